#!/usr/bin/env bash
# Runs the game and bare Raylib-cs windows side by side under a virtual screen, interleaved, and prints
# the medians with their ratios to the bare windows.
#
#   bash bench/window/compare.sh [--rounds N] [--seconds S] [--drags N] [--long-play MINUTES]
#                                [--before REF] [--no-music] [--release] [--aot]
#
# Still rounds (--rounds, default 5; 0 skips them): every subject starts, its start to the first drawn
# picture and its peak RSS are read, the CPU of S seconds of a still screen (default 10) and of S
# seconds minimised is measured. The subjects, in an order rotated every round so that a busy machine
# weighs on all of them alike:
#   bare          the bare window drawing every frame at 60 Hz (the yardstick of start and memory)
#   bare-still    the bare window drawing only when the picture may have changed (the yardstick of a
#                 still screen: the least a still raylib window costs)
#   menu, classic, hexa   the game on its main menu, in a classic game, in a hexa game; silent
#   bare-music, classic-music   the same on a sound server's null sink with music playing
# The music subjects run on a private PulseAudio server with a null sink, started here: that sink
# takes samples at the real rate like a card, so the music really plays all along (each round checks
# that the server has a stream from the subject). ALSA's null device would not do: it takes samples
# as fast as they come, and the game closes such a device within a second and goes on silently.
#
# Drag rounds (--drags N, default 3): a piece of the tray is held and moved over the board for S
# seconds in a classic and in a hexa game; the game writes every frame's timing (--frame-times) and the
# frames of the drag give the work per frame (median, p99), the share of frames over 16.7 ms and the
# missed beats (beats of the 60 Hz clock at which no frame began: a frame began more than a period
# after its beat).
#
# Long play (--long-play MINUTES, default 0: skipped): pieces are dragged from the tray onto the board
# of a classic game for that long, a new game opened whenever one ends; the RSS is read every minute.
#
# --before REF builds the game of that git revision as well and runs every game subject for both, so
# a change is measured before and after in the same run. --no-music leaves the music subjects out.
# --release makes the Linux release package (bash release/build.sh linux-x64) and adds it as the subject
# "release": the packaged program on its main menu, its start and memory set against the bare window
# run with `dotnet`.
# --aot publishes the desktop program compiled ahead of time (linux-x64, -p:PublishAot=true; needs clang and
# zlib's headers) and adds it as the subjects "aot" (its main menu) and "aot-hexa" (a hexa game), and with
# music "aot-music" (a classic game with music playing).
# CPU is the run time of every thread of the process (the software renderer's and the sound's
# included), given per 10 s. A ratio with no meaning (against a reference of 0) prints as "-".
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/../../tests/window/lib.sh"

ROUNDS=5 SECONDS_MEASURED=10 DRAGS=3 LONG_MINUTES=0 BEFORE="" MUSIC=1 RELEASE=0 AOT=0
while [ $# -gt 0 ]; do
  case $1 in
    --rounds) ROUNDS=$2; shift 2 ;;
    --seconds) SECONDS_MEASURED=$2; shift 2 ;;
    --drags) DRAGS=$2; shift 2 ;;
    --long-play) LONG_MINUTES=$2; shift 2 ;;
    --before) BEFORE=$2; shift 2 ;;
    --no-music) MUSIC=0; shift ;;
    --release) RELEASE=1; shift ;;
    --aot) AOT=1; shift ;;
    *) echo "usage: $0 [--rounds N] [--seconds S] [--drags N] [--long-play MINUTES] [--before REF] [--no-music] [--release] [--aot]" >&2; exit 2 ;;
  esac
done

SETTLE=2.5 # the menu's and the game's opening animations are over by then
CLK_TCK=$(getconf CLK_TCK)
work=$(mktemp -d)
PULSE_PID=""
trap 'cleanup; stop_pid "$PULSE_PID"; rm -rf "$work"' EXIT
LAYOUT_FILE=$work/layout.txt

# Both programs run from copies, so a rebuild in the working tree during a long run changes nothing.
log "building the game and the bare window (Release)"
build_game
cp -r "$(dirname "$TESSERA_DLL")" "$work/game-now"
dotnet build "$REPO_ROOT/bench/Tessera.BareWindow" -c Release --nologo -v q >"$OUT_DIR/build-bare.log" 2>&1 \
  || { cat "$OUT_DIR/build-bare.log"; fail "build of bench/Tessera.BareWindow"; }
