#!/usr/bin/env bash
# The canvas fills its letterbox at odd window sizes under a window manager, and a pop-up's shade covers all of it:
# the window asked for at the screen's own size is shrunk by the window manager to fit its frame (an odd size), then
# resized by hand to another odd size and maximised. At each size the drawn canvas reaches the window's edges, the
# bottom rows of the navigation bar look like the rows just above them, and with the share pop-up open they are
# dimmed like the rest.
source "$(dirname "$0")/lib.sh"
time_limit 240

SHARE_BUTTON="1720 760"
SHARE_TITLE="560 400 800 80"
# Two strips of the navigation bar's plain background, left of its first button: the canvas's last rows and a strip
# higher up in the bar.
BAR_BOTTOM="20 1070 60 9"
BAR_ABOVE="20 1030 60 9"

with_window_manager
start_game letterbox --scene Menu
wait_log "First frame drawn" 60
sleep 2.5
wid=$(window_id)

# mean_gray FILE X Y W H: mean brightness of a canvas rectangle of a window picture
mean_gray() { convert "$1" -crop "$(crop_geometry "$2" "$3" "$4" "$5")" +repage -colorspace Gray -format '%[fx:mean]' info:; }

# check_size NAME: the window as it is now, without and with the share pop-up
check_size() {
  local name=$1
  fit_window
  echo "$name: window ${WIN_W}x${WIN_H}"
  local plain="$OUT/letterbox-$name.png" shaded="$OUT/letterbox-$name-shade.png"
  import -window "$wid" "$plain"
  # The drawn canvas (everything not black) spans the letterbox: the full height of a wide window, the full width of
  # a tall one.
  local box; box=$(convert "$plain" -fuzz 2% -trim -format '%w %h' info:)
  read -r cw ch <<<"$box"
  read -r ex ey < <(canvas_to_window 1920 1080); read -r ox oy < <(canvas_to_window 0 0)
  echo "$name: canvas drawn ${cw}x${ch}, letterbox $((ex - ox))x$((ey - oy))"
  [ $((ex - ox - cw)) -le 2 ] && [ $((cw - ex + ox)) -le 2 ] && [ $((ey - oy - ch)) -le 2 ] && [ $((ch - ey + oy)) -le 2 ] \
    || fail "$name: the canvas is drawn ${cw}x${ch} in a letterbox of $((ex - ox))x$((ey - oy))"

  click_canvas $SHARE_BUTTON
  sleep 1.2
  import -window "$wid" "$shaded"
  echo "screenshots: $plain $shaded"
  local gold; gold=$(convert "$shaded" -crop "$(crop_geometry $SHARE_TITLE)" +repage -fx '(r>0.75 && g>0.55 && b<0.45) ? 1 : 0' -format '%[fx:mean]' info:)
  awk -v f="$gold" 'BEGIN { exit !(f > 0.05) }' || fail "$name: the share pop-up did not open"

  local pb pa sb sa
  pb=$(mean_gray "$plain" $BAR_BOTTOM); pa=$(mean_gray "$plain" $BAR_ABOVE)
  sb=$(mean_gray "$shaded" $BAR_BOTTOM); sa=$(mean_gray "$shaded" $BAR_ABOVE)
  echo "$name: bar bottom/above brightness: plain $pb / $pa, shaded $sb / $sa"
  awk -v b="$pb" -v a="$pa" 'BEGIN { exit !(a > 0.02 && b > 0.8 * a && b < 1.25 * a) }' || fail "$name: the bar's last rows are not drawn like the rows above"
  awk -v b="$sb" -v a="$sa" -v p="$pa" 'BEGIN { exit !(a < 0.8 * p && b > 0.6 * a && b < 1.25 * a) }' || fail "$name: the shade does not cover the bar's last rows as it covers the rest"
  press_key Escape
  sleep 1
}

check_size asked
xdotool windowsize "$wid" 1111 651
sleep 1.5
check_size resized
wmctrl -i -r "$wid" -b add,maximized_vert,maximized_horz
sleep 1.5
check_size maximised
check_no_errors
stop_game
echo "PASS letterbox-play"
