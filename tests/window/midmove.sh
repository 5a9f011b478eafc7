#!/usr/bin/env bash
# SIGTERM while a move is still being processed: a key-held bar is dropped where it completes a row, and
# the program is told to stop 30 ms (and 100 ms) later, while the row is still clearing. What it stores,
# and what the next start shows, must be the game once that move has settled: its cells, its clear, its
# points and its tray, as a run that let the move settle and then closed normally stores them.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log midmove
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# The saved game: the bar in the first tray slot fits in one place only and completes row 4 there.
saved_game() { bar_completes_row_4; }

# prepare_data and stored_game: the data folder written from saved_game, and the game read back from it.
source "$(dirname "$0")/savedgame.sh"

# still NAME: two screenshots of the window 0.3 s apart are the same (slides and counting have ended).
still() {
  local a b
  a=$(shot "$1-a") && sleep 0.3 && b=$(shot "$1")
  compare -metric AE -fuzz 4% "$a" "$b" null: >/dev/null 2>&1
}

# start_resumed NAME: starts the game on the data folder and waits until the reopened game is still.
start_resumed() {
  start_game --data-dir "$data_dir" --seed 3
  wait_window 60
  wait_until 15 still "$1" || fail "$1: the reopened game did not come to rest"
}

# shows_score NAME POINTS: the window shows the score as a word of its own (read by tesseract).
shows_score() {
  local file
  file=$(shot "$1")
  tesseract "$file" - 2>/dev/null | grep -qw "$2"
}

# Takes the bar with key 1 (it goes where it fits, the only place) and drops it with Enter.
take_bar() {
  xdotool windowfocus --sync "$W"
  key 1
  sleep 0.3
}
drop_held() { xdotool keydown Return; }
let_go() { xdotool keyup Return 2>/dev/null || true; }

start_xvfb
start_wm

log "reference: the move settles, then the window manager closes the window"
prepare_data
start_resumed midmove-ref-start
check "the reopened game shows its 40 points" wait_until 5 shows_score midmove-ref-score 40
take_bar
drop_held
sleep 0.1
let_go
check "the settled move shows 40 + 30 + 100 points" wait_until 5 shows_score midmove-ref-after 170
sleep 1
close_game
settled=$(stored_game)
check "the settled move is stored with its points" grep -q '<currentScore score="170" />' <<<"$settled"
check "the settled move is stored with the bar gone from the tray" grep -q '<suggestedObject1 objectName="" />' <<<"$settled"

for delay in 0.03 0.1; do
  log "SIGTERM ${delay} s after Enter"
  prepare_data
  start_resumed "midmove-term-$delay-start"
  take_bar
  xdotool keydown Return sleep "$delay"
  kill -TERM "$GAME_PID"
  let_go
  wait_exit 20
  check "SIGTERM ${delay} s after a drop ends the game with exit code 0" [ "$GAME_RC" -eq 0 ]
  stopped=$(stored_game)
  check "SIGTERM ${delay} s after a drop stores the settled move: cells, clear, points and tray" \
    [ "$stopped" = "$settled" ]
  [ "$stopped" = "$settled" ] || diff <(echo "$settled") <(echo "$stopped") | head -n 20 >&2 || true

  start_resumed "midmove-term-$delay-reopened"
  check "the reopened game shows the move's points" wait_until 5 shows_score "midmove-term-$delay-score" 170
  close_game
  check "the reopened game, closed at once, stores the same game again" [ "$(stored_game)" = "$settled" ]
done

summary
