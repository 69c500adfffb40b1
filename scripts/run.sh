#!/usr/bin/env bash
# Sets up what a fresh machine lacks, then starts the game in a window. Extra arguments go to the program.
# A start after an unchanged tree skips the restore and the publish: the stamp names the newest
# source, resource or build file that the last publish saw.
set -euo pipefail
cd "$(dirname "$0")/.."
# The C library's allocator keeps to two arenas from the process's first allocation on; the program
# itself can only limit those made after its Main starts (src/Desktop/NativeHeapSettings.cs).
export MALLOC_ARENA_MAX="${MALLOC_ARENA_MAX:-2}"
program="$PWD/src/Desktop/bin/Release/net10.0/linux-x64/publish/Desktop.dll"
stamp=src/Desktop/bin/Release/net10.0/linux-x64/publish/.published-from
newest() {
  find src resources Directory.Build.props Directory.Packages.props global.json Game.slnx BannedSymbols*.txt .editorconfig \
    \( -name bin -o -name obj \) -prune -o -type f -printf '%T@ %p\n' 2>/dev/null | sort -n | tail -1
}
current=$(newest)
if [ -f "$program" ] && [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$current" ]; then
  exec dotnet "$program" "$@"
fi
./scripts/setup.sh
program=$(./scripts/publish.sh)
echo "$current" > "$stamp"
exec dotnet "$program" "$@"
