#!/usr/bin/env bash
# Fuzzes one reader with AFL++ through SharpFuzz: fuzz/run.sh save|csv|amount [SECONDS] [OUT_DIR]
# Needs afl++ (apt-get install afl++) and the SharpFuzz tool (dotnet tool install --global SharpFuzz.CommandLine
# --version 2.3.0). Findings (inputs that crash or break a check) land in OUT_DIR/default/crashes.
set -euo pipefail
cd "$(dirname "$0")"
target=${1:?usage: fuzz/run.sh save|csv|amount [SECONDS] [OUT_DIR]}
seconds=${2:-600}
out=${3:-/tmp/dropworks-fuzz-$target}
bin=bin/afl
export PATH="$PATH:$HOME/.dotnet/tools"

# One instrumented copy of the game library for all targets, built apart from the normal build.
if [ ! -f "$bin/.instrumented" ]; then
  dotnet build Fuzz.csproj -c Release -nologo -v q -o "$bin"
  sharpfuzz "$bin/Dropworks.Game.dll"
  touch "$bin/.instrumented"
fi

export AFL_SKIP_BIN_CHECK=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1 AFL_NO_AFFINITY=1
afl-fuzz -i "corpus/$target" -o "$out" -t 10000 -m none -V "$seconds" -- dotnet "$bin/Dropworks.Fuzz.dll" "$target"
echo "fuzz $target: $(ls "$out/default/crashes" 2>/dev/null | grep -vc README || true) findings in $out/default/crashes"
