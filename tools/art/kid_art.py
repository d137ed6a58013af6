#!/usr/bin/env python3
"""Generates the small child of the kids' dress-up studio: the base picture (studio/kid/base: body, socks,
vest, bloomers, head), the face's own layers (studio/kid/eye, blush, eyelash, lips), six hairstyles with their
thumbnails (studio/kid/hair_i, studio/kid/thumbs/hair_i), and the studio's card (shell/levels/kids).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kid_art.py OUT_DIR

Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened copy of every outline; that
copy gives each picture its extents for the thumbnail crops. Every layer uses the body measurements of
kid_body.py; the card is drawn in the flat card style (svgkit.flat).
"""
import math
import sys

from palette import (
    INK, INK2, WHITE, PINK, PINK_D, YELLOW, MINT, GREEN, TEAL, PERI, PAPER, SAND, SKINS, HAIRS, H_DARK, H_BROWN,
    H_CARAMEL, H_BLOND, H_RED, H_BLACK, dk, mix, outline_of)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.paths import Path, Pic, ellipse, circle, rrect, blob, curve, union, shade_of, light_of
from boy_kid_kit import hair_strands, scallops, item_pictures
from kid_body import (
    KW, KH, KCX, K_SKIN, K_SKIN_LINE, K_BASE_HAIR, K_HEAD, K_EYE, K_EAR, K_ARM, K_ARM_W, K_HAND, K_LEG, K_LEG_W,
    K_FOOT, k_side, k_torso)


def kid_base():
    pic = Pic()
    skin = K_SKIN
    sock_line = "#b9a99a"
    for s in (0, 1):
        pic.limb(k_side(K_LEG, s), K_LEG_W, skin, outline=K_SKIN_LINE)
    for s in (0, 1):
        fx, fy, rx, ry = K_FOOT
        if s:
            fx = 2 * KCX - fx
        leg = k_side(K_LEG, s)
        top = (leg[2][0] + (leg[1][0] - leg[2][0]) * 0.3, leg[2][1] - 30)
        union(pic, [("limb", [top, (leg[2][0], leg[2][1] + 4)], K_LEG_W, PAPER),
                    ("shape", ellipse(fx, fy, rx, ry), PAPER)], outline=sock_line)
        pic.fill(ellipse(fx + (4 if s else -4), fy + 6, rx * 0.72, ry * 0.4), SAND)
        # a little frill on the socks
        for k in range(4):
            x = top[0] - 18 + k * 12
            pic.solid(circle(x, top[1] + 2, 6), PAPER, shade=False, outline=sock_line, sw=5)
    for s in (0, 1):
        pic.limb(k_side(K_ARM, s), K_ARM_W, skin, outline=K_SKIN_LINE)
        hx, hy, hr = K_HAND
        d = 1
        if s:
            hx, d = 2 * KCX - hx, -1
        union(pic, [("shape", ellipse(hx, hy, hr - 2, hr + 2), skin),
                    ("shape", ellipse(hx + d * 18, hy - 8, 8, 12, d * -35), skin)], outline=K_SKIN_LINE)
        pic.fill(ellipse(hx - 5, hy - 7, 8, 10), light_of(skin), opacity=0.3)
    neck = rrect(238, 296, 44, 64, 18)
    pic.solid(neck, skin, outline=K_SKIN_LINE)
    pic.fill(ellipse(260, 330, 22, 8), shade_of(skin))
    torso = k_torso()
    pic.solid(torso, skin, outline=K_SKIN_LINE)
    vest = (Path().M(212, 340).L(234, 338).Q(260, 372, 286, 338).L(308, 340)
            .Q(310, 372, 326, 388).L(330, 500).Q(330, 520, 310, 522).L(210, 522)
            .Q(190, 520, 190, 500).L(194, 388).Q(210, 372, 212, 340).Z())
    pic.solid(vest, PAPER, outline="#bfae9d")
    pic.fill(ellipse(222, 414, 14, 28, 10), WHITE, opacity=0.6)
    bloomers = (Path().M(192, 498).L(328, 498).Q(332, 536, 338, 566).Q(304, 580, 270, 570)
                .L(263, 550).Q(260, 545, 257, 550).L(250, 570).Q(216, 580, 182, 566)
                .Q(188, 536, 192, 498).Z())
    pic.solid(bloomers, SAND, anchor=(200, 500), outline="#b4a493")
    kid_head(pic)
    return pic


