#!/bin/sh
# The observatory's pictures: the sun face and its planet buttons, the seat chart, the dresser's code
# keys and portrait, the suitcase and its tapes, drawn with ImageMagick (run here to redraw them).
set -e
# the sun face: a brass disc with rays and two dark sockets for its eyes
convert -size 320x320 xc:none \
  -fill '#B8862A' -stroke '#5A3A10' -strokewidth 4 \
  -draw "polygon 160,2 176,50 144,50" -draw "polygon 160,318 176,270 144,270" \
  -draw "polygon 2,160 50,176 50,144" -draw "polygon 318,160 270,176 270,144" \
  -draw "polygon 48,48 92,70 70,92" -draw "polygon 272,48 250,92 228,70" \
  -draw "polygon 48,272 70,228 92,250" -draw "polygon 272,272 228,250 250,228" \
  -fill '#D8A840' -draw "circle 160,160 160,56" \
  -fill '#1A1008' -stroke '#5A3A10' -strokewidth 3 -draw "ellipse 118,140 26,18 0,360" -draw "ellipse 202,140 26,18 0,360" \
  -fill none -stroke '#5A3A10' -strokewidth 5 -draw "arc 110,170 210,230 20,160" sun_face.png
# the sun face opened: its mouth a dark hollow
convert sun_face.png -fill '#140C06' -stroke '#5A3A10' -strokewidth 3 -draw "ellipse 160,206 44,24 0,360" sun_face_open.png
# an eye and its glow, both white so that the lock colours them
convert -size 56x40 xc:none -fill white -draw "ellipse 28,20 26,18 0,360" eye.png
convert -size 110x90 xc:none -fill '#FFFFFF70' -draw "ellipse 55,45 52,42 0,360" -blur 0x8 eye_glow.png
# the planet buttons: a disc in its colour pair, the first of each pair ringed, the second banded
planet() {
  if [ "$3" = ring ]; then
    convert -size 100x100 xc:none -fill "$1" -stroke '#201810' -strokewidth 4 -draw "circle 50,50 50,14" -fill none -stroke '#F8F0E0' -strokewidth 5 -draw "ellipse 50,50 46,14 0,360" "$2"
  else
    convert -size 100x100 xc:none -fill "$1" -stroke '#201810' -strokewidth 4 -draw "circle 50,50 50,14" -stroke '#201810' -strokewidth 8 -draw "line 14,50 86,50" "$2"
  fi
}
planet '#E8D040' planet_0.png ring; planet '#E8D040' planet_1.png band
planet '#C83020' planet_2.png ring; planet '#C83020' planet_3.png band
planet '#9A40C0' planet_4.png ring; planet '#9A40C0' planet_5.png band
planet '#30C0C0' planet_6.png ring; planet '#30C0C0' planet_7.png band
# a planet button pressed: a pale ring around it
convert -size 110x110 xc:none -fill none -stroke '#FFF4C0C0' -strokewidth 6 -draw "circle 55,55 55,6" planet_pressed.png
# the sun face's clue cards: the face with its left, right or both eyes marked
convert -size 120x150 xc:none -fill '#E8E0C8' -stroke '#8A806A' -strokewidth 2 -draw "rectangle 2,2 118,148" \
  -fill '#D8A840' -stroke '#5A3A10' -draw "circle 60,70 60,30" -fill '#1A1008' -draw "circle 44,62 44,54" -draw "circle 76,62 76,54" sun_card.png
convert sun_card.png -fill none -stroke '#C02020' -strokewidth 4 -draw "circle 44,62 44,46" sun_card_left.png
convert sun_card.png -fill none -stroke '#C02020' -strokewidth 4 -draw "circle 76,62 76,46" sun_card_right.png
convert sun_card.png -fill none -stroke '#C02020' -strokewidth 4 -draw "circle 44,62 44,46" -draw "circle 76,62 76,46" sun_card_both.png
# the seat chart: a dark board; keyholes, brass knobs and its little screen, dark and lit
convert -size 560x260 xc:none -fill '#2A2A30' -stroke '#0A0A0C' -strokewidth 5 -draw "roundrectangle 3,3 557,257 10,10" seat_board.png
convert -size 60x60 xc:none -fill '#0A0A0A' -stroke '#505050' -strokewidth 3 -draw "circle 30,30 30,12" keyhole.png
convert -size 60x60 xc:none -fill '#C8A050' -stroke '#5A4010' -strokewidth 3 -draw "circle 30,30 30,4" -fill '#F0D890' -stroke none -draw "circle 24,24 24,18" knob.png
convert -size 200x110 xc:none -fill '#0C1A10' -stroke '#303830' -strokewidth 5 -draw "rectangle 3,3 197,107" seat_screen.png
convert -size 200x110 xc:none -fill '#40E070' -stroke '#303830' -strokewidth 5 -draw "rectangle 3,3 197,107" -fill '#E8FFE8' -stroke none -draw "circle 100,55 100,30" seat_screen_lit.png
convert -size 200x110 xc:none -fill '#E0C040' -stroke '#303830' -strokewidth 5 -draw "rectangle 3,3 197,107" -fill '#FFF8D8' -stroke none -draw "polygon 100,20 124,90 76,90" seat_screen_lit2.png
# the dresser's code keys: six shapes on dark tiles
for k in 0 1 2 3 4 5; do
  case $k in
    0) d="circle 45,45 45,18";; 1) d="rectangle 20,20 70,70";; 2) d="polygon 45,16 74,72 16,72";;
    3) d="polygon 45,12 78,45 45,78 12,45";; 4) d="rectangle 38,12 52,78";; 5) d="ellipse 45,45 32,14 0,360";;
  esac
  convert -size 90x90 xc:none -fill '#3A2E28' -stroke '#120C08' -strokewidth 4 -draw "roundrectangle 2,2 88,88 8,8" -fill '#D8C8A0' -stroke none -draw "$d" code_key_$k.png
