#!/usr/bin/env bash
# Load benchmark of the records server on loopback: stores, table reads, places and the bare time endpoint,
# one after another against one fresh server, each bounded in time. Needs wrk (Debian: apt-get install -y wrk).
#   DURATION=10 THREADS=4 CONNECTIONS=64 TABLES=20 PLAYERS=2000 REQUEST_LOG=on bench/records-load/run.sh
# The stores phase walks PLAYERS players through TABLES tables; the read phases then ask about those players.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
duration="${DURATION:-10}"
threads="${THREADS:-4}"
connections="${CONNECTIONS:-64}"
tables="${TABLES:-20}"
players="${PLAYERS:-2000}"
request_log="${REQUEST_LOG:-on}"
salt="$(od -An -N20 -tx1 /dev/urandom | tr -d ' \n')"

command -v wrk >/dev/null || { echo "wrk is missing: apt-get install -y wrk" >&2; exit 1; }
work="$(mktemp -d)"
server_pid=""
cleanup() {
  if [ -n "$server_pid" ] && kill -0 "$server_pid" 2>/dev/null; then
    kill -TERM "$server_pid"
    wait "$server_pid" || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build -c Release -v quiet -nologo "$root/src/Trundor.RecordsServer" >/dev/null
log_level=Information
[ "$request_log" = on ] || log_level=Warning
env ASPNETCORE_URLS=http://127.0.0.1:0 \
  RecordsServer__Salt="$salt" \
  RecordsServer__DataDirectory="$work" \
  RecordsServer__RateLimit__PermitLimit=1000000000 \
  "Logging__LogLevel__Trundor.RecordsServer.Http.RequestLogMiddleware=$log_level" \
  dotnet "$root/src/Trundor.RecordsServer/bin/Release/net10.0/Trundor.RecordsServer.dll" >"$work/server.log" 2>&1 &
server_pid=$!

url=""
for _ in $(seq 1 100); do
  url="$(grep -o 'Now listening on: http://127.0.0.1:[0-9]*' "$work/server.log" | head -1 | sed 's/Now listening on: //')" || true
  [ -n "$url" ] && break
  sleep 0.1
done
[ -n "$url" ] || { echo "the server did not start:" >&2; cat "$work/server.log" >&2; exit 1; }
case "$url" in http://127.0.0.1:*) ;; *) echo "refusing a non-loopback address: $url" >&2; exit 1 ;; esac

phase() {
  local label="$1" script="$2" path="$3"; shift 3
  local line
  line="$(cd "$here" && timeout $((duration + 30)) wrk -t "$threads" -c "$connections" -d "${duration}s" -s "$script" "$url$path" -- "$@" | grep '^RESULT')"
  printf '%-8s %s\n' "$label" "${line#RESULT }" >&2
  echo "$line"
}

echo "server $url, $threads threads, $connections connections, ${duration}s a phase, request log $request_log," \
  "$tables tables of $players players" >&2
stores="$(phase stores store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads")"
stored="$(sed 's/.*requests=\([0-9]*\).*/\1/' <<<"$stores")"
if [ "$stored" -lt $((tables * players)) ]; then
  echo "note: the stores phase did not reach every (table, player) pair; reads will also ask about absent players" >&2
fi
reads="$(phase reads records.lua /wp-content/records/index.php "$tables" "$players")"
places="$(phase places place.lua /wp-content/records/index.php "$tables")"
bare="$(phase bare bare.lua /time/)"

rate() { sed 's/.*rate=\([0-9]*\).*/\1/' <<<"$1"; }
errors() { sed 's/.*errors=\([0-9]*\).*/\1/' <<<"$1"; }
failed=0
for result in "$stores" "$reads" "$places" "$bare"; do
  [ "$(errors "$result")" = 0 ] || failed=1
done
if grep -q "database is locked" "$work/server.log"; then
  echo "the server log reports 'database is locked'" >&2
  failed=1
fi
awk -v s="$(rate "$stores")" -v r="$(rate "$reads")" -v p="$(rate "$places")" -v b="$(rate "$bare")" 'BEGIN {
  printf "stores %d/s (target 5000); reads %.0f%% and places %.0f%% of the bare rate (target 30%%)\n", s, 100 * r / b, 100 * p / b
  exit !(s >= 5000 && r >= 0.3 * b && p >= 0.3 * b)
}' >&2 || failed=1
exit "$failed"
