#!/usr/bin/env bash
# Takes the level gallery's screenshots (docs/levels-gallery.md): every level file at its opening, mid-aim and
# won, at 1280 x 720, from the Release build under Xvfb. Frames come from each level's plan file: the frame
# before its first FIRE (half way through a solution without one), and 2.2 s after its finish. Then writes the
# gallery's table again, a row for every level file, so a new level has its entry. Usage:
# tools/screenshots-levels.sh [LEVEL_NUMBER...] (the numbers the game shows; none: every level)
set -euo pipefail
cd "$(dirname "$0")/.."
dll=src/Desktop/bin/Release/net10.0/BankShot.dll
[ -f "$dll" ] || dotnet build -c Release src/Desktop >/dev/null
out=docs/screenshots/levels
mkdir -p "$out"
shoot() { # number frame file
  BANKSHOT_HOME="$(mktemp -d)" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --solve "$1" --screenshot "$3" --frames "$2" --draw-last 2 >/dev/null 2>&1 \
    || echo "failed: level $1 frame $2"
}
i=0
for level in content/levels/*.level; do
  i=$((i + 1)); number=$((i + 1)); base=$(basename "$level" .level); plan="${level%.level}.plan"
  if [ $# -gt 0 ] && [[ " $* " != *" $number "* ]]; then continue; fi
  finish=$(awk '/^finish:/ { print $2 }' "$plan")
  fire=$(awk '$2 == "shoot" && $4 == "fire" { print $5; exit }' "$plan")
  shoot "$number" 200 "$out/$base-open.png" &
  if [ -n "$fire" ]; then
    shoot "$number" "$(awk -v t="$fire" 'BEGIN { printf "%d", t * 60 - 1 }')" "$out/$base-aim.png" &
  else # a solution without a shot: half way through it
    shoot "$number" "$(awk -v t="$finish" 'BEGIN { printf "%d", (4 + t) / 2 * 60 }')" "$out/$base-play.png" &
  fi
  shoot "$number" "$(awk -v t="$finish" 'BEGIN { printf "%d", (t + 2.2) * 60 }')" "$out/$base-win.png" &
  wait
done

# The table: every level file in order, its pictures by the same names as above.
gallery=docs/levels-gallery.md
head=$(awk '/^\| Level \|/ { exit } { print }' "$gallery")
{
  printf '%s\n\n' "$head" # (the command substitution dropped the blank line before the table)
  echo "| Level | Opening | Mid-aim | Won |"
  echo "| --- | --- | --- | --- |"
  i=0
  for level in content/levels/*.level; do
    i=$((i + 1)); number=$((i + 1)); base=$(basename "$level" .level); plan="${level%.level}.plan"
    title=$(awk -F': ' '/^title:/ { print $2; exit }' "$level")
    shots="screenshots/levels/$base"
    if awk '$2 == "shoot" && $4 == "fire" { found = 1 } END { exit !found }' "$plan"; then
      middle="![$title, aim]($shots-aim.png)"
    else
      middle="![$title, play]($shots-play.png)<br>(its solution fires no shot: half way through it)"
    fi
    echo "| $number: $title | ![$title, open]($shots-open.png) | $middle | ![$title, win]($shots-win.png) |"
  done
} > "$gallery.new"
mv "$gallery.new" "$gallery"
