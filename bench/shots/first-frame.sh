#!/usr/bin/env bash
# How long the window takes to show its first frame: the median over N runs of each published build.
# Usage: bench/shots/first-frame.sh [-n RUNS] [DIR ...]
#   Each DIR holds a build made with `dotnet publish src/Hearthmere -c Release -o DIR`; with none, the
#   tree is published into a temporary folder. Several DIRs run in turn (A B A B ...), so a load on the
#   machine falls on each alike. Needs Xvfb; DISPLAY_NUMBER picks the display, 96 by default.
set -euo pipefail
runs=10
if [[ ${1:-} == -n ]]; then runs=$2; shift 2; fi
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
work=$(mktemp -d)
display=":${DISPLAY_NUMBER:-96}"
xvfb=""
trap '[[ -n $xvfb ]] && kill $xvfb; rm -rf "$work"' EXIT
builds=("$@")
if [[ ${#builds[@]} -eq 0 ]]; then
  dotnet publish "$repo/src/Hearthmere" -c Release -o "$work/build" >/dev/null
  builds=("$work/build")
fi
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp -noreset >/dev/null 2>&1 &
xvfb=$!
sleep 1
# One run before the counted ones writes the save and fills the file cache, as a second start finds them.
for b in "${builds[@]}"; do DISPLAY=$display "$b/Hearthmere" --data "$work/data" --frames 3 >/dev/null 2>&1; done
for ((i = 0; i < runs; i++)); do
  for j in "${!builds[@]}"; do
    ms=$(DISPLAY=$display "${builds[$j]}/Hearthmere" --data "$work/data" --frames 3 --debug-log 2>&1 \
      | sed -n 's/.*First frame presented \([0-9]*\) ms.*/\1/p')
    echo "${ms:-nan}" >> "$work/times$j"
  done
done
for j in "${!builds[@]}"; do
  sort -n "$work/times$j" | awk -v name="${builds[$j]}" '{ t[NR] = $1 } END {
    m = NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2
    printf "%s: first frame median %d ms over %d runs (min %d, max %d)\n", name, m, NR, t[1], t[NR] }'
done
