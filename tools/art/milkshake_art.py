#!/usr/bin/env python3
"""Generator for the milkshake kitchen's SVGs (kitchen/milkshake/**) and its carousel card
(shell/levels/milkshake).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/milkshake_art.py OUT_DIR

The blender's jar pictures (jar_back, jar_front) share one frame of 520 x 400 whose point (230, 30) is the
jar's mouth, so they stack on one rectangle. The drink pictures (milk_0 .. milk_21, milk_front) are the jar's
inside below the fill line, 310 x 260. Style: flat shapes, one soft highlight top-left and one soft shade
bottom-right, rounded outlines 5-7 units wide that are never black, no text.
"""
import math
import sys

from palette import INK, PINK, PINK_L, PINK_D, CORAL, YELLOW, GREEN, SKY, PERI, WHITE, dk, mix
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.flat import (
    Doc, P, R, C, E, g, n, circ, rrect, blob, shadow, sparkle, heart, round_button, sym, union, cg, picture)

OUT = "kitchen/milkshake/"

BANANA, BANANA_D = "#ffd54f", "#e0a82e"
MILK, MILK_SHADE, MILK_LINE = "#ffffff", "#e4e3f4", "#b9c8e6"
SHAKE = "#ffdf7a"          # the finished banana shake
GLASS_LINE = "#7f93c9"

# The room is the kitchen shared by the kitchen levels (kitchen/common/background, worktop top edge at
# canvas y -230); this file draws only what stands in it.


def shelf():
    # narrow enough to stand whole inside the 4:3 window, and out of the blender's reach
    d = Doc(330, 90)
    for x in (62, 268):
        d.add(P("M%d,30 V78 C%d,84 %d,84 %d,78 L%d,40" % (x - 14, x - 14, x + 14, x + 14, x + 14), "#e3b98f", "#b9875f", 5))
    d.add(rrect(6, 8, 318, 32, 14, "#f3cfa6", "#b9875f", 6))
    return picture(OUT + "shelf", d)


def lid_mat():
    d = Doc(400, 60)
    d.add(E(200, 32, 190, 22, "#ffd0e2", dk("#ffd0e2", 0.78), 6))
    d.add(E(200, 30, 160, 13, "#ffe3ee", op=0.9))
    return picture(OUT + "lid_mat", d)


# ---------------------------------------------------------------- blender
# jar frame: 520 x 400; the jar's mouth is at (230, 30); relative y goes down here
MX, MY = 230, 30
TOP_HW, BOT_HW, DEPTH = 160, 130, 330     # inside: half width at the mouth and the bottom, depth


def jar_inside(pad=0.0, bottom_r=34):
    """The inside of the jar (padded outwards by pad) as a path."""
    t, b = TOP_HW + pad, BOT_HW + pad
    y0, y1 = MY - pad * 0.3, MY + DEPTH + pad
    r = bottom_r + pad
    return ("M%s,%s L%s,%s Q%s,%s %s,%s L%s,%s Q%s,%s %s,%s L%s,%s Z" % (
        n(MX - t), n(y0), n(MX - b), n(y1 - r), n(MX - b), n(y1), n(MX - b + r), n(y1),
        n(MX + b - r), n(y1), n(MX + b), n(y1), n(MX + b), n(y1 - r), n(MX + t), n(y0)))


def jar_back():
    d = Doc(520, 400)
    d.add(shadow(MX, MY + DEPTH + 16, 160, 10, 0.1))
    back = d.lin([(0, "#dcefff", 0.85), (1, "#c6e2fb", 0.85)], 0, 0, 1, 0)
    d.add(P(jar_inside(), back))
    # the far rim and a soft reflection on the back glass
    d.add(E(MX, MY + 2, TOP_HW - 4, 12, "#e3f1ff", GLASS_LINE, 5, op=0.8))
    d.add(P("M%d,%d L%d,%d" % (MX + 96, MY + 40, MX + 80, MY + 280), "none", WHITE, 10, op=0.35))
    # blade hub
    d.add(rrect(MX - 24, MY + DEPTH - 34, 48, 34, 10, "#c7cfe3", "#7f8aa8", 5))
    return picture(OUT + "jar_back", d)


