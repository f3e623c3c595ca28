#!/usr/bin/env bash
# The shell's windows in the real window: the settings panel opens from its button, the music slider is dragged
# and the haptics switch clicked, SAVE keeps the values; Esc opens and closes the panel; a message pop-up opens
# and Esc closes it; a yes/no question is answered with the mouse.
source "$(dirname "$0")/lib.sh"
time_limit 120

# press_key NAME: holds the key for a few frames (a press and release inside one frame is not seen)
press_key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; }
shot() { import -window root "$OUT/shell-$1.png"; }
moved() { awk -v d="$(image_diff "$OUT/shell-$1.png" "$OUT/shell-$2.png")" 'BEGIN { exit !(d > 0.02) }'; }

start_game shell --scene ShellTest
wait_log "First frame drawn" 60
sleep 1.5
shot table

click_canvas 240 710
sleep 1
shot settings
moved table settings || fail "the settings panel did not open"
drag_canvas 770 306 512 306
click_canvas 810 520
click_canvas 960 940
wait_log "Settings saved: music 0.4" 10
wait_log "Haptics off" 10
sleep 1
shot saved
moved settings saved || fail "SAVE did not close the panel"

press_key Escape
sleep 1
shot esc-open
moved saved esc-open || fail "Esc did not open the panel"
press_key Escape
sleep 1
shot esc-closed
moved esc-open esc-closed || fail "Esc did not close the panel"

click_canvas 600 710
sleep 1
shot message
moved esc-closed message || fail "the message did not open"
press_key Escape
sleep 1
shot message-closed
moved message message-closed || fail "Esc did not close the message"

click_canvas 1320 710
sleep 1
shot question
click_canvas 1160 677
sleep 1
shot answered
moved question answered || fail "answering did not close the question"
check_no_errors
stop_game
echo "PASS shell-play"
