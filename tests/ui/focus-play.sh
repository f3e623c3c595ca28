#!/usr/bin/env bash
# The keyboard alone: Enter in the menu plays (its default button), Tab moves a visible focus ring through the
# lobby (a screenshot shows it around the first practice table's PLAY) and Enter presses the focused button; on the
# how-to-play page Esc does not open the pause panel over it and Enter plays. Keys are tapped instantly.
source "$(dirname "$0")/lib.sh"
time_limit 150

EASY_PLAY_AREA="1120 225 265 135"
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }
# ring_pixels FILE X Y W H: pixels of the focus ring's gold in a canvas rectangle of a window screenshot
ring_pixels() {
  convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage -fuzz 10% -fill '#FF00FF' -opaque '#FFCC40' -fuzz 0 \
    -fill black +opaque '#FF00FF' -fill white -opaque '#FF00FF' -colorspace Gray -format '%[fx:int(mean*w*h)]' info:
}

with_window_manager
start_game focus
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window
xdotool mousemove 0 0
mark=$(log_mark); xdotool key Return
wait_log_after "$mark" "Play pressed" 5
wait_log_after "$mark" "Lobby shown with" 20
sleep 1
window_shot "$OUT/focus-lobby-none.png"
xdotool key Tab; sleep 0.2; xdotool key Tab; sleep 0.5
window_shot "$OUT/focus-lobby.png"
before=$(ring_pixels "$OUT/focus-lobby-none.png" $EASY_PLAY_AREA); after=$(ring_pixels "$OUT/focus-lobby.png" $EASY_PLAY_AREA)
echo "focus ring pixels around the first PLAY: $before before Tab, $after after"
[ "$after" -gt $((before + 300)) ] || fail "no focus ring around the first practice table's PLAY after two Tabs"
mark=$(log_mark); xdotool key Return
wait_log_after "$mark" 'Lobby: play "practice-easy" pressed' 5
wait_log_after "$mark" "Scene loaded: Game" 20
sleep 2
mark=$(log_mark); xdotool key Escape; sleep 0.8
has_log_after "$mark" "Settings panel opened" && fail "Esc opened the pause panel over the how-to-play page"
xdotool key Return
wait_log_after "$mark" "Deck reset with seed" 5
check_no_errors
stop_game
echo "PASS focus-play"
