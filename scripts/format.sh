#!/usr/bin/env bash
# Applies the style the build checks to the whole solution: layout, code style, then the automatic
# fixes of every analyzer rule the build reports (twice, since making one helper static can free
# its callers). What a build still reports afterwards needs a hand fix.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh >/dev/null
dotnet format whitespace Game.slnx --no-restore
dotnet format style Game.slnx --no-restore
for pass in 1 2; do
  # The analyzers' severities come from the analysis level, which `dotnet format` alone does not
  # read, so the rules to fix are the ones a full build reports.
  ids=$(dotnet build Game.slnx -c Release --no-restore --no-incremental -p:TreatWarningsAsErrors=false -v q -clp:NoSummary 2>&1 \
        | grep -oE 'warning CA[0-9]+' | awk '{print $2}' | sort -u || true)
  [ -z "$ids" ] && break
  echo "pass $pass: fixing $(echo $ids)"
  # shellcheck disable=SC2086
  dotnet format analyzers Game.slnx --no-restore --severity info --diagnostics $ids || true
done
dotnet format whitespace Game.slnx --no-restore
