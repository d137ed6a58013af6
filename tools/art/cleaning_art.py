#!/usr/bin/env python3
"""Generator for the cleaning room's SVGs (cleaning/**) and its carousel card (shell/levels/bedroom).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/cleaning_art.py OUT_DIR

Drawn with the kit's flat shapes (svgkit.flat): one soft highlight toward
the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines
in ink or a darker shade, never black, no text, no filters.

The room is laid out in canvas units with the origin at the screen centre and
y up; SVG coordinates have y down, so the room background maps a canvas point
(x, y) to (1280 + x, 540 - y). The numbers here must agree with
src/Plumwick.Game/Scenes/CleaningScenes.cs.
"""
import math
import random
import sys

from palette import (
    INK, INK2, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, PAPER, WHITE,
    dk, lt)
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, el, g, C, E, R, P, line, tube, circ, ell, rrect, blob, shadow, star_path, heart_path, star, sparkle,
    cloud, n, face, cg, picture)

WOOD = "#c98b4b"
WOOD_L = "#e7b27a"
DUSTY = "#b9adbd"
DASH = "#8c78b8"


def cx_(x):
    """Canvas x to room SVG x."""
    return 1280 + x


def cy_(y):
    """Canvas y to room SVG y."""
    return 540 - y


def _flatten(shape, k=48):
    """A silhouette shape as a closed polygon (circles, ellipses, rounded rects, and paths of M L H V Q C Z)."""
    kind, gg = shape
    if kind == "circle":
        return [(gg["cx"] + gg["r"] * math.cos(2 * math.pi * i / k), gg["cy"] + gg["r"] * math.sin(2 * math.pi * i / k))
                for i in range(k)]
    if kind == "ellipse":
        return [(gg["cx"] + gg["rx"] * math.cos(2 * math.pi * i / k), gg["cy"] + gg["ry"] * math.sin(2 * math.pi * i / k))
                for i in range(k)]
    if kind == "rect":
        x, y, w, h, r = gg["x"], gg["y"], gg["width"], gg["height"], min(gg["rx"], gg["width"] / 2, gg["height"] / 2)
        pts = []
        for (cx, cy, a0) in ((x + w - r, y + r, -90), (x + w - r, y + h - r, 0), (x + r, y + h - r, 90), (x + r, y + r, 180)):
            for i in range(9):
                a = math.radians(a0 + 90 * i / 8)
                pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
        return pts
    tokens = gg["d"].replace(",", " ").replace("M", " M ").replace("L", " L ").replace("H", " H ").replace(
        "V", " V ").replace("Q", " Q ").replace("C", " C ").replace("Z", " Z ").split()
    pts, i, cmd, cur = [], 0, None, (0.0, 0.0)
    while i < len(tokens):
        t = tokens[i]
        if t in "MLHVQCZ":
            cmd = t
            i += 1
            if cmd == "Z":
                continue
        vals = lambda m: [float(v) for v in tokens[i:i + m]]
        if cmd in "ML":
            cur = tuple(vals(2)); i += 2; pts.append(cur)
        elif cmd == "H":
            cur = (vals(1)[0], cur[1]); i += 1; pts.append(cur)
        elif cmd == "V":
            cur = (cur[0], vals(1)[0]); i += 1; pts.append(cur)
        elif cmd == "Q":
            x1, y1, x, y = vals(4); i += 4
            for j in range(1, 13):
                t_ = j / 12
                pts.append(((1 - t_) ** 2 * cur[0] + 2 * (1 - t_) * t_ * x1 + t_ ** 2 * x,
                            (1 - t_) ** 2 * cur[1] + 2 * (1 - t_) * t_ * y1 + t_ ** 2 * y))
            cur = (x, y)
        elif cmd == "C":
            x1, y1, x2, y2, x, y = vals(6); i += 6
            for j in range(1, 17):
                t_ = j / 16
                a, b, c, e = (1 - t_) ** 3, 3 * (1 - t_) ** 2 * t_, 3 * (1 - t_) * t_ ** 2, t_ ** 3
                pts.append((a * cur[0] + b * x1 + c * x2 + e * x, a * cur[1] + b * y1 + c * y2 + e * y))
            cur = (x, y)
        else:
            i += 1
    return pts


