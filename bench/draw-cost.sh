#!/usr/bin/env bash
# The drawing cost of the game against the least a Raylib-cs program can draw.
# Runs the game's "Main" scene and bench/MinimalWindow (one full-window texture per frame) for the
# same seconds under one virtual display, each at 60 frames a second in a window of the same size,
# and prints the CPU milliseconds per frame of each (the whole process: a software GL draws on
# threads of its own), their ratio, and the start to the first drawn frame of both.
#   bench/draw-cost.sh [SECONDS]     (default 10; needs xvfb-run: scripts/setup.sh --tests)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-10}"

if [ "${DRAW_COST_INNER:-}" != "1" ]; then
  dotnet build src/Dojo.Desktop/Dojo.Desktop.csproj -c Release -v quiet -nologo >/dev/null
  dotnet build bench/MinimalWindow/MinimalWindow.csproj -c Release -v quiet -nologo >/dev/null
  DRAW_COST_INNER=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$seconds"
fi

game=src/Dojo.Desktop/bin/Release/net10.0/Dojo.Desktop.dll
minimal=bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# A run prints "run: first-frame-ms=.. frames=.. fps=.. cpu-ms-per-frame=.. alloc-bytes-per-frame=.. window=WxH".
value() { sed -n "s/^run:.* $2=\([^ ]*\).*/\1/p; s/^run: $2=\([^ ]*\).*/\1/p" <<<"$1" | head -1; }

game_out="$(dotnet "$game" --scene Main --seed 7 --lang en --data "$data" --seconds "$seconds" 2>/dev/null)"
size="$(value "$game_out" window)"
minimal_out="$(dotnet "$minimal" --size "$size" --seconds "$seconds" 2>/dev/null)"

g_cpu="$(value "$game_out" cpu-ms-per-frame)"; m_cpu="$(value "$minimal_out" cpu-ms-per-frame)"
g_start="$(value "$game_out" first-frame-ms)"; m_start="$(value "$minimal_out" first-frame-ms)"
echo "draw cost, $seconds s each, window $size on a 1920x1080 virtual display ($(glxinfo -B 2>/dev/null | sed -n 's/.*renderer string: //p' || true))"
printf '%-28s %12s %12s %8s\n' "" "game Main" "minimal" "ratio"
printf '%-28s %12s %12s %8s\n' "CPU ms per frame" "$g_cpu" "$m_cpu" "$(awk -v a="$g_cpu" -v b="$m_cpu" 'BEGIN { printf "%.2f", a / b }')"
printf '%-28s %12s %12s %8s\n' "start to first frame (ms)" "$g_start" "$m_start" "$(awk -v a="$g_start" -v b="$m_start" 'BEGIN { printf "%.2f", a / b }')"
printf '%-28s %12s %12s\n' "frames per second" "$(value "$game_out" fps)" "$(value "$minimal_out" fps)"
printf '%-28s %12s %12s\n' "main-thread bytes per frame" "$(value "$game_out" alloc-bytes-per-frame)" "$(value "$minimal_out" alloc-bytes-per-frame)"
