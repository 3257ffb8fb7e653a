#!/bin/sh
# The destiny questionnaire's pictures: its panel, an answer's plate, the ring around the picked answer and
# the start-over button's arrow, drawn with ImageMagick (run here to redraw them).
set -e
convert -size 1400x820 xc:none -fill '#1A1420E8' -stroke '#6A5A7A' -strokewidth 6 -draw "roundrectangle 3,3 1397,817 30,30" panel.png
convert -size 1100x100 xc:none -fill '#2E2A3AFF' -stroke '#8A7A9A' -strokewidth 3 -draw "roundrectangle 2,2 1098,98 18,18" answer.png
convert -size 1140x130 xc:none -fill none -stroke '#E8C860' -strokewidth 6 -draw "ellipse 570,65 564,58 0,360" mark.png
convert -size 110x110 xc:none -fill '#2E2A3A' -stroke '#8A7A9A' -strokewidth 4 -draw "circle 55,55 55,4" -fill none -stroke '#E8DCC8' -strokewidth 8 -draw "arc 28,28 82,82 60,360" -fill '#E8DCC8' -stroke none -draw "polygon 70,20 96,40 66,50" start_over.png
