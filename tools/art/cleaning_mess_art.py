#!/usr/bin/env python3
"""Generates the cleaning room's mess: the junk the child drops in the basket (cleaning/junk_banana, junk_paper,
junk_juice, junk_apple) and the dirt the child cleans off (cleaning/dirt_dust, dirt_juice, dirt_mud, dirt_smudge).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/cleaning_mess_art.py OUT_DIR

Drawn with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward the
bottom-right, rounded 5-7 unit outlines in ink or a darker shade, never black, no text, no filters. The crumpled
paper's lumps and the dust are shaped by seeded randomness, so a rebuild is the same.
"""
import math
import random
import sys

from palette import PINK, PINK_L, ORANGE, YELLOW, GREEN, SKY, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, P, rrect, blob, shadow, star_path, n, picture


# =================================================================== junk
def junk_banana():
    d = Doc(170, 150)
    y, yd = YELLOW, "#d9a521"
    d.add(shadow(88, 132, 70, 9))
    # three floppy flaps round a bent middle
    d.add(blob("M84,70 C60,74 30,92 14,120 C10,128 18,134 26,128 C44,112 62,100 86,96 Z", y, (10, 70, 86, 134), yd, 6))
    d.add(blob("M90,72 C112,76 138,92 156,116 C162,124 154,132 146,126 C128,110 110,100 88,98 Z", y, (88, 72, 162, 132), yd, 6))
    d.add(blob("M80,84 C76,106 78,122 88,138 C92,144 100,140 98,132 C94,116 96,100 100,86 Z", "#ffe27a", (76, 84, 100, 144), yd, 6))
    d.add(blob("M72,86 C70,60 76,36 90,18 C96,12 104,18 100,26 C92,42 92,62 98,86 Z", y, (70, 12, 104, 86), yd, 6,
               hl=(84, 40, 4, 12, 20)))
    # inside of the peel and the brown tips
    d.add(P("M74,84 Q86,74 98,86", "none", "#fff6c8", 8))
    for x, yy in ((16, 124), (152, 122), (92, 140)):
        d.add(C(x, yy, 7, "#8a5a34"))
    d.add(rrect(88, 8, 14, 16, 5, "#8a5a34", "#5c3a22", 5, hl=None))
    d.add(C(44, 108, 3, "#c98b4b", op=0.6))
    d.add(C(126, 106, 3, "#c98b4b", op=0.6))
    return picture("cleaning/junk_banana", d)


def junk_paper():
    """A crumpled drawing: a lumpy paper ball with creases, a bit of ruled line and crayon showing."""
    d = Doc(150, 145)
    d.add(shadow(76, 130, 58, 8))
    cx, cy = 75, 72
    rnd = random.Random(9)
    pts = []
    k = 16
    for i in range(k):
        a = 2 * math.pi * i / k
        r = (60 if i % 2 == 0 else 50) + rnd.uniform(-4, 4)
        pts.append((cx + r * math.cos(a), cy + r * 0.92 * math.sin(a)))
    # rounded lumps: a quadratic curve through the middle of each edge, bending at every point
    mids = [((pts[i][0] + pts[(i + 1) % k][0]) / 2, (pts[i][1] + pts[(i + 1) % k][1]) / 2) for i in range(k)]
    body = "M%s,%s " % (n(mids[-1][0]), n(mids[-1][1])) + " ".join(
        "Q%s,%s %s,%s" % (n(pts[i][0]), n(pts[i][1]), n(mids[i][0]), n(mids[i][1])) for i in range(k)) + " Z"
    d.add(blob(body, "#fdfbff", (15, 17, 135, 127), "#a99cbc", 6, hl=(52, 44, 16, 8, -25), shade="#e4ddef"))
    # ruled lines of the page, broken by the folds
    for y0, x0, x1 in ((50, 34, 70), (64, 84, 120), (88, 28, 62), (102, 80, 114)):
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(x0), n(y0), n((x0 + x1) / 2), n(y0 + 4), n(x1), n(y0 - 2)), "none", "#bfe0f7", 4))
    # creases: little folds from the middle outwards
    for dx, dy in ((-38, -30), (30, -36), (44, 10), (20, 44), (-30, 36), (-46, 4)):
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(cx + dx * 0.2), n(cy + dy * 0.2), n(cx + dx * 0.55 + 6), n(cy + dy * 0.55),
                                         n(cx + dx), n(cy + dy)), "none", "#cbc1dc", 4.5))
    # bits of a crayon drawing
    d.add(P("M92,34 Q100,26 108,36", "none", PINK, 5))
    d.add(P(star_path(48, 96, 9, 0.5), YELLOW, "#e39a2d", 3.5))
    return picture("cleaning/junk_paper", d)


