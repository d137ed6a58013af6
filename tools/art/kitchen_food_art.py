#!/usr/bin/env python3
"""Generates the cooking station's savoury dishes and fruit: six meals and six fruit plates (kitchen/cooking/food_i,
fruit_i), each drawn with its bottom edge at the picture's bottom.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_food_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward
the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters.
"""
import random
import sys

from palette import PINK, CORAL, YELLOW, GREEN, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, P, n, circ, ell, rrect, blob
from kitchen_kit import CREAM_W, face_small, write_dish, base_shadow, strawberry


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


def pictures():
    return [pizza(), burger(), hotdog(), sandwich(), spaghetti(), taco(),
            apple(), bananas(), watermelon(), strawberries(), grapes(), pineapple()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
