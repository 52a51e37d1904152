#!/usr/bin/env bash
# The published folder on its own: started from another working directory under a German and a Turkish locale, it
# draws its first frame, logs no error and exits 0 when its window is closed. Needs DISPLAY, xdotool and the locales.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
LOCALES=(de_DE.UTF-8 tr_TR.UTF-8)
WINDOW_SECONDS=60
EXIT_SECONDS=10

work=$(mktemp -d)
game_pid=""
finish() {
  [[ -n $game_pid ]] && kill "$game_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap finish EXIT

dotnet publish desktop -c Release -o "$work/published" >"$work/publish.log" 2>&1 || { cat "$work/publish.log"; exit 1; }
echo "published: $(du -sh "$work/published" | cut -f1), $(find "$work/published" -type f | wc -l) files"

mkdir -p "$work/elsewhere"
cd "$work/elsewhere"
for locale in "${LOCALES[@]}"; do
  data="$work/data-$locale"
  LANG=$locale LC_ALL=$locale "$work/published/tavrune" --data-dir "$data" >"$work/stdout" 2>"$work/stderr" &
  game_pid=$!
  started=$SECONDS
  until grep -q "first frame after" "$data/log.txt" 2>/dev/null; do
    if ! kill -0 "$game_pid" 2>/dev/null; then
      echo "$locale: the published program ended before its first frame:"
      cat "$work/stderr" "$data/log.txt" 2>/dev/null || true
      exit 1
    fi
    ((SECONDS - started < WINDOW_SECONDS)) || { echo "$locale: no first frame within $WINDOW_SECONDS s"; exit 1; }
    sleep 0.2
  done
  # A few seconds of play: the first level deals and its tips open.
  sleep 3
  window=$(xdotool search --pid "$game_pid" --name '^Tavrune$' | head -n1)
  xdotool windowclose "$window"
  closed=$SECONDS
  while kill -0 "$game_pid" 2>/dev/null && ((SECONDS - closed < EXIT_SECONDS)); do
    sleep 0.1
  done
  code=0
  wait "$game_pid" || code=$?
  game_pid=""
  if ((code != 0)) || grep -q " ERROR " "$data/log.txt"; then
    echo "$locale: exit code $code; the log says:"
    cat "$data/log.txt"
    exit 1
  fi
  echo "$locale: from $(pwd), $(grep -oE 'first frame after [0-9]+ ms' "$data/log.txt"), no error logged, exit 0"
done
