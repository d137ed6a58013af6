#!/usr/bin/env python3
"""Generates the ice cream builder (kitchen/icecream/**): six cones (back and front), scoops, creams and candies,
the buttons that show them, the stand, the four tabs, and the level's card (shell/levels/icecream).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_icecream_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward
the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters.
"""
import math
import random
import sys

from palette import INK, PINK, PINK_L, PINK_D, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, SAND, WHITE, dk, lt
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, g, C, E, R, P, n, circ, ell, rrect, blob, sparkle, star, heart, star_path, heart_path, picture)
from kitchen_kit import WOOD_D, WOOD_L, WOOD, CREAM_W, face_small, tab_doc, cherry, cream_swirl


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
    return icecream_files() + [icecream_card()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
