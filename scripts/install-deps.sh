#!/usr/bin/env bash
# Debian packages the tests need: a virtual display, GL in software, fonts; afl++ for fuzz/run.sh.
set -euo pipefail
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq
apt-get install -y -qq --no-install-recommends \
  xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 \
  fontconfig fonts-dejavu-core fonts-ipafont-gothic afl++ >/dev/null
