#!/usr/bin/env python3
"""Generates the small child's six pairs of shoes, six necklaces and six pairs of earrings, with their
thumbnails (studio/kid/shoes_i, necklace_i, earring_i, studio/kid/thumbs/*).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kid_shoes_jewellery_art.py OUT_DIR

Shoes are drawn around the left foot in local units and mirrored onto the right; necklaces hang along a curve
below the chin, earrings from the ear lobes, and an earring's thumbnail shows one earring, large.
Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened copy of every outline; that
copy gives each picture its extents for the thumbnail crops.
"""
import math
import sys

from palette import (
    INK2, WHITE, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, GREEN, TEAL, SKY, PERI, LILAC, PAPER, mix, outline_of)
from svgkit.files import run_alone
from svgkit.paths import Path, Pic, ellipse, circle, rrect, star, heart
from boy_kid_kit import low_shoe, item_pictures
from kid_body import KW, KH, KCX, K_LOBE, K_ANKLE


# ---- kid: shoes -------------------------------------------------------------

def k_feet(local, side):
    ax, ay = K_ANKLE
    if side == 0:
        return local.map(lambda x, y: (ax + x, ay + y))
    return local.map(lambda x, y: (2 * KCX - ax - x, ay + y))


def k_low_shoe(top=-10):
    return low_shoe(top=top / 0.85, toe=-62, heel=31, sole=44).scaled(0.85, 0, 0)


def kid_shoes(i):
    pic = Pic()
    for s in (0, 1):
        F = lambda p: k_feet(p, s)
        if i == 0:       # pink Mary Janes with a strap and a bow
            col = PINK_D
            pic.solid(F(k_low_shoe(-4)), col)
            pic.solid(F(rrect(-56, 30, 86, 12, 6)), mix(col, INK2, 0.3), shade=False)
            pic.solid(F(rrect(-22, -14, 48, 12, 6)), col, shade=False)
            pic.solid(F(circle(18, -8, 5)), YELLOW, shade=False, sw=5)
            for d in (-1, 1):
                pic.solid(F(Path().M(-36, 8).Q(-36 + d * 12, 0, -36 + d * 12, 10).Q(-36 + d * 12, 18, -36, 10).Z()),
                          PINK_L, shade=False, sw=5)
            pic.fill(F(ellipse(-42, 20, 7, 4)), WHITE, opacity=0.6)
        elif i == 1:     # red rain boots with white dots
            col = "#f0565a"
            boot = (Path().M(-28, -44).L(26, -44).Q(30, -14, 29, 20).Q(29, 40, 12, 40)
                    .L(-38, 40).Q(-56, 40, -56, 24).Q(-56, 6, -36, 2).Q(-30, -14, -28, -44).Z())
            pic.solid(F(boot), col)
            for x, y in ((-14, -26), (10, -16), (-10, -2), (14, 10), (-38, 20)):
                pic.fill(F(circle(x, y, 5)), WHITE)
            pic.solid(F(rrect(-32, -52, 62, 16, 8)), mix(col, WHITE, 0.35), shade=False)
            pic.solid(F(rrect(-58, 32, 90, 12, 6)), mix(col, INK2, 0.35), shade=False)
        elif i == 2:     # white and teal sneakers with a rainbow sole
            col = PAPER
            pic.solid(F(k_low_shoe(-12)), col, outline=outline_of(TEAL))
            pic.solid(F(Path().M(-54, 26).Q(-54, 8, -34, 8).Q(-24, 18, -26, 28).Z()), TEAL, shade=False)
            for k, c in enumerate(("#f0565a", ORANGE, TEAL)):
                pic.solid(F(rrect(-56, 28 + k * 5, 86, 7, 3.5)), c, shade=False, sw=5)
            for k in range(3):
                pic.line(F(Path().M(-18 + k * 6, -2 + k * 7).L(-2 + k * 6, -6 + k * 7)), TEAL, 5)
            pic.line(F(Path().M(0, 22).Q(10, 10, 22, 12)), TEAL, 5)
        elif i == 3:     # yellow jelly sandals
            col = YELLOW
            pic.solid(F(rrect(-56, 30, 86, 14, 7)), ORANGE)
            for x in (-40, -24, -8, 8):
                pic.solid(F(rrect(x - 5, 2 if x < -20 else -4, 12, 34, 6)), col, shade=False, sw=5)
            pic.solid(F(Path().M(-48, 12).Q(-20, 0, 14, 6).L(14, 16).Q(-20, 12, -46, 24).Z()), col,
                      shade=False, sw=5)
            pic.solid(F(rrect(-10, -14, 40, 12, 6)), col, shade=False, sw=5)
            pic.fill(F(heart(-30, 12, 6)), PINK)
        elif i == 4:     # lilac ballet slippers with criss-cross ribbons
            col = LILAC
            rib = mix(LILAC, WHITE, 0.35)
            for y0 in (-44, -22):
                pic.line(F(Path().M(-22, y0 + 22).Q(0, y0 + 8, 24, y0)), outline_of(col), 14)
                pic.line(F(Path().M(-22, y0 + 22).Q(0, y0 + 8, 24, y0)), rib, 7)
                pic.line(F(Path().M(-22, y0).Q(0, y0 + 12, 24, y0 + 22)), outline_of(col), 14)
                pic.line(F(Path().M(-22, y0).Q(0, y0 + 12, 24, y0 + 22)), rib, 7)
            slip = (Path().M(20, 2).Q(30, 14, 28, 26).Q(28, 40, 12, 40).L(-38, 40).Q(-56, 40, -56, 24)
                    .Q(-56, 8, -36, 6).Q(-10, 10, 20, 2).Z())
            pic.solid(F(slip), col)
            pic.line(F(Path().M(-40, 10).Q(-10, 16, 18, 8)), PAPER, 5)
            pic.solid(F(circle(-20, 14, 6)), PINK, shade=False, sw=5)
        elif i == 5:     # green frog slippers
            col = GREEN
            body = (Path().M(24, -4).Q(32, 10, 30, 26).Q(30, 42, 12, 42).L(-40, 42).Q(-60, 42, -60, 24)
                    .Q(-60, -2, -30, -8).Q(0, -14, 24, -4).Z())
            pic.solid(F(body), col)
            for ex in (-38, -16):
                pic.solid(F(circle(ex, -12, 10)), col, shade=False)
                pic.solid(F(circle(ex, -12, 6)), WHITE, shade=False, sw=5)
                pic.fill(F(circle(ex + (-1 if s == 0 else 1) * 1.5, -11, 3)), INK2)
            pic.line(F(Path().M(-48, 14).Q(-34, 24, -20, 14)), outline_of(col), 5)
            pic.fill(F(ellipse(-54, 8, 4, 3)), PINK, opacity=0.7)
            pic.fill(F(ellipse(-10, 10, 4, 3)), PINK, opacity=0.7)
            pic.solid(F(rrect(-58, 34, 88, 10, 5)), mix(col, TEAL, 0.6), shade=False)
    return pic