def jar_front():
    d = Doc(520, 400)
    # handle on the right
    hx = MX + 150
    handle = ("M%d,%d C%d,%d %d,%d %d,%d L%d,%d C%d,%d %d,%d %d,%d Z" % (
        hx, MY + 40, hx + 120, MY + 40, hx + 130, MY + 250, hx - 6, MY + 250,
        hx - 8, MY + 206, hx + 80, MY + 206, hx + 74, MY + 84, hx + 2, MY + 84))
    d.add(blob(handle, PERI, (hx, MY + 40, hx + 125, MY + 250), dk(PERI, 0.62), 6,
               hl=(hx + 62, MY + 70, 16, 7, -20)))
    # glass: a faint tint with a shade along the right, highlights on the left, and the outline
    tint = d.lin([(0, "#ffffff", 0.16), (0.7, "#e6f4ff", 0.12), (1, "#b9d9f5", 0.32)], 0, 0, 1, 0)
    d.add(P(jar_inside(10), tint))
    d.add(P("M%d,%d L%d,%d" % (MX - 122, MY + 36, MX - 100, MY + 286), "none", WHITE, 16, op=0.55))
    d.add(P("M%d,%d L%d,%d" % (MX - 84, MY + 40, MX - 78, MY + 120), "none", WHITE, 8, op=0.5))
    d.add(P("M%d,%d L%d,%d" % (MX + 130, MY + 60, MX + 112, MY + 300), "none", "#9fbde0", 8, op=0.35))
    # measuring marks
    for k in range(4):
        y = MY + 90 + k * 60
        x = MX + TOP_HW - 14 - (BOT_HW - TOP_HW) * -(y - MY) / DEPTH * 0 - (TOP_HW - BOT_HW) * (y - MY) / DEPTH
        d.add(P("M%s,%d H%s" % (n(x - 34), y, n(x - 8)), "none", GLASS_LINE, 5, op=0.7))
    d.add(P(jar_inside(10), "none", GLASS_LINE, 7))
    # thick rim at the mouth
    d.add(R(MX - TOP_HW - 18, MY - 8, 2 * TOP_HW + 36, 18, 9, "#f3f9ff", GLASS_LINE, 6))
    return picture(OUT + "jar_front", d)


def blade():
    d = Doc(170, 50)
    d.add(P("M85,25 C60,8 22,6 8,16 C20,26 56,30 85,25 Z", "#dfe5f2", "#7f8aa8", 5))
    d.add(P("M85,25 C110,42 148,44 162,34 C150,24 114,20 85,25 Z", "#cfd7ea", "#7f8aa8", 5))
    d.add(C(85, 25, 13, "#b7c1d8", "#7f8aa8", 5))
    d.add(C(81, 21, 4, WHITE, op=0.8))
    return picture(OUT + "blade", d)


def motor_base():
    """340 x 176: the motor the jar stands on; the mix button sits on its front."""
    d = Doc(340, 176)
    d.add(shadow(170, 168, 160, 9, 0.16))
    body = "M40,20 H300 C316,20 324,30 326,44 L334,146 C336,160 326,168 312,168 H28 C14,168 4,160 6,146 L14,44 C16,30 24,20 40,20 Z"
    d.add(blob(body, CORAL, (6, 20, 334, 168), dk(CORAL, 0.62), 6, hl=(70, 48, 30, 9, -8)))
    # collar the jar sits in
    d.add(rrect(46, 4, 248, 30, 14, "#ffb199", dk(CORAL, 0.62), 6))
    # a ring around the button and two little dials
    d.add(C(170, 96, 80, dk(CORAL, 0.88)))
    for x in (48, 292):
        d.add(circ(x, 100, 16, "#fff4e0", dk(CORAL, 0.62), 5))
    return picture(OUT + "motor_base", d)


def mix_button():
    d = Doc(150, 150)
    d.add(round_button(d, 75, 72, 66, GREEN))
    # a white swirl: the milk being mixed
    sp = []
    for k in range(46):
        a = k * 0.3
        r = 6 + k * 0.85
        sp.append("%s,%s" % (n(75 + r * math.cos(a)), n(72 + r * math.sin(a))))
    d.add(sym("M" + " L".join(sp), 12, outline=dk(GREEN, 0.5), ow=5))
    return picture(OUT + "mix_button", d)


