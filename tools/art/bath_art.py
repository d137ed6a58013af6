#!/usr/bin/env python3
"""Generates the bath level's pictures (bath/**) and its carousel card (shell/levels/bath).

The child and every overlay drawn over it (dirt, mouths, closed eyes) share
one 640 x 720 viewBox and the measurements below, so the layers stack and
line up.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/bath_art.py OUT_DIR
"""

import sys

from palette import (
    INK, INK2, WHITE, PINK, PINK_L, PINK_D, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, CREAM, PAPER,
    SAND, SKINS, H_DARK, dk, mix)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.paint import edge, light, dark, circle, ellipse, rect, path, Doc, blob_path, merged_circles

SKIN = SKINS[2]
HAIR = H_DARK
MUD, MUD_D, MUD_L = "#a07a4e", "#6e4f33", "#c29a66"



# --------------------------------------------------------------------------
# the child: one viewBox for every layer
# --------------------------------------------------------------------------

CW, CH = 640, 720
HX, HY, HRX, HRY = 320, 262, 182, 172        # head
EYE_L, EYE_R, EYE_Y = 250, 390, 286
NOSE = (320, 330)
MOUTH = (320, 376)


def child_base():
    d = Doc(CW, CH)
    skin_e = edge(SKIN)
    # shoulders and chest, sinking into the water below y = 590
    d.add(path("M96,720 C96,570 150,480 250,465 L390,465 C490,480 544,570 544,720 Z", SKIN, skin_e, 6))
    d.add(path("M470,560 C505,590 520,640 524,720 L470,720 Z", dark(SKIN), None, o=0.35))
    d.add(rect(276, 400, 88, 90, 30, SKIN, skin_e, 6))
    d.add(path("M330,420 L356,420 L356,468 L330,468 Z", dark(SKIN), None, o=0.3))
    # ears
    for x in (HX - HRX + 4, HX + HRX - 4):
        d.add(circle(x, 286, 36, SKIN, skin_e, 6))
        d.add(circle(x, 286, 18, dark(SKIN, 0.12)))
    # head with its highlight (top-left) and shade (bottom-right)
    d.add(ellipse(HX, HY, HRX, HRY, SKIN, skin_e, 6))
    d.add(path("M420,380 C470,345 497,300 500,250 C505,330 470,400 400,425 C380,420 400,395 420,380 Z", dark(SKIN), None, o=0.35))
    d.add(ellipse(232, 200, 70, 44, light(SKIN, 0.35), None, o=0.5, rot=-25))
    # cheeks
    for x in (222, 418):
        d.add(ellipse(x, 342, 36, 22, PINK, None, o=0.42))
    # eyes: whites, irises, pupils, two highlights each
    for x in (EYE_L, EYE_R):
        d.add(ellipse(x, EYE_Y, 40, 46, WHITE, INK, 5))
        d.add(circle(x + 4, EYE_Y + 6, 29, "#6b4a32"))
        d.add(circle(x + 4, EYE_Y + 6, 18, INK2))
        d.add(circle(x - 8, EYE_Y - 8, 10, WHITE))
        d.add(circle(x + 14, EYE_Y + 16, 5, WHITE))
    # brows and nose
    d.add(path("M212,226 Q248,208 284,222", "none", HAIR, 9))
    d.add(path("M356,222 Q392,208 428,226", "none", HAIR, 9))
    d.add(path("M308,336 Q320,346 332,336", "none", skin_e, 6))
    # hair: a cap of round curls over the top of the head
    curls = [(HX, 118, 112), (206, 150, 74), (434, 150, 74), (150, 214, 52), (490, 214, 52),
             (262, 98, 66), (378, 98, 66), (320, 90, 70), (170, 176, 56), (470, 176, 56)]
    d.add(*merged_circles(curls, HAIR, edge(HAIR), 3))
    d.add(path("M150,228 C190,190 250,176 320,176 C390,176 450,190 490,228 C460,170 400,150 320,150 C240,150 180,170 150,228 Z", HAIR))
    for x, y, r in ((250, 92, 22), (200, 136, 16), (300, 78, 14)):
        d.add(circle(x, y, r, light(HAIR, 0.3), None, o=0.7))
    d.add(path("M430,120 C455,140 470,170 472,200", "none", mix(HAIR, INK2, 0.5), 8, o=0.6))
    return d


