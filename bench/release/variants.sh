#!/usr/bin/env bash
# Size and start time of the ways a linux-x64 release could be published, to choose the one release/build.sh
# makes: bash bench/release/variants.sh [--rounds N]   (default 5)
# Each variant is self-contained; native-aot needs clang and zlib's headers (Debian: clang zlib1g-dev). Start time is the game's own "First frame drawn after N ms" (from the
# process's start to its first picture) under a virtual screen; the first start of each variant has no
# startup.jitprofile yet and is shown apart, the median is over the later ones. Rounds run the variants
# in turn, so that the load of a shared machine falls on all of them alike.
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/../../tests/window/lib.sh"

rounds=5
[ "${1:-}" = "--rounds" ] && rounds=$2

# name: publish properties
variants=(
  "folder:-p:PublishSingleFile=false -p:PublishReadyToRun=false"
  "folder-r2r:-p:PublishSingleFile=false -p:PublishReadyToRun=true"
  "single:-p:PublishSingleFile=true -p:PublishReadyToRun=false"
  "single-r2r:-p:PublishSingleFile=true -p:PublishReadyToRun=true"
  "single-r2r-per-assembly:-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=false"
  "single-compressed:-p:PublishSingleFile=true -p:PublishReadyToRun=false -p:EnableCompressionInSingleFile=true"
  "single-r2r-compressed:-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:EnableCompressionInSingleFile=true"
  # Native code compiled ahead of time: no JIT and no IL at run time; linking needs clang and zlib's headers.
  "native-aot:-p:PublishAot=true"
)

work=$(mktemp -d)
trap 'cleanup; rm -rf "$work"' EXIT

for variant in "${variants[@]}"; do
  name=${variant%%:*}
  log "publishing $name"
  # shellcheck disable=SC2086 # the properties are words
  dotnet publish "$REPO_ROOT/src/Tessera.Desktop/Tessera.Desktop.csproj" -c Release -r linux-x64 --self-contained \
    ${variant#*:} -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    -o "$work/$name/app" --nologo -v q >"$work/$name.publish.log" 2>&1 || { cat "$work/$name.publish.log"; fail "publish $name"; }
  tar -C "$work/$name" -czf "$work/$name.tar.gz" app
  mkdir -p "$work/$name/data"
  printf '{"adsEnabled": false}\n' >"$work/$name/data/settings.json"
done

start_xvfb
start_wm
use_game_log variants

# start_once NAME: starts the variant, waits for its first picture, closes it; prints the milliseconds.
start_once() {
  local dir=$work/$1 before
  before=$(grep -c 'First frame drawn' "$dir/data/tessera.log" 2>/dev/null || true)
  "$dir/app/Tessera" --data-dir "$dir/data" >>"$GAME_LOG" 2>&1 &
  GAME_PID=$!
  for _ in $(seq 1 600); do
    [ "$(grep -c 'First frame drawn' "$dir/data/tessera.log" 2>/dev/null || true)" -gt "${before:-0}" ] && break
    sleep 0.05
  done
  wait_window 30 >/dev/null 2>&1
  close_game 20 >/dev/null 2>&1
  grep 'First frame drawn' "$dir/data/tessera.log" | tail -n 1 | sed -E 's/.*after ([0-9]+) ms.*/\1/'
}

declare -A first later
for round in $(seq 1 "$rounds"); do
  for variant in "${variants[@]}"; do
    name=${variant%%:*}
    ms=$(start_once "$name")
    if [ "$round" -eq 1 ]; then first[$name]=$ms; else later[$name]="${later[$name]:-} $ms"; fi
  done
  log "round $round of $rounds done"
done

median() { tr ' ' '\n' | grep . | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : int((v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }
printf '\n%-22s %10s %10s %12s %14s  %s\n' variant unpacked tar.gz "first start" "later starts" "(ms, each)"
for variant in "${variants[@]}"; do
  name=${variant%%:*}
  unpacked=$(du -sb "$work/$name/app" | cut -f1)
  packed=$(stat -c %s "$work/$name.tar.gz")
  printf '%-22s %8.1f MB %8.1f MB %9s ms %11s ms  (%s )\n' "$name" "$(awk -v b="$unpacked" 'BEGIN { print b / 1e6 }')" \
    "$(awk -v b="$packed" 'BEGIN { print b / 1e6 }')" "${first[$name]}" "$(median <<<"${later[$name]:-}")" "${later[$name]:-}"
done
