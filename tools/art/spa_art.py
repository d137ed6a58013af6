#!/usr/bin/env python3
"""Generator for the face spa's pictures (spa/**) and its carousel card (shell/levels/facespa).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/spa_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat), so the spa keeps the
house style: flat shapes, one soft highlight toward the top-left, one soft
shade toward the bottom-right, rounded 5-7 unit outlines, never black.

The girl is drawn in one face system of 760 x 1000 units (the base picture);
every other face picture is placed by the scene at a local position of the
face's centre.  A point (sx, sy) of the face system sits at local
(sx - 380, 500 - sy).  Each smaller picture below says where its own
origin lies in the face system, so the parts line up.
"""
import math
import sys

from palette import (
    INK, INK2, PINK, PINK_L, PINK_D, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, CREAM, PAPER, SAND,
    SKINS, HAIRS, WHITE, dk, lt)
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    n, Doc, g, C, E, R, P, line, tube, circ, ell, rrect, blob, shadow, sparkle_path, heart_path, sparkle,
    flower, face, picture)

SK = SKINS[3]                 # warm brown skin
SK_LINE = dk(SK, 0.62)
SK_SHADE = dk(SK, 0.9)
HAIR_C = HAIRS[0]
MASK = "#a9df8e"
MASK_LINE = "#6aa457"
TURBAN = PINK_L
TURBAN_LINE = dk(PINK, 0.62)
TOWEL = MINT
TOWEL_LINE = dk(TEAL, 0.7)


# ------------------------------------------------------------ path helpers
def smooth_closed(pts, k=0.5):
    """A closed Catmull-Rom curve through the points, as cubic Beziers."""
    m = len(pts)
    d = "M%s,%s " % (n(pts[0][0]), n(pts[0][1]))
    for i in range(m):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[(i + 1) % m], pts[(i + 2) % m]
        c1 = (p1[0] + (p2[0] - p0[0]) * k / 3, p1[1] + (p2[1] - p0[1]) * k / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * k / 3, p2[1] - (p3[1] - p1[1]) * k / 3)
        d += "C%s,%s %s,%s %s,%s " % (n(c1[0]), n(c1[1]), n(c2[0]), n(c2[1]), n(p2[0]), n(p2[1]))
    return d + "Z"


def ellipse_d(cx, cy, rx, ry):
    return "M%s,%s A%s,%s 0 1 0 %s,%s A%s,%s 0 1 0 %s,%s Z" % (
        n(cx - rx), n(cy), n(rx), n(ry), n(cx + rx), n(cy), n(rx), n(ry), n(cx - rx), n(cy))


def head_pts(inset=0.0, steps=72):
    """The head's outline in the face system: an egg, wide at the cheeks, rounder at the top."""
    pts = []
    for i in range(steps):
        a = 2 * math.pi * i / steps
        c, s = math.cos(a), math.sin(a)
        rx = 245 - inset
        ry = (272 if s > 0 else 268) - inset
        # the jaw narrows toward the chin
        narrow = 1 - 0.16 * max(0.0, s) ** 2
        pts.append((380 + rx * c * narrow, 500 + ry * s))
    return pts


def to_local(sx, sy):
    return sx - 380, 500 - sy


