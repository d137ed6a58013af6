#!/usr/bin/env python3
"""Generates the boy of the boys' dress-up studio: his base picture (studio/boy/base: body, socks, vest,
shorts, head and face), his six hairstyles with their thumbnails (studio/boy/hair_i, studio/boy/thumbs/hair_i),
and the studio's card (shell/levels/boy).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/boy_art.py OUT_DIR

Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened copy of every outline; that
copy gives each picture its extents for the thumbnail crops. Every layer uses the body measurements of
boy_body.py; the card is drawn in the flat card style (svgkit.flat).
"""
import math
import sys

from palette import (
    INK, INK2, WHITE, PINK, PINK_D, YELLOW, TEAL, PAPER, SAND, SKINS, HAIRS, H_DARK, H_BROWN, H_CARAMEL, H_BLOND,
    H_RED, H_BLACK, dk)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.paths import Path, Pic, ellipse, circle, rrect, blob, union, shade_of, light_of
from boy_body import (
    BW, BH, BCX, B_SKIN, BASE_HAIR, B_SKIN_LINE, B_HEAD, B_EYE, B_ARM_W, B_HAND, B_LEG_W, B_FOOT, b_arm, b_leg,
    b_torso, b_head_path)
from boy_kid_kit import hair_strands, scallops, item_pictures


def boy_base():
    pic = Pic()
    skin = B_SKIN
    # legs with socks and feet
    for s in (0, 1):
        leg = b_leg(s)
        pic.limb(leg, B_LEG_W, skin)
    for s in (0, 1):
        fx, fy, rx, ry = B_FOOT
        if s:
            fx = 2 * BCX - fx
        leg = b_leg(s)
        sock_top = (leg[2][0] + (leg[1][0] - leg[2][0]) * 0.35, leg[2][1] - 36)
        union(pic, [("limb", [sock_top, (leg[2][0], leg[2][1] + 4)], B_LEG_W, PAPER),
                    ("shape", ellipse(fx, fy, rx, ry), PAPER)], outline="#b9a99a")
        pic.fill(ellipse(fx + (4 if s else -4), fy + 7, rx * 0.75, ry * 0.42), SAND)
        pic.line(Path().M(sock_top[0] - 24, sock_top[1] + 10).L(sock_top[0] + 24, sock_top[1] + 10),
                 "#d8c9ba", 5)
    # arms and hands
    for s in (0, 1):
        arm = b_arm(s)
        pic.limb(arm, B_ARM_W, skin)
        hx, hy, hr = B_HAND
        if s:
            hx = 2 * BCX - hx
        d = -1 if s else 1
        union(pic, [("shape", ellipse(hx, hy, hr - 3, hr + 2), skin),
                    ("shape", ellipse(hx + d * 20, hy - 8, 9, 14, d * -35), skin)])
        pic.fill(ellipse(hx - 6, hy - 8, 10, 12), light_of(skin), opacity=0.35)
    # neck and shoulders
    neck = rrect(252, 300, 56, 80, 22)
    pic.solid(neck, skin)
    pic.fill(ellipse(280, 340, 28, 10), shade_of(skin), opacity=0.9)
    torso = b_torso()
    pic.solid(torso, skin)
    # neutral vest
    vest = (Path().M(224, 364).L(248, 362).Q(280, 402, 312, 362).L(336, 364)
            .Q(338, 396, 354, 414).L(358, 560).Q(358, 582, 336, 584).L(224, 584)
            .Q(202, 582, 202, 560).L(206, 414).Q(222, 396, 224, 364).Z())
    pic.solid(vest, PAPER, outline="#bfae9d")
    pic.fill(ellipse(240, 440, 18, 34, 10), WHITE, opacity=0.6)
    # neutral shorts
    shorts = (Path().M(202, 548).L(358, 548).Q(360, 600, 364, 644).Q(328, 656, 290, 648)
              .L(283, 618).Q(280, 612, 277, 618).L(270, 648).Q(232, 656, 196, 644)
              .Q(200, 600, 202, 548).Z())
    pic.solid(shorts, SAND, anchor=(210, 550), outline="#b4a493")
    pic.line(Path().M(204, 566).L(356, 566), "#d6c6b6", 5)
    # head
    boy_head(pic)
    return pic


