#!/usr/bin/env bash
# Publishes the program compiled ahead of time (ReadyToRun), which starts faster than `dotnet run`
# (that never runs ahead-of-time code), and prints the path of the published Desktop.dll.
# The program carries its own runtime, compiled with it into one image: only then is the framework's
# generic code over our own types (the table readers' converters, lists of our structs) precompiled
# in a form the runtime takes, instead of being compiled again on the way to the first frame.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Desktop/bin/Release/net10.0/linux-x64/publish
dotnet publish src/Desktop -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -v q -nologo >&2
echo "$PWD/$out/Desktop.dll"
