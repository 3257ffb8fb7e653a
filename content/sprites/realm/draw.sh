#!/bin/sh
# The side realm's pictures, drawn with ImageMagick's primitives: run in this folder to redraw them.
set -e
# the hub's way in: a dark arch with a pale violet whirl inside a stone frame
convert -size 240x320 xc:none \
  -fill '#3A3440' -stroke '#6E6478' -strokewidth 6 -draw "path 'M 20,316 L 20,120 A 100,100 0 0 1 220,120 L 220,316 Z'" \
  -fill '#0B0812' -stroke none -draw "path 'M 40,316 L 40,124 A 80,80 0 0 1 200,124 L 200,316 Z'" \
  -fill none -stroke '#B89CE088' -strokewidth 5 -draw "arc 70,120 170,220 200,520" -stroke '#8A6CC0AA' -strokewidth 4 -draw "arc 90,150 150,210 20,330" \
  -fill '#E4D8FF' -stroke none -draw "circle 120,180 126,180" portal.png
# a crate of planks
convert -size 220x170 xc:none -fill '#6B4A2C' -stroke '#2E1E10' -strokewidth 4 -draw "rectangle 6,6 214,164" \
  -stroke '#8C6440' -strokewidth 3 -draw "line 6,60 214,60" -draw "line 6,114 214,114" \
  -stroke '#3E2A18' -strokewidth 8 -draw "line 14,14 206,156" crate.png
# a low cabinet with two drawers and brass pulls
convert -size 240x200 xc:none -fill '#4C3A2E' -stroke '#21160F' -strokewidth 4 -draw "roundrectangle 6,6 234,194 8,8" \
  -fill '#5E4838' -draw "rectangle 20,24 220,96" -draw "rectangle 20,110 220,182" \
  -fill '#D8B060' -stroke none -draw "circle 120,60 128,60" -draw "circle 120,146 128,146" cabinet.png
# a travel trunk with iron bands
convert -size 260x170 xc:none -fill '#3C2A44' -stroke '#150E18' -strokewidth 4 -draw "roundrectangle 6,20 254,164 14,14" \
  -fill '#4E3858' -draw "roundrectangle 6,6 254,70 30,30" \
  -fill '#9A8C70' -stroke none -draw "rectangle 50,6 64,164" -draw "rectangle 196,6 210,164" -draw "rectangle 118,60 142,92" trunk.png
# the merchant: a hooded figure holding a lantern
convert -size 260x420 xc:none -fill '#1E1A26' -stroke '#4A4258' -strokewidth 4 \
  -draw "path 'M 130,20 C 60,20 50,110 60,160 L 20,410 L 240,410 L 200,160 C 210,110 200,20 130,20 Z'" \
  -fill '#050308' -stroke none -draw "ellipse 130,110 42,56 0,360" \
  -fill '#F0C060' -draw "circle 112,104 116,104" -draw "circle 148,104 152,104" \
  -fill '#2A2418' -stroke '#8A7040' -strokewidth 3 -draw "rectangle 196,250 236,306" -fill '#FFD27088' -stroke none -draw "circle 216,278 240,278" merchant.png
# the result screen's panel
convert -size 1500x860 gradient:'#241C2E-#0C0910' \
  -fill none -stroke '#6A5480' -strokewidth 6 -draw "roundrectangle 3,3 1496,856 30,30" \
  -stroke '#3A2E48' -strokewidth 2 -draw "line 60,150 1440,150" \
  \( -size 1500x860 xc:black -fill white -draw "roundrectangle 0,0 1499,859 30,30" \) -alpha off -compose copy_opacity -composite panel.png
# statistic icons, 96 each
convert -size 96x96 xc:none -fill '#6B4A2C' -stroke '#E0B070' -strokewidth 3 -draw "roundrectangle 10,34 86,84 6,6" -draw "roundrectangle 10,18 86,44 14,14" -fill '#E0B070' -stroke none -draw "rectangle 42,40 54,56" icon_chest.png
convert -size 96x96 xc:none -fill none -stroke '#C8C8D0' -strokewidth 8 -draw "arc 26,10 70,54 180,360" -fill '#8A8A98' -stroke '#E0E0E8' -strokewidth 3 -draw "roundrectangle 16,40 80,88 8,8" -fill '#222' -stroke none -draw "circle 48,60 54,60" icon_lock.png
convert -size 96x96 xc:none -fill '#FFE8A0' -draw "circle 48,40 48,12" -fill '#FFF6D0' -draw "circle 48,40 48,24" -fill '#6A6070' -draw "rectangle 38,66 58,86" -fill '#FFE8A044' -draw "circle 48,40 48,2" icon_lamp.png
convert -size 96x96 xc:none -fill none -stroke '#E04848' -strokewidth 12 -draw "line 22,22 74,74" -draw "line 74,22 22,74" icon_mistake.png
convert -size 96x96 xc:none -fill '#D8D0C4' -draw "ellipse 48,40 32,30 0,360" -draw "rectangle 32,58 64,80" -fill '#18141C' -draw "circle 36,40 44,40" -draw "circle 60,40 68,40" -draw "rectangle 40,68 44,80" -draw "rectangle 52,68 56,80" icon_death.png
convert -size 96x96 xc:none -fill '#D8C8A0' -stroke '#6A5030' -strokewidth 3 -draw "roundrectangle 20,10 76,86 6,6" -stroke '#6A5030' -strokewidth 3 -draw "line 30,30 66,30" -draw "line 30,46 66,46" -draw "line 30,62 56,62" icon_quest.png
# the great mark: a green ring with a tick; the glow behind a met mark
convert -size 72x72 xc:none -fill '#2E8A4A' -stroke '#C8F0C0' -strokewidth 4 -draw "circle 36,36 36,4" -fill none -stroke white -strokewidth 8 -draw "polyline 20,38 32,50 54,24" great.png
convert -size 700x110 radial-gradient:'#FFE08060-#FFE08000' glow.png
# a treasure box, closed and open
convert -size 160x130 xc:none -fill '#7A4A20' -stroke '#2A1606' -strokewidth 4 -draw "roundrectangle 6,44 154,124 8,8" \
  -fill '#9A6030' -draw "roundrectangle 6,10 154,56 24,24" -fill '#F0C040' -stroke none -draw "rectangle 70,40 90,70" -draw "rectangle 6,50 154,58" treasure.png
# six rank badges, lowest first: a shield whose ring fills with one more pip each rank
for r in 0 1 2 3 4 5; do
  case $r in 0) c='#5A2A2A';; 1) c='#2A3E6A';; 2) c='#2A5A6A';; 3) c='#6A6A2A';; 4) c='#8A5A1A';; 5) c='#B08A20';; esac
  args=""
  i=0
  while [ $i -le $r ]; do x=$((60 + i * 36)); args="$args -draw \"circle $x,130 $((x+12)),130\""; i=$((i+1)); done
  eval convert -size 300x260 xc:none -fill "'$c'" -stroke "'#F0E0C0'" -strokewidth 6 -draw "\"path 'M 150,10 L 280,50 L 260,170 L 150,250 L 40,170 L 20,50 Z'\"" \
    -fill "'#F0E0C0'" -stroke none $args rank$r.png
done
