#!/usr/bin/env bash
# The drawing cost of the game against the least a Raylib-cs program can draw.
# Runs every scene a player spends time in - the training ground idle, the training ground fighting
# at speed 10 with the automatic tapping, a dungeon run's fight, and each menu panel open over the
# training ground - and bench/MinimalWindow (one full-window texture per frame), interleaved, for
# the same seconds each under one virtual display, at 60 frames a second in windows of one size.
# Prints, per scene, the CPU milliseconds per frame of the whole process (a software GL draws on
# threads of its own) of the game and of the minimal program of the same round, their ratio, the
# main thread's bytes per frame and the resident size at the end; then the start to the first
# drawn frame, empty cache and warm, against the minimal program's.
#   bench/draw-cost.sh [SECONDS [ROUNDS]]  (default 8 s a scene, 3 rounds; needs xvfb-run:
#                                          scripts/setup.sh --tests)
#   bench/draw-cost.sh start [RUNS]        the start to the first drawn frame only, RUNS starts
#                                          of each (default 7)
#   DRAW_COST_GAME=path/Dojo.Desktop.dll   measures another build of the game (an earlier one)
#   DRAW_COST_BEFORE=path/Dojo.Desktop.dll with start: the starts of this earlier build too, interleaved
#                                          with the game's, each build with a cache of its own
#   DRAW_COST_SCENES="idle pet"            only these scenes (names as in the table)
set -euo pipefail
cd "$(dirname "$0")/.."
mode=frames
if [ "${1:-}" = "start" ]; then mode=start; shift; fi
seconds="${1:-8}"
rounds="${2:-3}"
runs=7
if [ "$mode" = start ]; then runs="${1:-7}"; fi

if [ "${DRAW_COST_INNER:-}" != "1" ]; then
  if [ -z "${DRAW_COST_GAME:-}" ]; then
    dotnet build src/Dojo.Desktop/Dojo.Desktop.csproj -c Release -v quiet -nologo >/dev/null
  fi
  dotnet build bench/MinimalWindow/MinimalWindow.csproj -c Release -v quiet -nologo >/dev/null
  # The mode word was shifted off above: it is handed on with the rest.
  if [ "$mode" = start ]; then set -- start "$@"; fi
  DRAW_COST_INNER=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

game="${DRAW_COST_GAME:-src/Dojo.Desktop/bin/Release/net10.0/Dojo.Desktop.dll}"
minimal=bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll
size=1728x972
data="$(mktemp -d)"
# The game's cache (and the GL's shader cache) in a folder of the run's own, so a run starts empty.
export XDG_CACHE_HOME="$data/cache"
trap 'rm -rf "$data"' EXIT

