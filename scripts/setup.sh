#!/usr/bin/env bash
# Installs what the window host and its screenshot test need on a Debian machine, then restores.
set -euo pipefail
cd "$(dirname "$0")/.."
need=()
# The window library loads these at run time (X11 and its extensions, OpenGL with Mesa's drivers,
# which also render under the virtual X server, and ALSA); xvfb and xauth run the window test headless.
for p in xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libx11-xcb1 libxext6 libxrender1 \
         libxrandr2 libxi6 libxcursor1 libxinerama1 libxxf86vm1 libasound2; do
  dpkg -s "$p" >/dev/null 2>&1 || need+=("$p")
done
if [ ${#need[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq >/dev/null 2>&1 || true
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null 2>&1 || \
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]/libasound2/libasound2t64}" >/dev/null 2>&1 || echo "warning: could not install ${need[*]}"
fi
dotnet restore Game.slnx -v q
