#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine that has the .NET SDK:
# the X, GL and sound libraries the window library loads, and Xvfb for the window tests (and
# PostgreSQL for the back-end service's tests).
# Safe to run again: it installs only what is missing.
set -euo pipefail

need=()
have_lib() { ldconfig -p 2>/dev/null | grep -q "$1"; }
have_lib 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri)
have_lib 'libX11.so.6' || need+=(libx11-6)
have_lib 'libXrandr.so.2' || need+=(libxrandr2)
have_lib 'libXi.so.6' || need+=(libxi6)
have_lib 'libXcursor.so.1' || need+=(libxcursor1)
have_lib 'libXinerama.so.1' || need+=(libxinerama1)
have_lib 'libasound.so.2' || need+=(libasound2)
if [ "${1:-}" = "--tests" ]; then
  command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
  command -v xauth >/dev/null 2>&1 || need+=(xauth)
  # The window tests read the window's place and size on the virtual screen with xdotool.
  command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
  # The back-end service's tests start a PostgreSQL cluster of their own in a temporary folder.
  compgen -G '/usr/lib/postgresql/*/bin/initdb' >/dev/null || need+=(postgresql)
fi

if [ ${#need[@]} -gt 0 ]; then
  echo "setup: installing ${need[*]}"
  if [ "$(id -u)" -eq 0 ]; then
    sudo_cmd=()
  elif command -v sudo >/dev/null 2>&1; then
    sudo_cmd=(sudo)
  else
    echo "setup: please install these Debian packages as root: ${need[*]}" >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  if [[ " ${need[*]} " == *" postgresql "* ]] && [ ! -e /etc/postgresql-common/createcluster.conf ]; then
    # The tests make their own throw-away cluster; the package need not make and start a system one.
    "${sudo_cmd[@]}" mkdir -p /etc/postgresql-common
    echo "create_main_cluster = false" | "${sudo_cmd[@]}" tee /etc/postgresql-common/createcluster.conf >/dev/null
  fi
  "${sudo_cmd[@]}" apt-get update -qq
  "${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

command -v dotnet >/dev/null 2>&1 || { echo "setup: the .NET 10 SDK (dotnet) is needed on PATH" >&2; exit 1; }
