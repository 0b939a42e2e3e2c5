#!/usr/bin/env bash
# Publishes the player's build for linux-x64 (one self-contained executable in publish/linux-x64/) and
# starts it under Xvfb: it must report its version, draw its first scene into a screenshot and log its header.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet publish src/Desktop -c Release -r linux-x64 --nologo -v quiet
game=publish/linux-x64/BankShot
[ -x "$game" ] || { echo "no executable at $game"; exit 1; }
for f in libraylib.so content/fonts/DejaVuSans-Bold.ttf content/fonts/LICENSE-DejaVu.txt content/icons/bankshot.png content/linux/bankshot.desktop; do
  [ -f "publish/linux-x64/$f" ] || { echo "the published build lacks $f"; exit 1; }
done
stray=$(find publish/linux-x64 -maxdepth 1 -type f ! -name BankShot ! -name libraylib.so)
[ -z "$stray" ] || { echo "the published build should be one executable and raylib, not also: $stray"; exit 1; }

"$game" --version
home=$(mktemp -d)
trap 'rm -rf "$home"' EXIT
BANKSHOT_HOME="$home" xvfb-run -a -s "-screen 0 1280x720x24" "$game" --screenshot "$home/first.png" --frames 60
[ -s "$home/first.png" ] || { echo "the published build saved no screenshot"; exit 1; }
grep -m1 "=== BankShot" "$home/state/bankshot.log"
grep -m1 "First frame presented" "$home/state/bankshot.log"
echo "published linux-x64 build starts"
