#!/bin/sh
# Runs tour.txt in one language: tour.sh LANGUAGE OUT [more game flags, for example --headless].
# In the window: xvfb-run -a -s "-screen 0 1280x800x24" docs/languages/tour.sh 2 /tmp/tour-2
set -e
language="$1"
out="$2"
shift 2
here="$(cd "$(dirname "$0")" && pwd)"
mkdir -p "$out"
script="$out/tour.txt"
sed -e "s|LANGUAGE|$language|" -e "s|OUT/|$out/|" "$here/tour.txt" > "$script"
rm -rf "$out/data"
exec dotnet run -c Release --project "$here/../../src/Kestrava" -- --seed 1 --data-dir "$out/data" --script "$script" "$@"
