#!/usr/bin/env bash
# The window's frame rate by world and stage, uncapped under Xvfb at 540x960 (software GL).
# Usage: bench/window/stages.sh [Bungee.dll] [repeats]   (default: this tree's Release build, 3)
# Each run plays a script up to the stage and stops there with --frames; the game logs the rate
# over its last 120 frames, which all fall in that stage. Prints the median of the repeats.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
dll="${1:-$here/../../src/Bungee/bin/Release/net10.0/Bungee.dll}"
repeats="${2:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# stage: frames to run, then the script that brings the round there
declare -A frames=([intro]=240 [hold]=210 [fall]=400 [end]=900)
declare -A script=(
  [intro]=$'wait 4'
  [hold]=$'wait 1\nhold 3'
  [fall]=$'wait 1\nhold 2\nrelease\nwait 10'
  [end]=$'wait 1\nhold 2\nrelease\nwait 20')

printf '| world | stage | fps (median of %s) | ms a frame |\n|---|---|---:|---:|\n' "$repeats"
for world in ${WORLDS:-Gym Forest City}; do
  for stage in intro hold fall end; do
    rates=()
    for ((r = 0; r < repeats; r++)); do
      data="$work/$world-$stage-$r"
      mkdir -p "$data"
      loops=1; [ "$world" = Gym ] || loops=2
      dotnet "$dll" --data-dir "$data" save new >/dev/null 2>&1
      dotnet "$dll" --data-dir "$data" save show \
        | sed -e "s/\"CurrentLevelType\": \"[A-Za-z]*\"/\"CurrentLevelType\": \"$world\"/" \
              -e 's/"LevelCount": 0/"LevelCount": 1/' -e "s/\"Loops\": [0-9]*/\"Loops\": $loops/" > "$data/save.json"
      dotnet "$dll" --data-dir "$data" save write --json "$data/save.json" >/dev/null
      printf '%s\n' "${script[$stage]}" > "$data/run.script"
      xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$dll" --data-dir "$data" --script "$data/run.script" \
        --frames "${frames[$stage]}" >/dev/null 2>&1 || true
      rate=$(grep -o '[0-9]* fps ([0-9.]* ms a frame) over the last' "$data/game.log" | grep -o '^[0-9]*' || echo 0)
      rates+=("$rate")
    done
    median=$(printf '%s\n' "${rates[@]}" | sort -n | sed -n "$(( (repeats + 1) / 2 ))p")
    printf '| %s | %s | %s | %s |\n' "$world" "$stage" "$median" "$(awk -v f="$median" 'BEGIN { if (f > 0) printf "%.2f", 1000 / f; else print "-" }')"
  done
done
