#!/usr/bin/env bash
# The frame of the busiest level (15) before and after, as pairs in one run: ./measure.sh BEFORE_REPO AFTER_REPO [PAIRS]
# Each run is the real program under a virtual display with --fixed-step and the careful driver, 1200 frames, at the
# default (middle) quality level; the run report's median window frame time is taken. Runs alternate so that the
# shared machine's load falls on both sides alike.
set -u
before=${1:?before repo}; after=${2:?after repo}; pairs=${3:-3}
for repo in "$before" "$after"; do dotnet build "$repo/src/Desktop" -v q -nologo >/dev/null || exit 1; done
run() {
  local repo=$1 out=$2 data; data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$repo/src/Desktop" -- \
    --data-dir "$data" --fixed-step --frames 1200 --level 15 --autopilot careful --report "$out" >/dev/null 2>&1
  rm -rf "$data"
  python3 -c "import json;r=json.load(open('$out'));print(r['medianFrameMs'], r['drawCalls'])"
}
b=(); a=()
for i in $(seq 1 "$pairs"); do
  b+=("$(run "$before" /tmp/measure-before-$i.json)")
  a+=("$(run "$after" /tmp/measure-after-$i.json)")
  echo "pair $i: before ${b[-1]} after ${a[-1]} (median ms, draw calls)"
done
python3 - "${b[@]}" -- "${a[@]}" <<'PY'
import sys, statistics
args = sys.argv[1:]; k = args.index('--')
b = [float(x.split()[0]) for x in args[:k]]; a = [float(x.split()[0]) for x in args[k+1:]]
mb, ma = statistics.median(b), statistics.median(a)
print(f"median of medians: before {mb:.2f} ms, after {ma:.2f} ms, ratio {ma/mb:.3f}")
PY
