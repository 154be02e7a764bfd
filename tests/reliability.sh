#!/usr/bin/env bash
# Kill harness: starts a headless autoplay (which saves many times a second), kills it with SIGKILL at a random
# moment, then starts the game again on the same save folder and checks that it loads a readable save that is
# not older than the last save the killed run reported as on the disk. Usage: tests/reliability.sh [TRIALS]
# (default 200). Needs a Release build (./test builds one). Prints the figures; exits 1 when any trial failed.
set -uo pipefail
cd "$(dirname "$0")/.."
trials=${1:-200}
game=src/Desktop/bin/Release/net10.0/Dropworks.dll
[ -f "$game" ] || { echo "reliability: $game is missing; build first" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
saves="$work/saves"
failures=0
saves_seen=0
start=$(date +%s.%N)

for ((t = 1; t <= trials; t++)); do
  dotnet "$game" --headless --autoplay --seconds 1000000 --save-dir "$saves" --report-saves >"$work/run.out" 2>"$work/run.err" &
  pid=$!
  # Start-up takes about a second; kill somewhere in the next three.
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.8 + 3.0 * r / 32767 }')"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null

  last=$(grep '^save-done ' "$work/run.out" | tail -n 1)
  saves_seen=$((saves_seen + $(grep -c '^save-done ' "$work/run.out")))
  dotnet "$game" --headless --frames 2 --save-dir "$saves" --report-saves >"$work/check.out" 2>&1
  loaded=$(grep '^save-loaded ' "$work/check.out" | head -n 1)

  problem=""
  if [ -z "$loaded" ]; then
    problem="the next start reported no load"
  elif grep -q 'could not be read' "$work/check.out"; then
    problem="the next start found an unreadable save: $(grep 'could not be read' "$work/check.out" | head -n 1)"
  elif [ -n "$last" ]; then
    read -r _ last_sec last_hash <<<"$last"
    read -r _ got_sec got_hash got_from <<<"$loaded"
    if [ "$got_from" != stored ]; then
      problem="a new record started although a save was reported ($last)"
    elif [ "$got_hash" != "$last_hash" ]; then
      if grep -q "^save-done [0-9]* $got_hash\$" "$work/run.out"; then
        problem="loaded an older save ($loaded) than the last reported ($last)"
      elif [ "$got_sec" -lt "$last_sec" ]; then
        problem="loaded a save with less play time ($loaded) than the last reported ($last)"
      fi
    fi
  fi
  if [ -n "$problem" ]; then
    failures=$((failures + 1))
    echo "reliability: trial $t FAILED: $problem"
  fi
done

elapsed=$(awk -v s="$start" -v e="$(date +%s.%N)" 'BEGIN { printf "%.1f", e - s }')
per=$(awk -v e="$elapsed" -v n="$trials" 'BEGIN { printf "%.2f", e / n }')
echo "reliability: $trials SIGKILL trials, $failures failures, $saves_seen saves reported by the killed runs, ${elapsed} s (${per} s per trial)"
[ "$failures" -eq 0 ]