# ------------------------------------------------------------ ingredients
def banana():
    """200 x 200 square (so the whole square is an easy target); the banana lies across its middle."""
    d = Doc(200, 200)
    outer = "M20,84 C36,146 152,156 186,90 C192,78 180,72 172,82 C140,108 74,110 42,78 C34,70 18,74 20,84 Z"
    d.add(shadow(104, 150, 76, 8, 0.12))
    d.add(blob(outer, BANANA, (20, 72, 190, 150), BANANA_D, 6, hl=None))
    d.add(P("M44,96 C74,122 136,126 168,98", "none", "#fff1a8", 9, op=0.9))
    d.add(P("M42,112 C80,146 142,142 178,104", "none", dk(BANANA, 0.86), 8, op=0.6))
    # stalk and tip
    d.add(P("M176,86 L188,70 C192,64 198,68 194,74 L184,90 Z", "#a8c46a", "#6f8f3e", 5))
    d.add(C(24, 84, 6, "#8a6a3a"))
    d.add(P(outer, "none", BANANA_D, 6))
    return picture(OUT + "banana", d)


SPOUT = (26, 20)   # the open corner of the milk box, in its picture


def milk_box():
    """150 x 250: a carton with a gable top, open at the top-left corner."""
    d = Doc(150, 250)
    blue, blue_d = SKY, dk(SKY, 0.6)
    d.add(shadow(75, 244, 64, 7, 0.16))
    d.add(blob("M14,74 H136 V230 C136,238 130,242 122,242 H28 C20,242 14,238 14,230 Z", WHITE,
               (14, 74, 136, 242), blue_d, 6, hl=(44, 100, 14, 30, 0)))
    # a blue wave of milk across the carton, and a milk drop
    d.add(P("M17,150 C44,134 70,168 96,150 C112,140 124,142 133,148 V228 C133,236 128,239 121,239 H29 C22,239 17,236 17,228 Z",
            blue))
    d.add(P("M75,104 C88,122 96,134 96,146 C96,158 86,166 75,166 C64,166 54,158 54,146 C54,134 62,122 75,104 Z",
            "#e9f6ff", blue_d, 5))
    d.add(E(67, 142, 5, 9, WHITE, op=0.9, tr="rotate(20 67 142)"))
    for x, y, r in ((38, 200, 12), (104, 190, 9), (84, 218, 7)):
        d.add(C(x, y, r, "#bfe6ff"))
    # gable top
    d.add(P("M14,74 L40,28 H122 L136,74 Z", "#e9f6ff", blue_d, 6))
    d.add(P("M40,28 L60,74 M60,74 L136,74", "none", blue_d, 5))
    d.add(R(54, 8, 64, 22, 8, "#e9f6ff", blue_d, 5))
    # the open spout
    d.add(P("M14,74 L40,28 L22,16 Z", WHITE, blue_d, 5))
    d.add(P("M14,74 H136 V230 C136,238 130,242 122,242 H28 C20,242 14,238 14,230 Z", "none", blue_d, 6))
    return picture(OUT + "milk_box", d)


def milk_stream():
    """80 x 520: milk falling from the spout (the top edge), with a glug or two along it."""
    d = Doc(80, 520)
    edge = MILK_LINE
    left, right = [], []
    for k in range(27):
        y = 4 + k * 19.5
        w = 13 + 3.5 * math.sin(k * 0.9) + min(k, 4) * 1.5
        left.append((40 - w, y))
        right.append((40 + w * 0.9, y))
    path = "M" + " L".join("%s,%s" % (n(x), n(y)) for x, y in left)
    path += " L" + " L".join("%s,%s" % (n(x), n(y)) for x, y in reversed(right)) + " Z"
    d.add(P(path, MILK, edge, 5))
    for y, r in ((90, 22), (250, 19)):
        d.add(E(40, y, r, r * 0.8, MILK, edge, 5))
        d.add(E(33, y - 5, 6, 4, WHITE))
    d.add(P("M33,16 L31,500", "none", "#eef3ff", 5, op=0.9))
    d.add(P("M49,30 L48,500", "none", MILK_SHADE, 5, op=0.8))
    return picture(OUT + "milk_stream", d)


