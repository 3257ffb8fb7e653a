#!/bin/sh
# The hall's lockers, their keys and what they keep, and the plain places things are left in the hall
# (drawn with ImageMagick; run here to redraw them).
set -e
# a tall tin locker: grey-green sheet, vents, a keyhole plate; open, its door swung away on a dark inside
convert -size 120x160 xc:none \
  -fill '#3E4A44' -stroke '#141A16' -strokewidth 5 -draw "roundrectangle 6,6 114,154 8,8" \
  -stroke '#1E2622' -strokewidth 3 -draw "line 30,24 90,24" -draw "line 30,34 90,34" -draw "line 30,44 90,44" \
  -fill '#8A8A7A' -stroke '#2A2A22' -strokewidth 2 -draw "roundrectangle 84,76 104,100 4,4" \
  -fill '#6A7A70' -stroke none -draw "rectangle 12,10 18,148" locker.png
convert -size 120x160 xc:none \
  -fill '#0E1210' -stroke '#141A16' -strokewidth 5 -draw "roundrectangle 6,6 114,154 8,8" \
  -fill '#3E4A44' -stroke '#141A16' -strokewidth 3 -draw "polygon 6,6 28,18 28,146 6,154" \
  -fill '#2A302C' -stroke none -draw "rectangle 34,110 108,116" locker_open.png
# a low coffer with two keyholes side by side, riveted bands
convert -size 140x100 xc:none \
  -fill '#4A2E1E' -stroke '#1A0E08' -strokewidth 5 -draw "roundrectangle 6,14 134,94 10,10" \
  -fill '#5A3A26' -draw "roundrectangle 6,6 134,40 10,10" \
  -fill '#8A7A5A' -stroke '#2A2014' -strokewidth 2 -draw "rectangle 34,4 44,96" -draw "rectangle 96,4 106,96" \
  -fill '#B89A50' -draw "roundrectangle 54,44 86,74 4,4" \
  -fill '#0A0604' -stroke none -draw "circle 63,54 63,50" -draw "circle 77,54 77,50" coffer.png
convert -size 140x100 xc:none \
  -fill '#120A06' -stroke '#1A0E08' -strokewidth 5 -draw "roundrectangle 6,30 134,94 10,10" \
  -fill '#5A3A26' -draw "polygon 10,30 130,30 120,2 20,2" \
  -fill '#8A7A5A' -stroke '#2A2014' -strokewidth 2 -draw "rectangle 34,30 44,96" -draw "rectangle 96,30 106,96" coffer_open.png
# keys: an iron key with a square bow, a tin key with a round one, the two halves of the coffer's key
# and the whole key they make (the coffer's keyhole shows the whole one)
convert -size 96x96 xc:none -fill '#5A6066' -stroke '#1A1E22' -strokewidth 3 \
  -draw "rectangle 10,34 38,62" -fill none -draw "rectangle 18,42 30,54" \
  -fill '#5A6066' -draw "rectangle 38,42 88,54" -draw "rectangle 74,54 82,70" -draw "rectangle 60,54 66,66" iron_key.png
convert -size 96x96 xc:none -fill '#B8BCC0' -stroke '#3A3E42' -strokewidth 3 \
  -draw "circle 24,48 24,34" -fill none -draw "circle 24,48 24,42" \
  -fill '#B8BCC0' -draw "rectangle 38,43 88,53" -draw "rectangle 78,53 84,66" -draw "rectangle 66,53 72,62" -draw "rectangle 54,53 58,60" tin_key.png
convert -size 96x96 xc:none -fill '#C8903A' -stroke '#3A2408' -strokewidth 3 \
  -draw "circle 28,48 28,32" -fill '#2A1A08' -draw "circle 28,48 28,42" \
  -fill '#C8903A' -draw "polygon 44,42 60,40 56,48 62,56 44,54" half_bow.png
convert -size 96x96 xc:none -fill '#C8903A' -stroke '#3A2408' -strokewidth 3 \
  -draw "polygon 30,40 50,42 46,48 50,54 30,56 36,48" \
  -draw "rectangle 50,43 88,53" -draw "rectangle 76,53 84,70" -draw "rectangle 62,53 68,64" half_bit.png
convert -size 96x96 xc:none -fill '#C8903A' -stroke '#3A2408' -strokewidth 3 \
  -draw "circle 22,48 22,32" -fill '#2A1A08' -draw "circle 22,48 22,42" \
  -fill '#C8903A' -draw "rectangle 38,43 88,53" -draw "rectangle 76,53 84,70" -draw "rectangle 62,53 68,64" \
  -stroke '#E8C070' -strokewidth 2 -draw "line 52,42 52,54" twin_key.png
# what the lockers keep: a pressed flower, a tin whistle, a faded ribbon
convert -size 96x96 xc:none -fill '#D8CCB0' -stroke '#5A5040' -strokewidth 2 -draw "rectangle 14,10 82,86" \
  -stroke '#4A6A3A' -strokewidth 3 -draw "line 48,80 48,40" \
  -fill '#9A5A7A' -stroke '#4A2A3A' -strokewidth 2 -draw "circle 48,34 48,24" -fill '#E8C870' -draw "circle 48,34 48,30" pressed_flower.png
convert -size 96x96 xc:none -fill '#A8ACB0' -stroke '#2A2E32' -strokewidth 3 -draw "roundrectangle 10,40 86,56 6,6" \
  -fill '#1A1E22' -stroke none -draw "circle 40,48 40,45" -draw "circle 54,48 54,45" -draw "circle 68,48 68,45" \
  -fill '#2A2E32' -draw "rectangle 10,42 20,54" tin_whistle.png
convert -size 96x96 xc:none -fill '#9A3A4A' -stroke '#3A1018' -strokewidth 2 \
  -draw "polygon 48,44 20,24 16,40 26,50 14,66 22,72" -draw "polygon 48,44 76,24 80,40 70,50 82,66 74,72" \
  -draw "circle 48,46 48,38" ribbon.png
# the hall's plain places: a sewing basket, a bread bin, a stool to leave things on
convert -size 140x90 xc:none -fill '#8A6A3A' -stroke '#2A1A08' -strokewidth 4 -draw "roundrectangle 6,20 134,86 14,14" \
  -stroke '#5A4020' -strokewidth 3 -draw "line 10,40 130,40" -draw "line 10,58 130,58" -draw "line 10,74 130,74" \
  -fill none -stroke '#2A1A08' -strokewidth 5 -draw "arc 30,0 110,44 180,360" basket.png
convert -size 140x90 xc:none -fill '#6A7A8A' -stroke '#1A2028' -strokewidth 4 -draw "roundrectangle 6,16 134,86 10,10" \
  -fill '#7A8A9A' -draw "roundrectangle 6,8 134,34 10,10" -fill '#C8C0A0' -stroke none -draw "rectangle 50,48 90,62" bread_bin.png
convert -size 120x60 xc:none -fill '#5A3A22' -stroke '#1A0E06' -strokewidth 4 -draw "roundrectangle 4,6 116,22 4,4" \
  -draw "rectangle 16,22 26,58" -draw "rectangle 94,22 104,58" stool.png
