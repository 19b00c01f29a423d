#!/usr/bin/env bash
# Measures the published Release desktop build (Native AOT) under a virtual display, as a player feels it:
#   startup   time from process start to the first frame on screen (warm: after one run)
#   memory    resident set 5 s after the first frame
#   idle CPU  share of one core over 10 s while nothing moves (the once-a-second tick included),
#             right after that and again half a minute in (after the JIT's one-off re-compiles)
#   drag      CPU and frames per second while a card is dragged with xdotool, and beside it, in the
#             same run on the same virtual display and window size, the CPU the desktop's own
#             solitaire (Aisleriot, installed from Debian's packages when missing) spends on the same drag
#   breakdown the game's own account of its memory 5 s after the first frame (KLONDIKE_MEMORY_REPORT),
#             from a run of its own so that its full collection disturbs no other figure
# Targets: first frame < 220 ms warm, < 140 MiB resident, idle < 0.5 % of a core, drag at 60 fps
# within 1.5 x the peer's CPU. Figures taken while other builds share the machine are noisy: compare
# the two drags of one run, not runs of different days.
# Last figures (26 Dec, Native AOT, four runs at load averages of 6-22 on 15 cores shared with six
# other builds): first frame 248-315 ms warm (a bare raylib window of the same library takes 158-178 ms
# to open alone; the game's own part is ready 35-41 ms after start, so the window sets the pace);
# 137.8-139.4 MiB resident (170-187 before: the runtime, its JIT and the framework's assemblies, the
# Japanese/Korean font and art painted for screens not yet open); idle 0.06-0.15 %; drag 10.4-12.6 %
# of a core at 60 fps against Aisleriot's 6.5-8.5 % on the same drags (1.46-1.74 x).
# KLONDIKE_STARTUP_TRACE=1 on a run shows where its first-frame milliseconds went.
# Usage: tools/perf/measure-desktop.sh [--no-build] [--showcase]
#   The game is measured by default (its table clock redraws once a second); --showcase measures the
#   engine showcase instead. The drag starts at KLONDIKE_DRAG_FROM ("x y" in the 540 x 1170 window;
#   default: the first column's face-up card of the game, or the showcase's face-down card).
set -euo pipefail
cd "$(dirname "$0")/../.."

build=1 scene=()
for arg in "$@"; do
  case "$arg" in
    --no-build) build=0 ;;
    --showcase) scene=(--showcase) ;;
    *) echo "perf: unknown option $arg"; exit 2 ;;
  esac
done

case "$(uname -m)" in
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
app=src/Klondike.Desktop/bin/Release/net10.0/$rid/publish/Klondike

if [ -z "${KLONDIKE_PERF_INNER:-}" ]; then
  for tool in xvfb-run xdotool; do
    command -v "$tool" >/dev/null || { echo "perf: $tool is missing (apt-get install xvfb xauth xdotool)"; exit 1; }
  done
  if [ ! -x /usr/games/sol ]; then
    # The peer the drag is compared with; measured, never shipped.
    echo "perf: installing aisleriot to compare the drag with"
    sudo=(); [ "$(id -u)" = 0 ] || sudo=(sudo)
    DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends aisleriot >/dev/null
  fi
  if [ "$build" = 1 ]; then
    # A published build, as players get it: native code (Native AOT, in the project). The trim
    # analysis's reports on the engine's reflection are expected (see the project file).
    dotnet publish src/Klondike.Desktop -c Release -r "$rid" -nologo -v q -clp:ErrorsOnly >/dev/null
  fi
  KLONDIKE_PERF_INNER=1 exec xvfb-run -a -s "-screen 0 1600x1400x24" "$0" "$@"
fi

