#!/bin/sh
# The corridor's pursuer and the web room's figure, webs and marbles, drawn with ImageMagick (run here to redraw them).
set -e
# the pursuer: a stooped grey figure with long arms, black eye holes and pale pinpoint eyes
convert -size 200x360 xc:none \
  -fill '#7A7268F0' -stroke '#D8D0C4' -strokewidth 4 \
  -draw "ellipse 100,70 42,52 0,360" -draw "polygon 50,110 150,110 176,300 24,300" \
  -draw "polygon 40,130 20,250 6,340 30,340 54,240 70,150" -draw "polygon 160,130 180,250 194,340 170,340 146,240 130,150" \
  -fill '#0A0808' -stroke none -draw "ellipse 84,66 12,14 0,360" -draw "ellipse 116,66 12,14 0,360" \
  -fill '#F4F0E4' -draw "circle 84,66 84,62" -draw "circle 116,66 116,62" \
  -fill '#3A1010' -draw "ellipse 100,100 14,6 0,360" pursuer.png
# a hand gripping round a door frame: four pale fingers and the back of the hand
convert -size 120x200 xc:none \
  -fill '#D9D2C4' -stroke '#5A5048' -strokewidth 3 \
  -draw "roundrectangle 40,20 96,180 18,18" \
  -draw "roundrectangle 8,30 48,48 9,9" -draw "roundrectangle 4,62 48,80 9,9" -draw "roundrectangle 6,94 48,112 9,9" -draw "roundrectangle 12,126 48,142 8,8" \
  -fill '#8A2A22' -stroke none -draw "ellipse 12,39 4,6 0,360" -draw "ellipse 8,71 4,6 0,360" -draw "ellipse 10,103 4,6 0,360" hand.png
# the web room's figure: a pale woman in a long dress, her hair falling over the face
convert -size 200x380 xc:none \
  -fill '#CFCFD8D0' -stroke '#6E6E80' -strokewidth 3 \
  -draw "polygon 70,120 130,120 182,370 18,370" -draw "ellipse 100,70 36,46 0,360" \
  -fill '#1A1A22' -stroke none -draw "polygon 62,40 138,40 150,170 124,110 100,180 76,110 50,170" \
  -fill '#F2F2FF' -draw "circle 88,78 88,74" -draw "circle 112,78 112,74" figure.png
# its head: a smaller face the camera aims at while it draws the player in
convert -size 80x80 xc:none -fill '#F2F2FF90' -stroke none -draw "circle 40,40 40,8" figure_head.png
# a spider web over the view: radial threads and rings
convert -size 420x420 xc:none -stroke '#E8ECF4D8' -strokewidth 3 -fill none \
  -draw "line 210,0 210,420" -draw "line 0,210 420,210" -draw "line 40,40 380,380" -draw "line 380,40 40,380" \
  -draw "line 120,0 300,420" -draw "line 300,0 120,420" -draw "line 0,120 420,300" -draw "line 0,300 420,120" \
  -draw "circle 210,210 210,170" -draw "circle 210,210 210,120" -draw "circle 210,210 210,70" -draw "circle 210,210 210,20" web.png
# a glass marble, whole, opened with an eye inside, and cracked
convert -size 80x80 xc:none -fill '#6A90C8E0' -stroke '#203048' -strokewidth 3 -draw "circle 40,40 40,6" \
  -fill '#D8ECFFB0' -stroke none -draw "ellipse 30,28 10,7 0,360" -fill '#C02828' -draw "polygon 36,40 52,34 48,52" marble.png
convert marble.png -fill '#F4F4F4' -stroke none -draw "ellipse 40,42 16,10 0,360" -fill '#101010' -draw "circle 40,42 40,36" marble_open.png
convert marble.png -stroke '#101820' -strokewidth 3 -fill none -draw "polyline 14,30 30,38 36,54 54,60 66,48" -draw "line 36,54 30,72" marble_cracked.png
# a wide corridor wall with doors, and a darker room wall
convert -size 2000x900 xc:'#2A2622' -fill '#3A342C' -draw "rectangle 0,700 2000,900" \
  -fill '#18140F' -stroke '#4A4036' -strokewidth 6 -draw "rectangle 300,250 520,700" -draw "rectangle 1480,250 1700,700" \
  -stroke '#4A4036' -strokewidth 4 -draw "line 0,640 2000,640" corridor_wall.png
convert -size 2100x1100 xc:'#1C1E26' -fill '#262832' -draw "rectangle 0,820 2100,1100" \
  -fill '#111218' -stroke '#3A3C48' -strokewidth 5 -draw "rectangle 820,260 1280,700" room_wall.png
# the web room's old shelf: a worn plank with round hollows
convert -size 600x70 xc:none -fill '#5A4630' -stroke '#2A1E12' -strokewidth 4 -draw "roundrectangle 2,8 598,62 8,8" \
  -fill '#2A1E12' -stroke none -draw "ellipse 150,35 22,12 0,360" -draw "ellipse 300,35 22,12 0,360" -draw "ellipse 450,35 22,12 0,360" shelf.png
# the corridor's far door: dark boards in a frame, a brass knob
convert -size 160x300 xc:none -fill '#3A2A1E' -stroke '#1A120C' -strokewidth 6 -draw "rectangle 4,4 156,296" \
  -stroke '#2A1E14' -strokewidth 3 -draw "line 56,10 56,290" -draw "line 104,10 104,290" \
  -fill '#B8963C' -stroke none -draw "circle 130,160 130,150" door.png
# scratches left on the corridor wall: four long gouges
convert -size 120x180 xc:none -stroke '#C8B8A0D0' -strokewidth 5 -fill none \
  -draw "line 20,10 40,170" -draw "line 45,6 62,172" -draw "line 70,8 84,166" -draw "line 95,14 104,160" scratches.png
