#!/usr/bin/env bash
# Ads in the window: starting a game shows the interstitial's card over the board, its close button
# returns to the board; with "adsEnabled" false in settings.json the game starts with no card. The card,
# its close button and the cells are found through the game's layout report, their colours on the screen.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

LAYOUT_FILE=$OUT_DIR/ads-layout.txt
use_game_log ads
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The intro was seen before, so "Classic" opens the board at once.
printf '{"Classic_playedBefore": {"int": 1}}\n' >"$data_dir/prefs.json"

start_xvfb
start_wm

# start_on_board NAME: launches the game, waits for the menu and for the networks' first interstitial (or,
# with ads off, for the menu alone), and presses "Classic".
start_on_board() {
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 1 --layout "$LAYOUT_FILE"
  wait_window 60
  wait_until 20 layout_has MainScreen/btn-Classic || fail "the main menu did not show"
  if [ "$2" = on ]; then
    # The networks answer their first loads half a second after the start.
    wait_until 10 grep -qE 'loaded [a-z-]*interstitial' "$data_dir/tessera.log" || fail "no interstitial was loaded"
  fi
  press btn-Classic layout_has objcontainer-1
}

# The card's left margin, beside its picture: "X,Y".
card_margin() {
  local x y w
  read -r x y w _ < <(layout_box Ad-Overlay/Ad-Card/Ad-Picture) || return 1
  echo "$((x - w / 2 - 15)),$y"
}
first_cell() { board_cells | awk '$1 == "Block_0_0" { print $2 }'; }
no_overlay() { ! layout_has Ad-Overlay/; }
# no_card FILE: the card's colour is not where its margin was.
no_card() { ! colour_near "$(pixels "$1" "$margin")" "$CARD" 10; }
# board_empty FILE: all 100 cells show one colour, the first cell's; prints it.
board_empty() {
  local empty
  empty=$(cell_colour "$1")
  [ "$(board_cells | wc -l)" -eq 100 ] && [ -z "$(filled_cells "$1" "$empty")" ] && echo "$empty"
}

log "ads on (the default): an interstitial at the start of the game"
start_on_board ads-on on
check "starting a game shows the ad card with its close button" wait_until 5 layout_has Ad-Overlay/Ad-Card/btn-Close
covered=$(settled_shot ads-card)
margin=$(card_margin)
CARD=$(pixels "$covered" "$margin" | hex_colour)
check "the card's close button reads Close" grep -qw Close <<<"$(box_text "$covered" Ad-Overlay/Ad-Card/btn-Close)"
press Ad-Overlay/Ad-Card/btn-Close no_overlay
closed=$(settled_shot ads-closed)
EMPTY=$(board_empty "$closed") || true
check "its close button returns to the board, all its cells empty (${EMPTY:-no one colour})" test -n "$EMPTY"
check "the board beneath was covered" test -n "$(colour_near "$(pixels "$covered" "$(first_cell)")" "$EMPTY" 14 || echo covered)"
check "the card ($CARD) is gone" no_card "$closed"
close_game 20

log "adsEnabled false: no card"
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
start_on_board ads-off off
board=$(settled_shot ads-off)
check "the board shows" test "$(board_empty "$board")" = "$EMPTY"
# The interstitial the game start asks for is skipped, and says so; after that no card can come.
check "the skipped interstitial is logged" wait_until 5 grep -q 'Ads are off: ShowGenericVideoAd does nothing' "$data_dir/tessera.log"
later=$(settled_shot ads-off-later)
check "and the board stays uncovered" test "$(board_empty "$later")" = "$EMPTY"
check "with no card" test -n "$(no_overlay && no_card "$later" && echo none)"
close_game 20

summary
