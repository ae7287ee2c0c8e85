#!/usr/bin/env bash
# Plays the first attempt of each level with the human-like pilot, headless and several at a time, and charts
# the crash rate and game seconds per level. Usage: tools/difficulty-curve.sh [FIRST [LAST [OUT-DIR]]]
set -euo pipefail
first=${1:-0}
last=${2:-199}
out=${3:-difficulty}
jobs=${JOBS:-$(nproc)}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out/reports"
dotnet build "$root/src/Rilo.Desktop" -c Release -v quiet -nologo >/dev/null
dotnet build "$root/tools/Rilo.ReportChart" -c Release -v quiet -nologo >/dev/null
seq "$first" "$last" | xargs -P "$jobs" -I{} sh -c \
  "dotnet run -c Release --no-build --project '$root/src/Rilo.Desktop' -- --autoplay --headless --pilot human --pilot-seed {} --level {} --levels 1 --report '$out/reports/level-{}.json' >/dev/null 2>&1 || true"
dotnet run -c Release --no-build --project "$root/tools/Rilo.ReportChart" -- -o "$out/difficulty-curve" "$out"/reports/level-*.json
