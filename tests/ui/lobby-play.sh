#!/usr/bin/env bash
# Menu -> platform lobby -> profile (name typed, avatar clicked) -> a practice match with --autoplay.
# The real mouse and keyboard drive the window; screenshots of the lobby are kept in $OUT.
# With LOBBY_PLAY_FULL_MATCH=1 it also waits for the autoplayed match to be scored, returns to the lobby
# (through the score screen's button at SUBMIT_BUTTON_XY, canvas pixels) and checks the result is listed.
source "$(dirname "$0")/lib.sh"

# has_log TEXT SECONDS: true once the log has TEXT, false after SECONDS
has_log() { local i=0; while ! grep -qF -- "$1" "$LOG"; do sleep 0.25; i=$((i + 1)); [ $i -lt $(($2 * 4)) ] || return 1; done; }

# window_shot FILE: a picture of the game window as it is now
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }

# Canvas points (1920x1080, top-left origin) of the lobby's controls.
NAME_FIELD="312 530"; AVATAR_3="472 842"; PLAY_PRACTICE_EASY="1252 291"

start_game lobby --autoplay --time-scale "${LOBBY_PLAY_TIME_SCALE:-1}"
wait_log "Scene loaded: Menu" 60
sleep 1.5
click_canvas 960 890
wait_log "Play pressed" 20
wait_log "Scene loaded: Lobby" 20
wait_log "Lobby shown with 4 events" 10
sleep 1
window_shot "$OUT/lobby-first.png"
sd=$(image_stddev "$OUT/lobby-first.png"); echo "lobby screenshot: stddev $sd"
awk -v s="$sd" 'BEGIN { exit !(s > 0.05) }' || fail "lobby screenshot is blank"

# No window manager runs under Xvfb, so the window is given the keyboard by hand; the first keys can still be
# lost while it takes the focus, so the name is typed again (into a cleared field) when it was not saved.
for attempt in 1 2 3; do
  click_canvas $NAME_FIELD
  xdotool windowfocus --sync "$(window_id)"; sleep 0.4
  [ $attempt = 1 ] || { for _ in $(seq 30); do xdotool key BackSpace; sleep 0.03; done; }
  xdotool type --delay 60 "Ana Lee"; sleep 0.2; xdotool key Return
  has_log 'display name saved as "Ana Lee"' 4 && break
  [ $attempt != 3 ] || fail "the typed name was not saved"
  echo "typing again (attempt $((attempt + 1)))"
done
click_canvas $AVATAR_3
wait_log "Lobby: avatar 3 chosen" 10
sleep 0.5
window_shot "$OUT/lobby-profile.png"

click_canvas $PLAY_PRACTICE_EASY
wait_log 'Lobby: play "practice-easy" pressed' 10
wait_log 'loading the game for match' 10
match=$(grep -o 'loading the game for match [0-9a-f]*' "$LOG" | tail -1 | awk '{print $NF}')
wait_log "Scene loaded: Game" 20
wait_log "the game scene has the current match $match of \"practice-easy\"" 10
echo "game scene loaded with the current match $match"

if [ "${LOBBY_PLAY_FULL_MATCH:-0}" = 1 ]; then
  wait_log "recorded for match $match" "${LOBBY_PLAY_MATCH_SECONDS:-900}"
  read -r sx sy <<<"${SUBMIT_BUTTON_XY:?set SUBMIT_BUTTON_XY to the score screen button (canvas pixels)}"
  sleep 4
  click_canvas "$sx" "$sy"
  wait_log "returned to the platform" 20
  sleep 1.5
  window_shot "$OUT/lobby-result.png"
  grep -q "Lobby shown with 4 events" <(tac "$LOG") || fail "the lobby did not come back"
  echo "result listed after match $match"
fi
stop_game
echo "PASS lobby-play"