# ================================================================ the girl
def face_base():
    d = Doc(760, 1000)
    # soft shadow on the pillow around the head
    d.add(E(394, 510, 252, 276, INK, op=0.08))
    # shoulders and a towel wrapped round them
    d.add(blob("M40,1000 C40,900 150,832 300,822 H460 C610,832 720,900 720,1000 Z", SK, (40, 822, 720, 1000),
               SK_LINE, 6, shade=SK_SHADE))
    d.add(rrect(306, 690, 148, 180, 56, dk(SK, 0.94), SK_LINE, 6, hl=None))
    d.add(P("M326,836 C360,856 400,856 434,836", "none", dk(SK, 0.8), 5, op=0.7))
    towel = "M20,1000 C30,935 120,898 250,908 C320,914 360,940 380,956 C400,940 440,914 510,908 " \
            "C640,898 730,935 740,1000 Z"
    d.add(blob(towel, TOWEL, (20, 898, 740, 1000), TOWEL_LINE, 6, hl=(150, 928, 60, 8, -6)))
    for x0 in (120, 210, 550, 640):
        d.add(P("M%d,%d Q%d,%d %d,%d" % (x0, 916, x0 + 20, 950, x0 + 14, 1000), "none",
                WHITE, 10, op=0.8))
    d.add(P("M380,956 C372,976 370,990 372,1000 M380,956 C388,976 390,990 388,1000", "none", TOWEL_LINE, 5))
    # ears
    for sx in (-1, 1):
        cx = 380 + sx * 240
        d.add(circ(cx, 528, 44, SK, SK_LINE, 6, hl=None, shade=SK_SHADE))
        d.add(P("M%s,510 Q%s,528 %s,548" % (n(cx + sx * 4), n(cx - sx * 14), n(cx + sx * 2)), "none",
                dk(SK, 0.78), 6))
    # head
    hp = head_pts()
    d.add(blob(smooth_closed(hp), SK, (135, 228, 625, 772), SK_LINE, 6, shade=SK_SHADE,
               hl=(250, 330, 60, 22, -30), hl_op=0.28))
    # curls peeking out at the temples, under the turban
    for sx in (-1, 1):
        for k, (dx, dy, r) in enumerate(((200, 345, 26), (214, 382, 22), (222, 416, 17))):
            cx = 380 + sx * dx
            d.add(circ(cx, dy, r, HAIR_C, dk(HAIR_C, 0.7), 5, hl=None))
        d.add(E(380 + sx * 196, 340, 8, 4, WHITE, op=0.25))
    # nose and cheeks
    d.add(P("M356,584 Q380,606 404,584", "none", dk(SK, 0.7), 6))
    d.add(E(372, 560, 9, 5, WHITE, op=0.28, tr="rotate(-30 372 560)"))
    for sx in (-1, 1):
        d.add(E(380 + sx * 140, 626, 50, 28, PINK, op=0.42))
        d.add(C(380 + sx * 128, 616, 5, WHITE, op=0.4))
    return picture("spa/face/base", d)


EYE_DX = 90          # eyes at local (+-90, -10): face system (290 / 470, 510)


def face_eyes():
    # 300 x 140, centred at local (0, -10)
    d = Doc(300, 140)
    for cx in (60, 240):
        cy = 72
        d.add(ell(cx, cy, 46, 52, WHITE, INK, 5, hl=None, shade="#e9e4f2"))
        d.add(C(cx, cy + 6, 34, "#6b3f2a"))
        d.add(C(cx, cy + 6, 34, "none", INK2, 5))
        d.add(C(cx, cy + 8, 20, INK2))
        d.add(C(cx - 12, cy - 8, 11, WHITE))
        d.add(C(cx + 12, cy + 20, 5, WHITE))
        # lid line and two lashes toward the outer corner
        side = -1 if cx < 150 else 1
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(cx - 48), n(cy - 8), n(cx), n(cy - 64), n(cx + 48), n(cy - 8)), "none",
                INK, 7))
        bx = cx + side * 40
        d.add(P("M%s,%s L%s,%s M%s,%s L%s,%s" % (n(bx), n(cy - 30), n(bx + side * 14), n(cy - 44),
                                                n(bx - side * 12), n(cy - 42), n(bx - side * 4), n(cy - 58)),
                "none", INK, 5))
    return picture("spa/face/eyes", d)


def face_eyes_closed():
    # the same 300 x 140 as the open eyes: lids of skin over them, a happy closed line
    d = Doc(300, 140)
    for cx in (60, 240):
        cy = 72
        d.add(ell(cx, cy, 50, 56, SK, SK_LINE, 5, hl=None, shade=SK_SHADE))
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(cx - 38), n(cy + 2), n(cx), n(cy + 30), n(cx + 38), n(cy + 2)), "none",
                INK, 7))
        side = -1 if cx < 150 else 1
        for k in range(3):
            x = cx + side * (14 + k * 11)
            y = cy + 20 - k * 6
            d.add(P("M%s,%s L%s,%s" % (n(x), n(y), n(x + side * 5), n(y + 12)), "none", INK, 5))
    return picture("spa/face/eyes_closed", d)


