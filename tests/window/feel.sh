#!/usr/bin/env bash
# What the player sees around the rules, in both themes: a reopened bomb game whose bomb stands at 1 pulses,
# one whose bomb stands at 5 is a still picture; a timer game reopened with seconds left shows them beside a
# pulsing bar, runs out, and the game-over screen counts its score up, then tells the gap to the best, the
# clears and a remark. A single, a double and a clear that empties the board burst and are over within a
# second, leaving a still picture; the theme switch fades from one theme into the other. Screenshots at
# fixed times go to out/feel-*.png. FEEL_THEME=light runs the same in the light theme.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

THEME=${FEEL_THEME:-dark}
P=feel-$THEME
LAYOUT_FILE=$OUT_DIR/$P-layout.txt

use_game_log "$P-game"
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# saved_game MODE SECONDS CELLS: a saved game of that mode at 1840 points (best 2500) with SECONDS on its
# bar and the given <block>/<bomb> elements, today as the last launch (no review request), no ads.
saved_game() {
  local game theme=""
  game="<resources><totalScore score=\"2500\" /><currentScore score=\"1840\" /><timerValue time=\"$2\" /><currentMode modeId=\"$1\" /><suggestedObject1 objectName=\"Single(Clone)\" /><suggestedObject2 objectName=\"Single(Clone)\" /><suggestedObject3 objectName=\"Single(Clone)\" />$3</resources>"
  # "isDarkTheme" holds 1 for the light theme.
  [ "$THEME" = dark ] || theme=', isDarkTheme: {int: 1}'
  jq -n --arg game "$game" --arg today "$(date +%Y-%m-%d)" \
    "{GameData: {text: \$game}, lastOpenedDate: {text: \$today}, firstOpenedDate: {text: \$today}, bestscore_timer: {int: 2500}, bestscore_bomb: {int: 2500}$theme}" \
    >"$data_dir/prefs.json"
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
}

start_xvfb
start_wm

# differs A B: the two screenshots are not the same picture.
differs() { [ "$(compare -metric AE "$1" "$2" null: 2>&1 | awk '{ print int($1) }')" != 0 ]; }
same() { ! differs "$1" "$2"; }
# changed_from FILE NAME: a new screenshot NAME differs from FILE.
changed_from() { differs "$1" "$(shot "$2")"; }

# open_saved MODE SECONDS CELLS: starts the game on such a saved game and waits for its board to settle.
open_saved() {
  saved_game "$@"
  rm -f "$LAYOUT_FILE"
  start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
  wait_window 60
  wait_until 20 layout_has "GamePlay/" || fail "the saved game did not reopen"
  sleep 1.5
}

BOMB_CELL='<block row="4" col="4"><color r="0.9" g="0.2" b="0.2" /></block>'
for count in 1 5; do
  log "a bomb game with a bomb at $count"
  open_saved 2 "" "$BOMB_CELL<bomb row=\"4\" col=\"4\" number=\"$count\" />"
  a=$(shot "$P-bomb-$count-a")
  if [ "$count" = 1 ]; then
    # A shot can take as long as a pulse on a busy machine, so two shots may meet the same phase: the
    # picture has to move within a few tries.
    check "a bomb at 1 pulses: the picture moves" wait_until 2 changed_from "$a" "$P-bomb-$count-b"
  else
    sleep 1
    c=$(shot "$P-bomb-$count-c")
    check "a bomb at 5 stands still: two shots a second apart are the same picture" same "$a" "$c"
  fi
  close_game 20
done

# shots_after PREFIX TIMES...: screenshots PREFIX-T.png at the given seconds after now.
shots_after() {
  local prefix=$1 start at
  shift
  start=$(date +%s.%N)
  for at in "$@"; do
    sleep "$(awk -v s="$start" -v a="$at" -v n="$(date +%s.%N)" 'BEGIN { d = s + a - n; print (d > 0 ? d : 0) }')"
    shot "$prefix-$at" >/dev/null
  done
}


# shots_now PREFIX N: N screenshots PREFIX-K.png started a tenth of a second apart from now, each in its own
# process so that a slow capture does not push the next one back; waits for them all.
shots_now() {
  local k pids=()
  for k in $(seq 1 "$2"); do
    import -window "$W" "$OUT_DIR/$1-$k.png" 2>/dev/null &
    pids+=("$!")
    sleep 0.1
  done
  wait "${pids[@]}" || true
}

