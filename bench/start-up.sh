#!/bin/bash
# Time from launch to what the window shows, seen from outside the process: bench/StartUpGrab launches a program,
# grabs its window's picture every couple of milliseconds and matches it against reference pictures. For the bare
# window and each given game executable, interleaved under one Xvfb; min and median of ROUNDS for each step:
#   first-frame  the first picture drawn in the window (the bare window's only step);
#   menu         the settled main menu, on which the tool clicks Play at once (again while it stays);
#   board        the settled first board: the menu has slid away and nothing moves but the hints.
# Each game is matched against its own pictures, grabbed from two warm-up runs of it before the rounds.
#
#   bench/start-up.sh [ROUNDS] GAME_EXECUTABLE...
#
# Publish the executables to compare first; this checkout's, natively compiled:
#   dotnet publish src/Desktop -c Release -r linux-x64 -o /tmp/pub      # then bench/start-up.sh 10 /tmp/pub/Rillway
# START_UP_KEEP=DIR keeps the reference pictures and the programs' logs in DIR.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-10}
shift || true
bare="$here/bench/BareWindow/bin/native/BareWindow"
grab="$here/bench/StartUpGrab/bin/native/StartUpGrab"
if [ -z "${START_UP_INSIDE:-}" ]; then
  # Natively compiled, as the game is published.
  dotnet publish "$here/bench/BareWindow" -c Release -r linux-x64 -o "$(dirname "$bare")" -v q -nologo > /dev/null
  dotnet publish "$here/bench/StartUpGrab" -c Release -r linux-x64 -o "$(dirname "$grab")" -v q -nologo > /dev/null
  START_UP_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$rounds" "$@"
fi
work=${START_UP_KEEP:-$(mktemp -d /tmp/start-up-XXXX)}
mkdir -p "$work"
[ -n "${START_UP_KEEP:-}" ] || trap 'rm -rf "$work"' EXIT
games=("$@")
programs=("$bare" "${games[@]}")
steps=(first-frame menu board)
declare -A times
# Two warm-up runs of each game: what differs between them (where particles start) is left out of its pictures.
for warm_up in 1 2; do
  for i in "${!games[@]}"; do
    data=$(mktemp -d /tmp/start-up-data-XXXX)
    "$grab" record "$work/reference-$i" --log "$work/record-$i-$warm_up.log" -- "${games[$i]}" --data-dir "$data" --silent-audio > /dev/null
    rm -rf "$data"
  done
done
for round in $(seq "$rounds"); do
  for p in "${!programs[@]}"; do
    out="$work/round-$round-$p.out"
    if [ "$p" = 0 ]; then
      "$grab" time --log "$work/round-$round-$p.log" -- "$bare" 100000 > "$out" || true
    else
      data=$(mktemp -d /tmp/start-up-data-XXXX)
      "$grab" time "$work/reference-$((p - 1))" --log "$work/round-$round-$p.log" -- "${programs[$p]}" --data-dir "$data" --silent-audio > "$out" || true
      rm -rf "$data"
    fi
    # A run whose window could not open or never reached a step counts for nothing at that step.
    while read -r step at; do
      [ "$at" = none ] || times[$p,$step]="${times[$p,$step]:-} ${at%.*}"
    done < <(grep -E "^($(IFS='|'; echo "${steps[*]}")) " "$out")
    if grep -q "^clicks [2-9]" "$out"; then
      echo "${programs[$p]}: round $round needed $(sed -n 's/^clicks //p' "$out") clicks on Play"
    fi
  done
done
for p in "${!programs[@]}"; do
  echo "${programs[$p]}"
  for step in "${steps[@]}"; do
    [ -n "${times[$p,$step]:-}" ] || continue
    echo "${times[$p,$step]}" | tr ' ' '\n' | sed '/^$/d' | sort -n |
      awk -v s="$step" '{ a[NR] = $1 } END { printf "  %-12s min %5d ms   median %5d ms   (%d runs)\n", s, a[1], a[int((NR + 1) / 2)], NR }'
  done
done