def face_brows():
    # 330 x 70, centred at local (0, 82): face system y 383..453
    d = Doc(330, 70)
    for cx in (75, 255):
        side = -1 if cx < 165 else 1
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(cx - side * 44), n(48), n(cx - side * 2), n(12), n(cx + side * 46), n(34)),
                "none", dk(HAIR_C, 0.8), 18))
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(cx - side * 40), n(44), n(cx - side * 2), n(14), n(cx + side * 40), n(32)),
                "none", HAIR_C, 9))
    return picture("spa/face/brows", d)


def face_hairs():
    """40 x 76: a stray brow hair, thick and dark with a pale rim, so it shows on the brow and on dark skin."""
    out = []
    for i, path in enumerate(("M22,68 C10,50 12,26 26,8", "M16,68 C30,52 30,26 14,8")):
        d = Doc(40, 76)
        d.add(P(path, "none", "#fff0e0", 18, op=0.92))
        d.add(P(path, "none", dk(HAIR_C, 0.7), 10))
        d.add(P(path, "none", lt(HAIR_C, 0.35), 3, op=0.8))
        out.append(picture("spa/face/hair_%d" % i, d))
    return out


def face_mouths():
    out = []
    d = Doc(150, 80)
    d.add(P("M44,30 Q75,60 106,30", "none", INK, 7))
    d.add(P("M58,48 Q75,56 92,48", "none", PINK_D, 4, op=0.5))
    out.append(picture("spa/face/mouth_calm", d))
    d = Doc(150, 80)
    d.add(P("M30,22 Q75,30 120,22 Q116,74 75,74 Q34,74 30,22 Z", "#b5485a", INK, 6))
    d.add(P("M38,26 Q75,34 112,26 L110,34 Q75,42 40,34 Z", WHITE))
    d.add(E(75, 60, 24, 10, "#ff8fb0"))
    d.add(P("M30,22 Q75,30 120,22 Q116,74 75,74 Q34,74 30,22 Z", "none", INK, 6))
    for cx in (22, 128):
        d.add(P("M%s,14 Q%s,22 %s,30" % (n(cx - 6 if cx < 75 else cx + 6), n(cx), n(cx - 6 if cx < 75 else cx + 6)),
                "none", INK, 5))
    out.append(picture("spa/face/mouth_smile", d))
    return out


def face_mask():
    """480 x 480, centred at local (0, -40): a point (sx, sy) of the face system is (sx - 140, sy - 300)."""
    d = Doc(480, 480)
    pts = [(x - 140, y - 300) for x, y in head_pts(inset=18)]
    # the turban covers the top; keep the mask's top edge a little wavy below it
    top = 24
    edge = []
    for x, y in pts:
        if y < top:
            y = top + 6 * math.sin(x / 40.0)
        edge.append((x, y))
    outer = smooth_closed(edge, 0.5)
    holes = ellipse_d(150, 210, 62, 64) + " " + ellipse_d(330, 210, 62, 64) + " " + ellipse_d(240, 365, 64, 38)
    shape = outer + " " + holes
    d.add(P(shape, dk(MASK, 0.88), extra='fill-rule="evenodd"'))
    d.add(P(shape, MASK, extra='fill-rule="evenodd"',
            tr="translate(30 20) scale(0.965) translate(-30 -20)"))
    # clay swirls, specks and one soft highlight
    for x, y, r in ((90, 110, 7), (380, 120, 6), (110, 300, 8), (370, 320, 7), (240, 120, 6), (200, 300, 5),
                    (290, 290, 5), (80, 210, 5), (400, 220, 5), (240, 440, 6)):
        d.add(C(x, y, r, lt(MASK, 0.45), op=0.8))
    d.add(P("M150,80 C190,60 290,60 330,82", "none", lt(MASK, 0.5), 10, op=0.7))
    d.add(P("M120,400 C150,430 200,444 240,446", "none", dk(MASK, 0.82), 8, op=0.6))
    d.add(E(120, 130, 40, 14, WHITE, op=0.35, tr="rotate(-32 120 130)"))
    d.add(P(shape, "none", MASK_LINE, 5, extra='fill-rule="evenodd"'))
    return picture("spa/face/mask", d)


