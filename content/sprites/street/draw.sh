#!/bin/sh
# The street's pictures: the bicycle, a house front, a lamp post, a shop window, a fence, the arrow sign
# chalked on the way to ride and the number plate of each stop, drawn with ImageMagick (run here to redraw them).
set -e
convert -size 260x170 xc:none -fill none -stroke '#202428' -strokewidth 8 -draw "circle 56,118 56,72" -draw "circle 204,118 204,72" \
  -stroke '#8A2A22' -strokewidth 9 -draw "line 56,118 110,60" -draw "line 110,60 180,60" -draw "line 180,60 204,118" -draw "line 110,60 130,118" -draw "line 130,118 204,118" \
  -stroke '#202428' -strokewidth 7 -draw "line 180,60 172,26" -draw "line 160,26 190,26" -draw "line 96,46 126,46" bicycle.png
convert -size 300x360 xc:none -fill '#6A5A4A' -stroke '#2A201A' -strokewidth 5 -draw "rectangle 3,60 297,357" -fill '#4A2A1A' -draw "polygon 0,64 150,2 300,64" \
  -fill '#2A1A12' -draw "rectangle 120,230 180,357" -fill '#A8C0D0' -draw "rectangle 40,110 100,170" -draw "rectangle 200,110 260,170" house.png
convert -size 90x420 xc:none -fill '#30343A' -stroke '#101214' -strokewidth 4 -draw "rectangle 38,60 52,418" -draw "rectangle 20,400 70,418" -fill '#F0E0A0' -draw "roundrectangle 14,10 76,64 8,8" lamp_post.png
convert -size 360x280 xc:none -fill '#3A5A4A' -stroke '#142018' -strokewidth 5 -draw "rectangle 3,3 357,277" -fill '#C8D8C0' -draw "rectangle 30,60 330,230" -fill '#8A6A3A' -draw "rectangle 60,170 130,230" -draw "rectangle 220,150 300,230" shop.png
convert -size 420x160 xc:none -fill '#7A6A50' -stroke '#2A2418' -strokewidth 4 -draw "rectangle 0,60 420,80" -draw "rectangle 0,120 420,140" \
  -draw "rectangle 20,20 44,160" -draw "rectangle 120,20 144,160" -draw "rectangle 220,20 244,160" -draw "rectangle 320,20 344,160" fence.png
convert -size 160x120 xc:none -fill '#F0F0E8D0' -stroke none -draw "polygon 10,44 100,44 100,14 152,60 100,106 100,76 10,76" arrow.png
plate() { convert -size 120x80 xc:none -fill '#1A3A6A' -stroke '#0A1428' -strokewidth 4 -draw "roundrectangle 2,2 118,78 8,8" -fill '#E8E8F0' -stroke none "$@"; }
plate -draw "rectangle 56,16 64,64" plate_1.png
plate -draw "rectangle 44,16 52,64" -draw "rectangle 68,16 76,64" plate_2.png
plate -draw "rectangle 32,16 40,64" -draw "rectangle 56,16 64,64" -draw "rectangle 80,16 88,64" plate_3.png
plate -draw "rectangle 20,16 28,64" -draw "rectangle 44,16 52,64" -draw "rectangle 68,16 76,64" -draw "rectangle 92,16 100,64" plate_4.png
