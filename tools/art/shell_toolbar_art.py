#!/usr/bin/env python3
"""Generates the levels' toolbar (shell/toolbar/**): the round buttons toggle, prev, next, sound_on, sound_off,
home, share and close (150 x 150), and the screenshot pop-up's frame (shell/toolbar/popup, 1100 x 760).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_toolbar_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import sys

from palette import INK, PINK, PINK_L, PINK_D, ORANGE, YELLOW, GREEN, SKY, PERI, PAPER, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import Doc, C, R, P, heart, star, round_button, sym, picture


# ================================================================== toolbar
def toolbar_button(col, symbol):
    d = Doc(150, 150)
    d.add(round_button(d, 75, 71, 66, col))
    d.add(symbol)
    return d


def toolbar_files():
    out = []
    cx, cy = 75, 71
    o = dk  # shorthand
    # toggle: three fat rounded bars
    col = PINK
    s = sym("M50,51 H100 M50,71 H100 M50,91 H100", 13, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/toggle", toolbar_button(col, s)))
    # previous / next: fat arrows
    col = SKY
    s = sym("M101,71 H52 M72,49 L50,71 L72,93", 15, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/prev", toolbar_button(col, s)))
    s = sym("M49,71 H98 M78,49 L100,71 L78,93", 15, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/next", toolbar_button(col, s)))
    # sound on / off
    col = ORANGE
    spk = "M40,61 H54 L72,45 V97 L54,81 H40 Z"
    spk_l = "M34,61 H48 L66,45 V97 L48,81 H34 Z"
    s = (P(spk, WHITE, o(col, 0.5), 10) + P(spk, WHITE) +
         sym("M86,58 Q94,71 86,84", 8, outline=o(col, 0.5), ow=5) +
         sym("M97,48 Q111,71 97,94", 8, outline=o(col, 0.5), ow=5))
    out.append(picture("shell/toolbar/sound_on", toolbar_button(col, s)))
    s = (P(spk_l, WHITE, o(col, 0.5), 10) + P(spk_l, WHITE) +
         sym("M84,58 L110,84 M110,58 L84,84", 10, col=WHITE, outline=o(col, 0.5), ow=5))
    out.append(picture("shell/toolbar/sound_off", toolbar_button(col, s)))
    # home: a little house
    col = GREEN
    oc = o(col, 0.5)
    s = (R(52, 66, 46, 36, 6, WHITE, oc, 5) +
         sym("M44,73 L75,46 L106,73", 12, outline=oc, ow=5) +
         R(68, 82, 14, 20, 6, col, oc, 4))
    out.append(picture("shell/toolbar/home", toolbar_button(col, s)))
    # share: a camera
    col = PERI
    oc = o(col, 0.5)
    s = (R(60, 46, 28, 16, 6, WHITE, oc, 5) +
         R(41, 55, 68, 46, 12, WHITE, oc, 5) +
         C(75, 78, 16, col, oc, 5) + C(75, 78, 7, lt(col, 0.6)) + C(71, 74, 3, WHITE) +
         C(98, 65, 4, PINK, oc, 3))
    out.append(picture("shell/toolbar/share", toolbar_button(col, s)))
    # close: round X
    col = PINK_D
    s = sym("M54,50 L96,92 M96,50 L54,92", 15, outline=o(col, 0.5), ow=5)
    out.append(picture("shell/toolbar/close", toolbar_button(col, s)))
    # screenshot pop-up frame: a paper frame with a window for the picture
    d = Doc(1100, 760)
    d.add(R(24, 40, 1060, 710, 70, INK, op=0.14))
    ring = ("M80,14 H1020 A66,66 0 0 1 1086,80 V680 A66,66 0 0 1 1020,746 H80 A66,66 0 0 1 14,680 V80 "
            "A66,66 0 0 1 80,14 Z M94,110 V650 H1006 V110 Z")
    hole = "M94,110 H1006 V650 H94 Z"
    d.add(P(ring, PINK_L, extra='fill-rule="evenodd"'))
    # paper band: draw the paper slightly nudged up-left so the pink shows as a shade
    band = ("M78,14 H1018 A62,62 0 0 1 1080,76 V664 A58,58 0 0 1 1022,722 H78 A62,62 0 0 1 16,660 V76 "
            "A62,62 0 0 1 78,14 Z M94,110 V650 H1006 V110 Z")
    d.add(P(band, PAPER, extra='fill-rule="evenodd"'))
    d.add(P(ring, "none", dk(PINK, 0.62), 7))
    # scalloped dots along the band
    for i in range(14):
        x = 140 + i * 63.5
        d.add(C(x, 62, 9, [PINK_L, "#ffe08a", "#b5ecd9", "#c7d3ff"][i % 4]))
        d.add(C(x, 698, 9, [PINK_L, "#ffe08a", "#b5ecd9", "#c7d3ff"][(i + 2) % 4]))
    for y in (200, 380, 560):
        d.add(C(54, y, 9, "#ffe08a"))
        d.add(C(1046, y, 9, "#ffe08a"))
    d.add(P(hole, "none", dk(PINK, 0.62), 7))
    d.add(heart(54, 62, 26, PINK))
    d.add(star(1046, 62, 30, YELLOW))
    d.add(star(54, 698, 30, YELLOW))
    d.add(heart(1046, 698, 26, PINK))
    out.append(picture("shell/toolbar/popup", d))
    return out


def pictures():
    return toolbar_files()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