def face_pimple():
    d = Doc(56, 56)
    d.add(C(28, 29, 25, "#e56b62", op=0.35))
    d.add(circ(28, 28, 16, "#e2574f", "#a5383a", 5, hl=None))
    d.add(C(23, 23, 5, "#ffb3a8"))
    d.add(C(22, 22, 2.2, WHITE))
    return picture("spa/face/pimple", d)


def face_dirt():
    out = []
    shapes = [
        (140, 70, [(20, 36), (44, 14), (84, 18), (120, 28), (124, 50), (90, 58), (50, 60), (16, 52)]),
        (120, 100, [(18, 44), (34, 16), (70, 12), (102, 30), (106, 66), (78, 88), (40, 84), (14, 66)]),
        (120, 100, [(20, 30), (58, 12), (96, 22), (108, 54), (92, 84), (52, 90), (22, 72)]),
        (120, 70, [(14, 34), (40, 12), (86, 14), (110, 36), (92, 58), (48, 60), (18, 52)]),
        (80, 60, [(12, 30), (28, 10), (58, 12), (70, 34), (52, 52), (22, 50)]),
    ]
    import random
    rnd = random.Random(11)
    for i, (w, h, pts) in enumerate(shapes):
        d = Doc(w, h)
        body = smooth_closed(pts, 0.7)
        d.add(P(body, "#6f6258", op=0.55))
        d.add(P(body, "#8a7b6c", op=0.5, tr="translate(%d %d) scale(0.8) translate(%d %d)" % (w / 2, h / 2, -w / 2, -h / 2)))
        for k in range(5):
            x, y = rnd.uniform(w * 0.2, w * 0.8), rnd.uniform(h * 0.25, h * 0.75)
            d.add(C(x, y, rnd.uniform(3, 6), "#5b4f47", op=0.6))
        out.append(picture("spa/face/dirt_%d" % i, d))
    return out


def face_turban():
    """780 x 380, centred at local (0, 318): a point (sx, sy) of the face system is (sx + 10, sy + 8)."""
    d = Doc(780, 380)
    body = ("M112,336 C78,220 160,64 390,54 C620,64 702,220 668,336 "
            "C600,314 500,306 390,318 C280,306 180,314 112,336 Z")
    d.add(blob(body, TURBAN, (78, 54, 702, 336), TURBAN_LINE, 6, shade=dk(TURBAN, 0.88),
               hl=(250, 120, 80, 22, -24), hl_op=0.45))
    # folds
    for path in ("M150,250 C220,150 330,100 470,96", "M200,300 C300,220 430,170 600,186",
                 "M520,110 C590,150 640,210 650,280"):
        d.add(P(path, "none", dk(TURBAN, 0.8), 6, op=0.8))
    # the rolled edge across the forehead
    d.add(tube("M118,330 C200,300 300,296 390,308 C480,296 580,300 662,330", "#ffc6dd", 24, TURBAN_LINE, 6))
    d.add(P("M150,318 C230,296 320,294 390,302", "none", WHITE, 6, op=0.5))
    # the twist on top
    d.add(circ(470, 96, 62, TURBAN, TURBAN_LINE, 6, hl=(446, 70, 18, 8, -30)))
    d.add(P("M432,92 C440,60 490,52 510,82 C526,106 500,130 476,120 C458,112 462,92 480,92", "none",
            dk(TURBAN, 0.72), 6))
    # a few soft terry dots
    for x, y in ((240, 200), (320, 160), (420, 230), (540, 240), (300, 260), (600, 280), (190, 290)):
        d.add(C(x, y, 5, WHITE, op=0.45))
    return picture("spa/face/turban", d)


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


