#!/usr/bin/env bash
# The shop's longest list flung up and down in the window, against a running game in the same window size, both
# uncapped under Xvfb: prints each one's frame statistics and the ratio of their median frame times (goal <= 1.5).
# The flings are mouse drags across the list, each a single move, so the list coasts on its inertia between them.
# Usage: bench/shop-window-bench.sh [frames] [WIDTHxHEIGHT]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1500}
size=${2:-540x960}
width=${size%x*}
height=${size#*x}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build -c Release -v q src/Hewgoman.Desktop >/dev/null
game=src/Hewgoman.Desktop/bin/Release/net10.0/Hewgoman.Desktop.dll
in_window() { xvfb-run -a -s "-screen 0 2048x2048x24" "$@"; }

# The list spans about 13 % to 65 % of the window's height from the top, in the middle of its width.
x=$((width / 2))
top=$((height * 25 / 100))
bottom=$((height * 55 / 100))
cat >"$data/fling.sh" <<SCRIPT
dotnet "$game" --screen Shop --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/shop" &
pid=\$!
window=\$(xdotool search --sync --name '^Hewgoman$' | head -n 1)
sleep 1
while kill -0 "\$pid" 2>/dev/null; do
  xdotool mousemove --window "\$window" $x $bottom mousedown 1 mousemove --window "\$window" $x $top mouseup 1 || true
  sleep 0.4
  xdotool mousemove --window "\$window" $x $top mousedown 1 mousemove --window "\$window" $x $bottom mouseup 1 || true
  sleep 0.4
done
wait "\$pid"
SCRIPT

shop=$(in_window bash "$data/fling.sh" 2>/dev/null | grep '^stats:')
run=$(in_window dotnet "$game" --autoplay --seed 7 --fps 0 --stats --frames "$frames" --windowed "$size" --data-dir "$data/run" | grep '^stats:')
echo "shop fling: $shop"
echo "run screen: $run"
median() { sed -n 's/.* median=\([0-9.]*\)ms.*/\1/p' <<<"$1"; }
awk -v r="$(median "$run")" -v s="$(median "$shop")" -v z="$size" \
    'BEGIN { printf "ratio at %s (shop fling / run median frame time): %.2f (goal <= 1.50)\n", z, s / r }'
