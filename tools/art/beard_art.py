#!/usr/bin/env python3
"""Generates the beard salon's pictures: the man and his layers, the nine tools,
the tool panel, the next button, the salon wall, the things on it (a barber
pole whose stripes turn, a framed moustache, a shelf with bottles, a wig stand
and a dripping tonic), and the level's carousel card (beard/** and
shell/levels/beard).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/beard_art.py OUT_DIR

The man is drawn in one coordinate system of 640 x 608 units (the scene shows
him at 1.25 times that).  His erasable layers (foam, beard, shadow) are
pictures of their own, 340 x 380, whose top-left corner sits at (150, 135) of
the man: the scene turns them into textures of exactly that many pixels, and
the salon judges them at six fixed pixels, so the beard, the foam and the
shadow are drawn to cover those six points (POINTS below) well inside; making
the pictures checks that they do.

The path and shading helpers are the kit's path builder (svgkit.paths), the
same the dress-up studios are drawn with, so the salon shares their look.
"""

import math
import sys

from palette import (
    INK, INK2, WHITE, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, CREAM,
    PAPER, SAND, SKINS, H_RED, H_CARAMEL, H_BROWN, mix, outline_of)
from svgkit.files import run_alone
from svgkit.paths import (
    Path, Pic, ellipse, circle, rrect, blob, curve, star, heart, shade_of, light_of, svg_text, inside, edge_dist,
    grid, fmt)

# --------------------------------------------------------------------------
# the man's measurements (units of his 640 x 608 picture, y down)
# --------------------------------------------------------------------------

MW, MH, MCX = 640, 608, 320
SKIN = SKINS[1]
SKIN_LINE = outline_of(SKIN)
HAIR = H_RED
HAIR_D = mix(H_RED, INK, 0.35)
CAPE = TEAL

# where the erasable layers sit in the man's picture, and their size in pixels
LX, LY, LW, LH = 150, 135, 340, 380
# the six pixels the salon reads (x from the left, y from the bottom of a layer)
POINTS = [(150, 100), (50, 200), (200, 200), (120, 120), (250, 75), (120, 200)]


def point_in_man(p):
    return (LX + p[0], LY + LH - p[1])


HEAD_PTS = [(320, 52), (418, 68), (480, 132), (498, 236), (490, 330), (458, 420), (402, 458),
        (320, 470), (238, 458), (182, 420), (150, 330), (142, 236), (160, 132), (222, 68)]
EYES = [(262, 212), (378, 212)]


def head_path():
    return blob(HEAD_PTS)


# the beard's edge: the cheek line and moustache on top, the jaw and chin below (left half, mirrored)
BEARD_TOP_L = [(174, 222), (190, 232), (206, 262), (236, 278), (268, 270), (292, 260), (320, 264)]
BEARD_OUT_L = [(166, 282), (170, 350), (188, 414), (226, 462), (276, 490), (320, 498)]


def mirrored(pts):
    return [(2 * MCX - x, y) for x, y in pts]


def beard_outline(bottom=None):
    """The neat beard (bottom None) or a long one hanging to `bottom`."""
    top = BEARD_TOP_L + list(reversed(mirrored(BEARD_TOP_L)))[1:]
    if bottom is None:
        out = BEARD_OUT_L + list(reversed(mirrored(BEARD_OUT_L)))[1:]
    else:
        # a long, shaggy beard: the same top, sides that hang straight on and a tufty hem
        out = [(166, 282), (168, 350), (180, 430), (200, 500), (226, bottom - 46)]
        n = 8
        for i in range(1, n):
            x = 226 + (414 - 226) * i / n
            sag = math.sin(math.pi * i / n)
            y = bottom - 46 + 46 * sag - (0 if i % 2 else 22)
            out.append((x, y))
        out += [(414, bottom - 46), (440, 500), (460, 430), (472, 350), (474, 282)]
    pts = [(174, 222)] + out + [(466, 222)] + list(reversed(top))[1:-1]
    return blob(pts, 0.7)


def in_layer(p):
    """Moves a path of the man's picture into a layer's own picture."""
    return p.move(-LX, -LY)


# --------------------------------------------------------------------------
# pictures with gradients
# --------------------------------------------------------------------------

class Art(Pic):
    def __init__(self):
        super().__init__()
        self.defs = []

    def gradient(self, gid, stops, x1=0, y1=0, x2=0, y2=1):
        s = "".join('<stop offset="%s" stop-color="%s"/>' % (fmt(o), c) for o, c in stops)
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
                         % (gid, fmt(x1), fmt(y1), fmt(x2), fmt(y2), s))
        return "url(#%s)" % gid

    def svg(self, w, h):
        body = "\n".join(s for s, _ in self.items)
        if self.defs:
            body = "<defs>%s</defs>\n%s" % ("".join(self.defs), body)
        return svg_text(w, h, body)

    def hi(self, cx, cy, rx, ry, rot=0, op=0.45, col=WHITE):
        """The one soft highlight toward the top-left."""
        self.fill(ellipse(cx, cy, rx, ry, rot), col, opacity=op)

    def group(self, inner, transform):
        """Another picture's shapes under a transform."""
        body = "\n".join(s for s, _ in inner.items)
        self.raw('<g transform="%s">%s</g>' % (transform, body), inner.bbox())
        if isinstance(inner, Art):
            self.defs.extend(inner.defs)


# --------------------------------------------------------------------------
# the man
# --------------------------------------------------------------------------

