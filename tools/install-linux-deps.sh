#!/usr/bin/env bash
# Installs the system libraries the desktop window and its tests need on a bare Debian or Ubuntu machine.
# The .NET SDK is the only other requirement. Safe to run again: it installs only what is missing.
set -euo pipefail

# The window tests run the real program under Xvfb. Raylib's native library loads X11, GL (Mesa's
# software renderer) and ALSA at run time. The game ships its own font.
packages=(
  xvfb xauth
  libgl1 libglx-mesa0 libgl1-mesa-dri libegl1
  libx11-6 libx11-xcb1 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1 libxxf86vm1
  libasound2
)

missing=()
for p in "${packages[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$p")
  fi
done

if [ "${#missing[@]}" -gt 0 ]; then
  echo "Installing: ${missing[*]}"
  sudo=""
  if [ "$(id -u)" -ne 0 ]; then
    sudo="sudo"
  fi
  export DEBIAN_FRONTEND=noninteractive
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi
