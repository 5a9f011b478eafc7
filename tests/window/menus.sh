#!/usr/bin/env bash
# The settings menu and the dialogs, worked with the mouse and the keyboard: the in-game settings menu
# opens by a click, flips the theme and closes; Escape asks whether to leave the game and OK leads to the
# main menu; then a game is played until nothing fits, the game-over screen's Leaderboard shows that game
# marked and Escape leads back, "Play again" gives an empty board with score 0 and "Home" leads back to
# the main menu.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/tray.sh"

LAYOUT_FILE=$OUT_DIR/menus-layout.txt
use_game_log menus-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The classic intro was seen before, so the card opens a game at once.
printf '{"Classic_playedBefore": {"int": 1}}\n' >"$data_dir/prefs.json"
# The interstitials at the start and the end of a game are the ads test's; here they would cover the board.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

# board_map FILE: 100 characters, row by row from the top: 1 for a filled cell, 0 for an empty one (the
# empty cell's colour, EMPTY, read off the new game's board). The sample is a quarter of the way to the
# cell's top-left corner.
board_map() {
  local names=() points=() name point colour k=0
  declare -A filled=()
  while read -r name point; do names+=("$name") points+=("$point"); done < <(board_cells)
  while read -r colour; do
    colour_near "$colour" "$EMPTY" 16 || filled[${names[k]}]=1
    k=$((k + 1))
  done < <(pixels "$1" "${points[@]}")
  local row column out=""
  for row in {0..9}; do
    for column in {0..9}; do
      [ -n "${filled[Block_${row}_$column]:-}" ] && out+=1 || out+=0
    done
  done
  echo "$out"
}
sample_point() { board_cells | awk -v c="Block_$1_$2" '$1 == c { print $2 }'; }
colour_at() { pixels "$1" "$2" | hex_colour; }
# light COLOUR: its brightness (the mean of its channels) is above half.
light() { local r g b; read -r r g b < <(rgb_of "$1"); [ $((r + g + b)) -gt $((3 * 128)) ]; }
# brighter A B: colour B is brighter than colour A, by more than 30 in all.
brighter() {
  local r1 g1 b1 r2 g2 b2
  read -r r1 g1 b1 < <(rgb_of "$1")
  read -r r2 g2 b2 < <(rgb_of "$2")
  [ $((r2 + g2 + b2 - r1 - g1 - b1)) -gt 30 ]
}
# The spots the checks look at, from the layout report: a spot of the settings panel's left margin between
# the sound and music rows, the theme switch's knob on either side (26 of its 112 units from its middle),
# the bare right part of the Classic card, the fill of the settings button below its icon; the window's
# corner shows the background.
panel_spot() {
  local x y w sy my
  read -r x _ w _ < <(layout_box Settings-Panel/Row-Sound)
  read -r _ sy _ < <(layout_box Settings-Panel/Row-Sound)
  read -r _ my _ < <(layout_box Settings-Panel/Row-Music)
  echo "$((x - w / 2 - 6)),$(((sy + my) / 2))"
}
knob_spot() {
  local x y w
  read -r x y w _ < <(layout_box Row-Theme/btn-Theme)
  [ "$1" = on ] && echo "$((x + w * 26 / 112)),$y" || echo "$((x - w * 26 / 112)),$y"
}
card_spot() { local x y w h; read -r x y w h < <(layout_box MainScreen/btn-Classic); echo "$((x + w * 250 / 600)),$((y + h * 40 / 128))"; }
menu_button_spot() { local x y h; read -r x y _ h < <(layout_box Settings-Screen-Main/btn-Menu); echo "$x,$((y + h * 30 / 84))"; }
CORNER=5,5
# The score line, between the menu button and the board: "X Y W H".
score_box() {
  local my mh by
  read -r _ my _ mh < <(layout_box btn-Menu)
  read -r _ by _ _ < <(board_box)
  echo "0 $((my + mh / 2)) $WIN_W $((by - my - mh / 2))"
}
has_caption() { grep -qw "$3" <<<"$(box_text "$(shot "$1")" "$2")"; }
menu_open() { layout_has Settings-Panel/Row-Theme; }
menu_closed() { ! menu_open; }
on_main_menu() { layout_has MainScreen/btn-Classic; }
game_over() { layout_has /GameOver/Window-Content/btn-Retry; }
not_game_over() { ! game_over; }
in_game() { layout_has objcontainer-; }

