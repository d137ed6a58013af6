#!/usr/bin/env python3
"""Generates what the studio girl wears on her feet and carries: six pairs of shoes (socks and ribbons
included) and six bags, with their thumbnails (studio/girl/shoes_i, studio/girl/bag_i, studio/girl/thumbs/*).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/girl_shoes_bags_art.py OUT_DIR

Drawn in the body system (girl_body.py): the shoes over the feet, each bag hanging from the hand on the right,
which it draws again over the handle; a bag's thumbnail leaves the hand out.
"""
import sys

from palette import INK2, WHITE, PAPER, PINK, PINK_L, PINK_D, ORANGE, YELLOW, MINT, GREEN, TEAL, LILAC, outline_of
from svgkit.files import run_alone
from svgkit.points import (
    smooth, ellipse, circle, offset, mirror, resample, rrect, star, heart, flower, scallop_curve, Pic, shade_of)
from girl_head import SKIN, BLW
from girl_body import BW, BH, HAND_C, draw_hand, leg_outline, FOOT_C, hslice, row
from girl_kit import GOLD, GOLD_LN, bow, item_pictures


# ---------------------------------------------------------------------------------------------
# shoes (socks and ribbons included), drawn over the feet

def _shoe_shape(side, rx=36.0, ry=22.0, top=14.0, dy=2.0):
    """A rounded front-view shoe: a dome over the foot with a flat-ish sole."""
    x, y = FOOT_C[0 if side < 0 else 1]
    y += dy
    pts = smooth([(x - rx, y + ry * 0.35), (x - rx * 0.85, y - ry * 0.45), (x - rx * 0.4, y - ry * 0.9 - top * 0.3),
                  (x + rx * 0.15, y - ry - top * 0.2), (x + rx * 0.7, y - ry * 0.6), (x + rx, y + ry * 0.2),
                  (x + rx * 0.8, y + ry * 0.75), (x, y + ry * 0.85), (x - rx * 0.8, y + ry * 0.75)], True, 8)
    return pts if side < 0 else mirror(pts, x)


def _ankle(side):
    return (241.0, 808.0) if side < 0 else (319.0, 808.0)


