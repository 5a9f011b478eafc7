#!/usr/bin/env bash
# The guided tutorial with the mouse: "How to play" from the classic intro, both lessons completed with
# real drags, the closing intro, and then a normal classic game whose tray refills. No settings button is
# drawn over any of the intros.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Canvas positions (units; the origin is the canvas centre, y up).
CLASSIC_CARD_CX=0 CLASSIC_CARD_CY=250 # MainScreenTemplate: the first card
# IntroScreenTemplates.Page: buttons at y -150 and -250, the last one accent-coloured; x -150 is clear of
# the caption.
FIRST_BUTTON_CY=-150 SECOND_BUTTON_CY=-250 BUTTON_FILL_CX=-150
BOARD_CY=10 CELL_PITCH=66 CELL_SIZE=62 # GamePlayScreenTemplate.BoardY, BoardLayout
TRAY_CY=-478 SLOT_SIZE=230            # GamePlayScreenTemplate.TrayY, TrayBuilder
CORNER_CX=-350 CORNER_CY=630          # nothing is drawn in this corner of the canvas
SCORE_BAR_CX=-290 SCORE_BAR_CY=563    # GamePlayHud: the left end of the undo button, shown after a move
MENU_CX=300 MENU_CY=598               # SettingsMenuTemplate: the settings button's fill above its icon

# Dark theme (the first-launch theme) and the lesson's own cell colours.
BACKGROUND='#18202C' EMPTY_CELL='#2A3648' ACCENT='#4F8EF7'
LIT_CELL='#A7BCD7' # (0.77, 0.82, 0.87) on the cell picture's face (shaded to 0.94) under the frame's accent wash
DIM_CELL='#4D5560' # the same at 0.3 over the background
MENU_BUTTON='#2B384B' # Palette.PanelRaised

use_game_log tutorial-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The interstitials at the start of the tutorial and of the game are the ads test's; here they would
# cover the board.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

# The window pixel to sample in board cell (ROW, COLUMN): a quarter of the way to its top-left corner,
# clear of the mark a piece's square carries in its middle.
cell_px() {
  to_px "($2 - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $1) * $CELL_PITCH + $CELL_SIZE / 4"
}

slot_px() { to_px "($1 - 1) * $SLOT_SIZE" "$TRAY_CY"; }

# cell_near FILE ROW COLUMN #RRGGBB TOL
cell_near() {
  local x y
  read -r x y < <(cell_px "$2" "$3")
  pixel_near "$1" "$x" "$y" "$4" "$5"
}

# shot_cells NAME COLOUR TOL ROW,COLUMN...: a fresh screenshot shows that colour in each of the cells.
shot_cells() {
  local file cell colour=$2 tol=$3
  file=$(shot "$1")
  shift 3
  for cell in "$@"; do
    cell_near "$file" "${cell%,*}" "${cell#*,}" "$colour" "$tol" || return 1
  done
}

# drop SLOT ROW COLUMN: drags the piece of a tray slot by its middle so that its middle lands on a cell,
# then lets the tray settle. The pointer holds the piece by its middle, so it goes to the cell.
drop() {
  local x1 y1 x2 y2
  read -r x1 y1 < <(slot_px "$1")
  read -r x2 y2 < <(to_px "($3 - 4.5) * $CELL_PITCH" "$BOARD_CY + (4.5 - $2) * $CELL_PITCH")
  drag "$x1" "$y1" "$x2" "$y2" 12
  sleep 0.7
}

# slot_has_piece FILE SLOT: anything but the background inside the slot.
slot_has_piece() {
  local x1 y1 x2 y2 found
  read -r x1 y1 < <(to_px "($2 - 1) * $SLOT_SIZE - $SLOT_SIZE / 2" "$TRAY_CY + $SLOT_SIZE / 2")
  read -r x2 y2 < <(to_px "($2 - 1) * $SLOT_SIZE + $SLOT_SIZE / 2" "$TRAY_CY - $SLOT_SIZE / 2")
  found=$("$CONVERT" "$1" -crop "$((x2 - x1))x$((y2 - y1))+$x1+$y1" +repage -fuzz 6% -fill black -opaque "$BACKGROUND" \
    -fill white +opaque black -format '%[fx:mean > 0.01]' info:)
  [ "$found" = 1 ]
}

# no_settings_button NAME: a fresh screenshot shows no settings button over the intro in front.
no_settings_button() {
  local x y
  read -r x y < <(to_px "$MENU_CX" "$MENU_CY")
  ! colour_near "$(pixel "$(shot "$1")" "$x" "$y")" "$MENU_BUTTON" 10
}

