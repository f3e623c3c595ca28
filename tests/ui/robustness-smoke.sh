#!/usr/bin/env bash
# Faults and bad input from outside, as a player's machine can give them: bad flags, no display, data folders that
# are not folders, a database another program holds locked, two starts at once on one folder, a kill -9 at chosen log
# lines, and the CLI fed folders, full disks, closed streams and absurd lines. Every case must end with one clear line
# (or run on), never a stack trace or a hang, and never leave the ledger and the saved statistics apart or move a
# healthy file aside. Prints a table of the cases and their results.
source "$(dirname "$0")/lib.sh"
time_limit 600

CLI_DLL="$ROOT/src/GinRummy.Cli/bin/Release/net10.0/GinRummy.Cli.dll"
[ -f "$CLI_DLL" ] || dotnet build "$ROOT/src/GinRummy.Cli" -c Release -v quiet -nologo >/dev/null
W="$OUT/robust"; rm -rf "$W"; mkdir -p "$W"
LOCK_SECONDS=${ROBUST_LOCK_SECONDS:-40}
SCALE=${ROBUST_TIME_SCALE:-8}
RESULTS=()
# ok CASE RESULT: one row of the table
ok() { RESULTS+=("$(printf '%-58s %s' "$1" "$2")"); echo "ok: $1: $2"; }
# no_trace FILE CASE: fails when the output shows an unhandled exception or a stack frame
no_trace() { ! grep -qE 'Unhandled exception|^\s+at [A-Za-z_.]+\(|Segmentation fault|core dumped' "$1" || { cat "$1" >&2; fail "$2: a stack trace"; }; }
sql() { sqlite3 -cmd ".timeout 5000" "$@"; }

# --- bad flags: one line, the usage, exit 2, and the data folder untouched
for args in "--size 99999x99999" "--size 32767x32767" "--time-scale Infinity" "--time-scale 1e9" "--time-scale 0" \
  "--difficulty 9" "--platform-fail-submissions -1" "--data-dir" "--screenshot /etc/passwd/shot.png" "--screenshot /tmp"; do
  rc=0; timeout 20 dotnet "$GAME_DLL" $args >"$W/flag.out" 2>&1 || rc=$?
  no_trace "$W/flag.out" "$args"
  [ "$rc" = 2 ] || { cat "$W/flag.out" >&2; fail "$args: exit $rc, not 2"; }
  grep -q "^corvantis: " "$W/flag.out" && grep -q "Corvantis Gin Rummy" "$W/flag.out" || fail "$args: no message and usage"
  ok "game $args" "exit 2: $(grep -m1 '^corvantis: ' "$W/flag.out" | cut -c1-70)"
done
rc=0; timeout 20 dotnet "$GAME_DLL" --data-dir "" >"$W/flag.out" 2>&1 || rc=$?
[ "$rc" = 2 ] && grep -q "needs a path" "$W/flag.out" || fail "--data-dir '': exit $rc"
ok "game --data-dir ''" "exit 2: refused, not the default folder"

# --- no display: one line and exit 1 before the window library starts (it would crash)
for d in unset ":31999"; do
  rc=0
  if [ "$d" = unset ]; then env -u DISPLAY -u WAYLAND_DISPLAY timeout 20 dotnet "$GAME_DLL" --data-dir "$W/nodisplay" >"$W/nd.out" 2>&1 || rc=$?
  else DISPLAY=$d timeout 20 dotnet "$GAME_DLL" --data-dir "$W/nodisplay" >"$W/nd.out" 2>&1 || rc=$?; fi
  no_trace "$W/nd.out" "display $d"
  [ "$rc" = 1 ] && grep -q "^corvantis: .*display" "$W/nd.out" || { cat "$W/nd.out" >&2; fail "display $d: exit $rc"; }
  [ ! -e "$W/nodisplay" ] || fail "display $d: the data folder was touched"
  ok "game, DISPLAY $d" "exit 1: $(head -1 "$W/nd.out" | cut -c1-70)"
done

