#!/usr/bin/env bash
# The map screen with the first map and twenty walkers in the window, against a running game in the same window size,
# both uncapped under Xvfb: prints each one's frame statistics and the ratio of their median frame times (goal <= 1.5).
# The map is the headless bench's stand-in (bench/Hewgoman.Bench/BenchMap.cs) put over the "MapMenu" screen until
# the map screen shows its live map itself.
# The map without walkers is measured too, to tell the walkers' own share from the map's.
# Usage: bench/map-window-bench.sh [frames] [WIDTHxHEIGHT]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1500}
size=${2:-540x960}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build -c Release -v q src/Hewgoman.Desktop >/dev/null
dotnet build -c Release -v q bench/Hewgoman.MapWindowBench >/dev/null
game=src/Hewgoman.Desktop/bin/Release/net10.0/Hewgoman.Desktop.dll
bench=bench/Hewgoman.MapWindowBench/bin/Release/net10.0/Hewgoman.MapWindowBench.dll
in_window() { xvfb-run -a -s "-screen 0 2048x2048x24" "$@"; }

bare=$(in_window dotnet "$bench" --walkers 0 --screen MapMenu --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/bare" | grep '^stats:')
map=$(in_window dotnet "$bench" --screen MapMenu --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/map" | grep '^stats:')
run=$(in_window dotnet "$game" --autoplay --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/run" | grep '^stats:')
echo "map screen, no walkers: $bare"
echo "map screen: $map"
echo "run screen: $run"
median() { sed -n 's/.* median=\([0-9.]*\)ms.*/\1/p' <<<"$1"; }
awk -v r="$(median "$run")" -v m="$(median "$map")" -v z="$size" \
    'BEGIN { printf "ratio at %s (map with walkers / run median frame time): %.2f (goal <= 1.50)\n", z, m / r }'
