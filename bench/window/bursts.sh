#!/usr/bin/env bash
# The cost of the frames of a clear, as the real window draws them: a classic game reopened on a saved
# board, 1 then Enter drop a single into the gap at (4,4), the cell nearest the board's middle, which
# clears a row and a column at once (--board: a row alone on an otherwise empty board, which empties it).
# The game writes every frame's timing (--frame-times); the frames that begin in the 0.8 s after the
# drop are the burst's, the frames of the second before the piece is taken are the still board's.
# Printed: per kind, all its frames and those that drew, with the work per frame (median, p99, max) in ms.
#
# --before REF builds the game of that git revision as well and runs its rounds in turn with this one's.
#
#   bash bench/window/bursts.sh [--rounds N] [--board] [--before REF]
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/../../tests/window/lib.sh"

ROUNDS=5 BOARD=0 BEFORE=""
while [ $# -gt 0 ]; do
  case $1 in
    --rounds) ROUNDS=$2; shift 2 ;;
    --board) BOARD=1; shift ;;
    --before) BEFORE=$2; shift 2 ;;
    *) echo "usage: $0 [--rounds N] [--board] [--before REF]" >&2; exit 2 ;;
  esac
done

work=$(mktemp -d)
trap 'cleanup; rm -rf "$work"' EXIT
LAYOUT_FILE=$work/layout.txt
use_game_log bursts-game
build_game
BUILDS=(now)
declare -A DLL=([now]=$TESSERA_DLL)
if [ -n "$BEFORE" ]; then
  build_revision "$BEFORE" "$work/before-src"
  DLL[before]=$work/before-src/src/Tessera.Desktop/bin/Release/net10.0/$(basename "$TESSERA_DLL")
  BUILDS+=(before)
fi

cells=""
for c in 0 1 2 3 5 6 7 8 9; do cells+="<block row=\"4\" col=\"$c\"><color r=\"0.9\" g=\"0.3\" b=\"0.2\" /></block>"; done
if [ "$BOARD" = 0 ]; then
  for r in 0 1 2 3 5 6 7 8 9; do cells+="<block row=\"$r\" col=\"4\"><color r=\"0.2\" g=\"0.5\" b=\"0.95\" /></block>"; done
fi
game="<resources><totalScore score=\"2500\" /><currentScore score=\"100\" /><currentMode modeId=\"0\" /><suggestedObject1 objectName=\"Single(Clone)\" /><suggestedObject2 objectName=\"Single(Clone)\" /><suggestedObject3 objectName=\"Single(Clone)\" />$cells</resources>"

start_xvfb
start_wm
for build in "${BUILDS[@]}"; do : >"$work/still-$build" && : >"$work/burst-$build"; done
for round in $(seq 1 "$ROUNDS"); do
 for build in "${BUILDS[@]}"; do
  TESSERA_DLL=${DLL[$build]}
  data=$work/data-$round-$build
  mkdir -p "$data"
  jq -n --arg game "$game" --arg today "$(date +%Y-%m-%d)" \
    '{GameData: {text: $game}, lastOpenedDate: {text: $today}, firstOpenedDate: {text: $today}}' >"$data/prefs.json"
  printf '{"adsEnabled": false}\n' >"$data/settings.json"
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data" --seed 3 --layout "$LAYOUT_FILE" --frame-times "$work/times-$round-$build"
  wait_window 60
  wait_until 20 layout_has "GamePlay/" || fail "the saved game did not reopen"
  # The pointer rests on the menu button, away from the board and the tray.
  read -r x y _ < <(layout_box "btn-Menu")
  xdotool mousemove --window "$W" "$x" "$y"
  sleep 2.5 # the tray's slide-in and the first second's refreshes are over
  still_from=$(date +%s%3N)
  sleep 1
  still_to=$(date +%s%3N)
  key 1
  sleep 0.4
  drop=$(date +%s%3N)
  xdotool keydown Return sleep 0.05 keyup Return
  sleep 1.5
  close_game 20
  awk -v a="$still_from" -v b="$still_to" '!/^#/ && $1 >= a && $1 < b { print $3, $4 }' "$work/times-$round-$build" >>"$work/still-$build"
  awk -v a="$drop" -v b="$((drop + 800))" '!/^#/ && $1 >= a && $1 < b { print $3, $4 }' "$work/times-$round-$build" >>"$work/burst-$build"
 done
done

# report KIND FILE: the frames of a kind, all of them and those that drew, from "work drawn" lines.
report() {
  sort -n "$2" | awk -v kind="$1" '
    function line(label, v, n,   p99) {
      if (n == 0) { printf "%-13s %-6s frames 0\n", kind, label; return }
      p99 = int(n * 0.99 + 0.5); if (p99 < 1) p99 = 1
      printf "%-13s %-6s frames %d work_ms median %.2f p99 %.2f max %.2f\n", kind, label, n, v[int((n + 1) / 2)], v[p99], v[n]
    }
    { all[++n] = $1; if ($2 == 1) drawn[++d] = $1 }
    END { line("all", all, n); line("drawn", drawn, d) }'
}
log "$ROUNDS rounds, $([ "$BOARD" = 1 ] && echo "a clear that empties the board" || echo "a double clear")"
for build in "${BUILDS[@]}"; do
  report "still@$build" "$work/still-$build"
  report "burst@$build" "$work/burst-$build"
done
