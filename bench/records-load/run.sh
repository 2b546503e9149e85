#!/usr/bin/env bash
# Load benchmark of the records server on loopback: stores, table reads, places and the bare time endpoint, one
# after another against a fresh server per table size, each bounded in time. Needs wrk and sqlite3
# (Debian: apt-get install -y wrk sqlite3).
#   SETS="10000 100000" TABLES=20 ROUNDS=3 DURATION=5 WARMUP=3 THREADS=4 CONNECTIONS=64 REQUEST_LOG=default bench/records-load/run.sh
# Each set is a number of players; every one of them holds a record on each of TABLES tables from the start.
# SERVER_DLL measures another build of the server (an older one, for a before and after) instead of this tree's.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
# shellcheck source=server.sh
. "$here/server.sh"
root="$(cd "$here/../.." && pwd)"
sets="${SETS:-10000 100000}"
tables="${TABLES:-20}"
rounds="${ROUNDS:-3}"
duration="${DURATION:-5}"
warmup="${WARMUP:-3}"
threads="${THREADS:-4}"
connections="${CONNECTIONS:-64}"
request_log="${REQUEST_LOG:-default}"
dll="${SERVER_DLL:-$root/src/Trundor.RecordsServer/bin/Release/net10.0/Trundor.RecordsServer.dll}"
salt="$(od -An -N20 -tx1 /dev/urandom | tr -d ' \n')"
ticks_per_second="$(getconf CLK_TCK)"

for tool in wrk sqlite3 curl; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install -y $tool" >&2; exit 1; }
done
for number in $sets "$tables"; do
  [[ "$number" =~ ^[0-9]+$ ]] || { echo "not a whole number: $number" >&2; exit 1; }
done
case "$request_log" in
  default) log_setting="" ;;
  all) log_setting="Logging__LogLevel__Trundor.RecordsServer.Http.RequestLogMiddleware=Debug" ;;
  off) log_setting="Logging__LogLevel__Trundor.RecordsServer.Http.RequestLogMiddleware=Warning" ;;
  *) echo "REQUEST_LOG is default, all or off" >&2; exit 1 ;;
esac

work="$(mktemp -d)"
server_pid=""
stop_server() {
  if [ -n "$server_pid" ] && kill -0 "$server_pid" 2>/dev/null; then
    kill -TERM "$server_pid"
    wait "$server_pid" || true
  fi
  server_pid=""
}
trap 'stop_server; rm -rf "$work"' EXIT

[ -n "${SERVER_DLL:-}" ] || dotnet build -c Release -v quiet -nologo "$root/src/Trundor.RecordsServer" >/dev/null

# Starts the server on the data folder $1 and waits for its first answer and its first records answer; sets url,
# start_ms and records_ms.
start_server() {
  local data="$1" started
  started="$(date +%s%N)"
  # SERVER_ENV adds settings of your own to the server's environment, e.g. SERVER_ENV="DOTNET_gcServer=0".
  # shellcheck disable=SC2086
  env ${SERVER_ENV:-} $log_setting ASPNETCORE_URLS=http://127.0.0.1:0 \
    RecordsServer__Salt="$salt" \
    RecordsServer__DataDirectory="$data" \
    RecordsServer__RateLimit__PermitLimit=1000000000 \
    dotnet "$dll" >"$data/server.log" 2>&1 &
  server_pid=$!
  await_server "$data/server.log" "$server_pid" /time/
  [ -n "$url" ] || { echo "the server did not start:" >&2; cat "$data/server.log" >&2; exit 1; }
  start_ms=$(( ($(date +%s%N) - started) / 1000000 ))
  # The port may open before the index is loaded (records requests are held until it is): the first table
  # answer tells when the records are there.
  curl -sf --max-time 60 "$url/wp-content/records/index.php?getplace=1&record=0&gamename=trundor_classic&gametype=1" >/dev/null ||
    { echo "the server gave no records answer:" >&2; cat "$data/server.log" >&2; exit 1; }
  records_ms=$(( ($(date +%s%N) - started) / 1000000 ))
}

rss_kib() { awk '/^VmRSS:/ { print $2 }' "/proc/$server_pid/status"; }
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$server_pid/stat"; }


load() {
  local seconds="$1" script="$2" path="$3"; shift 3
  (cd "$here" && timeout $((seconds + 30)) wrk -t "$threads" -c "$connections" -d "${seconds}s" -s "$script" "$url$path" -- "$@")
}

# One measured phase: wrk's result line with the server's CPU time per request added.
phase() {
  local label="$1" before line cpu requests; shift
  before="$(cpu_ticks)"
  line="$(load "$duration" "$@" | grep '^RESULT')"
  cpu=$(( $(cpu_ticks) - before ))
  requests="$(sed 's/.*requests=\([0-9]*\).*/\1/' <<<"$line")"
  line="$line cpu_us=$(awk -v c="$cpu" -v t="$ticks_per_second" -v r="$requests" 'BEGIN { printf "%.1f", r ? c * 1e6 / t / r : 0 }')"
  printf '%-8s %s\n' "$label" "${line#RESULT }" >&2
  echo "$label ${line#RESULT }"
}