# ================================================================ tools (150 x 150)
def tool_doc():
    return Doc(150, 150)


def brush(drag):
    d = tool_doc()
    # handle from the bottom-right to the ferrule, bristles at the top-left
    d.add(tube("M130,132 L86,86", "#ffb74d", 16, dk("#ffb74d", 0.6), 6))
    d.add(C(132, 134, 9, "#ffd28a", dk("#ffb74d", 0.6), 5))
    d.add(g([rrect(-20, -14, 40, 28, 10, "#dfe6f2", "#7e8aa3", 5, hl=None)], "translate(80 80) rotate(45)"))
    bristle = "M40,88 C20,80 10,54 22,30 C44,14 74,22 80,42 C78,66 62,84 40,88 Z"
    d.add(blob(bristle, "#fff4e0", (10, 14, 80, 88), dk(SAND, 0.6), 6, hl=None))
    tip = "M22,30 C40,16 66,18 78,38 C62,34 44,38 30,50 C24,44 20,38 22,30 Z"
    d.add(P(tip, MASK, MASK_LINE, 5))
    if drag:
        d.add(blob("M14,26 C6,10 28,0 44,6 C60,2 72,14 64,26 C54,36 30,38 14,26 Z", MASK, (6, 0, 72, 38),
                   MASK_LINE, 5, hl=(28, 12, 8, 3, -20)))
        d.add(P("M18,40 Q14,52 18,58 Q24,52 18,40 Z", MASK, MASK_LINE, 5))
        d.add(P(sparkle_path(118, 34, 14), "#fff3a6", ORANGE, 5))
    else:
        d.add(E(34, 44, 8, 4, WHITE, op=0.6, tr="rotate(-40 34 44)"))
    return d


def soap(drag):
    d = tool_doc()
    d.add(E(78, 112, 54, 12, INK, op=0.12))
    d.add(rrect(18, 44, 114, 66, 30, PINK, dk(PINK, 0.62), 6, hl=(50, 58, 22, 6, -8)))
    d.add(P(heart_path(75, 77, 14), PINK_L, dk(PINK, 0.7), 5))
    if drag:
        foam = [(34, 42, 18), (56, 34, 20), (84, 36, 18), (108, 44, 16), (24, 62, 12), (126, 66, 12)]
        for cx, cy, r in foam:
            d.add(C(cx, cy, r + 5, "#9fd3f0"))
        for cx, cy, r in foam:
            d.add(C(cx, cy, r, WHITE))
        for cx, cy, r in ((22, 20, 10), (120, 18, 8), (136, 110, 9), (14, 110, 7)):
            d.add(C(cx, cy, r, "#f2fbff", "#7cc4f0", 5))
    else:
        for cx, cy, r in ((112, 30, 10), (130, 46, 6)):
            d.add(C(cx, cy, r, "#f2fbff", "#7cc4f0", 5))
    return d


def shower(drag):
    d = tool_doc()
    # handle to the bottom-right, a round head at the top-left whose holes face down
    d.add(tube("M74,70 L132,132", WHITE, 24, "#6b8fb3", 6))
    d.add(P("M104,102 L116,114", "none", SKY, 14))
    d.add(ell(50, 58, 42, 40, "#dff1ff", "#5b8db8", 6, hl=(36, 40, 12, 5, -30)))
    d.add(ell(46, 62, 30, 28, SKY, "#4a7fae", 5, hl=None))
    for dx, dy in ((0, 0), (-12, -8), (12, -8), (-14, 8), (14, 8), (0, 16), (0, -16)):
        d.add(C(46 + dx, 62 + dy, 3.2, "#eaf6ff"))
    if drag:
        for x, y, r in ((14, 108, 7), (30, 124, 6), (50, 112, 5), (8, 84, 5), (40, 138, 5)):
            d.add(P("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
                n(x), n(y - r * 1.8), n(x + r), n(y), n(x), n(y + r), n(x - r), n(y), n(x), n(y - r * 1.8)),
                "#bfe6ff", "#5fb4e6", 5))
    return d


