#!/usr/bin/env bash
# Compares a running game frame in the window with a bare loop that draws what a run screen draws, both at
# 540 x 960, uncapped, under Xvfb, and prints the ratio of their median frame times (the goal is <= 1.5).
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-900}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build -c Release -v q src/Hewgoman.Desktop >/dev/null
dotnet build -c Release -v q bench/Hewgoman.WindowBench >/dev/null
in_window() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }

bare=$(in_window dotnet bench/Hewgoman.WindowBench/bin/Release/net10.0/Hewgoman.WindowBench.dll "$frames" | grep '^bare:')
game=$(in_window dotnet src/Hewgoman.Desktop/bin/Release/net10.0/Hewgoman.Desktop.dll \
           --autoplay --seed 7 --fps 0 --stats --frames "$frames" --windowed 540x960 --data-dir "$data" | grep '^stats:')
echo "$bare"
echo "game: $game"
median() { sed -n 's/.* median=\([0-9.]*\)ms.*/\1/p' <<<"$1"; }
awk -v b="$(median "$bare")" -v g="$(median "$game")" \
    'BEGIN { printf "ratio (game / bare median frame time): %.2f (goal <= 1.50)\n", g / b }'
