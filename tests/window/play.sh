#!/usr/bin/env bash
# A first classic game, played with the mouse: through the intro to the board, one piece dragged from
# the tray onto the board, and the back key asking whether to leave the game.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Canvas positions and sizes (units; the origin is the canvas centre, y up).
CLASSIC_CARD_CX=0 CLASSIC_CARD_CY=250 # MainScreenTemplate: the first card, at FirstCardY
# IntroScreenTemplates.Page: two buttons at y -150 and -250, 420 wide; the last one ("Play") is the
# accent-coloured one. Its left part is away from the caption.
PLAY_CX=0 PLAY_CY=-250 PLAY_FILL_CX=-150
BOARD_CY=10                                        # GamePlayScreenTemplate.BoardY
CELL_PITCH=66 CELL_SIZE=62 DRAG_SCALE=0.9 TRAY_SCALE=0.6 # BoardLayout
TRAY_CY=-478 SLOT_SIZE=230 # GamePlayScreenTemplate.TrayY, TrayBuilder: slots at -230, 0, 230
# PieceTemplates: a piece's squares are CellSize / DragScale wide, PieceSquarePitch (CellPitch / DragScale)
# apart; in the tray the piece is scaled by TrayScale.
TRAY_SQUARE=$(awk -v c="$CELL_SIZE" -v d="$DRAG_SCALE" -v t="$TRAY_SCALE" 'BEGIN { print c / d * t }')
TRAY_PITCH=$(awk -v c="$CELL_PITCH" -v d="$DRAG_SCALE" -v t="$TRAY_SCALE" 'BEGIN { print c / d * t }')
# GamePlayHud: the score text, centred at (0, 505 - 22), 420 x 140; the undo button at (-235, 505 + 58),
# 150 x 56, its left end clear of the caption.
SCORE_CX=0 SCORE_CY=483 SCORE_W=420 SCORE_H=140
UNDO_FILL_CX=-290 UNDO_FILL_CY=563
# PlainDialogTemplates: a 580 x 440 panel at the centre with "Close" at (0, -125), 280 wide.
DIALOG_PANEL_CX=-260 DIALOG_PANEL_CY=180 CLOSE_FILL_CX=-110 CLOSE_FILL_CY=-125
CORNER_CX=-350 CORNER_CY=630 # nothing is drawn in this corner of the canvas

# Palette (dark theme, the first-launch theme).
BACKGROUND='#18202C' EMPTY_CELL='#2A3648' ACCENT='#4F8EF7' PANEL='#222C3B'
# Palette.Backdrop #05080D at 0.7 over the background.
DIMMED_BACKGROUND='#0B0F16'

# Where the piece goes: its top-left square onto this cell, well inside the board (a five-square bar
# still fits).
TARGET_ROW=3 TARGET_COLUMN=3

use_game_log play-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# The canvas centre of board cell (ROW, COLUMN); row 0 is the top (BoardBuilder).
cell_centre() { awk -v r="$1" -v c="$2" -v p="$CELL_PITCH" -v by="$BOARD_CY" 'BEGIN { print (c - 4.5) * p, by + (4.5 - r) * p }'; }

# The window pixel inside cell (ROW, COLUMN) to sample: a quarter of the way to its top-left corner,
# clear of the symbol a piece's sprite carries in its middle.
cell_sample_px() {
  local cx cy
  read -r cx cy < <(cell_centre "$1" "$2")
  to_px "$(awk -v v="$cx" -v s="$CELL_SIZE" 'BEGIN { print v - s / 4 }')" "$(awk -v v="$cy" -v s="$CELL_SIZE" 'BEGIN { print v + s / 4 }')"
}

cell_colour() {
  local x y
  read -r x y < <(cell_sample_px "$2" "$3")
  pixel "$1" "$x" "$y"
}

# The window rectangle of a canvas box as "X Y W H".
box_px() {
  local x1 y1 x2 y2
  read -r x1 y1 < <(to_px "$(awk -v c="$1" -v w="$3" 'BEGIN { print c - w / 2 }')" "$(awk -v c="$2" -v h="$4" 'BEGIN { print c + h / 2 }')")
  read -r x2 y2 < <(to_px "$(awk -v c="$1" -v w="$3" 'BEGIN { print c + w / 2 }')" "$(awk -v c="$2" -v h="$4" 'BEGIN { print c - h / 2 }')")
  echo "$x1 $y1 $((x2 - x1)) $((y2 - y1))"
}

