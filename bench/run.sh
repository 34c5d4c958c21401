#!/usr/bin/env bash
# Whole-process benchmarks: generates the benchmark games, runs each measure RUNS times and prints
# median [min–max] of the first frame, the first typed character, peak RSS and statements per second.
#
#   bash bench/run.sh                      the Release build of this tree
#   bash bench/run.sh "CMD A" "CMD B"      two builds (commands that run the player), runs alternating
#   ONLY=calc bash bench/run.sh            the calc measures alone
#   ONLY=start bash bench/run.sh           the start-up measures in the window alone
#   PUBLISHED=1 bash bench/run.sh          also the player as `novel build` publishes it here (Native AOT), runs alternating
#   CALC_LINES=10000 bash bench/run.sh     the calc game of that many lines (default 500,000)
#   COLD=1 bash bench/run.sh               every run without the start-up profile of the runs before it
#
# A window needs DISPLAY; without one the script runs itself under xvfb-run (800x600 windows).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash "$0" "$@"
fi
RUNS="${RUNS:-5}"
WORK="${BENCH_DIR:-${TMPDIR:-/tmp}/novel-bench}"
CALC_LINES="${CALC_LINES:-500000}"
LONG_LINES=100000
mkdir -p "$WORK"

if [ $# -eq 0 ]; then
  dotnet build -c Release src/Novel.Player -v q -nologo >/dev/null
  set -- "dotnet $PWD/src/Novel.Player/bin/Release/net10.0/novel.dll"
  if [ -n "${PUBLISHED:-}" ]; then
    # As `novel build` publishes it for this machine.
    rm -rf "$WORK/published"
    dotnet publish src/Novel.Player/Novel.Player.csproj -c Release -r linux-x64 -p:PublishAot=true \
      -o "$WORK/published" -v q -nologo >/dev/null
    set -- "$@" "$WORK/published/novel"
  fi
fi
BUILDS=("$@")
export LD_LIBRARY_PATH="$(bash scripts/null-audio.sh "$WORK/null-audio")${LD_LIBRARY_PATH:+:$LD_LIBRARY_PATH}"

# --- the games ---------------------------------------------------------------------------------
new_game() { # NAME: a fresh `novel new` game whose story is replaced by opening.txt written by the caller
  rm -rf "$WORK/$1"
  ${BUILDS[0]} new "$WORK/$1" >/dev/null
  rm -rf "$WORK/$1/tests"
}
page() { printf '*start\n[showmessage]\nThe first page of the story, typed letter by letter.[p]\n'; }

rm -rf "$WORK/demo" && cp -r games/demo "$WORK/demo"

new_game tiny
{ page; printf '[s]\n'; } > "$WORK/tiny/novel/data/scenario/opening.txt"

new_game long
{ page; awk -v n="$LONG_LINES" 'BEGIN { for (i = 0; i < n; i += 4)
    printf "*scene%d\n#guide\nLine %d of the long story, a little different each time.[p]\n[cm]\n", i, i }'
  printf '[s]\n'; } > "$WORK/long/novel/data/scenario/opening.txt"

# The calc game and its empty twin: statements per second = lines / (time of calc - time of empty).
# A one-frame wait every 10,000 lines ends each chain of tags well before the order loop's chain guard
# (its depth and its 0.5 s of processor time), which would stop the rest of the lines.
new_game calc
awk -v n="$CALC_LINES" 'BEGIN { print "*start"; for (i = 1; i <= n; i++) {
    print "[calc exp=\"f.x={f.x|0}+1\"]"; if (i % 10000 == 0) print "[wait time=0.001]" } print "[s]" }' \
  > "$WORK/calc/novel/data/scenario/opening.txt"
new_game empty
awk -v n="$CALC_LINES" 'BEGIN { print "*start"; for (i = 1; i <= n; i++) if (i % 10000 == 0) print "[wait time=0.001]"; print "[s]" }' \
  > "$WORK/empty/novel/data/scenario/opening.txt"

