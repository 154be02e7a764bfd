#!/usr/bin/env bash
# The package script, end to end, on a copy of the sources without git (so it also shows that a build without git
# prints its version): ./package --tar there, then
#   - the tar's desktop entry names no path, and the folder has install.sh and the icon at the eight sizes, each a
#     square PNG of its size with smoothed edges (many colours; the old hard-edged icon had 4)
#   - --version prints the version without a commit there, and with the commit in this checkout's own build
#   - ./package --install into temporary XDG folders (a space in the path, other programs' files beside ours): the
#     program folder, the launcher, the entry with the installed path and StartupWMClass, the icons; twice over
#   - the window's WM_CLASS is the entry's StartupWMClass (when xprop is there)
#   - ./package --uninstall leaves the folders exactly as they were before the install
# The icons need a virtual display (Xvfb); without one the icon checks are skipped and the output says so.
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
started=$SECONDS

fail() { echo "package: FAILED $*"; exit 1; }

work="$(mktemp -d)"
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

# A display of our own: Xvfb picks a free number itself (-displayfd), so runs side by side never take the same one.
# Never the caller's own display: a game of theirs would answer the WM_CLASS check.
unset DISPLAY WAYLAND_DISPLAY
notes=()
if command -v Xvfb >/dev/null; then
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.txt" 2>&1 &
  xvfb=$!
  for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
  if [ -s "$work/display" ]; then DISPLAY=":$(head -1 "$work/display")"; export DISPLAY; else notes+=("no Xvfb display"); fi
else
  notes+=("icons skipped: no Xvfb (apt-get install xvfb)")
fi

# The sources as a release would carry them: no .git, no bin, obj or dist.
repo="$work/repo"
mkdir -p "$repo"
tar -C "$root" --exclude=bin --exclude=obj -cf - src data packaging package Directory.Build.props Directory.Packages.props \
  global.json BannedSymbols.txt .editorconfig LICENSE | tar -C "$repo" -xf - || fail "(could not copy the sources)"
# Without a display of ours there is no Xvfb either, so the package cannot paint the icons (and says so).
timeout 900 "$repo/package" --tar >"$work/package.txt" 2>&1
rc=$?
[ $rc -eq 0 ] || { tail -30 "$work/package.txt"; fail "(./package --tar exited with $rc)"; }
dist="$repo/dist/dropworks-linux-x64"
tarball="$repo/dist/dropworks-linux-x64.tar.gz"
[ -x "$dist/Dropworks" ] && [ -f "$tarball" ] || fail "(no program folder or no tar)"

# The tar's entry: the launcher's name and the icon's name, no path of the machine that built it.
tar -xzOf "$tarball" dropworks-linux-x64/dropworks.desktop >"$work/tar.desktop" 2>/dev/null || fail "(no dropworks.desktop in the tar)"
if grep -n / "$work/tar.desktop"; then fail "(the tar's desktop entry names a path)"; fi
for line in Exec=dropworks Icon=dropworks StartupWMClass=Dropworks Type=Application; do
  grep -qx "$line" "$work/tar.desktop" || fail "(the tar's desktop entry has no '$line')"