# --- data folders that cannot hold files: the game runs from memory and says so, claiming no move
echo mine > "$W/a-file"
for dir in /dev/null /proc/self "$W/a-file"; do
  rc=0; timeout 60 dotnet "$GAME_DLL" --data-dir "$dir" --size 640x360 --quit-after 1 >"$W/dd.out" 2>&1 || rc=$?
  no_trace "$W/dd.out" "--data-dir $dir"
  [ "$rc" = 0 ] || { tail "$W/dd.out" >&2; fail "--data-dir $dir: exit $rc"; }
  grep -q "nothing was moved or changed" "$W/dd.out" || fail "--data-dir $dir: the player is not told"
  ! grep -q "kept as" "$W/dd.out" || fail "--data-dir $dir: says a file was kept aside"
  ok "game --data-dir $dir" "runs from memory; 'nothing was moved or changed'"
done
[ "$(cat "$W/a-file")" = mine ] || fail "the regular file given as data folder changed"

# --- a healthy ledger locked by another program for LOCK_SECONDS while the game starts and shows the lobby
D="$W/locked"; mkdir -p "$D"
rc=0; timeout 60 dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --quit-after 1 >"$W/first.out" 2>&1 || rc=$?
[ "$rc" = 0 ] || fail "first start: exit $rc"
sql "$D/platform.db" "INSERT INTO matches (id, event_id, seed, started_utc, status, cash, parameters, score, won, submitted_utc)
  VALUES ('m1', 'practice-easy', 5, 638000000000000000, 'submitted', 0, '{\"difficulty\":\"0\"}', 11400, 1, 638000000000000001);"
before=$(sha256sum "$D/platform.db" | cut -c1-16)
for db in platform.db saves.db; do
  { echo "BEGIN IMMEDIATE; CREATE TABLE IF NOT EXISTS held (x);"; sleep "$LOCK_SECONDS"; echo "ROLLBACK;"; } | sqlite3 "$D/$db" &
done
sleep 1
started=$(date +%s)
rc=0; timeout $((LOCK_SECONDS + 60)) dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --scene Lobby --quit-after 3 >"$W/locked.out" 2>&1 || rc=$?
took=$(( $(date +%s) - started ))
no_trace "$W/locked.out" "locked"
[ "$rc" = 0 ] || { tail "$W/locked.out" >&2; fail "locked: exit $rc"; }
wait
[ -z "$(ls "$D" | grep unreadable || true)" ] || fail "locked: a healthy file was moved aside"
grep -q "Lobby shown with" "$W/locked.out" || fail "locked: the lobby did not show"
[ "$(sql "$D/platform.db" "SELECT score FROM matches WHERE id = 'm1';")" = 11400 ] || fail "locked: the ledger lost its row"
ok "platform.db + saves.db locked ${LOCK_SECONDS} s by another program" "ran and quit in ${took} s while locked, nothing moved, ledger intact"

# --- two starts at once on one folder: one runs, the other says so and leaves the data alone
D="$W/two"; mkdir -p "$D"
dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --quit-after 4 >"$W/two-a.out" 2>&1 & A=$!
dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --quit-after 4 >"$W/two-b.out" 2>&1 & B=$!
ra=0; wait $A || ra=$?; rb=0; wait $B || rb=$?
no_trace "$W/two-a.out" "two a"; no_trace "$W/two-b.out" "two b"
[ "$(echo "$ra $rb" | tr ' ' '\n' | sort | tr '\n' ' ')" = "0 1 " ] || fail "two starts: exits $ra and $rb, not one of each"
grep -h "already running" "$W/two-a.out" "$W/two-b.out" | grep -q "leaves the data alone" || fail "two starts: no message"
ok "two starts together on one folder" "one runs (exit 0), one exits 1: already running"
# A killed instance leaves no stuck lock.
dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 >"$W/two-c.out" 2>&1 & C=$!
for i in $(seq 60); do grep -q "Data folder:" "$W/two-c.out" && break; sleep 0.5; done
sleep 2; kill -9 $C; wait $C 2>/dev/null || true
rc=0; timeout 60 dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --quit-after 1 >"$W/two-d.out" 2>&1 || rc=$?
[ "$rc" = 0 ] || { cat "$W/two-d.out" >&2; fail "after a kill -9 the next start exits $rc"; }
ok "start after a kill -9 of the running game" "runs: the lock went with the killed process"

