#!/usr/bin/env python3
"""Generator for Plumwick's shell pictures: the menu, the carousel's background, frame and arrows, the toolbar,
the studio UI, the category icons, the particles and the balloon. Each level's carousel card is drawn by that
level's own generator.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes, one soft highlight toward the top-left,
one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure black, no text, no filters.
"""
import math
import sys

from palette import (
    INK, INK2, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, CREAM, PAPER,
    SKINS, WHITE, dk, lt)
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, g, C, E, R, P, n, line, circ, rrect, blob, shadow, sparkle_path, star_path, heart_path, heart, star,
    sparkle, cloud, round_button, sym, flower, panel, picture)


# ================================================================== shell
def toolbar_button(col, symbol):
    d = Doc(150, 150)
    d.add(round_button(d, 75, 71, 66, col))
    d.add(symbol)
    return d


def toolbar_files():
    out = []
    cx, cy = 75, 71
    o = dk  # shorthand
    # toggle: three fat rounded bars
    col = PINK
    s = sym("M50,51 H100 M50,71 H100 M50,91 H100", 13, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/toggle", toolbar_button(col, s)))
    # previous / next: fat arrows
    col = SKY
    s = sym("M101,71 H52 M72,49 L50,71 L72,93", 15, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/prev", toolbar_button(col, s)))
    s = sym("M49,71 H98 M78,49 L100,71 L78,93", 15, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/next", toolbar_button(col, s)))
    # sound on / off
    col = ORANGE
    spk = "M40,61 H54 L72,45 V97 L54,81 H40 Z"
    spk_l = "M34,61 H48 L66,45 V97 L48,81 H34 Z"
    s = (P(spk, WHITE, o(col, 0.5), 10) + P(spk, WHITE) +
         sym("M86,58 Q94,71 86,84", 8, outline=o(col, 0.5), ow=5) +
         sym("M97,48 Q111,71 97,94", 8, outline=o(col, 0.5), ow=5))
    out.append(picture("shell/toolbar/sound_on", toolbar_button(col, s)))
    s = (P(spk_l, WHITE, o(col, 0.5), 10) + P(spk_l, WHITE) +
         sym("M84,58 L110,84 M110,58 L84,84", 10, col=WHITE, outline=o(col, 0.5), ow=5))
    out.append(picture("shell/toolbar/sound_off", toolbar_button(col, s)))
    # home: a little house
    col = GREEN
    oc = o(col, 0.5)
    s = (R(52, 66, 46, 36, 6, WHITE, oc, 5) +
         sym("M44,73 L75,46 L106,73", 12, outline=oc, ow=5) +
         R(68, 82, 14, 20, 6, col, oc, 4))
    out.append(picture("shell/toolbar/home", toolbar_button(col, s)))
    # share: a camera
    col = PERI
    oc = o(col, 0.5)
    s = (R(60, 46, 28, 16, 6, WHITE, oc, 5) +
         R(41, 55, 68, 46, 12, WHITE, oc, 5) +
         C(75, 78, 16, col, oc, 5) + C(75, 78, 7, lt(col, 0.6)) + C(71, 74, 3, WHITE) +
         C(98, 65, 4, PINK, oc, 3))
    out.append(picture("shell/toolbar/share", toolbar_button(col, s)))
    # close: round X
    col = PINK_D
    s = sym("M54,50 L96,92 M96,50 L54,92", 15, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/close", toolbar_button(col, s)))
    # screenshot pop-up frame: a paper frame with a window for the picture
    d = Doc(1100, 760)
    d.add(R(24, 40, 1060, 710, 70, INK, op=0.14))
    ring = ("M80,14 H1020 A66,66 0 0 1 1086,80 V680 A66,66 0 0 1 1020,746 H80 A66,66 0 0 1 14,680 V80 "
            "A66,66 0 0 1 80,14 Z M94,110 V650 H1006 V110 Z")
    hole = "M94,110 H1006 V650 H94 Z"
    d.add(P(ring, PINK_L, extra='fill-rule="evenodd"'))
    # paper band: draw the paper slightly nudged up-left so the pink shows as a shade
    band = ("M78,14 H1018 A62,62 0 0 1 1080,76 V664 A58,58 0 0 1 1022,722 H78 A62,62 0 0 1 16,660 V76 "
            "A62,62 0 0 1 78,14 Z M94,110 V650 H1006 V110 Z")
    d.add(P(band, PAPER, extra='fill-rule="evenodd"'))
    d.add(P(ring, "none", dk(PINK, 0.62), 7))
    # scalloped dots along the band
    for i in range(14):
        x = 140 + i * 63.5
        d.add(C(x, 62, 9, [PINK_L, "#ffe08a", "#b5ecd9", "#c7d3ff"][i % 4]))
        d.add(C(x, 698, 9, [PINK_L, "#ffe08a", "#b5ecd9", "#c7d3ff"][(i + 2) % 4]))
    for y in (200, 380, 560):
        d.add(C(54, y, 9, "#ffe08a"))
        d.add(C(1046, y, 9, "#ffe08a"))
    d.add(P(hole, "none", dk(PINK, 0.62), 7))
    d.add(heart(54, 62, 26, PINK))
    d.add(star(1046, 62, 30, YELLOW))
    d.add(star(54, 698, 30, YELLOW))
    d.add(heart(1046, 698, 26, PINK))
    out.append(picture("shell/toolbar/popup", d))
    return out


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


# Backgrounds are 2560 wide (wider than 21:9 at 1080 high): the 1920-wide middle holds the picture, the sides
# carry the same wall, floor and pattern, so no window shape shows a bar. X0 shifts the middle's drawing.
BG_W = 2560
X0 = (BG_W - 1920) // 2


def mid(parts):
    return g([parts] if isinstance(parts, str) else parts, "translate(%d 0)" % X0)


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


# -------------------------------------------------------------- carousel
def awning(d, y0, h, cols=(PINK_L, PAPER), n_stripes=16, w=1920):
    sw = w / float(n_stripes)
    out = [R(-10, -10, w + 20, y0 + 14, 0, dk(cols[0], 0.9))]
    for i in range(n_stripes):
        x = i * sw
        c = cols[i % 2]
        d_ = ("M%s,%s H%s V%s A%s,%s 0 0 1 %s,%s Z" % (n(x), n(y0 - 10 - 2), n(x + sw), n(y0 + h),
                                                   n(sw / 2), n(sw / 2.6), n(x), n(y0 + h)))
        out.append(P(d_, c, dk(cols[0], 0.72), 6))
    out.append(R(-10, y0 - 26, w + 20, 26, 10, dk(cols[0], 0.92), dk(cols[0], 0.72), 6))
    return "".join(out)


def levels_background():
    d = Doc(BG_W, 1080)
    wall = d.lin([(0, "#f4ecff"), (1, "#ffeef6")])
    d.add(R(0, 0, BG_W, 1080, 0, wall))
    # faint polka dots on the wall
    for j in range(9):
        for i in range(22):
            x = 60 + i * 120 + (60 if j % 2 else 0) - 40
            y = 190 + j * 90
            if y > 880:
                continue
            d.add(C(x, y, 9, WHITE, op=0.7))
    # floor
    floor = "M-10,900 H%d V1090 H-10 Z" % (BG_W + 10)
    d.add(P(floor, "#f8e4cf", "#e8c9a8", 6))
    for i in range(1, 12):
        x = i * 240 - 60 + 20
        d.add(P("M%d,906 L%d,1080" % (x, x - 40), "none", "#efd3b5", 5))
    d.add(R(-10, 884, BG_W + 20, 26, 10, "#fff4e0", "#e8c9a8", 6))
    # striped awning at the top
    d.add(awning(d, 60, 96, (PINK_L, PAPER), 21, w=BG_W))
    # hanging lights under the awning
    for i in range(16):
        x = 120 + i * 153 - 30
        d.add(P("M%d,156 V182" % x, "none", "#e0a9c3", 4))
        d.add(C(x, 196, 15, ["#ffe08a", "#bdeedd", "#c7d3ff", "#ffc2dc"][i % 4], "#e0a9c3", 4))
    # two potted plants at the floor line, well away from the cards
    for px in (190 + X0, 1730 + X0, 190 + X0 - 300, 1730 + X0 + 300):
        d.add(R(px - 50, 790, 100, 110, 24, "#ffc8a8", "#e39b7b", 6))
        d.add(R(px - 60, 780, 120, 30, 14, "#ffd6bd", "#e39b7b", 6))
        for dx, dy, r in ((-40, 720, 40), (40, 720, 40), (0, 690, 48), (0, 750, 40)):
            d.add(C(px + dx, dy, r, "#c9ecb7", "#9fcf8c", 6))
    return picture("shell/levels/background", d)


def levels_arrows():
    out = []
    for name, dpath in (("arrow_next", "M66,98 H128 M104,70 L132,98 L104,126"),
                        ("arrow_prev", "M134,98 H72 M96,70 L68,98 L96,126")):
        d = Doc(200, 200)
        d.add(round_button(d, 100, 96, 88, ORANGE))
        d.add(sym(dpath, 20, outline=dk(ORANGE, 0.5), ow=6))
        out.append(picture("shell/levels/" + name, d))
    return out


def levels_frame():
    d = Doc(400, 320)
    d.add(R(8, 16, 388, 300, 48, INK, op=0.14))
    d.add(R(3, 3, 394, 306, 46, WHITE, dk(PINK, 0.6), 6))
    d.add(R(12, 12, 376, 288, 38, "#fff4e0"))
    return picture("shell/levels/frame", d)


def room(d, wall, wall2, floor, floor_line, stripes=True, window=True):
    d.add(R(0, 0, BG_W, 1080, 0, wall))
    if stripes:
        for i in range(0, BG_W, 120):
            d.add(R(i, 0, 60, 820, 0, wall2))
    if window:
        wx = X0
        d.add(R(1360 + wx, 150, 360, 300, 40, "#fff9f2", "#e6cdb3", 6))
        sky = d.lin([(0, "#d6efff"), (1, "#f0f9ff")])
        d.add(R(1384 + wx, 174, 312, 252, 26, sky, "#e6cdb3", 5))
        d.add(cloud(1490 + wx, 270, 34, WHITE, "#dbe6f5", 5))
        d.add(P("M%d,174 V426 M%d,300 H%d" % (1540 + wx, 1384 + wx, 1696 + wx), "none", "#fff9f2", 14))
        d.add(R(1340 + wx, 440, 400, 26, 12, "#fff4e0", "#e6cdb3", 6))
    d.add(P("M-10,820 H%d V1090 H-10 Z" % (BG_W + 10), floor, floor_line, 6))
    for i in range(1, 14):
        x = i * 200 - 100
        d.add(P("M%d,830 L%d,1080" % (x, x - 50), "none", floor_line, 5, op=0.6))
    d.add(R(-10, 806, BG_W + 20, 28, 10, "#fff9f2", floor_line, 6))


def fixture_bg():
    d = Doc(BG_W, 1080)
    room(d, "#fff4e0", "#fff8ec", "#f3e6d8", "#e3cdb6")
    return picture("shell/levels/fixture_bg", d)


def balloon():
    d = Doc(160, 220)
    d.add(P("M80,158 C70,176 94,186 80,200 C72,208 84,214 82,218", "none", "#c9a7b8", 4))
    d.add(P("M72,162 L88,162 L80,150 Z", PINK_D, dk(PINK, 0.6), 5))
    d.add(blob("M80,8 C126,8 146,44 146,78 C146,122 108,154 80,156 C52,154 14,122 14,78 C14,44 34,8 80,8 Z",
               PINK, (14, 8, 146, 156), dk(PINK, 0.6), 6, hl=(52, 48, 16, 26, 25)))
    d.add(E(46, 86, 5, 9, WHITE, op=0.45, tr="rotate(20 46 86)"))
    return picture("misc/balloon", d)


def shell_files():
    out = toolbar_files()
    out.append(logo_file())
    out.append(menu_background())
    out.append(sunrays())
    out += menu_buttons()
    out.append(levels_background())
    out += levels_arrows()
    out.append(levels_frame())
    out.append(fixture_bg())
    out.append(balloon())
    return out


# ============================================================= studio UI
def floor_band(d, y, col, line_col, boards=True):
    d.add(P("M-10,%d H%d V1090 H-10 Z" % (y, BG_W + 10), col, line_col, 6))
    if boards:
        for i in range(1, 14):
            x = i * 200 - 100 + 20
            d.add(P("M%d,%d L%d,1080" % (x, y + 10, x - 50), "none", line_col, 5, op=0.55))
    d.add(R(-10, y - 14, BG_W + 20, 28, 10, "#fff9f2", line_col, 6))


def bulb_ring(d, cx, cy, rx, ry, count, col="#fff3b0"):
    for i in range(count):
        a = 2 * math.pi * i / count
        x, y = cx + rx * math.cos(a), cy + ry * math.sin(a)
        d.add(C(x, y, 20, "#fff9e0", op=0.6))
        d.add(C(x, y, 13, col, "#e6c77a", 5))
        d.add(C(x - 4, y - 4, 4, WHITE, op=0.9))


def bg_makeup():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#ffeef5"))
    for i in range(32, BG_W, 96):
        d.add(R(i, 0, 48, 1080, 0, "#fff5f9"))
    # scattered little hearts on the wall
    for x, y in ((230, 200), (1700, 240), (300, 640), (1630, 660), (160, 420), (1780, 450),
                 (-150, 300), (-220, 700), (2060, 330), (2140, 720)):
        d.add(P(heart_path(x + X0, y, 20), "#ffd3e5"))
    # vanity mirror with bulbs
    cx, cy = 960 + X0, 470
    d.add(E(cx + 12, cy + 18, 450, 440, INK, op=0.08))
    d.add(E(cx, cy, 450, 440, "#ffe9b8", "#e6c77a", 6))
    glass = d.lin([(0, "#e4f5ff"), (1, "#f6fbff")], 0, 0, 1, 1)
    d.add(E(cx, cy, 380, 372, glass, "#e6c77a", 6))
    d.add(P("M%d,300 L%d,180 M%d,380 L%d,220" % (700 + X0, 820 + X0, 740 + X0, 900 + X0), "none", WHITE, 26, op=0.7))
    bulb_ring(d, cx, cy, 416, 406, 22)
    # dressing table
    d.add(R(-10, 860, BG_W + 20, 240, 0, "#ffd9e6", "#ecb3c9", 6))
    d.add(R(-10, 840, BG_W + 20, 44, 18, "#ffe7ef", "#ecb3c9", 6))
    for x in (220 + X0 - 300, 220 + X0, 1700 + X0, 1700 + X0 + 300):
        d.add(C(x, 960, 16, "#fff4e0", "#ecb3c9", 5))
    return picture("studio/ui/bg_makeup", d)


def curtain(col):
    """A left-hand draped curtain, tied back; mirror it for the right."""
    oc = dk(col, 0.8)
    drape = "M-30,-20 H230 C222,250 196,470 132,560 C196,690 236,880 250,1100 H-30 Z"
    out = [P(drape, dk(col, 0.92), oc, 6),
           P("M-30,-20 H214 C206,250 180,470 118,556 C176,690 214,880 226,1100 H-30 Z", col),
           P("M70,-10 C80,200 100,420 112,556", "none", oc, 5, op=0.6),
           P("M150,-10 C150,220 140,430 122,556", "none", oc, 5, op=0.6),
           P("M112,566 C100,760 80,920 60,1090", "none", oc, 5, op=0.6),
           P("M130,566 C160,760 170,920 180,1090", "none", oc, 5, op=0.6),
           E(60, 200, 22, 160, WHITE, op=0.3),
           E(126, 560, 46, 24, YELLOW, dk(YELLOW, 0.7), 6),
           C(126, 560, 14, "#ffe58a", dk(YELLOW, 0.7), 5)]
    return "".join(out)


def bg_dressup():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#f5ecff"))
    # diamond wallpaper
    for j in range(12):
        for i in range(28):
            x = i * 96 + (48 if j % 2 else 0) + 32
            y = 40 + j * 80
            d.add(P("M%d,%d L%d,%d L%d,%d L%d,%d Z" % (x, y - 14, x + 10, y, x, y + 14, x - 10, y),
                    "#ebdcfb"))
    # a soft spotlight behind the stage
    spot = d.rad([(0, "#fff7fb", 1), (1, "#fff7fb", 0)], 960 + X0, 520, 520, user=True)
    d.add(E(960 + X0, 520, 520, 520, spot))
    # curtains with a valance; wider windows show more of the drapes
    d.add(g([curtain("#ffc8de")], "translate(%d 0)" % X0))
    d.add(g([curtain("#ffc8de")], "translate(%d 0) scale(-1 1)" % (1920 + X0)))
    d.add(R(-10, -10, X0 + 40, 1100, 0, dk("#ffc8de", 0.92)))
    d.add(R(1920 + X0 - 30, -10, X0 + 40, 1100, 0, dk("#ffc8de", 0.92)))
    for x in range(40, X0, 80):
        d.add(P("M%d,-10 V1090" % x, "none", dk("#ffc8de", 0.8), 5, op=0.5))
        d.add(P("M%d,-10 V1090" % (BG_W - x), "none", dk("#ffc8de", 0.8), 5, op=0.5))
    d.add(R(-20, -30, BG_W + 40, 100, 40, "#ffb3d1", dk(PINK_L, 0.75), 6))
    for i in range(27):
        d.add(C(48 + i * 96, 74, 22, "#ffb3d1", dk(PINK_L, 0.75), 6))
    d.add(R(-20, -30, BG_W + 40, 92, 36, "#ffb3d1"))
    floor_band(d, 880, "#f3e1ff", "#d8c1ee", False)
    # round stage
    d.add(E(960 + X0, 960, 420, 80, "#ffd6e7", dk(PINK_L, 0.75), 6))
    d.add(E(950 + X0, 948, 380, 58, "#ffe6f0"))
    d.add(E(820 + X0, 930, 90, 14, WHITE, op=0.6))
    return picture("studio/ui/bg_dressup", d)


def bg_boy():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#e8f5ff"))
    for i in range(X0 % 140, BG_W, 140):
        d.add(R(i, 0, 70, 600, 0, "#f1f9ff"))
    # wainscot
    d.add(R(-10, 600, BG_W + 20, 300, 0, "#dff5ec", "#b6e0cd", 6))
    d.add(R(-10, 588, BG_W + 20, 26, 10, "#f2fbf6", "#b6e0cd", 6))
    for i in range(11):
        d.add(R(30 + i * 240 - 40, 650, 190, 190, 26, "none", "#c6e8d8", 6))
    # two framed pictures high on the wall
    for cx, kind in ((470 + X0, "boat"), (1450 + X0, "star")):
        d.add(R(cx - 120, 170, 240, 200, 28, "#fff4e0", "#d9c2a7", 6))
        d.add(R(cx - 96, 194, 192, 152, 18, "#d9f0ff"))
        if kind == "boat":
            d.add(P("M%d,300 H%d L%d,328 H%d Z" % (cx - 60, cx + 60, cx + 40, cx - 40), "#ffc2a8", "#e0a084", 5))
            d.add(P("M%d,292 V226 L%d,292 Z" % (cx, cx + 50), "#ffffff", "#b8cde0", 5))
            d.add(P("M%d,334 Q%d,326 %d,334 T%d,334" % (cx - 90, cx - 45, cx, cx + 90), "none", "#b3dcf5", 5))
        else:
            d.add(P(star_path(cx, 270, 54, 0.5), "#ffe9a0", "#e5c46e", 5))
    floor_band(d, 880, "#f5e6d3", "#e3cdb6")
    d.add(E(960 + X0, 975, 430, 74, "#d7eaff", "#a9c8ea", 6))
    d.add(E(960 + X0, 975, 320, 50, "#e8f3ff", "#bcd6f1", 5))
    d.add(E(960 + X0, 975, 200, 28, "#d7eaff", "#bcd6f1", 5))
    return picture("studio/ui/bg_boy", d)


def bg_kids():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#fff7dc"))
    import random
    rnd = random.Random(11)
    for j in range(7):
        for i in range(17):
            x = 70 + i * 150 + (75 if j % 2 else 0) + rnd.uniform(-12, 12) - 40
            y = 70 + j * 120 + rnd.uniform(-10, 10)
            if (i + j) % 3 == 0:
                d.add(P(star_path(x, y, 20, 0.5), "#ffeaa8"))
            elif (i + j) % 3 == 1:
                d.add(C(x, y, 9, "#ffe0ea"))
            else:
                d.add(C(x, y, 8, "#dff3ea"))
    # big pale rainbow
    for i, col in enumerate(("#ffd6e2", "#ffe6c2", "#fff3b8", "#ddf3d4", "#d8ecff")):
        r = 620 - i * 56
        d.add(P("M%d,880 A%d,%d 0 0 1 %d,880" % (960 + X0 - r, r, r, 960 + X0 + r), "none", col, 56))
    d.add(cloud(390 + X0, 840, 90, WHITE, "#f0e2c0", 6))
    d.add(cloud(1530 + X0, 840, 90, WHITE, "#f0e2c0", 6))
    floor_band(d, 880, "#ffe9cf", "#eccfa8")
    d.add(E(960 + X0, 975, 440, 76, "#ffd9e6", "#efb6cb", 6))
    for i, col in enumerate(("#ffe9f0", "#ffd9e6")):
        d.add(E(960 + X0, 975, 330 - i * 120, 54 - i * 20, col, "#efb6cb", 5))
    # toy blocks at the far right, out of the way
    for x, y, col in ((1700 + X0, 940, "#cfe6ff"), (1790 + X0, 940, "#ffe1b5"), (1745 + X0, 870, "#d8f2cc")):
        d.add(R(x - 40, y - 40, 80, 80, 16, col, dk(col, 0.75), 6))
        d.add(C(x, y, 16, WHITE, op=0.7))
    return picture("studio/ui/bg_kids", d)


def ui_panels():
    out = []
    out.append(picture("studio/ui/category_panel", panel(520, 700, 60, PINK_L)))
    out.append(picture("studio/ui/side_panel", panel(560, 760, 60, "#cdbdf0")))
    d = Doc(1500, 190)
    d.add(R(12, 20, 1484, 166, 80, INK, op=0.13))
    d.add(R(4, 4, 1484, 170, 85, dk(PINK_L, 0.9), dk(PINK_L, 0.62), 6))
    d.add(R(4, 4, 1478, 164, 82, PINK_L))
    d.add(R(22, 22, 1448, 134, 66, PAPER, dk(PINK_L, 0.62), 5))
    d.add(R(80, 34, 520, 14, 7, WHITE, op=0.7))
    for i in range(1, 36):
        x = 70 + (1360 * i / 36.0)
        d.add(C(x, 13, 3.5, WHITE, op=0.9))
        d.add(C(x, 165, 3.5, WHITE, op=0.9))
    out.append(picture("studio/ui/bottom_bar", d))
    # round cream item tile
    d = Doc(190, 190)
    d.add(E(95, 176, 66, 10, INK, op=0.12))
    d.add(circ(95, 92, 84, CREAM, "#dcc3a6", 6, hl=(64, 50, 26, 12, -35), shade="#f3e3cc"))
    d.add(C(95, 92, 70, "none", "#f6e8d6", 4))
    out.append(picture("studio/ui/tile", d))
    # round coloured category tile
    d = Doc(150, 150)
    d.add(round_button(d, 75, 71, 67, "#ffd866", edge="#d99a3c"))
    out.append(picture("studio/ui/category_tile", d))
    # the mark on the picture being worn: a bright ring round the tile and a tick badge at its top right
    d = Doc(190, 190)
    d.add(C(95, 92, 86, "none", PINK_D, 10))
    d.add(C(95, 92, 86, "none", PINK_L, 4, op=0.9))
    d.add(circ(156, 34, 26, MINT, dk(TEAL, 0.7), 5))
    d.add(P("M143,35 L153,45 L170,25", "none", WHITE, 8))
    out.append(picture("studio/ui/worn_ring", d))
    # the mark on the category whose panel is open: a warm halo round its tile, with a little dot beneath
    d = Doc(180, 180)
    d.add(C(90, 86, 80, "none", WHITE, 12, op=0.85))
    d.add(C(90, 86, 80, "none", ORANGE, 6))
    d.add(circ(90, 168, 9, ORANGE, dk(ORANGE, 0.7), 4, hl=None))
    out.append(picture("studio/ui/open_ring", d))
    return out


def studio_ui_files():
    return [bg_makeup(), bg_dressup(), bg_boy(), bg_kids()] + ui_panels()


# ========================================================= category icons
SW_I = 5


def icon_doc():
    return Doc(120, 120)


def eye_shape(cx, cy, w, h):
    return ("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
        n(cx - w), n(cy), n(cx), n(cy - h * 2), n(cx + w), n(cy), n(cx), n(cy + h * 1.6), n(cx - w), n(cy)))


def icons():
    out = []
    # hair: a bob with bangs and a bow
    d = icon_doc()
    hair = "M60,12 C92,12 106,36 106,62 C106,84 102,100 96,108 H24 C18,100 14,84 14,62 C14,36 28,12 60,12 Z"
    d.add(blob(hair, "#c98b4b", (14, 12, 106, 108), INK, SW_I, hl=(38, 30, 12, 6, -35)))
    d.add(P("M32,60 C32,40 44,34 60,34 C76,34 88,40 88,60 C88,84 76,98 60,98 C44,98 32,84 32,60 Z",
            SKINS[0], INK, SW_I))
    d.add(P("M30,58 C34,38 48,28 64,30 C78,32 88,42 90,58 C78,54 70,46 66,38 C60,50 44,56 30,58 Z",
            "#c98b4b", INK, SW_I))
    d.add(E(44, 78, 6, 4, PINK, op=0.55))
    d.add(E(76, 78, 6, 4, PINK, op=0.55))
    d.add(C(49, 68, 4.5, INK))
    d.add(C(71, 68, 4.5, INK))
    d.add(C(47.5, 66.5, 1.6, WHITE))
    d.add(C(69.5, 66.5, 1.6, WHITE))
    d.add(P("M54,82 Q60,87 66,82", "none", INK, 3.5))
    d.add(P("M84,22 L100,12 L102,32 Z M84,22 L66,14 L68,34 Z", PINK, INK, SW_I))
    d.add(C(84, 23, 6, PINK_D, INK, SW_I))
    out.append(picture("studio/icons/hair", d))
    # boy's hair: a short spiky crop over a smiling boy's face, no bow
    d = icon_doc()
    d.add(P("M60,36 C80,36 92,50 92,68 C92,90 78,104 60,104 C42,104 28,90 28,68 C28,50 40,36 60,36 Z",
            SKINS[2], INK, SW_I))
    d.add(E(24, 72, 7, 10, SKINS[2], INK, SW_I))
    d.add(E(96, 72, 7, 10, SKINS[2], INK, SW_I))
    d.add(P("M60,36 C80,36 92,50 92,68 C92,90 78,104 60,104 C42,104 28,90 28,68 C28,50 40,36 60,36 Z",
            SKINS[2]))
    crop = ("M24,62 C20,40 30,22 44,18 L48,8 L58,16 L66,6 L72,17 L84,10 L84,22 C98,28 100,46 96,62 "
            "C90,52 84,48 76,46 L70,54 L64,44 L56,52 L50,42 L42,50 C34,50 28,54 24,62 Z")
    d.add(blob(crop, "#7a4a2c", (20, 6, 100, 62), INK, SW_I, hl=(40, 24, 12, 5, -30)))
    d.add(E(44, 84, 6, 4, PINK, op=0.55))
    d.add(E(76, 84, 6, 4, PINK, op=0.55))
    d.add(C(48, 72, 4.5, INK))
    d.add(C(72, 72, 4.5, INK))
    d.add(C(46.5, 70.5, 1.6, WHITE))
    d.add(C(70.5, 70.5, 1.6, WHITE))
    d.add(P("M52,88 Q60,95 68,88", "none", INK, 3.5))
    out.append(picture("studio/icons/hair_boy", d))
    # earring: a stud with a dangling gem
    d = icon_doc()
    d.add(P("M60,30 V50", "none", INK, 10))
    d.add(P("M60,30 V50", "none", YELLOW, 4))
    d.add(circ(60, 22, 12, YELLOW, INK, SW_I))
    gem = "M60,46 C74,62 88,74 88,86 C88,102 74,110 60,110 C46,110 32,102 32,86 C32,74 46,62 60,46 Z"
    d.add(blob(gem, PINK, (32, 46, 88, 110), INK, SW_I, hl=(50, 78, 6, 10, 25)))
    d.add(P("M46,92 Q60,100 74,92", "none", WHITE, 4, op=0.6))
    out.append(picture("studio/icons/earing", d))
    # lipstick
    d = icon_doc()
    parts = [
        blob("M46,50 V28 C46,22 70,12 74,16 V50 Z", PINK_D, (46, 12, 74, 50), INK, SW_I,
             hl=(53, 32, 3, 9, 0)),
        rrect(40, 48, 40, 20, 6, "#ffe08a", INK, SW_I, hl=None),
        rrect(34, 66, 52, 44, 10, PINK, INK, SW_I, hl=(48, 78, 4, 12, 0)),
    ]
    d.add(g(parts, "rotate(14 60 64)"))
    d.add(sparkle(100, 22, 12, "#fff3a6", ORANGE, 4))
    out.append(picture("studio/icons/lipstick", d))
    # eyelash: an eye with big curly lashes
    d = icon_doc()
    for x1, y1, x2, y2 in ((26, 56, 14, 40), (38, 46, 30, 26), (52, 41, 50, 19), (68, 41, 72, 19),
                           (82, 46, 92, 28), (94, 56, 108, 42)):
        d.add(P("M%d,%d Q%d,%d %d,%d" % (x1, y1, (x1 + x2) / 2 - 4, (y1 + y2) / 2, x2, y2), "none", INK, 7))
    d.add(P(eye_shape(60, 70, 46, 16), WHITE, INK, SW_I))
    d.add(C(60, 72, 17, "#7a4a2c", INK, SW_I))
    d.add(C(60, 72, 8, INK2))
    d.add(C(54, 66, 5, WHITE))
    d.add(C(66, 78, 2.5, WHITE))
    d.add(P("M14,70 Q60,38 106,70", "none", INK, 8))
    out.append(picture("studio/icons/eyelash", d))
    # eyebrow: a bold arch above a friendly eye
    d = icon_doc()
    brow = "M14,52 C26,26 66,16 104,34 C106,40 102,44 96,42 C66,32 36,38 24,58 C18,62 12,58 14,52 Z"
    d.add(blob(brow, "#7a4a2c", (12, 20, 106, 60), INK, SW_I, hl=(50, 30, 12, 3, -10)))
    d.add(P(eye_shape(60, 84, 30, 11), WHITE, INK, SW_I))
    d.add(C(60, 85, 11, "#7a4a2c", INK, 4))
    d.add(C(56, 81, 3.5, WHITE))
    out.append(picture("studio/icons/eyebrow", d))
    # necklace: a string of pearls with a heart
    d = icon_doc()
    d.add(P("M18,16 C20,60 40,80 60,82 C80,80 100,60 102,16", "none", "#e6c77a", 4))
    for i in range(11):
        t = i / 10.0
        # cubic bezier points
        p0, p1, p2, p3 = (18, 16), (20, 60), (40, 80), (60, 82)
        if t > 0.5:
            p0, p1, p2, p3 = (60, 82), (80, 80), (100, 60), (102, 16)
            tt = (t - 0.5) * 2
        else:
            tt = t * 2
        x = ((1 - tt) ** 3 * p0[0] + 3 * (1 - tt) ** 2 * tt * p1[0] + 3 * (1 - tt) * tt ** 2 * p2[0]
             + tt ** 3 * p3[0])
        y = ((1 - tt) ** 3 * p0[1] + 3 * (1 - tt) ** 2 * tt * p1[1] + 3 * (1 - tt) * tt ** 2 * p2[1]
             + tt ** 3 * p3[1])
        if abs(x - 60) < 8:
            continue
        d.add(C(x, y, 7.5, "#fff4fa", INK, 4))
        d.add(C(x - 2.5, y - 2.5, 2.2, WHITE))
    d.add(heart(60, 94, 17, PINK, INK, SW_I))
    out.append(picture("studio/icons/necklace", d))
    # blush: an open compact and a fluffy brush
    d = icon_doc()
    d.add(circ(52, 66, 40, "#ffe08a", INK, SW_I, hl=None))
    d.add(C(52, 66, 29, "#ff9fc6", dk(PINK, 0.75), 4))
    d.add(P(heart_path(52, 66, 12), "#ffc2dc", op=0.9))
    d.add(E(40, 54, 8, 4, WHITE, op=0.6, tr="rotate(-35 40 54)"))
    brush = [
        rrect(88, 42, 14, 66, 7, PERI, INK, SW_I, hl=None),
        R(86, 32, 18, 16, 5, "#dfe3ee", INK, SW_I),
        P("M84,32 C80,18 88,6 95,6 C102,6 110,18 106,32 Z", "#ffb3d1", INK, SW_I),
    ]
    d.add(g(brush, "rotate(18 95 60)"))
    out.append(picture("studio/icons/blush", d))
    # eye colour: a big bright iris
    d = icon_doc()
    d.add(P(eye_shape(60, 64, 50, 21), WHITE, INK, SW_I))
    d.add(circ(60, 64, 27, SKY, INK, SW_I, hl=None))
    d.add(C(60, 64, 20, TEAL, op=0.5))
    d.add(C(60, 64, 12, INK2))
    d.add(C(51, 55, 7, WHITE))
    d.add(C(69, 73, 3.5, WHITE))
    d.add(P("M10,64 Q60,8 110,64", "none", INK, 7))
    d.add(sparkle(104, 18, 12, "#fff3a6", ORANGE, 4))
    out.append(picture("studio/icons/eyecolor", d))
    # eye shadow: a palette of four colours and a wand
    d = icon_doc()
    pal = [rrect(12, 26, 96, 70, 18, "#f3e6d8", INK, SW_I, hl=None)]
    for (x, y), col in zip(((36, 48), (60, 48), (84, 48), (48, 74), (72, 74)),
                           (LILAC, PINK, ORANGE, MINT, PERI)):
        pal.append(C(x, y, 10, col, dk(col, 0.7), 4))
        pal.append(C(x - 3, y - 3, 3, WHITE, op=0.7))
    d.add(g(pal, "rotate(-8 60 60)"))
    d.add(g([rrect(54, 92, 56, 12, 6, PINK_D, INK, SW_I, hl=None),
             E(48, 98, 12, 8, "#fff4e0", INK, SW_I)], "rotate(-20 80 98)"))
    out.append(picture("studio/icons/eyeshadow", d))
    # dress
    d = icon_doc()
    dress = ("M44,10 L50,10 C52,22 68,22 70,10 L76,10 C78,22 80,30 78,44 L84,50 C96,70 104,88 106,104 "
             "C88,112 32,112 14,104 C16,88 24,70 36,50 L42,44 C40,30 42,22 44,10 Z")
    d.add(blob(dress, PINK, (14, 10, 106, 112), INK, SW_I, hl=(50, 28, 4, 10, 0)))
    d.add(P("M40,46 Q60,54 80,46", "none", INK, SW_I))
    d.add(P("M48,48 L42,40 L42,56 Z M72,48 L78,40 L78,56 Z", YELLOW, INK, 4))
    d.add(C(60, 50, 5, YELLOW, INK, 4))
    for x, y in ((40, 80), (60, 90), (80, 80), (50, 68), (70, 68), (28, 98), (92, 98)):
        d.add(C(x, y, 4, "#ffd3e5"))
    out.append(picture("studio/icons/dress", d))
    # bag
    d = icon_doc()
    d.add(P("M38,48 C38,18 82,18 82,48", "none", INK, 16))
    d.add(P("M38,48 C38,18 82,18 82,48", "none", "#e1d4f5", 6))
    body = "M22,48 H98 C104,48 106,54 106,60 L100,100 C99,106 94,110 88,110 H32 C26,110 21,106 20,100 L14,60 C14,54 16,48 22,48 Z"
    d.add(blob(body, LILAC, (14, 48, 106, 110), INK, SW_I, hl=(36, 62, 10, 4, -10)))
    d.add(P("M16,66 Q60,80 104,66", "none", dk(LILAC, 0.7), 5))
    d.add(rrect(50, 64, 20, 18, 6, YELLOW, INK, 4, hl=None))
    out.append(picture("studio/icons/bag", d))
    # shoes: a red Mary-Jane with a bow
    d = icon_doc()
    shoe = ("M14,78 C12,62 24,54 36,58 C50,62 62,66 76,62 C88,58 96,64 104,74 C110,82 108,94 98,96 "
            "H24 C16,96 14,88 14,78 Z")
    d.add(R(18, 92, 86, 12, 6, "#fff4e0", INK, SW_I))
    d.add(blob(shoe, CORAL, (12, 54, 108, 96), INK, SW_I, hl=(32, 66, 10, 4, 15)))
    d.add(P("M40,62 C46,74 60,76 72,64", "none", INK, SW_I))
    d.add(P("M44,68 L58,56", "none", INK, 13))
    d.add(P("M44,68 L58,56", "none", dk(CORAL, 0.85), 4))
    d.add(C(57, 57, 5, YELLOW, INK, 5))
    d.add(P("M82,66 L94,58 L96,72 Z M82,66 L70,58 L70,74 Z", PINK, INK, 4))
    d.add(C(82, 66, 5.5, PINK_D, INK, 5))
    d.body = [g(d.body, "translate(60 62) scale(1.13) translate(-60 -74)")]
    out.append(picture("studio/icons/shoes", d))
    # flower: a boutonniere
    d = icon_doc()
    d.add(P("M60,66 Q58,90 64,110", "none", INK, 12))
    d.add(P("M60,66 Q58,90 64,110", "none", GREEN, 5))
    d.add(P("M62,92 C44,94 34,84 32,74 C46,72 58,80 62,92 Z", GREEN, INK, SW_I))
    d.add(P("M62,96 C78,96 88,86 90,76 C76,74 64,82 62,96 Z", GREEN, INK, SW_I))
    for i in range(6):
        a = math.radians(-90 + i * 60)
        d.add(circ(60 + 24 * math.cos(a), 44 + 24 * math.sin(a), 16, PINK, INK, SW_I, hl=None))
    d.add(circ(60, 44, 15, YELLOW, INK, SW_I))
    out.append(picture("studio/icons/flower", d))
    # trousers
    d = icon_doc()
    tr_ = "M28,12 H92 C94,40 98,76 100,106 C100,110 96,112 92,112 H70 C68,112 66,110 66,106 L60,50 L54,106 C54,110 52,112 48,112 H28 C24,112 20,110 20,106 C22,76 26,40 28,12 Z"
    d.add(blob(tr_, PERI, (20, 12, 100, 112), INK, SW_I, hl=(36, 40, 3, 14, 4)))
    d.add(P("M26,28 H94", "none", INK, SW_I))
    d.add(P("M60,28 V48", "none", INK, 4))
    d.add(C(60, 19, 5.5, YELLOW, INK, 5))
    d.add(P("M36,30 Q40,40 50,38 M84,30 Q80,40 70,38", "none", INK, 4, op=0.7))
    out.append(picture("studio/icons/trousers", d))
    # shirt
    d = icon_doc()
    sh = ("M44,14 C50,20 70,20 76,14 L102,26 C108,30 110,36 108,42 L100,56 L88,50 V104 C88,108 84,110 80,110 "
          "H40 C36,110 32,108 32,104 V50 L20,56 L12,42 C10,36 12,30 18,26 Z")
    d.add(blob(sh, GREEN, (10, 14, 110, 110), INK, SW_I, hl=(42, 40, 3, 12, 10)))
    d.add(P("M44,14 L54,34 L60,22 L66,34 L76,14", WHITE, INK, SW_I))
    d.add(P("M60,24 V104", "none", INK, 4, op=0.8))
    for y in (46, 68, 90):
        d.add(C(60, y, 5.5, WHITE, INK, 5))
    out.append(picture("studio/icons/shirt", d))
    return out


# ================================================================ effects
def effects():
    out = []
    d = Doc(48, 48)
    d.add(P(sparkle_path(24, 24, 21, 0.26), "#fff3a6", ORANGE, 5))
    d.add(C(19, 19, 2.5, WHITE))
    out.append(picture("fx/sparkle", d))
    d = Doc(48, 48)
    d.add(P(heart_path(24, 25, 18), PINK, dk(PINK, 0.7), 5))
    d.add(E(16, 17, 5, 3, WHITE, op=0.7, tr="rotate(-40 16 17)"))
    out.append(picture("fx/heart", d))
    d = Doc(48, 48)
    d.add(P(star_path(24, 26, 19, 0.5), YELLOW, "#e39a2d", 5))
    d.add(E(21, 20, 4, 2.5, WHITE, op=0.75, tr="rotate(-30 21 20)"))
    out.append(picture("fx/star", d))
    d = Doc(48, 48)
    d.add(g([R(9, 15, 30, 18, 6, SKY, dk(SKY, 0.62), 5),
             R(14, 19, 12, 4, 2, WHITE, op=0.7)], "rotate(-24 24 24)"))
    out.append(picture("fx/confetti", d))
    d = Doc(48, 48)
    bub = d.rad([(0, "#ffffff", 0.15), (0.75, "#d6f0ff", 0.45), (1, "#a8dcff", 0.75)], 0.5, 0.5, 0.5)
    d.add(C(24, 24, 19, bub, "#7cc4f0", 5))
    d.add(P("M13,21 A11,11 0 0 1 21,13", "none", WHITE, 4, op=0.9))
    d.add(C(31, 32, 2.5, WHITE, op=0.8))
    out.append(picture("fx/bubble", d))
    # bright ones for picks: saturated, outlined, readable on every pale background
    d = Doc(48, 48)
    d.add(P(sparkle_path(24, 24, 21, 0.34), PINK, PINK_D, 3))
    d.add(P(sparkle_path(24, 24, 9, 0.4), "#ffd6e8"))
    d.add(C(20, 20, 2.5, WHITE))
    out.append(picture("fx/sparkle_bright", d))
    d = Doc(48, 48)
    d.add(P(star_path(24, 26, 19, 0.5), ORANGE, dk(ORANGE, 0.7), 3))
    d.add(E(21, 20, 4, 2.5, WHITE, op=0.8, tr="rotate(-30 21 20)"))
    out.append(picture("fx/star_bright", d))
    d = Doc(48, 48)
    d.add(P(sparkle_path(24, 24, 21, 0.34), SKY, dk(SKY, 0.7), 3))
    d.add(P(sparkle_path(24, 24, 9, 0.4), "#d9f0ff"))
    d.add(C(20, 20, 2.5, WHITE))
    out.append(picture("fx/sparkle_blue", d))
    return out


def pictures():
    return shell_files() + studio_ui_files() + icons() + effects()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
