#!/usr/bin/env python3
"""Generator for Plumwick's kitchen pictures: the shared kitchen room and panels,
the cooking station's dishes and toys, and the ice cream builder's layers.
Makes kitchen/common, kitchen/cooking and kitchen/icecream, and the cards of
the two levels (shell/levels/cooking, shell/levels/icecream).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward
the top-left, one soft shade toward the bottom-right, rounded 5-7 unit
outlines that are never pure black, no text, no filters.
"""
import math
import random
import sys

from palette import (
    INK, INK2, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, CREAM, SAND,
    WHITE, dk, lt)
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, g, C, E, R, P, n, circ, ell, rrect, blob, sparkle, star, heart, sparkle_path, star_path, heart_path,
    round_button, panel, picture)

# ---------------------------------------------------------------- kitchen palette
WALL, TILE, GROUT = "#fff1dc", "#fff8ec", "#f2dcc0"
WOOD, WOOD_D, WOOD_L = "#f2b97c", "#d9925a", "#f9d3a6"
CAB, CAB_D = "#c9ecdc", "#8fcdb5"
CHOC, CHOC_L = "#8a5a44", "#b07a5c"
CREAM_W = "#fffaf2"


def face_small(cx, cy, r, eyes=True, cheeks=True, smile=True):
    """A cute face for toys and happy food: large eyes with two highlights, a small smile, rosy cheeks."""
    out = []
    er = r * 0.2
    for sx in (-1, 1):
        ex = cx + sx * r * 0.42
        if eyes:
            out.append(E(ex, cy, er * 0.8, er, INK2))
            out.append(C(ex - er * 0.28, cy - er * 0.38, er * 0.36, WHITE))
            out.append(C(ex + er * 0.26, cy + er * 0.34, er * 0.16, WHITE))
        if cheeks:
            out.append(E(cx + sx * r * 0.72, cy + r * 0.34, r * 0.17, r * 0.11, PINK, op=0.5))
    if smile:
        out.append(P("M%s,%s Q%s,%s %s,%s" % (n(cx - r * 0.17), n(cy + r * 0.32), n(cx), n(cy + r * 0.5),
                                              n(cx + r * 0.17), n(cy + r * 0.32)), "none", INK, 5))
    return "".join(out)


# ================================================================== common
BG_W, BG_H = 2560, 1080
# canvas y = 540 - svg y; canvas x = svg x - 1280
COUNTER_TOP = 770      # svg y of the worktop's upper edge (canvas y -230)


