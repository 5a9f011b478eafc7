#!/usr/bin/env bash
# Bomb and timer mode in the real window. Bomb: five pieces played with the mouse, each where the board
# read from a screenshot has room; after the fifth a bomb with a number stands on the board, and the
# sixth counts it down. Timer: the bar is full and green at the start, shorter a few seconds later, and
# stands still while the window is minimised and while the in-game settings menu is open, and drains again
# once the menu is closed.
# MODES_THEME=light runs the same in the light theme (stored before the start, as a player's choice is).
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/tray.sh"

# Canvas positions and sizes (units; the origin is the canvas centre, y up).
BOMB_CARD_CY=-50 TIMER_CARD_CY=-350 # MainScreenTemplate: cards from FirstCardY 250, CardPitch 150 apart
PLAY_CY=-150                       # IntroScreenTemplates.Page: a page's only button
BOARD_CY=10                        # GamePlayScreenTemplate.BoardY
CELL_PITCH=66 CELL_SIZE=62 DRAG_SCALE=0.9 TRAY_SCALE=0.6 # BoardLayout
TRAY_CY=-478 SLOT_SIZE=230 # GamePlayScreenTemplate.TrayY; TrayBuilder: slots at -230, 0 and 230
TRAY_SQUARE="$CELL_SIZE / $DRAG_SCALE * $TRAY_SCALE" TRAY_PITCH="$CELL_PITCH / $DRAG_SCALE * $TRAY_SCALE"
# BombSprite.BodyCentre, in units of a cell: the countdown is written on it, in white.
BODY_CX=-0.03 BODY_CY=-0.05
BAR_CY=375 BAR_FULL=555 # GamePlayScreenTemplate: the time bar's row; TimeBar.FullWidth
CORNER_CX=-350 CORNER_CY=630 # nothing is drawn in this corner of the canvas
MENU_CX=300 MENU_CY=568      # SettingsMenuTemplate: the settings button

THEME=${MODES_THEME:-dark}
P=modes # screenshot names
[ "$THEME" = dark ] || P=modes-$THEME
if [ "$THEME" = light ]; then # Palette
  BACKGROUND='#F3F0E8' EMPTY_CELL='#D5DCE6' ACCENT='#2F6FDB'
else
  BACKGROUND='#18202C' EMPTY_CELL='#2A3648' ACCENT='#4F8EF7'
fi
BOMB_BODY='#17141C' BAR_GREEN='#3C9C0F'

use_game_log "$P-game"
build_game
data_dir=""
trap 'cleanup; [ -z "$data_dir" ] || rm -rf "$data_dir"' EXIT

# fresh_data_dir: a new, empty data folder with advertisements off.
fresh_data_dir() {
  [ -z "$data_dir" ] || rm -rf "$data_dir"
  data_dir=$(mktemp -d)
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
  # "isDarkTheme" holds 1 for the light theme.
  [ "$THEME" != light ] || printf '{"isDarkTheme": {"int": 1}}\n' >"$data_dir/prefs.json"
}


# cell_px ROW COLUMN DX DY: the window pixel at (DX, DY) cell sizes from the centre of board cell (ROW, COLUMN).
cell_px() {
  to_px "($2 - 4.5) * $CELL_PITCH + ($3) * $CELL_SIZE" "$BOARD_CY + (4.5 - $1) * $CELL_PITCH + ($4) * $CELL_SIZE"
}

# filled_cells FILE: 100 characters, '#' for a cell that is not empty, '.' for an empty one, row by row.
# The sample is a quarter of the way to the cell's top-left corner, clear of the marks in the middle.
filled_cells() {
  local row column points=() colours k out=""
  for row in {0..9}; do
    for column in {0..9}; do
      points+=("$(cell_px "$row" "$column" -0.25 0.25 | tr ' ' ,)")
    done
  done
  mapfile -t colours < <(pixels "$1" "${points[@]}")
  for k in {0..99}; do
    if colour_near "${colours[k]}" "$EMPTY_CELL" 14; then out+=.; else out+='#'; fi
  done
  echo "$out"
}

# bomb_cells FILE: "ROW,COLUMN" of every cell that shows the bomb's black body beside its number.
bomb_cells() {
  local row column points=() colours k=0
  for row in {0..9}; do
    for column in {0..9}; do
      points+=("$(cell_px "$row" "$column" "$BODY_CX - 0.21" "$BODY_CY" | tr ' ' ,)")
    done
  done
  mapfile -t colours < <(pixels "$1" "${points[@]}")
  for k in {0..99}; do
    colour_near "${colours[k]}" "$BOMB_BODY" 24 && echo "$((k / 10)),$((k % 10))"
  done
  return 0
}

