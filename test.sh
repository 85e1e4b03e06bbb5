#!/usr/bin/env bash
# Installs what the tests need when it is missing (Xvfb, the DejaVu font, the libraries raylib and SkiaSharp load),
# then builds and runs every test project of the solution.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libX11.so.6' || need+=(libx11-6)
ldconfig -p 2>/dev/null | grep -q 'libXrandr.so.2' || need+=(libxrandr2)
ldconfig -p 2>/dev/null | grep -q 'libXi.so.6' || need+=(libxi6)
ldconfig -p 2>/dev/null | grep -q 'libXcursor.so.1' || need+=(libxcursor1)
ldconfig -p 2>/dev/null | grep -q 'libXinerama.so.1' || need+=(libxinerama1)
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need+=(libasound2)
ldconfig -p 2>/dev/null | grep -q 'libXtst.so.6' || need+=(libxtst6)
# The picture library's native part (SkiaSharp) links fontconfig and freetype.
ldconfig -p 2>/dev/null | grep -q 'libfontconfig.so.1' || need+=(libfontconfig1)
ldconfig -p 2>/dev/null | grep -q 'libfreetype.so.6' || need+=(libfreetype6)

if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ]; then
    echo "Installing: ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get install -y --no-install-recommends "${need[@]}" >/dev/null 2>&1 \
      || { apt-get update >/dev/null && apt-get install -y --no-install-recommends "${need[@]}" >/dev/null; }
  else
    echo "Missing packages: ${need[*]}"
    echo "Install them (sudo apt-get install ${need[*]}) or run this script as root."
    exit 1
  fi
fi

dotnet build Quorvanta.sln -c Debug -warnaserror

results=TestResults/run
rm -rf "$results"
mkdir -p "$results"
started=$SECONDS

# The published client and the benchmark are built and started beside the tests. The published client runs on its
# own: one self-contained file, started with no .NET on the path in a throw-away home (consent given), draws the
# launch screen within 900 frames (the tests run beside it). A short benchmark run proves the benchmark still builds
# and runs (its figures are not checked).
published() {
  dotnet publish app -p:PublishSingleFile=true -warnaserror -o publish
  local home
  home=$(mktemp -d)
  mkdir -p "$home/config/quorvanta"
  echo '{"first_launch": 1}' > "$home/config/quorvanta/preferences.json"
  env -u DOTNET_ROOT PATH=/usr/bin:/bin XDG_CONFIG_HOME="$home/config" XDG_DATA_HOME="$home/data" \
    xvfb-run -a -n 190 -s "-screen 0 1280x1024x24" publish/Quorvanta.App --frames 900 2>"$home/stderr" >/dev/null \
    || { echo "The published client exited with $?:"; cat "$home/stderr"; rm -rf "$home"; return 1; }
  if ! grep -q "First interactive screen drawn after .* (launch screen)" "$home/stderr"; then
    echo "The published client did not draw the launch screen:"; cat "$home/stderr"; rm -rf "$home"; return 1
  fi
  rm -rf "$home"
  dotnet publish bench -c Release -warnaserror -o bench/out
  xvfb-run -a -n 195 -s "-screen 0 1280x1024x24" dotnet bench/out/Bench.dll --smoke
}
published > "$results/published.log" 2>&1 &
published_pid=$!

# The test projects run side by side, each in its own process under a virtual display of its own (window tests open
# a real window; the rest ignore it). Within a process the test classes run in parallel, each with its own host and
# world, and the window tests one after another; so the longest window tests are split across processes: the screen
# walk by language, the sweep of bad answers apart from the client's other tests, and the game's drawn screens apart
# from its other tests. A test process that stops making progress is ended after ten minutes with a dump of its
# threads (under its results folder), and the run fails.
shards=(
  "walk-es App.Tests FullyQualifiedName~EveryScreenWindowTests.Every_screen_fits_the_window_at_both_shapes_and_after_turning_in_Spanish"
  "walk-en App.Tests FullyQualifiedName~EveryScreenWindowTests.Every_screen_fits_the_window_at_both_shapes_and_after_turning_in_English"
  "walk-fr App.Tests FullyQualifiedName~EveryScreenWindowTests.Every_screen_fits_the_window_at_both_shapes_and_after_turning_in_French"
  "app-faults App.Tests FullyQualifiedName~App.Tests.FaultSweep."
  "app App.Tests FullyQualifiedName!~EveryScreenWindowTests&FullyQualifiedName!~App.Tests.FaultSweep."
  "game-screens Game.Tests FullyQualifiedName~Game.Tests.WindowTests."
  "game Game.Tests FullyQualifiedName!~Game.Tests.WindowTests."
  "competition Competition.Tests"
  "account Account.Tests"
  "shell Shell.Tests"
  "platform Platform.Tests"
  "backend Backend.Tests"
  "toolkit Toolkit.Tests"
  "core Core.Tests"
)
dll() { echo "tests/$1/bin/Debug/net10.0/$1.dll"; }
declare -A pids
display=100
for shard in "${shards[@]}"; do
  read -r name project filter <<< "$shard"
  args=(--blame-hang-timeout 10m --blame-hang-dump-type mini --logger trx --results-directory "$results/$name")
  [ -n "$filter" ] && args+=(--filter "$filter")
  xvfb-run -a -n "$display" -s "-screen 0 1280x1024x24" dotnet test "$(dll "$project")" "${args[@]}" "$@" \
    > "$results/$name.log" 2>&1 &
  pids[$name]=$!
  display=$((display + 5))
done

# What each project lists, to check afterwards that every listed test ran: a test process that ends early (a crash)
# still reports the tests it ran as passed ("Passed!" with fewer tests). (A theory whose data cannot be listed is
# listed once and runs each case; a case's name may be written differently in the list and in the results.)
for project in $(printf '%s\n' "${shards[@]}" | awk '{ print $2 }' | sort -u); do
  dotnet test "$(dll "$project")" --list-tests "$@" | sed -n 's/^    //p' | sed 's/(.*//'
done > "$results/listed.txt"

status=0
for shard in "${shards[@]}"; do
  read -r name _ <<< "$shard"
  if wait "${pids[$name]}"; then
    echo "$name: $(grep -E '^(Passed|Failed)!' "$results/$name.log" | tail -n 1)"
  else
    status=1
    echo "=== $name failed; its output:"
    cat "$results/$name.log"
  fi
done
echo "Tests ran in $((SECONDS - started)) s."

cat "$results"/*/*.trx 2>/dev/null | grep -o 'testName="[^"(]*' | sed 's/^testName="//' > "$results/ran.txt"
awk 'NR == FNR { ran[$0]++; next } { listed[$0]++ }
     END { for (m in listed) if (ran[m] + 0 < listed[m]) print m " (" ran[m] + 0 " of " listed[m] " ran)" }' \
  "$results/ran.txt" "$results/listed.txt" | sort > "$results/missing.txt"
if [ -s "$results/missing.txt" ]; then
  echo "Tests did not run (a test process ended early?) in $(wc -l < "$results/missing.txt") test methods, e.g.:"
  head -n 10 "$results/missing.txt"
  status=1
fi

if wait "$published_pid"; then
  echo "published: the published client drew its launch screen; the benchmark ran."
else
  status=1
  echo "=== The published client or the benchmark failed; its output:"
  cat "$results/published.log"
fi
exit "$status"
