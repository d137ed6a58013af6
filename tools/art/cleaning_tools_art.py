#!/usr/bin/env python3
"""Generates what the child tidies with in the cleaning room: the basket and the toy box (each in two layers, one
behind and one in front of what is put in), the tools' tray (cleaning/panel), and the broom, the brush, the
mop, the towel and the robot cleaner, each at rest and in use (cleaning/<tool>_rest, <tool>_use).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/cleaning_tools_art.py OUT_DIR

Drawn with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one soft shade toward the
bottom-right, rounded 5-7 unit outlines in ink or a darker shade, never black, no text, no filters.
"""
import math
import sys

from palette import INK, PINK, PINK_L, CORAL, YELLOW, MINT, TEAL, SKY, PERI, PAPER, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, g, C, E, R, P, tube, circ, ell, rrect, blob, shadow, star_path, heart_path, sparkle, n, picture)
from cleaning_kit import WOOD, eyes, smile, cheeks


# ========================================================= basket and box
def basket():
    out = []
    wk, wkd = "#e3b77f", "#a87443"
    # the mouth: the back of the rim and the dark inside, drawn behind the junk
    d = Doc(260, 90)
    d.add(E(130, 45, 124, 36, wk, wkd, 6))
    d.add(E(130, 49, 104, 24, "#8a5d3a"))
    d.add(E(130, 53, 92, 16, "#6f4631", op=0.6))
    out.append(picture("cleaning/basket_mouth", d))
    # the front: the woven body and the front of the rim, drawn over the junk
    d = Doc(260, 214)
    body = "M6,8 A124,36 0 0 0 254,8 L226,190 Q222,206 204,206 H56 Q38,206 34,190 Z"
    d.add(shadow(130, 206, 104, 8))
    d.add(blob(body, wk, (6, 8, 254, 206), wkd, 6))
    # weave: staggered rounded bricks
    for row in range(6):
        y = 40 + row * 27
        t = (y - 8) / 198.0
        half = 124 - 28 * t
        k = 6
        for i in range(k):
            off = 0.5 if row % 2 else 0.0
            x0 = 130 - half + (i + off) * (2 * half / k) + 6
            if x0 + 2 * half / k - 12 > 130 + half - 4:
                continue
            d.add(R(x0, y, 2 * half / k - 12, 17, 8, "#f1cf9f", op=0.9))
    d.add(P("M24,64 H236 M31,118 H229", "none", wkd, 5, op=0.5))
    # a pink ribbon round the basket, a heart on it
    d.add(P("M20,86 Q130,104 240,86 L236,110 Q130,128 24,110 Z", PINK, dk(PINK, 0.62), 5))
    d.add(P(heart_path(130, 108, 13), WHITE, dk(PINK, 0.62), 4))
    # the front of the rim
    d.add(P("M6,8 A124,36 0 0 0 254,8", "none", wkd, 20))
    d.add(P("M6,8 A124,36 0 0 0 254,8", "none", "#f1cf9f", 10))
    d.add(P("M40,22 A124,36 0 0 0 110,40", "none", WHITE, 4, op=0.6))
    out.append(picture("cleaning/basket_front", d))
    return out


def toybox():
    out = []
    bx, bxd = SKY, dk(SKY, 0.6)
    # the back: the open lid leaning on the wall and the inside of the box
    d = Doc(330, 200)
    d.add(g([rrect(20, 8, 290, 92, 22, bx, bxd, 6, hl=(90, 26, 40, 6, -3)),
             P(star_path(100, 56, 20, 0.5), YELLOW, "#e39a2d", 5),
             P(star_path(230, 52, 16, 0.5), "#fff3a6", "#e39a2d", 5)],
            tr="rotate(-3 165 100)"))
    d.add(rrect(14, 96, 302, 100, 18, dk(bx, 0.55), bxd, 6, hl=None))
    d.add(rrect(14, 96, 302, 26, 12, dk(bx, 0.72), bxd, 6, hl=None))
    out.append(picture("cleaning/toybox_back", d))
    # the front: over the lower part of the toys inside
    d = Doc(330, 150)
    d.add(shadow(165, 142, 150, 9))
    d.add(rrect(6, 10, 318, 128, 24, bx, bxd, 6, hl=(80, 30, 40, 6, -4)))
    d.add(rrect(0, 2, 330, 30, 14, lt(bx, 0.35), bxd, 6, hl=None))
    for x, col in ((80, PINK), (165, YELLOW), (250, MINT)):
        d.add(circ(x, 84, 26, col, dk(col, 0.62), 5, hl=(x - 8, 74, 6, 3, -30)))
    d.add(P(star_path(80, 86, 12, 0.5), WHITE))
    d.add(P(heart_path(165, 86, 11), WHITE))
    d.add(C(250, 84, 10, WHITE))
    for x in (34, 296):
        d.add(R(x - 14, 128, 28, 18, 8, dk(bx, 0.8), bxd, 5))
    out.append(picture("cleaning/toybox_front", d))
    return out


