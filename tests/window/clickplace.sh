#!/usr/bin/env bash
# Click to place: a click takes a tray piece, the piece follows the pointer where the click held it, and a
# click on a board cell drops it on exactly the cells the preview showed, the clicked cell among them. The
# slots and cells are found through the game's layout report.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log clickplace
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

cell_centre() { awk -F'\t' -v c="$1" '{ n = split($1, p, "/"); if (p[n] == c) { print $2, $3; exit } }' "$LAYOUT_FILE"; }
hex() { awk '{ printf "#%02X%02X%02X\n", $1, $2, $3 }'; }

# square_in_slot FILE SUFFIX: prints the window pixel of the middle of a square of the slot's piece: the
# slot's middle, or half a square's pitch beside it, whichever is ringed by the piece's colour (a point in
# the gap between two squares is not).
square_in_slot() {
  local x y w h half quarter dx dy around colours
  read -r x y w h < <(layout_box "$2")
  around=$(pixels "$1" "$((x - w / 2 + 3)),$((y - h / 2 + 3))" | hex)
  # A square's pitch in the tray, in window pixels: the board's pitch at the tray's size of a held piece.
  half=$(awk -v s="$CANVAS_SCALE" 'BEGIN { print int(66 / 0.9 * 0.6 * s / 2 + 0.5) }')
  quarter=$((half / 2))
  for dx in 0 "-$half" "$half"; do
    for dy in 0 "-$half" "$half"; do
      mapfile -t colours < <(pixels "$1" "$((x + dx - quarter)),$((y + dy))" "$((x + dx + quarter)),$((y + dy))" \
        "$((x + dx)),$((y + dy - quarter))" "$((x + dx)),$((y + dy + quarter))")
      ringed "$around" "${colours[@]}" && { echo "$((x + dx)) $((y + dy))"; return 0; }
    done
  done
  return 1
}

# ringed AROUND "R G B"...: all the colours are one colour, and not the slot's.
ringed() {
  local around=$1 first c
  shift
  first=$(hex <<<"$1")
  for c in "$@"; do
    colour_near "$c" "$around" 10 && return 1
    colour_near "$c" "$first" 6 || return 1
  done
}

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 4 --layout "$LAYOUT_FILE"
wait_window 60
press btn-Classic layout_has Classic_HelpIntro/Window-Content/btn-Play
press btn-Play layout_has objcontainer-1
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not settle"
xdotool mousemove --window "$W" 5 5
board=$(settled_shot clickplace-board)
EMPTY=$(pixels "$board" "$(board_cells | head -n 1 | cut -d' ' -f2)" | hex)
check "the board starts empty" test "$(filled_cells "$board" "$EMPTY" | wc -l)" -eq 0

for slot in 1 2; do
  target=$([ "$slot" = 1 ] && echo Block_4_4 || echo Block_8_1)
  log "slot $slot: a click on one of its squares, the pointer to $target, a click there"
  before=$(filled_cells "$(shot "clickplace-$slot-before")" "$EMPTY" | tr '\n' ' ')
  read -r px py < <(square_in_slot "$(shot "clickplace-$slot-tray")" "objcontainer-$slot") || fail "no piece in slot $slot"
  click "$px" "$py"
  read -r cx cy < <(cell_centre "$target")
  xdotool mousemove --window "$W" $((cx - 30)) $((cy + 20)) sleep 0.1 mousemove --window "$W" "$cx" "$cy"
  sleep 0.4
  # Held where the click took it, the piece lies on the cells it previews: the board shows the preview.
  held=$(shot "clickplace-$slot-held")
  previewed=$(filled_cells "$held" "$EMPTY" | tr '\n' ' ')
  click "$cx" "$cy"
  xdotool mousemove --window "$W" 5 5
  sleep 0.6
  placed=$(filled_cells "$(shot "clickplace-$slot-placed")" "$EMPTY" | tr '\n' ' ')
  check "the piece lands on the cells the preview showed ($placed)" test "$placed" = "$previewed"
  check "the clicked cell $target is one of them" grep -qw "$target" <<<"$placed"
  check "and it filled cells ($before -> $placed)" test "$placed" != "$before"
done

close_game 20
check "the game closes with exit code 0" test "$GAME_RC" -eq 0
summary