def kitchen_background():
    """The warm kitchen every kitchen level stands in: a tiled wall, a frieze, a honey-wood worktop and mint
    cabinets, 2560 wide so it covers 4:3 to 21:9. Decorations keep to the far sides and the top strip, so the
    middle stays calm behind what the child touches."""
    d = Doc(BG_W, BG_H)
    d.add(R(0, 0, BG_W, BG_H, 0, WALL))
    # square wall tiles with soft grout
    t = 80
    for j in range(0, COUNTER_TOP // t + 1):
        for i in range(0, BG_W // t + 1):
            x, y = i * t, j * t - 20
            d.add(R(x + 3, y + 3, t - 6, t - 6, 10, TILE))
    for j in range(0, COUNTER_TOP // t + 1):
        y = j * t - 20
        d.add(P("M0,%d H%d" % (y, BG_W), "none", GROUT, 4))
    for i in range(0, BG_W // t + 1):
        d.add(P("M%d,0 V%d" % (i * t, COUNTER_TOP), "none", GROUT, 4))
    # a frieze of coloured tiles above the worktop
    fy = COUNTER_TOP - 130
    d.add(R(-10, fy - 6, BG_W + 20, 92, 0, "#ffe2cf"))
    for i in range(0, BG_W // 80 + 1):
        x = i * 80 + 40
        col = ["#ffc7b0", "#bfe8d6", "#ffe39b", "#ffc9de"][i % 4]
        d.add(P("M%d,%d L%d,%d L%d,%d L%d,%d Z" % (x, fy + 4, x + 34, fy + 40, x, fy + 76, x - 34, fy + 40),
                col, dk(col, 0.82), 5))
        d.add(C(x - 8, fy + 30, 5, WHITE, op=0.7))
    d.add(P("M-10,%d H%d M-10,%d H%d" % (fy - 6, BG_W + 10, fy + 86, BG_W + 10), "none", "#efc8ae", 6))
    # a wide soft window glow high in the middle, out of the way of everything touched
    glow = d.rad([(0, "#fffaf0", 0.9), (1, "#fffaf0", 0)], 1280, 300, 760, user=True)
    d.add(E(1280, 300, 900, 420, glow))
    # hanging utensil rails at the far sides (only wide windows show them)
    for cx in (330, 2230):
        d.add(R(cx - 190, 150, 380, 20, 10, "#e3b98f", dk("#e3b98f", 0.75), 6))
        for k, kind in enumerate(("spoon", "whisk", "ladle", "spatula")):
            x = cx - 135 + k * 90
            d.add(P("M%d,170 V200" % x, "none", "#c9a27c", 5))
            d.add(C(x, 200, 8, "none", "#c9a27c", 5))
            col = [CORAL, SKY, MINT, YELLOW][(k + (cx > 1280)) % 4]
            d.add(R(x - 8, 206, 16, 120, 8, col, dk(col, 0.7), 5))
            if kind == "spoon":
                d.add(ell(x, 350, 26, 36, "#dfe6f0", dk("#dfe6f0", 0.7), 5, hl=None))
            elif kind == "whisk":
                for dx in (-18, -6, 6, 18):
                    d.add(P("M%d,326 C%d,370 %d,396 %d,400" % (x, x + dx * 1.6, x + dx, x), "none", "#aeb8c8", 5))
            elif kind == "ladle":
                d.add(P("M%d,326 V360" % x, "none", "#aeb8c8", 8))
                d.add(P("M%d,356 A30,30 0 0 0 %d,356 Z" % (x - 30, x + 30), "#dfe6f0", dk("#dfe6f0", 0.7), 5))
            else:
                d.add(R(x - 24, 326, 48, 62, 14, col, dk(col, 0.7), 5))
                for dx in (-10, 0, 10):
                    d.add(P("M%d,340 V374" % (x + dx), "none", dk(col, 0.8), 4))
    # little jars on a wall shelf at the far left and right
    for sx in (150, 2410):
        d.add(R(sx - 120, 520, 240, 22, 10, WOOD, WOOD_D, 6))
        for k in range(3):
            x = sx - 80 + k * 80
            col = [PINK_L, "#ffe39b", "#c7e9ff"][k]
            d.add(rrect(x - 28, 446, 56, 74, 16, col, dk(col, 0.7), 5, hl=None))
            d.add(R(x - 30, 436, 60, 18, 8, WOOD_L, WOOD_D, 5))
            d.add(E(x - 10, 470, 6, 14, WHITE, op=0.55))
    # the worktop: a honey-wood board with a rounded front edge
    d.add(R(-10, COUNTER_TOP, BG_W + 20, 60, 0, WOOD))
    d.add(R(-10, COUNTER_TOP, BG_W + 20, 16, 0, WOOD_L))
    for i in range(0, BG_W, 210):
        d.add(P("M%d,%d Q%d,%d %d,%d" % (i + 20, COUNTER_TOP + 30, i + 90, COUNTER_TOP + 22, i + 170,
                                         COUNTER_TOP + 32), "none", dk(WOOD, 0.9), 4))
    d.add(R(-10, COUNTER_TOP + 56, BG_W + 20, 34, 14, dk(WOOD, 0.9), WOOD_D, 6))
    d.add(P("M-10,%d H%d" % (COUNTER_TOP, BG_W + 10), "none", WOOD_D, 6))
    # cabinets below
    cy0 = COUNTER_TOP + 90
    d.add(R(-10, cy0, BG_W + 20, BG_H - cy0 + 10, 0, dk(CAB, 0.92)))
    w = 300
    for i in range(-1, BG_W // w + 2):
        x = i * w + 20 + (BG_W % w) / 2
        d.add(rrect(x + 10, cy0 + 20, w - 20, BG_H - cy0, 26, CAB, CAB_D, 6,
                    hl=(x + 80, cy0 + 50, 50, 8, -4)))
        d.add(R(x + 40, cy0 + 50, w - 80, BG_H - cy0 - 40, 18, "none", lt(CAB_D, 0.4), 5))
        d.add(circ(x + w / 2, cy0 + 48, 12, ORANGE, dk(ORANGE, 0.7), 5, hl=None))
    return picture("kitchen/common/background", d)


# panels, tabs and tiles shared by the kitchen levels
PANEL_W, PANEL_H = 640, 470
TAB = 140
TILE_SIZE = 180
PANEL_TINTS = {"pink": PINK_L, "sky": "#a9dcff", "orange": "#ffc98f", "green": "#bfe6a6"}


def panel_file(name, border):
    d = panel(PANEL_W, PANEL_H, 54, border)
    return picture("kitchen/common/panel_" + name, d)


def tile_file():
    d = Doc(TILE_SIZE, TILE_SIZE)
    c, r = TILE_SIZE / 2, TILE_SIZE / 2 - 8
    d.add(E(c, TILE_SIZE - 12, r * 0.78, 9, INK, op=0.12))
    d.add(circ(c, c - 2, r, CREAM, "#dcc3a6", 6, hl=(c - r * 0.38, c - r * 0.5, r * 0.3, r * 0.14, -35),
               shade="#f3e3cc"))
    d.add(C(c, c - 2, r - 14, "none", "#f6e8d6", 4))
    return picture("kitchen/common/tile", d)


def tab_doc(col):
    """A tab: a rounded coloured square with a white rim; the icon is drawn on top by the caller."""
    d = Doc(TAB, TAB)
    edge = dk(col, 0.62)
    d.add(R(10, 16, TAB - 16, TAB - 20, 34, INK, op=0.14))
    d.add(R(5, 5, TAB - 14, TAB - 14, 32, WHITE, edge, 6))
    d.add(R(14, 14, TAB - 32, TAB - 32, 24, dk(col, 0.88)))
    d.add(R(14, 14, TAB - 38, TAB - 38, 22, col))
    d.add(E(44, 32, 22, 8, WHITE, op=0.45, tr="rotate(-20 44 32)"))
    d.add(R(14, 14, TAB - 32, TAB - 32, 24, "none", edge, 5))
    return d


def tab_glow():
    """Shown behind the open tab: a soft sunny ring, so the child sees which shelf is open."""
    d = Doc(180, 180)
    d.add(C(90, 90, 84, "#fff3b0", op=0.55))
    d.add(C(90, 90, 84, "none", "#ffd54f", 7))
    for i in range(8):
        a = math.radians(i * 45 + 22)
        d.add(P(sparkle_path(90 + 80 * math.cos(a), 90 + 80 * math.sin(a), 9), "#fff3a6", ORANGE, 4))
    return picture("kitchen/common/tab_glow", d)


def chosen_ring():
    """Worn by the picture button whose picture is on the counter now: a bright ring round the tile and a tick."""
    d = Doc(TILE_SIZE, TILE_SIZE)
    c, r = TILE_SIZE / 2, TILE_SIZE / 2 - 6
    d.add(C(c, c - 2, r, "none", PINK_D, 10))
    d.add(C(c, c - 2, r, "none", PINK_L, 4, op=0.9))
    d.add(circ(148, 32, 24, MINT, dk(TEAL, 0.7), 5))
    d.add(P("M136,33 L145,42 L161,23", "none", WHITE, 7))
    return picture("kitchen/common/chosen_ring", d)


def common_files():
    out = [kitchen_background(), tile_file(), tab_glow(), chosen_ring()]
    for name, col in PANEL_TINTS.items():
        out.append(panel_file(name, col))
    return out



# ================================================================== cooking

# dishes are drawn at a comfortable working size and written a little larger, so they read well on the plate
DISH_SCALE = 1.15


def write_dish(rel, d, k=DISH_SCALE):
    big = Doc(int(round(d.w * k)), int(round(d.h * k)))
    big.defs = d.defs
    big.add(g(d.body, "scale(%s)" % n(k)))
    return picture(rel, big)

def base_shadow(d, w, h, rx=None):
    d.add(E(w / 2, h - 10, rx or w * 0.4, 9, INK, op=0.12))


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


def strawberry(cx, cy, r, rot=0):
    body = ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        n(cx), n(cy + r * 1.1), n(cx - r * 1.3), n(cy + r * 0.2), n(cx - r * 0.9), n(cy - r * 0.8), n(cx), n(cy - r * 0.7),
        n(cx + r * 0.9), n(cy - r * 0.8), n(cx + r * 1.3), n(cy + r * 0.2), n(cx), n(cy + r * 1.1)))
    out = [blob(body, "#ff5d73", (cx - r, cy - r, cx + r, cy + r), dk("#ff5d73", 0.62), 5,
                hl=(cx - r * 0.35, cy - r * 0.2, r * 0.18, r * 0.28, 20))]
    for dx, dy in ((-0.4, 0.05), (0.35, 0.0), (0.0, 0.45), (-0.1, -0.25), (0.3, 0.45)):
        out.append(E(cx + dx * r, cy + dy * r, r * 0.06, r * 0.1, "#fff1a8"))
    leaf = "M%s,%s L%s,%s L%s,%s L%s,%s L%s,%s Z" % (
        n(cx - r * 0.6), n(cy - r * 0.75), n(cx - r * 0.2), n(cy - r * 0.6), n(cx), n(cy - r * 1.0),
        n(cx + r * 0.2), n(cy - r * 0.6), n(cx + r * 0.6), n(cy - r * 0.75))
    out.append(P(leaf, GREEN, dk(GREEN, 0.6), 5))
    return g(out, "rotate(%d %s %s)" % (rot, n(cx), n(cy))) if rot else "".join(out)


def cherry(cx, cy, r):
    return (P("M%s,%s C%s,%s %s,%s %s,%s" % (n(cx), n(cy - r * 0.8), n(cx + r * 0.1), n(cy - r * 1.8), n(cx + r * 0.6),
                                             n(cy - r * 2.3), n(cx + r * 1.2), n(cy - r * 2.5)), "none", "#6a9a3c", 6) +
            circ(cx, cy, r, "#e8455f", dk("#e8455f", 0.6), 5))


def cream_swirl(cx, base, w, h, col=CREAM_W, edge=None):
    """A piped swirl of cream: three stacked rolls and a tip."""
    edge = edge or dk(SAND, 0.78)
    out = []
    for k, (f, yy) in enumerate(((1.0, 0.0), (0.78, 0.3), (0.54, 0.56))):
        rx, ry = w / 2 * f, h * 0.2
        y = base - h * yy - ry
        out.append(ell(cx, y, rx, ry, col, edge, 5, hl=(cx - rx * 0.45, y - ry * 0.3, rx * 0.25, ry * 0.25, -15)))
    tip = "M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (n(cx - w * 0.16), n(base - h * 0.72), n(cx - w * 0.1), n(base - h),
                                               n(cx + w * 0.04), n(base - h * 1.02), n(cx + w * 0.02), n(base - h * 0.86),
                                               n(cx + w * 0.16), n(base - h * 0.72))
    out.append(P(tip, col, edge, 5))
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


def pizza():
    w, h = 330, 190
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(ell(165, 110, 150, 70, "#f3b86a", dk("#d98a3a", 0.7), 6, hl=None, shade="#e0a052"))
    d.add(E(165, 104, 128, 56, "#ff7a55"))
    d.add(P("M48,104 C60,70 120,54 165,54 C214,54 270,70 282,104 C270,132 214,150 165,150 C116,150 58,134 48,104 Z",
            "#ffe08a"))
    for x, y in ((120, 86), (200, 80), (160, 120), (240, 112), (90, 118)):
        d.add(E(x, y, 20, 12, "#e85a4f", dk("#e85a4f", 0.65), 4))
        d.add(E(x - 5, y - 3, 6, 3, WHITE, op=0.5))
    for x, y in ((150, 76), (210, 126), (104, 100), (260, 94)):
        d.add(E(x, y, 9, 5, "#6fbf5a", dk(GREEN, 0.6), 3))
    d.add(E(165, 110, 150, 70, "none", dk("#d98a3a", 0.7), 6))
    return write_dish("kitchen/cooking/food_0", d)


def burger():
    w, h = 290, 250
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(rrect(34, 196, 222, 44, 20, "#f3b86a", dk("#d98a3a", 0.68), 6, hl=None))
    d.add(rrect(28, 164, 234, 38, 18, "#8a5a44", dk("#8a5a44", 0.6), 6, hl=None))
    d.add(P("M24,160 L262,160 L244,186 L222,166 L196,190 L170,166 L146,190 L120,166 L94,190 L68,166 L44,188 Z",
            "#ffd54f", dk(YELLOW, 0.62), 5))
    d.add(P("M22,150 C50,134 70,168 96,150 C122,132 142,168 168,150 C194,132 214,168 240,150 C254,140 268,146 270,156 "
            "L262,166 H28 Z", "#8bd46e", dk(GREEN, 0.6), 5))
    d.add(E(100, 146, 26, 10, "#ff6b5b", dk("#ff6b5b", 0.62), 4))
    d.add(E(190, 146, 26, 10, "#ff6b5b", dk("#ff6b5b", 0.62), 4))
    bun = "M30,140 C30,70 84,36 145,36 C206,36 260,70 260,140 Z"
    d.add(blob(bun, "#f7bf6e", (30, 36, 260, 140), dk("#d98a3a", 0.68), 6, hl=(92, 70, 30, 10, -20)))
    for x, y, r in ((110, 74, -20), (150, 62, 0), (190, 76, 20), (130, 100, -10), (176, 102, 10), (86, 104, -30),
                    (214, 106, 30)):
        d.add(E(x, y, 7, 4, CREAM_W, tr="rotate(%d %d %d)" % (r, x, y)))
    return write_dish("kitchen/cooking/food_1", d)


def hotdog():
    w, h = 330, 170
    d = Doc(w, h)
    base_shadow(d, w, h)
    bun, bun_e = "#f7bf6e", dk("#d98a3a", 0.68)
    # the bun's back half, the sausage lying in it, then the front half
    d.add(P("M40,104 C40,64 90,52 165,52 C240,52 290,64 290,104 Z", "#f9cb80", bun_e, 6))
    d.add(rrect(16, 70, 298, 50, 25, "#e8735a", dk("#e8735a", 0.6), 6, hl=(70, 78, 40, 5, 0)))
    d.add(P("M48,88 C78,72 98,104 128,88 C158,72 178,104 208,88 C238,72 258,104 284,88", "none", dk(YELLOW, 0.7), 13))
    d.add(P("M48,88 C78,72 98,104 128,88 C158,72 178,104 208,88 C238,72 258,104 284,88", "none", "#ffd54f", 8))
    d.add(blob("M30,104 C30,100 40,98 50,102 C90,116 240,116 280,102 C290,98 300,100 300,104 C300,146 250,160 165,160 "
               "C80,160 30,146 30,104 Z", bun, (30, 98, 300, 160), bun_e, 6, hl=(90, 126, 40, 6, 0)))
    return write_dish("kitchen/cooking/food_2", d)


def sandwich():
    """A tall sandwich seen from the side, held by a pick with a little flag."""
    w, h = 300, 240
    d = Doc(w, h)
    base_shadow(d, w, h)
    bread, crust = "#fbe3b6", dk("#d98a3a", 0.7)
    d.add(P("M150,20 V120", "none", "#d9b48a", 6))
    d.add(P("M150,22 L196,36 L150,50 Z", PINK, dk(PINK, 0.6), 4))
    d.add(rrect(26, 188, 248, 42, 18, bread, crust, 6, hl=None, shade="#f0cf96"))
    d.add(P("M22,186 C40,166 60,200 80,180 C100,162 120,198 140,180 C160,162 180,198 200,180 C220,162 240,198 260,180 "
            "C270,172 282,176 280,190 Z", "#8bd46e", dk(GREEN, 0.6), 5))
    d.add(rrect(36, 156, 228, 26, 12, "#ff7a6b", dk("#ff7a6b", 0.6), 5, hl=None))
    d.add(P("M30,150 H270 L250,176 L232,156 L204,180 L184,156 L150,182 L118,156 L96,178 L70,156 L48,176 Z",
            "#ffd54f", dk(YELLOW, 0.62), 5))
    d.add(blob("M24,150 C24,110 40,96 70,92 C96,70 204,70 230,92 C260,96 276,110 276,150 Z", bread,
               (24, 74, 276, 150), crust, 6, hl=(80, 104, 30, 7, -8)))
    d.add(P("M44,140 C44,118 60,108 80,106 C100,88 200,88 220,106 C240,108 256,118 256,140", "none", "#fff1d6", 8))
    return write_dish("kitchen/cooking/food_3", d)


def spaghetti():
    w, h = 310, 230
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(E(155, 112, 120, 40, "#ffe08a", dk(YELLOW, 0.6), 5))
    rnd = random.Random(4)
    for i in range(14):
        x = rnd.uniform(60, 250)
        y = rnd.uniform(84, 130)
        d.add(P("M%s,%s q%s,%s %s,%s" % (n(x), n(y), n(rnd.uniform(-30, 30)), n(rnd.uniform(-20, 20)),
                                          n(rnd.uniform(20, 40)), n(rnd.uniform(-6, 6))), "none", "#f7c95a", 5))
    d.add(E(155, 100, 70, 26, "#ff6b4f", dk("#ff6b4f", 0.65), 5))
    for x, y in ((120, 92), (170, 86), (195, 104), (140, 108)):
        d.add(circ(x, y, 16, "#9a5e45", dk("#9a5e45", 0.62), 4, hl=None))
        d.add(C(x - 5, y - 5, 4, WHITE, op=0.5))
    d.add(E(160, 80, 8, 4, "#6fbf5a"))
    bowl = "M24,112 H286 C286,180 228,214 155,214 C82,214 24,180 24,112 Z"
    d.add(blob(bowl, "#ff8a65", (24, 112, 286, 214), dk(CORAL, 0.62), 6, hl=(70, 132, 30, 6, 0)))
    for x in range(54, 270, 36):
        d.add(C(x, 160, 7, WHITE, op=0.7))
    d.add(P(bowl, "none", dk(CORAL, 0.62), 6))
    return write_dish("kitchen/cooking/food_4", d)


def taco():
    w, h = 300, 210
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(P("M40,190 C30,110 80,46 150,46 C220,46 270,110 260,190 Z", "#ffd36b", dk("#e29a52", 0.68), 6))
    for x, y, c in ((70, 110, "#8bd46e"), (110, 80, "#ff6b5b"), (150, 70, "#8bd46e"), (190, 80, "#ffd54f"),
                    (230, 110, "#ff6b5b"), (130, 96, "#9a5e45"), (172, 96, "#9a5e45")):
        d.add(circ(x, y, 20, c, dk(c, 0.62), 4, hl=None))
    d.add(P("M58,194 C52,124 96,84 150,84 C204,84 248,124 242,194 Z", "#ffdf86", dk("#e29a52", 0.68), 6))
    d.add(P("M86,130 C100,110 120,102 140,100", "none", WHITE, 7, op=0.6))
    for x, y in ((110, 150), (150, 132), (190, 150), (130, 174), (172, 172)):
        d.add(C(x, y, 4, "#e9b758"))
    return write_dish("kitchen/cooking/food_5", d)


def apple():
    w, h = 230, 240
    d = Doc(w, h)
    base_shadow(d, w, h, 80)
    body = "M115,74 C150,50 206,60 210,124 C214,186 170,228 140,226 C128,225 122,218 115,218 C108,218 102,225 90,226 " \
           "C60,228 16,186 20,124 C24,60 80,50 115,74 Z"
    d.add(blob(body, "#ff5d5d", (20, 56, 210, 228), dk("#ff5d5d", 0.6), 6, hl=(68, 104, 20, 30, 25)))
    d.add(P("M115,80 C112,60 116,40 126,24", "none", "#7a4a2c", 9))
    d.add(P("M124,48 C140,24 176,22 188,34 C170,54 142,60 124,48 Z", "#8bd46e", dk(GREEN, 0.6), 5))
    d.add(face_small(115, 150, 60))
    return write_dish("kitchen/cooking/fruit_0", d)


def bananas():
    w, h = 310, 210
    d = Doc(w, h)
    base_shadow(d, w, h)
    one = "M30,100 C50,176 222,186 268,98 C276,86 296,92 290,108 C262,200 60,214 20,112 C16,96 26,88 30,100 Z"
    inner = "M30,100 C50,150 220,160 268,98"
    for k, (dy, rot) in enumerate(((24, -10), (6, 0), (-12, 9))):
        d.add(g([blob(one, "#ffe15a", (20, 86, 294, 204), dk("#e6b52e", 0.66), 6, hl=(80, 150, 30, 7, 16)),
                 P(inner, "none", "#f4c93a", 5)],
                "translate(0 %d) rotate(%d 160 150)" % (dy, rot)))
    d.add(rrect(270, 70, 24, 40, 9, "#8bb84a", dk("#8bb84a", 0.6), 5, hl=None))
    return write_dish("kitchen/cooking/fruit_1", d)


def watermelon():
    w, h = 310, 200
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(P("M20,40 H290 C290,130 230,190 155,190 C80,190 20,130 20,40 Z", "#6fbf5a", dk(GREEN, 0.58), 6))
    d.add(P("M36,40 H274 C274,118 222,172 155,172 C88,172 36,118 36,40 Z", "#eaffd6"))
    d.add(P("M48,40 H262 C262,110 216,160 155,160 C94,160 48,110 48,40 Z", "#ff6b7a"))
    for x, y in ((100, 70), (150, 90), (200, 70), (125, 120), (180, 120), (155, 60), (80, 52), (230, 52)):
        d.add(E(x, y, 5, 9, "#4a2c3f"))
    d.add(P("M20,40 H290", "none", dk(GREEN, 0.58), 6))
    d.add(face_small(155, 96, 44, eyes=False))
    return write_dish("kitchen/cooking/fruit_2", d)


def strawberries():
    w, h = 290, 190
    d = Doc(w, h)
    base_shadow(d, w, h)
    d.add(strawberry(80, 118, 52, -16))
    d.add(strawberry(210, 118, 52, 16))
    d.add(strawberry(145, 96, 58))
    return write_dish("kitchen/cooking/fruit_3", d)


def grapes():
    w, h = 230, 270
    d = Doc(w, h)
    base_shadow(d, w, h, 70)
    d.add(P("M116,56 C114,36 122,22 136,12", "none", "#7a4a2c", 9))
    d.add(P("M118,40 C96,18 60,20 50,34 C70,52 100,56 118,40 Z", "#8bd46e", dk(GREEN, 0.6), 5))
    rows = ((4, 86), (4, 122), (3, 158), (3, 192), (2, 224), (1, 250))
    for count, y in rows:
        for k in range(count):
            x = 115 + (k - (count - 1) / 2) * 42
            d.add(circ(x, y - 8, 24, "#a98af0", dk("#8f6fe0", 0.62), 5))
    return write_dish("kitchen/cooking/fruit_4", d)


def pineapple():
    w, h = 210, 330
    d = Doc(w, h)
    base_shadow(d, w, h, 70)
    for rot, col in ((-30, "#5fae4a"), (30, "#5fae4a"), (-12, "#8bd46e"), (12, "#8bd46e"), (0, "#8bd46e")):
        d.add(g([P("M105,120 C90,90 92,50 105,14 C118,50 120,90 105,120 Z", col, dk(GREEN, 0.58), 5)],
                "rotate(%d 105 130)" % rot))
    body = "M105,112 C160,112 186,160 186,220 C186,284 152,320 105,320 C58,320 24,284 24,220 C24,160 50,112 105,112 Z"
    d.add(blob(body, "#ffc94a", (24, 112, 186, 320), dk("#e29a2e", 0.66), 6, hl=(62, 150, 14, 26, 20)))
    # little crosses in rows, only where the body is
    for j in range(8):
        for i in range(7):
            x = 36 + i * 24 + (12 if j % 2 else 0)
            y = 132 + j * 24
            if ((x - 105) / 72.0) ** 2 + ((y - 218) / 96.0) ** 2 > 0.8:
                continue
            d.add(P("M%d,%d L%d,%d M%d,%d L%d,%d" % (x - 5, y - 5, x + 5, y + 5, x + 5, y - 5, x - 5, y + 5),
                    "none", "#e8a93a", 4))
    d.add(P(body, "none", dk("#e29a2e", 0.66), 6))
    d.add(face_small(105, 236, 56))
    return write_dish("kitchen/cooking/fruit_5", d)


def toy_doc():
    return Doc(240, 260)


def teddy():
    d = toy_doc()
    base_shadow(d, 240, 260, 80)
    fur, edge = "#c98b4b", dk("#c98b4b", 0.6)
    for sx in (-1, 1):
        d.add(circ(120 + sx * 66, 46, 30, fur, edge, 6, hl=None))
        d.add(C(120 + sx * 66, 46, 15, "#f6c9a0"))
    d.add(ell(120, 196, 76, 60, fur, edge, 6, hl=None))
    d.add(E(120, 204, 44, 36, "#f6c9a0"))
    for sx in (-1, 1):
        d.add(ell(120 + sx * 64, 232, 30, 22, fur, edge, 6, hl=None))
        d.add(E(120 + sx * 64, 236, 14, 10, "#f6c9a0"))
        d.add(ell(120 + sx * 84, 168, 22, 32, fur, edge, 6, hl=None))
    d.add(circ(120, 94, 72, fur, edge, 6, hl=(86, 56, 20, 8, -30)))
    d.add(E(120, 118, 30, 22, "#f6c9a0", dk("#f6c9a0", 0.7), 5))
    d.add(E(120, 108, 10, 7, INK2))
    d.add(face_small(120, 86, 60, smile=False))
    d.add(P("M110,124 Q120,132 130,124", "none", INK, 5))
    d.add(P("M90,152 L120,164 L150,152 L150,178 L120,166 L90,178 Z", PINK_D, dk(PINK, 0.6), 5))
    d.add(C(120, 165, 8, PINK, dk(PINK, 0.6), 4))
    return picture("kitchen/cooking/toy_0", d)


def duck():
    d = toy_doc()
    base_shadow(d, 240, 260, 90)
    body = "M30,176 C30,140 70,136 110,148 C150,160 196,140 214,120 C224,150 224,200 190,230 C170,248 140,252 110,252 " \
           "C60,252 30,220 30,176 Z"
    d.add(blob(body, "#ffd94a", (30, 120, 220, 252), dk("#e6b52e", 0.66), 6, hl=(70, 168, 30, 8, -10)))
    d.add(P("M90,196 C110,226 160,226 180,196", "none", dk("#e6b52e", 0.75), 6))
    d.add(circ(96, 96, 64, "#ffd94a", dk("#e6b52e", 0.66), 6, hl=(66, 60, 18, 8, -30)))
    d.add(P("M148,100 C178,92 200,100 204,112 C196,126 170,128 148,118 Z", ORANGE, dk(ORANGE, 0.6), 5))
    d.add(face_small(92, 90, 50, smile=False))
    return picture("kitchen/cooking/toy_1", d)


def bunny():
    d = toy_doc()
    base_shadow(d, 240, 260, 80)
    fur, edge = "#fff4f8", dk(PINK_L, 0.6)
    for sx in (-1, 1):
        ear = g([ell(0, 0, 22, 52, fur, edge, 6, hl=None), E(0, 6, 10, 36, PINK_L)],
                "translate(%d 58) rotate(%d)" % (120 + sx * 30, sx * 12))
        d.add(ear)
    d.add(ell(120, 204, 70, 52, fur, edge, 6, hl=None))
    d.add(E(120, 212, 36, 30, "#ffe2ee"))
    for sx in (-1, 1):
        d.add(ell(120 + sx * 58, 236, 28, 18, fur, edge, 6, hl=None))
    d.add(circ(120, 128, 62, fur, edge, 6, hl=(90, 96, 18, 8, -30)))
    d.add(face_small(120, 126, 52))
    d.add(E(120, 140, 7, 5, PINK_D))
    return picture("kitchen/cooking/toy_2", d)


def robot():
    d = toy_doc()
    base_shadow(d, 240, 260, 80)
    metal, edge = "#a9c8ec", dk("#a9c8ec", 0.58)
    d.add(P("M120,34 V14", "none", edge, 6))
    d.add(circ(120, 14, 10, PINK, dk(PINK, 0.6), 5, hl=None))
    d.add(rrect(60, 156, 120, 84, 20, metal, edge, 6, hl=(80, 168, 14, 5, 0)))
    d.add(rrect(86, 176, 68, 40, 10, "#fff4e0", edge, 5, hl=None))
    for x, c in ((100, PINK), (120, YELLOW), (140, MINT)):
        d.add(C(x, 196, 7, c, dk(c, 0.6), 3))
    for sx in (-1, 1):
        d.add(rrect(120 + sx * 82 - 14, 164, 28, 60, 14, metal, edge, 6, hl=None))
        d.add(rrect(120 + sx * 34 - 16, 232, 32, 22, 8, dk(metal, 0.85), edge, 5, hl=None))
    d.add(rrect(46, 34, 148, 118, 34, metal, edge, 6, hl=(80, 50, 26, 7, -10)))
    d.add(rrect(66, 58, 108, 72, 24, "#eaf4ff", edge, 5, hl=None))
    d.add(face_small(120, 88, 54))
    for sx in (-1, 1):
        d.add(circ(120 + sx * 78, 92, 12, YELLOW, dk(YELLOW, 0.6), 5, hl=None))
    return picture("kitchen/cooking/toy_3", d)


def dino():
    d = toy_doc()
    base_shadow(d, 240, 260, 90)
    skin, edge = "#8bd46e", dk("#8bd46e", 0.58)
    for k in range(4):
        x = 70 + k * 30
        d.add(P("M%d,%d L%d,%d L%d,%d Z" % (x - 14, 150 - k * 4, x, 124 - k * 4, x + 14, 150 - k * 4), YELLOW,
                dk(YELLOW, 0.6), 5))
    tail = "M40,210 C10,200 6,176 14,160 C30,182 60,186 80,180 Z"
    d.add(P(tail, skin, edge, 6))
    d.add(ell(110, 200, 80, 52, skin, edge, 6, hl=None))
    d.add(E(118, 212, 44, 30, "#d9f2c2"))
    for x in (80, 146):
        d.add(rrect(x - 16, 226, 32, 28, 12, skin, edge, 5, hl=None))
    d.add(circ(164, 104, 58, skin, edge, 6, hl=(136, 72, 18, 8, -30)))
    d.add(face_small(170, 100, 48))
    d.add(C(200, 124, 3, dk(skin, 0.6)))
    return picture("kitchen/cooking/toy_4", d)


def kitty():
    d = toy_doc()
    base_shadow(d, 240, 260, 80)
    fur, edge = "#ffb774", dk("#ffb774", 0.6)
    d.add(P("M190,220 C230,210 232,160 208,150", "none", edge, 24))
    d.add(P("M190,220 C230,210 232,160 208,150", "none", fur, 12))
    d.add(ell(120, 204, 68, 52, fur, edge, 6, hl=None))
    d.add(E(120, 214, 34, 30, "#fff0dc"))
    for sx in (-1, 1):
        d.add(ell(120 + sx * 50, 238, 26, 16, fur, edge, 6, hl=None))
        d.add(P("M%d,72 L%d,24 L%d,62 Z" % (120 + sx * 62, 120 + sx * 58, 120 + sx * 22), fur, edge, 6))
        d.add(P("M%d,64 L%d,40 L%d,60 Z" % (120 + sx * 52, 120 + sx * 50, 120 + sx * 32), PINK_L))
    d.add(circ(120, 112, 66, fur, edge, 6, hl=(88, 76, 18, 8, -30)))
    d.add(P("M100,62 L106,84 M120,58 V82 M140,62 L134,84", "none", dk(fur, 0.8), 6))
    d.add(face_small(120, 112, 56))
    d.add(P("M114,128 L126,128 L120,134 Z", PINK_D))
    for sx in (-1, 1):
        d.add(P("M%d,134 L%d,128 M%d,142 L%d,142" % (120 + sx * 44, 120 + sx * 76, 120 + sx * 44, 120 + sx * 78),
                "none", dk(fur, 0.6), 4))
    return picture("kitchen/cooking/toy_5", d)


# where each toy's eyes are (face middle, face size) and the colour round them, for its closed-eyes picture
TOY_EYES = [(120, 86, 60, "#c98b4b"), (92, 90, 50, "#ffd94a"), (120, 126, 52, "#fff4f8"), (120, 88, 54, "#eaf4ff"),
            (170, 100, 48, "#8bd46e"), (120, 112, 56, "#ffb774")]


def toy_closed(i):
    """Lids over the toy's eyes, drawn in the toy's own frame: shown for a moment, the toy blinks."""
    cx, cy, r, fur = TOY_EYES[i]
    d = toy_doc()
    er = r * 0.2
    for sx in (-1, 1):
        ex = cx + sx * r * 0.42
        d.add(E(ex, cy, er * 0.8 + 4, er + 4, fur))
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(ex - er * 0.85), n(cy), n(ex), n(cy + er * 0.75), n(ex + er * 0.85), n(cy)),
                "none", INK2, 5))
    return picture("kitchen/cooking/toy_%d_closed" % i, d)


