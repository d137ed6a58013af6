#!/usr/bin/env python3
"""Generates the cleaning room's four toys the child puts away (cleaning/toy_bear, toy_rocket, toy_ball, toy_car)
and the dashed outline of each toy's place (cleaning/toy_<name>_outline).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/cleaning_toys_art.py OUT_DIR

Each toy is drawn from a list of silhouette shapes; its place is those shapes filled pale with a dashed line round
the outside of their union (each shape's edge where no other shape covers it), so the place the child fills is
exactly the toy's shape. Drawn with the kit's flat shapes (svgkit.flat): one soft highlight toward the top-left, one
soft shade toward the bottom-right, rounded 5-7 unit outlines in ink or a darker shade, never black, no text, no
filters.
"""
import math
import sys

from palette import INK, INK2, PINK, PINK_D, CORAL, ORANGE, YELLOW, MINT, SKY, PAPER, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, el, g, C, E, P, circ, ell, rrect, blob, shadow, star_path, n, cg, picture
from cleaning_kit import WOOD, eyes, smile, cheeks


DASH = "#8c78b8"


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


def pictures():
    return toys()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
