#!/usr/bin/env bash
# Closing the window mid-match through the window manager's close: the game asks "Leave the match? It is scored as
# it stands", the answer Okay scores the match as it stood (the round played, no time bonus), submits it once and
# quits. Relaunched on the same data folder, the lobby's results and platform.db hold that match, settled once.
source "$(dirname "$0")/lib.sh"
time_limit 240

PLAY="960 890"; PLAY_PRACTICE_EASY="1252 291"; QUESTION_OKAY="1160 677"; FIRST_RESULT="1424 422 412 104"
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }

with_window_manager
start_game close --autoplay --time-scale 3
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window
instant_click $PLAY
wait_log "Lobby shown with" 20
sleep 1
window_shot "$OUT/close-lobby-before.png"
instant_click $PLAY_PRACTICE_EASY
wait_log 'loading the game for match' 10
match=$(grep -o 'loading the game for match [0-9a-f]*' "$LOG" | tail -1 | awk '{print $NF}')
wait_log "match $match stands at" 30
wait_log "after 1 round(s)." 240
standing=$(grep -o "match $match stands at -*[0-9]* after 1 round(s)" "$LOG" | tail -1 | awk '{print $5}')
echo "match $match stands at $standing after round 1"
sleep 1

mark=$(log_mark)
wmctrl -c Corvantis
wait_log_after "$mark" "Window close requested" 10
sleep 0.8
window_shot "$OUT/close-question.png"
kill -0 "$GAME_PID" 2>/dev/null || fail "the window closed without asking"
instant_click $QUESTION_OKAY
wait_log_after "$mark" "Match left: scored $standing as it stood after 1 round(s)." 10
wait_log_after "$mark" "score $standing recorded for match $match" 10
for _ in $(seq 40); do kill -0 "$GAME_PID" 2>/dev/null || break; sleep 0.25; done
kill -0 "$GAME_PID" 2>/dev/null && fail "the game did not quit after the answer"
wait "$GAME_PID" || fail "the game exited with an error"
GAME_PID=""
check_no_errors

# The next start: nothing is left to settle, the ledger has the match once with its score, the lobby lists it.
first_log=$LOG
LOG="$OUT/close-again.log"
dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} >"$LOG" 2>&1 &
GAME_PID=$!
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window
instant_click $PLAY
wait_log "Lobby shown with" 20
sleep 1
window_shot "$OUT/close-lobby-after.png"
grep -q "was left in progress" "$LOG" && fail "the match was settled a second time at the next start"
rows=$(sqlite3 "$DATA/platform.db" "SELECT status || ' ' || score FROM matches WHERE id = '$match';")
echo "platform.db: match $match: $rows"
[ "$rows" = "submitted $standing" ] || fail "platform.db holds '$rows' for the match, not 'submitted $standing'"
[ "$(sqlite3 "$DATA/platform.db" "SELECT COUNT(*) FROM matches;")" = 1 ] || fail "platform.db has more than the one match"
life=$(sqlite3 "$DATA/saves.db" "SELECT COALESCE((SELECT value FROM kv WHERE key = 'LifetimeScore'), 0);")
[ "$life" = "$standing" ] || fail "saves.db LifetimeScore $life, the ledger holds $standing"
convert "$OUT/close-lobby-before.png" -crop "$(crop_geometry $FIRST_RESULT)" +repage "$OUT/close-row-before.png"
convert "$OUT/close-lobby-after.png" -crop "$(crop_geometry $FIRST_RESULT)" +repage "$OUT/close-row-after.png"
differs "$OUT/close-row-before.png" "$OUT/close-row-after.png" 0.03 || fail "the lobby's results do not list the left match"
check_no_errors
stop_game
echo "PASS close-play"
