#!/usr/bin/env bash
# Desktop play smoke test: the built game in a window on a virtual screen, played with real X events (xdotool) and no bot:
# level 1 from the menu to a counted kill, then a lost ambush level whose RESTART and HOME buttons must work.
set -euo pipefail
cd "$(dirname "$0")/.."

export DEBIAN_FRONTEND=noninteractive
if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null; then
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0 python3 >/dev/null
fi
for tool in Xvfb xdotool python3; do
  command -v "$tool" >/dev/null || { echo "play-smoke: $tool is missing (apt-get install xvfb xdotool python3)" >&2; exit 1; }
done

dotnet build -c Release -v q -nologo src/Kestrava >/dev/null

# a display of our own (other X servers may run on this machine); -noreset, because a server that resets when its last
# client leaves refuses the window that opens right after the game's display check
n=$((200 + RANDOM % 500))
while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 1280x800x24 -nolisten tcp -noreset >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done

DISPLAY=":$n" python3 .ci/play_smoke.py src/Kestrava/bin/Release/net10.0/Kestrava.dll
