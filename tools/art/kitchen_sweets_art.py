#!/usr/bin/env python3
"""Generates the cooking station's sweet dishes: six cakes and six ice cream desserts (kitchen/cooking/cake_i,
icecream_i), each drawn with its bottom edge at the picture's bottom.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_sweets_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward
the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters. Sprinkles and chips are
scattered by seeded randomness, so a rebuild is the same.
"""
import math
import random
import sys

from palette import PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, SAND, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, R, P, n, ell, rrect, blob
from kitchen_kit import CHOC_L, CHOC, CREAM_W, write_dish, base_shadow, strawberry, cherry, cream_swirl


def sprinkles(cx, cy, rx, ry, count, seed, cols=(PINK_D, SKY, YELLOW, GREEN, PERI, WHITE)):
    rnd = random.Random(seed)
    out = []
    for i in range(count):
        a = rnd.uniform(0, 2 * math.pi)
        rr = math.sqrt(rnd.uniform(0, 1))
        x, y = cx + math.cos(a) * rx * rr, cy + math.sin(a) * ry * rr
        c = cols[i % len(cols)]
        out.append(g([R(x - 7, y - 2.5, 14, 5, 2.5, c)], "rotate(%d %s %s)" % (rnd.randint(0, 180), n(x), n(y))))
    return "".join(out)


def cake_0():
    """Strawberry layer cake."""
    w, h = 300, 290
    d = Doc(w, h)
    base_shadow(d, w, h)
    x0, x1, top, bot = 30, 270, 120, 278
    d.add(rrect(x0, top, x1 - x0, bot - top, 26, "#ffc2d6", dk(PINK, 0.62), 6, hl=None, shade="#f7a9c3"))
    for y in (172, 226):
        d.add(R(x0 + 3, y - 7, x1 - x0 - 6, 14, 7, CREAM_W))
    d.add(R(x0, top, x1 - x0, bot - top, 26, "none", dk(PINK, 0.62), 6))
    # frosting top with drips
    top_d = "M%d,%d H%d C%d,%d %d,%d %d,%d " % (x0 + 6, top - 8, x1 - 6, x1 + 8, top - 8, x1 + 6, top + 30, x1 - 6, top + 34)
    for i in range(6):
        xa = x1 - 6 - i * 40
        top_d += "C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d " % (
            xa - 6, top + 60 + (i % 2) * 14, xa - 26, top + 60 + (i % 2) * 14, xa - 22, top + 30,
            xa - 26, top + 26, xa - 36, top + 28, xa - 40, top + 32)
    top_d += "C%d,%d %d,%d %d,%d Z" % (x0 - 6, top + 30, x0 - 8, top - 8, x0 + 6, top - 8)
    d.add(P(top_d, CREAM_W, dk(SAND, 0.75), 6))
    d.add(E(90, top + 6, 40, 8, WHITE, op=0.8))
    for x, rot in ((95, -12), (150, 4), (205, 14)):
        d.add(strawberry(x, top - 36, 26, rot))
    d.add(C(122, top - 8, 8, PINK_L, dk(PINK, 0.62), 4))
    d.add(C(178, top - 8, 8, PINK_L, dk(PINK, 0.62), 4))
    return write_dish("kitchen/cooking/cake_0", d)


def cake_1():
    """Cupcake with a cherry."""
    w, h = 230, 300
    d = Doc(w, h)
    base_shadow(d, w, h, 80)
    cup = "M40,170 H190 L172,286 C171,290 168,292 164,292 H66 C62,292 59,290 58,286 Z"
    d.add(blob(cup, SKY, (40, 170, 190, 292), dk(SKY, 0.6), 6, hl=(70, 196, 8, 26, 8)))
    for x in range(60, 180, 22):
        d.add(P("M%d,176 L%d,288" % (x, x + (115 - x) * 0.12), "none", dk(SKY, 0.82), 5))
    d.add(P(cup, "none", dk(SKY, 0.6), 6))
    d.add(cream_swirl(115, 180, 190, 140, "#ffb3d1", dk(PINK, 0.6)))
    d.add(sprinkles(115, 120, 62, 30, 12, 3))
    d.add(cherry(118, 46, 20))
    return write_dish("kitchen/cooking/cake_1", d)