def tab_icon(name, col, art):
    d = tab_doc(col)
    d.add(art)
    return picture("kitchen/cooking/tab_" + name, d)


def cooking_tabs():
    out = []
    # cakes: a small cupcake
    a = (P("M44,80 H96 L90,112 H50 Z", WHITE, dk(PINK, 0.5), 5) +
         ell(70, 68, 30, 18, "#ffe0ec", dk(PINK, 0.5), 5, hl=None) + ell(70, 54, 20, 13, "#ffe0ec", dk(PINK, 0.5), 5, hl=None) +
         circ(70, 36, 9, "#e8455f", dk("#e8455f", 0.6), 4, hl=None))
    out.append(tab_icon("cakes", PINK, a))
    # ice creams: a cone with a scoop
    a = (P("M50,66 H90 L72,114 C71,117 69,117 68,114 Z", "#ffcf8a", dk(ORANGE, 0.55), 5) +
         circ(70, 56, 24, WHITE, dk(SKY, 0.45), 5, hl=None) + C(62, 48, 5, PINK_L))
    out.append(tab_icon("icecreams", SKY, a))
    # food: a burger
    a = (rrect(38, 88, 64, 20, 9, "#ffe2b0", dk(ORANGE, 0.45), 5, hl=None) +
         R(36, 78, 68, 12, 6, "#9a5e45", dk(ORANGE, 0.45), 4) +
         P("M38,74 C38,46 54,36 70,36 C86,36 102,46 102,74 Z", WHITE, dk(ORANGE, 0.45), 5))
    out.append(tab_icon("food", "#ffb04d", a))
    # fruit: an apple
    a = (P("M70,52 C86,40 106,48 106,76 C106,102 88,114 70,108 C52,114 34,102 34,76 C34,48 54,40 70,52 Z", WHITE,
           dk(GREEN, 0.45), 5) +
         P("M70,54 C68,44 72,34 80,28", "none", dk(GREEN, 0.45), 6) +
         P("M76,40 C86,26 102,28 106,34 C98,44 86,46 76,40 Z", "#d9f5c8", dk(GREEN, 0.45), 4))
    out.append(tab_icon("fruit", "#7fcf5e", a))
    return out