def man_base():
    pic = Art()
    # cape over the shoulders, with a white collar
    cape = (Path().M(18, 608).C(26, 548, 70, 516, 150, 500).C(210, 490, 250, 484, 270, 482)
            .L(370, 482).C(390, 484, 430, 490, 490, 500).C(570, 516, 614, 548, 622, 608).Z())
    pic.solid(cape, CAPE, anchor=(150, 500), k=0.95)
    for x in (120, 200, 440, 520):
        pic.line(Path().M(x, 608).Q(x + (320 - x) * 0.08, 560, x + (320 - x) * 0.12, 506 + abs(320 - x) * 0.05),
                 light_of(CAPE), 6, opacity=0.7)
    pic.hi(150, 540, 60, 16, -20, op=0.35)
    # neck
    neck = rrect(262, 420, 116, 96, 30)
    pic.solid(neck, SKIN, anchor=(280, 430), k=0.9)
    pic.fill(ellipse(320, 452, 48, 18), shade_of(SKIN), opacity=0.6)
    collar = (Path().M(236, 500).Q(320, 470, 404, 500).Q(412, 516, 396, 522).Q(320, 496, 244, 522)
              .Q(228, 516, 236, 500).Z())
    pic.solid(collar, PAPER, outline="#b9a99a", k=0.96)
    # ears
    for s in (0, 1):
        ex = 146 if s == 0 else 494
        ear = ellipse(ex, 262, 26, 38)
        pic.solid(ear, SKIN)
        d = 1 if s == 0 else -1
        pic.line(Path().M(ex + d * 4, 244).Q(ex - d * 10, 262, ex + d * 4, 282), SKIN_LINE, 5)
    # head
    head = head_path()
    pic.shape(head, SKIN, anchor=(260, 150), k=0.965)
    pic.hi(232, 120, 54, 30, -28, op=0.4)
    pic.edge(head, SKIN)
    # hair: a soft quiff over the top
    hair = blob([(150, 196), (146, 120), (196, 58), (290, 26), (380, 30), (462, 70), (496, 138),
                 (492, 198), (470, 160), (430, 126), (370, 112), (330, 124), (290, 108), (230, 118),
                 (186, 150)], 0.8)
    pic.solid(hair, HAIR, anchor=(230, 60), k=0.95)
    pic.hi(250, 56, 46, 14, -12, op=0.45)
    for a, b, c in (((260, 60), (300, 80), (330, 110)), ((350, 48), (390, 70), (410, 110)),
                    ((200, 90), (220, 110), (228, 126))):
        pic.line(Path().M(*a).Q(*b, *c), HAIR_D, 5)
    return pic


def man_face():
    pic = Art()
    # rosy cheeks above the beard line
    for x in (208, 432):
        pic.fill(ellipse(x, 252, 26, 14), PINK, opacity=0.42)
    for s, (ex, ey) in enumerate(EYES):
        pic.path(ellipse(ex, ey, 30, 36), fill=WHITE, stroke=INK, sw=5)
        pic.fill(circle(ex + 2, ey + 6, 22), "#7a4a2c")
        pic.fill(circle(ex + 2, ey + 8, 12), INK2)
        pic.fill(circle(ex + 10, ey - 3, 8), WHITE)
        pic.fill(circle(ex - 6, ey + 17, 4), WHITE)
        pic.line(Path().M(ex - 31, ey - 4).Q(ex - 28, ey - 38, ex, ey - 38).Q(ex + 28, ey - 38, ex + 31, ey - 4), INK, 6)
        d = -1 if s == 0 else 1
        brow = Path().M(ex - 30, ey - 52 + (6 if s == 0 else 0)).Q(ex, ey - 70, ex + 30, ey - 52 + (0 if s == 0 else 6))
        pic.line(brow, HAIR_D, 15)
        pic.line(brow, HAIR, 9)
    # a round nose
    nose = ellipse(320, 252, 25, 20)
    pic.solid(nose, mix(SKIN, PINK, 0.12), anchor=(310, 240), k=0.9)
    pic.hi(310, 244, 8, 5, -20, op=0.6)
    return pic


def man_mouth():
    pic = Art()
    lips = Path().M(290, 294).Q(320, 316, 350, 294)
    pic.line(lips, INK, 7)
    pic.line(Path().M(300, 300).Q(320, 310, 340, 300), "#c0506a", 3, opacity=0.7)
    return pic


def man_smile():
    pic = Art()
    mouth = Path().M(282, 288).Q(320, 300, 358, 288).Q(354, 326, 320, 328).Q(286, 326, 282, 288).Z()
    pic.fill(mouth, "#9c3d54")
    pic.fill(ellipse(320, 316, 18, 8), "#ff8a8a")
    pic.fill(Path().M(290, 292).Q(320, 302, 350, 292).L(348, 298).Q(320, 306, 292, 298).Z(), WHITE)
    pic.line(mouth, INK, 6)
    return pic


def man_eyes_closed():
    pic = Art()
    for ex, ey in EYES:
        lid = ellipse(ex, ey, 34, 40)
        pic.fill(lid, SKIN)
        pic.fill(ellipse(ex + 6, ey + 10, 28, 22), shade_of(SKIN), opacity=0.5)
        pic.line(Path().M(ex - 28, ey + 2).Q(ex, ey + 22, ex + 28, ey + 2), INK, 6)
        for dx in (-16, 0, 16):
            pic.line(Path().M(ex + dx, ey + 13 - abs(dx) * 0.25).L(ex + dx * 1.25, ey + 22 - abs(dx) * 0.2), INK, 4)
    return pic