def cake_2():
    """A pink-glazed doughnut with sprinkles."""
    w, h = 290, 190
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(ell(145, 110, 130, 70, "#f4c27f", dk("#f4c27f", 0.62), 6, hl=None))
    glaze = ("M30,100 C26,58 80,36 145,36 C210,36 264,58 260,100 C256,120 240,112 232,126 C222,140 206,124 196,136 "
             "C184,150 168,134 150,142 C130,150 120,132 104,138 C88,146 76,128 64,132 C46,138 34,122 30,100 Z")
    d.add(blob(glaze, "#ff9cc6", (30, 36, 260, 146), dk(PINK, 0.6), 6, hl=(92, 60, 36, 10, -10)))
    d.add(E(145, 92, 40, 18, dk("#f4c27f", 0.86), dk(PINK, 0.6), 6))
    d.add(E(145, 98, 30, 10, dk("#f4c27f", 0.7)))
    d.add(sprinkles(145, 90, 100, 40, 22, 5))
    d.add(E(145, 92, 40, 18, "none", dk(PINK, 0.6), 6))
    return write_dish("kitchen/cooking/cake_2", d)


def cake_3():
    """A slice of chocolate cake with a cream rosette."""
    w, h = 310, 240
    d = Doc(w, h)
    base_shadow(d, w, h)
    side = "M30,120 L230,86 L282,118 V224 C282,228 280,230 276,230 H36 C32,230 30,228 30,224 Z"
    d.add(P(side, CHOC, dk(CHOC, 0.6), 6))
    d.add(P("M230,86 L282,118 V224 C282,228 280,230 276,230 H230 Z", dk(CHOC, 0.84)))
    d.add(P("M30,120 H230 V230 H36 C32,230 30,228 30,224 Z", CHOC_L))
    for y in (156, 196):
        d.add(P("M30,%d H230 L282,%d" % (y, y - 2), "none", "#f7d6b0", 12))
    d.add(P("M36,130 L60,130", "none", WHITE, 6, op=0.5))
    d.add(P(side, "none", dk(CHOC, 0.6), 6))
    d.add(P("M30,120 H230 V230", "none", dk(CHOC, 0.6), 5))
    top = "M26,122 L228,84 L286,118 L230,126 Z"
    d.add(P(top, "#6e4231", dk(CHOC, 0.55), 6))
    d.add(cream_swirl(170, 108, 70, 60))
    d.add(cherry(172, 46, 14))
    return write_dish("kitchen/cooking/cake_3", d)


def cake_4():
    """A stack of pancakes with butter and syrup."""
    w, h = 300, 240
    d = Doc(w, h)
    base_shadow(d, w, h)
    for k in range(4):
        y = 206 - k * 34
        d.add(ell(150, y, 124 - k * 3, 26, "#f5c27e", dk("#e29a52", 0.7), 6, hl=None, shade="#e6a762"))
        d.add(P("M%d,%d Q150,%d %d,%d" % (40 + k * 3, y - 4, y + 10, 260 - k * 3, y - 4), "none", "#fbd9a4", 5))
    syrup = ("M40,96 C40,76 90,64 150,64 C210,64 258,76 258,96 C258,110 250,116 246,130 C244,140 236,140 234,128 "
             "C230,112 214,110 196,114 C190,116 188,148 180,148 C172,148 172,118 164,116 C140,112 100,112 84,118 "
             "C76,122 78,150 70,150 C62,150 62,120 56,114 C48,108 40,106 40,96 Z")
    d.add(blob(syrup, "#d98a3a", (40, 64, 258, 150), dk("#d98a3a", 0.6), 5, hl=(96, 80, 30, 6, -6)))
    d.add(rrect(124, 54, 56, 34, 10, "#fff1a0", dk(YELLOW, 0.62), 5, hl=(138, 62, 8, 3, 0)))
    return write_dish("kitchen/cooking/cake_4", d)


def cake_5():
    """A birthday cake with three candles."""
    w, h = 300, 320
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(rrect(40, 180, 220, 128, 24, "#b9dcff", dk(SKY, 0.6), 6, hl=None, shade="#9fcdf6"))
    d.add(rrect(70, 110, 160, 80, 20, "#fff1a0", dk(YELLOW, 0.6), 6, hl=None, shade="#f7e07a"))
    # cream beads along each tier's foot and dots on the sides
    for x in range(52, 252, 26):
        d.add(C(x, 300, 11, CREAM_W, dk(SAND, 0.75), 4))
    for x in range(80, 224, 24):
        d.add(C(x, 186, 10, CREAM_W, dk(SAND, 0.75), 4))
    for x, y, c in ((80, 240, PINK), (130, 262, PERI), (180, 236, PINK), (226, 262, MINT), (104, 150, PINK_D),
                    (150, 140, SKY), (196, 150, GREEN)):
        d.add(C(x, y, 9, c, dk(c, 0.65), 4))
    for x, c in ((110, PINK), (150, MINT), (190, PERI)):
        d.add(rrect(x - 8, 56, 16, 58, 6, c, dk(c, 0.6), 5, hl=None))
        d.add(P("M%d,64 L%d,74 M%d,82 L%d,92" % (x - 7, x + 7, x - 7, x + 7), "none", WHITE, 4, op=0.8))
        flame = "M%d,50 C%d,40 %d,30 %d,14 C%d,30 %d,40 %d,50 C%d,56 %d,56 %d,50 Z" % (
            x - 10, x - 12, x - 4, x, x + 4, x + 12, x + 10, x + 6, x - 6, x - 10)
        d.add(P(flame, ORANGE, dk(CORAL, 0.8), 4))
        d.add(E(x, 40, 4, 8, YELLOW))
    return write_dish("kitchen/cooking/cake_5", d)


