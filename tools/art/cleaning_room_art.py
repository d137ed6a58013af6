#!/usr/bin/env python3
"""Generates the cleaning room itself (cleaning/room: wall, window, bed, rug and floor), the things that stand
beyond the 4:3 area (cleaning/dresser, plant, bookcase), the dust mote and the closing's confetti
(cleaning/dust_mote, confetti_*), and the level's carousel card (shell/levels/bedroom).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/cleaning_room_art.py OUT_DIR

Drawn with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward the
bottom-right, rounded 5-7 unit outlines in ink or a darker shade, never black, no text, no filters.

The room is laid out in canvas units with the origin at the screen centre and y up; SVG coordinates have y down,
so the room background maps a canvas point (x, y) to (1280 + x, 540 - y). The numbers here must agree with
src/Plumwick.Game/Scenes/CleaningScenes.cs.
"""
import math
import random
import sys

from palette import INK, INK2, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, SKY, PERI, LILAC, PAPER, WHITE, dk, lt
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, g, C, E, R, P, tube, circ, ell, rrect, blob, shadow, star_path, heart_path, sparkle, cloud, n, picture)
from cleaning_kit import WOOD_L


def cx_(x):
    """Canvas x to room SVG x."""
    return 1280 + x


def cy_(y):
    """Canvas y to room SVG y."""
    return 540 - y


