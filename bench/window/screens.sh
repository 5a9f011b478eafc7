#!/usr/bin/env bash
# Every screen of the game drawn by the real renderer, in both themes, portrait and landscape, from
# scripted fixed-step scenes (bench/Tessera.ScreenTour), so that two builds can be compared pixel by pixel.
#
#   bash bench/window/screens.sh shots DIR [NAME ...]   writes DIR/{portrait,landscape}-{dark,light}-NAME.png
#   bash bench/window/screens.sh frames [ROUNDS]        the renderer's change check and drawing per frame
#   bash bench/window/screens.sh compare DIR_A DIR_B    prints every screenshot that differs, with its count
#                                                       of differing pixels (ImageMagick's AE)
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/../../tests/window/lib.sh"

case ${1:-} in
  compare)
    [ $# -eq 3 ] || { echo "usage: $0 compare DIR_A DIR_B" >&2; exit 2; }
    differing=0
    for a in "$2"/*.png; do
      b="$3/$(basename "$a")"
      if [ ! -f "$b" ]; then
        echo "$(basename "$a"): missing in $3"
        differing=$((differing + 1))
        continue
      fi
      # compare exits 1 when the images differ; the count goes to stderr.
      count=$(/usr/bin/compare -metric AE "$a" "$b" null: 2>&1) || true
      if [ "$count" != 0 ]; then
        echo "$(basename "$a"): $count pixels differ"
        differing=$((differing + 1))
      fi
    done
    echo "$differing of $(find "$2" -name '*.png' | wc -l) screenshots differ"
    [ "$differing" -eq 0 ]
    exit ;;
  shots | frames) ;;
  *) echo "usage: $0 shots DIR [NAME ...] | frames [ROUNDS] | compare DIR_A DIR_B" >&2; exit 2 ;;
esac

project="$REPO_ROOT/bench/Tessera.ScreenTour"
log "building bench/Tessera.ScreenTour (Release)"
dotnet build "$project" -c Release --nologo -v q >"$OUT_DIR/build-tour.log" 2>&1 \
  || { cat "$OUT_DIR/build-tour.log"; fail "build of bench/Tessera.ScreenTour"; }
start_xvfb
if [ "$1" = shots ]; then
  mkdir -p "$2"
  set -- shots "$(cd "$2" && pwd)" "${@:3}"
fi
dotnet "$project/bin/Release/net10.0/ScreenTour.dll" "$@"
