#!/usr/bin/env bash
# The preference store's kill -9 loop at length: CYCLES children killed at random moments while saving
# (the test suite runs 150 of them).   scripts/kill-loop.sh [CYCLES]    (default 5000)
set -euo pipefail
cd "$(dirname "$0")/.."
log=$(mktemp -t watercourse-kill-loop-XXXXXX)
set +e
WATERCOURSE_KILL_CYCLES=${1:-5000} dotnet test tests/Watercourse.Engine.Tests -c Release --nologo \
  --filter "FullyQualifiedName~KillLoopTests" --logger "console;verbosity=detailed" > "$log" 2>&1
rc=$?
set -e
grep -E "kill cycles|Passed |Failed |error" "$log" || cat "$log"
rm -f "$log"
exit "$rc"
