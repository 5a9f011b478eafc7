#!/usr/bin/env bash
# The three switches of the main menu's settings menu, worked by taps and drags as a player would: the
# theme follows its switch at once, all three choices are stored, and a restart shows them as they were left.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

# Canvas positions (units; the origin is the canvas centre, y up).
# SettingsMenuTemplate: the menu button at (300, 568), 84 x 84; the panel, 540 x 584, hangs from its top
# right corner at (342, 520), so its centre is at (72, 228) and the switch rows lie at y 452, 356, 260.
MENU_BUTTON_CX=300 MENU_BUTTON_CY=568
THEME_ROW_Y=452 SOUND_ROW_Y=356 MUSIC_ROW_Y=260
# SwitchRow: the switch is at the row's right end, 72 + 500 / 2 - 112 / 2 = 266; ToggleSwitchView: its
# knob rests (112 - 60) / 2 = 26 either side of that, on at the right. The track spans 210..322.
KNOB_OFF_CX=$((266 - 26)) KNOB_ON_CX=$((266 + 26))
TRACK_LEFT_CX=210 TRACK_RIGHT_CX=322
# A corner of the canvas, well away from anything drawn on the menu, shows the background; with the
# settings menu open, a spot of the panel's left margin shows the panel's colour.
BACKGROUND_CX=-350 BACKGROUND_CY=630
PANEL_CX=-190 PANEL_CY=300
DARK_BACKGROUND='#18202C' LIGHT_BACKGROUND='#F3F0E8' # Palette.Background
DARK_PANEL='#222C3B' LIGHT_PANEL='#FFFFFF'           # Palette.Panel

use_game_log switches-game
build_game
data_dir=$(mktemp -d)
trap 'cleanup; rm -rf "$data_dir"' EXIT

# Sets the window pixels of the positions above; needs the window's size.
locate() {
  read -r KNOB_OFF_X _ < <(to_px "$KNOB_OFF_CX" 0)
  read -r KNOB_ON_X _ < <(to_px "$KNOB_ON_CX" 0)
  read -r TRACK_LEFT_X _ < <(to_px "$TRACK_LEFT_CX" 0)
  read -r TRACK_RIGHT_X _ < <(to_px "$TRACK_RIGHT_CX" 0)
  read -r _ THEME_Y < <(to_px 0 "$THEME_ROW_Y")
  read -r _ SOUND_Y < <(to_px 0 "$SOUND_ROW_Y")
  read -r _ MUSIC_Y < <(to_px 0 "$MUSIC_ROW_Y")
  read -r BACKGROUND_X BACKGROUND_Y < <(to_px "$BACKGROUND_CX" "$BACKGROUND_CY")
  read -r PANEL_X PANEL_Y < <(to_px "$PANEL_CX" "$PANEL_CY")
  read -r MENU_X MENU_Y < <(to_px "$MENU_BUTTON_CX" "$MENU_BUTTON_CY")
}

# Opens the settings menu by its button; it unfolds in 0.3 s, and the button holds input back for 1 s.
open_settings() {
  click "$MENU_X" "$MENU_Y"
  sleep 1.1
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

background_is() { shot_pixel_near "$1" "$BACKGROUND_X" "$BACKGROUND_Y" "$2" 6; }

panel_is() { shot_pixel_near "$1" "$PANEL_X" "$PANEL_Y" "$2" 6; }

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
start_game --data-dir "$data_dir"
wait_window 60
locate
check "first launch: dark background" wait_until 10 background_is switches-first "$DARK_BACKGROUND"
sleep 0.5
open_settings
check "the menu button opens the settings panel" wait_until 3 panel_is switches-first "$DARK_PANEL"
check "first launch: all three switches on" wait_until 5 knobs_are switches-first on "$THEME_Y" "$SOUND_Y" "$MUSIC_Y"

click "$KNOB_ON_X" "$THEME_Y"
check "a tap on the theme switch turns the panel light" \
  wait_until 3 panel_is switches-theme-tapped "$LIGHT_PANEL"
check "the theme knob slides to the off side" wait_until 3 knobs_are switches-theme-tapped off "$THEME_Y"

# Past the track's left end: the knob stops at the end while the finger goes on.
drag_knob switches-sound "$KNOB_ON_X" "$((TRACK_LEFT_X - 10))" "$SOUND_Y" off
check "after the drag the sound knob rests on the off side" wait_until 3 knobs_are switches-sound-dragged off "$SOUND_Y"
check "the sound drag leaves the theme light" panel_is switches-sound-dragged "$LIGHT_PANEL"

click "$KNOB_ON_X" "$MUSIC_Y"
check "a tap on the music switch turns it off" wait_until 3 knobs_are switches-music-tapped off "$MUSIC_Y"
check "the other two switches stay off" knobs_are switches-music-tapped off "$THEME_Y" "$SOUND_Y"

# Stored 1 means off for all three (0, or no entry, is the first-launch setting).
for key in isDarkTheme isSoundEnabled isMusicEnabled; do
  check "prefs.json holds $key {\"int\": 1}" wait_until 3 pref_is "$key" 1
done

close_game 20
check "close request ends the game with exit code 0" test "$GAME_RC" -eq 0

log "second launch, same data folder"
start_game --data-dir "$data_dir"
wait_window 60
locate
check "after the restart the background is still light" \
  wait_until 10 background_is switches-restarted "$LIGHT_BACKGROUND"
sleep 0.5
open_settings
for row in "theme:$THEME_Y" "sound:$SOUND_Y" "music:$MUSIC_Y"; do
  check "after the restart the ${row%%:*} knob is on the off side" \
    wait_until 5 knobs_are "switches-restarted-${row%%:*}" off "${row#*:}"
done

drag_knob switches-theme "$KNOB_OFF_X" "$((TRACK_RIGHT_X + 10))" "$THEME_Y" on
check "a drag of the theme knob to the right makes it dark again" \
  wait_until 3 panel_is switches-theme-dragged "$DARK_PANEL"
check "after the drag the theme knob rests on the on side" wait_until 3 knobs_are switches-theme-dragged on "$THEME_Y"
check "prefs.json holds isDarkTheme {\"int\": 0}" wait_until 3 pref_is isDarkTheme 0
check "sound stays off in prefs.json" pref_is isSoundEnabled 1
check "music stays off in prefs.json" pref_is isMusicEnabled 1

close_game 20
check "second close ends the game with exit code 0" test "$GAME_RC" -eq 0

summary
