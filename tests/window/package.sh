#!/usr/bin/env bash
# The Linux release package, as a player gets it: unpacked into a fresh folder whose name holds spaces,
# quotes, a '$' and a backslash, started with nothing of .NET on PATH and an empty home, from another working folder,
# it prints its version, opens on the main menu and exits 0 on a close request; install.sh puts an
# entry in the application menu that starts it the same way, and --remove takes it out again.
# Uses release/out/tessera-VERSION-linux-x64.tar.gz, made first when missing or older than the sources
# (bash release/build.sh linux-x64).
set -euo pipefail
# shellcheck source-path=SCRIPTDIR
source "$(dirname "$0")/lib.sh"

version=$(dotnet msbuild "$REPO_ROOT/src/Tessera.Desktop/Tessera.Desktop.csproj" -getProperty:Version)
archive=$REPO_ROOT/release/out/tessera-$version-linux-x64.tar.gz
app_id=org.tessera_game.Tessera
# A package older than the sources it is made from is made again.
stale() {
  [ ! -f "$archive" ] || [ -n "$(find "$REPO_ROOT/src" "$REPO_ROOT/release" "$REPO_ROOT/assets" -type f -newer "$archive" \
    -not -path '*/bin/*' -not -path '*/obj/*' -not -path '*/release/out/*' -print -quit)" ]
}
! stale || bash "$REPO_ROOT/release/build.sh" linux-x64 >"$OUT_DIR/package-build.log" 2>&1 \
  || { tail -n 30 "$OUT_DIR/package-build.log"; fail "bash release/build.sh linux-x64"; }

clean=$(mktemp -d)
trap 'cleanup; [ -n "${KEEP:-}" ] || rm -rf "$clean"' EXIT
home=$clean/home
# Each of these characters means something to a shell or a menu entry's Exec line.
games="$clean/my \"games\" \`x\` \$HOME \\a"
mkdir -p "$home" "$games" "$clean/bin"
(cd "$games" && tar -xzf "$archive")
package="$games/tessera-$version-linux-x64"
data=$home/.local/share/tessera
use_game_log package

# A player's environment, as far as the game can tell: no .NET anywhere on PATH (the folder is empty),
# no DOTNET_ variables, a home of its own.
as_player() { env -i PATH="$clean/bin" HOME="$home" DISPLAY="${DISPLAY:-}" ALSA_CONFIG_PATH="${ALSA_CONFIG_PATH:-}" "$@"; }

# menu_shown NAME: a fresh screenshot out/NAME.png shows the main menu's mode buttons by their labels.
menu_shown() {
  local words
  words=$(ocr_words "$(shot "$1")")
  grep -qx Classic <<<"$words" && grep -qx Timer <<<"$words" && grep -qx Hexa <<<"$words"
}

[ -z "$(as_player /bin/sh -c 'command -v dotnet' 2>/dev/null)" ] || fail "dotnet is reachable on the player's PATH"
got=$(cd / && as_player "$package/Tessera" --version)
check "--version prints \"Tessera $version\" (got \"$got\")" [ "$got" = "Tessera $version" ]

start_xvfb
start_wm
# The simulated ads stay out of the way of the menu check.
mkdir -p "$data"
printf '{"adsEnabled": false}\n' >"$data/settings.json"

# From a terminal: started by its path, from another folder, its output going nowhere it can use.
(cd / && exec env -i PATH="$clean/bin" HOME="$home" DISPLAY="$DISPLAY" "$package/Tessera" </dev/null >>"$GAME_LOG" 2>&1) &
GAME_PID=$!
wait_window 60
wait_until 30 menu_shown package-menu || fail "no main menu (Classic, Hexa, Timer) on the screen: out/package-menu.png"
pass "the package opens on the main menu"
close_game 20
check "exit code $GAME_RC after a close request, expected 0" [ "$GAME_RC" -eq 0 ]
first=$(grep -m 1 'starting' "$data/tessera.log" || true)
check "the log's first line of the start names the version: $first" grep -q "Tessera $version starting" <<<"$first"

# From the application menu: install.sh writes the entry, gio launches it as a desktop does.
# The install script runs the usual tools (sed, cp), so it gets the system's PATH, which holds no .NET either.
installer() { env -i PATH=/usr/sbin:/usr/bin:/sbin:/bin HOME="$home" XDG_DATA_HOME="$home/.local/share" /bin/sh "$package/install.sh" "$@"; }
installer >"$OUT_DIR/package-install.log" 2>&1 \
  || { cat "$OUT_DIR/package-install.log"; fail "install.sh"; }
entry=$home/.local/share/applications/$app_id.desktop
check "install.sh puts the menu entry, the metainfo and the 512 px icon in place" \
  test -f "$entry" -a -f "$home/.local/share/metainfo/$app_id.metainfo.xml" -a -f "$home/.local/share/icons/hicolor/512x512/apps/$app_id.png"
launches=$(grep -c 'starting' "$data/tessera.log")
(cd "$home" && exec env -i PATH="$clean/bin" HOME="$home" DISPLAY="$DISPLAY" /usr/bin/gio launch "$entry" </dev/null >>"$GAME_LOG" 2>&1) \
  || fail "gio launch $entry"
wait_window 60
GAME_PID=$(xdotool getwindowpid "$W")
wait_until 30 menu_shown package-menu-entry || fail "the menu entry started no main menu: out/package-menu-entry.png"
pass "the menu entry starts the game on its main menu"
check "that start is a new one in the same log" [ "$(grep -c 'starting' "$data/tessera.log")" -gt "$launches" ]
wmctrl -F -c Tessera || fail "wmctrl could not send a close request"
for _ in $(seq 1 200); do kill -0 "$GAME_PID" 2>/dev/null || break; sleep 0.1; done
kill -0 "$GAME_PID" 2>/dev/null && fail "the game started from the menu entry is still running 20 s after a close request"
GAME_PID=""
check "the game started from the menu entry closed cleanly" grep -q 'Tessera closed' <(tail -n 3 "$data/tessera.log")

installer --remove >>"$OUT_DIR/package-install.log" 2>&1
check "install.sh --remove takes the entry and the icons out, and keeps the data" \
  test ! -e "$entry" -a ! -e "$home/.local/share/icons/hicolor/512x512/apps/$app_id.png" -a -f "$data/tessera.log"

summary