# =================================================================== tray
def panel():
    w, h = 1000, 190
    d = Doc(w, h)
    border = MINT
    d.add(R(12, 18, w - 16, h - 14, 46, INK, op=0.13))
    d.add(R(4, 4, w - 12, h + 30, 46, dk(border, 0.9), dk(border, 0.62), 6))
    d.add(R(4, 4, w - 18, h + 20, 42, border))
    d.add(R(22, 22, w - 52, h + 10, 32, PAPER, dk(border, 0.62), 5))
    d.add(R(40, 32, (w - 56) * 0.4, 12, 6, WHITE, op=0.7))
    for i in range(5):
        x = w / 2 + (i - 2) * 190
        d.add(C(x, 100, 80, "#eafaf3", "#bfe9d8", 5))
    for i in range(1, 25):
        d.add(C(14 + (w - 40) * i / 25, 13, 3.5, WHITE, op=0.9))
    return picture("cleaning/panel", d)


# =================================================================== tools
def broom_parts(x0, y0, x1, y1, head_w, head_h):
    """A broom from its handle's top (x0, y0) to its bristles' foot (x1, y1)."""
    ang = math.degrees(math.atan2(x1 - x0, y1 - y0))
    length = math.hypot(x1 - x0, y1 - y0)
    # drawn upright about the origin, then turned into place
    hx = 0
    parts = [
        tube("M0,0 L0,%s" % n(length - head_h + 10), WOOD, 12, INK, 6),
        P("M-3,6 L-3,%s" % n(length - head_h), "none", WHITE, 4, op=0.35),
        C(0, -4, 11, PINK, dk(PINK, 0.62), 5),
    ]
    top = length - head_h
    bw = head_w / 2
    bristles = ("M%s,%s H%s L%s,%s Q%s,%s %s,%s H%s Q%s,%s %s,%s Z" % (
        n(-bw * 0.55), n(top), n(bw * 0.55), n(bw), n(length - 8), n(bw), n(length), n(bw - 8), n(length),
        n(-bw + 8), n(-bw), n(length), n(-bw), n(length - 8)))
    parts.append(blob(bristles, YELLOW, (-bw, top, bw, length), "#c4932a", 6, hl=(-bw * 0.4, top + head_h * 0.35, 4, head_h * 0.2, 8)))
    for k in (-0.5, -0.17, 0.17, 0.5):
        parts.append(P("M%s,%s L%s,%s" % (n(k * bw * 0.6), n(top + 22), n(k * bw * 1.2), n(length - 6)),
                       "none", "#d9a521", 4))
    parts.append(rrect(-bw * 0.62, top - 8, bw * 1.24, 24, 10, PINK, dk(PINK, 0.62), 5, hl=None))
    return g(parts, tr="translate(%s %s) rotate(%s)" % (n(x0), n(y0), n(-ang)))


def broom():
    out = []
    d = Doc(160, 160)
    d.add(broom_parts(128, 24, 50, 128, 62, 56))
    out.append(picture("cleaning/broom_rest", d))
    d = Doc(200, 360)
    d.add(shadow(100, 350, 70, 7))
    d.add(broom_parts(100, 16, 100, 348, 150, 120))
    out.append(picture("cleaning/broom_use", d))
    return out


