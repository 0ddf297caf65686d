#!/usr/bin/env bash
# The window's memory over a long run of a played save: its resident memory (from /proc) and its
# managed heap (the runtime's own counters, read by dotnet-counters) once a minute, while the screen
# goes round three phases: busy (the map, every building producing), steady (the Upgrades menu open
# over it) and unfocused (another window in front). On a virtual screen of its own with openbox, so
# that focus is real (.ci/run installs both). Ends with the table, the first and last figures and a
# plot drawn by gnuplot (bench/window-memory-plot.sh, which can also draw two runs side by side).
# Usage: bash bench/window-memory.sh [MINUTES] [PHASE_MINUTES] [OUT_DIR]
#   MINUTES of play (120 unless given), each phase PHASE_MINUTES long (10 unless given); the table
#   (memory.tsv), the managed counters (counters.csv, managed.tsv), the process's mappings at minutes
#   1, 10, 30, 60 and the last (pmap-N.txt) and the plot (memory.png) go to OUT_DIR (bench/window-memory
#   unless given).
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-120}
phase=${2:-10}
out=${3:-bench/window-memory}
case $minutes$phase in *[!0-9]* | '') echo "window-memory: MINUTES and PHASE_MINUTES are whole numbers"; exit 2 ;; esac

for tool in Xvfb openbox xdotool xmessage xdpyinfo gnuplot; do
  command -v "$tool" >/dev/null || { echo "window-memory: $tool is missing (apt-get install xvfb openbox xdotool x11-utils gnuplot-nox)"; exit 1; }
done

tools=$(mktemp -d)
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$work" "$tools"
}
trap cleanup EXIT

# The runtime's counters come through its diagnostics port; the tool is a NuGet package.
dotnet tool install dotnet-counters --tool-path "$tools" >/dev/null
dotnet build -c Release src/Tycoon.Desktop -v quiet -nologo >/dev/null
game=(dotnet src/Tycoon.Desktop/bin/Release/net10.0/Tycoon.Desktop.dll)
mkdir -p "$out"

source bench/virtual-screen.sh
start_virtual_screen

# The played save window-cpu.sh plays: the auto player, without a window, for eleven hours of game time.
"${game[@]}" --headless --autoplay --frames 40000 --fixed-dt 1 --save-dir "$work/save" >/dev/null 2>&1

mkdir -p "$work/config/Tycoon"
XDG_CONFIG_HOME="$work/config" XDG_STATE_HOME="$work/state" \
  "${game[@]}" --skip-intro --save-dir "$work/save" >"$work/game.out" 2>&1 &
game_pid=$!
pids+=("$game_pid")
window=$(xdotool search --sync --pid "$game_pid" --name '^Tycoon$' | head -n 1)

"$tools/dotnet-counters" collect --process-id "$game_pid" --refresh-interval 60 --format csv \
  --counters System.Runtime --output "$out/counters.csv" >/dev/null 2>&1 &
pids+=($!)

front=
# enter PHASE: busy, steady or unfocused, from whatever the phase before left.
enter() {
  if [ -n "$front" ]; then
    kill "$front" 2>/dev/null || true
    front=
  fi
  xdotool windowactivate --sync "$window" 2>/dev/null || true
  case $1 in
    busy) xdotool key --window "$window" Escape ;;
    steady) xdotool key --window "$window" Escape && sleep 0.5 && xdotool key --window "$window" u ;;
    unfocused)
      xmessage -geometry 400x120+40+40 "in front of the game" &
      front=$!
      xdotool search --sync --class Xmessage | head -n 1 | xargs xdotool windowactivate --sync 2>/dev/null || true
      ;;
  esac
}

phases=(busy steady unfocused)
printf 'minute\tphase\tresident_mib\n' >"$out/memory.tsv"
start=$(date +%s)
current=
for minute in $(seq 0 "$minutes"); do
  name=${phases[$(((minute / phase) % 3))]}
  [ "$minute" -lt "$minutes" ] && [ "$name" != "$current" ] && { enter "$name"; current=$name; }
  kill -0 "$game_pid" 2>/dev/null || { echo "window-memory: the game ended at minute $minute"; cat "$work/game.out"; exit 1; }
  rss=$(awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$game_pid/status")
  printf '%s\t%s\t%s\n' "$minute" "$current" "$rss" >>"$out/memory.tsv"
  # The process's mappings now and then, to tell which of them grows: the C heap, anonymous maps, the driver's.
  case $minute in 1 | 10 | 30 | 60 | "$minutes") pmap -x "$game_pid" >"$out/pmap-$minute.txt" 2>/dev/null || true ;; esac
  [ "$minute" -lt "$minutes" ] && sleep $((start + 60 * (minute + 1) - $(date +%s)))
done

kill -TERM "$game_pid"
wait "$game_pid" || true

# The managed heap after each minute's last collection (its generations summed) and the memory the
# collector holds committed, in MB, by minute of the run.
awk -F, -v start="$start" 'NR > 1 {
    if ($3 ~ /^dotnet.gc.last_collection.heap.size/) heap[$1] += $NF
    else if ($3 ~ /^dotnet.gc.last_collection.memory.committed_size/) committed[$1] = $NF
  }
  END {
    for (t in heap) {
      cmd = "date -d \"" t "\" +%s"; cmd | getline s; close(cmd)
      printf "%.1f\t%.2f\t%.2f\n", (s - start) / 60, heap[t] / 1e6, committed[t] / 1e6
    }
  }' "$out/counters.csv" | sort -n >"$out/managed.tsv"

awk -F'\t' 'NR == 2 { first = $3 } $1 == 10 { ten = $3 } END {
    last = $3
    if (ten == "") printf "resident memory: %s MiB at the start, %s MiB after %s minutes\n", first, last, $1
    else printf "resident memory: %s MiB at the start, %s MiB after 10 minutes, %s MiB after %s minutes (%+.1f MiB since minute 10)\n", first, ten, last, $1, last - ten
  }' "$out/memory.tsv"

bash bench/window-memory-plot.sh "$out/memory.png" "$out" "this run" >/dev/null
echo "window-memory: $out/memory.tsv, $out/managed.tsv, $out/memory.png"
