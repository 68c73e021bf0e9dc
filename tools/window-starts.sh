#!/usr/bin/env bash
# Opens the game in a window under Xvfb N times (default 200), each with a fresh data folder, and
# counts the starts that did not end cleanly; then checks that an X server without GLX is refused
# with a message and exit code 2. A start-up fault that shows once in dozens of starts needs this
# many, and starts side by side (LANES, default 1) load the machine the way a busy one is loaded.
#   tools/window-starts.sh [N]            LANES=8 tools/window-starts.sh 200
# Build first: dotnet build MarrowbyDash.slnx -c Release. Not part of the tests: it takes minutes.
set -uo pipefail
cd "$(dirname "$0")/.."

runs=${1:-200}
lanes=${LANES:-1}
game=src/App/bin/Release/net10.0/MarrowbyDash.dll
[ -f "$game" ] || { echo "build first: $game is missing" >&2; exit 2; }
command -v xvfb-run >/dev/null || { echo "xvfb-run is not installed" >&2; exit 2; }
logs=$(mktemp -d)

start() { # start NUMBER [extra Xvfb arguments]
  local data code
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x720x24 ${2:-}" dotnet "$game" --data-dir "$data" --frames 20 --mute >"$logs/$1.out" 2>&1
  code=$?
  rm -rf "$data"
  echo "$code" >"$logs/$1.code"
}

lane() { # lane FIRST: every LANES-th start from FIRST
  local i
  for ((i = $1; i <= runs; i += lanes)); do start "$i"; done
}

for ((l = 1; l <= lanes; l++)); do lane "$l" & done
wait

crashes=0
for ((i = 1; i <= runs; i++)); do
  code=$(cat "$logs/$i.code")
  if [ "$code" -ne 0 ]; then
    crashes=$((crashes + 1))
    echo "start $i: exit $code ($(tail -n 1 "$logs/$i.out"))"
  fi
done
echo "$crashes crashes in $runs windowed starts ($lanes at a time); output in $logs"

start nogl "-extension GLX"
refused=1
if [ "$(cat "$logs/nogl.code")" = 2 ] && grep -q "cannot open a window: .*OpenGL" "$logs/nogl.out"; then refused=0; fi
echo "without GLX: exit $(cat "$logs/nogl.code"): $(tail -n 1 "$logs/nogl.out")"

[ "$crashes" -eq 0 ] && [ "$refused" -eq 0 ]
