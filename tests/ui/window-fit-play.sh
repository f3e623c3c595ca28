#!/usr/bin/env bash
# A window that the window manager shrinks as it opens (its title bar takes room from the screen) is drawn to its
# real size: the navigation bar's top line sits where the letterbox puts canvas row 960 and the bar reaches the
# window's bottom (no black band under it), and a keyboard focus ring that moves on leaves nothing behind.
source "$(dirname "$0")/lib.sh"
time_limit 120

window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }
# ring_pixels FILE X Y W H: pixels of the focus ring's gold in a canvas rectangle of a window screenshot
ring_pixels() {
  convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage -fuzz 10% -fill '#FF00FF' -opaque '#FFCC40' -fuzz 0 \
    -fill black +opaque '#FF00FF' -fill white -opaque '#FF00FF' -colorspace Gray -format '%[fx:int(mean*w*h)]' info:
}
# gold_rows FILE X: the window rows of a screenshot's column X (window pixels) that show the bar's gold top line
gold_rows() {
  convert "$1" -crop "1x${WIN_H}+$2+0" +repage txt:- | awk -F'[ ,:()]+' 'NR > 1 && $3 > 170 && $4 > 130 && $5 < 110 { print $2 }'
}
ABOUT_AREA="820 0 140 110"

with_window_manager
start_game fit
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window
echo "window: ${WIN_W}x${WIN_H}"
[ "$WIN_H" -lt 720 ] || fail "the window manager left the window at ${WIN_W}x${WIN_H}; this test needs one it shrank"
xdotool mousemove 0 0
sleep 0.5
window_shot "$OUT/fit-menu.png"

read -r col line_y < <(canvas_to_window 300 960)
rows=$(gold_rows "$OUT/fit-menu.png" "$col" | tr '\n' ' ')
echo "gold top line of the navigation bar at window rows [$rows], expected from row $line_y"
first=$(echo $rows | awk '{ print $1 }')
[ -n "$first" ] || fail "no gold top line of the navigation bar in window column $col"
[ $((first - line_y)) -ge -2 ] && [ $((first - line_y)) -le 2 ] || fail "the navigation bar's top line is at row $first, not $line_y: the frame is not drawn at the window's size"
# The bar (dark blue, 12,18,30 at 94 %) down to the window's last rows; black there is a band the frame did not reach.
bottom=$(convert "$OUT/fit-menu.png" -crop "$(crop_geometry 0 1070 1920 10)" +repage -format '%[fx:int(255*mean.b)]' info:)
echo "blue of the window's bottom rows: $bottom"
[ "$bottom" -ge 15 ] || fail "the window's bottom rows are black (blue $bottom): the frame stops short of the window's bottom"

# The ring goes to the about button, then on to the next control: around the about button nothing of it stays.
before=$(ring_pixels "$OUT/fit-menu.png" $ABOUT_AREA)
xdotool key Tab; sleep 0.5
window_shot "$OUT/fit-focus-about.png"
on=$(ring_pixels "$OUT/fit-focus-about.png" $ABOUT_AREA)
xdotool key Tab; sleep 0.5
window_shot "$OUT/fit-focus-next.png"
after=$(ring_pixels "$OUT/fit-focus-next.png" $ABOUT_AREA)
echo "focus ring pixels around the about button: $before before Tab, $on focused, $after after the focus moved on"
[ "$on" -gt $((before + 200)) ] || fail "no focus ring around the about button after one Tab"
[ "$after" -le $((before + 5)) ] || fail "$((after - before)) pixels of the focus ring stayed around the about button after it moved on"
check_no_errors
stop_game
echo "PASS window-fit-play"
