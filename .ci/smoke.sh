#!/usr/bin/env bash
# Windowed smoke test: opens the render-check scene under Xvfb, writes a screenshot and fails on a missing or blank picture.
set -euo pipefail
cd "$(dirname "$0")/.."

export DEBIAN_FRONTEND=noninteractive
if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null; then
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 python3 >/dev/null
fi
command -v xvfb-run >/dev/null || { echo "smoke: xvfb-run is missing (install xvfb)" >&2; exit 1; }

shot="${SMOKE_SCREENSHOT:-/tmp/x.png}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
rm -f "$shot"

xvfb-run -a -s "-screen 0 1280x800x24" \
  dotnet run --project src/Kestrava -- --data-dir "$data" --scene render-check --screenshot "$shot"

python3 .ci/check_screenshot.py "$shot"