def scrub_brush(w, h):
    """A scrub brush: a rounded coral back with a grip, and white bristles below."""
    parts = []
    top = h * 0.18
    back_h = h * 0.36
    parts.append(blob("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        n(w * 0.32), n(top + 6), n(w * 0.36), n(top - h * 0.14), n(w * 0.64), n(top - h * 0.14), n(w * 0.68), n(top + 6),
        n(w * 0.6), n(top + 14), n(w * 0.4), n(top + 14), n(w * 0.32), n(top + 6)),
        CORAL, (w * 0.32, top - h * 0.14, w * 0.68, top + 14), dk(CORAL, 0.6), 6))
    parts.append(rrect(w * 0.06, top, w * 0.88, back_h, back_h * 0.45, CORAL, dk(CORAL, 0.6), 6,
                       hl=(w * 0.3, top + back_h * 0.3, w * 0.14, back_h * 0.1, -5)))
    bt = top + back_h - 4
    bb = h * 0.92
    parts.append(rrect(w * 0.1, bt, w * 0.8, bb - bt, 12, "#f4f1fb", "#a99cbc", 6, hl=None))
    k = 7
    for i in range(1, k):
        x = w * 0.1 + w * 0.8 * i / k
        parts.append(P("M%s,%s V%s" % (n(x), n(bt + 8), n(bb - 6)), "none", "#c9c0db", 4))
    for x, y, r in ((w * 0.86, bb - 4, 10), (w * 0.12, bb - 2, 8)):
        parts.append(C(x, y, r, "#e4f4ff", "#8fc6ea", 4, op=0.9))
    return parts


def brush():
    out = []
    d = Doc(160, 160)
    d.add(g(scrub_brush(150, 120), tr="translate(8 26) rotate(-14 75 60)"))
    out.append(picture("cleaning/brush_rest", d))
    d = Doc(220, 170)
    d.add(shadow(110, 162, 90, 6))
    d.add(g(scrub_brush(210, 160), tr="translate(5 2)"))
    for x, y, r in ((20, 150, 12), (196, 146, 10), (40, 164, 7)):
        d.add(C(x, y, r, "#e4f4ff", "#8fc6ea", 4, op=0.9))
        d.add(C(x - r * 0.35, y - r * 0.35, r * 0.25, WHITE))
    out.append(picture("cleaning/brush_use", d))
    return out


def mop_head(cx, top, w, h):
    """Soft cream strands hanging from a blue clamp."""
    parts = []
    strands = 7
    for i in range(strands):
        t = i / (strands - 1)
        x = cx - w / 2 + 10 + t * (w - 20)
        sway = (t - 0.5) * 18
        d = "M%s,%s C%s,%s %s,%s %s,%s" % (n(x), n(top + 10), n(x + sway * 0.3), n(top + h * 0.5),
                                          n(x + sway), n(top + h * 0.7), n(x + sway * 0.8), n(top + h - 8))
        parts.append(P(d, "none", "#c8bcd6", 24))
        parts.append(P(d, "none", "#fbf7ff", 13))
    parts.append(rrect(cx - w / 2 - 4, top - 6, w + 8, 26, 12, SKY, dk(SKY, 0.6), 6, hl=None))
    return parts


def mop():
    out = []
    # at rest: lying across the tile, head at the bottom left
    d = Doc(160, 160)
    parts = [tube("M0,-70 L0,40", SKY, 11, INK, 6), C(0, -74, 10, PINK, dk(PINK, 0.62), 5)]
    parts += mop_head(0, 40, 62, 52)
    d.add(g(parts, tr="translate(88 74) rotate(38) scale(0.88)"))
    out.append(picture("cleaning/mop_rest", d))
    # in use: upright, the head at the bottom (its pivot goes there)
    d = Doc(200, 380)
    parts = [tube("M100,22 L100,270", SKY, 13, INK, 6), P("M96,30 V262", "none", WHITE, 4, op=0.4),
             C(100, 18, 12, PINK, dk(PINK, 0.62), 5)]
    parts += mop_head(100, 268, 150, 108)
    d.add(*parts)
    out.append(picture("cleaning/mop_use", d))
    return out


def towel():
    out = []
    t, td = PINK_L, dk(PINK, 0.62)
    # at rest: folded in a little stack
    d = Doc(160, 160)
    d.add(shadow(80, 138, 62, 7))
    d.add(rrect(20, 78, 120, 56, 18, lt(PINK, 0.15), td, 6, hl=None))
    d.add(rrect(16, 40, 128, 58, 20, t, td, 6, hl=(44, 54, 16, 4, -4)))
    for y in (56, 82):
        d.add(P("M20,%d H140" % y, "none", WHITE, 7, op=0.8))
    d.add(P("M20,108 H140", "none", WHITE, 6, op=0.6))
    d.add(C(120, 62, 6, WHITE, op=0.8))
    out.append(picture("cleaning/towel_rest", d))
    # in use: a soft crumpled cloth held up
    d = Doc(220, 190)
    body = ("M30,40 C60,18 90,34 112,22 C140,8 176,26 192,44 C206,62 196,86 204,110 C212,136 192,164 162,166 "
            "C132,170 112,156 84,168 C54,178 22,158 22,130 C22,104 36,92 26,70 C20,56 22,48 30,40 Z")
    d.add(shadow(112, 178, 84, 7))
    d.add(blob(body, t, (20, 8, 212, 178), td, 6, hl=(66, 52, 18, 6, -12)))
    for dpath in ("M34,76 C80,64 140,86 196,68", "M28,120 C80,108 140,132 204,114"):
        d.add(P(dpath, "none", WHITE, 9, op=0.8))
    for dpath in ("M96,40 C104,80 92,120 106,160", "M150,34 C142,70 158,110 146,150"):
        d.add(P(dpath, "none", td, 4, op=0.45))
    d.add(P(heart_path(70, 144, 9), WHITE, op=0.8))
    out.append(picture("cleaning/towel_use", d))
    return out


