#!/usr/bin/env bash
# A hexa game played with the mouse: the main menu's Hexa card opens the hexagonal board, a tray piece is
# held over it (its cells lie on board cells, and slid a little the preview shows beneath it) and dropped:
# exactly the previewed cells fill, each with the mark of the piece's colour. Closed and started again,
# the game reopens on the same hexagonal board.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Canvas positions and sizes (units; the origin is the canvas centre, y up).
HEXA_CARD_CY=-200 # MainScreenTemplate: the fourth card, FirstCardY - 3 * CardPitch
BOARD_CY=10       # GamePlayScreenTemplate.BoardY
# HexBoardLayout: cells 70 apart along a row, rows 70 * sqrt(3) / 2 apart; a cell is 66 from flat side to
# flat side. Each row is drawn half a cell further right than the row above it.
PITCH=70 ROW_PITCH=60.6218 CELL_WIDTH=66 CELL_HEIGHT=76.2102
DRAG_SCALE=0.9 TRAY_SCALE=0.6 # BoardLayout
TRAY_CY=-478 SLOT_SIZE=230    # GamePlayScreenTemplate.TrayY; TrayBuilder: slots at -230, 0 and 230
CORNER_CX=-350 CORNER_CY=630  # nothing is drawn in this corner of the canvas
# A filled cell's mark lies within 15 units of its centre (12 on each side of it is enough to find any mark);
# a filled cell's colour is read this far right of its centre, clear of the mark.
MARK_CLEAR=20 MARK_REACH=12

# Palette, dark theme (the first-launch theme).
BACKGROUND='#18202C' EMPTY_CELL='#2A3648' BOARD_FRAME='#111821'

# The held piece's top row's leftmost cell goes onto this cell: every piece then lies on the board.
TARGET_ROW=2 TARGET_COLUMN=4
# Slid this far right the piece keeps its anchor cell (its collider is 70 wide) and uncovers the left part
# of every cell whose western neighbour is not part of the piece; the sample point sits there.
SLIDE=26 SAMPLE_LEFT=26

use_game_log hexa-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
echo '{"adsEnabled": false}' >"$data_dir/settings.json"

CELLS=() # "ROW,COLUMN" of each of the 61 cells, row by row
for row in {0..8}; do
  for column in {0..8}; do
    sum=$((row + column))
    [ "$sum" -ge 4 ] && [ "$sum" -le 12 ] && CELLS+=("$row,$column")
  done
done

# cell_px ROW COLUMN [DX]: the window pixel of a cell's centre, or DX canvas units right of it.
cell_px() {
  to_px "($2 - 4 + ($1 - 4) / 2) * $PITCH + ${3:-0}" "$BOARD_CY + (4 - $1) * $ROW_PITCH"
}

