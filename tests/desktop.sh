#!/usr/bin/env bash
# The game on a real desktop: Xvfb with the openbox window manager at 1366x768 and 1600x900, 3840x2160 at 200 %
# (Xft.dpi 192) and 1920x1080 at 150 %. Each case starts the game as a player does (no --size), then checks that the drawn interface fills
# the window the window manager granted (the log's size line is the window's geometry, the footer sits on the window's
# bottom edge), that the settings gear and a footer tab open at the first click, that a resize is laid out again, and
# that a restart opens at the size it closed at. Skipped (exit 0) where Xvfb, openbox, xdotool or ImageMagick is missing.
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll="$root/src/Desktop/bin/Release/net10.0/Dropworks.dll"

for tool in Xvfb openbox xdotool xrdb convert; do
  command -v "$tool" >/dev/null || { echo "desktop: skipped ($tool not installed; apt-get install xvfb openbox xdotool x11-xserver-utils imagemagick)"; exit 0; }
done
if [ ! -f "$dll" ]; then
  dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -nologo -v q >/dev/null || { echo "desktop: FAILED (the host did not build)"; exit 1; }
fi
work="$(mktemp -d)"
trap 'jobs -p | xargs -r kill 2>/dev/null; rm -rf "$work"' EXIT

# One case: LABEL SCREEN DPI. Prints one line; exit status 0 when every check held.
run_case() {
  local label=$1 screen=$2 dpi=$3
  local dir="$work/$label" n
  mkdir -p "$dir"
  fail() { echo "desktop $label: FAILED $*"; tail -5 "$dir/save/logs/dropworks.log" 2>/dev/null | sed 's/^/  log: /'; exit 1; }
  # A display of our own: the server takes a free number itself (-displayfd), so the cases beside each other and
  # the other tests' servers never share one (a number picked here could be taken between the check and the start).
  Xvfb -displayfd 3 -screen 0 "${screen}x24" -noreset -nolisten tcp 3>"$dir/display" >"$dir/xvfb.txt" 2>&1 &
  local xvfb=$!
  for _ in $(seq 200); do [ -s "$dir/display" ] && break; sleep 0.05; done
  n=$(tr -dc '0-9' <"$dir/display")
  [ -n "$n" ] || fail "(Xvfb did not start: $(tail -1 "$dir/xvfb.txt"))"
  export DISPLAY=":$n"
  # -noreset keeps the resource database once xrdb has gone.
  echo "Xft.dpi: $dpi" | xrdb -merge
  openbox >"$dir/openbox.txt" 2>&1 &
  local wm=$!
  sleep 1

  local game=""
  cleanup_case() { [ -n "$game" ] && kill "$game" 2>/dev/null; kill "$wm" "$xvfb" 2>/dev/null; wait 2>/dev/null; }
  trap cleanup_case EXIT

  # Only this start's lines count: a restart appends to the same log.
  local from=1
  start_game() {
    from=$(($(cat "$dir/save/logs/dropworks.log" 2>/dev/null | wc -l) + 1))
    dotnet "$dll" --save-dir "$dir/save" --verbose >"$dir/out-$1.txt" 2>&1 &
    game=$!
    win=$(timeout 30 xdotool search --sync --name '^Dropworks$' 2>/dev/null | head -1)
    [ -n "$win" ] || fail "(no window appeared)"
  }
  log() { tail -n "+$from" "$dir/save/logs/dropworks.log" 2>/dev/null; }
  geometry() { xdotool getwindowgeometry "$win" | awk '/Geometry/ {print $2}'; }
  # Waits for the log's size line to be the window's geometry (it is written once a size has held for a moment);
  # the size is left in $size.
  wait_size() {
    local g
    for _ in $(seq 100); do
      g=$(geometry)
      if [ "$(log | grep -oE 'window: [0-9]+x[0-9]+ pixels' | tail -1 | grep -oE '[0-9]+x[0-9]+')" = "$g" ]; then
        size=$g
        return 0
      fi
      sleep 0.1
    done
    fail "(the log's last size line '$(log | grep -oE 'window: [0-9]+x[0-9]+ pixels' | tail -1)' is not the window's $g)"
  }
  # Clicks at a fraction of the 9:16 column, held for 40 ms as a hand does.
  click() {
    local w h x y
    IFS=x read -r w h <<<"$(geometry)"
    read -r x y < <(awk -v w="$w" -v h="$h" -v fx="$1" -v fy="$2" 'BEGIN {
      cw = (w * 16 > h * 9) ? h * 9 / 16 : w; ch = (w * 16 > h * 9) ? h : w * 16 / 9
      printf "%d %d\n", (w - cw) / 2 + fx * cw, (h - ch) / 2 + fy * ch }')
    xdotool mousemove --window "$win" "$x" "$y"
    sleep 0.15
    xdotool mousedown 1
    sleep 0.04
    xdotool mouseup 1
  }
  wait_log() {
    local before=$1 text=$2
    for _ in $(seq "${3:-50}"); do
      [ "$(log | grep -cF "$text")" -gt "$before" ] && return 0
      sleep 0.1
    done
    return 1
  }
  opens() {
    local what=$1 fx=$2 fy=$3 before
    before=$(log | grep -cF "ui: $what opened")
    click "$fx" "$fy"
    wait_log "$before" "ui: $what opened" || fail "($what did not open at the first click in a $(geometry) window)"
    before=$(log | grep -cF "ui: $what closed")
    xdotool key --window "$win" Escape
    wait_log "$before" "ui: $what closed" || fail "(Escape did not close $what)"
  }
  # The footer's blue fills most of the window's bottom band, across the column's width.
  footer_at_bottom() {
    local w h band share
    IFS=x read -r w h <<<"$(geometry)"
    import -window "$win" "$dir/shot.png" 2>/dev/null || fail "(could not grab the window)"
    band=$((h / 16))
    share=$(convert "$dir/shot.png" -crop "$((w * 8 / 10))x${band}+$((w / 10))+$((h - band * 3 / 2))" +repage \
      -fuzz 12% -fill black +opaque "rgb(47,128,237)" -fuzz 0 -fill white +opaque black -format '%[fx:mean]' info:)
    if ! awk -v s="$share" 'BEGIN { exit !(s > 0.35) }'; then
      cp "$dir/shot.png" "${TMPDIR:-/tmp}/dropworks-desktop-$label.png"
      fail "(the footer is not at the window's bottom edge: $share of the bottom band is footer blue; the window is in ${TMPDIR:-/tmp}/dropworks-desktop-$label.png)"
    fi
  }

  start_game first
  local size g1 g2 g3
  wait_log 0 "the opening screen has gone" 300 || fail "(the opening screen never went)"
  wait_size
  g1=$size
  footer_at_bottom
  opens UI_Setting 0.918 0.051
  opens UI_EnhanceMenu 0.496 0.938

  # Wider and shorter than it opened: bars beside the column, everything still where it is drawn.
  local w h
  IFS=x read -r w h <<<"$g1"
  xdotool windowsize "$win" $((w * 13 / 10)) $((h * 8 / 10))
  # The window manager answers in its own time; the old size would match the old log line at once.
  for _ in $(seq 100); do [ "$(geometry)" != "$g1" ] && break; sleep 0.05; done
  wait_size
  g2=$size
  [ "$g2" != "$g1" ] || fail "(the window manager did not resize the window)"
  opens UI_Setting 0.918 0.051

  kill -TERM "$game"
  wait "$game" || fail "(the game exited with $? when asked to stop)"
  game=""
  start_game second
  wait_log 0 "the opening screen has gone" 300 || fail "(the opening screen never went after the restart)"
  wait_size
  g3=$size
  [ "$g3" = "$g2" ] || fail "(closed at $g2, opened again at $g3)"
  footer_at_bottom
  kill -TERM "$game"; wait "$game"; game=""
  echo "desktop $label: passed (opened at $g1, resized to $g2, reopened at $g3)"
}

declare -A pid=()
run_case 1366x768 1366x768 96 >"$work/a.txt" 2>&1 & pid[a]=$!
run_case 1600x900 1600x900 96 >"$work/b.txt" 2>&1 & pid[b]=$!
run_case 200pc 3840x2160 192 >"$work/c.txt" 2>&1 & pid[c]=$!
run_case 150pc-1920x1080 1920x1080 144 >"$work/d.txt" 2>&1 & pid[d]=$!
status=0
for k in a b c d; do
  wait "${pid[$k]}" || status=1
  cat "$work/$k.txt"
done
exit $status