# ==================================================================== room
def room():
    W, H = 2560, 1080
    d = Doc(W, H)
    horizon = cy_(100)        # top of the skirting board
    wall, stripe = "#f4ecfb", "#faf6ff"
    d.add(R(0, 0, W, H, 0, wall))
    for x in range(0, W, 120):
        d.add(R(x, 0, 60, horizon, 0, stripe))
    rnd = random.Random(3)
    for j in range(4):
        for i in range(22):
            x = 60 + i * 120 + (60 if j % 2 else 0)
            y = 70 + j * 110
            if j % 2:
                d.add(P(star_path(x, y, 12, 0.5), "#efe2fb"))
            else:
                d.add(C(x, y, 6, "#ffe3ee"))
    # bunting across the top, above the window and the shelf
    flags = (PINK_L, "#fff3a6", "#c9ecff", "#d4f5e6", "#e6dcff")
    d.add(P("M0,22 Q640,70 1280,28 T2560,26", "none", "#d7c3dd", 5))
    for i in range(28):
        x = 30 + i * 92
        t = x / 2560.0
        y = 22 + 36 * math.sin(math.pi * ((x % 1280) / 1280.0)) - 8
        d.add(P("M%s,%s L%s,%s L%s,%s Z" % (n(x - 26), n(y), n(x + 26), n(y), n(x), n(y + 44)),
                flags[i % len(flags)], dk(flags[i % len(flags)], 0.7), 5))

    # ---- window (canvas centre (-130, 330)) with curtains
    wx0, wy0, ww, wh = cx_(-130) - 190, cy_(330) - 150, 380, 300
    d.add(R(wx0 - 12, wy0 - 12, ww + 24, wh + 24, 34, "#fff9f2", "#d9c2a7", 6))
    sky = d.lin([(0, "#bfe4ff"), (1, "#eef8ff")])
    d.add(R(wx0 + 10, wy0 + 10, ww - 20, wh - 20, 22, sky, "#d9c2a7", 5))
    d.add(C(wx0 + ww - 80, wy0 + 70, 34, "#fff3a6", "#ffd54f", 6))
    d.add(cloud(wx0 + 110, wy0 + 90, 30, WHITE, "#dbe6f5", 5))
    d.add(cloud(wx0 + 250, wy0 + 190, 24, WHITE, "#dbe6f5", 5))
    # green hills far away
    d.add(P("M%s,%s Q%s,%s %s,%s T%s,%s V%s H%s Z" % (
        n(wx0 + 10), n(wy0 + wh - 70), n(wx0 + 100), n(wy0 + wh - 120), n(wx0 + 190), n(wy0 + wh - 80),
        n(wx0 + ww - 10), n(wy0 + wh - 90), n(wy0 + wh - 10), n(wx0 + 10)), "#bfe8b0", "#9fd08f", 5))
    d.add(P("M%s,%s V%s M%s,%s H%s" % (n(wx0 + ww / 2), n(wy0 + 10), n(wy0 + wh - 10), n(wx0 + 10),
                                        n(wy0 + wh / 2), n(wx0 + ww - 10)), "none", "#fff9f2", 16))
    d.add(R(wx0 - 30, wy0 + wh + 2, ww + 60, 26, 12, "#fff4e0", "#d9c2a7", 6))
    # curtains and their rail
    cur = "#ffc1d9"
    for side in (-1, 1):
        x = wx0 - 56 if side < 0 else wx0 + ww + 6
        body = ("M%s,%s H%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
            n(x), n(wy0 - 30), n(x + 50), n(x + 56), n(wy0 + 120), n(x + 30 + side * 10), n(wy0 + 170),
            n(x + 46 + side * 6), n(wy0 + wh + 40), n(x + 24), n(wy0 + wh + 50), n(x + 4), n(wy0 + wh + 46),
            n(x + 2), n(wy0 + wh + 30)))
        d.add(blob(body, cur, (x, wy0 - 30, x + 56, wy0 + wh + 50), dk(cur, 0.62), 6, hl=(x + 18, wy0 + 40, 5, 30, 0)))
        for k in range(4):
            d.add(C(x + 16 + (k % 2) * 18, wy0 + 10 + k * 70, 5, WHITE, op=0.8))
        d.add(rrect(x + 6, wy0 + 160, 44, 16, 8, PINK_D, dk(PINK, 0.55), 5, hl=None))
    d.add(R(wx0 - 80, wy0 - 42, ww + 160, 18, 9, "#d9c2a7", dk("#d9c2a7", 0.7), 5))
    for x in (wx0 - 80, wx0 + ww + 80):
        d.add(C(x, wy0 - 33, 12, "#fff3a6", "#d9b45a", 5))

    # ---- the wall shelf (board top at canvas y 250, x 190..650)
    sx0, sx1, sy = cx_(190), cx_(650), cy_(250)
    for x in (sx0 + 60, sx1 - 60):
        d.add(P("M%s,%s V%s L%s,%s Z" % (n(x - 14), n(sy), n(sy + 70), n(x + 30), n(sy)), "#e7c9a4", "#b68d62", 6))
    d.add(shadow((sx0 + sx1) / 2, sy + 46, (sx1 - sx0) / 2, 8, op=0.12))
    d.add(rrect(sx0, sy, sx1 - sx0, 36, 14, WOOD_L, "#b68d62", 6, hl=(sx0 + 120, sy + 10, 60, 4, 0)))
    # ---- floor
    d.add(R(-10, horizon, W + 20, H - horizon + 10, 0, "#f6e3cb", "#e2c3a0", 6))
    for i in range(14):
        x = i * 200 + 40
        d.add(P("M%s,%s L%s,%s" % (n(x), n(horizon + 16), n(x - 90), n(H)), "none", "#e8cfb0", 5, op=0.8))
    for y in (horizon + 130, horizon + 330, horizon + 520):
        d.add(P("M-10,%s H%s" % (n(y), n(W + 10)), "none", "#ecd6ba", 4, op=0.7))
    d.add(R(-10, horizon - 22, W + 20, 30, 10, "#fff9f2", "#e2c3a0", 6))

    # ---- the rug, under the dust and the mud
    rcx, rcy = cx_(-60), cy_(-200)
    d.add(E(rcx, rcy, 560, 170, "#ffd7e6", "#efb2c9", 6))
    d.add(E(rcx, rcy, 470, 132, "#ffe8f0", "#f3c3d5", 5))
    d.add(E(rcx, rcy, 360, 96, "#ffd7e6", "#f3c3d5", 5))
    for i in range(24):
        a = 2 * math.pi * i / 24
        d.add(C(rcx + 515 * math.cos(a), rcy + 151 * math.sin(a), 6, WHITE, op=0.8))

    # ---- the bed at the left, inside the 4:3 area so no shape cuts it; the basket slides in before its foot
    bed(d, cx_(-704), cx_(-452), cy_(-112))
    # what stands beyond x 720 lies in pictures of its own, shown only where the window has room for it whole
    return picture("cleaning/room", d)


