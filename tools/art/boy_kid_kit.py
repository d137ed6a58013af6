"""What the boy's and the small child's pictures share: strands and curls of hair, the low shoe both wear in
local foot units, and how each item is written as six pictures with their thumbnails.

Not a generator: boy_art.py, boy_clothes_art.py, boy_shoes_flowers_art.py, kid_art.py, kid_dress_art.py and
kid_shoes_jewellery_art.py draw with it. A thumbnail is the item's own drawing cropped to a square around its
outline (the path builder's flattened copy gives the extents), keeping only the shapes that reach into it.
"""
import math

from palette import INK2, mix
from svgkit.paths import Path, curve, fmt, svg_text

ITEM_COUNT = 6
THUMB = 150


def hair_strands(pic, col, lines, sw=5):
    for pts in lines:
        pic.line(curve(pts), mix(col, INK2, 0.35), sw)


def scallops(p, cx, cy, rx, ry, a0, a1, n, bump):
    """Round bumps along an elliptic arc, appended to the path p (curly hair, clouds)."""
    def at(a, extra=0.0):
        a = math.radians(a)
        return (cx + (rx + extra) * math.cos(a), cy + (ry + extra) * math.sin(a))
    x0, y0 = at(a0)
    p.L(x0, y0)
    for k in range(n):
        aa, ab = a0 + (a1 - a0) * k / n, a0 + (a1 - a0) * (k + 1) / n
        c1, c2, e = at(aa, bump * 1.4), at(ab, bump * 1.4), at(ab)
        p.C(c1[0], c1[1], c2[0], c2[1], e[0], e[1])
    return p


def low_shoe(top=-12, toe=-62, heel=31, sole=44):
    """A low shoe around the left foot, in local units: origin at the ankle, toes toward -x."""
    return (Path().M(heel - 8, top).Q(heel + 1, top + 16, heel, 24).Q(heel, sole, heel - 16, sole)
            .L(toe + 20, sole).Q(toe - 2, sole, toe, 26).Q(toe + 1, 8, toe + 22, 6)
            .Q(-24, 2, -22, top + 2).Q(-2, top - 6, heel - 8, top).Z())


def thumb_svg(pic, min_side=90, pad=0.08):
    x0, y0, x1, y1 = pic.bbox()
    side = max(x1 - x0, y1 - y0, min_side) * (1 + 2 * pad)
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    sx, sy = cx - side / 2, cy - side / 2
    k = THUMB / side
    body = [s for s, b in pic.items
            if b[2] >= sx and b[0] <= sx + side and b[3] >= sy and b[1] <= sy + side]
    g = '<g transform="scale(%s) translate(%s %s)">\n%s\n</g>' % (
        ("%.5f" % k).rstrip("0"), fmt(-sx), fmt(-sy), "\n".join(body))
    return svg_text(THUMB, THUMB, g)


def item_pictures(folder, w, h, name, draw, thumb_draw=None, min_side=90):
    """The item's six pictures in folder, on the w x h system, each with its thumbnail in folder/thumbs;
    thumb_draw(i) draws a thumbnail that shows less than the worn picture (one earring of the pair)."""
    out = []
    for i in range(ITEM_COUNT):
        pic = draw(i)
        out.append(("%s/%s_%d" % (folder, name, i), pic.svg(w, h)))
        out.append(("%s/thumbs/%s_%d" % (folder, name, i), thumb_svg(thumb_draw(i) if thumb_draw else pic, min_side)))
    return out