# --- one run -----------------------------------------------------------------------------------
# run BUILD GAME MODE [ARG...] -> "first_frame first_text rss_mib wall" (seconds after launch; MODE window or headless)
run() {
  local build="$1" game="$2" mode="$3" marks="$WORK/marks" timing="$WORK/timing" flags=()
  shift 3
  [ "$mode" = headless ] && flags=(--headless "$@") || flags=(--size 800x600 --seconds 1.5 "$@")
  rm -f "$marks"
  # Each build its own storage folder: a window run keeps its start-up profile there for the next run.
  local storage; storage="$WORK/storage/$(printf '%s' "$build" | md5sum | cut -c1-8)"
  [ -n "${COLD:-}" ] && rm -rf "$storage"
  local start; start=$(date +%s.%N)
  NOVEL_MILESTONES="$marks" /usr/bin/time -f '%M %e' -o "$timing" \
    $build "$WORK/$game" "${flags[@]}" --storage "$storage" >/dev/null 2>"$WORK/stderr" || true
  local end; end=$(date +%s.%N)
  [ -f "$marks" ] || : > "$marks"
  # A milestone the build does not write (one without NOVEL_MILESTONES) reads "-".
  awk -v s="$start" -v e="$end" -v t="$(tail -1 "$timing")" '
    { m[$1] = sprintf("%.3f", $2 - s) }
    END { split(t, x, " "); printf "%s %s %.1f %.3f\n", ("first-frame" in m) ? m["first-frame"] : "-",
          ("first-text" in m) ? m["first-text"] : "-", x[1] / 1024, e - s }' "$marks"
}

# median [min–max] of the numbers on stdin
summary() { grep -v '^-$' | sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) printf "-"; else printf "%s [%s–%s]", v[int((NR + 1) / 2)], v[1], v[NR] }'; }

# measure GAME MODE "LABEL COLUMN UNIT"...: RUNS rounds of the game, the builds alternating within each
# round; then each label's median [min–max] (columns: 1 first frame, 2 first text, 3 peak RSS, 4 wall time)
measure() {
  local game="$1" mode="$2" b; shift 2
  for b in "${!BUILDS[@]}"; do : > "$WORK/values.$b"; done
  for _ in $(seq "$RUNS"); do
    for b in "${!BUILDS[@]}"; do run "${BUILDS[$b]}" "$game" "$mode" >> "$WORK/values.$b"; done
  done
  local spec label column unit
  for spec in "$@"; do
    read -r column unit label <<< "$spec"
    for b in "${!BUILDS[@]}"; do
      printf '%-56s %s %s  (%s)\n' "$label" "$(awk -v c="$column" '{ print $c }' "$WORK/values.$b" | summary)" "$unit" "${BUILDS[$b]}"
    done
  done
}

statements() { # statements per second of the calc game, from paired runs of calc and empty
  local b
  for b in "${!BUILDS[@]}"; do : > "$WORK/rate.$b"; done
  for _ in $(seq "$RUNS"); do
    for b in "${!BUILDS[@]}"; do
      local full bare
      full=$(run "${BUILDS[$b]}" calc headless --dump "$WORK/calc.json" | awk '{ print $4 }')
      # A run whose chain guard stopped the calc lines early has no rate to give.
      if ! grep -q "\"x\": *\"$CALC_LINES\"" "$WORK/calc.json"; then
        echo "stopped early: $(grep -o '"x": *"[0-9]*"' "$WORK/calc.json") of $CALC_LINES (${BUILDS[$b]})" >&2
        continue
      fi
      bare=$(run "${BUILDS[$b]}" empty headless | awk '{ print $4 }')
      awk -v f="$full" -v e="$bare" -v n="$CALC_LINES" 'BEGIN { printf "%.0f\n", n / (f - e) }' >> "$WORK/rate.$b"
    done
  done
  for b in "${!BUILDS[@]}"; do
    printf '%-52s %s tags/s  (%s)\n' "calc tag, $CALC_LINES lines, headless" "$(summary < "$WORK/rate.$b")" "${BUILDS[$b]}"
  done
}

echo "median [min–max] of $RUNS runs"
if [ "${ONLY:-}" != calc ]; then
measure tiny window "1 s tiny game: first frame, window" "2 s tiny game: first typed character, window" "3 MiB tiny game: peak RSS, window"
measure demo window "1 s demo: first frame, window" "3 MiB demo: peak RSS, window"
[ "${ONLY:-}" != start ] && measure demo headless "3 MiB demo: peak RSS, headless"
measure long window "2 s $LONG_LINES-line game: first frame with text, window" "3 MiB $LONG_LINES-line game: peak RSS, window"
[ "${ONLY:-}" != start ] && measure long headless "3 MiB $LONG_LINES-line game: peak RSS, headless"
fi
[ "${ONLY:-}" = start ] && exit 0
measure calc headless "3 MiB $CALC_LINES calc lines: peak RSS, headless"
measure empty headless "3 MiB the calc game without its calc lines: peak RSS, headless"
statements
