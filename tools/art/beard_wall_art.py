#!/usr/bin/env python3
"""Generates the beard salon's wall and the things on it: a barber pole whose
stripes turn (its outline and caps, and the stripes seen through it), a
framed moustache, a shelf with two bottles, a wig stand with its wig and a
tonic that drips onto it; and the bits the wig sheds and the closing's
confetti (beard/**).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/beard_wall_art.py OUT_DIR

The things stand where the narrowest window (4:3) still shows them whole; the
scene places each picture, and the wall itself keeps only the shelves' planks.
"""

import sys

from palette import INK, WHITE, PINK, PINK_L, ORANGE, YELLOW, MINT, SKY, CREAM, H_CARAMEL, H_BROWN, outline_of
from svgkit.files import run_alone
from svgkit.paths import Path, ellipse, rrect, blob, heart, fmt
from beard_art import Art, HAIR, HAIR_D

# --------------------------------------------------------------------------
# the wall
# --------------------------------------------------------------------------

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


def pictures():
    return [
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
    ]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
