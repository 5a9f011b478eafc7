#!/usr/bin/env bash
# Ads in the window: starting a game shows the interstitial's card over the board, its close button
# returns to the board; with "adsEnabled" false in settings.json the game starts with no card.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Canvas positions (units; origin at the centre, y up).
CLASSIC_CARD_CX=0 CLASSIC_CARD_CY=250 # MainScreenTemplate: the first card
CARD_MARGIN_CX=-280 CARD_MARGIN_CY=0  # AdOverlayBuilder: the card is 600 x 940; its picture 520 wide
CLOSE_CX=0 CLOSE_CY=-385              # AdOverlayBuilder.ClosePosition
CELL_CX=-313 CELL_CY=323              # board cell 0,0 (BoardY 10, pitch 66, cell 62) a quarter towards its corner
CORNER_CX=-350 CORNER_CY=560          # nothing is drawn here on the menu

BACKGROUND='#18202C' EMPTY_CELL='#2A3648' CARD='#F7F8FB'

use_game_log ads
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The intro was seen before, so "Classic" opens the board at once.
printf '{"Classic_playedBefore": {"int": 1}}\n' >"$data_dir/prefs.json"

start_xvfb
start_wm

# start_on_board NAME: launches the game, waits for the menu and presses "Classic".
start_on_board() {
  start_game --data-dir "$data_dir" --seed 1
  wait_window 60
  read -r card_x card_y < <(to_px "$CARD_MARGIN_CX" "$CARD_MARGIN_CY")
  read -r cell_x cell_y < <(to_px "$CELL_CX" "$CELL_CY")
  read -r x y < <(to_px "$CORNER_CX" "$CORNER_CY")
  wait_until 10 shot_pixel_near "$1-menu" "$x" "$y" "$BACKGROUND" 6 || fail "the main menu did not show"
  # The networks answer their first loads half a second after the start.
  sleep 1
  read -r x y < <(to_px "$CLASSIC_CARD_CX" "$CLASSIC_CARD_CY")
  click "$x" "$y"
}

# no_card FILE: the card's colour is not where its margin would be.
no_card() { ! colour_near "$(pixel "$1" "$card_x" "$card_y")" "$CARD" 10; }

log "ads on (the default): an interstitial at the start of the game"
start_on_board ads-on
check "starting a game shows the ad card" wait_until 5 shot_pixel_near ads-card "$card_x" "$card_y" "$CARD" 10
sleep 0.6 # the press on Classic locks input for half a second
covered=$(shot ads-card)
check "the board beneath is covered" bash -c '[ "$0" != "$1" ]' "$(pixel "$covered" "$cell_x" "$cell_y")" "$(printf '%d %d %d' 0x2A 0x36 0x48)"
read -r x y < <(to_px "$CLOSE_CX" "$CLOSE_CY")
click "$x" "$y"
check "its close button returns to the board" wait_until 5 shot_pixel_near ads-closed "$cell_x" "$cell_y" "$EMPTY_CELL" 14
check "the card is gone" no_card "$OUT_DIR/ads-closed.png"
close_game 20

log "adsEnabled false: no card"
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
start_on_board ads-off
check "the board shows" wait_until 5 shot_pixel_near ads-off "$cell_x" "$cell_y" "$EMPTY_CELL" 14
sleep 1.5
check "and stays uncovered" shot_pixel_near ads-off-later "$cell_x" "$cell_y" "$EMPTY_CELL" 14
check "with no card" no_card "$OUT_DIR/ads-off-later.png"
check "the skipped interstitial is logged" grep -q 'Ads are off: ShowGenericVideoAd does nothing' "$data_dir/tessera.log"
close_game 20

summary
