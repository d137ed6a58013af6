#!/usr/bin/env python3
"""Generates the bath level's pictures into assets/art/bath.

The child and every overlay drawn over it (dirt, mouths, closed eyes) share
one 640 x 720 viewBox and the measurements below, so the layers stack and
line up.  Usage: python3 tools/art/bath_art.py [output_root]
(output_root defaults to the repository's assets/art).  Standard library only.
"""

import math
import os
import sys

INK, INK2, WHITE = "#4a2c3f", "#3b2f4a", "#ffffff"
PINK, PINK_L, PINK_D = "#ff7eb6", "#ffb3d1", "#e85a9a"
ORANGE, AMBER, YELLOW = "#ff8a65", "#ffb74d", "#ffd54f"
MINT, GREEN, TEAL = "#7ee0c3", "#8bd46e", "#4fc3a1"
SKY, PERI, LILAC = "#6ec6ff", "#8fa8ff", "#b39ddb"
CREAM, PAPER, SAND = "#fff4e0", "#fff9f2", "#f3e6d8"
SKIN = "#d79c74"
HAIR = "#3b2a20"
MUD, MUD_D, MUD_L = "#a07a4e", "#6e4f33", "#c29a66"


def _rgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def mix(a, b, t):
    ra, rb = _rgb(a), _rgb(b)
    return "#%02x%02x%02x" % tuple(max(0, min(255, int(round(ra[i] + (rb[i] - ra[i]) * t)))) for i in range(3))


def edge(c):
    """Outline: a darker shade of the fill pulled toward the ink."""
    return mix(c, INK, 0.58)


def light(c, t=0.45):
    return mix(c, WHITE, t)


def dark(c, t=0.18):
    return mix(c, INK2, t)


def n(v):
    s = "%.1f" % v
    return s[:-2] if s.endswith(".0") else s


ROUND = 'stroke-linejoin="round" stroke-linecap="round"'


def st(stroke, sw):
    return f' stroke="{stroke}" stroke-width="{n(sw)}" {ROUND}' if stroke else ""


def op_(o):
    # paint opacities, not element opacity: the rasteriser draws an element's opacity through a layer of its own
    return f' fill-opacity="{o}" stroke-opacity="{o}"' if o is not None else ""


def circle(cx, cy, r, fill="none", stroke=None, sw=6, o=None):
    return f'<circle cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}" fill="{fill}"{st(stroke, sw)}{op_(o)}/>'


def ellipse(cx, cy, rx, ry, fill="none", stroke=None, sw=6, o=None, rot=None):
    tr = f' transform="rotate({n(rot)} {n(cx)} {n(cy)})"' if rot else ""
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}" fill="{fill}"{st(stroke, sw)}{op_(o)}{tr}/>'


def rect(x, y, w, h, rx, fill="none", stroke=None, sw=6, o=None):
    return f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}" rx="{n(rx)}" fill="{fill}"{st(stroke, sw)}{op_(o)}/>'


def path(d, fill="none", stroke=None, sw=6, o=None):
    return f'<path d="{d}" fill="{fill}"{st(stroke, sw)}{op_(o)}/>'


def group(parts, tr=None, o=None):
    t = f' transform="{tr}"' if tr else ""
    return f"<g{t}{op_(o)}>" + "".join(parts) + "</g>"


class Doc:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.defs, self.parts, self._n = [], [], 0

    def add(self, *parts):
        self.parts.extend(parts)
        return self

    def grad(self, stops, x1=0, y1=0, x2=0, y2=1):
        self._n += 1
        gid = "g%d" % self._n
        s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient>')
        return f"url(#{gid})"

    def svg(self):
        d = "<defs>" + "".join(self.defs) + "</defs>" if self.defs else ""
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.w} {self.h}">\n{d}' + "\n".join(self.parts) + "\n</svg>\n")


def blob_path(cx, cy, r, bumps, wob, phase=0.0):
    """A closed wobbly round shape (mud, foam, clouds)."""
    pts = []
    k = 36
    for i in range(k):
        a = 2 * math.pi * i / k
        rr = r * (1 + wob * math.sin(bumps * a + phase) + wob * 0.6 * math.sin((bumps + 3) * a + phase * 2.3))
        pts.append((cx + rr * math.cos(a), cy + rr * 0.8 * math.sin(a)))
    d = "M%s,%s" % (n(pts[0][0]), n(pts[0][1]))
    for i in range(k):
        p0, p1 = pts[i], pts[(i + 1) % k]
        mx, my = (p0[0] + p1[0]) / 2, (p0[1] + p1[1]) / 2
        d += " Q%s,%s %s,%s" % (n(p0[0]), n(p0[1]), n(mx), n(my))
    return d + " Z"


def merged_circles(circles, fill, stroke, sw=6):
    """Overlapping circles drawn as one shape: all outlines first, then all fills over them."""
    out = [circle(x, y, r, fill, stroke, sw * 2) for x, y, r in circles]
    out += [circle(x, y, r, fill) for x, y, r in circles]
    return out


def write(root, rel, doc):
    p = os.path.join(root, "bath", rel + ".svg")
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w") as f:
        f.write(doc.svg())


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
        d.add(path(f"M{x - 40},250 Q{x},340 {x + 40},250 Z", AMBER, edge(AMBER), 6))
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
        d.add(rect(24, y - 14, 292, 28, 14, AMBER, edge(AMBER), 6))
    d.add(rect(24, 796, 292, 26, 13, AMBER, edge(AMBER), 6))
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


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art")
    pictures = {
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
    for name, doc in pictures.items():
        write(root, name, doc)
    print("wrote %d pictures" % len(pictures))


if __name__ == "__main__":
    main()