def junk_juice():
    d = Doc(140, 180)
    d.add(shadow(70, 166, 52, 8))
    body = [
        rrect(26, 48, 80, 114, 14, SKY, dk(SKY, 0.6), 6, hl=(44, 64, 8, 14, 0)),
        P("M106,58 L122,52 V150 L106,160 Z", dk(SKY, 0.82), dk(SKY, 0.6), 6),
        P("M26,50 L42,40 H118 L106,50 Z", lt(SKY, 0.45), dk(SKY, 0.6), 6),
        # an orange slice on the carton
        C(66, 112, 24, ORANGE, dk(ORANGE, 0.65), 5),
        C(66, 112, 16, "#ffe0a8"),
        P("M66,96 V128 M50,112 H82 M55,101 L77,123 M77,101 L55,123", "none", ORANGE, 3.5),
        # a dent in the side
        P("M30,84 Q42,90 30,98", "none", dk(SKY, 0.7), 4),
    ]
    # the bent straw
    straw = "M84,44 V22 L106,10"
    body.append(P(straw, "none", dk(PINK, 0.62), 15))
    body.append(P(straw, "none", PINK_L, 7))
    d.add(g(body, tr="rotate(-8 70 100)"))
    return picture("cleaning/junk_juice", d)


def junk_apple():
    d = Doc(140, 170)
    red, redd = "#ff6f6f", "#c9454f"
    d.add(shadow(70, 158, 46, 7))
    # the top and the bottom of the apple left over, the bitten middle between
    d.add(blob("M30,44 C30,20 50,16 70,24 C90,16 112,20 110,44 C108,56 96,62 70,62 C44,62 32,56 30,44 Z", red,
               (30, 16, 110, 62), redd, 6, hl=(50, 32, 10, 5, -20)))
    d.add(blob("M34,130 C32,112 48,104 70,104 C92,104 108,112 106,130 C104,146 90,154 70,154 C50,154 36,146 34,130 Z",
               red, (32, 104, 108, 154), redd, 6, hl=(50, 118, 9, 4, -10)))
    d.add(blob("M44,58 C52,70 54,84 50,96 C48,102 46,106 44,110 H96 C94,106 92,102 90,96 C86,84 88,70 96,58 Z",
               "#fff1c9", (44, 58, 96, 110), "#e0c58a", 6))
    d.add(P("M48,64 Q58,84 48,104 M92,64 Q82,84 92,104", "none", "#f3dca0", 4))
    for x, y in ((64, 82), (76, 86)):
        d.add(E(x, y, 4, 6, "#7a4a2c"))
    # stem and leaf
    d.add(P("M70,26 C70,16 72,10 76,4", "none", "#7a4a2c", 7))
    d.add(blob("M76,12 C86,2 102,4 108,10 C100,20 86,22 76,12 Z", GREEN, (76, 2, 108, 22), dk(GREEN, 0.6), 5))
    return picture("cleaning/junk_apple", d)


# =================================================================== dirt
def dirt_dust():
    """Dust bunnies on the floor (the broom's spot): fluffy grey puffs with a few crumbs."""
    d = Doc(300, 150)
    rnd = random.Random(5)
    d.add(E(150, 96, 136, 40, "#b7acbd", op=0.35))
    for cx, cy, r in ((84, 88, 34), (156, 76, 44), (226, 92, 30), (118, 112, 24), (196, 114, 22)):
        puffs = []
        k = 11
        for i in range(k):
            a = 2 * math.pi * i / k + rnd.uniform(-0.2, 0.2)
            puffs.append((cx + r * 0.72 * math.cos(a), cy + r * 0.55 * math.sin(a), r * rnd.uniform(0.32, 0.42)))
        # one soft outline round the whole puff, then the puffs, then a light top
        d.add(g([C(x, y, rr + 3.5, "#9d92a6") for x, y, rr in puffs] + [E(cx, cy, r * 0.8, r * 0.62, "#9d92a6")]))
        d.add(g([C(x, y, rr, "#c3b9c9") for x, y, rr in puffs] + [E(cx, cy, r * 0.78, r * 0.6, "#c3b9c9")]))
        d.add(E(cx - r * 0.3, cy - r * 0.3, r * 0.36, r * 0.16, "#ddd6e2"))
        for j in range(5):
            a = rnd.uniform(0, 2 * math.pi)
            x0, y0 = cx + r * 0.9 * math.cos(a), cy + r * 0.7 * math.sin(a)
            d.add(P("M%s,%s l%s,%s" % (n(x0), n(y0), n(6 * math.cos(a)), n(6 * math.sin(a))), "none", "#9d92a6", 3))
    for _ in range(14):
        x, y = rnd.uniform(30, 270), rnd.uniform(70, 136)
        d.add(C(x, y, rnd.uniform(2.5, 4.5), "#a89cad"))
    return picture("cleaning/dirt_dust", d)


