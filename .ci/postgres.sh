#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the server's tests and bench, on a private socket folder.
#   .ci/postgres.sh start DIR   -> prints the connection string on its last line
#   .ci/postgres.sh stop DIR
# The cluster lives in DIR (created; owned by the postgres user when run as root) and listens on a
# Unix socket only. Installs PostgreSQL with apt when its tools are missing.
set -uo pipefail
action=${1:?start or stop}
dir=${2:?cluster folder}

find_bin() {
  local tool=$1
  if command -v "$tool" >/dev/null 2>&1; then command -v "$tool"; return 0; fi
  local found
  found=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  if [ -n "$found" ] && [ -x "$found/$tool" ]; then echo "$found/$tool"; return 0; fi
  return 1
}

# PostgreSQL refuses to run as root: as root, run its tools as the postgres user.
as_owner() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

case "$action" in
  start)
    if ! find_bin pg_ctl >/dev/null; then
      (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null) || { echo "ci: could not install PostgreSQL" >&2; exit 1; }
    fi
    initdb=$(find_bin initdb) && pg_ctl=$(find_bin pg_ctl) || { echo "ci: no PostgreSQL tools" >&2; exit 1; }
    mkdir -p "$dir"
    [ "$(id -u)" -eq 0 ] && chown postgres "$dir"
    port=$(( 20000 + RANDOM % 20000 ))
    as_owner "$initdb" -D "$dir/data" -A trust -U fintar >"$dir/initdb.log" 2>&1 || { cat "$dir/initdb.log" >&2; exit 1; }
    as_owner "$pg_ctl" -D "$dir/data" -o "-k $dir -p $port -c listen_addresses='' -c fsync=off" -l "$dir/log" -w start >/dev/null || { cat "$dir/log" >&2; exit 1; }
    echo "Host=$dir;Port=$port;Username=fintar;Database=postgres;Pooling=true;Maximum Pool Size=100"
    ;;
  stop)
    pg_ctl=$(find_bin pg_ctl) || exit 0
    [ -d "$dir/data" ] && as_owner "$pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null
    rm -rf "$dir"
    ;;
  *)
    echo "usage: $0 start|stop DIR" >&2; exit 2
    ;;
esac
