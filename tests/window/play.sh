#!/usr/bin/env bash
# A first classic game, played with the mouse: through the intro to the board, one piece dragged from
# the tray onto the board, and the back key asking whether to leave the game.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/tray.sh"

# Canvas positions and sizes (units; the origin is the canvas centre, y up).
CLASSIC_CARD_CX=0 CLASSIC_CARD_CY=250 # MainScreenTemplate: the first card, at FirstCardY
# IntroScreenTemplates.Page: two buttons at y -150 and -250, 420 wide; the last one ("Play") is the
# accent-coloured one. Its left part is clear of the caption.
PLAY_CX=0 PLAY_CY=-250 PLAY_FILL_CX=-150
BOARD_CY=10                                              # GamePlayScreenTemplate.BoardY
CELL_PITCH=66 CELL_SIZE=62 DRAG_SCALE=0.9 TRAY_SCALE=0.6 # BoardLayout
TRAY_CY=-478 SLOT_SIZE=230 # GamePlayScreenTemplate.TrayY; TrayBuilder: slots at -230, 0 and 230
# PieceTemplates: a piece's squares are CellSize / DragScale wide, PieceSquarePitch (CellPitch / DragScale)
# apart; in the tray the piece is scaled by TrayScale.
TRAY_SQUARE="$CELL_SIZE / $DRAG_SCALE * $TRAY_SCALE" TRAY_PITCH="$CELL_PITCH / $DRAG_SCALE * $TRAY_SCALE"
# GamePlayHud: the score text, centred at (0, 505 - 45), 420 x 140; the undo button at (-235, 505 + 58),
# 150 x 56, whose left end is clear of the caption.
SCORE_CX=0 SCORE_CY=460 SCORE_W=420 SCORE_H=140
UNDO_FILL_CX=-290 UNDO_FILL_CY=563
# DialogTemplates: a 580 x 440 panel at the centre; the accent button ("Leave") at (140, -125), 250 wide,
# whose left part is clear of its caption.
DIALOG_PANEL_CX=-260 DIALOG_PANEL_CY=180 OK_FILL_CX=40 OK_FILL_CY=-125
CORNER_CX=-350 CORNER_CY=630 # nothing is drawn in this corner of the canvas

# Palette, dark theme (the first-launch theme); the backdrop #05080D at 0.7 over the background.
BACKGROUND='#18202C' EMPTY_CELL='#2A3648' ACCENT='#4F8EF7' PANEL='#222C3B' DIMMED_BACKGROUND='#0B0F16'

# The piece's top-left square goes onto this cell, well inside the board: a five-square bar still fits.
TARGET_ROW=3 TARGET_COLUMN=3

use_game_log play-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The interstitial at the start of a game is the ads test's; here it would cover the board.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

# The window pixel to sample in board cell (ROW, COLUMN), row 0 at the top (BoardBuilder): a quarter
# of the way to its top-left corner, clear of the symbol a piece's sprite carries in its middle.
cell_sample_px() {
  to_px "($2 - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $1) * $CELL_PITCH + $CELL_SIZE / 4"
}

# board_colours FILE: "R G B" of the sample pixel of every cell, row by row.
board_colours() {
  local row column points=()
  for row in {0..9}; do
    for column in {0..9}; do
      points+=("$(cell_sample_px "$row" "$column" | tr ' ' ,)")
    done
  done
  pixels "$1" "${points[@]}"
}




# tray_still NAME: two screenshots 0.25 s apart show the same tray (its slide has ended).
tray_still() {
  local a b x y w h
  read -r x y w h < <(box_px 0 "$TRAY_CY" "3 * $SLOT_SIZE" "$SLOT_SIZE")
  a=$(shot "$1-a") && sleep 0.25 && b=$(shot "$1")
  [ "$(region_change "$a" "$b" "$x" "$y" "$w" "$h")" -eq 0 ]
}

# board_shows FILE all|covered: the cells the piece covers from the target show its colour; with "all",
# every other cell shows the empty colour as well.
board_shows() {
  local colours k row column wrong=0
  mapfile -t colours < <(board_colours "$1")
  for k in {0..99}; do
    row=$((k / 10)) column=$((k % 10))
    if [ -n "${COVERED[$row,$column]:-}" ]; then
      colour_near "${colours[k]}" "$PIECE_COLOUR" 24 && continue
      log "  cell $row,$column of $(basename "$1") is (${colours[k]}), expected the piece's $PIECE_COLOUR"
      wrong=1
    elif [ "$2" = all ] && ! colour_near "${colours[k]}" "$EMPTY_CELL" 14; then
      log "  cell $row,$column of $(basename "$1") is (${colours[k]}), expected empty $EMPTY_CELL"
      wrong=1
    fi
  done
  [ "$wrong" = 0 ]
}

shot_board_shows() { board_shows "$(shot "$1")" "$2"; }

# board_ready NAME: a fresh screenshot out/NAME.png shows the board, all cells empty.
board_ready() { shot_board_shows "$1" all; }