# --- kill -9 at chosen log lines of an autoplayed match; the next start must leave ledger and saves.db agreeing
# agree DIR CASE: LifetimeScore (saves.db) is the sum of the ledger's scores, BestScoreAllTime its best, no note left
agree() {
  local life best sum top note
  life=$(sql "$1/saves.db" "SELECT COALESCE((SELECT value FROM kv WHERE key = 'LifetimeScore'), 0);")
  best=$(sql "$1/saves.db" "SELECT COALESCE((SELECT value FROM kv WHERE key = 'BestScoreAllTime'), 0);")
  note=$(sql "$1/saves.db" "SELECT COALESCE((SELECT value FROM kv WHERE key = 'PendingScoreSubmission'), '');")
  sum=$(sql "$1/platform.db" "SELECT COALESCE(SUM(score), 0) FROM matches WHERE status = 'submitted';")
  top=$(sql "$1/platform.db" "SELECT COALESCE(MAX(score), 0) FROM matches WHERE status = 'submitted';")
  [ "$life" = "$sum" ] || fail "$2: saves.db LifetimeScore $life, the ledger's scores sum to $sum"
  [ "$top" -le 0 ] || [ "$best" = "$top" ] || fail "$2: saves.db best $best, the ledger's best $top"
  [ -z "$note" ] || fail "$2: the note '$note' was not settled"
  [ -z "$(ls "$1" | grep unreadable || true)" ] || fail "$2: a file was moved aside"
  echo "$life/$sum"
}
# kill_at NAME LINE ARGS...: plays an autoplayed match, kill -9 the moment LINE is logged, then starts once normally
kill_at() {
  local name=$1 line=$2; shift 2
  local D="$W/kill-$name"; mkdir -p "$D"
  LOG="$W/kill-$name.out"
  dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --scene Game --seed 23 --difficulty 1 --autoplay --time-scale "$SCALE" "$@" >"$LOG" 2>&1 &
  GAME_PID=$!
  wait_log "$line" 240
  kill -9 "$GAME_PID"; wait "$GAME_PID" 2>/dev/null || true; GAME_PID=""
  local rc=0; timeout 60 dotnet "$GAME_DLL" --data-dir "$D" --size 640x360 --scene Lobby --quit-after 2 >"$W/kill-$name-next.out" 2>&1 || rc=$?
  no_trace "$W/kill-$name-next.out" "$name"
  [ "$rc" = 0 ] || fail "$name: the next start exits $rc"
  if [ -n "${MID:-}" ]; then
    # Before the final score: the ledger settles the match once as it stood, and the statistics count it once.
    local rows scores
    rows=$(sql "$D/platform.db" "SELECT COUNT(*) FROM matches WHERE status = 'submitted';")
    [ "$rows" = 1 ] || fail "$name: $rows settled match(es), not 1"
    [ "$(sql "$D/platform.db" "SELECT COUNT(*) FROM settings WHERE key LIKE 'uncounted.%';")" = 0 ] \
      || fail "$name: the statistics never acknowledged the settled match"
    scores=$(agree "$D" "$name")
    ok "kill -9 at '$line' (mid-match)" "next start settles it once as it stood and agrees: LifetimeScore/ledger $scores"
    return
  fi
  local scores; scores=$(agree "$D" "$name")
  ok "kill -9 at '$line'${*:+ ($*)}" "next start agrees: LifetimeScore/ledger $scores"
}
MID=1 kill_at round "Round scored: "
kill_at result "Match result: "
kill_at final "Final score: "
kill_at refused "Score submission attempt 1 (score " --platform-fail-submissions 3
grep -q "failed: The platform did not accept" "$W/kill-refused.out" || fail "refused: the injected failure did not happen"
final=$(grep -o 'Final score: .*' "$W/kill-refused.out" | awk '{print $NF}')
[ "$(sql "$W/kill-refused/platform.db" "SELECT score FROM matches WHERE status = 'submitted';")" = "$final" ] \
  || fail "refused: the ledger does not hold the final score $final after the next start"
! grep -q "simulated failure" "$W/kill-refused-next.out" || fail "refused: the injected failures outlived the kill"
kill_at accepted "Score submission attempt 1 (score "

