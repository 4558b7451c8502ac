#!/usr/bin/env bash
# Runs every test of the solution. Installs what the tests need on a fresh Debian machine (the window test
# needs a virtual display and software OpenGL) and runs the suite under a virtual display when there is none.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    echo "installing ${need[*]}"
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  elif command -v sudo >/dev/null 2>&1; then
    sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "note: ${need[*]} missing and cannot be installed; the window test will be skipped"
  fi
fi

# A sound device that plays into nothing, so that audio code paths run without a sound card.
if [ "${CI:-}" = "true" ] && [ ! -f "$HOME/.asoundrc" ]; then
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$HOME/.asoundrc"
fi

log=$(mktemp)
run=(dotnet test Watercourse.slnx -c Release --nologo)
set +e
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}" "$@" 2>&1 | tee "$log"
else
  "${run[@]}" "$@" 2>&1 | tee "$log"
fi
rc=${PIPESTATUS[0]}
set -e

# CI-sized slices of the long reliability runs (scripts/fuzz.sh and scripts/soak.sh run them in full).
if [ "$rc" -eq 0 ]; then
  bash scripts/fuzz.sh --ci || rc=1
  bash scripts/soak.sh --ci || rc=1
fi

# One closing line over all test projects.
passed=0; failed=0; skipped=0
while read -r f p s; do
  failed=$((failed + f)); passed=$((passed + p)); skipped=$((skipped + s))
done < <(sed -n 's/.*Failed: *\([0-9]*\), Passed: *\([0-9]*\), Skipped: *\([0-9]*\).*/\1 \2 \3/p' "$log")
rm -f "$log"
echo "tests: $passed passed, $failed failed, $skipped skipped"
if [ "$passed" -eq 0 ] && [ "$rc" -eq 0 ]; then echo "no test ran"; exit 1; fi
exit "$rc"
