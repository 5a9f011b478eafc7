#!/usr/bin/env bash
# Help and feedback as a player finds them, in both themes, upright (540x960) and on its side (1200x700):
# a timer game reopened with two seconds left runs out; Share on the game-over screen writes a result card
# (a PNG of the card's size in the data folder) and puts the result line on the clipboard (read back with
# xclip), and a message says so. Then the main menu's "How to play" (classic, then hexa's three directions),
# "About" with its pages, the C key's message, and the in-game Restart of a game with points asking first.
# Screenshots go to out/help-*.png.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log help-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
LAYOUT_FILE=$OUT_DIR/help-layout.txt

# prepare THEME MODE SECONDS: a saved game of that mode at 1840 points (best 2500), with SECONDS on a timer's
# bar, in the theme ("isDarkTheme" 1 is light); today as the last launch, so no review request; no ads.
prepare() {
  local game theme=""
  rm -rf "${data_dir:?}"/*
  game="<resources><totalScore score=\"2500\" /><currentScore score=\"1840\" /><timerValue time=\"$3\" /><currentMode modeId=\"$2\" /><suggestedObject1 objectName=\"Single(Clone)\" /><suggestedObject2 objectName=\"Single(Clone)\" /><suggestedObject3 objectName=\"Single(Clone)\" /><block row=\"9\" col=\"3\"><color r=\"0.9\" g=\"0.2\" b=\"0.2\" /></block></resources>"
  [ "$1" = dark ] || theme=', isDarkTheme: {int: 1}'
  jq -n --arg game "$game" --arg today "$(date +%Y-%m-%d)" \
    "{GameData: {text: \$game}, lastOpenedDate: {text: \$today}, firstOpenedDate: {text: \$today}, bestscore_timer: {int: 2500}$theme}" \
    >"$data_dir/prefs.json"
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
}

# words FILE: the words read on a screenshot, upper-cased, one a line.
words() { ocr_words "$1" | tr -cd '[:alnum:]\n' | tr '[:lower:]' '[:upper:]' | sort -u; }
reads() { grep -qx "$2" <<<"$(words "$1")"; }
# message_reads FILE WORD: the short message reads WORD. It comes in near the bottom, and moves up past
# whatever a player may press there (on the portrait menu, above the mode cards), so overlapping bands of
# the window are read one by one, from the bottom: among a whole screen's words the small label is easily
# missed.
message_reads() {
  local band=$OUT_DIR/help-band.png height at
  height=$("$CONVERT" "$1" -format %h info:)
  for at in 60 45 30 15 0; do
    "$CONVERT" "$1" -crop "100%x40%+0+$((height * at / 100))" +repage -resize 200% "$band"
    tesseract "$band" - --psm 6 2>/dev/null | tr -cs '[:alnum:]' '\n' | tr '[:lower:]' '[:upper:]' | grep -qx "$2" && return 0
  done
  return 1
}

game_over() { layout_has /GameOver/Window-Content/btn-Share; }
how_to_play_open() { layout_has /HowToPlay/Window-Content/btn-Tutorial; }
how_to_play_closed() { ! layout_has /HowToPlay/; }
about_open() { layout_has /About/Window-Content/btn-NextPage; }
about_closed() { ! layout_has /About/; }
main_menu() { layout_has /MainScreen/btn-Classic && ! layout_has /GameOver/; }
menu_open() { layout_has Settings-Screen-Main/Settings-Panel/btn-About; }
game_menu_open() { layout_has Settings-Screen-GamePlay/Settings-Panel/btn-Restart; }
restart_question() { layout_has /Restart-Confirm/Content/btn-Ok; }
in_game() { layout_has Settings-Screen-GamePlay/btn-Menu && ! layout_has /Restart-Confirm/; }
# card_written: the card of today's timer game has been written.
card_written() { [ -s "$data_dir/tessera-timer-$(date +%Y-%m-%d).png" ]; }

round() {
  local theme=$1 size=$2 name="help-$1-$2" card file line
  prepare "$theme" 4 2
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 5 --window "$size" --layout "$LAYOUT_FILE"
  wait_window 60
  wait_until 20 game_over || fail "$name: the timer game did not end"

  press /GameOver/Window-Content/btn-Share card_written
  card="$data_dir/tessera-timer-$(date +%Y-%m-%d).png"
  check "$name: Share writes a PNG of the card's size ($card)" \
    test "$(identify -format '%m %wx%h' "$card")" = "PNG 600x820"
  line=$(xclip -o -selection clipboard 2>/dev/null || true)
  check "$name: the clipboard holds the result line (read: $line)" \
    test "$line" = "Tessera timer: 1,840 points on $(date +%Y-%m-%d)"
  file=$(shot "$name-shared")
  check "$name: a message tells the card was saved ($file)" message_reads "$file" SAVED
  cp "$card" "$OUT_DIR/$name-card.png"
  sleep 2

  # Sharing again writes a second card beside the first.
  press /GameOver/Window-Content/btn-Share test -s "$data_dir/tessera-timer-$(date +%Y-%m-%d)-2.png"
  pass "$name: a second Share writes a card of its own"

  press /GameOver/Window-Content/btn-Home main_menu
  press Settings-Screen-Main/btn-Menu menu_open
  settled_shot "$name-menu-open" >/dev/null
  press Settings-Panel/btn-HowToPlay how_to_play_open
  file=$(settled_shot "$name-howtoplay")
  check "$name: How to play opens on the mode last played, with its title ($file)" reads "$file" TIMER
  # Round to hexa by the arrow, page by page.
  for _ in 1 2 3 4 5 6 7; do
    press /HowToPlay/Window-Content/btn-NextMode true
    file=$(settled_shot "$name-howtoplay-hexa")
    reads "$file" HEXA && break
  done
  check "$name: the hexa page shows ($file)" reads "$file" HEXA
  press_key Escape how_to_play_closed

  press Settings-Screen-Main/btn-Menu menu_open
  press Settings-Panel/btn-About about_open
  file=$(settled_shot "$name-about")
  check "$name: About shows the game's name and its version ($file)" reads "$file" VERSION
  press /About/Window-Content/btn-NextPage true
  file=$(settled_shot "$name-about-licence")
  check "$name: the next page holds the licence ($file)" reads "$file" LICENSE
  press_key Escape about_closed
  settled_shot "$name-menu" >/dev/null

  # The message stands for about 1.5 s: it is looked for at once after the key (pressed again when the
  # input gate had it wait).
  # Reading takes longer than the message stands, so the first picture that differs from the still menu is
  # caught first and read afterwards.
  menu_shot=$OUT_DIR/$name-menu.png
  message_up() { [ "$(compare -metric AE "$menu_shot" "$(shot "$name-screenshot-message")" null: 2>&1 | awk '{ print int($1) }')" != 0 ]; }
  told=1
  for _ in 1 2 3; do
    key c
    if wait_until 2 message_up && message_reads "$OUT_DIR/$name-screenshot-message.png" SCREENSHOT; then
      told=0
      break
    fi
    # The next press comes once this message has gone, so the picture is the still menu again.
    wait_until 4 eval '! message_up'
  done
  check "$name: C says the screenshot was saved ($OUT_DIR/$name-screenshot-message.png)" test "$told" = 0
  check "$name: the screenshot was written" grep -q "screenshot: wrote" "$data_dir/tessera.log"
  close_game 20

  # A classic game with points: Restart asks first.
  prepare "$theme" 0 120
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 5 --window "$size" --layout "$LAYOUT_FILE"
  wait_window 60
  wait_until 20 layout_has Settings-Screen-GamePlay/btn-Menu || fail "$name: the classic game did not reopen"
  press Settings-Screen-GamePlay/btn-Menu game_menu_open
  press Settings-Panel/btn-Restart restart_question
  file=$(settled_shot "$name-restart")
  check "$name: Restart of a game with points asks first ($file)" reads "$file" RESTART
  press /Restart-Confirm/Content/btn-Close in_game
  pass "$name: Keep playing goes back to the game"
  close_game 20
}

start_xvfb
start_wm
round dark 540x960
round light 1200x700

summary