def bed(d, hx, fx, floor_y):
    """A child's bed seen from the side: head post at hx, foot post at fx (SVG x), feet on floor_y."""
    head_top, foot_top = floor_y - 300, floor_y - 190
    mat_top, rail_top, rail_bot = floor_y - 150, floor_y - 100, floor_y - 42
    d.add(shadow((hx + fx) / 2 + 14, floor_y + 4, (fx - hx) / 2 + 30, 10, op=0.12))
    d.add(rrect(hx, head_top, 56, floor_y - head_top, 28, PERI, dk(PERI, 0.6), 6, hl=(hx + 16, head_top + 30, 6, 26, 0)))
    d.add(C(hx + 28, head_top + 36, 13, "#fff3a6", "#d9b45a", 5))
    d.add(rrect(hx + 44, rail_top, fx - hx - 30, rail_bot - rail_top, 18, dk(PERI, 0.9), dk(PERI, 0.6), 6, hl=None))
    d.add(rrect(hx + 50, mat_top, fx - hx - 50, rail_top - mat_top + 10, 20, PAPER, "#d6c9d8", 6, hl=None))
    d.add(ell(hx + 104, mat_top - 8, 50, 24, WHITE, "#d6c9d8", 6))
    d.add(P("M%s,%s Q%s,%s %s,%s" % (n(hx + 72), n(mat_top - 12), n(hx + 104), n(mat_top - 2), n(hx + 136), n(mat_top - 13)),
            "none", "#e4dbe7", 5))
    # the blanket over the mattress, its hem hanging over the rail
    b0, mt, rt = hx + 140, mat_top, rail_top
    bl = ("M%s,%s C%s,%s %s,%s %s,%s L%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        n(b0), n(mt - 6), n(b0 + 40), n(mt - 24), n(fx - 60), n(mt - 2), n(fx - 14), n(mt - 10),
        n(fx + 6), n(rt + 30),
        n(fx - 20), n(rt + 48), n(fx - 50), n(rt + 30), n(fx - 75), n(rt + 46),
        n(fx - 100), n(rt + 60), n(b0 + 30), n(rt + 40), n(b0 + 10), n(rt + 52),
        n(b0 - 6), n(rt + 58), n(b0 - 16), n(rt + 26), n(b0), n(mt - 6)))
    d.add(blob(bl, PINK, (b0 - 16, mt - 24, fx + 6, rt + 60), dk(PINK, 0.6), 6, hl=(b0 + 40, mt - 6, 24, 5, -4)))
    for x, y in ((b0 + 26, rt + 16), (fx - 40, rt + 12), (fx - 70, mt + 18)):
        d.add(P(heart_path(x, y, 11), "#ffd3e5"))
    d.add(rrect(fx - 10, foot_top, 44, floor_y - foot_top, 22, PERI, dk(PERI, 0.6), 6, hl=(fx + 4, foot_top + 20, 5, 20, 0)))
    d.add(C(fx + 12, foot_top + 28, 11, "#fff3a6", "#d9b45a", 5))


# ============================================================ beyond the 4:3 area
# Each stands on the floor and is placed by the scene from the window's edge, shown only where it fits whole.

def dresser():
    """A chest of drawers with a lamp on it and a small picture on the wall above."""
    w, h = 220, 560
    d = Doc(w, h)
    # the picture on the wall
    fx, fy = w / 2, 70
    d.add(R(fx - 75, fy - 62, 150, 124, 22, "#fff4e0", "#d9c2a7", 6))
    d.add(R(fx - 57, fy - 44, 114, 88, 12, "#dff3ff"))
    d.add(P("M%s,%s l34,-38 l24,24 l18,-16 l26,30 Z" % (n(fx - 52), n(fy + 40)), "#bfe8b0", "#9fd08f", 5))
    d.add(C(fx + 28, fy - 20, 12, "#fff3a6", "#ffd54f", 5))
    # the chest, its bottom on the floor
    dtop, dbot = h - 210, h - 6
    d.add(shadow(w / 2 + 8, dbot, 104, 8, op=0.12))
    d.add(rrect(6, dtop, w - 12, dbot - dtop, 24, "#ffe6b8", "#d4a860", 6, hl=(50, dtop + 18, 30, 6, 0)))
    for k in range(3):
        y = dtop + 22 + k * 60
        d.add(R(24, y, w - 48, 48, 14, "#fff1d6", "#d4a860", 5))
        d.add(C(w / 2, y + 24, 9, CORAL, dk(CORAL, 0.6), 5))
    # the lamp on the chest
    lx = 78
    d.add(P("M%s,%s L%s,%s" % (n(lx), n(dtop), n(lx), n(dtop - 70)), "none", "#d4a860", 10))
    d.add(P("M%s,%s H%s L%s,%s H%s Z" % (n(lx - 52), n(dtop - 70), n(lx + 52), n(lx + 34), n(dtop - 148), n(lx - 34)),
            "#c9ecff", dk(SKY, 0.6), 6))
    d.add(E(lx, dtop - 4, 36, 9, "#d4a860"))
    return picture("cleaning/dresser", d)


