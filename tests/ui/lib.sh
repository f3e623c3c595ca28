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

TEST_NAME="$(basename "$0" .sh)"
GAME_PID=""

# fail TEXT: prints the failure, keeps a picture of the screen as it was, and ends the script (the game with it)
fail() {
  echo "FAIL: $TEST_NAME: $*" >&2
  import -window root "$OUT/$TEST_NAME-fail.png" 2>/dev/null && echo "screen at the failure: $OUT/$TEST_NAME-fail.png" >&2
  exit 1
}

# The game never outlives its script, whichever way the script ends.
_ui_cleanup() { [ -z "$GAME_PID" ] || stop_game; [ -z "${WM_PID:-}" ] || kill "$WM_PID" 2>/dev/null || true; }
trap _ui_cleanup EXIT
trap 'echo "FAIL: $TEST_NAME: stopped (time limit or signal)" >&2; exit 124' TERM INT

# time_limit SECONDS: the script (and every program it started) is stopped once it has run that long.
# Call it first thing: it runs the script again under timeout.
time_limit() {
  [ -n "${UI_TIME_LIMITED:-}" ] && return 0
  UI_TIME_LIMITED=1 exec timeout -k 10 "$1" bash "$0"
}

# start_game NAME ARGS... : runs the game in the background with a fresh data folder under $OUT/NAME
start_game() {
  local name=$1; shift
  DATA="$OUT/$name-data"; rm -rf "$DATA"; mkdir -p "$DATA"
  LOG="$OUT/$name.log"; : >"$LOG"  # emptied here: the background redirect may truncate it only after the first wait looked
  dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} "$@" >"$LOG" 2>&1 &
  GAME_PID=$!
}

# log_mark: the number of lines the log has now; the *_after helpers look only at lines after it
log_mark() { if [ -f "$LOG" ]; then wc -l <"$LOG"; else echo 0; fi; }
# log_after MARK: the lines written after MARK
log_after() { tail -n +$(($1 + 1)) "$LOG"; }
# has_log_after MARK TEXT: true when a line after MARK contains TEXT
has_log_after() { log_after "$1" | grep -qF -- "$2"; }

# wait_log_after MARK TEXT [SECONDS]: waits until a line written after MARK contains TEXT
wait_log_after() {
  local mark=$1 text=$2 limit=${3:-60} i=0
  while ! has_log_after "$mark" "$text"; do
    sleep 0.25; i=$((i + 1))
    # A game that logs the line and quits within the sleep has still logged it.
    if ! kill -0 "$GAME_PID" 2>/dev/null; then has_log_after "$mark" "$text" && break; tail -20 "$LOG" >&2; fail "game exited before '$text'"; fi
    [ $i -lt $((limit * 4)) ] || { tail -20 "$LOG" >&2; fail "timed out waiting for '$text'"; }
  done
}

# poll_log_after MARK TEXT SECONDS: like wait_log_after but answers false instead of failing
poll_log_after() {
  local i=0
  while ! has_log_after "$1" "$2"; do
    sleep 0.25; i=$((i + 1)); [ $i -lt $(($3 * 4)) ] || return 1
    kill -0 "$GAME_PID" 2>/dev/null || return 1
  done
}

# wait_log TEXT [SECONDS]: waits until the game's log has a line containing TEXT
wait_log() {
  local text=$1 limit=${2:-60} i=0
  while ! grep -qF -- "$text" "$LOG" 2>/dev/null; do
    sleep 0.25; i=$((i + 1))
    if ! kill -0 "$GAME_PID" 2>/dev/null; then grep -qF -- "$text" "$LOG" 2>/dev/null && break; tail -20 "$LOG" >&2; fail "game exited before '$text'"; fi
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

# click_until X Y TEXT [TRIES] [SECONDS]: clicks a canvas point until the log shows TEXT (the first input after the
# window opens, or one that comes a moment too early, can be lost); fails after TRIES clicks
click_until() {
  local x=$1 y=$2 text=$3 tries=${4:-4} secs=${5:-3} mark n
  mark=$(log_mark)
  for n in $(seq "$tries"); do
    click_canvas "$x" "$y"
    poll_log_after "$mark" "$text" "$secs" && return 0
    echo "no '$text' after click $n at canvas $x,$y" >&2
  done
  fail "clicking canvas $x,$y never gave '$text'"
}

# press_key NAME: holds a key for a few frames (a press and release inside one frame is not seen)
press_key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; }

# screen_shot FILE: a picture of the whole screen (the window fills it) as it is now
screen_shot() { import -window root "$1"; [ -s "$1" ] || fail "no screenshot $1"; }

# region_stddev FILE X Y W H: standard deviation of a rectangle of a window-sized screenshot, given in canvas pixels
region_stddev() {
  local x y x2 y2; read -r x y < <(canvas_to_window "$2" "$3"); read -r x2 y2 < <(canvas_to_window $(($2 + $4)) $(($3 + $5)))
  convert "$1" -crop "$((x2 - x))x$((y2 - y))+$x+$y" +repage -colorspace Gray -format '%[fx:standard_deviation]' info:
}

# image_stddev FILE: standard deviation of the pixel values (0 = one flat colour)
image_stddev() { convert "$1" -colorspace Gray -format '%[fx:standard_deviation]' info:; }
# image_diff A B: mean absolute difference of two images (0 = identical)
image_diff() { { compare -metric MAE "$1" "$2" null: 2>&1 || true; } | sed -E 's/.*\(([0-9.e-]+)\).*/\1/'; }

stop_game() { [ -z "$GAME_PID" ] || { kill "$GAME_PID" 2>/dev/null || true; wait "$GAME_PID" 2>/dev/null || true; }; GAME_PID=""; }

