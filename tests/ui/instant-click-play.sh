#!/usr/bin/env bash
# Instant clicks and key taps act the first time: press and release sent back to back (both can fall between two
# frames) on the menu's settings gear, Esc to close it, Play, the lobby's name field (typed at xdotool's speed, then
# Enter), a practice table's play button, the first-launch tutorial's play button, and the menu's Quit. One click
# each, no retries.
# A window manager runs, as on a desktop, so the window has a frame and gets the keyboard focus when clicked.
source "$(dirname "$0")/lib.sh"
time_limit 150

GEAR="1735 55"; QUIT="1840 55"; PLAY="960 890"; NAME_FIELD="312 470"; PLAY_PRACTICE_EASY="1252 291"

with_window_manager
start_game instant
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window

mark=$(log_mark); instant_click $GEAR
wait_log_after "$mark" "Settings panel opened" 5
sleep 0.6
screen_shot "$OUT/instant-settings.png"
xdotool key Escape
sleep 0.8
mark=$(log_mark); instant_click $PLAY
wait_log_after "$mark" "Play pressed" 5
wait_log_after "$mark" "Lobby shown with" 20
sleep 1

mark=$(log_mark); instant_click $NAME_FIELD
wait_log_after "$mark" "Lobby: editing the display name." 5
xdotool type "Quick Tapper"; xdotool key Return
wait_log_after "$mark" 'display name saved as "Quick Tapper"' 5

mark=$(log_mark); instant_click $PLAY_PRACTICE_EASY
wait_log_after "$mark" 'Lobby: play "practice-easy" pressed' 5
wait_log_after "$mark" "Scene loaded: Game" 20
sleep 2
has_log_after "$mark" "Deck reset with seed" && fail "a round started before the tutorial's play button was pressed"
mark=$(log_mark); instant_click $TUTORIAL_PLAY
wait_log_after "$mark" "Deck reset with seed" 5
check_no_errors
stop_game

# The menu's Quit ends the program (no match is in play, so nothing is asked).
start_game instant-quit
wait_log "Scene loaded: Menu" 60
sleep 1.5
instant_click $QUIT
wait_log "Quit pressed" 5
for _ in $(seq 40); do kill -0 "$GAME_PID" 2>/dev/null || break; sleep 0.25; done
kill -0 "$GAME_PID" 2>/dev/null && fail "Quit did not end the program"
wait "$GAME_PID" || fail "the program ended with an error after Quit"
GAME_PID=""
grep -q '^\[info\] Quit$' "$LOG" || fail "the program did not shut down cleanly after Quit"
echo "PASS instant-click-play"
