#!/usr/bin/env bash
# The full water board in a real window under a virtual screen: the game's frame beside that of a bare
# raylib program drawing the same meshes, and their ratio (the game's overhead).
#   bench/water/run.sh                 one round: the game twice (to leave out the water's settling), the bare program once
#   bench/water/run.sh --rounds 3      three rounds, each printed, then the means over the rounds
#   bench/water/run.sh --frames 3000   steady frames measured per program (default 3000)
#
# The game runs with --fixed-time, so that its board after K frames is the same on every run: it is run for
# SETTLE frames (default 600; the water flows in and every bucket fills within about 370) and for SETTLE +
# FRAMES frames, and the mean frame time of the last FRAMES frames is the difference of the two runs' totals. The bare program loads the board
# headless, settles it, and draws what the game draws then (its first 60 frames are left out, as the game's).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
top="$(cd "$here/../.." && pwd)"
rounds=1 frames=3000 settle=600
while [ $# -gt 0 ]; do
  case "$1" in
    --rounds) rounds="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --settle) settle="$2"; shift 2 ;;
    *) echo "usage: $0 [--rounds N] [--frames N] [--settle N]" >&2; exit 2 ;;
  esac
done
command -v xvfb-run >/dev/null || { echo "needs xvfb-run: apt-get install -y xvfb xauth libgl1-mesa-dri" >&2; exit 1; }

for p in src/Watercourse.Desktop bench/bare-raylib/BareRaylib.csproj bench/Watercourse.Bench.Water; do
  dotnet build -c Release "$top/$p" -v quiet -nologo >/dev/null
done
game="$top/src/Watercourse.Desktop/bin/Release/net10.0/watercourse.dll"
bare="$top/bench/bare-raylib/bin/Release/net10.0/bare-raylib.dll"
tool="$top/bench/Watercourse.Bench.Water/bin/Release/net10.0/Watercourse.Bench.Water.dll"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
level="$(dotnet "$tool" write-level "$data/levels")"
number="$(basename "$level" .bytes)"; number="${number#gm}"

screen="-screen 0 1280x720x24"
warm=60
run_game() {  # frames -> "mean_ms step_ms submit_ms" over frames after the warm-up (step and submission over all frames)
  local out
  out="$(xvfb-run -a -s "$screen" dotnet "$game" --level "$number" --data-dir "$data" --seed 1 --fps 0 --fixed-time --stats --frames "$1" 2>/dev/null | grep '^frame stats')"
  echo "$out" >&2
  echo "$out" | sed -E 's/.*: mean ([0-9.]+) ms.*world step ([0-9.]+) ms, scene submission ([0-9.]+) ms.*/\1 \2 \3/'
}
run_bare() {
  local out
  out="$(xvfb-run -a -s "$screen" dotnet "$bare" --frames "$1" 2>/dev/null | grep '^bare frame stats')"
  echo "$out" >&2
  echo "$out" | sed -E 's/.*: mean ([0-9.]+) ms.*scene submission ([0-9.]+) ms.*/\1 \2/'
}

sum_game=0 sum_bare=0
for r in $(seq 1 "$rounds"); do
  read -r m1 s1 d1 < <(run_game "$settle")
  read -r m2 s2 d2 < <(run_game $((settle + frames)))
  read -r mb db < <(run_bare $((frames + warm)))
  # Totals after the warm-up of each run; their difference is the time of the last $frames frames.
  g=$(awk -v m1="$m1" -v m2="$m2" -v a="$((settle - warm))" -v b="$((settle + frames - warm))" 'BEGIN { printf "%.3f", (m2 * b - m1 * a) / (b - a) }')
  st=$(awk -v s1="$s1" -v s2="$s2" -v a="$settle" -v b="$((settle + frames))" 'BEGIN { printf "%.3f", (s2 * b - s1 * a) / (b - a) }')
  sd=$(awk -v s1="$d1" -v s2="$d2" -v a="$settle" -v b="$((settle + frames))" 'BEGIN { printf "%.3f", (s2 * b - s1 * a) / (b - a) }')
  ratio=$(awk -v g="$g" -v b="$mb" 'BEGIN { printf "%.2f", g / b }')
  echo "round $r: game $g ms a frame ($(awk -v g="$g" 'BEGIN { printf "%.0f", 1000 / g }') fps; world step $st ms, scene submission $sd ms), bare raylib $mb ms (submission $db ms): ratio $ratio"
  sum_game=$(awk -v a="$sum_game" -v b="$g" 'BEGIN { print a + b }')
  sum_bare=$(awk -v a="$sum_bare" -v b="$mb" 'BEGIN { print a + b }')
done
awk -v g="$sum_game" -v b="$sum_bare" -v n="$rounds" 'BEGIN {
  gm = g / n; bm = b / n
  printf "full board at 1280x720, steady frames: game %.2f ms (%.0f fps), bare raylib %.2f ms (%.0f fps), ratio %.2f (goals: at least 60 fps, ratio at most 1.3)\n", gm, 1000 / gm, bm, 1000 / bm, gm / bm }'
