#!/usr/bin/env bash
# Helpers for tests that drive the real Tessera window under a virtual screen.
# Source it, then: start_xvfb; start_wm; start_game ARGS...; wait_window; shot NAME; click X Y ...
# What to press and where the board's cells are comes from the game's layout report (--layout, layout_box), in
# window pixels; colours are read off the screen. Everything started here is stopped by the EXIT trap, by process id.

# The variables set here (W, GAME_RC, TESSERA_DLL, ...) are read by the scripts that source this file.
# shellcheck disable=SC2034
WINDOW_DIR=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
REPO_ROOT=$(cd "$WINDOW_DIR/../.." && pwd)
OUT_DIR="$WINDOW_DIR/out"
CONVERT=/usr/bin/convert   # another `convert` may come first on PATH
mkdir -p "$OUT_DIR"

XVFB_PID="" WM_PID="" GAME_PID="" W="" GAME_RC=""
# The window's size in pixels, and the pixels per canvas unit: set by wait_window.
WIN_W=0 WIN_H=0 CANVAS_W=720 CANVAS_SCALE=1
# The game's output; a script may name its own (use_game_log) so that runs of two scripts stay apart.
GAME_LOG=$OUT_DIR/game.log GAME_STARTS=0
PASSED=0 FAILED=0

log() { printf '[window] %s\n' "$*" >&2; }

pass() { PASSED=$((PASSED + 1)); log "ok: $*"; }

# A failure that leaves nothing sensible to test after it: reports and ends the script.
fail() {
  FAILED=$((FAILED + 1))
  log "FAILED: $*"
  show_game_log
  summary || true
  exit 1
}

show_game_log() {
  if [ -s "$GAME_LOG" ]; then
    log "last lines of the game's output:"
    tail -n 20 "$GAME_LOG" | sed 's/^/    /'
  fi
}

# check DESCRIPTION COMMAND...: runs the command and counts a pass or a failure; the script goes on.
check() {
  local what=$1
  shift
  if "$@"; then
    pass "$what"
  else
    FAILED=$((FAILED + 1))
    log "FAILED: $what"
  fi
}

# Prints "window: N passed, N failed", the closing line of a window test; false when anything failed.
summary() {
  printf 'window: %d passed, %d failed\n' "$PASSED" "$FAILED"
  [ "$FAILED" -eq 0 ]
}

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

# build_revision REF DIR: the desktop program of a git revision, unpacked into DIR and built there
# (Release), in DIR/src/Tessera.Desktop/bin/Release/net10.0; for the benchmarks' before and after.
build_revision() {
  log "building the game of $1 (Release)"
  mkdir -p "$2"
  git -C "$REPO_ROOT" archive "$1" | tar -x -C "$2"
  dotnet build "$2/src/Tessera.Desktop" -c Release --nologo -v q >"$OUT_DIR/build-before.log" 2>&1 \
    || { cat "$OUT_DIR/build-before.log"; fail "build of $1"; }
}

