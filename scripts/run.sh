#!/usr/bin/env bash
# Sets up what a fresh machine lacks, then starts the game in a window. Extra arguments go to the program.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh
exec dotnet run --project src/Desktop -c Release -- "$@"
