#!/usr/bin/env bash
# A match left mid-round brings the player back: with a session bus of the test's own and a notification server
# that records what it is sent, the game is started straight into a match, round 1 is dealt, and the window then
# loses the focus (another window takes it). The game pauses, and its "still active" reminder reaches the server
# over the bus as a desktop notification with the game's name, icon, title and body. The server then clicks it, and
# the game's window takes the focus back.
source "$(dirname "$0")/lib.sh"
time_limit 150

BUS_PID="" LISTENER_PID="" OTHER_PID=""
cleanup_bus() {
  for p in $OTHER_PID $LISTENER_PID $BUS_PID; do kill "$p" 2>/dev/null || true; done
}
trap 'cleanup_bus; _ui_cleanup' EXIT

# The test's own session bus and notification server.
dbus-daemon --session --nofork --print-address=1 > "$OUT/notify-bus-address" 2>"$OUT/notify-bus.log" &
BUS_PID=$!
for i in $(seq 40); do [ -s "$OUT/notify-bus-address" ] && break; sleep 0.1; done
[ -s "$OUT/notify-bus-address" ] || fail "the session bus did not start"
export DBUS_SESSION_BUS_ADDRESS; DBUS_SESSION_BUS_ADDRESS=$(head -1 "$OUT/notify-bus-address")
CALLS="$OUT/notify-calls.jsonl"; rm -f "$CALLS"
/usr/bin/python3 "$UI_DIR/notify-listener.py" "$CALLS" click > "$OUT/notify-listener.log" 2>&1 &
LISTENER_PID=$!
for i in $(seq 50); do grep -q ready "$OUT/notify-listener.log" 2>/dev/null && break; sleep 0.1; done
grep -q ready "$OUT/notify-listener.log" || { cat "$OUT/notify-listener.log" >&2; fail "the notification server did not start"; }

# Reminders fire minutes after the focus goes; the flag brings them to within 3 s.
start_game notify --scene Game --seed 11 --difficulty 0 --notifications-due-within 3
wait_log "First frame drawn" 60
wait_log "Scene loaded: Game" 10
sleep 1.5
mark=$(log_mark)
click_canvas $TUTORIAL_PLAY
wait_log_after "$mark" "Deck reset with seed" 10
wait_log "Stock: dealt 20 cards" 30
sleep 1.5
screen_shot "$OUT/notify-1-in-play.png"

# Another window takes the focus, as when the player switches to another program.
mark=$(log_mark)
xmessage -geometry 300x100+10+10 "another program" 2>/dev/null &
OTHER_PID=$!
other=$(xdotool search --sync --classname "^xmessage$" | head -1)
xdotool windowfocus --sync "$other"
wait_log_after "$mark" 'scheduled "⏱️ Match Is Still Active"' 10
wait_log_after "$mark" 'shown "⏱️ Match Is Still Active" on the desktop' 15
sleep 0.5
screen_shot "$OUT/notify-2-away.png"

[ -s "$CALLS" ] || fail "the notification server received no Notify call"
echo "Notify calls received:"; cat "$CALLS"
mapfile -t fields < <(/usr/bin/python3 - "$CALLS" <<'PY'
import json, sys
calls = [json.loads(l) for l in open(sys.argv[1], encoding="utf-8")]
c = next(c for c in calls if c["hints"].get("x-corvantis-channel") == "_channel_10")
print("\n".join([c["summary"], c["body"], c["app_name"], c["app_icon"]]))
PY
)
summary=${fields[0]:-}; body=${fields[1]:-}; app=${fields[2]:-}; icon=${fields[3]:-}
[ "$summary" = "⏱️ Match Is Still Active" ] || fail "the reminder's title on the bus is '$summary'"
[ "$body" = "Your match is still active. Jump back in now!" ] || fail "the reminder's body on the bus is '$body'"
[ "$app" = "Corvantis Gin Rummy" ] || fail "the notification's sender is '$app'"
[ "$icon" = "file://$DATA/notification-icon.png" ] || fail "the notification's icon is '$icon'"
[ -s "$DATA/notification-icon.png" ] || fail "no icon in the data folder"
has_log_after "$mark" "Settings panel opened" || fail "the match did not pause when the focus went"

# The click on the notification brings the game back to the front.
wait_log_after "$mark" 'Notifications: "⏱️ Match Is Still Active" was clicked.' 10
sleep 1
focused=$(xdotool getwindowfocus)
[ "$focused" = "$(window_id)" ] || fail "the game's window did not take the focus back after the click (focus on $focused)"
screen_shot "$OUT/notify-3-back.png"
check_no_errors
echo "PASS notify-play"
