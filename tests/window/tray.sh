#!/usr/bin/env bash
# Reading the tray from a screenshot, for window tests that play real moves. Source it after lib.sh; the
# caller sets the layout it reads: TRAY_CY and SLOT_SIZE (the tray's row and its slots), TRAY_SQUARE and
# TRAY_PITCH (a tray piece's squares), and BACKGROUND (the theme's background colour).
# shellcheck disable=SC2154

# The window rectangle of a canvas box as "X Y W H".
box_px() {
  local x1 y1 x2 y2
  read -r x1 y1 < <(to_px "$1 - $3 / 2" "$2 + $4 / 2")
  read -r x2 y2 < <(to_px "$1 + $3 / 2" "$2 - $4 / 2")
  echo "$x1 $y1 $((x2 - x1)) $((y2 - y1))"
}

# The window pixel to sample in square (ROW, COLUMN) of a tray piece whose top-left corner is at window
# pixel (LEFT, TOP): the same spot as in a cell.
tray_square_px() {
  awk -v l="$1" -v t="$2" -v r="$3" -v c="$4" -v s="$CANVAS_SCALE" \
    "BEGIN { printf \"%d %d\\n\", int(l + (c * $TRAY_PITCH + $TRAY_SQUARE / 4) * s + 0.5), int(t + (r * $TRAY_PITCH + $TRAY_SQUARE / 4) * s + 0.5) }"
}

# slot_piece FILE SLOT: reads the piece in tray slot 0..2 of a screenshot and prints
# "LEFT TOP COLUMNS ROWS SHAPE": the window pixel of its top-left corner, its size in squares and its
# rows joined by "/" ("#" a square, "." a gap), e.g. "65 806 2 2 ##/#.". Prints nothing for an empty slot.
slot_piece() {
  local file=$1 x y w h found pw ph left top columns rows row column points=() colours k=0 shape=""
  read -r x y w h < <(box_px "($2 - 1) * $SLOT_SIZE" "$TRAY_CY" "$SLOT_SIZE" "$SLOT_SIZE")
  # The slot with everything that is not background white on black; trimmed, it is the piece's box.
  local to_mask=(-crop "${w}x${h}+${x}+${y}" +repage -fuzz 6% -fill black -opaque "$BACKGROUND" -fill white +opaque black)
  found=$("$CONVERT" "$file" "${to_mask[@]}" -format '%[fx:mean > 0.01]' info:)
  [ "$found" = 1 ] || return 0
  read -r pw ph left top < <("$CONVERT" "$file" "${to_mask[@]}" -trim -format '%w %h %X %Y\n' info: | tr -d +)
  left=$((x + left)) top=$((y + top))
  # n squares span (n - 1) pitches and one square.
  read -r columns rows < <(awk -v pw="$pw" -v ph="$ph" -v s="$CANVAS_SCALE" \
    "BEGIN { print int((pw / s - $TRAY_SQUARE) / ($TRAY_PITCH) + 1.5), int((ph / s - $TRAY_SQUARE) / ($TRAY_PITCH) + 1.5) }")
  for row in $(seq 0 $((rows - 1))); do
    for column in $(seq 0 $((columns - 1))); do
      points+=("$(tray_square_px "$left" "$top" "$row" "$column" | tr ' ' ,)")
    done
  done
  mapfile -t colours < <(pixels "$file" "${points[@]}")
  for row in $(seq 0 $((rows - 1))); do
    [ -z "$shape" ] || shape+=/
    for column in $(seq 0 $((columns - 1))); do
      if colour_near "${colours[k]}" "$BACKGROUND" 20; then shape+=.; else shape+='#'; fi
      k=$((k + 1))
    done
  done
  echo "$left $top $columns $rows $shape"
}

# runs FILE MASK... AXIS: the runs of white along one axis (x or y) of a masked image, as "START LENGTH"
# lines in pixels of the masked image: its columns (x) or rows (y) that hold any white.
runs() {
  local file=$1 axis=${!#} scale
  set -- "${@:2:$(($# - 2))}"
  [ "$axis" = x ] && scale='x1!' || scale='1x!'
  "$CONVERT" "$file" "$@" -scale "$scale" -threshold 0 -depth 8 gray:- | od -An -tu1 -v | tr -s ' ' '\n' | grep . \
    | awk '{ on = $1 > 0 } on && !was { start = NR - 1 } !on && was { print start, NR - 1 - start } { was = on }
      END { if (was) print start, NR - start }'
}

# tray_piece FILE SLOT: reads the piece in tray slot 1..3 (the report's objcontainer-SLOT) of a screenshot
# and prints "SHAPE XS YS": its rows joined by "/" ("#" a square, "." a gap), e.g. "##/#.", then the window x
# of a point a quarter into each of its columns of squares and the window y of such a point in each row, as
# comma lists (the same spot of a square as board_cells samples in a cell). Prints nothing for an empty slot.
# The background is the slot's own corner, and a piece's squares stand apart by a gap of background, so the
# columns and rows of squares are the runs of the piece's outline along each axis.
tray_piece() {
  local file=$1 x y w h left top found start length xs="" ys="" column_x=() row_y=() points=() colours k=0 shape=""
  local background i j
  # A slot whose piece is gone takes no press and is not reported.
  read -r x y w h < <(layout_box "objcontainer-$2") || return 0
  left=$((x - w / 2)) top=$((y - h / 2))
  background=$(pixels "$file" "$((left + 3)),$((top + 3))" | hex_colour)
  local to_mask=(-crop "${w}x${h}+${left}+${top}" +repage -fuzz 6% -fill black -opaque "$background" -fill white +opaque black)
  found=$("$CONVERT" "$file" "${to_mask[@]}" -format '%[fx:mean > 0.01]' info:)
  [ "$found" = 1 ] || return 0
  while read -r start length; do
    column_x+=($((left + start + length / 4)))
  done < <(runs "$file" "${to_mask[@]}" x)
  while read -r start length; do
    row_y+=($((top + start + length / 4)))
  done < <(runs "$file" "${to_mask[@]}" y)
  for i in "${row_y[@]}"; do
    for j in "${column_x[@]}"; do points+=("$j,$i"); done
  done
  mapfile -t colours < <(pixels "$file" "${points[@]}")
  for i in "${!row_y[@]}"; do
    [ -z "$shape" ] || shape+=/
    for j in "${!column_x[@]}"; do
      if colour_near "${colours[k]}" "$background" 20; then shape+=.; else shape+='#'; fi
      k=$((k + 1))
    done
  done
  xs=$(IFS=,; echo "${column_x[*]}") ys=$(IFS=,; echo "${row_y[*]}")
  echo "$shape $xs $ys"
}
