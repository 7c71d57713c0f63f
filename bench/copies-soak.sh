#!/usr/bin/env bash
# Several copies of the game at once on one data folder, each watching rewarded videos in the menu's
# coin shop and then buying fire balls in the boosters shop of level 12: afterwards the coins and the
# balls must be exactly what every copy was paid. Usage: bench/copies-soak.sh [COPIES] [ROUNDS]
set -euo pipefail
copies=${1:-8}
rounds=${2:-50}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/src/CoralPop.Desktop" >/dev/null
game=(dotnet "$root/src/CoralPop.Desktop/bin/Release/net10.0/CoralPop.Desktop.dll" --headless --data-dir "$work/data")

repeat() { for ((n = 0; n < rounds; n++)); do printf '%s' "$1"; done; }
printf 'store Coins 200\nstore "Fire Ball" 0\nstore "Bomb Ball" 0\nframes 1\n' > "$work/start.txt"
{ printf 'wait 6\ntap CoinsButton\nwait 1\n'; repeat $'tap WatchVideoButton\nwait 16\ntap AdCloseButton\nwait 9\n'; } > "$work/videos.txt"
# The bomb button, with none owned, opens the boosters shop whatever the other copies bought.
{ printf 'wait 5\ntap BombBallButton\nwait 1\n'; repeat $'tap BuyFireBallButton\nwait 6\ntap AdCloseButton\nwait 9\n'; } > "$work/balls.txt"
printf 'frames 1\n' > "$work/end.txt"

"${game[@]}" --script "$work/start.txt"
start=$(date +%s.%N)
for ((c = 0; c < copies; c++)); do
  ( "${game[@]}" --script "$work/videos.txt" 2> "$work/videos-$c.log" && "${game[@]}" --level 12 --script "$work/balls.txt" 2> "$work/balls-$c.log" ) &
done
failed=0
for job in $(jobs -p); do wait "$job" || failed=$((failed + 1)); done
seconds=$(echo "$(date +%s.%N) - $start" | bc)
"${game[@]}" --script "$work/end.txt" --dump "$work/end.json" 2>/dev/null

rewards=$(cat "$work"/videos-*.log | grep -c 'Reward for watching ad' || true)
bought=$(cat "$work"/balls-*.log | grep -cE '(Video|Interstitial) ad shown' || true)
read -r coins balls < <(python3 -c 'import json,sys; s=json.load(open(sys.argv[1]))["store"]; print(s["Coins"], s["Fire Ball"])' "$work/end.json")
echo "copies $copies x $rounds videos and $rounds purchases, ${seconds}s, copies that failed: $failed"
echo "rewards logged $rewards (asked $((copies * rounds))): coins $coins, expected $((200 + 35 * rewards))"
echo "purchases logged $bought (asked $((copies * rounds))): fire balls $balls, expected $((3 * bought))"
[[ $failed == 0 && $rewards == $((copies * rounds)) && $bought == $((copies * rounds)) \
  && $coins == $((200 + 35 * rewards)) && $balls == $((3 * bought)) ]] && echo "exact" || { echo "NOT EXACT"; exit 1; }