# The bare server's own memory, so that the index's share of a loaded one can be told apart.
mkdir -p "$work/empty"
start_server "$work/empty"
empty_kib="$(rss_kib)"
stop_server
echo "server $dll; $threads threads, $connections connections, $rounds rounds of ${duration}s phases, request log $request_log;" \
  "empty server RSS $((empty_kib / 1024)) MiB" >&2

failed=0
for players in $sets; do
  data="$work/set-$players"
  mkdir -p "$data"
  start_server "$data"
  stop_server
  fill_records "$data/records.db" "$players" "$tables"
  records=$((players * tables))
  start_server "$data"
  loaded_kib="$(rss_kib)"
  echo "== $players players x $tables tables ($records records): first answer after ${start_ms} ms, first records answer after ${records_ms} ms," \
    "RSS $((loaded_kib / 1024)) MiB, $(( (loaded_kib - empty_kib) * 1024 / records )) B per record over the empty server" >&2

  # A short unmeasured round of each kind first, so that the measured phases run on compiled, warm code.
  load "$warmup" store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" 1 >/dev/null
  load "$warmup" records.lua /wp-content/records/index.php "$tables" "$players" >/dev/null
  load "$warmup" place.lua /wp-content/records/index.php "$tables" >/dev/null
  load "$warmup" bare.lua /time/ >/dev/null

  # The kinds take turns, round after round, so a drift in the machine's speed touches them all alike.
  results="$data/results"
  log_before="$(stat -c %s "$data/server.log")"
  lines_before="$(wc -l <"$data/server.log")"
  for round in $(seq 1 "$rounds"); do
    echo "round $round" >&2
    phase stores store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" $((round * 100)) >>"$results"
    phase reads records.lua /wp-content/records/index.php "$tables" "$players" >>"$results"
    phase places place.lua /wp-content/records/index.php "$tables" >>"$results"
    phase bare bare.lua /time/ >>"$results"
  done
  log_bytes=$(( $(stat -c %s "$data/server.log") - log_before ))
  log_lines=$(( $(wc -l <"$data/server.log") - lines_before ))
  after_kib="$(rss_kib)"
  stop_server

  if grep -q "database is locked" "$data/server.log"; then
    echo "the server log reports 'database is locked'" >&2
    failed=1
  fi
  echo "request log: $log_bytes bytes in $log_lines lines over the measured rounds; RSS after them $((after_kib / 1024)) MiB" >&2
  # Rates come as medians over the rounds; the shares of the bare rate as the median of each round's own share,
  # since the phases of one round run back to back and share the machine's state of the moment.
  awk -v players="$players" -v tables="$tables" -v first_cpu="${first_cpu:-0}" -v records_ms="$records_ms" -v per_record=$(( (loaded_kib - empty_kib) * 1024 / records )) '
    { for (i = 2; i <= NF; i++) { split($i, kv, "="); field[kv[1]] = kv[2] }
      k = $1; n[k]++; rate[k, n[k]] = field["rate"]; p99[k, n[k]] = field["p99_ms"]; cpu[k, n[k]] = field["cpu_us"]
      errors += field["errors"] }
    function median(values, m,   i, j, t) {
      for (i = 1; i <= m; i++) for (j = i + 1; j <= m; j++) if (values[j] < values[i]) { t = values[i]; values[i] = values[j]; values[j] = t }
      return m % 2 ? values[(m + 1) / 2] : (values[m / 2] + values[m / 2 + 1]) / 2
    }
    function of(table, kind,   i, v) { for (i = 1; i <= n[kind]; i++) v[i] = table[kind, i]; return median(v, n[kind]) }
    function share(kind,   i, v) { for (i = 1; i <= n[kind]; i++) v[i] = rate[kind, i] / rate["bare", i]; return median(v, n[kind]) }
    END {
      for (k = 1; k <= 4; k++) {
        kind = substr("storesreads places bare  ", 6 * k - 5, 6); gsub(/ /, "", kind)
        printf "%-7s %7d/s  %5.1f%% of bare  p99 %6.2f ms  %6.1f us CPU per request\n", kind, of(rate, kind), 100 * share(kind), of(p99, kind), of(cpu, kind) > "/dev/stderr"
      }
      printf "errors %d\n", errors > "/dev/stderr"
      # Goals: reads and places at least 30% of bare, stores too on the first set; the CPU a store costs on any
      # later set within 1.5 times that of the first; with a million records or more, a records answer under 1.5 s and
      # at most 150 B per record.
      ok = errors == 0 && share("reads") >= 0.3 && share("places") >= 0.3
      ok = ok && (first_cpu ? of(cpu, "stores") <= 1.5 * first_cpu : share("stores") >= 0.3)
      if (players * tables >= 1000000) ok = ok && records_ms < 1500 && per_record <= 150
      if (!ok) print "a goal was missed" > "/dev/stderr"
      print of(cpu, "stores")
      exit !ok
    }' "$results" >"$data/store-cpu" || failed=1
  first_cpu="${first_cpu:-$(cat "$data/store-cpu")}"
done
exit "$failed"
