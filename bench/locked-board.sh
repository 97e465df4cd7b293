#!/bin/bash
# Draw time of a 7x7 board of locked tiles and of unlocked ones through the window's renderer (bench/LockedBoard),
# for each given build of it, interleaved under one Xvfb; the min and median over ROUNDS of each run's median frame.
#
#   bench/locked-board.sh [ROUNDS] [LOCKED_BOARD_EXECUTABLE...]
#
# Without executables it builds and measures this checkout's. To compare an older commit, build its
# bench/LockedBoard and copy bin/Release/net10.0 aside first.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-5}
shift || true
programs=("$@")
if [ ${#programs[@]} -eq 0 ]; then
  programs=("$here/bench/LockedBoard/bin/Release/net10.0/LockedBoard")
fi
if [ -z "${LOCKED_BOARD_INSIDE:-}" ]; then
  [ "$#" -gt 0 ] || dotnet build "$here/bench/LockedBoard" -c Release -v q -nologo > /dev/null
  LOCKED_BOARD_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$rounds" "${programs[@]}"
fi
declare -A times
for round in $(seq "$rounds"); do
  for p in "${programs[@]}"; do
    for board in locked unlocked; do
      median=$("$p" "$board" 300 | sed -n 's/.*median \([0-9.]*\) ms.*/\1/p')
      [ -n "$median" ] && times["$p $board"]="${times["$p $board"]:-} $median"
    done
  done
done
for p in "${programs[@]}"; do
  for board in locked unlocked; do
    echo "${times["$p $board"]:-}" | tr ' ' '\n' | sed '/^$/d' | sort -g | awk -v n="$p $board" '{ a[NR] = $1 } END { printf "%-70s min %6.2f ms   median %6.2f ms   (%d runs)\n", n, a[1], a[int((NR + 1) / 2)], NR }'
  done
done
