#!/usr/bin/env python3
"""Generates the face spa's room: the quilted spa-bed background (spa/background, 2560 x 1080), the pillow and the
tray with its eight slots, the tea light and its glow and the pebbles that answer a tap (spa/candle, candle_glow,
pebbles), and the level's carousel card (shell/levels/facespa).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/spa_room_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat), so the spa keeps the house style: flat shapes, one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines, never black.
"""
import math
import sys

from palette import INK, PINK, PINK_L, ORANGE, YELLOW, GREEN, LILAC, CREAM, PAPER, SKINS, WHITE, dk, lt
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    n, Doc, g, C, E, R, P, circ, ell, rrect, blob, shadow, sparkle_path, heart_path, sparkle, flower, face, picture)


def pillow():
    """900 x 560 behind the head, centred at local (0, 230): (sx, sy) of the face system is (sx + 70, sy + 50)."""
    d = Doc(900, 560)
    body = ("M60,70 C200,30 700,30 840,70 C880,180 880,380 840,490 C700,530 200,530 60,490 "
            "C20,380 20,180 60,70 Z")
    d.add(E(460, 300, 440, 270, INK, op=0.08))
    d.add(blob(body, PAPER, (20, 30, 880, 530), dk(LILAC, 0.65), 6, shade="#ece2f2",
               hl=(180, 110, 110, 24, -10), hl_op=0.7))
    inner = ("M100,100 C240,70 660,70 800,100 C832,190 832,370 800,460 C660,490 240,490 100,460 "
             "C68,370 68,190 100,100 Z")
    d.add(P(inner, "none", lt(LILAC, 0.35), 6, op=0.9, extra='stroke-dasharray="2 16"'))
    for x, y in ((60, 70), (840, 70), (60, 490), (840, 490)):
        d.add(C(x, y, 10, lt(LILAC, 0.3), dk(LILAC, 0.65), 5))
    for x, y in ((190, 180), (710, 190), (160, 400), (740, 390)):
        d.add(P(sparkle_path(x, y, 16), lt(LILAC, 0.55)))
    return picture("spa/pillow", d)


def tray():
    """370 x 800; slot i of the scene sits at tray point (185 + x, 400 - y)."""
    d = Doc(370, 800)
    wood = "#f1d3a6"
    d.add(R(14, 22, 350, 774, 60, INK, op=0.12))
    d.add(rrect(6, 6, 350, 774, 60, wood, dk(wood, 0.62), 6, hl=(90, 40, 60, 10, -6)))
    d.add(R(26, 26, 310, 734, 44, lt(wood, 0.55), dk(wood, 0.78), 5))
    for x in (60, 120, 180, 240, 300):
        d.add(P("M%d,40 V746" % x, "none", lt(wood, 0.3), 4, op=0.6))
    slots = [(-90, 285), (90, 285), (-90, 95), (90, 95), (-90, -95), (90, -95), (-90, -285), (90, -285)]
    for x, y in slots:
        cx, cy = 181 + x, 393 - y
        d.add(C(cx, cy, 80, dk(CREAM, 0.92)))
        d.add(C(cx - 3, cy - 4, 76, CREAM))
        d.add(C(cx, cy, 80, "none", dk(wood, 0.75), 5))
    return picture("spa/tray", d)


