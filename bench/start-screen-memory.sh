#!/bin/sh
# Resident memory of a client sitting at the start screen, read at set times after launch (peak included),
# in MiB. The first reading after one frame is the figure `/usr/bin/time` gives for `--frames 1`; the later
# ones show what the start screen grows to while it retries its downloads and compiles its hot code.
#   bench/start-screen-memory.sh [client program] [seconds ...]
set -eu
client=${1:-/tmp/client/ostrel-client}
[ $# -gt 0 ] && shift
[ $# -gt 0 ] || set -- 1 5 10 30
"$client" --config-dir "$(mktemp -d)" >/dev/null 2>&1 &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
elapsed=0
for at in "$@"; do
    sleep $((at - elapsed))
    elapsed=$at
    printf '%4d s: %d MiB\n' "$at" "$(awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$pid/status")"
done
printf 'peak:   %d MiB\n' "$(awk '/^VmHWM/ { print int($2 / 1024) }' "/proc/$pid/status")"
