#!/usr/bin/env bash
# The Linux release as a player gets it: made by release.sh, unpacked into a fresh folder, run from
# another working directory (headless, a few hundred frames), its version checked, and its menu
# entry and icon installed into a fresh XDG_DATA_HOME.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props")
"$repo/release.sh" "$version" linux-x64
package=$repo/dist/steamhaven-$version-linux-x64.tar.gz

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
mkdir "$scratch/unpacked" "$scratch/elsewhere"
tar -xzf "$package" -C "$scratch/unpacked"
game=$scratch/unpacked/steamhaven-$version-linux-x64
fail() { echo "release check: $*" >&2; exit 1; }

for file in Steamhaven libraylib.so steamhaven.desktop steamhaven.png org.steamhaven.Steamhaven.metainfo.xml install.sh FONTS-OFL.txt; do
  [ -e "$game/$file" ] || fail "the package lacks $file"
done
if find "$game" -name '*.pdb' -o -name '*.xml' ! -name '*.metainfo.xml' | grep -q .; then fail "the package carries symbols or documentation"; fi

cd "$scratch/elsewhere"
said=$("$game/Steamhaven" --version)
[ "$said" = "Steamhaven $version" ] || fail "--version says \"$said\", not \"Steamhaven $version\""
"$game/Steamhaven" --headless --frames 400 --save-dir "$scratch/save" || fail "the unpacked game did not play 400 frames"
grep -q "Steamhaven $version on " "$scratch/save/steamhaven.log" || fail "the log does not start with the version"
[ -s "$scratch/save/prefs.json" ] || fail "the unpacked game wrote no save"
[ -z "$(ls -A "$scratch/elsewhere")" ] || fail "the game left files in the working directory: $(ls -A "$scratch/elsewhere")"

XDG_DATA_HOME=$scratch/data "$game/install.sh" >/dev/null
grep -qx "Exec=\"$game/Steamhaven\"" "$scratch/data/applications/steamhaven.desktop" || fail "the installed .desktop file does not start the unpacked game"
cmp -s "$game/steamhaven.png" "$scratch/data/icons/hicolor/256x256/apps/steamhaven.png" || fail "the icon was not installed"
[ "$(head -c 8 "$game/steamhaven.png" | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "the icon is not a PNG"
XDG_DATA_HOME=$scratch/data "$game/install.sh" --uninstall >/dev/null
[ ! -e "$scratch/data/applications/steamhaven.desktop" ] || fail "--uninstall left the .desktop file"
echo "release check: $(basename "$package") ($(du -h "$package" | cut -f1)) unpacks, plays from another folder and installs its menu entry"