def toy_button():
    d = Doc(150, 150)
    col = LILAC
    d.add(round_button(d, 75, 71, 66, col))
    # a magic wand with stars: tap it and the toy changes
    d.add(P("M46,104 L92,58", "none", dk(col, 0.5), 20))
    d.add(P("M46,104 L92,58", "none", WHITE, 9))
    d.add(P(star_path(98, 52, 24, 0.48), "#ffe27a", dk(col, 0.5), 5))
    d.add(P(sparkle_path(56, 48, 12), WHITE, dk(col, 0.5), 4))
    d.add(P(sparkle_path(108, 96, 10), WHITE, dk(col, 0.5), 4))
    return picture("kitchen/cooking/toy_button", d)


def plate():
    d = Doc(460, 120)
    d.add(E(230, 92, 214, 22, INK, op=0.12))
    d.add(E(230, 64, 222, 48, WHITE, "#b8cde0", 6))
    d.add(E(230, 62, 176, 32, "#f3f8ff", "#d6e4f2", 5))
    d.add(P("M30,58 C40,40 100,26 160,22", "none", "#8fb8e8", 6))
    d.add(P("M300,22 C360,26 420,40 430,58", "none", "#8fb8e8", 6))
    d.add(P("M70,80 C140,98 320,98 390,80", "none", "#dbe7f3", 6))
    d.add(E(140, 46, 40, 6, WHITE, op=0.9))
    return write_dish("kitchen/cooking/plate", d)


