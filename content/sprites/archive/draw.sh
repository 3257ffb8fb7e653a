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
convert -size 1560x760 gradient:'#3A2A1E-#1A110B' \
  -fill '#FFE2B030' -draw "circle 330,290 530,290" \
  -fill none -stroke '#6B5038' -strokewidth 4 -draw "stroke-dasharray 10 8 circle 330,290 480,290" \
  -stroke '#A07A50' -strokewidth 6 -draw "roundrectangle 3,3 1556,756 30,30" \
  \( -size 1560x760 xc:black -fill white -draw "roundrectangle 0,0 1559,759 30,30" \) -alpha off -compose copy_opacity -composite preview.png
# the archive's backdrop: a dim violet vignette with two faint rules
convert -size 480x270 radial-gradient:'#2A1F2E-#07050A' -fill none -stroke '#3A2C4080' -draw "line 0,40 480,40" -draw "line 0,230 480,230" backdrop.png
# the reward popup: a warm panel, a glow behind the picture and four studs
convert -size 760x620 gradient:'#4A3120-#1C120B' \
  -fill '#FFD89050' -draw "ellipse 380,190 260,170 0,360" \
  -fill '#D8A860' -draw "circle 40,40 46,40" -draw "circle 720,40 726,40" -draw "circle 40,580 46,580" -draw "circle 720,580 726,580" \
  -fill none -stroke '#D8A860' -strokewidth 6 -draw "roundrectangle 3,3 756,616 36,36" \
  \( -size 760x620 xc:black -fill white -draw "roundrectangle 0,0 759,619 36,36" \) -alpha off -compose copy_opacity -composite popup.png
# ---- the goods (180 x 180) ----
# a coin: gold disc with a rim and a square hole
convert -size 180x180 xc:none -fill '#B8860B' -draw "circle 90,90 90,14" -fill '#F2C94C' -draw "circle 90,90 90,24" \
  -fill none -stroke '#B8860B' -strokewidth 4 -draw "circle 90,90 90,40" -stroke none -fill '#5A3E0A' -draw "rectangle 78,78 102,102" \
  -fill '#FFF3C060' -draw "ellipse 66,60 22,12 0,360" coin.png
# a diamond: a cut gem with facets
convert -size 180x180 xc:none -fill '#2F80ED' -draw "polygon 40,66 62,36 118,36 140,66 90,150" \
  -fill '#56CCF2' -draw "polygon 40,66 140,66 90,150" -fill '#9BE7FF' -draw "polygon 62,36 90,66 118,36" \
  -fill none -stroke '#E8FBFF' -strokewidth 3 -draw "polyline 40,66 62,36 118,36 140,66 90,150 40,66" -draw "line 40,66 140,66" diamond.png
# a film strip: dark band with sprocket holes and two frames
convert -size 180x180 xc:none -fill '#2B2B2B' -draw "roundrectangle 20,50 160,130 6,6" -fill '#E0E0E0' \
  -draw "rectangle 28,56 36,64" -draw "rectangle 52,56 60,64" -draw "rectangle 76,56 84,64" -draw "rectangle 100,56 108,64" -draw "rectangle 124,56 132,64" -draw "rectangle 148,56 154,64" \
  -draw "rectangle 28,116 36,124" -draw "rectangle 52,116 60,124" -draw "rectangle 76,116 84,124" -draw "rectangle 100,116 108,124" -draw "rectangle 124,116 132,124" -draw "rectangle 148,116 154,124" \
  -fill '#F2A65A' -draw "rectangle 32,72 86,108" -fill '#7FB3D5' -draw "rectangle 94,72 148,108" film.png
# a paper charm: red slip with a gold seal and a tassel
convert -size 180x180 xc:none -fill '#C0392B' -draw "roundrectangle 60,20 120,150 6,6" -fill '#F4D03F' -draw "circle 90,60 90,44" \
  -fill '#7B241C' -draw "rectangle 72,90 108,94" -draw "rectangle 72,104 108,108" -draw "rectangle 72,118 108,122" \
  -stroke '#F4D03F' -strokewidth 4 -draw "line 90,150 90,172" -draw "line 90,172 80,178" -draw "line 90,172 100,178" charm.png
# soft shoes: a pair of slippers seen from the side
convert -size 180x180 xc:none -fill '#6D4C41' -draw "ellipse 70,118 46,20 0,360" -draw "ellipse 116,100 46,20 0,360" \
  -fill '#A1887F' -draw "ellipse 116,94 30,10 180,360" -draw "ellipse 70,112 30,10 180,360" \
  -fill none -stroke '#D7CCC8' -strokewidth 3 -draw "arc 24,98 116,138 10,170" -draw "arc 70,80 162,120 10,170" shoes.png
