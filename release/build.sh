#!/usr/bin/env bash
# Makes the packages a player downloads: bash release/build.sh [RID ...]
#   RID: linux-x64, win-x64, osx-x64, osx-arm64 (none given: all four)
# Writes release/out/tessera-VERSION-RID.tar.gz (Linux) or .zip (Windows, macOS). Each is self-contained:
# the .NET runtime is inside, so a player installs nothing.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
release=$root/release
out=$release/out

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

supported=(linux-x64 win-x64 osx-x64 osx-arm64)
# Raylib-cs brings raylib itself for these only; a package for another platform would fail at its start.
no_raylib=(linux-arm64 linux-arm linux-musl-x64 linux-musl-arm64 win-arm64 win-arm)
# The application's identifiers: AppStream and desktop files take no '-', bundle identifiers no '_'.
app_id=org.tessera_game.Tessera
bundle_id=org.tessera-game.Tessera

rids=("$@")
((${#rids[@]})) || rids=("${supported[@]}")
for rid in "${rids[@]}"; do
  if [[ " ${no_raylib[*]} " == *" $rid "* ]]; then
    echo "release: $rid is not supported: Raylib-cs ships no raylib library for it, so the game could not start (supported: ${supported[*]})" >&2
    exit 2
  fi
  if [[ " ${supported[*]} " != *" $rid "* ]]; then
    echo "release: unknown platform '$rid' (supported: ${supported[*]})" >&2
    exit 2
  fi
done

for tool in dotnet tar zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "release: $tool is needed (Debian: apt-get install $tool)" >&2; exit 2; }
done
# The Linux package's native code is linked by clang against zlib.
if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
  command -v clang >/dev/null 2>&1 || { echo "release: clang is needed for the Linux package (Debian: apt-get install clang)" >&2; exit 2; }
  [ -f /usr/include/zlib.h ] || { echo "release: zlib's headers are needed for the Linux package (Debian: apt-get install zlib1g-dev)" >&2; exit 2; }
fi

version=$(dotnet msbuild src/Tessera.Desktop/Tessera.Desktop.csproj -getProperty:Version)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release: unreadable version '$version'" >&2; exit 1; }
# The date of the last commit, not of the build: the same sources make the same metainfo.
release_date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")")
echo "release: Tessera $version for ${rids[*]}"

mkdir -p "$out"
work=$out/work
rm -rf "$work"
mkdir -p "$work"

# fill TEMPLATE TARGET [ARCH ARCH_NOTE]: copies a text file with its placeholders filled in.
fill() {
  sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$release_date|g" -e "s|@APP_ID@|$app_id|g" \
    -e "s|@BUNDLE_ID@|$bundle_id|g" -e "s|@ARCH@|${3:-}|g" -e "s|@ARCH_NOTE@|${4:-}|g" "$1" >"$2"
}

echo "release: painting the icon"
dotnet run -c Release --project release/IconFiles -- "$work/icons" >/dev/null

# Linux: native code compiled ahead of time (no JIT at run time: the quicker start and the smaller memory).
# Windows and macOS cannot be compiled ahead of time from Linux: one file with ReadyToRun code, uncompressed.
# Both are the choices measured with bench/release/variants.sh (README, "Build a release").
publish() {
  local rid=$1 target=$2
  local extra=()
  [[ $rid == win-* ]] && extra+=("-p:GameIconFile=$work/icons/tessera.ico")
  if [[ $rid == linux-* ]]; then
    extra+=(-p:PublishAot=true)
  else
    extra+=(-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:EnableCompressionInSingleFile=false)
  fi
  echo "release: publishing $rid"
  dotnet publish src/Tessera.Desktop/Tessera.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    "${extra[@]}" -o "$target" --nologo -v q >"$work/publish-$rid.log" 2>&1 \
    || { cat "$work/publish-$rid.log" >&2; echo "release: publish for $rid failed" >&2; exit 1; }
  # A trim or ahead-of-time warning is a part of the game that may not work in the package.
  ! grep -E 'warning IL[0-9]+' "$work/publish-$rid.log" >&2 || { echo "release: the $rid publish warns of code that may not work" >&2; exit 1; }
  local leftovers
  leftovers=$(find "$target" -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' -o -name '*.dSYM')
  [ -z "$leftovers" ] || { echo "release: debug or documentation files in the $rid package: $leftovers" >&2; exit 1; }
}

# The texts every package carries.
add_papers() {
  local dir=$1
  fill "$release/README.txt" "$dir/README.txt"
  cp "$root/LICENSE" "$dir/LICENSE.txt"
  cat "$release/THIRD-PARTY-NOTICES.txt" "$root/assets/fonts/LICENSE-DejaVu.txt" >"$dir/THIRD-PARTY-NOTICES.txt"
  cp "$dotnet_home/LICENSE.txt" "$dir/dotnet-LICENSE.txt"
  cp "$dotnet_home/ThirdPartyNotices.txt" "$dir/dotnet-THIRD-PARTY-NOTICES.txt"
}

package_linux() {
  local rid=$1 name=$2 dir=$work/$2
  publish "$rid" "$dir"
  fill "$release/linux/tessera.desktop" "$dir/$app_id.desktop"
  # The entry inside the archive names the program as found on PATH; install.sh writes its full path.
  sed -i 's|^Exec=.*|Exec=Tessera|' "$dir/$app_id.desktop"
  fill "$release/linux/tessera.metainfo.xml" "$dir/$app_id.metainfo.xml"
  fill "$release/linux/install.sh" "$dir/install.sh"
  chmod +x "$dir/install.sh" "$dir/Tessera"
  fill "$release/linux/INSTALL.txt" "$dir/INSTALL.txt"
  for png in "$work"/icons/tessera-*.png; do
    local size=${png##*-}
    size=${size%.png}
    mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$dir/icons/hicolor/${size}x${size}/apps/$app_id.png"
  done
  add_papers "$dir"
  tar -C "$work" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

package_windows() {
  local rid=$1 name=$2 dir=$work/$2
  publish "$rid" "$dir"
  fill "$release/windows/INSTALL.txt" "$dir/INSTALL.txt"
  add_papers "$dir"
  rm -f "$out/$name.zip"
  (cd "$work" && zip -q -r -X "$out/$name.zip" "$name")
  echo "$out/$name.zip"
}

package_macos() {
  local rid=$1 name=$2 dir=$work/$2 arch note
  case $rid in
    osx-arm64) arch="Apple silicon" note="This package is for Macs with Apple silicon (M1 and later); Intel Macs take the osx-x64 one." ;;
    *) arch="Intel" note="This package is for Intel Macs; Macs with Apple silicon run it too, but better the osx-arm64 one." ;;
  esac
  local app=$dir/Tessera.app
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  fill "$release/macos/Info.plist" "$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  cp "$work/icons/tessera.icns" "$app/Contents/Resources/tessera.icns"
  chmod +x "$app/Contents/MacOS/Tessera"
  fill "$release/macos/INSTALL.txt" "$dir/INSTALL.txt" "$arch" "$note"
  add_papers "$dir"
  cp "$dir/LICENSE.txt" "$dir/THIRD-PARTY-NOTICES.txt" "$app/Contents/Resources/"
  rm -f "$out/$name.zip"
  (cd "$work" && zip -q -r -y -X "$out/$name.zip" "$name")
  echo "$out/$name.zip"
}

for rid in "${rids[@]}"; do
  name=tessera-$version-$rid
  case $rid in
    linux-*) package_linux "$rid" "$name" ;;
    win-*) package_windows "$rid" "$name" ;;
    osx-*) package_macos "$rid" "$name" ;;
  esac
done
echo "release: done; packages in $out"
