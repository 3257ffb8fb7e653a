#!/bin/sh
# The telephone, its cabinet and the dial pad, drawn with ImageMagick (run here to redraw them).
set -e
# the desk telephone: a dark body on a wooden stand, the receiver across its cradle, the dial ring
convert -size 120x100 xc:none \
  -fill '#2A1E16' -stroke '#0A0705' -strokewidth 2 -draw "roundrectangle 6,70 114,96 6,6" \
  -fill '#1C2024' -stroke '#050607' -strokewidth 2 -draw "polygon 20,72 34,36 86,36 100,72" \
  -fill '#2E343A' -stroke '#050607' -strokewidth 2 -draw "roundrectangle 8,16 112,34 9,9" \
  -fill '#2E343A' -draw "ellipse 16,26 12,14 0,360" -draw "ellipse 104,26 12,14 0,360" \
  -fill '#C9B58A' -stroke '#3A3020' -strokewidth 2 -draw "circle 60,56 60,42" \
  -fill '#1C2024' -stroke none -draw "circle 60,56 60,50" \
  -fill '#F0E6CC' -draw "circle 60,45 62,45" -draw "circle 70,49 72,49" -draw "circle 73,59 75,59" -draw "circle 50,49 52,49" -draw "circle 47,59 49,59" \
  -stroke '#FFFFFF30' -strokewidth 2 -draw "line 14,20 106,20" \
  telephone.png
# the little cabinet under it: two doors, brass pulls, a keyhole plate
convert -size 140x100 xc:none \
  -fill '#4A3222' -stroke '#140C08' -strokewidth 3 -draw "roundrectangle 4,4 136,96 5,5" \
  -fill none -stroke '#6E4C34' -strokewidth 2 -draw "rectangle 14,14 66,86" -draw "rectangle 74,14 126,86" \
  -fill '#C8A060' -stroke none -draw "circle 60,50 63,50" -draw "circle 80,50 83,50" \
  -fill '#8A7040' -draw "roundrectangle 64,60 76,78 2,2" -fill '#140C08' -draw "rectangle 69,66 71,74" \
  cabinet.png
# the cabinet opened: the doors swung out, the dark inside
convert -size 140x100 xc:none \
  -fill '#4A3222' -stroke '#140C08' -strokewidth 3 -draw "roundrectangle 4,4 136,96 5,5" \
  -fill '#120C08' -stroke '#2A1C12' -strokewidth 2 -draw "rectangle 14,14 126,86" \
  -fill '#5A3E2A' -stroke '#140C08' -draw "polygon 4,10 14,14 14,86 4,92" -draw "polygon 136,10 126,14 126,86 136,92" \
  -stroke '#3A2A1C' -strokewidth 2 -draw "line 16,50 124,50" \
  cabinet_open.png
# the pad's panel: a bakelite plate with a brass rim
convert -size 520x780 xc:none \
  -fill '#1A1D22' -stroke '#8A7446' -strokewidth 6 -draw "roundrectangle 6,6 514,774 30,30" \
  -fill none -stroke '#FFFFFF18' -strokewidth 2 -draw "roundrectangle 18,18 502,762 24,24" \
  -fill '#0C0E10' -stroke '#5A4C30' -strokewidth 3 -draw "roundrectangle 40,36 480,126 10,10" \
  pad.png
# a key of the pad: a round ivory button with a shadow
convert -size 120x120 xc:none \
  -fill '#00000070' -stroke none -draw "circle 62,64 62,10" \
  -fill '#E8DEC4' -stroke '#6A5A3A' -strokewidth 3 -draw "circle 58,58 58,8" \
  -fill none -stroke '#FFFFFF70' -strokewidth 3 -draw "arc 22,22 94,94 200,280" \
  key.png
# the call and hang-up keys: a handset on green, a handset laid down on red
for c in call hangup; do
  if [ $c = call ]; then bg='#2E7A3C'; rot=135; else bg='#9A2E2A'; rot=0; fi
  convert -size 200x110 xc:none \
    -fill "$bg" -stroke '#0A0A0A' -strokewidth 3 -draw "roundrectangle 4,4 196,106 20,20" \
    \( -size 90x90 xc:none -fill '#F2EEE4' -stroke none \
       -draw "roundrectangle 12,30 78,44 6,6" -draw "roundrectangle 4,36 26,62 8,8" -draw "roundrectangle 64,36 86,62 8,8" \
       -background none -rotate $rot -gravity center -extent 90x90 \) \
    -gravity center -composite $c.png
done
# the number scrawled on the wallpaper by the phone, in pencil
convert -size 160x90 xc:none -fill '#D8CCA8' -stroke '#6A5A3A' -strokewidth 2 -draw "polygon 6,10 150,4 156,80 10,86" \
  -fill '#3A3428' -stroke none -font DejaVu-Sans-Bold -pointsize 44 -gravity center -annotate -4+2 "3 1 4" scrawl.png
# tally marks scratched into the wall, a later visit's count
convert -size 120x90 xc:none -stroke '#C8BCA0' -strokewidth 5 \
  -draw "line 14,12 10,80" -draw "line 34,12 30,80" -draw "line 54,12 50,80" -draw "line 74,12 70,80" -draw "line 4,60 90,30" \
  tally.png
