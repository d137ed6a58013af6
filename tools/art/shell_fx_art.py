#!/usr/bin/env python3
"""Generates the particles every scene bursts with (fx/**, 48 x 48): sparkle, heart, star, confetti and bubble,
and for picks the bright, outlined sparkle_bright, star_bright and sparkle_blue.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_fx_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import sys

from palette import PINK, PINK_D, ORANGE, YELLOW, SKY, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, R, P, sparkle_path, star_path, heart_path, picture


# ================================================================ effects
def effects():
    out = []
    d = Doc(48, 48)
    d.add(P(sparkle_path(24, 24, 21, 0.26), "#fff3a6", ORANGE, 5))
    d.add(C(19, 19, 2.5, WHITE))
    out.append(picture("fx/sparkle", d))
    d = Doc(48, 48)
    d.add(P(heart_path(24, 25, 18), PINK, dk(PINK, 0.7), 5))
    d.add(E(16, 17, 5, 3, WHITE, op=0.7, tr="rotate(-40 16 17)"))
    out.append(picture("fx/heart", d))
    d = Doc(48, 48)
    d.add(P(star_path(24, 26, 19, 0.5), YELLOW, "#e39a2d", 5))
    d.add(E(21, 20, 4, 2.5, WHITE, op=0.75, tr="rotate(-30 21 20)"))
    out.append(picture("fx/star", d))
    d = Doc(48, 48)
    d.add(g([R(9, 15, 30, 18, 6, SKY, dk(SKY, 0.62), 5),
             R(14, 19, 12, 4, 2, WHITE, op=0.7)], "rotate(-24 24 24)"))
    out.append(picture("fx/confetti", d))
    d = Doc(48, 48)
    bub = d.rad([(0, "#ffffff", 0.15), (0.75, "#d6f0ff", 0.45), (1, "#a8dcff", 0.75)], 0.5, 0.5, 0.5)
    d.add(C(24, 24, 19, bub, "#7cc4f0", 5))
    d.add(P("M13,21 A11,11 0 0 1 21,13", "none", WHITE, 4, op=0.9))
    d.add(C(31, 32, 2.5, WHITE, op=0.8))
    out.append(picture("fx/bubble", d))
    # bright ones for picks: saturated, outlined, readable on every pale background
    d = Doc(48, 48)
    d.add(P(sparkle_path(24, 24, 21, 0.34), PINK, PINK_D, 3))
    d.add(P(sparkle_path(24, 24, 9, 0.4), "#ffd6e8"))
    d.add(C(20, 20, 2.5, WHITE))
    out.append(picture("fx/sparkle_bright", d))
    d = Doc(48, 48)
    d.add(P(star_path(24, 26, 19, 0.5), ORANGE, dk(ORANGE, 0.7), 3))
    d.add(E(21, 20, 4, 2.5, WHITE, op=0.8, tr="rotate(-30 21 20)"))
    out.append(picture("fx/star_bright", d))
    d = Doc(48, 48)
    d.add(P(sparkle_path(24, 24, 21, 0.34), SKY, dk(SKY, 0.7), 3))
    d.add(P(sparkle_path(24, 24, 9, 0.4), "#d9f0ff"))
    d.add(C(20, 20, 2.5, WHITE))
    out.append(picture("fx/sparkle_blue", d))
    return out


def pictures():
    return effects()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