def _inside(p, poly):
    x, y = p
    inside = False
    j = len(poly) - 1
    for i in range(len(poly)):
        xi, yi = poly[i]
        xj, yj = poly[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return inside


def dashed_union(geos, fill=WHITE, stroke=DASH, sw=6, dash=(16, 11), fill_op=0.55):
    """The silhouette of several shapes: a pale inside and one dashed line round the outside of their union."""
    polys = [_flatten(gg) for gg in geos]
    out = [g([el(t, gg, fill) for t, gg in geos], op=fill_op)]
    runs = []
    for k, poly in enumerate(polys):
        others = [q for m, q in enumerate(polys) if m != k]
        # walk the boundary in small steps; draw where it is outside every other shape and the dash is on
        steps = []
        for i in range(len(poly)):
            a, b = poly[i], poly[(i + 1) % len(poly)]
            seg = math.hypot(b[0] - a[0], b[1] - a[1])
            m = max(1, int(seg / 2))
            for j in range(m):
                t = j / m
                steps.append((a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t, seg / m))
        s_len, run = 0.0, []
        for x, y, ds in steps:
            on = (s_len % (dash[0] + dash[1])) < dash[0] and not any(_inside((x, y), q) for q in others)
            if on:
                run.append((x, y))
            elif run:
                runs.append(run); run = []
            s_len += ds
        if run:
            runs.append(run)
    for run in runs:
        if len(run) < 2:
            continue
        out.append(P("M" + " L".join("%s,%s" % (n(x), n(y)) for x, y in run), "none", stroke, sw))
    return g(out)


def eg(cx, cy, rx, ry):
    return ("ellipse", {"cx": cx, "cy": cy, "rx": rx, "ry": ry})


def rg(x, y, w, h, rx):
    return ("rect", {"x": x, "y": y, "width": w, "height": h, "rx": rx})


def pg(d):
    return ("path", {"d": d})


def eyes(cx, cy, gap, er, closed=False):
    """Two large eyes with two highlights each (or closed, smiling arcs)."""
    out = []
    for sx in (-1, 1):
        ex = cx + sx * gap
        if closed:
            out.append(P("M%s,%s Q%s,%s %s,%s" % (n(ex - er), n(cy), n(ex), n(cy + er * 0.9), n(ex + er), n(cy)),
                         "none", INK2, 5))
        else:
            out.append(E(ex, cy, er * 0.8, er, INK2))
            out.append(C(ex - er * 0.3, cy - er * 0.38, er * 0.36, WHITE))
            out.append(C(ex + er * 0.28, cy + er * 0.36, er * 0.16, WHITE))
    return "".join(out)


def smile(cx, cy, w, sw=5):
    return P("M%s,%s Q%s,%s %s,%s" % (n(cx - w), n(cy), n(cx), n(cy + w * 0.8), n(cx + w), n(cy)), "none", INK, sw)


def cheeks(cx, cy, gap, r):
    return E(cx - gap, cy, r, r * 0.62, PINK, op=0.45) + E(cx + gap, cy, r, r * 0.62, PINK, op=0.45)


# =================================================================== toys
# Each toy is drawn from a list of silhouette shapes, so its dashed outline at its place is exactly its shape.

def bear_shapes():
    return [cg(42, 34, 21), cg(128, 34, 21), eg(85, 136, 52, 40), cg(85, 70, 52),
            eg(36, 128, 19, 26), eg(134, 128, 19, 26), eg(50, 164, 24, 15), eg(120, 164, 24, 15)]


def toy_bear(d):
    tb = WOOD
    out = [shadow(85, 172, 70, 8)]
    for sx in (-1, 1):
        out.append(circ(85 + sx * 43, 34, 21, tb, INK, 6, hl=None))
        out.append(C(85 + sx * 43, 35, 10, "#f1d2a8"))
    out.append(ell(85, 136, 52, 40, tb, INK, 6, hl=None))
    out.append(E(85, 142, 28, 24, "#f1d2a8"))
    for sx in (-1, 1):
        out.append(ell(85 + sx * 49, 128, 19, 26, tb, INK, 6, hl=None))
        out.append(ell(85 + sx * 35, 164, 24, 15, tb, INK, 6, hl=None))
        out.append(E(85 + sx * 35, 165, 12, 7, "#f1d2a8"))
    out.append(circ(85, 70, 52, tb, INK, 6, hl=(62, 44, 14, 7, -30)))
    out.append(E(85, 88, 24, 18, "#f1d2a8"))
    out.append(E(85, 80, 8, 6, INK2))
    out.append(eyes(85, 64, 20, 10))
    out.append(P("M77,94 Q85,102 93,94", "none", INK, 5))
    out.append(cheeks(85, 86, 34, 9))
    # a pink bow at the neck
    out.append(P("M85,116 L62,104 Q56,116 62,128 Z", PINK, dk(PINK, 0.62), 5))
    out.append(P("M85,116 L108,104 Q114,116 108,128 Z", PINK, dk(PINK, 0.62), 5))
    out.append(circ(85, 116, 8, PINK_D, dk(PINK, 0.62), 5, hl=None))
    d.add(*out)


def rocket_shapes():
    return [pg("M75,8 C112,34 118,84 112,140 H38 C32,84 38,34 75,8 Z"),
            pg("M40,102 L12,150 Q10,166 28,164 L44,150 Z"), pg("M110,102 L138,150 Q140,166 122,164 L106,150 Z"),
            rg(50, 134, 50, 40, 14)]


def toy_rocket(d):
    out = [shadow(75, 182, 60, 7)]
    # flame
    out.append(P("M56,150 Q60,176 75,186 Q90,176 94,150 Z", YELLOW, "#e39a2d", 5))
    out.append(P("M66,150 Q68,166 75,172 Q82,166 84,150 Z", ORANGE))
    # fins
    out.append(blob("M40,102 L12,150 Q10,166 28,164 L44,150 Z", CORAL, (10, 102, 44, 166), dk(CORAL, 0.62), 6))
    out.append(blob("M110,102 L138,150 Q140,166 122,164 L106,150 Z", CORAL, (106, 102, 140, 166), dk(CORAL, 0.62), 6))
    out.append(rrect(52, 130, 46, 24, 10, dk(CORAL, 0.85), dk(CORAL, 0.6), 5, hl=None))
    # body
    out.append(blob("M75,8 C112,34 118,84 112,140 H38 C32,84 38,34 75,8 Z", PAPER, (34, 8, 118, 140), INK, 6,
                    hl=(56, 60, 8, 22, 10)))
    out.append(P("M50,38 C62,30 88,30 100,38 C92,20 84,14 75,8 C66,14 58,20 50,38 Z", CORAL, dk(CORAL, 0.62), 5))
    # window with a star
    out.append(C(75, 82, 24, SKY, INK, 6))
    out.append(C(75, 82, 16, "#d6efff"))
    out.append(P(star_path(75, 84, 11, 0.5), YELLOW, "#e39a2d", 4))
    out.append(E(67, 73, 6, 3, WHITE, op=0.8, tr="rotate(-35 67 73)"))
    out.append(P("M42,124 H108", "none", dk(PAPER, 0.8), 5))
    d.add(*out)


def ball_shapes():
    return [cg(80, 80, 72)]


def toy_ball(d):
    out = [shadow(80, 152, 60, 6)]
    out.append(C(80, 80, 72, PAPER))
    # beach ball segments
    out.append(P("M80,8 C44,30 34,60 36,96 C40,124 58,144 80,152 C60,126 56,96 62,64 C66,40 72,22 80,8 Z", PINK))
    out.append(P("M80,8 C116,30 126,60 124,96 C120,124 102,144 80,152 C100,126 104,96 98,64 C94,40 88,22 80,8 Z", SKY))
    out.append(P("M10,74 C22,106 48,132 80,152 C40,140 14,110 10,74 Z", YELLOW))
    out.append(P("M150,74 C138,106 112,132 80,152 C120,140 146,110 150,74 Z", MINT))
    out.append(P("M80,80 m-72,0 a72,72 0 0 0 144,0", "none", INK, 0.01))
    # shade and highlight over the segments
    out.append(P("M150,80 A70,70 0 0 1 80,150 C112,138 136,114 150,80 Z", INK, op=0.12))
    out.append(E(52, 40, 20, 10, WHITE, op=0.7, tr="rotate(-35 52 40)"))
    out.append(C(80, 24, 9, PAPER, INK, 5))
    out.append(C(80, 80, 72, "none", INK, 6))
    d.add(*out)


def car_shapes():
    return [pg("M44,40 Q52,16 80,14 H116 Q140,14 150,44 L156,62 H36 Z"), rg(10, 54, 170, 62, 26),
            cg(52, 118, 24), cg(140, 118, 24)]


def toy_car(d):
    red = "#ff6f6f"
    out = [shadow(95, 142, 84, 7)]
    out.append(blob("M44,40 Q52,16 80,14 H116 Q140,14 150,44 L156,62 H36 Z", red, (36, 14, 156, 62), dk(red, 0.6), 6))
    out.append(P("M56,44 Q62,26 82,26 H92 V54 H52 Z", "#d6efff", dk(SKY, 0.7), 5))
    out.append(P("M104,26 H116 Q132,26 140,50 L141,54 H104 Z", "#d6efff", dk(SKY, 0.7), 5))
    out.append(E(70, 36, 6, 3, WHITE, op=0.8, tr="rotate(-30 70 36)"))
    out.append(rrect(10, 54, 170, 62, 26, red, dk(red, 0.6), 6, hl=(50, 66, 30, 5, -4)))
    # headlight, bumper and a little smile on the front
    out.append(circ(166, 76, 9, "#fff3a6", dk(YELLOW, 0.7), 5, hl=None))
    out.append(rrect(154, 96, 30, 14, 7, "#e8e4ef", dk("#e8e4ef", 0.7), 5, hl=None))
    out.append(P("M98,70 V102", "none", dk(red, 0.7), 5))
    out.append(eyes(128, 78, 11, 7))
    out.append(smile(128, 92, 8, 4.5))
    for x in (52, 140):
        out.append(C(x, 118, 24, INK2))
        out.append(C(x, 118, 11, "#d8d2e4", "#a79cb8", 5))
        out.append(C(x - 5, 112, 3, WHITE, op=0.7))
    d.add(*out)


TOYS = {
    "toy_bear": (170, 182, toy_bear, bear_shapes),
    "toy_rocket": (150, 192, toy_rocket, rocket_shapes),
    "toy_ball": (160, 160, toy_ball, ball_shapes),
    "toy_car": (190, 150, toy_car, car_shapes),
}


def toys():
    out = []
    for name, (w, h, draw, shapes) in TOYS.items():
        d = Doc(w, h)
        draw(d)
        out.append(picture("cleaning/" + name, d))
        d = Doc(w, h)
        d.add(dashed_union(shapes()))
        out.append(picture("cleaning/%s_outline" % name, d))
    return out


# =================================================================== junk
def junk_banana():
    d = Doc(170, 150)
    y, yd = YELLOW, "#d9a521"
    d.add(shadow(88, 132, 70, 9))
    # three floppy flaps round a bent middle
    d.add(blob("M84,70 C60,74 30,92 14,120 C10,128 18,134 26,128 C44,112 62,100 86,96 Z", y, (10, 70, 86, 134), yd, 6))
    d.add(blob("M90,72 C112,76 138,92 156,116 C162,124 154,132 146,126 C128,110 110,100 88,98 Z", y, (88, 72, 162, 132), yd, 6))
    d.add(blob("M80,84 C76,106 78,122 88,138 C92,144 100,140 98,132 C94,116 96,100 100,86 Z", "#ffe27a", (76, 84, 100, 144), yd, 6))
    d.add(blob("M72,86 C70,60 76,36 90,18 C96,12 104,18 100,26 C92,42 92,62 98,86 Z", y, (70, 12, 104, 86), yd, 6,
               hl=(84, 40, 4, 12, 20)))
    # inside of the peel and the brown tips
    d.add(P("M74,84 Q86,74 98,86", "none", "#fff6c8", 8))
    for x, yy in ((16, 124), (152, 122), (92, 140)):
        d.add(C(x, yy, 7, "#8a5a34"))
    d.add(rrect(88, 8, 14, 16, 5, "#8a5a34", "#5c3a22", 5, hl=None))
    d.add(C(44, 108, 3, "#c98b4b", op=0.6))
    d.add(C(126, 106, 3, "#c98b4b", op=0.6))
    return picture("cleaning/junk_banana", d)


def junk_paper():
    """A crumpled drawing: a lumpy paper ball with creases, a bit of ruled line and crayon showing."""
    d = Doc(150, 145)
    d.add(shadow(76, 130, 58, 8))
    cx, cy = 75, 72
    rnd = random.Random(9)
    pts = []
    k = 16
    for i in range(k):
        a = 2 * math.pi * i / k
        r = (60 if i % 2 == 0 else 50) + rnd.uniform(-4, 4)
        pts.append((cx + r * math.cos(a), cy + r * 0.92 * math.sin(a)))
    # rounded lumps: a quadratic curve through the middle of each edge, bending at every point
    mids = [((pts[i][0] + pts[(i + 1) % k][0]) / 2, (pts[i][1] + pts[(i + 1) % k][1]) / 2) for i in range(k)]
    body = "M%s,%s " % (n(mids[-1][0]), n(mids[-1][1])) + " ".join(
        "Q%s,%s %s,%s" % (n(pts[i][0]), n(pts[i][1]), n(mids[i][0]), n(mids[i][1])) for i in range(k)) + " Z"
    d.add(blob(body, "#fdfbff", (15, 17, 135, 127), "#a99cbc", 6, hl=(52, 44, 16, 8, -25), shade="#e4ddef"))
    # ruled lines of the page, broken by the folds
    for y0, x0, x1 in ((50, 34, 70), (64, 84, 120), (88, 28, 62), (102, 80, 114)):
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(x0), n(y0), n((x0 + x1) / 2), n(y0 + 4), n(x1), n(y0 - 2)), "none", "#bfe0f7", 4))
    # creases: little folds from the middle outwards
    for dx, dy in ((-38, -30), (30, -36), (44, 10), (20, 44), (-30, 36), (-46, 4)):
        d.add(P("M%s,%s Q%s,%s %s,%s" % (n(cx + dx * 0.2), n(cy + dy * 0.2), n(cx + dx * 0.55 + 6), n(cy + dy * 0.55),
                                         n(cx + dx), n(cy + dy)), "none", "#cbc1dc", 4.5))
    # bits of a crayon drawing
    d.add(P("M92,34 Q100,26 108,36", "none", PINK, 5))
    d.add(P(star_path(48, 96, 9, 0.5), YELLOW, "#e39a2d", 3.5))
    return picture("cleaning/junk_paper", d)


