#!/usr/bin/env python3
"""Generates the main menu (shell/menu/**): the logo ("Plumwick" drawn as shapes), the background, the sunrays
behind the play button, and the play, rate, music on and off buttons with the ring that fills while a grown-up
holds rate.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_menu_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import math
import sys

from palette import INK, PINK, PINK_D, CORAL, ORANGE, YELLOW, GREEN, TEAL, SKY, PERI, LILAC, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, g, C, E, R, P, n, blob, sparkle_path, star_path, heart_path, heart, sparkle, cloud, round_button, sym, flower,
    picture)
from shell_kit import BG_W, X0


# ------------------------------------------------------------------ logo
LOGO_W, LOGO_OW = 58, 7


def _letter_defs():
    c = 55 * math.cos(math.radians(42))
    s = 55 * math.sin(math.radians(42))
    return [
        # (skeleton path, width, colour, extras)
        ("M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0", 98, PINK),
        ("M0,36 V250", 0, CORAL),
        ("M0,140 V202 A45,45 0 0 0 90,202 V140 M90,140 V250", 90, YELLOW),
        ("M0,146 V250 M0,190 A38,38 0 0 1 76,190 V250 M76,190 A38,38 0 0 1 152,190 V250", 152, GREEN),
        ("M0,140 V204 A32,32 0 0 0 64,204 V168 M64,204 A32,32 0 0 0 128,204 V140", 128, SKY),
        ("M0,160 V250", 0, PERI),
        ("M%s,%s A55,55 0 1 0 %s,%s" % (n(55 + c), n(195 - s), n(55 + c), n(195 + s)), 55 + c, LILAC),
        ("M0,36 V250 M70,140 L6,200 L74,250", 74, PINK_D),
    ]


def logo_file():
    d = Doc(960, 340)
    letters = _letter_defs()
    half = LOGO_W / 2 + LOGO_OW
    gap = -2
    x = 0.0
    placed = []
    for i, (path, wid, col) in enumerate(letters):
        if i:
            x += half * 2 + gap
        dy = (-7, 5, -4, 6, -6, 4, -5, 6)[i]
        rot = (-5, 3, -3, 4, -4, 3, -3, 5)[i]
        placed.append((path, wid, col, x, dy, rot))
        x += wid
    total_w = x + 2 * half + 44
    y_top, y_bot = 36 - half - 16 - 14, 250 + half + 16 + 14
    total_h = y_bot - y_top
    sc = min((960 - 16) / total_w, (340 - 12) / total_h)
    ox = (960 - total_w * sc) / 2 + (half + 22) * sc
    oy = (340 - total_h * sc) / 2 - y_top * sc

    def ltr(p, layer):
        path, wid, col, lx, dy, rot = p
        cxl = wid / 2.0
        tr = "translate(%s %s) rotate(%s %s 145)" % (n(lx), n(dy), n(rot), n(cxl))
        return g([layer(path, col)], tr)

    heart_x = None
    for p in placed:
        if p[2] == PERI:
            heart_x = p[3]
            heart_dy = p[4]
    parts = []
    # sticker backing, soft drop shadow first
    back = lambda path, col: P(path, "none", WHITE, LOGO_W + 2 * LOGO_OW + 30)
    shad = lambda path, col: P(path, "none", "#c2557f", LOGO_W + 2 * LOGO_OW + 30)
    hx, hy = heart_x, 92 + heart_dy
    parts.append(g([ltr(p, shad) for p in placed] + [C(hx, hy, 58, "#c2557f")], "translate(0 12)", op=0.22))
    parts.append(g([ltr(p, back) for p in placed] + [C(hx, hy, 58, WHITE)]))
    for p in placed:
        def layer(path, col):
            return "".join([
                P(path, "none", INK, LOGO_W + 2 * LOGO_OW),
                P(path, "none", dk(col, 0.84), LOGO_W),
                g([P(path, "none", col, LOGO_W - 12)], "translate(-3 -4)"),
                g([P(path, "none", WHITE, 11, op=0.6)], "translate(-10 -12)"),
            ])
        parts.append(ltr(p, layer))
    # the i wears a heart for its dot
    parts.append(heart(hx, hy, 40, PINK, INK, LOGO_OW))
    # a couple of sparkles
    parts.append(sparkle(-half + 4, 14, 28, "#fff3a6", ORANGE, 6))
    parts.append(sparkle(placed[-1][3] + 96, 92, 24, "#fff3a6", ORANGE, 6))
    d.add(g(parts, "translate(%s %s) scale(%s)" % (n(ox), n(oy), n(sc))))
    return picture("shell/menu/logo", d)


# ------------------------------------------------------------------ menu
def hills(d, base_y, amp, col, n_bumps, phase, outline=None, sw=6, w=1920, h=1080):
    """A smooth wavy band of hills (peaks and valleys with flat tangents)."""
    k = n_bumps * 2
    step = (w + 80) / float(k)
    pts = []
    for i in range(k + 1):
        x = -40 + i * step
        if (i + phase) % 2 == 0:
            big = amp if (i // 2 + phase) % 2 == 0 else amp * 0.7
            y = base_y - big
        else:
            y = base_y
        pts.append((x, y))
    path = "M%s,%s " % (n(pts[0][0]), n(pts[0][1]))
    for (xa, ya), (xb, yb) in zip(pts, pts[1:]):
        m = (xb - xa) * 0.5
        path += "C%s,%s %s,%s %s,%s " % (n(xa + m), n(ya), n(xb - m), n(yb), n(xb), n(yb))
    path += "V%s H-40 Z" % n(h + 20)
    return P(path, col, outline or dk(col, 0.86), sw)


def menu_background():
    d = Doc(BG_W, 1080)
    sky = d.lin([(0, "#ffd9ea"), (0.55, "#ffeef4"), (1, "#fff4e0")])
    d.add(R(0, 0, BG_W, 1080, 0, sky))
    # soft glow behind the logo
    glow = d.rad([(0, "#fff6d6", 0.95), (1, "#fff6d6", 0)], 960 + X0, 330, 620, user=True)
    d.add(C(960 + X0, 330, 620, glow))
    # little floating confetti dots and hearts, very pale
    import random
    rnd = random.Random(7)
    for i in range(26):
        x, y = rnd.uniform(200, 1800), rnd.uniform(60, 640)
        if 560 < x < 1360 and 120 < y < 720:
            continue
        x += X0
        c = rnd.choice(["#ffc2dc", "#ffe39b", "#bdeedd", "#cdd7ff", "#ddcdf0"])
        k = rnd.random()
        if k < 0.35:
            d.add(C(x, y, rnd.uniform(7, 12), c))
        elif k < 0.7:
            d.add(P(heart_path(x, y, rnd.uniform(12, 18)), c, op=0.9))
        else:
            d.add(P(sparkle_path(x, y, rnd.uniform(14, 22)), c))
    for cx, cy, s in ((250, 170, 70), (1660, 140, 84), (1420, 330, 52), (520, 380, 46), (90, 520, 50),
                      (1830, 560, 46), (-180, 260, 60), (2080, 300, 64), (-230, 600, 44), (2170, 620, 48)):
        d.add(cloud(cx + X0, cy, s, WHITE, "#f3d3e2", 6, op=0.95))
    # rolling hills
    d.add(hills(d, 820, 110, "#d6f1e3", 5, 0, "#b9e3cf", w=BG_W))
    d.add(hills(d, 900, 90, "#e4f6cf", 7, 1, "#c8e6ae", w=BG_W))
    d.add(hills(d, 990, 60, "#f0f9dc", 9, 0, "#d6ebb9", w=BG_W))
    rnd = random.Random(3)
    for i in range(29):
        x = 40 + i * 88 + rnd.uniform(-20, 20)
        y = rnd.uniform(930, 1050)
        c = rnd.choice(["#ffc2dc", "#ffe39b", "#d5dcff", "#ffd0bf"])
        d.add(flower(x, y, rnd.uniform(13, 18), c, "#fff1b0", dk(c, 0.8), 4))
    return picture("shell/menu/background", d)


def sunrays():
    d = Doc(1300, 1300)
    c = 650
    grad = d.rad([(0, "#fff2b8", 0.95), (0.45, "#fff2b8", 0.55), (1, "#fff2b8", 0)], c, c, 650, user=True)
    rays = []
    k = 18
    for i in range(k):
        a0 = math.radians(i * 360.0 / k - 5.5)
        a1 = math.radians(i * 360.0 / k + 5.5)
        r = 660
        rays.append("M%d,%d L%s,%s A%d,%d 0 0 1 %s,%s Z" % (c, c, n(c + r * math.cos(a0)), n(c + r * math.sin(a0)),
                                                          r, r, n(c + r * math.cos(a1)), n(c + r * math.sin(a1))))
    d.add(P(" ".join(rays), grad))
    glow = d.rad([(0, "#fff8dc", 0.9), (1, "#fff8dc", 0)], c, c, 330, user=True)
    d.add(C(c, c, 330, glow))
    return picture("shell/menu/sunrays", d)


def menu_buttons():
    out = []
    # play
    d = Doc(380, 380)
    d.add(round_button(d, 190, 180, 170, PINK))
    tri = "M158,116 L158,244 L262,180 Z"
    d.add(P(tri, dk(PINK, 0.5), dk(PINK, 0.5), 42))
    d.add(P(tri, WHITE, WHITE, 28))
    d.add(E(168, 136, 10, 20, "#ffe6f1", op=0.9, tr="rotate(-15 168 136)"))
    out.append(picture("shell/menu/play", d))
    # rate: a golden star on a violet button
    d = Doc(230, 230)
    d.add(round_button(d, 115, 108, 102, PERI))
    d.add(P(star_path(115, 112, 62, 0.5), dk(PERI, 0.5), dk(PERI, 0.5), 14))
    d.add(blob(star_path(115, 112, 62, 0.5), YELLOW, (53, 50, 177, 174), None, 0,
               hl=(100, 96, 12, 7, -30), shade="#f0b53a"))
    d.add(P(star_path(115, 112, 62, 0.5), "none", YELLOW, 6))
    d.add(E(101, 96, 10, 6, WHITE, op=0.7, tr="rotate(-30 101 96)"))
    out.append(picture("shell/menu/rate", d))

    # music on / off
    def note(oc):
        return "".join([
            P("M95,72 L160,58 V78 L95,92 Z", WHITE, oc, 6),
            sym("M98,80 V144", 10, outline=oc, ow=5),
            sym("M157,66 V132", 10, outline=oc, ow=5),
            E(86, 146, 20, 15, WHITE, oc, 6, tr="rotate(-20 86 146)"),
            E(145, 134, 20, 15, WHITE, oc, 6, tr="rotate(-20 145 134)"),
            P("M98,80 V140 M157,66 V128", "none", WHITE, 10),
        ])
    for name, off in (("music_on", False), ("music_off", True)):
        d = Doc(230, 230)
        col = TEAL
        oc = dk(col, 0.5)
        d.add(round_button(d, 115, 108, 102, col))
        d.add(g([note(oc)], "translate(-6 -4)"))
        if off:
            d.add(P("M62,56 L168,162", "none", oc, 28))
            d.add(P("M62,56 L168,162", "none", PINK_D, 16))
        out.append(picture("shell/menu/" + name, d))
    # hold ring: one full circle stroke (shown partly filled while a grown-up holds rate)
    d = Doc(270, 270)
    d.add(C(135, 135, 118, "none", dk(YELLOW, 0.62), 30))
    d.add(C(135, 135, 118, "none", YELLOW, 18))
    out.append(picture("shell/menu/hold_ring", d))
    return out


def pictures():
    return [logo_file(), menu_background(), sunrays()] + menu_buttons()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