def robot(w, h, awake):
    """A round robot dust cleaner seen a little from above, with a face on its front rim. At rest it waits calmly
    (it also shows this picture while it works on a spot); held, it lights up."""
    cx = w / 2
    body = PERI
    parts = [shadow(cx, h - 10, w * 0.42, h * 0.05)]
    # the body: a squat drum
    top, bot = h * 0.22, h * 0.86
    rx, ry = w * 0.44, h * 0.2
    parts.append(P("M%s,%s V%s A%s,%s 0 0 0 %s,%s V%s Z" % (n(cx - rx), n(top + ry), n(bot - ry * 0.4), n(rx), n(ry),
                                                         n(cx + rx), n(bot - ry * 0.4), n(top + ry)),
                   dk(body, 0.82), dk(body, 0.55), 6))
    parts.append(ell(cx, top + ry, rx, ry, body, dk(body, 0.55), 6, hl=(cx - rx * 0.45, top + ry * 0.6, rx * 0.2, ry * 0.18, -10)))
    parts.append(E(cx, top + ry, rx * 0.55, ry * 0.5, lt(body, 0.35)))
    # a light on the top: glowing when awake
    lamp = "#8bf0b0" if awake else "#bde8cf"
    if awake:
        parts.append(C(cx, top + ry - 2, 22, "#dcffe9", op=0.7))
    parts.append(circ(cx, top + ry - 2, 11, lamp, dk(TEAL, 0.7), 5, hl=None))
    # bumper band with the face
    fy = bot - ry * 0.4 - h * 0.15
    parts.append(P("M%s,%s A%s,%s 0 0 0 %s,%s" % (n(cx - rx + 4), n(fy - 6), n(rx - 4), n(ry * 0.9), n(cx + rx - 4),
                                                n(fy - 6)), "none", lt(body, 0.5), 7))
    er = min(w, h) * 0.07
    parts.append(eyes(cx, fy + ry * 0.25, rx * 0.32, er))
    parts.append(cheeks(cx, fy + ry * 0.55, rx * 0.55, er * 0.8))
    if awake:
        mx, my, mw = cx, fy + ry * 0.5, er * 0.9
        parts.append(P("M%s,%s Q%s,%s %s,%s Z" % (n(mx - mw), n(my), n(mx), n(my + mw * 1.5), n(mx + mw), n(my)),
                       "#e85a9a", INK, 4.5))
    else:
        parts.append(smile(cx, fy + ry * 0.52, er * 0.8, 4.5))
    # side brushes
    for sx in (-1, 1):
        bxp = cx + sx * rx * 0.86
        byp = bot - ry * 0.2
        for a in (-30, 20, 70):
            r = math.radians(a)
            parts.append(P("M%s,%s l%s,%s" % (n(bxp), n(byp), n(sx * 18 * math.cos(r)), n(10 * math.sin(r) + 6)),
                           "none", dk(YELLOW, 0.7), 4))
        parts.append(C(bxp, byp, 6, YELLOW, dk(YELLOW, 0.65), 4))
    if awake:
        # eager to go: two little sparkles over it
        parts.append(sparkle(cx + rx * 0.62, top + 4, 12))
        parts.append(sparkle(cx - rx * 0.7, top + 14, 8))
    return parts


def cleaner():
    out = []
    d = Doc(160, 160)
    d.add(*robot(160, 160, awake=False))
    out.append(picture("cleaning/cleaner_rest", d))
    d = Doc(230, 200)
    d.add(*robot(230, 200, awake=True))
    out.append(picture("cleaning/cleaner_use", d))
    return out


def pictures():
    return basket() + toybox() + [panel()] + broom() + brush() + mop() + towel() + cleaner()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
