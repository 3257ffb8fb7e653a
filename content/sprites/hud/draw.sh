#!/bin/sh
# The HUD's encounter pictures, drawn with ImageMagick (run here to redraw them).
set -e
# the flashlight button: a torch body, its head and a warm lens
convert -size 128x128 xc:none \
  -fill '#3C4654' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 18,52 78,76 6,6" \
  -fill '#56606E' -draw "polygon 76,44 100,34 100,94 76,84" \
  -fill '#F6D890' -stroke '#0C0F14' -strokewidth 2 -draw "ellipse 100,64 7,29 0,360" \
  -fill '#C24A3A' -stroke none -draw "roundrectangle 36,57 50,63 2,2" \
  -stroke '#FFFFFF40' -strokewidth 2 -draw "line 22,70 72,70" \
  -background none -rotate -30 -gravity center -extent 128x128 flashlight.png
# the hide buttons: a wardrobe door with an eye closing behind it, the arrow pointing to the side
convert -size 128x128 xc:none \
  -fill '#3A2A1C' -stroke '#0B0806' -strokewidth 3 -draw "roundrectangle 10,10 64,118 4,4" \
  -fill none -stroke '#6A4C32' -strokewidth 2 -draw "rectangle 18,20 56,60" -draw "rectangle 18,68 56,108" \
  -fill '#C8A060' -stroke none -draw "circle 56,64 59,64" \
  -fill '#1A2230' -stroke '#C8D6E5' -strokewidth 3 -draw "ellipse 92,64 20,11 0,360" \
  -fill '#C8D6E5' -stroke none -draw "polygon 124,64 112,55 112,73" \
  hide_left.png
convert hide_left.png -flop hide_right.png
# the block while hiding: the inside of a wardrobe door, dark wood lit from its edge
convert -size 512x512 gradient:'#120C08'-'#3A2A1C' -rotate -90 \
  -fill none -stroke '#4E3826' -strokewidth 6 -draw "roundrectangle 40,30 420,230 6,6" -draw "roundrectangle 40,282 420,482 6,6" \
  -fill '#5A4230' -stroke none -draw "rectangle 446,0 464,512" \
  -fill '#B08850' -draw "circle 430,256 439,256" \
  hide_block.png
# the damage frame: red that deepens toward the edges, faint in the middle
convert -size 256x256 radial-gradient:'#FF101048'-'#700000FF' damage_frame.png
# the dial: a brass rim, a dark face with ticks, the hub
convert -size 512x512 xc:none \
  -fill '#3A2A1A' -stroke '#0A0604' -strokewidth 8 -draw "circle 256,256 256,10" \
  -fill '#162030' -stroke '#C8A060' -strokewidth 6 -draw "circle 256,256 256,34" \
  -stroke '#8FA2B899' -strokewidth 4 -draw "line 256,44 256,70" -draw "line 256,442 256,468" -draw "line 44,256 70,256" -draw "line 442,256 468,256" \
  -fill '#C8A060' -stroke '#0A0604' -strokewidth 4 -draw "circle 256,256 256,226" \
  dial.png
# the arrow, pointing up from the dial's centre
convert -size 64x512 xc:none -fill '#E8DCC0' -stroke '#1A1008' -strokewidth 3 -draw "polygon 32,40 46,256 32,270 18,256" dial_arrow.png
# a quiet spot: a wedge at the rim, and its lit look
convert -size 128x512 xc:none -fill '#4A9AD08C' -stroke '#A8DAFF' -strokewidth 4 -draw "polygon 64,250 30,40 98,40" dial_spot.png
convert -size 128x512 xc:none -fill '#C8F6FFF0' -stroke '#FFFFFF' -strokewidth 5 -draw "polygon 64,250 26,34 102,34" -blur 0x2 dial_glow.png
# a special battery: gold with a white bolt
convert -size 128x128 xc:none \
  -fill '#C8A030' -stroke '#2A1E04' -strokewidth 4 -draw "roundrectangle 40,18 88,116 8,8" \
  -fill '#FFE27A' -stroke none -draw "rectangle 50,24 60,110" \
  -fill '#C8C8C8' -stroke '#2A1E04' -strokewidth 3 -draw "roundrectangle 54,8 74,20 3,3" \
  -fill '#FFFFFF' -stroke '#5A3E04' -strokewidth 3 -draw "polygon 70,36 52,70 64,70 58,98 78,60 66,60" \
  battery_special.png
# a soft warm glow round a button, and a dark round plate under a button's icon
convert -size 256x256 radial-gradient:'#FFFFFFFF'-'#FFFFFF00' -channel A -evaluate multiply 0.9 +channel glow.png
convert -size 128x128 xc:none -fill '#1A222EE6' -stroke '#3A4A5E' -strokewidth 3 -draw "roundrectangle 4,4 124,124 22,22" plate.png
# the bag's slot frames: a dark well with a thin rim (a storable item, an item that cannot be stored, an empty
# slot), and the frame of the selected item, lit with a warm rim
convert -size 140x140 xc:'#0B1119' -fill none -stroke '#34445A' -strokewidth 4 -draw "rectangle 2,2 137,137" slot.png
convert -size 140x140 xc:'#0B1119' -fill none -stroke '#4A3A34' -strokewidth 4 -draw "rectangle 2,2 137,137" slot_unsavable.png
convert -size 140x140 xc:'#0B1119' -fill none -stroke '#1E2836' -strokewidth 4 -draw "rectangle 2,2 137,137" slot_empty.png
convert -size 140x140 xc:'#1A2532' -fill none -stroke '#F2C77A' -strokewidth 8 -draw "rectangle 4,4 135,135" \
  -stroke '#F2C77A60' -strokewidth 4 -draw "rectangle 12,12 127,127" slot_selected.png
# the tap prompt's two pictures: one fingertip pressing, or two side by side (the right button on a desktop)
for n in one two; do
  if [ $n = one ]; then pads="roundrectangle 46,20 82,96 18,18"; rings="circle 64,100 64,124"; else pads="roundrectangle 24,24 58,98 17,17 roundrectangle 70,16 104,90 17,17"; rings="circle 41,102 41,124 circle 87,94 87,116"; fi
  convert -size 128x128 xc:none \
    -fill none -stroke '#F0E0D080' -strokewidth 4 -draw "$rings" \
    -fill '#F0E0D0' -stroke '#2A0C0C' -strokewidth 3 -draw "$pads" \
    tap_$n.png
done
