#!/usr/bin/env bash
# Photographs every scene that `bladefin screenshot --scene` knows, in English and Chinese, in the
# 540x960 window and full screen on a 1920x1080 display (letterboxed to 9:16), each run on its own
# virtual display, a few at once:
#
#   scripts/screen-shots.sh [--out DIR] [--jobs N] [--no-build] [SCENE...]
#
# The pictures go to DIR (default screen-shots) as SCENE-LANG-window.png and SCENE-LANG-full.png.
set -euo pipefail
cd "$(dirname "$0")/.."

out=screen-shots
jobs=4
build=1
scenes=()
while (($# > 0)); do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "screen-shots: unknown option '$1' (see --help)" >&2; exit 2 ;;
    *) scenes+=("$1"); shift ;;
  esac
done

source scripts/release-game.sh
release_game screen-shots "$build"
mkdir -p "$out"
out=$(cd "$out" && pwd)

if ((${#scenes[@]} == 0)); then
  # The game names every scene it knows when asked for one it does not.
  known=$( (xvfb-run -a "$game" --scene '?' 2>&1 || true) | sed -n "s/^bladefin: unknown scene.*Known scenes: \(.*\)\.$/\1/p")
  [[ -n "$known" ]] || { echo "screen-shots: the game did not list its scenes" >&2; exit 1; }
  for scene in ${known//,/ }; do
    # The three bare scenes are the boot's own steps, shown by the others.
    [[ "$scene" == Initial || "$scene" == Main || "$scene" == GamePlay ]] || scenes+=("$scene")
  done
fi

# One picture: $1 scene, $2 language, $3 window or full.
shoot() {
  local scene=$1 lang=$2 size=$3 data
  data=$(mktemp -d)
  local screen="-screen 0 1280x1024x24"
  if [[ "$size" == full ]]; then
    screen="-screen 0 1920x1080x24"
    printf '{ "ints": { "settings.window.fullscreen": 1 } }\n' >"$data/prefs.json"
  fi
  if xvfb-run -a -s "$screen" "$game" screenshot --scene "$scene" --lang "$lang" --data-dir "$data" \
      --out "$out/$scene-$lang-$size.png" >"$data/out.log" 2>&1; then
    echo "screen-shots: $scene-$lang-$size.png"
  else
    echo "screen-shots: $scene $lang $size failed:" >&2
    tail -n 5 "$data/out.log" >&2
  fi
  rm -rf "$data"
}
export -f shoot
export game out

for scene in "${scenes[@]}"; do
  for lang in en zh; do
    for size in window full; do
      echo "$scene $lang $size"
    done
  done
done | xargs -P "$jobs" -L 1 bash -c 'shoot "$@"' _
