#!/bin/sh
# Adds Steamhaven to the desktop's menu for this user: the .desktop file, the icon and the
# AppStream metadata go into $XDG_DATA_HOME (~/.local/share when unset), pointing at this folder.
# ./install.sh --uninstall takes them out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps
meta=$data/metainfo
if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$apps/steamhaven.desktop" "$icons/steamhaven.png" "$meta/org.steamhaven.Steamhaven.metainfo.xml"
  echo "Steamhaven removed from $data"
  exit 0
fi
mkdir -p "$apps" "$icons" "$meta"
cp "$here/steamhaven.png" "$icons/steamhaven.png"
cp "$here/org.steamhaven.Steamhaven.metainfo.xml" "$meta/"
# The menu starts the game where it was unpacked; a path with spaces is quoted as the format asks.
sed "s|^Exec=.*|Exec=\"$here/Steamhaven\"|" "$here/steamhaven.desktop" > "$apps/steamhaven.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
echo "Steamhaven installed in $data (run $here/install.sh --uninstall to remove it)"
