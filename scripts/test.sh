#!/usr/bin/env bash
# Sets up what is missing, builds, checks the formatting, then runs every test: the headless tests,
# then the window tests under a virtual display (they are required, not skipped).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh --tests
dotnet build Dojo.slnx -c Release -v quiet -nologo
# The tree must be formatted as .editorconfig says (whitespace, style, and the analyzers at the
# severity it sets); the build above has restored, so this needs no network.
dotnet format Dojo.slnx --verify-no-changes --no-restore -v quiet || {
  echo "test: the tree is not formatted as .editorconfig says; run: dotnet format Dojo.slnx" >&2
  exit 1
}
dotnet test tests/Dojo.Tests -c Release --no-build -nologo
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test tests/Dojo.Desktop.Tests -c Release --no-build -nologo
