#!/usr/bin/env bash
# Plays a new game with changed sheets, without touching data/sheets: copies the built game to OUT/bin, applies
# each FILE=SED edit to its sheet there, and runs the headless autoplay on every seed in parallel (OUT/s<seed>).
# Read the runs with: dotnet run -c Release --project bench -- pacing read OUT
# usage: bench/pacing-variant.sh OUT SECONDS SEEDS [FILE=SED ...]
#   e.g. bench/pacing-variant.sh /tmp/v1 3660 1,2,3,4,5 'Parameter_Area.csv=s/^5,Speed,\(.*\),2.48,7,2$/5,Speed,\1,2.5,7,2/'
set -euo pipefail
[ $# -ge 3 ] || { sed -n '2,6p' "$0" >&2; exit 2; }
here="$(cd "$(dirname "$0")/.." && pwd)"
out=$1 secs=$2 seeds=$3; shift 3
"$here/play" --version >/dev/null   # builds the game when a source or sheet changed
rm -rf "$out"; mkdir -p "$out"
cp -r "$here/src/Desktop/bin/Release/net10.0" "$out/bin"
for edit in "$@"; do
  file=${edit%%=*} expr=${edit#*=}
  before=$(md5sum < "$out/bin/data/sheets/$file")
  sed -i "$expr" "$out/bin/data/sheets/$file"
  [ "$before" != "$(md5sum < "$out/bin/data/sheets/$file")" ] || { echo "edit changed nothing: $edit" >&2; exit 2; }
done
for s in ${seeds//,/ }; do
  mkdir -p "$out/s$s"
  dotnet "$out/bin/Dropworks.dll" --headless --autoplay --seconds "$secs" --seed "$s" --save-dir "$out/s$s" >"$out/s$s/out.txt" 2>&1 &
done
wait
