#!/usr/bin/env bash
# The long soak: ten hours of the demo's game time in auto mode and 10,000 scene reloads, headless
# on the virtual clock, with resident memory, managed heap and open files compared at start and end.
# CI runs the same tests in their short form. Usage: bash bench/soak.sh [HOURS] [RELOADS]
set -euo pipefail
cd "$(dirname "$0")/.."
export NOVEL_SOAK_HOURS="${1:-10}" NOVEL_SOAK_RELOADS="${2:-10000}"
exec dotnet test tests/Novel.Tests --filter "FullyQualifiedName~Novel.Tests.SoakTests" --logger "console;verbosity=normal"
