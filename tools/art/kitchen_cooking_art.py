#!/usr/bin/env python3
"""Generates the cooking station's furniture: the four shelf tabs (kitchen/cooking/tab_cakes, tab_icecreams,
tab_food, tab_fruit), the plate, the placemat and the shelf, and the level's card (shell/levels/cooking). The
dishes and toys on it are drawn by kitchen_sweets_art.py, kitchen_food_art.py and kitchen_toys_art.py.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_cooking_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward
the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters.
"""
import sys

from palette import INK, INK2, PINK, PINK_L, ORANGE, GREEN, SKY, WHITE, dk
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, R, P, circ, ell, rrect, sparkle, heart, picture
from kitchen_kit import WOOD_D, WOOD_L, WOOD, tab_doc, write_dish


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


def pictures():
    return cooking_tabs() + [plate(), placemat(), shelf(), cooking_card()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
