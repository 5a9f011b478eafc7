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
