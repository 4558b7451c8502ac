#!/usr/bin/env bash
# Builds the plain C yardstick as a shared library for the benchmarks: gcc -O2, nothing more.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/out}"
mkdir -p "$out"
gcc -O2 -std=c11 -Wall -Wextra -fPIC -shared -o "$out/libfluids_c.so" "$here/stable_fluids.c" "$here/lattice.c" -lm
echo "$out/libfluids_c.so"
