#!/usr/bin/env bash
# Compares a running game frame in the window with a bare loop that draws what a run screen draws, both at
# the same size (540x960 unless given), uncapped, under Xvfb, and prints the ratio of their median frame
# times (the goal is <= 1.2) and each process's peak resident memory.
# Usage: bench/window-bench.sh [frames] [WIDTHxHEIGHT]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-900}
size=${2:-540x960}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build -c Release -v q src/Hewgoman.Desktop >/dev/null
dotnet build -c Release -v q bench/Hewgoman.WindowBench >/dev/null
# The screen is larger than the biggest window measured, so neither process is fitted to it.
in_window() { xvfb-run -a -s "-screen 0 2048x2048x24" /usr/bin/time -f "peak-rss=%MkB" -o "$data/rss" "$@"; }
rss() { sed -n 's/^peak-rss=\([0-9]*\)kB/\1/p' "$data/rss" | awk '{ printf "%.0f MB", $1 / 1024 }'; }

bare=$(in_window dotnet bench/Hewgoman.WindowBench/bin/Release/net10.0/Hewgoman.WindowBench.dll "$frames" "$size" | grep '^bare:')
bare_rss=$(rss)
game=$(in_window dotnet src/Hewgoman.Desktop/bin/Release/net10.0/Hewgoman.Desktop.dll \
           --autoplay --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data" | grep '^stats:')
game_rss=$(rss)
echo "$bare peak-rss=$bare_rss"
echo "game: $game peak-rss=$game_rss"
median() { sed -n 's/.* median=\([0-9.]*\)ms.*/\1/p' <<<"$1"; }
awk -v b="$(median "$bare")" -v g="$(median "$game")" -v s="$size" \
    'BEGIN { printf "ratio at %s (game / bare median frame time): %.2f (goal <= 1.20)\n", s, g / b }'