def kid_head(pic):
    skin = K_SKIN
    cx, cy, rx, ry = K_HEAD
    for s, (ex, ey) in enumerate(K_EAR):
        ear = ellipse(ex, ey, 24, 31)
        pic.solid(ear, skin, outline=K_SKIN_LINE)
        d = -1 if s == 0 else 1
        pic.line(Path().M(ex - d * 2, ey - 14).Q(ex + d * 10, ey, ex - d * 2, ey + 14), K_SKIN_LINE, 5)
    head = ellipse(cx, cy, rx, ry)
    pic.shape(head, skin, anchor=(cx - 40, cy - 50), k=0.955)
    pic.fill(ellipse(cx - 66, cy - 56, 44, 28, -25), light_of(skin), opacity=0.3)
    pic.edge(head, skin, outline=K_SKIN_LINE)
    # eye whites (the eye, eyelash, blush and lips layers add the rest)
    for ex, ey in K_EYE:
        pic.path(ellipse(ex, ey, 34, 39), fill=WHITE, stroke=INK, sw=5)
    for s, (ex, ey) in enumerate(K_EYE):
        tilt = 4 if s == 0 else -4
        pic.line(Path().M(ex - 24, ey - 58 + tilt).Q(ex, ey - 70, ex + 24, ey - 58 - tilt), H_BLACK, 9)
    pic.line(Path().M(252, 246).Q(260, 254, 268, 246), K_SKIN_LINE, 6)
    pic.fill(ellipse(256, 244, 5, 3), light_of(skin), opacity=0.5)
    cap = (Path().M(142, 136).C(122, 70, 200, 44, 260, 44).C(320, 44, 398, 70, 378, 136)
           .Q(366, 114, 340, 110).Q(260, 98, 180, 110).Q(154, 114, 142, 136).Z())
    pic.solid(cap, K_BASE_HAIR, anchor=(180, 60), k=0.95)
    pic.fill(ellipse(196, 76, 36, 11, -18), light_of(K_BASE_HAIR), opacity=0.6)


def kid_eye():
    pic = Pic()
    for ex, ey in K_EYE:
        pic.fill(circle(ex + 2, ey + 7, 27), "#5a3a2a")
        pic.fill(circle(ex + 2, ey + 7, 20), "#7a4a2c", opacity=0.6)
        pic.fill(circle(ex + 2, ey + 9, 15), INK2)
        pic.fill(circle(ex + 12, ey - 4, 9.5), WHITE)
        pic.fill(circle(ex - 7, ey + 20, 5), WHITE)
    return pic


def kid_blush():
    pic = Pic()
    for x in (160, 360):
        pic.fill(ellipse(x, 258, 28, 18), PINK, opacity=0.55)
        pic.fill(ellipse(x - 8, 253, 6, 4), WHITE, opacity=0.5)
    return pic


def kid_eyelash():
    pic = Pic()
    for s, (ex, ey) in enumerate(K_EYE):
        d = -1 if s == 0 else 1
        lid = Path().M(ex - 35, ey - 2).Q(ex - 32, ey - 41, ex, ey - 41).Q(ex + 32, ey - 41, ex + 35, ey - 2)
        pic.line(lid, INK, 7)
        for th in (22, 42, 62):
            t = math.radians(th)
            px, py = ex + d * 35 * math.cos(t), ey - 41 * math.sin(t)
            ux, uy = d * math.cos(t), -math.sin(t)
            ln = 15 + (th == 42) * 2
            tip = (px + ux * ln + d * 5, py + uy * ln - 3)
            pic.line(Path().M(px, py).Q(px + ux * ln * 0.7, py + uy * ln * 0.7, *tip), INK, 6)
    return pic


def kid_lips():
    pic = Pic()
    lip = mix(PINK_D, K_SKIN, 0.25)
    mouth = Path().M(238, 280).Q(260, 288, 282, 280).Q(279, 303, 260, 303).Q(241, 303, 238, 280).Z()
    pic.fill(mouth, "#7d2a44")
    pic.fill(ellipse(260, 296, 10, 5), "#ff8a8a")
    pic.line(mouth, lip, 6)
    pic.fill(ellipse(253, 300, 5, 2), WHITE, opacity=0.5)
    return pic


