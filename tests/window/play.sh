#!/usr/bin/env bash
# A first classic game, played with the mouse: through the intro to the board, one piece dragged from
# the tray onto the board, and the back key asking whether to leave the game. Cards, buttons, slots and
# cells are found through the game's layout report; the empty cell's colour is read off the new board.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/tray.sh"

# The piece's top-left square goes onto this cell, well inside the board: a five-square bar still fits.
TARGET_ROW=3 TARGET_COLUMN=3

LAYOUT_FILE=$OUT_DIR/play-layout.txt
use_game_log play-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The interstitial at the start of a game is the ads test's; here it would cover the board.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

# board_shows FILE all|covered: the cells the piece covers from the target show its colour; with "all",
# every other cell shows the empty colour as well.
board_shows() {
  local names=() points=() name point colours k wrong=0
  while read -r name point; do names+=("$name") points+=("$point"); done < <(board_cells)
  mapfile -t colours < <(pixels "$1" "${points[@]}")
  for k in "${!names[@]}"; do
    if [ -n "${COVERED[${names[k]}]:-}" ]; then
      colour_near "${colours[k]}" "$PIECE_COLOUR" 24 && continue
      log "  ${names[k]} of $(basename "$1") is (${colours[k]}), expected the piece's $PIECE_COLOUR"
      wrong=1
    elif [ "$2" = all ] && ! colour_near "${colours[k]}" "$EMPTY" 14; then
      log "  ${names[k]} of $(basename "$1") is (${colours[k]}), expected empty $EMPTY"
      wrong=1
    fi
  done
  [ "$wrong" = 0 ]
}
shot_board_shows() { board_shows "$(shot "$1")" "$2"; }
slot_is_empty() { [ -z "$(tray_piece "$1" "$2" "$3")" ]; }
has_word() { grep -qw "$2" <<<"$(box_text "$(shot "$1")" "$3")"; }

# The band of a dialog just above its two buttons, from the left one's left end to the right one's right
# end, in points 4 pixels apart: over the board, and clear of the dialog's texts.
dialog_band() {
  local lx ly lw lh rx rw x y
  read -r lx ly lw lh < <(layout_box Quit-Confirm-Play/Content/btn-Close)
  read -r rx _ rw _ < <(layout_box Quit-Confirm-Play/Content/btn-Ok)
  y=$((ly - lh / 2 - lh / 4))
  for ((x = lx - lw / 2 + 4; x <= rx + rw / 2 - 4; x += 4)); do echo "$x,$y"; done
}
# The panel's colour between the two buttons.
between_buttons() {
  local lx ly lw rx rw
  read -r lx ly lw _ < <(layout_box Quit-Confirm-Play/Content/btn-Close)
  read -r rx _ rw _ < <(layout_box Quit-Confirm-Play/Content/btn-Ok)
  echo "$(((lx + lw / 2 + rx - rw / 2) / 2)),$ly"
}
# all_near FILE #RRGGBB TOL POINT...: every point shows that colour.
all_near() {
  local file=$1 colour=$2 tol=$3 c
  shift 3
  while read -r c; do colour_near "$c" "$colour" "$tol" || return 1; done < <(pixels "$file" "$@")
}
# darker "R G B" "R G B": the second colour is darker than the first in every channel, by more than 8 in all.
darker() {
  local r1 g1 b1 r2 g2 b2
  read -r r1 g1 b1 <<<"$1"
  read -r r2 g2 b2 <<<"$2"
  [ "$r2" -le "$r1" ] && [ "$g2" -le "$g1" ] && [ "$b2" -le "$b1" ] && [ $((r1 + g1 + b1 - r2 - g2 - b2)) -gt 8 ]
}

declare -A COVERED=() # the name of each board cell the piece will cover

start_xvfb
start_wm
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 1 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has MainScreen/btn-Classic || fail "the main menu did not show"

log "Classic, then Play on the intro"
press btn-Classic layout_has Classic_HelpIntro/Window-Content/btn-Play
settled_shot play-intro >/dev/null
check "the first Classic press opens the intro with its Play button" has_word play-intro Play Classic_HelpIntro/Window-Content/btn-Play
press Classic_HelpIntro/Window-Content/btn-Play layout_has objcontainer-1
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest"
xdotool mousemove --window "$W" 5 5
board_shot=$(settled_shot play-board)
EMPTY=$(cell_colour "$board_shot")
check "Play opens an empty board: its 100 cells show one colour" \
  test "$(board_cells | wc -l)" -eq 100 -a "$(filled_cells "$board_shot" "$EMPTY" | wc -l)" -eq 0
