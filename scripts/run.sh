#!/usr/bin/env bash
# Sets up what a fresh machine lacks, then starts the game in a window. Extra arguments go to the program.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh
program=$(./scripts/publish.sh)
exec dotnet "$program" "$@"
