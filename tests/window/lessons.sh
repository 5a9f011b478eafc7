#!/usr/bin/env bash
# The row lesson played with the keys. While the hand shows the move, 2 and 3 take nothing (their slots
# are locked), so the hand goes on; 1 takes the open piece and the hand stops, for good; the arrows carry
# the piece to the edge of the board and no further, so Enter drops it there. Once in the dark theme
# upright, once in the light theme on its side.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log lessons-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The interstitial at the start of the tutorial would cover the lesson.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

intro_open() { layout_has /Classic_HelpIntro/Window-Content/btn-How-to-play; }
scoring_open() { layout_has /Classic_HelpIntro_2/Window-Content/btn-Guided-tutorial; }
# The lesson stands alone: its settings button is reported and no intro is.
lesson_open() { layout_has Settings-Screen-GamePlay/btn-Menu && ! layout_has /Classic_HelpIntro; }

# changed A B: the two screenshots differ (beyond the soft edges' noise).
changed() { [ "$(compare -metric AE -fuzz 4% "$1" "$2" null: 2>&1 | awk '{ print int($1) }')" -gt 20 ]; }

# picture_moves NAME SECONDS: within SECONDS, two screenshots 0.3 s apart differ.
picture_moves() {
  local before="$OUT_DIR/$1-a.png" after="$OUT_DIR/$1-b.png" i
  shot "$1-a" >/dev/null
  for i in $(seq 1 $(($2 * 3))); do
    sleep 0.3
    shot "$1-b" >/dev/null
    changed "$before" "$after" && return 0
    cp "$after" "$before"
  done
  return 1
}

# picture_still NAME SECONDS: for SECONDS, every screenshot (one each 0.5 s) shows the first one's picture.
picture_still() {
  local first="$OUT_DIR/$1-a.png" now="$OUT_DIR/$1-b.png" i
  shot "$1-a" >/dev/null
  for i in $(seq 1 $(($2 * 2))); do
    sleep 0.5
    shot "$1-b" >/dev/null
    changed "$first" "$now" && return 1
  done
  return 0
}

# settles NAME: the picture comes to rest within 3 s and then stays so for 5 s, longer than the hand's
# 4 s round.
settles() {
  local i
  for i in 1 2 3 4 5 6; do
    picture_still "$1" 5 && return 0
  done
  return 1
}

# lesson NAME WINDOW-ARGS...: the tutorial from the main menu, then the keys in the row lesson.
lesson() {
  local name=$1
  shift
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE" "$@"
  wait_window 60
  wait_until 20 layout_has /MainScreen/btn-Classic || fail "$name: no main menu reported"
  press /MainScreen/btn-Classic intro_open
  press /Classic_HelpIntro/Window-Content/btn-How-to-play scoring_open
  press /Classic_HelpIntro_2/Window-Content/btn-Guided-tutorial lesson_open
  # The pointer rests in a corner, where no tray piece lifts under it.
  xdotool mousemove --window "$W" 2 2

  check "$name: the hand shows the move" picture_moves "lessons-$name-hand" 6
  key 2
  key 3
  check "$name: 2 and 3 take nothing from their locked slots, so the hand goes on" picture_moves "lessons-$name-locked" 5
  key 1
  check "$name: 1 takes the open piece and the hand stops for good" settles "lessons-$name-taken"

  local i
  for i in 1 2 3 4 5 6 7 8; do key Right; done
  sleep 0.3
  shot "lessons-$name-edge" >/dev/null
  key Return
  # Held partly off the board, the piece would stay in hand and the picture as it was.
  check "$name: the arrows stop with the piece whole on the board, where Enter drops it" \
    eval 'settles "lessons-$name-dropped" && changed "$OUT_DIR/lessons-$name-edge.png" "$OUT_DIR/lessons-$name-dropped-a.png"'
  close_game 20
  check "$name: the close request ends the game with exit code 0" test "$GAME_RC" -eq 0
}

start_xvfb
start_wm
lesson dark-upright
# The light theme ("isDarkTheme" 1), on its side.
printf '{"isDarkTheme": {"int": 1}}\n' >"$data_dir/prefs.json"
lesson light-landscape --window 1138x640

grep -q "Unhandled\|Exception" "$GAME_LOG" && { log "the game logged an exception"; FAILED=$((FAILED + 1)); }
summary
