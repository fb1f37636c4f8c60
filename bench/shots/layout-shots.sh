#!/usr/bin/env bash
# Window shots of the screens whose layout is checked by eye: level 12's board in the level view, the
# task dialog under the castle's top row, the win dialog after a real win, the opening plot's bubbles.
# Usage: bench/shots/layout-shots.sh OUT_DIR   (needs Xvfb; DISPLAY_NUMBER picks the display, 95 by default)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=$(mkdir -p "$1" && cd "$1" && pwd)
display=":${DISPLAY_NUMBER:-95}"
game() { DISPLAY=$display dotnet run --project "$repo/src/Hearthmere" --no-build -- "$@"; }

dotnet build "$repo/src/Hearthmere" >/dev/null
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp -noreset >/dev/null 2>&1 &
xvfb=$!
sleep 1
kill -0 "$xvfb" 2>/dev/null || { echo "display $display is in use; set DISPLAY_NUMBER" >&2; exit 1; }
trap 'kill $xvfb' EXIT
cd "$out"
rm -rf data_level data_task data_win data_opening
past_tutorials=(--set-save tutorialProgress=6)
game --data data_level "${past_tutorials[@]}" --set-save level=12 --level "$repo/src/Game/Resources/Levels/Level_12.json" --input "$here/level12.input"
game --data data_task "${past_tutorials[@]}" --set-save level=3 --input "$here/task.input"
# Level 7 has no guide, whose steps would name cells of another board.
game --data data_win "${past_tutorials[@]}" --set-save level=7 --level "$here/win-level.json" --input "$here/win.input"
game --data data_opening --input "$here/opening.input"
ls "$out"/*.png
