#!/usr/bin/env bash
# The daily challenge in the real window. The main menu's daily card starts the day's game, which counts
# (the game's log says so, the caption above the score reads DAILY); a move played with the keys takes the
# day (its line in prefs.json); the game is left, the card's Calendar button opens the calendar (read back by
# tesseract) and its play button starts the day's game again, now a replay. Every press goes by the layout
# report. DAILY_THEME=light runs the same in the light theme.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

THEME=${DAILY_THEME:-dark}
P=daily # screenshot names
[ "$THEME" = dark ] || P=daily-$THEME

use_game_log "$P-game"
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
# "isDarkTheme" holds 1 for the light theme.
[ "$THEME" != light ] || printf '{"isDarkTheme": {"int": 1}}\n' >"$data_dir/prefs.json"
# The game takes the player's local date, as this shell does.
today=$(date +%Y-%m-%d)

# The game writes its log lines to tessera.log in its data folder.
log_has() { grep -qF -- "$1" "$data_dir/tessera.log" 2>/dev/null; }
# shows NAME WORD: a settled screenshot out/NAME.png in which tesseract reads WORD.
shows() { ocr_words "$(settled_shot "$1")" | grep -qixF -- "$2"; }
day_taken() { grep -qF "$today|-" "$data_dir/prefs.json" 2>/dev/null; }

start_xvfb
start_wm
start_game --data-dir "$data_dir" --seed 5 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has "btn-Daily" || fail "the main menu reported no daily card"
check "the menu shows the daily card" wait_until 5 shows "$P-menu" Daily

log "the daily card starts the day's game"
press MainScreen/btn-Daily log_has "The daily challenge of $today begins; this game counts."
pass "the card started the daily game of $today, counted"
check "the caption above the score reads DAILY" wait_until 5 shows "$P-game" DAILY
check "the day is not taken before a move" bash -c "! grep -qF '$today|' '$data_dir/prefs.json' 2>/dev/null"

log "a move with the keys takes the day"
key 1
sleep 0.3
key Return
check "the first move took the day's one counted game" wait_until 5 day_taken
settled_shot "$P-game-moved" >/dev/null

log "leaving the game, then the calendar"
press_key Escape layout_has "Quit-Confirm-Play/Content/btn-Ok"
press Quit-Confirm-Play/Content/btn-Ok layout_has "btn-DailyCalendar"
press btn-DailyCalendar log_has "Daily calendar:"
check "the calendar is on show" wait_until 5 shows "$P-calendar" CHALLENGE
check "the calendar has today's game begun" log_has "days played, today's game begun."

log "the calendar's button starts the day's game again, as a replay"
press DailyCalendar/Window-Content/btn-PlayDaily log_has "The daily challenge of $today begins as a replay."
pass "the calendar started a replay of $today"
check "the replay's caption says so" wait_until 5 shows "$P-replay" REPLAY

close_game 20
check "the game ended with exit code 0 (was $GAME_RC)" test "$GAME_RC" -eq 0
summary
