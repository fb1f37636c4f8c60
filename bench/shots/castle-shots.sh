#!/usr/bin/env bash
# Window shots of the castle's builds and restyles under a virtual display.
# Usage: bench/shots/castle-shots.sh OUT_DIR   (needs Xvfb; DISPLAY_NUMBER picks the display, 97 by default)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=$(mkdir -p "$1" && cd "$1" && pwd)
display=":${DISPLAY_NUMBER:-97}"
game() { dotnet run --project "$repo/src/Hearthmere" --no-build -- "$@"; }
past_tutorials=(--set-save tutorialProgress=6 --set-save level=3)
every_item() { # every slot and stage, the rooms in the order given
  local spec=""
  for room in "$@"; do
    case $room in
      0) spec+="0 0; 0 1; 0 2; 0 3; 0 4; 0 5; " ;;
      1) spec+="1 0; 1 1; 1 2; 1 3; 1 4; " ;;
      2) spec+="2 0; 2 1 1; 2 1 2; 2 2; 2 3 1; 2 3 2; " ;;
    esac
  done
  echo "${spec%; }"
}

dotnet build "$repo/src/Hearthmere" >/dev/null
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb' EXIT
sleep 1
cd "$out"
rm -rf data_build data_library data_hall
# Every item built headless, the camera left on the library or on the hall by the last build.
game --headless --frames 4000 --data data_library "${past_tutorials[@]}" --build "$(every_item 0 1 2)" >/dev/null
game --headless --frames 4000 --data data_hall "${past_tutorials[@]}" --build "$(every_item 1 2 0)" >/dev/null
DISPLAY=$display game --data data_build "${past_tutorials[@]}" --input "$here/build.input" --build "2 2; 1 4 style 1; 1 0"
DISPLAY=$display game --data data_library --input "$here/desk.input"
DISPLAY=$display game --data data_hall --input "$here/restyle.input"
DISPLAY=$display game --data data_hall --input "$here/second.input"
game --headless --data data_hall --dump-save > data_hall_save.txt
# A chapter 2 save played up to the chapter headless, then left idle in the window until a plot starts.
rm -rf data_idle
game --headless --frames 200000 --data data_idle --play-story --all --until-chapter 2 --scrolls 20 >/dev/null
DISPLAY=$display game --seed 2 --data data_idle --play-story --idle 8 --input "$here/idle.input" > idle_run.txt
ls "$out"/*.png