# row_cells ROW [COL]: the cells of a row but the one at (ROW, COL), in three piece colours.
row_cells() {
  local c colours=('r="0.9" g="0.2" b="0.2"' 'r="0.2" g="0.5" b="0.95"' 'r="0.95" g="0.8" b="0.3"')
  for c in {0..9}; do
    [ "$c" = "${2:-4}" ] || printf '<block row="%s" col="%s"><color %s /></block>' "$1" "$c" "${colours[$((c % 3))]}"
  done
}
col_cells() {
  local r
  for r in {0..9}; do
    [ "$r" = 4 ] || printf '<block row="%s" col="4"><color r="0.55" g="0.35" b="0.85" /></block>' "$r"
  done
}

# clear_sequence NAME CELLS: a classic game on CELLS, whose gap at (4,4), the cell nearest the board's
# middle, the key 1 then Enter fill with a single; shots from the moment the drop shows, and the picture
# is still again once the burst is over.
clear_sequence() {
  log "a clear: $1"
  open_saved 0 "" "$2"
  read -r x y < <(layout_box "btn-Menu"); xdotool mousemove --window "$W" "$x" "$y"
  local before held
  before=$(shot "$P-$1-before")
  key 1
  wait_until 3 changed_from "$before" "$P-$1-held" || fail "1 took no piece"
  held=$OUT_DIR/$P-$1-held.png
  xdotool keydown Return
  # The callouts are up for well under a second: shots from the moment of the key, not after a check.
  shots_now "$P-$1-early" 5
  wait_until 3 changed_from "$held" "$P-$1-dropped" || fail "Enter dropped nothing"
  xdotool keyup Return
  shots_after "$P-$1" 0.1 0.25 0.45 1.0 1.3
  check "$1: the burst shows after the drop" differs "$OUT_DIR/$P-$1-dropped.png" "$OUT_DIR/$P-$1-1.0.png"
  check "$1: the burst is over within a second, the picture stands still" same "$OUT_DIR/$P-$1-1.0.png" "$OUT_DIR/$P-$1-1.3.png"
  close_game 20
}

LONE='<block row="9" col="0"><color r="0.9" g="0.2" b="0.2" /></block>'
clear_sequence single "$(row_cells 4)$LONE"
clear_sequence double "$(row_cells 4)$(col_cells)$LONE"
clear_sequence board "$(row_cells 4)"
words=$(for at in early-1 early-2 early-3 early-4 early-5 dropped 0.1; do ocr_words "$OUT_DIR/$P-board-$at.png"; done | tr '\n' ' ')
log "read: $words"
check "a clear that empties the board says so" grep -qi "board.*clear" <<<"$words"

log "the theme switch fades"
open_saved 0 "" "$(row_cells 4)"
press "Settings-Screen-GamePlay/btn-Menu" layout_has "Row-Theme/btn-Theme"
theme_before=$(settled_shot "$P-fade-before")
read -r x y < <(layout_box "Row-Theme/btn-Theme")
click "$x" "$y"
wait_until 3 changed_from "$theme_before" "$P-fade-started" || fail "the theme switch changed nothing"
shots_after "$P-fade" 0.1 0.2 0.6 0.9
# The fade's 0.3 s is shorter than a screenshot takes on a busy machine: its in-between frames are the
# screen tour's (bench/window/screens.sh shots DIR theme-fade-0.10 ...); here the switch and its end.
check "the switch has changed the picture" differs "$theme_before" "$OUT_DIR/$P-fade-0.9.png"
check "the fade is over: the picture stands still" same "$OUT_DIR/$P-fade-0.6.png" "$OUT_DIR/$P-fade-0.9.png"
close_game 20

log "a timer game with 9 s left runs out"
open_saved 4 9 '<block row="9" col="3"><color r="0.9" g="0.2" b="0.2" /></block>'
a=$(shot "$P-timer-a")
check "the bar pulses in its last seconds" wait_until 2 changed_from "$a" "$P-timer-b"
check "the game-over screen opens once the time is up" wait_until 20 layout_has "GameOver/Window-Content/btn-Retry"
start=$(date +%s.%N)
for at in 0.4 0.6 0.8 1.6; do
  sleep "$(awk -v s="$start" -v a="$at" -v n="$(date +%s.%N)" 'BEGIN { d = s + a - n; print (d > 0 ? d : 0) }')"
  shot "$P-over-$at" >/dev/null
done
words=$(ocr_words "$OUT_DIR/$P-over-1.6.png" | tr '\n' ' ')
log "read: $words"
check "the score has counted up to 1840 and the gap to the best is told" grep -q "660.*best" <<<"$words"
check "the round's clears are told" grep -qi "no lines" <<<"$words"
xdotool windowsize --sync "$W" 1200 700
sleep 0.8
shot "$P-over-landscape" >/dev/null
close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0

summary