# ================================================================ the room
def background():
    """2560 x 1080: a soft quilted spa-bed cover seen from above; canvas x is this x - 1280, y is 540 - this y."""
    d = Doc(2560, 1080)
    d.add(R(0, 0, 2560, 1080, 0, "#e3f4ec"))
    glow = d.rad([(0, "#f6fcf8", 0.95), (1, "#f6fcf8", 0)], 1170, 520, 760, user=True)
    d.add(C(1170, 520, 760, glow))
    # quilting: a diamond lattice of soft seams with stitch dots
    step = 180
    for k in range(-8, 24):
        x0 = k * step
        d.add(P("M%d,-20 L%d,1100" % (x0, x0 + 1120), "none", "#d2ebdf", 5))
        d.add(P("M%d,-20 L%d,1100" % (x0 + 1120, x0), "none", "#d2ebdf", 5))
    for i in range(0, 15):
        for j in range(0, 7):
            x = i * step + (step / 2 if j % 2 else 0)
            y = j * 180 - 90 + 90
            d.add(C(x + 90, y, 5, "#f4fbf7"))
    # a soft band of towel at the top and the bottom
    d.add(R(-10, -10, 2580, 60, 0, "#cfeadf"))
    d.add(R(-10, 1030, 2580, 60, 0, "#cfeadf"))
    for x in range(20, 2560, 70):
        d.add(R(x, 8, 30, 22, 10, "#e6f5ee"))
        d.add(R(x, 1046, 30, 22, 10, "#e6f5ee"))
    # decorations toward the sides (wide screens see more of them)
    def lotus(cx, cy, s, col):
        out = []
        for a in range(0, 360, 45):
            r = math.radians(a)
            x, y = cx + math.cos(r) * s * 0.7, cy + math.sin(r) * s * 0.7
            out.append(E(x, y, s * 0.55, s * 0.28, col, dk(col, 0.72), 5, tr="rotate(%d %s %s)" % (a, n(x), n(y))))
        out.append(circ(cx, cy, s * 0.38, YELLOW, dk(YELLOW, 0.7), 5, hl=None))
        return "".join(out)

    def leaf(cx, cy, s, rot):
        path = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
            n(cx), n(cy - s), n(cx + s * 0.7), n(cy - s * 0.5), n(cx + s * 0.6), n(cy + s * 0.6), n(cx), n(cy + s),
            n(cx - s * 0.6), n(cy + s * 0.6), n(cx - s * 0.7), n(cy - s * 0.5), n(cx), n(cy - s))
        return g([P(path, GREEN, dk(GREEN, 0.65), 6), P("M%s,%s V%s" % (n(cx), n(cy - s * 0.8), n(cy + s * 0.8)),
                                                         "none", dk(GREEN, 0.7), 5)],
                 "rotate(%d %s %s)" % (rot, n(cx), n(cy)))

    # left side: rolled towels, a lotus
    for cx, cy, col in ((120, 190, PINK_L), (220, 240, "#cdd7ff")):
        d.add(circ(cx, cy, 70, col, dk(col, 0.65), 6, hl=None))
        d.add(P("M%s,%s a46,46 0 1 1 -20,-30" % (n(cx + 30), n(cy + 24)), "none", dk(col, 0.75), 6))
        d.add(C(cx, cy, 14, lt(col, 0.5), dk(col, 0.75), 5))
    d.add(lotus(200, 640, 70, "#ffc2dc"))
    for x, y, r in ((470, 760, 12), (520, 900, 9), (150, 820, 10)):
        d.add(P(heart_path(x, y, r), "#ffd0e4"))
    # right side, beyond what a 16:9 window shows (the scene sets candles and pebbles there): leaves, a lotus, petals
    d.add(leaf(2330, 200, 110, 30))
    d.add(leaf(2440, 300, 90, -20))
    d.add(lotus(2360, 470, 64, "#d5dcff"))
    for x, y, r in ((2100, 120, 11), (2180, 600, 9), (2460, 960, 12), (2050, 420, 8)):
        d.add(P(heart_path(x, y, r), "#ffd0e4"))
    for x, y in ((680, 90), (1900, 80), (700, 1000), (1880, 1000), (560, 520), (2000, 760)):
        d.add(P(sparkle_path(x, y, 18), "#ffffff", op=0.85))
    return picture("spa/background", d)


def candle_body(cx, cy):
    out = [shadow(cx + 6, cy + 8, 52, 50, 0.12)]
    out.append(circ(cx, cy, 48, WHITE, dk(LILAC, 0.7), 6))
    out.append(C(cx, cy, 34, "#fff4e0"))
    out.append(C(cx, cy, 10, YELLOW, ORANGE, 5))
    return "".join(out)