# --- the CLI: folders, full disks, closed streams, absurd lines
cli() { timeout 60 dotnet "$CLI_DLL" "$@"; }
rc=0; cli deals --seed 5 >/dev/full 2>"$W/c.err" || rc=$?
no_trace "$W/c.err" "deals >/dev/full"; [ "$rc" = 1 ] && grep -q "could not be written" "$W/c.err" || fail "deals >/dev/full: exit $rc"
ok "cli deals --seed 5 > /dev/full" "exit 1: $(head -1 "$W/c.err" | cut -c1-60)"
rc=0; cli deals --seed 5 >&- 2>"$W/c.err" || rc=$?
no_trace "$W/c.err" "deals >&-"; [ "$rc" = 1 ] || fail "deals >&-: exit $rc"
ok "cli deals with stdout closed" "exit 1: $(head -1 "$W/c.err" | cut -c1-60)"
rc=0; cli meld </ >/dev/null 2>"$W/c.err" || rc=$?
no_trace "$W/c.err" "meld </"; [ "$rc" = 2 ] && grep -q "standard input could not be read" "$W/c.err" || fail "meld </: exit $rc"
ok "cli meld < /" "exit 2: $(head -1 "$W/c.err" | cut -c1-60)"
for a in "--difficulty 9" "--difficulty -1" "--player-difficulty 7"; do
  rc=0; cli simulate --matches 1 --seed 1 $a >/dev/null 2>"$W/c.err" || rc=$?
  [ "$rc" = 2 ] && grep -q "Usage:" "$W/c.err" || fail "simulate $a: exit $rc"
  ok "cli simulate $a" "exit 2 with the usage line"
done
mkfifo "$W/events.fifo"
rc=0; cli deals --daily 2026-12-23 --events "$W/events.fifo" >/dev/null 2>"$W/c.err" || rc=$?
[ "$rc" != 124 ] || fail "deals --events FIFO: hung"
grep -q "not a regular file" "$W/c.err" || fail "deals --events FIFO: no message"
ok "cli deals --events FIFO" "exit $rc, no hang: the built-in events are used"
printf '\xef\xbb\xbfAH 2H 3H\nA\xc5\xbf\n\n' >"$W/hands.txt"
python3 -c "import sys; sys.stdout.write(' ' * 50_000_000 + '\n' + 'KS' * 10_000_000 + '\n')" >>"$W/hands.txt" 2>/dev/null \
  || { head -c 50000000 /dev/zero | tr '\0' ' '; echo; head -c 20000000 /dev/zero | tr '\0' 'K'; echo; } >>"$W/hands.txt"
TIMER=(); [ -x /usr/bin/time ] && TIMER=(/usr/bin/time -f "%M" -o "$W/rss")
rc=0; "${TIMER[@]}" timeout 60 dotnet "$CLI_DLL" meld --deadwood <"$W/hands.txt" >"$W/m.out" 2>"$W/c.err" || rc=$?
no_trace "$W/c.err" "meld lines"; [ "$rc" = 1 ] || fail "meld lines: exit $rc"
[ "$(sed -n 1p "$W/m.out")" = 0 ] || fail "meld: a byte-order mark spoiled the first card"
grep -q "^error: line 2: unknown card 'A" "$W/m.out" || fail "meld: the long s was read as a suit"
grep -q "^error: line 3: no cards" "$W/m.out" || fail "meld: a blank line was taken as a hand"
grep -q "^error: line 4: the line is 50000000 characters long" "$W/m.out" || fail "meld: a 50 MB line was not refused by its length"
[ "$(awk '{ if (length($0) > m) m = length($0) } END { print m }' "$W/m.out")" -lt 200 ] || fail "meld: an error echoes a huge line"
rss=$(tail -1 "$W/rss" 2>/dev/null || echo "?")
ok "cli meld: BOM, 'Aſ', blank, 50 MB and 20 MB lines" "exit 1, errors per line, peak ${rss} KB"

echo
echo "== robustness cases"
printf '%s\n' "${RESULTS[@]}"
echo "PASS robustness-smoke (${#RESULTS[@]} cases)"
