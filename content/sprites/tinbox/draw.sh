#!/bin/sh
# The tin box with its number wheels, the same box open, the receipt that tells its numbers and the
# tin soldier kept inside, drawn with ImageMagick (run here to redraw them).
set -e
# the tin box: dented grey-blue tin, a lighter lid, four brass number wheels on its front
convert -size 140x100 xc:none \
  -fill '#4A5A66' -stroke '#1A2228' -strokewidth 4 -draw "roundrectangle 4,20 136,96 6,6" \
  -fill '#6A7C88' -draw "roundrectangle 2,8 138,30 6,6" \
  -stroke '#2A343C' -strokewidth 2 -draw "line 20,50 40,56" -draw "line 104,80 122,74" \
  -fill '#2A2018' -stroke '#0A0806' -strokewidth 2 -draw "roundrectangle 30,46 110,76 4,4" \
  -fill '#C8A050' -stroke '#5A4010' -strokewidth 2 \
  -draw "rectangle 36,50 52,72" -draw "rectangle 56,50 72,72" -draw "rectangle 76,50 92,72" -draw "rectangle 96,50 106,72" \
  -fill '#FFFFFF40' -stroke none -draw "rectangle 8,10 132,14" tin_box.png
# the tin box open: its lid thrown back, the dark inside showing
convert -size 140x100 xc:none \
  -fill '#4A5A66' -stroke '#1A2228' -strokewidth 4 -draw "roundrectangle 4,34 136,96 6,6" \
  -fill '#141A1E' -stroke none -draw "rectangle 10,36 130,48" \
  -fill '#6A7C88' -stroke '#1A2228' -strokewidth 3 -draw "polygon 8,34 132,34 124,4 16,4" \
  -fill '#C8A050' -stroke '#5A4010' -strokewidth 2 \
  -draw "rectangle 36,60 52,82" -draw "rectangle 56,60 72,82" -draw "rectangle 76,60 92,82" -draw "rectangle 96,60 106,82" tin_box_open.png
# the receipt: a curled slip of pale paper with a torn edge, faded lines and a row of inked numbers
convert -size 110x140 xc:none \
  -fill '#E8E2CC' -stroke '#8A806A' -strokewidth 2 \
  -draw "polygon 8,6 102,6 102,124 94,132 86,124 78,134 70,124 62,134 54,124 46,134 38,124 30,134 22,124 14,132 8,124" \
  -stroke '#B8B09A' -strokewidth 2 -draw "line 18,26 92,26" -draw "line 18,40 80,40" -draw "line 18,54 88,54" \
  -stroke '#2A3A6A' -strokewidth 4 -draw "line 20,84 30,84" -draw "line 40,78 40,96" -draw "line 56,80 66,80" -draw "line 80,78 86,96" \
  -fill '#C8BC9A60' -stroke none -draw "circle 78,108 78,100" tin_note.png
# the tin soldier: a small painted figure on a round base
convert -size 80x120 xc:none \
  -fill '#3A3A3A' -stroke '#101010' -strokewidth 2 -draw "ellipse 40,110 26,8 0,360" \
  -fill '#2A3A7A' -draw "polygon 30,100 50,100 48,70 32,70" \
  -fill '#A02020' -draw "roundrectangle 28,44 52,74 4,4" \
  -fill '#E8C8A0' -draw "circle 40,34 40,24" \
  -fill '#101010' -draw "roundrectangle 30,4 50,26 3,3" \
  -fill '#C8A050' -stroke none -draw "rectangle 28,56 52,60" tin_soldier.png