# slot_piece FILE SLOT: reads the piece in tray slot 0..2 from a screenshot. Prints
# "COLUMNS ROWS LEFT TOP MASK": the size in squares, the window pixel of the piece's top-left corner and
# the rows of the shape joined by "/" ("#" a square, "." none), e.g. "2 2 65 806 ##/#.". Prints nothing
# for an empty slot.
slot_piece() {
  local file=$1 x y w h found pw ph left top
  read -r x y w h < <(box_px $(((${2} - 1) * SLOT_SIZE)) "$TRAY_CY" "$SLOT_SIZE" "$SLOT_SIZE")
  # Everything that is not background, as white on black; then trimmed to the piece.
  local to_mask=(-crop "${w}x${h}+${x}+${y}" +repage -fuzz 6% -fill black -opaque "$BACKGROUND" -fill white +opaque black)
  found=$("$CONVERT" "$file" "${to_mask[@]}" -format '%[fx:mean > 0.01]' info:)
  read -r pw ph left top < <("$CONVERT" "$file" "${to_mask[@]}" -trim -format '%w %h %X %Y\n' info: 2>/dev/null | tr -d +)
  [ "$found" = 1 ] || return 0
  awk -v pw="$pw" -v ph="$ph" -v sq="$TRAY_SQUARE" -v pitch="$TRAY_PITCH" -v ww="$WIN_W" -v wh="$WIN_H" \
    -v left=$((x + left)) -v top=$((y + top)) 'BEGIN {
      s = ww / 720; if (wh / 1280 < s) s = wh / 1280
      printf "%d %d %d %d\n", int((pw / s - sq) / pitch + 1.5), int((ph / s - sq) / pitch + 1.5), left, top
    }' | {
    local columns rows row column mask="" sx sy
    read -r columns rows left top
    for row in $(seq 0 $((rows - 1))); do
      [ -z "$mask" ] || mask+=/
      for column in $(seq 0 $((columns - 1))); do
        read -r sx sy < <(tray_square_sample "$left" "$top" "$row" "$column")
        if colour_near "$(pixel "$file" "$sx" "$sy")" "$BACKGROUND" 20; then mask+=.; else mask+='#'; fi
      done
    done
    echo "$columns $rows $left $top $mask"
  }
}

# tray_square_sample LEFT TOP ROW COLUMN: the window pixel to sample in a square of a tray piece whose
# top-left corner is at (LEFT, TOP), at the same spot cell_sample_px takes in a cell.
tray_square_sample() {
  awk -v l="$1" -v t="$2" -v r="$3" -v c="$4" -v sq="$TRAY_SQUARE" -v pitch="$TRAY_PITCH" -v ww="$WIN_W" -v wh="$WIN_H" 'BEGIN {
    s = ww / 720; if (wh / 1280 < s) s = wh / 1280
    printf "%d %d\n", int(l + (c * pitch + sq / 4) * s + 0.5), int(t + (r * pitch + sq / 4) * s + 0.5)
  }'
}

# tray_still NAME: two screenshots 0.25 s apart show the same tray (its slide has ended).
tray_still() {
  local a b x y w h
  read -r x y w h < <(box_px 0 "$TRAY_CY" $((3 * SLOT_SIZE)) "$SLOT_SIZE")
  a=$(shot "$1-a") && sleep 0.25 && b=$(shot "$1")
  [ "$(region_change "$a" "$b" "$x" "$y" "$w" "$h")" -eq 0 ]
}

# cells_match FILE: every board cell shows the piece's colour where the shape covers it from the
# target cell, and the empty colour everywhere else.
cells_match() {
  local file=$1 row column i j covered wrong=0 found
  for row in $(seq 0 9); do
    for column in $(seq 0 9); do
      i=$((row - TARGET_ROW)) j=$((column - TARGET_COLUMN)) covered=0
      if [ "$i" -ge 0 ] && [ "$i" -lt "$PIECE_ROWS" ] && [ "$j" -ge 0 ] && [ "$j" -lt "$PIECE_COLUMNS" ]; then
        [ "$(shape_at "$i" "$j")" = '#' ] && covered=1
      fi
      found=$(cell_colour "$file" "$row" "$column")
      if [ "$covered" = 1 ]; then
        colour_near "$found" "$PIECE_COLOUR" 24 || { log "  cell $row,$column is ($found), expected the piece's $PIECE_COLOUR"; wrong=1; }
      else
        colour_near "$found" "$EMPTY_CELL" 14 || { log "  cell $row,$column is ($found), expected empty $EMPTY_CELL"; wrong=1; }
      fi
    done
  done
  [ "$wrong" = 0 ]
}

