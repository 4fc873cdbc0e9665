#!/usr/bin/env bash
# Manual check, under Xvfb with xdotool and sqlite3: clicks of 0 ms (press and release sent together) on the lobby's
# hand-count buttons must each pick their count. Run: xvfb-run -a -s "-screen 0 1920x1080x24" tools/window/quick_clicks.sh
# CLICK="xdotool mousedown 1; sleep 0.1; xdotool mouseup 1" gives ordinary clicks to compare.
# Expects a fresh profile's start: the welcome dialog (accepted), the tour question (declined), then the lobby.
CLICK=${CLICK:-"xdotool mousedown 1 mouseup 1"}
cd "$(dirname "$0")/../.."
D=$(mktemp -d)
dotnet run --project src/VideoPoker.Desktop -c Release --no-build -- --data-dir $D --Ads:HouseAds:LoadsFail true >/dev/null 2>&1 &
P=$!
for i in $(seq 50); do W=$(xwininfo -root -tree | grep '"Video Poker"' | awk '{print $1}'); [ -n "$W" ] && break; sleep 0.2; done
sleep 6
# The window is 1280 x 720 at 320,180 on the 1920 x 1080 screen: Accept, then "No, thanks".
xdotool windowfocus $W
for at in "959 708" "1228 666"; do xdotool mousemove $at; sleep 0.3; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1.5; done
# hand-count buttons 1 3 5 10 25 50 sit at canvas x 442 545 648 751 854 956, y 675 from the top
for x in 545 751 854 956 648 442 545 751; do
  xdotool mousemove $((320 + x)) 855; sleep 0.3; eval "$CLICK"; sleep 0.4
  echo "click at $x: hand-count index $(sqlite3 $D/store.db "select value from kv where key = 'LastHandCountKey'")"
done
python3 tools/window/close_window.py $W; wait $P
