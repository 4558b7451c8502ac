#!/usr/bin/env bash
# The mutation run of the level files: MUTANTS seeded mutants of the shipped levels and their snapshots,
# cut into SLICES slices run JOBS at a time; every slice must let nothing escape the reader.
#   scripts/fuzz.sh [MUTANTS] [SEED] [SLICES] [JOBS]    (defaults: 10000000 1 100 the number of cores)
#   scripts/fuzz.sh --ci                                 (one slice of 200,000 mutants of that run)
# The figures of every slice go to a new temporary folder (or $FUZZ_LOGS); the last lines sum them.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" = "--ci" ]; then
  mutants=10000000; seed=1; slices=50; jobs=1; only=0
else
  mutants=${1:-10000000}; seed=${2:-1}; slices=${3:-100}; jobs=${4:-$(nproc)}; only=""
fi
logs=${FUZZ_LOGS:-$(mktemp -d -t watercourse-fuzz-XXXXXX)}
mkdir -p "$logs"
dotnet build src/Watercourse.Desktop -c Release --nologo -v q >/dev/null
exe=src/Watercourse.Desktop/bin/Release/net10.0/watercourse.dll

run_slice() {
  dotnet "$exe" fuzz --mutants "$mutants" --seed "$seed" --slice "$1/$slices" > "$logs/slice-$1.log" 2>&1
}
export -f run_slice; export exe mutants seed slices logs

start=$(date +%s)
set +e
if [ -n "$only" ]; then
  run_slice "$only"; rc=$?
  cat "$logs/slice-$only.log"
else
  seq 0 $((slices - 1)) | xargs -P "$jobs" -I{} bash -c 'run_slice {} || echo "slice {} failed" >&2'
  rc=0
  grep -L "escaped 0, over budget 0 " "$logs"/slice-*.log | grep -q . && rc=1
fi
set -e

# One line over all slices.
awk '/^fuzz: mutants/ {
  for (i = 1; i <= NF; i++) { gsub(",", "", $(i+1)); if ($i == "mutants" && $(i+1) ~ /^[0-9]+$/) m += $(i+1); if ($i == "loaded") l += $(i+1);
    if ($i == "refused") r += $(i+1); if ($i == "played") p += $(i+1); if ($i == "escaped") e += $(i+1); if ($i == "budget") b += $(i+1); if ($i == "(remeasured") { x = $(i+1); gsub(/[^0-9]/, "", x); rm += x } if ($i == "allocated" && $(i+1)+0 > a) a = $(i+1)+0 }
  n++ }
  END { printf "fuzz total: %d slices, %d mutants, %d loaded, %d refused, %d played, %d escaped, %d over budget (%d remeasured), most allocated %d bytes\n", n, m, l, r, p, e, b, rm, a }' "$logs"/slice-*.log
echo "fuzz: seed $seed, $(( $(date +%s) - start )) s; the slices' logs are in $logs"
exit "$rc"