def lid():
    """370 x 150: the band (lower 60) fits over the jar's rim; the dome and its knob sit above."""
    d = Doc(370, 150)
    line = dk(PINK, 0.62)
    dome = "M34,96 C40,52 110,34 185,34 C260,34 330,52 336,96 Z"
    d.add(blob(dome, PINK, (34, 34, 336, 96), line, 6, hl=(120, 56, 34, 9, -6)))
    d.add(rrect(148, 8, 74, 38, 18, PINK_L, line, 6, hl=(166, 18, 12, 5, -10)))
    d.add(rrect(6, 84, 358, 58, 26, PINK_D, dk(PINK_D, 0.66), 6, hl=(60, 98, 36, 7, -4)))
    for x in (60, 125, 185, 245, 310):
        d.add(C(x, 114, 7, PINK_L))
    return picture(OUT + "lid", d)


# ------------------------------------------------------------------- drink
DW, DH = 310, 260   # the drink: the jar's inside below the fill line


def drink_shape(pad=0.0):
    """The drink's outline in its own picture: wide at the top, rounded at the bottom (pad < 0 insets it)."""
    top_hw = 155 + pad
    bot_hw = 130 + pad
    y0, y1 = max(0.0, -pad), DH + min(0.0, pad)
    cx = DW / 2.0
    r = 34
    return ("M%s,%s L%s,%s Q%s,%s %s,%s L%s,%s Q%s,%s %s,%s L%s,%s Z" % (
        n(cx - top_hw), n(y0), n(cx - bot_hw), n(y1 - r), n(cx - bot_hw), n(y1), n(cx - bot_hw + r), n(y1),
        n(cx + bot_hw - r), n(y1), n(cx + bot_hw), n(y1), n(cx + bot_hw), n(y1 - r), n(cx + top_hw), n(y0)))


def swirl(cx, cy, r0, r1, turns, phase):
    pts = []
    steps = 40
    for k in range(steps + 1):
        t = k / float(steps)
        a = phase + t * turns * 2 * math.pi
        r = r0 + (r1 - r0) * t
        pts.append("%s,%s" % (n(cx + r * math.cos(a)), n(cy + r * 0.55 * math.sin(a))))
    return "M" + " L".join(pts)


def drink_frame(k):
    """Frame k of 22: plain milk (0), the banana swirled in (1 .. 20), the finished banana shake (21)."""
    d = Doc(DW, DH)
    t = k / 21.0
    f = t ** 1.4 if k < 21 else 1.0
    base = mix(MILK, SHAKE, f)
    d.add(P(drink_shape(), mix(MILK_SHADE, dk(SHAKE, 0.9), f)))
    d.add(P(drink_shape(), base, tr="translate(%s %s) scale(0.95)" % (n(DW * 0.02), n(0))))
    if 0 < k < 21:
        width = 10 + 18 * t
        op = 0.55 + 0.35 * t
        for j, (cy, r1) in enumerate(((90, 120), (170, 100))):
            d.add(P(swirl(DW / 2.0, cy, 10, r1, 1.3, k * 0.6 + j * 2.1), "none", BANANA, width, op=op * (1 - 0.4 * t)))
        for j in range(int(3 + 6 * t)):
            a = k * 0.9 + j * 1.7
            x = DW / 2.0 + math.cos(a) * (40 + 20 * j % 90)
            y = 60 + (j * 37 + k * 11) % 170
            d.add(C(x, y, 6 + (j % 3) * 2, BANANA_D if j % 2 else BANANA, op=0.7))
    if k == 21:
        for x, y, r in ((80, 120, 6), (200, 90, 5), (150, 180, 6), (240, 160, 5), (110, 210, 4), (190, 220, 5)):
            d.add(C(x, y, r, "#f4c95a", op=0.8))
        # foam on top
        for x in range(20, 300, 38):
            d.add(C(x, 10, 22, "#fff6d8"))
        d.add(P("M8,16 H302", "none", "#f2dca0", 6, op=0.6))
    if k == 0:
        for x, y, r in ((90, 40, 8), (210, 70, 6), (150, 150, 5)):
            d.add(C(x, y, r, WHITE, op=0.9))
    # the shade along the right, the highlight at the left
    d.add(P("M%s,20 L%s,%s" % (n(DW - 24), n(DW - 44), n(DH - 30)), "none", dk(base, 0.82), 10, op=0.45))
    d.add(P("M30,30 L44,%s" % n(DH - 40), "none", WHITE, 12, op=0.6))
    # the outline shows the milk's sides and bottom, and its surface once the jar is full
    d.add(P(drink_shape(-2.5), "none", mix(MILK_LINE, dk(SHAKE, 0.75), f), 5))
    return picture(OUT + "milk_%d" % k, d)