# start_xvfb [WxH]: starts a virtual screen (1280x1024 unless asked) on the first free display number
# and exports DISPLAY.
start_xvfb() {
  local fdfile size=${1:-1280x1024}
  fdfile=$(mktemp)
  # -displayfd lets the server pick a free number itself, so parallel runs cannot collide.
  Xvfb -displayfd 3 -screen 0 "${size}x24" -nolisten tcp 3>"$fdfile" >"$OUT_DIR/xvfb.log" 2>&1 &
  XVFB_PID=$!
  for _ in $(seq 1 100); do
    [ -s "$fdfile" ] && break
    kill -0 "$XVFB_PID" 2>/dev/null || { cat "$OUT_DIR/xvfb.log"; fail "Xvfb did not start"; }
    sleep 0.1
  done
  [ -s "$fdfile" ] || fail "Xvfb did not report a display within 10 s"
  DISPLAY=":$(tr -d '[:space:]' <"$fdfile")"
  rm -f "$fdfile"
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

# use_game_log NAME: the game's output goes to out/NAME.log from now on.
use_game_log() {
  GAME_LOG="$OUT_DIR/$1.log" GAME_STARTS=0
  : >"$GAME_LOG"
}

# Starts the game in the background with the given arguments. Its output goes to $GAME_LOG: the first
# start of a script empties the file, a restart adds to it.
start_game() {
  [ "$GAME_STARTS" -gt 0 ] || : >"$GAME_LOG"
  GAME_STARTS=$((GAME_STARTS + 1))
  dotnet "$TESSERA_DLL" "$@" >>"$GAME_LOG" 2>&1 &
  GAME_PID=$!
  log "game started (pid $GAME_PID): $*"
}

# Waits for the window titled exactly "Tessera" and sets W to its id.
wait_window() {
  local seconds=${1:-60}
  W=$(timeout "$seconds" xdotool search --sync --name '^Tessera$' 2>/dev/null | head -n 1) || true
  [ -n "$W" ] || fail "no window titled Tessera within $seconds s"
  eval "$(xdotool getwindowgeometry --shell "$W" | grep -E '^(WIDTH|HEIGHT)=')"
  WIN_W=$WIDTH WIN_H=$HEIGHT
  # The canvas is letterboxed into the window, centred: 720 x 1280, or in a window wider than tall 1280 high
  # and as wide as the window's shape (4:3 at least); scaled by the smaller of width/W and height/1280.
  CANVAS_W=$(awk -v w="$WIN_W" -v h="$WIN_H" 'BEGIN { a = w / h; if (a < 4 / 3) a = 4 / 3; print (w > h) ? 1280 * a : 720 }')
  CANVAS_SCALE=$(awk -v w="$WIN_W" -v h="$WIN_H" -v cw="$CANVAS_W" 'BEGIN { s = w / cw; if (h / 1280 < s) s = h / 1280; print s }')
  log "window $W, ${WIN_W}x${WIN_H}, $CANVAS_SCALE px per canvas unit"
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

# pixels FILE X,Y...: prints "R G B" of each of the pixels, one line each, read in one go.
pixels() {
  local file=$1 point format=""
  shift
  for point in "$@"; do
    format+="%[fx:int(255*p{$point}.r+0.5)] %[fx:int(255*p{$point}.g+0.5)] %[fx:int(255*p{$point}.b+0.5)]\n"
  done
  "$CONVERT" "$file" -format "$format" info:
}

# colour_near "R G B" #RRGGBB TOL: true when no channel differs by more than TOL.
colour_near() {
  local r g b hex=${2#\#}
  read -r r g b <<<"$1"
  local d
  for d in $((r - 16#${hex:0:2})) $((g - 16#${hex:2:2})) $((b - 16#${hex:4:2})); do
    [ "${d#-}" -le "$3" ] || return 1
  done
}

# pixel_near FILE X Y #RRGGBB TOL: the pixel at window (X,Y) is that colour within TOL per channel;
# logs the colour it found when it is not.
pixel_near() {
  local found
  found=$(pixel "$1" "$2" "$3")
  colour_near "$found" "$4" "$5" && return 0
  log "  pixel $2,$3 of $(basename "$1") is ($found), expected $4 +-$5"
  return 1
}

# wait_until SECONDS COMMAND...: retries the command every 0.2 s until it succeeds; false on time-out.
wait_until() {
  local seconds=$1 i
  shift
  for i in $(seq 1 $((seconds * 5))); do
    "$@" 2>/dev/null && return 0
    sleep 0.2
  done
  "$@"
}

# region_change A B X Y W H: prints how many pixels of the rectangle differ between two screenshots.
region_change() {
  local count
  # compare exits 1 when the images differ; the count goes to stderr.
  count=$(compare -metric AE -fuzz 4% -extract "${5}x${6}+${3}+${4}" "$1" "$2" null: 2>&1) || true
  awk '{ print int($1) }' <<<"$count"
}

# pref_int FILE KEY: prints the whole number stored under KEY in a prefs.json ({"KEY": {"int": n}}).
pref_int() {
  tr -d ' \t\r\n' <"$1" | grep -o "\"$2\":{\"int\":-\?[0-9]*}" | grep -o -- '-\?[0-9]*}$' | tr -d '}'
}

# A click at window coordinates. An instant press and release can fall between two frames, and so
# can a release and the next click's press: both gaps are held for a few frames.
click() {
  xdotool mousemove --window "$W" "$1" "$2" mousedown 1 sleep 0.1 mouseup 1 sleep 0.05
}

# Presses at (X1,Y1) and moves to (X2,Y2) in STEPS moves (default 10), a short pause after each,
# still holding the button: the first half of a drag, for a look at what the game shows meanwhile.
press_and_move() {
  local x1=$1 y1=$2 x2=$3 y2=$4 steps=${5:-10} i
  xdotool mousemove --window "$W" "$x1" "$y1" mousedown 1 sleep 0.05
  for i in $(seq 1 "$steps"); do
    xdotool mousemove --window "$W" $((x1 + (x2 - x1) * i / steps)) $((y1 + (y2 - y1) * i / steps)) sleep 0.03
  done
}

# Lets go of the button where the pointer is.
release() { xdotool sleep 0.05 mouseup 1 sleep 0.05; }

# A drag from (X1,Y1) to (X2,Y2) in window coordinates, in STEPS moves (default 10).
drag() {
  press_and_move "$@"
  release
}

# A key press held long enough for a frame to see it; keys need focus.
key() {
  xdotool windowfocus --sync "$W"
  xdotool keydown "$1" sleep 0.1 keyup "$1" sleep 0.05
}

# The game's layout report (--layout FILE): one line per element that takes a press, "PATH X Y W H" in
# window pixels (centre, size), tab-separated; rewritten after every drawn frame that changes it.
LAYOUT_FILE=$OUT_DIR/layout.txt

# layout_box SUFFIX: prints "X Y W H" of the first reported element whose path ends with SUFFIX.
layout_box() {
  [ -f "$LAYOUT_FILE" ] || return 1
  awk -F'\t' -v s="$1" 'length($1) >= length(s) && substr($1, length($1) - length(s) + 1) == s { print $2, $3, $4, $5; found = 1; exit }
    END { exit !found }' "$LAYOUT_FILE"
}

# layout_has TEXT: the report names an element whose path contains TEXT.
layout_has() { [ -f "$LAYOUT_FILE" ] && grep -qF -- "$1" "$LAYOUT_FILE"; }

# settled_box SUFFIX: prints the element's box once it is reported at the same place twice, 0.2 s apart
# (a screen sliding in has come to rest); false when it is not reported.
settled_box() {
  local first second
  first=$(layout_box "$1") || return 1
  sleep 0.2
  second=$(layout_box "$1") || return 1
  [ "$first" = "$second" ] && echo "$second"
}

# press SUFFIX THEN...: clicks the reported element whose path ends with SUFFIX, once it has come to rest,
# until the command THEN succeeds (a press during the input gate's lock-out is ignored by the game, so it
# is pressed again); fails the test when either does not happen within a few tries.
press() {
  local target=$1 box x y try
  shift
  for try in 1 2 3 4; do
    box=$(wait_until 10 settled_box "$target") || fail "nothing reported to press at $target"
    read -r x y _ <<<"$box"
    click "$x" "$y"
    wait_until 2 "$@" && return 0
    log "  no effect of the press on $target yet (try $try)"
  done
  fail "pressing $target did not lead to: $*"
}

# press_key KEY THEN...: the key, again after a moment while the command THEN does not succeed (a key
# during the input gate's lock-out is ignored); fails the test when it never does.
press_key() {
  local name=$1 try
  shift
  for try in 1 2 3 4; do
    key "$name"
    wait_until 2 "$@" && return 0
    log "  no effect of $name yet (try $try)"
  done
  fail "$name did not lead to: $*"
}

# settled_shot NAME: a screenshot out/NAME.png taken once two in a row, 0.3 s apart, show the same picture.
settled_shot() {
  local file previous="$OUT_DIR/$1-previous.png" i
  file=$(shot "$1")
  for i in $(seq 1 20); do
    cp "$file" "$previous"
    sleep 0.3
    shot "$1" >/dev/null
    [ "$(compare -metric AE "$file" "$previous" null: 2>&1 | awk '{ print int($1) }')" = 0 ] && break
  done
  rm -f "$previous"
  echo "$file"
}

# ocr_words FILE: the words tesseract reads with some confidence in a screenshot, one a line.
ocr_words() {
  tesseract "$1" - --psm 11 tsv 2>/dev/null | awk -F'\t' 'NR > 1 && $11 >= 60 && $12 ~ /[[:alnum:]]/ { print $12 }'
}

# box_text FILE SUFFIX: the text tesseract reads in the reported box of an element (a button's caption), on one
# line: read as it is, then with only what is far lighter than a mid-bright fill kept (white on an accent).
box_text() {
  local x y w h crop
  read -r x y w h < <(layout_box "$2") || return 1
  crop=(-crop "${w}x${h}+$((x - w / 2))+$((y - h / 2))" +repage -scale 200% -colorspace gray)
  {
    "$CONVERT" "$1" "${crop[@]}" png:- | tesseract - - --psm 7 2>/dev/null
    "$CONVERT" "$1" "${crop[@]}" -negate -threshold 35% png:- | tesseract - - --psm 7 2>/dev/null
  } | tr -s '\n' ' '
}

# board_cells: prints "NAME X,Y" for every board cell the layout report names (a cell takes a drop), its
# sample point a quarter of the cell up and left of its centre, clear of a piece's symbol.
board_cells() {
  [ -f "$LAYOUT_FILE" ] || return 1
  awk -F'\t' '{ n = split($1, p, "/"); if (p[n] ~ /^Block_[0-9]+_[0-9]+$/) printf "%s %d,%d\n", p[n], $2 - $4 / 4, $3 - $5 / 4 }' "$LAYOUT_FILE"
}

# cell_centre NAME: prints "X Y", the window pixel of the middle of the board cell of that name.
cell_centre() {
  [ -f "$LAYOUT_FILE" ] || return 1
  awk -F'\t' -v c="$1" '{ n = split($1, p, "/"); if (p[n] == c) { print $2, $3; found = 1; exit } } END { exit !found }' "$LAYOUT_FILE"
}

# board_box: prints "X Y W H", the window rectangle (top-left corner, size) that holds every reported board cell.
board_box() {
  [ -f "$LAYOUT_FILE" ] || return 1
  awk -F'\t' '{ n = split($1, p, "/"); if (p[n] !~ /^Block_[0-9]+_[0-9]+$/) next
      l = $2 - $4 / 2; t = $3 - $5 / 2; r = $2 + $4 / 2; b = $3 + $5 / 2
      if (!found || l < x1) x1 = l; if (!found || t < y1) y1 = t; if (!found || r > x2) x2 = r; if (!found || b > y2) y2 = b; found = 1 }
    END { if (!found) exit 1; printf "%d %d %d %d\n", x1, y1, x2 - x1, y2 - y1 }' "$LAYOUT_FILE"
}

# hex_colour: turns "R G B" lines into "#RRGGBB" lines.
hex_colour() { awk '{ printf "#%02X%02X%02X\n", $1, $2, $3 }'; }

# rgb_of #RRGGBB: prints "R G B", the form colour_near compares.
rgb_of() { local h=${1#\#}; echo "$((16#${h:0:2})) $((16#${h:2:2})) $((16#${h:4:2}))"; }

# cell_colour FILE: prints "#RRGGBB", the colour the first reported board cell shows in a screenshot (on a
# board the test knows is empty, the empty-cell colour of the theme in use).
cell_colour() {
  local point
  point=$(board_cells | head -n 1 | cut -d' ' -f2)
  [ -n "$point" ] || return 1
  pixels "$1" "$point" | hex_colour
}

# filled_cells FILE EMPTY: prints, sorted, the names of the cells of a screenshot that do not show the
# empty-cell colour EMPTY (#RRGGBB, within 14 per channel), from the cells board_cells names.
filled_cells() {
  local names=() points=() name point k=0 colour
  while read -r name point; do names+=("$name") points+=("$point"); done < <(board_cells)
  [ "${#points[@]}" -gt 0 ] || return 1
  while read -r colour; do
    colour_near "$colour" "$2" 14 || echo "${names[k]}"
    k=$((k + 1))
  done < <(pixels "$1" "${points[@]}") | sort
}
