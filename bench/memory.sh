#!/usr/bin/env bash
# The game's resident memory against the least a Raylib-cs program holds, and whether it stays flat
# in a long session.
# First the resident size after 60 s idle on the training ground, of the game and of
# bench/MinimalWindow, ROUNDS of each interleaved; then one session of MINUTES minutes at speed 10
# with the automatic tapping, with two runs of dungeon 1 entered through the DUNGEON button and the
# hunt button with real clicks (the result panel's button pressed, the speed put back to x10), that
# prints the resident size at the end of every minute and its growth after the first minute.
#   bench/memory.sh [MINUTES [ROUNDS]]    (default 10 minutes, 3 rounds; needs xvfb-run and xdotool:
#                                         scripts/setup.sh --tests)
#   MEMORY_GAME=path/Dojo.Desktop.dll     measures another build of the game (an earlier one)
#   MEMORY_IDLE=0                         the long session only
set -euo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-10}"
rounds="${2:-3}"

if [ "${MEMORY_INNER:-}" != "1" ]; then
  if [ -z "${MEMORY_GAME:-}" ]; then
    dotnet build src/Dojo.Desktop/Dojo.Desktop.csproj -c Release -v quiet -nologo >/dev/null
  fi
  dotnet build bench/MinimalWindow/MinimalWindow.csproj -c Release -v quiet -nologo >/dev/null
  MEMORY_INNER=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

game="${MEMORY_GAME:-src/Dojo.Desktop/bin/Release/net10.0/Dojo.Desktop.dll}"
minimal=bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll
size=1728x972
data="$(mktemp -d)"
export XDG_CACHE_HOME="$data/cache"
pid=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$data"' EXIT

value() { sed -n "s/^run:.* $2=\([^ ]*\).*/\1/p" <<<"$1" | head -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
range() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%s-%s", lo, hi }'; }
resident() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status" 2>/dev/null; }

if [ "${MEMORY_IDLE:-1}" != "0" ]; then
  # The pictures painted once and kept in the cache, as on a player's later starts.
  dotnet "$game" --seed 7 --lang en --size "$size" --data "$data/warm" --scene Main --frames 30 >/dev/null 2>&1
  games=()
  minimals=()
  for round in $(seq "$rounds"); do
    out="$(dotnet "$minimal" --size "$size" --seconds 60 2>/dev/null)"
    minimals+=("$(value "$out" resident-mib)")
    out="$(dotnet "$game" --seed 7 --lang en --size "$size" --data "$data/idle-$round" --scene Main --seconds 60 2>/dev/null)"
    games+=("$(value "$out" resident-mib)")
    echo "round $round of $rounds done" >&2
  done

  g="$(printf '%s\n' "${games[@]}" | median)"
  m="$(printf '%s\n' "${minimals[@]}" | median)"
  echo "resident MiB after 60 s idle on the training ground, window $size, $rounds rounds (median, range)"
  printf '%-10s %8s %12s\n' "game" "$g" "$(printf '%s\n' "${games[@]}" | range)"
  printf '%-10s %8s %12s\n' "minimal" "$m" "$(printf '%s\n' "${minimals[@]}" | range)"
  printf '%-10s %8s\n' "ratio" "$(awk -v a="$g" -v b="$m" 'BEGIN { printf "%.2f", a / b }')"
  echo
fi

# A press at a canvas place, mapped through the letterbox of the window's size, held a tenth of a second.
press() {
  local w h
  read -r w h < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/^WIDTH/ { w = $2 } /^HEIGHT/ { h = $2 } END { print w, h }')
  read -r x y < <(awk -v w="$w" -v h="$h" -v cx="$1" -v cy="$2" 'BEGIN { s = (w / 1920 < h / 1080) ? w / 1920 : h / 1080; printf "%d %d\n", (w - 1920 * s) / 2 + cx * s, (h - 1080 * s) / 2 + cy * s }')
  xdotool mousemove --window "$window" "$x" "$y" mousedown 1
  sleep 0.1
  xdotool mouseup 1
  sleep 0.6
}

# A player's quick tap on the ground (no button there), held for a few frames, as many a second
# as a player taps.
tap() {
  xdotool mousemove --window "$window" "$1" "$2" mousedown 1
  sleep 0.05
  xdotool mouseup 1
  sleep 0.05
}

# Canvas places: the DUNGEON button of the menu row, dungeon 1's hunt button, the result panel's
# button, the speed button. The run is fought with taps, as the automatic tapping does not fight a
# dungeon's monsters.
hunt() {
  press 1487 998
  press 749 285
  local w h
  read -r w h < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/^WIDTH/ { w = $2 } /^HEIGHT/ { h = $2 } END { print w, h }')
  for _ in $(seq 300); do tap $((w * 6 / 10)) $((h * 6 / 10)); done
  sleep 5
  press 960 780
  sleep 4
  press 1836 76
  press 1836 76
}

session="$data/session"
dotnet "$game" --seed 7 --lang en --size "$size" --data "$session" --scene Main --speed 10 --seconds $((minutes * 60 + 30)) >"$data/session.out" 2>&1 &
pid=$!
window=""
for _ in $(seq 120); do
  window="$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -1 || true)"
  [ -n "$window" ] && break
  sleep 0.5
done
if [ -z "$window" ]; then
  echo "memory: the game's window did not show" >&2
  cat "$data/session.out" >&2
  exit 1
fi

# The runs start a third and two thirds of the way through, so the second one waits out the
# first one's cool-down at speed 10.
runs_at=" $((minutes / 3)) $((2 * minutes / 3)) "
echo "resident MiB of one session at speed 10 with two runs of dungeon 1 (at the ends of minutes$runs_at)"
started=$SECONDS
first=""
low=""
high=""
for minute in $(seq "$minutes"); do
  while [ $((SECONDS - started)) -lt $((minute * 60)) ]; do sleep 1; done
  r="$(resident "$pid")"
  if [ -z "$r" ]; then
    echo "memory: the game ended before minute $minute" >&2
    cat "$data/session.out" >&2
    exit 1
  fi

  printf 'minute %3d %8s\n' "$minute" "$r"
  if [ "$minute" -ge 2 ]; then
    [ -z "$low" ] || [ "$r" -lt "$low" ] && low="$r"
    [ -z "$high" ] || [ "$r" -gt "$high" ] && high="$r"
  fi

  [ "$minute" -eq 1 ] && first="$r"
  if [[ "$runs_at" == *" $minute "* ]] && [ "$minute" -lt "$minutes" ]; then
    hunt
  fi
done

wait "$pid" || true
pid=""
if command -v sqlite3 >/dev/null 2>&1 && [ -f "$session/prefs.db" ]; then
  kills() { sqlite3 "$session/prefs.db" "select value from prefs where key = '$1'" 2>/dev/null || true; }
  echo "in the session: monsters beaten $(kills monsterKillSum), bosses beaten $(kills bossKillSum)"
fi

echo "after the first minute: lowest $low, highest $high, growth from minute 1 to minute $minutes: $((r - first)) MiB, spread $((high - low)) MiB"
