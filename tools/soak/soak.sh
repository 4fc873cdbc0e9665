#!/usr/bin/env bash
# Crash-restart soak. Starts an autoplay on one data folder, kills it with SIGKILL at a random moment (now and then
# during start-up, otherwise once it has played a game), and starts it again; ROUNDS times. After every kill the
# store must pass SQLite's integrity check, hold a well-formed balance and statistics totals equal to the finished
# games' sums, and the next start must begin from exactly that balance and get back to playing. A last run plays to its end and must balance its coin ledger.
# Then the coins are counted: a game killed midway resumes at the next start, so the stored balance must equal the
# opening 10,000 plus every stored game's stakes and pays (the ledger a run without kills would keep) plus the
# purchases and bonuses the runs logged; no game may be left unpaid.
#
#   tools/soak/soak.sh [--rounds N] [--data-dir DIR] [--seed S] [--no-build]
#
# Needs a display: without DISPLAY it re-runs itself under xvfb-run. Exit 0 when every round passed.
set -euo pipefail
cd "$(dirname "$0")/../.."

rounds=20 data="" seed=$RANDOM build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --rounds) rounds="$2"; shift 2 ;;
    --data-dir) data="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    *) echo "usage: $0 [--rounds N] [--data-dir DIR] [--seed S] [--no-build]" >&2; exit 2 ;;
  esac
done
case "$rounds" in ''|*[!0-9]*) echo "--rounds must be a whole number" >&2; exit 2 ;; esac
case "$seed" in ''|*[!0-9]*) echo "--seed must be a whole number" >&2; exit 2 ;; esac

if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "soak: no DISPLAY and no xvfb-run" >&2; exit 2; }
  args=(--rounds "$rounds" --seed "$seed")
  [ -n "$data" ] && args+=(--data-dir "$data")
  [ $build = 0 ] && args+=(--no-build)
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "${args[@]}"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if [ $build = 1 ]; then dotnet build -c Release src/VideoPoker.Desktop -v quiet -nologo >/dev/null; fi
game=src/VideoPoker.Desktop/bin/Release/net10.0/VideoPoker.Desktop.dll
[ -f "$game" ] || { echo "soak: $game is not built" >&2; exit 2; }

[ -n "$data" ] || data=$(mktemp -d)
mkdir -p "$data"
logs="$data/soak-logs"
mkdir -p "$logs"
RANDOM=$seed
echo "soak: $rounds rounds on $data (seed $seed)"

fail() { echo "soak: round $round: $*" >&2; echo "soak: logs in $logs" >&2; exit 1; }

# Prints the stored balance text, "" when there is none yet; fails unless the store is sound and the text a number.
check_store() {
  python3 - "$data/store.db" <<'PY'
import re, sqlite3, sys
path = sys.argv[1]
try:
    db = sqlite3.connect(path)
    check = db.execute("PRAGMA integrity_check").fetchone()[0]
    if check != "ok":
        sys.exit(f"integrity check says {check!r}")
    row = db.execute("SELECT kind, value FROM kv WHERE key = 'SavaPlayerDollar'").fetchone()
    # The statistics take each game in the batch that finishes it: the totals are always the finished rows' sums.
    if db.execute("SELECT 1 FROM sqlite_master WHERE name = 'stats_totals'").fetchone():
        totals = db.execute("SELECT COALESCE(sum(games), 0), COALESCE(sum(hands_played), 0), COALESCE(sum(coins_bet), 0), "
                            "COALESCE(sum(coins_won), 0), COALESCE(sum(double_net), 0) FROM stats_totals").fetchone()
        rows = db.execute("SELECT count(*), COALESCE(sum(hands), 0), COALESCE(sum(stake), 0), COALESCE(sum(win), 0), "
                          "COALESCE(sum(double_amount), 0) FROM games WHERE state = 'finished'").fetchone()
        if totals != rows:
            sys.exit(f"the statistics totals {totals} are not the finished games' sums {rows}")
except sqlite3.Error as e:
    sys.exit(f"the store cannot be read: {e}")
if row is None:
    print("")
elif row[0] != 1 or not isinstance(row[1], str) or not re.fullmatch(r"-?[0-9]{1,19}", row[1]):
    sys.exit(f"the stored balance is not a whole number of coins: {row!r}")
else:
    print(row[1])
PY
}

