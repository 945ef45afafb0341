#!/usr/bin/env bash
# A new player's way through the game in a real window, driven by the real pointer and keyboard
# (xdotool), with a screenshot of every screen on the way: the first start, the tutorial match
# with its overlay, the selection screen, the shop and a fish won by a sponsor break, the settings
# and the developer panel (whose "unlock all" opens the ocean map to a new player), the map and an
# ocean, a match, its pause and its options, and back into the match.
#
# The game runs with --window-probe, which logs the screens that are up and every control a click
# reaches with its window rectangle; each step waits for the screen it expects, finds its buttons
# there, and the script stops with exit code 1 naming the step that did not come.
#
#   scripts/window-walk.sh [--out DIR] [--lang en|zh] [--no-build]
#
# Without a display it starts itself under xvfb-run. The screenshots go to DIR (default
# window-walk), numbered in walk order, with the game's log beside them.
set -euo pipefail
cd "$(dirname "$0")/.."

out=window-walk
lang=en
build=1
while (($# > 0)); do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --lang) lang=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,17p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "window-walk: unknown argument '$1' (see --help)" >&2; exit 2 ;;
  esac
done

for tool in xdotool xvfb-run; do
  if ! command -v "$tool" >/dev/null 2>&1; then
    echo "window-walk: $tool is missing (on Debian or Ubuntu: apt-get install xdotool xvfb)" >&2
    exit 2
  fi
done

if [[ -z "${DISPLAY:-}" ]]; then
  # Room around the 540x960 window, so that nothing of it falls off the virtual screen.
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" --out "$out" --lang "$lang" $( ((build)) || echo --no-build)
fi

source scripts/release-game.sh
release_game window-walk "$build"

mkdir -p "$out"
out=$(cd "$out" && pwd)
rm -f "$out"/*.png "$out"/bladefin.log
data=$(mktemp -d)
game_pid=

finish() {
  if [[ -n "$game_pid" ]] && kill -0 "$game_pid" 2>/dev/null; then
    kill "$game_pid" 2>/dev/null || true
    wait "$game_pid" 2>/dev/null || true
  fi
  [[ -f "$data/bladefin.log" ]] && cp "$data/bladefin.log" "$out/bladefin.log"
  rm -rf "$data"
}
trap finish EXIT

# A fresh player, with one scripted tutorial match instead of three (the rest play the same way)
# and a developer code of this run only, so that the walk can open the developer panel.
printf '{"sessionTutorial": {"FishId": ["swordtail"]}}\n' >"$data/remoteconfig.json"
export BLADEFIN_DEVELOPER_CODE=$((100000 + RANDOM % 900000))
log=$data/bladefin.log
(cd "$out" && exec "$game" --data-dir "$data" --window-probe --seed 7 --lang "$lang") >"$data/stdout.log" 2>&1 &
game_pid=$!

step=start
shots=0

fail() {
  echo "window-walk: step '$step' failed: $1" >&2
  echo "window-walk: the last probe line: $(latest)" >&2
  exit 1
}

latest() { grep -F 'Window probe: ' "$log" 2>/dev/null | tail -n 1 || true; }

# Waits until the latest probe line matches the extended regex $1, for at most $2 seconds.
await() {
  local pattern=$1 seconds=${2:-30}
  local deadline=$((SECONDS + seconds))
  until latest | grep -Eq -- "$pattern"; do
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited (see $out/bladefin.log)"
    ((SECONDS < deadline)) || fail "no '$pattern' within ${seconds} s"
    sleep 0.2
  done
}

# The centre, in screen pixels, of the first control whose path ends in $1 (an extended regex).
centre_of() {
  latest | awk -v want="$1" '
    {
      n = split($0, parts, " \\| ")
      for (i = 1; i <= n; i++) {
        if (parts[i] ~ /^(.*Window probe: )?window /) { sub(/^.*window /, "", parts[i]); split(parts[i], w, ",") }
        if (parts[i] ~ /^controls /) { sub(/^controls /, "", parts[i]); m = split(parts[i], controls, ";") }
      }
      for (j = 1; j <= m; j++) {
        at = index(controls[j], "@")
        name = substr(controls[j], 1, at - 1)
        if (name ~ ("(^|/)" want "$")) {
          split(substr(controls[j], at + 1), r, ",")
          printf "%d %d\n", w[1] + r[1] + r[3] / 2, w[2] + r[2] + r[4] / 2
          exit
        }
      }
    }'
}

# A press held for a tenth of a second: the window reads the button's state once a frame.
tap() {
  await "controls (.*[;/])?$1@" "${2:-30}"
  local xy
  xy=$(centre_of "$1")
  [[ -n "$xy" ]] || fail "no control '$1' to tap"
  # shellcheck disable=SC2086
  xdotool mousemove $xy
  sleep 0.15
  xdotool mousedown 1
  sleep 0.1
  xdotool mouseup 1
  sleep 0.3
}

press() {
  xdotool keydown "$1"
  sleep "${2:-0.1}"
  xdotool keyup "$1"
  sleep 0.2
}

# F12 is the game's own screenshot; the file it writes is renamed after the walk's step.
shot() {
  local before
  before=$(find "$out" -maxdepth 1 -name 'screenshot*.png' | wc -l)
  press F12
  local deadline=$((SECONDS + 10))
  until (($(find "$out" -maxdepth 1 -name 'screenshot*.png' | wc -l) > before)); do
    ((SECONDS < deadline)) || fail "F12 wrote no screenshot"
    sleep 0.2
  done
  sleep 0.3
  shots=$((shots + 1))
  local file
  file=$(find "$out" -maxdepth 1 -name 'screenshot*.png' | sort | tail -n 1)
  mv "$file" "$out/$(printf '%02d' "$shots")-$1.png"
  echo "window-walk: $step: $(printf '%02d' "$shots")-$1.png"
}

# The screens a match may open before play starts, each passed by the control that goes on.
play_through_openers() {
  local deadline=$((SECONDS + 90))
  until latest | grep -Eq 'scene GamePlay \| screens - \| match Playing'; do
    if latest | grep -Eq 'screens [^|]*BonusMiniFishHandler'; then
      shot bonus-mini-fish
      tap 'BonusMiniFishPopup/([^;@]*/)?Close'
    elif latest | grep -Eq 'screens [^|]*EndlessTutorialHandler'; then
      shot endless-tutorial
      tap 'EndlessTutorial/([^;@]*/)?Button'
    fi
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited (see $out/bladefin.log)"
    ((SECONDS < deadline)) || fail "the match did not start within 90 s"
    sleep 0.2
  done
}

