#!/usr/bin/env python3
"""Generates the shell's odd pictures: the plain room test levels and the advert stand-in show
(shell/levels/fixture_bg) and the balloon that floats through the world (misc/balloon).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_misc_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import sys

from palette import PINK, PINK_D, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, E, R, P, blob, cloud, picture
from shell_kit import BG_W, X0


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


def pictures():
    return [fixture_bg(), balloon()]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
