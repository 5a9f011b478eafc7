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

# Canvas positions and sizes (units; the origin is the canvas centre, y up).
CLASSIC_CARD_CX=0 CLASSIC_CARD_CY=250 # MainScreenTemplate: the first card (600 x 128; right of its texts is bare panel)
MENU_CX=300 MENU_CY=568               # SettingsMenuTemplate: the settings button, 84 x 84
# The panel (540 x 584) hangs from (342, 520): its left margin at x -190, the theme switch's "on" knob
# at (292, 452) and its "off" knob at (240, 452).
PANEL_CX=-190 PANEL_CY=300 THEME_KNOB_ON_CX=292 THEME_KNOB_OFF_CX=240 THEME_ROW_CY=452
# DialogTemplates: the accent button ("Leave") at (140, -125), 250 wide; its left part is clear of the caption.
OK_CX=140 OK_CY=-125 OK_FILL_CX=40
# GameOverScreenTemplate: the card at (0, 20), "Play again" 400 x 92 at y -232 in it, "Home" 180 x 72 at (-190, -330).
RETRY_CX=0 RETRY_CY=-180 RETRY_FILL_CX=-150 HOME_CX=-190 HOME_CY=-280
BOARD_CY=10 CELL_PITCH=66 CELL_SIZE=62 DRAG_SCALE=0.9 TRAY_SCALE=0.6 # BoardLayout, GamePlayScreenTemplate
TRAY_CY=-478 SLOT_SIZE=230
TRAY_SQUARE="$CELL_SIZE / $DRAG_SCALE * $TRAY_SCALE" TRAY_PITCH="$CELL_PITCH / $DRAG_SCALE * $TRAY_SCALE"
SCORE_CX=0 SCORE_CY=460 SCORE_W=420 SCORE_H=100 # GamePlayHud: the score text, clear of the best badge
CORNER_CX=-350 CORNER_CY=630                    # nothing is drawn in this corner

# Palette: the dark theme of a first launch, then the light one the menu switches to.
DARK_PANEL='#222C3B' LIGHT_PANEL='#FFFFFF' LIGHT_BACKGROUND='#F3F0E8' LIGHT_EMPTY='#D5DCE6' LIGHT_ACCENT='#2F6FDB'
DARK_BACKGROUND='#18202C'
BACKGROUND=$LIGHT_BACKGROUND # the tray is read only in the light theme, after the switch below

use_game_log menus-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The classic intro was seen before, so the card opens a game at once.
printf '{"Classic_playedBefore": {"int": 1}}\n' >"$data_dir/prefs.json"
# The interstitials at the start and the end of a game are the ads test's; here they would cover the board.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

px() { to_px "$1" "$2"; }

# click_at CX CY: a click on a canvas point.
click_at() {
  local x y
  read -r x y < <(px "$1" "$2")
  click "$x" "$y"
}

# shot_near NAME CX CY #RRGGBB TOL: a fresh screenshot shows that colour at a canvas point.
shot_near() {
  local x y
  read -r x y < <(px "$2" "$3")
  shot_pixel_near "$1" "$x" "$y" "$4" "$5"
}


