#!/usr/bin/env bash
# The guided tutorial with the mouse: "How to play" from the classic intro, both lessons completed with
# real drags, the closing intro, and then a normal classic game whose tray refills. No settings button is
# drawn over any of the intros.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/tray.sh"

LAYOUT_FILE=$OUT_DIR/tutorial-layout.txt
INTRO=Window-Content # the card of an intro page, which holds its buttons
use_game_log tutorial-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT
# The interstitials at the start of the tutorial and of the game are the ads test's; here they would
# cover the board.
printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"

# grid_px ROW COLUMN DX DY: the window pixel "X Y" at (DX, DY) cell sizes from the middle of a board cell
# (DY down). The lessons take drops only on their lit cells, so only those are reported: the others are
# placed on the same square grid, whose pitch two reported cells of one row or column give.
grid_px() {
  awk -F'\t' -v r="$1" -v c="$2" -v dx="$3" -v dy="$4" '{ n = split($1, p, "/"); if (p[n] !~ /^Block_[0-9]+_[0-9]+$/) next
      split(p[n], rc, "_"); k++; row[k] = rc[2]; col[k] = rc[3]; x[k] = $2; y[k] = $3; w = $4; h = $5 }
    END {
      if (!k) exit 1
      for (i = 2; i <= k && !pitch; i++) {
        if (row[i] == row[1] && col[i] != col[1]) pitch = (x[i] - x[1]) / (col[i] - col[1])
        else if (col[i] == col[1] && row[i] != row[1]) pitch = (y[i] - y[1]) / (row[i] - row[1])
      }
      if (!pitch) exit 1
      printf "%d %d\n", x[1] + (c - col[1]) * pitch + dx * w + 0.5, y[1] + (r - row[1]) * pitch + dy * h + 0.5
    }' "$LAYOUT_FILE"
}
# cell_px ROW COLUMN: the window pixel "X Y" to sample in a board cell: a quarter of the way to its
# top-left corner, clear of the mark a piece's square carries in its middle.
cell_px() { grid_px "$1" "$2" -0.25 -0.25; }

# cell_near FILE ROW COLUMN #RRGGBB TOL
cell_near() {
  local x y
  read -r x y < <(cell_px "$2" "$3")
  pixel_near "$1" "$x" "$y" "$4" "$5"
}

# shot_cells NAME COLOUR TOL ROW,COLUMN...: a fresh screenshot shows that colour in each of the cells.
shot_cells() {
  local file cell colour=$2 tol=$3
  file=$(shot "$1")
  shift 3
  for cell in "$@"; do
    cell_near "$file" "${cell%,*}" "${cell#*,}" "$colour" "$tol" || return 1
  done
}
cell_colour_at() { local x y; read -r x y < <(cell_px "$2" "$3"); pixels "$1" "$x,$y" | hex_colour; }

# lesson_colours NAME LIT_CELL... -- DIM_CELL: a fresh screenshot shows one colour in the lit cells and a far
# darker one in the dimmed cell; prints "LIT DIM".
lesson_colours() {
  local file=$1 lit dim cell
  file=$(shot "$1")
  shift
  lit=$(cell_colour_at "$file" "${1%,*}" "${1#*,}")
  while [ "$1" != -- ]; do
    colour_near "$(pixels "$file" "$(cell_px "${1%,*}" "${1#*,}" | tr ' ' ,)")" "$lit" 10 || return 1
    shift
  done
  dim=$(cell_colour_at "$file" "${2%,*}" "${2#*,}")
  local lr lg lb dr dg db
  read -r lr lg lb < <(rgb_of "$lit")
  read -r dr dg db < <(rgb_of "$dim")
  [ $((lr + lg + lb - dr - dg - db)) -gt 150 ] && echo "$lit $dim"
}
# lesson_steady NAME CELLS...: lesson_colours twice in a row, 0.3 s apart, gives the same (the lesson has faded in).
lesson_steady() {
  local first
  first=$(lesson_colours "$@") || return 1
  sleep 0.3
  [ "$(lesson_colours "$@")" = "$first" ] && echo "$first"
}

# drop SLOT ROW COLUMN: drags the piece of a tray slot (0 to 2) by its middle so that its middle lands on a
# cell, once the slot's piece has come to rest, and waits for the cell to change. The pointer holds the piece
# by its middle, so it goes to the cell.
drop() {
  local x1 y1 x2 y2 before
  read -r x1 y1 _ < <(wait_until 5 settled_box "objcontainer-$(($1 + 1))") || fail "no piece at rest in tray slot $1"
  read -r x2 y2 < <(grid_px "$2" "$3" 0 0)
  before=$(cell_colour_at "$(shot tutorial-drop)" "$2" "$3")
  drag "$x1" "$y1" "$x2" "$y2" 12
  changed() { [ "$(cell_colour_at "$(shot tutorial-drop)" "$1" "$2")" != "$3" ]; }
  wait_until 3 changed "$2" "$3" "$before" || fail "the drop of slot $1 on $2,$3 changed nothing there"
}

