#!/usr/bin/env bash
# The Windows build tried under Wine, by hand (too heavy for CI): published for win-x64 as release.sh
# does it but unbundled, since Wine 8 cannot start the single-file Steamhaven.exe ("Failed to load
# System.Private.CoreLib.dll"). Plays it headless as CI would, refuses a second copy on its save
# folder, reports a provoked crash, and with xvfb-run draws the first frames into wine-shot.png and
# saves when the session ends.
#   apt-get install -y wine zip xvfb    then    bash tests/Release/wine.sh
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props")
command -v wine >/dev/null || { echo "wine check: needs wine (apt-get install wine)" >&2; exit 2; }

scratch=$(mktemp -d)
trap 'wineserver -k 2>/dev/null || true; rm -rf "$scratch"' EXIT
export WINEPREFIX=$scratch/prefix WINEDEBUG=-all
game=$scratch/game
fail() { echo "wine check: $*" >&2; exit 1; }
play() { (cd "$game" && wine Steamhaven.exe "$@"); }
winpath() { echo "Z:${1//\//\\}"; }

dotnet publish "$repo/src/App/App.csproj" -c Release -r win-x64 -p:DebugType=none -p:PublishSingleFile=false -o "$game" -nologo -v quiet >/dev/null
wineboot -i >/dev/null 2>&1

said=$(play --version | tr -d '\r')
[ "$said" = "Steamhaven $version" ] || fail "--version says \"$said\", not \"Steamhaven $version\""

save=$scratch/save
play --headless --autoplay --check --frames 36000 --save-dir "$(winpath "$save")" >"$scratch/play.txt" || fail "ten minutes of autoplay did not pass their checks: $(tail -3 "$scratch/play.txt")"
for file in prefs.json prefs.json.bak steamhaven.lock steamhaven.log analytics.jsonl; do
  [ -e "$save/$file" ] || fail "the save folder lacks $file"
done
grep -q "Steamhaven $version on Microsoft Windows" "$save/steamhaven.log" || fail "the log does not start with the version and the system"

play --headless --autoplay --frames 2000000 --save-dir "$(winpath "$save")" >"$scratch/first.txt" &
first=$!
for _ in $(seq 120); do grep -q autoplay "$scratch/first.txt" && break; sleep 0.5; done
set +e
second=$(play --headless --frames 60 --save-dir "$(winpath "$save")" 2>&1 | tr -d '\r')
code=$?
set -e
kill "$first" 2>/dev/null || true
wait "$first" 2>/dev/null || true
[ $code -eq 3 ] || fail "a second copy on the save folder ended with $code, not 3"
[ "$second" = "Steamhaven is already running with this save folder" ] || fail "a second copy said \"$second\""

set +e
STEAMHAVEN_CRASH_AFTER_FRAMES=100 play --headless --frames 300 --save-dir "$(winpath "$scratch/crash")" >/dev/null 2>&1
code=$?
set -e
[ $code -eq 70 ] || fail "a provoked crash ended with $code, not 70"
ls "$scratch/crash"/steamhaven-crash-*.txt >/dev/null 2>&1 || fail "a provoked crash left no report beside the log"

if [ -n "${DISPLAY:-}" ]; then
  play --frames 300 --screenshot "$(winpath "$repo/wine-shot.png")" --save-dir "$(winpath "$scratch/window")" >/dev/null 2>&1 || fail "the window did not draw 300 frames"
  [ -s "$repo/wine-shot.png" ] || fail "the window wrote no screenshot"
  ! grep -E " (WARN|ERROR) " "$scratch/window/steamhaven.log" || fail "the windowed run logged the warnings above"
  # Signing out ends the program once its window has heard so: by then the window's place is kept and the game saved.
  play --autoplay --save-dir "$(winpath "$scratch/session")" >/dev/null 2>&1 &
  game_pid=$!
  for _ in $(seq 120); do [ -s "$scratch/session/prefs.json" ] && break; sleep 0.5; done
  wineboot --end-session
  wait "$game_pid" || true
  grep -q "the session ends: the game saves" "$scratch/session/steamhaven.log" || fail "the end of the session went unheard"
  [ -s "$scratch/session/window.json" ] || fail "the end of the session did not keep the window's place"
  echo "wine check: the window drew wine-shot.png and saved when the session ended"
fi
echo "wine check: Steamhaven $version for win-x64 plays headless under $(wine --version), refuses a second copy and reports a crash"