def placemat():
    d = Doc(600, 90)
    d.add(E(300, 70, 290, 18, INK, op=0.1))
    d.add(P("M40,14 H560 L596,68 C598,76 592,82 584,82 H16 C8,82 2,76 4,68 Z", "#ffd0dc", dk(PINK_L, 0.62), 6))
    for k in range(1, 12):
        x = k * 50
        d.add(P("M%d,16 L%d,80" % (x, x - 12 + k * 2), "none", WHITE, 10, op=0.5))
    d.add(P("M22,44 H578", "none", WHITE, 12, op=0.5))
    d.add(P("M40,14 H560 L596,68 C598,76 592,82 584,82 H16 C8,82 2,76 4,68 Z", "none", dk(PINK_L, 0.62), 6))
    return write_dish("kitchen/cooking/placemat", d)


def shelf():
    d = Doc(420, 80)
    d.add(R(20, 40, 380, 10, 5, INK, op=0.1))
    for x in (70, 350):
        d.add(P("M%d,30 V74 L%d,30 Z" % (x, x - 30), WOOD_L, WOOD_D, 5))
    d.add(rrect(6, 10, 408, 30, 12, WOOD, WOOD_D, 6, hl=(70, 16, 40, 3, 0)))
    return picture("kitchen/cooking/shelf", d)


