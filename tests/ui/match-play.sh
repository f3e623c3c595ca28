#!/usr/bin/env bash
# Whole matches in the real window, the human seat played by --autoplay on a faster clock: three rounds (or the
# match clock) end in the score screen, whose logged sum BASE + ROUNDS + TIME = FINAL must add up and follow from the
# logged match result (and that from the logged rounds); the platform records the score and the score screen's
# button leads back to the lobby. The first match is submitted at once; the second has the platform refuse the first
# two submissions, so the score screen retries until the third is accepted, and still only one score is recorded.
source "$(dirname "$0")/lib.sh"
time_limit 420

SCALE=${MATCH_PLAY_TIME_SCALE:-3}
# Canvas rectangle of the score screen's panel (1120x940 in the middle of the canvas).
PANEL="400 70 1120 940"

# play_match NAME SEED [FAILS]: one autoplayed match from the first frame to the lobby; its final score in $FINAL
play_match() {
  local name=$1 seed=$2 fails=${3:-0} started match
  started=$(date +%s)
  if [ "$fails" = 0 ]; then start_game "$name" --scene Game --seed "$seed" --difficulty 1 --autoplay --time-scale "$SCALE"
  else start_game "$name" --scene Game --seed "$seed" --difficulty 1 --autoplay --time-scale "$SCALE" --platform-fail-submissions "$fails"; fi
  wait_log "Scene loaded: Game" 60
  match=$(grep -o 'match [0-9a-f]* of "practice-medium" started' "$LOG" | awk '{print $2}')
  [ -n "$match" ] || fail "$name: no practice-medium match was started"
  wait_log "Round scored: " 120
  screen_shot "$OUT/$name-1-round.png"
  wait_log "Final score: " 240
  FINAL=$(grep -o 'Final score: .*' "$LOG" | awk '{print $NF}')
  echo "$name: score screen after $(( $(date +%s) - started )) s (time scale $SCALE)"
  # The autoplay presses the button 3 s of game time after the acceptance (1 s at 3x), so the screen is taken again
  # and again until the lobby comes; the last picture taken wholly before the press is kept.
  local shots=0 tries=0
  while ! grep -q "returned to the platform" "$LOG"; do
    tries=$((tries + 1)); [ $tries -le 150 ] || fail "$name: the score screen never led back to the lobby"
    import -window root "$OUT/$name-shot.png" 2>/dev/null || true
    grep -q "returned to the platform" "$LOG" && break
    mv "$OUT/$name-shot.png" "$OUT/$name-2-score.png"; shots=$((shots + 1))
    kill -0 "$GAME_PID" 2>/dev/null || fail "$name: the game exited on the score screen"
  done
  rm -f "$OUT/$name-shot.png"
  [ $shots -gt 0 ] || fail "$name: the score screen had gone before a screenshot of it"
  has_log_after 0 "Score submission attempt $((fails + 1)) (score $FINAL): accepted." || fail "$name: attempt $((fails + 1)) was not accepted"
  sd=$(region_stddev "$OUT/$name-2-score.png" $PANEL)
  echo "$name: score screen panel stddev $sd"
  differs "$OUT/$name-1-round.png" "$OUT/$name-2-score.png" 0.02 || fail "$name: the score screen does not show"
  check_match_result "$name"
  local n
  for n in $(seq "$fails"); do
    has_log_after 0 "Score submission attempt $n (score $FINAL): failed: " || fail "$name: submission attempt $n did not fail"
  done
  has_log_after 0 "Score submission attempt $((fails + 2)) " && fail "$name: a submission was sent after the accepted one"
  [ "$(grep -c "score $FINAL recorded for match $match" "$LOG")" = 1 ] || fail "$name: the platform did not record $FINAL once for match $match"
  wait_log "Competition platform: returned to the platform." 30
  wait_log "Lobby shown with" 20
  sleep 1
  screen_shot "$OUT/$name-3-lobby.png"
  differs "$OUT/$name-2-score.png" "$OUT/$name-3-lobby.png" 0.02 || fail "$name: the lobby did not replace the score screen"
  check_no_errors
  stop_game
  echo "$name: $(( $(date +%s) - started )) s in all"
}

play_match match "${MATCH_PLAY_SEED:-11}"

# The refused submissions: each failure is logged and retried 2 s (game time) later; the third attempt is taken.
play_match match-retry "${MATCH_PLAY_RETRY_SEED:-23}" 2
grep -q "Competition platform: the next 2 score submissions will fail." "$LOG" || fail "match-retry: the failures were not armed"
grep -E "Score submission attempt" "$LOG" | sed 's/^/    /'
[ "$(grep -c "Score submission attempt [0-9]* (score $FINAL): failed: .*retrying in 2 s" "$LOG")" = 2 ] || fail "match-retry: not two failed attempts, each retried"
echo "PASS match-play"
