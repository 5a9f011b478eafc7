#!/usr/bin/env bash
# Start to the first drawn picture, and nothing else, for many interleaved starts: the game against the
# bare Raylib-cs window (bench/Tessera.BareWindow run with `dotnet`, its yardstick) under a virtual screen
# with a window manager, as bench/window/compare.sh has them, but quicker per start, so that enough
# starts for a steady median fit in a few minutes.
#
#   bash bench/window/starts.sh [--rounds N] [--before REF] [--aot]
#
# Every round starts, in a rotated order: the bare window; the game (`dotnet`, Release) on a data folder
# as a player has it after earlier starts (its start-up profile and sound cache there: a "later start");
# the game on an empty data folder (a "first start"); with --before REF the same two for the game of that
# revision; with --aot the desktop program compiled ahead of time (linux-x64, as the Linux package has it;
# needs clang and zlib's headers), later and first. Each program is closed as soon as its log says
# "First frame drawn after N ms" (the program's own figure, from its process's start); the medians and
# their ratios to the bare window's are printed.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/../../tests/window/lib.sh"

ROUNDS=15 BEFORE="" AOT=0
while [ $# -gt 0 ]; do
  case $1 in
    --rounds) ROUNDS=$2; shift 2 ;;
    --before) BEFORE=$2; shift 2 ;;
    --aot) AOT=1; shift ;;
    *) echo "usage: $0 [--rounds N] [--before REF] [--aot]" >&2; exit 2 ;;
  esac
done

work=$(mktemp -d)
trap 'cleanup; rm -rf "$work"' EXIT

build_game
cp -r "$(dirname "$TESSERA_DLL")" "$work/game-now"
dotnet build "$REPO_ROOT/bench/Tessera.BareWindow" -c Release --nologo -v q >"$OUT_DIR/build-bare.log" 2>&1 \
  || { cat "$OUT_DIR/build-bare.log"; fail "build of bench/Tessera.BareWindow"; }
cp -r "$REPO_ROOT/bench/Tessera.BareWindow/bin/Release/net10.0" "$work/bare"
# Each game subject: NAME and the command that starts it.
declare -A COMMAND=([now]="dotnet $work/game-now/Tessera.dll")
GAMES=(now)
if [ -n "$BEFORE" ]; then
  build_revision "$BEFORE" "$work/before-src"
  cp -r "$work/before-src/src/Tessera.Desktop/bin/Release/net10.0" "$work/game-before"
  COMMAND[before]="dotnet $work/game-before/Tessera.dll"
  GAMES+=(before)
fi
if [ "$AOT" = 1 ]; then
  log "publishing the game compiled ahead of time (linux-x64)"
  dotnet publish "$REPO_ROOT/src/Tessera.Desktop/Tessera.Desktop.csproj" -c Release -r linux-x64 -p:PublishAot=true \
    -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    -o "$work/aot" --nologo -v q >"$OUT_DIR/build-aot.log" 2>&1 || { tail -n 30 "$OUT_DIR/build-aot.log"; fail "ahead-of-time publish"; }
  COMMAND[aot]="$work/aot/Tessera"
  GAMES+=(aot)
fi

start_xvfb
start_wm

# first_frame_ms OUTPUT: the figure a program logged, or nothing.
first_frame_ms() { grep -o 'First frame drawn after [0-9]*' "$1" | head -n 1 | grep -o '[0-9]*$' || true; }

# one_start NAME COMMAND...: starts a program, waits for its first picture (10 s at most), closes it and
# appends "NAME MS" to the results.
one_start() {
  local name=$1 out="$work/out.txt" ms="" pid
  shift
  "$@" >"$out" 2>&1 &
  pid=$!
  for _ in $(seq 1 200); do
    ms=$(first_frame_ms "$out")
    [ -n "$ms" ] && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.05
  done
  kill "$pid" 2>/dev/null || true
  # Its own child: waiting for it by its id reaps it as soon as it has closed.
  wait "$pid" 2>/dev/null || true
  [ -n "$ms" ] || { cat "$out" >&2; fail "$name drew no first picture"; }
  echo "$name $ms" >>"$work/results"
}

# A later start's data folder: filled by one start of that build first. The game closes on the kill
# above as on a close request, so the folder stays whole.
fresh_folder() {
  rm -rf "$1"
  mkdir -p "$1"
  # The interstitial ad that opens every game plays no part in a start.
  echo '{"adsEnabled": false}' >"$1/settings.json"
}
for game in "${GAMES[@]}"; do
  fresh_folder "$work/data-$game"
  one_start "seed" ${COMMAND[$game]} --verbose --data-dir "$work/data-$game"
done
: >"$work/results"

SUBJECTS=(bare)
for game in "${GAMES[@]}"; do SUBJECTS+=("later-$game" "first-$game"); done
for round in $(seq 1 "$ROUNDS"); do
  count=${#SUBJECTS[@]}
  for i in $(seq 0 $((count - 1))); do
    subject=${SUBJECTS[$(((i + round) % count))]}
    case $subject in
      bare) one_start bare dotnet "$work/bare/BareWindow.dll" ;;
      later-*) game=${subject#later-}; one_start "$subject" ${COMMAND[$game]} --verbose --data-dir "$work/data-$game" ;;
      first-*)
        game=${subject#first-}
        fresh_folder "$work/first"
        one_start "$subject" ${COMMAND[$game]} --verbose --data-dir "$work/first" ;;
    esac
  done
  log "round $round of $ROUNDS done"
done

median() { awk -v s="$1" '$1 == s { print $2 }' "$work/results" | sort -n | awk '{ a[NR] = $1 } END { print (NR ? a[int((NR + 1) / 2)] : "NA") }'; }
bare=$(median bare)
echo
echo "medians of $ROUNDS interleaved starts (ms from the process's start to its first drawn picture), load $(cut -d ' ' -f 1-3 /proc/loadavg)"
echo
echo "| subject | start (ms) | start / bare |"
echo "|---|---|---|"
for subject in "${SUBJECTS[@]}"; do
  m=$(median "$subject")
  echo "| $subject | $m | $(awk -v a="$m" -v b="$bare" 'BEGIN { if (b > 0 && a != "NA") printf "%.2fx", a / b; else print "-" }') |"
done
