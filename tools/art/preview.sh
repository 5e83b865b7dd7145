#!/bin/sh
# Render art to PNG for a look: preview.sh OUTDIR WIDTH file.svg...  (output: OUTDIR/name.png)
out=$1; w=$2; shift 2
mkdir -p "$out"
for f in "$@"; do
  rsvg-convert -w "$w" -b '#1a1640' "$f" -o "$out/$(basename "$f" .svg).png" || echo "FAILED $f"
done