cp -r "$REPO_ROOT/bench/Tessera.BareWindow/bin/Release/net10.0" "$work/bare"
BUILDS=(now)
RELEASE_EXE=""
if [ "$RELEASE" = 1 ]; then
  log "making the Linux release package (bash release/build.sh linux-x64)"
  bash "$REPO_ROOT/release/build.sh" linux-x64 >"$OUT_DIR/build-release.log" 2>&1 \
    || { tail -n 30 "$OUT_DIR/build-release.log"; fail "bash release/build.sh linux-x64"; }
  mkdir -p "$work/release"
  tar -xzf "$(ls -t "$REPO_ROOT"/release/out/tessera-*-linux-x64.tar.gz | head -n 1)" -C "$work/release"
  RELEASE_EXE=$(find "$work/release" -maxdepth 2 -type f -name Tessera | head -n 1)
  [ -x "$RELEASE_EXE" ] || fail "no Tessera program in the release package"
fi
AOT_EXE=$work/aot/Tessera
if [ "$AOT" = 1 ]; then
  log "publishing the game compiled ahead of time (linux-x64)"
  dotnet publish "$REPO_ROOT/src/Tessera.Desktop/Tessera.Desktop.csproj" -c Release -r linux-x64 -p:PublishAot=true \
    -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    -o "$work/aot" --nologo -v q >"$OUT_DIR/build-aot.log" 2>&1 || { tail -n 30 "$OUT_DIR/build-aot.log"; fail "ahead-of-time publish"; }
fi
if [ -n "$BEFORE" ]; then
  build_revision "$BEFORE" "$work/before-src"
  cp -r "$work/before-src/src/Tessera.Desktop/bin/Release/net10.0" "$work/game-before"
  BUILDS+=(before)
fi

start_xvfb
start_wm

# A private sound server whose null sink keeps time, for the music subjects only.
start_pulse() {
  mkdir -p "$work/pulse"
  cat >"$work/pulse/default.pa" <<EOF
load-module module-native-protocol-unix socket=$work/pulse/sock auth-anonymous=1
load-module module-null-sink sink_name=null rate=48000
set-default-sink null
EOF
  HOME=$work/pulse XDG_RUNTIME_DIR=$work/pulse pulseaudio -n -F "$work/pulse/default.pa" --exit-idle-time=-1 \
    --daemonize=no >"$OUT_DIR/pulseaudio.log" 2>&1 &
  PULSE_PID=$!
  for _ in $(seq 1 100); do
    PULSE_SERVER=unix:$work/pulse/sock pactl info >/dev/null 2>&1 && return 0
    sleep 0.1
  done
  fail "pulseaudio did not come up (see $OUT_DIR/pulseaudio.log)"
}

# sink_streams: how many streams play into the private server now.
sink_streams() { PULSE_SERVER=unix:$work/pulse/sock pactl list short sink-inputs 2>/dev/null | wc -l; }

peak_rss_mib() { awk '/^VmHWM/ { printf "%.0f\n", $2 / 1024 }' "/proc/$1/status"; }
rss_mib() { awk '/^VmRSS/ { printf "%.1f\n", $2 / 1024 }' "/proc/$1/status"; }

# thread_run_ns PID: "TID NANOSECONDS" of run time per live thread, sorted. The kernel's tick counts in
# /proc/PID/stat can miss a thread that lives in short system calls, so schedstat's exact figure is
# used where the kernel keeps it.
thread_run_ns() {
  local task
  for task in /proc/"$1"/task/*; do
    if [ -r "$task/schedstat" ]; then
      printf '%s %s\n' "${task##*/}" "$(cut -d ' ' -f 1 "$task/schedstat")"
    else
      awk -v t="${task##*/}" -v hz="$CLK_TCK" '{ printf "%s %.0f\n", t, ($14 + $15) * 1e9 / hz }' "$task/stat"
    fi
  done 2>/dev/null | sort
}

# cpu_per_10s PID: CPU seconds the process uses over the measured stretch, scaled to 10 s (threads that
# start meanwhile count from zero; one that ends meanwhile drops out).
cpu_per_10s() {
  local before after
  before=$(thread_run_ns "$1")
  sleep "$SECONDS_MEASURED"
  after=$(thread_run_ns "$1")
  join -a 2 -e 0 -o 0,1.2,2.2 <(echo "$before") <(echo "$after") \
    | awk -v s="$SECONDS_MEASURED" '{ ns += $3 - $2 } END { printf "%.3f\n", ns / 1e9 * 10 / s }'
}

