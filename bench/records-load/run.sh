#!/usr/bin/env bash
# Load benchmark of the records server on loopback: stores, table reads, places and the bare time endpoint,
# one after another against one fresh server, each bounded in time. Needs wrk (Debian: apt-get install -y wrk).
#   ROUNDS=5 DURATION=5 WARMUP=3 THREADS=4 CONNECTIONS=64 TABLES=20 PLAYERS=2000 REQUEST_LOG=on bench/records-load/run.sh
# The stores phase walks PLAYERS players through TABLES tables; the read phases then ask about those players.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
rounds="${ROUNDS:-5}"
duration="${DURATION:-5}"
warmup="${WARMUP:-3}"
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
# SERVER_ENV adds settings of your own to the server's environment, e.g. SERVER_ENV="DOTNET_gcServer=0".
# shellcheck disable=SC2086
env ${SERVER_ENV:-} ASPNETCORE_URLS=http://127.0.0.1:0 \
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

load() {
  local seconds="$1" script="$2" path="$3"; shift 3
  (cd "$here" && timeout $((seconds + 30)) wrk -t "$threads" -c "$connections" -d "${seconds}s" -s "$script" "$url$path" -- "$@")
}

phase() {
  local label="$1"; shift
  local line
  line="$(load "$duration" "$@" | grep '^RESULT')"
  printf '%-8s %s\n' "$label" "${line#RESULT }" >&2
  echo "$line"
}

echo "server $url, $threads threads, $connections connections, $rounds rounds of ${duration}s phases," \
  "request log $request_log, $tables tables of $players players" >&2
# A short unmeasured round of each kind first, so that the measured phases run on compiled, warm code.
load "$warmup" store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" 90 >/dev/null
load "$warmup" records.lua /wp-content/records/index.php "$tables" "$players" >/dev/null
load "$warmup" place.lua /wp-content/records/index.php "$tables" >/dev/null
load "$warmup" bare.lua /time/ >/dev/null

# The kinds take turns, round after round, so a drift in the machine's speed touches them all alike;
# each kind is judged by its median round.
results="$work/results"
for round in $(seq 1 "$rounds"); do
  echo "round $round" >&2
  echo "stores $(phase stores store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" $((round * 10)))" >>"$results"
  echo "reads $(phase reads records.lua /wp-content/records/index.php "$tables" "$players")" >>"$results"
  echo "places $(phase places place.lua /wp-content/records/index.php "$tables")" >>"$results"
  echo "bare $(phase bare bare.lua /time/)" >>"$results"
done

failed=0
if grep -q "database is locked" "$work/server.log"; then
  echo "the server log reports 'database is locked'" >&2
  failed=1
fi
# Rates come as medians over the rounds; the shares of the bare rate as the median of each round's own share,
# since the phases of one round run back to back and share the machine's state of the moment.
awk '
  { for (i = 2; i <= NF; i++) { split($i, kv, "="); field[kv[1]] = kv[2] }
    k = $1; n[k]++; rate[k, n[k]] = field["rate"]; errors += field["errors"] }
  function median(values, m,   i, j, t) {
    for (i = 1; i <= m; i++) for (j = i + 1; j <= m; j++) if (values[j] < values[i]) { t = values[i]; values[i] = values[j]; values[j] = t }
    return m % 2 ? values[(m + 1) / 2] : (values[m / 2] + values[m / 2 + 1]) / 2
  }
  function rates(kind,   i, v) { for (i = 1; i <= n[kind]; i++) v[i] = rate[kind, i]; return median(v, n[kind]) }
  function share(kind,   i, v) { for (i = 1; i <= n[kind]; i++) v[i] = rate[kind, i] / rate["bare", i]; return median(v, n[kind]) }
  END {
    s = rates("stores"); r = share("reads"); p = share("places")
    printf "medians: stores %d/s, reads %d/s, places %d/s, bare %d/s; errors %d\n", s, rates("reads"), rates("places"), rates("bare"), errors
    printf "stores %d/s (target 5000); reads %.0f%% and places %.0f%% of the bare rate (target 30%%)\n", s, 100 * r, 100 * p
    exit !(errors == 0 && s >= 5000 && r >= 0.3 && p >= 0.3)
  }' "$results" >&2 || failed=1
exit "$failed"