[ -x "$app" ] || { echo "perf: $app is missing (run without --no-build)"; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A returning player's record: the window opens on a fresh deal, not on the first start's privacy
# screen and guide, which would take the drag.
dotnet run --project tools/TableShots -c Release -v q -- --returning-player-data "$work/data" >/dev/null
# CPU time from the threads' nanosecond run-time counters (/proc/PID/stat's ticks are too coarse for
# a few milliseconds a second). cpu_snapshot PID FILE saves "tid ns" lines; cpu_us_between A B gives
# the microseconds run between two snapshots by the threads alive at both.
cpu_snapshot() { for t in /proc/"$1"/task/*; do echo "${t##*/} $(cut -d' ' -f1 "$t/schedstat" 2>/dev/null || echo 0)"; done >"$2"; }
cpu_us_between() { awk 'NR == FNR {a[$1] = $2; next} ($1 in a) {s += $2 - a[$1]} END {printf "%d", s / 1000}' "$1" "$2"; }
rss_mib() { awk '/^VmRSS:/ {printf "%.1f", $2 / 1024}' "/proc/$1/status"; }

wait_for_line() { # file fragment seconds
  for _ in $(seq 1 $(( $3 * 50 ))); do
    grep -q "$2" "$1" 2>/dev/null && return 0
    sleep 0.02
  done
  echo "perf: '$2' did not appear in $1"; cat "$1"; exit 1
}

startup_ms() { # one run to its first frame; prints ms after process start
  local log="$work/start-$1.log"
  "$app" "${scene[@]}" --width 540 --height 1170 --data-dir "$work/data" --exit-after 1 >"$log" 2>&1
  sed -n 's/.*first frame on screen \([0-9]*\) ms after process start.*/\1/p' "$log"
}

startup_ms cold >/dev/null   # the first run warms the disk cache and the JIT's caches
warm=()
for i in 1 2 3; do warm+=("$(startup_ms "$i")"); done
best=$(printf '%s\n' "${warm[@]}" | sort -n | head -1)

breakdown="$work/breakdown.log"
KLONDIKE_MEMORY_REPORT=5 "$app" "${scene[@]}" --width 540 --height 1170 --data-dir "$work/data" --exit-after 7 >"$breakdown" 2>&1

log="$work/run.log"
KLONDIKE_FRAME_STATS=1 "$app" "${scene[@]}" --width 540 --height 1170 --data-dir "$work/data" >"$log" 2>&1 &
pid=$!
wait_for_line "$log" "first frame on screen" 20
sleep 5
rss=$(rss_mib "$pid")

cpu_snapshot "$pid" "$work/a"; sleep 10; cpu_snapshot "$pid" "$work/b"
idle=$(awk -v d="$(cpu_us_between "$work/a" "$work/b")" 'BEGIN {printf "%.2f", d / 1e6 / 10 * 100}')
# Again once the runtime's tiered JIT has finished re-compiling the hot paths (a one-off).
sleep 15
cpu_snapshot "$pid" "$work/a"; sleep 10; cpu_snapshot "$pid" "$work/b"
steady=$(awk -v d="$(cpu_us_between "$work/a" "$work/b")" 'BEGIN {printf "%.2f", d / 1e6 / 10 * 100}')

# drag_cpu PID WINDOW X Y: presses at (X, Y) in the window, circles around its middle for 3 s with a
# move every 10 ms, lets go; prints the process's CPU over the circling in % of one core.
drag_cpu() {
  local p=$1 w=$2 fx=$3 fy=$4 moves=() i x y s0 s1
  xdotool mousemove --window "$w" "$fx" "$fy" sleep 0.05 mousedown 1 sleep 0.05
  for i in $(seq 0 299); do
    x=$(awk -v i="$i" 'BEGIN {printf "%d", 270 + 120 * cos(i / 15)}')
    y=$(awk -v i="$i" 'BEGIN {printf "%d", 700 + 120 * sin(i / 15)}')
    moves+=(mousemove --window "$w" "$x" "$y" sleep 0.01)
  done
  cpu_snapshot "$p" "$work/a"; s0=$(date +%s.%N)
  xdotool "${moves[@]}"
  cpu_snapshot "$p" "$work/b"; s1=$(date +%s.%N)
  xdotool mouseup 1
  awk -v d="$(cpu_us_between "$work/a" "$work/b")" -v a="$s0" -v b="$s1" 'BEGIN {printf "%.1f", d / 1e6 / (b - a) * 100}'
}

window=$(xdotool search --onlyvisible --pid "$pid" | head -1)
if [ ${#scene[@]} -gt 0 ]; then default_from="153 427"; else default_from="41 300"; fi
read -r fx fy <<<"${KLONDIKE_DRAG_FROM:-$default_from}"
before_drag=$(wc -l <"$log")
drag_cpu=$(drag_cpu "$pid" "$window" "$fx" "$fy")
sleep 1.2
# The same drag again: the first pays the runtime's one-off re-compiling of the paths a drag runs.
drag_again=$(drag_cpu "$pid" "$window" "$fx" "$fy")
sleep 1.2
fps=$(tail -n +"$before_drag" "$log" | sed -n 's/.*frames: .*(\([0-9.]*\) fps), longest gap \([0-9.]*\) ms, \([0-9]*\) over.*/\1 fps, longest gap \2 ms, \3 frames over the still layer/p')

# The peer in the same window size, its first column's face-up card dragged along the same circles.
peer_cpu=none peer_again=none
if [ -x /usr/games/sol ]; then
  mkdir -p "$work/peer-home"
  HOME="$work/peer-home" /usr/games/sol klondike >"$work/peer.log" 2>&1 &
  peer=$!
  for _ in $(seq 1 100); do peer_window=$(xdotool search --onlyvisible --pid "$peer" 2>/dev/null | head -1) && [ -n "$peer_window" ] && break; sleep 0.1; done
  if [ -n "${peer_window:-}" ]; then
    xdotool windowsize "$peer_window" 540 1170 windowmove "$peer_window" 600 0
    sleep 2
    peer_cpu=$(drag_cpu "$peer" "$peer_window" 38 320)
    sleep 1.2
    peer_again=$(drag_cpu "$peer" "$peer_window" 38 320)
  fi
  kill "$peer" 2>/dev/null; wait "$peer" 2>/dev/null || true
fi

kill -TERM "$pid"
wait "$pid" && code=0 || code=$?

echo "startup (warm, ms after process start): ${warm[*]} (best $best; target < 220)"
echo "resident memory 5 s after first frame:   $rss MiB (target < 140)"
echo "idle CPU, 10 s from 5 s after start:      $idle % of one core (target < 0.5)"
echo "idle CPU, 10 s from 30 s after start:     $steady % of one core"
echo "drag CPU over 3 s:                        $drag_cpu % of one core, again: $drag_again % (target: within 1.5 x the peer's)"
echo "peer (Aisleriot) drag CPU, same drags:     $peer_cpu % of one core, again: $peer_again %"
echo "load average during the run:              $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
echo "drag frame rate, per second of drawing:"
echo "$fps" | sed 's/^/  /'
echo "exit code after SIGTERM:                  $code"
echo "memory breakdown:"
sed -n '/memory [0-9.]* s after the first frame:/,/live after a full collection/p' "$breakdown" | tail -n +2
