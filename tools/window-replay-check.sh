#!/bin/bash
# Plays the real window for about two minutes with the mouse (xdotool) on a virtual display, recording the run,
# then replays the recording headless and checks that both end with the same save file and analytics events.
# Usage: tools/window-replay-check.sh [SECONDS]   (default 115; needs xvfb-run, xdotool and python3)
set -eu
cd "$(dirname "$0")/.."
SECONDS_TO_PLAY="${1:-115}"
dotnet build src/Mergefire -v q -nologo >/dev/null
GAME="$PWD/src/Mergefire/bin/Debug/net10.0/Mergefire.dll"
WORK="$(mktemp -d)"
mkdir -p "$WORK/played"

# A record whose sign-in and absence are not due, with three batteries to merge, so the session plays the field.
python3 - "$WORK/played/GM_GD.json" <<'PY'
import datetime, json, sys
now = datetime.datetime.now() - datetime.datetime(2000, 1, 1)
json.dump({"day": now.days + 1, "timmer": int(now.total_seconds()), "Score": 5000, "MaxBatteryLevel": 1,
           "nowWatingBatteryPos": [[0, 0], [0, 0], [1, 0]] + [[-1, 0]] * 7}, open(sys.argv[1], "w"))
PY

cat > "$WORK/drive.sh" <<DRIVE
#!/bin/bash
dotnet "$GAME" --record "$WORK/session.replay" --data-dir "$WORK/played" --seed 5 --minutes $(python3 -c "print($SECONDS_TO_PLAY / 60)") > "$WORK/game.out" 2>&1 &
GAME_PID=\$!
for i in \$(seq 1 60); do W=\$(xdotool search --name '^Mergefire\$' 2>/dev/null | head -1); [ -n "\$W" ] && break; sleep 0.5; done
eval \$(xdotool getwindowgeometry --shell \$W)
sleep 3
at() { xdotool mousemove --window \$W \$(( \$1 * WIDTH / 540 )) \$(( \$2 * HEIGHT / 960 )); }
click() { at \$1 \$2; xdotool click 1; sleep \${3:-0.6}; }
drag() { at \$1 \$2; xdotool mousedown 1; sleep 0.15; for s in 1 2 3 4 5 6; do at \$(( \$1 + (\$3-\$1)*s/6 )) \$(( \$2 + (\$4-\$2)*s/6 )); sleep 0.03; done; xdotool mouseup 1; sleep 0.7; }
while kill -0 \$GAME_PID 2>/dev/null; do
  click 307 915 0.4; click 307 915 0.4; click 73 750 0.3
  drag 170 750 73 750; drag 268 750 73 750; drag 73 750 73 665; drag 170 750 170 665; drag 366 750 268 665
  click 457 41 0.4; click 270 600 0.4; click 270 670 0.4; drag 200 300 350 400
done
wait \$GAME_PID
DRIVE
chmod +x "$WORK/drive.sh"
xvfb-run -a -s "-screen 0 1280x1400x24" "$WORK/drive.sh"
dotnet "$GAME" --headless --replay "$WORK/session.replay" --data-dir "$WORK/replayed"
cmp "$WORK/played/GM_GD.json" "$WORK/replayed/GM_GD.json"
# A session without an analytics event writes no events file: both missing is the same.
cmp <(cat "$WORK/played/analytics.jsonl" 2>/dev/null) <(cat "$WORK/replayed/analytics.jsonl" 2>/dev/null)
echo "window-replay-check: $(grep -c '^p ' "$WORK/session.replay") frames, $(awk '$1=="p" && $5==1' "$WORK/session.replay" | wc -l) of them with the button down; the same save and events (in $WORK)"
