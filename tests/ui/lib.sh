#!/usr/bin/env bash
# Helpers for the real-window tests: start the game under the current X display, wait for log lines,
# click canvas points through the letterbox, and check screenshots.
set -euo pipefail
UI_DIR="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
ROOT="$(cd "$UI_DIR/../.." && pwd)"
GAME_DLL="$ROOT/src/GinRummy.Desktop/bin/Release/net10.0/GinRummy.Desktop.dll"
OUT="${UI_OUT:-$ROOT/out/ui}"
mkdir -p "$OUT"
WIN_W=1280 WIN_H=720

fail() { echo "FAIL: $*" >&2; exit 1; }

# start_game NAME ARGS... : runs the game in the background with a fresh data folder under $OUT/NAME
start_game() {
  local name=$1; shift
  DATA="$OUT/$name-data"; rm -rf "$DATA"; mkdir -p "$DATA"
  LOG="$OUT/$name.log"
  dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} "$@" >"$LOG" 2>&1 &
  GAME_PID=$!
}

# wait_log TEXT [SECONDS]: waits until the game's log has a line containing TEXT
wait_log() {
  local text=$1 limit=${2:-60} i=0
  while ! grep -qF -- "$text" "$LOG" 2>/dev/null; do
    sleep 0.25; i=$((i + 1))
    if ! kill -0 "$GAME_PID" 2>/dev/null; then tail -20 "$LOG" >&2; fail "game exited before '$text'"; fi
    [ $i -lt $((limit * 4)) ] || { tail -20 "$LOG" >&2; fail "timed out waiting for '$text'"; }
  done
}

# canvas_to_window X Y: prints window pixel coordinates of a canvas point (1920x1080, top-left origin)
canvas_to_window() {
  awk -v x="$1" -v y="$2" -v w=$WIN_W -v h=$WIN_H 'BEGIN {
    s = (w / 1920 < h / 1080) ? w / 1920 : h / 1080; ox = (w - 1920 * s) / 2; oy = (h - 1080 * s) / 2;
    printf "%d %d\n", ox + x * s, oy + y * s }'
}

window_id() { xdotool search --sync --name '^Corvantis$' | head -1; }

# click_canvas X Y: moves the real mouse to a canvas point and clicks
click_canvas() {
  local wid; wid=$(window_id); read -r wx wy < <(canvas_to_window "$1" "$2")
  xdotool mousemove --window "$wid" "$wx" "$wy"; sleep 0.2
  xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
}

# drag_canvas X1 Y1 X2 Y2: presses at one canvas point, moves in steps, releases at the other
drag_canvas() {
  local wid; wid=$(window_id)
  read -r ax ay < <(canvas_to_window "$1" "$2"); read -r bx by < <(canvas_to_window "$3" "$4")
  xdotool mousemove --window "$wid" "$ax" "$ay"; sleep 0.2; xdotool mousedown 1; sleep 0.1
  for i in 1 2 3 4 5 6 7 8 9 10; do
    xdotool mousemove --window "$wid" $((ax + (bx - ax) * i / 10)) $((ay + (by - ay) * i / 10)); sleep 0.03
  done
  sleep 0.1; xdotool mouseup 1
}

# image_stddev FILE: standard deviation of the pixel values (0 = one flat colour)
image_stddev() { convert "$1" -colorspace Gray -format '%[fx:standard_deviation]' info:; }
# image_diff A B: mean absolute difference of two images (0 = identical)
image_diff() { { compare -metric MAE "$1" "$2" null: 2>&1 || true; } | sed -E 's/.*\(([0-9.e-]+)\).*/\1/'; }

stop_game() { kill "$GAME_PID" 2>/dev/null || true; wait "$GAME_PID" 2>/dev/null || true; }
