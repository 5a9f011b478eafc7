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