check "no Undo button is reported before the first move" test -z "$(layout_has btn-Undo && echo shown)"

slot="" piece=""
for s in 1 2 3; do
  piece=$(tray_piece "$board_shot" "$s")
  [ -z "$piece" ] || { slot=$s; break; }
done
[ -n "$slot" ] || fail "all three tray slots look empty ($board_shot)"
read -r piece_shape piece_xs piece_ys <<<"$piece"
slot_box=$(layout_box "objcontainer-$slot")
pass "tray slot $slot holds a piece $piece_shape"

# Where the piece will land, and its first square: the press goes there and its colour is read there.
press_x="" press_y=""
IFS=/ read -r -a shape_rows <<<"$piece_shape"
IFS=, read -r -a xs <<<"$piece_xs"
IFS=, read -r -a ys <<<"$piece_ys"
for i in "${!shape_rows[@]}"; do
  for ((j = 0; j < ${#shape_rows[i]}; j++)); do
    [ "${shape_rows[i]:j:1}" = '#' ] || continue
    COVERED[Block_$((TARGET_ROW + i))_$((TARGET_COLUMN + j))]=1
    [ -n "$press_x" ] || { press_i=$i press_j=$j press_x=${xs[j]} press_y=${ys[i]}; }
  done
done
PIECE_COLOUR=$(pixels "$board_shot" "$press_x,$press_y" | hex_colour)

# The finger holds the piece by the square it pressed, and its squares lie one cell pitch apart: the finger
# goes to the same point (a quarter into the square) of the cell that square is to cover.
drop_cell=Block_$((TARGET_ROW + press_i))_$((TARGET_COLUMN + press_j))
IFS=, read -r drop_x drop_y < <(board_cells | awk -v c="$drop_cell" '$1 == c { print $2 }')

log "dragging the piece from ($press_x,$press_y) to $drop_cell ($drop_x,$drop_y)"
press_and_move "$press_x" "$press_y" "$drop_x" "$drop_y" 10
check "while held, the piece lies over the cells it would fill" wait_until 3 shot_board_shows play-preview covered
check "while held, the piece has left its tray slot" slot_is_empty "$OUT_DIR/play-preview.png" "$slot" "$slot_box"
release

check "after the drop exactly the cells under the piece are filled in its colour" \
  wait_until 3 shot_board_shows play-placed all
placed=$(settled_shot play-placed) # the score has counted up
# The score stands between the menu button and the board.
read -r _ my _ mh < <(layout_box btn-Menu)
read -r _ by _ _ < <(board_box)
changed=$(region_change "$board_shot" "$placed" 0 $((my + mh / 2)) "$WIN_W" $((by - my - mh / 2)))
check "the score changed ($changed pixels above the board differ)" test "$changed" -gt 100
check "an Undo button after the move" has_word play-placed Undo btn-Undo
# Where its left end is drawn now (clear of its caption), the board's picture showed the background.
read -r x y w _ < <(layout_box btn-Undo)
undo_fill="$((x - w * 35 / 100)),$y"
check "and none was drawn there before the move" colour_near "$(pixels "$board_shot" "$undo_fill")" "$(pixels "$board_shot" 5,5 | hex_colour)" 6
check "where the button's fill shows now" test -n "$(colour_near "$(pixels "$placed" "$undo_fill")" "$(pixels "$board_shot" 5,5 | hex_colour)" 6 || echo drawn)"

log "Escape on the board"
corner_before=$(pixels "$placed" 5,5)
key Escape
check "Escape opens the leave-game dialog with its Leave button" \
  wait_until 5 has_word play-quit-confirm Leave Quit-Confirm-Play/Content/btn-Ok
dialog=$(settled_shot play-quit-confirm)
panel=$(pixels "$dialog" "$(between_buttons)" | hex_colour)
mapfile -t band < <(dialog_band)
check "the dialog's panel ($panel) covers the board above its buttons" all_near "$dialog" "$panel" 8 "${band[@]}"
check "where the board showed its cells there before" test -n "$(all_near "$board_shot" "$panel" 8 "${band[@]}" || echo cells)"
check "a backdrop dims the screen behind the dialog ($corner_before -> $(pixels "$dialog" 5,5))" \
  darker "$corner_before" "$(pixels "$dialog" 5,5)"

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0

summary