# A run prints "run: first-frame-ms=.. frames=.. fps=.. cpu-ms-per-frame=.. alloc-bytes-per-frame=.. window=WxH resident-mib=..".
value() { sed -n "s/^run:.* $2=\([^ ]*\).*/\1/p; s/^run: $2=\([^ ]*\).*/\1/p" <<<"$1" | head -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
range() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%s-%s", lo, hi }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
fresh=0
game_run() { # SECONDS-or-FRAMES-OPTION VALUE ARGS...: one run of the game on a fresh data folder
  fresh=$((fresh + 1))
  dotnet "$game" --seed 7 --lang en --size "$size" --data "$data/prefs-$fresh" "$@" 2>/dev/null
}

if [ "$mode" = frames ]; then
  # name|the game's options
  all_scenes=(
    "idle|--scene Main"
    "combat-x10|--scene Main --speed 10"
    "run|--scene Main --hunt 1"
    "upgrade|--scene Main --panel upgrade"
    "dummy|--scene Main --panel dummy"
    "dungeon|--scene Main --panel dungeon"
    "item|--scene Main --panel sword"
    "relic|--scene Main --panel relic"
    "pet|--scene Main --panel pet"
    "skill|--scene Main --panel skill"
    "gacha|--scene Main --panel gacha"
    "achieve|--scene Main --panel achieve"
    "ranking|--scene Main --panel ranking"
    "options|--scene Main --panel options"
    "info|--scene Main --panel info"
  )
  scenes=()
  for s in "${all_scenes[@]}"; do
    if [ -z "${DRAW_COST_SCENES:-}" ] || grep -qw -- "${s%%|*}" <<<"$DRAW_COST_SCENES"; then scenes+=("$s"); fi
  done

  # Every picture painted once and kept in the cache, so no measured frame waits for a painting.
  for s in "${scenes[@]}"; do
    # shellcheck disable=SC2086
    game_run --frames 30 ${s#*|} >/dev/null
  done

  declare -A cpu bytes resident ratios
  for round in $(seq "$rounds"); do
    m_out="$(dotnet "$minimal" --size "$size" --seconds "$seconds" 2>/dev/null)"
    m_cpu="$(value "$m_out" cpu-ms-per-frame)"
    cpu[minimal]+="$m_cpu "
    resident[minimal]+="$(value "$m_out" resident-mib) "
    for s in "${scenes[@]}"; do
      name="${s%%|*}"
      # shellcheck disable=SC2086
      out="$(game_run --seconds "$seconds" ${s#*|})"
      g_cpu="$(value "$out" cpu-ms-per-frame)"
      cpu[$name]+="$g_cpu "
      bytes[$name]+="$(value "$out" alloc-bytes-per-frame) "
      resident[$name]+="$(value "$out" resident-mib) "
      ratios[$name]+="$(ratio "$g_cpu" "$m_cpu") "
    done
    echo "round $round of $rounds done" >&2
  done

  lines() { tr ' ' '\n' <<<"$1" | sed '/^$/d'; }
  renderer="$(glxinfo -B 2>/dev/null | sed -n 's/.*renderer string: //p' || true)"
  echo "draw cost: $seconds s a scene, $rounds rounds, window $size on a 1920x1080 virtual display${renderer:+ ($renderer)}"
  echo "CPU ms per frame of the whole process (median, and range over the rounds); ratio to the minimal program of the same round"
  printf '%-12s %16s %16s %8s %11s %14s %12s\n' "scene" "game ms" "range" "ratio" "ratio range" "bytes/frame" "resident MiB"
  m_med="$(lines "${cpu[minimal]}" | median)"
  for s in "${scenes[@]}"; do
    name="${s%%|*}"
    printf '%-12s %16s %16s %8s %11s %14s %12s\n' "$name" "$(lines "${cpu[$name]}" | median)" "$(lines "${cpu[$name]}" | range)" \
      "$(lines "${ratios[$name]}" | median)" "$(lines "${ratios[$name]}" | range)" "$(lines "${bytes[$name]}" | median)" "$(lines "${resident[$name]}" | median)"
  done
  printf '%-12s %16s %16s %8s %11s %14s %12s\n' "minimal" "$m_med" "$(lines "${cpu[minimal]}" | range)" "1" "" "" "$(lines "${resident[minimal]}" | median)"
  echo
fi

# One start to the first drawn frame: its first-frame-ms.
first_frame() { value "$("$@" --seconds 1 2>/dev/null)" first-frame-ms; }
# The builds measured: the game, and with DRAW_COST_BEFORE an earlier build beside it.
builds=(game)
declare -A dll=([game]="$game")
if [ -n "${DRAW_COST_BEFORE:-}" ]; then
  builds=(before game)
  dll[before]="$DRAW_COST_BEFORE"
fi
declare -A cold warm title
minimal_starts=""
rm -rf "$XDG_CACHE_HOME"
# Each build keeps a cache of its own (a build's cache is another's empty one).
for b in "${builds[@]}"; do
  XDG_CACHE_HOME="$data/cache-$b" first_frame dotnet "${dll[$b]}" --scene Main --seed 7 --lang en --size "$size" --data "$data/warm-$b" >/dev/null
done
# Interleaved, so a change of the machine's load falls on every program alike: a start of the
# minimal program, then of each build with an empty cache and data folder (a player's first start),
# on the training ground and on the title with the cache kept (a player's later starts).
for run in $(seq "$runs"); do
  minimal_starts+="$(first_frame dotnet "$minimal" --size "$size") "
  for b in "${builds[@]}"; do
    fresh=$((fresh + 1))
    cold[$b]+="$(XDG_CACHE_HOME="$data/empty-$fresh" first_frame dotnet "${dll[$b]}" --scene Main --seed 7 --lang en --size "$size" --data "$data/prefs-$fresh") "
    rm -rf "$data/empty-$fresh"
    warm[$b]+="$(XDG_CACHE_HOME="$data/cache-$b" first_frame dotnet "${dll[$b]}" --scene Main --seed 7 --lang en --size "$size" --data "$data/warm-$b") "
    title[$b]+="$(XDG_CACHE_HOME="$data/cache-$b" first_frame dotnet "${dll[$b]}" --scene Title --seed 7 --lang en --size "$size" --data "$data/warm-$b") "
  done
  echo "start $run of $runs done" >&2
done

lines() { tr ' ' '\n' <<<"$1" | sed '/^$/d'; }
m_start="$(lines "$minimal_starts" | median)"
echo "start to the first drawn frame (ms), $runs starts of each, interleaved: the game's on the training"
echo "ground with empty cache and data folders (a player's first start), and with both kept (later"
echo "starts) on the training ground and on the title; median, range, and the median's ratio to the"
echo "minimal program's"
printf '%-8s %-34s %8s %12s %8s\n' "build" "start" "median" "range" "ratio"
printf '%-8s %-34s %8s %12s %8s\n' "minimal" "one texture" "$m_start" "$(lines "$minimal_starts" | range)" "1"
for b in "${builds[@]}"; do
  for kind in cold warm title; do
    case $kind in
      cold) label="Main, empty cache"; v="${cold[$b]}" ;;
      warm) label="Main, later starts"; v="${warm[$b]}" ;;
      title) label="Title, later starts"; v="${title[$b]}" ;;
    esac
    med="$(lines "$v" | median)"
    printf '%-8s %-34s %8s %12s %8s\n' "$b" "$label" "$med" "$(lines "$v" | range)" "$(ratio "$med" "$m_start")"
  done
done
