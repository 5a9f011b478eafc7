#!/usr/bin/env bash
# The three switches of the main menu's settings menu, worked by taps and drags as a player would: the
# theme follows its switch at once, all three choices are stored, and a restart shows them as they were left.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

LAYOUT_FILE=$OUT_DIR/switches-layout.txt
use_game_log switches-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# Sets the window pixels of what the checks look at, from the layout report of the open settings menu: the
# three switches' rows, where a switch's knob rests on either side (26 of the switch's 112 units from its
# middle) and its track's ends; a spot of the panel's left margin, between the sound and music rows. The
# menu button is pressed by its name; a corner of the window, away from anything drawn on the main menu,
# shows the background.
locate() {
  local x y w
  read -r x THEME_Y w _ < <(layout_box Row-Theme/btn-Theme)
  read -r _ SOUND_Y _ < <(layout_box Row-Sound/btn-Sound)
  read -r _ MUSIC_Y _ < <(layout_box Row-Music/btn-Music)
  KNOB_OFF_X=$((x - w * 26 / 112)) KNOB_ON_X=$((x + w * 26 / 112))
  TRACK_LEFT_X=$((x - w / 2)) TRACK_RIGHT_X=$((x + w / 2))
  read -r x _ w _ < <(layout_box Settings-Panel/Row-Sound)
  PANEL_X=$((x - w / 2 - 6)) PANEL_Y=$(((SOUND_Y + MUSIC_Y) / 2))
}
BACKGROUND_X=5 BACKGROUND_Y=5

# Opens the settings menu by its button and waits for its switches to be reported at rest.
open_settings() {
  press Settings-Screen-Main/btn-Menu layout_has Settings-Panel/Row-Theme
  wait_until 5 settled_box Row-Theme/btn-Theme >/dev/null || fail "the settings panel did not come to rest"
  locate
}

# knob_side FILE OFF_X ON_X Y: prints "on" or "off", the side of a settings switch where its knob sits (the
# knob's face is the colour KNOB, seen on a switch known to be on), or "between" while it slides (the other
# side shows the track's colour).
knob_side() {
  local off on
  off=$(pixels "$1" "$2,$4") on=$(pixels "$1" "$3,$4")
  if colour_near "$on" "$KNOB" 12 && ! colour_near "$off" "$KNOB" 12; then
    echo on
  elif colour_near "$off" "$KNOB" 12 && ! colour_near "$on" "$KNOB" 12; then
    echo off
  else
    echo between
  fi
}

# knobs_are NAME on|off ROW_Y...: a fresh screenshot out/NAME.png shows the knobs of those rows on that side.
knobs_are() {
  local file side y
  file=$(shot "$1")
  for y in "${@:3}"; do
    side=$(knob_side "$file" "$KNOB_OFF_X" "$KNOB_ON_X" "$y")
    [ "$side" = "$2" ] || { log "  knob at y $y of $1.png is $side, expected $2"; return 1; }
  done
}

colour_at() { pixels "$(shot "$1")" "$2,$3" | hex_colour; }
# light COLOUR / dark COLOUR: its brightness (the mean of its channels) is above or below half.
light() { local r g b; read -r r g b < <(rgb_of "$1"); [ $((r + g + b)) -gt $((3 * 128)) ]; }
dark() { ! light "$1"; }
# panel_is NAME COLOUR / background_is NAME COLOUR: the panel's margin or the corner shows the colour.
panel_is() { colour_near "$(pixels "$(shot "$1")" "$PANEL_X,$PANEL_Y")" "$2" 6; }
background_is() { colour_near "$(pixels "$(shot "$1")" "$BACKGROUND_X,$BACKGROUND_Y")" "$2" 6; }
panel_light() { light "$(colour_at "$1" "$PANEL_X" "$PANEL_Y")"; }

pref_is() {
  local value
  value=$(pref_int "$data_dir/prefs.json" "$1" 2>/dev/null || true)
  [ "$value" = "$2" ] || { log "  prefs.json: $1 is '${value:-absent}', expected {\"int\": $2}"; return 1; }
}

# drag_knob NAME FROM_X TO_X ROW_Y SIDE: drags a knob along its row with a slow, stepped move, as a
# finger would. Before letting go, the knob must already be on SIDE: it follows the finger, which a tap
# could not imitate.
drag_knob() {
  press_and_move "$2" "$4" "$3" "$4" 8
  check "while the finger still holds it, the knob has followed to the $5 side" wait_until 2 knobs_are "$1-held" "$5" "$4"
  release
}

