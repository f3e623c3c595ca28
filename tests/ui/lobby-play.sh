#!/usr/bin/env bash
# Menu -> platform lobby -> profile (name typed, avatar clicked) -> a practice match with --autoplay on a faster
# clock -> score screen -> the platform records the score -> the score screen's button (pressed by the autoplay once
# the score is taken) -> back in the lobby, whose record and recent results now show the match.
# The real mouse and keyboard drive the window up to the match; screenshots of the lobby are kept in $OUT.
# LOBBY_PLAY_FULL_MATCH=0 stops once the game scene has the match.
source "$(dirname "$0")/lib.sh"
time_limit 300

# has_log TEXT SECONDS: true once the log has TEXT, false after SECONDS
has_log() { local i=0; while ! grep -qF -- "$1" "$LOG"; do sleep 0.25; i=$((i + 1)); [ $i -lt $(($2 * 4)) ] || return 1; done; }

# window_shot FILE: a picture of the game window as it is now
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }

# Canvas points (1920x1080, top-left origin) of the lobby's controls, and rectangles (x y w h) of its record card
# and of the first row of its recent results.
NAME_FIELD="312 470"; AVATAR_3="472 760"; PLAY_PRACTICE_EASY="1252 291"
RECORD_CARD="1400 150 460 170"; FIRST_RESULT="1424 422 412 104"

start_game lobby --autoplay --time-scale "${LOBBY_PLAY_TIME_SCALE:-3}"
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

if [ "${LOBBY_PLAY_FULL_MATCH:-1}" = 1 ]; then
  # A fresh data folder is a first launch: the autoplay leaves the how-to-play page through its play button.
  wait_log "Deck reset with seed" 30
  wait_log "recorded for match $match" 180
  recorded=$(grep -o "score -*[0-9]* recorded for match $match" "$LOG" | awk '{print $2}')
  final=$(grep -o 'Final score: .*' "$LOG" | awk '{print $NF}')
  check_match_result lobby
  [ "$recorded" = "$final" ] || fail "the platform recorded $recorded, but the score screen showed $final"
  wait_log "Score submission attempt 1 (score $final): accepted." 20
  mark=$(log_mark)
  wait_log_after "$mark" "Competition platform: returned to the platform." 30
  wait_log_after "$mark" "Scene loaded: Lobby" 20
  wait_log_after "$mark" "Lobby shown with 4 events" 10
  sleep 1.5
  window_shot "$OUT/lobby-result.png"
  # Before the match the results card held only its "No results yet" note and the record was all zeros.
  d=$(image_diff "$OUT/lobby-profile.png" "$OUT/lobby-result.png")
  row0=$(region_stddev "$OUT/lobby-profile.png" $FIRST_RESULT); row1=$(region_stddev "$OUT/lobby-result.png" $FIRST_RESULT)
  convert "$OUT/lobby-profile.png" -crop "$(crop_geometry $RECORD_CARD)" +repage "$OUT/lobby-record-before.png"
  convert "$OUT/lobby-result.png" -crop "$(crop_geometry $RECORD_CARD)" +repage "$OUT/lobby-record-after.png"
  convert "$OUT/lobby-profile.png" -crop "$(crop_geometry $FIRST_RESULT)" +repage "$OUT/lobby-row-before.png"
  convert "$OUT/lobby-result.png" -crop "$(crop_geometry $FIRST_RESULT)" +repage "$OUT/lobby-row-after.png"
  echo "lobby after the match: difference $d; first result row stddev $row0 before, $row1 after"
  differs "$OUT/lobby-row-before.png" "$OUT/lobby-row-after.png" 0.03 || fail "the recent results did not change after the match"
  differs "$OUT/lobby-record-before.png" "$OUT/lobby-record-after.png" 0.005 || fail "the record did not change after the match"
  awk -v a="$row0" -v b="$row1" 'BEGIN { exit !(b > a + 0.05) }' || fail "no result row is drawn where the first result belongs"
  echo "result of match $match ($final) listed"
fi
check_no_errors
stop_game
echo "PASS lobby-play"