done
# the dresser itself, and the portrait in its mirror: the coat and the two uniforms the code brings
convert -size 240x300 xc:none -fill '#4A3326' -stroke '#1A100A' -strokewidth 5 -draw "rectangle 3,3 237,297" -fill '#6A5040' -draw "rectangle 24,20 216,120" -fill '#2A1A12' -draw "rectangle 24,140 216,200" -draw "rectangle 24,220 216,280" dresser.png
portrait() { convert -size 200x260 xc:'#1A1E24' -fill '#E8C8A0' -draw "circle 100,70 100,34" -fill '#201810' -draw "ellipse 100,48 40,22 180,360" -fill "$1" -draw "polygon 40,260 160,260 150,130 50,130" -fill "$2" -draw "rectangle 94,130 106,260" "$3"; }
portrait '#6A6A70' '#6A6A70' portrait_coat.png
portrait '#2A3A6A' '#C8A050' portrait_uniform_gov.png
portrait '#6A1A1A' '#E8E8E8' portrait_uniform_elite.png
convert -size 60x60 xc:none -fill '#301818' -stroke '#C0A0A0' -strokewidth 3 -draw "circle 30,30 30,4" -stroke '#F0E0E0' -strokewidth 6 -draw "line 18,18 42,42" -draw "line 42,18 18,42" close_x.png
# the suitcase, shut in the room and open in its close-up; a tape, its labels of one to three dots, its glow and the final tape
convert -size 260x180 xc:none -fill '#6A4A2A' -stroke '#2A1A0A' -strokewidth 5 -draw "roundrectangle 3,30 257,177 12,12" -fill none -draw "roundrectangle 100,6 160,34 6,6" -fill '#C8A050' -stroke none -draw "rectangle 40,90 56,110" -draw "rectangle 204,90 220,110" suitcase.png
convert -size 900x500 xc:none -fill '#4A321C' -stroke '#1A0E04' -strokewidth 8 -draw "roundrectangle 4,4 896,496 20,20" -fill '#7A1A20' -stroke none -draw "rectangle 30,30 870,470" suitcase_open.png
convert -size 180x110 xc:none -fill '#2A2A2A' -stroke '#0A0A0A' -strokewidth 4 -draw "roundrectangle 2,2 178,108 8,8" -fill '#E8E0C8' -stroke none -draw "rectangle 16,12 164,58" -fill '#0A0A0A' -draw "circle 60,82 60,70" -draw "circle 120,82 120,70" tape.png
convert -size 180x110 xc:none -fill '#A02020' -draw "circle 90,35 90,23" tape_label_0.png
convert -size 180x110 xc:none -fill '#A02020' -draw "circle 74,35 74,23" -draw "circle 106,35 106,23" tape_label_1.png
convert -size 180x110 xc:none -fill '#A02020' -draw "circle 58,35 58,23" -draw "circle 90,35 90,23" -draw "circle 122,35 122,23" tape_label_2.png
convert -size 200x130 xc:none -fill none -stroke '#FFF0A0' -strokewidth 8 -draw "roundrectangle 6,6 194,124 12,12" tape_glow.png
convert tape.png -fill '#C8A050' -draw "rectangle 16,12 164,58" -fill '#2A1A0A' -draw "polygon 90,18 110,52 70,52" final_tape.png
# the star chart on the wall (the four colour pairs), the star atlas and the drawer of star cards
convert -size 170x130 xc:none -fill '#1A2240' -stroke '#C8B070' -strokewidth 4 -draw "rectangle 2,2 168,128" -stroke none \
  -fill '#E8D040' -draw "circle 40,28 40,18" -draw "circle 78,28 78,18" -fill '#C83020' -draw "circle 100,58 100,48" -draw "circle 138,58 138,48" \
  -fill '#9A40C0' -draw "circle 40,86 40,76" -draw "circle 78,86 78,76" -fill '#30C0C0' -draw "circle 100,108 100,98" -draw "circle 138,108 138,98" star_chart.png
convert -size 170x110 xc:none -fill '#3A2A4A' -stroke '#120A18' -strokewidth 4 -draw "roundrectangle 2,8 168,106 6,6" -fill '#E8E0C8' -stroke none -draw "rectangle 10,2 160,12" \
  -fill '#E8D040' -draw "circle 85,58 85,40" -fill none -stroke '#E8D040' -strokewidth 3 -draw "ellipse 85,58 40,10 0,360" atlas.png
convert -size 220x130 xc:none -fill '#5A4030' -stroke '#201408' -strokewidth 4 -draw "rectangle 2,2 218,128" -fill '#6A5040' -draw "rectangle 18,18 202,112" \
  -fill '#C8A050' -stroke none -draw "rectangle 96,56 124,70" -fill '#E8D040' -draw "circle 50,40 50,34" -fill '#30C0C0' -draw "circle 170,92 170,86" planet_drawer.png
