#!/usr/bin/env bash
# Clicks on the real window under a window manager: zero-length clicks (xdotool click, press and release in one
# event burst) and held ones (mousedown, 20 ms, mouseup) on the settings gear and the Generators tab, counting
# how often the pop-up opened. A held click counted twice shows as the tab's menu opened and closed again.
# Needs a display with a window manager on it (openbox), xdotool and imagemagick.
# Run: DISPLAY=:N bench/short-clicks.sh [trials] [Dropworks.dll]
set -euo pipefail
trials=${1:-10}
root="$(cd "$(dirname "$0")/.." && pwd)"
dll="${2:-$root/src/Desktop/bin/Release/net10.0/Dropworks.dll}"
work="$(mktemp -d /tmp/dropworks-clicks-XXXX)"
dotnet "$dll" --save-dir "$work/save" --size 540x960 --now 2025-06-01T12:00 >"$work/out.txt" 2>&1 &
game=$!
trap 'kill "$game" 2>/dev/null || true; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
win=""
for _ in $(seq 100); do win=$(xdotool search --name '^Dropworks$' 2>/dev/null | head -1) && [ -n "$win" ] && break; sleep 0.1; done
[ -n "$win" ] || { cat "$work/out.txt"; echo "short-clicks: no window"; exit 1; }
sleep 4
x0=$(xwininfo -id "$win" | awk '/Absolute upper-left X/ {print $4}')
y0=$(xwininfo -id "$win" | awk '/Absolute upper-left Y/ {print $4}')
xdotool windowactivate --sync "$win" 2>/dev/null || true

# Window points of the 540 x 960 layout: what is clicked, and a pixel with its colour while the pop-up is open.
pixel() { import -window root "$work/shot.png"; convert "$work/shot.png" -format "%[pixel:p{$((x0 + $1)),$((y0 + $2))}]" info:; }
open_now() { [ "$(pixel "$1" "$2")" = "$3" ]; }
click() {
  xdotool mousemove $((x0 + $2)) $((y0 + $3)); sleep 0.3
  if [ "$1" = zero ]; then xdotool click 1; else xdotool mousedown 1; sleep 0.02; xdotool mouseup 1; fi
}
run() {
  local kind=$1 name=$2 cx=$3 cy=$4 px=$5 py=$6 colour=$7 opened=0
  for t in $(seq "$trials"); do
    # Escape closes the top pop-up, the game's own timed ones included, and nothing when none is open.
    for _ in 1 2 3; do xdotool key Escape; sleep 0.3; done
    click "$kind" "$cx" "$cy"; sleep 0.6
    if open_now "$px" "$py" "$colour"; then opened=$((opened + 1)); elif [ -n "${KEEP:-}" ]; then cp "$work/shot.png" "$work/missed-$kind-$name-$t.png"; fi
  done
  printf '%-5s clicks on %-10s opened %d of %d\n' "$kind" "$name" "$opened" "$trials"
}
run zero gear 446 28 277 118 "srgb(47,128,237)"
run zero generators 136 536 107 553 "srgb(255,255,255)"
run held gear 446 28 277 118 "srgb(47,128,237)"
run held generators 136 536 107 553 "srgb(255,255,255)"
