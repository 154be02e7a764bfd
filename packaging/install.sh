#!/usr/bin/env bash
# Installs the Dropworks folder this script sits in for the current user, in the XDG folders, or removes it again:
#
#   ./install.sh               the program in $XDG_DATA_HOME/dropworks-app (default ~/.local/share/dropworks-app),
#                              the command 'dropworks' in $XDG_BIN_HOME (default ~/.local/bin), the menu entry
#                              applications/dropworks.desktop and the icon at eight sizes in icons/hicolor/NxN/apps/
#                              (both under $XDG_DATA_HOME)
#   ./install.sh --uninstall   removes exactly what the install put there (it keeps the list in the program folder)
#
# The saves and logs, in ~/.local/share/Dropworks, are never touched. ./package --install and --uninstall call this.
set -euo pipefail

# XDG: a variable that is unset, empty or not an absolute path stands for the default.
xdg() { case "${1:-}" in /*) printf '%s' "$1" ;; *) printf '%s' "$2" ;; esac; }
data="$(xdg "${XDG_DATA_HOME:-}" "$HOME/.local/share")"
bin="$(xdg "${XDG_BIN_HOME:-}" "$HOME/.local/bin")"
app="$data/dropworks-app"
manifest="$app/installed-files"
launcher="$bin/dropworks"
entry="$data/applications/dropworks.desktop"
hicolor="$data/icons/hicolor"

say() { echo "install: $*"; }
die() { echo "install: $*" >&2; exit 1; }

# Caches are refreshed only where one exists: without a cache the desktop reads the folders themselves, and making
# one would leave a file behind that the install did not need.
refresh_caches() {
  if command -v update-desktop-database >/dev/null && [ -f "$data/applications/mimeinfo.cache" ]; then
    update-desktop-database -q "$data/applications" 2>/dev/null || true
  fi
  if command -v gtk-update-icon-cache >/dev/null && [ -f "$hicolor/icon-theme.cache" ]; then
    gtk-update-icon-cache -q -t -f "$hicolor" 2>/dev/null || true
  fi
}

# The manifest's lines: "f PATH" a file, "l PATH" the launcher link, "d PATH" a folder the install made.
do_uninstall() {
  local quiet=${1:-}
  if [ ! -f "$manifest" ]; then
    [ -n "$quiet" ] || say "nothing to remove: no install of Dropworks in $app"
    return 0
  fi
  local line kind path dirs=()
  while IFS= read -r line; do
    kind=${line%% *} path=${line#* }
    if [ "$kind" = f ] && [ -f "$path" ]; then
      rm -f -- "$path"
    elif [ "$kind" = l ] && [ -L "$path" ] && [ "$(readlink -- "$path")" = "$app/Dropworks" ]; then
      # Only the link the install made: something else of that name is the user's.
      rm -f -- "$path"
    elif [ "$kind" = d ]; then
      dirs+=("$path")
    fi
  done <"$manifest"
  rm -f -- "$manifest"
  # Deepest first; a folder that holds something the install did not put there stays.
  local kept=()
  while IFS= read -r path; do
    [ -n "$path" ] || continue
    [ -d "$path" ] || continue
    rmdir -- "$path" 2>/dev/null || kept+=("$path")
  done < <(printf '%s\n' "${dirs[@]}" | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2-)
  refresh_caches
  [ -n "$quiet" ] && return 0
  say "removed Dropworks from $app, $launcher, $entry and $hicolor"
  for path in "${kept[@]}"; do say "kept $path: it holds files the install did not put there"; done
  return 0
}

# A path in the entry's Exec key, quoted as the Desktop Entry specification asks: reserved characters put it in
# double quotes (with " \` $ \ escaped inside), % is doubled, and the key's own string escaping doubles backslashes.
exec_value() {
  local p=$1
  if [[ $p =~ [[:space:]\"\'\\\`\$\<\>\~\|\&\;\*\?\#\(\)] ]]; then
    p=${p//\\/\\\\}
    p=${p//\"/\\\"}
    p=${p//\`/\\\`}
    p=${p//\$/\\\$}
    p="\"$p\""
  fi
  p=${p//%/%%}
  printf '%s' "${p//\\/\\\\}"
}

made_dirs=()
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname -- "$1")"
  mkdir -- "$1"
  made_dirs+=("$1")
}

do_install() {
  local src
  src="$(cd "$(dirname "$0")" && pwd)"
  [ -x "$src/Dropworks" ] || die "no program in $src (run the install.sh of a dist/dropworks-linux-x64 folder)"
  [ -f "$src/dropworks.desktop" ] || die "no dropworks.desktop in $src"
  [ "$src" != "$app" ] || die "this is the installed copy; run it with --uninstall, or install from the package folder"
  if [ -e "$app" ] && [ ! -f "$manifest" ]; then
    die "$app exists but was not made by this script; move it away first"
  fi
  # A new install replaces the old one whole, so nothing of an older version stays behind.
  do_uninstall quiet

  make_dir "$app"
  cp -R -- "$src/." "$app/"
  make_dir "$bin"
  ln -sfn -- "$app/Dropworks" "$launcher"
  make_dir "$(dirname -- "$entry")"
  # The entry's Exec becomes the installed program's path; TryExec hides the entry when the program has gone.
  TRYEXEC="${app//\\/\\\\}/Dropworks" EXEC="$(exec_value "$app/Dropworks")" \
    awk '/^TryExec=/ { next } /^Exec=/ { print "TryExec=" ENVIRON["TRYEXEC"]; print "Exec=" ENVIRON["EXEC"]; next } { print }' \
    "$src/dropworks.desktop" >"$entry"
  local icons=() png size path
  for png in "$src"/icons/hicolor/*/apps/dropworks.png; do
    [ -f "$png" ] || continue
    size=$(basename -- "$(dirname -- "$(dirname -- "$png")")")
    make_dir "$hicolor/$size/apps"
    cp -- "$png" "$hicolor/$size/apps/dropworks.png"
    icons+=("$hicolor/$size/apps/dropworks.png")
  done

  # The list is made before it is written, so it does not name itself.
  local list
  list=$(
    for path in "${made_dirs[@]}"; do echo "d $path"; done
    find "$app" -mindepth 1 -type d | sed 's/^/d /'
    find "$app" -mindepth 1 \( -type f -o -type l \) | sed 's/^/f /'
    echo "l $launcher"
    echo "f $entry"
    for path in "${icons[@]}"; do echo "f $path"; done
  )
  printf '%s\n' "$list" >"$manifest"
  refresh_caches

  local version
  version=$("$app/Dropworks" --version 2>/dev/null || echo Dropworks)
  say "$version in $app; the menu entry is $entry, with ${#icons[@]} icon sizes"
  case ":$PATH:" in
    *":$bin:"*) say "run it with 'dropworks' or from the desktop's menu" ;;
    *) say "run it from the desktop's menu, or as $launcher ($bin is not on your PATH)" ;;
  esac
  [ ${#icons[@]} -gt 0 ] || say "this package has no icons (it was made without a display); the menu shows a generic one"
}

case "${1:-}" in
  "") do_install ;;
  --uninstall) do_uninstall ;;
  -h | --help) sed -n '2,10s/^# \{0,1\}//p' "$0" ;;
  *) die "unknown option '$1' (try --help)" ;;
esac