def decorations():
    """Things of the room a child may tap: a tea light (its glow flickers by itself) and a stack of pebbles."""
    d = Doc(130, 130)
    d.add(candle_body(62, 62))
    made = [picture("spa/candle", d)]
    d = Doc(70, 70)
    d.add(C(35, 35, 30, "#fff3a6", op=0.35))
    d.add(C(35, 35, 20, "#fff3a6", op=0.5))
    made.append(picture("spa/candle_glow", d))
    d = Doc(170, 140)
    for dx, dy, rx, ry, col in ((0, 0, 70, 30, "#b9c6cf"), (10, -44, 54, 24, "#d0d8de"), (4, -80, 38, 18, "#e6eaee")):
        d.add(ell(80 + dx, 104 + dy, rx, ry, col, dk(col, 0.7), 6))
    made.append(picture("spa/pebbles", d))
    return made


# ================================================================ carousel card

def level_card():
    """The carousel card: the spa's girl in a green mask, cucumber slices on her eyes, hair in a towel."""
    t = "#e2f6da"
    d = card(t, "#f1fbec")
    skin = SKINS[3]  # the girl of the face spa
    d.add(blob("M92,294 C94,258 132,238 190,236 C248,238 286,258 288,294 Z", WHITE, (92, 236, 288, 294), INK, 6,
               shade="#e9e2ee"))
    d.add(P("M154,242 L190,286 L226,242", "none", "#d8cde6", 6))
    d.add(R(168, 214, 44, 36, 16, dk(skin, 0.92), INK, 6))
    d.add(face(190, 156, 88, skin, eyes=False, smile=False, cheeks=False))
    # green mask
    d.add(P("M116,164 C116,120 150,110 190,110 C230,110 264,120 264,164 C264,214 230,236 190,236 "
            "C150,236 116,214 116,164 Z", "#b6e59d", op=0.95))
    d.add(E(160, 132, 16, 6, WHITE, op=0.45, tr="rotate(-15 160 132)"))
    d.add(E(140, 200, 13, 8, PINK, op=0.4))
    d.add(E(240, 200, 13, 8, PINK, op=0.4))
    d.add(P("M172,206 Q190,222 208,206", "none", INK, 5))
    # cucumber slices
    for cx in (156, 224):
        d.add(C(cx, 162, 26, "#6cbf55", INK, 6))
        d.add(C(cx, 162, 19, "#dcf5b8"))
        for a in range(0, 360, 60):
            x = cx + 9 * math.cos(math.radians(a))
            y = 162 + 9 * math.sin(math.radians(a))
            d.add(E(x, y, 3.2, 2, "#a6d97e", tr="rotate(%d %s %s)" % (a, n(x), n(y))))
        d.add(E(cx - 8, 154, 6, 3, WHITE, op=0.7, tr="rotate(-35 %s 154)" % n(cx - 8)))
    # towel wrap
    d.add(circ(232, 40, 26, PINK_L, INK, 6, hl=None))
    d.add(P("M216,36 C222,24 240,24 246,36 C248,46 236,50 230,44", "none", dk(PINK_L, 0.75), 5))
    d.add(blob("M96,150 C86,70 136,26 190,26 C244,26 294,70 284,150 C270,124 240,104 190,104 "
               "C140,104 110,124 96,150 Z", PINK_L, (86, 26, 294, 150), INK, 6, hl=(136, 54, 20, 7, -28)))
    d.add(P("M108,112 C140,70 196,50 250,56", "none", dk(PINK_L, 0.78), 5))
    d.add(P("M150,40 C190,58 240,84 272,118", "none", dk(PINK_L, 0.78), 5))
    d.add(P("M118,128 C150,110 230,110 262,128", "none", "#ffd7e6", 6))
    d.add(sparkle(62, 80, 16))
    d.add(sparkle(318, 74, 14))
    d.add(flower(322, 232, 20, "#ffc2dc", "#fff1b0", INK, 5))
    d.add(flower(56, 232, 16, "#d5dcff", "#fff1b0", INK, 5))
    return picture("shell/levels/facespa", card_end(d, t))


def pictures():
    return [pillow(), tray(), background()] + decorations() + [level_card()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
