#!/usr/bin/env python3
"""Generates the kitchen levels' shared room and frames (kitchen/common/**): the kitchen wall, worktop and
cupboards (background, 2560 x 1080), the four tinted panels, the round picture tile, the open tab's glow and the
ring of the picture on the counter.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_room_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward
the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters.
"""
import math
import sys

from palette import INK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, TEAL, SKY, CREAM, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import Doc, C, E, R, P, circ, ell, rrect, sparkle_path, panel, picture
from kitchen_kit import CAB_D, GROUT, WOOD_D, WOOD_L, WALL, WOOD, CAB, TILE


# ================================================================== the room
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


# panels, tiles and rings shared by the kitchen levels
PANEL_W, PANEL_H = 640, 470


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


def pictures():
    out = [kitchen_background(), tile_file(), tab_glow(), chosen_ring()]
    for name, col in PANEL_TINTS.items():
        out.append(panel_file(name, col))
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
