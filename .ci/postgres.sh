# Starts a PostgreSQL cluster on 127.0.0.1 and exports TEENPATTI_TEST_POSTGRES for the backend tests.
# Sourced by .ci/run; without PostgreSQL on the machine the PostgreSQL suite skips itself.
if command -v pg_ctlcluster >/dev/null 2>&1; then
  pgver=$(ls /usr/lib/postgresql | sort -n | tail -n 1)
  if ! pg_lsclusters -h | grep -q online; then
    pg_lsclusters -h | grep -q . || pg_createcluster "$pgver" main >/dev/null
    pg_ctlcluster "$pgver" main start
    # Started here, so stopped here when the run ends (see .ci/run).
    pg_started="$pgver main"
  fi
  pgpass=$(head -c 12 /dev/urandom | od -An -tx1 | tr -d ' \n')
  su postgres -c "psql -q -c \"DROP DATABASE IF EXISTS teenpatti_test\"" >/dev/null
  su postgres -c "psql -q -c \"DO \\\$\\\$ BEGIN IF NOT EXISTS (SELECT FROM pg_roles WHERE rolname = 'teenpatti') THEN CREATE ROLE teenpatti LOGIN; END IF; END \\\$\\\$\"" >/dev/null
  su postgres -c "psql -q -c \"ALTER ROLE teenpatti PASSWORD '$pgpass'\"" >/dev/null
  su postgres -c "psql -q -c \"CREATE DATABASE teenpatti_test OWNER teenpatti\"" >/dev/null
  export TEENPATTI_TEST_POSTGRES="Host=127.0.0.1;Port=5432;Database=teenpatti_test;Username=teenpatti;Password=$pgpass"
fi
