#!/bin/sh
# Adds Tessera to the desktop's application menu for this user, from the folder it was unpacked in:
#   ./install.sh            add the menu entry, the icons and the AppStream metainfo
#   ./install.sh --remove   take them out again (the game's own data stays; see INSTALL.txt)
# Nothing is copied but those small files: the menu entry starts the game where it lies, so move the
# folder first if it should live elsewhere, and run this again after moving it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
app_id=@APP_ID@
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/$app_id.desktop"
metainfo="$data/metainfo/$app_id.metainfo.xml"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$metainfo"
  for icon in "$here"/icons/hicolor/*/apps/"$app_id".png; do
    rm -f "$data/icons/hicolor/${icon#"$here"/icons/hicolor/}"
  done
  refresh
  printf '%s\n' "Tessera is out of the menu. Its data stays in ${XDG_DATA_HOME:-~/.local/share}/tessera until you delete it."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--remove]" >&2
  exit 2
fi

# A menu entry cannot name every path: a line break ends its line, and a '%' would be read as one of
# its field codes.
case $here in
  *"
"* | *%*)
    echo "install.sh: a menu entry cannot name a folder whose path holds a line break or a '%'; move the folder first" >&2
    exit 1
    ;;
esac
# The program's path goes into the entry's Exec line quoted, with the characters that the quoting and
# the entry's own escapes give a meaning to escaped, so that a folder with spaces, quotes or a '$' in
# its name starts the game and nothing else.
quoted=$(printf '%s' "$here/Tessera" | sed -e 's/\\/\\\\/g' -e 's/"/\\"/g' -e 's/`/\\`/g' -e 's/\$/\\$/g' -e 's/\\/\\\\/g')

mkdir -p "$data/applications" "$data/metainfo"
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/$app_id.desktop" >"$entry.tmp"
mv "$entry.tmp" "$entry"
cp "$here/$app_id.metainfo.xml" "$metainfo"
for icon in "$here"/icons/hicolor/*/apps/"$app_id".png; do
  target="$data/icons/hicolor/${icon#"$here"/icons/hicolor/}"
  mkdir -p "$(dirname "$target")"
  cp "$icon" "$target"
done
refresh
printf '%s\n' "Tessera is in the application menu (games). To take it out: $0 --remove"
