#!/usr/bin/env bash
# Runs every test that opens a real window, ITERATIONS times in a row (default 20), beside a CPU load of LOAD busy
# processes (default: one per core), each round on a virtual display of its own. Stops at the first round whose test
# host crashed or whose tests failed, and prints how many rounds ran clean. Not part of the test command.
#   scripts/stress-window-tests.sh [iterations]      LOAD=4 scripts/stress-window-tests.sh 5
set -euo pipefail
cd "$(dirname "$0")/.."

iterations=${1:-20}
load=${LOAD:-$(nproc)}
command -v Xvfb >/dev/null || { echo "Xvfb is missing (./test.sh installs it)."; exit 1; }

dotnet build Quorvanta.sln -c Debug -warnaserror >/dev/null

# The window test classes, per test project: every file with a test marked as needing a window.
declare -A filters
while IFS= read -r file; do
  project=$(echo "$file" | cut -d/ -f2)
  for class in $(grep -oP '^\s*public (sealed )?class \K\w+' "$file"); do
    filters[$project]+="${filters[$project]:+|}FullyQualifiedName~.$class."
  done
done < <(grep -rlE '\[([A-Za-z]+\.)*Window(Fact|Theory)\b' tests --include='*.cs' | sort)

pids=()
stop() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  [ -n "${display_pid:-}" ] && kill "$display_pid" 2>/dev/null || true
}
trap stop EXIT
for _ in $(seq 1 "$load"); do (while :; do :; done) & pids+=($!); done
echo "Load: $load busy processes. Window tests in: ${!filters[*]}"

logs=$(mktemp -d)
for round in $(seq 1 "$iterations"); do
  # The server picks a free display itself (-displayfd), so rounds and other users never collide on a number.
  exec 3< <(Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp 2>/dev/null)
  display_pid=$!
  read -r -t 30 number <&3 || { echo "Round $round: Xvfb did not start."; exit 1; }
  for project in "${!filters[@]}"; do
    log="$logs/round-$round-$project.log"
    if ! DISPLAY=":$number" dotnet test "tests/$project" -c Debug --no-build --filter "${filters[$project]}" >"$log" 2>&1; then
      grep -E "crashed|Failed |Total tests|error" "$log" | head -20 || true
      echo "Round $round: $project failed (log: $log). $((round - 1)) rounds ran clean."
      exit 1
    fi
    summary=$(grep -oE "Passed: +[0-9]+, Skipped: +[0-9]+" "$log" | tail -1)
    echo "Round $round: $project ${summary:-?}"
  done
  kill "$display_pid" 2>/dev/null || true; wait "$display_pid" 2>/dev/null || true; display_pid=
done
echo "All $iterations rounds ran clean."
