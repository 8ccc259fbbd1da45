#!/usr/bin/env bash
# The frame of the busiest level (15) before and after, as pairs in one run: ./measure.sh BEFORE_REPO AFTER_REPO [PAIRS] [QUALITY]
# Each run is the real program under a virtual display with --fixed-step and the careful driver, 1200 frames, at
# the quality level QUALITY (3, the middle one and the default, when left out); the run report's median window
# frame time is taken, and beside it the processor seconds the run took (user + system, the software renderer's
# threads included), which a busy machine moves less than the wall clock. Runs alternate so that the shared
# machine's load falls on both sides alike; the figure is the median of the pairs' ratios.
set -u
before=${1:?before repo}; after=${2:?after repo}; pairs=${3:-3}; quality=${4:-3}
for repo in "$before" "$after"; do dotnet build "$repo/src/Desktop" -v q -nologo >/dev/null || exit 1; done
run() {
  local repo=$1 out=$2 data; data=$(mktemp -d)
  echo "{\"ints\":{\"QualityLevel\":$quality}}" >"$data/settings.json"
  /usr/bin/time -f "%U %S" -o "$out.cpu" xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$repo/src/Desktop" -- \
    --data-dir "$data" --fixed-step --frames 1200 --level 15 --autopilot careful --report "$out" >/dev/null 2>&1
  rm -rf "$data"
  python3 -c "import json;r=json.load(open('$out'));u,s=open('$out.cpu').read().split()[-2:];print(r['medianFrameMs'], r['drawCalls'], round(float(u)+float(s),1))"
}
b=(); a=()
for i in $(seq 1 "$pairs"); do
  b+=("$(run "$before" /tmp/measure-before-$i.json)")
  a+=("$(run "$after" /tmp/measure-after-$i.json)")
  echo "pair $i: before ${b[-1]}  after ${a[-1]}  (median frame ms, draw calls, processor s)"
done
python3 - "${b[@]}" -- "${a[@]}" <<'PY'
import sys, statistics
args = sys.argv[1:]; k = args.index('--')
b = [x.split() for x in args[:k]]; a = [x.split() for x in args[k+1:]]
ms = statistics.median(float(y[0]) / float(x[0]) for x, y in zip(b, a))
cpu = statistics.median(float(y[2]) / float(x[2]) for x, y in zip(b, a))
print(f"median frame: before {statistics.median(float(x[0]) for x in b):.1f} ms, after {statistics.median(float(y[0]) for y in a):.1f} ms; "
      f"median of the pairs' ratios: frame {ms:.2f}, processor {cpu:.2f}")
PY
