#!/usr/bin/env bash
# The game scene played by hand with the real mouse. A fresh data folder is a first launch, so the how-to-play page
# comes up first and its play button starts round 1. Then the human passes on the
# up-card, draws by clicking the stock, drags a card of the hand onto the discard pile (press, moves, release); the
# bot plays its turn; then the human takes the bot's discard by clicking the discard pile, selects a card with a tap
# and throws it with a tap on the pile. The log must show each move in turn order; screenshots of every step are kept.
source "$(dirname "$0")/lib.sh"
time_limit 180

SEED=${GAME_PLAY_SEED:-7}
# Canvas points (1920x1080, top-left origin): the pass button, the stock, the discard pile,
# and points on the hand's two leftmost cards (their parts left of the card that overlaps each).
PASS_BUTTON="1400 500"; STOCK="810 500"; PILE="1110 500"; FIRST_CARD="393 960"
SECOND_CARD="513 930"

# moved A B: the two screenshots differ visibly
moved() { differs "$OUT/$1.png" "$OUT/$2.png"; }
# lifted A B: the hand's part of the two screenshots differs (a card rose or sank)
lifted() {
  local g; g=$(crop_geometry 300 700 1300 380)
  convert "$OUT/$1.png" -crop "$g" +repage "$OUT/hand-a.png"; convert "$OUT/$2.png" -crop "$g" +repage "$OUT/hand-b.png"
  differs "$OUT/hand-a.png" "$OUT/hand-b.png" 0.01
}
# last_card TEXT MARK: the card named in the last line after MARK that contains TEXT ("Stock: 7S drawn ..." gives 7S)
last_card() { log_after "$2" | grep -F -- "$1" | tail -1 | sed -E 's/.*: ([0-9TJQKA][CDHS]) .*/\1/'; }

start_game game --scene Game --seed "$SEED" --difficulty 0
wait_log "First frame drawn" 60
wait_log "Scene loaded: Game" 10
sleep 1.5
screen_shot "$OUT/game-1-start.png"
has_log_after 0 "Deck reset with seed" && fail "a round started before the tutorial's play button was pressed"
# The page is a light panel full of text over the dimmed table: its middle is far from one flat colour.
sd=$(region_stddev "$OUT/game-1-start.png" 300 200 1320 560)
echo "tutorial page: stddev of its text $sd"
awk -v s="$sd" 'BEGIN { exit !(s > 0.1) }' || fail "the how-to-play page is not shown on a first launch"

click_until $TUTORIAL_PLAY "Deck reset with seed" 4 4
wait_log "Stock: dealt 20 cards" 30
up=$(grep -o 'up-card [0-9TJQKA][CDHS]' "$LOG" | tail -1 | awk '{print $2}')
echo "dealt; up-card $up"
sleep 1
screen_shot "$OUT/game-2-dealt.png"
moved game-1-start game-2-dealt || fail "the table did not change after the deal"

# Turn 1: pass on the up-card, then draw from the stock. Which phase the stock opens in depends on the bot's choice
# (it passes too, or it takes the up-card and discards), so the two buttons are clicked in turn until the draw shows;
# a click on the stock at the wrong moment only shakes it, a click where the hidden pass button was does nothing.
mark=$(log_mark)
drawn=""
for n in $(seq 8); do
  click_canvas $PASS_BUTTON; sleep 0.6
  click_canvas $STOCK
  if poll_log_after "$mark" "drawn into PlayerHand" 3; then drawn=$(last_card "drawn into PlayerHand" "$mark"); break; fi
  echo "no draw yet (round $n)"
done
[ -n "$drawn" ] || fail "the stock never gave the human a card"
if has_log_after "$mark" "taken into BotHand"; then echo "the bot took the up-card $up and discarded $(last_card discarded "$mark")"
else echo "the bot passed too"; fi
echo "human drew $drawn from the stock"
sleep 1.2
screen_shot "$OUT/game-3-drawn.png"
moved game-2-dealt game-3-drawn || fail "the table did not change after the draw"

# The discard by drag: press on the leftmost card, move over the discard pile, release. A drag that comes before the
# Discard phase has begun (the drawn card still flying) is refused and the card goes home, so it is tried again.
mark=$(log_mark)
for n in 1 2 3 4; do
  drag_canvas $FIRST_CARD $PILE
  poll_log_after "$mark" "discarded" 3 && break
  [ $n != 4 ] || fail "dragging a card onto the discard pile never discarded it"
  echo "the drag was not taken (attempt $n)"; sleep 1
done
dragged=$(last_card discarded "$mark")
echo "human dragged $dragged onto the discard pile"
has_log_after "$mark" "into BotHand" && fail "the bot moved before the human's discard was logged"
sleep 1.2
screen_shot "$OUT/game-4-dragged.png"
moved game-3-drawn game-4-dragged || fail "the table did not change after the drag"

# The bot's turn: a draw (from either pile) and a discard.
wait_log_after "$mark" "into BotHand" 20
bot_mark=$(log_mark)
grep -n "into BotHand" "$LOG" | tail -1
wait_log_after "$((bot_mark - 1))" "discarded" 20
bot_discard=$(last_card discarded "$((bot_mark - 1))")
echo "the bot discarded $bot_discard"
sleep 1.5

# Turn 2: take the bot's discard by clicking the pile, then select a card with a tap and throw it with a tap on the
# pile. The card just taken may not be thrown back (it stays down when tapped), so the second card is used when the
# leftmost one does not rise.
mark=$(log_mark)
click_until $PILE "taken into PlayerHand" 4 3
taken=$(last_card "taken into PlayerHand" "$mark")
[ "$taken" = "$bot_discard" ] || fail "took $taken from the pile, but the bot had discarded $bot_discard"
echo "human took $taken from the discard pile"
sleep 1.2
screen_shot "$OUT/game-5-taken.png"
mark=$(log_mark)
selected=""
for card in "$FIRST_CARD" "$SECOND_CARD"; do
  click_canvas $card; sleep 0.6
  screen_shot "$OUT/game-6-selected.png"
  if lifted game-5-taken game-6-selected; then selected=$card; break; fi
  echo "the card at canvas $card stayed down (the card just taken is there)"
done
[ -n "$selected" ] || fail "tapping a card of the hand did not lift it"
has_log_after "$mark" "discarded" && fail "a tap on a card of the hand threw it at once"
for n in 1 2 3; do
  click_canvas $PILE
  poll_log_after "$mark" "discarded" 3 && break
  [ $n != 3 ] || fail "tapping the discard pile with a card selected never discarded it"
  echo "the tap on the pile was not taken (attempt $n)"; sleep 1
done
tapped=$(last_card discarded "$mark")
[ "$tapped" != "$taken" ] || fail "the card just taken from the discard pile ($taken) was thrown back"
echo "human threw $tapped with two taps"
sleep 1.2
screen_shot "$OUT/game-7-tapped.png"
moved game-5-taken game-7-tapped || fail "the table did not change after the tap discard"
wait_log_after "$mark" "into BotHand" 20

grep -E "Stock: |Discard pile: " "$LOG" | sed 's/^/  /'
check_no_errors
stop_game
echo "PASS game-play (drew $drawn, dragged $dragged, took $taken, tapped $tapped)"
