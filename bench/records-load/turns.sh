#!/usr/bin/env bash
# Side by side on one machine: several server builds started at once on copies of one filled data folder, then
# store and bare /time/ phases taking turns, build after build, so that a drift in the machine's speed touches them
# alike. Every phase is bounded in time, and every server listens on 127.0.0.1 only. Needs wrk, sqlite3 and curl.
#   TURNS=4 DURATION=4 PLAYERS=10000 TABLES=20 THREADS=4 CONNECTIONS=64 bench/records-load/turns.sh BUILD...
# A BUILD is the path of a Trundor.RecordsServer.dll, optionally after settings of its own for that server's
# environment and a '+', e.g. DOTNET_gcServer=0,DOTNET_GCgen0size=0x4000000+/tmp/after/Trundor.RecordsServer.dll.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
# shellcheck source=server.sh
. "$here/server.sh"
turns="${TURNS:-4}"
duration="${DURATION:-4}"
players="${PLAYERS:-10000}"
tables="${TABLES:-20}"
threads="${THREADS:-4}"
connections="${CONNECTIONS:-64}"
salt="$(od -An -N20 -tx1 /dev/urandom | tr -d ' \n')"
[ "$#" -gt 0 ] || { echo "name at least one server build" >&2; exit 1; }
for tool in wrk sqlite3 curl; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install -y $tool" >&2; exit 1; }
done
for number in "$turns" "$duration" "$players" "$tables"; do
  [[ "$number" =~ ^[0-9]+$ ]] || { echo "not a whole number: $number" >&2; exit 1; }
done

work="$(mktemp -d)"
pids=()
urls=()
trap 'for pid in "${pids[@]}"; do kill -TERM "$pid" 2>/dev/null || true; done; wait; rm -rf "$work"' EXIT

# Starts the build $2 (with its own settings before a '+') on the data folder $1; sets url and pid.
start_server() {
  local data="$1" build="$2" settings=""
  case "$build" in *+*) settings="${build%%+*}"; settings="${settings//,/ }"; build="${build#*+}" ;; esac
  # shellcheck disable=SC2086
  env $settings ASPNETCORE_URLS=http://127.0.0.1:0 RecordsServer__Salt="$salt" RecordsServer__DataDirectory="$data" \
    RecordsServer__RateLimit__PermitLimit=1000000000 dotnet "$build" >"$data/server.log" 2>&1 &
  pid=$!
  await_server "$data/server.log" "$pid" /time/
  [ -n "$url" ] || { echo "the server did not start:" >&2; cat "$data/server.log" >&2; exit 1; }
  curl -sf --max-time 60 "$url/wp-content/records/index.php?getplace=1&record=0&gamename=trundor_classic&gametype=1" >/dev/null ||
    { echo "the server gave no records answer:" >&2; cat "$data/server.log" >&2; exit 1; }
}


# The first build makes the schema; the records are filled in as run.sh fills them.
mkdir -p "$work/seed"
start_server "$work/seed" "$1"
kill -TERM "$pid"
wait "$pid" || true
fill_records "$work/seed/records.db" "$players" "$tables"
number=0
for build in "$@"; do
  number=$((number + 1))
  mkdir -p "$work/server-$number"
  cp "$work/seed/records.db" "$work/server-$number/"
  start_server "$work/server-$number" "$build"
  pids+=("$pid")
  urls+=("$url")
done

# wrk's rate and median latency for one bounded phase.
load() {
  local seconds="$1" script="$2" target="$3"; shift 3
  (cd "$here" && timeout $((seconds + 30)) wrk -t "$threads" -c "$connections" -d "${seconds}s" -s "$script" "$target" -- "$@") |
    grep '^RESULT' | sed 's/.*rate=\([0-9]*\).*p50_ms=\([0-9.]*\).*/\1 \2/'
}

for i in "${!urls[@]}"; do
  load 3 store.lua "${urls[$i]}/wp-content/records/index.php" "$salt" "$tables" "$players" "$threads" 1 >/dev/null
  load 2 bare.lua "${urls[$i]}/time/" >/dev/null
done
for turn in $(seq 1 "$turns"); do
  for i in "${!urls[@]}"; do
    # Each turn's passes score above the last, so every store lifts its record, as in run.sh.
    read -r stores p50 < <(load "$duration" store.lua "${urls[$i]}/wp-content/records/index.php" "$salt" "$tables" "$players" "$threads" $((turn * 100 + 10)))
    read -r bare _ < <(load "$duration" bare.lua "${urls[$i]}/time/")
    printf 'turn %d  build %d  stores %6d/s  p50 %5.2f ms  bare %7d/s  share %5.1f%%  load %s\n' "$turn" "$((i + 1))" "$stores" "$p50" "$bare" \
      "$(awk -v s="$stores" -v b="$bare" 'BEGIN { print b ? 100 * s / b : 0 }')" "$(cut -d' ' -f1 /proc/loadavg)"
  done
done
for i in "${!urls[@]}"; do
  if grep -q "database is locked" "$work/server-$((i + 1))/server.log"; then
    echo "build $((i + 1))'s log reports 'database is locked'" >&2
    exit 1
  fi
done