# best_spot CELLS SHAPE: "ROW COLUMN" for the piece's top-left corner, the first place where it fits
# without completing a line (so the board fills up fast), else the first place where it fits; nothing
# when it fits nowhere.
best_spot() {
  awk -v board="$1" -v shape="$2" 'BEGIN {
    n = split(shape, lines, "/"); w = length(lines[1])
    for (r = 0; r <= 10 - n; r++) for (c = 0; c <= 10 - w; c++) {
      ok = 1
      for (i = 1; i <= n && ok; i++) for (j = 1; j <= w; j++)
        if (substr(lines[i], j, 1) == "#" && substr(board, (r + i - 1) * 10 + c + j, 1) == "1") { ok = 0; break }
      if (!ok) continue
      if (first == "") first = r " " c
      # Would it complete a row or a column?
      b = board
      for (i = 1; i <= n; i++) for (j = 1; j <= w; j++)
        if (substr(lines[i], j, 1) == "#") { p = (r + i - 1) * 10 + c + j; b = substr(b, 1, p - 1) "1" substr(b, p + 1) }
      full = 0
      for (k = 0; k < 10; k++) {
        if (substr(b, k * 10 + 1, 10) == "1111111111") full = 1
        col = ""; for (m = 0; m < 10; m++) col = col substr(b, m * 10 + k + 1, 1)
        if (col == "1111111111") full = 1
      }
      if (!full) { print r " " c; exit }
    }
    if (first != "") print first
  }'
}

