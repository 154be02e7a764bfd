#!/usr/bin/env bash
# Windowed smoke test: 120 frames of the host under Xvfb, then the screenshot must be a 540x960 PNG that is
# not one flat colour. Skipped (exit 0) where xvfb-run is missing. Before it: the window start refuses cleanly
# without a display, with no X server on DISPLAY and with OpenGL older than 3.3, and a second copy on a save
# folder in use is refused.
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

fail() { echo "smoke: FAILED $*"; exit 1; }

dll="$root/src/Desktop/bin/Release/net10.0/Dropworks.dll"
if [ ! -f "$dll" ]; then
  dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -nologo -v q >/dev/null || fail "(the host did not build)"
fi
work="$(mktemp -d)"
first=""
trap '[ -n "$first" ] && kill "$first" 2>/dev/null; rm -rf "$work"' EXIT

# No display: exit 1 with one clear line, before raylib is touched.
env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$dll" --frames 1 --save-dir "$work/nodisplay" >"$work/nodisplay.txt" 2>&1
rc=$?
[ $rc -eq 1 ] && grep -q "no display" "$work/nodisplay.txt" || { cat "$work/nodisplay.txt"; fail "(no display gave exit code $rc)"; }

# No X server on DISPLAY, and a display without OpenGL 3.3: exit 1 with one line on stderr, never raylib's crash.
nox=""
for n in $(shuf -i 200-299); do [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || { nox=$n; break; }; done
DISPLAY=":$nox" dotnet "$dll" --frames 1 --save-dir "$work/nox" >/dev/null 2>"$work/nox.txt"
rc=$?
[ $rc -eq 1 ] && [ "$(wc -l <"$work/nox.txt")" -eq 1 ] && grep -q "cannot open the display :$nox" "$work/nox.txt" ||
  { cat "$work/nox.txt"; fail "(DISPLAY=:$nox with no server there gave exit code $rc)"; }
if command -v xvfb-run >/dev/null; then
  MESA_GL_VERSION_OVERRIDE=2.1 timeout 120 xvfb-run -a dotnet "$dll" --frames 1 --save-dir "$work/oldgl" >/dev/null 2>"$work/oldgl.txt"
  rc=$?
  [ $rc -eq 1 ] && [ "$(wc -l <"$work/oldgl.txt")" -eq 1 ] && grep -q "OpenGL 3.3 is needed" "$work/oldgl.txt" ||
    { cat "$work/oldgl.txt"; fail "(OpenGL 2.1 gave exit code $rc)"; }
fi

# A second copy on the same save folder: refused with exit 1 while the first runs.
dotnet "$dll" --headless --seconds 100000 --save-dir "$work/busy" >"$work/first.txt" 2>&1 &
first=$!
for _ in $(seq 100); do grep -q "saves and logs in" "$work/first.txt" 2>/dev/null && break; sleep 0.1; done
dotnet "$dll" --headless --frames 1 --save-dir "$work/busy" >"$work/second.txt" 2>&1
rc=$?
kill "$first" 2>/dev/null; wait "$first" 2>/dev/null; first=""
[ $rc -eq 1 ] && grep -q "already running" "$work/second.txt" || { cat "$work/second.txt"; fail "(a second copy gave exit code $rc)"; }

if ! command -v xvfb-run >/dev/null; then
  echo "smoke: skipped (xvfb-run not installed; apt-get install xvfb xauth)"
  exit 0
fi

shot="$work/shots/smoke.png"

timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$dll" --frames 120 --screenshot "$shot" --save-dir "$work/save" >"$work/out.txt" 2>"$work/err.txt"
rc=$?
[ $rc -eq 0 ] || { tail -n 20 "$work/out.txt" "$work/err.txt"; fail "(the host exited with $rc)"; }
[ -f "$shot" ] || fail "(no screenshot at $shot)"
[ -s "$work/save/logs/dropworks.log" ] || fail "(no log file in the save folder)"
# The terminal gets the start line and problems only: raylib's and ALSA's chatter (no sound card) is in the log.
[ "$(wc -l <"$work/out.txt")" -eq 1 ] && grep -q "saves and logs in $work/save\$" "$work/out.txt" ||
  { cat "$work/out.txt"; fail "(stdout holds more than the start line)"; }
! grep -qE '^ALSA lib|raylib' "$work/err.txt" || { head -5 "$work/err.txt"; fail "(ALSA or raylib wrote to the terminal)"; }

# PNG signature, then the IHDR chunk's width and height (big-endian, bytes 16..23).
sig=$(od -An -tx1 -N8 "$shot" | tr -d ' \n')
[ "$sig" = "89504e470d0a1a0a" ] || fail "(not a PNG: $sig)"
read -r w h < <(od -An -tu1 -j16 -N8 "$shot" | awk '{print $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8}')
[ "$w" = 540 ] && [ "$h" = 960 ] || fail "(screenshot is ${w}x${h}, expected 540x960)"

check=$(dotnet "$dll" --screenshot-check "$shot" 2>&1) || fail "($check)"

# Bad arguments: one clear message and exit code 2.
dotnet "$dll" --frames zero >/dev/null 2>"$work/err.txt"
rc=$?
[ $rc -eq 2 ] && grep -q -- "--frames" "$work/err.txt" || fail "(a bad argument gave exit code $rc)"

# The window's icon, painted by the interface's recipe: a PNG that is not one flat colour.
timeout 120 xvfb-run -a dotnet "$dll" --write-icon "$work/icon.png" --save-dir "$work/icon" >/dev/null 2>&1 || fail "(--write-icon failed)"
dotnet "$dll" --screenshot-check "$work/icon.png" >/dev/null 2>&1 || fail "(the icon is one flat colour)"

# --version and import --help answer without starting anything.
dotnet "$dll" --version | grep -qE '^Dropworks [0-9]+\.[0-9]+\.[0-9]+( \([0-9a-f]{7}\))?$' || fail "(--version)"
dotnet "$dll" import --help | grep -q "usage: import" || fail "(import --help)"

colours=$(printf '%s\n' "$check" | grep -oE '[0-9]+ colours' | head -1)
echo "smoke: passed (${w}x${h}, ${colours})"
