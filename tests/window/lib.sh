#!/usr/bin/env bash
# Helpers for tests that drive the real Tessera window under a virtual screen.
# Source it, then: start_xvfb; start_wm; start_game ARGS...; wait_window; shot NAME; click X Y ...
# Everything started here is stopped by the EXIT trap, by process id.

# The variables set here (W, GAME_RC, TESSERA_DLL, ...) are read by the scripts that source this file.
# shellcheck disable=SC2034
WINDOW_DIR=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
REPO_ROOT=$(cd "$WINDOW_DIR/../.." && pwd)
OUT_DIR="$WINDOW_DIR/out"
CONVERT=/usr/bin/convert   # another `convert` may come first on PATH
mkdir -p "$OUT_DIR"

XVFB_PID="" WM_PID="" GAME_PID="" W="" GAME_RC=""
PASSED=0 FAILED=0

log() { printf '[window] %s\n' "$*" >&2; }

pass() { PASSED=$((PASSED + 1)); log "ok: $*"; }

fail() {
  FAILED=$((FAILED + 1))
  log "FAILED: $*"
  if [ -s "$OUT_DIR/game.log" ]; then
    log "last lines of the game's output:"
    tail -n 20 "$OUT_DIR/game.log" | sed 's/^/    /'
  fi
  exit 1
}

# Prints "window: N passed, N failed", the closing line of a window test.
summary() { printf 'window: %d passed, %d failed\n' "$PASSED" "$FAILED"; }

stop_pid() {
  local pid=$1
  [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null || return 0
  kill "$pid" 2>/dev/null || true
  for _ in $(seq 1 20); do kill -0 "$pid" 2>/dev/null || return 0; sleep 0.1; done
  kill -9 "$pid" 2>/dev/null || true
}

cleanup() {
  stop_pid "$GAME_PID"
  stop_pid "$WM_PID"
  stop_pid "$XVFB_PID"
  GAME_PID="" WM_PID="" XVFB_PID=""
}
trap cleanup EXIT
trap 'exit 130' INT TERM

# Builds the desktop program (incremental) and sets TESSERA_DLL.
build_game() {
  log "building src/Tessera.Desktop (Release)"
  dotnet build "$REPO_ROOT/src/Tessera.Desktop" -c Release --nologo -v q >"$OUT_DIR/build.log" 2>&1 \
    || { cat "$OUT_DIR/build.log"; fail "build of src/Tessera.Desktop"; }
  TESSERA_DLL="$REPO_ROOT/src/Tessera.Desktop/bin/Release/net10.0/Tessera.dll"
  [ -f "$TESSERA_DLL" ] || fail "no $TESSERA_DLL after the build"
}

# Starts a virtual screen on the first free display number and exports DISPLAY.
start_xvfb() {
  local fdfile="$OUT_DIR/xvfb.display"
  rm -f "$fdfile"
  # -displayfd lets the server pick a free number itself, so parallel runs cannot collide.
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$fdfile" >"$OUT_DIR/xvfb.log" 2>&1 &
  XVFB_PID=$!
  for _ in $(seq 1 100); do
    [ -s "$fdfile" ] && break
    kill -0 "$XVFB_PID" 2>/dev/null || { cat "$OUT_DIR/xvfb.log"; fail "Xvfb did not start"; }
    sleep 0.1
  done
  [ -s "$fdfile" ] || fail "Xvfb did not report a display within 10 s"
  DISPLAY=":$(tr -d '[:space:]' <"$fdfile")"
  export DISPLAY
  log "virtual screen on $DISPLAY"
}

# Starts openbox: close requests (wmctrl -c), minimise and restore need a window manager.
start_wm() {
  openbox >"$OUT_DIR/openbox.log" 2>&1 &
  WM_PID=$!
  for _ in $(seq 1 100); do
    wmctrl -m >/dev/null 2>&1 && return 0
    kill -0 "$WM_PID" 2>/dev/null || { cat "$OUT_DIR/openbox.log"; fail "openbox did not start"; }
    sleep 0.1
  done
  fail "openbox did not come up within 10 s"
}

# Starts the game in the background with the given arguments; output goes to out/game.log.
start_game() {
  dotnet "$TESSERA_DLL" "$@" >"$OUT_DIR/game.log" 2>&1 &
  GAME_PID=$!
  log "game started (pid $GAME_PID): $*"
}

# Waits for the window titled exactly "Tessera" and sets W to its id.
wait_window() {
  local seconds=${1:-60}
  W=$(timeout "$seconds" xdotool search --sync --name '^Tessera$' 2>/dev/null | head -n 1) || true
  [ -n "$W" ] || fail "no window titled Tessera within $seconds s"
  log "window $W"
}

# Sends a close request and waits for the game to end; sets GAME_RC.
close_game() {
  local seconds=${1:-20}
  wmctrl -F -c Tessera || fail "wmctrl could not send a close request"
  wait_exit "$seconds"
}

# Waits for the game process to end; sets GAME_RC.
wait_exit() {
  local seconds=${1:-20}
  for _ in $(seq 1 $((seconds * 10))); do
    kill -0 "$GAME_PID" 2>/dev/null || break
    sleep 0.1
  done
  kill -0 "$GAME_PID" 2>/dev/null && fail "game still running $seconds s after the close request"
  GAME_RC=0
  wait "$GAME_PID" || GAME_RC=$?
  GAME_PID=""
}

# Saves a screenshot of the game window as out/NAME.png (window coordinates) and prints its path.
shot() {
  local file="$OUT_DIR/$1.png"
  import -window "$W" "$file" || fail "screenshot $1"
  printf '%s\n' "$file"
}

# Saves a screenshot of the whole virtual screen as out/NAME.png and prints its path.
shot_root() {
  local file="$OUT_DIR/$1.png"
  import -window root "$file" || fail "screenshot $1"
  printf '%s\n' "$file"
}

# Prints "R G B" of one pixel of an image.
pixel() {
  "$CONVERT" "$1" -crop "1x1+$2+$3" -depth 8 txt:- | tail -n 1 \
    | sed -E 's/.*\(([0-9.]+),([0-9.]+),([0-9.]+).*/\1 \2 \3/'
}

# Prints the number of distinct colours in an image.
colour_count() { "$CONVERT" "$1" -format '%k' info:; }

# A click at window coordinates. An instant press and release can fall between two frames, and so
# can a release and the next click's press: both gaps are held for a few frames.
click() {
  xdotool mousemove --window "$W" "$1" "$2" mousedown 1 sleep 0.05 mouseup 1 sleep 0.05
}

# A drag from (X1,Y1) to (X2,Y2) in window coordinates, in STEPS moves (default 10).
drag() {
  local x1=$1 y1=$2 x2=$3 y2=$4 steps=${5:-10} i
  xdotool mousemove --window "$W" "$x1" "$y1" mousedown 1 sleep 0.05
  for i in $(seq 1 "$steps"); do
    xdotool mousemove --window "$W" $((x1 + (x2 - x1) * i / steps)) $((y1 + (y2 - y1) * i / steps)) sleep 0.03
  done
  xdotool sleep 0.05 mouseup 1 sleep 0.05
}

# A key press held long enough for a frame to see it; keys need focus.
key() {
  xdotool windowfocus --sync "$W"
  xdotool keydown "$1" sleep 0.05 keyup "$1" sleep 0.05
}