def scoop(cx, cy, r, col, edge=None, drips=True, chips=None):
    edge = edge or dk(col, 0.6)
    path = "M%s,%s A%s,%s 0 0 1 %s,%s " % (n(cx - r), n(cy), n(r), n(r * 0.95), n(cx + r), n(cy))
    if drips:
        k = 5
        wseg = 2.0 * r / k
        x = cx + r
        for i in range(k):
            x2 = x - wseg
            dip = r * (0.32 if i % 2 == 0 else 0.18)
            path += "C%s,%s %s,%s %s,%s " % (n(x - wseg * 0.1), n(cy + dip * 1.2), n(x2 + wseg * 0.1), n(cy + dip * 1.2),
                                              n(x2), n(cy))
            x = x2
    path += "Z"
    out = [blob(path, col, (cx - r, cy - r, cx + r, cy + r * 0.4), edge, 6,
                hl=(cx - r * 0.42, cy - r * 0.52, r * 0.24, r * 0.11, -35))]
    if chips:
        rnd = random.Random(int(cx * 7 + cy))
        for i in range(6):
            a = rnd.uniform(math.pi * 1.1, math.pi * 1.9)
            rr = rnd.uniform(0.3, 0.75) * r
            out.append(E(cx + math.cos(a) * rr, cy + math.sin(a) * rr * 0.9, 5, 4, chips))
    return "".join(out)


def icecream_0():
    """A sundae in a tall glass."""
    w, h = 230, 340
    d = Doc(w, h)
    base_shadow(d, w, h, 70)
    d.add(E(115, 322, 62, 12, "#e3f3ff", "#9cc7e6", 5))
    d.add(R(106, 250, 18, 72, 6, "#e3f3ff", "#9cc7e6", 5))
    glass = d.lin([(0, "#ffffff", 0.75), (1, "#d6efff", 0.8)], 0, 0, 1, 0)
    d.add(P("M34,150 H196 C196,210 170,252 115,256 C60,252 34,210 34,150 Z", "#ffd3e4"))
    d.add(P("M40,196 H190", "none", "#8a5a44", 12))
    d.add(P("M34,150 H196 C196,210 170,252 115,256 C60,252 34,210 34,150 Z", glass, "#9cc7e6", 6, op=0.55))
    d.add(P("M34,150 H196 C196,210 170,252 115,256 C60,252 34,210 34,150 Z", "none", "#9cc7e6", 6))
    d.add(P("M50,170 C52,200 62,224 80,238", "none", WHITE, 7, op=0.8))
    d.add(scoop(80, 150, 46, "#ffb3d1"))
    d.add(scoop(150, 150, 46, "#fff1c2", dk(YELLOW, 0.6)))
    d.add(scoop(115, 112, 48, "#9ad9b8", chips="#6e4231"))
    d.add(cream_swirl(115, 82, 70, 50))
    d.add(cherry(115, 26, 14))
    d.add(R(160, 24, 12, 110, 6, PINK, dk(PINK, 0.62), 5, tr="rotate(18 166 80)"))
    return write_dish("kitchen/cooking/icecream_0", d)


def icecream_1():
    """Two scoops in a spotted paper cup with a little spoon."""
    w, h = 250, 290
    d = Doc(w, h)
    base_shadow(d, w, h, 80)
    d.add(R(160, 40, 14, 120, 7, "#ffd54f", dk(YELLOW, 0.6), 5, tr="rotate(24 167 100)"))
    d.add(E(178, 44, 20, 14, "#ffd54f", dk(YELLOW, 0.6), 5, tr="rotate(24 178 44)"))
    d.add(scoop(88, 150, 50, "#b08366", chips="#fff4e0"))
    d.add(scoop(160, 154, 46, "#ff9a8a"))
    cup = "M36,160 H214 L196,278 C195,282 192,284 188,284 H62 C58,284 55,282 54,278 Z"
    d.add(blob(cup, "#fff4e0", (36, 160, 214, 284), dk(PINK, 0.62), 6, hl=(68, 186, 8, 24, 6)))
    for x, y in ((80, 200), (130, 230), (175, 196), (100, 258), (160, 262), (60, 236)):
        d.add(C(x, y, 10, PINK_L))
    d.add(P(cup, "none", dk(PINK, 0.62), 6))
    d.add(R(30, 150, 190, 20, 10, PINK, dk(PINK, 0.62), 5))
    return write_dish("kitchen/cooking/icecream_1", d)


