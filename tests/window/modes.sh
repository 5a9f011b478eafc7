#!/usr/bin/env bash
# Bomb and timer mode in the real window. Bomb: five pieces played with the mouse, each where the board
# read from a screenshot has room; after the fifth a bomb with a number stands on the board, and the
# sixth counts it down. Timer: the bar is full and green at the start, shorter a few seconds later, and
# stands still while the window is minimised and while the in-game settings menu is open, and drains again
# once the menu is closed.
# MODES_THEME=light runs the same in the light theme (stored before the start, as a player's choice is).
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/tray.sh"

# BombSprite.BodyCentre, in parts of a cell (x right, y up): the countdown is written on it, in white.
BODY_CX=-0.03 BODY_CY=-0.05

THEME=${MODES_THEME:-dark}
P=modes # screenshot names
[ "$THEME" = dark ] || P=modes-$THEME
LAYOUT_FILE=$OUT_DIR/$P-layout.txt

use_game_log "$P-game"
build_game
data_dir=""
trap 'cleanup; [ -z "$data_dir" ] || rm -rf "$data_dir"' EXIT

# fresh_data_dir: a new, empty data folder with advertisements off.
fresh_data_dir() {
  [ -z "$data_dir" ] || rm -rf "$data_dir"
  data_dir=$(mktemp -d)
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
  # "isDarkTheme" holds 1 for the light theme.
  [ "$THEME" != light ] || printf '{"isDarkTheme": {"int": 1}}\n' >"$data_dir/prefs.json"
}


# cell_px ROW COLUMN DX DY: the window pixel at (DX, DY) cell sizes from the centre of board cell (ROW,
# COLUMN), DY up.
cell_px() {
  awk -F'\t' -v c="Block_$1_$2" -v dx="$3" -v dy="$4" '{ n = split($1, p, "/"); if (p[n] == c) {
      printf "%d %d\n", $2 + dx * $4 + 0.5, $3 - dy * $5 + 0.5; exit } }' "$LAYOUT_FILE"
}
# cell_points DX DY: cell_px of every cell, row by row, as "X,Y" lines.
cell_points() {
  awk -F'\t' -v dx="$1" -v dy="$2" '{ n = split($1, p, "/"); if (p[n] ~ /^Block_[0-9]+_[0-9]+$/) { split(p[n], rc, "_")
      xy[rc[2] * 10 + rc[3]] = sprintf("%d,%d", $2 + dx * $4 + 0.5, $3 - dy * $5 + 0.5) } }
    END { for (k = 0; k < 100; k++) print xy[k] }' "$LAYOUT_FILE"
}

# board_map FILE: 100 characters, '#' for a cell that is not empty, '.' for an empty one, row by row.
# The sample is a quarter of the way to the cell's top-left corner, clear of the marks in the middle.
board_map() {
  local colours k out=""
  mapfile -t colours < <(pixels "$1" $(cell_points -0.25 0.25))
  for k in {0..99}; do
    if colour_near "${colours[k]}" "$EMPTY" 14; then out+=.; else out+='#'; fi
  done
  echo "$out"
}

# bomb_cells FILE: "ROW,COLUMN" of every cell that shows the bomb's black body beside its number: far darker
# than an empty cell of either theme or any piece.
bomb_cells() {
  local colours k=0 r g b er eg eb
  read -r er eg eb < <(rgb_of "$EMPTY")
  mapfile -t colours < <(pixels "$1" $(cell_points "$(awk -v c="$BODY_CX" 'BEGIN { print c - 0.21 }')" "$BODY_CY"))
  for k in {0..99}; do
    read -r r g b <<<"${colours[k]}"
    [ $((r + g + b)) -lt 100 ] && [ $((r + g + b)) -lt $((er + eg + eb - 60)) ] && echo "$((k / 10)),$((k % 10))"
  done
  return 0
}

