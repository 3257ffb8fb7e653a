#!/bin/sh
# The archive diary's story items, drawn with ImageMagick's primitives: run in this folder to redraw them.
set -e
# the pendant on its chain, closed and opened on the photo inside
convert -size 200x200 xc:none -fill none -stroke '#C8B070' -strokewidth 4 -draw "arc 50,10 150,110 180,360" \
  -fill '#D8B860' -stroke '#8A6A30' -strokewidth 4 -draw "circle 100,130 100,80" -fill '#8A6A30' -stroke none -draw "circle 100,130 100,118" pendant.png
convert -size 200x200 xc:none -fill none -stroke '#C8B070' -strokewidth 4 -draw "arc 50,10 150,110 180,360" \
  -fill '#D8B860' -stroke '#8A6A30' -strokewidth 4 -draw "circle 100,130 100,80" -fill '#E8DCC8' -stroke none -draw "circle 100,130 100,92" \
  -fill '#5A4A3A' -draw "circle 100,122 100,112" -draw "ellipse 100,150 18,12 180,360" pendant_open.png
# the old telephone
convert -size 200x200 xc:none -fill '#2A2A2A' -stroke '#5A5A5A' -strokewidth 4 -draw "roundrectangle 40,90 160,180 14,14" \
  -draw "roundrectangle 20,50 180,80 14,14" -fill '#C8C8C8' -stroke none -draw "circle 100,135 100,110" -fill '#2A2A2A' -draw "circle 100,135 100,125" phone.png
# the torn calendar page
convert -size 200x200 xc:none -fill '#E8E0D0' -stroke '#8A7A60' -strokewidth 3 -draw "rectangle 40,30 160,180" \
  -fill '#B83A3A' -stroke none -draw "rectangle 40,30 160,62" -fill '#3A2A1A' -font DejaVu-Sans-Bold -pointsize 64 -gravity center -annotate +0+24 "13" calendar.png