def cooking_files():
    out = [cake_0(), cake_1(), cake_2(), cake_3(), cake_4(), cake_5(),
           icecream_0(), icecream_1(), icecream_2(), icecream_3(), icecream_4(), icecream_5(),
           pizza(), burger(), hotdog(), sandwich(), spaghetti(), taco(),
           apple(), bananas(), watermelon(), strawberries(), grapes(), pineapple(),
           teddy(), duck(), bunny(), robot(), dino(), kitty()] + [toy_closed(i) for i in range(6)]
    out += cooking_tabs()
    out += [toy_button(), plate(), placemat(), shelf()]
    return out



# ================================================================== ice cream
# Every layer is drawn in one 400 x 760 frame (the whole ice cream) and written cropped to its layer's window, so
# the layer pictures stack and line up wherever the scene puts the window's middle.
WIN = {"cone": (50, 400, 300, 360), "scoop": (40, 220, 320, 280), "cream": (50, 130, 300, 270),
       "candy": (110, 50, 180, 230)}
RIM_Y, RIM_RX, RIM_RY, TIP_Y = 440, 128, 24, 752
DOME_CY, DOME_R = 410, 140


def layer_doc(kind, parts, rel):
    x0, y0, w, h = WIN[kind]
    d = Doc(w, h)
    d.add(g(parts, "translate(%d %d)" % (-x0, -y0)))
    return picture(rel, d)


def cone_half_width(y):
    return RIM_RX * (1 - (y - RIM_Y) / float(TIP_Y - RIM_Y))


def inside_cone(x, y, margin=10):
    return RIM_Y + 14 < y < TIP_Y - 30 and abs(x - 200) < cone_half_width(y) - margin


CONE_BODY = "M%d,%d A%d,%d 0 0 0 %d,%d L206,744 Q200,757 194,744 Z" % (
    200 - RIM_RX, RIM_Y, RIM_RX, RIM_RY, 200 + RIM_RX, RIM_Y)
CONE_STYLES = [
    # (fill, line colour, kind)
    ("#f2b35e", "#d98a3a", "waffle"),
    ("#c98b4b", "#a86a34", "sugar"),
    ("#f2b35e", "#d98a3a", "dipped"),
    ("#ffd0dc", "#e8a0b8", "rainbow"),
    ("#ff9cc6", "#e27aa6", "hearts"),
    ("#8fd0ff", "#5eaee6", "stars"),
]


def cone_front(i):
    fill, line_c, kind = CONE_STYLES[i]
    edge = dk(line_c, 0.7)
    out = [P(CONE_BODY, fill)]
    if kind == "rainbow":
        cols = ["#ffb3c7", "#ffd59a", "#fff0a0", "#c5efc0", "#bfe3ff", "#d9c9ff"]
        k = 12
        for j in range(k):
            a0, a1 = math.pi * j / k, math.pi * (j + 1) / k
            xa, ya = 200 - RIM_RX * math.cos(a0), RIM_Y + RIM_RY * math.sin(a0)
            xb, yb = 200 - RIM_RX * math.cos(a1), RIM_Y + RIM_RY * math.sin(a1)
            out.append(P("M%s,%s L%s,%s L200,748 Z" % (n(xa), n(ya), n(xb), n(yb)), cols[j % len(cols)]))
    if kind in ("waffle", "dipped", "sugar"):
        # lines running to the tip, and rings parallel to the rim
        if kind != "sugar":
            for j in range(1, 9):
                a = math.pi * j / 9
                xa, ya = 200 - RIM_RX * math.cos(a), RIM_Y + RIM_RY * math.sin(a)
                out.append(P("M%s,%s L200,740" % (n(xa), n(ya)), "none", line_c, 5))
        rings = 9 if kind == "sugar" else 6
        for j in range(1, rings):
            f = j / float(rings)
            cy = RIM_Y + f * (TIP_Y - RIM_Y)
            rx, ry = RIM_RX * (1 - f), RIM_RY * (1 - f)
            out.append(P("M%s,%s A%s,%s 0 0 0 %s,%s" % (n(200 - rx), n(cy), n(rx), n(ry), n(200 + rx), n(cy)),
                         "none", line_c, 5))
    if kind == "dipped":
        yb = 540
        hw = cone_half_width(yb)
        choc = "M%d,%d A%d,%d 0 0 0 %d,%d L%s,%s " % (200 - RIM_RX, RIM_Y, RIM_RX, RIM_RY, 200 + RIM_RX, RIM_Y,
                                                      n(200 + hw), n(yb))
        xs = [200 + hw - k * (2 * hw / 6.0) for k in range(7)]
        for k in range(6):
            xm = (xs[k] + xs[k + 1]) / 2
            choc += "Q%s,%s %s,%s " % (n(xm), n(yb + (22 if k % 2 == 0 else 8)), n(xs[k + 1]), n(yb))
        choc += "Z"
        out.append(P(choc, "#7a4b38", dk("#7a4b38", 0.62), 5))
        rnd = random.Random(12)
        for j in range(16):
            x, y = rnd.uniform(90, 310), rnd.uniform(RIM_Y + 20, yb - 6)
            if abs(x - 200) < cone_half_width(y) - 12:
                c = [PINK, YELLOW, SKY, GREEN, WHITE][j % 5]
                out.append(g([R(x - 7, y - 2.5, 14, 5, 2.5, c)], "rotate(%d %s %s)" % (rnd.randint(0, 180), n(x), n(y))))
    if kind in ("hearts", "stars"):
        rnd = random.Random(20 + i)
        placed = []
        for j in range(60):
            x, y = rnd.uniform(90, 310), rnd.uniform(RIM_Y + 30, 690)
            if not inside_cone(x, y, 26) or any((x - a) ** 2 + (y - b) ** 2 < 46 ** 2 for a, b in placed):
                continue
            placed.append((x, y))
            if kind == "hearts":
                out.append(P(heart_path(x, y, 14), WHITE, dk(fill, 0.7), 4))
            else:
                out.append(P(star_path(x, y, 16, 0.5), "#ffe27a", dk("#ffe27a", 0.65), 4))
    # soft shade down the right side and a highlight down the left
    out.append(P("M%d,%d L206,744 L%d,%d Z" % (200 + RIM_RX - 4, RIM_Y + 8, 200 + RIM_RX - 40, RIM_Y + 20), INK, op=0.1))
    out.append(P("M%d,%d L196,700" % (200 - RIM_RX + 26, RIM_Y + 26), "none", WHITE, 10, op=0.35))
    out.append(P(CONE_BODY, "none", edge, 6))
    # the rim's front lip
    lip = "M%d,%d A%d,%d 0 0 0 %d,%d" % (200 - RIM_RX, RIM_Y, RIM_RX, RIM_RY, 200 + RIM_RX, RIM_Y)
    out.append(P(lip, "none", edge, 22))
    out.append(P(lip, "none", lt(fill, 0.25) if kind != "dipped" else "#8a5a44", 12))
    return out


def cone_back(i):
    fill, line_c, kind = CONE_STYLES[i]
    edge = dk(line_c, 0.7)
    inner = dk(fill, 0.7) if kind != "dipped" else "#5a3426"
    back = "M%d,%d A%d,%d 0 0 1 %d,%d" % (200 - RIM_RX, RIM_Y, RIM_RX, RIM_RY, 200 + RIM_RX, RIM_Y)
    return [E(200, RIM_Y, RIM_RX, RIM_RY, inner, edge, 6),
            E(200, RIM_Y + 6, RIM_RX - 24, RIM_RY - 10, dk(inner, 0.85)),
            P(back, "none", edge, 22), P(back, "none", lt(fill, 0.25) if kind != "dipped" else "#8a5a44", 12)]


DOME = "M%d,%d A%d,%d 0 0 1 %d,%d " % (200 - DOME_R, DOME_CY, DOME_R, 133, 200 + DOME_R, DOME_CY)


def scoop_outline():
    d = DOME
    k = 6
    wseg = 2.0 * DOME_R / k
    x = 200 + DOME_R
    for i in range(k):
        x2 = x - wseg
        dip = 44 if i % 2 == 0 else 26
        d += "C%s,%s %s,%s %s,%s " % (n(x - wseg * 0.1), n(DOME_CY + dip * 1.2), n(x2 + wseg * 0.1),
                                      n(DOME_CY + dip * 1.2), n(x2), n(DOME_CY))
        x = x2
    return d + "Z"


def inside_dome(x, y, margin=16):
    return ((x - 200) / (DOME_R - margin)) ** 2 + ((y - DOME_CY) / (133.0 - margin)) ** 2 < 1 and y < DOME_CY + 10


