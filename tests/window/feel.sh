#!/usr/bin/env bash
# What the player sees around the rules, in both themes: a timer game reopened with seconds left runs out
# and the game-over screen counts its score up, then tells the gap to the best, the clears and a remark.
# Screenshots at fixed times go to out/feel-*.png. FEEL_THEME=light runs the same in the light theme.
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

log "a timer game with 4 s left runs out"
saved_game 4 4 '<block row="9" col="3"><color r="0.9" g="0.2" b="0.2" /></block>'
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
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
