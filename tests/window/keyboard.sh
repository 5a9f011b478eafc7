#!/usr/bin/env bash
# A game started and played from the main menu by keys alone: Tab shows the focus ring on the first mode
# card, Enter opens its intro and Enter again its game, 1 takes a piece, the arrows move it and Enter drops
# it on the cells it was shown over; the tray's key hints go with a mouse move. The focus ring is shot on
# the main menu, the game's settings menu and the leave-game question in both themes. Cells, cards and
# buttons are found through the game's layout report.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log keyboard
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

# box_change A B SUFFIX GROW: pixels that differ between two screenshots in the reported box of an element,
# grown by GROW pixels on every side (the ring lies just outside the element).
box_change() {
  local x y w h
  read -r x y w h < <(layout_box "$3") || return 1
  region_change "$1" "$2" $((x - w / 2 - $4)) $((y - h / 2 - $4)) $((w + 2 * $4)) $((h + 2 * $4))
}
ring_shown() { [ "$(box_change "$1" "$(shot "$2")" "$3" 12)" -gt 200 ]; }
empty_cell_colour() {
  local point
  point=$(board_cells | head -n 1 | cut -d' ' -f2)
  pixels "$1" "$point" | awk '{ printf "#%02X%02X%02X\n", $1, $2, $3 }'
}
filled_count() { filled_cells "$(shot "$1")" "$EMPTY" | wc -l; }
not_has() { ! layout_has "$1"; }
filled_above() { [ "$(filled_count "$1")" -gt "$2" ]; }

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has btn-Classic || fail "the main menu did not show"
xdotool mousemove --window "$W" 5 5 # the pointer rests in a corner; keys alone from here on
sleep 1.5
menu=$(settled_shot keyboard-menu)

log "Tab, Enter, Enter: from the main menu into a classic game"
key Tab
check "Tab shows the focus ring round the first mode card" wait_until 3 ring_shown "$menu" keyboard-menu-ring btn-Classic
press_key Return layout_has Classic_HelpIntro/Window-Content/btn-Play
sleep 0.8
press_key Return layout_has objcontainer-1
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not settle"
board=$(settled_shot keyboard-board)
EMPTY=$(empty_cell_colour "$board")
check "the board starts empty" test "$(filled_cells "$board" "$EMPTY" | wc -l)" -eq 0

log "1, arrows, Enter"
key 1
sleep 0.3
held=$(shot keyboard-held)
key Right; key Up; sleep 0.3
moved=$(shot keyboard-moved)
check "the arrows move the held piece" test "$(region_change "$held" "$moved" 0 0 "$WIN_W" $((WIN_H * 3 / 4)))" -gt 100
# Held by the keys, the piece is drawn exactly over the cells it previews: what the board shows now is
# what the drop fills.
shown=$(filled_cells "$moved" "$EMPTY" | tr '\n' ' ')
key Return
check "Enter drops the piece on the board" wait_until 3 filled_above keyboard-dropped 0
sleep 0.5
keys_shot=$(shot keyboard-placed)
placed=$(filled_cells "$keys_shot" "$EMPTY" | tr '\n' ' ')
check "it fills the cells it was shown over ($placed)" test "$placed" = "$shown"

log "the tray's key hints go with a mouse move"
xdotool mousemove --window "$W" 40 40 sleep 0.2 mousemove --window "$W" 5 5
sleep 0.4
read -r x y w h < <(layout_box objcontainer-2)
check "the 1 2 3 under the tray slots were shown while the keyboard was in use and go with the mouse" \
  test "$(region_change "$keys_shot" "$(shot keyboard-mouse)" $((x - 3 * w / 2)) $((y + h / 2 - 12)) $((3 * w)) 30)" -gt 20

log "the ring in both themes: the game's settings menu and the leave-game question"
for theme in dark light; do
  # Shift+Tab from nothing in focus goes to the last element: the menu button at the top right.
  key shift+Tab; sleep 0.3
  key Return
  wait_until 3 layout_has Settings-Screen-GamePlay/Settings-Panel/Row-Theme || fail "Enter on the menu button did not open the menu"
  sleep 1.1 # the menu button shuts input out for a second
  key Tab
  settled_shot "keyboard-$theme-settings-ring" >/dev/null
  key Escape
  wait_until 3 not_has Settings-Panel/Row-Theme || fail "Escape did not close the settings menu"
  sleep 0.8
  key Escape
  wait_until 5 layout_has Quit-Confirm-Play/ || fail "Escape did not open the leave-game question"
  sleep 0.8
  key Tab
  settled_shot "keyboard-$theme-dialog-ring" >/dev/null
  [ "$theme" = light ] && break
  check "Escape closes the question and the game goes on" press_key Escape layout_has objcontainer-2
  sleep 0.8
  # The theme switch by the keys: the menu, Tab to the switch, Enter; the light theme for the second round.
  key shift+Tab; sleep 0.3
  key Return
  wait_until 3 layout_has Settings-Panel/Row-Theme || fail "Enter on the menu button did not open the menu"
  sleep 1.1
  key Tab; key Return; sleep 0.8
  key Escape
  wait_until 3 not_has Settings-Panel/Row-Theme || fail "Escape did not close the settings menu"
  sleep 0.8
done
log "Leave by the keys, and the main menu's ring in the light theme"
key shift+Tab; sleep 0.3 # back from "Keep playing" to "Leave"
check "Enter on Leave goes back to the main menu" press_key Return layout_has MainScreen/btn-Classic
sleep 1
key Tab
settled_shot keyboard-light-menu-ring >/dev/null
close_game 20
check "the game closes with exit code 0" test "$GAME_RC" -eq 0

summary
