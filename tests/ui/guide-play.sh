#!/usr/bin/env bash
# The guide in the real window: the menu's GUIDE button opens the pager on page 1; NEXT, the Right key, a drag to the
# left and the mouse wheel each turn one page on, the Left key and PREV one page back, FIRST goes back to page 1, and
# Esc closes the guide. Screenshots of two pages are checked for the page's gold title and its cards.
source "$(dirname "$0")/lib.sh"
time_limit 150

GUIDE_BUTTON="200 760"
NEXT_BUTTON="1520 920"
PREV_BUTTON="550 920"
FIRST_BUTTON="300 920"

start_game guide --scene Menu
wait_log "Scene loaded: Menu" 60
sleep 2
mark=$(log_mark)
click_canvas $GUIDE_BUTTON
wait_log_after "$mark" "Guide opened" 10
sleep 1
screen_shot "$OUT/guide-1-page1.png"
# Page 1: the title in gold on the right half, the hand of cards (white card faces) on the left half.
gold=$(convert "$OUT/guide-1-page1.png" -crop "$(crop_geometry 1000 260 760 80)" +repage -fx '(r>0.75 && g>0.55 && b<0.45) ? 1 : 0' -format '%[fx:mean]' info:)
white=$(convert "$OUT/guide-1-page1.png" -crop "$(crop_geometry 260 380 700 260)" +repage -fx '(r>0.85 && g>0.85 && b>0.8) ? 1 : 0' -format '%[fx:mean]' info:)
echo "page 1: gold title $gold, card faces $white"
awk -v g="$gold" -v w="$white" 'BEGIN { exit !(g > 0.05 && w > 0.2) }' || fail "page 1 does not show its title and cards"

turn() { # turn ACTION... EXPECTED: does the action and waits for the page line
  local expected=${*: -1} m; m=$(log_mark)
  "${@:1:$#-1}"
  wait_log_after "$m" "Tutorial page $expected of 7" 10
  sleep 0.6
}
turn click_canvas $NEXT_BUTTON 2
screen_shot "$OUT/guide-2-page2.png"
gold=$(convert "$OUT/guide-2-page2.png" -crop "$(crop_geometry 1000 260 760 80)" +repage -fx '(r>0.75 && g>0.55 && b<0.45) ? 1 : 0' -format '%[fx:mean]' info:)
echo "page 2: gold title $gold"
awk -v g="$gold" 'BEGIN { exit !(g > 0.02) }' || fail "page 2 has no title"
d=$(image_diff "$OUT/guide-1-page1.png" "$OUT/guide-2-page2.png")
echo "difference between pages 1 and 2: $d"
awk -v d="$d" 'BEGIN { exit !(d > 0.01) }' || fail "NEXT did not change the page"

wid=$(window_id)
turn press_key Right 3
turn drag_canvas 1300 500 700 500 4
wheel_down() { local wx wy; read -r wx wy < <(canvas_to_window 960 500); xdotool mousemove --window "$wid" "$wx" "$wy"; sleep 0.2; xdotool click 5; }
turn wheel_down 5
screen_shot "$OUT/guide-3-page5.png"
turn press_key Left 4
turn click_canvas $PREV_BUTTON 3
turn click_canvas $FIRST_BUTTON 1
screen_shot "$OUT/guide-4-first.png"
d=$(image_diff "$OUT/guide-1-page1.png" "$OUT/guide-4-first.png")
echo "difference between page 1 before and after FIRST: $d"
awk -v d="$d" 'BEGIN { exit !(d < 0.01) }' || fail "FIRST did not come back to page 1 as it was"

# A short drag snaps back: the page stays.
m=$(log_mark)
drag_canvas 1100 500 1000 500
sleep 1
has_log_after "$m" "Tutorial page 1 of 7" || fail "a short drag did not snap back to page 1"
has_log_after "$m" "Tutorial page 2 of 7" && fail "a short drag turned the page"

press_key Escape
sleep 1
screen_shot "$OUT/guide-5-closed.png"
d=$(image_diff "$OUT/guide-1-page1.png" "$OUT/guide-5-closed.png")
awk -v d="$d" 'BEGIN { exit !(d > 0.02) }' || fail "Esc did not close the guide"
check_no_errors
echo "guide-play: passed"