def junk_juice():
    d = Doc(140, 180)
    d.add(shadow(70, 166, 52, 8))
    body = [
        rrect(26, 48, 80, 114, 14, SKY, dk(SKY, 0.6), 6, hl=(44, 64, 8, 14, 0)),
        P("M106,58 L122,52 V150 L106,160 Z", dk(SKY, 0.82), dk(SKY, 0.6), 6),
        P("M26,50 L42,40 H118 L106,50 Z", lt(SKY, 0.45), dk(SKY, 0.6), 6),
        # an orange slice on the carton
        C(66, 112, 24, ORANGE, dk(ORANGE, 0.65), 5),
        C(66, 112, 16, "#ffe0a8"),
        P("M66,96 V128 M50,112 H82 M55,101 L77,123 M77,101 L55,123", "none", ORANGE, 3.5),
        # a dent in the side
        P("M30,84 Q42,90 30,98", "none", dk(SKY, 0.7), 4),
    ]
    # the bent straw
    straw = "M84,44 V22 L106,10"
    body.append(P(straw, "none", dk(PINK, 0.62), 15))
    body.append(P(straw, "none", PINK_L, 7))
    d.add(g(body, tr="rotate(-8 70 100)"))
    return picture("cleaning/junk_juice", d)


def junk_apple():
    d = Doc(140, 170)
    red, redd = "#ff6f6f", "#c9454f"
    d.add(shadow(70, 158, 46, 7))
    # the top and the bottom of the apple left over, the bitten middle between
    d.add(blob("M30,44 C30,20 50,16 70,24 C90,16 112,20 110,44 C108,56 96,62 70,62 C44,62 32,56 30,44 Z", red,
               (30, 16, 110, 62), redd, 6, hl=(50, 32, 10, 5, -20)))
    d.add(blob("M34,130 C32,112 48,104 70,104 C92,104 108,112 106,130 C104,146 90,154 70,154 C50,154 36,146 34,130 Z",
               red, (32, 104, 108, 154), redd, 6, hl=(50, 118, 9, 4, -10)))
    d.add(blob("M44,58 C52,70 54,84 50,96 C48,102 46,106 44,110 H96 C94,106 92,102 90,96 C86,84 88,70 96,58 Z",
               "#fff1c9", (44, 58, 96, 110), "#e0c58a", 6))
    d.add(P("M48,64 Q58,84 48,104 M92,64 Q82,84 92,104", "none", "#f3dca0", 4))
    for x, y in ((64, 82), (76, 86)):
        d.add(E(x, y, 4, 6, "#7a4a2c"))
    # stem and leaf
    d.add(P("M70,26 C70,16 72,10 76,4", "none", "#7a4a2c", 7))
    d.add(blob("M76,12 C86,2 102,4 108,10 C100,20 86,22 76,12 Z", GREEN, (76, 2, 108, 22), dk(GREEN, 0.6), 5))
    return picture("cleaning/junk_apple", d)


