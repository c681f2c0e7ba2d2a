#!/bin/bash
# Times the App's first frame on screen against the floor: a bare raylib window opened and drawn once by
# bench/BareWindow, in the same run, alternating. Medians of RUNS each, and their ratio.
# Usage: bench/startup.sh [RUNS] [APP [BARE]]   (needs a display or xvfb-run)
# APP and BARE are each a .dll, run by dotnet, or a native executable (a published build); without them the
# Release builds are built and timed.
set -euo pipefail
runs=${1:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
app=${2:-$root/src/App/bin/Release/net10.0/Surveillance.dll}
bare=${3:-$root/bench/BareWindow/bin/Release/net10.0/BareWindow.dll}
if [ -z "${2:-}" ]; then dotnet build "$root/src/App" -c Release -v quiet -nologo >/dev/null; fi
if [ -z "${3:-}" ]; then dotnet build "$root/bench/BareWindow" -c Release -v quiet -nologo >/dev/null; fi
run=(); if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a); fi
# An assembly starts through dotnet, a native executable by itself.
app_cmd=("$app"); if [[ $app == *.dll ]]; then app_cmd=(dotnet "$app"); fi
bare_cmd=("$bare"); if [[ $bare == *.dll ]]; then bare_cmd=(dotnet "$bare"); fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# The time a run logged; a run that failed to start (a busy virtual display) is tried again.
first_frame() {
    for _ in 1 2 3; do
        t=$("$@" 2>&1 | grep -o 'first frame on screen [0-9.]*' | grep -o '[0-9.]*$' || true)
        if [ -n "$t" ]; then echo "$t"; return; fi
    done
    echo "no first frame from: $*" >&2
    exit 1
}
median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
# A first start records what it compiles for the next one (startup.jitprofile in the data folder): one untimed
# start records it, then every timed one starts with no saved game but with that record, as a returning player.
first_frame "${run[@]}" "${app_cmd[@]}" --frames 1 --data-dir "$data/game" >/dev/null
app_times=() bare_times=()
for ((i = 0; i < runs; i++)); do
    bare_times+=("$(first_frame "${run[@]}" "${bare_cmd[@]}")")
    rm -f "$data/game"/preferences.json*
    app_times+=("$(first_frame "${run[@]}" "${app_cmd[@]}" --frames 1 --data-dir "$data/game")")
done
a=$(printf '%s\n' "${app_times[@]}" | median)
b=$(printf '%s\n' "${bare_times[@]}" | median)
echo "App first frame: ${app_times[*]} s, median $a s"
echo "Bare window:     ${bare_times[*]} s, median $b s"
awk -v a="$a" -v b="$b" 'BEGIN {printf "ratio %.2f\n", a / b}'
