#!/usr/bin/env bash
# The game in windows wider than tall (1200x700, and 1920x1080 as a full screen would be): the main menu's
# cards in two columns, a classic game with the board filling the height and the tray's slots stacked beside
# it, the menu button above them, and a piece dragged from the tray onto a cell; then the portrait windows
# (540x960, 360x640) with the menu in one column and the tray in a row under the board, as before; and a
# portrait game made wide while a piece is held by the keys, which still drops where it was.
# Everything is found in the game's layout report (--layout), nothing by copied positions.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log landscape
build_game
work_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$work_dir"' EXIT

# box NAME SUFFIX: reads the reported box of SUFFIX into NAME_X NAME_Y NAME_W NAME_H (centre and size).
box() {
  local b
  b=$(layout_box "$2") || fail "the layout report names no $2"
  read -r "${1}_X" "${1}_Y" "${1}_W" "${1}_H" <<<"$b"
}
slot_gone() { ! layout_has "NextBlocks-Container/objcontainer-$1"; }
# holds WHAT CONDITION: a check of an awk condition over the boxes read; the numbers are logged when it fails.
holds() {
  awk "BEGIN { exit !($2) }" || log "  not so: $2"
  check "$1" awk "BEGIN { exit !($2) }"
}

# round SIZE SHAPE: a fresh data folder, the menu, a classic game and one piece placed, in a window of SIZE.
round() {
  local size=$1 shape=$2 data_dir
  data_dir=$(mktemp -d -p "$work_dir")
  # The interstitial at the start of a game is the ads test's; here it would cover the board.
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
  log "--- $size ($shape)"
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 5 --window "$size" --layout "$LAYOUT_FILE"
  wait_window 60
  check "the window is $size" test "${WIN_W}x${WIN_H}" = "$size"
  wait_until 20 settled_box /MainScreen/btn-Timer >/dev/null || fail "no main menu reported at $size"

  box CLASSIC /MainScreen/btn-Classic
  box PLUS /MainScreen/btn-Plus
  box TIMER /MainScreen/btn-Timer
  if [ "$shape" = landscape ]; then
    holds "$size: Plus stands beside Classic, in the second column" \
      "$PLUS_Y == $CLASSIC_Y && $PLUS_X - $PLUS_W / 2 > $CLASSIC_X + $CLASSIC_W / 2"
    # Alone in the middle when it is the last card, else under Classic.
    holds "$size: Timer, the fifth card, opens the third row" \
      "$TIMER_Y > $CLASSIC_Y + 2 * $CLASSIC_H && ($TIMER_X == $CLASSIC_X || ($TIMER_X > $WIN_W / 2 - 2 && $TIMER_X < $WIN_W / 2 + 2))"
  else
    holds "$size: the cards stand in one column" "$PLUS_X == $CLASSIC_X && $PLUS_Y > $CLASSIC_Y + $CLASSIC_H / 2"
  fi
  settled_shot "landscape-$size-menu" >/dev/null

  press /MainScreen/btn-Classic layout_has btn-Play
  press btn-Play layout_has objcontainer-1
  wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest at $size"
  box FIRST Board/Block_0_0
  box LAST Board/Block_9_9
  box S1 objcontainer-1
  box S2 objcontainer-2
  box S3 objcontainer-3
  box MENU Settings-Screen-GamePlay/btn-Menu
  local top="($FIRST_Y - $FIRST_H / 2)" bottom="($LAST_Y + $LAST_H / 2)" right="($LAST_X + $LAST_W / 2)"
  log "  the board's cells span $(awk "BEGIN { printf \"%d of %d px\", $bottom - $top, $WIN_H }") in height"
  if [ "$shape" = landscape ]; then
    holds "$size: the board fills the height, within a margin" "$bottom - $top >= 0.72 * $WIN_H"
    holds "$size: the tray's slots stand beside the board, one below the other" \
      "$S1_X - $S1_W / 2 >= $right && $S2_X == $S1_X && $S3_X == $S1_X && $S2_Y > $S1_Y && $S3_Y > $S2_Y"
    holds "$size: the menu button sits above the tray, beside the board" \
      "$MENU_Y + $MENU_H / 2 <= $S1_Y - $S1_H / 2 && $MENU_X - $MENU_W / 2 >= $right"
    holds "$size: everything inside the window" "$S3_Y + $S3_H / 2 <= $WIN_H && $MENU_X + $MENU_W / 2 <= $WIN_W && $top >= 0"
  else
    holds "$size: the tray's slots stand in a row under the board" \
      "$S1_Y - $S1_H / 2 >= $bottom && $S2_Y == $S1_Y && $S3_Y == $S1_Y && $S2_X > $S1_X && $S3_X > $S2_X"
  fi
  settled_shot "landscape-$size-game" >/dev/null

  # Dragged from its slot to a cell in the middle of the empty board, where any piece fits.
  box TARGET Board/Block_5_4
  drag "$S1_X" "$S1_Y" "$TARGET_X" "$TARGET_Y" 12
  check "$size: the piece dragged onto the board is placed (its slot empties)" wait_until 5 slot_gone 1
  settled_shot "landscape-$size-placed" >/dev/null
  close_game
  check "$size: the game ends cleanly" test "$GAME_RC" = 0
}

# switch: a portrait game whose window is made wide while a piece is held by the keys; the layout turns
# beside the board and the piece, still held, drops with Enter.
switch() {
  local data_dir
  data_dir=$(mktemp -d -p "$work_dir")
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
  log "--- 540x960 turned to 1200x700 mid-hold"
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 5 --window 540x960 --layout "$LAYOUT_FILE"
  wait_window 60
  wait_until 20 settled_box /MainScreen/btn-Timer >/dev/null || fail "no main menu reported"
  press /MainScreen/btn-Classic layout_has btn-Play
  press btn-Play layout_has objcontainer-1
  wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest"
  key 1
  sleep 0.3
  xdotool windowsize --sync "$W" 1200 700
  wait_window 10
  # The held piece's slot takes no press, so the report leaves it out: the second slot tells where the tray is.
  slots_beside() {
    box LAST Board/Block_9_9
    box S2 objcontainer-2
    awk "BEGIN { exit !($S2_X - $S2_W / 2 >= $LAST_X + $LAST_W / 2) }"
  }
  check "the resized window lays the game out side by side" wait_until 10 slots_beside
  settled_shot "landscape-switched-held" >/dev/null
  check "no move is made yet (no undo offered)" test "$(layout_has btn-Undo && echo yes)" = ""
  key Return
  # A placed piece is a move, which the undo button offers to take back.
  check "the piece held through the switch drops with Enter" wait_until 5 layout_has btn-Undo
  settled_shot "landscape-switched-placed" >/dev/null
  close_game
  check "the switched game ends cleanly" test "$GAME_RC" = 0
}

start_xvfb 2000x1200
start_wm
round 1200x700 landscape
round 1920x1080 landscape
round 540x960 portrait
round 360x640 portrait
switch
summary
