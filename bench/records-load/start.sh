#!/usr/bin/env bash
# Start-up side by side: each server build starts in turn on the same filled data folder (fill one with run.sh's
# fill, or keep one from a run), TURNS times, and prints the time from its launch to its first answer and to its
# first records answer, its RSS and the CPU time it had spent by then. Loopback only; needs curl.
#   TURNS=4 bench/records-load/start.sh DATA_DIR BEFORE.dll AFTER.dll
set -euo pipefail
# shellcheck source=server.sh
. "$(cd "$(dirname "$0")" && pwd)/server.sh"
[ $# -ge 2 ] || { echo "usage: $0 DATA_DIR SERVER.dll..." >&2; exit 1; }
data="$1"; shift
turns="${TURNS:-4}"
salt="$(od -An -N20 -tx1 /dev/urandom | tr -d ' \n')"
ticks_per_second="$(getconf CLK_TCK)"
pid=""
trap '[ -z "$pid" ] || kill -TERM "$pid" 2>/dev/null || true' EXIT

start_once() {
  local dll="$1" started url="" first records
  started="$(date +%s%N)"
  ASPNETCORE_URLS=http://127.0.0.1:0 RecordsServer__Salt="$salt" RecordsServer__DataDirectory="$data" \
    dotnet "$dll" >"$data/start.log" 2>&1 &
  pid=$!
  await_server "$data/start.log" "$pid" /time/
  [ -n "$url" ] || { echo "the server did not start:" >&2; cat "$data/start.log" >&2; exit 1; }
  first=$(( ($(date +%s%N) - started) / 1000000 ))
  curl -sf --max-time 60 "$url/wp-content/records/index.php?getplace=1&record=0&gamename=trundor_classic&gametype=1" >/dev/null
  records=$(( ($(date +%s%N) - started) / 1000000 ))
  echo "$dll: first answer ${first} ms, first records answer ${records} ms," \
    "RSS $(( $(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status") / 1024 )) MiB," \
    "CPU $(awk -v t="$ticks_per_second" '{ printf "%.1f", ($14 + $15) / t }' "/proc/$pid/stat") s"
  kill -TERM "$pid"
  wait "$pid" || true
  pid=""
}

for _ in $(seq 1 "$turns"); do
  for dll in "$@"; do
    start_once "$dll"
  done
done
