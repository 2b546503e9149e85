#!/usr/bin/env bash
# The records server on each store, side by side in one run: SQLite, PostgreSQL with one instance, and two
# instances on one PostgreSQL database (the load split over both). Each kind's rate is given as a share of the
# bare /time/ endpoint of the same setup in the same round; the two-instance run also measures how long a store
# acknowledged by one instance takes to show in a read on the other, while both take stores; and the index's
# memory per record is taken from an instance that loaded MEMORY_RECORDS records. Loopback only; needs wrk,
# curl and the PostgreSQL server (Debian: apt-get install -y wrk curl postgresql), run as root or as a user that
# may run initdb.
#   ROUNDS=3 DURATION=5 WARMUP=3 THREADS=4 CONNECTIONS=64 TABLES=20 PLAYERS=10000 PROBES=200 MEMORY_RECORDS=1000000 bench/records-load/stores.sh
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
# shellcheck source=server.sh
. "$here/server.sh"
root="$(cd "$here/../.." && pwd)"
rounds="${ROUNDS:-3}"
duration="${DURATION:-5}"
warmup="${WARMUP:-3}"
threads="${THREADS:-4}"
connections="${CONNECTIONS:-64}"
tables="${TABLES:-20}"
players="${PLAYERS:-10000}"
probes="${PROBES:-200}"
memory_records="${MEMORY_RECORDS:-1000000}"
salt="$(od -An -N20 -tx1 /dev/urandom | tr -d ' \n')"
cluster_script="$root/tests/Trundor.RecordsServer.Tests/Support/postgres-cluster.sh"
bin="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)"

for tool in wrk curl; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install -y $tool" >&2; exit 1; }
done
[ -x "$bin/psql" ] || { echo "PostgreSQL is missing: apt-get install -y postgresql" >&2; exit 1; }

work="$(mktemp -d)"
# A folder of its own: the cluster's user must reach it, and may not read the rest of the work folder.
cluster="$(mktemp -d)"
pids=()
stop_servers() {
  for pid in "${pids[@]}"; do
    kill -TERM "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  done
  pids=()
}
cleanup() {
  stop_servers
  bash "$cluster_script" destroy "$cluster" || true
  rm -rf "$work"
}
trap cleanup EXIT
# A run cut short (Ctrl+C, a time-out) still stops its servers and its cluster.
trap 'exit 1' INT TERM

dotnet build -c Release -v quiet -nologo "$root/src/Trundor.RecordsServer" >/dev/null
dotnet build -c Release -v quiet -nologo "$here/cross-delay" >/dev/null
dll="$root/src/Trundor.RecordsServer/bin/Release/net10.0/Trundor.RecordsServer.dll"
delay_dll="$here/cross-delay/bin/Release/net10.0/CrossDelay.dll"
admin="$(bash "$cluster_script" create "$cluster")"
# psql on database $1 of the cluster, the statements on standard input or after -c.
psql_on() {
  local database="$1"; shift
  "$bin/psql" "$(sed "s/;/ /g; s/Host=/host=/; s/Port=/port=/; s/Username=/user=/; s/Database=postgres/dbname=$database/" <<<"$admin")" -qAt -v ON_ERROR_STOP=1 "$@"
}
connection_to() { sed "s/Database=postgres/Database=$1/" <<<"$admin"; }

# Starts one instance with the settings given as NAME=VALUE; appends its address to urls.
start_server() {
  local log="$work/server-${#pids[@]}.log" url=""
  env "$@" ASPNETCORE_URLS=http://127.0.0.1:0 RecordsServer__Salt="$salt" RecordsServer__RateLimit__PermitLimit=1000000000 \
    dotnet "$dll" >"$log" 2>&1 &
  pids+=($!)
  await_server "$log" "${pids[-1]}" /health
  [ -n "$url" ] || { echo "the server did not start:" >&2; cat "$log" >&2; exit 1; }
  urls+=("$url")
}

new_database() {
  psql_on postgres -c "CREATE DATABASE $1;"
}