shot_full_tray() {
  local file
  file=$(shot "$1")
  slot_has_piece "$file" 0 && slot_has_piece "$file" 1 && slot_has_piece "$file" 2
}

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 3
wait_window 60

read -r corner_x corner_y < <(to_px "$CORNER_CX" "$CORNER_CY")
wait_until 10 shot_pixel_near tutorial-menu "$corner_x" "$corner_y" "$BACKGROUND" 6 || fail "the main menu did not show"

log "Classic, How to play, Guided tutorial"
read -r x y < <(to_px "$CLASSIC_CARD_CX" "$CLASSIC_CARD_CY")
click "$x" "$y"
read -r fill_x fill_y < <(to_px "$BUTTON_FILL_CX" "$SECOND_BUTTON_CY")
wait_until 5 shot_pixel_near tutorial-intro "$fill_x" "$fill_y" "$ACCENT" 16 || fail "the classic intro did not open"
sleep 0.6
check "no settings button is drawn over the classic intro" no_settings_button tutorial-intro-open
read -r x y < <(to_px 0 "$FIRST_BUTTON_CY")
click "$x" "$y" # How to play
sleep 0.4
wait_until 5 shot_pixel_near tutorial-intro-2 "$fill_x" "$fill_y" "$ACCENT" 16 || fail "the second intro page did not open"
sleep 0.6
check "... nor over the second page" no_settings_button tutorial-intro-2-open
click "$x" "$y" # Guided tutorial

check "the tutorial lights row 2 and dims the rest of the board" \
  wait_until 5 shot_cells tutorial-row-lesson "$LIT_CELL" 10 2,5 2,7 2,9
lesson=$OUT_DIR/tutorial-row-lesson.png
check "a cell off the lesson's row is dimmed" cell_near "$lesson" 6 5 "$DIM_CELL" 14
sleep 2.6 # the hand glides from 2 s after the screen opened
shot tutorial-row-hand >/dev/null

log "row lesson: the bar of three where the hand shows, the bar of five, two single squares"
drop 0 2 1
check "after the first drop the rest of row 2 stays lit" shot_cells tutorial-row-first "$LIT_CELL" 10 2,3 2,9
read -r x y < <(cell_px 2 1)
check "... and the cells under the piece show the piece" \
  eval '! colour_near "$(pixel "$OUT_DIR/tutorial-row-first.png" "$x" "$y")" "$LIT_CELL" 40'
drop 0 2 5
drop 0 2 8
drop 1 2 9

check "a complete row starts the column lesson: column 2 lit, row 2 dimmed" \
  wait_until 4 shot_cells tutorial-column-lesson "$LIT_CELL" 10 5,2 7,2 9,2
check "row 2 off the column is dimmed" cell_near "$OUT_DIR/tutorial-column-lesson.png" 2 5 "$DIM_CELL" 14
sleep 2.2
shot tutorial-column-hand >/dev/null

log "column lesson: the bar of three where the hand shows, the bar of five, two single squares"
drop 2 1 2
drop 1 5 2
drop 0 8 2
drop 1 9 2

read -r x y < <(to_px "$BUTTON_FILL_CX" "$FIRST_BUTTON_CY")
check "a complete column ends the tutorial with the closing intro" \
  wait_until 5 shot_pixel_near tutorial-closing-intro "$x" "$y" "$ACCENT" 16
sleep 0.6
check "... nor over the closing intro" no_settings_button tutorial-closing-intro-open
read -r x y < <(to_px 0 "$FIRST_BUTTON_CY")
click "$x" "$y" # Play

check "Play opens an empty board" wait_until 5 shot_cells tutorial-game "$EMPTY_CELL" 14 0,0 2,2 2,5 5,2 9,9
sleep 0.8
check "the new game's tray holds three pieces" shot_full_tray tutorial-game-tray

log "a normal game: the three pieces into three corners of the board"
drop 0 2 2
read -r x y < <(to_px "$SCORE_BAR_CX" "$SCORE_BAR_CY")
check "the game has its score bar with the undo button after a move" shot_pixel_near tutorial-game-move "$x" "$y" "$ACCENT" 16
drop 1 2 7
drop 2 7 4
check "the tray refills once its three pieces are used" wait_until 3 shot_full_tray tutorial-game-refill

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0
grep -q "Unhandled\|Exception" "$GAME_LOG" && { log "the game logged an exception"; FAILED=$((FAILED + 1)); }

summary