def child_mouth(smile):
    d = Doc(CW, CH)
    x, y = MOUTH
    if smile:
        d.add(path(f"M{x-42},{y-6} Q{x},{y+52} {x+42},{y-6} Q{x},{y+8} {x-42},{y-6} Z", "#b5475f", INK, 5))
        d.add(path(f"M{x-20},{y+20} Q{x},{y+36} {x+20},{y+20} Q{x},{y+12} {x-20},{y+20} Z", PINK))
    else:
        d.add(path(f"M{x-26},{y} Q{x},{y+20} {x+26},{y}", "none", INK, 6))
    return d


def child_eyes_closed():
    d = Doc(CW, CH)
    for x in (EYE_L, EYE_R):
        d.add(ellipse(x, EYE_Y, 44, 50, SKIN))
        d.add(path(f"M{x-34},{EYE_Y+4} Q{x},{EYE_Y+30} {x+34},{EYE_Y+4}", "none", INK, 6))
        for k in (-18, 0, 18):
            d.add(path(f"M{x+k},{EYE_Y+18} L{x+k*1.3},{EYE_Y+30}", "none", INK, 4))
    return d


def mud(d, cx, cy, r, seed, col=MUD):
    d.add(path(blob_path(cx, cy, r, 2 + seed % 2, 0.12, seed), col, mix(col, INK, 0.35), 5))
    d.add(path(blob_path(cx - r * 0.3, cy - r * 0.25, r * 0.35, 4, 0.2, seed + 1), light(col, 0.3), None, o=0.7))
    d.add(path(blob_path(cx + r * 0.35, cy + r * 0.3, r * 0.3, 4, 0.2, seed + 2), dark(col, 0.25), None, o=0.6))


def dirt_hair():
    d = Doc(CW, CH)
    for i, (x, y, r) in enumerate(((220, 120, 40), (330, 86, 34), (430, 134, 38), (170, 200, 26), (478, 204, 24), (300, 150, 22))):
        mud(d, x, y, r, i)
    # a leaf caught in the curls
    d.add(path("M372,60 C400,34 440,40 452,58 C430,80 396,84 372,60 Z", GREEN, edge(GREEN), 5))
    d.add(path("M378,60 Q412,56 446,58", "none", edge(GREEN), 4))
    for x, y in ((262, 60), (392, 178), (150, 160)):
        d.add(circle(x, y, 7, MUD_D))
    return d


def dirt_face(which):
    d = Doc(CW, CH)
    col = MUD_L
    if which == 1:
        for i, (x, y, r) in enumerate(((330, 200, 20), (204, 362, 30), (446, 326, 22))):
            mud(d, x, y, r, 10 + i, col)
    else:
        for i, (x, y, r) in enumerate(((326, 318, 18), (432, 372, 26), (300, 418, 20))):
            mud(d, x, y, r, 20 + i, col)
        for x, y in ((190, 300), (470, 320), (350, 430)):
            d.add(circle(x, y, 6, MUD))
    return d


# --------------------------------------------------------------------------
# room, tub, tools
# --------------------------------------------------------------------------

def background():
    w, h = 2560, 1080
    d = Doc(w, h)
    d.add(rect(0, 0, w, h, 0, d.grad([(0, "#e9f8f4"), (1, "#dcf2ee")])))
    tile = 96
    for x in range(0, w + 1, tile):
        d.add(path(f"M{x},0 V760", "none", WHITE, 5, o=0.8))
    for y in range(0, 761, tile):
        d.add(path(f"M0,{y} H{w}", "none", WHITE, 5, o=0.8))
    # a row of patterned tiles and the skirting
    d.add(rect(0, 672, w, 96, 0, "#c9ece3"))
    for x in range(48, w, 192):
        d.add(circle(x, 720, 22, "#e9f8f4"))
        d.add(circle(x + 96, 720, 12, "#b5e3d7"))
    d.add(rect(0, 760, w, 30, 0, "#9fd8c9"))
    # floor
    d.add(rect(0, 790, w, 290, 0, SAND))
    for y in (870, 960, 1040):
        d.add(path(f"M0,{y} H{w}", "none", mix(SAND, INK, 0.12), 5, o=0.6))
    for i, x in enumerate(range(120, w, 260)):
        y0 = 790 + (i % 3) * 85
        d.add(path(f"M{x},{y0} V{y0 + 85}", "none", mix(SAND, INK, 0.12), 5, o=0.5))
    # soft light top-left, soft shade bottom-right
    d.add(ellipse(420, 160, 620, 260, WHITE, None, o=0.28))
    d.add(ellipse(2240, 1000, 720, 200, mix(SAND, INK, 0.3), None, o=0.16))
    # painted bubbles on the wall, pale so the touchable things stand out
    for x, y, r in ((300, 300, 40), (380, 420, 24), (2200, 260, 46), (2300, 400, 26), (2120, 520, 18),
                    (640, 140, 20), (1960, 120, 28)):
        d.add(circle(x, y, r, "#f4fcfb", "#b9e6f2", 5, o=0.9))
        d.add(path(f"M{x - r * 0.55},{y - r * 0.1} A{r * 0.6},{r * 0.6} 0 0 1 {x - r * 0.1},{y - r * 0.55}", "none", WHITE, 4))
    return d