# check_no_errors: fails when the game's log has an [error] line or an unhandled exception
check_no_errors() {
  local n; n=$(grep -cE '^\[error\]|Unhandled exception' "$LOG" || true)
  [ "$n" = 0 ] || { grep -E '^\[error\]|Unhandled exception' "$LOG" >&2; fail "the log $LOG has $n error line(s)"; }
}

# differs A B [MIN]: true when two screenshots differ by more than MIN (mean absolute difference, default 0.004)
differs() { awk -v d="$(image_diff "$1" "$2")" -v m="${3:-0.004}" 'BEGIN { exit !(d > m) }'; }

# Canvas point of the first-launch tutorial's play button (the button sits 400 px below the middle of its panel).
TUTORIAL_PLAY="960 940"

# crop_geometry X Y W H: ImageMagick geometry (WxH+X+Y) of a canvas rectangle in a window-sized screenshot
crop_geometry() {
  local x y x2 y2; read -r x y < <(canvas_to_window "$1" "$2"); read -r x2 y2 < <(canvas_to_window $(($1 + $3)) $(($2 + $4)))
  echo "$((x2 - x))x$((y2 - y))+$x+$y"
}

# check_match_result NAME: the logged final score's parts follow from the match result, and the match result from the rounds
check_match_result() {
  local final result p a r s base rounds time sum
  final=$(grep -E '^\[info\] Final score: ' "$LOG" | tail -1)
  result=$(grep -E '^\[info\] Match result: ' "$LOG" | tail -1)
  [ -n "$final" ] && [ -n "$result" ] || fail "$1: no final score or match result in the log"
  echo "$1: $result"; echo "$1: $final"
  [ "$(grep -c '^\[info\] Final score: ' "$LOG")" = 1 ] || fail "$1: the final score was computed more than once"
  read -r base rounds time sum < <(sed -E 's/.*Final score: (-?[0-9]+) \+ (-?[0-9]+) \+ (-?[0-9]+) = (-?[0-9]+)$/\1 \2 \3 \4/' <<<"$final")
  [ $((base + rounds + time)) = "$sum" ] || fail "$1: $base + $rounds + $time is not $sum"
  read -r p a r s < <(sed -E 's/.*Match result: (-?[0-9]+) to (-?[0-9]+), ([0-9]+) round\(s\) won, ([0-9.]+) s left$/\1 \2 \3 \4/' <<<"$result")
  # The rules page: the points difference x 100 (the bare difference when behind), 3,000 a round won (10,000 for
  # all three), 10 a second left on the clock.
  local want_base=$((p - a)); [ $want_base -lt 0 ] || want_base=$((want_base * 100))
  local want_rounds=$((r * 3000)); [ "$r" != 3 ] || want_rounds=10000
  local want_time; want_time=$(awk -v s="$s" 'BEGIN { printf "%.0f", s * 10 }')
  [ "$base" = "$want_base" ] || fail "$1: base $base, but $p to $a gives $want_base"
  [ "$rounds" = "$want_rounds" ] || fail "$1: rounds $rounds, but $r round(s) won gives $want_rounds"
  # The log rounds the seconds left to 3 decimals; the score uses the clock itself, so a half step may round either way.
  awk -v t="$time" -v w="$want_time" 'BEGIN { d = t - w; exit !(d >= -1 && d <= 1) }' || fail "$1: time $time, but $s s left gives $want_time"
  awk -v s="$s" 'BEGIN { exit !(s >= 0 && s <= 120) }' || fail "$1: $s s left on a 120 s clock"
  # The match points and rounds won are the sums of the rounds' scores.
  local scored player cpu won
  scored=$(grep -E '^\[info\] Round scored: ' "$LOG" || true)
  player=$(awk '/Round scored: player wins/ { t += $6 } END { print t + 0 }' <<<"$scored")
  cpu=$(awk '/Round scored: CPU wins/ { t += $6 } END { print t + 0 }' <<<"$scored")
  won=$(grep -c 'Round scored: player wins' <<<"$scored" || true)
  echo "$1: rounds scored:"; sed 's/^/    /' <<<"$scored"
  # Rounds 2 and 3 start by themselves after the round-end sequence: with time left, all three were played.
  local count; count=$(grep -c . <<<"$scored" || true)
  [ "$count" -le 3 ] || fail "$1: more than three rounds were scored"
  awk -v s="$s" 'BEGIN { exit !(s > 0) }' && { [ "$count" = 3 ] || fail "$1: the match ended with $s s left after $count round(s)"; }
  [ "$p $a $r" = "$player $cpu $won" ] || fail "$1: the match result $p to $a ($r won) is not the rounds' $player to $cpu ($won won)"
  [ "$(grep -c 'Play with Bot' "$LOG")" -le 3 ] || fail "$1: more than three rounds were started"
}

# with_window_manager: runs a window manager on this display (the window gets a title bar, a close button and the
# keyboard focus as on a desktop) and maps canvas points through the window's real size from then on
with_window_manager() {
  command -v openbox >/dev/null || fail "no window manager (openbox) is installed"
  openbox >/dev/null 2>&1 &
  WM_PID=$!
  sleep 0.5
}

# fit_window: reads the game window's size (a window manager's frame makes it smaller than asked), so that
# canvas_to_window maps through the letterbox of the window as it really is
fit_window() {
  local g; g=$(xdotool getwindowgeometry "$(window_id)" | awk '/Geometry:/ { print $2 }')
  WIN_W=${g%x*}; WIN_H=${g#*x}
}

# instant_click X Y: moves to a canvas point and clicks with no pause between press and release (both can fall
# between two frames)
instant_click() {
  local wid; wid=$(window_id); read -r wx wy < <(canvas_to_window "$1" "$2")
  xdotool mousemove --window "$wid" "$wx" "$wy" click 1
}