def towel(drag):
    d = tool_doc()
    if not drag:
        d.add(E(76, 122, 60, 12, INK, op=0.12))
        d.add(rrect(14, 70, 122, 52, 20, dk(TOWEL, 0.9), TOWEL_LINE, 6, hl=None))
        d.add(rrect(14, 32, 122, 52, 20, TOWEL, TOWEL_LINE, 6, hl=(44, 42, 20, 5, -4)))
        for x in (38, 112):
            d.add(P("M%d,36 V80" % x, "none", WHITE, 8, op=0.85))
            d.add(P("M%d,76 V116" % x, "none", WHITE, 8, op=0.6))
    else:
        # held up by one corner: a soft square towel, its corner folded over, striped near the hem
        parts = [
            blob("M22,30 C20,22 26,16 34,16 H118 C128,16 134,22 134,30 V112 C134,124 128,132 116,132 H36 "
                 "C26,132 20,126 20,116 Z", TOWEL, (20, 16, 134, 132), TOWEL_LINE, 6, hl=(52, 34, 22, 6, -6)),
            P("M20,100 H134 M20,114 H134", "none", WHITE, 8, op=0.85),
            P("M98,16 H118 C128,16 134,22 134,30 V52 C122,50 104,42 98,16 Z", lt(TOWEL, 0.45), TOWEL_LINE, 5),
            P("M28,132 V140 M44,132 V142 M60,132 V140 M76,132 V142 M92,132 V140 M108,132 V142 M124,132 V140",
              "none", TOWEL_LINE, 5),
        ]
        for x, y in ((46, 56), (70, 70), (94, 62), (58, 84), (108, 84), (40, 78)):
            parts.append(C(x, y, 3.5, WHITE, op=0.55))
        d.add(g(parts, "rotate(-10 75 75)"))
    return d


def pen(drag):
    """Pointing right; its rounded tip touches the picture's right edge at mid height."""
    d = tool_doc()
    d.add(E(74, 100, 62, 8, INK, op=0.1))
    body = "M16,48 H100 C110,48 116,56 118,64 H128 V86 H118 C116,94 110,102 100,102 H16 C8,102 4,94 4,75 " \
           "C4,56 8,48 16,48 Z"
    d.add(blob(body, PERI, (4, 48, 128, 102), dk(PERI, 0.58), 6, hl=(34, 58, 20, 5, -4)))
    d.add(R(28, 40, 46, 14, 7, lt(PERI, 0.4), dk(PERI, 0.58), 5))
    d.add(P(sparkle_path(58, 76, 13), YELLOW))
    # a soft loop tip, no point
    d.add(C(136, 75, 10, "#eef1f8", "#7e8aa3", 5))
    d.add(C(134, 73, 2.5, WHITE))
    if drag:
        d.add(C(136, 75, 15, "none", "#ffe27a", 4, op=0.9))
        d.add(P(sparkle_path(126, 44, 10), "#fff3a6", ORANGE, 5))
        d.add(P(sparkle_path(124, 108, 8), "#fff3a6", ORANGE, 5))
    return d


def tweezers(drag):
    """Pointing left; the rounded tips touch the picture's left edge at mid height."""
    d = tool_doc()
    d.add(E(78, 104, 60, 8, INK, op=0.1))
    gap = 2 if drag else 10
    top = "M144,60 C120,56 60,%s 14,%s" % (n(75 - gap * 1.6), n(75 - gap * 0.5))
    bot = "M144,90 C120,94 60,%s 14,%s" % (n(75 + gap * 1.6), n(75 + gap * 0.5))
    for path in (top, bot):
        d.add(P(path, "none", dk(PINK, 0.6), 24))
        d.add(P(path, "none", PINK, 12))
    d.add(P("M136,60 C140,66 140,84 136,90", "none", dk(PINK, 0.6), 20))
    d.add(C(10, 75 - gap * 0.5, 7, PINK_L, dk(PINK, 0.6), 5))
    d.add(C(10, 75 + gap * 0.5, 7, PINK_L, dk(PINK, 0.6), 5))
    for x in (96, 108, 120):
        d.add(C(x, 75 - (gap * 0.9 + 8) * (1 - (x - 96) / 80.0), 2.5, lt(PINK, 0.6)))
    d.add(E(90, 62, 14, 3, WHITE, op=0.6, tr="rotate(-4 90 62)"))
    if drag:
        d.add(P(sparkle_path(30, 40, 11), "#fff3a6", ORANGE, 5))
    return d


