#!/usr/bin/env bash
# A hexa game played with the mouse: the main menu's Hexa card opens the hexagonal board, a tray piece is
# held over it (its cells lie on board cells, and slid a little the preview shows beneath it) and dropped:
# exactly the previewed cells fill, each with the mark of the piece's colour. Closed and started again,
# the game reopens on the same hexagonal board.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Offsets within a cell, as parts of the width of a cell the layout report gives (66 canvas units): a filled
# cell's mark lies within 15 units of its centre (12 on each side of it is enough to find any mark); a filled
# cell's colour is read 20 right of its centre, clear of the mark.
MARK_CLEAR=0.3 MARK_REACH=0.18

# The held piece's top row's leftmost cell goes onto this cell: every piece then lies on the board.
TARGET_ROW=2 TARGET_COLUMN=4
# Slid this far right (26 units) the piece keeps its anchor cell (its collider is 70 wide) and uncovers the
# left part of every cell whose western neighbour is not part of the piece; the sample point sits there.
SLIDE=0.39 SAMPLE_LEFT=0.39

LAYOUT_FILE=$OUT_DIR/hexa-layout.txt
use_game_log hexa-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
echo '{"adsEnabled": false}' >"$data_dir/settings.json"

# cell_px ROW COLUMN [DX]: the window pixel of a cell's centre, or DX cell widths right of it.
cell_px() {
  awk -F'\t' -v c="Block_$1_$2" -v dx="${3:-0}" '{ n = split($1, p, "/"); if (p[n] == c) { printf "%d %d\n", $2 + dx * $4 + 0.5, $3; exit } }' "$LAYOUT_FILE"
}
# cell_size: "W H" of a board cell in window pixels.
cell_size() { awk -F'\t' '$1 ~ /\/Block_[0-9]+_[0-9]+$/ { print $4, $5; exit }' "$LAYOUT_FILE"; }
# in_pixels PARTS: that many cell widths in window pixels.
in_pixels() { awk -v p="$1" -v w="$(cell_size | cut -d' ' -f1)" 'BEGIN { print int(p * w + 0.5) }'; }

# cell_colours FILE [DX]: "R G B" at the centre (or DX cell widths right of it) of every cell, in CELLS order.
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
    colour_near "${colours[k]}" "$EMPTY" 14 || return 1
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
    elif ! colour_near "${colours[k]}" "$EMPTY" 14; then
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
    elif ! colour_near "${colours[k]}" "$EMPTY" 14; then
      log "  cell ${CELLS[k]} of $(basename "$1") is (${colours[k]}), expected empty: previewed but not under the piece"
      wrong=1
    fi
  done
  [ "$wrong" = 0 ] && [ "$shown" -gt 0 ]
}