def shoes(i):
    pic = Pic()
    for s in (-1, 1):
        x, y = FOOT_C[0 if s < 0 else 1]
        ax = _ankle(s)[0]
        leg = leg_outline(s)
        if i == 0:      # pink Mary Janes with frilly socks
            sock = hslice(offset(leg, -2.5), 772, 812)
            pic.blob(sock, PAPER, BLW, line="#c9ad92", shade=False, hl=False)
            frill = scallop_curve([(sock[0][0] - 4, 774), (sock[-1][0] + 4, 774)], 6, 4, outward=True)
            pic.line(frill, "#e3ccb3", 4)
            shoe = _shoe_shape(s, 36, 22, 10)
            pic.blob(shoe, PINK_D, BLW, line=outline_of(PINK_D), sh_w=9, hl_w=5)
            strap = smooth([(x - 22, y - 12), (x, y - 20), (x + 22, y - 12)], False, 8)
            pic.line(strap, outline_of(PINK_D), 12)
            pic.line(strap, PINK, 6)
            pic.blob(circle(x + 12 * -s, y - 17, 6, 16), YELLOW, 3.5, line=outline_of(YELLOW), shade=False, hl=False)
        elif i == 1:    # white and mint sneakers
            shoe = _shoe_shape(s, 38, 24, 16)
            pic.blob(shoe, PAPER, BLW, line="#8aa8a0", sh_col="#e4ece8", hl=False)
            sole = hslice(shoe, y + 10, y + 30)
            pic.blob(sole, TEAL, BLW, line=outline_of(TEAL), shade=False, hl=False)
            toe = hslice(shoe, y - 2, y + 10)
            pic.fill(toe, MINT)
            pic.line(shoe, "#5f8a80", BLW, closed=True)
            for k in range(3):
                yy = y - 18 + k * 7
                pic.line([(x - 10, yy), (x + 10, yy + 3)], "#ef4f6b", 4)
                pic.line([(x - 10, yy + 3), (x + 10, yy)], "#ef4f6b", 4)
        elif i == 2:    # yellow rain boots
            shaft = hslice(offset(leg, -5), 736, 818)
            pic.blob(shaft, YELLOW, BLW, line=outline_of(YELLOW), sh_w=10, hl_w=5, sh_a=(0, 40) if s > 0 else (0, 40))
            shoe = _shoe_shape(s, 38, 22, 8)
            pic.blob(shoe, YELLOW, BLW, line=outline_of(YELLOW), sh_w=8, hl_w=5)
            rim = hslice(offset(leg, -7), 730, 746)
            pic.blob(rim, ORANGE, BLW, line=outline_of(ORANGE), shade=False, hl=False)
            pic.fill(hslice(shoe, y + 12, y + 20), ORANGE)
            pic.line(shoe, outline_of(YELLOW), BLW, closed=True)
            pic.blob(heart(ax + 2 * s, 774, 10), PINK, 3.5, line=outline_of(PINK), shade=False, hl=False)
        elif i == 3:    # ballet slippers with criss-cross ribbons
            for k in range(3):
                y0 = 812 - k * 22
                l, r = ax - 21 + k * 1.5, ax + 21 - k * 1.5
                pic.line([(l, y0), (r, y0 - 22)], outline_of(PINK_L), 8)
                pic.line([(l, y0), (r, y0 - 22)], PINK_L, 4.5)
                pic.line([(r, y0), (l, y0 - 22)], outline_of(PINK_L), 8)
                pic.line([(r, y0), (l, y0 - 22)], PINK_L, 4.5)
            shoe = _shoe_shape(s, 34, 20, 4)
            pic.blob(shoe, PINK_L, BLW, line=outline_of(PINK_L), sh_w=8, hl_w=5)
            opening = ellipse(x + 4 * -s, y - 8, 18, 7, 30)
            pic.fill(opening, SKIN)
            pic.line(opening, outline_of(PINK_L), 4, closed=True)
            bow(pic, x - 2 * s, y + 2, PINK, 0.36, 0)
        elif i == 4:    # sandals with a flower
            sole = ellipse(x, y + 14, 36, 9, 40, rot=-5 * -s)
            pic.blob(sole, "#c98b4b", BLW, line=outline_of("#c98b4b"), shade=False, hl=False)
            for k, (dy, w) in enumerate(((-2, 28), (10, 32))):
                st = smooth([(x - w, y + dy + 6), (x, y + dy - 4), (x + w, y + dy + 6)], False, 8)
                pic.line(st, outline_of(ORANGE), 11)
                pic.line(st, ORANGE, 6)
            ank = smooth([(ax - 20, 804), (ax, 810), (ax + 20, 804)], False, 6)
            pic.line(ank, outline_of(ORANGE), 10)
            pic.line(ank, ORANGE, 5)
            pic.line([(x, y - 2), (ax, 810)], outline_of(ORANGE), 8)
            pic.line([(x, y - 2), (ax, 810)], ORANGE, 4)
            pic.blob(flower(x, y - 2, 13, 5, 0.4), PINK, 4, line=outline_of(PINK), shade=False, hl=False)
            pic.fill(circle(x, y - 2, 4.5, 12), YELLOW)
        else:           # sparkly party shoes with a big bow
            shoe = _shoe_shape(s, 35, 21, 8)
            pic.blob(shoe, "#9a74d0", BLW, line=outline_of("#9a74d0"), sh_w=9, hl_w=5)
            opening = ellipse(x + 3 * -s, y - 9, 17, 6, 30)
            pic.fill(opening, SKIN)
            pic.line(opening, outline_of("#9a74d0"), 4, closed=True)
            for dx, dy in ((-20, 4), (-6, 12), (12, 8), (22, -2), (2, 0)):
                pic.fill(star(x + dx, y + dy, 4.5, 1.8, 4, -90), WHITE, 0.95)
            bow(pic, x, y - 14, LILAC, 0.42, 0)
    return pic


# ---------------------------------------------------------------------------------------------
# bags, held in the hand on the right

