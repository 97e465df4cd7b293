#!/bin/bash
# Time from launch to what the window has shown, for the bare window and each given game executable, interleaved
# under one Xvfb; min and median of ROUNDS for each step. A program prints the wall-clock time at which a step had been
# presented (the game does with RILLWAY_START_UP_MARKS=1): "first-frame"; the game then "menu" (the main menu takes
# clicks) and, after a click on Play as soon as the menu takes one, "board" (the first level's board), and quits.
# "exit" is launch to the end of the process. The bare window's one step is its first frame (it quits after 3).
#
#   bench/start-up.sh [ROUNDS] GAME_EXECUTABLE...
#
# Publish the executables to compare first; this checkout's, natively compiled:
#   dotnet publish src/Desktop -c Release -r linux-x64 -o /tmp/pub      # then bench/start-up.sh 10 /tmp/pub/Rillway
# An older commit must have the start-up marks to be compared.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-10}
shift || true
if [ -z "${START_UP_INSIDE:-}" ]; then
  dotnet publish "$here/bench/BareWindow" -c Release -r linux-x64 -o "$here/bench/BareWindow/bin/native" -v q -nologo > /dev/null
  START_UP_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$rounds" "$@"
fi
# Natively compiled, as the game is published.
bare="$here/bench/BareWindow/bin/native/BareWindow"
programs=("$bare" "$@")
steps=(first-frame menu board exit)
declare -A times
for round in $(seq "$rounds"); do
  for p in "${programs[@]}"; do
    data=$(mktemp -d /tmp/start-up-XXXX)
    t0=$(date +%s%N)
    if [ "$p" = "$bare" ]; then
      "$p" 3 > "$data/out" 2> /dev/null || true
    else
      RILLWAY_START_UP_MARKS=1 "$p" --data-dir "$data/data" --silent-audio > "$data/out" 2> /dev/null || true
    fi
    t1=$(date +%s%N)
    # A run whose window could not open (a busy display) shows no first frame and counts for nothing.
    if grep -q "^start-up: first-frame " "$data/out"; then
      while read -r _ step at; do
        times[$p,$step]="${times[$p,$step]:-} $(awk -v at="$at" -v t0="$t0" 'BEGIN { printf "%d", at - t0 / 1e6 }')"
      done < <(grep "^start-up: " "$data/out")
      times[$p,exit]="${times[$p,exit]:-} $(( (t1 - t0) / 1000000 ))"
    fi
    rm -rf "$data"
  done
done
for p in "${programs[@]}"; do
  echo "$p"
  for step in "${steps[@]}"; do
    [ -n "${times[$p,$step]:-}" ] || continue
    echo "${times[$p,$step]}" | tr ' ' '\n' | sed '/^$/d' | sort -n |
      awk -v s="$step" '{ a[NR] = $1 } END { printf "  %-12s min %5d ms   median %5d ms   (%d runs)\n", s, a[1], a[int((NR + 1) / 2)], NR }'
  done
done
