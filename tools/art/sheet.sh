#!/bin/sh
# Contact sheet of SVGs for a look: sheet.sh OUT.png BOX file.svg...
out=$1; box=$2; shift 2
tmp=$(mktemp -d)
for f in "$@"; do
  rsvg-convert -w "$box" -h "$box" --keep-aspect-ratio -b '#1a1640' "$f" -o "$tmp/$(basename "$f" .svg).png"
done
montage -label '%t' -pointsize 14 -fill white -background '#555' "$tmp"/*.png -tile 6x -geometry "${box}x${box}+4+4" "$out"
rm -rf "$tmp"
