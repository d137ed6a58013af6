#!/usr/bin/env python3
"""Generates the studios' category icons (studio/icons/**, 120 x 120): hair, hair_boy, earing, lipstick,
eyelash, eyebrow, necklace, blush, eyecolor, eyeshadow, dress, bag, shoes, flower, trousers and shirt.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/shell_icons_art.py OUT_DIR

Style notes (see docs/art-layout.md and ../shared/ART.md): flat shapes from the kit (svgkit.flat), one soft
highlight toward the top-left, one soft shade toward the bottom-right, rounded 5-7 unit outlines that are never pure
black, no text, no filters.
"""
import math
import sys

from palette import (
    INK, INK2, PINK, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, SKINS, WHITE, dk)
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, R, P, n, circ, rrect, blob, heart_path, heart, sparkle, picture


# ========================================================= category icons
SW_I = 5


def icon_doc():
    return Doc(120, 120)


def eye_shape(cx, cy, w, h):
    return ("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
        n(cx - w), n(cy), n(cx), n(cy - h * 2), n(cx + w), n(cy), n(cx), n(cy + h * 1.6), n(cx - w), n(cy)))


def icons():
    out = []
    # hair: a bob with bangs and a bow
    d = icon_doc()
    hair = "M60,12 C92,12 106,36 106,62 C106,84 102,100 96,108 H24 C18,100 14,84 14,62 C14,36 28,12 60,12 Z"
    d.add(blob(hair, "#c98b4b", (14, 12, 106, 108), INK, SW_I, hl=(38, 30, 12, 6, -35)))
    d.add(P("M32,60 C32,40 44,34 60,34 C76,34 88,40 88,60 C88,84 76,98 60,98 C44,98 32,84 32,60 Z",
            SKINS[0], INK, SW_I))
    d.add(P("M30,58 C34,38 48,28 64,30 C78,32 88,42 90,58 C78,54 70,46 66,38 C60,50 44,56 30,58 Z",
            "#c98b4b", INK, SW_I))
    d.add(E(44, 78, 6, 4, PINK, op=0.55))
    d.add(E(76, 78, 6, 4, PINK, op=0.55))
    d.add(C(49, 68, 4.5, INK))
    d.add(C(71, 68, 4.5, INK))
    d.add(C(47.5, 66.5, 1.6, WHITE))
    d.add(C(69.5, 66.5, 1.6, WHITE))
    d.add(P("M54,82 Q60,87 66,82", "none", INK, 3.5))
    d.add(P("M84,22 L100,12 L102,32 Z M84,22 L66,14 L68,34 Z", PINK, INK, SW_I))
    d.add(C(84, 23, 6, PINK_D, INK, SW_I))
    out.append(picture("studio/icons/hair", d))
    # boy's hair: a short spiky crop over a smiling boy's face, no bow
    d = icon_doc()
    d.add(P("M60,36 C80,36 92,50 92,68 C92,90 78,104 60,104 C42,104 28,90 28,68 C28,50 40,36 60,36 Z",
            SKINS[2], INK, SW_I))
    d.add(E(24, 72, 7, 10, SKINS[2], INK, SW_I))
    d.add(E(96, 72, 7, 10, SKINS[2], INK, SW_I))
    d.add(P("M60,36 C80,36 92,50 92,68 C92,90 78,104 60,104 C42,104 28,90 28,68 C28,50 40,36 60,36 Z",
            SKINS[2]))
    crop = ("M24,62 C20,40 30,22 44,18 L48,8 L58,16 L66,6 L72,17 L84,10 L84,22 C98,28 100,46 96,62 "
            "C90,52 84,48 76,46 L70,54 L64,44 L56,52 L50,42 L42,50 C34,50 28,54 24,62 Z")
    d.add(blob(crop, "#7a4a2c", (20, 6, 100, 62), INK, SW_I, hl=(40, 24, 12, 5, -30)))
    d.add(E(44, 84, 6, 4, PINK, op=0.55))
    d.add(E(76, 84, 6, 4, PINK, op=0.55))
    d.add(C(48, 72, 4.5, INK))
    d.add(C(72, 72, 4.5, INK))
    d.add(C(46.5, 70.5, 1.6, WHITE))
    d.add(C(70.5, 70.5, 1.6, WHITE))
    d.add(P("M52,88 Q60,95 68,88", "none", INK, 3.5))
    out.append(picture("studio/icons/hair_boy", d))
    # earring: a stud with a dangling gem
    d = icon_doc()
    d.add(P("M60,30 V50", "none", INK, 10))
    d.add(P("M60,30 V50", "none", YELLOW, 4))
    d.add(circ(60, 22, 12, YELLOW, INK, SW_I))
    gem = "M60,46 C74,62 88,74 88,86 C88,102 74,110 60,110 C46,110 32,102 32,86 C32,74 46,62 60,46 Z"
    d.add(blob(gem, PINK, (32, 46, 88, 110), INK, SW_I, hl=(50, 78, 6, 10, 25)))
    d.add(P("M46,92 Q60,100 74,92", "none", WHITE, 4, op=0.6))
    out.append(picture("studio/icons/earing", d))
    # lipstick
    d = icon_doc()
    parts = [
        blob("M46,50 V28 C46,22 70,12 74,16 V50 Z", PINK_D, (46, 12, 74, 50), INK, SW_I,
             hl=(53, 32, 3, 9, 0)),
        rrect(40, 48, 40, 20, 6, "#ffe08a", INK, SW_I, hl=None),
        rrect(34, 66, 52, 44, 10, PINK, INK, SW_I, hl=(48, 78, 4, 12, 0)),
    ]
    d.add(g(parts, "rotate(14 60 64)"))
    d.add(sparkle(100, 22, 12, "#fff3a6", ORANGE, 4))
    out.append(picture("studio/icons/lipstick", d))
    # eyelash: an eye with big curly lashes
    d = icon_doc()
    for x1, y1, x2, y2 in ((26, 56, 14, 40), (38, 46, 30, 26), (52, 41, 50, 19), (68, 41, 72, 19),
                           (82, 46, 92, 28), (94, 56, 108, 42)):
        d.add(P("M%d,%d Q%d,%d %d,%d" % (x1, y1, (x1 + x2) / 2 - 4, (y1 + y2) / 2, x2, y2), "none", INK, 7))
    d.add(P(eye_shape(60, 70, 46, 16), WHITE, INK, SW_I))
    d.add(C(60, 72, 17, "#7a4a2c", INK, SW_I))
    d.add(C(60, 72, 8, INK2))
    d.add(C(54, 66, 5, WHITE))
    d.add(C(66, 78, 2.5, WHITE))
    d.add(P("M14,70 Q60,38 106,70", "none", INK, 8))
    out.append(picture("studio/icons/eyelash", d))
    # eyebrow: a bold arch above a friendly eye
    d = icon_doc()
    brow = "M14,52 C26,26 66,16 104,34 C106,40 102,44 96,42 C66,32 36,38 24,58 C18,62 12,58 14,52 Z"
    d.add(blob(brow, "#7a4a2c", (12, 20, 106, 60), INK, SW_I, hl=(50, 30, 12, 3, -10)))
    d.add(P(eye_shape(60, 84, 30, 11), WHITE, INK, SW_I))
    d.add(C(60, 85, 11, "#7a4a2c", INK, 4))
    d.add(C(56, 81, 3.5, WHITE))
    out.append(picture("studio/icons/eyebrow", d))
    # necklace: a string of pearls with a heart
    d = icon_doc()
    d.add(P("M18,16 C20,60 40,80 60,82 C80,80 100,60 102,16", "none", "#e6c77a", 4))
    for i in range(11):
        t = i / 10.0
        # cubic bezier points
        p0, p1, p2, p3 = (18, 16), (20, 60), (40, 80), (60, 82)
        if t > 0.5:
            p0, p1, p2, p3 = (60, 82), (80, 80), (100, 60), (102, 16)
            tt = (t - 0.5) * 2
        else:
            tt = t * 2
        x = ((1 - tt) ** 3 * p0[0] + 3 * (1 - tt) ** 2 * tt * p1[0] + 3 * (1 - tt) * tt ** 2 * p2[0]
             + tt ** 3 * p3[0])
        y = ((1 - tt) ** 3 * p0[1] + 3 * (1 - tt) ** 2 * tt * p1[1] + 3 * (1 - tt) * tt ** 2 * p2[1]
             + tt ** 3 * p3[1])
        if abs(x - 60) < 8:
            continue
        d.add(C(x, y, 7.5, "#fff4fa", INK, 4))
        d.add(C(x - 2.5, y - 2.5, 2.2, WHITE))
    d.add(heart(60, 94, 17, PINK, INK, SW_I))
    out.append(picture("studio/icons/necklace", d))
    # blush: an open compact and a fluffy brush
    d = icon_doc()
    d.add(circ(52, 66, 40, "#ffe08a", INK, SW_I, hl=None))
    d.add(C(52, 66, 29, "#ff9fc6", dk(PINK, 0.75), 4))
    d.add(P(heart_path(52, 66, 12), "#ffc2dc", op=0.9))
    d.add(E(40, 54, 8, 4, WHITE, op=0.6, tr="rotate(-35 40 54)"))
    brush = [
        rrect(88, 42, 14, 66, 7, PERI, INK, SW_I, hl=None),
        R(86, 32, 18, 16, 5, "#dfe3ee", INK, SW_I),
        P("M84,32 C80,18 88,6 95,6 C102,6 110,18 106,32 Z", "#ffb3d1", INK, SW_I),
    ]
    d.add(g(brush, "rotate(18 95 60)"))
    out.append(picture("studio/icons/blush", d))
    # eye colour: a big bright iris
    d = icon_doc()
    d.add(P(eye_shape(60, 64, 50, 21), WHITE, INK, SW_I))
    d.add(circ(60, 64, 27, SKY, INK, SW_I, hl=None))
    d.add(C(60, 64, 20, TEAL, op=0.5))
    d.add(C(60, 64, 12, INK2))
    d.add(C(51, 55, 7, WHITE))
    d.add(C(69, 73, 3.5, WHITE))
    d.add(P("M10,64 Q60,8 110,64", "none", INK, 7))
    d.add(sparkle(104, 18, 12, "#fff3a6", ORANGE, 4))
    out.append(picture("studio/icons/eyecolor", d))
    # eye shadow: a palette of four colours and a wand
    d = icon_doc()
    pal = [rrect(12, 26, 96, 70, 18, "#f3e6d8", INK, SW_I, hl=None)]
    for (x, y), col in zip(((36, 48), (60, 48), (84, 48), (48, 74), (72, 74)),
                           (LILAC, PINK, ORANGE, MINT, PERI)):
        pal.append(C(x, y, 10, col, dk(col, 0.7), 4))
        pal.append(C(x - 3, y - 3, 3, WHITE, op=0.7))
    d.add(g(pal, "rotate(-8 60 60)"))
    d.add(g([rrect(54, 92, 56, 12, 6, PINK_D, INK, SW_I, hl=None),
             E(48, 98, 12, 8, "#fff4e0", INK, SW_I)], "rotate(-20 80 98)"))
    out.append(picture("studio/icons/eyeshadow", d))
    # dress
    d = icon_doc()
    dress = ("M44,10 L50,10 C52,22 68,22 70,10 L76,10 C78,22 80,30 78,44 L84,50 C96,70 104,88 106,104 "
             "C88,112 32,112 14,104 C16,88 24,70 36,50 L42,44 C40,30 42,22 44,10 Z")
    d.add(blob(dress, PINK, (14, 10, 106, 112), INK, SW_I, hl=(50, 28, 4, 10, 0)))
    d.add(P("M40,46 Q60,54 80,46", "none", INK, SW_I))
    d.add(P("M48,48 L42,40 L42,56 Z M72,48 L78,40 L78,56 Z", YELLOW, INK, 4))
    d.add(C(60, 50, 5, YELLOW, INK, 4))
    for x, y in ((40, 80), (60, 90), (80, 80), (50, 68), (70, 68), (28, 98), (92, 98)):
        d.add(C(x, y, 4, "#ffd3e5"))
    out.append(picture("studio/icons/dress", d))
    # bag
    d = icon_doc()
    d.add(P("M38,48 C38,18 82,18 82,48", "none", INK, 16))
    d.add(P("M38,48 C38,18 82,18 82,48", "none", "#e1d4f5", 6))
    body = "M22,48 H98 C104,48 106,54 106,60 L100,100 C99,106 94,110 88,110 H32 C26,110 21,106 20,100 L14,60 C14,54 16,48 22,48 Z"
    d.add(blob(body, LILAC, (14, 48, 106, 110), INK, SW_I, hl=(36, 62, 10, 4, -10)))
    d.add(P("M16,66 Q60,80 104,66", "none", dk(LILAC, 0.7), 5))
    d.add(rrect(50, 64, 20, 18, 6, YELLOW, INK, 4, hl=None))
    out.append(picture("studio/icons/bag", d))
    # shoes: a red Mary-Jane with a bow
    d = icon_doc()
    shoe = ("M14,78 C12,62 24,54 36,58 C50,62 62,66 76,62 C88,58 96,64 104,74 C110,82 108,94 98,96 "
            "H24 C16,96 14,88 14,78 Z")
    d.add(R(18, 92, 86, 12, 6, "#fff4e0", INK, SW_I))
    d.add(blob(shoe, CORAL, (12, 54, 108, 96), INK, SW_I, hl=(32, 66, 10, 4, 15)))
    d.add(P("M40,62 C46,74 60,76 72,64", "none", INK, SW_I))
    d.add(P("M44,68 L58,56", "none", INK, 13))
    d.add(P("M44,68 L58,56", "none", dk(CORAL, 0.85), 4))
    d.add(C(57, 57, 5, YELLOW, INK, 5))
    d.add(P("M82,66 L94,58 L96,72 Z M82,66 L70,58 L70,74 Z", PINK, INK, 4))
    d.add(C(82, 66, 5.5, PINK_D, INK, 5))
    d.body = [g(d.body, "translate(60 62) scale(1.13) translate(-60 -74)")]
    out.append(picture("studio/icons/shoes", d))
    # flower: a boutonniere
    d = icon_doc()
    d.add(P("M60,66 Q58,90 64,110", "none", INK, 12))
    d.add(P("M60,66 Q58,90 64,110", "none", GREEN, 5))
    d.add(P("M62,92 C44,94 34,84 32,74 C46,72 58,80 62,92 Z", GREEN, INK, SW_I))
    d.add(P("M62,96 C78,96 88,86 90,76 C76,74 64,82 62,96 Z", GREEN, INK, SW_I))
    for i in range(6):
        a = math.radians(-90 + i * 60)
        d.add(circ(60 + 24 * math.cos(a), 44 + 24 * math.sin(a), 16, PINK, INK, SW_I, hl=None))
    d.add(circ(60, 44, 15, YELLOW, INK, SW_I))
    out.append(picture("studio/icons/flower", d))
    # trousers
    d = icon_doc()
    tr_ = "M28,12 H92 C94,40 98,76 100,106 C100,110 96,112 92,112 H70 C68,112 66,110 66,106 L60,50 L54,106 C54,110 52,112 48,112 H28 C24,112 20,110 20,106 C22,76 26,40 28,12 Z"
    d.add(blob(tr_, PERI, (20, 12, 100, 112), INK, SW_I, hl=(36, 40, 3, 14, 4)))
    d.add(P("M26,28 H94", "none", INK, SW_I))
    d.add(P("M60,28 V48", "none", INK, 4))
    d.add(C(60, 19, 5.5, YELLOW, INK, 5))
    d.add(P("M36,30 Q40,40 50,38 M84,30 Q80,40 70,38", "none", INK, 4, op=0.7))
    out.append(picture("studio/icons/trousers", d))
    # shirt
    d = icon_doc()
    sh = ("M44,14 C50,20 70,20 76,14 L102,26 C108,30 110,36 108,42 L100,56 L88,50 V104 C88,108 84,110 80,110 "
          "H40 C36,110 32,108 32,104 V50 L20,56 L12,42 C10,36 12,30 18,26 Z")
    d.add(blob(sh, GREEN, (10, 14, 110, 110), INK, SW_I, hl=(42, 40, 3, 12, 10)))
    d.add(P("M44,14 L54,34 L60,22 L66,34 L76,14", WHITE, INK, SW_I))
    d.add(P("M60,24 V104", "none", INK, 4, op=0.8))
    for y in (46, 68, 90):
        d.add(C(60, y, 5.5, WHITE, INK, 5))
    out.append(picture("studio/icons/shirt", d))
    return out


def pictures():
    return icons()


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
