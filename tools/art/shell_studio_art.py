#!/usr/bin/env python3
"""Generates the studios' rooms and frames (studio/ui/**): the makeup, dress-up, boys' and kids' backgrounds, the
category and side panels, the bottom bar, the tiles, and the rings on the worn and the open picture.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_studio_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import math
import sys

from palette import INK, PINK_L, PINK_D, ORANGE, YELLOW, MINT, TEAL, CREAM, PAPER, WHITE, dk
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, R, P, circ, star_path, heart_path, cloud, round_button, panel, picture
from shell_kit import BG_W, X0


# ============================================================= studio UI
def floor_band(d, y, col, line_col, boards=True):
    d.add(P("M-10,%d H%d V1090 H-10 Z" % (y, BG_W + 10), col, line_col, 6))
    if boards:
        for i in range(1, 14):
            x = i * 200 - 100 + 20
            d.add(P("M%d,%d L%d,1080" % (x, y + 10, x - 50), "none", line_col, 5, op=0.55))
    d.add(R(-10, y - 14, BG_W + 20, 28, 10, "#fff9f2", line_col, 6))


def bulb_ring(d, cx, cy, rx, ry, count, col="#fff3b0"):
    for i in range(count):
        a = 2 * math.pi * i / count
        x, y = cx + rx * math.cos(a), cy + ry * math.sin(a)
        d.add(C(x, y, 20, "#fff9e0", op=0.6))
        d.add(C(x, y, 13, col, "#e6c77a", 5))
        d.add(C(x - 4, y - 4, 4, WHITE, op=0.9))


def bg_makeup():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#ffeef5"))
    for i in range(32, BG_W, 96):
        d.add(R(i, 0, 48, 1080, 0, "#fff5f9"))
    # scattered little hearts on the wall
    for x, y in ((230, 200), (1700, 240), (300, 640), (1630, 660), (160, 420), (1780, 450),
                 (-150, 300), (-220, 700), (2060, 330), (2140, 720)):
        d.add(P(heart_path(x + X0, y, 20), "#ffd3e5"))
    # vanity mirror with bulbs
    cx, cy = 960 + X0, 470
    d.add(E(cx + 12, cy + 18, 450, 440, INK, op=0.08))
    d.add(E(cx, cy, 450, 440, "#ffe9b8", "#e6c77a", 6))
    glass = d.lin([(0, "#e4f5ff"), (1, "#f6fbff")], 0, 0, 1, 1)
    d.add(E(cx, cy, 380, 372, glass, "#e6c77a", 6))
    d.add(P("M%d,300 L%d,180 M%d,380 L%d,220" % (700 + X0, 820 + X0, 740 + X0, 900 + X0), "none", WHITE, 26, op=0.7))
    bulb_ring(d, cx, cy, 416, 406, 22)
    # dressing table
    d.add(R(-10, 860, BG_W + 20, 240, 0, "#ffd9e6", "#ecb3c9", 6))
    d.add(R(-10, 840, BG_W + 20, 44, 18, "#ffe7ef", "#ecb3c9", 6))
    for x in (220 + X0 - 300, 220 + X0, 1700 + X0, 1700 + X0 + 300):
        d.add(C(x, 960, 16, "#fff4e0", "#ecb3c9", 5))
    return picture("studio/ui/bg_makeup", d)


def curtain(col):
    """A left-hand draped curtain, tied back; mirror it for the right."""
    oc = dk(col, 0.8)
    drape = "M-30,-20 H230 C222,250 196,470 132,560 C196,690 236,880 250,1100 H-30 Z"
    out = [P(drape, dk(col, 0.92), oc, 6),
           P("M-30,-20 H214 C206,250 180,470 118,556 C176,690 214,880 226,1100 H-30 Z", col),
           P("M70,-10 C80,200 100,420 112,556", "none", oc, 5, op=0.6),
           P("M150,-10 C150,220 140,430 122,556", "none", oc, 5, op=0.6),
           P("M112,566 C100,760 80,920 60,1090", "none", oc, 5, op=0.6),
           P("M130,566 C160,760 170,920 180,1090", "none", oc, 5, op=0.6),
           E(60, 200, 22, 160, WHITE, op=0.3),
           E(126, 560, 46, 24, YELLOW, dk(YELLOW, 0.7), 6),
           C(126, 560, 14, "#ffe58a", dk(YELLOW, 0.7), 5)]
    return "".join(out)


def bg_dressup():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#f5ecff"))
    # diamond wallpaper
    for j in range(12):
        for i in range(28):
            x = i * 96 + (48 if j % 2 else 0) + 32
            y = 40 + j * 80
            d.add(P("M%d,%d L%d,%d L%d,%d L%d,%d Z" % (x, y - 14, x + 10, y, x, y + 14, x - 10, y),
                    "#ebdcfb"))
    # a soft spotlight behind the stage
    spot = d.rad([(0, "#fff7fb", 1), (1, "#fff7fb", 0)], 960 + X0, 520, 520, user=True)
    d.add(E(960 + X0, 520, 520, 520, spot))
    # curtains with a valance; wider windows show more of the drapes
    d.add(g([curtain("#ffc8de")], "translate(%d 0)" % X0))
    d.add(g([curtain("#ffc8de")], "translate(%d 0) scale(-1 1)" % (1920 + X0)))
    d.add(R(-10, -10, X0 + 40, 1100, 0, dk("#ffc8de", 0.92)))
    d.add(R(1920 + X0 - 30, -10, X0 + 40, 1100, 0, dk("#ffc8de", 0.92)))
    for x in range(40, X0, 80):
        d.add(P("M%d,-10 V1090" % x, "none", dk("#ffc8de", 0.8), 5, op=0.5))
        d.add(P("M%d,-10 V1090" % (BG_W - x), "none", dk("#ffc8de", 0.8), 5, op=0.5))
    d.add(R(-20, -30, BG_W + 40, 100, 40, "#ffb3d1", dk(PINK_L, 0.75), 6))
    for i in range(27):
        d.add(C(48 + i * 96, 74, 22, "#ffb3d1", dk(PINK_L, 0.75), 6))
    d.add(R(-20, -30, BG_W + 40, 92, 36, "#ffb3d1"))
    floor_band(d, 880, "#f3e1ff", "#d8c1ee", False)
    # round stage
    d.add(E(960 + X0, 960, 420, 80, "#ffd6e7", dk(PINK_L, 0.75), 6))
    d.add(E(950 + X0, 948, 380, 58, "#ffe6f0"))
    d.add(E(820 + X0, 930, 90, 14, WHITE, op=0.6))
    return picture("studio/ui/bg_dressup", d)


def bg_boy():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#e8f5ff"))
    for i in range(X0 % 140, BG_W, 140):
        d.add(R(i, 0, 70, 600, 0, "#f1f9ff"))
    # wainscot
    d.add(R(-10, 600, BG_W + 20, 300, 0, "#dff5ec", "#b6e0cd", 6))
    d.add(R(-10, 588, BG_W + 20, 26, 10, "#f2fbf6", "#b6e0cd", 6))
    for i in range(11):
        d.add(R(30 + i * 240 - 40, 650, 190, 190, 26, "none", "#c6e8d8", 6))
    # two framed pictures high on the wall
    for cx, kind in ((470 + X0, "boat"), (1450 + X0, "star")):
        d.add(R(cx - 120, 170, 240, 200, 28, "#fff4e0", "#d9c2a7", 6))
        d.add(R(cx - 96, 194, 192, 152, 18, "#d9f0ff"))
        if kind == "boat":
            d.add(P("M%d,300 H%d L%d,328 H%d Z" % (cx - 60, cx + 60, cx + 40, cx - 40), "#ffc2a8", "#e0a084", 5))
            d.add(P("M%d,292 V226 L%d,292 Z" % (cx, cx + 50), "#ffffff", "#b8cde0", 5))
            d.add(P("M%d,334 Q%d,326 %d,334 T%d,334" % (cx - 90, cx - 45, cx, cx + 90), "none", "#b3dcf5", 5))
        else:
            d.add(P(star_path(cx, 270, 54, 0.5), "#ffe9a0", "#e5c46e", 5))
    floor_band(d, 880, "#f5e6d3", "#e3cdb6")
    d.add(E(960 + X0, 975, 430, 74, "#d7eaff", "#a9c8ea", 6))
    d.add(E(960 + X0, 975, 320, 50, "#e8f3ff", "#bcd6f1", 5))
    d.add(E(960 + X0, 975, 200, 28, "#d7eaff", "#bcd6f1", 5))
    return picture("studio/ui/bg_boy", d)


def bg_kids():
    d = Doc(BG_W, 1080)
    d.add(R(0, 0, BG_W, 1080, 0, "#fff7dc"))
    import random
    rnd = random.Random(11)
    for j in range(7):
        for i in range(17):
            x = 70 + i * 150 + (75 if j % 2 else 0) + rnd.uniform(-12, 12) - 40
            y = 70 + j * 120 + rnd.uniform(-10, 10)
            if (i + j) % 3 == 0:
                d.add(P(star_path(x, y, 20, 0.5), "#ffeaa8"))
            elif (i + j) % 3 == 1:
                d.add(C(x, y, 9, "#ffe0ea"))
            else:
                d.add(C(x, y, 8, "#dff3ea"))
    # big pale rainbow
    for i, col in enumerate(("#ffd6e2", "#ffe6c2", "#fff3b8", "#ddf3d4", "#d8ecff")):
        r = 620 - i * 56
        d.add(P("M%d,880 A%d,%d 0 0 1 %d,880" % (960 + X0 - r, r, r, 960 + X0 + r), "none", col, 56))
    d.add(cloud(390 + X0, 840, 90, WHITE, "#f0e2c0", 6))
    d.add(cloud(1530 + X0, 840, 90, WHITE, "#f0e2c0", 6))
    floor_band(d, 880, "#ffe9cf", "#eccfa8")
    d.add(E(960 + X0, 975, 440, 76, "#ffd9e6", "#efb6cb", 6))
    for i, col in enumerate(("#ffe9f0", "#ffd9e6")):
        d.add(E(960 + X0, 975, 330 - i * 120, 54 - i * 20, col, "#efb6cb", 5))
    # toy blocks at the far right, out of the way
    for x, y, col in ((1700 + X0, 940, "#cfe6ff"), (1790 + X0, 940, "#ffe1b5"), (1745 + X0, 870, "#d8f2cc")):
        d.add(R(x - 40, y - 40, 80, 80, 16, col, dk(col, 0.75), 6))
        d.add(C(x, y, 16, WHITE, op=0.7))
    return picture("studio/ui/bg_kids", d)


def ui_panels():
    out = []
    out.append(picture("studio/ui/category_panel", panel(520, 700, 60, PINK_L)))
    out.append(picture("studio/ui/side_panel", panel(560, 760, 60, "#cdbdf0")))
    d = Doc(1500, 190)
    d.add(R(12, 20, 1484, 166, 80, INK, op=0.13))
    d.add(R(4, 4, 1484, 170, 85, dk(PINK_L, 0.9), dk(PINK_L, 0.62), 6))
    d.add(R(4, 4, 1478, 164, 82, PINK_L))
    d.add(R(22, 22, 1448, 134, 66, PAPER, dk(PINK_L, 0.62), 5))
    d.add(R(80, 34, 520, 14, 7, WHITE, op=0.7))
    for i in range(1, 36):
        x = 70 + (1360 * i / 36.0)
        d.add(C(x, 13, 3.5, WHITE, op=0.9))
        d.add(C(x, 165, 3.5, WHITE, op=0.9))
    out.append(picture("studio/ui/bottom_bar", d))
    # round cream item tile
    d = Doc(190, 190)
    d.add(E(95, 176, 66, 10, INK, op=0.12))
    d.add(circ(95, 92, 84, CREAM, "#dcc3a6", 6, hl=(64, 50, 26, 12, -35), shade="#f3e3cc"))
    d.add(C(95, 92, 70, "none", "#f6e8d6", 4))
    out.append(picture("studio/ui/tile", d))
    # round coloured category tile
    d = Doc(150, 150)
    d.add(round_button(d, 75, 71, 67, "#ffd866", edge="#d99a3c"))
    out.append(picture("studio/ui/category_tile", d))
    # the mark on the picture being worn: a bright ring round the tile and a tick badge at its top right
    d = Doc(190, 190)
    d.add(C(95, 92, 86, "none", PINK_D, 10))
    d.add(C(95, 92, 86, "none", PINK_L, 4, op=0.9))
    d.add(circ(156, 34, 26, MINT, dk(TEAL, 0.7), 5))
    d.add(P("M143,35 L153,45 L170,25", "none", WHITE, 8))
    out.append(picture("studio/ui/worn_ring", d))
    # the mark on the category whose panel is open: a warm halo round its tile, with a little dot beneath
    d = Doc(180, 180)
    d.add(C(90, 86, 80, "none", WHITE, 12, op=0.85))
    d.add(C(90, 86, 80, "none", ORANGE, 6))
    d.add(circ(90, 168, 9, ORANGE, dk(ORANGE, 0.7), 4, hl=None))
    out.append(picture("studio/ui/open_ring", d))
    return out


def pictures():
    return [bg_makeup(), bg_dressup(), bg_boy(), bg_kids()] + ui_panels()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
