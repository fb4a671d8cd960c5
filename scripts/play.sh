#!/usr/bin/env bash
# Plays the game in a window. Installs the window's system packages first when they are missing;
# without a display it runs on a virtual screen (useful for screenshots and the demo bot).
# Paths given to the game (--screenshot, --data-dir) are taken from where the script is run.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
bash "$root/scripts/install-window-deps.sh"
# Compiled ahead of time (the publish profile "play"), so the first screens do not wait for the JIT.
dotnet publish "$root/src/Desktop" -p:PublishProfile=play -v quiet -nologo >/dev/null
exe=(dotnet "$root/src/Desktop/bin/Release/play/Sitework.Desktop.dll" "$@")

needs_window=true
shots=false
for arg in "$@"; do
  case "$arg" in
    --headless|--help) needs_window=false ;;
    --screenshot) shots=true ;;
  esac
done

if [ -z "${DISPLAY:-}" ] && $needs_window; then
  echo "No display here: Sitework runs on a virtual screen (1280x720) that nobody can see."
  if ! $shots; then
    echo "  To look at it, take screenshots; the run ends after the last one:"
    echo "    bash scripts/play.sh --screenshot menu.png@3"
    echo "    bash scripts/play.sh --accept-policy --level 3 --autoplay --screenshot site.png@20"
    echo "  Press Ctrl-C to stop this run."
  fi
  exec xvfb-run -a -s "-screen 0 1280x720x24" "${exe[@]}"
fi
exec "${exe[@]}"
