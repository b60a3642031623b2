#!/bin/bash
# Plays a fresh launch in the real window on a virtual display through both guided flights to the
# boat, by clicks alone, and captures each step. It follows the tutorial's lines on standard
# error ("tutorial: flight N STATE", "... waits for a tap in STATE").
#
#   Xvfb :63 -screen 0 1280x1024x24 -noreset &
#   DISPLAY=:63 docs/tutorial-shots.sh en_US.UTF-8 en /tmp/shots
#   DISPLAY=:63 docs/tutorial-shots.sh ja_JP.UTF-8 ja /tmp/shots
#
# Needs xdotool, scrot and Debian's python3-pil (for the sheets); run from the repository after
# `dotnet build`. The sheets, four captures to a row at 60 %, go to docs/tutorial-P-flight1.png and
# docs/tutorial-P-flight2.png.
set -u
LANGSET=$1; P=$2; OUT=$3
mkdir -p "$OUT"
DATA=$(mktemp -d)
LOG=$OUT/$P.log
LANG=$LANGSET dotnet run --no-build --project src/Fintar -- --data-dir "$DATA" > "$LOG" 2>&1 &
GAME=$!
W=$(xdotool search --sync --name '^Fintar$' | head -1)
eval "$(xdotool getwindowgeometry --shell "$W")"
shot() { sleep "${2:-0}"; scrot -o -a "$X,$Y,$WIDTH,$HEIGHT" "$OUT/$P-$1.png"; }
# Held for 0.3 s: the software renderer's frames are slow, and a press and release in one frame is lost.
click() { xdotool mousemove --window "$W" "$1" "$2" mousedown 1 sleep 0.3 mouseup 1; }
waitline() { local n=0; until grep -q "$1" "$LOG"; do sleep 0.1; n=$((n+1)); [ $n -gt 900 ] && { echo "timeout: $1"; return 1; }; done; }
waitline "fintar: running"
sleep 4
# The title, then the opening's pages, until the first guided flight waits. (403, 456) is the open sea.
until grep -q "tutorial: flight 1 Waiting" "$LOG"; do click 403 456; sleep 1.2; done
shot 1-waiting 1.2
click 403 456
shot 1-cast 1.0
waitline "flight 1 waits for a tap in JumpStandby"
shot 1-gauge-frozen 0.3
click 403 456
shot 1-launch 1.6
shot 1-flight 1.2
shot 1-bounce 1.5
waitline "tutorial: flight 1 Result"
shot 1-result 1.0
click 403 456
shot 1-result-dialog 2.5
# (270, 788) is the result dialog's take button.
click 270 788
waitline "tutorial: flight 2 Waiting"
shot 2-waiting 1.2
click 403 456
waitline "flight 2 waits for a tap in JumpStandby"
shot 2-gauge-frozen 0.3
click 403 456
shot 2-launch 1.6
waitline "tutorial: flight 2 WaitingFall"
shot 2-hint 1.0
click 270 600
waitline "flight 2 waits for a tap in WaitingFall"
shot 2-dive-frozen 0.4
click 403 456
shot 2-dive 0.12
shot 2-dive-bounce 0.5
shot 2-free 1.5
waitline "tutorial: flight 2 Result"
click 403 456
sleep 0.3
shot 2-result-dialog 2.5
click 270 788
shot 3-boat 4
kill -TERM $GAME
wait $GAME
rm -rf "$DATA"
/usr/bin/python3 - "$OUT" "$P" <<'PY'
import sys
from PIL import Image
out, p = sys.argv[1], sys.argv[2]
flights = {
    1: ["1-waiting", "1-cast", "1-gauge-frozen", "1-launch", "1-flight", "1-bounce", "1-result", "1-result-dialog"],
    2: ["2-waiting", "2-gauge-frozen", "2-hint", "2-dive-frozen", "2-dive", "2-free", "2-result-dialog", "3-boat"],
}
w, h = 324, 576
for flight, steps in flights.items():
    sheet = Image.new("RGB", (w * 4, h * ((len(steps) + 3) // 4)))
    for i, step in enumerate(steps):
        shot = Image.open(f"{out}/{p}-{step}.png").convert("RGB").resize((w, h), Image.LANCZOS)
        sheet.paste(shot, (i % 4 * w, i // 4 * h))
    sheet.save(f"docs/tutorial-{p}-flight{flight}.png", optimize=True)
PY
