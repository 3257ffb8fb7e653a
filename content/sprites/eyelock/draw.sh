#!/bin/sh
# The eye lock's face, eyes, lamps, marks and lid, drawn with ImageMagick (run here to redraw them).
set -e
# an open eye: white almond, dark iris, pale shine
convert -size 120x80 xc:none \
  -fill '#EDE6D6' -stroke '#2A1A12' -strokewidth 4 -draw "ellipse 60,40 54,30 0,360" \
  -fill '#3A6A4A' -stroke '#10201A' -strokewidth 2 -draw "circle 60,40 60,22" \
  -fill '#0A0A0A' -stroke none -draw "circle 60,40 60,31" \
  -fill '#FFFFFFC0' -draw "circle 68,33 68,29" eye_open.png
# a closed eye: a lid drawn shut with lashes
convert -size 120x80 xc:none \
  -fill '#8A6A52' -stroke '#2A1A12' -strokewidth 4 -draw "ellipse 60,40 54,30 0,360" \
  -stroke '#2A1A12' -strokewidth 5 -fill none -draw "path 'M 10,40 Q 60,70 110,40'" \
  -strokewidth 3 -draw "line 30,52 24,66" -draw "line 60,58 60,74" -draw "line 90,52 96,66" eye_closed.png
# an evil eye: bloodshot, a red slit
convert -size 120x80 xc:none \
  -fill '#F0C8B8' -stroke '#5A0A0A' -strokewidth 4 -draw "ellipse 60,40 54,30 0,360" \
  -stroke '#C0202080' -strokewidth 2 -draw "line 14,36 40,40" -draw "line 106,44 80,40" \
  -fill '#D01818' -stroke '#300000' -strokewidth 2 -draw "circle 60,40 60,20" \
  -fill '#0A0000' -stroke none -draw "ellipse 60,40 5,18 0,360" eye_hazard.png
# a stage lamp: a round glass bulb, white so its colour shows (black until a stage is done)
convert -size 48x48 xc:none -fill '#FFFFFF' -stroke '#606060' -strokewidth 3 -draw "circle 24,24 24,4" \
  -fill '#FFFFFF90' -stroke none -draw "circle 17,17 17,12" lamp.png
# the face plate the eyes sit in: dark carved wood with a brass rim
convert -size 900x560 xc:none \
  -fill '#2E1E16' -stroke '#B08A3A' -strokewidth 10 -draw "roundrectangle 8,8 892,552 40,40" \
  -fill '#3E2A1E' -stroke '#1A100A' -strokewidth 4 -draw "roundrectangle 40,40 860,520 30,30" \
  -fill '#1A100A' -stroke none -draw "circle 450,470 450,452" face.png
# the lid over the keyhole
convert -size 140x120 xc:none -fill '#8A6A2A' -stroke '#3A2A0A' -strokewidth 5 -draw "roundrectangle 6,6 134,114 16,16" \
  -fill '#C8A050' -stroke none -draw "circle 70,60 70,48" lid.png
# the keyhole behind the lid
convert -size 100x120 xc:none -fill '#6A5A3A' -stroke '#2A1A0A' -strokewidth 4 -draw "roundrectangle 4,4 96,116 12,12" \
  -fill '#050505' -stroke none -draw "circle 50,44 50,26" -draw "polygon 40,50 60,50 66,100 34,100" keyhole.png
# the four marks: a moon, a star, a drop and a triangle, pale on a dark disc
for m in moon star drop tri; do
  case $m in
    moon) shape="-fill '#E8E0B0' -draw \"circle 60,40 60,14\" -fill '#2A1A12' -draw \"circle 72,34 72,12\"" ;;
    star) shape="-fill '#E8E0B0' -draw \"polygon 60,10 68,32 92,32 72,46 80,70 60,56 40,70 48,46 28,32 52,32\"" ;;
    drop) shape="-fill '#9AD0F0' -draw \"path 'M 60,10 Q 86,46 60,70 Q 34,46 60,10 Z'\"" ;;
    tri) shape="-fill '#E89A7A' -draw \"polygon 60,12 90,68 30,68\"" ;;
  esac
  eval convert -size 120x80 xc:none -fill "'#2A1A12'" -stroke "'#B08A3A'" -strokewidth 4 -draw "'ellipse 60,40 54,34 0,360'" -stroke none $shape mark_$m.png
