#!/usr/bin/env bash
# Sourced by .ci/run: installs PostgreSQL from the Debian packages, starts it, makes a role that may create the
# test databases, and exports QUILLMOOR_TEST_POSTGRES so the server's tests run against it as well as SQLite.
# The role's password is drawn afresh on every run; nothing secret is kept in the repository.

if ! command -v pg_ctlcluster >/dev/null 2>&1 || [ -z "$(ls /usr/lib/postgresql 2>/dev/null)" ]; then
  echo "installing: postgresql"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends postgresql >/dev/null
fi

pg_version="$(ls /usr/lib/postgresql | sort -n | tail -1)"
if ! pg_lsclusters -h | awk '{print $1, $2}' | grep -qx "$pg_version main"; then
  pg_createcluster "$pg_version" main >/dev/null
fi
if ! pg_lsclusters -h | awk -v v="$pg_version" '$1 == v && $2 == "main" {print $4}' | grep -q online; then
  pg_ctlcluster "$pg_version" main start
fi
pg_port="$(pg_lsclusters -h | awk -v v="$pg_version" '$1 == v && $2 == "main" {print $3}')"

pg_password="$(openssl rand -hex 24)"
su postgres -c "psql -q -p $pg_port -v ON_ERROR_STOP=1" <<SQL
DO \$\$ BEGIN
  IF NOT EXISTS (SELECT FROM pg_roles WHERE rolname = 'quillmoor_test') THEN
    CREATE ROLE quillmoor_test LOGIN CREATEDB;
  END IF;
END \$\$;
ALTER ROLE quillmoor_test PASSWORD '$pg_password';
SQL
if ! su postgres -c "psql -p $pg_port -tAc \"SELECT 1 FROM pg_database WHERE datname = 'quillmoor_test'\"" | grep -q 1; then
  su postgres -c "createdb -p $pg_port -O quillmoor_test quillmoor_test"
fi

export QUILLMOOR_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Database=quillmoor_test;Username=quillmoor_test;Password=$pg_password"
echo "PostgreSQL $pg_version on 127.0.0.1:$pg_port for the server's tests"
