#!/usr/bin/env bash
# Takes the set of screenshots kept in this folder: ./shoot.sh OUTDIR [REPO] (ONLY="NAME ..." for some of them)
# REPO is the checkout to shoot (this one when left out), so that an older commit built in a scratch worktree
# can be shot with the same moments. Each moment runs the real program under a virtual display with
# --fixed-step, so the same frame number lands on the same moment of the careful autopilot's drive.
set -u
out=${1:?usage: shoot.sh OUTDIR [REPO]}
mkdir -p "$out"
out=$(cd "$out" && pwd)
here=$(cd "$(dirname "$0")" && pwd)
repo=${2:-$(cd "$here/../.." && pwd)}
dotnet build "$repo/src/Desktop" -v q -nologo >/dev/null || exit 1

shot() { # name frames args...
  local name=$1 frames=$2; shift 2
  # ONLY="14-free-drive 15-freight" shoots just those moments.
  if [ -n "${ONLY:-}" ] && [[ " $ONLY " != *" $name "* ]]; then return; fi
  local data; data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$repo/src/Desktop" -- \
    --data-dir "$data" --fixed-step --frames "$frames" --screenshot "$out/$name.raw.png" \
    --report "$out/$name.json" "$@" >"$out/$name.log" 2>&1
  if [ -f "$out/$name.raw.png" ]; then
    convert "$out/$name.raw.png" -resize 1280x720 -colors 256 -define png:compression-level=9 "$out/$name.png"
    rm -f "$out/$name.raw.png"
  fi
  rm -f "$out/$name.log"
  rm -rf "$data"
}

# A build with the daily bonus opens the menu with it: Enter claims it, so the menu itself shows.
menu=()
[ -f "$repo/src/Content/Scenes/Frontend/DailyBonusPageBuilder.cs" ] && menu=(--script "$here/scripts/claim-bonus.txt")
# The cab view: a build with the cab driver drives from it; an older one is switched there by the camera button.
cab=(--autopilot cab)
grep -q '"cab"' "$repo/src/Desktop/CommandLine.cs" || cab=(--autopilot careful --script "$here/scripts/camera-button-4.txt")

# The long drives first, the short moments while the longest one finishes.
shot 09-turn-point 18700 --level 7 --autopilot careful &
shot 07-station 10000 --level 2 --autopilot careful &
# Running in to Bridge Street.
shot 06-approach 9300 --level 2 --autopilot careful &
shot 08-crossing 6900 --level 1 --autopilot careful &
shot 11-night-level15 6500 --level 15 --autopilot careful &
shot 10-dusk-level7 4900 --level 7 --autopilot careful &
wait %3 %4 %5 %6
shot 01-menu 300 --scene Menu "${menu[@]}" &
shot 02-garage 120 --scene TrainSelection &
shot 03-level-map 120 --scene LevelSelection &
shot 04-boarding 400 --level 1 --autopilot careful &
shot 05-drive 3000 --level 1 --autopilot careful &
shot 12-result 120 --scene LevelComplete &
shot 13-cab 1500 --level 1 "${cab[@]}" &
wait
# Free drive (a build without it has no such scene): the chosen train running past the goods siding from the chase
# view, and the standing goods wagons (box vans, hoppers, flats with loads) from the far chase.
if [ -f "$repo/src/Content/Scenes/Frontend/FreeDriveSceneBuilder.cs" ]; then
  shot 14-free-drive 750 --scene FreeDrive --script "$here/scripts/free-drive-chase.txt" &
  shot 15-freight 1000 --scene FreeDrive --script "$here/scripts/free-drive-far-chase.txt" &
  wait
fi
