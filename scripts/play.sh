#!/usr/bin/env bash
# Plays the game in a window. Installs the window's system packages first when they are missing;
# without a display it runs on a virtual screen (useful for screenshots and the demo bot).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-window-deps.sh
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
exe=(dotnet src/Desktop/bin/Release/net10.0/Sitework.Desktop.dll "$@")
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "${exe[@]}"
fi
exec "${exe[@]}"
