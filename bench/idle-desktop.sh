#!/usr/bin/env bash
# The real window under a real window manager: focused, another window focused, minimised, restored.
# Prints the cores the game uses in each state and how far its play time ran. Needs openbox, xdotool, xeyes
# and bc (apt-get install openbox xdotool x11-apps bc). Run: xvfb-run -a -s "-screen 0 1280x1024x24" bench/idle-desktop.sh [secs]
set -euo pipefail
secs=${1:-20}
root="$(cd "$(dirname "$0")/.." && pwd)"
save="$(mktemp -d /tmp/dropworks-idle-XXXX)"
openbox >/dev/null 2>&1 & wm=$!
sleep 1
"$root/play" --save-dir "$save" >"$save/out.txt" 2>&1 &
sleep 8
pid=$(pgrep -f -- "--save-dir $save" | while read -r p; do [ "$(cat /proc/$p/comm)" = dotnet ] && echo "$p"; done | tail -1)
win=$(xdotool search --pid "$pid" | tail -1)
cpu() { awk '{print $14+$15}' "/proc/$pid/stat"; }
measure() { local a b; a=$(cpu); sleep "$secs"; b=$(cpu); printf '%-10s %s cores\n' "$1" "$(echo "scale=3; ($b-$a)/100/$secs" | bc)"; }
xdotool windowactivate "$win"; sleep 2; measure focused
xeyes & other=$!
sleep 2; xdotool windowfocus --sync "$(xdotool search --name xeyes | head -1)"; sleep 1
measure unfocused
xdotool windowminimize "$win"; sleep 2
xprop -id "$win" WM_STATE | grep -q Iconic && measure minimised || echo "minimised: the window manager did not iconify the window"
xdotool windowactivate "$win"; sleep 2; measure restored
started=$(stat -c %Y "$save/dropworks.lock")
kill "$other"; kill -TERM "$pid"; sleep 4; kill "$wm" 2>/dev/null || true
played=$(grep -o '"totalPlaySec":[0-9]*' "$save/key_playerSaveData" | cut -d: -f2)
echo "play time ${played} s over $(( $(date +%s) - started - 4 )) s of wall clock (minimised time included)"