step=loading
await 'screens [^|]*LoadingHandler' 120
shot loading

step=tutorial-step1
await 'match Tututorial \| tutorial step1_gameplay' 120
shot tutorial-welcome
tap 'Step1/dialog/Button'

step=tutorial-step2
await 'tutorial step2_joystick .*Step2/dialog/Button@'
shot tutorial-joystick
tap 'Step2/dialog/Button'
await 'match Tututorial \| tutorial step2_joystick'
press Left 1
press Up 1

step=tutorial-step3
await 'tutorial step3_btnrush .*Step3/dialog/Button@'
shot tutorial-rush
press Return
await 'match Tututorial \| tutorial step3_btnrush'
press space 1.5

step=tutorial-step4
await 'tutorial step4'
shot tutorial-done

step=tutorial-match
await 'match Playing \| tutorial -'
shot tutorial-match
tap 'PauseButton'
await 'screens [^|]*PauseGameHandler'
shot tutorial-pause
tap 'PauseGame/Bg/Home'

step=selection
await 'scene Main \| screens ChoseFishHandler \|' 60
shot selection

step=shop
tap 'ChoseFish/FishShop'
await 'screens ShopHandler \|'
shot shop

step=select-fish
tap 'VideoLock/Video'
await 'screens LoadingAdsHandler'
shot sponsor-break
tap 'SponsorBreak/Collect' 30
await 'screens ShopHandler \|.*Selectable/Select@'
shot shop-fish-selected
tap 'Shop/Home'
await 'scene Main \| screens ChoseFishHandler \|'
shot selection-new-fish

step=settings
tap 'ChoseFish/TopSafeArea/Setting'
await 'screens ChoseFishHandler,SettingHandler \|'
shot settings

step=developer-panel
for _ in 1 2 3 4 5; do tap 'SettingPopup/Bg/Title/ShowConfig'; done
await 'screens GameConfigHandler'
tap 'GameConfig/PageCode/Code'
xdotool type --delay 60 "$BLADEFIN_DEVELOPER_CODE"
tap 'GameConfig/PageCode/Confirm'
await 'UnlockAll@'
shot developer-panel
tap 'UnlockAll'

step=map
await 'scene Main \| screens [^|]*MapOceanHandler' 60
shot map
tap 'Step1Home/MapButtonCopy'
await 'screens [^|]*MapOceanHandler .*OceanTutorial/Step2/(Bubble/)?Next@'
shot map-tutorial
tap 'OceanTutorial/Step2/(Bubble/)?Next'

step=choose-ocean
await 'OceanTutorial/Step3/[^@;]*@'
shot map-new-ocean
tap 'OceanTutorial/Step3/[^@;/]*'
await 'OceanTutorial/Step4/[^@;]*@'
shot ocean-popup

step=play
tap 'OceanTutorial/Step4/[^@;/]*'
play_through_openers
shot endless-match
# The matches after the tutorial are presented as online, so they go on behind the pause popup.
tap 'PauseButton'
await 'screens [^|]*PauseGameHandler \|'
shot endless-pause
tap 'PauseGame/Bg/Home'

step=map-again
await 'scene Main \| screens ChoseFishHandler \|' 60
tap 'ChoseFish/MapButton'
await 'screens ChoseFishHandler,MapOceanHandler \|'
shot map-after-tutorial

step=choose-first-ocean
tap 'coral_bay/([^;@]*/)?OceanButton'
await 'ChoseOceanPopup/([^;@]*/)?Play@'
shot ocean-popup-coral-bay
tap 'ChoseOceanPopup/([^;@]*/)?Play'
play_through_openers

# The match goes on behind its pause popup, so the pause is kept short: the fish only drifts.
step=pause
tap 'PauseButton'
await 'screens [^|]*PauseGameHandler \|'
shot pause

step=pause-settings
tap 'PauseGame/Bg/Music/Switch'
sleep 0.3
shot pause-music-off
tap 'PauseGame/Bg/Music/Switch'

step=back-to-match
tap 'PauseGame/Bg/Resume'
await 'scene GamePlay \| screens - \| match Playing'
shot back-in-match

step=quit
# Ctrl+C closes the game as its window's close button does, saving on the way out.
kill -INT "$game_pid"
status=0
wait "$game_pid" || status=$?
game_pid=
((status == 0)) || fail "the game exited with $status"
if grep -F '[error]' "$log" >/dev/null; then
  fail "the log has error lines: $(grep -F '[error]' "$log" | head -n 3)"
fi
echo "window-walk: done, $shots screenshots in $out"
