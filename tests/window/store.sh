#!/usr/bin/env bash
# The Store opened and closed from the main menu's settings menu leaves nothing of the main menu behind:
# the game started next shows no title and no mode card around its board, and leaving it brings back one
# main menu whose settings menu still opens. Once in the dark theme, upright, closing the store by its OK
# button; once in the light theme, on its side, closing it by Escape.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log store-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The interstitial at the start of a game would cover the board this test looks at.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

MAIN_MENU=Settings-Screen-Main/btn-Menu
GAME_MENU=Settings-Screen-GamePlay/btn-Menu

store_open() { layout_has /Store/Content/btn-Ok; }
store_closed() { ! layout_has /Store/; }
game_open() { layout_has "$GAME_MENU"; }
no_main_menu() { ! layout_has /MainScreen/; }
leave_question() { layout_has /Quit-Confirm-Play/Content/btn-Ok; }
main_menu_back() { layout_has /MainScreen/btn-Hexa && ! layout_has /GamePlay; }
menu_open() { layout_has Settings-Screen-Main/Settings-Panel/btn-Store; }
menu_closed() { ! menu_open; }

# menu_words FILE: the longer words read on the main menu (its title, the cards' names and lines).
menu_words() { ocr_words "$1" | tr -cd '[:alpha:]\n' | awk 'length($0) >= 5' | sort -u; }

# round NAME CARD CLOSE: the store from the main menu's settings menu, closed by CLOSE (ok or escape),
# then the game of the card whose path ends with CARD; the game shows none of the main menu's words.
round() {
  local name=$1 card=$2 close=$3 menu_file game_file words seen
  wait_until 20 layout_has "$card" || fail "$name: no main menu reported"
  menu_file=$(settled_shot "store-$name-menu")
  words=$(menu_words "$menu_file")
  [ "$(wc -l <<<"$words")" -ge 5 ] || fail "$name: the main menu's words were not read ($menu_file): $words"

  press "$MAIN_MENU" menu_open
  press Settings-Panel/btn-Store store_open
  settled_shot "store-$name-store" >/dev/null
  if [ "$close" = ok ]; then
    press /Store/Content/btn-Ok store_closed
  else
    press_key Escape store_closed
  fi
  pass "$name: the store opened from the main menu's settings menu and closed ($close)"

  press "$card" game_open
  game_file=$(settled_shot "store-$name-game")
  seen=$(ocr_words "$game_file" | tr -cd '[:alpha:]\n' | sort -u | comm -12 - <(echo "$words"))
  check "$name: no word of the main menu is drawn around the board ($game_file)${seen:+; read: $(echo "$seen" | tr '\n' ' ')}" \
    test -z "$seen"
  check "$name: nothing of the main menu takes a press under the game" no_main_menu

  # Leaving the game brings back one main menu, and its settings menu opens again.
  press_key Escape leave_question
  press /Quit-Confirm-Play/Content/btn-Ok main_menu_back
  press "$MAIN_MENU" menu_open
  shot "store-$name-menu-again" >/dev/null
  pass "$name: back on the main menu, its settings menu opens"
  press_key Escape menu_closed
}

start_xvfb
start_wm

start_game --data-dir "$data_dir" --seed 5 --layout "$LAYOUT_FILE"
wait_window 60
round dark-upright /MainScreen/btn-Hexa ok
close_game 20
[ "$GAME_RC" -eq 0 ] || fail "exit code $GAME_RC after the close request"

# The light theme ("isDarkTheme" 1), and the classic card opening a game at once (its intro seen).
printf '{"isDarkTheme": {"int": 1}, "Classic_playedBefore": {"int": 1}}\n' >"$data_dir/prefs.json"
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 5 --window 1138x640 --layout "$LAYOUT_FILE"
wait_window 60
round light-landscape /MainScreen/btn-Classic escape
close_game 20

summary
