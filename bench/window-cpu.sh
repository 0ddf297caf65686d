#!/usr/bin/env bash
# The window's processor time per second of wall time in four scenes, one after the other in one run:
# a steady screen (a new game, the Upgrades menu open), a busy mid-game screen (a save the auto player
# played for a few hours of game time, every building producing), that screen unfocused (another window
# in front) and minimised. A virtual screen with a small window manager makes focus and minimising real.
# Usage: bash bench/window-cpu.sh [SECONDS] [on|off|automatic]
#   each scene is measured over SECONDS (10 unless given), with window.smoothEdges as given (automatic
#   unless given: each scene's start is its first, and on this virtual screen, which offers no direct
#   rendering, automatic does not multisample from the first start on)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
smooth=${2:-automatic}
case $smooth in on | off | automatic) ;; *) echo "window-cpu: smooth edges are on, off or automatic, not '$smooth'"; exit 2 ;; esac

for tool in Xvfb openbox xdotool xmessage xdpyinfo; do
  command -v "$tool" >/dev/null || { echo "window-cpu: $tool is missing (bash .ci/run installs it)"; exit 1; }
done

dotnet build -c Release src/Tycoon.Desktop -v quiet -nologo >/dev/null
game=(dotnet src/Tycoon.Desktop/bin/Release/net10.0/Tycoon.Desktop.dll)
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

source bench/virtual-screen.sh
start_virtual_screen

# A mid-game save: the auto player, without a window, for about eleven hours of game time.
"${game[@]}" --headless --autoplay --frames 40000 --fixed-dt 1 --save-dir "$work/mid" >/dev/null 2>&1

# run NAME ACTION OPTIONS...: ACTION is none, unfocus or minimise, done once the window is up.
run() {
  local name=$1 action=$2
  shift 2
  mkdir -p "$work/$name/config/Tycoon"
  printf '{ "window": { "smoothEdges": "%s" } }\n' "$smooth" >"$work/$name/config/Tycoon/settings.json"
  XDG_CONFIG_HOME="$work/$name/config" XDG_STATE_HOME="$work/$name/state" \
    "${game[@]}" --bench-cpu "$seconds" --skip-intro "$@" >"$work/$name.out" 2>/dev/null &
  local pid=$! window
  window=$(xdotool search --sync --pid "$pid" --name '^Tycoon$' | head -n 1)
  case $action in
    unfocus)
      xmessage -geometry 400x120+40+40 "in front of the game" &
      local front=$!
      xdotool search --sync --class Xmessage | head -n 1 | xargs xdotool windowactivate --sync 2>/dev/null || true
      ;;
    minimise) xdotool windowminimize --sync "$window" ;;
  esac
  wait "$pid"
  [ "$action" = unfocus ] && kill "$front" 2>/dev/null
  local line
  line=$(grep 'Bench CPU' "$work/$name.out" || echo "Bench CPU: no result")
  echo "$name: $line"
  sed -n 's/.*Bench CPU: \([0-9.]*\) s.*/\1/p' <<<"$line" >"$work/$name.cpu"
}

run steady none --save-dir "$work/new" --open-menu Upgrades
for scene in busy:none unfocused:unfocus minimised:minimise; do
  rm -rf "$work/play" && cp -r "$work/mid" "$work/play"
  run "${scene%%:*}" "${scene##*:}" --save-dir "$work/play"
done

busy=$(cat "$work/busy.cpu")
for name in steady unfocused minimised; do
  awk -v n="$name" -v a="$(cat "$work/$name.cpu")" -v b="$busy" 'BEGIN { if (b > 0 && a != "") printf "%s / busy: %.4f (1/%.1f)\n", n, a / b, (a > 0 ? b / a : 0) }'
done