def drink_front():
    """The milk in front of whatever sank into it: a thin veil with a sheen and bubbles."""
    d = Doc(DW, DH)
    d.add(P(drink_shape(), WHITE, op=0.2))
    d.add(P("M40,26 L56,%s" % n(DH - 46), "none", WHITE, 14, op=0.45))
    for x, y, r in ((70, 60, 7), (250, 120, 6), (120, 200, 5), (220, 210, 8)):
        d.add(C(x, y, r, WHITE, MILK_LINE, 4, op=0.7))
    return picture(OUT + "milk_front", d)


# ================================================================ carousel card

def level_card():
    """The carousel card: a pink shake in a glass, whipped cream, sprinkles, a straw and a cherry."""
    t = "#ffe3ee"
    d = card(t, "#fff2f7")
    # straw behind the cream
    straw = [R(-9, -96, 18, 170, 8, SKY)]
    for y in range(-90, 74, 22):
        straw.append(R(-9, y, 18, 10, 0, WHITE))
    straw.append(R(-9, -96, 18, 170, 8, "none", INK, 6))
    d.add(g(straw, "translate(250 96) rotate(24)"))
    # glass and shake
    d.add(P("M132,132 H248 L238,266 C237,274 232,278 224,278 H156 C148,278 143,274 142,266 Z", PINK_L))
    d.add(P("M136,180 H244 M140,230 H240", "none", "#ffc8de", 10))
    glass = d.lin([(0, "#ffffff", 0.35), (1, "#dff2ff", 0.35)], 0, 0, 1, 0)
    d.add(P("M120,104 H260 L244,270 C243,282 236,288 224,288 H156 C144,288 137,282 136,270 Z", glass, INK, 6))
    d.add(P("M138,118 L150,262", "none", WHITE, 8, op=0.7))
    d.add(P("M232,128 L228,170", "none", WHITE, 5, op=0.6))
    # whipped cream
    cream = [cg(142, 108, 24), cg(172, 96, 26), cg(210, 96, 26), cg(238, 108, 24), cg(190, 74, 26),
             cg(168, 116, 18), cg(214, 116, 18)]
    d.add(union(cream, "#fffaf4", INK, 6))
    d.add(E(176, 78, 10, 5, WHITE, tr="rotate(-30 176 78)"))
    for x, y, c, r in ((150, 104, SKY, 20), (200, 92, YELLOW, -30), (226, 108, GREEN, 40), (176, 104, PERI, 70),
                       (212, 72, CORAL, -10)):
        d.add(g([R(x - 7, y - 2.5, 14, 5, 2.5, c)], "rotate(%d %d %d)" % (r, x, y)))
    # cherry
    d.add(P("M194,50 C196,36 206,26 220,22", "none", INK, 9))
    d.add(P("M194,50 C196,36 206,26 220,22", "none", GREEN, 3))
    d.add(circ(192, 56, 16, PINK_D, INK, 6))
    d.add(heart(80, 90, 14, PINK_L, dk(PINK, 0.6), 5))
    d.add(sparkle(310, 210, 16))
    d.add(sparkle(72, 230, 12))
    return picture("shell/levels/milkshake", card_end(d, t))



def pictures():
    made = [shelf(), lid_mat(), jar_back(), jar_front(), blade(), motor_base(), mix_button(),
            banana(), milk_box(), milk_stream(), lid()]
    made += [drink_frame(k) for k in range(22)]
    made.append(drink_front())
    made.append(level_card())
    return made


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
