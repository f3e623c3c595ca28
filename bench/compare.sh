#!/usr/bin/env bash
# Sets the desktop game against a bare raylib window (bench/BareWindow) on this machine, in one run, alternating the
# two programs so both meet the same load:
#   start  first frame after process start (cold: empty art cache; warm: cache filled) and peak memory at the menu
#   idle   CPU cores used and frame rate of the idle menu at the 60 fps cap
# and prints each figure of the game as a ratio to the bare window's. Two more figures have no bare counterpart:
#   match     frame cost of the first autoplayed match (--profile: median and p99)
#   simulate  wall time of `simulate --matches N` (rounds per second), on every core and on one; with --old-cli DIR
#             an older command-line tool runs in turn with this one (same load) and the ratio of their wall times is printed
# Usage: bench/compare.sh [--runs N] [--game DIR] [--cli DIR] [--old-cli DIR] [--matches N] [--no-build] [--xvfb] [--settled-driver-cache] [start] [idle] [match] [simulate]
#   --game DIR / --cli DIR  use the game / command-line tool built in DIR (e.g. an older build) instead of this tree's
#   --xvfb                  run every window under its own xvfb-run (the default when there is no DISPLAY)
#   --settled-driver-cache  start: both programs keep the GL driver's shader cache in one folder of this run (apart
#                           from the art cache, which cold starts still empty) and start unmeasured until it has
#                           settled, as on a desktop used before; by default both programs use the user's own
#                           driver cache (the art cache alone is moved to a folder of the run, emptied before cold starts)
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
RUNS=3 GAME_DIR="$ROOT/src/GinRummy.Desktop/bin/Release/net10.0" CLI_DIR="$ROOT/src/GinRummy.Cli/bin/Release/net10.0"
BUILD=1 XVFB=0 PARTS=() MATCHES=800 OLD_CLI_DIR= SETTLED=0
[ -n "${DISPLAY:-}" ] || XVFB=1
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) RUNS=$2; shift ;;
    --game) GAME_DIR=$(cd "$2" && pwd); shift ;;
    --cli) CLI_DIR=$(cd "$2" && pwd); shift ;;
    --old-cli) OLD_CLI_DIR=$(cd "$2" && pwd); shift ;;
    --matches) MATCHES=$2; shift ;;
    --no-build) BUILD=0 ;;
    --xvfb) XVFB=1 ;;
    --settled-driver-cache) SETTLED=1 ;;
    start|idle|match|simulate) PARTS+=("$1") ;;
    *) echo "compare.sh: unknown argument '$1'" >&2; exit 2 ;;
  esac
  shift
