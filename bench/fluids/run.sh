#!/usr/bin/env bash
# The fluid benchmarks in one run: builds the plain C yardstick (gcc -O2), checks that it and the game's
# solvers give the same numbers, times both side by side with BenchmarkDotNet and prints the goals table.
#   bench/fluids/run.sh            full run (about ten minutes)
#   bench/fluids/run.sh --quick    fewer iterations
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
lib="$("$here/c/build.sh" "$here/c/out")"
dotnet build -c Release "$here/src/Watercourse.Bench.Fluids.csproj" -v quiet -nologo
cd "$here/src"
FLUIDS_C_LIB="$lib" dotnet "bin/Release/net10.0/Watercourse.Bench.Fluids.dll" "$@"
