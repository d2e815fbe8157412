#!/usr/bin/env bash
# Joins docs/stages/stageN.png (made by `rollway --map`) into docs/stages/contact-sheet.png:
# one row a stage, its number on the left. Needs ImageMagick (`convert`).
set -euo pipefail
cd "$(dirname "$0")/../.."
stages=docs/stages
back='#1c2332'
label=80
width=1800
rows=()
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for n in $(seq 1 30); do
  map="$stages/stage$n.png"
  [ -f "$map" ] || { echo "make.sh: $map is missing; draw it with rollway --map stage$n --out $map" >&2; exit 1; }
  convert "$map" -resize "$((width - label))x" "$work/map$n.png"
  h=$(identify -format '%h' "$work/map$n.png")
  convert -size "${label}x${h}" "xc:$back" -fill white -font DejaVu-Sans -pointsize 24 -gravity center \
    -annotate +0+0 "$n" "$work/label$n.png"
  convert "$work/label$n.png" "$work/map$n.png" +append "$work/row$n.png"
  rows+=("$work/row$n.png")
done
convert -background "$back" "${rows[@]}" -splice 0x4 -append -chop 0x4 +repage -depth 8 -colors 255 "PNG8:$stages/contact-sheet.png"
echo "wrote $stages/contact-sheet.png"
