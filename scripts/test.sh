#!/usr/bin/env bash
# Sets up what is missing, builds, then runs every check at once: the window tests (required, not
# skipped; each game on a virtual display of its own, a few side by side) and, beside them, the
# headless tests, the desktop unit tests, the back-end service's tests and the formatting check.
# Each one's output is shown whole when it is done; the script fails if any of them fails.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh --tests
dotnet build Dojo.slnx -c Release -v quiet -nologo

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
declare -A pid

# run NAME COMMAND...: starts one assembly in the background, its output in a log of its own.
run() {
  local name=$1
  shift
  ( SECONDS=0; set +e; "$@" >"$logs/$name.log" 2>&1; echo "$? $SECONDS" >"$logs/$name.rc" ) &
  pid[$name]=$!
}

# The window tests take longest, so they start first. Their games that a test clicks by the clock, and
# the headless tests that time themselves, keep the usual priority; what only needs CPU (the smoke
# runs of the window tests, the desktop unit tests, the formatting check) runs below them.
run window xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test tests/Dojo.Desktop.Tests -c Release --no-build -nologo --filter "Window!=InProcess"
# The window tests that open a window in the test process itself (to draw through the renderer)
# run in a test host of their own, which shares its display connection and its GL with nothing else
# (on a display from 150 up, so the two xvfb-run never pick the same number).
run drawing xvfb-run -a -n 150 -s "-screen 0 1920x1080x24" dotnet test tests/Dojo.Desktop.Tests -c Release --no-build -nologo --filter "Window=InProcess"
run headless dotnet test tests/Dojo.Tests -c Release --no-build -nologo
# The back-end service's tests: its client interface on SQLite and on a throw-away PostgreSQL
# cluster, the load test, the kill test and the password search; they only need CPU.
run backend nice -n 10 dotnet test tests/Dojo.Backend.Tests -c Release --no-build -nologo
run desktop-unit nice -n 10 dotnet test tests/Dojo.Desktop.Unit -c Release --no-build -nologo
# The tree must be formatted as .editorconfig says (whitespace, style, and the analyzers at the
# severity it sets); the build above has restored, so this needs no network.
run format nice -n 10 dotnet format Dojo.slnx --verify-no-changes --no-restore -v quiet

# Each one's output whole, in the order they usually finish.
failed=()
for name in format desktop-unit backend headless drawing window; do
  wait "${pid[$name]}" || true
  read -r rc seconds <"$logs/$name.rc"
  echo "=== $name tests: exit $rc after $seconds s ==="
  cat "$logs/$name.log"
  if [ "$rc" -ne 0 ]; then
    failed+=("$name")
    [ "$name" = format ] && echo "test: the tree is not formatted as .editorconfig says; run: dotnet format Dojo.slnx" >&2
  fi
done

if [ ${#failed[@]} -gt 0 ]; then
  echo "test.sh: failed: ${failed[*]}" >&2
  exit 1
fi
echo "test.sh: every test passed"
