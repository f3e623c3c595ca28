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

# check_result NAME: the final score's parts follow from the match result, and the match result from the rounds
check_result() {
  local final result p a r s base rounds time sum
  final=$(grep -E '^\[info\] Final score: ' "$LOG" | tail -1)
  result=$(grep -E '^\[info\] Match result: ' "$LOG" | tail -1)
  [ -n "$final" ] && [ -n "$result" ] || fail "$1: no final score or match result in the log"
  echo "$1: $result"; echo "$1: $final"
  [ "$(grep -c '^\[info\] Final score: ' "$LOG")" = 1 ] || fail "$1: the final score was computed more than once"
  read -r base rounds time sum < <(sed -E 's/.*Final score: (-?[0-9]+) \+ (-?[0-9]+) \+ (-?[0-9]+) = (-?[0-9]+)$/\1 \2 \3 \4/' <<<"$final")
  [ $((base + rounds + time)) = "$sum" ] || fail "$1: $base + $rounds + $time is not $sum"
  read -r p a r s < <(sed -E 's/.*Match result: (-?[0-9]+) to (-?[0-9]+), ([0-9]+) round\(s\) won, ([0-9.]+) s left$/\1 \2 \3 \4/' <<<"$result")
  # The rules page: the points difference x 100 (the bare difference when behind), 3,000 a round won (10,000 for
  # all three), 10 a second left on the clock.
  local want_base=$((p - a)); [ $want_base -lt 0 ] || want_base=$((want_base * 100))
  local want_rounds=$((r * 3000)); [ "$r" != 3 ] || want_rounds=10000
  local want_time; want_time=$(awk -v s="$s" 'BEGIN { printf "%.0f", s * 10 }')
  [ "$base" = "$want_base" ] || fail "$1: base $base, but $p to $a gives $want_base"
  [ "$rounds" = "$want_rounds" ] || fail "$1: rounds $rounds, but $r round(s) won gives $want_rounds"
  [ "$time" = "$want_time" ] || fail "$1: time $time, but $s s left gives $want_time"
  awk -v s="$s" 'BEGIN { exit !(s >= 0 && s <= 120) }' || fail "$1: $s s left on a 120 s clock"
  # The match points and rounds won are the sums of the rounds' scores.
  local scored player cpu won
  scored=$(grep -E '^\[info\] Round scored: ' "$LOG" || true)
  player=$(awk '/Round scored: player wins/ { t += $6 } END { print t + 0 }' <<<"$scored")
  cpu=$(awk '/Round scored: CPU wins/ { t += $6 } END { print t + 0 }' <<<"$scored")
  won=$(grep -c 'Round scored: player wins' <<<"$scored" || true)
  echo "$1: rounds scored:"; sed 's/^/    /' <<<"$scored"
  [ "$(grep -c . <<<"$scored")" -le 3 ] || fail "$1: more than three rounds were scored"
  [ "$p $a $r" = "$player $cpu $won" ] || fail "$1: the match result $p to $a ($r won) is not the rounds' $player to $cpu ($won won)"
  [ "$(grep -c 'Play with Bot' "$LOG")" -le 3 ] || fail "$1: more than three rounds were started"
}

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
  has_log_after 0 "Score submission attempt $((fails + 1)) of $FINAL: accepted." || fail "$name: attempt $((fails + 1)) was not accepted"
  sd=$(region_stddev "$OUT/$name-2-score.png" $PANEL)
  echo "$name: score screen panel stddev $sd"
  differs "$OUT/$name-1-round.png" "$OUT/$name-2-score.png" 0.02 || fail "$name: the score screen does not show"
  check_result "$name"
  local n
  for n in $(seq "$fails"); do
    has_log_after 0 "Score submission attempt $n of $FINAL: failed: " || fail "$name: submission attempt $n did not fail"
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
[ "$(grep -c "Score submission attempt [0-9]* of $FINAL: failed: .*retrying in 2 s" "$LOG")" = 2 ] || fail "match-retry: not two failed attempts, each retried"
echo "PASS match-play"