def cucumber(drag):
    d = tool_doc()
    d.add(E(80, 138, 52, 8, INK, op=0.12))
    d.add(C(75, 75, 66, "#4f9d3a"))
    d.add(C(72, 72, 62, "#5fb04a"))
    d.add(C(75, 75, 66, "none", dk("#4f9d3a", 0.7), 6))
    d.add(C(75, 75, 54, "#b8e59a"))
    d.add(C(75, 75, 48, "#dcf5b8"))
    for k in range(8):
        a = 2 * math.pi * k / 8
        x, y = 75 + 24 * math.cos(a), 75 + 24 * math.sin(a)
        d.add(E(x, y, 6, 3.5, "#a6d97e", tr="rotate(%d %s %s)" % (round(math.degrees(a)), n(x), n(y))))
    d.add(C(75, 75, 9, "#c9ee9f"))
    d.add(E(52, 46, 16, 7, WHITE, op=0.55, tr="rotate(-35 52 46)"))
    if drag:
        for x, y, r in ((112, 36, 6), (100, 112, 5), (40, 104, 4)):
            d.add(C(x, y, r, WHITE, op=0.85))
        d.add(P(sparkle_path(128, 20, 12), "#fff3a6", ORANGE, 5))
    return d


def tools():
    out = []
    for name, fn in (("brush", brush), ("soap", soap), ("shower", shower), ("towel", towel), ("pen", pen),
                     ("tweezers", tweezers), ("cucumber", cucumber)):
        out.append(picture("spa/tools/%s" % name, fn(False)))
        out.append(picture("spa/tools/%s_drag" % name, fn(True)))
    return out


# ================================================================ effects
def effects():
    out = []
    d = Doc(48, 48)
    # a soft clump of suds: no outline, so a face full of them reads as one foam
    puff = [(18, 25, 12), (30, 21, 13), (27, 32, 12), (15, 33, 9), (35, 32, 10)]
    for cx, cy, r in puff:
        d.add(C(cx + 1.5, cy + 2, r, "#d3e9f6"))
    for cx, cy, r in puff:
        d.add(C(cx, cy, r, WHITE))
    d.add(C(25, 17, 3.5, "#eef8ff"))
    d.add(C(14, 22, 2.5, "#eef8ff"))
    out.append(picture("spa/fx/foam", d))
    d = Doc(48, 48)
    drop = "M24,6 C30,16 38,24 38,31 C38,39 31,44 24,44 C17,44 10,39 10,31 C10,24 18,16 24,6 Z"
    water = d.lin([(0, "#d6f0ff"), (1, "#8fd3ff")])
    d.add(P(drop, water, "#5fb4e6", 5))
    d.add(E(19, 30, 3.5, 6, WHITE, op=0.85, tr="rotate(20 19 30)"))
    out.append(picture("spa/fx/drop", d))
    d = Doc(32, 32)
    d.add(E(16, 16, 6, 12, "#e6f6ff", "#7cc4f0", 5))
    out.append(picture("spa/fx/spray", d))
    return out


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
    made = [face_base(), face_eyes(), face_eyes_closed(), face_brows(), face_mask(), face_pimple(),
            face_turban(), pillow(), tray(), background()]
    made += face_hairs() + face_mouths() + face_dirt() + tools() + effects() + decorations()
    made.append(level_card())
    return made


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
