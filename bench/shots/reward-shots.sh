#!/usr/bin/env bash
# Window shots of the chapter chest, the spoon's gift and day 3 of the daily bonus under a virtual display.
# Usage: bench/shots/reward-shots.sh OUT_DIR   (needs Xvfb; DISPLAY_NUMBER picks the display, 91 by default)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=$(mkdir -p "$1" && cd "$1" && pwd)
display=":${DISPLAY_NUMBER:-91}"
game() { dotnet run --project "$repo/src/Hearthmere" --no-build -- "$@"; }

dotnet build "$repo/src/Hearthmere" >/dev/null
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp -noreset >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb' EXIT
sleep 1
cd "$out"
rm -rf data_chest data_gift data_bonus
# Chapter 1 played to its chest, left offered; the gift and the bonus start from copies of that save.
game --headless --data data_chest --play-story --all --scrolls 43 --until-chest 1 >/dev/null
cp -r data_chest data_gift
cp -r data_chest data_bonus
game --headless --data data_bonus --set-save level=20 --collect-bonus --clock "2027-01-01 09:00:00" >/dev/null
game --headless --data data_bonus --collect-bonus --clock "2027-01-02 09:00:00" >/dev/null
DISPLAY=$display game --data data_chest --input "$here/chest.input"
DISPLAY=$display game --data data_gift --set-save level=9 --set-save UnlockSpoon=false --input "$here/gift.input"
DISPLAY=$display game --data data_bonus --clock "2027-01-03 09:00:00" --input "$here/bonus.input"
