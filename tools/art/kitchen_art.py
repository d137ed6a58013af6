#!/usr/bin/env python3
"""Generator for Plumwick's kitchen pictures: the shared kitchen room and panels,
the cooking station's dishes and toys, and the ice cream builder's layers.

Run from the repository root:  python3 tools/art/kitchen_art.py
It rewrites the SVG files under assets/art/kitchen.

It draws with the helpers and palette of shell_art.py (flat shapes, one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded
5-7 unit outlines that are never pure black, no text, no filters).
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from shell_art import (  # noqa: E402
    INK, INK2, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC,
    CREAM, PAPER, SAND, WHITE, SKIN,
    Doc, el, g, C, E, R, P, n, dk, lt, mix, circ, ell, rrect, blob, shadow, sparkle, star, heart,
    sparkle_path, star_path, heart_path, round_button, sym, write)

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
    return write("kitchen/common/background", d)


# panels, tabs and tiles shared by the kitchen levels
PANEL_W, PANEL_H = 640, 470
TAB = 140
TILE_SIZE = 180
PANEL_TINTS = {"pink": PINK_L, "sky": "#a9dcff", "orange": "#ffc98f", "green": "#bfe6a6"}


def panel_file(name, border):
    d = Doc(PANEL_W, PANEL_H)
    w, h, rx = PANEL_W, PANEL_H, 54
    d.add(R(12, 18, w - 16, h - 22, rx, INK, op=0.13))
    d.add(R(4, 4, w - 16, h - 16, rx, dk(border, 0.9), dk(border, 0.62), 6))
    d.add(R(4, 4, w - 22, h - 24, rx - 4, border))
    d.add(R(24, 24, w - 56, h - 56, rx - 18, PAPER, dk(border, 0.62), 5))
    d.add(R(40, 36, (w - 56) * 0.4, 14, 7, WHITE, op=0.7))
    # gingham-like stitch dots round the paper
    x0, y0, x1, y1 = 14, 14, w - 26, h - 26
    k = int((x1 - x0) / 40)
    for i in range(1, k):
        x = x0 + (x1 - x0) * i / k
        d.add(C(x, y0, 3.5, WHITE, op=0.9))
        d.add(C(x, y1, 3.5, WHITE, op=0.9))
    k = int((y1 - y0) / 40)
    for i in range(1, k):
        y = y0 + (y1 - y0) * i / k
        d.add(C(x0, y, 3.5, WHITE, op=0.9))
        d.add(C(x1, y, 3.5, WHITE, op=0.9))
    return write("kitchen/common/panel_" + name, d)


def tile_file():
    d = Doc(TILE_SIZE, TILE_SIZE)
    c, r = TILE_SIZE / 2, TILE_SIZE / 2 - 8
    d.add(E(c, TILE_SIZE - 12, r * 0.78, 9, INK, op=0.12))
    d.add(circ(c, c - 2, r, CREAM, "#dcc3a6", 6, hl=(c - r * 0.38, c - r * 0.5, r * 0.3, r * 0.14, -35),
               shade="#f3e3cc"))
    d.add(C(c, c - 2, r - 14, "none", "#f6e8d6", 4))
    return write("kitchen/common/tile", d)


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
    return write("kitchen/common/tab_glow", d)


def common_files():
    out = [kitchen_background(), tile_file(), tab_glow()]
    for name, col in PANEL_TINTS.items():
        out.append(panel_file(name, col))
    return out


def main():
    made = common_files()
    for m in made:
        print(m)
    return made


if __name__ == "__main__":
    main()
