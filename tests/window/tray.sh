#!/usr/bin/env bash
# Reading the tray from a screenshot, for window tests that play real moves. Source it after lib.sh; the
# slots are found through the game's layout report (LAYOUT_FILE), everything else on the screen.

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

# tray_piece FILE SLOT [BOX]: reads the piece in tray slot 1..3 (the report's objcontainer-SLOT) of a screenshot
# and prints "SHAPE XS YS": its rows joined by "/" ("#" a square, "." a gap), e.g. "##/#.", then the window x
# of a point a quarter into each of its columns of squares and the window y of such a point in each row, as
# comma lists (the same spot of a square as board_cells samples in a cell). Prints nothing for an empty slot.
# The background is the slot's own corner, and a piece's squares stand apart by a gap of background, so the
# columns and rows of squares are the runs of the piece's outline along each axis.
tray_piece() {
  local file=$1 x y w h left top found start length xs="" ys="" column_x=() row_y=() points=() colours k=0 shape=""
  local background i j
  # A slot whose piece is gone takes no press and is not reported: BOX ("X Y W H", as reported before)
  # still says where to look.
  if [ -n "${3:-}" ]; then
    read -r x y w h <<<"$3"
  else
    read -r x y w h < <(layout_box "objcontainer-$2") || return 0
  fi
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