done
[ ${#PARTS[@]} -gt 0 ] || PARTS=(start idle match simulate)
# An older command-line tool may not know --jobs: then it runs as it always did.
SIM_JOBS_FLAG=""
BARE_DLL="$ROOT/bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
GAME_DLL="$GAME_DIR/GinRummy.Desktop.dll"
CLI_DLL="$CLI_DIR/GinRummy.Cli.dll"
if [ $BUILD = 1 ]; then
  dotnet build "$ROOT/bench/BareWindow" -c Release -v q -nologo >/dev/null
  [ "$GAME_DIR" != "$ROOT/src/GinRummy.Desktop/bin/Release/net10.0" ] || dotnet build "$ROOT/src/GinRummy.Desktop" -c Release -v q -nologo >/dev/null
  [ "$CLI_DIR" != "$ROOT/src/GinRummy.Cli/bin/Release/net10.0" ] || dotnet build "$ROOT/src/GinRummy.Cli" -c Release -v q -nologo >/dev/null
fi
if [ -f "$CLI_DLL" ] && dotnet "$CLI_DLL" simulate --help 2>/dev/null | grep -q -- --jobs; then SIM_JOBS_FLAG=1; fi
WORK=$(mktemp -d /tmp/corvantis-bench.XXXXXX)
trap 'rm -rf "$WORK"' EXIT
TICKS=$(getconf CLK_TCK)

# window CMD...: runs a window program (under its own Xvfb when asked), its pid in $WORK/pid, output in $WORK/out
window() {
  rm -f "$WORK/pid"
  if [ $XVFB = 1 ]; then
    xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'echo $$ > "$0"; exec "$@"' "$WORK/pid" "$@" >"$WORK/out" 2>&1 &
  else
    sh -c 'echo $$ > "$0"; exec "$@"' "$WORK/pid" "$@" >"$WORK/out" 2>&1 &
  fi
  WRAPPER=$!
  while [ ! -s "$WORK/pid" ]; do sleep 0.02; done
  PID=$(cat "$WORK/pid")
}
# cpu_ticks: user + system clock ticks of $PID so far
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$PID/stat"; }
# peak_kib: the peak resident memory of $PID so far
peak_kib() { awk '/^VmHWM:/ { print $2 }' "/proc/$PID/status"; }
first_ms() { grep -o 'First frame drawn [0-9]* ms' "$WORK/out" | grep -o '[0-9]*' | head -1; }
wait_line() { # wait_line TEXT SECONDS
  local i=0
  until grep -qF -- "$1" "$WORK/out"; do
    sleep 0.05; i=$((i + 1))
    [ $i -lt $(($2 * 20)) ] || { echo "compare.sh: timed out waiting for '$1'" >&2; tail -5 "$WORK/out" >&2; return 1; }
  done
}
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }'; }
game() { dotnet "$GAME_DLL" --data-dir "$WORK/data" "$@"; }

run_start() {
  local r bare_ff=() bare_mem=() cold_ff=() warm_ff=() game_mem=()
  # The art cache moves with XDG_CACHE_HOME, and so would the GL driver's shader cache: the driver cache stays where
  # the bare window finds its own, so a warm start is warm for the driver as it is for the player.
  export MESA_SHADER_CACHE_DIR="${MESA_SHADER_CACHE_DIR:-${XDG_CACHE_HOME:-$HOME/.cache}/mesa_shader_cache}"
  if [ $SETTLED = 1 ]; then
    # The software GL driver here (llvmpipe) finds only some of a run's shaders in its cache at the next run (a
    # different one missing each time, each costing 60-100 ms in the first frame until the cache has them all), so
    # the cache is filled by unmeasured starts of both programs first.
    export MESA_SHADER_CACHE_DIR="$WORK/driver-cache"
    for r in 1 2 3 4 5 6; do
      window dotnet "$BARE_DLL" --seconds 0.3; wait "$WRAPPER" || true
      rm -rf "$WORK/cache" "$WORK/data"
      XDG_CACHE_HOME="$WORK/cache" window dotnet "$GAME_DLL" --data-dir "$WORK/data" --quit-after 0.5; wait "$WRAPPER" || true
    done
    echo "driver shader cache: settled in $WORK/driver-cache by 6 unmeasured starts of each program"
  fi
  for r in $(seq "$RUNS"); do
    window dotnet "$BARE_DLL" --seconds 1
    wait "$WRAPPER" || true
    bare_ff+=("$(first_ms)"); bare_mem+=("$(grep -o 'Peak memory: [0-9]*' "$WORK/out" | grep -o '[0-9]*')")
    rm -rf "$WORK/cache" "$WORK/data"
    for kind in cold warm; do
      XDG_CACHE_HOME="$WORK/cache" window dotnet "$GAME_DLL" --data-dir "$WORK/data" --quit-after 30
      wait_line 'Scene loaded: Menu' 60
      sleep 1
      [ $kind = cold ] && cold_ff+=("$(first_ms)") || { warm_ff+=("$(first_ms)"); game_mem+=("$(peak_kib)"); }
      kill "$PID"; wait "$WRAPPER" || true
    done
  done
  local bf bm cf wf gm
  bf=$(printf '%s\n' "${bare_ff[@]}" | median); bm=$(printf '%s\n' "${bare_mem[@]}" | median)
  cf=$(printf '%s\n' "${cold_ff[@]}" | median); wf=$(printf '%s\n' "${warm_ff[@]}" | median)
  gm=$(printf '%s\n' "${game_mem[@]}" | median)
  echo "first frame: bare ${bf} ms [${bare_ff[*]}]; game cold ${cf} ms [${cold_ff[*]}] = $(ratio "$cf" "$bf")x; warm ${wf} ms [${warm_ff[*]}] = $(ratio "$wf" "$bf")x"
  echo "peak memory at the menu (warm start): bare $((bm / 1024)) MiB, game $((gm / 1024)) MiB [$(for m in "${game_mem[@]}"; do printf '%s ' $((m / 1024)); done)] = $(ratio "$gm" "$bm")x"
}

# idle_sample SECONDS: cores used by $PID over the next SECONDS
idle_sample() {
  local t0 c0 t1 c1
  t0=$(date +%s.%N); c0=$(cpu_ticks); sleep "$1"; t1=$(date +%s.%N); c1=$(cpu_ticks)
  awk -v c="$((c1 - c0))" -v k="$TICKS" -v a="$t0" -v b="$t1" 'BEGIN { printf "%.2f", c / k / (b - a) }'
}
last_fps() { grep -o 'Frame rate: [0-9.]*' "$WORK/out" | tail -2 | head -1 | grep -o '[0-9.]*$' || echo "?"; }

run_idle() {
  local r bare=() gamec=() bfps=() gfps=()
  for r in $(seq "$RUNS"); do
    window dotnet "$BARE_DLL" --seconds 14
    sleep 4; bare+=("$(idle_sample 8)"); wait "$WRAPPER" || true; bfps+=("$(last_fps)")
    window dotnet "$GAME_DLL" --data-dir "$WORK/data" --scene Menu --profile --quit-after 40
    wait_line 'Scene loaded: Menu' 60
    # Idle means the start-up work is over: the background warm-up (of builds that have one) has finished.
    if strings -el "$GAME_DLL" 2>/dev/null | grep -q 'Code warmed up'; then wait_line 'Code warmed up' 60; fi
    sleep 3; gamec+=("$(idle_sample 8)"); gfps+=("$(last_fps)")
    kill "$PID"; wait "$WRAPPER" || true
  done
  local b g
  b=$(printf '%s\n' "${bare[@]}" | median); g=$(printf '%s\n' "${gamec[@]}" | median)
  echo "idle CPU at 60 fps cap: bare ${b} cores [${bare[*]}] at [${bfps[*]}] fps; game menu ${g} cores [${gamec[*]}] at [${gfps[*]}] fps = $(ratio "$g" "$b")x"
}

run_match() {
  local r
  for r in $(seq "$RUNS"); do
    # The first autoplayed match, the rival off (it plays on a thread of its own), then the game quits and reports.
    window dotnet "$GAME_DLL" --data-dir "$WORK/data-m$r" --scene Game --seed 7 --difficulty 1 --autoplay --profile \
      --time-scale 4 --no-rival --quit-after 130
    wait "$WRAPPER" || true
    echo "match $r: $(grep -o 'Frame cost (engine.*' "$WORK/out" | head -1); $(grep -o 'Frames over 2 ms.*' "$WORK/out" | head -1)"
  done
}

# sim_run DLL JOBS OUT: one `simulate` (JOBS empty: the tool's own default) writing its JSON to OUT; prints the process's
# wall seconds (start-up included), its own speed line in $WORK/sim.err
sim_run() {
  local start end
  start=$(date +%s.%N)
  dotnet "$1" simulate --matches "$MATCHES" --seed 1 --difficulty 1 --json ${2:+--jobs "$2"} 2>"$WORK/sim.err" >"$3" || true
  end=$(date +%s.%N)
  awk -v a="$start" -v b="$end" 'BEGIN { printf "%.2f", b - a }'
}

run_simulate() {
  local r w jobs old=() all=() one=()
  for r in $(seq "$RUNS"); do
    echo "simulate run $r, load $(cut -d' ' -f1-3 /proc/loadavg)"
    if [ -n "$OLD_CLI_DIR" ]; then
      w=$(sim_run "$OLD_CLI_DIR/GinRummy.Cli.dll" "" "$WORK/sim-old.json"); old+=("$w")
      echo "  old build: $w s wall; $(tail -1 "$WORK/sim.err")"
    fi
    for jobs in "$(nproc)" 1; do
      [ -n "$SIM_JOBS_FLAG" ] || { jobs=""; }
      w=$(sim_run "$CLI_DLL" "$jobs" "$WORK/sim-$r-$jobs.json")
      if [ "$jobs" = 1 ]; then one+=("$w"); else all+=("$w"); fi
      echo "  ${jobs:+--jobs $jobs: }$w s wall; $(tail -1 "$WORK/sim.err"); output sha256 $(sha256sum <"$WORK/sim-$r-$jobs.json" | cut -c1-16)"
      [ -n "$jobs" ] || break
    done
    if [ -n "$SIM_JOBS_FLAG" ]; then
      if cmp -s "$WORK/sim-$r-$(nproc).json" "$WORK/sim-$r-1.json"; then echo "  every core and one core: the same output"
      else echo "  every core and one core: OUTPUTS DIFFER"; fi
    fi
  done
  local m_all m_old
  m_all=$(printf '%s\n' "${all[@]}" | median)
  echo "simulate median: $m_all s on every core${one[0]:+, $(printf '%s\n' "${one[@]}" | median) s on one}"
  if [ -n "$OLD_CLI_DIR" ]; then
    m_old=$(printf '%s\n' "${old[@]}" | median)
    echo "simulate median of the old build: $m_old s; this build is $(ratio "$m_old" "$m_all")x as fast"
  fi
}

echo "game: $GAME_DLL"
echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
for p in "${PARTS[@]}"; do "run_$p"; done
