#!/bin/sh
# The clock close-up: the face with its twelve numbers, the two hands, their pictures in the bag,
# the spots where they fit, the cap over the middle and the clue notes (run here to redraw them).
set -e
# the face: a wooden case, a yellowed dial with minute ticks, the numbers drawn separately
convert -size 700x700 xc:none \
  -fill '#3A2818' -stroke '#120A06' -strokewidth 6 -draw "circle 350,350 350,12" \
  -fill '#E6D8B0' -stroke '#7A6440' -strokewidth 4 -draw "circle 350,350 350,48" \
  -fill none -stroke '#C8B88E' -strokewidth 2 -draw "circle 350,350 350,80" \
  face.png
for i in $(seq 0 59); do
  a=$(echo "$i*6" | bc)
  w=2; l=14; if [ $((i % 5)) -eq 0 ]; then w=5; l=26; fi
  convert face.png -stroke '#2A2014' -strokewidth $w \
    -draw "translate 350,350 rotate $a line 0,-298 0,-$((298 - l))" face.png
done
# the hands: dark iron with a round end at the pivot (the pivot is the picture's middle)
convert -size 60x400 xc:none -fill '#1C1610' -stroke '#000000' -strokewidth 2 \
  -draw "polygon 30,70 42,200 30,212 18,200" -draw "circle 30,200 30,186" hour_hand.png
convert -size 60x560 xc:none -fill '#1C1610' -stroke '#000000' -strokewidth 2 \
  -draw "polygon 30,20 38,280 30,292 22,280" -draw "circle 30,280 30,268" minute_hand.png
# the hands as they lie in the bag
convert -size 110x110 xc:none -fill '#2A2218' -stroke '#000000' -strokewidth 2 \
  -draw "translate 55,55 rotate 45 polygon 0,-40 9,20 0,28 -9,20" -draw "circle 55,55 61,55" hour_hand_item.png
convert -size 110x110 xc:none -fill '#2A2218' -stroke '#000000' -strokewidth 2 \
  -draw "translate 55,55 rotate 45 polygon 0,-50 6,38 0,46 -6,38" -draw "circle 55,55 60,55" minute_hand_item.png
# the spot a hand fits: a faint outline of the missing hand over the pivot
convert -size 120x120 xc:none -fill '#FFFFFF22' -stroke '#F0E0B0AA' -strokewidth 3 \
  -draw "circle 60,60 60,20" -stroke '#F0E0B0' -draw "line 60,60 60,26" hand_spot.png
# the cap on the pivot, and the question mark over an empty dial
convert -size 80x80 xc:none -fill '#B89040' -stroke '#4A3410' -strokewidth 3 -draw "circle 40,40 40,10" -fill '#E8C870' -stroke none -draw "circle 34,34 38,34" cap.png
convert -size 120x120 xc:none -fill '#1A140C80' -stroke '#E8D8A8' -strokewidth 4 -draw "circle 60,60 60,8" \
  -fill '#E8D8A8' -stroke none -font DejaVu-Sans-Bold -pointsize 72 -gravity center -annotate +0+4 "?" question.png
# a clue note pinned by the clock: a torn slip with a pin
convert -size 110x110 xc:none -fill '#EFE6C8' -stroke '#8A7A50' -strokewidth 2 \
  -draw "polygon 12,22 96,14 100,92 18,98 14,60" -stroke '#B0A070' -strokewidth 2 -draw "line 26,44 84,40" -draw "line 26,60 78,58" -draw "line 26,76 70,74" \
  -fill '#B03A2A' -stroke '#3A0A06' -draw "circle 55,20 55,13" note.png
