"""What the studio girl's items share: the gold of her jewellery and buttons, the bow that ties her hair, her
necklaces, dresses, shoes and bags, and how each item is written as six pictures with their thumbnails.

Not a generator: girl_face_art.py, girl_hair_art.py, girl_jewellery_art.py, girl_dress_art.py and
girl_shoes_bags_art.py draw with it. A thumbnail is the item's own drawing cropped to a square around it (a
paired item shows its left one), so a button shows exactly what the child puts on.
"""
from palette import outline_of
from svgkit.points import smooth, ellipse, transform, mirror, svg_doc, square_around, shade_of
from girl_head import CX

GOLD = "#ffc94a"
GOLD_LN = "#b07a1e"

ITEM_COUNT = 6
THUMB = 150
PAIRED = {"earing", "eyelash", "eyebrow", "blush", "eyecolor", "eyeshadow"}   # thumbnail shows the left one


def bow(pic, x, y, col, size=1.0, rot=0.0):
    k = size
    left = smooth([(x, y), (x - 30 * k, y - 26 * k), (x - 50 * k, y - 12 * k), (x - 50 * k, y + 14 * k),
                   (x - 30 * k, y + 24 * k)], True, 8)
    right = mirror(left, x)
    left = transform(left, 1, 1, 0, 0, rot, (x, y))
    right = transform(right, 1, 1, 0, 0, rot, (x, y))
    tail_l = transform(smooth([(x - 6 * k, y + 4 * k), (x - 20 * k, y + 36 * k), (x - 10 * k, y + 44 * k),
                               (x + 2 * k, y + 10 * k)], True, 6), 1, 1, 0, 0, rot, (x, y))
    tail_r = transform(mirror(smooth([(x - 6 * k, y + 4 * k), (x - 20 * k, y + 36 * k), (x - 10 * k, y + 44 * k),
                                      (x + 2 * k, y + 10 * k)], True, 6), x), 1, 1, 0, 0, rot, (x, y))
    for t in (tail_l, tail_r):
        pic.blob(t, shade_of(col), 5, line=outline_of(col), hl=False, shade=False)
    for wing in (left, right):
        pic.blob(wing, col, 5.5, line=outline_of(col))
    pic.blob(ellipse(x, y, 13 * k, 15 * k, 30, rot), col, 5.5, line=outline_of(col), shade=False)


def thumb_box(name, pic):
    if name in PAIRED:
        box = pic.box_where(lambda x, y: x < CX)
    else:
        box = pic.box
    margin = {"eyecolor": 0.14, "blush": 0.12}.get(name, 0.08)
    return square_around(box, margin)


def item_pictures(folder, w, h, name, draw, thumb_draw=None):
    """The item's six pictures in folder, on the w x h system, each with its thumbnail in folder/thumbs;
    thumb_draw(i) draws a thumbnail that shows less than the worn picture (a bag without its hand)."""
    out = []
    for i in range(ITEM_COUNT):
        pic = draw(i)
        out.append(("%s/%s_%d" % (folder, name, i), svg_doc(w, h, pic.body())))
        tp = thumb_draw(i) if thumb_draw else pic
        out.append(("%s/thumbs/%s_%d" % (folder, name, i), svg_doc(THUMB, THUMB, tp.body(), thumb_box(name, tp))))
    return out
