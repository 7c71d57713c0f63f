#!/usr/bin/env bash
# The network duel's lockstep as the game plays it: two windows (each on a virtual display of its own,
# each at the window's 60 frames a second), host and join on 127.0.0.1, the computer playing both
# boards, with the tests' relay between them delaying half the round trip each way. For each round
# trip it plays one duel (best of 1, seed 5) and prints what both games' dumps say: the round trip the
# link measured, the input delay the host chose, the stalls (waits of a frame or more for the other
# machine) and the longest, the lockstep frames, and whether both ended on the same result and checksum.
# Usage: bench/netlag.sh [ROUND-TRIP-MS ...]   (0 50 150 by default; about 90 s each)
set -euo pipefail
trips=("$@")
[[ ${#trips[@]} -gt 0 ]] || trips=(0 50 150)
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
dotnet build -c Release "$root/src/CoralPop.Desktop" >/dev/null
dotnet build -c Release "$root/bench/CoralPop.Bench" >/dev/null
game="$root/src/CoralPop.Desktop/bin/Release/net10.0/CoralPop.Desktop.dll"
bench="$root/bench/CoralPop.Bench/bin/Release/net10.0/CoralPop.Bench.dll"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null

free_port() { python3 -c 'import socket; s=socket.socket(socket.AF_INET, socket.SOCK_DGRAM); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }
wait_for() { # FILE TEXT SECONDS
  local end=$((SECONDS + $3))
  until grep -q "$2" "$1" 2>/dev/null; do ((SECONDS < end)) || return 1; sleep 0.2; done
}
# The game in a window of its own; its process id goes to NAME.pid so that SIGTERM takes the quit path (and writes the dump).
window() { # NAME ARGS...
  local name=$1; shift
  xvfb-run -a -s "-screen 0 1280x1024x24" bash -c 'dotnet "$@" & echo $! > "'"$work/$name.pid"'"; wait $!' _ "$game" \
    --data-dir "$work/$name" --dump "$work/$name.json" "$@" 2> "$work/$name.log" &
  pids+=($!)
}

echo "| round trip set | measured (host / joiner) | input delay | stalls (host / joiner) | longest stall (host / joiner) | frames | same result and checksum |"
echo "|---:|---:|---:|---:|---:|---:|---|"
for trip in "${trips[@]}"; do
  rm -rf "${work:?}"/*
  port=$(free_port)
  dotnet "$bench" relay "$port" "$trip" > "$work/relay.port" &
  relay=$!
  pids+=($relay)
  wait_for "$work/relay.port" . 30
  window host --duel host --port "$port" --autoplay --seed 5 --rounds 1 --name Host
  wait_for "$work/host.log" "waiting for the other player" 60
  window joiner --duel join "127.0.0.1:$(cat "$work/relay.port")" --autoplay --name Joiner
  for side in host joiner; do wait_for "$work/$side.log" "network: duel over\|Duel: won by board" 400 || true; done
  # The link stays a second after the duel's end, so the last checksums still arrive.
  sleep 2
  for side in host joiner; do kill -TERM "$(cat "$work/$side.pid")" 2>/dev/null || true; done
  for p in "${pids[@]}"; do [[ $p == "$relay" ]] || wait "$p" 2>/dev/null || true; done
  kill "$relay"; wait "$relay" 2>/dev/null || true
  pids=()
  python3 - "$trip" "$work/host.json" "$work/joiner.json" <<'EOF'
import json, sys
trip, dumps = sys.argv[1], [json.load(open(p)) for p in sys.argv[2:]]
net = [d["network"] for d in dumps]
def both(key, unit=""):
    return " / ".join("-" if n.get(key) is None else f"{n[key]:g}{unit}" for n in net)
def result(d):
    duel = d["duel"]
    return (duel["winner"], [(s["score"], s["roundsWon"]) for s in duel["sides"]], d["network"].get("checksum"), d["network"].get("frames"))
same = "yes" if result(dumps[0]) == result(dumps[1]) and dumps[0]["duel"]["winner"] is not None else "no"
print(f"| {trip} ms | {both('roundTripMs', ' ms')} | {net[0].get('inputDelay', '-')} frames | {both('stalls')} | {both('longestStallMs', ' ms')} "
      f"| {both('frames')} | {same} |")
EOF
done
