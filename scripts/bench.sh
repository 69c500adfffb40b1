#!/usr/bin/env bash
# Runs every benchmark and prints its figures as tables: the BenchmarkDotNet micro-benchmarks
# (bench/Bench), the full shelter's frame times headless, the windowed runs (engine against direct
# library calls, the full shelter) and the cold start. Arguments go to BenchmarkDotNet (default:
# every benchmark, short job).
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh >/dev/null
dotnet build bench/Bench -c Release -v q -nologo >/dev/null
dotnet build bench/WindowBench -c Release -v q -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v q -nologo >/dev/null
program=$(./scripts/publish.sh 2>/dev/null)

args=("$@")
[ ${#args[@]} -eq 0 ] && args=(--filter '*' --job short)
results=bench/Bench/BenchmarkDotNet.Artifacts/results
rm -rf "$results"
(cd bench/Bench && dotnet bin/Release/net10.0/Bench.dll "${args[@]}" >/dev/null)
for report in "$results"/*-report-github.md; do
  name=$(basename "$report" -report-github.md)
  echo; echo "${name#Bench.}"; echo
  grep '^|' "$report"
done
echo

dotnet bench/Bench/bin/Release/net10.0/Bench.dll shelterframes
dotnet bench/Bench/bin/Release/net10.0/Bench.dll scorecenter
# The soak runs the game as run.sh starts it: two allocator arenas from the first allocation on.
MALLOC_ARENA_MAX=2 dotnet bench/Bench/bin/Release/net10.0/Bench.dll soak

# The windowed runs and the cold start need a display; without one they run under a virtual X server.
display() { if [ -z "${DISPLAY:-}" ]; then xvfb-run -a -s "-screen 0 1080x1920x24" "$@"; else "$@"; fi; }
display dotnet bench/WindowBench/bin/Release/net10.0/WindowBench.dll
display dotnet bench/Bench/bin/Release/net10.0/Bench.dll coldstart 10 "$program" | grep -E '^\||^aim'