def boy_head(pic):
    skin = B_SKIN
    cx, cy, rx, ry = B_HEAD
    # ears
    for s in (0, 1):
        ex = cx - rx + 4 if s == 0 else cx + rx - 4
        ear = ellipse(ex, cy + 16, 27, 35)
        pic.solid(ear, skin)
        d = -1 if s == 0 else 1
        pic.line(Path().M(ex - d * 2, cy + 2).Q(ex + d * 12, cy + 16, ex - d * 2, cy + 32), B_SKIN_LINE, 5)
    head = b_head_path()
    pic.shape(head, skin, anchor=(cx - 40, cy - 50), k=0.955)
    pic.fill(ellipse(cx - 70, cy - 60, 46, 30, -25), light_of(skin), opacity=0.45)
    pic.edge(head, skin)
    boy_face(pic)
    # very short neutral hair (every hair item covers it)
    cap = (Path().M(146, 150).C(126, 70, 218, 38, 280, 40).C(342, 38, 434, 70, 414, 150)
           .Q(398, 120, 362, 112).Q(280, 98, 198, 112).Q(162, 120, 146, 150).Z())
    pic.solid(cap, BASE_HAIR, anchor=(200, 60), k=0.95)
    pic.fill(ellipse(214, 76, 40, 12, -18), light_of(BASE_HAIR), opacity=0.6)


def boy_face(pic):
    cx, cy, rx, ry = B_HEAD
    # cheeks
    for x in (178, 382):
        pic.fill(ellipse(x, 262, 28, 18), PINK, opacity=0.45)
    for s, (ex, ey) in enumerate(B_EYE):
        pic.path(ellipse(ex, ey, 33, 39), fill=WHITE, stroke=INK, sw=5)
        pic.fill(circle(ex + 2, ey + 7, 26), "#7a4a2c")
        pic.fill(circle(ex + 2, ey + 9, 15), INK2)
        pic.fill(circle(ex + 11, ey - 4, 9), WHITE)
        pic.fill(circle(ex - 7, ey + 20, 4.5), WHITE)
        # upper lid
        pic.line(Path().M(ex - 34, ey - 4).Q(ex - 30, ey - 40, ex, ey - 40).Q(ex + 30, ey - 40, ex + 34, ey - 4),
                 INK, 6)
        brow = Path().M(ex - 28, ey - 60 + (4 if s == 0 else 0)).Q(ex, ey - 74, ex + 28, ey - 60 + (0 if s == 0 else 4))
        pic.line(brow, H_DARK, 9)
    # nose
    pic.line(Path().M(270, 246).Q(280, 256, 290, 246), B_SKIN_LINE, 6)
    # small open smile
    mouth = Path().M(254, 276).Q(280, 284, 306, 276).Q(302, 304, 280, 304).Q(258, 304, 254, 276).Z()
    pic.fill(mouth, "#9c3d54")
    pic.fill(ellipse(280, 296, 13, 7), "#ff8a8a")
    pic.line(mouth, INK, 5)


# ---- boy: hair --------------------------------------------------------------