# ---- kid: hair --------------------------------------------------------------

def k_dome(top=30, side=124, temple_y=160, fringe=None):
    """Hair over the top of the head; fringe is a list of points from the right temple to the left."""
    pts = [(side, temple_y + 20), (side - 4, 110), (160, 58), (214, top + 6), (260, top),
           (306, top + 6), (360, 58), (2 * KCX - side + 4, 110), (2 * KCX - side, temple_y + 20)]
    return pts + (fringe or [])


def bobble(pic, x, y, col, r=12):
    pic.solid(circle(x, y, r), col, anchor=(x - r / 2, y - r / 2), k=0.85)
    pic.fill(circle(x - r * 0.35, y - r * 0.35, r * 0.28), WHITE, opacity=0.8)


def kid_hair(i):
    pic = Pic()
    if i == 0:       # two round afro puffs with pink bobbles
        col = H_DARK
        for s in (0, 1):
            cx = 142 if s == 0 else 378
            p = Path().M(cx + 60, 70)
            scallops(p, cx, 70, 52, 50, 0, 360, 12, 9)
            p.Z()
            pic.solid(p, col, anchor=(cx - 30, 40), k=0.94)
            for a in (200, 250, 300):
                r = math.radians(a)
                x, y = cx + 30 * math.cos(r), 74 + 28 * math.sin(r)
                pic.line(Path().M(x - 9, y + 3).Q(x, y - 8, x + 9, y + 3), light_of(col), 4)
        fr = [(390, 160), (372, 126), (340, 114), (300, 110), (260, 108), (220, 110), (180, 114), (148, 126), (130, 160)]
        p = blob(k_dome(top=32, side=126, temple_y=150, fringe=fr), 0.8)
        pic.solid(p, col, anchor=(180, 40), k=0.95)
        pic.fill(ellipse(208, 60, 34, 10, -14), light_of(col), opacity=0.5)
        bobble(pic, 188, 92, PINK)
        bobble(pic, 332, 92, PINK)
    elif i == 1:     # long braids with yellow ties
        col = H_BLACK
        for s in (0, 1):
            path = k_side([(118, 150), (82, 190), (70, 250), (70, 310), (72, 366)], s)
            c = curve(path)
            pts = []
            polys = c.polys(40)[0]
            for k in range(0, len(polys), max(1, len(polys) // 9)):
                pts.append(polys[k])
            for k, (x, y) in enumerate(pts[1:]):
                pic.solid(ellipse(x, y, 19, 16, 0), col, anchor=(x - 8, y - 8), k=0.9)
                pic.line(Path().M(x - 12, y - 2).Q(x, y + 6, x + 12, y - 2), light_of(col), 4)
            ex, ey = path[-1]
            tuft = blob([(ex - 12, ey + 16), (ex, ey + 8), (ex + 12, ey + 16), (ex + 8, ey + 40), (ex, ey + 30),
                         (ex - 8, ey + 40)], 0.7)
            pic.solid(tuft, col, shade=False)
            bobble(pic, ex, ey + 8, YELLOW, 11)
        fr = [(386, 156), (366, 122), (326, 110), (282, 108), (260, 118), (238, 108), (194, 110), (154, 122), (134, 156)]
        p = blob(k_dome(top=30, side=124, temple_y=146, fringe=fr), 0.8)
        pic.solid(p, col, anchor=(180, 40), k=0.95)
        pic.line(Path().M(260, 40).Q(262, 80, 260, 112), light_of(col), 5)
        pic.fill(ellipse(206, 62, 34, 10, -14), light_of(col), opacity=0.5)
    elif i == 2:     # ginger bunches with green bobbles
        col = H_RED
        for s in (0, 1):
            b = blob(k_side([(120, 118), (92, 84), (46, 52), (28, 76), (38, 110), (26, 140), (60, 150), (110, 140)], s), 0.9)
            pic.solid(b, col, anchor=k_side([(40, 70)], s)[0], k=0.92)
            hair_strands(pic, col, [k_side([(100, 116), (66, 96), (44, 90)], s), k_side([(100, 128), (62, 130), (40, 132)], s)], 4)
        fr = [(388, 158), (376, 126), (348, 130), (326, 106), (298, 124), (270, 102), (244, 122), (214, 104),
              (188, 126), (160, 116), (140, 140), (132, 160)]
        p = blob(k_dome(top=32, side=126, temple_y=148, fringe=fr), 0.7)
        pic.solid(p, col, anchor=(180, 40), k=0.95)
        pic.fill(ellipse(206, 62, 34, 10, -14), light_of(col), opacity=0.5)
        for s in (0, 1):
            x, y = k_side([(118, 124)], s)[0]
            bobble(pic, x, y, GREEN, 13)
    elif i == 3:     # blond pixie with a big pink bow
        col = H_BLOND
        fr = [(392, 164), (386, 138), (364, 128), (330, 126), (292, 112), (252, 124), (230, 108), (194, 126),
              (168, 120), (144, 138), (130, 166)]
        p = blob(k_dome(top=30, side=122, temple_y=152, fringe=fr), 0.75)
        pic.solid(p, col, anchor=(180, 40), k=0.95)
        hair_strands(pic, col, [[(180, 70), (214, 90), (230, 108)], [(260, 48), (282, 80), (292, 110)],
                                [(332, 60), (346, 90), (366, 116)]], 4)
        pic.fill(ellipse(206, 58, 38, 10, -14), WHITE, opacity=0.45)
        bx, by = 336, 54
        for d in (-1, 1):
            w = Path().M(bx, by).Q(bx + d * 30, by - 34, bx + d * 44, by - 14).Q(bx + d * 50, by + 14, bx + d * 36, by + 26).Q(bx + d * 18, by + 24, bx, by).Z()
            pic.solid(w, PINK, anchor=(bx + d * 20 - 10, by - 16), k=0.9, outline=PINK_D)
        for d in (-1, 1):
            pic.solid(Path().M(bx - 4, by + 4).L(bx + d * 18, by + 40).L(bx + d * 8, by + 44).L(bx + 4 * d, by + 6).Z(),
                      PINK, shade=False, outline=PINK_D, sw=5)
        pic.solid(circle(bx, by, 10), PINK_D, shade=False)
    elif i == 4:     # caramel top bun with a teal scrunchie and bangs
        col = H_CARAMEL
        bun = Path().M(302, 44)
        scallops(bun, 260, 44, 42, 36, 0, -180, 6, 4)
        bun.Q(260, 80, 302, 44).Z()
        pic.solid(bun, col, anchor=(236, 20), k=0.92)
        pic.line(Path().M(236, 30).Q(260, 14, 284, 28), light_of(col), 5)
        fr = [(388, 160), (384, 136), (360, 126), (336, 130), (318, 114), (296, 128), (274, 112), (252, 128),
              (230, 112), (206, 128), (184, 114), (160, 126), (142, 140), (132, 160)]
        p = blob(k_dome(top=40, side=124, temple_y=150, fringe=fr), 0.75)
        pic.solid(p, col, anchor=(180, 50), k=0.95)
        hair_strands(pic, col, [[(170, 80), (220, 56), (250, 50)], [(350, 80), (300, 56), (270, 50)]], 4)
        pic.fill(ellipse(204, 70, 30, 9, -18), WHITE, opacity=0.4)
        sc = Path().M(222, 64)
        scallops(sc, 260, 64, 38, 10, 180, 360, 7, 3)
        sc.Q(260, 84, 222, 64).Z()
        pic.solid(sc, TEAL, shade=False)
    elif i == 5:     # brown bob tucked behind the ears, with a headband
        col = H_BROWN
        for s in (0, 1):
            side = blob(k_side([(134, 140), (96, 150), (84, 178), (84, 228), (92, 262), (112, 292), (118, 322),
                                (90, 330), (76, 312), (56, 322), (46, 290), (48, 220), (62, 160), (100, 112)], s), 0.8)
            pic.solid(side, col, anchor=k_side([(60, 170)], s)[0], k=0.94)
            hair_strands(pic, col, [k_side([(70, 180), (64, 240), (74, 300)], s)], 4)
        fr = [(388, 156), (376, 132), (344, 118), (300, 114), (272, 104), (240, 116), (204, 110), (170, 118), (146, 130), (132, 156)]
        p = blob(k_dome(top=30, side=118, temple_y=146, fringe=fr), 0.8)
        pic.solid(p, col, anchor=(180, 40), k=0.95)
        band = Path().M(128, 136).C(132, 50, 210, 44, 260, 44).C(310, 44, 388, 50, 392, 136)
        pic.line(band, outline_of(TEAL), 26)
        pic.line(band, TEAL, 15)
        for x, y in ((176, 76), (260, 44), (344, 76)):
            pic.fill(circle(x, y, 4.5), PAPER)
        pic.fill(ellipse(206, 86, 26, 8, -18), WHITE, opacity=0.35)
    return pic


# ================================================================ carousel card

def kids_card():
    """The kids' studio card: a small girl with pigtails holding up a balloon."""
    t = "#fff0bd"
    d = card(t, "#fff8dc")
    skin, hc = SKINS[3], HAIRS[5]
    # balloon in the raised hand
    d.add(flat.P("M322,108 C314,130 300,138 268,152", "none", "#b79fb0", 4))
    d.add(flat.blob("M322,30 C344,30 356,48 356,68 C356,90 338,106 322,108 C306,106 288,90 288,68 C288,48 300,30 "
                    "322,30 Z", PERI, (288, 30, 356, 108), dk(PERI, 0.55), 6, hl=(306, 52, 6, 11, 25)))
    d.add(flat.P("M316,114 L328,114 L322,104 Z", PERI, dk(PERI, 0.55), 4))
    # arms
    d.add(flat.tube("M160,180 C148,196 138,206 124,214", skin, 14))
    d.add(flat.tube("M220,178 C236,172 250,162 264,150", skin, 14))
    d.add(flat.circ(122, 216, 11, skin, INK, 5, hl=None))
    d.add(flat.circ(266, 150, 11, skin, INK, 5, hl=None))
    # legs and shoes
    d.add(flat.R(164, 236, 18, 36, 8, skin, INK, 6))
    d.add(flat.R(198, 236, 18, 36, 8, skin, INK, 6))
    d.add(flat.ell(168, 276, 20, 12, PINK_D, INK, 6, hl=None))
    d.add(flat.ell(212, 276, 20, 12, PINK_D, INK, 6, hl=None))
    # dress
    d.add(flat.blob("M162,158 H218 C224,186 244,218 254,240 C220,254 160,254 126,240 C136,218 156,186 162,158 Z",
                    MINT, (126, 158, 254, 254), INK, 6, hl=(156, 186, 4, 14, 18)))
    d.add(flat.P("M134,236 Q190,252 246,236", "none", WHITE, 6, op=0.8))
    for x, y in ((174, 200), (206, 200), (160, 226), (190, 222), (220, 226)):
        d.add(flat.C(x, y, 5, WHITE, op=0.8))
    # pigtails and head
    for sx in (-1, 1):
        px = 190 + sx * 70
        d.add(flat.circ(px, 82, 26, hc, INK, 6, hl=None))
        d.add(flat.P("M%d,62 L%d,48 L%d,74 Z" % (px, px + 18, px + 14), PINK, INK, 5))
        d.add(flat.P("M%d,62 L%d,50 L%d,76 Z" % (px, px - 16, px - 12), PINK, INK, 5))
        d.add(flat.C(px, 62, 6, PINK_D, INK, 4))
    d.add(flat.face(190, 100, 62, skin))
    d.add(flat.blob("M130,92 C130,56 156,38 190,38 C224,38 250,56 250,92 C236,80 222,72 212,62 C198,78 160,86 130,92 Z",
                    hc, (130, 38, 250, 92), INK, 6, hl=(164, 52, 14, 5, -14), hl_op=0.3))
    d.add(flat.sparkle(62, 62, 16))
    d.add(flat.sparkle(80, 250, 12))
    return flat.picture("shell/levels/kids", card_end(d, t))


def pictures():
    out = [("studio/kid/base", kid_base().svg(KW, KH))]
    for name, draw in (("eye", kid_eye), ("blush", kid_blush), ("eyelash", kid_eyelash), ("lips", kid_lips)):
        out.append(("studio/kid/%s" % name, draw().svg(KW, KH)))
    out += item_pictures("studio/kid", KW, KH, "hair", kid_hair)
    out.append(kids_card())
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
