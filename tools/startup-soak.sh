#!/usr/bin/env bash
# Starts the windowed game N times, K at a time, each under its own freshly started X server (xvfb-run -a), and
# counts the launches that ended with a signal (exit 128 and above). Not part of the test suite.
# Usage: tools/startup-soak.sh [N=300] [K=3] [program=src/App/bin/Release/net10.0/KucukManav]
set -uo pipefail
cd "$(dirname "$0")/.."

launches="${1:-300}"
parallel="${2:-3}"
program="${3:-src/App/bin/Release/net10.0/KucukManav}"
if [ ! -x "$program" ]; then
    echo "startup-soak: $program is not built (dotnet build src/App -c Release)" >&2
    exit 2
fi
command -v xvfb-run >/dev/null || { echo "startup-soak: xvfb-run is not installed (apt-get install xvfb xauth)" >&2; exit 2; }

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

launch() {
    local index="$1" data="$results/data-$1"
    xvfb-run -a -s "-screen 0 1280x720x24" "$program" --frames 5 --data-dir "$data" >"$results/log-$index" 2>&1
    echo "$?" >"$results/exit-$index"
}

for ((index = 1; index <= launches; index++)); do
    launch "$index" &
    # Keep at most K launches running at once.
    while [ "$(jobs -rp | wc -l)" -ge "$parallel" ]; do
        wait -n
    done
done
wait

signals=0 failures=0
for ((index = 1; index <= launches; index++)); do
    code="$(cat "$results/exit-$index" 2>/dev/null || echo 255)"
    if [ "$code" -ge 128 ]; then
        signals=$((signals + 1))
        echo "launch $index: exit $code" >&2
        tail -n 3 "$results/log-$index" >&2
    elif [ "$code" -ne 0 ]; then
        failures=$((failures + 1))
        echo "launch $index: exit $code: $(tail -n 1 "$results/log-$index")" >&2
    fi
done
echo "$launches launches, $parallel at a time: $signals ended with a signal, $failures with another failure."
[ "$signals" -eq 0 ]
