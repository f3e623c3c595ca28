#!/usr/bin/env bash
# A match against the hard seat in the real window, beside one against the medium seat on the same deals: difficulty 2
# seats the hard strategy (its log line) under the label "CPU-Hard", which is on screen in place of "CPU-Meduim" (the
# two labels' pictures differ, and the hard one is the shorter text); the hard seat plays its turns until a round is
# scored, with no error logged. The player's seat is played by --autoplay through the table's own input paths.
source "$(dirname "$0")/lib.sh"
time_limit 300

SEED=${HARD_PLAY_SEED:-21}
# Canvas rectangle around the opponent's level label, under its seat panel at the top left.
LABEL="20 160 420 60"

# ink_width PNG: the width in pixels of the light text inside the label rectangle of a screenshot
ink_width() {
  convert "$1" -crop "$(crop_geometry $LABEL)" +repage -colorspace Gray -threshold 55% -trim -format '%w' info: 2>/dev/null || echo 0
}

# play NAME DIFFICULTY: the match from the first frame until its first round is scored; screenshots of the dealt table
# and of the scored round
play() {
  start_game "$1" --scene Game --seed "$SEED" --difficulty "$2" --autoplay --time-scale 3
  wait_log "Stock: dealt 20 cards" 60
  sleep 1
  screen_shot "$OUT/$1-1-dealt.png"
  wait_log "Round scored: " 180
  screen_shot "$OUT/$1-2-scored.png"
  check_no_errors "$1"
  grep -F "Round scored: " "$LOG" | head -1 | sed "s/^/$1: /"
  echo "$1: the opponent's moves: $(grep -cF 'into BotHand' "$LOG") draws, $(grep -E 'into BotHand|discarded' "$LOG" | grep -cF 'Discard pile: ' ) pile moves"
  stop_game
}

play hard 2
grep -qF "Play with Bot - Hard" "$LOG" || fail "difficulty 2 did not seat the hard strategy"
grep -qF "Play with Bot - Medium" "$LOG" && fail "difficulty 2 seated the medium strategy"
grep -qF "into BotHand" "$LOG" || fail "the hard seat never drew a card"
hard_ink=$(ink_width "$OUT/hard-1-dealt.png")

play medium 1
grep -qF "Play with Bot - Medium" "$LOG" || fail "difficulty 1 did not seat the medium strategy"
medium_ink=$(ink_width "$OUT/medium-1-dealt.png")

echo "label text width: hard $hard_ink px, medium $medium_ink px"
convert "$OUT/hard-1-dealt.png" -crop "$(crop_geometry $LABEL)" +repage "$OUT/hard-label.png"
convert "$OUT/medium-1-dealt.png" -crop "$(crop_geometry $LABEL)" +repage "$OUT/medium-label.png"
differs "$OUT/hard-label.png" "$OUT/medium-label.png" 0.002 || fail "the hard match shows the same level label as the medium one"
[ "$hard_ink" -gt 40 ] && [ "$medium_ink" -gt 40 ] || fail "no level label under the opponent's panel (widths $hard_ink, $medium_ink)"
[ "$hard_ink" -lt "$medium_ink" ] || fail "the hard label is not the shorter text 'CPU-Hard' ($hard_ink px against $medium_ink px)"
echo "PASS hard-play"
