#!/bin/sh
# The will-o'-wisps and the evil totems, drawn with ImageMagick (run here to redraw them).
set -e
# the wisp's glow: a pale blue core fading into a soft halo
convert -size 128x128 xc:'#CFF2FF' -alpha set -channel A \
  -fx "dd=hypot(i-63.5,j-63.5)/64; dd>1 ? 0 : (1-dd)^1.6" +channel wisp_glow.png
# the wisp's face: two dark eyes and a small open mouth on a brighter core
convert -size 64x64 xc:none \
  -fill '#F4FEFFE0' -stroke none -draw "circle 32,32 32,12" \
  -fill '#12304A' -draw "ellipse 24,28 4,6 0,360" -draw "ellipse 40,28 4,6 0,360" \
  -fill '#12304AB0' -draw "ellipse 32,42 4,3 0,360" wisp_face.png
# the wisp's tail: a fading wisp of light trailing downward
convert -size 48x96 xc:none -fill '#9EDCFF90' -stroke none \
  -draw "bezier 24,4 44,30 10,60 26,92" -draw "polygon 14,8 34,8 30,50 20,70 18,40" -blur 0x3 wisp_tail.png
# the wisp item: a stoppered glass jar with the little light inside
convert -size 128x128 xc:none \
  -fill '#7A5A3A' -stroke '#2A1C10' -strokewidth 3 -draw "roundrectangle 48,10 80,26 4,4" \
  -fill '#BFE6F240' -stroke '#DDEFF5' -strokewidth 3 -draw "roundrectangle 30,24 98,118 16,16" \
  \( wisp_glow.png -resize 70x70 \) -geometry +29+44 -composite \
  -stroke '#FFFFFF70' -strokewidth 3 -draw "line 40,36 40,100" wisp_item.png
# an evil totem: a carved post with a grinning face and red eyes
convert -size 120x240 xc:none \
  -fill '#4A3322' -stroke '#150C06' -strokewidth 4 -draw "roundrectangle 24,16 96,232 10,10" \
  -fill '#6E4C31' -stroke none -draw "polygon 16,16 104,16 92,0 28,0" \
  -fill '#2A1A10' -draw "ellipse 44,70 10,14 0,360" -draw "ellipse 76,70 10,14 0,360" \
  -fill '#E8241C' -draw "circle 44,72 44,66" -draw "circle 76,72 76,66" \
  -fill '#1A0F08' -draw "polygon 36,120 84,120 76,150 68,136 60,152 52,136 44,150" \
  -stroke '#2A1A10' -strokewidth 3 -draw "line 30,180 90,180" -draw "line 30,200 90,200" totem.png
# a broken totem: the post split, its eyes gone dark
convert totem.png -fill '#150C06' -stroke none -draw "polygon 56,0 70,0 62,120 72,240 52,240 60,120" \
  -fill '#2A1A10' -draw "circle 44,72 44,64" -draw "circle 76,72 76,64" totem_broken.png
# a mark on the totem panel: a small red-eyed totem head
convert -size 64x64 xc:none \
  -fill '#4A3322' -stroke '#E8D0B0' -strokewidth 3 -draw "roundrectangle 12,8 52,58 8,8" \
  -fill '#E8241C' -stroke none -draw "circle 24,26 24,21" -draw "circle 40,26 40,21" \
  -fill '#1A0F08' -draw "rectangle 22,40 42,46" totem_mark.png
# the niche in the hall wall: a dark arched recess in the plaster, a brick lip below
convert -size 140x120 xc:none \
  -fill '#5A5046' -stroke '#2A241E' -strokewidth 4 -draw "roundrectangle 4,10 136,116 10,10" \
  -fill '#15110D' -stroke '#3A322A' -strokewidth 3 -draw "path 'M 24,112 L 24,52 A 46,40 0 0,1 116,52 L 116,112 Z'" \
  -fill '#7A4A34' -stroke '#2A1A12' -strokewidth 2 -draw "rectangle 10,100 130,116" \
  -stroke '#00000060' -draw "line 50,100 50,116" -draw "line 90,100 90,116" niche.png
