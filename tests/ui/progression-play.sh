#!/usr/bin/env bash
# Coins, chests and the shop in the real window, on one data folder from fresh:
# 1. an autoplayed first match ends with the first chest paid into saves.db (its coins and both unlocks, with the
#    chest index) the moment it opens: the game is killed right after the payment's log line, nothing tapped;
# 2. the menu shows the cards panel unlocked; the mouse buys a cover, and the game is killed right after the
#    purchase's log line: balance and owned flag are saved together;
# 3. the menu again: the mouse equips the cover; the keys reach the other panels and Esc comes home;
# 4. the next match shows the equipped cover on the card backs (checked in a canvas screenshot).
source "$(dirname "$0")/lib.sh"
time_limit 480

SCALE=${PROGRESSION_PLAY_TIME_SCALE:-3}
CARDS_BUTTON="148 1020"; BUY_COVER_1="778 649"

db() { sqlite3 "$DATA/saves.db" "SELECT value FROM kv WHERE key='$1';"; }
expect_db() { local got; got=$(db "$1"); [ "$got" = "$2" ] || fail "saves.db: $1 is '$got', expected '$2' ($3)"; }
# resume_game NAME ARGS...: like start_game, on the same data folder
resume_game() { local name=$1; shift; LOG="$OUT/$name.log"; dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} "$@" >"$LOG" 2>&1 & GAME_PID=$!; }
kill_game() { kill -9 "$GAME_PID" 2>/dev/null || true; wait "$GAME_PID" 2>/dev/null || true; GAME_PID=""; }

# 1. The first match pays the first chest.
start_game progression --scene Game --seed 5 --difficulty 0 --autoplay --time-scale "$SCALE"
wait_log "Final score: " 300
wait_log "Coins +500 (chest 1): balance 500" 60
kill_game
grep -q "Screen tapped" "$LOG" && fail "the chest screen was tapped before the kill"
expect_db TotalCoins 500 "the first chest's coins"
expect_db dailyrewardsenabled 1 "the first chest unlocks the daily rewards"
expect_db cardsenabled 1 "the first chest unlocks the card covers"
expect_db CurrentChestIndex 1 "saved with the payment"
expect_db missionsenabled "" "missions come with a later chest"
echo "chest 1 paid into saves.db before any tap"

# 2. The menu: the cards panel is open now; buying a cover is saved whole.
resume_game progression-menu --scene Menu
wait_log "Menu panel shown: HOME" 60
sleep 1.5
screen_shot "$OUT/progression-menu.png"
click_canvas $CARDS_BUTTON
wait_log "Menu panel CARDS: open" 10
sleep 1
screen_shot "$OUT/progression-shop.png"
differs "$OUT/progression-menu.png" "$OUT/progression-shop.png" 0.02 || fail "the cards panel did not slide in"
click_canvas $BUY_COVER_1
wait_log "Shop: bought cover 1" 10
kill_game
grep -q "Coins -400 (cover 1): balance 100" "$LOG" || fail "no log line of the purchase's debit"
expect_db TotalCoins 100 "the price of cover 1 was taken"
expect_db CardBought_1 1 "saved with the debit"
echo "purchase saved whole through a kill"

# 3. Equip it with the mouse; the keys reach the panels and Esc comes home.
resume_game progression-equip --scene Menu
wait_log "Menu panel shown: HOME" 60
sleep 1.5
click_canvas $CARDS_BUTTON
wait_log "Menu panel CARDS: open" 10
sleep 1
click_canvas $BUY_COVER_1      # the equip button sits where the buy button was
wait_log "Shop: equipped cover 1" 10
expect_db SelectedCardCover 1 "equipped with the mouse"
sleep 0.5
screen_shot "$OUT/progression-equipped.png"
wid=$(window_id)
xdotool keydown --window "$wid" 2; sleep 0.15; xdotool keyup --window "$wid" 2
wait_log "Menu panel TABLES: locked" 10
xdotool keydown --window "$wid" Escape; sleep 0.15; xdotool keyup --window "$wid" Escape
wait_log "Menu panel HOME: open" 10
sleep 0.5
grep -q "Settings panel opened" "$LOG" && fail "Esc on a side panel also opened the settings"
check_no_errors
stop_game

# 4. The next match deals with the blue cover on every back.
resume_game progression-match --scene Game --seed 5 --difficulty 0 --screenshot "$OUT/progression-next-match.png" --screenshot-at 4 --quit-after 4.5
wait "$GAME_PID" || fail "the next match exited with an error"
GAME_PID=""
[ -s "$OUT/progression-next-match.png" ] || fail "no screenshot of the next match"
read -r r g b < <(convert "$OUT/progression-next-match.png" -crop 120x200+750+400 +repage -scale 1x1 -format '%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]\n' info:)
echo "stock pile colour: $r $g $b"
[ "$b" -gt $((r + 60)) ] || fail "the stock pile does not show the blue cover (rgb $r $g $b)"
echo "PASS progression-play"
