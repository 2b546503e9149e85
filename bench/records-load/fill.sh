# Sourced by run.sh and turns.sh: fill_records DB PLAYERS TABLES puts every player of the set on every table, with
# scores below any the stores send, in the records' key order.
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
