#!/usr/bin/env bash
# A fresh `simulate` process as a player's machine meets it, timed as a whole: a run of one frame
# (start-up) and a round plus a minute on the end panel (71 s of game time). The difference is the
# round's own cost, so start-up cancels; game seconds over it is the speed against real time.
# Usage: bench/coldstart/simulate.sh [repeats] [Bungee.dll ...]   (default: 5, this tree's Release build)
# Several builds are timed turn about, so a busy machine weighs on each alike. Prints medians.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repeats="${1:-5}"; shift || true
dlls=("$@")
[ ${#dlls[@]} -gt 0 ] || dlls=("$here/../../src/Bungee/bin/Release/net10.0/Bungee.dll")
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
printf 'frames 1\n' > "$work/start.script"
printf 'wait 1\nhold 2\nrelease\nwait 8\nwait 60\n' > "$work/round.script"
game_seconds=71.03

seconds() { local s e; s=$(date +%s%N); "$@" >/dev/null 2>&1; e=$(date +%s%N); echo "scale=4; ($e - $s) / 1000000000" | bc; }

declare -A starts rounds
for ((r = 0; r < repeats; r++)); do
  for i in "${!dlls[@]}"; do
    data="$work/data-$i"
    starts[$i]+="$(seconds dotnet "${dlls[$i]}" simulate --data-dir "$data" --script "$work/start.script") "
    rounds[$i]+="$(seconds dotnet "${dlls[$i]}" simulate --data-dir "$data" --script "$work/round.script") "
  done
done

median() { tr ' ' '\n' | grep . | sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
printf '| build | start-up s | round + 60 s end panel s | beyond start-up s | x real time |\n|---|---:|---:|---:|---:|\n'
for i in "${!dlls[@]}"; do
  s=$(echo "${starts[$i]}" | median); t=$(echo "${rounds[$i]}" | median)
  awk -v n="${dlls[$i]}" -v s="$s" -v t="$t" -v g="$game_seconds" 'BEGIN { printf "| %s | %.3f | %.3f | %.3f | %.0f |\n", n, s, t, t - s, g / (t - s) }'
done
