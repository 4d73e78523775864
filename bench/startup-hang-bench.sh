#!/usr/bin/env bash
# Start to first frame in the window, with no configuration server and with one that accepts the request and never
# answers (the server's hang fault), alternating; runs each a number of times (5 unless told) on a fresh data folder
# for 120 frames and prints every figure, their medians and the slowest frame after the first second of the runs against the hanging server.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
data=$(mktemp -d)
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
server_pid=""
cleanup() { [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null; rm -rf "$data"; }
trap cleanup EXIT

dotnet build -c Release -v q src/Hewgoman.Desktop >/dev/null
dotnet build -c Release -v q server/Hewgoman.ConfigServer >/dev/null
mkdir -p "$data/root"
dotnet server/Hewgoman.ConfigServer/bin/Release/net10.0/Hewgoman.ConfigServer.dll --root "$data/root" --port "$port" --fault hang >"$data/server.log" &
server_pid=$!
for _ in $(seq 50); do grep -q Serving "$data/server.log" && break; sleep 0.1; done

in_window() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }
run() { # $1: run number, then extra options; prints the stats line
    in_window dotnet run --no-build --project src/Hewgoman.Desktop -c Release -- \
        --frames 120 --stats --data-dir "$data/$1" "${@:2}" 2>/dev/null | grep '^stats:'
}
field() { sed -n "s/.* $1=\([0-9.]*\).*/\1/p"; }
median() { printf '%s\n' "$@" | sort -n | sed -n "$((($# + 1) / 2))p"; }

none=(); hang=(); slowest=0
for ((i = 0; i < runs; i++)); do
    none+=("$(run "none$i" | field first-frame)")
    line=$(run "hang$i" --config-server "http://127.0.0.1:$port")
    hang+=("$(field first-frame <<<"$line")")
    max=$(field max <<<"$line")
    slowest=$(printf '%s\n' "$slowest" "${max:-0}" | sort -n | tail -n 1)
done
echo "first frame, no server (s):      ${none[*]}"
echo "first frame, hanging server (s): ${hang[*]}"
echo "median: no server $(median "${none[@]}") s, hanging server $(median "${hang[@]}") s; slowest frame after the first second against the hanging server ${slowest} ms"
echo "requests the server held: $(grep -c hanging "$data/server.log")"