def dirt_juice():
    """A spilt purple juice puddle (the mop's spot)."""
    d = Doc(260, 130)
    j = "#c58ad6"
    body = ("M30,70 C22,44 62,30 96,40 C120,22 170,24 186,44 C220,40 246,58 232,80 C246,100 210,116 180,106 "
            "C156,122 110,118 94,104 C64,116 26,104 30,70 Z")
    d.add(P(body, j, dk(j, 0.7), 6, op=0.9))
    d.add(P("M60,60 C70,48 94,50 104,56", "none", WHITE, 7, op=0.55))
    d.add(E(170, 62, 16, 6, WHITE, op=0.45))
    for x, y, r in ((16, 40, 9), (244, 30, 7), (232, 112, 8), (124, 14, 6)):
        d.add(C(x, y, r, j, dk(j, 0.7), 5, op=0.9))
    return picture("cleaning/dirt_juice", d)


def shoe_print(cx, cy, rot, mud, edge):
    return g([
        E(cx, cy - 16, 17, 24, mud, edge, 5),
        E(cx, cy + 24, 13, 13, mud, edge, 5),
        P("M%s,%s h16 M%s,%s h20 M%s,%s h16" % (n(cx - 8), n(cy - 26), n(cx - 10), n(cy - 14), n(cx - 8), n(cy - 2)),
          "none", edge, 4, op=0.7),
    ], tr="rotate(%s %s %s)" % (n(rot), n(cx), n(cy)))


def dirt_mud():
    """Muddy footprints and splats on the rug (the dust cleaner's spot)."""
    d = Doc(260, 170)
    mud, edge = "#a87c55", "#7d5a3b"
    d.add(P("M40,120 C30,100 60,90 80,100 C100,92 120,110 104,126 C96,142 56,144 40,120 Z", mud, edge, 6, op=0.85))
    d.add(shoe_print(140, 90, 18, mud, edge))
    d.add(shoe_print(210, 62, 28, mud, edge))
    for x, y, r in ((22, 92, 8), (120, 140, 7), (176, 130, 6), (240, 120, 7), (94, 80, 6)):
        d.add(C(x, y, r, mud, edge, 5, op=0.85))
    d.add(E(62, 108, 10, 4, WHITE, op=0.35))
    return picture("cleaning/dirt_mud", d)


def dirt_smudge():
    """Sticky hand prints and smears on the window glass (only the towel reaches it)."""
    d = Doc(200, 170)
    s, se = "#9d97ad", "#7f7893"

    def hand(cx, cy, rot, k):
        parts = [E(cx, cy + 8 * k, 22 * k, 24 * k, s, se, 5)]
        for i, (dx, dy, ln, a) in enumerate(((-20, -14, 22, -35), (-9, -26, 26, -12), (5, -28, 27, 4),
                                             (18, -22, 23, 20), (28, 6, 18, 62))):
            x0, y0 = cx + dx * k, cy + dy * k
            a = math.radians(a - 90)
            x1, y1 = x0 + ln * k * math.cos(a), y0 + ln * k * math.sin(a)
            parts.append(P("M%s,%s L%s,%s" % (n(x0), n(y0), n(x1), n(y1)), "none", se, 17 * k))
            parts.append(P("M%s,%s L%s,%s" % (n(x0), n(y0), n(x1), n(y1)), "none", s, 17 * k - 10))
        return g(parts, tr="rotate(%s %s %s)" % (n(rot), n(cx), n(cy)))

    d.add(g([
        hand(62, 82, -14, 1.0),
        hand(142, 100, 16, 0.85),
        P("M20,140 C60,120 110,150 170,132", "none", s, 12),
        P("M110,30 C130,22 160,34 178,24", "none", s, 9),
    ], op=0.62))
    return picture("cleaning/dirt_smudge", d)


def pictures():
    return [f() for f in (junk_banana, junk_paper, junk_juice, junk_apple, dirt_dust, dirt_juice, dirt_mud,
                          dirt_smudge)]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
