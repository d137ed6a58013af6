#!/usr/bin/env python3
"""Generates the boy's six pairs of shoes and six buttonhole flowers and badges, with their thumbnails
(studio/boy/shoes_i, studio/boy/flower_i, studio/boy/thumbs/*).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/boy_shoes_flowers_art.py OUT_DIR

A shoe is drawn once around the left foot in local units and mirrored onto the right foot; the flowers sit at the
shirt's buttonhole (B_BADGE). Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened
copy of every outline; that copy gives each picture its extents for the thumbnail crops.
"""
import sys

from palette import (
    WHITE, PINK, PINK_L, PINK_D, ORANGE, YELLOW, GREEN, TEAL, SKY, PERI, LILAC, CREAM, PAPER, mix, outline_of)
from svgkit.files import run_alone
from svgkit.paths import Path, Pic, ellipse, circle, rrect, blob, star, heart, light_of
from boy_body import BW, BH, BCX
from boy_kid_kit import low_shoe, item_pictures


# ---- boy: shoes -------------------------------------------------------------
# Shoes are drawn around the left foot in local units (origin at the ankle,
# toes toward -x) and mirrored onto the right foot.

B_ANKLE = (241, 798)


def b_feet(local, side):
    ax, ay = B_ANKLE
    if side == 0:
        return local.map(lambda x, y: (ax + x, ay + y))
    return local.map(lambda x, y: (2 * BCX - ax - x, ay + y))


def boy_shoes(i):
    pic = Pic()
    for s in (0, 1):
        F = lambda p: b_feet(p, s)
        if i == 0:       # red sneakers with white soles and laces
            col = "#f0565a"
            pic.solid(F(low_shoe()), col, anchor=F(Path().M(-40, 0)).cmds[0][1])
            pic.solid(F(rrect(-66, 32, 100, 16, 8)), PAPER, shade=False)
            pic.solid(F(Path().M(-64, 32).Q(-64, 10, -40, 10).Q(-30, 22, -32, 32).Z()), PAPER, shade=False)
            for k in range(3):
                pic.line(F(Path().M(-22 + k * 7, -3 + k * 8).L(-4 + k * 7, -7 + k * 8)), WHITE, 5)
            pic.line(F(Path().M(-30, 26).Q(-4, 18, 22, 24)), WHITE, 6)
            pic.fill(F(ellipse(-44, 18, 8, 5)), light_of(col), opacity=0.7)
        elif i == 1:     # brown lace-up boots
            col = "#9a6238"
            boot = (Path().M(-24, -48).L(26, -48).Q(32, -10, 32, 24).Q(32, 44, 16, 44)
                    .L(-44, 44).Q(-64, 44, -64, 28).Q(-64, 8, -40, 4).Q(-28, 0, -26, -12).Z())
            pic.solid(F(boot), col)
            pic.solid(F(rrect(-68, 34, 104, 16, 7)), "#5e3b26", shade=False)
            pic.solid(F(rrect(-28, -56, 58, 18, 8)), mix(col, CREAM, 0.4), shade=False)
            for k in range(4):
                y = -30 + k * 11
                pic.line(F(Path().M(-20, y).L(-4, y + 6)), YELLOW, 4)
                pic.line(F(Path().M(-20, y + 6).L(-4, y)), YELLOW, 4)
            pic.fill(F(ellipse(-44, 16, 10, 6)), light_of(col), opacity=0.6)
        elif i == 2:     # yellow rain boots
            col = YELLOW
            boot = (Path().M(-32, -82).L(32, -82).Q(36, -20, 34, 24).Q(34, 46, 14, 46)
                    .L(-44, 46).Q(-66, 46, -66, 28).Q(-66, 8, -42, 2).Q(-34, -20, -32, -82).Z())
            pic.solid(F(boot), col)
            pic.solid(F(rrect(-38, -90, 76, 20, 9)), ORANGE, shade=False)
            pic.solid(F(rrect(-68, 36, 104, 14, 7)), "#c77a1e", shade=False)
            pic.fill(F(ellipse(-20, -40, 6, 24)), WHITE, opacity=0.6)
            pic.fill(F(circle(-20, -6, 4)), WHITE, opacity=0.6)
        elif i == 3:     # blue sandals on a cork sole
            col = "#5a8fe0"
            pic.solid(F(rrect(-66, 30, 100, 18, 9)), "#e0b36e")
            pic.solid(F(Path().M(-62, 26).Q(-58, 4, -36, 2).L(-26, 4).Q(-22, 18, -24, 32).L(-62, 32).Z()),
                      col, shade=False)
            pic.solid(F(Path().M(-14, -2).Q(-4, -6, 6, -2).L(8, 32).L(-14, 32).Z()), col, shade=False)
            pic.solid(F(rrect(-12, -16, 46, 15, 7)), col, shade=False)
            pic.solid(F(circle(24, -9, 6)), YELLOW, shade=False, sw=5)
            pic.fill(F(ellipse(-46, 12, 7, 4)), WHITE, opacity=0.5)
        elif i == 4:     # sky trainers with two yellow hook-and-loop straps
            col = SKY
            pic.solid(F(low_shoe(top=-16, toe=-64)), col)
            pic.solid(F(rrect(-68, 32, 104, 16, 8)), PAPER, shade=False)
            for k, y in enumerate((-4, 14)):
                strap = rrect(-36 + k * 4, y, 58, 14, 7)
                pic.solid(F(strap), YELLOW, shade=False)
            pic.fill(F(star(-50, 20, 8, 4, round_k=0.5)), WHITE)
        elif i == 5:     # purple high-tops with a star on the ankle
            col = "#9b7fd9"
            top = (Path().M(-26, -54).L(26, -54).Q(32, -10, 32, 24).Q(32, 44, 16, 44)
                   .L(-44, 44).Q(-64, 44, -64, 28).Q(-64, 6, -38, 4).Q(-28, -6, -26, -54).Z())
            pic.solid(F(top), col)
            pic.solid(F(rrect(-68, 32, 104, 16, 8)), PAPER, shade=False)
            pic.solid(F(Path().M(-66, 32).Q(-66, 10, -42, 10).Q(-30, 22, -32, 32).Z()), PAPER, shade=False)
            pic.solid(F(circle(14, -24, 13)), PAPER, shade=False)
            pic.fill(F(star(14, -24, 9, 4, round_k=0.4)), PINK)
            for k in range(4):
                y = -40 + k * 11
                pic.line(F(Path().M(-22, y).L(-8, y + 4)), WHITE, 5)
            pic.line(F(Path().M(-26, -50).L(26, -50)), mix(col, WHITE, 0.4), 6)
    return pic


