#!/usr/bin/env bash
# Renders preview sheets of the model art into PNGs (not committed).
# Usage: tools/artgen/preview.sh [out-dir] [model-dir ...]   e.g. preview.sh /tmp/artpreview bride
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-/tmp/artpreview}"
shift || true
command -v rsvg-convert >/dev/null || { echo "rsvg-convert missing: apt-get install -y librsvg2-bin" >&2; exit 1; }
python3 "$here/preview.py" "$out" "$@"
for f in "$out"/*.svg; do
  rsvg-convert "$f" -o "${f%.svg}.png"
done
echo "previews in $out"