def beard_strands(pic, bottom):
    col = HAIR_D
    for x in (214, 252, 290, 350, 388, 426):
        top = 320 if abs(x - 320) < 80 else 300
        end = bottom - 30 - abs(x - 320) * 0.3
        pic.line(curve([(x, top), (x + 8, (top + end) / 2), (x - 4, end)]), col, 5, opacity=0.8)
    pic.line(Path().M(272, 282).Q(296, 290, 314, 276), col, 4, opacity=0.8)
    pic.line(Path().M(368, 282).Q(344, 290, 326, 276), col, 4, opacity=0.8)


def beard_neat():
    pic = Art()
    b = beard_outline()
    pic.shape(b, HAIR, anchor=(240, 250), k=0.955)
    pic.hi(226, 330, 18, 46, 12, op=0.32)
    beard_strands(pic, 506)
    pic.edge(b, HAIR)
    return layer_pic(pic)


def beard_long():
    pic = Art()
    b = beard_outline(bottom=600)
    pic.shape(b, HAIR, anchor=(240, 260), k=0.96)
    pic.hi(224, 360, 18, 60, 8, op=0.32)
    beard_strands(pic, 600)
    # a few stray curls that make it look untidy
    for x, y in ((212, 560), (300, 586), (410, 566), (188, 470), (452, 480)):
        pic.line(Path().M(x, y).Q(x + 16, y + 14, x + 4, y + 26), HAIR_D, 5)
    pic.edge(b, HAIR)
    return layer_pic(pic, height=LONG_H)


LONG_H = 480


def layer_pic(pic, height=LH):
    """Shifts a picture drawn in the man's units into a layer's own picture."""
    out = Art()
    out.defs = pic.defs
    body = "\n".join(s for s, _ in pic.items)
    out.raw('<g transform="translate(%d %d)">%s</g>' % (-LX, -LY, body), (0, 0, LW, height))
    return out


def foam():
    pic = Art()
    base = beard_outline()
    pts = base.polys(10)[0]
    cx, cy = 320, 380
    big = []
    for x, y in pts:
        dx, dy = x - cx, y - cy
        d = math.hypot(dx, dy) or 1
        big.append((x + dx / d * 4, y + dy / d * 4))
    grown = blob(big[::3], 0.8)
    pic.fill(grown, "#dcebf7")
    pic.fill(grown.scaled(0.97, 300, 330), WHITE)
    # puffs along the edge, shaded toward the bottom-right
    for i, (x, y) in enumerate(pts[::4]):
        r = 11 + (i * 5) % 5
        pic.fill(circle(x, y, r), "#dcebf7")
        pic.fill(circle(x - 2, y - 2, r - 3), WHITE)
    for x, y, r in ((250, 330, 7), (380, 360, 9), (300, 430, 6), (352, 300, 5), (220, 400, 6), (410, 420, 5)):
        pic.line(circle(x, y, r), "#a9c6e6", 3)
    pic.hi(236, 320, 30, 14, -20, op=0.8, col="#f4fbff")
    return layer_pic(pic)


def shadow_region():
    """The skin a shaved beard leaves: under the cheek line, down to the jaw."""
    top = BEARD_TOP_L + list(reversed(mirrored(BEARD_TOP_L)))[1:]
    jaw = [(158, 300), (158, 330), (168, 380), (184, 420), (238, 458), (320, 470),
           (402, 458), (456, 420), (472, 380), (482, 330), (482, 300)]
    pts = [(172, 226)] + jaw + [(468, 226)] + list(reversed(top))[1:-1]
    return blob(pts, 0.6)


def shadow():
    pic = Art()
    region = shadow_region()
    pic.fill(region, "#6d7a99", opacity=0.45)
    polys = region.polys(16)
    for x, y, r in scattered(172, 240, 470, 468, 11, 10, 1.2, 2.0, seed=3):
        if inside((x, y), polys):
            pic.fill(circle(x, y, r), "#4c5470", opacity=0.45)
    return layer_pic(pic)


def scattered(x0, y0, x1, y1, dx, dy, rmin, rmax, seed):
    """Points of a staggered grid, each nudged and sized by a fixed pseudo-random sequence (stubble, not a sieve)."""
    state = seed * 2654435761 % 4294967296

    def rnd():
        nonlocal state
        state = (state * 1664525 + 1013904223) % 4294967296
        return state / 4294967296.0

    for x, y in grid(x0, y0, x1, y1, dx, dy):
        yield x + (rnd() - 0.5) * dx * 0.8, y + (rnd() - 0.5) * dy * 0.8, rmin + (rmax - rmin) * rnd()


def stubble_dots():
    pic = Art()
    # on the skin and under the neat beard only, so no beard ever shows dots beside it
    polys = shadow_region().polys(16)
    under = beard_outline().polys(16)
    for x, y, r in scattered(176, 250, 466, 462, 13, 12, 1.6, 2.6, seed=7):
        if (inside((x, y), polys) and inside((x, y), under) and edge_dist((x, y), under) > 6
                and not (286 < x < 354 and 284 < y < 312)):
            pic.fill(circle(x, y, r), HAIR_D, opacity=0.7)
    return pic


def hair_lock(side):
    pic = Art()
    pts = [(40, 10), (64, 20), (70, 60), (62, 100), (70, 136), (52, 162), (30, 150), (18, 118),
           (26, 84), (14, 50), (22, 18)]
    if side:
        pts = [(80 - x, y) for x, y in pts]
    lock = blob(pts, 0.9)
    pic.solid(lock, HAIR, anchor=(30, 30), k=0.92)
    pic.hi(30 if not side else 50, 40, 7, 18, 10, op=0.4)
    for y in (50, 92, 130):
        x = 42 if not side else 38
        pic.line(Path().M(x - 12, y).Q(x + 6, y + 10, x - 4, y + 22), HAIR_D, 4)
    return pic


