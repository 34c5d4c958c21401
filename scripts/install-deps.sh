#!/usr/bin/env bash
# Debian packages the tests need: a virtual display, GL in software, fonts; clang, which links a Native AOT
# player (with binutils and libc6-dev, which it brings); afl++ for fuzz/run.sh.
# Runs as root as it is; a normal user needs sudo, which it then uses for the installs only.
set -euo pipefail
export DEBIAN_FRONTEND=noninteractive
as_root=()
if [ "$(id -u)" != 0 ]; then
  if ! command -v sudo >/dev/null; then
    echo "install-deps.sh: run it as root, or install sudo" >&2
    exit 1
  fi
  as_root=(sudo DEBIAN_FRONTEND=noninteractive)
fi
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" apt-get install -y -qq --no-install-recommends \
  xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 \
  fontconfig fonts-dejavu-core fonts-ipafont-gothic clang afl++ >/dev/null