def icecream_2():
    """An ice cream sandwich."""
    w, h = 300, 170
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(rrect(24, 110, 252, 50, 20, "#7a4b38", dk("#7a4b38", 0.62), 6, hl=None))
    d.add(rrect(30, 74, 240, 46, 18, CREAM_W, dk(SAND, 0.75), 6, hl=(70, 84, 20, 5, 0)))
    d.add(rrect(24, 30, 252, 50, 20, "#8a5a44", dk("#7a4b38", 0.62), 6, hl=(76, 40, 30, 6, -4)))
    for x in range(56, 260, 40):
        d.add(C(x, 55, 5, "#5a3426"))
        d.add(C(x - 16, 135, 5, "#5a3426"))
    return write_dish("kitchen/cooking/icecream_2", d)


def icecream_3():
    """A bowl of three scoops with wafers."""
    w, h = 310, 250
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(g([rrect(-10, -70, 20, 120, 8, "#f7c46c", dk("#e29a52", 0.65), 5, hl=None)], "translate(242 96) rotate(28)"))
    d.add(scoop(96, 150, 52, "#ffe58a", dk(YELLOW, 0.6)))
    d.add(scoop(214, 150, 52, "#c7b8ff", dk(PERI, 0.6)))
    d.add(scoop(155, 126, 56, "#ffb3d1"))
    bowl = "M24,150 H286 C286,210 232,236 155,236 C78,236 24,210 24,150 Z"
    d.add(blob(bowl, "#7ee0c3", (24, 150, 286, 236), dk(TEAL, 0.62), 6, hl=(70, 168, 30, 6, 0)))
    d.add(P("M40,176 Q155,200 270,176", "none", WHITE, 6, op=0.6))
    d.add(g([rrect(-10, -70, 20, 120, 8, "#f7c46c", dk("#e29a52", 0.65), 5, hl=None)], "translate(70 106) rotate(-24)"))
    return write_dish("kitchen/cooking/icecream_3", d)


def icecream_4():
    """A banana split in its boat."""
    w, h = 330, 210
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(P("M36,128 C90,114 240,114 296,128", "none", dk(YELLOW, 0.6), 34))
    d.add(P("M36,128 C90,114 240,114 296,128", "none", "#ffe27a", 22))
    d.add(scoop(100, 124, 42, "#b08366"))
    d.add(scoop(166, 120, 44, "#ffb3d1"))
    d.add(scoop(232, 124, 42, "#fff1c2", dk(YELLOW, 0.6)))
    for x in (100, 166, 232):
        d.add(cream_swirl(x, 96, 44, 34))
    d.add(cherry(166, 48, 12))
    boat = "M14,130 H316 C310,176 270,198 210,200 H120 C60,198 20,176 14,130 Z"
    d.add(blob(boat, "#8fa8ff", (14, 130, 316, 200), dk(PERI, 0.6), 6, hl=(70, 146, 30, 5, 0)))
    d.add(P("M40,150 H290", "none", WHITE, 6, op=0.5))
    return write_dish("kitchen/cooking/icecream_4", d)


def icecream_5():
    """A rainbow ice lolly lying on its side."""
    w, h = 320, 140
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(rrect(210, 64, 96, 26, 12, "#f2c38a", dk("#e29a52", 0.65), 5, hl=None))
    body = "M30,40 C30,24 44,18 60,18 H190 C214,18 230,40 230,72 C230,104 214,126 190,126 H60 C44,126 30,120 30,104 Z"
    # the stripes keep inside the outline: the whole body in the first colour, straight bands, then the round end
    d.add(P(body, PINK))
    for k, col in enumerate(("#ffb74d", "#ffe27a")):
        d.add(R(80 + k * 50, 18, 50, 108, 0, col))
    d.add(P("M180,18 H190 C214,18 230,40 230,72 C230,104 214,126 190,126 H180 Z", "#9ad9b8"))
    d.add(P(body, "none", dk(PINK, 0.6), 6))
    d.add(P("M54,36 H150", "none", WHITE, 8, op=0.6))
    return write_dish("kitchen/cooking/icecream_5", d)


def pictures():
    return [cake_0(), cake_1(), cake_2(), cake_3(), cake_4(), cake_5(),
            icecream_0(), icecream_1(), icecream_2(), icecream_3(), icecream_4(), icecream_5()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
