#!/usr/bin/env bash
# Publishes the program compiled ahead of time (ReadyToRun), which starts faster than `dotnet run`
# (that never runs ahead-of-time code), and prints the path of the published Desktop.dll.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Desktop/bin/Release/net10.0/linux-x64/publish
dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -v q -nologo >&2
echo "$PWD/$out/Desktop.dll"
