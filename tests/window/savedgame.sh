#!/usr/bin/env bash
# Shared by the window tests that reopen a stored game. Source it after lib.sh; the script sets data_dir and
# defines saved_game (the saved-game document it starts from).

# Writes the data folder: the saved game, today as the last launch (no review request), no ads.
prepare_data() {
  rm -rf "${data_dir:?}"/*
  jq -n --arg game "$(saved_game)" --arg today "$(date +%Y-%m-%d)" \
    '{GameData: {text: $game}, lastOpenedDate: {text: $today}, firstOpenedDate: {text: $today}, bestscore_classic: {int: 500}}' \
    >"$data_dir/prefs.json"
  printf '{"adsEnabled": false}\n' >"$data_dir/settings.json"
}

# The stored game as "row,col r g b" per cell, then the tray and the score: what must survive.
stored_game() {
  jq -r '.GameData.text // ""' "$data_dir/prefs.json" | awk '
    /<block / { match($0, /row="[0-9]+" col="[0-9]+"/); cell = substr($0, RSTART, RLENGTH); gsub(/[^0-9 ]/, "", cell); sub(/ /, ",", cell) }
    /<color / { match($0, /r="[^"]*" g="[^"]*" b="[^"]*"/); print cell " " substr($0, RSTART, RLENGTH) }
    /<suggestedObject|<currentScore/ { gsub(/^ +/, ""); print }' | sort
}

# A classic game at 40 points. Every row and column keeps gaps, none three wide, except row 4, whose only
# gap is its first three cells: the bar in the first tray slot fits there alone and completes the row.
bar_completes_row_4() {
  local blocks="" row column
  for row in {0..9}; do
    for column in {0..9}; do
      if [ "$row" -eq 4 ]; then
        [ "$column" -ge 3 ] || continue
      elif [ $(((row + 2 * column) % 5)) -eq 0 ]; then
        continue
      fi
      blocks+="<block row=\"$row\" col=\"$column\"><color r=\"0.9\" g=\"0.2\" b=\"0.2\" /></block>"
    done
  done
  printf '<resources><totalScore score="500" /><currentScore score="40" /><timerValue time="" /><currentMode modeId="0" /><suggestedObject1 objectName="Bar3-H(Clone)" /><suggestedObject2 objectName="Single(Clone)" /><suggestedObject3 objectName="Single(Clone)" />%s</resources>' "$blocks"
}
