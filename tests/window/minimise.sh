#!/usr/bin/env bash
# Minimised, the game waits for the window's events instead of running its loop: restored, it shows the
# picture it had at once, as it does when another window that covered it goes; a stop signal and a close
# request reach it while it waits, and each ends the game through its normal way out, the game in
# progress saved.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log minimise
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
mkdir -p "$data_dir/first" "$data_dir/second"

start_xvfb
start_wm

# open_classic_game DATA_DIR: starts the game on a fresh data folder and opens a classic game past its intro.
open_classic_game() {
  echo '{"adsEnabled": false}' >"$1/settings.json"
  LAYOUT_FILE=$1/layout.txt
  start_game --data-dir "$1" --layout "$LAYOUT_FILE"
  wait_window 60
  press btn-Classic layout_has btn-Play
  press btn-Play layout_has objcontainer-1
  xdotool mousemove --window "$W" 2 2
}

minimise() {
  xdotool windowminimize --sync "$W" 2>/dev/null || xdotool windowminimize "$W"
  # The window manager marks a minimised window hidden.
  wait_until 5 bash -c "xprop -id $W _NET_WM_STATE | grep -q HIDDEN"
}

# A picture that moves no more, and the same picture back the moment the window is restored.
open_classic_game "$data_dir/first"
before=$(settled_shot minimise-before)
minimise
sleep 2
xdotool windowactivate --sync "$W"
# No time for a refresh: what shows within a quarter second is what was drawn after the restore.
sleep 0.25
after=$(shot minimise-restored)
check "restored, the window shows its picture at once" [ "$(region_change "$before" "$after" 0 0 "$WIN_W" "$WIN_H")" -lt 50 ]

# Covered by another window and uncovered again, the still window draws its picture at once: the
# window system tells it what was uncovered (no refresh comes in time).
xdotool windowactivate --sync "$W"
before=$(settled_shot cover-before)
eval "$(xdotool getwindowgeometry --shell "$W" | grep -E '^(X|Y)=')"
xmessage -geometry "$((WIN_W - 40))x$((WIN_H / 2))+$((X + 20))+$((Y + WIN_H / 4))" -bg red -fg red 'a window on top' &
cover_pid=$!
wait_until 5 bash -c "xdotool search --sync --name '^xmessage$' >/dev/null"
# The focus goes back to the game under the cover, so that only the uncovering can bring a new draw.
sleep 0.3
xdotool windowfocus --sync "$W"
sleep 1
covered=$(shot cover-covered)
kill "$cover_pid"
wait "$cover_pid" 2>/dev/null || true
sleep 0.25
after=$(shot cover-uncovered)
check "the cover shows in the window while it is there" [ "$(region_change "$before" "$covered" 0 0 "$WIN_W" "$WIN_H")" -gt 1000 ]
check "uncovered, the window shows its picture again at once" [ "$(region_change "$before" "$after" 0 0 "$WIN_W" "$WIN_H")" -lt 50 ]

# A stop signal while minimised ends the game, and the focus loss before it saved the game in progress.
minimise
sleep 1
kill -TERM "$GAME_PID"
wait_exit 10
check "a stop signal ends the minimised game with exit code 0" [ "$GAME_RC" = 0 ]
check "the game in progress is saved" grep -q '"GameData"' "$data_dir/first/prefs.json"

# A close request while minimised ends it as well.
open_classic_game "$data_dir/second"
minimise
sleep 1
wmctrl -F -c Tessera || fail "wmctrl could not send a close request"
wait_exit 10
check "a close request ends the minimised game with exit code 0" [ "$GAME_RC" = 0 ]

summary