# The settings button's colour, above its icon, on the main menu: "X,Y" and the colour.
menu_spot() {
  local x y h
  read -r x y _ h < <(layout_box Settings-Screen-Main/btn-Menu) || return 1
  echo "$x,$((y - h * 3 / 8))"
}
# no_settings_button NAME: a fresh screenshot shows no settings button over the intro in front.
no_settings_button() { ! colour_near "$(pixels "$(settled_shot "$1")" "$MENU_SPOT")" "$MENU_BUTTON" 10; }

shot_full_tray() {
  local file
  file=$(shot "$1")
  [ -n "$(tray_piece "$file" 1)" ] && [ -n "$(tray_piece "$file" 2)" ] && [ -n "$(tray_piece "$file" 3)" ]
}
board_changed() {
  # shellcheck disable=SC2046
  [ "$(region_change "$1" "$(shot "$2")" $(board_box))" -gt 50 ]
}

start_xvfb
start_wm
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has Settings-Screen-Main/btn-Menu || fail "the main menu did not show"
MENU_SPOT=$(menu_spot)
MENU_BUTTON=$(pixels "$(settled_shot tutorial-menu)" "$MENU_SPOT" | hex_colour)

log "Classic, How to play, Guided tutorial"
press btn-Classic layout_has "Classic_HelpIntro/$INTRO/btn-How-to-play"
check "no settings button is drawn over the classic intro" no_settings_button tutorial-intro-open
press "Classic_HelpIntro/$INTRO/btn-How-to-play" layout_has "Classic_HelpIntro_2/$INTRO/btn-Guided-tutorial"
check "... nor over the second page" no_settings_button tutorial-intro-2-open
press "Classic_HelpIntro_2/$INTRO/btn-Guided-tutorial" layout_has Board/Block_

lesson_lit() { wait_until 5 lesson_steady tutorial-row-lesson 2,5 2,7 2,9 -- 6,5; }
read -r LIT_CELL DIM_CELL < <(lesson_lit) || true
check "the tutorial lights row 2 and dims the rest of the board (${LIT_CELL:-?} and ${DIM_CELL:-?})" test -n "${DIM_CELL:-}"
[ -n "${DIM_CELL:-}" ] || fail "no lesson to go on with"
lesson=$OUT_DIR/tutorial-row-lesson.png
check "a cell off the lesson's row is dimmed" cell_near "$lesson" 6 5 "$DIM_CELL" 14
# The hand glides from 2 s after the screen opened.
wait_until 5 board_changed "$lesson" tutorial-row-hand || log "  note: no hand seen over the row lesson"

log "row lesson: the bar of three where the hand shows, the bar of five, two single squares"
drop 0 2 1
check "after the first drop the rest of row 2 stays lit" shot_cells tutorial-row-first "$LIT_CELL" 10 2,3 2,9
read -r x y < <(cell_px 2 1)
check "... and the cells under the piece show the piece" \
  eval '! colour_near "$(pixel "$OUT_DIR/tutorial-row-first.png" "$x" "$y")" "$LIT_CELL" 40'
drop 0 2 5
drop 0 2 8
drop 1 2 9

check "a complete row starts the column lesson: column 2 lit, row 2 dimmed" \
  wait_until 4 shot_cells tutorial-column-lesson "$LIT_CELL" 10 5,2 7,2 9,2
check "row 2 off the column is dimmed" cell_near "$OUT_DIR/tutorial-column-lesson.png" 2 5 "$DIM_CELL" 14
wait_until 5 board_changed "$OUT_DIR/tutorial-column-lesson.png" tutorial-column-hand || log "  note: no hand seen over the column lesson"

log "column lesson: the bar of three where the hand shows, the bar of five, two single squares"
drop 2 1 2
drop 1 5 2
drop 0 8 2
drop 1 9 2

closing_play() { grep -qw Play <<<"$(box_text "$(shot tutorial-closing-intro)" "Classic_HelpIntro_3/$INTRO/btn-Play")"; }
check "a complete column ends the tutorial with the closing intro and its Play button" wait_until 5 closing_play
check "... nor over the closing intro" no_settings_button tutorial-closing-intro-open
press "Classic_HelpIntro_3/$INTRO/btn-Play" layout_has objcontainer-3

wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the new game's tray did not come to rest"
game=$(settled_shot tutorial-game)
EMPTY=$(cell_colour "$game")
check "Play opens an empty board ($EMPTY in all 100 cells)" \
  test "$(board_cells | wc -l)" -eq 100 -a -z "$(filled_cells "$game" "$EMPTY")"
check "the new game's tray holds three pieces" shot_full_tray tutorial-game-tray

log "a normal game: the three pieces into three corners of the board"
drop 0 2 2
check "the game has its score bar with the undo button after a move" \
  wait_until 3 eval 'grep -qw Undo <<<"$(box_text "$(shot tutorial-game-move)" btn-Undo)"'
drop 1 2 7
drop 2 7 4
check "the tray refills once its three pieces are used" wait_until 3 shot_full_tray tutorial-game-refill

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0
grep -q "Unhandled\|Exception" "$GAME_LOG" && { log "the game logged an exception"; FAILED=$((FAILED + 1)); }

summary
