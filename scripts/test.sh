#!/usr/bin/env bash
# Runs every test project headless; the window smoke test runs under a virtual X server.
set -uo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh >/dev/null || exit 1
# The window tests run the program as ./scripts/run.sh starts it: published ahead of time.
SHELTER_PROGRAM=$(./scripts/publish.sh) || exit 1
export SHELTER_PROGRAM
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Game.slnx -c Release
fi
exec dotnet test Game.slnx -c Release
