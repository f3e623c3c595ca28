#!/usr/bin/env bash
# The settings panel in the real window: its SAVE button sits inside the panel (a screenshot is kept), closing
# with the close button keeps nothing, the four-colour deck and larger hand cards switches are turned on and
# saved; a match then started on the same data folder deals its cards in four colours (blue diamonds on screen).
source "$(dirname "$0")/lib.sh"
time_limit 150

GEAR="1735 55"; FOUR_COLOUR="810 630"; LARGE_CARDS="810 740"; SAVE="960 940"; CLOSE="1650 140"
HAND="200 700 1600 380"

# blue_pixels FILE X Y W H: pixels of the four-colour diamonds' blue in a canvas rectangle of a screenshot
blue_pixels() {
  convert "$1" -crop "$(crop_geometry $2 $3 $4 $5)" +repage -fuzz 12% -fill '#FF00FF' -opaque '#1C5BC8' -fuzz 0 \
    -fill black +opaque '#FF00FF' -fill white -opaque '#FF00FF' -colorspace Gray -format '%[fx:int(mean*w*h)]' info:
}

# window_shot FILE: a picture of the game window alone (canvas points map onto it through the letterbox)
window_shot() { import -window "$(window_id)" "$1"; [ -s "$1" ] || fail "no screenshot $1"; }

with_window_manager
start_game settings
wait_log "Scene loaded: Menu" 60
sleep 1.5
fit_window

mark=$(log_mark); instant_click $GEAR
wait_log_after "$mark" "Settings panel opened" 5
sleep 0.8
window_shot "$OUT/settings-panel.png"
# The panel's bottom edge is below SAVE: the strip under the button is the panel's dark fill, not the menu.
read -r sx sy < <(canvas_to_window 960 1000)
fill=$(convert "$OUT/settings-panel.png" -crop "40x6+$((sx - 20))+$sy" +repage -format '%[fx:mean]' info:)
awk -v m="$fill" 'BEGIN { exit !(m < 0.2) }' || fail "under the SAVE button is not the panel's fill (mean $fill)"

instant_click $FOUR_COLOUR
instant_click $CLOSE
sleep 0.8
mark=$(log_mark); instant_click $GEAR
wait_log_after "$mark" "Settings panel opened" 5
sleep 0.8
has_log_after 0 "Option four_colour_deck" && fail "closing the panel kept the four-colour switch"
instant_click $FOUR_COLOUR
instant_click $LARGE_CARDS
sleep 0.3
window_shot "$OUT/settings-options-on.png"
instant_click $SAVE
wait_log_after "$mark" "Option four_colour_deck on" 5
wait_log_after "$mark" "Option large_hand_cards on" 5
check_no_errors
stop_game

# The same data folder, a match with a fixed deal that gives the player diamonds.
LOG="$OUT/settings-game.log"
dotnet "$GAME_DLL" --data-dir "$DATA" --size ${WIN_W}x${WIN_H} --scene Game --seed 5 --autoplay >"$LOG" 2>&1 &
GAME_PID=$!
wait_log "dealt 20 cards" 60
sleep 3
window_shot "$OUT/settings-four-colour.png"
blue=$(blue_pixels "$OUT/settings-four-colour.png" $HAND)
echo "four-colour deck: $blue blue pixels in the hand"
[ "$blue" -gt 500 ] || fail "no blue diamonds in the player's hand"
check_no_errors
stop_game
echo "PASS settings-play"
