#!/usr/bin/env bash
# Makes a folder of empty files named like the sound libraries and prints its path.
# With it on LD_LIBRARY_PATH, raylib's sound falls back to a silent device that keeps real time.
set -euo pipefail
dir="${1:-${TMPDIR:-/tmp}/novel-null-audio}"
mkdir -p "$dir"
for lib in libasound.so.2 libasound.so libpulse.so.0 libpulse.so libjack.so.0 libjack.so; do
  : > "$dir/$lib"
done
echo "$dir"