# cell_colours FILE [DX]: "R G B" at the centre (or DX right of it) of every cell, in CELLS order.
cell_colours() {
  local cell points=()
  for cell in "${CELLS[@]}"; do
    points+=("$(cell_px "${cell%,*}" "${cell#*,}" "${2:-0}" | tr ' ' ,)")
  done
  pixels "$1" "${points[@]}"
}

# board_empty NAME: a fresh screenshot out/NAME.png shows all 61 cells empty.
board_empty() {
  local colours k
  mapfile -t colours < <(cell_colours "$(shot "$1")")
  for k in "${!CELLS[@]}"; do
    colour_near "${colours[k]}" "$EMPTY_CELL" 14 || return 1
  done
}

# filled_cells FILE: the cells whose centre shows the piece's colour; false when a centre shows anything
# but that or the empty colour (a piece drawn between cells).
filled_cells() {
  local colours k found=()
  mapfile -t colours < <(cell_colours "$1" "$MARK_CLEAR")
  for k in "${!CELLS[@]}"; do
    if colour_near "${colours[k]}" "$PIECE_COLOUR" 24; then
      found+=("${CELLS[k]}")
    elif ! colour_near "${colours[k]}" "$EMPTY_CELL" 14; then
      log "  cell ${CELLS[k]} of $(basename "$1") is (${colours[k]}): neither the piece's $PIECE_COLOUR nor empty"
      return 1
    fi
  done
  echo "${found[*]}"
}

# preview_matches FILE: with the piece slid right, the left part of each cell whose western neighbour is
# not under the piece shows the preview exactly when the cell is one of HELD.
preview_matches() {
  local colours k row column west wrong=0 shown=0
  mapfile -t colours < <(cell_colours "$1" "-$SAMPLE_LEFT")
  for k in "${!CELLS[@]}"; do
    row=${CELLS[k]%,*} column=${CELLS[k]#*,} west="$row,$((column - 1))"
    [[ " $HELD " == *" $west "* ]] && continue
    if [[ " $HELD " == *" ${CELLS[k]} "* ]]; then
      colour_near "${colours[k]}" "$PREVIEW_COLOUR" 20 && { shown=$((shown + 1)); continue; }
      log "  cell ${CELLS[k]} of $(basename "$1") is (${colours[k]}), expected the preview $PREVIEW_COLOUR"
      wrong=1
    elif ! colour_near "${colours[k]}" "$EMPTY_CELL" 14; then
      log "  cell ${CELLS[k]} of $(basename "$1") is (${colours[k]}), expected empty: previewed but not under the piece"
      wrong=1
    fi
  done
  [ "$wrong" = 0 ] && [ "$shown" -gt 0 ]
}

# marked FILE: each cell of HELD shows a mark, something near its centre clearly darker than the piece's colour.
marked() {
  local cell x y darkest piece reach
  reach=$(awk -v s="$CANVAS_SCALE" "BEGIN { print int($MARK_REACH * s + 0.5) }")
  piece=$("$CONVERT" "xc:$PIECE_COLOUR" -colorspace Gray -format '%[fx:int(255*mean+0.5)]' info:)
  for cell in $HELD; do
    read -r x y < <(cell_px "${cell%,*}" "${cell#*,}")
    darkest=$("$CONVERT" "$1" -crop "$((2 * reach))x$((2 * reach))+$((x - reach))+$((y - reach))" +repage \
      -colorspace Gray -format '%[fx:int(255*minima+0.5)]' info:)
    [ "$darkest" -lt $((piece - 25)) ] && continue
    log "  cell $cell of $(basename "$1") shows no mark: its darkest grey near the centre is $darkest, the piece's $piece"
    return 1
  done
}

# The window rectangle of a canvas box as "X Y W H".
box_px() {
  local x1 y1 x2 y2
  read -r x1 y1 < <(to_px "$1 - $3 / 2" "$2 + $4 / 2")
  read -r x2 y2 < <(to_px "$1 + $3 / 2" "$2 - $4 / 2")
  echo "$x1 $y1 $((x2 - x1)) $((y2 - y1))"
}

# top_cell FILE SLOT: prints the window pixel "X Y" of the centre of the leftmost cell in the top row of the
# piece in a tray slot and the piece's height in pixels, or nothing for an empty slot.
top_cell() {
  local file=$1 x y w h top height strip_y left
  read -r x y w h < <(box_px "($2 - 1) * $SLOT_SIZE" "$TRAY_CY" "$SLOT_SIZE" "$SLOT_SIZE")
  local mask=(-fuzz 6% -fill black -opaque "$BACKGROUND" -fill white +opaque black)
  [ "$("$CONVERT" "$file" -crop "${w}x${h}+${x}+${y}" +repage "${mask[@]}" -format '%[fx:mean > 0.01]' info:)" = 1 ] || return 0
  read -r top height < <("$CONVERT" "$file" -crop "${w}x${h}+${x}+${y}" +repage "${mask[@]}" -trim -format '%Y %h\n' info: | tr -d +)
  # Half a cell below the top corner a cell is at its widest: its left edge there is the row's left end.
  strip_y=$(awk -v y="$((y + top))" -v s="$CANVAS_SCALE" \
    "BEGIN { print int(y + $CELL_HEIGHT / $DRAG_SCALE * $TRAY_SCALE / 2 * s + 0.5) }")
  # (A strip one pixel high does not trim; two do.)
  left=$("$CONVERT" "$file" -crop "${w}x2+${x}+${strip_y}" +repage "${mask[@]}" -trim -format '%X' info: | tr -d +)
  awk -v l="$((x + left))" -v y="$strip_y" -v s="$CANVAS_SCALE" \
    "BEGIN { printf \"%d %d %d\\n\", int(l + $CELL_WIDTH / $DRAG_SCALE * $TRAY_SCALE / 2 * s + 0.5), y, $height }"
}

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 3
wait_window 60

read -r corner_x corner_y < <(to_px "$CORNER_CX" "$CORNER_CY")
wait_until 10 shot_pixel_near hexa-menu "$corner_x" "$corner_y" "$BACKGROUND" 6 || fail "the main menu did not show"

log "Hexa"
read -r x y < <(to_px 0 "$HEXA_CARD_CY")
click "$x" "$y"
wait_until 10 board_empty hexa-board || fail "no empty hexagonal board after the Hexa card"
pass "the Hexa card opens a board of 61 empty hexagonal cells"
read -r x y < <(to_px "-5 * $PITCH" "$BOARD_CY + 4 * $ROW_PITCH")
check "a corner of the index grid beside the board holds no cell" pixel_near "$OUT_DIR/hexa-board.png" "$x" "$y" "$BOARD_FRAME" 12
sleep 1.1 # the tray slides in for 0.5 s
board_shot=$(shot hexa-tray)

slot="" top=""
for s in 0 1 2; do
  top=$(top_cell "$board_shot" "$s")
  [ -z "$top" ] || { slot=$s; break; }
done
[ -n "$slot" ] || fail "all three tray slots look empty ($board_shot)"
read -r top_x top_y tray_height <<<"$top"
clear_px=$(awk -v s="$CANVAS_SCALE" "BEGIN { print int($MARK_CLEAR * $TRAY_SCALE / $DRAG_SCALE * s + 0.5) }")
PIECE_COLOUR=$(pixel "$board_shot" $((top_x + clear_px)) "$top_y" | awk '{ printf "#%02X%02X%02X\n", $1, $2, $3 }')
# The preview is the piece's colour at half opacity over the frame behind the cells.
PREVIEW_COLOUR=$(awk -v p="${PIECE_COLOUR#\#}" -v f="${BOARD_FRAME#\#}" 'function h(s) { return index("0123456789ABCDEF", s) - 1 }
  function c(s, i) { return h(substr(s, i, 1)) * 16 + h(substr(s, i + 1, 1)) }
  BEGIN { printf "#%02X%02X%02X\n", (c(p, 1) + c(f, 1)) / 2, (c(p, 3) + c(f, 3)) / 2, (c(p, 5) + c(f, 5)) / 2 }')
pass "tray slot $slot holds a piece in $PIECE_COLOUR, its top row starting at ($top_x,$top_y)"

# A held piece is drawn 1.5 times its tray size (0.9 against 0.6) about the point the pointer pressed (the
# slot's centre): for its top-left cell to sit on the target cell, the pointer goes that far from the
# target as the slot's centre is from that cell, times 1.5.
read -r slot_x slot_y < <(to_px "($slot - 1) * $SLOT_SIZE" "$TRAY_CY")
read -r target_x target_y < <(cell_px "$TARGET_ROW" "$TARGET_COLUMN")
drop_x=$(awk -v t="$target_x" -v s="$slot_x" -v c="$top_x" "BEGIN { print int(t + (s - c) * $DRAG_SCALE / $TRAY_SCALE + 0.5) }")
drop_y=$(awk -v t="$target_y" -v s="$slot_y" -v c="$top_y" -v h="$tray_height" -v sc="$CANVAS_SCALE" \
  "BEGIN { print int(t + (s - c) * $DRAG_SCALE / $TRAY_SCALE + 0.5) }")
slide_px=$(awk -v s="$CANVAS_SCALE" "BEGIN { print int($SLIDE * s + 0.5) }")

log "dragging the piece from ($slot_x,$slot_y) to ($drop_x,$drop_y)"
press_and_move "$slot_x" "$slot_y" "$drop_x" "$drop_y" 10
sleep 0.3
held=$(shot hexa-held)
HELD=$(filled_cells "$held") || fail "the held piece does not lie on the board's cells ($held)"
[ -n "$HELD" ] || fail "the held piece covers no cell ($held)"
pass "held, the piece's cells lie exactly on the cells $HELD"
[[ " $HELD " == *" $TARGET_ROW,$TARGET_COLUMN "* ]] || log "  note: the target cell is not under the piece"

xdotool mousemove --window "$W" $((drop_x + slide_px / 2)) "$drop_y" sleep 0.05 mousemove --window "$W" $((drop_x + slide_px)) "$drop_y"
sleep 0.3
check "slid a little, the piece shows the preview beneath it on exactly its cells" preview_matches "$(shot hexa-preview)"
xdotool mousemove --window "$W" "$drop_x" "$drop_y" sleep 0.1
release

placed_cells() { [ "$(filled_cells "$(shot hexa-placed)")" = "$HELD" ]; }
check "after the drop exactly the previewed cells are filled" wait_until 3 placed_cells
check "each placed cell shows the mark of the piece's colour" marked "$OUT_DIR/hexa-placed.png"

log "closed by the window manager and started again on the same data folder"
sleep 0.5 # the move's write lands 0.2 s after the drop
close_game
check "a close request ends the hexa game with exit code 0" [ "$GAME_RC" -eq 0 ]
stored_mode() { jq -r '.GameData.text // ""' "$data_dir/prefs.json" | grep -q '<currentMode modeId="3" />'; }
check "the stored game is a hexa game" stored_mode
start_game --data-dir "$data_dir" --seed 3
wait_window 60
resumed_cells() { [ "$(filled_cells "$(shot hexa-resumed)")" = "$HELD" ]; }
check "the reopened game shows the hexagonal board with the same cells filled" wait_until 10 resumed_cells
check "each reopened cell shows its mark again" marked "$OUT_DIR/hexa-resumed.png"

close_game
summary