done
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$work/tar.desktop" || fail "(desktop-file-validate: the tar's entry)"
fi
tar -tvzf "$tarball" dropworks-linux-x64/install.sh 2>/dev/null | grep -q '^-rwx' || fail "(no executable install.sh in the tar)"
tar -tzf "$tarball" dropworks-linux-x64/LICENSE >/dev/null 2>&1 || fail "(no LICENSE in the tar)"

sizes=(16 24 32 48 64 128 256 512)
icons=0
if [ -n "${DISPLAY:-}" ]; then
  for s in "${sizes[@]}"; do
    png="$dist/icons/hicolor/${s}x${s}/apps/dropworks.png"
    [ -f "$png" ] || fail "(no ${s}x${s} icon)"
    tar -tzf "$tarball" "dropworks-linux-x64/icons/hicolor/${s}x${s}/apps/dropworks.png" >/dev/null 2>&1 || fail "(the tar has no ${s}x${s} icon)"
    [ "$(od -An -tx1 -N8 "$png" | tr -d ' \n')" = "89504e470d0a1a0a" ] || fail "(the ${s}x${s} icon is not a PNG)"
    read -r w h < <(od -An -tu1 -j16 -N8 "$png" | awk '{print $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8}')
    [ "$w" = "$s" ] && [ "$h" = "$s" ] || fail "(the ${s}x${s} icon is ${w}x${h})"
    colours=$("$dist/Dropworks" --screenshot-check "$png" | grep -oE '[0-9]+ colours' | grep -oE '[0-9]+')
    [ "${colours:-0}" -ge 16 ] || fail "(the ${s}x${s} icon has ${colours:-no} colours: hard edges)"
    icons=$((icons + 1))
  done
else
  [ ! -d "$dist/icons" ] || fail "(icons without a display?)"
  grep -q "icons were left out" "$work/package.txt" || fail "(no word that the icons were left out)"
fi

# The version: from Directory.Build.props; the commit only where the build had git.
want=$(sed -nE 's|.*<Version>([^<]+)</Version>.*|\1|p' "$root/Directory.Build.props")
got=$("$dist/Dropworks" --version)
[ "$got" = "Dropworks $want" ] || fail "(a build without git says '$got', expected 'Dropworks $want')"
if sha=$(git -C "$root" rev-parse --short=7 HEAD 2>/dev/null) && [ -f "$root/src/Desktop/bin/Release/net10.0/Dropworks.dll" ]; then
  own=$(dotnet "$root/src/Desktop/bin/Release/net10.0/Dropworks.dll" --version)
  [ "$own" = "Dropworks $want ($sha)" ] || fail "(this checkout's build says '$own', expected 'Dropworks $want ($sha)')"
fi

# Install into temporary XDG folders that already hold other programs' files.
home="$work/home"
data="$home/data dir"
bin="$home/bin"
mkdir -p "$data/applications" "$data/icons/hicolor/48x48/apps" "$home/elsewhere"
echo other >"$data/applications/other.desktop"
echo other >"$data/icons/hicolor/48x48/apps/other.png"
snapshot() { (cd "$home" && find . -printf '%y %p\n' | sort && find . -type f -exec md5sum {} + | sort -k2); }
snapshot >"$work/before.txt"
export XDG_DATA_HOME="$data" XDG_BIN_HOME="$bin"

app="$data/dropworks-app"
entry="$data/applications/dropworks.desktop"
check_install() {
  [ -x "$app/Dropworks" ] || fail "(no program in $app)"
  [ -L "$bin/dropworks" ] || fail "(no launcher link in $bin)"
  [ "$("$bin/dropworks" --version)" = "Dropworks $want" ] || fail "(the launcher does not start the program)"
  [ -f "$entry" ] || fail "(no desktop entry)"
  grep -qx "Exec=\"$app/Dropworks\"" "$entry" || { cat "$entry"; fail "(the entry's Exec is not the installed program, quoted)"; }
  grep -qx "TryExec=$app/Dropworks" "$entry" || fail "(the entry's TryExec)"
  grep -qx "StartupWMClass=Dropworks" "$entry" || fail "(the entry's StartupWMClass)"
  grep -qx "Icon=dropworks" "$entry" || fail "(the entry's Icon)"
  if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$entry" || fail "(desktop-file-validate: the installed entry)"; fi
  local s n=0
  for s in "${sizes[@]}"; do
    if [ -f "$dist/icons/hicolor/${s}x${s}/apps/dropworks.png" ]; then
      cmp -s "$dist/icons/hicolor/${s}x${s}/apps/dropworks.png" "$data/icons/hicolor/${s}x${s}/apps/dropworks.png" || fail "(the ${s}x${s} icon was not installed)"
      n=$((n + 1))
    fi
  done
  [ $n -eq $icons ] || fail "($n icons installed, $icons made)"
  [ "$(cat "$data/applications/other.desktop")" = other ] || fail "(another program's entry changed)"
}
built=$(stat -c %Y "$dist/Dropworks.dll")
"$repo/package" --install >"$work/install.txt" 2>&1 || { cat "$work/install.txt"; fail "(./package --install)"; }
[ "$(stat -c %Y "$dist/Dropworks.dll")" = "$built" ] || fail "(--install built again though the folder was up to date)"
check_install
# Installing again replaces the first install whole.
"$repo/package" --install >"$work/install2.txt" 2>&1 || { cat "$work/install2.txt"; fail "(a second ./package --install)"; }
check_install

# The window's class is what the entry's StartupWMClass names, so the desktop ties the window to the entry.
if [ -n "${DISPLAY:-}" ] && command -v xprop >/dev/null; then
  "$bin/dropworks" --save-dir "$work/save" --frames 100000 >"$work/window.txt" 2>&1 &
  game=$!
  class=""
  # A loaded machine (the other tests run beside this one) can take many seconds to open the window.
  for _ in $(seq 600); do
    class=$(xprop -name Dropworks WM_CLASS 2>/dev/null) && break
    sleep 0.1
  done
  kill "$game" 2>/dev/null
  wait "$game" 2>/dev/null
  [ "$class" = 'WM_CLASS(STRING) = "Dropworks", "Dropworks"' ] || { tail -5 "$work/window.txt"; fail "(the window's WM_CLASS is '${class:-not found}')"; }
elif [ -n "${DISPLAY:-}" ]; then
  notes+=("WM_CLASS not checked: no xprop (apt-get install x11-utils)")
fi

"$repo/package" --uninstall >"$work/uninstall.txt" 2>&1 || { cat "$work/uninstall.txt"; fail "(./package --uninstall)"; }
snapshot >"$work/after.txt"
diff "$work/before.txt" "$work/after.txt" >"$work/diff.txt" || { cat "$work/diff.txt"; fail "(--uninstall did not leave the folders as they were)"; }
"$repo/package" --uninstall | grep -q "nothing to remove" || fail "(a second --uninstall)"

note=""
[ ${#notes[@]} -gt 0 ] && note=$(printf '; %s' "${notes[@]}")
echo "package: passed ($icons icon sizes, install and uninstall, $((SECONDS - started)) s$note)"