def boy_hair(i):
    pic = Pic()
    if i == 0:       # spiky brown
        col = H_BROWN
        pts = [(128, 206)]
        n = 7
        for k in range(n * 2 + 1):
            a = math.radians(186 + (354 - 186) * k / (n * 2))
            r = (200, 194) if k % 2 else (174, 168)
            pts.append((280 + r[0] * math.cos(a), 196 + r[1] * math.sin(a)))
        pts += [(436, 206), (434, 172), (408, 148), (380, 140), (344, 118), (318, 130), (290, 112),
                (262, 128), (236, 114), (212, 128), (186, 118), (150, 150)]
        p = blob(pts, 0.55)
        pic.solid(p, col, anchor=(200, 60), k=0.95)
        pic.fill(ellipse(212, 70, 44, 14, -22), light_of(col), opacity=0.55)
        hair_strands(pic, col, [[(230, 60), (250, 96)], [(300, 44), (298, 84)], [(360, 62), (346, 96)]])
    elif i == 1:     # round curly cloud
        col = H_DARK
        p = Path().M(122, 214)
        scallops(p, 280, 172, 166, 148, 172, 368, 11, 20)
        p.L(438, 214)
        inner = [(438, 214), (426, 180), (420, 156), (400, 134), (372, 126), (350, 110), (326, 120),
                 (302, 104), (278, 116), (254, 104), (230, 118), (206, 110), (184, 126), (160, 132),
                 (142, 152), (136, 184), (122, 214)]
        for k in range(1, len(inner) - 1, 2):
            p.Q(inner[k][0], inner[k][1] + 6, inner[k + 1][0], inner[k + 1][1])
        p.Z()
        pic.solid(p, col, anchor=(200, 60), k=0.95)
        for cx, cy in ((190, 70), (250, 46), (320, 46), (380, 72), (150, 120), (414, 118), (230, 90),
                       (290, 76), (350, 92)):
            pic.line(Path().M(cx - 12, cy + 4).Q(cx, cy - 12, cx + 12, cy + 4), light_of(col), 5)
        pic.fill(ellipse(200, 58, 30, 12, -25), light_of(col), opacity=0.35)
    elif i == 2:     # blond side-swept fringe
        col = H_BLOND
        pts = [(128, 204), (122, 140), (150, 74), (220, 32), (300, 26), (376, 44), (424, 90),
               (442, 150), (436, 206), (420, 176), (402, 156), (368, 132), (330, 126), (290, 122),
               (248, 112), (210, 112), (176, 124), (148, 160)]
        p = blob(pts, 0.8)
        pic.solid(p, col, anchor=(200, 60), k=0.95)
        hair_strands(pic, col, [[(176, 88), (240, 70), (320, 84), (390, 120)],
                                [(214, 104), (280, 96), (350, 112), (404, 150)],
                                [(180, 60), (150, 100), (140, 150)]])
        pic.fill(ellipse(250, 52, 50, 12, -8), WHITE, opacity=0.45)
    elif i == 3:     # ginger bowl cut with a straight fringe
        col = H_RED
        p = Path().M(120, 214).C(100, 100, 170, 22, 280, 22).C(390, 22, 460, 100, 440, 214)
        p.Q(430, 222, 418, 212).L(412, 152).Q(404, 128, 380, 128)
        sc = [380, 346, 314, 280, 246, 214, 180]
        for k in range(len(sc) - 1):
            p.Q((sc[k] + sc[k + 1]) / 2, 140, sc[k + 1], 128)
        p.Q(156, 128, 148, 152).L(142, 212).Q(130, 222, 120, 214).Z()
        pic.solid(p, col, anchor=(200, 60), k=0.95)
        hair_strands(pic, col, [[(214, 50), (196, 90), (196, 124)], [(280, 36), (280, 124)],
                                [(346, 50), (364, 90), (364, 124)], [(160, 90), (148, 150)],
                                [(400, 90), (412, 150)]])
        pic.fill(ellipse(222, 52, 46, 14, -16), light_of(col), opacity=0.5)
    elif i == 4:     # tall black quiff with short sides
        col = H_BLACK
        pts = [(130, 200), (126, 140), (146, 96), (178, 64), (196, 30), (240, 8), (306, 4),
               (364, 18), (396, 46), (400, 70), (426, 110), (434, 170), (432, 204), (418, 166),
               (396, 130), (352, 114), (300, 106), (250, 110), (206, 114), (168, 132), (146, 166)]
        p = blob(pts, 0.8)
        pic.solid(p, col, anchor=(200, 40), k=0.95)
        hair_strands(pic, col, [[(206, 60), (250, 26), (320, 20), (372, 40)],
                                [(210, 92), (270, 60), (340, 58), (392, 80)]], 5)
        pic.line(Path().M(364, 26).Q(394, 36, 384, 60).Q(370, 70, 362, 56), light_of(col), 5)
        pic.fill(ellipse(236, 30, 40, 10, -10), light_of(col), opacity=0.5)
    elif i == 5:     # caramel shaggy hair with a middle parting
        col = H_CARAMEL
        pts = [(280, 114), (322, 112), (372, 130), (406, 176), (418, 238), (414, 292), (432, 306),
               (444, 276), (458, 300), (462, 236), (456, 150), (426, 78), (366, 34), (280, 20),
               (194, 34), (134, 78), (104, 150), (98, 236), (102, 300), (116, 276), (128, 306),
               (146, 292), (142, 238), (154, 176), (188, 130), (238, 112)]
        p = blob(pts, 0.75)
        pic.solid(p, col, anchor=(200, 50), k=0.95)
        hair_strands(pic, col, [[(280, 40), (280, 104)], [(250, 50), (190, 90), (140, 170), (124, 262)],
                                [(310, 50), (370, 90), (420, 170), (436, 262)]])
        pic.fill(ellipse(200, 64, 40, 14, -30), WHITE, opacity=0.4)
    return pic