# ---- kid: necklaces ---------------------------------------------------------

def qpoints(p0, c, p1, n):
    """n points spread evenly (by length) along a quadratic curve."""
    fine = []
    for k in range(201):
        t = k / 200
        u = 1 - t
        fine.append((u * u * p0[0] + 2 * u * t * c[0] + t * t * p1[0], u * u * p0[1] + 2 * u * t * c[1] + t * t * p1[1]))
    acc = [0]
    for k in range(1, len(fine)):
        acc.append(acc[-1] + math.hypot(fine[k][0] - fine[k - 1][0], fine[k][1] - fine[k - 1][1]))
    out, j = [], 0
    for k in range(n):
        target = acc[-1] * k / (n - 1)
        while j < len(acc) - 1 and acc[j] < target:
            j += 1
        out.append(fine[j])
    return out


NECK_A, NECK_C, NECK_B = (222, 334), (260, 398), (298, 334)


def kid_necklace(i):
    pic = Pic()
    a, c, b = NECK_A, NECK_C, NECK_B
    if i == 0:       # pearls
        pearl = mix(PAPER, PINK_L, 0.35)
        for x, y in qpoints(a, c, b, 12):
            pic.solid(circle(x, y, 8), pearl, shade=False, outline=outline_of(LILAC), sw=5)
            pic.fill(circle(x - 2.5, y - 2.5, 2.5), WHITE)
        pic.solid(circle(260, 382, 11), pearl, shade=False, outline=outline_of(LILAC), sw=5)
        pic.fill(circle(256, 376, 3.5), WHITE)
    elif i == 1:     # gold chain with a heart locket
        chain = Path().M(*a).Q(c[0], c[1], *b)
        pic.line(chain, outline_of(ORANGE), 8)
        pic.line(chain, YELLOW, 4, dash="5 4")
        h = heart(260, 380, 17)
        pic.solid(h, ORANGE, anchor=(248, 370), k=0.9)
        pic.fill(heart(260, 379, 9), YELLOW)
        pic.fill(circle(253, 373, 3), WHITE, opacity=0.9)
    elif i == 2:     # chunky rainbow beads
        cols = ["#f0565a", ORANGE, YELLOW, GREEN, SKY, PERI, LILAC, PINK]
        for k, (x, y) in enumerate(qpoints((216, 332), (260, 404), (304, 332), 9)):
            col = cols[k % len(cols)]
            pic.solid(circle(x, y, 10), col, shade=False, sw=5)
            pic.fill(circle(x - 3, y - 3, 3), WHITE, opacity=0.8)
    elif i == 3:     # flower garland
        cols = [PINK, YELLOW, PAPER, PINK_L, CORAL]
        pts = qpoints((206, 330), (260, 420), (314, 330), 8)
        for k, (x, y) in enumerate(pts):
            col = cols[k % len(cols)]
            pic.solid(circle(x + 8, y + 4, 7), GREEN, shade=False, sw=5)
            for q in range(5):
                pet = circle(x, y - 8, 6.5).rotated(q * 72, x, y)
                pic.solid(pet, col, shade=False, outline=outline_of(PINK_D if col != YELLOW else ORANGE), sw=5)
            pic.fill(circle(x, y, 4), ORANGE if col != YELLOW else CORAL)
    elif i == 4:     # teal cord with a star pendant
        cord = Path().M(*a).Q(c[0], c[1] - 4, *b)
        pic.line(cord, outline_of(TEAL), 9)
        pic.line(cord, TEAL, 4)
        pic.solid(circle(260, 366, 5), ORANGE, shade=False, sw=5)
        st = star(260, 388, 20, 9, round_k=0.5)
        pic.solid(st, YELLOW, anchor=(250, 378), k=0.88, outline=outline_of(ORANGE))
        pic.fill(circle(253, 382, 3), WHITE)
    elif i == 5:     # lilac cord with a moon and two little stars
        cord = Path().M(*a).Q(c[0], c[1] - 4, *b)
        pic.line(cord, outline_of(LILAC), 9)
        pic.line(cord, LILAC, 4)
        moon = (Path().M(266, 366).C(246, 366, 238, 384, 244, 398).C(250, 410, 268, 414, 280, 404)
                .C(262, 404, 254, 388, 266, 366).Z())
        pic.solid(moon, PAPER, shade=False, outline=outline_of(LILAC))
        pic.fill(ellipse(252, 386, 3, 6, 20), YELLOW, opacity=0.7)
        for x, y in ((236, 356), (284, 356)):
            pic.solid(star(x, y + 4, 8, 3.5, round_k=0.45), YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
    return pic


# ---- kid: earrings ----------------------------------------------------------

def kid_earring(i, sides=(0, 1)):
    pic = Pic()
    for s in sides:
        x, y = K_LOBE[s]
        if i == 0:       # gold studs
            pic.solid(circle(x, y, 9), ORANGE, shade=False, sw=5)
            pic.fill(circle(x, y, 5), YELLOW)
            pic.fill(circle(x - 3, y - 3, 2.5), WHITE)
        elif i == 1:     # pink hearts
            pic.solid(heart(x, y + 4, 12), PINK, shade=False, outline=PINK_D, sw=5)
            pic.fill(circle(x - 5, y, 2.5), WHITE)
        elif i == 2:     # yellow stars
            pic.solid(star(x, y + 4, 14, 6.5, round_k=0.45), YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
            pic.fill(circle(x - 3, y, 2.2), WHITE)
        elif i == 3:     # blue drops on a tiny ring
            pic.line(Path().M(x, y - 2).L(x, y + 12), outline_of(ORANGE), 5)
            pic.solid(circle(x, y - 2, 5), YELLOW, shade=False, sw=5)
            drop = Path().M(x, y + 10).Q(x + 14, y + 26, x + 12, y + 34).Q(x + 8, y + 46, x, y + 46).Q(x - 8, y + 46, x - 12, y + 34).Q(x - 14, y + 26, x, y + 10).Z()
            pic.solid(drop, SKY, shade=False, sw=5)
            pic.fill(ellipse(x - 4, y + 32, 3, 5), WHITE, opacity=0.85)
        elif i == 4:     # little strawberries
            pic.line(Path().M(x, y - 2).L(x, y + 8), outline_of(GREEN), 4)
            berry = Path().M(x, y + 40).Q(x - 17, y + 26, x - 13, y + 15).Q(x - 6, y + 7, x, y + 10).Q(x + 6, y + 7, x + 13, y + 15).Q(x + 17, y + 26, x, y + 40).Z()
            pic.solid(berry, "#f0565a", shade=False, sw=5)
            for dx, dy in ((-6, 20), (4, 18), (-1, 28), (7, 27)):
                pic.fill(ellipse(x + dx, y + dy, 1.6, 2.4), YELLOW)
            pic.solid(Path().M(x - 10, y + 11).Q(x - 6, y + 3, x, y + 8).Q(x + 6, y + 3, x + 10, y + 11)
                      .Q(x, y + 15, x - 10, y + 11).Z(), GREEN, shade=False, sw=5)
        elif i == 5:     # daisy studs
            for q in range(6):
                pic.solid(ellipse(x, y - 8, 5, 7).rotated(q * 60, x, y), WHITE, shade=False,
                          outline=outline_of(SKY), sw=5)
            pic.solid(circle(x, y, 5), YELLOW, shade=False, sw=5, outline=outline_of(ORANGE))
    return pic


def pictures():
    return (item_pictures("studio/kid", KW, KH, "shoes", kid_shoes) +
            item_pictures("studio/kid", KW, KH, "necklace", kid_necklace) +
            item_pictures("studio/kid", KW, KH, "earring", kid_earring, lambda i: kid_earring(i, sides=(0,)), 60))


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
