#!/usr/bin/env bash
# The program starts, shows the splash then the menu; a screenshot proves the menu is drawn;
# the real mouse clicks Play and the log shows the press.
source "$(dirname "$0")/lib.sh"
time_limit 120

start_game splash --screenshot "$OUT/splash.png" --screenshot-at 0.8 --quit-after 1.0
wait "$GAME_PID" || fail "splash run exited with an error"
[ -s "$OUT/splash.png" ] || fail "no splash screenshot"
check_no_errors

start_game menu --screenshot "$OUT/menu.png" --screenshot-at 3.2
wait_log "Screenshot saved" 60
grep -q "Scene loaded: Menu" "$LOG" || fail "the splash did not hand over to the menu"
sd=$(image_stddev "$OUT/menu.png"); diff=$(image_diff "$OUT/splash.png" "$OUT/menu.png")
echo "menu screenshot: stddev $sd, difference from splash $diff"
awk -v s="$sd" 'BEGIN { exit !(s > 0.05) }' || fail "menu screenshot is blank"
awk -v d="$diff" 'BEGIN { exit !(d > 0.02) }' || fail "menu screenshot looks like the splash"

# Esc never quits the program: in the menu it opens the settings panel, and a second Esc closes it; F11 toggles fullscreen
wid=$(window_id)
screen_shot "$OUT/menu-before-esc.png"
xdotool keydown --window "$wid" Escape; sleep 0.15; xdotool keyup --window "$wid" Escape; sleep 1
kill -0 "$GAME_PID" 2>/dev/null || fail "Esc closed the program"
screen_shot "$OUT/menu-settings.png"
differs "$OUT/menu-before-esc.png" "$OUT/menu-settings.png" 0.02 || fail "Esc did not open the settings panel"
xdotool keydown --window "$wid" Escape; sleep 0.15; xdotool keyup --window "$wid" Escape; sleep 1
screen_shot "$OUT/menu-settings-closed.png"
differs "$OUT/menu-settings.png" "$OUT/menu-settings-closed.png" 0.02 || fail "a second Esc did not close the settings panel"
xdotool keydown --window "$wid" F11; sleep 0.15; xdotool keyup --window "$wid" F11
wait_log "Fullscreen toggled" 10
xdotool keydown --window "$wid" F11; sleep 0.15; xdotool keyup --window "$wid" F11; sleep 0.5

click_canvas 960 890
wait_log "Play pressed" 20
wait_log "Lobby shown" 20
check_no_errors
stop_game
grep -q "First frame drawn" "$OUT/menu.log" && grep "First frame drawn" "$OUT/menu.log"
echo "PASS menu-smoke"
