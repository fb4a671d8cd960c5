#!/usr/bin/env bash
# Installs what the desktop window needs on a machine without a display: a virtual X server
# (xvfb, xauth), Mesa's software OpenGL (libgl1-mesa-dri), and fontconfig with the DejaVu fonts
# the UI text is drawn in. Safe to run again: it only touches apt when something is missing.
set -euo pipefail

packages=(xvfb xauth libgl1-mesa-dri fontconfig fonts-dejavu-core)
missing=()
for p in "${packages[@]}"; do
    if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
        missing+=("$p")
    fi
done

if [ ${#missing[@]} -eq 0 ]; then
    exit 0
fi

echo "Installing window packages: ${missing[*]}"
sudo_cmd=()
if [ "$(id -u)" -ne 0 ]; then sudo_cmd=(sudo); fi
export DEBIAN_FRONTEND=noninteractive
"${sudo_cmd[@]}" apt-get update -qq
"${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
