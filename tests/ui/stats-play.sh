#!/usr/bin/env bash
# The lifetime statistics survive a restart: two runs of the game, one after the other on one data folder, each play
# a whole autoplayed match to its final score and quit; a third run only starts. Each run logs the statistics it
# loaded at start, so the second run must start from the first run's totals and the third from the sum of both
# matches (LifetimeScore adds the final scores, GamesWon counts the matches won).
source "$(dirname "$0")/lib.sh"
time_limit 420

SCALE=${STATS_PLAY_TIME_SCALE:-4}
DATA="$OUT/stats-data"; rm -rf "$DATA"; mkdir -p "$DATA"

# run_game NAME ARGS...: runs the game on the shared data folder, its log in $OUT/NAME.log
run_game() {
  local name=$1; shift
  LOG="$OUT/$name.log"
  dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} "$@" >"$LOG" 2>&1 &
  GAME_PID=$!
}
# loaded NAME FIELD: the value of FIELD in the statistics that run NAME loaded at start
loaded() { grep -o "Statistics loaded: .*" "$OUT/$1.log" | head -1 | grep -oE "$2 -?[0-9]+" | awk '{print $2}'; }

# play NAME SEED: one autoplayed match up to its final score; its final score in $FINAL, 1 in $WON if it was won
play() {
  run_game "$1" --scene Game --seed "$2" --difficulty 1 --autoplay --time-scale "$SCALE"
  wait_log "Statistics loaded: " 60
  wait_log "Final score: " 300
  wait_log "Score submission attempt 1 (score " 30
  FINAL=$(grep -o 'Final score: .*' "$LOG" | awk '{print $NF}')
  read -r p a < <(grep -oE 'Match result: -?[0-9]+ to -?[0-9]+' "$LOG" | awk '{print $3, $5}')
  WON=0; [ "$p" -ge "$a" ] && WON=1
  echo "$1: final score $FINAL (won $WON)"
  check_no_errors
  stop_game
}

play stats-1 "${STATS_PLAY_SEED1:-11}"; f1=$FINAL w1=$WON
[ "$(loaded stats-1 LifetimeScore)" = 0 ] || fail "stats-1: a fresh data folder loaded LifetimeScore $(loaded stats-1 LifetimeScore)"
play stats-2 "${STATS_PLAY_SEED2:-23}"; f2=$FINAL w2=$WON
[ "$(loaded stats-2 LifetimeScore)" = "$f1" ] || fail "stats-2: loaded LifetimeScore $(loaded stats-2 LifetimeScore), the first match scored $f1"
[ "$(loaded stats-2 GamesWon)" = "$w1" ] || fail "stats-2: loaded GamesWon $(loaded stats-2 GamesWon), the first match won $w1"

run_game stats-3 --scene Menu --quit-after 1
wait_log "Statistics loaded: " 60
grep -o "Statistics loaded: .*" "$LOG"
[ "$(loaded stats-3 LifetimeScore)" = $((f1 + f2)) ] || fail "stats-3: loaded LifetimeScore $(loaded stats-3 LifetimeScore), the matches scored $f1 + $f2"
[ "$(loaded stats-3 GamesWon)" = $((w1 + w2)) ] || fail "stats-3: loaded GamesWon $(loaded stats-3 GamesWon), the matches won $w1 + $w2"
stop_game
echo "PASS stats-play"