def plant():
    """A leafy plant in a round pot."""
    w, h = 170, 300
    d = Doc(w, h)
    d.add(shadow(w / 2 + 6, h - 8, 62, 8, op=0.12))
    leaf = "#8bd46e"
    for (x, y, rx, ry, rot) in ((52, 120, 26, 62, -28), (118, 116, 26, 62, 28), (85, 84, 26, 70, 0),
                                (40, 168, 22, 48, -58), (130, 166, 22, 48, 58)):
        d.add(g([ell(0, 0, rx, ry, leaf, dk(leaf, 0.62), 6),
                 P("M0,%s L0,%s" % (n(ry * 0.7), n(-ry * 0.5)), "none", dk(leaf, 0.75), 4)],
                "translate(%s %s) rotate(%s)" % (n(x), n(y), n(rot))))
    pot = "#ff8a65"
    d.add(P("M30,196 H140 L128,%s Q126,%s 114,%s H56 Q44,%s 42,%s Z" % (n(h - 22), n(h - 10), n(h - 10), n(h - 10), n(h - 22)),
            pot, dk(pot, 0.62), 6))
    d.add(rrect(22, 186, 126, 28, 12, lt(pot, 0.2), dk(pot, 0.62), 6, hl=None))
    d.add(P("M52,230 Q56,256 62,274", "none", lt(pot, 0.35), 6, op=0.8))
    return picture("cleaning/plant", d)


def bookcase():
    """A low bookcase of books with a little duck on the top."""
    w, h = 240, 270
    d = Doc(w, h)
    d.add(shadow(w / 2 + 8, h - 8, 112, 8, op=0.12))
    d.add(rrect(8, 40, w - 16, h - 50, 22, WOOD_L, "#b68d62", 6, hl=None))
    for y in (62, 150):
        d.add(R(26, y, w - 52, 76, 10, "#f3dcc0", "#c9a47a", 5))
    books = ((PINK, 30), (SKY, 24), (YELLOW, 28), (MINT, 22), (LILAC, 30))
    x = 34
    for col, bw in books:
        d.add(R(x, 72, bw, 64, 6, col, dk(col, 0.62), 5))
        x += bw + 4
    x = 34
    for col, bw in reversed(books[:4]):
        d.add(R(x, 162, bw, 62, 6, col, dk(col, 0.62), 5))
        x += bw + 4
    # a rubber duck on the top
    d.add(ell(150, 28, 34, 16, YELLOW, dk(YELLOW, 0.62), 6, hl=None))
    d.add(circ(172, 12, 14, YELLOW, dk(YELLOW, 0.62), 6, hl=None))
    d.add(P("M184,11 l12,3 l-12,4 Z", ORANGE, dk(ORANGE, 0.6), 4))
    d.add(C(175, 9, 2.6, INK))
    return picture("cleaning/bookcase", d)


def dust_mote():
    """A speck of dust drifting up from the dust bunnies."""
    d = Doc(40, 40)
    d.add(C(20, 21, 12, "#b7acbd", op=0.75))
    d.add(C(14, 17, 7, "#c9bfcf", op=0.8))
    d.add(C(26, 16, 6, "#c9bfcf", op=0.8))
    d.add(C(16, 14, 3, "#ece6f0", op=0.9))
    return picture("cleaning/dust_mote", d)


def confetti():
    out = []
    for name, col in (("pink", PINK), ("yellow", YELLOW), ("mint", MINT), ("lilac", LILAC)):
        d = Doc(48, 48)
        d.add(g([R(9, 15, 30, 18, 6, col, dk(col, 0.62), 5), R(14, 19, 12, 4, 2, WHITE, op=0.7)], "rotate(-24 24 24)"))
        out.append(picture("cleaning/confetti_" + name, d))
    return out


# ================================================================ carousel card

