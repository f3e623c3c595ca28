#!/usr/bin/env bash
# The daily rewards and the prize wheel in the real window, on a local time service: a claim with the mouse saves the
# day, the count and the coins; relaunched 23:59:59 after the claim there is no claim (it comes a second later), at
# 24:00:00 there is; the same for the free spin and its prize; a milestone chest opens after the 8th claim; a kill -9
# right after a claim or a spin keeps each whole and offers neither again; without a time service the panel says so
# and offers Retry, with warnings and no error line.
source "$(dirname "$0")/lib.sh"
time_limit 300

SERVER_PID=""
stop_server() { [ -z "$SERVER_PID" ] || { kill "$SERVER_PID" 2>/dev/null || true; wait "$SERVER_PID" 2>/dev/null || true; SERVER_PID=""; }; }
trap 'stop_server; _ui_cleanup' EXIT

TIME_FILE="$OUT/rewards-time.txt"
echo "2026-03-01T12:00:00" >"$TIME_FILE"
python3 "$UI_DIR/time-server.py" "$TIME_FILE" >"$OUT/rewards-port.txt" 2>"$OUT/rewards-server.log" &
SERVER_PID=$!
for _ in $(seq 40); do [ -s "$OUT/rewards-port.txt" ] && break; sleep 0.1; done
PORT=$(head -1 "$OUT/rewards-port.txt"); [ -n "$PORT" ] || fail "the time server did not start"
SERVICE="http://127.0.0.1:$PORT"

