#!/usr/bin/env bash
# Builds the desktop program and runs every real-window test under its own Xvfb display.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/GinRummy.Desktop -c Release -v quiet -nologo
passed=0 failed=0
for t in tests/ui/*-smoke.sh tests/ui/*-play.sh; do
  [ -f "$t" ] || continue
  echo "-- $t"
  if timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" bash "$t"; then passed=$((passed + 1)); else failed=$((failed + 1)); echo "FAILED: $t"; fi
done
echo "ui: $passed passed, $failed failed"
[ "$failed" = 0 ]
