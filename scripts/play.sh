#!/usr/bin/env bash
# Sets up what is missing, builds the game and starts it. Options go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Dojo.Desktop -c Release -v quiet -nologo
exec dotnet src/Dojo.Desktop/bin/Release/net10.0/Dojo.Desktop.dll "$@"