# number_pixels FILE ROW COLUMN: how many near-white pixels the middle of the bomb's body holds (its number).
number_pixels() {
  local x y cw ch w h
  read -r x y < <(cell_px "$2" "$3" "$BODY_CX" "$BODY_CY")
  read -r _ _ cw ch < <(layout_box "Block_$2_$3")
  w=$((cw * 3 / 10)) h=$((ch * 36 / 100))
  "$CONVERT" "$1" -crop "${w}x${h}+$((x - w / 2))+$((y - h / 2))" +repage -fuzz 20% -fill white -opaque white -fill black +opaque white \
    -format '%[fx:int(mean * w * h + 0.5)]' info:
}

# first_fit BOARD SHAPE: "ROW COLUMN" of the first cell, row by row, where the shape's top-left corner
# can go with every square on an empty cell; nothing when it fits nowhere.
first_fit() {
  awk -v board="$1" -v shape="$2" 'BEGIN {
    n = split(shape, rows, "/")
    for (r = 0; r <= 10 - n; r++) for (c = 0; c <= 10 - length(rows[1]); c++) {
      ok = 1
      for (i = 1; i <= n && ok; i++) for (j = 1; j <= length(rows[i]); j++)
        if (substr(rows[i], j, 1) == "#" && substr(board, (r + i - 1) * 10 + c + j, 1) == "#") { ok = 0; break }
      if (ok) { print r, c; exit }
    }
  }'
}

