#!/usr/bin/env bash
# Runs the game and a bare Raylib-cs window side by side under a virtual screen, interleaved, and prints
# the medians: start to the first drawn picture, peak RSS, CPU of a still screen and CPU while minimised,
# each with its ratio to the bare window.
#
#   bash bench/window/compare.sh [--rounds N] [--seconds S] [--null-sound]
#
# Every round runs the three subjects (the bare window, the game on its main menu, the game in a classic
# game) in a rotated order, so that a busy machine weighs on all of them alike. CPU is the run time of
# every thread of the process (the software renderer's and the sound device's included) over S seconds of
# a screen where nothing moves, given per 10 s. --null-sound runs them on ALSA's null device, so that the
# sound path runs as on a machine with a card (a set ALSA_CONFIG_PATH is otherwise kept as it is).
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/../../tests/window/lib.sh"

ROUNDS=5 SECONDS_MEASURED=10 NULL_SOUND=0
while [ $# -gt 0 ]; do
  case $1 in
    --rounds) ROUNDS=$2; shift 2 ;;
    --seconds) SECONDS_MEASURED=$2; shift 2 ;;
    --null-sound) NULL_SOUND=1; shift ;;
    *) echo "usage: $0 [--rounds N] [--seconds S] [--null-sound]" >&2; exit 2 ;;
  esac
done

SETTLE=2.5                # the menu's and the game's opening animations are over by then
CLK_TCK=$(getconf CLK_TCK)
work=$(mktemp -d)
trap 'cleanup; rm -rf "$work"' EXIT
if [ "$NULL_SOUND" = 1 ]; then
  printf 'pcm.!default { type null }\n' >"$work/asound-null.conf"
  export ALSA_CONFIG_PATH="$work/asound-null.conf"
fi

# Both programs run from copies, so a rebuild in the working tree during a long run changes nothing.
log "building the game and the bare window (Release)"
build_game
cp -r "$(dirname "$TESSERA_DLL")" "$work/game"
dotnet build "$REPO_ROOT/bench/Tessera.BareWindow" -c Release --nologo -v q >"$OUT_DIR/build-bare.log" 2>&1 \
  || { cat "$OUT_DIR/build-bare.log"; fail "build of bench/Tessera.BareWindow"; }
cp -r "$REPO_ROOT/bench/Tessera.BareWindow/bin/Release/net10.0" "$work/bare"

start_xvfb
start_wm

peak_rss_mib() { awk '/^VmHWM/ { printf "%.0f\n", $2 / 1024 }' "/proc/$1/status"; }

# thread_run_ns PID: "TID NANOSECONDS" of run time per live thread, sorted. The kernel's tick counts in
# /proc/PID/stat can miss a thread that lives in short system calls (the sound device's, spinning on a
# device that never waits, was charged 0.01 s for 150 s of run time), so schedstat's exact figure is used
# where the kernel keeps it.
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
    | awk -v s="$SECONDS_MEASURED" '{ ns += $3 - $2 } END { printf "%.2f\n", ns / 1e9 * 10 / s }'
}

# A data folder as a player has it after the first launch: whatever the game keeps between runs
# (its sound cache, say) is there, while settings and the intro are fresh.
log "first launch, to fill a data folder"
seed_dir="$work/seed"
mkdir -p "$seed_dir"
GAME_LOG="$OUT_DIR/compare-seed.log"
start_game --data-dir "$seed_dir"
wait_window 60
sleep 3
close_game 20
rm -f "$seed_dir/prefs.json" "$seed_dir/tessera.log"
# The interstitial that opens every game would cover the board that is to be measured.
echo '{"adsEnabled": false}' >"$seed_dir/settings.json"

