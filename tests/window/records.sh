#!/usr/bin/env bash
# The records a player builds up: a reopened classic game whose key-dropped bar clears a row earns the
# first clear, whose toast slides in over the game; the in-game settings menu's Achievements lists it as
# earned among the locked ones; the leaderboard's Statistics shows the stored games with their chart, upright
# and on its side. Screenshots go to out/records-THEME-*.png; RECORDS_THEME=light runs it in the light theme.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

THEME=${RECORDS_THEME:-dark}
P=records-$THEME
LAYOUT_FILE=$OUT_DIR/$P-layout.txt

use_game_log "$P-game"
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# The saved game: the bar in the first tray slot fits in one place only and completes row 4 there.
saved_game() { bar_completes_row_4; }

# bar_completes_row_4, shared with midmove.sh.
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/savedgame.sh"

# Thirty finished classic games of earlier days, as the records store them.
finished_games() {
  local i
  for i in $(seq 1 30); do
    printf 'old%d|2026-11-%02d 20:15:00|%d|0|%d|%d,1,0,0|40|300\n' "$i" "$i" $(((i * 7919) % 2900 + 100)) $((i % 4 + 1)) $((i % 4))
  done
}

# In place of the shared prepare_data: the games are stored as records alone, as before the running totals
# were kept (the statistics count them), and the theme is chosen.
prepare_data() {
  rm -rf "${data_dir:?}"/*
  local theme=0
  [ "$THEME" = dark ] || theme=1
  jq -n --arg game "$(saved_game)" --arg today "$(date +%Y-%m-%d)" --arg games "$(finished_games)" --argjson theme "$theme" \
    '{GameData: {text: $game}, lastOpenedDate: {text: $today}, firstOpenedDate: {text: $today}, bestscore_classic: {int: 3000},
      isDarkTheme: {int: $theme}, games_classic: {text: $games}}' >"$data_dir/prefs.json"
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
}

# file_reads FILE PATTERN: tesseract reads the (extended, case-blind) pattern in the screenshot.
file_reads() {
  local words
  words=$(ocr_words "$1" | tr '\n' ' ')
  grep -qiE "$2" <<<"$words" || { log "  $(basename "$1") reads: $words"; return 1; }
}

# reads NAME PATTERN: a screenshot taken now, out/NAME.png, reads the pattern.
reads() { file_reads "$(shot "$1")" "$2"; }

# open_and_read BUTTON READY NAME: presses the button until READY holds, then prints the words read in the
# settled screenshot out/NAME.png.
open_and_read() {
  local words
  press "$1" "$2"
  sleep 0.6
  words=$(ocr_words "$(settled_shot "$3")" | tr '\n' ' ')
  log "read: $words"
  echo "$words"
}

start_xvfb
start_wm
prepare_data
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has "GamePlay/" || fail "the saved game did not reopen"
sleep 1.5

log "the bar, taken with 1 and dropped with Enter, clears row 4: the first clear"
xdotool windowfocus --sync "$W"
key 1
sleep 0.3
key Return
# The toast is up for a few seconds: shots taken back to back meanwhile are read afterwards, as reading
# takes a while (and a shot itself takes longer on a busy machine).
for i in $(seq 1 10); do shot "$P-toast-$i" >/dev/null; done
toast_read() {
  local i
  for i in $(seq 1 10); do
    # The toast comes in at the top, over the score: read that band alone, as the busy board beneath
    # (a burst, the tray's key hints) makes tesseract lose the toast's small words now and then.
    "$CONVERT" "$OUT_DIR/$P-toast-$i.png" -gravity north -crop 100%x12%+0+0 +repage "$OUT_DIR/$P-toast-band.png"
    if file_reads "$OUT_DIR/$P-toast-band.png" "Achievement.*earned.*First.*clear"; then
      cp "$OUT_DIR/$P-toast-$i.png" "$OUT_DIR/$P-toast.png"
      return 0
    fi
  done
  return 1
}
check "the toast tells of the achievement over the game" toast_read
rm -f "$OUT_DIR/$P"-toast-[0-9]*.png "$OUT_DIR/$P-toast-band.png"
earned() { jq -e '."achievement_first-clear".text | test("^[0-9]{4}-[0-9]{2}-[0-9]{2}$")' "$data_dir/prefs.json" >/dev/null; }
check "the achievement is stored with its day" wait_until 3 earned
toast_gone() { ! reads "$P-toast-gone" "Achievement.*earned"; }
check "the toast leaves after a few seconds" wait_until 6 toast_gone

log "the settings menu's Achievements"
menu_open() { layout_has "Settings-Panel/btn-Achievements"; }
press "Settings-Screen-GamePlay/btn-Menu" menu_open
settled_shot "$P-menu" >/dev/null
list_open() { layout_has "/Achievements/Window-Content/btn-Close"; }
words=$(open_and_read "Settings-Panel/btn-Achievements" list_open "$P-achievements")
check "the list has its title and counts one earned" grep -qiE "ACHIEVEMENTS.*1 of 12 earned" <<<"$words"
check "the earned one shows its day, the locked ones their goals" grep -qiE "First clear.*$(date +%Y-%m-%d).*Clear 2 lines at once" <<<"$words"
list_closed() { ! layout_has "/Achievements/"; }
press "/Achievements/Window-Content/btn-Close" list_closed

log "the leaderboard's Statistics"
wait_until 3 menu_open || press "Settings-Screen-GamePlay/btn-Menu" menu_open
board_open() { layout_has "/Leaderboard/Window-Content/btn-Statistics"; }
press "Settings-Panel/btn-Leaderboard" board_open
stats_open() { layout_has "/Statistics/Window-Content/btn-NextMode"; }
words=$(open_and_read "/Leaderboard/Window-Content/btn-Statistics" stats_open "$P-statistics")
check "the statistics of classic read their title and count the stored games: 30 played, 75 lines" \
  grep -qiE "STATISTICS.*CLASSIC.*Games.*played.*30.*Lines.*cleared.*75" <<<"$words"
check "the chart marks the best of the stored games" grep -qE "Best 2,9[0-9]{2}" <<<"$words"
press "/Statistics/Window-Content/btn-PreviousMode" reads "$P-statistics-all" "All modes"
settled_shot "$P-statistics-all" >/dev/null
xdotool windowsize --sync "$W" 1200 700
sleep 0.8
settled_shot "$P-statistics-landscape" >/dev/null
stats_closed() { ! layout_has "/Statistics/"; }
press "/Statistics/Window-Content/btn-Close" stats_closed
settled_shot "$P-leaderboard-landscape" >/dev/null

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0
summary
