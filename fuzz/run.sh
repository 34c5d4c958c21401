#!/usr/bin/env bash
# Fuzzes targets with afl-fuzz through SharpFuzz, each for SECONDS, from the corpus in fuzz/corpus.
# A crash fails the run; its input is copied to fuzz/regressions/TARGET/, where the regression test
# replays it once the fault is mended.
# Usage: bash fuzz/run.sh SECONDS [TARGET...]   (default: every target; hours: bash fuzz/run.sh 3600)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:?usage: fuzz/run.sh SECONDS [TARGET...]}"; shift
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(tokenizer parser braces expressions config slot settings engine)
command -v afl-fuzz >/dev/null || { echo "afl-fuzz is missing: apt-get install afl++ (scripts/install-deps.sh does)"; exit 1; }

build=$(mktemp -d /tmp/novel-fuzz.XXXXXX)
trap 'rm -rf "$build"' EXIT
dotnet tool restore >/dev/null
dotnet publish fuzz/Novel.Fuzz -c Release -o "$build/bin" --nologo -v quiet >/dev/null
for assembly in Novel.Interpreter.dll Novel.Platform.dll; do dotnet tool run sharpfuzz "$build/bin/$assembly" >/dev/null; done

export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 \
  AFL_NO_AFFINITY=1 AFL_MAP_SIZE=65536 AFL_FAST_CAL=1 NOVEL_FUZZ_DEMO="$PWD/games/demo"
status=0
for target in "${targets[@]}"; do
  out="$build/out-$target"
  afl-fuzz -i "fuzz/corpus/$target" -o "$out" -t 10000 -m none -V "$seconds" -- dotnet "$build/bin/novel-fuzz.dll" "$target" \
    >"$build/afl-$target.log" 2>&1 || { echo "fuzz $target: afl-fuzz failed"; tail -20 "$build/afl-$target.log"; status=1; continue; }
  execs=$(sed -n 's/^execs_done *: *//p' "$out/default/fuzzer_stats" 2>/dev/null || echo "?")
  crashes=$(find "$out/default/crashes" -type f -name 'id:*' 2>/dev/null | wc -l)
  echo "fuzz $target: $execs runs in ${seconds}s, $crashes crashes"
  if [ "$crashes" -gt 0 ]; then
    mkdir -p "fuzz/regressions/$target"
    for crash in "$out"/default/crashes/id:*; do cp "$crash" "fuzz/regressions/$target/$(basename "$crash" | tr ':,' '__')"; done
    dotnet "$build/bin/novel-fuzz.dll" "$target" --replay "fuzz/regressions/$target" || true
    status=1
  fi
done
exit $status