def cut():
    pic = Art()
    line = Path().M(8, 12).Q(24, 5, 40, 10)
    pic.line(line, PINK_D, 8)
    pic.line(line, PINK, 3)
    return pic


BANDAGE_COLOURS = [(SKY, "#4aa3dd"), (PINK_L, PINK), (YELLOW, ORANGE)]


def bandage(i):
    pic = Art()
    col, dot = BANDAGE_COLOURS[i]
    g = Art()
    strip = rrect(6, 8, 84, 32, 16)
    g.solid(strip, col, k=0.93)
    g.hi(22, 15, 10, 3, 0, op=0.55)
    pad = rrect(34, 12, 28, 24, 7)
    g.solid(pad, PAPER, outline="#c7b39d", k=0.92)
    for x in (16, 24, 72, 80):
        for y in (19, 29):
            g.fill(circle(x, y, 2), dot)
    angle = (-12, 9, -5)[i]
    pic.group(g, "rotate(%d 48 24)" % angle)
    return pic


# --------------------------------------------------------------------------
# tools: 200 x 240 (the razor 200 x 262); the working end sits where the disc is drawn
# --------------------------------------------------------------------------

TOOL_W, TOOL_H = 200, 240
TOOL_HEAD = (94, 48)       # working end of the tools, in their pictures
RAZOR_H = 262
RAZOR_HEAD = (95, 36.5)
METAL = [(0, "#f4f7ff"), (0.5, "#c9d2e6"), (1, "#eef2fb")]


def tile(pic, h):
    t = circle(100, h / 2 + 6, 92)
    pic.shape(t, CREAM, anchor=(80, h / 2 - 20), k=0.95)
    pic.edge(t, CREAM, outline="#e2c9a6")


def foam_puff(pic, cx, cy, s):
    for dx, dy, r in ((-14, 4, 15), (12, 6, 14), (0, -10, 17), (-4, 12, 12), (16, -6, 10)):
        pic.fill(circle(cx + dx * s, cy + dy * s, r * s + 3), "#a9c6e6")
    for dx, dy, r in ((-14, 4, 15), (12, 6, 14), (0, -10, 17), (-4, 12, 12), (16, -6, 10)):
        pic.fill(circle(cx + dx * s, cy + dy * s, r * s), WHITE)
    pic.fill(circle(cx - 6 * s, cy - 14 * s, 5 * s), "#eaf4ff")


def sparkle_at(pic, x, y, r, col=YELLOW):
    pic.path(star(x, y, r, r * 0.42, 4, -90), fill=col, stroke=ORANGE, sw=3)


