#!/usr/bin/env python3
"""Generates the face spa's seven tools, each at rest and while dragged (spa/tools/brush, soap, shower, towel, pen,
tweezers, cucumber and their _drag pictures, 150 x 150), and the spa's particles (spa/fx/foam, drop, spray).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/spa_tools_art.py OUT_DIR

It draws with the kit's flat shapes (svgkit.flat), so the spa keeps the house style: flat shapes, one soft highlight
toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines, never black. The pen's tip
is at the right edge at mid height, the tweezers' tips at the left edge at mid height.
"""
import math
import sys

from palette import INK, PINK, PINK_L, ORANGE, YELLOW, SKY, PERI, SAND, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import n, Doc, g, C, E, R, P, tube, ell, rrect, blob, sparkle_path, heart_path, picture
from spa_kit import MASK, MASK_LINE, TOWEL, TOWEL_LINE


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


def pictures():
    return tools() + effects()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