SCOOPS = [("#ffb3d1", "bits", "#ff5d73"), ("#a8705a", "chips", "#fff4e0"), ("#9ee6c6", "chips", "#5a3426"),
          ("#fff1c7", "specks", "#8a5a44"), ("#c7b8ff", "swirl", "#8f6fe0"), ("#fff09a", "sprinkles", None)]


def scoop_layer(i):
    col, deco, dcol = SCOOPS[i]
    edge = dk(col, 0.6)
    out = [blob(scoop_outline(), col, (60, 277, 340, 463), edge, 6,
                hl=(140, 318, 36, 14, -30))]
    rnd = random.Random(40 + i)
    if deco == "swirl":
        for k in range(3):
            y = 320 + k * 34
            out.append(P("M%d,%d C%d,%d %d,%d %d,%d" % (110 + k * 8, y, 150, y - 26, 210, y + 26, 290 - k * 8, y),
                         "none", dcol, 8))
    else:
        placed = []
        for j in range(200):
            x, y = rnd.uniform(70, 330), rnd.uniform(290, 420)
            if not inside_dome(x, y) or any((x - a) ** 2 + (y - b) ** 2 < 30 ** 2 for a, b in placed):
                continue
            if (x - 140) ** 2 + (y - 318) ** 2 < 50 ** 2:
                continue  # keep the highlight clear
            placed.append((x, y))
            if len(placed) > 14:
                break
            if deco == "bits":
                out.append(E(x, y, 9, 6, dcol, tr="rotate(%d %s %s)" % (rnd.randint(0, 180), n(x), n(y))))
            elif deco == "chips":
                out.append(P("M%s,%s l8,-12 l8,12 Z" % (n(x - 8), n(y + 5)), dcol))
            elif deco == "specks":
                out.append(C(x, y, 3.5, dcol, op=0.7))
            else:
                c = [PINK_D, SKY, GREEN, PERI, ORANGE][j % 5]
                out.append(g([R(x - 8, y - 3, 16, 6, 3, c)], "rotate(%d %s %s)" % (rnd.randint(0, 180), n(x), n(y))))
    return out


def cap_path(bottom=352, drop=40, pad=6):
    """A sauce over the top of the scoop: follows the dome and ends in drips."""
    ry = 133 + pad
    rx = DOME_R + pad
    half = rx * math.sqrt(max(0.0, 1 - ((DOME_CY - bottom) / float(ry)) ** 2))
    xl, xr = 200 - half, 200 + half
    d = "M%s,%s A%s,%s 0 0 1 %s,%s " % (n(xl), n(bottom), n(rx), n(ry), n(xr), n(bottom))
    k = 7
    w = (xr - xl) / k
    x = xr
    for i in range(k):
        x2 = x - w
        dd = drop if i % 2 == 0 else drop * 0.35
        d += "C%s,%s %s,%s %s,%s " % (n(x - w * 0.05), n(bottom + dd * 1.3), n(x2 + w * 0.05), n(bottom + dd * 1.3),
                                      n(x2), n(bottom))
        x = x2
    return d + "Z"


CREAMS = [("swirl", CREAM_W), ("cap", "#6e4231"), ("cap", "#ff6b8a"), ("cap", "#e0a04a"), ("swirl", "#ffb3d1"),
          ("sprinkled", CREAM_W)]


def cream_layer(i):
    kind, col = CREAMS[i]
    if kind == "swirl":
        edge = dk(SAND, 0.75) if col == CREAM_W else dk(col, 0.6)
        return [cream_swirl(200, 310, 230, 170, col, edge)]
    edge = dk(col, 0.62) if col != CREAM_W else dk(SAND, 0.75)
    bottom = 350 if kind == "cap" else 330
    cap = cap_path(bottom, 42 if kind == "cap" else 26)
    out = [blob(cap, col, (60, 270, 340, bottom + 50), edge, 6, hl=(150, 300, 34, 9, -16))]
    if kind == "sprinkled":
        rnd = random.Random(77)
        for j in range(16):
            x, y = rnd.uniform(100, 300), rnd.uniform(292, bottom - 6)
            if not inside_dome(x, y, 10):
                continue
            c = [PINK_D, SKY, GREEN, PERI, ORANGE, YELLOW][j % 6]
            out.append(g([R(x - 8, y - 3, 16, 6, 3, c)], "rotate(%d %s %s)" % (rnd.randint(0, 180), n(x), n(y))))
    return out


def candy_layer(i):
    if i == 0:  # a cherry
        return [cherry(196, 238, 32)]
    if i == 1:  # a swirly lollipop
        out = [R(193, 160, 14, 116, 7, WHITE, "#c9b8c8", 5), circ(200, 116, 60, "#ff9cc6", dk(PINK, 0.6), 6, hl=None)]
        d = "M200,116"
        for k in range(1, 40):
            a = k * 0.45
            r = k * 1.35
            d += " L%s,%s" % (n(200 + r * math.cos(a)), n(116 + r * math.sin(a)))
        out.append(P(d, "none", WHITE, 9))
        out.append(E(172, 86, 14, 7, WHITE, op=0.6, tr="rotate(-35 172 86)"))
        out.append(C(200, 116, 60, "none", dk(PINK, 0.6), 6))
        return out
    if i == 2:  # two rolled wafers
        out = []
        for x, rot in ((176, -14), (222, 12)):
            parts = [rrect(-14, -100, 28, 200, 12, "#f7c46c", dk("#e29a52", 0.65), 5, hl=None)]
            for y in range(-80, 100, 28):
                parts.append(P("M-12,%d L12,%d" % (y, y - 14), "none", "#e29a52", 4))
            out.append(g(parts, "translate(%d 170) rotate(%d)" % (x, rot)))
        return out
    if i == 3:  # a chocolate heart
        return [heart(200, 214, 56, "#8a5a44", dk("#8a5a44", 0.6), 6),
                P("M170,200 Q200,186 230,200", "none", "#c89a80", 6, op=0.8)]
    if i == 4:  # a star cookie with icing dots
        out = [star(200, 206, 66, "#ffd54f", sw=6)]
        for x, y, c in ((200, 170, PINK), (178, 214, SKY), (222, 214, GREEN), (200, 236, PERI)):
            out.append(C(x, y, 6, c))
        return out
    # a red gummy bear
    col, edge = "#ff6b6b", dk("#ff6b6b", 0.6)
    out = []
    for sx in (-1, 1):
        out.append(circ(200 + sx * 26, 138, 14, col, edge, 5, hl=None))
        out.append(ell(200 + sx * 36, 234, 16, 22, col, edge, 5, hl=None))
        out.append(ell(200 + sx * 40, 196, 12, 18, col, edge, 5, hl=None))
    out.append(ell(200, 214, 42, 52, col, edge, 6, hl=(186, 190, 8, 14, 10)))
    out.append(circ(200, 160, 36, col, edge, 6, hl=(188, 146, 8, 5, -30)))
    out.append(face_small(200, 160, 30))
    return out


CANDY_CROPS = [(146, 142, 116, 140), (120, 44, 160, 236), (120, 44, 160, 236), (136, 146, 128, 128),
               (128, 134, 144, 144), (144, 110, 112, 160)]


