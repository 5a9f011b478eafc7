#!/usr/bin/env bash
# The data folder shared, removed and full: a second copy of the game on the same folder steps aside
# with one line and exit code 0, touching none of the first copy's files; the folder removed while the
# game runs is made again with everything the game keeps, and the log says so in a new file; under a
# file-size limit (ulimit -f) a write that cannot be done is logged and the game plays on.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

use_game_log datafolder
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# A classic game at 40 points with three single squares in the tray (as resume.sh), best score 500,
# today as the last launch (no review request), no ads. FILLER bytes of padding make prefs.json larger.
prepare_data() {
  local filler=${1:-0} game
  rm -rf "${data_dir:?}"/*
  game='<resources><totalScore score="500" /><currentScore score="40" /><timerValue time="" /><currentMode modeId="0" /><suggestedObject1 objectName="Single(Clone)" /><suggestedObject2 objectName="Single(Clone)" /><suggestedObject3 objectName="Single(Clone)" /><block row="9" col="3"><color r="0.9" g="0.2" b="0.2" /></block></resources>'
  jq -n --arg game "$game" --arg today "$(date +%Y-%m-%d)" --arg pad "$(head -c "$filler" /dev/zero | tr '\0' x)" \
    '{GameData: {text: $game}, lastOpenedDate: {text: $today}, firstOpenedDate: {text: $today}, bestscore_classic: {int: 500}, padding: {text: $pad}}' \
    >"$data_dir/prefs.json"
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
}

stored_score() { jq -r '.GameData.text // ""' "$data_dir/prefs.json" | grep -o 'currentScore score="[0-9]*"' | grep -o '[0-9]*'; }
# A move made with the keys alone: the first tray square goes where it fits nearest the middle.
key_move() { key 1; sleep 0.2; key Return; sleep 0.6; }
windows() { xdotool search --name '^Tessera$' 2>/dev/null | wc -l; }

start_xvfb
start_wm

log "two copies on one data folder"
prepare_data
start_game --data-dir "$data_dir" --seed 3
wait_window 60
check "the first copy reopens the saved game and counts its launch" wait_until 10 test "$(pref_int "$data_dir/prefs.json" LaunchCount)" = 1
sleep 2 # the reopened game is stored again once rebuilt
before_log=$(wc -l <"$data_dir/tessera.log")
before_prefs=$(md5sum <"$data_dir/prefs.json")
dotnet "$TESSERA_DLL" --data-dir "$data_dir" --seed 4 >"$OUT_DIR/datafolder-second.log" 2>&1 &
second_pid=$! second_rc=0
for _ in $(seq 1 200); do kill -0 "$second_pid" 2>/dev/null || break; sleep 0.1; done
windows_seen=$(windows)
if kill -0 "$second_pid" 2>/dev/null; then
  second_rc="still running after 20 s"
  stop_pid "$second_pid"
else
  wait "$second_pid" || second_rc=$?
fi
check "the second copy exits with code 0 ($second_rc)" test "$second_rc" = 0
check "the second copy says so in one line" test "$(grep -c 'another copy of the game is running' "$OUT_DIR/datafolder-second.log")" -eq 1
check "the second copy opened no window ($windows_seen windows)" test "$windows_seen" -eq 1
check "the second copy wrote nothing: the launch count and the store are the first copy's" test "$(md5sum <"$data_dir/prefs.json")" = "$before_prefs"
check "the second copy wrote nothing to the log" test "$(wc -l <"$data_dir/tessera.log")" -eq "$before_log"

log "the data folder removed while the game runs"
rm -rf "$data_dir"
key_move
check "the next move makes the folder again with the game and the best score" \
  wait_until 10 test "$(stored_score 2>/dev/null)" -gt 40
check "the best score is kept" test "$(pref_int "$data_dir/prefs.json" bestscore_classic)" = 500
check "the launch count is kept" test "$(pref_int "$data_dir/prefs.json" LaunchCount)" = 1
check "a new log says the old one was removed" grep -q 'tessera.log was removed while the game ran' "$data_dir/tessera.log"
check "the log says the folder was made again" grep -q 'data folder .* was removed while the game ran' "$data_dir/tessera.log"
close_game 20
check "the game closes with exit code 0" test "$GAME_RC" -eq 0
check "the window's place is kept beside it" test -s "$data_dir/window.json"

log "a file-size limit smaller than the store"
prepare_data 100000
cp "$data_dir/prefs.json" "$OUT_DIR/datafolder-prefs-before.json"
# The runtime's double-mapped code needs a large file of its own; without it a small limit still starts.
GAME_STARTS=$((GAME_STARTS + 1))
DOTNET_EnableWriteXorExecute=0 bash -c 'ulimit -f 64 && exec dotnet "$@"' _ "$TESSERA_DLL" --data-dir "$data_dir" --seed 3 >>"$GAME_LOG" 2>&1 &
GAME_PID=$!
wait_window 60
sleep 1
key_move
key_move
check "a write past the limit is logged, with a retry" wait_until 10 grep -q 'preferences: cannot write .*will retry' "$GAME_LOG"
check "the game is still running after two moves" kill -0 "$GAME_PID"
check "the store on disk is the last one that could be written, whole" cmp -s "$data_dir/prefs.json" "$OUT_DIR/datafolder-prefs-before.json"
kill -TERM "$GAME_PID"
wait_exit 20
check "SIGTERM still ends it with exit code 0 ($GAME_RC)" test "$GAME_RC" -eq 0

summary