# wrk against every instance at once, the threads and connections split between them; prints one summed line.
# With several instances each store phase starts its passes 50 apart per instance, so that the instances send
# other URLs (a player's store on the one behind may then lift nothing: the other stored higher first).
load() {
  local seconds="$1" script="$2" path="$3"; shift 3
  local n=${#urls[@]} i loaders=() args
  for i in "${!urls[@]}"; do
    args=("$@")
    [ "$script" = store.lua ] && args[4]=$((args[4] + i * 50))
    (cd "$here" && timeout $((seconds + 30)) wrk -t $(( (threads + n - 1) / n )) -c $((connections / n)) -d "${seconds}s" -s "$script" "${urls[$i]}$path" -- "${args[@]}") \
      >"$work/wrk-$i" &
    loaders+=($!)
  done
  wait "${loaders[@]}"
  cat "$work"/wrk-* | grep '^RESULT' | awk '
    { for (i = 2; i <= NF; i++) { split($i, kv, "="); f[kv[1]] = kv[2] }; rate += f["rate"]; errors += f["errors"]; if (f["p99_ms"] > p99) p99 = f["p99_ms"] }
    END { printf "rate=%.0f errors=%d p99_ms=%.2f\n", rate, errors, p99 }'
  rm -f "$work"/wrk-*
}

# Warm-up, then ROUNDS rounds of stores, reads and bare taking turns; one line per setup: medians and shares.
measure() {
  local label="$1" results="$work/results-$1" round
  load "$warmup" store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" 1 >/dev/null
  load "$warmup" records.lua /wp-content/records/index.php "$tables" "$players" >/dev/null
  load "$warmup" bare.lua /time/ >/dev/null
  for round in $(seq 1 "$rounds"); do
    echo "stores $(load "$duration" store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" $((round * 100)))" >>"$results"
    echo "reads $(load "$duration" records.lua /wp-content/records/index.php "$tables" "$players")" >>"$results"
    echo "bare $(load "$duration" bare.lua /time/)" >>"$results"
  done
  awk -v label="$label" '
    { for (i = 2; i <= NF; i++) { split($i, kv, "="); f[kv[1]] = kv[2] }; k = $1; n[k]++; rate[k, n[k]] = f["rate"]; p99[k, n[k]] = f["p99_ms"]; errors += f["errors"] }
    function median(v, m,   i, j, t) { for (i = 1; i <= m; i++) for (j = i + 1; j <= m; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }; return m % 2 ? v[(m + 1) / 2] : (v[m / 2] + v[m / 2 + 1]) / 2 }
    function of(t, k,   i, v) { for (i = 1; i <= n[k]; i++) v[i] = t[k, i]; return median(v, n[k]) }
    function share(k,   i, v) { for (i = 1; i <= n[k]; i++) v[i] = rate[k, i] / rate["bare", i]; return median(v, n[k]) }
    END {
      printf "%-12s stores %6d/s (%4.1f%% of bare, p99 %6.2f ms)  reads %6d/s (%4.1f%%, p99 %5.2f ms)  bare %6d/s  errors %d\n",
        label, of(rate, "stores"), 100 * share("stores"), of(p99, "stores"), of(rate, "reads"), 100 * share("reads"), of(p99, "reads"), of(rate, "bare"), errors
      exit errors != 0
    }' "$results"
}

echo "$threads threads, $connections connections, $rounds rounds of ${duration}s, $tables tables of $players players" >&2
failed=0

urls=()
mkdir -p "$work/sqlite"
start_server RecordsServer__DataDirectory="$work/sqlite"
measure sqlite || failed=1
stop_servers

urls=()
new_database bench_one
start_server RecordsServer__DataDirectory="$work" RecordsServer__Store=Postgres RecordsServer__ConnectionString="$(connection_to bench_one)"
measure postgres-1 || failed=1
stop_servers

urls=()
new_database bench_two
for _ in 1 2; do
  start_server RecordsServer__DataDirectory="$work" RecordsServer__Store=Postgres RecordsServer__ConnectionString="$(connection_to bench_two)"
done
measure postgres-2 || failed=1
# The delay under load: both instances take stores for longer than the probes take (about 25 ms each).
load $((probes * 30 / 1000 + 3)) store.lua /wp-content/records/index.php "$salt" "$tables" "$players" "$threads" 900 >"$work/delay-load" &
loader=$!
sleep 1
delay="$(dotnet "$delay_dll" "${urls[0]}" "${urls[1]}" "$salt" "$probes")" || failed=1
wait "$loader"
echo "cross-instance delay (A answered 200 until B's read shows it), under $(cat "$work/delay-load"): ${delay#RESULT }"
stop_servers

# Memory: an instance's RSS with MEMORY_RECORDS records loaded, less that of an empty instance.
urls=()
new_database bench_memory
start_server RecordsServer__DataDirectory="$work" RecordsServer__Store=Postgres RecordsServer__ConnectionString="$(connection_to bench_memory)"
empty_kib="$(awk '/^VmRSS:/ { print $2 }' "/proc/${pids[0]}/status")"
stop_servers
per_table=$((memory_records / tables))
psql_on bench_memory <<SQL
INSERT INTO boards (game_name, game_type) SELECT 'trundor_classic', n::text FROM generate_series(1, $tables) AS n;
INSERT INTO records (board, user_id, user_name, score, description, reached_at, seq)
SELECT b.id, 'p' || p, 'Bench Player ' || p, (random() * 1e7)::bigint, 0, b.id * 10000000 + p, 0
FROM boards AS b, generate_series(1, $per_table) AS p;
SQL
urls=()
started="$(date +%s%N)"
start_server RecordsServer__DataDirectory="$work" RecordsServer__Store=Postgres RecordsServer__ConnectionString="$(connection_to bench_memory)"
start_ms=$(( ($(date +%s%N) - started) / 1000000 ))
loaded_kib="$(awk '/^VmRSS:/ { print $2 }' "/proc/${pids[0]}/status")"
per_record=$(( (loaded_kib - empty_kib) * 1024 / (per_table * tables) ))
echo "index: $((per_table * tables)) records loaded from PostgreSQL in ${start_ms} ms (to the first answer), RSS $((loaded_kib / 1024)) MiB," \
  "$per_record B per record over an empty instance; 10 million records: about $(( per_record * 10000000 / 1024 / 1024 )) MiB"
stop_servers
exit "$failed"