# A data folder as a player has it after the first launch: whatever the game keeps between runs (its
# sound cache, its start-up profile) is there, while settings and the intro are fresh. The first
# launch plays on the sound server, so that the music's file is made.
[ "$MUSIC" = 1 ] && start_pulse
seed_dir="$work/seed"
mkdir -p "$seed_dir"
for build in "${BUILDS[@]}"; do
  log "first launch of the $build build, to fill a data folder"
  mkdir -p "$seed_dir/$build"
  GAME_LOG="$OUT_DIR/compare-seed-$build.log"
  TESSERA_DLL="$work/game-$build/Tessera.dll"
  if [ "$MUSIC" = 1 ]; then
    PULSE_SERVER=unix:$work/pulse/sock start_game --data-dir "$seed_dir/$build"
  else
    start_game --data-dir "$seed_dir/$build"
  fi
  wait_window 60
  sleep 4
  close_game 20
  rm -f "$seed_dir/$build/prefs.json" "$seed_dir/$build/tessera.log" "$seed_dir/$build/window.json"
  # The interstitial that opens every game would cover the board that is to be measured.
  echo '{"adsEnabled": false}' >"$seed_dir/$build/settings.json"
done
MUSIC_FILE=$(find "$seed_dir/now/sounds" -name '*.wav' -size +1M 2>/dev/null | head -n 1 || true)
if [ "$MUSIC" = 1 ] && [ -z "$MUSIC_FILE" ]; then
  log "no music file in the seeded sound cache; the music subjects are left out"
  MUSIC=0
fi

# launch SUBJECT BUILD [GAME ARGS...]: starts one subject and waits for its window; sets GAME_PID, W,
# TITLE and DATA.
launch() {
  local subject=$1 build=$2 output="$work/$1-$2.out"
  shift 2
  DATA="$work/data-$subject-$build" TITLE=Tessera
  rm -rf "$DATA" && cp -r "$seed_dir/${build/none/now}" "$DATA"
  rm -f "$LAYOUT_FILE"
  local -a env=()
  [[ $subject == *music* ]] && env=(env "PULSE_SERVER=unix:$work/pulse/sock")
  case $subject in
    bare) "${env[@]}" dotnet "$work/bare/BareWindow.dll" >"$output" 2>&1 & ;;
    bare-still) "${env[@]}" dotnet "$work/bare/BareWindow.dll" --on-change >"$output" 2>&1 & ;;
    bare-music) "${env[@]}" dotnet "$work/bare/BareWindow.dll" --on-change --music "$MUSIC_FILE" >"$output" 2>&1 & ;;
    release) "$RELEASE_EXE" --data-dir "$DATA" --layout "$LAYOUT_FILE" "$@" >"$output" 2>&1 & ;;
    aot*) "${env[@]}" "$AOT_EXE" --data-dir "$DATA" --layout "$LAYOUT_FILE" "$@" >"$output" 2>&1 & ;;
    *) "${env[@]}" dotnet "$work/game-$build/Tessera.dll" --data-dir "$DATA" --layout "$LAYOUT_FILE" "$@" >"$output" 2>&1 & ;;
  esac
  GAME_PID=$!
  [[ $subject == bare* ]] && TITLE=BareWindow
  W=$(timeout 60 xdotool search --sync --name "^$TITLE\$" 2>/dev/null | head -n 1) || fail "no $TITLE window"
  eval "$(xdotool getwindowgeometry --shell "$W" | grep -E '^(WIDTH|HEIGHT)=')"
  WIN_W=$WIDTH WIN_H=$HEIGHT
}

# open_mode MODE: from the main menu into a game of that mode, its board settled (the classic intro's
# Play button on the way).
open_mode() {
  case $1 in
    classic)
      press btn-Classic layout_has btn-Play
      press btn-Play layout_has objcontainer-1 ;;
    hexa) press btn-Hexa layout_has objcontainer-1 ;;
  esac
  # The pointer leaves the board, so nothing under it reacts while the screen is measured.
  xdotool mousemove --window "$W" 2 2
  sleep "$SETTLE"
}

