#!/usr/bin/env bash
# The map screen with the first map and twenty walkers in the window, against a running game in the same window size,
# both uncapped under Xvfb: prints each one's frame statistics and the ratio of their median frame times (goal <= 1.5).
# The map opens as the start panel's map button opens it, on a profile owning twenty characters, on the 30th frame;
# the bench prints how long after that tap the map screen's first frame and the first frame showing the whole map
# were presented (goal <= 100 ms for the first).
# The map with the starting character alone is measured too, to tell the walkers' own share from the map's.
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

bare=$(in_window dotnet "$bench" --walkers 0 --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/bare" | grep '^stats:')
mapout=$(in_window dotnet "$bench" --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/map")
map=$(grep '^stats:' <<<"$mapout")
open=$(grep '^map open:' <<<"$mapout" || echo "map open: not measured")
run=$(in_window dotnet "$game" --autoplay --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/run" | grep '^stats:')
echo "$open"
echo "map screen, starting character alone: $bare"
echo "map screen: $map"
echo "run screen: $run"
median() { sed -n 's/.* median=\([0-9.]*\)ms.*/\1/p' <<<"$1"; }
awk -v r="$(median "$run")" -v m="$(median "$map")" -v z="$size" \
    'BEGIN { printf "ratio at %s (map with walkers / run median frame time): %.2f (goal <= 1.50)\n", z, m / r }'
