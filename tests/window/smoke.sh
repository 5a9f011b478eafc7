#!/usr/bin/env bash
# The program opens its window, draws something, closes cleanly on a close request,
# and refuses with a clear message and exit code 2 when there is no display; a sound device that
# plays nothing is closed.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

build_game

data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

for display in unset :987; do
  rc=0
  if [ "$display" = unset ]; then
    env -u DISPLAY dotnet "$TESSERA_DLL" --data-dir "$data_dir" >"$OUT_DIR/nodisplay.log" 2>&1 || rc=$?
  else
    DISPLAY=$display dotnet "$TESSERA_DLL" --data-dir "$data_dir" >"$OUT_DIR/nodisplay.log" 2>&1 || rc=$?
  fi
  [ "$rc" -eq 2 ] || { cat "$OUT_DIR/nodisplay.log"; fail "DISPLAY $display: exit code $rc, expected 2"; }
  grep -qi 'display' "$OUT_DIR/nodisplay.log" || { cat "$OUT_DIR/nodisplay.log"; fail "DISPLAY $display: no message about the display"; }
  pass "DISPLAY $display: exit code 2 with a message"
done

start_xvfb
start_wm
start_game --data-dir "$data_dir"
wait_window 60
sleep 2

file=$(shot started)
colours=$(colour_count "$file")
[ "$colours" -gt 16 ] || fail "the window shows only $colours colours ($file)"
pass "window drawn with $colours colours ($file)"

close_game 20
[ "$GAME_RC" -eq 0 ] || fail "exit code $GAME_RC after the close request, expected 0"
pass "close request ends the game with exit code 0"

[ -s "$data_dir/tessera.log" ] || fail "no tessera.log in the data folder"
pass "log written to the data folder"

# On ALSA's null device (as CI runs) the sound path opens for real, and the game closes the device
# once it sees that it swallows samples without playing them.
if [ -n "${ALSA_CONFIG_PATH:-}" ] && grep -q 'type null' "$ALSA_CONFIG_PATH" 2>/dev/null; then
  grep -q 'closing it and playing silently' "$data_dir/tessera.log" \
    || { cat "$data_dir/tessera.log"; fail "the null sound device was not closed"; }
  pass "the null sound device is closed, the game plays silently"
fi

summary