# ---- boy: buttonhole flowers and badges -------------------------------------

B_BADGE = (330, 440)


def boy_flower(i):
    pic = Pic()
    cx, cy = B_BADGE
    if i == 0:       # pink daisy with a leaf
        leaf = Path().M(cx, cy + 10).Q(cx + 30, cy + 20, cx + 38, cy + 46).Q(cx + 10, cy + 44, cx, cy + 10).Z()
        pic.solid(leaf, GREEN, shade=False)
        for k in range(8):
            a = k * 45
            pet = ellipse(cx, cy - 20, 10, 17).rotated(a, cx, cy)
            pic.solid(pet, PINK_L, shade=False, outline=PINK_D, sw=5)
        pic.solid(circle(cx, cy, 12), YELLOW, shade=False, sw=5)
        pic.fill(circle(cx - 4, cy - 4, 4), WHITE, opacity=0.8)
    elif i == 1:     # sunflower
        for k in range(12):
            pet = ellipse(cx, cy - 24, 8, 16).rotated(k * 30, cx, cy)
            pic.solid(pet, YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
        pic.solid(circle(cx, cy, 16), "#7a4a2c", shade=False, sw=5)
        for dx, dy in ((-5, -5), (5, -4), (0, 4), (-6, 6), (7, 6)):
            pic.fill(circle(cx + dx, cy + dy, 2.6), ORANGE)
    elif i == 2:     # gold star medal on a ribbon
        for s, c in ((-1, SKY), (1, PERI)):
            rib = Path().M(cx, cy - 30).L(cx + s * 18, cy - 34).L(cx + s * 6, cy + 6).L(cx - s * 6, cy + 6).Z()
            pic.solid(rib, c, shade=False)
        pic.solid(circle(cx, cy + 14, 26), ORANGE, anchor=(cx - 10, cy + 2), k=0.9)
        pic.solid(star(cx, cy + 15, 17, 8, round_k=0.45), YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
        pic.fill(circle(cx - 12, cy + 2, 4), WHITE, opacity=0.8)
    elif i == 3:     # round rainbow badge
        pic.solid(circle(cx, cy, 30), PAPER, anchor=(cx - 10, cy - 10), k=0.92, outline=outline_of(SKY))
        for r, c in ((20, "#f0565a"), (14, ORANGE), (8, TEAL)):
            pic.line(Path().M(cx - r, cy + 8).Q(cx - r, cy + 8 - r * 1.3, cx, cy + 8 - r * 1.3)
                     .Q(cx + r, cy + 8 - r * 1.3, cx + r, cy + 8), c, 6, cap="butt")
        pic.solid(blob([(cx - 26, cy + 12), (cx - 16, cy + 4), (cx - 6, cy + 12), (cx - 14, cy + 18)], 0.9),
                  WHITE, shade=False, outline=outline_of(SKY), sw=5)
        pic.solid(blob([(cx + 6, cy + 12), (cx + 16, cy + 4), (cx + 26, cy + 12), (cx + 16, cy + 18)], 0.9),
                  WHITE, shade=False, outline=outline_of(SKY), sw=5)
    elif i == 4:     # red heart pin
        h = heart(cx, cy, 26)
        pic.solid(h, "#f0565a", anchor=(cx - 16, cy - 14), k=0.88)
        pic.fill(ellipse(cx - 12, cy - 8, 6, 9, 30), WHITE, opacity=0.7)
    elif i == 5:     # lilac tulip with two leaves
        pic.line(Path().M(cx, cy + 8).Q(cx + 4, cy + 30, cx + 2, cy + 48), mix(GREEN, TEAL, 0.5), 6)
        pic.solid(Path().M(cx + 2, cy + 40).Q(cx - 26, cy + 32, cx - 30, cy + 12).Q(cx - 6, cy + 16, cx + 2, cy + 40).Z(),
                  GREEN, shade=False)
        pic.solid(Path().M(cx + 3, cy + 44).Q(cx + 30, cy + 34, cx + 32, cy + 16).Q(cx + 8, cy + 22, cx + 3, cy + 44).Z(),
                  GREEN, shade=False)
        cup = (Path().M(cx - 20, cy - 22).L(cx - 10, cy - 10).L(cx, cy - 26).L(cx + 10, cy - 10).L(cx + 20, cy - 22)
               .Q(cx + 24, cy + 12, cx, cy + 12).Q(cx - 24, cy + 12, cx - 20, cy - 22).Z())
        pic.solid(cup, LILAC, anchor=(cx - 14, cy - 18), k=0.9)
        pic.fill(ellipse(cx - 9, cy - 2, 4, 8), WHITE, opacity=0.6)
    return pic


def pictures():
    return (item_pictures("studio/boy", BW, BH, "shoes", boy_shoes) +
            item_pictures("studio/boy", BW, BH, "flower", boy_flower))


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