# The shape's square at (ROW, COLUMN): "#" or ".".
shape_at() {
  local line
  line=$(cut -d/ -f$(($1 + 1)) <<<"$PIECE_MASK")
  echo "${line:$2:1}"
}

# covered_cells_show FILE: the cells the shape covers from the target all show the piece's colour.
covered_cells_show() {
  local i j found
  for i in $(seq 0 $((PIECE_ROWS - 1))); do
    for j in $(seq 0 $((PIECE_COLUMNS - 1))); do
      [ "$(shape_at "$i" "$j")" = '#' ] || continue
      found=$(cell_colour "$1" $((TARGET_ROW + i)) $((TARGET_COLUMN + j)))
      colour_near "$found" "$PIECE_COLOUR" 24 || { log "  cell $((TARGET_ROW + i)),$((TARGET_COLUMN + j)) is ($found)"; return 1; }
    done
  done
}

# corners_empty NAME: a fresh screenshot out/NAME.png shows the board's corner cells empty.
corners_empty() {
  local file x y corner
  file=$(shot "$1")
  for corner in 0,0 0,9 9,0 9,9; do
    read -r x y < <(cell_sample_px "${corner%,*}" "${corner#*,}")
    pixel_near "$file" "$x" "$y" "$EMPTY_CELL" 14 || return 1
  done
}

shot_cells_match() { cells_match "$(shot "$1")"; }

slot_is_empty() { [ -z "$(slot_piece "$1" "$2")" ]; }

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

wait_until 10 corners_empty play-board || fail "no empty board after Play"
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
read -r PIECE_COLUMNS PIECE_ROWS piece_left piece_top PIECE_MASK <<<"$piece"
pass "tray slot $slot holds a ${PIECE_COLUMNS}x$PIECE_ROWS piece $PIECE_MASK"

# Press on the piece's first square; it is also where its colour is read.
first_row="" first_column=""
for i in $(seq 0 $((PIECE_ROWS - 1))); do
  for j in $(seq 0 $((PIECE_COLUMNS - 1))); do
    [ -z "$first_row" ] && [ "$(shape_at "$i" "$j")" = '#' ] && first_row=$i first_column=$j
  done
done
read -r press_x press_y < <(tray_square_sample "$piece_left" "$piece_top" "$first_row" "$first_column")
PIECE_COLOUR=$(pixel "$board_shot" "$press_x" "$press_y" | awk '{ printf "#%02X%02X%02X\n", $1, $2, $3 }')

# The held piece's centre follows the finger, its squares one cell pitch apart: for its top-left square
# to sit on the target cell, the finger goes to that cell's centre plus half the piece's extent.
read -r target_cx target_cy < <(cell_centre "$TARGET_ROW" "$TARGET_COLUMN")
read -r drop_x drop_y < <(to_px "$(awk -v v="$target_cx" -v n="$PIECE_COLUMNS" -v p="$CELL_PITCH" 'BEGIN { print v + (n - 1) / 2 * p }')" \
  "$(awk -v v="$target_cy" -v n="$PIECE_ROWS" -v p="$CELL_PITCH" 'BEGIN { print v - (n - 1) / 2 * p }')")

log "dragging the piece from ($press_x,$press_y) to ($drop_x,$drop_y)"
press_and_move "$press_x" "$press_y" "$drop_x" "$drop_y" 10
sleep 0.3
preview=$(shot play-preview)
check "while held, the piece lies over the cells it would fill" covered_cells_show "$preview"
check "while held, the piece has left its tray slot" slot_is_empty "$preview" "$slot"
release

check "after the drop exactly the cells under the piece are filled in its colour" \
  wait_until 3 shot_cells_match play-placed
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
read -r x y < <(to_px "$CLOSE_FILL_CX" "$CLOSE_FILL_CY")
check "Escape opens the leave-game dialog with its Close button" \
  wait_until 5 shot_pixel_near play-quit-confirm "$x" "$y" "$ACCENT" 16
sleep 0.5 # the dialog slides in for 0.35 s
dialog=$(shot play-quit-confirm)
read -r x y < <(to_px "$DIALOG_PANEL_CX" "$DIALOG_PANEL_CY")
check "the dialog's panel covers the board" pixel_near "$dialog" "$x" "$y" "$PANEL" 8
check "a backdrop dims the screen behind the dialog" pixel_near "$dialog" "$corner_x" "$corner_y" "$DIMMED_BACKGROUND" 6

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0

summary