# board_cells FILE: 100 characters, row by row from the top: 1 for a filled cell, 0 for an empty one.
board_cells() {
  local row column points=() colour out=""
  for row in {0..9}; do
    for column in {0..9}; do
      points+=("$(px "($column - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $row) * $CELL_PITCH + $CELL_SIZE / 4" | tr ' ' ,)")
    done
  done
  while read -r colour; do
    if colour_near "$colour" "$LIGHT_EMPTY" 16; then out+=0; else out+=1; fi
  done < <(pixels "$1" "${points[@]}")
  echo "$out"
}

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
  local move file cells slot piece left top columns rows shape spot row column press_x press_y drop_x drop_y i j placed x y
  for move in $(seq 1 60); do
    file=$(shot menus-playing)
    cells=$(board_cells "$file")
    placed=0
    for slot in 0 1 2; do
      piece=$(slot_piece "$file" "$slot")
      [ -n "$piece" ] || continue
      read -r left top columns rows shape <<<"$piece"
      spot=$(best_spot "$cells" "$shape")
      [ -n "$spot" ] || continue
      read -r row column <<<"$spot"
      # The press goes on the piece's first square; the finger then goes where its box lands.
      press_x="" press_y=""
      IFS=/ read -r -a shape_rows <<<"$shape"
      for i in "${!shape_rows[@]}"; do
        for ((j = 0; j < ${#shape_rows[i]}; j++)); do
          [ "${shape_rows[i]:j:1}" = '#' ] && [ -z "$press_x" ] && press_i=$i press_j=$j &&
            read -r press_x press_y < <(tray_square_px "$left" "$top" "$i" "$j")
        done
      done
      # The pointer holds the piece by the point it pressed (a quarter into its first square): it goes to
      # that point of the square's cell.
      read -r drop_x drop_y < <(px "($column + $press_j - 4.5) * $CELL_PITCH - $CELL_SIZE / 4" "$BOARD_CY + (4.5 - $row - $press_i) * $CELL_PITCH + $CELL_SIZE / 4")
      drag "$press_x" "$press_y" "$drop_x" "$drop_y" 8
      placed=1
      # Cells fill, lines may clear (one cell a frame), and an empty tray slides back in; a look taken
      # too early only costs a piece that does not fit and goes back to its slot.
      sleep 0.8
      break
    done
    if [ "$placed" = 0 ]; then
      # Three empty slots mean the tray is still sliding in; otherwise nothing fits any more.
      [ -z "$(slot_piece "$file" 0)$(slot_piece "$file" 1)$(slot_piece "$file" 2)" ] && { sleep 0.5; continue; }
      log "nothing fits after $move looks at the board"
      # Off the game-over screen's buttons, which light up under the pointer.
      read -r x y < <(px "$CORNER_CX" "$CORNER_CY")
      xdotool mousemove --window "$W" "$x" "$y"
      return 0
    fi
  done
  return 1
}

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 5 --layout "$LAYOUT_FILE"
wait_window 60
read -r corner_x corner_y < <(px "$CORNER_CX" "$CORNER_CY")
wait_until 10 shot_pixel_near menus-menu "$corner_x" "$corner_y" "$DARK_BACKGROUND" 6 || fail "the main menu did not show"
sleep 0.5

log "a classic game, and its settings menu"
click_at "$CLASSIC_CARD_CX" "$CLASSIC_CARD_CY"
sleep 1.5
click_at "$MENU_CX" "$MENU_CY"
check "a click on the settings button opens the in-game settings panel" \
  wait_until 3 shot_near menus-game-settings "$PANEL_CX" "$PANEL_CY" "$DARK_PANEL" 6
sleep 1 # the settings button holds input back for a second
click_at "$THEME_KNOB_ON_CX" "$THEME_ROW_CY"
check "the theme switch in the game's settings turns the panel light" \
  wait_until 3 shot_near menus-game-settings-light "$PANEL_CX" "$PANEL_CY" "$LIGHT_PANEL" 6
read -r x y < <(px "$THEME_KNOB_OFF_CX" "$THEME_ROW_CY")
check "the theme knob has gone to the off side" wait_until 3 shot_pixel_near menus-game-settings-light "$x" "$y" '#FFFFFF' 12
click_at "$MENU_CX" "$MENU_CY"
check "the settings button closes the menu: the corner shows the light background undimmed" \
  wait_until 3 shot_near menus-game-closed "$CORNER_CX" "$CORNER_CY" "$LIGHT_BACKGROUND" 6
sleep 0.3
closed=$(shot menus-game-closed)
read -r x y < <(px "$PANEL_CX" "$PANEL_CY")
not_panel() { ! pixel_near "$closed" "$x" "$y" "$LIGHT_PANEL" 6 2>/dev/null; }
check "the panel is gone from the board" not_panel

log "Escape asks whether to leave; OK leads to the main menu"
sleep 0.6
key Escape
check "Escape opens the leave-game dialog" wait_until 3 shot_near menus-leave "$OK_FILL_CX" "$OK_CY" "$LIGHT_ACCENT" 16
sleep 0.5
click_at "$OK_CX" "$OK_CY"
check "OK leads to the main menu: its Classic card is back" \
  wait_until 3 shot_near menus-left "$CLASSIC_CARD_CX + 250" "$CLASSIC_CARD_CY - 40" "$LIGHT_PANEL" 6
sleep 0.6
check "the main menu has its settings button again" shot_near menus-left "$MENU_CX" "$MENU_CY + 30" '#E9E5DC' 8

log "a game played until nothing fits"
click_at "$CLASSIC_CARD_CX" "$CLASSIC_CARD_CY"
sleep 1.5
fresh=$(shot menus-fresh-game)
play_until_stuck || fail "the game did not end within 60 moves"
check "the game-over screen opens with its Play again button" \
  wait_until 6 shot_near menus-game-over "$RETRY_FILL_CX" "$RETRY_CY" "$LIGHT_ACCENT" 16
sleep 0.6
over=$(shot menus-game-over)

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
wait_until 3 shot_near menus-game-over-again "$RETRY_FILL_CX" "$RETRY_CY" "$LIGHT_ACCENT" 16 || fail "Escape did not lead back to the game-over screen"
sleep 0.6
click_at "$RETRY_CX" "$RETRY_CY"
sleep 1.2
retried=$(shot menus-retried)
check "Play again empties the board" test "$(board_cells "$retried")" = "$(printf '0%.0s' {1..100})"
read -r x y w h < <(box_px "$SCORE_CX" "$SCORE_CY" "$SCORE_W" "$SCORE_H")
check "the score after Play again looks as it did when the game opened: 0" \
  test "$(region_change "$fresh" "$retried" "$x" "$y" "$w" "$h")" -lt 20
test -n "$over"

log "to the game-over screen again, then Home"
play_until_stuck || fail "the second game did not end within 60 moves"
wait_until 6 shot_near menus-game-over-2 "$RETRY_FILL_CX" "$RETRY_CY" "$LIGHT_ACCENT" 16 || fail "no second game-over screen"
sleep 0.6
click_at "$HOME_CX" "$HOME_CY"
check "Home leads to the main menu" \
  wait_until 3 shot_near menus-home "$CLASSIC_CARD_CX + 250" "$CLASSIC_CARD_CY - 40" "$LIGHT_PANEL" 6

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0
# The record of each game is one line under "games_classic".
records() { jq -r '.games_classic.text' "$data_dir/prefs.json" | grep -c .; }
check "both finished games are stored, once each" test "$(records)" -eq 2

summary
