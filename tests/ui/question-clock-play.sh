#!/usr/bin/env bash
# A question over the table costs no match time: mid-round, with the clock running, the player clicks the table's
# leave button; while "Leave the current game?" is open the clock shows the same time (the log names the time it
# was held at and the time it was let go at: the same), and after Cancel it counts on and the round goes on.
source "$(dirname "$0")/lib.sh"
time_limit 150

# Canvas points: the discard pile, the top-right leave button, the question's Cancel button; the clock's box.
PILE="1110 500"; LEAVE="1842 78"; CANCEL="760 677"; CLOCK="1340 30 310 96"; QUESTION_PANEL="470 290 980 500"
crop() { convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage "$6"; }

start_game qclock --scene Game --seed 7 --difficulty 0
wait_log "Scene loaded: Game" 60
sleep 2
mark=$(log_mark); instant_click $TUTORIAL_PLAY
wait_log_after "$mark" "Deck reset with seed" 5
wait_log "Stock: dealt 20 cards" 30
sleep 1.5
# The human starts: taking the up-card settles the first offer and the clock starts with the discard.
mark=$(log_mark); instant_click $PILE
wait_log_after "$mark" "taken into PlayerHand" 5
sleep 2.5
screen_shot "$OUT/qclock-1-running.png"

mark=$(log_mark); instant_click $LEAVE
wait_log_after "$mark" "Match clock held at " 5
sleep 1
screen_shot "$OUT/qclock-2-question.png"
sleep 5
screen_shot "$OUT/qclock-3-question-later.png"
sd=$(region_stddev "$OUT/qclock-2-question.png" $QUESTION_PANEL); echo "question panel: stddev $sd"
awk -v s="$sd" 'BEGIN { exit !(s > 0.05) }' || fail "the leave question is not on screen"
crop "$OUT/qclock-2-question.png" $CLOCK "$OUT/qclock-held-a.png"
crop "$OUT/qclock-3-question-later.png" $CLOCK "$OUT/qclock-held-b.png"
differs "$OUT/qclock-held-a.png" "$OUT/qclock-held-b.png" 0.001 && fail "the clock moved while the question was open"

instant_click $CANCEL
wait_log_after "$mark" "Match clock no longer held, at " 5
held=$(log_after "$mark" | grep -o 'Match clock held at [0-9:]*' | awk '{print $NF}')
freed=$(log_after "$mark" | grep -o 'Match clock no longer held, at [0-9:]*' | awk '{print $NF}')
echo "held at $held, let go at $freed"
[ -n "$held" ] && [ "$held" = "$freed" ] || fail "the clock went from $held to $freed while the question was open"
sleep 3
screen_shot "$OUT/qclock-4-after.png"
crop "$OUT/qclock-1-running.png" $CLOCK "$OUT/qclock-before.png"
crop "$OUT/qclock-4-after.png" $CLOCK "$OUT/qclock-after.png"
differs "$OUT/qclock-before.png" "$OUT/qclock-after.png" 0.003 || fail "the clock did not count on after Cancel"
has_log_after "$mark" "Match left" && fail "Cancel left the match"
check_no_errors
stop_game
echo "PASS question-clock-play"