TW = 1000


def tub_front():
    d = Doc(TW, 340)
    body = PINK_L
    # feet
    for x in (150, 850):
        d.add(path(f"M{x - 40},250 Q{x},340 {x + 40},250 Z", ORANGE, edge(ORANGE), 6))
    d.add(path("M30,40 H970 C970,200 880,280 700,280 H300 C120,280 30,200 30,40 Z", body, edge(body), 6))
    d.add(path("M700,280 C860,280 950,210 965,80 C930,200 850,250 690,258 Z", dark(body, 0.2), None, o=0.5))
    d.add(path("M90,80 C96,160 150,210 240,230", "none", WHITE, 14, o=0.5))
    d.add(rect(14, 20, 972, 44, 22, CREAM, edge(CREAM), 6))
    # suds along the rim, over the child's shoulders
    suds = [(70 + i * 62, 18 + (i % 3) * 6, 26 + (i * 7) % 12) for i in range(15)]
    d.add(*merged_circles(suds, WHITE, "#b9d7ee", 3))
    for x, y, r in suds[::3]:
        d.add(circle(x - r * 0.3, y - r * 0.3, r * 0.22, "#e3f3ff"))
    return d


def tub_back():
    d = Doc(TW, 150)
    d.add(rect(14, 10, 972, 130, 40, "#f2a9c9", edge(PINK_L), 6))
    d.add(rect(14, 10, 972, 40, 20, CREAM, edge(CREAM), 6))
    d.add(rect(60, 80, 880, 56, 26, "#bfe6ff"))
    return d


def shower():
    d = Doc(260, 260)
    metal = d.grad([(0, "#d9ddf0"), (1, "#a9b2d6")], 0, 0, 1, 1)
    # pipe from the top-right corner
    d.add(path("M250,14 C200,14 170,40 160,84", "none", edge(LILAC), 34))
    d.add(path("M250,14 C200,14 170,40 160,84", "none", metal, 22))
    # head: a round body tipped down-left, with its spray plate
    d.add(ellipse(128, 128, 86, 70, SKY, edge(SKY), 6, rot=-40))
    d.add(ellipse(150, 104, 36, 24, light(SKY, 0.5), None, o=0.6, rot=-40))
    d.add(ellipse(96, 160, 70, 40, PAPER, edge(PAPER), 6, rot=-40))
    for dx, dy in ((-30, 8), (-12, -6), (6, -20), (-18, 26), (0, 12), (18, -2), (-4, 40), (14, 26), (30, 8)):
        x, y = 96 + dx, 160 + dy
        d.add(circle(x, y, 5, PERI))
    return d


def shampoo():
    d = Doc(170, 260)
    body = PINK
    d.add(rect(64, 14, 42, 40, 10, MINT, edge(MINT), 6))
    d.add(path("M64,26 L38,20 Q30,22 32,30 L64,38 Z", MINT, edge(MINT), 5))
    d.add(path("M40,62 Q40,44 70,44 H100 Q130,44 130,62 L150,92 V224 Q150,248 124,248 H46 Q20,248 20,224 V92 Z", body, edge(body), 6))
    d.add(path("M134,110 V222 Q134,236 118,238 Q140,236 144,220 V100 Z", dark(body, 0.25), None, o=0.6))
    d.add(path("M36,104 V200", "none", light(body, 0.5), 12, o=0.7))
    d.add(ellipse(86, 160, 46, 52, CREAM, edge(CREAM), 5))
    for x, y, r in ((72, 150, 16), (100, 170, 12), (90, 136, 8), (76, 182, 7)):
        d.add(circle(x, y, r, "#e9f6ff", SKY, 4))
    return d


def dab():
    d = Doc(60, 52)
    d.add(path("M8,40 Q4,24 18,20 Q22,6 34,8 Q48,8 48,22 Q58,28 52,40 Q46,48 30,48 Q12,48 8,40 Z", PINK_L, edge(PINK_L), 5))
    d.add(path("M18,30 Q28,20 40,26", "none", WHITE, 5, o=0.9))
    d.add(circle(40, 38, 4, PINK_D, None, o=0.5))
    return d