def icecream_files():
    out = []
    for i in range(6):
        out.append(layer_doc("cone", cone_front(i), "kitchen/icecream/cone_front_%d" % i))
        out.append(layer_doc("cone", cone_back(i), "kitchen/icecream/cone_back_%d" % i))
        out.append(layer_doc("cone", cone_back(i) + cone_front(i), "kitchen/icecream/thumbs/cone_%d" % i))
        out.append(layer_doc("scoop", scoop_layer(i), "kitchen/icecream/scoop_%d" % i))
        out.append(layer_doc("cream", cream_layer(i), "kitchen/icecream/cream_%d" % i))
        # a topping's button shows it on a plain pale scoop, so a sauce reads as a sauce
        x0, y0, w, h = WIN["cream"]
        d = Doc(w, h)
        d.add(g([blob(scoop_outline(), "#fbf3ea", (60, 277, 340, 463), "#e6d6c6", 6)] + cream_layer(i),
                "translate(%d %d)" % (-x0, -y0)))
        out.append(picture("kitchen/icecream/thumbs/cream_%d" % i, d))
        out.append(layer_doc("candy", candy_layer(i), "kitchen/icecream/candy_%d" % i))
        # a small candy's button crops close round it, so a cherry is as easy to see as a lollipop
        x0, y0, w, h = CANDY_CROPS[i]
        d = Doc(w, h)
        d.add(g(candy_layer(i), "translate(%d %d)" % (-x0, -y0)))
        out.append(picture("kitchen/icecream/thumbs/candy_%d" % i, d))
    # the stand the cone stands in
    d = Doc(300, 110)
    d.add(E(150, 96, 140, 12, INK, op=0.12))
    d.add(rrect(20, 30, 260, 70, 24, WOOD, WOOD_D, 6, hl=(70, 44, 40, 5, 0)))
    d.add(E(150, 32, 58, 14, dk(WOOD, 0.7), WOOD_D, 6))
    d.add(P("M92,32 A58,14 0 0 0 208,32", "none", WOOD_L, 8))
    for x in (60, 240):
        d.add(C(x, 66, 10, PINK_L, dk(PINK, 0.6), 4))
    out.append(picture("kitchen/icecream/stand", d))
    # tabs
    a = (P("M48,52 H92 L72,112 C71,115 69,115 68,112 Z", WHITE, dk(ORANGE, 0.45), 5) +
         P("M56,70 H84 M62,88 H78", "none", "#ffcf8a", 5))
    out.append(picture("kitchen/icecream/tab_cone", _tab(ORANGE, a)))
    a = (P("M36,84 A34,32 0 0 1 104,84 C96,96 88,88 80,96 C72,104 64,92 56,98 C48,104 42,92 36,84 Z", WHITE,
           dk(PINK, 0.45), 5) + C(56, 62, 6, PINK_L))
    out.append(picture("kitchen/icecream/tab_scoop", _tab(PINK, a)))
    a = (P("M36,100 C30,86 44,78 52,80 C50,64 64,56 74,62 C78,46 96,46 98,62 C112,62 112,80 104,84 C114,88 110,104 "
           "98,104 H44 C38,104 36,102 36,100 Z", WHITE, dk(SKY, 0.45), 5))
    out.append(picture("kitchen/icecream/tab_cream", _tab(SKY, a)))
    a = (P("M70,60 C66,40 78,28 94,24", "none", dk(GREEN, 0.45), 6) + circ(68, 84, 26, WHITE, dk(GREEN, 0.45), 5, hl=None) +
         E(58, 74, 7, 4, PINK_L))
    out.append(picture("kitchen/icecream/tab_candy", _tab("#7fcf5e", a)))
    return out


def _tab(col, art):
    d = tab_doc(col)
    d.add(art)
    return d


# ================================================================ carousel card

def cooking_card():
    """The cooking station: a cake served on a plate on the worktop, a teddy watching from its shelf."""
    t = "#fff0d4"
    d = card(t, None, dots=False)
    # kitchen wall tiles and the honey-wood worktop, as in the level
    for x in range(36, 380, 44):
        for y in range(28, 220, 44):
            d.add(R(x - 16, y - 16, 32, 32, 8, WHITE, op=0.4))
    d.add(P("M4,226 H376 V256 A40,40 0 0 1 336,296 H44 A40,40 0 0 1 4,256 Z", "#f2b97c"))
    d.add(R(4, 226, 372, 12, 0, "#f9d3a6"))
    d.add(P("M4,226 H376", "none", "#d9925a", 6))
    # shelf with a teddy
    d.add(rrect(20, 110, 130, 14, 6, "#f2b97c", "#d9925a", 5, hl=None))
    fur, edge = "#c98b4b", dk("#c98b4b", 0.6)
    for sx in (-1, 1):
        d.add(circ(84 + sx * 26, 46, 12, fur, edge, 5, hl=None))
    d.add(ell(84, 94, 30, 20, fur, edge, 5, hl=None))
    d.add(circ(84, 66, 30, fur, edge, 5, hl=None))
    d.add(E(84, 76, 12, 9, "#f6c9a0"))
    for sx in (-1, 1):
        d.add(C(84 + sx * 11, 62, 4.5, INK2))
        d.add(C(84 + sx * 11 - 1.5, 60.5, 1.6, WHITE))
        d.add(E(84 + sx * 20, 74, 5, 3, PINK, op=0.5))
    d.add(C(84, 72, 3.5, INK2))
    # plate and cake
    d.add(E(226, 250, 118, 24, WHITE, "#b8cde0", 6))
    d.add(E(226, 248, 92, 15, "#f3f8ff"))
    d.add(rrect(160, 150, 132, 96, 18, "#ffc2d6", dk(PINK, 0.62), 6, hl=None, shade="#f7a9c3"))
    d.add(R(163, 196, 126, 10, 5, "#fffaf2"))
    d.add(P("M158,148 H294 C302,148 302,170 294,172 C288,190 278,190 274,172 C266,186 256,186 250,172 "
            "C242,190 230,190 226,172 C218,186 208,186 202,172 C194,190 182,190 178,172 C170,186 160,186 158,172 "
            "C150,170 150,148 158,148 Z", "#fffaf2", "#d9c3a8", 5))
    for x, r in ((190, -12), (226, 4), (262, 14)):
        d.add(g([P("M0,22 C-20,8 -16,-14 0,-12 C16,-14 20,8 0,22 Z", "#ff5d73", dk("#ff5d73", 0.62), 5),
                 P("M-10,-12 L0,-20 L10,-12", "none", GREEN, 5)], "translate(%d 130) rotate(%d)" % (x, r)))
    d.add(sparkle(330, 60, 16))
    d.add(sparkle(170, 40, 12))
    d.add(heart(330, 150, 14, PINK_L, dk(PINK, 0.6), 5))
    return picture("shell/levels/cooking", card_end(d, t))


def scoop_path(cx, cy, r, drips=4):
    """An ice cream scoop: round top, wavy drippy bottom edge."""
    d = "M%s,%s A%s,%s 0 0 1 %s,%s " % (n(cx - r), n(cy), n(r), n(r), n(cx + r), n(cy))
    w = 2.0 * r / drips
    x = cx + r
    for i in range(drips):
        x2 = x - w
        dip = r * (0.34 if i % 2 == 0 else 0.22)
        d += "C%s,%s %s,%s %s,%s " % (n(x - w * 0.1), n(cy + dip * 1.2), n(x2 + w * 0.1), n(cy + dip * 1.2),
                                      n(x2), n(cy))
        x = x2
    return d + "Z"


def icecream_card():
    """The ice cream builder's card: a cone of three scoops with sprinkles and a cherry."""
    t = "#e0f2ff"
    d = card(t, "#f0f8ff")
    # cone with waffle lines
    d.add(P("M138,170 L242,170 L194,284 C192,290 188,290 186,284 Z", ORANGE, INK, 6))
    for k in range(1, 6):
        x = 138 + k * 104 / 6.0
        tt = (242 - x) / 104.0
        d.add(P("M%s,170 L%s,%s" % (n(x), n(x + 52 * tt), n(170 + 120 * tt)), "none", dk(ORANGE, 0.8), 4))
        x2 = 242 - k * 104 / 6.0
        tt = (x2 - 138) / 104.0
        d.add(P("M%s,170 L%s,%s" % (n(x2), n(x2 - 52 * tt), n(170 + 120 * tt)), "none", dk(ORANGE, 0.8), 4))
    d.add(P("M138,170 L242,170 L194,284 C192,290 188,290 186,284 Z", "none", INK, 6))
    # scoops, bottom first
    for cx, cy, r, col in ((190, 168, 54, MINT), (190, 118, 48, PINK), (190, 74, 38, YELLOW)):
        sp = scoop_path(cx, cy, r)
        d.add(blob(sp, col, (cx - r, cy - r, cx + r, cy + r * 0.4), INK, 6,
                   hl=(cx - r * 0.45, cy - r * 0.5, r * 0.22, r * 0.1, -35)))
    for x, y, c, rot in ((162, 150, PINK_D, 30), (214, 154, PERI, -20), (190, 146, YELLOW, 70),
                         (168, 104, WHITE, -30), (210, 100, SKY, 20), (196, 120, GREEN, -60),
                         (178, 64, PINK_D, 10), (204, 70, TEAL, -40)):
        d.add(g([R(x - 7, y - 2.5, 14, 5, 2.5, c)], "rotate(%d %d %d)" % (rot, x, y)))
    d.add(P("M192,34 C194,22 202,14 214,10", "none", INK, 9))
    d.add(P("M192,34 C194,22 202,14 214,10", "none", GREEN, 3))
    d.add(circ(190, 38, 13, PINK_D, INK, 6))
    d.add(sparkle(78, 70, 16))
    d.add(sparkle(304, 120, 14))
    d.add(heart(300, 236, 14, PINK_L, dk(PINK, 0.6), 5))
    d.add(star(78, 220, 15, YELLOW, sw=5))
    return picture("shell/levels/icecream", card_end(d, t))



def pictures():
    return common_files() + cooking_files() + icecream_files() + [cooking_card(), icecream_card()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
