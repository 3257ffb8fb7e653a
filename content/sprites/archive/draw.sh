#!/bin/sh
# The archive's pictures, drawn with ImageMagick's primitives: run in this folder to redraw them.
set -e
# a store slot: a wooden box lit from above, with a shelf line
convert -size 360x270 xc:none \
  \( -size 352x262 gradient:'#4A3526-#22170F' \) -geometry +4+4 -compose over -composite \
  -fill none -stroke '#8C6A44' -strokewidth 4 -draw "roundrectangle 4,4 356,266 18,18" \
  -stroke none -fill '#FFD9A014' -draw "ellipse 180,90 150,70 0,360" \
  -fill '#120C0899' -draw "rectangle 16,200 344,204" \
  \( -size 360x270 xc:black -fill white -draw "roundrectangle 4,4 356,266 18,18" \) -alpha off -compose copy_opacity -composite slot.png
# the price tag: a white luggage tag with its eyelet (tinted by the good's currency)
convert -size 150x42 xc:none -fill white -stroke '#3A2A1A' -strokewidth 2 -draw "polygon 14,2 148,2 148,40 14,40 2,21" \
  -fill '#3A2A1A' -stroke none -draw "circle 16,21 20,21" tag.png
# the "new" star
convert -size 64x64 xc:none -fill '#E84A3A' -stroke '#FFE0B0' -strokewidth 3 \
  -draw "polygon 32,2 39,22 61,22 43,35 50,58 32,44 14,58 21,35 3,22 25,22" -fill '#FFE0B0' -stroke none -draw "circle 32,30 38,30" new.png
# the padlock
convert -size 64x64 xc:none -fill none -stroke '#B8B8B8' -strokewidth 6 -draw "arc 18,6 46,34 180,360" -draw "line 18,20 18,28" -draw "line 46,20 46,28" \
  -fill '#8A8A8A' -stroke '#D8D8D8' -strokewidth 3 -draw "roundrectangle 10,27 54,59 6,6" \
  -fill '#2A2A2A' -stroke none -draw "circle 32,40 36,40" -draw "rectangle 30,42 34,52" lock.png
# the shelf behind the slots: dark wood with two boards
convert -size 1500x700 gradient:'#2B1D14-#150E09' \
  -fill '#3E2B1D' -draw "roundrectangle 30,352 1470,366 6,6" -draw "roundrectangle 30,650 1470,664 6,6" \
  -fill '#0A060499' -draw "rectangle 30,366 1470,376" \
  -fill none -stroke '#5C4330' -strokewidth 6 -draw "roundrectangle 3,3 1496,696 28,28" \
  \( -size 1500x700 xc:black -fill white -draw "roundrectangle 0,0 1499,699 28,28" \) -alpha off -compose copy_opacity -composite shelf.png
# the item preview: a lit panel with a dashed ring where the picture stands
convert -size 1100x760 gradient:'#3A2A1E-#1A110B' \
  -fill '#FFE2B030' -draw "circle 270,290 470,290" \
  -fill none -stroke '#6B5038' -strokewidth 4 -draw "stroke-dasharray 10 8 circle 270,290 420,290" \
  -stroke '#A07A50' -strokewidth 6 -draw "roundrectangle 3,3 1096,756 30,30" \
  \( -size 1100x760 xc:black -fill white -draw "roundrectangle 0,0 1099,759 30,30" \) -alpha off -compose copy_opacity -composite preview.png
# the archive's backdrop: a dim violet vignette with two faint rules
convert -size 480x270 radial-gradient:'#2A1F2E-#07050A' -fill none -stroke '#3A2C4080' -draw "line 0,40 480,40" -draw "line 0,230 480,230" backdrop.png
# the reward popup: a warm panel, a glow behind the picture and four studs
convert -size 760x620 gradient:'#4A3120-#1C120B' \
  -fill '#FFD89050' -draw "ellipse 380,190 260,170 0,360" \
  -fill '#D8A860' -draw "circle 40,40 46,40" -draw "circle 720,40 726,40" -draw "circle 40,580 46,580" -draw "circle 720,580 726,580" \
  -fill none -stroke '#D8A860' -strokewidth 6 -draw "roundrectangle 3,3 756,616 36,36" \
  \( -size 760x620 xc:black -fill white -draw "roundrectangle 0,0 759,619 36,36" \) -alpha off -compose copy_opacity -composite popup.png
