#!/usr/bin/env bash
# The player's own picture in the real window. A local web server serves a 256×256 magenta picture and a 20 MiB
# body. Typed into the lobby's picture field, the first address shows the picture in the profile box (and the
# header's chip); in a fresh run the 20 MiB address is refused with a warning before any decoding, and the packaged
# avatar stays; in another, a picture cut off after its header is refused by the decoder and the avatar comes back.
source "$(dirname "$0")/lib.sh"
time_limit 180

PICTURE_FIELD="310 963"
PROFILE_AVATAR="310 306"   # the middle of the profile box's picture

SERVE="$OUT/profile-web"; rm -rf "$SERVE"; mkdir -p "$SERVE"
convert -size 256x256 xc:'#e020d0' -fill '#ffffff' -draw 'circle 128,128 128,60' "$SERVE/face.png"
head -c $((20 * 1024 * 1024)) /dev/zero >"$SERVE/huge.png"
head -c 120 "$SERVE/face.png" >"$SERVE/cut.png"  # a sound header, then the data stops
PORT=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
python3 -m http.server "$PORT" --bind 127.0.0.1 --directory "$SERVE" >"$OUT/profile-web.log" 2>&1 &
WEB_PID=$!
trap '_ui_cleanup; kill $WEB_PID 2>/dev/null || true' EXIT
for i in $(seq 40); do
  python3 -c "import urllib.request, sys; urllib.request.urlopen(sys.argv[1], timeout=2).read()" "http://127.0.0.1:$PORT/face.png" 2>/dev/null && break
  sleep 0.25
done

# avatar_colour FILE: the mean colour of the profile picture's middle, as "R G B" (0-1)
# enter_picture URL: types the address into the profile box's picture field, as a player would, and presses Return
enter_picture() {
  click_canvas $PICTURE_FIELD
  sleep 0.4
  xdotool type --delay 60 "$1"
  sleep 0.3
  press_key Return
}
avatar_colour() {
  convert "$1" -crop "$(crop_geometry 270 266 80 80)" +repage -scale 1x1 -format '%[fx:r] %[fx:g] %[fx:b]\n' info:
}

start_game profile --scene Lobby
wait_log "Scene loaded: Lobby" 60
sleep 1.5
screen_shot "$OUT/profile-1-avatar.png"
mark=$(log_mark)
enter_picture "http://127.0.0.1:$PORT/face.png"
wait_log_after "$mark" "Profile picture shown: 256×256" 20
sleep 0.8
screen_shot "$OUT/profile-2-picture.png"
read -r r g b < <(avatar_colour "$OUT/profile-2-picture.png")
echo "profile picture's middle: $r $g $b"
awk -v r="$r" -v g="$g" -v b="$b" 'BEGIN { exit !(r > 0.8 && g > 0.6 && b > 0.8) }' || fail "the white middle of the served picture is not shown"
edge=$(convert "$OUT/profile-2-picture.png" -crop "$(crop_geometry 245 240 20 20)" +repage -scale 1x1 -format '%[fx:r] %[fx:g] %[fx:b]' info:)
echo "profile picture's edge: $edge"
read -r r g b <<<"$edge"
awk -v r="$r" -v g="$g" -v b="$b" 'BEGIN { exit !(r > 0.6 && g < 0.35 && b > 0.6) }' || fail "the served picture's magenta is not shown"
grep -q "GET /face.png" "$OUT/profile-web.log" || fail "the picture was not fetched from the web server"
check_no_errors
stop_game

start_game profile-huge --scene Lobby
wait_log "Scene loaded: Lobby" 60
sleep 1.5
mark=$(log_mark)
enter_picture "http://127.0.0.1:$PORT/huge.png"
wait_log_after "$mark" "Failed to load image from URL: the reply announces 20,971,520 bytes, more than 2,097,152" 20
log_after "$mark" | grep -F "Failed to load image from URL" | grep -q '^\[warning\]' || fail "the refusal is not a warning"
sleep 0.5
screen_shot "$OUT/profile-3-refused.png"
d=$(image_diff "$OUT/profile-1-avatar.png" "$OUT/profile-3-refused.png")
read -r r g b < <(avatar_colour "$OUT/profile-3-refused.png")
echo "after the refusal: avatar middle $r $g $b"
awk -v r="$r" -v g="$g" -v b="$b" 'BEGIN { exit (r > 0.6 && g < 0.35 && b > 0.6) }' || fail "a refused picture was shown"
has_log_after "$mark" "Profile picture shown" && fail "the 20 MiB body was shown"

check_no_errors
stop_game

# In a fresh run, a picture whose header passes the checks but whose data stops: the decoder refuses it and the
# avatar comes back in place of the blank square the picture would leave.
start_game profile-cut --scene Lobby
wait_log "Scene loaded: Lobby" 60
sleep 1.5
mark=$(log_mark)
enter_picture "http://127.0.0.1:$PORT/cut.png"
wait_log_after "$mark" "Failed to load image from URL: the picture could not be decoded; the avatar is shown instead" 20
sleep 0.5
screen_shot "$OUT/profile-4-undecodable.png"
read -r r g b < <(avatar_colour "$OUT/profile-4-undecodable.png")
echo "after the undecodable picture: avatar middle $r $g $b"
awk -v r="$r" -v g="$g" -v b="$b" 'BEGIN { exit (r > 0.95 && g > 0.95 && b > 0.95) }' || fail "a blank square shows instead of the avatar"
check_no_errors
echo "profile-play: passed"
