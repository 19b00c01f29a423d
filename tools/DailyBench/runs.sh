#!/usr/bin/env bash
# Runs the calendar benchmark several times and gives each figure's median and p95 over the runs:
# the first opening happens once a process, so only separate runs show its spread.
#   tools/DailyBench/runs.sh [RUNS] [--jit]
# By default it runs a published build, compiled ahead of time as the game is (ReadyToRun);
# --jit runs the plain Release build, every method compiled on first use.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-8}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
if [ "${2:-}" = "--jit" ]; then
  dotnet build tools/DailyBench -c Release -nologo -v q >/dev/null
  bench=(dotnet tools/DailyBench/bin/Release/net10.0/daily-bench.dll)
else
  rid=$(dotnet --info | awk '/RID:/ {print $2; exit}')
  dotnet publish tools/DailyBench -c Release -r "$rid" --self-contained false -nologo -v q -o "$out/app" >/dev/null
  bench=("$out/app/daily-bench")
fi
for i in $(seq "$runs"); do "${bench[@]}" bench >"$out/run$i.txt"; done
cat "$out/run1.txt"
echo "over $runs runs (median, p95):"
figure() { # NAME TEXT [LINE]: the first number after TEXT (on the line that has LINE, if given), in every run
  for f in "$out"/run*.txt; do
    awk -v text="$2" -v line="${3:-}" 'index($0, line) { i = index($0, text); if (i) { rest = substr($0, i + length(text)); if (match(rest, /[0-9.]+/)) print substr(rest, RSTART, RLENGTH) } }' "$f"
  done | sort -n |
    awk -v name="$1" '{ v[NR] = $1 } END { p = int(NR * 0.95 + 0.999); if (p > NR) p = NR; printf "  %-44s %8s %8s\n", name, v[int((NR + 1) / 2)], v[p] }'
}
figure "made ahead (hidden frame, ms)" "a frame of"
figure "first opening (ms)" "first opening:"
figure "its motion's worst frame (ms)" "worst" "opening's motion"
figure "later openings, each run's median (ms)" "(made too): median"
figure "closing frame, each run's median (ms)" "destroyed): median"
figure "steady frame, each run's median (µs)" "(µs): median"