# number_pixels FILE ROW COLUMN: how many near-white pixels the middle of the bomb's body holds (its number).
number_pixels() {
  local x y w h
  read -r x y w h < <(box_px "($3 - 4.5) * $CELL_PITCH + $BODY_CX * $CELL_SIZE" \
    "$BOARD_CY + (4.5 - $2) * $CELL_PITCH + $BODY_CY * $CELL_SIZE" "0.3 * $CELL_SIZE" "0.36 * $CELL_SIZE")
  "$CONVERT" "$1" -crop "${w}x${h}+${x}+${y}" +repage -fuzz 20% -fill white -opaque white -fill black +opaque white \
    -format '%[fx:int(mean * w * h + 0.5)]' info:
}



# first_fit BOARD SHAPE: "ROW COLUMN" of the first cell, row by row, where the shape's top-left corner
# can go with every square on an empty cell; nothing when it fits nowhere.
first_fit() {
  awk -v board="$1" -v shape="$2" 'BEGIN {
    n = split(shape, rows, "/")
    for (r = 0; r <= 10 - n; r++) for (c = 0; c <= 10 - length(rows[1]); c++) {
      ok = 1
      for (i = 1; i <= n && ok; i++) for (j = 1; j <= length(rows[i]); j++)
        if (substr(rows[i], j, 1) == "#" && substr(board, (r + i - 1) * 10 + c + j, 1) == "#") { ok = 0; break }
      if (ok) { print r, c; exit }
    }
  }'
}

# tray_still NAME: two screenshots 0.25 s apart show the same tray; prints the second one's path.
tray_still() {
  local a b x y w h
  read -r x y w h < <(box_px 0 "$TRAY_CY" "3 * $SLOT_SIZE" "$SLOT_SIZE")
  a=$(shot "$1-a") && sleep 0.25 && b=$(shot "$1")
  [ "$(region_change "$a" "$b" "$x" "$y" "$w" "$h")" -eq 0 ]
}

