# A throwaway PostgreSQL cluster for the backend's tests and benchmark: source this file, then
#   pg_cluster_start   installs the server from the system's packages where it is missing, starts a cluster in a
#                      temporary folder on a free loopback port, and exports ORVO_TEST_POSTGRES (a connection string);
#   pg_cluster_stop    stops it and removes the folder.
# initdb and the server refuse to run as root, so as root they run as the "postgres" user (or "nobody").

pg_bin() {
  local dir
  for dir in /usr/lib/postgresql/*/bin; do
    [ -x "$dir/postgres" ] && { echo "$dir"; return 0; }
  done
  command -v postgres >/dev/null && { dirname "$(command -v postgres)"; return 0; }
  return 1
}

pg_install() {
  echo "installing postgresql"
  local sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  # Only the programs: no cluster of the system's own is made or started.
  $sudo_cmd mkdir -p /etc/postgresql-common
  [ -e /etc/postgresql-common/createcluster.conf ] || echo "create_main_cluster = false" | $sudo_cmd tee /etc/postgresql-common/createcluster.conf >/dev/null
  $sudo_cmd apt-get update -qq >/dev/null 2>&1
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq postgresql >/dev/null 2>&1
  pg_bin >/dev/null || { echo "could not install postgresql"; return 1; }
}

pg_cluster_start() {
  local bin
  bin="$(pg_bin)" || { pg_install && bin="$(pg_bin)"; } || return 1
  PG_CLUSTER_DIR="$(mktemp -d)"
  chmod 755 "$PG_CLUSTER_DIR"
  local run=()
  if [ "$(id -u)" -eq 0 ]; then
    local user=postgres
    id "$user" >/dev/null 2>&1 || user=nobody
    chown "$user" "$PG_CLUSTER_DIR"
    run=(runuser -u "$user" --)
  fi
  local port
  port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])' 2>/dev/null || echo $((20000 + RANDOM % 20000)))"
  PG_CLUSTER_RUN=("${run[@]}")
  PG_CLUSTER_BIN="$bin"
  if ! "${run[@]}" "$bin/initdb" -D "$PG_CLUSTER_DIR/data" -U orvo --auth=trust --no-sync --locale=C -E UTF8 >"$PG_CLUSTER_DIR/initdb.log" 2>&1; then
    cat "$PG_CLUSTER_DIR/initdb.log"; return 1
  fi
  # Durability is the tests' subject only across a killed backend, never a killed database, so the cluster skips
  # fsync, unless PG_CLUSTER_DURABLE=1 asks for a server's usual settings (as the benchmark does).
  local fast="-c fsync=off -c synchronous_commit=off -c full_page_writes=off"
  [ "${PG_CLUSTER_DURABLE:-0}" = 1 ] && fast=""
  if ! "${run[@]}" "$bin/pg_ctl" -D "$PG_CLUSTER_DIR/data" -l "$PG_CLUSTER_DIR/server.log" -w -t 60 start \
      -o "-p $port -k $PG_CLUSTER_DIR -c listen_addresses=127.0.0.1 $fast -c max_connections=400" >/dev/null; then
    cat "$PG_CLUSTER_DIR/server.log"; return 1
  fi
  "${run[@]}" "$bin/createdb" -h 127.0.0.1 -p "$port" -U orvo orvo || return 1
  export ORVO_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=orvo;Database=orvo;Pooling=true;Maximum Pool Size=100"
}

pg_cluster_stop() {
  [ -n "${PG_CLUSTER_DIR:-}" ] || return 0
  "${PG_CLUSTER_RUN[@]}" "$PG_CLUSTER_BIN/pg_ctl" -D "$PG_CLUSTER_DIR/data" -m fast -w stop >/dev/null 2>&1
  rm -rf "$PG_CLUSTER_DIR"
  unset PG_CLUSTER_DIR ORVO_TEST_POSTGRES
}
