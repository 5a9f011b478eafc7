#!/usr/bin/env bash
# A game in progress survives every way the program ends: closed by the window manager, killed with
# SIGKILL right after a move settled (or right after it reopened, before any move), and ended with
# SIGTERM. Each time the game starts again with the same data folder and must show the same board, tray
# and score, compared by the saved document and by a screenshot.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

LAYOUT_FILE=$OUT_DIR/resume-layout.txt
use_game_log resume-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# A classic game at 40 points: a few cells of row 9 filled in red, three single squares in the tray.
saved_game() {
  local blocks="" column
  for column in 3 4 5 6; do
    blocks+="<block row=\"9\" col=\"$column\"><color r=\"0.9\" g=\"0.2\" b=\"0.2\" /></block>"
  done
  printf '<resources><totalScore score="500" /><currentScore score="40" /><timerValue time="" /><currentMode modeId="0" /><suggestedObject1 objectName="Single(Clone)" /><suggestedObject2 objectName="Single(Clone)" /><suggestedObject3 objectName="Single(Clone)" />%s</resources>' "$blocks"
}

# prepare_data and stored_game: the data folder written from saved_game, and the game read back from it.
source "$(dirname "$0")/savedgame.sh"

# The game area of the window, "X Y W H": the score line (from the menu button's row), the board and the
# tray, down to the window's foot.
game_box() {
  local y
  read -r _ y _ < <(layout_box btn-Menu)
  echo "0 $y $WIN_W $((WIN_H - y))"
}

# still NAME: two screenshots 0.3 s apart show the same game area (slides and counting have ended).
still() {
  local a b
  a=$(shot "$1-a") && sleep 0.3 && b=$(shot "$1")
  # shellcheck disable=SC2046
  [ "$(region_change "$a" "$b" $(game_box))" -eq 0 ]
}

# cell_filled ROW COLUMN NAME: a fresh screenshot out/NAME.png shows the cell in another colour than an empty one.
cell_filled() {
  local point
  point=$(board_cells | awk -v c="Block_$1_$2" '$1 == c { print $2 }')
  ! colour_near "$(pixels "$(shot "$3")" "$point")" "$EMPTY" 14
}

# Drags the tray's single square in SLOT (0 to 2) onto board cell (ROW, COLUMN), and waits for the cell to
# show it. The pointer holds the square where it pressed it, so it aims at the cell itself.
move_single() {
  local x1 y1 x2 y2
  read -r x1 y1 _ < <(layout_box "objcontainer-$(($1 + 1))") || fail "no piece in tray slot $1"
  read -r x2 y2 < <(cell_centre "Block_$2_$3")
  drag "$x1" "$y1" "$x2" "$y2" 10
  wait_until 5 cell_filled "$2" "$3" resume-moved || fail "the square dropped on $2,$3 is not shown there"
}

# start_resumed NAME: starts the game on the data folder and waits until the reopened game is still; the
# top right cell, empty in every case here, tells the empty cells' colour.
start_resumed() {
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
  wait_window 60
  wait_until 20 layout_has Board/Block_ || fail "$1: the reopened game reports no board"
  wait_until 15 still "$1" || fail "$1: the reopened game did not come to rest"
  EMPTY=$(pixels "$OUT_DIR/$1.png" "$(board_cells | awk '$1 == "Block_0_9" { print $2 }')" | hex_colour)
}

# same_after_restart CASE SHOT_BEFORE DOC_BEFORE: the next start shows the same game, and closing it at
# once stores the same game again.
same_after_restart() {
  local case=$1 before=$2 doc=$3 after
  start_resumed "resume-$case-after"
  after=$OUT_DIR/resume-$case-after.png
  # shellcheck disable=SC2046
  check "$case: the reopened game looks as it was left" \
    [ "$(region_change "$before" "$after" $(game_box))" -eq 0 ]
  close_game
  check "$case: the reopened game, closed at once, stores the same board, tray and score" \
    [ "$(stored_game)" = "$doc" ]
}

start_xvfb
start_wm

log "case 1: three moves, then the window manager closes the window"
prepare_data
start_resumed resume-wm-start
move_single 0 0 0
move_single 1 0 1
move_single 2 0 2
wait_until 10 still resume-wm-before || fail "the game did not come to rest after three moves"
stored_score() { grep -q "<currentScore score=\"$1\" />" <<<"$(stored_game)"; }
check "every move is written through: the three new cells and 70 points are stored" wait_until 5 stored_score 70
doc=$(stored_game)
check "the stored board holds the three new cells" [ "$(grep -c '^0,[012] ' <<<"$doc")" -eq 3 ]
close_game
check "a close request ends the game with exit code 0" [ "$GAME_RC" -eq 0 ]
doc=$(stored_game)
same_after_restart wm "$OUT_DIR/resume-wm-before.png" "$doc"

log "case 2: kill -9 right after a move settled"
prepare_data
start_resumed resume-kill-start
move_single 1 4 4
wait_until 10 still resume-kill-before || fail "the game did not come to rest after the move"
kill -9 "$GAME_PID"
wait "$GAME_PID" 2>/dev/null || true
GAME_PID=""
doc=$(stored_game)
check "after kill -9 the store holds the move" grep -q '^4,4 ' <<<"$doc"
same_after_restart kill "$OUT_DIR/resume-kill-before.png" "$doc"

log "case 3: SIGTERM"
prepare_data
start_resumed resume-term-start
move_single 2 6 1
wait_until 10 still resume-term-before || fail "the game did not come to rest after the move"
kill -TERM "$GAME_PID"
wait_exit 20
check "SIGTERM ends the game with exit code 0" [ "$GAME_RC" -eq 0 ]
doc=$(stored_game)
check "after SIGTERM the store holds the move" grep -q '^6,1 ' <<<"$doc"
same_after_restart term "$OUT_DIR/resume-term-before.png" "$doc"

log "case 4: kill -9 right after a reopened game comes to rest, before any move"
prepare_data
start_resumed resume-reopened-kill
kill -9 "$GAME_PID"
wait "$GAME_PID" 2>/dev/null || true
GAME_PID=""
doc=$(stored_game)
check "a reopened game killed before its next move still stores its four cells" [ "$(grep -c '^9,[3456] ' <<<"$doc")" -eq 4 ]
check "a reopened game killed before its next move still stores its 40 points" grep -q '<currentScore score="40" />' <<<"$doc"
same_after_restart reopened-kill "$OUT_DIR/resume-reopened-kill.png" "$doc"

summary
