#!/usr/bin/env python3
"""Generates the levels carousel's own pictures (shell/levels/**): the background under its awning, the arrows
and the frame behind each card. Each level's card is drawn by that level's own generator.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_carousel_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import sys

from palette import INK, PINK, PINK_L, ORANGE, PAPER, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, C, R, P, n, round_button, sym, picture
from shell_kit import BG_W, X0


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


def pictures():
    return [levels_background()] + levels_arrows() + [levels_frame()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