slot_is_empty() { [ -z "$(slot_piece "$1" "$2")" ]; }

declare -A COVERED=() # "ROW,COLUMN" of each board cell the piece will cover

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 1
wait_window 60

read -r corner_x corner_y < <(to_px "$CORNER_CX" "$CORNER_CY")
wait_until 10 shot_pixel_near play-menu "$corner_x" "$corner_y" "$BACKGROUND" 6 || fail "the main menu did not show"

log "Classic, then Play on the intro"
read -r x y < <(to_px "$CLASSIC_CARD_CX" "$CLASSIC_CARD_CY")
click "$x" "$y"
read -r x y < <(to_px "$PLAY_FILL_CX" "$PLAY_CY")
check "the first Classic press opens the intro with its Play button" \
  wait_until 5 shot_pixel_near play-intro "$x" "$y" "$ACCENT" 16
sleep 0.4 # the intro's card slides in for 0.35 s
shot play-intro >/dev/null
read -r x y < <(to_px "$PLAY_CX" "$PLAY_CY")
click "$x" "$y"

wait_until 10 board_ready play-board || fail "no empty board after Play"
pass "Play opens an empty board"
sleep 0.6 # the tray slides in for 0.5 s
wait_until 5 tray_still play-board || fail "the tray did not come to rest"
board_shot=$OUT_DIR/play-board.png

slot="" piece=""
for s in 0 1 2; do
  piece=$(slot_piece "$board_shot" "$s")
  [ -z "$piece" ] || { slot=$s; break; }
done
[ -n "$slot" ] || fail "all three tray slots look empty ($board_shot)"
read -r piece_left piece_top piece_columns piece_rows piece_shape <<<"$piece"
pass "tray slot $slot holds a ${piece_columns}x$piece_rows piece $piece_shape"

# Where the piece will land, and its first square: the press goes there and its colour is read there.
press_x="" press_y=""
IFS=/ read -r -a shape_rows <<<"$piece_shape"
for i in "${!shape_rows[@]}"; do
  for ((j = 0; j < ${#shape_rows[i]}; j++)); do
    [ "${shape_rows[i]:j:1}" = '#' ] || continue
    COVERED[$((TARGET_ROW + i)),$((TARGET_COLUMN + j))]=1
    [ -n "$press_x" ] || { press_i=$i press_j=$j; read -r press_x press_y < <(tray_square_px "$piece_left" "$piece_top" "$i" "$j"); }
  done
done
PIECE_COLOUR=$(pixel "$board_shot" "$press_x" "$press_y" | awk '{ printf "#%02X%02X%02X\n", $1, $2, $3 }')

# The finger holds the piece by the square it pressed, and its squares lie one cell pitch apart: the finger
# goes to the same point (a quarter into the square) of the cell that square is to cover.
read -r drop_x drop_y < <(to_px "($TARGET_COLUMN + $press_j - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $TARGET_ROW - $press_i) * $CELL_PITCH + $CELL_SIZE / 4")

log "dragging the piece from ($press_x,$press_y) to ($drop_x,$drop_y)"
press_and_move "$press_x" "$press_y" "$drop_x" "$drop_y" 10
sleep 0.3
preview=$(shot play-preview)
check "while held, the piece lies over the cells it would fill" board_shows "$preview" covered
check "while held, the piece has left its tray slot" slot_is_empty "$preview" "$slot"
release

check "after the drop exactly the cells under the piece are filled in its colour" \
  wait_until 3 shot_board_shows play-placed all
sleep 0.8 # the score counts up
placed=$(shot play-placed)
read -r x y w h < <(box_px "$SCORE_CX" "$SCORE_CY" "$SCORE_W" "$SCORE_H")
changed=$(region_change "$board_shot" "$placed" "$x" "$y" "$w" "$h")
check "the score changed ($changed pixels of its text differ)" test "$changed" -gt 100
read -r x y < <(to_px "$UNDO_FILL_CX" "$UNDO_FILL_CY")
check "no Undo button before the first move" pixel_near "$board_shot" "$x" "$y" "$BACKGROUND" 6
check "an Undo button after the move" pixel_near "$placed" "$x" "$y" "$ACCENT" 16

log "Escape on the board"
key Escape
read -r x y < <(to_px "$OK_FILL_CX" "$OK_FILL_CY")
check "Escape opens the leave-game dialog with its Leave button" \
  wait_until 5 shot_pixel_near play-quit-confirm "$x" "$y" "$ACCENT" 16
sleep 0.5 # the dialog slides in for 0.35 s
dialog=$(shot play-quit-confirm)
read -r x y < <(to_px "$DIALOG_PANEL_CX" "$DIALOG_PANEL_CY")
check "the dialog's panel covers the board" pixel_near "$dialog" "$x" "$y" "$PANEL" 8
check "a backdrop dims the screen behind the dialog" pixel_near "$dialog" "$corner_x" "$corner_y" "$DIMMED_BACKGROUND" 6

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0

summary