start_xvfb
start_wm

log "first launch"
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has MainScreen/btn-Classic || fail "the main menu did not show"
first_background=$(pixels "$(settled_shot switches-first)" "$BACKGROUND_X,$BACKGROUND_Y" | hex_colour)
check "first launch: dark background ($first_background)" dark "$first_background"
open_settings
panel_dark=$(colour_at switches-first "$PANEL_X" "$PANEL_Y")
check "the menu button opens the settings panel ($panel_dark where the background was)" \
  test -n "$(colour_near "$(rgb_of "$panel_dark")" "$first_background" 6 || echo panel)"
# All three are on at a first launch: the on side of the theme switch shows the knob's face.
KNOB=$(colour_at switches-first "$KNOB_ON_X" "$THEME_Y")
check "first launch: all three switches on" wait_until 5 knobs_are switches-first on "$THEME_Y" "$SOUND_Y" "$MUSIC_Y"

click "$KNOB_ON_X" "$THEME_Y"
check "a tap on the theme switch turns the panel light" wait_until 3 panel_light switches-theme-tapped
settled_shot switches-theme-tapped >/dev/null # the theme has faded over
panel_light=$(colour_at switches-theme-tapped "$PANEL_X" "$PANEL_Y")
check "the theme knob slides to the off side" wait_until 3 knobs_are switches-theme-tapped off "$THEME_Y"

# Past the track's left end: the knob stops at the end while the finger goes on.
drag_knob switches-sound "$KNOB_ON_X" "$((TRACK_LEFT_X - 10))" "$SOUND_Y" off
check "after the drag the sound knob rests on the off side" wait_until 3 knobs_are switches-sound-dragged off "$SOUND_Y"
check "the sound drag leaves the theme light" panel_is switches-sound-dragged "$panel_light"

click "$KNOB_ON_X" "$MUSIC_Y"
check "a tap on the music switch turns it off" wait_until 3 knobs_are switches-music-tapped off "$MUSIC_Y"
check "the other two switches stay off" knobs_are switches-music-tapped off "$THEME_Y" "$SOUND_Y"

# Stored 1 means off for all three (0, or no entry, is the first-launch setting).
for key in isDarkTheme isSoundEnabled isMusicEnabled; do
  check "prefs.json holds $key {\"int\": 1}" wait_until 3 pref_is "$key" 1
done

# The light background, seen with the menu closed (while it is open a backdrop dims the screen).
menu_closed() { ! layout_has Settings-Panel/Row-Theme; }
press Settings-Screen-Main/btn-Menu menu_closed
light_background=$(pixels "$(settled_shot switches-light-menu)" "$BACKGROUND_X,$BACKGROUND_Y" | hex_colour)
check "the main menu's background is light now ($light_background)" light "$light_background"

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0

log "second launch, same data folder"
rm -f "$LAYOUT_FILE"
start_game --data-dir "$data_dir" --layout "$LAYOUT_FILE"
wait_window 60
wait_until 20 layout_has MainScreen/btn-Classic || fail "the main menu did not show after the restart"
check "after the restart the background is still light ($light_background)" \
  wait_until 10 background_is switches-restarted "$light_background"
open_settings
for row in "theme:$THEME_Y" "sound:$SOUND_Y" "music:$MUSIC_Y"; do
  check "after the restart the ${row%%:*} knob is on the off side" \
    wait_until 5 knobs_are "switches-restarted-${row%%:*}" off "${row#*:}"
done

drag_knob switches-theme "$KNOB_OFF_X" "$((TRACK_RIGHT_X + 10))" "$THEME_Y" on
check "a drag of the theme knob to the right makes it dark again" \
  wait_until 3 panel_is switches-theme-dragged "$panel_dark"
check "after the drag the theme knob rests on the on side" wait_until 3 knobs_are switches-theme-dragged on "$THEME_Y"
check "prefs.json holds isDarkTheme {\"int\": 0}" wait_until 3 pref_is isDarkTheme 0
check "sound stays off in prefs.json" pref_is isSoundEnabled 1
check "music stays off in prefs.json" pref_is isMusicEnabled 1

close_game 20
check "second close ends the game with exit code 0" test "$GAME_RC" -eq 0

summary
