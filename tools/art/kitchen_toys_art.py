#!/usr/bin/env python3
"""Generates the cooking station's six toys (kitchen/cooking/toy_i, 240 x 260, standing on the bottom edge), the lids
each toy blinks with (toy_i_closed, in the toy's own frame) and the wand button that changes the toy
(kitchen/cooking/toy_button).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kitchen_toys_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward
the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters.
"""
import sys

from palette import INK, INK2, PINK, PINK_L, PINK_D, ORANGE, YELLOW, MINT, LILAC, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, P, n, circ, ell, rrect, blob, sparkle_path, star_path, round_button, picture
from kitchen_kit import face_small, base_shadow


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


def pictures():
    return ([teddy(), duck(), bunny(), robot(), dino(), kitty()] + [toy_closed(i) for i in range(6)] +
            [toy_button()])


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