def bag(i, hand=True):
    pic = Pic()
    hx, hy = HAND_C[1]

    def handle(pts, col, w=8.0):
        c = smooth(pts, False, 10)
        pic.line(c, outline_of(col), w + 5)
        pic.line(c, col, w)

    if i == 0:      # pink heart purse
        handle([(398, 722), (402, 676), (hx, hy - 6), (434, 676), (438, 722)], PINK_D, 7)
        h = heart(hx, 758, 48)
        pic.blob(h, PINK, BLW, line=outline_of(PINK), sh_w=14, hl_w=7)
        pic.blob(ellipse(hx, 728, 12, 8, 24), GOLD, 4, line=GOLD_LN, shade=False, hl=False)
        for x, y in ((396, 756), (440, 770), (418, 790)):
            pic.fill(heart(x, y, 8), WHITE, 0.8)
    elif i == 1:    # straw basket with flowers
        handle([(378, 718), (384, 670), (hx, hy - 8), (452, 670), (458, 718)], "#c98b4b", 7)
        for fx, fy, c in ((392, 712, PINK), (418, 704, WHITE), (444, 712, YELLOW)):
            pic.blob(flower(fx, fy, 15, 5, 0.45), c, 4, line=outline_of(c) if c != WHITE else "#c9a0a0",
                     shade=False, hl=False)
            pic.fill(circle(fx, fy, 5, 12), ORANGE if c != YELLOW else PINK)
        pic.blob(smooth([(400, 700), (412, 694), (414, 708)], True, 4), GREEN, 3.5, line=outline_of(GREEN),
                 shade=False, hl=False)
        body = smooth([(372, 716), (464, 716), (456, 770), (440, 790), (396, 790), (380, 770)], True, 6)
        pic.blob(body, ORANGE, BLW, line=outline_of(ORANGE), sh_w=12, hl_w=5)
        inner = offset(body, 5)
        for y in (740, 758, 776):
            a, b = row(inner, y)
            pic.line([a, b], shade_of(ORANGE), 4)
        for x in range(392, 456, 13):
            pic.line([(x, 722), (x + (x - hx) * 0.08, 784)], shade_of(ORANGE), 3)
        pic.line(body, outline_of(ORANGE), BLW, closed=True)
        rim = rrect(368, 711, 468, 727, 7)
        pic.blob(rim, "#c98b4b", BLW, line=outline_of("#c98b4b"), shade=False, hl=False)
    elif i == 2:    # lilac kitty bag
        handle([(390, 730), (394, 680), (hx, hy - 6), (442, 680), (446, 730)], "#8f72b8", 7)
        for s in (-1, 1):
            ear = [(hx + s * 18, 716), (hx + s * 40, 700), (hx + s * 38, 736)]
            ear = smooth(ear, True, 4)
            pic.blob(ear, LILAC, BLW, line=outline_of(LILAC), shade=False, hl=False)
            pic.fill(smooth([(hx + s * 25, 721), (hx + s * 36, 710), (hx + s * 35, 730)], True, 4), PINK_L)
        body = ellipse(hx, 756, 46, 40, 60)
        pic.blob(body, LILAC, BLW, line=outline_of(LILAC), sh_w=14, hl_w=6)
        for s in (-1, 1):
            pic.fill(ellipse(hx + s * 16, 750, 5.5, 7.5, 20), INK2)
            pic.fill(circle(hx + s * 16 - 2, 747, 2.2, 8), WHITE)
            for dy in (-3, 5):
                pic.line([(hx + s * 28, 762 + dy * 0.3), (hx + s * 52, 758 + dy)], outline_of(LILAC), 3)
            pic.fill(ellipse(hx + s * 26, 770, 7, 4.5, 16), PINK, 0.6)
        pic.fill(heart(hx, 764, 6), PINK_D)
        pic.line(smooth([(hx - 7, 772), (hx - 3, 776), (hx, 772), (hx + 3, 776), (hx + 7, 772)], False, 4),
                 INK2, 3)
    elif i == 3:    # mint handbag with a scalloped flap and bow
        handle([(392, 716), (394, 676), (hx, hy - 8), (442, 676), (444, 716)], TEAL, 8)
        body = smooth([(372, 716), (464, 716), (468, 780), (456, 792), (380, 792), (368, 780)], True, 4)
        pic.blob(body, MINT, BLW, line=outline_of(MINT), sh_w=14, hl_w=6)
        flap = [(370, 716)] + [(466, 716)] + \
            scallop_curve([(466, 744), (370, 744)], 9, 4, outward=True)
        pic.blob(flap, TEAL, BLW, line=outline_of(TEAL), shade=False, hl_w=4)
        bow(pic, hx, 744, PINK, 0.5, 0)
    elif i == 4:    # yellow star clutch on a gold chain
        chain = smooth([(402, 716), (408, 680), (hx, hy - 6), (428, 680), (434, 716)], False, 10)
        pic.line(chain, GOLD_LN, 9)
        pic.line(chain, GOLD, 4)
        for p in resample(chain, 10.0):
            pic.fill(circle(p[0], p[1], 2.2, 8), "#fff0b8")
        st = star(hx, 762, 54, 28, 5, -90, round_=1)
        pic.blob(st, YELLOW, BLW, line=outline_of(YELLOW), sh_w=14, hl_w=6)
        pic.fill(star(hx, 766, 16, 8, 5, -90, round_=1), ORANGE)
        for x, y in ((398, 752), (440, 752), (418, 790)):
            pic.fill(star(x, y, 5, 2, 4, -90), WHITE)
    else:           # strawberry bag
        handle([(394, 720), (396, 676), (hx, hy - 6), (440, 676), (442, 720)], "#4f9a4a", 7)
        berry = smooth([(hx, 722), (hx + 40, 726), (hx + 48, 756), (hx + 26, 792), (hx, 804), (hx - 26, 792),
                        (hx - 48, 756), (hx - 40, 726)], True, 8)
        pic.blob(berry, "#ef4f6b", BLW, line=outline_of("#ef4f6b"), sh_w=14, hl_w=6)
        for x, y in ((-22, 748), (0, 742), (22, 748), (-30, 766), (-10, 764), (10, 764), (30, 766), (-16, 784),
                     (4, 786), (20, 782)):
            pic.fill(ellipse(hx + x, y, 2.6, 4, 12), "#ffe79a")
        leaves = flower(hx, 726, 30, 6, 0.7, rot=-90)
        leaves = [(px, 726 + (py - 726) * 0.5) for px, py in leaves]
        pic.blob(leaves, GREEN, 4.5, line=outline_of(GREEN), shade=False, hl=False)
    if hand:
        draw_hand(pic, 1)
    return pic


def pictures():
    return (item_pictures("studio/girl", BW, BH, "shoes", shoes) +
            item_pictures("studio/girl", BW, BH, "bag", bag, lambda i: bag(i, hand=False)))


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
