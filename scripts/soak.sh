#!/usr/bin/env bash
# Hours of play, headless: the soak command over FRAMES frames (default 1,080,000: five hours at 60 Hz),
# run twice with the same seed; both runs must pass and give the same state hash at every checkpoint.
#   scripts/soak.sh [FRAMES] [SEED] [-- more soak options]
#   scripts/soak.sh --ci          (108,000 frames: half an hour of play)
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" = "--ci" ]; then frames=108000; seed=1; shift; else frames=${1:-1080000}; seed=${2:-1}; shift $(( $# > 2 ? 2 : $# )); fi
[ "${1:-}" = "--" ] && shift
dotnet build src/Watercourse.Desktop -c Release --nologo -v q >/dev/null
exe=src/Watercourse.Desktop/bin/Release/net10.0/watercourse.dll
logs=${SOAK_LOGS:-$(mktemp -d -t watercourse-soak-XXXXXX)}
mkdir -p "$logs"

rc=0
for run in 1 2; do
  dotnet "$exe" soak --frames "$frames" --seed "$seed" "$@" > "$logs/run-$run.log" 2>&1 || rc=1
done
cat "$logs/run-1.log"

# The checkpoints of the two runs, without their timings and heap sizes (those are the process's, not the game's).
strip() { sed -n 's/^\(checkpoint frame [0-9]*: levels played [0-9]*\).*\(live objects [0-9]*\).*\(state hash [0-9a-f]*\).*/\1, \2, \3/p' "$1"; }
if ! diff <(strip "$logs/run-1.log") <(strip "$logs/run-2.log") >/dev/null; then
  echo "soak: the two runs of seed $seed differ at a checkpoint:"; diff <(strip "$logs/run-1.log") <(strip "$logs/run-2.log") || true
  rc=1
else
  echo "soak: the second run of seed $seed gave the same $(strip "$logs/run-1.log" | wc -l) checkpoint hashes"
fi
echo "soak: logs in $logs"
exit "$rc"
