#!/usr/bin/env bash
# A classic game played with key events only, a piece placed by two clicks, F11 and back (a dialog in
# the full screen dims the bars beside the canvas too), F12 writing nothing, and the window's size
# remembered after a restart (in window.json; the hand-written settings.json stays as it was).
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

LAYOUT_FILE=$OUT_DIR/keys-layout.txt
use_game_log keys
build_game
data_dir=$(mktemp -d) work_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir" "$work_dir"' EXIT
# Hand-written, with a comment: the game reads it and never writes it back.
printf '{"adsEnabled": false, // no cards\n}\n' >"$data_dir/settings.json"
cp "$data_dir/settings.json" "$work_dir/settings.json.orig"
cd "$work_dir" # raylib's own F12 screenshot would land in the working folder

filled_now() { filled_cells "$(shot "$1")" "$EMPTY" | wc -l; }
filled_is() { [ "$(filled_now "$1")" -eq "$2" ]; }
filled_above() { [ "$(filled_now "$1")" -gt "$2" ]; }
filled_settled() { filled_cells "$(settled_shot "$1")" "$EMPTY" | wc -l; }
geometry() { xdotool getwindowgeometry --shell "$W" | grep -E '^(WIDTH|HEIGHT)=' | tr '\n' ' '; }
place() { xdotool getwindowgeometry --shell "$W" | grep -E '^(X|Y)=' | tr '\n' ' '; }

# board_moved A NAME: a new screenshot NAME differs from A over the board.
board_moved() {
  local x y w h
  read -r x y w h < <(board_box)
  [ "$(region_change "$1" "$(shot "$2")" "$x" "$y" "$w" "$h")" -gt 100 ]
}
# The canvas's own background, sampled left of the board's left column above its top row (nothing is
# drawn there), and a pixel of the bar left of the canvas in the full screen.
backdrop_point() {
  local x y _w h
  read -r x y _w h < <(layout_box Block_0_0)
  echo "$x,$((y - h * 3 / 2))"
}
bar_and_backdrop() { pixels "$1" 40,500 "$(backdrop_point)" | hex_colour | paste -s -d ' '; }
no_quit_question() { ! layout_has Quit-Confirm; }

start_xvfb
start_wm
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
press btn-Classic layout_has Classic_HelpIntro/Window-Content/btn-Play
press btn-Play layout_has objcontainer-1
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not slide in"
# The pointer rests in a corner, so it never takes a piece from the keys; the settled picture below is taken
# after the move.
xdotool mousemove --window "$W" 5 5
board=$(settled_shot keys-board)
EMPTY=$(cell_colour "$board")
check "Play opens an empty board: its 100 cells show one colour" \
  test "$(board_cells | wc -l)" -eq 100 -a "$(filled_cells "$board" "$EMPTY" | wc -l)" -eq 0

log "1, Enter: the first piece goes where it fits nearest the middle"
key 1
wait_until 3 filled_above keys-held 0 || fail "1 showed no piece over the board"
key Return
check "Enter drops the piece taken with 1 (the undo button comes)" wait_until 3 layout_has btn-Undo
first=$(filled_settled keys-first)
check "and it stays on the board ($first cells)" test "$first" -gt 0

log "2, an arrow and back, Space"
key 2
wait_until 3 filled_above keys-second-held "$first" || fail "2 showed no piece over the board"
a=$(settled_shot keys-second-held)
key Right
check "an arrow moves the held piece over the board" wait_until 3 board_moved "$a" keys-second-moved
key Left; key space
second=$(filled_settled keys-second)
check "Space drops it ($first -> $second cells)" test "$second" -gt "$first"

log "3, Escape: back to the tray, no dialog"
key 3
wait_until 3 filled_above keys-third-held "$second" || fail "3 showed no piece over the board"
key Escape
check "Escape with a piece in hand only puts it back" wait_until 3 filled_is keys-escape "$second"
check "and opens no dialog" test "$(filled_settled keys-escape)" -eq "$second" -a -n "$(no_quit_question && echo none)"

log "Z: undo"
key z
check "Z takes the last move back" wait_until 3 filled_is keys-undo "$first"
filled_settled keys-undo >/dev/null

log "two clicks: take a piece, click a cell"
read -r x y _ < <(layout_box objcontainer-2)
click "$x" "$y"
# Low on the board's right, on free cells: the piece lands where the pointer holds it.
read -r x y < <(cell_centre Block_8_8)
xdotool mousemove --window "$W" $((x - 20)) "$y" sleep 0.1 mousemove --window "$W" "$x" "$y"
wait_until 3 filled_above keys-click-held "$first" || fail "the piece taken by a click is not shown over the board"
click "$x" "$y"
# A piece still in hand would follow the pointer off the board: the count is read once the picture stands.
xdotool mousemove --window "$W" 5 5
check "a click on the board drops the piece taken by a click" test "$(filled_settled keys-clicked)" -gt "$first"

log "F12 writes nothing; F11 and back"
before=$(geometry)
# F12 comes first: once F11's full screen is seen, the game has had F12 too.
key F12
key F11
full_screen() { test "$(geometry)" = "WIDTH=1280 HEIGHT=1024 "; }
check "F11 fills the screen" wait_until 5 full_screen
check "raylib's own F12 screenshot is off" test -z "$(ls "$work_dir" "$data_dir" | grep -i '^screenshot')"
# The canvas is 576 wide there; the bars beside it are dimmed behind a dialog like the board.
read -r bar backdrop < <(bar_and_backdrop "$(settled_shot keys-full)")
check "the bars beside the canvas show the background ($bar, the canvas's $backdrop)" colour_near "$(rgb_of "$bar")" "$backdrop" 6
key Escape
dimmed_bars() {
  local b d
  read -r b d < <(bar_and_backdrop "$(shot "$1")")
  colour_near "$(rgb_of "$b")" "$d" 6 && ! colour_near "$(rgb_of "$b")" "$bar" 6
}
check "Escape opens the leave-game dialog, which dims the bars too" wait_until 3 dimmed_bars keys-full-dialog
settled_shot keys-full-dialog >/dev/null # the dialog has come in and takes keys
bars_back() {
  local b
  read -r b _ < <(bar_and_backdrop "$(shot "$1")")
  colour_near "$(rgb_of "$b")" "$bar" 6
}
check "Escape again closes it and the bars are as before" press_key Escape bars_back keys-full-closed
key F11
windowed() { test "$(geometry)" = "$before"; }
check "F11 again brings the window back ($before)" wait_until 5 windowed

log "the window's size and place are remembered"
cell_before=$(layout_box Block_0_0)
xdotool windowsize --sync "$W" 600 1000
cell_moved() { [ "$(layout_box Block_0_0)" != "$cell_before" ]; }
wait_until 5 cell_moved || fail "the game did not lay itself out again for the new size"
# Moved just before the close: the place noted at the close counts, not one noted earlier.
xdotool windowmove --sync "$W" 300 10
moved=$(place)
close_game 20
check "the game closes with exit code 0" test "$GAME_RC" -eq 0
check "window.json keeps the window's width" grep -q '"windowWidth": *600' "$data_dir/window.json"
check "settings.json is left as it was written" cmp -s "$data_dir/settings.json" "$work_dir/settings.json.orig"
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has Canvas/ || fail "the game drew nothing after the restart"
back_at_size() { test "$(geometry)" = "WIDTH=600 HEIGHT=1000 "; }
check "the window comes back at 600 x 1000" wait_until 5 back_at_size
back_in_place() { test "$(place)" = "$moved"; }
check "the window comes back where it was moved last ($moved)" wait_until 5 back_in_place
close_game 20

summary
