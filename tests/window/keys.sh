#!/usr/bin/env bash
# A classic game played with key events only, a piece placed by two clicks, F11 and back (a dialog in
# the full screen dims the bars beside the canvas too), F12 writing nothing, and the window's size
# remembered after a restart (in window.json; the hand-written settings.json stays as it was).
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Canvas positions (units; the origin is the canvas centre, y up), as in play.sh.
CLASSIC_CARD_CX=0 CLASSIC_CARD_CY=250 PLAY_CX=0 PLAY_CY=-250
BOARD_CY=10 CELL_PITCH=66 CELL_SIZE=62 TRAY_CY=-478 SLOT_SIZE=230
EMPTY_CELL='#2A3648' BACKGROUND='#18202C'
DIMMED_BACKGROUND='#0B0F16' # the background under DialogTemplates' backdrop, #05080D at 70 %

use_game_log keys
build_game
data_dir=$(mktemp -d) work_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir" "$work_dir"' EXIT
# Hand-written, with a comment: the game reads it and never writes it back.
printf '{"adsEnabled": false, // no cards\n}\n' >"$data_dir/settings.json"
cp "$data_dir/settings.json" "$work_dir/settings.json.orig"
cd "$work_dir" # raylib's own F12 screenshot would land in the working folder

# filled_count FILE: how many of the 100 cells are not the empty-cell colour.
filled_count() {
  local points=() row column
  for row in {0..9}; do
    for column in {0..9}; do
      points+=("$(to_px "($column - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $row) * $CELL_PITCH + $CELL_SIZE / 4" | tr ' ' ,)")
    done
  done
  local n=0 colour
  while read -r colour; do colour_near "$colour" "$EMPTY_CELL" 14 || n=$((n + 1)); done < <(pixels "$1" "${points[@]}")
  echo "$n"
}
filled_now() { filled_count "$(shot "$1")"; }
filled_is() { [ "$(filled_now "$1")" -eq "$2" ]; }
filled_above() { [ "$(filled_now "$1")" -gt "$2" ]; }
geometry() { xdotool getwindowgeometry --shell "$W" | grep -E '^(WIDTH|HEIGHT)=' | tr '\n' ' '; }
place() { xdotool getwindowgeometry --shell "$W" | grep -E '^(X|Y)=' | tr '\n' ' '; }

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 3
wait_window 60
sleep 1.5
read -r x y < <(to_px "$CLASSIC_CARD_CX" "$CLASSIC_CARD_CY"); click "$x" "$y"
sleep 0.8
read -r x y < <(to_px "$PLAY_CX" "$PLAY_CY"); click "$x" "$y"
check "Play opens an empty board" wait_until 10 filled_is keys-board 0
sleep 0.8 # the tray slides in
corner() { read -r x y < <(to_px -350 630); xdotool mousemove --window "$W" "$x" "$y"; }
# The pointer rests in a corner, so it never takes a piece from the keys.
corner
sleep 0.3 # seen before the first key, so the pointer does not take the piece from the keys
board_box() { local x1 y1 x2 y2; read -r x1 y1 < <(to_px -330 340); read -r x2 y2 < <(to_px 330 -320); echo "$x1 $y1 $((x2 - x1)) $((y2 - y1))"; }

log "1, Enter: the first piece goes where it fits nearest the middle"
key 1; sleep 0.2; shot keys-held >/dev/null
key Return; sleep 0.5
check "Enter drops the piece taken with 1" wait_until 3 filled_above keys-first 0
first=$(filled_now keys-first)

log "2, an arrow and back, Space"
key 2; sleep 0.2; a=$(shot keys-second-held)
key Right; sleep 0.2; b=$(shot keys-second-moved)
read -r x y w h < <(board_box)
check "an arrow moves the held piece over the board" test "$(region_change "$a" "$b" "$x" "$y" "$w" "$h")" -gt 100
key Left; key space; sleep 0.5
check "Space drops it" wait_until 3 filled_above keys-second "$first"
second=$(filled_now keys-second)

log "3, Escape: back to the tray, no dialog"
key 3; sleep 0.2; key Escape; sleep 0.6
check "Escape with a piece in hand only puts it back" filled_is keys-escape "$second"

log "Z: undo"
key z
check "Z takes the last move back" wait_until 3 filled_is keys-undo "$first"

log "two clicks: take a piece, click a cell"
sleep 0.6
read -r x y < <(to_px 0 "$TRAY_CY"); click "$x" "$y"
# Low on the board's right, on free cells: the piece lands where the pointer holds it.
read -r x y < <(to_px "3.5 * $CELL_PITCH" "$BOARD_CY - 4 * $CELL_PITCH")
xdotool mousemove --window "$W" $((x - 20)) "$y" sleep 0.1 mousemove --window "$W" "$x" "$y" sleep 0.2
shot keys-click-held >/dev/null
click "$x" "$y"
corner; sleep 0.4 # a piece still in hand would follow the pointer off the board
check "a click on the board drops the piece taken by a click" wait_until 3 filled_above keys-clicked "$first"

log "F12 writes nothing; F11 and back"
key F12; sleep 0.3
check "raylib's own F12 screenshot is off" test -z "$(ls "$work_dir" "$data_dir" | grep -i '^screenshot')"
before=$(geometry)
key F11; sleep 1
full=$(geometry)
check "F11 fills the screen ($full)" test "$full" = "WIDTH=1280 HEIGHT=1024 "
# The canvas is 576 wide there; the bars beside it are dimmed behind a dialog like the board.
bar_is() { pixel_near "$(shot "$1")" 40 500 "$2" 6; }
check "the bars beside the canvas show the background" bar_is keys-full "$BACKGROUND"
key Escape
check "Escape opens the leave-game dialog, which dims the bars too" wait_until 3 bar_is keys-full-dialog "$DIMMED_BACKGROUND"
key Escape
check "Escape again closes it and the bars are as before" wait_until 3 bar_is keys-full-closed "$BACKGROUND"
key F11; sleep 1
check "F11 again brings the window back ($(geometry))" test "$(geometry)" = "$before"

log "the window's size and place are remembered"
xdotool windowsize --sync "$W" 600 1000; sleep 0.5
# Moved just before the close: the place noted at the close counts, not one noted earlier.
xdotool windowmove --sync "$W" 300 10
moved=$(place)
close_game 20
check "the game closes with exit code 0" test "$GAME_RC" -eq 0
check "window.json keeps the window's width" grep -q '"windowWidth": *600' "$data_dir/window.json"
check "settings.json is left as it was written" cmp -s "$data_dir/settings.json" "$work_dir/settings.json.orig"
start_game --data-dir "$data_dir" --seed 3
wait_window 60
sleep 1
check "the window comes back at 600 x 1000 ($(geometry))" test "$(geometry)" = "WIDTH=600 HEIGHT=1000 "
check "the window comes back where it was moved last ($moved, now $(place))" test "$(place)" = "$moved"
close_game 20

summary
