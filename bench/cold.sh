#!/usr/bin/env bash
# The first plays of a fresh process on code compiled as the published game has it: publishes the
# bench ReadyToRun, self-contained, in one composite image (the game's publish settings) under
# bench/bin/cold, then runs `--cold` there. Arguments go to `--cold` (a level file's name).
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$repo/bench/bin/cold"
dotnet publish "$repo/bench" -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out" >/dev/null
exec "$out/Hearthmere.Bench" --cold "$@"
