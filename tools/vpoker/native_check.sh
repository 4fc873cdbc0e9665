#!/usr/bin/env bash
# Publishes vpoker as native code and checks that it answers exactly as the JIT build that dotnet run runs: the same
# stdout, stderr and exit code for each command below, and the same bytes in the files both write. rtp's "seconds"
# is the only field allowed to differ. With a game data folder (DIR) history, stats and verify are checked on it too.
set -euo pipefail

usage() { echo "usage: tools/vpoker/native_check.sh [DIR]" >&2; }
[ $# -le 1 ] || { usage; exit 2; }
data=${1:-}
[ -z "$data" ] || [ -d "$data" ] || { echo "native_check: no data folder at $data" >&2; exit 2; }

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

start=$(date +%s%N)
dotnet publish "$repo/src/VideoPoker.Cli" -c Release -o "$work/native" -v quiet -nologo
echo "native_check: published in $(( ($(date +%s%N) - start) / 1000000 )) ms ($(du -k "$work/native/vpoker" | cut -f1) KiB)"
dotnet build "$repo/src/VideoPoker.Cli" -c Release -v quiet -nologo >/dev/null
native=$work/native/vpoker
jit=$repo/src/VideoPoker.Cli/bin/Release/net10.0/vpoker
# A native publish leaves one executable and no vpoker.dll beside it.
[ -x "$native" ] && [ ! -e "$work/native/vpoker.dll" ] || { echo "native_check: the publish output is not native" >&2; exit 1; }

failed=0 n=0
# run NAME ARGS...: both builds, from the same empty folder (relative paths in ARGS land there), then compare.
# A file named in $WRITES (relative to that folder) must come out byte-for-byte the same as well.
run() {
  local name=$1 side dir
  shift
  n=$((n + 1))
  for side in native jit; do
    dir=$work/$side-$n
    mkdir -p "$dir"
    [ -z "${SEED_DIR:-}" ] || cp -r "$SEED_DIR/." "$dir/"
    local rc=0
    (cd "$dir" && "${!side}" "$@" <"${STDIN:-/dev/null}" >"$work/$side.out" 2>"$work/$side.err") || rc=$?
    echo "exit $rc" >>"$work/$side.err"
    # Messages name files by their full path, which differs only by the run folder.
    sed -i -E -e 's/"seconds":[0-9.]+/"seconds":_/' -e "s|$dir|RUN|g" "$work/$side.out" "$work/$side.err"
  done
  local bad=
  cmp -s "$work/native.out" "$work/jit.out" || bad="stdout"
  cmp -s "$work/native.err" "$work/jit.err" || bad="$bad stderr/exit"
  local f
  for f in ${WRITES:-}; do
    cmp -s "$work/native-$n/$f" "$work/jit-$n/$f" || bad="$bad $f"
  done
  if [ -n "$bad" ]; then
    failed=$((failed + 1))
    echo "native_check: $name differs ($bad)" >&2
    diff <(head -c 2000 "$work/native.out") <(head -c 2000 "$work/jit.out") >&2 || true
    diff "$work/native.err" "$work/jit.err" >&2 || true
  fi
}

run "rtp jacks" rtp BuildJacksOrBetter --coins 5 --no-cache
run "rtp deuces" rtp BuildDeucesWild --no-cache
run "rtp joker" rtp BuildJokerPoker --coins 5 --no-cache
run "rtp three hands" rtp 1 --hands 3 --no-cache
run "rtp all" rtp all --no-cache
WRITES=cache/strategy_returns.json run "rtp into a cache" rtp BuildDeucesWild --data-dir cache
run "best quoted" best BuildJacksOrBetter "AS KS QS JS 2H"
run "best five words" best BuildJokerPoker JK 10H TS 4C 4D --hands 5
printf 'AS KS QS JS 2H\n2C 2D 7H 8S 9C\nbogus\n' >"$work/hands.txt"
STDIN=$work/hands.txt run "best stdin" best BuildDeucesWild --stdin
run "classify" classify BuildJacksOrBetter AS AH AD 2C 2D
run "autohold" autohold BuildJacksOrBetter 2S 3S 4S 5S KD
run "paytable" paytable BuildDoubleJokerPoker
run "variants" variants
WRITES=games.jsonl run "simulate" simulate BuildJacksOrBetter --games 3000 --seed 11 --hands 5 --fair --record games.jsonl
run "simulate threads" simulate BuildDeucesWild --games 20000 --seed 3 --hands 1 --threads 4
run "risk" risk BuildJacksOrBetter --balance 500 --bet 5
run "compare" compare BuildJacksOrBetter BuildBonusPoker --deals 3
run "help" help
run "command help" simulate --help
run "completion bash" completion bash
run "completion zsh" completion zsh
run "complete words" complete -- rtp Build
run "mistyped command" rpt BuildJacksOrBetter
run "bad hand" best BuildJacksOrBetter AS AS QS JS 2H

# verify reads what simulate --record wrote: a good file, then one with two dealt cards swapped.
"$native" simulate BuildJokerPoker --games 40 --seed 5 --fair --record "$work/fair.jsonl" >/dev/null
run "verify" verify "$work/fair.jsonl"
sed -E '3s/"dealt":\["([^"]+)","([^"]+)"/"dealt":["\2","\1"/' "$work/fair.jsonl" >"$work/changed.jsonl"
run "verify changed" verify "$work/changed.jsonl"

# Damaged files get the same clear error from both: a store that is not a database, a cache that is not JSON.
mkdir -p "$work/damaged"
printf 'not a database\n' >"$work/damaged/store.db"
printf '{"version": 1, "entries": [' >"$work/damaged/strategy_returns.json"
SEED_DIR=$work/damaged run "history of a damaged store" history --data-dir .
SEED_DIR=$work/damaged run "stats of a damaged store" stats --data-dir .
SEED_DIR=$work/damaged WRITES=strategy_returns.json run "rtp over a damaged cache" rtp BuildJacksOrBetter --coins 1 --data-dir .

if [ -n "$data" ]; then
  SEED_DIR=$data run "history" history --data-dir .
  SEED_DIR=$data run "history last" history --data-dir . --last 2
  SEED_DIR=$data WRITES=games.csv run "stats" stats --data-dir . --csv games.csv
  "$native" history --data-dir "$data" >"$work/history.jsonl"
  STDIN=$work/history.jsonl run "verify history" verify -
fi

if [ "$failed" -gt 0 ]; then
  echo "native_check: $failed of $n commands differ between the native and the JIT vpoker" >&2
  exit 1
fi
echo "native_check: $n commands answer the same native and under the JIT"
