#!/usr/bin/env bash
# The drawing cost of the game against the least a Raylib-cs program can draw.
# Runs the game's "Main" scene and bench/MinimalWindow (one full-window texture per frame) for the
# same seconds under one virtual display, each at 60 frames a second in a window of the same size,
# and prints the CPU milliseconds per frame of each (the whole process: a software GL draws on
# threads of its own), their ratio, and the start to the first drawn frame of both.
#   bench/draw-cost.sh [SECONDS]     (default 10; needs xvfb-run: scripts/setup.sh --tests)
#   bench/draw-cost.sh start [RUNS]  the start to the first drawn frame only, RUNS starts of each
#                                    (default 7): the game's first start (empty data and cache
#                                    folders), then the median of the later ones (as a player's:
#                                    the data and the cache kept), against the minimal program's median
set -euo pipefail
cd "$(dirname "$0")/.."
mode=frames
if [ "${1:-}" = "start" ]; then mode=start; shift; fi
seconds="${1:-10}"
if [ "$mode" = start ]; then runs="${1:-7}"; fi

if [ "${DRAW_COST_INNER:-}" != "1" ]; then
  dotnet build src/Dojo.Desktop/Dojo.Desktop.csproj -c Release -v quiet -nologo >/dev/null
  dotnet build bench/MinimalWindow/MinimalWindow.csproj -c Release -v quiet -nologo >/dev/null
  if [ "$mode" = start ]; then set -- start "$runs"; else set -- "$seconds"; fi
  DRAW_COST_INNER=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

game=src/Dojo.Desktop/bin/Release/net10.0/Dojo.Desktop.dll
minimal=bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll
data="$(mktemp -d)"
# The game's cache (and the GL's shader cache) in a folder of the run's own, so a run starts empty.
export XDG_CACHE_HOME="$data/cache"
trap 'rm -rf "$data"' EXIT

# A run prints "run: first-frame-ms=.. frames=.. fps=.. cpu-ms-per-frame=.. alloc-bytes-per-frame=.. window=WxH".
value() { sed -n "s/^run:.* $2=\([^ ]*\).*/\1/p; s/^run: $2=\([^ ]*\).*/\1/p" <<<"$1" | head -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

if [ "$mode" = start ]; then
  starts() { # PROGRAM ARGS...: the first-frame-ms of each of $runs starts, one a line
    for _ in $(seq "$runs"); do
      value "$(dotnet "$@" --seconds 1 2>/dev/null)" first-frame-ms
    done
  }
  game_starts="$(starts "$game" --scene Main --seed 7 --lang en --data "$data/prefs")"
  minimal_starts="$(starts "$minimal" --size 1728x972)"
  g_cold="$(head -1 <<<"$game_starts")"
  g_warm="$(tail -n +2 <<<"$game_starts" | median)"
  m_start="$(median <<<"$minimal_starts")"
  echo "start to the first drawn frame, $runs starts each on a 1920x1080 virtual display"
  echo "  game starts (ms):    $(tr '\n' ' ' <<<"$game_starts")"
  echo "  minimal starts (ms): $(tr '\n' ' ' <<<"$minimal_starts")"
  printf '%-36s %10s %10s %8s\n' "" "game Main" "minimal" "ratio"
  printf '%-36s %10s %10s %8s\n' "first start, empty cache (ms)" "$g_cold" "$m_start" "$(awk -v a="$g_cold" -v b="$m_start" 'BEGIN { printf "%.2f", a / b }')"
  printf '%-36s %10s %10s %8s\n' "later starts, median (ms)" "$g_warm" "$m_start" "$(awk -v a="$g_warm" -v b="$m_start" 'BEGIN { printf "%.2f", a / b }')"
  exit 0
fi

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
