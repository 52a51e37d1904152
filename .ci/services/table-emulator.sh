#!/usr/bin/env bash
# Installs the table emulator that the table client's tests start on loopback, and checks that it serves.
set -euo pipefail

VERSION=3.37.0
START_SECONDS=30

if ! command -v node >/dev/null || ! command -v npm >/dev/null; then
  echo "installing nodejs and npm"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends nodejs npm >/dev/null
fi

if [[ $(azurite-table --version 2>/dev/null || true) != "$VERSION" ]]; then
  echo "installing the table emulator $VERSION"
  npm install --global --no-audit --no-fund --loglevel=error "azurite@$VERSION" >/dev/null
fi

# One short run on loopback, in memory, with a throw-away account: the tests start their own the same way.
work=$(mktemp -d)
pid=""
finish() {
  [[ -n $pid ]] && kill "$pid" 2>/dev/null || true
  rm -rf "$work"
}
trap finish EXIT
port=$(node -e 'const s = require("net").createServer().listen(0, "127.0.0.1", () => { console.log(s.address().port); s.close(); });')
key=$(head -c 64 /dev/urandom | base64 -w0)
AZURITE_ACCOUNTS="cicheck:$key" azurite-table --inMemoryPersistence --disableTelemetry \
  --tableHost 127.0.0.1 --tablePort "$port" >"$work/log" 2>&1 &
pid=$!
started=$SECONDS
until grep -q "successfully started" "$work/log"; do
  if ! kill -0 "$pid" 2>/dev/null || ((SECONDS - started >= START_SECONDS)); then
    echo "the table emulator did not start:"
    cat "$work/log"
    exit 1
  fi
  sleep 0.2
done
echo "table emulator $VERSION serves on 127.0.0.1"
