#!/usr/bin/env bash
# Rewarded videos in the real window. The menu's "+250" video button opens the simulated advert over the menu (it
# says it is simulated); the test waits out its countdown and finds the 250 coins saved in saves.db. Started with
# "--ads-fail load", the same click tells the player "No video available right now", no advert opens and no coin
# is saved.
source "$(dirname "$0")/lib.sh"
time_limit 150

VIDEO_BUTTON="1255 55"

# pixel FILE X Y: the colour of a canvas point in a window-sized screenshot, as "R G B" (0-255)
pixel() {
  local x y; read -r x y < <(canvas_to_window "$2" "$3")
  convert "$1" -crop "1x1+$x+$y" +repage -depth 8 txt:- | tail -1 | sed -E 's/.*\(([0-9]+),([0-9]+),([0-9]+).*/\1 \2 \3/'
}
# saved_coins DIR: the "TotalCoins" value in DIR/saves.db, or "none"
saved_coins() {
  /usr/bin/python3 - "$1/saves.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect("file:" + sys.argv[1] + "?mode=ro", uri=True)
row = db.execute("SELECT value FROM kv WHERE key = 'TotalCoins'").fetchone()
print("none" if row is None else row[0])
PY
}

start_game ads --scene Menu
wait_log "Load Success: Rewarded_Android" 60
sleep 0.5
screen_shot "$OUT/ads-1-menu.png"
[ "$(saved_coins "$DATA")" = none ] || fail "coins were saved before any video"

mark=$(log_mark)
click_canvas $VIDEO_BUTTON
wait_log_after "$mark" "Show Start: Rewarded_Android" 5
sleep 1
screen_shot "$OUT/ads-2-advert.png"
# The advert's gold-framed panel sits in the middle over a dark shade; its heading is gold text.
read -r r g b < <(pixel "$OUT/ads-2-advert.png" 960 152)
echo "panel frame at the top edge: $r $g $b"
[ "$r" -gt 180 ] && [ "$g" -gt 130 ] && [ "$b" -lt 110 ] || fail "no gold advert frame in the middle of the screen"
read -r r g b < <(pixel "$OUT/ads-2-advert.png" 200 1000)
echo "shade over the menu: $r $g $b"
[ "$r" -lt 30 ] && [ "$g" -lt 40 ] && [ "$b" -lt 40 ] || fail "the menu is not shaded under the advert"
gold=$(convert "$OUT/ads-2-advert.png" -crop "$(crop_geometry 560 180 800 90)" +repage -fx '(r>0.75 && g>0.55 && b<0.45) ? 1 : 0' -format '%[fx:mean]' info:)
echo "gold share of the heading: $gold"
awk -v f="$gold" 'BEGIN { exit !(f > 0.05) }' || fail "the advert's heading is not shown"
has_log_after "$mark" "Coins +250" && fail "the reward was paid before the countdown ended"

wait_log_after "$mark" "Show Complete: Completed (Rewarded_Android)" 10
wait_log_after "$mark" "Coins +250 (rewarded video): balance 250" 5
sleep 0.8
screen_shot "$OUT/ads-3-paid.png"
coins=$(saved_coins "$DATA")
echo "TotalCoins in saves.db: $coins"
[ "$coins" = 250 ] || fail "saves.db holds $coins coins after the video, not 250"
[ "$(grep -c 'Coins +250' "$LOG")" = 1 ] || fail "the video paid more than once"
check_no_errors
stop_game

start_game ads-fail --scene Menu --ads-fail load
wait_log "Load Failed: [NoFill:Rewarded_Android]" 60
sleep 0.5
mark=$(log_mark)
click_canvas $VIDEO_BUTTON
wait_log_after "$mark" "Ads: no rewarded video is loaded" 5
sleep 0.8
screen_shot "$OUT/ads-4-no-video.png"
has_log_after "$mark" "no pop-up in this scene" && fail "the player was not told"
# The message window is open in the middle (its gold frame's top edge crosses the strip) and no advert is.
frame=$(convert "$OUT/ads-4-no-video.png" -crop "$(crop_geometry 600 280 200 26)" +repage -fx '(r>0.7 && g>0.5 && b<0.45) ? 1 : 0' -format '%[fx:mean]' info:)
echo "gold share where the message's frame runs: $frame"
awk -v f="$frame" 'BEGIN { exit !(f > 0.05) }' || fail "no message window is shown"
read -r r g b < <(pixel "$OUT/ads-4-no-video.png" 960 152)
[ "$r" -gt 180 ] && [ "$g" -gt 130 ] && [ "$b" -lt 110 ] && fail "an advert frame is on screen with loading made to fail"
sleep 6
has_log_after "$mark" "Show Start" && fail "an advert was shown with loading made to fail"
coins=$(saved_coins "$DATA")
[ "$coins" = none ] || [ "$coins" = 0 ] || fail "saves.db holds $coins coins although no video could be shown"
check_no_errors
stop_game
echo "PASS ads-play"
