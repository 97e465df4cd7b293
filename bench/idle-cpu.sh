#!/bin/bash
# Idle CPU and resident memory of the game's window against the bare window, side by side under one Xvfb
# (software rendering), interleaved. Each game is measured in three states: untouched on its main menu (the Play
# button pulses); on level 1 after one click on Play (xdotool), where the board and the tutorial hand wait for the
# player; and on a level past the tutorial (level 4, from a data folder that has three levels done) once its water has
# stopped, where nothing moves. CPU is counted over a window of SECONDS after a settling time, resident memory (RSS and
# PSS) is read at the end of it. Each line is one measurement; the summary gives min and median over the ROUNDS, and
# each game's median RSS and PSS as multiples of the bare window's.
#
#   bench/idle-cpu.sh [SECONDS] [ROUNDS] [GAME_EXECUTABLE...]
#
# Without game executables it publishes this checkout natively, as the game ships, and measures that. Give the
# executables of other builds (say an older commit's published one) to compare them in the same run. The bare window
# is compiled natively too.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
seconds=${1:-10}
rounds=${2:-3}
shift $(( $# > 2 ? 2 : $# )) || true
games=("$@")
own="$here/src/Desktop/bin/native/Rillway"
if [ ${#games[@]} -eq 0 ]; then
  games=("$own")
fi
if [ -z "${IDLE_CPU_INSIDE:-}" ]; then
  if [ "${games[0]}" = "$own" ]; then
    dotnet publish "$here/src/Desktop" -c Release -r linux-x64 -o "$(dirname "$own")" -v q -nologo > /dev/null
  fi
  dotnet publish "$here/bench/BareWindow" -c Release -r linux-x64 -o "$here/bench/BareWindow/bin/native" -v q -nologo > /dev/null
fi
bare="$here/bench/BareWindow/bin/native/BareWindow"
settle=4
ticks=$(getconf CLK_TCK)

measure() { # name state(bare|menu|level|static) command...
  local name=$1 state=$2; shift 2
  local out; out=$(mktemp /tmp/idle-cpu-out-XXXX)
  local pid attempt
  # A window that cannot reach the display (another Xvfb starting beside this one, say) is started again, twice at most.
  for attempt in 1 2 3; do
    "$@" > "$out" 2>&1 &
    pid=$!
    sleep "$settle"
    [ ! -e "/proc/$pid/stat" ] || break
    wait "$pid" 2> /dev/null || true
  done
  local t0 c0 t1 c1 rss pss
  if [ ! -e "/proc/$pid/stat" ]; then
    echo "$name: exited early: $(tail -n 2 "$out" | tr '\n' ' ')"
    rm -f "$out"
    return
  fi
  if [ "$state" = level ] || [ "$state" = static ]; then
    # The window's Play button, at the default window size; then the board's start (the water's fill, the hand's fade).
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
    'BEGIN { printf "%-60s cpu %6.1f %%   rss %6.1f MB   pss %6.1f MB\n", n, 100 * (c1 - c0) / hz / (t1 - t0), rss / 1024, pss / 1024 }' \
    | tee -a "$results"
  rm -f "$out"
}

# A player who has done the first three levels: Play opens level 4, past the tutorial.
past_tutorial() {
  cat > "$1/settings.json" << 'EOF'
{
  "version": 1,
  "entries": {
    "Rillway.CompletedLevels": { "int": 3 },
    "Rillway.HighestLevel": { "int": 3 }
  }
}
EOF
}

run() {
  results=$(mktemp /tmp/idle-cpu-results-XXXX)
  for round in $(seq "$rounds"); do
    measure "bare window" bare "$bare" 100000
    for game in "${games[@]}"; do
      for state in menu level static; do
        local data; data=$(mktemp -d /tmp/idle-cpu-data-XXXX)
        [ "$state" != static ] || past_tutorial "$data"
        measure "$game ($state)" "$state" "$game" --data-dir "$data" --silent-audio
        rm -rf "$data"
      done
    done
  done
  echo
  echo "min / median of $rounds rounds:"
  # Names may hold spaces: the figures are the fields after "cpu", "rss" and "pss".
  awk '{ for (i = 1; i <= NF; i++) if ($i == "cpu") break; name = $1; for (k = 2; k < i; k++) name = name " " $k
         print name "\t" $(i + 1) "\t" $(i + 4) "\t" $(i + 7) }' "$results" \
    | sort -t $'\t' -k1,1 -k2,2n \
    | awk -F '\t' '
        function flush() { if (!n) return
                           lines[++m] = sprintf("%-60s cpu %5.1f / %5.1f %%   rss %6.1f / %6.1f MB   pss %6.1f / %6.1f MB", last, min(c), mid(c), min(r), mid(r), min(p), mid(p))
                           rm[m] = mid(r); pm[m] = mid(p); bare[m] = last == "bare window"; if (bare[m]) { br = rm[m]; bp = pm[m] } }
        function min(a,   i, m) { m = a[1]; for (i = 2; i <= n; i++) if (a[i] < m) m = a[i]; return m }
        function mid(a,   i, j, t, b) { for (i = 1; i <= n; i++) b[i] = a[i]
                                        for (i = 2; i <= n; i++) for (j = i; j > 1 && b[j - 1] > b[j]; j--) { t = b[j]; b[j] = b[j - 1]; b[j - 1] = t }
                                        return n % 2 ? b[(n + 1) / 2] : (b[n / 2] + b[n / 2 + 1]) / 2 }
        $1 != last { flush(); n = 0; last = $1 }
        { n++; c[n] = $2; r[n] = $3; p[n] = $4 }
        END { flush()
              # The memory goal is read against the bare window: the median RSS and PSS as multiples of its own.
              for (i = 1; i <= m; i++) printf "%s%s\n", lines[i], (!bare[i] && br > 0 ? sprintf("   rss %.2fx, pss %.2fx", rm[i] / br, pm[i] / bp) : "") }'
  rm -f "$results"
}

if [ -z "${IDLE_CPU_INSIDE:-}" ]; then
  IDLE_CPU_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$seconds" "$rounds" "${games[@]}"
fi
run