# =================================================================== dirt
def dirt_dust():
    """Dust bunnies on the floor (the broom's spot): fluffy grey puffs with a few crumbs."""
    d = Doc(300, 150)
    rnd = random.Random(5)
    d.add(E(150, 96, 136, 40, "#b7acbd", op=0.35))
    for cx, cy, r in ((84, 88, 34), (156, 76, 44), (226, 92, 30), (118, 112, 24), (196, 114, 22)):
        puffs = []
        k = 11
        for i in range(k):
            a = 2 * math.pi * i / k + rnd.uniform(-0.2, 0.2)
            puffs.append((cx + r * 0.72 * math.cos(a), cy + r * 0.55 * math.sin(a), r * rnd.uniform(0.32, 0.42)))
        # one soft outline round the whole puff, then the puffs, then a light top
        d.add(g([C(x, y, rr + 3.5, "#9d92a6") for x, y, rr in puffs] + [E(cx, cy, r * 0.8, r * 0.62, "#9d92a6")]))
        d.add(g([C(x, y, rr, "#c3b9c9") for x, y, rr in puffs] + [E(cx, cy, r * 0.78, r * 0.6, "#c3b9c9")]))
        d.add(E(cx - r * 0.3, cy - r * 0.3, r * 0.36, r * 0.16, "#ddd6e2"))
        for j in range(5):
            a = rnd.uniform(0, 2 * math.pi)
            x0, y0 = cx + r * 0.9 * math.cos(a), cy + r * 0.7 * math.sin(a)
            d.add(P("M%s,%s l%s,%s" % (n(x0), n(y0), n(6 * math.cos(a)), n(6 * math.sin(a))), "none", "#9d92a6", 3))
    for _ in range(14):
        x, y = rnd.uniform(30, 270), rnd.uniform(70, 136)
        d.add(C(x, y, rnd.uniform(2.5, 4.5), "#a89cad"))
    return picture("cleaning/dirt_dust", d)