# ================================================================ carousel card

def boy_card():
    """The boys' studio card: a boy in a teal jacket, a white collar and a pink bow tie."""
    t = "#dcefff"
    d = card(t, "#eef7ff")
    skin = SKINS[2]
    d.add(flat.blob("M72,294 C74,250 112,224 150,220 H230 C268,224 306,250 308,294 Z", TEAL, (72, 220, 308, 294),
                    INK, 6, hl=(110, 250, 12, 5, -20)))
    d.add(flat.R(168, 190, 44, 40, 16, dk(skin, 0.92), INK, 6))
    d.add(flat.P("M160,218 L190,248 L168,262 L146,230 Z", WHITE, INK, 6))
    d.add(flat.P("M220,218 L190,248 L212,262 L234,230 Z", WHITE, INK, 6))
    d.add(flat.P("M190,262 V294", "none", INK, 4, op=0.7))
    d.add(flat.C(190, 278, 4, WHITE, INK, 3))
    d.add(flat.blob("M190,244 L156,228 C148,240 148,254 156,264 Z", PINK_D, (148, 228, 190, 264), INK, 6))
    d.add(flat.blob("M190,244 L224,228 C232,240 232,254 224,264 Z", PINK_D, (190, 228, 232, 264), INK, 6))
    d.add(flat.rrect(180, 234, 20, 20, 7, PINK, INK, 5, hl=None))
    for sx in (-1, 1):
        d.add(flat.circ(190 + sx * 78, 132, 16, skin, INK, 6, hl=None))
    d.add(flat.face(190, 124, 78, skin, brows=INK))
    d.add(flat.blob("M112,118 C110,68 146,44 190,44 C236,44 270,68 268,118 C258,102 240,94 226,88 "
                    "C212,100 188,104 168,96 C150,106 126,106 112,118 Z", HAIRS[0], (110, 44, 270, 118), INK, 6,
                    hl=(150, 62, 20, 6, -14), hl_op=0.3))
    d.add(flat.P("M180,50 C176,32 194,22 206,30 C198,34 196,42 200,50 Z", HAIRS[0], INK, 6))
    d.add(flat.P("M174,180 Q190,194 206,180", "none", INK, 5))
    d.add(flat.star(56, 70, 18, YELLOW, sw=5))
    d.add(flat.star(326, 84, 14, YELLOW, sw=5))
    d.add(flat.sparkle(330, 210, 14))
    return flat.picture("shell/levels/boy", card_end(d, t))


def pictures():
    out = [("studio/boy/base", boy_base().svg(BW, BH))]
    out += item_pictures("studio/boy", BW, BH, "hair", boy_hair)
    out.append(boy_card())
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
