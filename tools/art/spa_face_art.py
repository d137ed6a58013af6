#!/usr/bin/env python3
"""Generates the face spa's girl (spa/face/**): the face system's base (shoulders in a towel, neck, ears, head,
temple curls, nose, cheeks), and the parts the scene lays on it: eyes open and closed, brows, the mask, the
calm and smiling mouths, the turban, the pimple, the hairs to pluck and the dirt.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/spa_face_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat), so the spa keeps the house style: flat shapes, one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines, never black.

The girl is drawn in one face system of 760 x 1000 units (the base picture); every other face picture is placed by
the scene at a local position of the face's centre. A point (sx, sy) of the face system sits at local
(sx - 380, 500 - sy). Each smaller picture below says where its own origin lies in the face system, so the parts
line up.
"""
import math
import sys

from palette import INK, INK2, PINK, PINK_D, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import n, Doc, C, E, P, tube, circ, ell, rrect, blob, picture
from spa_kit import (
    SK, SK_LINE, SK_SHADE, HAIR_C, MASK, MASK_LINE, TURBAN, TURBAN_LINE, TOWEL, TOWEL_LINE, smooth_closed, ellipse_d,
    head_pts)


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


def pictures():
    return ([face_base(), face_eyes(), face_eyes_closed(), face_brows(), face_mask(), face_pimple(), face_turban()] +
            face_hairs() + face_mouths() + face_dirt())


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
