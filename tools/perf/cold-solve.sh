#!/usr/bin/env bash
# Times the published console tool (Native AOT) from a cold start: one process per deal, a single
# `solve`, pinned to one core; prints the median and the spread over 50 shipped deals, and the same
# for the JIT build beside it. First it checks that the native tool answers as the JIT build does
# (deal, solve, solve --json, replay and export of a saved record), since the engine and the game
# reach their types by reflection.
# Target: median under 15 ms.
# Last figures (26 Dec, 15 cores shared with seven other builds, so noisy): native median 13.3 ms
# (10.6 to 15.6) at a moderate load, 19.7 ms (12.1 to 41.5) at a load average of 160, where even
# /bin/true took 4-10 ms; the JIT build 62-83 ms.
# Usage: tools/perf/cold-solve.sh [--no-build] [--core N]
set -euo pipefail
cd "$(dirname "$0")/../.."

build=1 core=0
while [ $# -gt 0 ]; do
  case "$1" in
    --no-build) build=0 ;;
    --core) core=$2; shift ;;
    *) echo "cold-solve: unknown option $1"; exit 2 ;;
  esac
  shift
done
case "$(uname -m)" in
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
out=src/Klondike.Cli/bin/Release/net10.0/$rid/publish
native=$out/klondike-cli
jit=src/Klondike.Cli/bin/Release/net10.0/klondike-cli.dll
if [ "$build" = 1 ]; then
  dotnet publish src/Klondike.Cli -c Release -r "$rid" -nologo -v q -clp:ErrorsOnly
  dotnet build src/Klondike.Cli -c Release -nologo -v q -clp:ErrorsOnly
fi
[ -x "$native" ] || { echo "cold-solve: $native is missing (run without --no-build)"; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# 25 deals of each draw mode from the shipped medium lists.
deals() { grep -v '^#' "$1" | grep -v '^[[:space:]]*$' | head -25; }
deals "$out/Deals/Draw1DecksMedium.txt" | sed 's/^/1 /' >"$work/deals"
deals "$out/Deals/Draw3DecksMedium.txt" | sed 's/^/3 /' >>"$work/deals"

# The native tool says what the JIT build says (times aside).
same() { # label, then the arguments
  local label=$1; shift
  "$native" "$@" >"$work/native.out" 2>&1 || true
  dotnet "$jit" "$@" >"$work/jit.out" 2>&1 || true
  if ! diff -q <(sed -E 's/[0-9.]+ ms|"(ms|milliseconds|[a-z]*[Ss]econds)": ?[0-9.]+//g' "$work/native.out") \
                <(sed -E 's/[0-9.]+ ms|"(ms|milliseconds|[a-z]*[Ss]econds)": ?[0-9.]+//g' "$work/jit.out") >/dev/null; then
    echo "cold-solve: the native tool's $label differs from the JIT build's:"; diff "$work/native.out" "$work/jit.out" | head -20; exit 1
  fi
}
read -r draw deck < <(head -1 "$work/deals")
same deal deal --deck "$deck"
same solve solve --deck "$deck" --draw "$draw"
same "solve --json" solve --deck "$deck" --draw "$draw" --json
"$native" solve --deck "$deck" --draw "$draw" | sed -n '/^moves:/,$p' | tail -n +2 >"$work/moves"
same replay replay --deck "$deck" --draw "$draw" --moves "$work/moves"
mkdir -p "$work/data"
cp tests/Klondike.Game.Tests/Save/Fixtures/other-build-v13.dat "$work/data/playerInfo.dat"
same export export --data-dir "$work/data"
echo "native tool: deal, solve, solve --json, replay and export answer as the JIT build does"

time_runs() { # command prefix...; prints one ms figure per deal
  while read -r draw deck; do
    local t0=$EPOCHREALTIME
    taskset -c "$core" "$@" solve --deck "$deck" --draw "$draw" >/dev/null
    local t1=$EPOCHREALTIME
    awk -v a="$t0" -v b="$t1" 'BEGIN {printf "%.2f\n", (b - a) * 1000}'
  done <"$work/deals"
}
summary() { sort -n | awk '{v[NR] = $1} END {printf "median %.1f ms (fastest %.1f, slowest %.1f, %d deals)", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), v[1], v[NR], NR}'; }
time_runs "$native" >/dev/null   # the disk cache warmed, as for any program run twice
echo "cold solve, native (one process a deal, core $core): $(time_runs "$native" | summary) (target: median < 15 ms)"
echo "cold solve, JIT build for comparison:          $(time_runs dotnet "$jit" | summary)"
