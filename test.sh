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
# Window tests open a real window under a virtual display; the rest ignore it. One test project at a time; within a
# project the test classes run in parallel (each with its own host and world), the window tests one after another. A test host that stops making
# progress is ended after ten minutes with a dump of its threads (under TestResults/), and the run fails.
# A test process that ends early (a crash) still reports the tests it ran as passed ("Passed!" with fewer tests): the
# run also fails when a listed test method has fewer results than it has listed cases. (A theory whose data cannot be
# listed is listed once and runs each case; a case's name may be written differently in the list and in the results.)
results=TestResults/run
rm -rf "$results"
status=0
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Quorvanta.sln -c Debug --no-build -m:1 \
  --blame-hang-timeout 10m --blame-hang-dump-type mini --logger trx --results-directory "$results" "$@" || status=$?
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Quorvanta.sln -c Debug --no-build -m:1 --list-tests "$@" \
  | sed -n 's/^    //p' | sed 's/(.*//' > "$results/listed.txt"
cat "$results"/*.trx 2>/dev/null | grep -o 'testName="[^"(]*' | sed 's/^testName="//' > "$results/ran.txt"
awk 'NR == FNR { ran[$0]++; next } { listed[$0]++ }
     END { for (m in listed) if (ran[m] + 0 < listed[m]) print m " (" ran[m] + 0 " of " listed[m] " ran)" }' \
  "$results/ran.txt" "$results/listed.txt" | sort > "$results/missing.txt"
if [ -s "$results/missing.txt" ]; then
  echo "Tests did not run (a test process ended early?) in $(wc -l < "$results/missing.txt") test methods, e.g.:"
  head -n 10 "$results/missing.txt"
  status=1
fi
[ "$status" = 0 ] || exit "$status"
# The published client runs on its own: one self-contained file, started with no .NET on the path in a throw-away
# home (consent given), draws the launch screen.
dotnet publish app -p:PublishSingleFile=true -warnaserror -o publish
home=$(mktemp -d)
mkdir -p "$home/config/quorvanta"
echo '{"first_launch": 1}' > "$home/config/quorvanta/preferences.json"
env -u DOTNET_ROOT PATH=/usr/bin:/bin XDG_CONFIG_HOME="$home/config" XDG_DATA_HOME="$home/data" \
  xvfb-run -a -s "-screen 0 1280x1024x24" publish/Quorvanta.App --frames 240 2>"$home/stderr" >/dev/null
grep -q "First interactive screen drawn after .* (launch screen)" "$home/stderr" \
  || { echo "The published client did not draw the launch screen:"; cat "$home/stderr"; rm -rf "$home"; exit 1; }
rm -rf "$home"
# A short benchmark run proves the benchmark still builds and runs (its figures are not checked).
dotnet publish bench -c Release -warnaserror -o bench/out
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/out/Bench.dll --smoke