def draw_form(pic, drag, gid):
    hx, hy = TOOL_HEAD
    can = rrect(60, 100, 68, 124, 20)
    pic.solid(can, TEAL, anchor=(70, 110), k=0.93)
    pic.fill(rrect(60, 140, 68, 36, 6), WHITE, opacity=0.85)
    pic.fill(circle(94, 158, 10), SKY)
    pic.hi(72, 120, 5, 14, 0, op=0.5)
    pic.edge(can, TEAL)
    cap = rrect(74, 78, 40, 26, 8)
    pic.path(cap, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    pic.path(rrect(86, 60, 18, 20, 5), fill=PINK, stroke=INK, sw=5)
    foam_puff(pic, hx, hy - 4, 1.25 if drag else 0.8)


def draw_scissors(pic, drag, gid):
    hx, hy = TOOL_HEAD
    metal = pic.gradient(gid, METAL, 0, 0, 1, 0)
    left = Path().M(96, 120).Q(70, 80, hx - 10, hy - 34).Q(hx + 2, hy - 20, 104, 116).Z()
    right = Path().M(92, 120).Q(118, 80, hx + 10, hy - 34).Q(hx - 2, hy - 20, 84, 116).Z()
    spread = 10 if drag else 4
    pic.path(left.rotated(-spread, 94, 118), fill=metal, stroke=INK, sw=5)
    pic.path(right.rotated(spread, 94, 118), fill=metal, stroke=INK, sw=5)
    for s in (-1, 1):
        ring = ellipse(94 + s * 30, 178, 26, 30)
        pic.solid(ring, PINK, anchor=(94 + s * 30 - 8, 166), k=0.9)
        pic.path(ellipse(94 + s * 30, 178, 12, 15), fill=CREAM, stroke=outline_of(PINK), sw=5)
        pic.line(Path().M(94 + s * 8, 150).L(94 + s * 22, 152), outline_of(PINK), 10)
    pic.path(circle(94, 120, 8), fill=ORANGE, stroke=INK, sw=4)
    if drag:
        for a in (-40, 0, 40):
            r = math.radians(a - 90)
            pic.line(Path().M(hx + math.cos(r) * 14, hy + math.sin(r) * 14 - 8)
                     .L(hx + math.cos(r) * 26, hy + math.sin(r) * 26 - 8), YELLOW, 5)


def draw_trimmer(pic, drag, gid):
    hx, hy = TOOL_HEAD
    body = rrect(66, 84, 58, 142, 28)
    pic.solid(body, PERI, anchor=(76, 96), k=0.93)
    pic.hi(78, 110, 5, 18, 0, op=0.5)
    pic.edge(body, PERI)
    pic.path(circle(95, 150, 11), fill=GREEN, stroke=INK, sw=4)
    head = rrect(hx - 40, hy - 14, 80, 42, 12)
    pic.path(head, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    for i in range(7):
        x = hx - 30 + i * 10
        pic.line(Path().M(x, hy - 12).L(x, hy - 24), "#8a93ad", 5)
    pic.line(Path().M(hx - 36, hy - 13).L(hx + 36, hy - 13), INK, 4)
    if drag:
        for dx in (-26, 26):
            pic.line(Path().M(hx + dx, hy - 34).Q(hx + dx * 1.3, hy - 44, hx + dx, hy - 52), PERI, 4)


def draw_grower(pic, drag, gid):
    hx, hy = TOOL_HEAD
    stick = Path().M(112, 226).L(hx + 2, hy + 34)
    pic.line(stick, outline_of(LILAC), 26)
    pic.line(stick, LILAC, 16)
    for t in (0.25, 0.5, 0.75):
        x = 112 + (hx + 2 - 112) * t
        y = 226 + (hy + 34 - 226) * t
        pic.line(Path().M(x - 9, y + 2).L(x + 9, y - 2), WHITE, 5)
    s = star(hx, hy, 36, 16, 5, -90, 0.35)
    pic.solid(s, YELLOW, anchor=(hx - 10, hy - 14), k=0.9)
    pic.hi(hx - 8, hy - 10, 6, 4, -30, op=0.6)
    for x, y, r in ((hx - 42, hy - 26, 9), (hx + 44, hy - 18, 7), (hx + 36, hy + 36, 6), (hx - 40, hy + 30, 5)):
        sparkle_at(pic, x, y, r * (1.4 if drag else 1.0), PINK_L if r < 7 else YELLOW)


def draw_brush(pic, drag, gid):
    hx, hy = TOOL_HEAD
    handle = rrect(74, 138, 42, 88, 18)
    pic.solid(handle, PINK, anchor=(82, 146), k=0.92)
    pic.hi(84, 160, 4, 14, 0, op=0.5)
    pic.edge(handle, PINK)
    pic.path(rrect(70, 120, 50, 22, 8), fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    bristles = Path().M(72, 124).Q(60, 80, hx, hy + 14).Q(128, 80, 118, 124).Z()
    pic.solid(bristles, CREAM, outline="#b9a28a", k=0.94)
    foam_puff(pic, hx, hy, 1.2 if drag else 0.9)


def draw_laser(pic, drag, gid):
    hx, hy = TOOL_HEAD
    body = rrect(70, 100, 50, 126, 22)
    pic.solid(body, LILAC, anchor=(78, 110), k=0.93)
    pic.hi(82, 122, 4, 16, 0, op=0.5)
    pic.edge(body, LILAC)
    for y in (170, 186, 202):
        pic.line(Path().M(78, y).L(112, y), outline_of(LILAC), 4)
    tip = Path().M(76, 104).L(hx - 7, hy + 16).L(hx + 7, hy + 16).L(114, 104).Z()
    pic.path(tip, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    pic.fill(circle(hx, hy, 22 if drag else 15), PINK_L, opacity=0.6)
    pic.fill(circle(hx, hy, 11 if drag else 8), PINK)
    pic.fill(circle(hx - 3, hy - 3, 4), WHITE)
    if drag:
        for a in range(0, 360, 45):
            r = math.radians(a)
            pic.line(Path().M(hx + math.cos(r) * 27, hy + math.sin(r) * 27)
                     .L(hx + math.cos(r) * 38, hy + math.sin(r) * 38), PINK, 4)


def draw_shaver(pic, drag, gid):
    hx, hy = TOOL_HEAD
    body = Path().M(70, 226).L(64, 110).Q(64, 88, 94, 88).Q(124, 88, 124, 110).L(118, 226).Z()
    pic.solid(body, SKY, anchor=(74, 100), k=0.93)
    pic.hi(78, 120, 5, 16, 0, op=0.5)
    pic.edge(body, SKY)
    pic.path(rrect(84, 150, 20, 34, 9), fill=PAPER, stroke=INK, sw=4)
    head = rrect(hx - 46, hy - 22, 92, 52, 22)
    pic.path(head, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    for dx in (-26, 0, 26):
        pic.path(circle(hx + dx, hy + 2 - (4 if dx == 0 else 0), 11), fill="#dfe3ee", stroke="#8a93ad", sw=3)
        pic.line(Path().M(hx + dx - 6, hy + 2).L(hx + dx + 6, hy + 2), "#8a93ad", 2)
    if drag:
        for dx in (-50, 50):
            pic.line(Path().M(hx + dx, hy - 10).L(hx + dx * 1.25, hy - 14), SKY, 4)


def draw_razor(pic, drag, gid):
    hx, hy = RAZOR_HEAD
    handle = Path().M(100, 254).L(hx, hy + 24)
    pic.line(handle, outline_of(CORAL), 28)
    pic.line(handle, CORAL, 18)
    for t in (0.5, 0.62, 0.74, 0.86):
        y = 254 + (hy + 24 - 254) * t
        x = 100 + (hx - 100) * t
        pic.line(Path().M(x - 8, y).L(x + 8, y), outline_of(CORAL), 4)
    pic.hi(92, 170, 3, 22, 2, op=0.5)
    head = rrect(hx - 58, hy - 16, 116, 38, 12)
    pic.path(head, fill=pic.gradient(gid, METAL, 0, 0, 0, 1), stroke=INK, sw=5)
    pic.line(Path().M(hx - 50, hy - 9).L(hx + 50, hy - 9), "#8a93ad", 4)
    pic.line(Path().M(hx - 52, hy + 8).L(hx + 52, hy + 8), WHITE, 4)
    pic.path(rrect(hx - 14, hy + 18, 28, 14, 5), fill=CORAL, stroke=INK, sw=4)
    if drag:
        for dx in (-40, 0, 40):
            sparkle_at(pic, hx + dx, hy - 30, 6, WHITE)


def draw_bandage_tool(pic, drag, gid):
    hx, hy = TOOL_HEAD
    metal = pic.gradient(gid, METAL, 0, 0, 1, 0)
    # tweezers from the hand up to the plaster
    for s in (-1, 1):
        arm = Path().M(98 + s * 4, 226).Q(98 + s * 24, 150, hx + s * 14, hy + 24)
        pic.line(arm, INK, 16)
        pic.line(arm, "#c9d2e6", 8)
    pic.path(circle(98, 222, 9), fill=metal, stroke=INK, sw=4)
    g = Art()
    g.solid(rrect(hx - 48, hy - 18, 96, 36, 18), PINK_L, k=0.93)
    g.solid(rrect(hx - 15, hy - 13, 30, 26, 7), PAPER, outline="#c7b39d", k=0.92)
    for x in (hx - 36, hx - 28, hx + 28, hx + 36):
        for y in (hy - 5, hy + 5):
            g.fill(circle(x, y, 2.2), PINK)
    g.hi(hx - 30, hy - 10, 9, 3, 0, op=0.55)
    pic.group(g, "rotate(-8 %s %s)" % (fmt(hx), fmt(hy)))
    if drag:
        for dx, dy in ((-58, -22), (58, -16)):
            sparkle_at(pic, hx + dx, hy + dy, 7, YELLOW)


TOOLS = [
    # file name, draw, picture height
    ("form", draw_form, TOOL_H),
    ("scissors", draw_scissors, TOOL_H),
    ("trimmer", draw_trimmer, TOOL_H),
    ("grower", draw_grower, TOOL_H),
    ("brush", draw_brush, TOOL_H),
    ("laser", draw_laser, TOOL_H),
    ("shaver", draw_shaver, TOOL_H),
    ("razor", draw_razor, RAZOR_H),
    ("bandage", draw_bandage_tool, TOOL_H),
]


def tool_pic(name, draw, h, drag):
    pic = Art()
    if not drag:
        tile(pic, h)
    draw(pic, drag, "m_%s_%s" % (name, "d" if drag else "r"))
    return pic


# --------------------------------------------------------------------------
# panel, next button, wall, shelf
# --------------------------------------------------------------------------

PANEL_W, PANEL_H = 1060, 270


def panel():
    pic = Art()
    tray = rrect(6, 6, PANEL_W - 12, PANEL_H - 12, 56)
    pic.solid(tray, "#ffd9a8", outline="#c98b4b", k=0.97, anchor=(80, 20))
    inner = rrect(26, 24, PANEL_W - 52, PANEL_H - 48, 42)
    pic.fill(inner, PAPER)
    pic.fill(Path().M(40, PANEL_H - 40).L(PANEL_W - 40, PANEL_H - 40), SAND)
    pic.line(inner, "#efd6b6", 5)
    pic.hi(180, 34, 120, 8, 0, op=0.6)
    return pic


def next_button():
    pic = Art()
    c = circle(90, 90, 82)
    pic.solid(c, GREEN, anchor=(70, 60), k=0.93)
    pic.hi(62, 52, 24, 12, -35, op=0.5)
    arrow = (Path().M(56, 76).L(96, 76).L(96, 50).L(136, 90).L(96, 130).L(96, 104).L(56, 104)
             .Q(48, 104, 48, 96).L(48, 84).Q(48, 76, 56, 76).Z())
    pic.path(arrow, fill=WHITE, stroke=outline_of(GREEN), sw=6)
    return pic


BG_W, BG_H = 2560, 1080


def background():
    pic = Art()
    wall = pic.gradient("wall", [(0, "#fdf6ec"), (1, "#f6ecdf")])
    pic.raw('<rect x="0" y="0" width="%d" height="%d" fill="%s"/>' % (BG_W, BG_H, wall), (0, 0, BG_W, BG_H))
    for i in range(0, BG_W, 80):
        pic.raw('<rect x="%d" y="0" width="40" height="760" fill="#e6f6ef" opacity="0.8"/>' % i, (i, 0, i + 40, 760))
    # wainscot and floor
    pic.raw('<rect x="0" y="740" width="%d" height="240" fill="#e4e9ff"/>' % BG_W, (0, 740, BG_W, 980))
    pic.raw('<rect x="0" y="732" width="%d" height="18" rx="9" fill="#c9d2f5"/>' % BG_W, (0, 732, BG_W, 750))
    for x in range(40, BG_W, 220):
        pic.line(rrect(x, 780, 180, 160, 24), "#d3daf7", 6)
    pic.raw('<rect x="0" y="970" width="%d" height="110" fill="#f3e6d8"/>' % BG_W, (0, 970, BG_W, 1080))
    for x in range(0, BG_W, 120):
        pic.raw('<rect x="%d" y="970" width="60" height="110" fill="#eadbc9"/>' % x, (x, 970, x + 60, 1080))
    # the shelf on the right: the wig stand and two bottles stand on it (pictures of their own), and the tonic
    # hangs from the higher one; both fit the narrowest window, clear of the man
    sx, sy = SHELF_X, SHELF_Y
    pic.solid(rrect(sx, sy, 220, 26, 12), "#e0a96d", outline="#a4703f", k=0.9)
    pic.solid(rrect(sx + 30, 92, 160, 22, 11), "#e0a96d", outline="#a4703f", k=0.9)
    return pic


# the shelf's plank, in the wall's units (the wall is 2560 wide, its centre on the screen's)
SHELF_X, SHELF_Y = 1750, 420

# the barber pole: a window of stripes that scroll upward, seen through the pole's outline and caps
POLE_W, POLE_H = 100, 440
POLE_WINDOW = (19, 40, 62, 360)   # x, y, w, h inside the pole's picture
STRIPE_PERIOD = 112               # the stripes repeat every this many units up the pole


def pole():
    """The pole's outline, its shine and its two caps; the stripes show through where it is empty."""
    pic = Art()
    pic.line(rrect(16, 30, 68, 380, 8), "#8f7f9a", 6)
    pic.hi(34, 130, 6, 50, 0, op=0.5)
    for y in (8, 396):
        pic.solid(rrect(4, y, 92, 36, 14), ORANGE, k=0.92)
    return pic


def pole_stripes():
    """White with pink and blue bands rising to the right; one period taller than the pole's window, so it can
    slide up by a period and start again without a seam."""
    w, h = POLE_WINDOW[2], POLE_WINDOW[3] + STRIPE_PERIOD
    pic = Art()
    pic.raw('<rect x="0" y="0" width="%d" height="%d" fill="%s"/>' % (w, h, WHITE), (0, 0, w, h))
    half = STRIPE_PERIOD // 2
    for k in range(-2, h // half + 2):
        y = k * half
        p = Path().M(0, y + 36).L(w, y).L(w, y + 22).L(0, y + 58).Z()
        pic.fill(p, PINK if k % 2 else SKY)
    return pic


def frame():
    """A framed moustache for the wall."""
    pic = Art()
    fx, fy = 0, 0
    pic.solid(rrect(fx + 4, fy + 4, 212, 152, 30), "#ffcf8a", outline="#c98b4b", k=0.95)
    pic.fill(rrect(fx + 22, fy + 22, 176, 116, 20), "#fff9f2")
    stache = (Path().M(fx + 110, fy + 78).C(fx + 90, fy + 52, fx + 50, fy + 60, fx + 46, fy + 90)
              .C(fx + 70, fy + 84, fx + 92, fy + 100, fx + 110, fy + 90)
              .C(fx + 128, fy + 100, fx + 150, fy + 84, fx + 174, fy + 90)
              .C(fx + 170, fy + 60, fx + 130, fy + 52, fx + 110, fy + 78).Z())
    pic.solid(stache, H_BROWN, k=0.92)
    return pic


def bottle(col):
    """A small bottle on the shelf, with room round it for a finger."""
    pic = Art()
    pic.solid(rrect(20, 32, 32, 70, 12), col, k=0.92)
    pic.path(rrect(28, 14, 16, 20, 5), fill=CREAM, stroke=INK, sw=4)
    pic.hi(29, 50, 3, 10, 0, op=0.5)
    return pic


def tonic():
    """A tonic bottle hung upside down, dripping from its nozzle at the bottom."""
    pic = Art()
    body = rrect(16, 6, 68, 84, 22)
    pic.solid(body, MINT, anchor=(26, 14), k=0.93)
    pic.hi(30, 24, 6, 16, 0, op=0.5)
    pic.fill(rrect(16, 44, 68, 20, 4), WHITE, opacity=0.8)
    pic.path(heart(50, 54, 8), fill=PINK)
    pic.path(rrect(38, 88, 24, 18, 6), fill=CREAM, stroke=INK, sw=5)
    pic.path(Path().M(44, 104).L(56, 104).L(52, 118).L(48, 118).Z(), fill=SKY, stroke=INK, sw=4)
    return pic


def drop():
    pic = Art()
    d = Path().M(14, 2).Q(26, 20, 26, 26).Q(26, 36, 14, 36).Q(2, 36, 2, 26).Q(2, 20, 14, 2).Z()
    pic.solid(d, SKY, anchor=(10, 14), k=0.9)
    pic.hi(10, 24, 3, 5, 0, op=0.7)
    return pic


def wig_stand():
    pic = Art()
    pole = rrect(54, 100, 22, 70, 8)
    pic.solid(pole, "#e0a96d", outline="#a4703f", k=0.9)
    base = ellipse(65, 172, 46, 10)
    pic.solid(base, "#e0a96d", outline="#a4703f", k=0.9)
    head = ellipse(65, 66, 48, 54)
    pic.solid(head, "#f6ecdf", outline="#b9a99a", k=0.94)
    pic.line(Path().M(52, 86).Q(65, 94, 78, 86), "#b9a99a", 4)
    return pic


def wig():
    """The curly wig the tonic lands on."""
    pic = Art()
    pts = [(10, 70), (6, 40), (24, 14), (60, 4), (100, 12), (122, 38), (120, 72), (104, 60),
           (92, 44), (66, 36), (38, 44), (24, 60)]
    w = blob(pts, 0.9)
    pic.solid(w, H_CARAMEL, anchor=(40, 16), k=0.94)
    for x, y in ((30, 30), (58, 20), (88, 26), (110, 48), (16, 52)):
        pic.line(Path().M(x - 8, y).Q(x + 4, y - 10, x + 8, y + 4), outline_of(H_CARAMEL), 4)
    pic.hi(44, 20, 14, 5, -15, op=0.5)
    return pic


def confetti():
    """A pinch of confetti in four colours: one particle of the closing effect."""
    pic = Art()
    for (x, y, w, h, rot), col in zip(((10, 12, 18, 9, -20), (36, 8, 16, 8, 35), (14, 38, 16, 8, 60), (38, 36, 18, 9, -40)),
                                      (PINK, YELLOW, MINT, SKY)):
        g = Art()
        g.path(rrect(x, y, w, h, 3), fill=col, stroke=outline_of(col), sw=3)
        pic.group(g, "rotate(%d %s %s)" % (rot, fmt(x + w / 2), fmt(y + h / 2)))
    return pic


def hairbit():
    pic = Art()
    pic.line(Path().M(6, 26).Q(12, 6, 20, 18).Q(26, 28, 30, 8), HAIR_D, 8)
    pic.line(Path().M(6, 26).Q(12, 6, 20, 18).Q(26, 28, 30, 8), HAIR, 4)
    return pic


# --------------------------------------------------------------------------
# the carousel card: the same man, close up
# --------------------------------------------------------------------------

def card():
    pic = Art()
    pic.raw('<rect x="4" y="4" width="372" height="292" rx="40" fill="#dcf5ea"/>', (0, 0, 380, 300))
    pic.fill(circle(190, 150, 128), "#effbf5")
    for x, y in ((40, 40), (340, 36), (30, 150), (352, 140), (60, 262), (330, 262)):
        pic.fill(circle(x, y, 6), WHITE, opacity=0.7)
    man = Art()
    for part in (man_base(), man_face()):
        man.add(part)
        man.defs.extend(part.defs)
    man.group(beard_neat(), "translate(%d %d)" % (LX, LY))
    man.add(man_smile())
    for side, x in ((0, 132), (1, 428)):
        lock = hair_lock(side)
        man.group(lock, "translate(%d 136)" % (x,))
    pic.group(man, "translate(46 -2) scale(0.46)")
    # a razor and a puff of foam beside him
    razor = Art()
    draw_razor(razor, False, "card_razor")
    pic.group(razor, "translate(284 96) rotate(14) scale(0.62)")
    foam_puff(pic, 70, 236, 0.9)
    for x, y, r in ((330, 56, 12), (52, 64, 10)):
        pic.path(star(x, y, r, r * 0.42, 4, -90), fill="#fff3a6", stroke=ORANGE, sw=5)
    pic.raw('<rect x="4" y="4" width="372" height="292" rx="40" fill="none" stroke="#9fadaa" stroke-width="6"/>',
            (0, 0, 380, 300))
    return pic


# --------------------------------------------------------------------------

def all_pictures():
    out = [
        ("beard/man_base", man_base().svg(MW, MH)),
        ("beard/man_face", man_face().svg(MW, MH)),
        ("beard/man_mouth", man_mouth().svg(MW, MH)),
        ("beard/man_smile", man_smile().svg(MW, MH)),
        ("beard/man_eyes_closed", man_eyes_closed().svg(MW, MH)),
        ("beard/stubble", stubble_dots().svg(MW, MH)),
        ("beard/beard_long", beard_long().svg(LW, LONG_H)),
        ("beard/beard_neat", beard_neat().svg(LW, LH)),
        ("beard/foam", foam().svg(LW, LH)),
        ("beard/shadow", shadow().svg(LW, LH)),
        ("beard/lock_left", hair_lock(0).svg(80, 170)),
        ("beard/lock_right", hair_lock(1).svg(80, 170)),
        ("beard/cut", cut().svg(48, 22)),
        ("beard/panel", panel().svg(PANEL_W, PANEL_H)),
        ("beard/next", next_button().svg(180, 180)),
        ("beard/background", background().svg(BG_W, BG_H)),
        ("beard/pole", pole().svg(POLE_W, POLE_H)),
        ("beard/pole_stripes", pole_stripes().svg(POLE_WINDOW[2], POLE_WINDOW[3] + STRIPE_PERIOD)),
        ("beard/frame", frame().svg(220, 160)),
        ("beard/bottle_mint", bottle(MINT).svg(72, 104)),
        ("beard/bottle_pink", bottle(PINK_L).svg(72, 104)),
        ("beard/tonic", tonic().svg(100, 120)),
        ("beard/drop", drop().svg(28, 38)),
        ("beard/wig_stand", wig_stand().svg(130, 184)),
        ("beard/wig", wig().svg(130, 80)),
        ("beard/hairbit", hairbit().svg(36, 34)),
        ("beard/confetti", confetti().svg(60, 56)),
        ("shell/levels/beard", card().svg(380, 300)),
    ]
    for i in range(3):
        out.append(("beard/bandage_%d" % i, bandage(i).svg(96, 48)))
    for name, draw, h in TOOLS:
        out.append(("beard/tools/%s_rest" % name, tool_pic(name, draw, h, False).svg(TOOL_W, h)))
        out.append(("beard/tools/%s_drag" % name, tool_pic(name, draw, h, True).svg(TOOL_W, h)))
    return out


def check_sample_points():
    """The six points must lie inside the beard, the foam and the shadow, well away from their edges."""
    for name, shape in (("beard", beard_outline()), ("shadow", shadow_region())):
        polys = shape.polys(24)
        for p in POINTS:
            q = point_in_man(p)
            assert inside(q, polys), "sample point %s lies outside the %s" % (p, name)
            assert edge_dist(q, polys) >= 14, "sample point %s lies at the %s's edge" % (p, name)
        x0, y0, x1, y1 = shape.bbox()
        assert x0 >= LX + 4 and x1 <= LX + LW - 4 and y1 <= LY + LH - 4, "the %s leaves its layer" % name


def pictures():
    check_sample_points()
    return all_pictures()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
