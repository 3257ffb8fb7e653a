#!/bin/sh
# The marked eye box (its lock in clue mode), its card case and the four mark cards, drawn with
# ImageMagick (run here to redraw them). Each card shows one mark; its number is laid on it in play.
set -e
# the marked box: a pale wooden box with four small marks burnt round a brass eye
convert -size 140x100 xc:none \
  -fill '#6A4A30' -stroke '#20140A' -strokewidth 4 -draw "roundrectangle 4,14 136,96 8,8" \
  -fill '#7E5A3C' -draw "roundrectangle 4,4 136,30 8,8" \
  -fill '#C8A050' -stroke '#5A4010' -strokewidth 3 -draw "ellipse 70,62 22,14 0,360" \
  -fill '#1A0A0A' -stroke none -draw "circle 70,62 70,54" \
  -fill '#E8E0B0' -draw "circle 22,62 22,56" -draw "polygon 118,54 124,68 112,68" \
  -fill '#9AD0F0' -draw "circle 40,84 40,80" -fill '#E89A7A' -draw "circle 100,84 100,80" marked_box.png
convert -size 140x100 xc:none \
  -fill '#20140A' -stroke '#20140A' -strokewidth 4 -draw "roundrectangle 4,14 136,96 8,8" \
  -fill '#6A4A30' -draw "polygon 4,40 136,40 136,96 4,96" \
  -fill '#7E5A3C' -draw "polygon 10,0 130,0 136,14 4,14" marked_box_open.png
# the card case: a flat leather case with a clasp
convert -size 120x80 xc:none \
  -fill '#3A2A3A' -stroke '#140A14' -strokewidth 4 -draw "roundrectangle 4,8 116,76 8,8" \
  -stroke '#6A5A6A' -strokewidth 2 -draw "line 12,20 108,20" \
  -fill '#C8A050' -stroke '#5A4010' -strokewidth 2 -draw "roundrectangle 52,34 68,52 3,3" card_case.png
# a mark card: an old playing card with the mark in its middle and room for a number below it
for m in moon star drop tri; do
  case $m in
    moon) shape="-fill '#3A3020' -draw \"circle 55,52 55,28\" -fill '#EDE4CC' -draw \"circle 66,46 66,26\"" ;;
    star) shape="-fill '#3A3020' -draw \"polygon 55,24 63,44 86,44 67,57 74,80 55,66 36,80 43,57 24,44 47,44\"" ;;
    drop) shape="-fill '#2A5A8A' -draw \"path 'M 55,22 Q 80,56 55,80 Q 30,56 55,22 Z'\"" ;;
    tri) shape="-fill '#A04A2A' -draw \"polygon 55,24 84,78 26,78\"" ;;
  esac
  eval convert -size 110x140 xc:none -fill "'#EDE4CC'" -stroke "'#6A5A3A'" -strokewidth 3 -draw "'roundrectangle 4,4 106,136 10,10'" \
    -stroke "'#B8A880'" -strokewidth 1 -fill none -draw "'roundrectangle 10,10 100,130 6,6'" -stroke none $shape card_$m.png
done
