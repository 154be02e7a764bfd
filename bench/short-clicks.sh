#!/usr/bin/env bash
# Clicks on the real window under a window manager: zero-length clicks (xdotool click, press and release in one
# event burst) and held ones (mousedown, 20 ms, mouseup) on the settings gear and the Generators tab, counting
# how often the pop-up opened once (the log's "ui: ... opened" lines). A click counted twice shows as the pop-up
# opened and closed again at once.
# Needs a display with a window manager on it (openbox) and xdotool.
# Run: DISPLAY=:N bench/short-clicks.sh [trials] [Dropworks.dll]
set -euo pipefail
trials=${1:-10}
root="$(cd "$(dirname "$0")/.." && pwd)"
dll="${2:-$root/src/Desktop/bin/Release/net10.0/Dropworks.dll}"
work="$(mktemp -d /tmp/dropworks-clicks-XXXX)"
dotnet "$dll" --save-dir "$work/save" --verbose --now 2025-06-01T12:00 >"$work/out.txt" 2>&1 &
game=$!
trap 'kill "$game" 2>/dev/null || true; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
log="$work/save/logs/dropworks.log"
win=""
for _ in $(seq 100); do win=$(xdotool search --name '^Dropworks$' 2>/dev/null | head -1) && [ -n "$win" ] && break; sleep 0.1; done
[ -n "$win" ] || { cat "$work/out.txt"; echo "short-clicks: no window"; exit 1; }
for _ in $(seq 300); do grep -q "the opening screen has gone" "$log" 2>/dev/null && break; sleep 0.1; done
xdotool windowactivate --sync "$win" 2>/dev/null || true

count() { grep -cF "ui: $1" "$log" || true; }
# Moves to a fraction of the 9:16 column of the window as it is now.
point() {
  local w h
  IFS=x read -r w h < <(xdotool getwindowgeometry "$win" | awk '/Geometry/ {print $2}')
  awk -v w="$w" -v h="$h" -v fx="$1" -v fy="$2" 'BEGIN {
    cw = (w * 16 > h * 9) ? h * 9 / 16 : w; ch = (w * 16 > h * 9) ? h : w * 16 / 9
    printf "%d %d\n", (w - cw) / 2 + fx * cw, (h - ch) / 2 + fy * ch }'
}
click() {
  local x y
  read -r x y < <(point "$2" "$3")
  xdotool mousemove --window "$win" "$x" "$y"; sleep 0.3
  if [ "$1" = zero ]; then xdotool click 1; else xdotool mousedown 1; sleep 0.02; xdotool mouseup 1; fi
}
run() {
  local kind=$1 name=$2 popup=$3 fx=$4 fy=$5 once=0 opened closed
  for _ in $(seq "$trials"); do
    # Escape closes the top pop-up, the game's own timed ones included, and nothing when none is open.
    for _ in 1 2 3; do xdotool key --window "$win" Escape; sleep 0.2; done
    opened=$(count "$popup opened"); closed=$(count "$popup closed")
    click "$kind" "$fx" "$fy"; sleep 0.6
    [ "$(count "$popup opened")" -eq $((opened + 1)) ] && [ "$(count "$popup closed")" -eq "$closed" ] && once=$((once + 1))
  done
  printf '%-5s clicks on %-10s opened once %d of %d\n' "$kind" "$name" "$once" "$trials"
}
run zero gear UI_Setting 0.918 0.051
run zero generators UI_EnhanceMenu 0.10 0.938
run held gear UI_Setting 0.918 0.051
run held generators UI_EnhanceMenu 0.10 0.938
