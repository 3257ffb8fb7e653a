#!/bin/sh
# The archive's character profiles, drawn with ImageMagick's primitives: run in this folder to redraw them.
set -e
# a figure: head and shoulders in a look's colours, as a small icon and as the page's portrait
figure() { # name hair coat skin
  convert -size 360x480 xc:none -fill "$3" -draw "ellipse 180,430 150,120 180,360" \
    -fill "$4" -draw "ellipse 180,190 78,96 0,360" -fill "$2" -draw "ellipse 180,140 92,70 180,360" \
    -draw "rectangle 92,140 112,250" -draw "rectangle 248,140 268,250" \
    -fill '#1A1410' -draw "ellipse 150,200 8,10 0,360" -draw "ellipse 210,200 8,10 0,360" "$1.png"
  convert -size 128x128 xc:none -fill '#2A1E16' -stroke '#A07A50' -strokewidth 4 -draw "roundrectangle 2,2 125,125 16,16" \
    \( "$1.png" -resize 112x150 -gravity north -crop 112x112+0+0 +repage \) -gravity center -compose over -composite "$1_icon.png"
}
figure neighbour '#6A6A6A' '#7A7A80' '#E8C8A8'
figure neighbour_insane '#3A3A3A' '#5A2A2A' '#C8B0A0'
figure neighbour_old '#D8D8D8' '#6A6A70' '#E0C4A8'
figure neighbour_young '#4A2A1A' '#8A5A6A' '#F0D0B0'
figure protagonist '#1A1A1A' '#3A4A6A' '#F0D4B8'
figure protagonist_school '#1A1A1A' '#2A3A2A' '#F0D4B8'
figure protagonist_white '#E8E8F0' '#3A4A6A' '#F0D4B8'
# a look not collected yet, and a profile not met yet
convert -size 128x128 xc:none -fill '#0A0A0A' -stroke '#3A3A3A' -strokewidth 4 -draw "roundrectangle 2,2 125,125 16,16" \
  -fill '#5A5A5A' -stroke none -font DejaVu-Sans-Bold -pointsize 64 -gravity center -annotate +0+2 "?" locked_icon.png
# the key items: a folded paper crane and a wish slip
convert -size 96x96 xc:none -fill '#E8E0D0' -stroke '#8A7A60' -strokewidth 2 -draw "polygon 8,60 48,20 88,60 48,50" -draw "polygon 48,50 30,86 66,86" key_origami.png
convert -size 96x96 xc:none -fill '#D84A4A' -stroke '#8A2A2A' -strokewidth 2 -draw "rectangle 30,10 66,86" -fill '#F0E0C0' -stroke none -draw "rectangle 38,24 58,70" key_wish.png
# the marker on the chosen look
convert -size 128x128 xc:none -fill none -stroke '#F0C040' -strokewidth 6 -draw "roundrectangle 3,3 124,124 16,16" chosen.png
# the profile page's panel
convert -size 1500x700 gradient:'#2E2218-#120C08' -fill none -stroke '#A07A50' -strokewidth 6 -draw "roundrectangle 3,3 1496,696 30,30" \
  \( -size 1500x700 xc:black -fill white -draw "roundrectangle 0,0 1499,699 30,30" \) -alpha off -compose copy_opacity -composite bio.png
