#!/usr/bin/env bash
# Where the main-thread bytes of PlayFrames come from: plays under dotnet-trace with every allocation sampled and the
# PlayFrames marks, then lays the allocations on the frames (bench/PlayAllocations).
#
#   bench/play-allocations.sh OUT_DIR [PlayFrames options, e.g. --levels 3]
#
# Writes OUT_DIR/play.nettrace, OUT_DIR/play.log (PlayFrames' report), OUT_DIR/play.txt (the play frames) and
# OUT_DIR/building.txt (the frames that build a board or popup). dotnet-trace is installed into OUT_DIR/tools.
# The runtime samples allocations by type, so a small allocation repeated in many frames may show in only some of
# them; the per-frame bytes in play.log are exact. Tracing slows the run, so frames can differ from an untraced one.
set -euo pipefail
out=${1:?usage: bench/play-allocations.sh OUT_DIR [PlayFrames options]}
shift
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
out=$(cd "$out" && pwd)
if [ ! -x "$out/tools/dotnet-trace" ]; then
    dotnet tool install dotnet-trace --tool-path "$out/tools" > /dev/null
fi

dotnet build -c Release "$root/bench/PlayFrames" > /dev/null
dotnet build -c Release "$root/bench/PlayAllocations" > /dev/null
cd "$root/bench/PlayFrames/bin/Release/net10.0"
# 0x200000 samples every allocation with its stack, 0x80000 names the types, 0x1 the collections.
status=0
xvfb-run -a -s "-screen 0 1280x1024x24" "$out/tools/dotnet-trace" collect --show-child-io \
    --providers "Microsoft-Windows-DotNETRuntime:0x280001:5,PlayFrames-Marks" -o "$out/play.nettrace" \
    -- dotnet PlayFrames.dll "$@" > "$out/play.log" 2>&1 || status=$?
grep -E "^levels|^[0-9.]+ minutes|^collections" "$out/play.log" || true
analyse="$root/bench/PlayAllocations/bin/Release/net10.0/PlayAllocations"
"$analyse" "$out/play.nettrace" > "$out/play.txt"
"$analyse" "$out/play.nettrace" --building > "$out/building.txt"
head -1 "$out/play.txt"
exit $status
