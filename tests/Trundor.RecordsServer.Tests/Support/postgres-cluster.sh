#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the records server's tests, in a folder of its own, on a free loopback
# port, run by an unprivileged user (nobody, when started by root), reachable only over 127.0.0.1 by the
# superuser "postgres" without a password. Needs the server binaries (Debian: apt-get install -y postgresql).
#   postgres-cluster.sh create DIR   makes and starts the cluster in DIR (new or empty, reachable by that
#                                    user), prints its connection string
#   postgres-cluster.sh stop DIR     stops it (fast: open sessions are ended)
#   postgres-cluster.sh start DIR    starts it again on the same port
#   postgres-cluster.sh destroy DIR  stops it if running and removes DIR
set -euo pipefail
command="${1:?create, stop, start or destroy}"
dir="${2:?the cluster folder}"

bin="${TRUNDOR_POSTGRES_BIN:-}"
if [ -z "$bin" ]; then
  bin="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)"
fi
[ -x "$bin/initdb" ] || { echo "no PostgreSQL server binaries (set TRUNDOR_POSTGRES_BIN, or apt-get install -y postgresql)" >&2; exit 3; }

as_owner() {
  if [ "$(id -u)" = 0 ]; then
    runuser -u nobody -- "$@"
  else
    "$@"
  fi
}

pg_ctl_start() {
  as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
    -o "-p $(cat "$dir/port") -c listen_addresses=127.0.0.1 -c unix_socket_directories='' -c fsync=off -c max_connections=300" start >/dev/null
}

case "$command" in
  create)
    mkdir -p "$dir"
    [ "$(id -u)" = 0 ] && chown nobody "$dir"
    # ICU's English order for text, so a column that must sort by bytes and forgets to say so shows in the tests.
    as_owner "$bin/initdb" -D "$dir/data" -U postgres --auth=trust -E UTF8 --locale=C.UTF-8 \
      --locale-provider=icu --icu-locale=en-US >"$dir/initdb.log" 2>&1 \
      || { cat "$dir/initdb.log" >&2; exit 1; }
    for _ in $(seq 1 20); do
      port=$((20000 + RANDOM % 40000))
      # A port nobody answers on is free (a race with another starter only costs another try).
      (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && continue
      echo "$port" | as_owner tee "$dir/port" >/dev/null
      if pg_ctl_start; then
        echo "Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
        exit 0
      fi
    done
    echo "PostgreSQL did not start:" >&2
    cat "$dir/server.log" >&2 || true
    exit 1
    ;;
  stop)
    as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null
    ;;
  start)
    pg_ctl_start
    ;;
  destroy)
    if [ -f "$dir/data/postmaster.pid" ]; then
      as_owner "$bin/pg_ctl" -D "$dir/data" -m immediate -w stop >/dev/null 2>&1 || true
    fi
    rm -rf "$dir"
    ;;
  *)
    echo "unknown command: $command" >&2
    exit 2
    ;;
esac