# db CMD...: runs python3 over the data folder's saves.db (the helpers below)
db() { python3 - "$DATA/saves.db" "$@" <<'PY'
import sqlite3, sys, datetime
db, cmd, args = sys.argv[1], sys.argv[2], sys.argv[3:]
c = sqlite3.connect(db)
c.execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID")
def ticks(text):
    d = datetime.datetime.fromisoformat(text)
    return str((d - datetime.datetime(1, 1, 1)) // datetime.timedelta(microseconds=1) * 10)
if cmd == "set-int": c.execute("INSERT OR REPLACE INTO kv VALUES (?, 'int', ?)", (args[0], int(args[1]))); c.commit()
elif cmd == "set-ticks": c.execute("INSERT OR REPLACE INTO kv VALUES (?, 'string', ?)", (args[0], ticks(args[1]))); c.commit()
elif cmd == "get":
    row = c.execute("SELECT value FROM kv WHERE key = ?", (args[0],)).fetchone()
    print("" if row is None else row[0])
elif cmd == "ticks-plus":   # the tick-count time under a key, plus seconds, as the served ISO text
    raw = int(c.execute("SELECT value FROM kv WHERE key = ?", (args[0],)).fetchone()[0]) & 0x3FFFFFFFFFFFFFFF
    t = datetime.datetime(1, 1, 1) + datetime.timedelta(microseconds=raw // 10) + datetime.timedelta(seconds=float(args[1]))
    print(t.strftime("%Y-%m-%dT%H:%M:%S.%f"))
elif cmd == "text-plus":    # the date-text time under a key, plus seconds
    t = datetime.datetime.strptime(c.execute("SELECT value FROM kv WHERE key = ?", (args[0],)).fetchone()[0], "%Y-%m-%d %H:%M:%S")
    print((t + datetime.timedelta(seconds=float(args[1]))).strftime("%Y-%m-%dT%H:%M:%S"))
PY
}
expect_db() { local v; v=$(db get "$1"); [ "$v" = "$2" ] || fail "saves.db: $1 is '$v', not '$2'"; echo "saves.db: $1 = $v"; }

# launch NAME: runs the menu on the data folder $DATA (kept between launches) with the local time service
launch() {
  LOG="$OUT/rewards-$1.log"
  dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} --scene Menu --time-service "$SERVICE" "${@:2}" >"$LOG" 2>&1 &
  GAME_PID=$!
  wait_log "First frame drawn" 60
}
shot() { screen_shot "$OUT/rewards-$1.png"; echo "screenshot: $OUT/rewards-$1.png"; }

# Canvas points (1920x1080, top-left origin): the panels sit in the middle of the canvas.
CLAIM="960 870"; DAILY_CLOSE="1670 170"; DAILY_BUTTON="200 320"; WHEEL_BUTTON="200 540"; SPIN="1380 520"; VIDEO="1380 680"
COLLECT="1380 740"; RETRY="960 870"

DATA="$OUT/rewards-data"; rm -rf "$DATA"; mkdir -p "$DATA"
db set-int dailyrewardsenabled 1; db set-int spinsenabled 1

# 1. First claim and first spin at 2026-03-01 12:00:00.
launch first
wait_log "Daily rewards panel opened" 20
sleep 0.8
shot panel
click_canvas $CLAIM
wait_log "Daily reward claimed: day 1, claim 1" 10
expect_db CurrentDay 2; expect_db TotalDaysLogged 1; expect_db TotalCoins 100
sleep 1.5
shot claimed
click_canvas $DAILY_CLOSE
sleep 0.6
click_canvas $WHEEL_BUTTON
wait_log "Prize wheel panel opened" 10
sleep 0.8
shot wheel
click_canvas $SPIN
wait_log "Prize wheel: free spin lands on piece" 10
sleep 1.2
shot wheel-spinning
wait_log "Prize wheel: prize shown" 10
sleep 0.7
shot wheel-prize
grep -F "Prize wheel: free spin lands on piece" "$LOG"
SPUN=$(db get LastSpinTime); [ -n "$SPUN" ] || fail "no LastSpinTime in saves.db"
coins=$(db get TotalCoins); cover=$(db get CardBought_3); table=$(db get BGBought_2)
[ "$coins" -gt 100 ] || [ "$cover" = 1 ] || [ "$table" = 1 ] || fail "the spin's prize is not in saves.db (coins $coins)"
echo "saves.db: LastSpinTime = $SPUN, TotalCoins = $coins, cover 3 '$cover', table 2 '$table'"
check_no_errors
stop_game

# 2. 23:59:59 after the claim: no claim; it comes one second later.
db ticks-plus LastClaimTime 86399 >"$TIME_FILE"
launch day-early
wait_log "Daily rewards: next claim in 00:00:01 (day 2)" 20
has_log_after 0 "Daily rewards: claim available" && fail "a claim was offered 23:59:59 after the last"
wait_log "Daily rewards: claim available (day 2)" 10
stop_game
expect_db TotalDaysLogged 1

# 3. 23:59:59 after the spin: no free spin; it comes one second later.
db text-plus LastSpinTime 86399 >"$TIME_FILE"
launch spin-early
wait_log "Prize wheel: next free spin in 00:00:01" 20
wait_log "Prize wheel: free spin available" 10
stop_game

# 4. 24:00:00 after the spin (more after the claim): the second day is claimed and the second spin taken.
db text-plus LastSpinTime 86400 >"$TIME_FILE"
launch next-day --ads-length 1
wait_log "Daily rewards panel opened" 20
sleep 0.8
click_canvas $CLAIM
wait_log "Daily reward claimed: day 2, claim 2" 10
expect_db CurrentDay 3; expect_db TotalDaysLogged 2
before=$(db get TotalCoins)
sleep 1.5
click_canvas $DAILY_CLOSE
sleep 0.6
click_canvas $WHEEL_BUTTON
wait_log "Prize wheel panel opened" 10
sleep 0.8
click_canvas $SPIN
wait_log "Prize wheel: free spin lands on piece" 10
SPUN2=$(db get LastSpinTime)
[ "$SPUN2" != "$SPUN" ] || fail "the second spin's time was not saved"
# A spin paid by a watched (simulated) video: its prize, and the daily spin's time left alone.
wait_log "Prize wheel: prize shown" 10
sleep 0.6
click_canvas $COLLECT
sleep 0.8
click_canvas $WHEEL_BUTTON
sleep 1
click_canvas $VIDEO
wait_log "Prize wheel: a video spin is asked for" 10
wait_log "Show Complete: " 20
wait_log "Prize wheel: video spin lands on piece" 10
[ "$(db get LastSpinTime)" = "$SPUN2" ] || fail "the video spin changed the daily spin's time"
check_no_errors
stop_game

# 5. A milestone chest: the 8th claim opens the Bronze Chest, its coins saved with the claim.
DATA="$OUT/rewards-chest-data"; rm -rf "$DATA"; mkdir -p "$DATA"
db set-int dailyrewardsenabled 1; db set-int TotalDaysLogged 7; db set-int CurrentDay 1
db set-ticks LastClaimTime 2026-02-28T08:00:00
echo "2026-03-01T12:00:00" >"$TIME_FILE"
launch chest
wait_log "Daily rewards panel opened" 20
sleep 0.8
click_canvas $CLAIM
wait_log "Milestone reward granted for day 8!" 10
expect_db TotalDaysLogged 8; expect_db TotalCoins 400
wait_log "Chest opening: Bronze Chest" 10
sleep 2.5
click_canvas 960 540
wait_log "All items have been rewarded." 15
sleep 0.8
shot chest
click_canvas 960 540
wait_log "Second tap detected" 10
expect_db TotalCoins 400
check_no_errors
stop_game

# 6. Killed (-9) the moment a claim and a free spin are logged, before their animations: each is in saves.db whole,
# and the next launch at the same time offers neither again nor pays anything twice.
kill_game() { kill -9 "$GAME_PID" 2>/dev/null || true; wait "$GAME_PID" 2>/dev/null || true; GAME_PID=""; }
DATA="$OUT/rewards-kill-data"; rm -rf "$DATA"; mkdir -p "$DATA"
db set-int dailyrewardsenabled 1; db set-int spinsenabled 1
echo "2026-03-01T12:00:00" >"$TIME_FILE"
launch kill-claim
wait_log "Daily rewards panel opened" 20
sleep 0.8
click_canvas $CLAIM
wait_log "Daily reward claimed: day 1, claim 1" 10
kill_game
expect_db CurrentDay 2; expect_db TotalDaysLogged 1; expect_db TotalCoins 100
[ -n "$(db get LastClaimTime)" ] || fail "the killed claim's time is not in saves.db"
echo "2026-03-01T12:01:00" >"$TIME_FILE"  # relaunched a minute later
launch kill-spin
wait_log "Daily rewards: next claim in " 20
has_log_after 0 "Daily rewards: claim available" && fail "the claim was offered again after the kill"
sleep 1  # no claim: the panel stays closed
click_canvas $WHEEL_BUTTON
wait_log "Prize wheel panel opened" 10
sleep 0.8
click_canvas $SPIN
wait_log "Prize wheel: free spin lands on piece" 10
kill_game
[ -n "$(db get LastSpinTime)" ] || fail "the killed spin's time is not in saves.db"
coins=$(db get TotalCoins); cover=$(db get CardBought_3); table=$(db get BGBought_2)
[ "$coins" -gt 100 ] || [ "$cover" = 1 ] || [ "$table" = 1 ] || fail "the killed spin's prize is not in saves.db (coins $coins)"
echo "2026-03-01T12:02:00" >"$TIME_FILE"
launch kill-after
wait_log "Prize wheel: next free spin in " 20
has_log_after 0 "Prize wheel: free spin available" && fail "the free spin was offered again after the kill"
has_log_after 0 "Daily rewards: claim available" && fail "the claim was offered again after the kill"
sleep 1
[ "$(db get TotalCoins)" = "$coins" ] || fail "the coins changed on the launch after the kill"
check_no_errors
stop_game
echo "kills at the claim and at the spin: both saved whole, neither offered or paid again"

# 7. No time service: the offline message and Retry, warnings only.
stop_server
launch offline
wait_log "Error fetching date and time: " 20
click_canvas $DAILY_BUTTON
wait_log "Daily rewards panel opened" 10
sleep 1
shot offline
click_canvas $RETRY
wait_log "Daily rewards: retrying the time service" 10
grep -E '^\[warning\] Error fetching date and time' "$LOG" | head -2
check_no_errors
stop_game
echo "PASS rewards-play"
