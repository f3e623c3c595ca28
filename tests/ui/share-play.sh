#!/usr/bin/env bash
# Share in the real window: the menu's SHARE button opens the invitation pop-up; COPY INVITATION puts the invitation
# on the system clipboard (read back here with xclip) and the pop-up says it was copied.
source "$(dirname "$0")/lib.sh"
time_limit 120

SHARE_BUTTON="1720 760"
COPY_BUTTON="820 730"

start_game share --scene Menu
wait_log "Scene loaded: Menu" 60
sleep 2
mark=$(log_mark)
click_canvas $SHARE_BUTTON
sleep 1
screen_shot "$OUT/share-1-popup.png"
# The pop-up's gold title sits over the shaded menu.
gold=$(convert "$OUT/share-1-popup.png" -crop "$(crop_geometry 560 400 800 80)" +repage -fx '(r>0.75 && g>0.55 && b<0.45) ? 1 : 0' -format '%[fx:mean]' info:)
echo "gold share of the pop-up's title: $gold"
awk -v f="$gold" 'BEGIN { exit !(f > 0.05) }' || fail "the share pop-up did not open"

click_canvas $COPY_BUTTON
wait_log_after "$mark" "Share: invitation copied to the clipboard" 10
sleep 0.5
screen_shot "$OUT/share-2-copied.png"
green=$(convert "$OUT/share-2-copied.png" -crop "$(crop_geometry 560 596 800 50)" +repage -fx '(g>0.55 && r<0.45 && b<0.55) ? 1 : 0' -format '%[fx:mean]' info:)
echo "green share of the status line: $green"
awk -v f="$green" 'BEGIN { exit !(f > 0.02) }' || fail "the pop-up does not say the invitation was copied"

got=$(timeout 10 xclip -o -selection clipboard) || fail "nothing could be read from the clipboard"
expected=$(printf '🎉 Ready to test your skills and win real cash? Join *Corvantis* now! 💎💵  \n\nLet’s play and win big! 🃏💰')
echo "clipboard: $got"
[ "$got" = "$expected" ] || fail "the clipboard holds something else than the invitation"
check_no_errors
echo "share-play: passed"