def towel(held):
    d = Doc(230, 170)
    c = MINT
    if not held:
        d.add(rect(16, 84, 198, 70, 24, dark(c, 0.1), edge(c), 6))
        d.add(rect(26, 20, 178, 78, 26, c, edge(c), 6))
        for y in (44, 70):
            d.add(path(f"M40,{y} H190", "none", TEAL, 8))
        d.add(path("M40,112 H196", "none", TEAL, 8, o=0.8))
        d.add(path("M44,32 H120", "none", light(c, 0.5), 8, o=0.8))
        d.add(path("M170,136 Q196,136 200,118", "none", dark(c, 0.3), 7, o=0.5))
    else:
        d.add(path("M20,96 Q10,40 60,30 Q96,6 132,26 Q186,16 206,60 Q226,104 196,132 Q170,160 120,150 Q70,166 40,140 Q18,124 20,96 Z", c, edge(c), 6))
        d.add(path("M50,70 Q90,50 120,74 Q150,96 188,80", "none", TEAL, 8))
        d.add(path("M46,112 Q88,96 126,118 Q160,136 190,118", "none", TEAL, 8))
        d.add(path("M60,44 Q80,32 104,36", "none", light(c, 0.5), 8, o=0.8))
        d.add(path("M176,138 Q200,128 204,104", "none", dark(c, 0.3), 7, o=0.5))
    return d


def soap(held):
    d = Doc(210, 160)
    bar = LILAC
    if not held:
        d.add(ellipse(105, 118, 92, 32, SKY, edge(SKY), 6))
        d.add(ellipse(105, 110, 72, 18, light(SKY, 0.5)))
        d.add(rect(44, 52, 122, 64, 30, bar, edge(bar), 6))
        d.add(path("M62,66 H118", "none", light(bar, 0.55), 9, o=0.9))
        d.add(path("M150,96 Q150,108 138,110", "none", dark(bar, 0.3), 6, o=0.6))
        for x, y, r in ((152, 40, 14), (174, 58, 9), (58, 40, 9)):
            d.add(circle(x, y, r, "#f2fbff", SKY, 4))
    else:
        d.add(rect(30, 40, 150, 84, 38, bar, edge(bar), 6))
        d.add(path("M52,58 H124", "none", light(bar, 0.55), 10, o=0.9))
        d.add(path("M168,98 Q168,114 150,118", "none", dark(bar, 0.3), 6, o=0.6))
        for x, y, r in ((40, 36, 18), (66, 24, 12), (170, 36, 14), (186, 62, 9), (30, 118, 12), (180, 128, 14)):
            d.add(circle(x, y, r, "#f2fbff", SKY, 4))
    return d


def shelf():
    d = Doc(340, 840)
    wood = "#ffe0b8"
    d.add(rect(10, 10, 320, 820, 46, wood, edge(wood), 6))
    d.add(path("M300,60 V780 Q300,800 280,806 Q318,800 320,770 V60 Z", dark(wood, 0.2), None, o=0.5))
    d.add(path("M36,60 V300", "none", light(wood, 0.5), 12, o=0.7))
    for y in (300, 560):
        d.add(rect(24, y - 14, 292, 28, 14, ORANGE, edge(ORANGE), 6))
    d.add(rect(24, 796, 292, 26, 13, ORANGE, edge(ORANGE), 6))
    return d


def fx_drop():
    d = Doc(48, 48)
    d.add(path("M24,6 C30,16 38,24 38,32 A14,14 0 0 1 10,32 C10,24 18,16 24,6 Z", "#bfe6ff", "#6ab7e6", 5))
    d.add(path("M17,30 A8,8 0 0 1 21,22", "none", WHITE, 4))
    return d


def fx_foam():
    d = Doc(48, 48)
    d.add(circle(24, 24, 19, "#fdfeff", "#c9d9f4", 5))
    d.add(path("M13,21 A11,11 0 0 1 21,13", "none", "#d6e9ff", 4))
    d.add(circle(30, 31, 3, "#e6efff"))
    return d


def bubble():
    """90 x 90: a soap bubble that drifts up from the tub, clear with a rainbow rim and a shine."""
    d = Doc(90, 90)
    d.add(circle(45, 45, 38, "#f4fcff", "#8fcfe8", 5, o=0.6))
    d.add(path("M18,52 A28,28 0 0 0 52,72", "none", "#f6c6e6", 5, o=0.8))
    d.add(path("M60,20 A28,28 0 0 1 72,40", "none", "#c9f0d8", 5, o=0.8))
    d.add(path("M24,38 A22,22 0 0 1 40,22", "none", WHITE, 6))
    d.add(circle(58, 60, 4, WHITE, None, o=0.9))
    return d