# play_one NAME: drags a tray piece to where the board has room for it; fails when none fits.
play_one() {
  local file board slot piece left top columns rows shape target fit_row fit_column i j press_x="" press_y="" drop_x drop_y
  wait_until 5 tray_still "$1" || fail "the tray did not come to rest before $1"
  file="$OUT_DIR/$1.png"
  board=$(filled_cells "$file")
  for slot in 0 1 2; do
    piece=$(slot_piece "$file" "$slot")
    [ -n "$piece" ] || continue
    read -r left top columns rows shape <<<"$piece"
    target=$(first_fit "$board" "$shape")
    [ -n "$target" ] && break
  done
  [ -n "${target:-}" ] || fail "no tray piece fits the board in $file"
  read -r fit_row fit_column <<<"$target"
  IFS=/ read -r -a shape_rows <<<"$shape"
  for i in "${!shape_rows[@]}"; do
    for ((j = 0; j < ${#shape_rows[i]}; j++)); do
      [ "${shape_rows[i]:j:1}" = '#' ] || continue
      [ -n "$press_x" ] || { press_i=$i press_j=$j; read -r press_x press_y < <(tray_square_px "$left" "$top" "$i" "$j"); }
    done
  done
  # The finger holds the piece by the point it pressed (a quarter into its first square): it goes to that
  # point of the square's cell.
  read -r drop_x drop_y < <(to_px "($fit_column + $press_j - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $fit_row - $press_i) * $CELL_PITCH + $CELL_SIZE / 4")
  log "$1: slot $slot $shape to row $fit_row column $fit_column"
  drag "$press_x" "$press_y" "$drop_x" "$drop_y" 10
  sleep 0.6 # lines clear one cell a frame; a refill slides in for 0.5 s
}

# open_mode CARD_CY NAME: from the main menu, a mode's card, then the Play button of its intro.
open_mode() {
  local corner_x corner_y x y
  read -r corner_x corner_y < <(to_px "$CORNER_CX" "$CORNER_CY")
  wait_until 10 shot_pixel_near "$2-menu" "$corner_x" "$corner_y" "$BACKGROUND" 6 || fail "the main menu did not show"
  read -r x y < <(to_px 0 "$1")
  click "$x" "$y"
  read -r x y < <(to_px -150 "$PLAY_CY")
  wait_until 5 shot_pixel_near "$2-intro" "$x" "$y" "$ACCENT" 16 || fail "no intro with a Play button for $2"
  sleep 0.4 # the intro's card slides in for 0.35 s
  click "$x" "$y"
  wait_until 10 board_empty "$2-board" || fail "no empty board for $2"
}

board_empty() { [ "$(filled_cells "$(shot "$1")")" = "$(printf '.%.0s' {1..100})" ]; }

# bar_width FILE: the time bar's green or red length along its row, in canvas units.
bar_width() {
  local x y w h
  read -r x y w h < <(box_px 0 "$BAR_CY" "$BAR_FULL + 20" 4)
  # The bar's colours become magenta first, so that a pale background cannot pass for the bar.
  "$CONVERT" "$1" -crop "${w}x1+${x}+$((y + h / 2))" +repage -fuzz 12% -fill magenta -opaque "$BAR_GREEN" -opaque '#DA2E2E' \
    -fuzz 0 -fill black +opaque magenta -fill white -opaque magenta -format "%[fx:mean * w / $CANVAS_SCALE]" info:
}

start_xvfb
start_wm

log "bomb mode"
fresh_data_dir
start_game --data-dir "$data_dir" --seed 3
wait_window 60
open_mode "$BOMB_CARD_CY" "$P-bomb"
for n in 1 2 3 4; do
  play_one "$P-bomb-$n"
done
check "four placements bring no bomb" test -z "$(bomb_cells "$(shot "$P-bomb-4-after")")"
play_one "$P-bomb-5"
fifth=$(shot "$P-bomb-5-after")
mapfile -t bombs < <(bomb_cells "$fifth")
check "the fifth placement brings one bomb (found: ${bombs[*]:-none})" test "${#bombs[@]}" -eq 1
[ "${#bombs[@]}" -ge 1 ] || fail "no bomb to look at in $fifth"
IFS=, read -r bomb_row bomb_column <<<"${bombs[0]}"
before=$(number_pixels "$fifth" "$bomb_row" "$bomb_column")
check "the bomb at $bomb_row,$bomb_column shows a number ($before white pixels)" test "$before" -gt 15
play_one "$P-bomb-6"
sixth=$(shot "$P-bomb-6-after")
if [[ " $(bomb_cells "$sixth" | tr '\n' ' ') " == *" $bomb_row,$bomb_column "* ]]; then
  read -r x y w h < <(box_px "($bomb_column - 4.5) * $CELL_PITCH" "$BOARD_CY + (4.5 - $bomb_row) * $CELL_PITCH" "$CELL_SIZE" "$CELL_SIZE")
  check "the next placement counts the bomb down: its number changed" test "$(region_change "$fifth" "$sixth" "$x" "$y" "$w" "$h")" -gt 10
else
  log "the sixth placement cleared the bomb's line; its countdown is not looked at"
fi
close_game 20
check "the bomb game closes with exit code 0" test "$GAME_RC" -eq 0

log "timer mode"
fresh_data_dir
start_game --data-dir "$data_dir" --seed 3
wait_window 60
open_mode "$TIMER_CARD_CY" "$P-timer"
first=$(bar_width "$(shot "$P-timer-start")")
# The board takes a moment to be seen: a second or two of 4.6 units each may have drained by then.
check "a new timer game shows a full green bar ($first units)" awk -v w="$first" "BEGIN { exit !(w > $BAR_FULL - 25) }"
sleep 4
later=$(bar_width "$(shot "$P-timer-later")")
check "four seconds later the bar is shorter ($first, then $later units; about 18 expected)" \
  awk -v a="$first" -v b="$later" 'BEGIN { exit !(a - b > 8 && a - b < 40) }'

xdotool windowminimize --sync "$W"
sleep 5
xdotool windowactivate --sync "$W"
sleep 0.3
restored=$(bar_width "$(shot "$P-timer-restored")")
check "minimised for five seconds, the bar stood still ($later, then $restored units)" \
  awk -v a="$later" -v b="$restored" 'BEGIN { exit !(a - b < 8) }'
sleep 3
going=$(bar_width "$(shot "$P-timer-going")")
check "back in front, the bar drains again ($restored, then $going units)" \
  awk -v a="$restored" -v b="$going" 'BEGIN { exit !(a - b > 5) }'

# The open menu's panel covers most of the bar, so the bar is read just before it opens and just after it closes.
bar_shown() { [ "$(bar_width "$(shot "$1")" | cut -d. -f1)" -gt "$2" ]; }
read -r menu_x menu_y < <(to_px "$MENU_CX" "$MENU_CY")
before_menu=$(bar_width "$(shot "$P-timer-before-menu")")
click "$menu_x" "$menu_y"
sleep 0.6
under_menu=$(bar_width "$(shot "$P-timer-menu-open")")
check "the settings button opens the menu over the bar ($before_menu, then $under_menu units in sight)" \
  awk -v a="$before_menu" -v b="$under_menu" 'BEGIN { exit !(a - b > 100) }'
sleep 4.5
click "$menu_x" "$menu_y"
wait_until 3 bar_shown "$P-timer-menu-closed" "$(awk -v a="$before_menu" 'BEGIN { print int(a - 40) }')" ||
  fail "the bar did not come back in sight after the menu closed"
after_menu=$(bar_width "$OUT_DIR/$P-timer-menu-closed.png")
check "under the open settings menu the bar stood still for five seconds ($before_menu, then $after_menu units)" \
  awk -v a="$before_menu" -v b="$after_menu" 'BEGIN { exit !(a - b < 10) }'
sleep 3
drained=$(bar_width "$(shot "$P-timer-after-menu")")
check "with the menu closed the bar drains again ($after_menu, then $drained units)" \
  awk -v a="$after_menu" -v b="$drained" 'BEGIN { exit !(a - b > 5) }'

close_game 20
check "the timer game closes with exit code 0" test "$GAME_RC" -eq 0

summary