# marked FILE: each cell of HELD shows a mark, something near its centre clearly darker than the piece's colour.
marked() {
  local cell x y darkest piece reach
  reach=$(in_pixels "$MARK_REACH")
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

# piece_colour FILE SLOT: prints "#RRGGBB", the colour most of the slot's piece shows (its cells' faces), or
# nothing for an empty slot; the slot's own corner is its background.
piece_colour() {
  local x y w h background
  read -r x y w h < <(layout_box "objcontainer-$2")
  background=$(pixels "$1" "$((x - w / 2 + 3)),$((y - h / 2 + 3))" | hex_colour)
  "$CONVERT" "$1" -crop "${w}x${h}+$((x - w / 2))+$((y - h / 2))" +repage -depth 8 -format %c histogram:info: \
    | sort -rn | grep -o '#[0-9A-F]\{6\}' | grep -v "$background" | head -n 1
}

# held_top_cell FILE COLOUR X Y W H: in the rectangle, the pixels of the held piece's colour; prints the window
# pixel "X Y" of the centre of the leftmost cell in its top row (held cells are as large as the board's).
held_top_cell() {
  local file=$1 colour=$2 top strip_y left cw ch
  read -r cw ch < <(cell_size)
  local mask=(-crop "${5}x${6}+${3}+${4}" +repage -fuzz 8% -fill white -opaque "$colour" -fill black +opaque white)
  top=$("$CONVERT" "$file" "${mask[@]}" -trim -format '%Y' info: | tr -d +)
  # Half a cell below the top corner a cell is at its widest: its left edge there is the row's left end.
  strip_y=$((top + ch / 2))
  # (A strip one pixel high does not trim; two do.)
  left=$("$CONVERT" "$file" "${mask[@]}" -crop "${5}x2+0+${strip_y}" +repage -trim -format '%X' info: | tr -d +)
  echo "$(($3 + left + cw / 2)) $(($4 + strip_y))"
}

# changed_box A B: prints "X Y W H", the rectangle that holds every pixel two screenshots differ in.
changed_box() {
  "$CONVERT" "$1" "$2" -compose difference -composite -threshold 4% -trim -format '%w %h %X %Y' info: \
    | awk '{ gsub(/\+/, ""); print $3, $4, $1, $2 }'
}

start_xvfb
start_wm
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has MainScreen/btn-Hexa || fail "the main menu did not show"

log "Hexa"
press btn-Hexa layout_has objcontainer-1
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest"
xdotool mousemove --window "$W" 5 5
board_shot=$(settled_shot hexa-board)
mapfile -t CELLS < <(board_cells | awk '{ split($1, p, "_"); print p[2] "," p[3] }')
read -r x y < <(cell_px "${CELLS[0]%,*}" "${CELLS[0]#*,}")
EMPTY=$(pixels "$board_shot" "$x,$y" | hex_colour)
check "the Hexa card opens a board of 61 empty hexagonal cells" test "${#CELLS[@]}" -eq 61 -a -n "$(board_empty hexa-board && echo empty)"
# The index grid's corner left of the top row, three cells' pitch beyond its first cell, is no cell.
read -r x0 y0 < <(cell_px 0 4)
read -r x1 _ < <(cell_px 0 5)
corner="$((x0 - 3 * (x1 - x0))),$y0"
check "a corner of the index grid beside the board holds no cell (none reported, none drawn)" \
  test -z "$(layout_has Board/Block_0_1 && echo reported)$(colour_near "$(pixels "$board_shot" "$corner")" "$EMPTY" 14 && echo drawn)"
# The frame behind the cells, just left of the leftmost cell of the middle row.
read -r cw _ < <(cell_size)
read -r x y < <(cell_px 4 0)
BOARD_FRAME=$(pixels "$board_shot" "$((x - cw / 2 - cw / 6)),$y" | hex_colour)

slot="" PIECE_COLOUR=""
for s in 1 2 3; do
  PIECE_COLOUR=$(piece_colour "$board_shot" "$s")
  [ -z "$PIECE_COLOUR" ] || { slot=$s; break; }
done
[ -n "$slot" ] || fail "all three tray slots look empty ($board_shot)"
# The preview is the piece's colour at half opacity over the frame behind the cells.
PREVIEW_COLOUR=$(awk -v p="${PIECE_COLOUR#\#}" -v f="${BOARD_FRAME#\#}" 'function h(s) { return index("0123456789ABCDEF", s) - 1 }
  function c(s, i) { return h(substr(s, i, 1)) * 16 + h(substr(s, i + 1, 1)) }
  BEGIN { printf "#%02X%02X%02X\n", (c(p, 1) + c(f, 1)) / 2, (c(p, 3) + c(f, 3)) / 2, (c(p, 5) + c(f, 5)) / 2 }')
pass "tray slot $slot holds a piece in $PIECE_COLOUR (the frame behind the cells is $BOARD_FRAME)"

# Pressed at its slot's middle, the piece is lifted and drawn at its held size about that point; where its
# top-left cell is then tells how far the pointer must go for that cell to sit on the target cell.
read -r slot_x slot_y _ < <(layout_box "objcontainer-$slot")
xdotool mousemove --window "$W" "$slot_x" "$slot_y" mousedown 1 sleep 0.05
lifted=$(settled_shot hexa-lifted)
read -r bx by bw bh < <(changed_box "$board_shot" "$lifted")
read -r top_x top_y < <(held_top_cell "$lifted" "$PIECE_COLOUR" "$bx" "$by" "$bw" "$bh")
read -r target_x target_y < <(cell_px "$TARGET_ROW" "$TARGET_COLUMN")
drop_x=$((target_x + slot_x - top_x)) drop_y=$((target_y + slot_y - top_y))
slide_px=$(in_pixels "$SLIDE")

log "dragging the piece from ($slot_x,$slot_y) to ($drop_x,$drop_y); lifted, its top-left cell is at ($top_x,$top_y)"
for i in $(seq 1 10); do
  xdotool mousemove --window "$W" $((slot_x + (drop_x - slot_x) * i / 10)) $((slot_y + (drop_y - slot_y) * i / 10)) sleep 0.03
done
held_on_board() { HELD=$(filled_cells "$(shot hexa-held)") && [ -n "$HELD" ]; }
wait_until 3 held_on_board || fail "the held piece does not lie on the board's cells ($OUT_DIR/hexa-held.png)"
held_on_board || fail "the held piece does not lie on the board's cells ($OUT_DIR/hexa-held.png)"
pass "held, the piece's cells lie exactly on the cells $HELD"
[[ " $HELD " == *" $TARGET_ROW,$TARGET_COLUMN "* ]] || log "  note: the target cell is not under the piece"

xdotool mousemove --window "$W" $((drop_x + slide_px / 2)) "$drop_y" sleep 0.05 mousemove --window "$W" $((drop_x + slide_px)) "$drop_y"
preview_now() { preview_matches "$(shot hexa-preview)"; }
check "slid a little, the piece shows the preview beneath it on exactly its cells" wait_until 3 preview_now
xdotool mousemove --window "$W" "$drop_x" "$drop_y" sleep 0.1
release

placed_cells() { [ "$(filled_cells "$(shot hexa-placed)")" = "$HELD" ]; }
check "after the drop exactly the previewed cells are filled" wait_until 3 placed_cells
check "each placed cell shows the mark of the piece's colour" marked "$OUT_DIR/hexa-placed.png"

log "closed by the window manager and started again on the same data folder"
stored_mode() { jq -r '.GameData.text // ""' "$data_dir/prefs.json" | grep -q '<currentMode modeId="3" />'; }
# The move is written a moment after the drop.
wait_until 5 stored_mode || log "  note: no hexa game stored before the close request"
close_game
check "a close request ends the hexa game with exit code 0" [ "$GAME_RC" -eq 0 ]
stored_hexa() { stored_mode || { log "  the stored game: $(jq -r '.GameData.text // "none"' "$data_dir/prefs.json" | head -c 300)"; false; }; }
check "the stored game is a hexa game" stored_hexa
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has Board/Block_ || fail "the reopened game reports no board"
resumed_cells() { [ "$(filled_cells "$(shot hexa-resumed)")" = "$HELD" ]; }
check "the reopened game shows the hexagonal board with the same cells filled" wait_until 10 resumed_cells
check "each reopened cell shows its mark again" marked "$OUT_DIR/hexa-resumed.png"

close_game
summary
