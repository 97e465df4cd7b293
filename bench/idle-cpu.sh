#!/bin/bash
# Idle CPU and resident memory of the game's window against the bare window, side by side under one Xvfb
# (software rendering), interleaved. Each game is measured twice: untouched on its main menu, and on level 1 after
# one click on Play (xdotool), where the board and the tutorial hand wait for the player. CPU is counted over a
# window of SECONDS after a settling time, resident memory (RSS and PSS) is read at the end of it. The bare window is
# compiled natively, as the game is published.
#
#   bench/idle-cpu.sh [SECONDS] [ROUNDS] [GAME_EXECUTABLE...]
#
# Without game executables it builds and measures this checkout's Release build. Give the executable of another
# build (say an older commit's) to compare it in the same run.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
seconds=${1:-10}
rounds=${2:-3}
shift $(( $# > 2 ? 2 : $# )) || true
games=("$@")
if [ ${#games[@]} -eq 0 ]; then
  games=("$here/src/Desktop/bin/Release/net10.0/Rillway")
fi
if [ -z "${IDLE_CPU_INSIDE:-}" ] && [ "${games[0]}" = "$here/src/Desktop/bin/Release/net10.0/Rillway" ]; then
  dotnet build "$here/src/Desktop" -c Release -v q -nologo > /dev/null
fi
[ -n "${IDLE_CPU_INSIDE:-}" ] || dotnet publish "$here/bench/BareWindow" -c Release -r linux-x64 -o "$here/bench/BareWindow/bin/native" -v q -nologo > /dev/null
# Natively compiled, as the game is published.
bare="$here/bench/BareWindow/bin/native/BareWindow"
settle=4
ticks=$(getconf CLK_TCK)

measure() { # name state(menu|level) command...
  local name=$1 state=$2; shift 2
  local data; data=$(mktemp -d /tmp/idle-cpu-XXXX)
  "$@" > "$data/out" 2>&1 &
  local pid=$!
  sleep "$settle"
  local t0 c0 t1 c1 rss pss
  if [ ! -e "/proc/$pid/stat" ]; then
    echo "$name: exited early: $(tail -n 2 "$data/out" | tr '\n' ' ')"
    rm -rf "$data"
    return
  fi
  if [ "$state" = level ]; then
    # The window's Play button, at the default window size.
    local window; window=$(timeout 10 xdotool search --sync --pid "$pid" | head -n 1)
    xdotool mousemove --window "$window" 270 634 click 1
    sleep "$settle"
  fi
  t0=$(date +%s.%N); c0=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$seconds"
  t1=$(date +%s.%N); c1=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
  # The process's share of the pages it holds with others (the shared libraries), beside what it holds in all.
  pss=$(awk '/^Pss:/ {print $2}' "/proc/$pid/smaps_rollup")
  kill "$pid" 2> /dev/null || true
  wait "$pid" 2> /dev/null || true
  awk -v n="$name" -v c0="$c0" -v c1="$c1" -v t0="$t0" -v t1="$t1" -v hz="$ticks" -v rss="$rss" -v pss="$pss" \
    'BEGIN { printf "%-60s cpu %6.1f %%   rss %6.1f MB   pss %6.1f MB\n", n, 100 * (c1 - c0) / hz / (t1 - t0), rss / 1024, pss / 1024 }'
  rm -rf "$data"
}

run() {
  for round in $(seq "$rounds"); do
    measure "bare window" menu "$bare" 100000
    for game in "${games[@]}"; do
      for state in menu level; do
        local data; data=$(mktemp -d /tmp/idle-cpu-data-XXXX)
        measure "$game ($state)" "$state" "$game" --data-dir "$data" --silent-audio
        rm -rf "$data"
      done
    done
  done
}

if [ -z "${IDLE_CPU_INSIDE:-}" ]; then
  IDLE_CPU_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$seconds" "$rounds" "${games[@]}"
fi
run