# play_until_stuck: drops tray pieces until none fits; false if that takes too many moves.
play_until_stuck() {
  local move file cells slot piece shape xs ys spot row column press_x press_y drop_x drop_y i j placed
  for move in $(seq 1 60); do
    file=$(settled_shot menus-playing)
    cells=$(board_map "$file")
    placed=0
    for slot in 1 2 3; do
      piece=$(tray_piece "$file" "$slot")
      [ -n "$piece" ] || continue
      read -r shape xs ys <<<"$piece"
      spot=$(best_spot "$cells" "$shape")
      [ -n "$spot" ] || continue
      read -r row column <<<"$spot"
      # The press goes on the piece's first square; the finger then goes where its box lands.
      press_x="" press_y=""
      IFS=/ read -r -a shape_rows <<<"$shape"
      IFS=, read -r -a column_x <<<"$xs"
      IFS=, read -r -a row_y <<<"$ys"
      for i in "${!shape_rows[@]}"; do
        for ((j = 0; j < ${#shape_rows[i]}; j++)); do
          [ "${shape_rows[i]:j:1}" = '#' ] && [ -z "$press_x" ] && press_i=$i press_j=$j press_x=${column_x[j]} press_y=${row_y[i]}
        done
      done
      # The pointer holds the piece by the point it pressed (a quarter into its first square): it goes to
      # that point of the square's cell.
      IFS=, read -r drop_x drop_y < <(sample_point $((row + press_i)) $((column + press_j)))
      drag "$press_x" "$press_y" "$drop_x" "$drop_y" 8
      placed=1
      # Cells fill, lines may clear (one cell a frame), and an empty tray slides back in: the next look is
      # a settled picture. A piece that does not fit after all only goes back to its slot.
      board_moved() { [ "$(board_map "$(shot menus-dropped)")" != "$cells" ] || game_over; }
      wait_until 3 board_moved || log "  the piece went back to its slot"
      break
    done
    if [ "$placed" = 0 ]; then
      # Three empty slots mean the tray is still sliding in; otherwise nothing fits any more.
      [ -z "$(tray_piece "$file" 1)$(tray_piece "$file" 2)$(tray_piece "$file" 3)" ] && ! game_over && continue
      log "nothing fits after $move looks at the board"
      # Off the game-over screen's buttons, which light up under the pointer.
      xdotool mousemove --window "$W" 5 5
      return 0
    fi
  done
  return 1
}

start_xvfb
start_wm
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 5 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 on_main_menu || fail "the main menu did not show"

log "a classic game, and its settings menu"
press btn-Classic in_game
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest"
game=$(settled_shot menus-game)
press Settings-Screen-GamePlay/btn-Menu menu_open
wait_until 5 settled_box Row-Theme/btn-Theme >/dev/null || fail "the settings panel did not come to rest"
PANEL=$(panel_spot)
open=$(settled_shot menus-game-settings)
dark_panel=$(colour_at "$open" "$PANEL")
check "a click on the settings button opens the in-game settings panel ($dark_panel where the game showed $(colour_at "$game" "$PANEL"))" \
  test "$dark_panel" != "$(colour_at "$game" "$PANEL")"
# All switches are on at a first launch: the on side of the theme switch shows the knob's face.
KNOB=$(colour_at "$open" "$(knob_spot on)")
sleep 1 # the settings button holds input back for a second
IFS=, read -r x y < <(knob_spot on)
click "$x" "$y"
panel_light() { light "$(colour_at "$(shot "$1")" "$PANEL")"; }
check "the theme switch in the game's settings turns the panel light" wait_until 3 panel_light menus-game-settings-light
light_open=$(settled_shot menus-game-settings-light) # the theme has faded over
LIGHT_PANEL=$(colour_at "$light_open" "$PANEL")
knob_off() { colour_near "$(pixels "$(shot "$1")" "$(knob_spot off)")" "$KNOB" 12; }
check "the theme knob has gone to the off side" wait_until 3 knob_off menus-game-settings-light
press Settings-Screen-GamePlay/btn-Menu menu_closed
closed=$(settled_shot menus-game-closed)
light_background=$(colour_at "$closed" "$CORNER")
check "the settings button closes the menu: the corner shows the light background undimmed ($(colour_at "$light_open" "$CORNER") -> $light_background)" \
  test -n "$(light "$light_background" && brighter "$(colour_at "$light_open" "$CORNER")" "$light_background" && echo undimmed)"
not_panel() { ! colour_near "$(pixels "$closed" "$PANEL")" "$LIGHT_PANEL" 6; }
check "the panel is gone from the board" not_panel

log "Escape asks whether to leave; OK leads to the main menu"
press_key Escape layout_has Quit-Confirm-Play/Content/btn-Ok
check "Escape opens the leave-game dialog" wait_until 3 has_caption menus-leave Quit-Confirm-Play/Content/btn-Ok Leave
press Quit-Confirm-Play/Content/btn-Ok on_main_menu
card_is_panel() { colour_near "$(pixels "$(shot "$1")" "$(card_spot)")" "$LIGHT_PANEL" 6; }
check "OK leads to the main menu: its Classic card is back" wait_until 3 card_is_panel menus-left
left=$(settled_shot menus-left)
check "the main menu has its settings button again" \
  test -n "$(layout_has Settings-Screen-Main/btn-Menu && ! colour_near "$(pixels "$left" "$(menu_button_spot)")" "$light_background" 8 && echo drawn)"

log "a game played until nothing fits"
press btn-Classic in_game
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest"
fresh=$(settled_shot menus-fresh-game)
EMPTY=$(cell_colour "$fresh")
play_until_stuck || fail "the game did not end within 60 moves"
check "the game-over screen opens with its Play again button" \
  wait_until 6 has_caption menus-game-over /GameOver/Window-Content/btn-Retry Play
over=$(settled_shot menus-game-over)

log "the game-over screen's Leaderboard: the game just played, marked"
leaderboard_open() { layout_has /Leaderboard/Window-Content/btn-NextMode; }
leaderboard_closed() { ! layout_has /Leaderboard/; }
press /GameOver/Window-Content/btn-Leaderboard leaderboard_open
check "the leaderboard shows classic with the game just played marked in first place" \
  grep -qF "Leaderboard of classic: 1 game, the game just played in place 1." "$data_dir/tessera.log"
board=$(settled_shot menus-leaderboard)
board_words=$(ocr_words "$board" | tr -cd '[:alpha:]\n' | sort -u)
check "the leaderboard reads its title and the mode" grep -qx CLASSIC <<<"$board_words"
press_key Escape leaderboard_closed
wait_until 3 game_over || fail "Escape did not lead back to the game-over screen"
press /GameOver/Window-Content/btn-Retry not_game_over
wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest after Play again"
retried=$(settled_shot menus-retried)
check "Play again empties the board" test "$(board_map "$retried")" = "$(printf '0%.0s' {1..100})"
# shellcheck disable=SC2046
check "the score after Play again looks as it did when the game opened: 0" \
  test "$(region_change "$fresh" "$retried" $(score_box))" -lt 20
test -n "$over"

log "to the game-over screen again, then Home"
play_until_stuck || fail "the second game did not end within 60 moves"
wait_until 6 game_over || fail "no second game-over screen"
press /GameOver/Window-Content/btn-Home on_main_menu
check "Home leads to the main menu" wait_until 3 card_is_panel menus-home

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0
# The record of each game is one line under "games_classic".
records() { jq -r '.games_classic.text' "$data_dir/prefs.json" | grep -c .; }
check "both finished games are stored, once each" test "$(records)" -eq 2

summary
