#!/usr/bin/env bash
# The test command: every test project; window tests get a virtual display where xvfb-run exists.
set -uo pipefail
cd "$(dirname "$0")/.."
# A fixed young-generation budget (4 MiB): the collector otherwise sizes it from the machine's load,
# and its growth shows in the soak tests' resident size as if it were a leak.
export DOTNET_GCgen0size=0x400000
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet test Novel.slnx "$@"
fi
exec dotnet test Novel.slnx "$@"