def dirt_juice():
    """A spilt purple juice puddle (the mop's spot)."""
    d = Doc(260, 130)
    j = "#c58ad6"
    body = ("M30,70 C22,44 62,30 96,40 C120,22 170,24 186,44 C220,40 246,58 232,80 C246,100 210,116 180,106 "
            "C156,122 110,118 94,104 C64,116 26,104 30,70 Z")
    d.add(P(body, j, dk(j, 0.7), 6, op=0.9))
    d.add(P("M60,60 C70,48 94,50 104,56", "none", WHITE, 7, op=0.55))
    d.add(E(170, 62, 16, 6, WHITE, op=0.45))
    for x, y, r in ((16, 40, 9), (244, 30, 7), (232, 112, 8), (124, 14, 6)):
        d.add(C(x, y, r, j, dk(j, 0.7), 5, op=0.9))
    return picture("cleaning/dirt_juice", d)


def shoe_print(cx, cy, rot, mud, edge):
    return g([
        E(cx, cy - 16, 17, 24, mud, edge, 5),
        E(cx, cy + 24, 13, 13, mud, edge, 5),
        P("M%s,%s h16 M%s,%s h20 M%s,%s h16" % (n(cx - 8), n(cy - 26), n(cx - 10), n(cy - 14), n(cx - 8), n(cy - 2)),
          "none", edge, 4, op=0.7),
    ], tr="rotate(%s %s %s)" % (n(rot), n(cx), n(cy)))