# play_one NAME: drags a tray piece to where the board has room for it and waits for the picture to stand
# (lines clear one cell a frame, a refill slides in); fails when none fits.
play_one() {
  local file board slot piece shape xs ys target fit_row fit_column i j press_x="" press_y="" drop_x drop_y
  file=$(settled_shot "$1")
  board=$(board_map "$file")
  for slot in 1 2 3; do
    piece=$(tray_piece "$file" "$slot")
    [ -n "$piece" ] || continue
    read -r shape xs ys <<<"$piece"
    target=$(first_fit "$board" "$shape")
    [ -n "$target" ] && break
  done
  [ -n "${target:-}" ] || fail "no tray piece fits the board in $file"
  read -r fit_row fit_column <<<"$target"
  IFS=/ read -r -a shape_rows <<<"$shape"
  IFS=, read -r -a column_x <<<"$xs"
  IFS=, read -r -a row_y <<<"$ys"
  for i in "${!shape_rows[@]}"; do
    for ((j = 0; j < ${#shape_rows[i]}; j++)); do
      [ "${shape_rows[i]:j:1}" = '#' ] || continue
      [ -n "$press_x" ] || { press_i=$i press_j=$j press_x=${column_x[j]} press_y=${row_y[i]}; }
    done
  done
  # The finger holds the piece by the point it pressed (a quarter into its first square): it goes to that
  # point of the square's cell.
  read -r drop_x drop_y < <(cell_px $((fit_row + press_i)) $((fit_column + press_j)) -0.25 0.25)
  log "$1: slot $slot $shape to row $fit_row column $fit_column"
  drag "$press_x" "$press_y" "$drop_x" "$drop_y" 10
  changed_board() { [ "$(board_map "$(shot "$1-after")")" != "$board" ]; }
  wait_until 3 changed_board "$1" || fail "$1: the drop changed nothing on the board"
  settled_shot "$1-after" >/dev/null
}

# board_still NAME: two screenshots 0.3 s apart show the same board; the second is out/NAME.png.
board_still() {
  local a
  a=$(shot "$1-a")
  sleep 0.3
  # shellcheck disable=SC2046
  [ "$(region_change "$a" "$(shot "$1")" $(board_box))" -eq 0 ]
}
has_play() { layout_box /btn-Play >/dev/null; }

# open_mode CARD NAME: from the main menu, a mode's card, then the Play button of its intro; the board is
# empty then, so its first cell tells the empty cells' colour.
open_mode() {
  wait_until 20 layout_has "MainScreen/$1" || fail "the main menu did not show"
  press "$1" has_play
  settled_shot "$2-intro" >/dev/null
  press /btn-Play layout_has objcontainer-1
  wait_until 10 settled_box objcontainer-3 >/dev/null || fail "the tray did not come to rest for $2"
  xdotool mousemove --window "$W" 5 5
  # The timer's bar never stands still: the board alone is waited for.
  wait_until 10 board_still "$2-board" || fail "the board did not come to rest for $2"
  local board=$OUT_DIR/$2-board.png
  EMPTY=$(cell_colour "$board")
  [ "$(board_map "$board")" = "$(printf '.%.0s' {1..100})" ] || fail "no empty board for $2"
}

# The time bar stands in the band above the board, between the score and the cells. find_bar FILE, on a
# new timer game's board, learns it: BAR_COLOUR, its row BAR_Y, where it starts, BAR_LEFT, and how long its
# track is, BAR_TRACK (pixels).
find_bar() {
  local bx by bw bh ch top band
  read -r bx by bw bh < <(board_box)
  read -r _ _ _ ch < <(layout_box Block_0_0)
  top=$((by - ch)) band=(-crop "${WIN_W}x$((ch * 3 / 4))+0+$top" +repage)
  # Its most common colour after the background: the full bar.
  BAR_COLOUR=$("$CONVERT" "$1" "${band[@]}" -depth 8 -format %c histogram:info: | sort -rn | grep -o '#[0-9A-F]\{6\}' | sed -n 2p)
  # The row with the most of it.
  BAR_Y=$("$CONVERT" "$1" "${band[@]}" -fuzz 12% -fill white -opaque "$BAR_COLOUR" -fill black +opaque white -scale "1x$((ch * 3 / 4))!" \
    -depth 8 gray:- | od -An -tu1 -v | tr -s ' ' '\n' | grep . | awk -v t="$top" '$1 > best { best = $1; y = NR - 1 } END { print t + y }')
  # (A strip one pixel high does not trim; two do.)
  local row=(-crop "${WIN_W}x2+0+$BAR_Y" +repage) background
  background=$(pixels "$1" "2,$BAR_Y" | hex_colour)
  BAR_LEFT=$("$CONVERT" "$1" "${row[@]}" -fuzz 12% -fill white -opaque "$BAR_COLOUR" -fill black +opaque white -trim -format '%X' info: | tr -d +)
  # The track goes on from the bar's start, in its own colour, to where the background shows again.
  BAR_TRACK=$("$CONVERT" "$1" -crop "$((WIN_W - BAR_LEFT))x1+$BAR_LEFT+$BAR_Y" +repage -depth 8 txt:- | tail -n +2 \
    | grep -o '#[0-9A-F]\{6\}' | awk -v bg="$background" '$1 == bg { exit } { n++ } END { print n }')
}

# bar_width FILE: the time bar's length along its row, in canvas units.
bar_width() {
  "$CONVERT" "$1" -crop "${BAR_TRACK}x1+${BAR_LEFT}+${BAR_Y}" +repage -fuzz 12% -fill white -opaque "$BAR_COLOUR" \
    -fill black +opaque white -format "%[fx:mean * w / $CANVAS_SCALE]" info:
}
shorter_than() { awk -v a="$2" -v b="$(bar_width "$(shot "$1")")" -v d="$3" 'BEGIN { exit !(a - b > d) }'; }

start_xvfb
start_wm

log "bomb mode"
fresh_data_dir
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
open_mode btn-Bomb "$P-bomb"
for n in 1 2 3 4; do
  play_one "$P-bomb-$n"
done
check "four placements bring no bomb" test -z "$(bomb_cells "$OUT_DIR/$P-bomb-4-after.png")"
play_one "$P-bomb-5"
fifth=$OUT_DIR/$P-bomb-5-after.png
mapfile -t bombs < <(bomb_cells "$fifth")
check "the fifth placement brings one bomb (found: ${bombs[*]:-none})" test "${#bombs[@]}" -eq 1
[ "${#bombs[@]}" -ge 1 ] || fail "no bomb to look at in $fifth"
IFS=, read -r bomb_row bomb_column <<<"${bombs[0]}"
before=$(number_pixels "$fifth" "$bomb_row" "$bomb_column")
check "the bomb at $bomb_row,$bomb_column shows a number ($before white pixels)" test "$before" -gt 15
play_one "$P-bomb-6"
sixth=$OUT_DIR/$P-bomb-6-after.png
if [[ " $(bomb_cells "$sixth" | tr '\n' ' ') " == *" $bomb_row,$bomb_column "* ]]; then
  read -r x y w h < <(layout_box "Block_${bomb_row}_$bomb_column")
  x=$((x - w / 2)) y=$((y - h / 2))
  check "the next placement counts the bomb down: its number changed" test "$(region_change "$fifth" "$sixth" "$x" "$y" "$w" "$h")" -gt 10
else
  log "the sixth placement cleared the bomb's line; its countdown is not looked at"
fi
close_game 20
check "the bomb game closes with exit code 0" test "$GAME_RC" -eq 0

log "timer mode"
fresh_data_dir
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --seed 3 --layout "$LAYOUT_FILE"
wait_window 60
open_mode btn-Timer "$P-timer"
start_shot=$(shot "$P-timer-start")
started=$(date +%s.%N)
find_bar "$start_shot"
first=$(bar_width "$start_shot")
track=$(awk -v t="$BAR_TRACK" -v s="$CANVAS_SCALE" 'BEGIN { print t / s }')
# The board takes a moment to be seen: a second or two of 4.6 units each may have drained by then.
check "a new timer game shows a full bar in $BAR_COLOUR ($first of its track's $track units)" \
  awk -v w="$first" -v t="$track" 'BEGIN { exit !(w > t - 25 && t > 300) }'
wait_until 10 shorter_than "$P-timer-later" "$first" 8 || fail "the bar did not get shorter"
later=$(bar_width "$OUT_DIR/$P-timer-later.png")
# About 4.6 units a second: the drop over the time it took, within 2 and 10.
check "the bar drains ($first, then $later units $(awk -v a="$started" -v b="$(date +%s.%N)" 'BEGIN { printf "%.1f", b - a }') s later)" \
  awk -v a="$first" -v b="$later" -v t0="$started" -v t1="$(date +%s.%N)" 'BEGIN { r = (a - b) / (t1 - t0); exit !(r > 2 && r < 10) }'

xdotool windowminimize --sync "$W"
sleep 5 # minimised, there is nothing to see: the time itself is what is tested
xdotool windowactivate --sync "$W"
bar_seen() { [ "$(bar_width "$(shot "$1")" | cut -d. -f1)" -gt "$2" ]; }
wait_until 5 bar_seen "$P-timer-restored" 100 || fail "the bar did not show again after the restore"
restored=$(bar_width "$OUT_DIR/$P-timer-restored.png")
check "minimised for five seconds, the bar stood still ($later, then $restored units)" \
  awk -v a="$later" -v b="$restored" 'BEGIN { exit !(a - b < 8) }'
check "back in front, the bar drains again ($restored, then less)" wait_until 10 shorter_than "$P-timer-going" "$restored" 5

# The open menu's panel covers most of the bar, so the bar is read just before it opens and just after it closes.
before_menu=$(bar_width "$(shot "$P-timer-before-menu")")
press Settings-Screen-GamePlay/btn-Menu layout_has Settings-Screen-GamePlay/Settings-Panel/
hidden() { awk -v a="$before_menu" -v b="$(bar_width "$(shot "$1")")" 'BEGIN { exit !(a - b > 100) }'; }
check "the settings button opens the menu over the bar ($before_menu units in sight before)" wait_until 3 hidden "$P-timer-menu-open"
sleep 4.5 # the bar is out of sight under the menu: the time that passes there is what is tested
not_open() { ! layout_has Settings-Screen-GamePlay/Settings-Panel/; }
press Settings-Screen-GamePlay/btn-Menu not_open
wait_until 3 bar_seen "$P-timer-menu-closed" "$(awk -v a="$before_menu" 'BEGIN { print int(a - 40) }')" ||
  fail "the bar did not come back in sight after the menu closed"
after_menu=$(bar_width "$OUT_DIR/$P-timer-menu-closed.png")
check "under the open settings menu the bar stood still for five seconds ($before_menu, then $after_menu units)" \
  awk -v a="$before_menu" -v b="$after_menu" 'BEGIN { exit !(a - b < 10) }'
check "with the menu closed the bar drains again ($after_menu, then less)" wait_until 10 shorter_than "$P-timer-after-menu" "$after_menu" 5

close_game 20
check "the timer game closes with exit code 0" test "$GAME_RC" -eq 0

summary
