#!/usr/bin/env bash
# A practice match from the lobby, played by the autoplay on a faster clock: after round 1 the seat panels show the
# match points so far (a screenshot of each panel, the round's winner no longer at 0), and the match-complete screen
# gives the rival's score and the result once the platform has both (a screenshot with the rival line filled).
source "$(dirname "$0")/lib.sh"
time_limit 300

PLAY="960 890"; PLAY_PRACTICE_EASY="1252 291"
# The points are small text on a plain plate: "0" turning into "61" changes about 0.7 % of the crop, an unchanged
# panel well under 0.1 %.
# Canvas rectangles (x y w h) of the two seat panels' points and of the score screen's rival line.
CPU_POINTS="160 83 200 46"; YOU_POINTS="160 677 200 46"; RIVAL_LINE="460 660 1000 60"
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }
crop() { convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage "$6"; }

with_window_manager
start_game flow --autoplay --time-scale 3
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window
instant_click $PLAY
wait_log "Lobby shown with" 20
sleep 1
instant_click $PLAY_PRACTICE_EASY
wait_log "Scene loaded: Game" 20
wait_log "Stock: dealt 20 cards" 60
sleep 0.5
window_shot "$OUT/flow-round1.png"
wait_log "Round scored:" 240
scored=$(grep -m1 'Round scored:' "$LOG"); echo "$scored"
points=$(sed -E 's/.* wins ([0-9]+) .*/\1/' <<<"$scored")
mark=$(log_mark)
wait_log_after "$mark" "Stock: dealt 20 cards" 120
sleep 0.5
window_shot "$OUT/flow-round2.png"
if grep -q 'Round scored: player wins' <<<"$scored"; then panel=$YOU_POINTS; else panel=$CPU_POINTS; fi
crop "$OUT/flow-round1.png" $panel "$OUT/flow-panel-before.png"
crop "$OUT/flow-round2.png" $panel "$OUT/flow-panel-after.png"
differs "$OUT/flow-panel-before.png" "$OUT/flow-panel-after.png" 0.003 || fail "the round-1 winner's panel still shows what it showed before round 1 ($points points won)"

match=$(grep -o 'loading the game for match [0-9a-f]*' "$LOG" | tail -1 | awk '{print $NF}')
# The rival plays alongside: its score is known at the submission or arrives a little later.
wait_log "recorded for match $match" 300
grep -q "recorded for match $match against" "$LOG" || wait_log "Competition platform: match $match settled" 120
sleep 0.6
window_shot "$OUT/flow-complete.png"
crop "$OUT/flow-complete.png" $RIVAL_LINE "$OUT/flow-rival-line.png"
sd=$(image_stddev "$OUT/flow-rival-line.png"); echo "rival line: stddev $sd"
awk -v s="$sd" 'BEGIN { exit !(s > 0.05) }' || fail "the match-complete screen shows no rival line"
grep -E "recorded for match $match|match $match settled" "$LOG"
check_no_errors
stop_game
echo "PASS match-flow-play"
