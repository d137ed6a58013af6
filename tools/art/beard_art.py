#!/usr/bin/env python3
"""Generates the beard salon's man: his pictures and erasable layers, the hair
locks, the cuts and their bandages, and the level's carousel card (beard/**
and shell/levels/beard). The tools and their panel are drawn by
beard_tools_art.py, the wall and its things by beard_wall_art.py; both use
this file's Art.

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
    INK, INK2, WHITE, PINK, PINK_L, PINK_D, ORANGE, YELLOW, TEAL, SKY,
    PAPER, SKINS, H_RED, mix, outline_of)
from svgkit.files import run_alone
from svgkit.paths import (
    Path, Pic, ellipse, circle, rrect, blob, curve, star, shade_of, light_of, svg_text, inside, edge_dist,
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
# the carousel card: the same man, close up
# --------------------------------------------------------------------------

def card():
    from beard_tools_art import draw_razor, foam_puff  # that file draws with this one's Art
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
        ("shell/levels/beard", card().svg(380, 300)),
    ]
    for i in range(3):
        out.append(("beard/bandage_%d" % i, bandage(i).svg(96, 48)))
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
