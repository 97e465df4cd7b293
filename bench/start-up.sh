#!/bin/bash
# Time from launch to exit of a run of a few frames (the board is on the first of them), for the bare window and
# each given game executable, interleaved under one Xvfb; min and median of ROUNDS.
#
#   bench/start-up.sh [ROUNDS] GAME_EXECUTABLE...
#
# Publish the executables to compare first, for example
#   dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -o /tmp/pub
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-10}
shift || true
if [ -z "${START_UP_INSIDE:-}" ]; then
  dotnet build "$here/bench/BareWindow" -c Release -v q -nologo > /dev/null
  START_UP_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$rounds" "$@"
fi
bare="$here/bench/BareWindow/bin/Release/net10.0/BareWindow"
programs=("$bare" "$@")
declare -A times
for round in $(seq "$rounds"); do
  for p in "${programs[@]}"; do
    data=$(mktemp -d /tmp/start-up-XXXX)
    t0=$(date +%s%N)
    ok=0
    if [ "$p" = "$bare" ]; then
      "$p" 3 2> /dev/null | grep -q "first frame" && ok=1
    else
      "$p" --data-dir "$data" --silent-audio --frames 3 --screenshot "$data/shot.png" > /dev/null 2>&1 && [ -s "$data/shot.png" ] && ok=1
    fi
    t1=$(date +%s%N)
    # A run whose window could not open (a busy display) counts for nothing.
    [ "$ok" = 1 ] && times[$p]="${times[$p]:-} $(( (t1 - t0) / 1000000 ))"
    rm -rf "$data"
  done
done
for p in "${programs[@]}"; do
  echo "${times[$p]}" | tr ' ' '\n' | sed '/^$/d' | sort -n | awk -v n="$p" '{ a[NR] = $1 } END { printf "%-50s min %5d ms   median %5d ms   (%d runs)\n", n, a[1], a[int((NR + 1) / 2)], NR }'
done