# The balance a run's log says it started from, "" before it said so.
start_balance() { sed -n 's/.*Autoplay: starting with a balance of \(-\{0,1\}[0-9]*\)\..*/\1/p' "$1" | head -n 1; }
games_done() { grep -c "Autoplay: game [0-9]* of [0-9]* done" "$1" || true; }

stored=""
for round in $(seq 1 "$rounds"); do
  log="$logs/round$round.log"
  dotnet "$game" --data-dir "$data" --autoplay 1000000 --hands 5 --double 0.5 --fixed-step --seed "$((seed + round))" >"$log" 2>&1 &
  pid=$!
  if [ $((RANDOM % 4)) = 0 ]; then
    # Somewhere in start-up: opening the store, the lobby, the first deal.
    sleep "$((RANDOM % 3)).$((RANDOM % 10))"
  else
    waited=0
    until [ "$(games_done "$log")" -ge 1 ]; do
      kill -0 "$pid" 2>/dev/null || fail "the game exited before playing a game (see $log)"
      [ $waited -lt 1200 ] || { kill -KILL "$pid"; fail "no game finished within 120 s (see $log)"; }
      sleep 0.1; waited=$((waited + 1))
    done
    sleep "$((RANDOM % 4)).$((RANDOM % 10))"
  fi
  kill -0 "$pid" 2>/dev/null || fail "the game had stopped before it was killed (see $log)"
  kill -KILL "$pid"
  wait "$pid" 2>/dev/null || true

  began=$(start_balance "$log")
  if [ -n "$began" ] && [ -n "$stored" ] && [ "$began" != "$stored" ]; then
    fail "the restart began with $began coins where the store held $stored"
  fi
  stored=$(check_store) || fail "after the kill: the store is not sound"
  echo "soak: round $round killed after $(games_done "$log") games; store ok, balance ${stored:-not yet stored}"
done

round=final
log="$logs/final.log"
status=0
dotnet "$game" --data-dir "$data" --autoplay 10 --hands 5 --double 0.5 --fixed-step --seed "$seed" --report "$logs/final.json" >"$log" 2>&1 || status=$?
[ $status = 0 ] || fail "the last run exited with $status (see $log)"
began=$(start_balance "$log")
[ -z "$stored" ] || [ "$began" = "$stored" ] || fail "the last run began with $began coins where the store held $stored"
check_store >/dev/null || fail "the store is not sound after the last run"
echo "soak: final run: $(cat "$logs/final.json")"

# Every coin counted: the games' own ledger, the purchases and bonuses from the logs, against the stored balance.
extra=$(cat "$logs"/*.log | sed -n 's/.*Autoplay: \(bought\|bonus of\) \(-\{0,1\}[0-9]*\) coins\..*/\2/p' | awk '{s += $1} END {print s + 0}')
resumed=$(cat "$logs"/*.log | grep -c "Autoplay: resumed game [0-9]*," || true)
python3 - "$data/store.db" "$extra" "$resumed" "$rounds" <<'PY' || fail "the coins do not add up"
import sqlite3, sys
path, extra, resumed, kills = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4])
db = sqlite3.connect(path)
balance = int(db.execute("SELECT value FROM kv WHERE key = 'SavaPlayerDollar'").fetchone()[0])
games = db.execute("SELECT state, stake, win, double_taken, double_amount FROM games").fetchall()
net = 0
for state, stake, win, taken, amount in games:
    net -= stake
    if state != "dealt": net += win
    if state == "finished" and taken: net += amount
expected = 10000 + net + extra
open_games = [g for g in games if g[0] in ("dealt", "double_dealt", "double_picked")]
print(f"soak: {kills} kills, {len(games)} games stored, {resumed} resumed after a kill; "
      f"balance {balance}, by the games' ledger {expected} (games {net:+}, purchases and bonuses {extra:+}); "
      f"coins lost {expected - balance}")
if open_games: sys.exit(f"{len(open_games)} games were left unpaid: {open_games}")
if balance != expected: sys.exit(f"{expected - balance} coins were lost")
PY
echo "soak: passed"
