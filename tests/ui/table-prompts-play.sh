#!/usr/bin/env bash
# The table's prompts in the real window with the larger hand cards on: a refused knock's hint stays inside its
# backing (nothing of it spills out toward the seat panel), the deadwood panel is not covered by the hand's last
# card, and a card dragged across the instruction is drawn over it, then lands on the discard pile.
# A window manager runs, as on a desktop.
source "$(dirname "$0")/lib.sh"
time_limit 150

PAUSE="1720 78"; LARGE_CARDS="810 720"; RESUME="1420 939"; PILE="1110 500"
INSTRUCTION="960 690"; LOOSE_CARD="700 900"
# Canvas strips: between the seat panel and the instruction's widest backing; the deadwood panel's left end.
LEFT_OF_PROMPT="440 650 80 80"; DEADWOOD_END="1600 770 24 40"

# bright_pixels FILE X Y W H: pixels close to white in a canvas rectangle of a window screenshot
bright_pixels() {
  convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage -colorspace Gray -threshold 80% -format '%[fx:int(mean*w*h)]' info:
}
# mean_level FILE X Y W H: mean grey level (0 black .. 1 white) of a canvas rectangle
mean_level() { convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage -colorspace Gray -format '%[fx:mean]' info:; }
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }

with_window_manager
start_game prompts --scene Game --seed 5 --difficulty 0
wait_log "Scene loaded: Game" 60
sleep 1.5
fit_window
mark=$(log_mark); click_canvas $TUTORIAL_PLAY
wait_log_after "$mark" "up-card" 20
sleep 1

# Larger hand cards, from the pause panel.
mark=$(log_mark); click_canvas $PAUSE
wait_log_after "$mark" "Settings panel opened" 5
sleep 0.6
click_canvas $LARGE_CARDS
sleep 0.3
click_canvas $RESUME
wait_log_after "$mark" "Option large_hand_cards on" 5
sleep 1

# Take the up-card, then ask to knock with a hand far over 10.
mark=$(log_mark); click_canvas $PILE
wait_log_after "$mark" "taken into PlayerHand" 5
sleep 1.5
wid=$(window_id)
mark=$(log_mark); xdotool keydown --window "$wid" k; sleep 0.15; xdotool keyup --window "$wid" k
wait_log_after "$mark" "Refused: Knock needs deadwood 10 or less" 5
sleep 0.8
window_shot "$OUT/prompts-refusal.png"
[ "$(bright_pixels "$OUT/prompts-refusal.png" $INSTRUCTION 400 40)" -gt 20 ] || fail "the refusal's text is not on screen"
spill=$(bright_pixels "$OUT/prompts-refusal.png" $LEFT_OF_PROMPT)
[ "$spill" -lt 5 ] || fail "the hint spills out of its backing toward the seat panel ($spill bright pixels left of it)"
level=$(mean_level "$OUT/prompts-refusal.png" $DEADWOOD_END)
awk -v m="$level" 'BEGIN { exit !(m < 0.35) }' || fail "the deadwood panel's left end is covered (mean level $level)"

# Drag a loose card up over the instruction: it is drawn over the instruction's dark backing, not under it.
read -r ax ay < <(canvas_to_window $LOOSE_CARD); read -r bx by < <(canvas_to_window $INSTRUCTION)
xdotool mousemove --window "$wid" "$ax" "$ay"; sleep 0.2; xdotool mousedown 1; sleep 0.1
for i in 1 2 3 4 5 6 7 8; do
  xdotool mousemove --window "$wid" $((ax + (bx - ax) * i / 8)) $((ay + (by - ay) * i / 8)); sleep 0.04
done
sleep 0.6
window_shot "$OUT/prompts-drag.png"
level=$(mean_level "$OUT/prompts-drag.png" 920 670 80 40)
read -r cx cy < <(canvas_to_window $PILE)
mark=$(log_mark)
for i in 1 2 3 4 5 6; do
  xdotool mousemove --window "$wid" $((bx + (cx - bx) * i / 6)) $((by + (cy - by) * i / 6)); sleep 0.04
done
sleep 0.1; xdotool mouseup 1
awk -v m="$level" 'BEGIN { exit !(m > 0.7) }' || fail "the dragged card is drawn under the instruction (mean level $level over it)"
wait_log_after "$mark" "discarded" 5
check_no_errors
echo "PASS table-prompts-play"
