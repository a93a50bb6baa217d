#!/usr/bin/env bash
# Sets up what is missing, then runs every test: the headless tests, then the window tests under a
# virtual display (they are required, not skipped).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh --tests
dotnet build Dojo.slnx -c Release -v quiet -nologo
dotnet test tests/Dojo.Tests -c Release --no-build -nologo
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test tests/Dojo.Desktop.Tests -c Release --no-build -nologo