# finish: closes the subject and waits for it to end; sets START, its start to the first picture in ms.
finish() {
  # A minimised raylib window without the always-run flag waits for a restore before it sees a close.
  xdotool windowactivate "$W" 2>/dev/null || true
  sleep 0.5
  wmctrl -F -c "$TITLE" || true
  wait_exit 20
  # The game logs its information lines to the log file in its data folder (stderr only with --verbose).
  START=$({ cat "$work/$SUBJECT-$BUILD.out"; cat "$DATA/tessera.log" 2>/dev/null || true; } \
    | grep -o 'First frame drawn after [0-9]*' | head -n 1 | grep -o '[0-9]*$' || echo NA)
}

# still_round SUBJECT BUILD: appends "SUBJECT@BUILD START_MS RSS_MIB CPU_STILL CPU_MINIMISED" to the results.
still_round() {
  SUBJECT=$1 BUILD=$2
  launch "$SUBJECT" "$BUILD"
  sleep "$SETTLE"
  case $SUBJECT in
    classic*) open_mode classic ;;
    hexa | aot-hexa) open_mode hexa ;;
    aot-music) open_mode classic ;;
  esac
  local still minimised rss start streams=""
  still=$(cpu_per_10s "$GAME_PID")
  [[ $SUBJECT == *music* ]] && streams=" (streams on the sink: $(sink_streams))"
  rss=$(peak_rss_mib "$GAME_PID")
  xdotool windowminimize --sync "$W" 2>/dev/null || xdotool windowminimize "$W"
  sleep 1
  minimised=$(cpu_per_10s "$GAME_PID")
  finish
  start=$START
  local name=$SUBJECT
  [[ $SUBJECT == bare* ]] || name=$SUBJECT@$BUILD
  echo "$name $start $rss $still $minimised" >>"$work/results"
  log "round $round $name: start ${start} ms, peak RSS ${rss} MiB, CPU still ${still} s, minimised ${minimised} s per 10 s$streams"
}

# hold_and_move SECONDS: holds the first tray piece and moves it to and fro over the board for that long.
hold_and_move() {
  local slot screen sx sy sw sh x y end i=0
  slot=$(wait_until 10 settled_box objcontainer-1) || fail "no tray piece reported"
  screen=$(layout_box Canvas/GamePlay) || fail "no gameplay screen reported"
  read -r x y _ <<<"$slot"
  read -r sx sy sw sh <<<"$screen"
  xdotool mousemove --window "$W" "$x" "$y" mousedown 1 sleep 0.1
  end=$(($(date +%s%N) + $1 * 1000000000))
  DRAG_FROM=$(date +%s%3N)
  # A slow figure of eight over the middle of the screen, where the board is: every move crosses cells.
  while [ "$(date +%s%N)" -lt "$end" ]; do
    read -r x y < <(awk -v i="$i" -v cx="$sx" -v cy="$sy" -v w="$sw" -v h="$sh" \
      'BEGIN { t = i / 25; printf "%d %d\n", cx + 0.3 * w * sin(t), cy - 0.1 * h + 0.15 * h * sin(2 * t) }')
    xdotool mousemove --window "$W" "$x" "$y" sleep 0.02
    i=$((i + 1))
  done
  DRAG_TO=$(date +%s%3N)
  # Back onto its slot, where it cannot be placed.
  read -r x y _ <<<"$slot"
  xdotool mousemove --window "$W" "$x" "$y" sleep 0.1 mouseup 1
}