# run_subject NAME: one run; appends "NAME START_MS RSS_MIB CPU_STILL CPU_MINIMISED" to the results.
run_subject() {
  local name=$1 title=Tessera output="$work/$1.out" data="$work/data-$1"
  rm -rf "$data" && cp -r "$seed_dir" "$data"
  if [ "$name" = bare ]; then
    title=BareWindow
    dotnet "$work/bare/BareWindow.dll" >"$output" 2>&1 &
  else
    dotnet "$work/game/Tessera.dll" --data-dir "$data" >"$output" 2>&1 &
  fi
  GAME_PID=$!
  W=$(timeout 60 xdotool search --sync --name "^$title\$" 2>/dev/null | head -n 1) || fail "no $title window"
  eval "$(xdotool getwindowgeometry --shell "$W" | grep -E '^(WIDTH|HEIGHT)=')"
  WIN_W=$WIDTH WIN_H=$HEIGHT
  CANVAS_SCALE=$(awk -v w="$WIN_W" -v h="$WIN_H" 'BEGIN { s = w / 720; if (h / 1280 < s) s = h / 1280; print s }')
  sleep "$SETTLE"
  if [ "$name" = game ]; then
    # The classic card, then the intro's Play button (tests/window/play.sh has the positions).
    # shellcheck disable=SC2046
    click $(to_px 0 250)
    sleep 1
    # shellcheck disable=SC2046
    click $(to_px 0 -250)
    # The pointer leaves the board, so nothing under it reacts while the screen is measured.
    xdotool mousemove --window "$W" 2 2
    sleep "$SETTLE"
  fi
  local still minimised rss start
  still=$(cpu_per_10s "$GAME_PID")
  rss=$(peak_rss_mib "$GAME_PID")
  xdotool windowminimize --sync "$W" 2>/dev/null || xdotool windowminimize "$W"
  sleep 1
  minimised=$(cpu_per_10s "$GAME_PID")
  # A minimised raylib window without the always-run flag waits for a restore before it sees a close.
  xdotool windowactivate "$W" 2>/dev/null || true
  sleep 0.5
  wmctrl -F -c "$title" || true
  wait_exit 20
  # The game logs its information lines to the log file in its data folder (stderr only with --verbose).
  start=$({ cat "$output"; cat "$data/tessera.log" 2>/dev/null || true; } | grep -o 'First frame drawn after [0-9]*' | head -n 1 | grep -o '[0-9]*$' || echo NA)
  echo "$name $start $rss $still $minimised" >>"$work/results"
  log "round $round $name: start ${start} ms, peak RSS ${rss} MiB, CPU still ${still} s, minimised ${minimised} s per 10 s"
}

subjects=(bare menu game)
for round in $(seq 1 "$ROUNDS"); do
  for k in 0 1 2; do
    run_subject "${subjects[$(((round + k) % 3))]}"
  done
done

# The medians per subject and their ratios to the bare window.
awk -v rounds="$ROUNDS" -v seconds="$SECONDS_MEASURED" '
  function median(list, n,   sorted, i, j, t) {
    for (i = 1; i <= n; i++) sorted[i] = list[i]
    for (i = 2; i <= n; i++) for (j = i; j > 1 && sorted[j - 1] > sorted[j]; j--) { t = sorted[j]; sorted[j] = sorted[j - 1]; sorted[j - 1] = t }
    return n % 2 ? sorted[(n + 1) / 2] : (sorted[n / 2] + sorted[n / 2 + 1]) / 2
  }
  { n[$1]++; for (f = 2; f <= 5; f++) value[$1, f, n[$1]] = $f }
  END {
    names[2] = "start to the first drawn picture (ms)"; names[3] = "peak RSS (MiB)"
    names[4] = "CPU seconds per 10 s, still screen"; names[5] = "CPU seconds per 10 s, minimised"
    printf "\nmedians of %d interleaved rounds, CPU measured over %s s\n\n", rounds, seconds
    print "| figure | menu | game | bare window | ratio menu | ratio game |"
    print "|---|---|---|---|---|---|"
    for (f = 2; f <= 5; f++) {
      for (s = 1; s <= 3; s++) {
        subject = s == 1 ? "menu" : s == 2 ? "game" : "bare"
        for (i = 1; i <= n[subject]; i++) list[i] = value[subject, f, i]
        m[subject] = median(list, n[subject])
      }
      printf "| %s | %g | %g | %g | %.2fx | %.2fx |\n", names[f], m["menu"], m["game"], m["bare"],
        m["bare"] ? m["menu"] / m["bare"] : 0, m["bare"] ? m["game"] / m["bare"] : 0
    }
  }' "$work/results"