def pictures():
    drawn = {
        "bubble": bubble(),
        "child": child_base(),
        "child_mouth": child_mouth(False),
        "child_smile": child_mouth(True),
        "child_eyes_closed": child_eyes_closed(),
        "dirt_hair": dirt_hair(),
        "dirt_face_1": dirt_face(1),
        "dirt_face_2": dirt_face(2),
        "background": background(),
        "tub_front": tub_front(),
        "tub_back": tub_back(),
        "shower": shower(),
        "shampoo": shampoo(),
        "dab": dab(),
        "towel": towel(False),
        "towel_held": towel(True),
        "soap": soap(False),
        "soap_held": soap(True),
        "shelf": shelf(),
        "fx/drop": fx_drop(),
        "fx/foam": fx_foam(),
    }
    made = [("bath/" + name, doc.svg()) for name, doc in drawn.items()]
    made.append(level_card())
    return made


# ================================================================ carousel card

def level_card():
    """The carousel card: a rubber duck riding the foam of a pink-rimmed tub."""
    t = "#d7efff"
    d = card(t, None, dots=False)
    for x in range(40, 376, 48):
        d.add(flat.P("M%d,8 V200" % x, "none", WHITE, 4, op=0.6))
    for y in range(40, 200, 48):
        d.add(flat.P("M8,%d H372" % y, "none", WHITE, 4, op=0.6))
    d.add(flat.P("M4,200 H376 V256 A40,40 0 0 1 336,296 H44 A40,40 0 0 1 4,256 Z", "#ffe3ef", dk("#ffe3ef", 0.8), 6))
    # faucet
    d.add(flat.P("M334,176 V112 C334,96 320,90 306,98", "none", INK, 18))
    d.add(flat.P("M334,176 V112 C334,96 320,90 306,98", "none", "#dfe3ee", 7))
    d.add(flat.ell(306, 104, 9, 7, "#dfe3ee", INK, 5, hl=None))
    # foam on top of the tub
    foam = [flat.cg(70, 152, 22), flat.cg(104, 138, 28), flat.cg(146, 130, 30), flat.cg(190, 140, 26),
            flat.cg(228, 128, 28), flat.cg(266, 140, 26), flat.cg(300, 150, 22), flat.cg(130, 156, 20),
            flat.cg(250, 158, 20)]
    d.add(flat.union(foam, WHITE, "#8fc4e6", 3))
    for cx, cy in ((98, 128), (140, 118), (222, 116)):
        d.add(flat.E(cx, cy, 8, 4, "#e3f3ff", tr="rotate(-30 %d %d)" % (cx, cy)))
    # rubber duck riding the foam
    d.add(flat.ell(206, 110, 30, 20, YELLOW, INK, 6, hl=(194, 100, 8, 4, -20)))
    d.add(flat.circ(226, 82, 17, YELLOW, INK, 6, hl=None))
    d.add(flat.P("M240,82 Q256,82 254,90 Q246,94 238,90 Z", ORANGE, INK, 5))
    d.add(flat.C(228, 78, 4, INK2))
    d.add(flat.C(227, 77, 1.5, WHITE))
    d.add(flat.P("M188,108 Q200,118 214,108", "none", dk(YELLOW, 0.7), 5))
    # tub
    d.add(flat.R(96, 262, 22, 26, 10, "#ffd27a", INK, 6))
    d.add(flat.R(262, 262, 22, 26, 10, "#ffd27a", INK, 6))
    d.add(flat.blob("M46,170 H334 C334,236 298,272 240,272 H140 C82,272 46,236 46,170 Z", WHITE, (46, 170, 334, 272),
                    INK, 6, shade="#e8eef8"))
    d.add(flat.rrect(34, 158, 312, 26, 13, PINK_L, INK, 6, hl=(90, 164, 30, 3, 0)))
    # floating bubbles
    for cx, cy, r in ((70, 90, 14), (110, 56, 10), (300, 52, 16), (350, 100, 9), (160, 34, 8), (60, 230, 10)):
        d.add(flat.C(cx, cy, r, "#f2fbff", "#7cc4f0", 5, op=0.95))
        arc = "M%s,%s A%s,%s 0 0 1 %s,%s" % (flat.n(cx - r * 0.55), flat.n(cy - r * 0.05), flat.n(r * 0.55),
                                             flat.n(r * 0.55), flat.n(cx - r * 0.05), flat.n(cy - r * 0.55))
        d.add(flat.P(arc, "none", WHITE, 3))
    return flat.picture("shell/levels/bath", card_end(d, t))



if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
