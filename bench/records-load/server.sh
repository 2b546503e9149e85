# Sourced by the benchmarks beside it: what they all do to a server and its data folder.

# fill_records DB PLAYERS TABLES puts every player of the set on every table, with scores below any the stores send,
# in the records' key order.
fill_records() {
  sqlite3 "$1" <<SQL
BEGIN;
WITH RECURSIVE t(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM t WHERE n < $3)
INSERT INTO boards (game_name, game_type) SELECT 'trundor_classic', CAST(n AS TEXT) FROM t;
WITH RECURSIVE p(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM p WHERE n < $2)
INSERT INTO records (board, user_id, user_name, score, description, reached_at)
SELECT b.id, 'p' || p.n, 'Bench Player ' || p.n, abs(random()) % 10000000, 0, b.id * 1000000 + p.n
FROM boards AS b, p ORDER BY b.id, 'p' || p.n;
COMMIT;
SQL
}

# await_server LOG PID PATH waits, at most 30 s, until the server started as PID has written its address into LOG
# and answers PATH there, and sets url to that address; url is left empty when the server ended or never answered.
# Only a loopback address is ever taken.
await_server() {
  local log="$1" pid="$2" path="$3"
  for _ in $(seq 1 3000); do
    url="$(grep -o 'Now listening on: http://127.0.0.1:[0-9]*' "$log" | head -1 | sed 's/Now listening on: //')" || true
    if [ -n "$url" ] && curl -sf "$url$path" >/dev/null; then
      return 0
    fi
    url=""
    kill -0 "$pid" 2>/dev/null || return 0
    sleep 0.01
  done
}