def dirt_mud():
    """Muddy footprints and splats on the rug (the dust cleaner's spot)."""
    d = Doc(260, 170)
    mud, edge = "#a87c55", "#7d5a3b"
    d.add(P("M40,120 C30,100 60,90 80,100 C100,92 120,110 104,126 C96,142 56,144 40,120 Z", mud, edge, 6, op=0.85))
    d.add(shoe_print(140, 90, 18, mud, edge))
    d.add(shoe_print(210, 62, 28, mud, edge))
    for x, y, r in ((22, 92, 8), (120, 140, 7), (176, 130, 6), (240, 120, 7), (94, 80, 6)):
        d.add(C(x, y, r, mud, edge, 5, op=0.85))
    d.add(E(62, 108, 10, 4, WHITE, op=0.35))
    return picture("cleaning/dirt_mud", d)


def dirt_smudge():
    """Sticky hand prints and smears on the window glass (only the towel reaches it)."""
    d = Doc(200, 170)
    s, se = "#9d97ad", "#7f7893"

    def hand(cx, cy, rot, k):
        parts = [E(cx, cy + 8 * k, 22 * k, 24 * k, s, se, 5)]
        for i, (dx, dy, ln, a) in enumerate(((-20, -14, 22, -35), (-9, -26, 26, -12), (5, -28, 27, 4),
                                             (18, -22, 23, 20), (28, 6, 18, 62))):
            x0, y0 = cx + dx * k, cy + dy * k
            a = math.radians(a - 90)
            x1, y1 = x0 + ln * k * math.cos(a), y0 + ln * k * math.sin(a)
            parts.append(P("M%s,%s L%s,%s" % (n(x0), n(y0), n(x1), n(y1)), "none", se, 17 * k))
            parts.append(P("M%s,%s L%s,%s" % (n(x0), n(y0), n(x1), n(y1)), "none", s, 17 * k - 10))
        return g(parts, tr="rotate(%s %s %s)" % (n(rot), n(cx), n(cy)))

    d.add(g([
        hand(62, 82, -14, 1.0),
        hand(142, 100, 16, 0.85),
        P("M20,140 C60,120 110,150 170,132", "none", s, 12),
        P("M110,30 C130,22 160,34 178,24", "none", s, 9),
    ], op=0.62))
    return picture("cleaning/dirt_smudge", d)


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
    out = []
    out += confetti()
    out.append(room())
    out += [dresser(), plant(), bookcase(), dust_mote()]
    out += toys()
    for f in (junk_banana, junk_paper, junk_juice, junk_apple, dirt_dust, dirt_juice, dirt_mud, dirt_smudge, panel):
        out.append(f())
    out += basket()
    out += toybox()
    out += broom()
    out += brush()
    out += mop()
    out += towel()
    out += cleaner()
    out.append(level_card())
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
