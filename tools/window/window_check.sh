#!/usr/bin/env bash
# Under Xvfb with xdotool and xwininfo: zero-length clicks (press and release sent together) on DEAL/DRAW must each
# play their step, and F11 and Alt+Enter must switch full screen on and off.
# Run: xvfb-run -a -s "-screen 0 1920x1080x24" tools/window/window_check.sh  (after a Release build)
set -euo pipefail
cd "$(dirname "$0")/../.."
d=$(mktemp -d)
dotnet run --project src/VideoPoker.Desktop -c Release --no-build -- --data-dir "$d" --room 1 --hands 1 \
  --Ads:HouseAds:LoadsFail true >"$d/out.txt" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null || true' EXIT
w=
for _ in $(seq 100); do
  w=$(xwininfo -root -tree | awk '/"Video Poker"/ {print $1; exit}')
  [ -n "$w" ] && break
  sleep 0.2
done
[ -n "$w" ] || { echo "window check: no game window" >&2; exit 1; }
sleep 5

size() { xwininfo -id "$w" | awk '/Width:/ {w=$2} /Height:/ {h=$2} END {print w "x" h}'; }
games() {
  python3 - "$d/store.db" <<'PY'
import sqlite3, sys
con = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True)
print(con.execute("select count(*), coalesce(sum(state in ('finished', 'paid')), 0) from games").fetchone())
PY
}

# DEAL/DRAW sits at canvas (1178, 680) of the 1280 x 720 window.
xdotool windowfocus --sync "$w" || true
xdotool mousemove --window "$w" 1178 680
sleep 0.5
for _ in $(seq 8); do
  xdotool mousedown 1 mouseup 1
  sleep 1.6
done
played=$(games)
echo "window check: 8 zero-length clicks -> (games, drawn) $played"
[ "$played" = "(4, 4)" ] || { echo "window check: expected 4 games dealt and drawn" >&2; exit 1; }

screen=$(xwininfo -root | awk '/Width:/ {w=$2} /Height:/ {h=$2} END {print w "x" h}')
windowed=$(size)
toggle() {
  # No window manager runs here: give the window the keyboard, then press as a hand would, modifier first.
  xdotool windowfocus --sync "$w" 2>/dev/null || true
  sleep 0.5
  case $1 in
    alt+*) xdotool keydown alt; sleep 0.1; xdotool key "${1#alt+}"; sleep 0.1; xdotool keyup alt ;;
    *) xdotool key "$1" ;;
  esac
  for _ in $(seq 25); do [ "$(size)" = "$2" ] && return 0; sleep 0.2; done
  echo "window check: after $1 the window is $(size), not $2" >&2
  exit 1
}
toggle F11 "$screen"
toggle F11 "$windowed"
toggle alt+Return "$screen"
toggle alt+Return "$windowed"
echo "window check: F11 and Alt+Enter switch $windowed <-> $screen"
python3 tools/window/close_window.py "$w"
wait $game
trap - EXIT