# a watchful eye: almond with an iris and a glint
convert -size 180x180 xc:none -fill '#F5F5F5' -stroke '#263238' -strokewidth 5 -draw "ellipse 90,90 70,36 0,360" \
  -stroke none -fill '#2E7D32' -draw "circle 90,90 90,62" -fill '#0B1F0D' -draw "circle 90,90 90,76" -fill '#FFFFFF' -draw "circle 100,80 100,74" eye.png
# a lost-and-found box: open crate with a tag
convert -size 180x180 xc:none -fill '#8D6E63' -draw "polygon 30,80 150,80 140,160 40,160" -fill '#6D4C41' -draw "polygon 30,80 60,50 150,50 150,80" \
  -fill '#BCAAA4' -draw "rectangle 40,96 140,104" -fill '#FFE082' -draw "polygon 120,110 160,110 160,134 120,134 110,122" -fill '#5D4037' -draw "circle 122,122 125,122" box.png
# a battery with a lightning bolt
convert -size 180x180 xc:none -fill '#455A64' -draw "roundrectangle 40,50 134,130 10,10" -draw "rectangle 134,74 148,106" \
  -fill '#66BB6A' -draw "rectangle 48,58 126,122" -fill '#FFF59D' -draw "polygon 96,62 70,96 88,96 80,120 108,84 90,84" battery.png
# a quiet breath: three soft wind curls
convert -size 180x180 xc:none -fill none -stroke '#90CAF9' -strokewidth 8 -draw "arc 30,40 120,100 180,360" -draw "line 120,70 160,70" \
  -stroke '#64B5F6' -draw "arc 20,80 130,130 180,340" -draw "line 130,105 165,105" -stroke '#BBDEFB' -strokewidth 6 -draw "arc 50,110 120,150 180,360" -draw "line 120,130 150,130" breath.png
# a destiny reel: a film reel with five holes, its strip running off to a red thread
convert -size 180x180 xc:none -fill '#37474F' -draw "circle 84,84 84,18" -fill '#B0BEC5' -draw "circle 84,84 84,26" \
  -fill '#263238' -draw "circle 84,84 84,76" -draw "circle 84,50 84,38" -draw "circle 116,74 116,62" -draw "circle 104,112 104,100" \
  -draw "circle 64,112 64,100" -draw "circle 52,74 52,62" -fill '#2B2B2B' -draw "polygon 120,132 168,150 160,170 112,148" \
  -fill none -stroke '#C0392B' -strokewidth 4 -draw "bezier 160,160 172,140 150,120 170,100" reel.png
# an ending not reached yet: a black card with a question mark
convert -size 240x180 xc:none -fill '#0A0A0A' -stroke '#3A3A3A' -strokewidth 4 -draw "roundrectangle 2,2 237,177 14,14" \
  -fill '#5A5A5A' -stroke none -font DejaVu-Sans-Bold -pointsize 96 -gravity center -annotate +0+4 "?" ending_locked.png
# the reached endings: a film frame in the ending's own hue, with a low sun or moon over a horizon
i=1
for hue in '#7A2E2E' '#2E4F7A' '#7A2E6A' '#4A4A4A' '#7A6A2E' '#2E7A5A' '#3E2E7A' '#7A4A2E' '#8A1E1E' '#2E6A7A' '#6A7A2E' '#A0602E' '#2E3E5A' '#5A2E4A' '#2E5A3A'; do
  convert -size 240x180 xc:none \( -size 232x172 gradient:"$hue-#0C0806" \) -geometry +4+4 -compose over -composite \
    -fill '#FFE8C060' -stroke none -draw "circle $((60 + i * 9)),80 $((60 + i * 9)),$((52 + (i % 3) * 6))" \
    -fill '#0C0806' -draw "rectangle 4,120 236,176" -fill '#0C080699' -draw "polygon 4,120 $((40 + i * 11)),$((96 + (i % 4) * 5)) 236,120" \
    -fill none -stroke '#D8C8A0' -strokewidth 4 -draw "roundrectangle 2,2 237,177 14,14" \
    -stroke '#D8C8A060' -strokewidth 2 -draw "line 14,8 14,172" -draw "line 226,8 226,172" \
    "ending_$(printf %02d $i).png"
  i=$((i + 1))
done
# the ending preview's frame
convert -size 1200x640 gradient:'#2E2218-#120C08' -fill none -stroke '#A07A50' -strokewidth 6 -draw "roundrectangle 3,3 1196,636 30,30" \
  \( -size 1200x640 xc:black -fill white -draw "roundrectangle 0,0 1199,639 30,30" \) -alpha off -compose copy_opacity -composite ending_frame.png
