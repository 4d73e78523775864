#!/usr/bin/env bash
# Start to first frame with the README's run command, in the window under Xvfb: runs the game a number of times
# (7 unless told), each on a fresh data folder for 30 frames, and prints every figure and their median (goal <= 0.5 s).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build -c Release -v q src/Hewgoman.Desktop >/dev/null
in_window() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }

figures=()
for ((i = 0; i < runs; i++)); do
    rm -rf "$data/$i"
    line=$(in_window dotnet run --no-build --project src/Hewgoman.Desktop -c Release -- \
               --frames 30 --stats --data-dir "$data/$i" 2>/dev/null | grep '^stats:')
    figures+=("$(sed -n 's/.* first-frame=\([0-9.]*\)s.*/\1/p' <<<"$line")")
done
sorted=$(printf '%s\n' "${figures[@]}" | sort -n)
median=$(sed -n "$(((runs + 1) / 2))p" <<<"$sorted")
echo "first frame (s): ${figures[*]}"
echo "median start to first frame: ${median} s (goal <= 0.50)"
