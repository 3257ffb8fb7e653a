#!/bin/sh
# The shrine rooms' pictures, drawn with ImageMagick's primitives: run in this folder to redraw them.
set -e
# the shrine's gate: two dark red posts under a curved lintel, the projector's pale light between them
convert -size 200x300 xc:none \
  -fill '#CFE4FF22' -draw "rectangle 42,70 158,296" \
  -fill '#CFE4FF30' -draw "ellipse 100,200 44,90 0,360" \
  -fill '#5A1612' -stroke '#2A0806' -strokewidth 3 -draw "rectangle 30,60 48,298" -draw "rectangle 152,60 170,298" \
  -fill '#6E1C16' -draw "rectangle 16,62 184,76" \
  -fill '#7A2018' -draw "path 'M 2,30 Q 100,52 198,30 L 194,48 Q 100,66 6,48 Z'" \
  -fill '#2A0806' -stroke none -draw "rectangle 92,48 108,76" \
  -fill '#FFFFFF18' -draw "rectangle 32,62 36,296" -draw "rectangle 154,62 158,296" gate.png
# a film strip curled on the floor: dark frames between two rows of holes, a pale glint along one edge
convert -size 120x64 xc:none \
  -fill '#1E1A16' -stroke '#6A6256' -strokewidth 2 -draw "roundrectangle 4,10 116,54 6,6" \
  -stroke none -fill '#C9C2B0' -draw "rectangle 10,14 14,18" -draw "rectangle 24,14 28,18" -draw "rectangle 38,14 42,18" -draw "rectangle 52,14 56,18" -draw "rectangle 66,14 70,18" -draw "rectangle 80,14 84,18" -draw "rectangle 94,14 98,18" -draw "rectangle 106,14 110,18" \
  -draw "rectangle 10,46 14,50" -draw "rectangle 24,46 28,50" -draw "rectangle 38,46 42,50" -draw "rectangle 52,46 56,50" -draw "rectangle 66,46 70,50" -draw "rectangle 80,46 84,50" -draw "rectangle 94,46 98,50" -draw "rectangle 106,46 110,50" \
  -fill '#5A5040' -draw "rectangle 12,22 38,42" -draw "rectangle 46,22 72,42" -draw "rectangle 80,22 106,42" \
  -fill '#FFE9B855' -draw "rectangle 6,11 114,12" film_floor.png
