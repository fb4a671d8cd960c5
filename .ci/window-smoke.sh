#!/usr/bin/env bash
# Window smoke test: builds the desktop program, plays it on a virtual screen (each run with a fresh data folder),
# and checks that every screenshot it was asked for exists and shows a picture (not a blank or
# single-colour frame). Also checks that a short headless run ends cleanly and how the command line
# answers wrong options.
set -uo pipefail
cd "$(dirname "$0")/.."

bash scripts/install-window-deps.sh || { echo "window smoke: could not install the window packages"; exit 1; }

build_log=$(mktemp)
if ! dotnet build src/Desktop -c Release -nologo -v quiet >"$build_log" 2>&1; then
  cat "$build_log"; rm -f "$build_log"
  echo "window smoke: build failed"; exit 1
fi
rm -f "$build_log"
exe=(dotnet src/Desktop/bin/Release/net10.0/Sitework.Desktop.dll)

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failures=0

# Plays one window run with a fresh data folder and checks its screenshots.
# Usage: window_run NAME "OPTIONS" SHOT@SECONDS...
window_run() {
  local name=$1 options=$2; shift 2
  local args=() files=() shot status
  for shot in "$@"; do
    files+=("$work/shots/${shot%@*}.png")
    args+=(--screenshot "$work/shots/${shot%@*}.png@${shot#*@}")
  done
  echo "window smoke: $name run ($# screenshots)"
  # shellcheck disable=SC2086 # the options are words on purpose
  timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" "${exe[@]}" --data-dir "$work/$name-data" $options "${args[@]}" \
    >"$work/$name.log" 2>&1
  status=$?
  if [ "$status" -ne 0 ]; then
    echo "  FAIL $name run exited with $status; its log:"; sed 's/^/    /' "$work/$name.log"
    failures=$((failures + 1))
  fi
  python3 .ci/png_check.py "${files[@]}" || failures=$((failures + 1))
}

window_run consent "" consent@2
# Without ads: the app-open ad comes up about then and would cover the menu.
window_run menu "--accept-policy --no-ads" main-menu@3
# The bot presses PLAY in the menu and picks level 1: its selection is on screen for a moment.
window_run selection "--accept-policy --autoplay" level-selection@1.8
window_run level "--accept-policy --autoplay --level 2" level2-loading@8 level2-play@24
if [ -n "${SMOKE_SHOTS_DIR:-}" ]; then mkdir -p "$SMOKE_SHOTS_DIR" && cp "$work"/shots/*.png "$SMOKE_SHOTS_DIR"/ 2>/dev/null; fi

echo "window smoke: headless run"
timeout 120 "${exe[@]}" --headless --seconds 5 --data-dir "$work/headless-data" >"$work/headless.log" 2>&1
status=$?
if [ "$status" -ne 0 ]; then
  echo "  FAIL headless run exited with $status; its log:"; sed 's/^/    /' "$work/headless.log"
  failures=$((failures + 1))
else
  echo "  ok   headless run of 5 s game time"
fi

echo "window smoke: command line"
# Each case: expected exit status, then the options.
cli_cases=(
  "0|--help"
  "64|--bogus"
  "64|--level 0"
  "64|--level 11"
  "64|--seconds -1"
  "64|--screenshot nowhere"
  "64|--ads-url file:///etc/passwd"
  "64|--headless --screenshot $work/never.png@1"
)
for case in "${cli_cases[@]}"; do
  expected=${case%%|*} options=${case#*|}
  # shellcheck disable=SC2086 # the options are words on purpose
  timeout 60 "${exe[@]}" $options --data-dir "$work/cli-data" >"$work/cli.log" 2>&1
  status=$?
  if [ "$status" -eq "$expected" ] && grep -q "Usage:" "$work/cli.log"; then
    echo "  ok   $options -> $status"
  else
    echo "  FAIL $options -> $status (wanted $expected with the usage printed)"; sed 's/^/    /' "$work/cli.log"
    failures=$((failures + 1))
  fi
done
# Without a display the window cannot open: a clear message and status 69, never a crash.
env -u DISPLAY -u WAYLAND_DISPLAY timeout 60 "${exe[@]}" --seconds 1 --data-dir "$work/cli-data" >"$work/cli.log" 2>&1
status=$?
if [ "$status" -eq 69 ] && grep -q "no display" "$work/cli.log"; then
  echo "  ok   no display -> 69"
else
  echo "  FAIL no display -> $status (wanted 69)"; sed 's/^/    /' "$work/cli.log"
  failures=$((failures + 1))
fi

if [ "$failures" -eq 0 ]; then echo "window smoke: passed"; else echo "window smoke: $failures check(s) failed"; fi
[ "$failures" -eq 0 ]
