#!/usr/bin/env bash
# Missions, trophies and the level track in the real window, on one data folder whose features are unlocked:
# 1. an autoplayed won match completes the first mission once (its 250 coins and the next index in saves.db) and
#    earns the first trophy;
# 2. three menu starts complete nothing more; the mission list and the trophy screen are shown with the keys;
# 3. the daily challenge, won by the autoplay from the lobby, counts on the level track: the Treasures scene (the
#    menu's LEVELS button) logs the platform's cash_games_won of 1 and passes level 1; a double click on its claim
#    pays it once, with "PlayerLevel" 2;
# 4. the statistics window charts the final scores of the platform's results.
source "$(dirname "$0")/lib.sh"
time_limit 560

SCALE=${GOALS_PLAY_TIME_SCALE:-3}
MENU_PLAY="960 890"; LOBBY_DAILY="1250 871"; LOBBY_MENU="140 55"; LEVELS_BUTTON="1720 320"; CLAIM_LEVEL_1="1050 271"
STATISTICS_BUTTON="1680 165"; TREASURES_CLOSE="1840 55"

db() { sqlite3 "$DATA/saves.db" "SELECT value FROM kv WHERE key='$1';"; }
expect_db() { local got; got=$(db "$1"); [ "$got" = "$2" ] || fail "saves.db: $1 is '$got', expected '$2' ($3)"; }
resume_game() { local name=$1; shift; LOG="$OUT/$name.log"; : >"$LOG"; dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} "$@" >"$LOG" 2>&1 & GAME_PID=$!; }
kill_game() { kill -9 "$GAME_PID" 2>/dev/null || true; wait "$GAME_PID" 2>/dev/null || true; GAME_PID=""; }
count_log() { grep -c -- "$1" "$LOG" || true; }

DATA="$OUT/goals-data"; rm -rf "$DATA"; mkdir -p "$DATA"
sqlite3 "$DATA/saves.db" "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID;
  INSERT INTO kv VALUES ('missionsenabled','int',1), ('achivementsenabled','int',1), ('cashenabled','int',1), ('FirstLaunch','int',1);"

# 1. A won match completes the first mission and earns the first trophy.
resume_game goals-match --scene Game --seed 5 --difficulty 0 --autoplay --time-scale "$SCALE"
wait_log "Final score: " 300
grep -E "Match result: " "$LOG" | tail -1
wait_log "Mission Completed: First Victory" 60
wait_log "Achievement Unlocked: First Win - Won your first match." 30
sleep 3
screen_shot "$OUT/goals-score.png"
kill_game
[ "$(count_log 'Mission Completed: ')" = 1 ] || fail "more than one mission completed after the first match"
expect_db CurrentMissionIndex 1 "the first mission is done"
expect_db Mission_first_win 1 "saved with the index"
expect_db Achievement_first_win 1 "the first trophy"
coins=$(db TotalCoins); [ "${coins:-0}" -ge 250 ] || fail "saves.db: TotalCoins $coins, the mission pays 250"
echo "match: mission 1 completed once and paid ($coins coins), trophy earned"

# 2. Three more menu starts complete nothing; the lists are shown.
for start in 1 2 3; do
  resume_game goals-menu-$start --scene Menu
  wait_log "Menu panel shown: HOME" 60
  sleep 6
  if [ $start = 1 ]; then
    press_key 4; wait_log "Menu panel MISSIONS: open" 10; sleep 1.2; screen_shot "$OUT/goals-missions.png"
    press_key 5; wait_log "Menu panel TROPHIES: open" 10; sleep 1.2; screen_shot "$OUT/goals-trophies.png"
    d=$(image_diff "$OUT/goals-missions.png" "$OUT/goals-trophies.png")
    awk -v d="$d" 'BEGIN { exit !(d > 0.02) }' || fail "the trophy screen looks like the mission list"
  fi
  kill_game
  [ "$(count_log 'Mission Completed: ')" = 0 ] || fail "menu start $start completed a mission again"
done
expect_db CurrentMissionIndex 1 "no mission completed at a menu start"
[ "$(db TotalCoins)" = "$coins" ] || fail "a menu start changed the coins"
echo "three menu starts: nothing completed, nothing paid"

# 3. The daily challenge from the lobby (with no head-to-head rival a score above 0 wins it), then the level track.
resume_game goals-daily --autoplay --no-rival --time-scale "$SCALE"
wait_log "Scene loaded: Menu" 60
sleep 1.5
click_canvas $MENU_PLAY
wait_log "Lobby shown with 4 events" 30
sleep 1
click_canvas $LOBBY_DAILY
wait_log "Scene loaded: Game" 30
wait_log "Final score: " 300
grep -E "Match result: " "$LOG" | tail -1
mark=$(log_mark)
wait_log_after "$mark" "Scene loaded: Lobby" 120
wait_log_after "$mark" "Lobby shown with 4 events" 20
sleep 1.5
click_canvas $LOBBY_MENU
wait_log_after "$mark" "Scene loaded: Menu" 20
sleep 1.5
screen_shot "$OUT/goals-home.png"
click_canvas $LEVELS_BUTTON
wait_log_after "$mark" "Scene loaded: Treasures" 20
wait_log_after "$mark" "Progression default player data key: cash_games_won, value: 1" 20
wait_log_after "$mark" "Player passed level 1. Progress: 1/1" 10
sleep 1.5
screen_shot "$OUT/goals-track.png"
click_canvas $CLAIM_LEVEL_1; click_canvas $CLAIM_LEVEL_1
wait_log_after "$mark" "Level 1 claimed: Coins" 10
sleep 1.5
[ "$(log_after "$mark" | grep -c 'claimed: ')" = 1 ] || fail "the double click claimed more than one level"
expect_db PlayerLevel 2 "claimed with the reward"
expect_db CashGamesPlayed 1 "the platform's count"
after=$(db TotalCoins); [ "$after" -ge $((coins + 300)) ] || fail "saves.db: TotalCoins $after, level 1 pays 300 over $coins"
screen_shot "$OUT/goals-track-claimed.png"
echo "level track: level 1 passed on the daily challenge's win and claimed once"

# 4. The statistics window charts the results.
click_canvas $TREASURES_CLOSE
wait_log_after "$mark" "Lobby shown with 4 events" 20
sleep 1
click_canvas $LOBBY_MENU
m2=$(log_mark)
wait_log_after "$m2" "Menu panel shown: HOME" 20
sleep 1
press_key 5; wait_log_after "$m2" "Menu panel TROPHIES: open" 10; sleep 1
click_canvas $STATISTICS_BUTTON
wait_log_after "$m2" "Statistics shown: " 10
sleep 1
screen_shot "$OUT/goals-statistics.png"
log_after "$m2" | grep -q "Statistics shown: [1-9]" || fail "the chart does not show the daily challenge's score"
check_no_errors
stop_game
echo "PASS goals-play"