# drag_round MODE BUILD: appends "MODE@BUILD FRAMES MEDIAN_MS P99_MS OVER_16_7_PERCENT MISSED" to the drag results.
drag_round() {
  SUBJECT=$1-drag BUILD=$2
  local times="$work/frames-$1-$2.txt"
  launch "$SUBJECT" "$BUILD" --frame-times "$times"
  sleep "$SETTLE"
  open_mode "$1"
  hold_and_move "$SECONDS_MEASURED"
  finish
  [ -s "$times" ] || fail "$SUBJECT wrote no frame times"
  local line
  line=$(awk -v from="$DRAG_FROM" -v to="$DRAG_TO" -v period="$(awk 'BEGIN { print 1000 / 60 }')" '
    /^#/ { next }
    $1 >= from && $1 <= to {
      n++; work[n] = $3; if ($3 > period) over++
      # The beats are due a period apart from the first frame of the stretch on; a frame that begins
      # more than a period after its beat has missed one, and the beats start again from it.
      t += n > 1 ? $2 : 0; due += n > 1 ? period : 0
      if (t - due > period) { missed += int((t - due) / period); due = t }
    }
    END {
      for (i = 2; i <= n; i++) for (j = i; j > 1 && work[j - 1] > work[j]; j--) { t = work[j]; work[j] = work[j - 1]; work[j - 1] = t }
      printf "%d %.2f %.2f %.2f %d\n", n, n ? work[int((n + 1) / 2)] : 0, n ? work[int(n * 0.99 + 0.999)] : 0, n ? 100 * over / n : 0, missed
    }' "$times")
  echo "$1@$BUILD $line" >>"$work/drags"
  read -r frames median p99 over missed <<<"$line"
  log "drag $round $1@$BUILD: $frames frames, work median $median ms, p99 $p99 ms, $over % over 16.7 ms, $missed missed beats"
}

# The still rounds.
subjects=()
for build in "${BUILDS[@]}"; do subjects+=("menu $build" "classic $build" "hexa $build"); done
subjects+=("bare none" "bare-still none")
[ "$RELEASE" = 1 ] && subjects+=("release now")
[ "$AOT" = 1 ] && subjects+=("aot now" "aot-hexa now")
if [ "$MUSIC" = 1 ]; then
  for build in "${BUILDS[@]}"; do subjects+=("classic-music $build"); done
  subjects+=("bare-music none")
  [ "$AOT" = 1 ] && subjects+=("aot-music now")
fi
count=${#subjects[@]}
for round in $(seq 1 "$ROUNDS"); do
  for k in $(seq 0 $((count - 1))); do
    # shellcheck disable=SC2086
    still_round ${subjects[$(((round + k) % count))]}
  done
done

# The drag rounds.
drags=()
for build in "${BUILDS[@]}"; do drags+=("classic $build" "hexa $build"); done
for round in $(seq 1 "$DRAGS"); do
  for k in $(seq 0 $((${#drags[@]} - 1))); do
    # shellcheck disable=SC2086
    drag_round ${drags[$(((round + k) % ${#drags[@]}))]}
  done
done

# The tables: medians per subject, with their ratios to the bare windows.
if [ -s "$work/results" ]; then
  awk -v rounds="$ROUNDS" -v seconds="$SECONDS_MEASURED" '
    function median(s, f,   list, n, i, j, t) {
      n = 0
      for (i = 1; i <= count[s]; i++) if (value[s, f, i] != "NA") list[++n] = value[s, f, i] + 0
      if (n == 0) return "NA"
      for (i = 2; i <= n; i++) for (j = i; j > 1 && list[j - 1] > list[j]; j--) { t = list[j]; list[j] = list[j - 1]; list[j - 1] = t }
      return n % 2 ? list[(n + 1) / 2] : (list[n / 2] + list[n / 2 + 1]) / 2
    }
    function ratio(a, b) { return (a == "NA" || b == "NA" || b == 0) ? "-" : sprintf("%.2fx", a / b) }
    { if (!($1 in count)) order[++subjects] = $1; count[$1]++; for (f = 2; f <= 5; f++) value[$1, f, count[$1]] = $f }
    END {
      printf "\nmedians of %d interleaved rounds, CPU measured over %s s\n\n", rounds, seconds
      print "| subject | start (ms) | peak RSS (MiB) | CPU s per 10 s, still | CPU s per 10 s, minimised | start / bare | RSS / bare | still / bare on change | minimised / bare on change |"
      print "|---|---|---|---|---|---|---|---|---|"
      for (k = 1; k <= subjects; k++) {
        s = order[k]
        still_ref = s ~ /music/ ? "bare-music" : "bare-still"
        printf "| %s | %s | %s | %s | %s | %s | %s | %s | %s |\n", s, median(s, 2), median(s, 3), median(s, 4), median(s, 5),
          ratio(median(s, 2), median("bare", 2)), ratio(median(s, 3), median("bare", 3)),
          ratio(median(s, 4), median(still_ref, 4)), ratio(median(s, 5), median("bare-still", 5))
      }
      print "\n(music subjects are compared with bare-music, the on-change bare window streaming the same music on the same sink)"
    }' "$work/results"
fi
if [ -s "$work/drags" ]; then
  awk -v seconds="$SECONDS_MEASURED" '
    { if (!($1 in count)) order[++subjects] = $1; n = ++count[$1]
      frames[$1] += $2; med[$1, n] = $3; p99[$1, n] = $4; over[$1, n] = $5; missed[$1] += $6; if ($4 > worst[$1]) worst[$1] = $4 }
    function median(a, s,   list, i, j, t, n) {
      n = count[s]; for (i = 1; i <= n; i++) list[i] = a[s, i]
      for (i = 2; i <= n; i++) for (j = i; j > 1 && list[j - 1] > list[j]; j--) { t = list[j]; list[j] = list[j - 1]; list[j - 1] = t }
      return n % 2 ? list[(n + 1) / 2] : (list[n / 2] + list[n / 2 + 1]) / 2
    }
    END {
      printf "\na piece held and moved for %s s, %s drags per subject (medians of the drags; missed beats summed)\n\n", seconds, count[order[1]]
      print "| subject | frames | work per frame, median (ms) | p99 (ms) | worst drag p99 (ms) | frames over 16.7 ms | missed beats |"
      print "|---|---|---|---|---|---|---|"
      for (k = 1; k <= subjects; k++) {
        s = order[k]
        printf "| %s | %d | %.2f | %.2f | %.2f | %.2f %% | %d |\n", s, frames[s], median(med, s), median(p99, s), worst[s], median(over, s), missed[s]
      }
    }' "$work/drags"
fi
# Long play: a classic game played for minutes, its RSS read every minute.
long_play() {
  local build=$1 minute=0 deadline next slot target tx ty sx sy sw sh moves=0 games=1
  SUBJECT=long BUILD=$build
  launch long "$build"
  sleep "$SETTLE"
  open_mode classic
  deadline=$(($(date +%s) + LONG_MINUTES * 60))
  next=$(date +%s)
  while [ "$(date +%s)" -lt "$deadline" ]; do
    if [ "$(date +%s)" -ge "$next" ]; then
      echo "long@$build $minute $(rss_mib "$GAME_PID") $(peak_rss_mib "$GAME_PID")" >>"$work/long"
      log "long play $build, minute $minute: RSS $(rss_mib "$GAME_PID") MiB"
      minute=$((minute + 1)) next=$((next + 60))
    fi
    if layout_has objcontainer-; then
      # A piece from a random slot onto a random point of the board's part of the screen.
      slot=$(grep -F objcontainer- "$LAYOUT_FILE" | shuf -n 1 | cut -f 2,3) || continue
      read -r sx sy sw sh < <(layout_box Canvas/GamePlay) || continue
      read -r tx ty < <(awk -v cx="$sx" -v cy="$sy" -v w="$sw" -v h="$sh" -v r="$RANDOM" -v q="$RANDOM" \
        'BEGIN { printf "%d %d\n", cx + (r / 32767 - 0.5) * 0.8 * w, cy - 0.1 * h + (q / 32767 - 0.5) * 0.45 * h }')
      # shellcheck disable=SC2086
      drag $slot "$tx" "$ty" 6
      moves=$((moves + 1))
    else
      # The game is over: whatever leads back into a game (the game-over screen's replay, the intro's
      # Play), else the classic card.
      target=$(grep -oE '^[^	]*(btn-Retry|btn-Play|btn-Classic)[^	]*' "$LAYOUT_FILE" | head -n 1 || true)
      if [ -n "$target" ]; then
        read -r tx ty _ < <(layout_box "$target") && click "$tx" "$ty"
        [[ $target == *btn-Retry ]] && games=$((games + 1))
      fi
      sleep 1
    fi
  done
  echo "long@$build $minute $(rss_mib "$GAME_PID") $(peak_rss_mib "$GAME_PID")" >>"$work/long"
  log "long play $build: $moves drags from the tray in $games games; the last picture in $(shot "long-play-$build")"
  finish
}
if [ "$LONG_MINUTES" -gt 0 ]; then
  for build in "${BUILDS[@]}"; do long_play "$build"; done
fi

if [ -s "$work/long" ]; then
  printf '\nlong play: RSS (MiB) minute by minute\n\n'
  awk '{ line[$1] = line[$1] " " $3; peak[$1] = $4 } END { for (s in line) printf "%s:%s (peak %s)\n", s, line[s], peak[s] }' "$work/long"
fi
