#!/usr/bin/env bash
# Makes the packages a player downloads: ./release.sh VERSION [TARGET...] writes into dist/
#   linux-x64  steamhaven-VERSION-linux-x64.tar.gz  (the game, its .desktop file, icon, AppStream data, install.sh)
#   win-x64    steamhaven-VERSION-win-x64.zip       (a windowed Steamhaven.exe carrying the icon)
#   osx-arm64  steamhaven-VERSION-osx-arm64.zip     (Steamhaven.app)
#   osx-x64    steamhaven-VERSION-osx-x64.zip       (Steamhaven.app)
# All four when no target is named. VERSION must be the Version of Directory.Build.props, the game's one version.
set -euo pipefail
cd "$(dirname "$0")"

all=(linux-x64 win-x64 osx-arm64 osx-x64)
if [ $# -lt 1 ]; then
  echo "usage: ./release.sh VERSION [${all[*]}]" >&2
  exit 2
fi
version=$1
shift
stamped=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
if [ "$version" != "$stamped" ]; then
  echo "release.sh: Directory.Build.props stamps version $stamped, not $version; change it there first" >&2
  exit 2
fi
targets=("$@")
[ ${#targets[@]} -eq 0 ] && targets=("${all[@]}")
for target in "${targets[@]}"; do
  case " ${all[*]} " in *" $target "*) ;; *) echo "release.sh: unknown target $target (known: ${all[*]})" >&2; exit 2 ;; esac
  case "$target" in linux-*) ;; *) command -v zip >/dev/null || { echo "release.sh: $target needs zip (apt-get install zip)" >&2; exit 2; } ;; esac
done

# The release's date is its commit's, so the same commit packs the same metadata.
released=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
work=$PWD/obj/release
dist=$PWD/dist
rm -rf "$work"
mkdir -p "$work" "$dist"
dotnet run -c Release --project tools/Icons -- "$work/icons" >/dev/null

publish() { # target, extra msbuild properties...
  local target=$1
  shift
  dotnet publish src/App/App.csproj -c Release -r "$target" -p:DebugType=none -o "$work/$target/publish" -nologo -v quiet "$@" >/dev/null
}

licences() { # into folder
  cp fonts/OFL.txt "$1/FONTS-OFL.txt"
}

for target in "${targets[@]}"; do
  name=steamhaven-$version-$target
  case "$target" in
    linux-*)
      publish "$target"
      root=$work/$target/$name
      mkdir -p "$root"
      cp "$work/$target/publish/"* "$root/"
      cp packaging/linux/steamhaven.desktop packaging/linux/install.sh "$work/icons/steamhaven.png" "$root/"
      sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$released/" packaging/linux/org.steamhaven.Steamhaven.metainfo.xml > "$root/org.steamhaven.Steamhaven.metainfo.xml"
      licences "$root"
      tar -C "$work/$target" -czf "$dist/$name.tar.gz" "$name"
      echo "dist/$name.tar.gz"
      ;;
    win-*)
      publish "$target" -p:ApplicationIcon="$work/icons/steamhaven.ico"
      root=$work/$target/$name
      mkdir -p "$root"
      cp "$work/$target/publish/"* "$root/"
      licences "$root"
      rm -f "$dist/$name.zip"
      (cd "$work/$target" && zip -qr -X "$dist/$name.zip" "$name")
      echo "dist/$name.zip"
      ;;
    osx-*)
      publish "$target"
      app=$work/$target/$name/Steamhaven.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$work/$target/publish/"* "$app/MacOS/"
      cp "$work/icons/steamhaven.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/" packaging/macos/Info.plist > "$app/Info.plist"
      licences "$app/Resources"
      rm -f "$dist/$name.zip"
      (cd "$work/$target/$name" && zip -qr -X -y "$dist/$name.zip" Steamhaven.app)
      echo "dist/$name.zip"
      ;;
  esac
done
