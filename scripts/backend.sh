#!/usr/bin/env bash
# Builds the back-end service and runs it in the foreground until SIGTERM or Ctrl+C:
#   scripts/backend.sh --port P --data DIR [--postgres "CONNECTION"] [--title-id ID] [--seed-players N]
# --port 0 takes a free port. When the service takes calls it prints one line,
# "listening on http://127.0.0.1:PORT". It listens on loopback unless --listen names another
# address. --help lists every setting.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v dotnet >/dev/null 2>&1 || { echo "backend: the .NET 10 SDK (dotnet) is needed on PATH" >&2; exit 1; }
# The build's own lines go to standard error, so standard output holds only the service's lines.
dotnet build src/Dojo.Backend -c Release -v quiet -nologo 1>&2
exec dotnet src/Dojo.Backend/bin/Release/net10.0/Dojo.Backend.dll "$@"
