#!/bin/sh
# The tutorial slides of the settings panel, one picture per tip, drawn with ImageMagick (run here to redraw them).
set -e
bg() { convert -size 640x360 gradient:'#1A2230'-'#0A0E14' -fill none -stroke '#3A4A5E' -strokewidth 4 -draw "roundrectangle 6,6 633,353 18,18" "$@"; }
finger="-fill #F2E6D2 -stroke #0C0F14 -strokewidth 3"
# 0: a tap on an object of the room
bg -fill '#5A4230' -stroke '#0C0F14' -strokewidth 3 -draw "rectangle 200,140 440,300" -fill '#7A5A40' -draw "rectangle 220,160 420,200" \
   $finger -draw "circle 330,130 330,100" -fill none -stroke '#F6D890' -draw "circle 330,130 330,80" slide00.png
# 1: the direction buttons
bg -fill '#C8D6E5' -stroke '#0C0F14' -strokewidth 3 -draw "polygon 80,180 180,110 180,250" -draw "polygon 560,180 460,110 460,250" \
   -fill '#2E5A78' -draw "rectangle 240,120 400,240" slide01.png
# 2: the avatar and its objective
bg -fill '#D8B890' -stroke '#0C0F14' -strokewidth 3 -draw "circle 200,190 200,110" -fill '#0C0F14' -draw "circle 175,180 175,170" -draw "circle 225,180 225,170" \
   -fill '#E6EDF5' -draw "roundrectangle 310,90 580,220 20,20" -draw "polygon 320,200 290,250 360,215" \
   -stroke '#2A3646' -strokewidth 6 -draw "line 340,130 550,130" -draw "line 340,170 500,170" slide02.png
# 3: a movable object held until the gauge fills
bg -fill '#5A4230' -stroke '#0C0F14' -strokewidth 3 -draw "rectangle 220,110 420,270" \
   -fill '#1C2632' -draw "roundrectangle 170,300 470,330 10,10" -fill '#4A9AD0' -draw "roundrectangle 170,300 380,330 10,10" \
   $finger -draw "circle 320,190 320,160" slide03.png
# 4: the wheel's pointer released on the target
bg -fill none -stroke '#C8D6E5' -strokewidth 10 -draw "arc 170,60 470,360 200,340" -stroke '#E07060' -strokewidth 14 -draw "arc 170,60 470,360 280,300" \
   -stroke '#F6D890' -strokewidth 6 -draw "line 320,210 420,110" -fill '#F6D890' -stroke none -draw "circle 320,210 320,196" slide04.png
# 5: the red hands, tapped until they are gone
bg -fill '#C83030' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 120,110 200,230 20,20" -draw "roundrectangle 300,80 380,200 20,20" -draw "roundrectangle 450,150 530,270 20,20" \
   $finger -draw "circle 340,150 340,125" slide05.png
# 6: the flashlight's beam in the dark
bg -fill '#F6D89060' -stroke none -draw "polygon 200,190 620,60 620,320" -fill '#3C4654' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 60,165 200,215 8,8" \
   -fill '#F6D890' -draw "ellipse 200,190 10,30 0,360" slide06.png
# 7: a double tap on an item of the bag
bg -fill '#6A4C32' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 180,120 400,300 30,30" -fill none -stroke '#3A2A1C' -strokewidth 8 -draw "arc 230,60 350,180 180,360" \
   -fill '#F2E6D2' -stroke none -pointsize 72 -annotate +440+230 'x2' slide07.png
# 8: two batteries that become one
bg -fill '#3A8A4A' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 90,130 230,230 10,10" -draw "roundrectangle 290,130 430,230 10,10" \
   -fill '#C8D6E5' -draw "rectangle 230,160 245,200" -draw "rectangle 430,160 445,200" -fill '#F6D890' -stroke none -pointsize 80 -annotate +480+215 '=1' slide08.png
# 9: the clues pouch
bg -fill '#7A5A40' -stroke '#0C0F14' -strokewidth 3 -draw "ellipse 320,230 150,90 0,360" -fill '#E6EDF5' -draw "polygon 260,90 400,70 420,190 280,210" \
   -stroke '#7A8A9A' -strokewidth 4 -draw "line 290,110 390,96" -draw "line 295,140 395,126" slide09.png
# 10: an item used on an object of the room
bg -fill '#4A9AD0' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 70,130 190,250 14,14" -fill '#C8D6E5' -draw "polygon 220,175 380,175 380,150 440,190 380,230 380,205 220,205" \
   -fill '#5A4230' -draw "rectangle 460,110 590,270" slide10.png
# 11: two items of the bag combined
bg -fill '#4A9AD0' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 80,130 200,250 14,14" -fill '#D0A040' -draw "roundrectangle 260,130 380,250 14,14" \
   -fill '#F2E6D2' -stroke none -pointsize 90 -annotate +212+225 '+' -fill '#3A8A4A' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 440,120 580,260 14,14" slide11.png
# 12: a flimsy lock held until it opens
bg -fill none -stroke '#A0A8B0' -strokewidth 16 -draw "arc 250,60 390,200 180,360" -fill '#C8A060' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 230,140 410,290 16,16" \
   -fill '#0C0F14' -draw "circle 320,205 320,190" $finger -draw "circle 440,140 440,112" slide12.png
# 13: the hand that wards off danger, with coins, diamonds and film strips
bg -fill '#D8C070' -stroke '#0C0F14' -strokewidth 3 -draw "roundrectangle 250,110 390,290 40,40" -draw "roundrectangle 240,60 270,170 12,12" -draw "roundrectangle 280,40 310,170 12,12" -draw "roundrectangle 320,40 350,170 12,12" -draw "roundrectangle 360,60 390,170 12,12" \
   -fill '#1A5A9A' -draw "ellipse 320,210 30,18 0,360" -fill '#F0C040' -draw "circle 100,280 100,255" -fill '#70D0F0' -draw "polygon 540,250 570,280 540,320 510,280" slide13.png
# 14: the ghostfire that shows a clue
bg -fill '#4AA0F0A0' -stroke none -draw "ellipse 320,220 70,90 0,360" -fill '#A0E0FF' -draw "ellipse 320,240 35,55 0,360" -fill '#4AA0F0A0' -draw "polygon 260,200 320,40 380,200" slide14.png
# 15: good and bad karma
bg -fill '#E6EDF5' -stroke '#0C0F14' -strokewidth 3 -draw "arc 200,60 440,300 90,270" -fill '#C83030' -draw "arc 200,60 440,300 270,90" \
   -fill '#E6EDF5' -stroke none -draw "circle 320,240 320,215" -fill '#C83030' -draw "circle 320,120 320,95" slide15.png
# 16: the archive's shelves
bg -fill '#3A2A1C' -stroke '#0C0F14' -strokewidth 3 -draw "rectangle 160,60 480,320" -fill '#5A4230' -draw "rectangle 160,150 480,160" -draw "rectangle 160,240 480,250" \
   -fill '#2E5A78' -draw "rectangle 180,90 210,150" -fill '#C83030' -draw "rectangle 215,80 240,150" -fill '#3A8A4A' -draw "rectangle 250,100 280,150" -fill '#D0A040' -draw "rectangle 300,180 330,240" -fill '#A0A8B0' -draw "rectangle 340,170 360,240" slide16.png