def level_card():
    """The carousel card: the bedroom the child tidies, a teddy and toys on the floor, a broom by the wall."""
    t = "#ffe8dc"
    d = card(t, None, dots=False)
    for x in range(30, 380, 40):
        d.add(R(x, 8, 18, 190, 9, WHITE, op=0.35))
    d.add(P("M4,196 H376 V256 A40,40 0 0 1 336,296 H44 A40,40 0 0 1 4,256 Z", "#f5d9bf", "#dcb896", 6))
    d.add(P("M70,200 L56,296 M160,200 L154,296 M250,200 L254,296 M330,200 L344,270", "none", "#e6c7a8", 4))
    # window
    sky = d.lin([(0, "#c4e6ff"), (1, "#eef8ff")])
    d.add(R(190, 34, 92, 84, 16, sky, INK, 6))
    d.add(cloud(232, 70, 12, WHITE, "#cfe0f2", 4))
    d.add(P("M236,36 V116 M192,76 H280", "none", INK, 5))
    # bed
    d.add(rrect(20, 110, 34, 128, 16, PERI, INK, 6, hl=(30, 130, 3, 12, 0)))
    d.add(R(40, 214, 14, 28, 6, dk(PERI, 0.8), INK, 5))
    d.add(R(160, 214, 14, 28, 6, dk(PERI, 0.8), INK, 5))
    d.add(rrect(36, 170, 150, 50, 18, PAPER, INK, 6, hl=None))
    d.add(ell(78, 164, 30, 15, WHITE, INK, 6, hl=None))
    d.add(blob("M96,162 H170 C180,162 186,170 186,180 V206 C186,214 180,220 172,220 H96 C88,220 84,214 84,206 "
               "V176 C84,168 88,162 96,162 Z", PINK, (84, 162, 186, 220), INK, 6, hl=(110, 172, 10, 3, 0)))
    for x, y in ((110, 190), (136, 200), (162, 186)):
        d.add(P(heart_path(x, y, 6), "#ffd3e5"))
    # toys on the floor
    for (x, y, s, col, rot) in ((56, 262, 30, SKY, -10), (94, 270, 26, YELLOW, 12)):
        d.add(g([rrect(x - s / 2, y - s / 2, s, s, 7, col, INK, 5, hl=None),
                 C(x, y, s * 0.2, WHITE, op=0.7)], "rotate(%d %d %d)" % (rot, x, y)))
    # teddy
    tb = "#c98b4b"
    d.add(ell(222, 248, 26, 24, tb, INK, 6, hl=None))
    d.add(E(222, 254, 14, 12, "#f1d2a8"))
    for sx in (-1, 1):
        d.add(circ(222 + sx * 26, 268, 10, tb, INK, 5, hl=None))
        d.add(circ(222 + sx * 17, 192, 9, tb, INK, 5, hl=None))
    d.add(circ(222, 210, 23, tb, INK, 6, hl=(212, 200, 6, 3, -30)))
    d.add(E(222, 218, 10, 7, "#f1d2a8"))
    d.add(C(222, 215, 3.5, INK2))
    d.add(C(214, 205, 3, INK2))
    d.add(C(230, 205, 3, INK2))
    # ball
    d.add(circ(276, 268, 20, CORAL, INK, 6, hl=None))
    d.add(P("M258,262 Q276,254 294,262 V272 Q276,280 258,274 Z", YELLOW))
    d.add(C(276, 268, 20, "none", INK, 6))
    d.add(E(268, 257, 5, 3, WHITE, op=0.7, tr="rotate(-30 268 257)"))
    # broom leaning on the wall
    d.add(tube("M300,34 L334,206", "#c98b4b", 9))
    d.add(g([blob("M322,204 H350 L364,262 C364,268 360,272 354,272 H318 C312,272 308,268 308,262 Z", YELLOW,
                  (308, 204, 364, 272), INK, 6),
             P("M322,222 L318,268 M336,222 L336,268 M348,222 L354,268", "none", dk(YELLOW, 0.75), 4),
             rrect(318, 196, 36, 16, 7, PINK, INK, 5, hl=None)], "rotate(-11 336 234)"))
    d.add(sparkle(120, 40, 14))
    d.add(sparkle(330, 30, 10))
    return picture("shell/levels/bedroom", card_end(d, t))


def pictures():
    return confetti() + [room(), dresser(), plant(), bookcase(), dust_mote(), level_card()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