done
# the eye box in the room: a dark chest with a brass eye on its front, and the same box open
convert -size 140x100 xc:none \
  -fill '#3A2418' -stroke '#140A06' -strokewidth 4 -draw "roundrectangle 4,14 136,96 8,8" \
  -fill '#4E3222' -draw "roundrectangle 4,4 136,30 8,8" \
  -fill '#C8A050' -stroke '#5A4010' -strokewidth 3 -draw "ellipse 70,62 30,18 0,360" \
  -fill '#1A0A0A' -stroke none -draw "circle 70,62 70,52" eye_box.png
convert -size 140x100 xc:none \
  -fill '#140A06' -stroke '#140A06' -strokewidth 4 -draw "roundrectangle 4,14 136,96 8,8" \
  -fill '#3A2418' -draw "polygon 4,40 136,40 136,96 4,96" \
  -fill '#4E3222' -draw "polygon 10,0 130,0 136,14 4,14" eye_box_open.png
# the glass eye kept in the box
convert -size 96x96 xc:none -fill '#F4F0E8' -stroke '#6A6A7A' -strokewidth 3 -draw "circle 48,48 48,10" \
  -fill '#3A7ACA' -stroke none -draw "circle 48,48 48,30" -fill '#050505' -draw "circle 48,48 48,40" \
  -fill '#FFFFFFD0' -draw "circle 58,36 58,31" glass_eye.png
# the back side's keepsakes: a locked jewel case, a sealed urn and a sill where things are left
convert -size 120x80 xc:none -fill '#5A1E2A' -stroke '#1E080C' -strokewidth 4 -draw "roundrectangle 4,14 116,76 8,8" \
  -fill '#7A2A3A' -draw "roundrectangle 4,4 116,26 8,8" -fill '#D8B050' -stroke '#5A4010' -strokewidth 2 -draw "rectangle 52,30 68,48" \
  -fill '#1A0A0A' -stroke none -draw "circle 60,37 60,34" jewel_case.png
convert -size 90x130 xc:none -fill '#6A7A6A' -stroke '#202A20' -strokewidth 4 \
  -draw "path 'M 30,10 L 60,10 L 56,26 Q 88,50 74,110 L 16,110 Q 2,50 34,26 Z'" \
  -fill '#3A4A3A' -draw "rectangle 24,2 66,12" -stroke '#C8C0A0' -strokewidth 3 -fill none -draw "line 20,70 70,70" urn.png
convert -size 110x50 xc:none -fill '#7A6A52' -stroke '#2A2014' -strokewidth 4 -draw "roundrectangle 4,14 106,46 6,6" \
  -fill '#9A8A6E' -stroke none -draw "rectangle 8,14 102,22" sill.png
convert -size 96x96 xc:none -fill '#C8A040' -stroke '#5A4010' -strokewidth 4 -draw "circle 28,48 28,26" \
  -fill none -draw "circle 28,48 28,38" -fill '#C8A040' -draw "rectangle 46,42 90,54" -draw "rectangle 74,54 82,68" -draw "rectangle 62,54 68,64" brass_key.png
# three pictures that may hang on the back wall: a dead tree, a sailing ship, a house with one lit window
convert -size 120x90 xc:none -fill '#3A2A1A' -stroke '#1A1008' -strokewidth 6 -draw "rectangle 3,3 117,87" \
  -fill '#8A9AA0' -stroke none -draw "rectangle 9,9 111,81" -stroke '#2A1E14' -strokewidth 4 \
  -draw "line 60,78 60,40" -draw "line 60,52 40,30" -draw "line 60,46 82,26" -draw "line 48,40 40,44" picture_tree.png
convert -size 120x90 xc:none -fill '#3A2A1A' -stroke '#1A1008' -strokewidth 6 -draw "rectangle 3,3 117,87" \
  -fill '#5A7A9A' -stroke none -draw "rectangle 9,9 111,81" -fill '#2A4A6A' -draw "rectangle 9,60 111,81" \
  -fill '#4A2A1A' -draw "polygon 34,58 86,58 78,68 42,68" -fill '#E8E0C8' -draw "polygon 60,20 60,56 40,56" -draw "polygon 62,26 62,56 80,56" picture_ship.png
convert -size 120x90 xc:none -fill '#3A2A1A' -stroke '#1A1008' -strokewidth 6 -draw "rectangle 3,3 117,87" \
  -fill '#1A2030' -stroke none -draw "rectangle 9,9 111,81" -fill '#3A3A4A' -draw "rectangle 36,44 84,78" -draw "polygon 30,46 60,22 90,46" \
  -fill '#F0D060' -draw "rectangle 66,52 76,62" -fill '#E8E8F0' -draw "circle 26,22 26,16" picture_house.png
