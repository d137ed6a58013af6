#!/usr/bin/env python3
"""Generates the boy and the small child of the dress-up studios, and their carousel cards.

Makes every layer of both characters and the item thumbnails (studio/boy, studio/kid), and the cards
shell/levels/boy and shell/levels/kids. All layers of one character share one viewBox and one set of body
measurements (defined once below), so the slot pictures stack and line up.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/boy_kid_art.py OUT_DIR

Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened copy of every outline; that
copy gives each picture its bounding box (for the thumbnail crops) and lets stripes and dots be kept inside the
garments without clip paths. The cards are drawn in the flat card style (svgkit.flat).
"""

import math
import sys

from palette import (
    INK, INK2, WHITE, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI, LILAC, CREAM,
    PAPER, SAND, SKINS, HAIRS, H_DARK, H_BROWN, H_CARAMEL, H_BLOND, H_RED, H_BLACK, dk, mix, outline_of)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.paths import (
    Path, Pic, ellipse, circle, rrect, blob, curve, polyline, star, heart, tube, inside, clip_segment,
    stripes_in, dots_in, grid, union, fmt, shade_of, light_of, svg_text)


# ==========================================================================
# the boy (560 x 860)
# ==========================================================================

BW, BH, BCX = 560, 860, 280
B_SKIN = SKINS[2]
BASE_HAIR = H_DARK
B_SKIN_LINE = outline_of(B_SKIN)
B_HEAD = (280, 194, 152, 148)          # centre x, y, radius x, y
B_EYE = [(224, 204), (336, 204)]
B_ARM = [(214, 394), (180, 470), (160, 548)]   # shoulder, elbow, wrist (left)
B_ARM_W = 44
B_HAND = (156, 572, 27)
B_LEG = [(246, 628), (243, 715), (241, 798)]  # hip, knee, ankle (left)
B_LEG_W = 52
B_FOOT = (228, 818, 36, 19)
B_WAIST_Y = 556
B_HEM_Y = 600


def b_arm(side):
    return B_ARM if side == 0 else [(2 * BCX - x, y) for x, y in B_ARM]


def b_leg(side):
    return B_LEG if side == 0 else [(2 * BCX - x, y) for x, y in B_LEG]


def b_torso():
    return (Path().M(250, 358).C(214, 360, 200, 372, 200, 400).L(197, 572)
            .Q(197, 598, 222, 600).L(338, 600).Q(363, 598, 363, 572).L(360, 400)
            .C(360, 372, 346, 360, 310, 358).Z())


def b_head_path():
    cx, cy, rx, ry = B_HEAD
    return ellipse(cx, cy, rx, ry)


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


# ---- boy: trousers ----------------------------------------------------------

def b_trouser_shape(bottom, hip=8, ankle=0, crotch=664, waist=544):
    """Trouser outline: bottom is the hem height, hip widens the seat, ankle the hem."""
    lo, ro = 196 - hip, 364 + hip
    if bottom > 760:
        # long: narrowing toward the ankle
        lb, rb = 203 - ankle, 357 + ankle
        il, ir = 276 + ankle * 0.3, 284 - ankle * 0.3
    else:
        t = (bottom - 640) / 120.0
        lb, rb = 188 - hip * 0.5 + t * 12 - ankle, 372 + hip * 0.5 - t * 12 + ankle
        il, ir = 275, 285
    p = Path().M(lo + 6, waist).L(ro - 6, waist)
    p.Q(ro + 4, crotch - 30, rb, bottom)
    p.Q((rb + ir) / 2, bottom + 9, ir, bottom)
    p.L(283, crotch + 6).Q(280, crotch - 2, 277, crotch + 6).L(il, bottom)
    p.Q((lb + il) / 2, bottom + 9, lb, bottom)
    p.Q(lo - 4, crotch - 30, lo + 6, waist).Z()
    return p, (lb, il, ir, rb)


def b_hem_band(pic, ends, bottom, h, color, line=None):
    lb, il, ir, rb = ends
    for a, b in ((lb, il), (ir, rb)):
        band = rrect(a - 3, bottom - h + 2, b - a + 6, h + 4, 10)
        pic.solid(band, color, outline=line)


def boy_trousers(i):
    pic = Pic()
    if i == 0:       # blue jeans with turned-up cuffs and a knee patch
        col = mix(PERI, INK2, 0.22)
        p, ends = b_trouser_shape(806, hip=6, ankle=2)
        pic.solid(p, col, anchor=(215, 548), k=0.95)
        stitch = light_of(col)
        pic.line(Path().M(216, 566).Q(236, 604, 270, 600), stitch, 4, dash="8 8")
        pic.line(Path().M(344, 566).Q(324, 604, 290, 600), stitch, 4, dash="8 8")
        pic.line(Path().M(236, 620).Q(233, 700, 238, 780), stitch, 4, dash="8 8")
        pic.line(Path().M(324, 620).Q(327, 700, 322, 780), stitch, 4, dash="8 8")
        b_hem_band(pic, ends, 806, 26, mix(PERI, WHITE, 0.25))
        patch = blob([(300, 688), (336, 684), (340, 716), (304, 722)], 0.8)
        pic.solid(patch, CORAL, shade=False)
        pic.line(patch.scaled(0.72, 320, 703), mix(CORAL, WHITE, 0.5), 4, dash="6 6")
        pic.fill(ellipse(214, 600, 10, 40, 4), light_of(col), opacity=0.5)
    elif i == 1:     # khaki cargo shorts with flap pockets
        col = "#c9a26b"
        p, ends = b_trouser_shape(712, hip=10, ankle=4)
        pic.solid(p, col, anchor=(215, 548), k=0.95)
        for s in (0, 1):
            pk = rrect(190, 626, 46, 58, 12)
            fl = rrect(186, 618, 54, 20, 9)
            if s:
                pk, fl = pk.mirror(BCX), fl.mirror(BCX)
            pic.solid(pk, mix(col, SAND, 0.25), shade=False)
            pic.solid(fl, shade_of(col), shade=False)
            bx = 213 if s == 0 else 2 * BCX - 213
            pic.solid(circle(bx, 630, 6), "#8d6a3d", shade=False)
        b_hem_band(pic, ends, 712, 22, shade_of(col))
        pic.line(Path().M(280, 560).L(280, 640), outline_of(col), 5)
    elif i == 2:     # green joggers with side stripes and gathered cuffs
        col = GREEN
        p, ends = b_trouser_shape(792, hip=10, ankle=-4)
        pic.solid(p, col, anchor=(215, 548), k=0.95)
        for s in (0, 1):
            a, b = ((196, 556), (205, 790)) if s == 0 else ((364, 556), (355, 790))
            sh = 1 if s == 0 else -1
            for off in (14, 28):
                pa = (a[0] + sh * off, a[1])
                pb = (b[0] + sh * off, b[1])
                stripes_in(pic, p, [(pa, pb)], WHITE, 8)
        lb, il, ir, rb = ends
        for a, b in ((lb, il), (ir, rb)):
            cuff = rrect(a + 2, 772, b - a - 4, 32, 14)
            pic.solid(cuff, mix(GREEN, TEAL, 0.5))
            for x in range(int(a + 14), int(b - 8), 12):
                pic.line(Path().M(x, 780).L(x, 796), outline_of(TEAL), 4)
        pic.fill(ellipse(222, 610, 12, 44, 3), light_of(col), opacity=0.5)
    elif i == 3:     # mustard corduroy three-quarter trousers, rolled up
        col = ORANGE
        p, ends = b_trouser_shape(752, hip=6, ankle=6)
        pic.shape(p, col, anchor=(215, 548), k=0.95)
        lines = []
        for x in range(194, 372, 13):
            lines.append(((x, 560), (x + (x - 280) * 0.06, 760)))
        stripes_in(pic, p, lines, mix(col, "#c77a1e", 0.45), 4)
        pic.edge(p, col)
        b_hem_band(pic, ends, 752, 30, YELLOW)
        for s in (0, 1):
            x = 228 if s == 0 else 332
            pic.solid(circle(x, 738, 7), CORAL, shade=False)
    elif i == 4:     # purple checked trousers
        col = LILAC
        p, ends = b_trouser_shape(806, hip=4, ankle=6)
        pic.shape(p, col, anchor=(215, 548), k=0.95)
        hl = [((150, y), (410, y)) for y in range(566, 806, 34)]
        vl = [((x, 540), (x, 820)) for x in range(205, 370, 34)]
        stripes_in(pic, p, hl, mix(col, INK2, 0.3), 9, opacity=0.55)
        stripes_in(pic, p, vl, mix(col, INK2, 0.3), 9, opacity=0.55)
        stripes_in(pic, p, [((a[0], a[1] + 11), (b[0], b[1] + 11)) for a, b in hl], PINK_L, 4)
        pic.edge(p, col)
        pic.line(Path().M(240, 580).L(238, 796), outline_of(col), 4)
        pic.line(Path().M(320, 580).L(322, 796), outline_of(col), 4)
    elif i == 5:     # teal sports shorts with white piping and side notch
        col = TEAL
        p = (Path().M(192, 544).L(368, 544).Q(374, 620, 382, 672)
             .Q(374, 684, 360, 680).Q(352, 664, 344, 680).Q(318, 690, 288, 680)
             .L(283, 660).Q(280, 654, 277, 660).L(272, 680).Q(242, 690, 216, 680)
             .Q(208, 664, 200, 680).Q(186, 684, 178, 672).Q(186, 620, 192, 544).Z())
        pic.shape(p, col, anchor=(215, 548), k=0.95)
        pic.line(Path().M(190, 560).Q(184, 620, 180, 668), WHITE, 8)
        pic.line(Path().M(370, 560).Q(376, 620, 380, 668), WHITE, 8)
        pic.line(Path().M(218, 674).Q(246, 682, 274, 674), WHITE, 6)
        pic.line(Path().M(286, 674).Q(314, 682, 342, 674), WHITE, 6)
        pic.edge(p, col)
        st = star(330, 630, 20, 9, round_k=0.55)
        pic.solid(st, YELLOW, shade=False)
        pic.fill(ellipse(218, 604, 10, 30, 6), light_of(col), opacity=0.5)
    return pic


# ---- boy: shirts ------------------------------------------------------------

def b_shirt_body(hem=606, dip=18, flare=0, nl=244, nr=316, ny=352):
    p = Path().M(nl, ny).Q(280, ny + 2 * dip, nr, ny)
    p.C(344, ny, 366, ny + 10, 368, 396).L(370 + flare, hem - 22)
    p.Q(371 + flare, hem, 346, hem).L(214, hem).Q(189 - flare, hem, 190 - flare, hem - 22)
    p.L(192, 396).C(194, ny + 10, 216, ny, nl, ny).Z()
    return p


def b_sleeve_pts(kind, side):
    if kind == "short":
        pts, ws = [(228, 384), (205, 430), (193, 464)], [74, 68, 64]
    else:
        pts, ws = [(228, 384), (185, 470), (163, 556)], [72, 64, 60]
    if side:
        pts = [(2 * BCX - x, y) for x, y in pts]
    return pts, ws


def b_sleeve(kind, side):
    pts, ws = b_sleeve_pts(kind, side)
    return tube(pts, ws)


def b_cuff(kind, side, length=24, extra=2):
    pts, ws = b_sleeve_pts(kind, side)
    (x0, y0), (x1, y1) = pts[-2], pts[-1]
    ln = math.hypot(x1 - x0, y1 - y0)
    ux, uy = (x1 - x0) / ln, (y1 - y0) / ln
    a = (x1 - ux * length, y1 - uy * length)
    return tube([a, (x1, y1)], [ws[-1] + extra, ws[-1] + extra])


def b_collar_wing(pts):
    p = blob(pts, 0.7)
    return p


def boy_shirt(i):
    pic = Pic()
    if i == 0:       # coral and cream striped tee
        col = CORAL
        for s in (0, 1):
            sl = b_sleeve("short", s)
            pic.shape(sl, col)
            stripes_in(pic, sl, [((140, y), (420, y)) for y in range(396, 480, 32)], CREAM, 14)
            pic.edge(sl, col)
        body = b_shirt_body(dip=20)
        pic.shape(body, col, anchor=(210, 360), k=0.95)
        stripes_in(pic, body, [((150, y), (410, y)) for y in range(408, 600, 36)], CREAM, 16)
        pic.fill(ellipse(226, 440, 12, 40, 8), WHITE, opacity=0.25)
        pic.edge(body, col)
        rib = Path().M(246, 356).Q(280, 396, 314, 356)
        pic.line(rib, outline_of(col), 18)
        pic.line(rib, mix(col, PINK_D, 0.4), 8)
    elif i == 1:     # sky-blue button-up shirt with collar and pocket
        col = SKY
        for s in (0, 1):
            sl = b_sleeve("long", s)
            pic.solid(sl, col)
            pic.solid(b_cuff("long", s), mix(col, WHITE, 0.45))
        body = b_shirt_body(dip=14)
        pic.solid(body, col, anchor=(210, 360), k=0.95)
        pic.line(Path().M(286, 392).L(286, 602), outline_of(col), 5)
        for y in (416, 466, 516, 566):
            pic.solid(circle(278, y, 7), PAPER, shade=False)
        pk = rrect(212, 424, 44, 48, 10)
        pic.solid(pk, mix(col, WHITE, 0.2), shade=False)
        pic.line(Path().M(214, 438).L(254, 438), outline_of(col), 5)
        for s in (0, 1):
            w = b_collar_wing([(280, 380), (250, 352), (238, 362), (242, 396)])
            if s:
                w = w.mirror(BCX)
            pic.solid(w, PAPER, shade=False, outline=outline_of(col))
        pic.fill(ellipse(226, 520, 10, 40, 8), WHITE, opacity=0.3)
    elif i == 2:     # green hoodie with kangaroo pocket and drawstrings
        col = GREEN
        for s in (0, 1):
            pic.solid(b_sleeve("long", s), col)
            pic.solid(b_cuff("long", s, 28, 0), mix(col, TEAL, 0.45))
        body = b_shirt_body(dip=16, flare=4)
        pic.solid(body, col, anchor=(210, 360), k=0.95)
        band = rrect(188, 574, 186, 34, 14)
        pic.solid(band, mix(col, TEAL, 0.45), shade=False)
        for x in range(204, 364, 14):
            pic.line(Path().M(x, 582).L(x, 600), outline_of(TEAL), 4)
        pocket = Path().M(226, 504).L(334, 504).Q(346, 540, 350, 570).L(210, 570).Q(214, 540, 226, 504).Z()
        pic.solid(pocket, mix(col, WHITE, 0.15), shade=False)
        hood = (Path().M(204, 392).Q(204, 350, 250, 348).L(310, 348).Q(356, 350, 356, 392)
                .Q(334, 376, 312, 374).Q(280, 410, 248, 374).Q(226, 376, 204, 392).Z())
        pic.solid(hood, mix(col, TEAL, 0.3), anchor=(220, 350))
        pic.line(Path().M(252, 374).Q(280, 398, 308, 374), outline_of(col), 5)
        for x, b in ((266, 470), (294, 460)):
            pic.line(Path().M(x, 392).Q(x - 2, 420, x + 1, b), WHITE, 6)
            pic.solid(rrect(x - 5, b - 2, 11, 20, 5), YELLOW, shade=False)
        pic.fill(ellipse(224, 450, 10, 40, 8), WHITE, opacity=0.3)
    elif i == 3:     # sunny polo with a white collar
        col = YELLOW
        for s in (0, 1):
            pic.solid(b_sleeve("short", s), col)
            pic.solid(b_cuff("short", s, 16, 0), PAPER)
        body = b_shirt_body(dip=14)
        pic.solid(body, col, anchor=(210, 360), k=0.95)
        plk = rrect(268, 372, 24, 80, 10)
        pic.solid(plk, mix(col, WHITE, 0.3), shade=False)
        for y in (396, 428):
            pic.solid(circle(280, y, 6), TEAL, shade=False)
        for s in (0, 1):
            w = b_collar_wing([(280, 378), (252, 350), (230, 362), (238, 392), (262, 392)])
            if s:
                w = w.mirror(BCX)
            pic.solid(w, PAPER, shade=False, outline=outline_of(col))
        pic.line(Path().M(196, 584).L(366, 584), mix(col, ORANGE, 0.6), 6)
        pic.fill(ellipse(226, 480, 10, 40, 8), WHITE, opacity=0.35)
    elif i == 4:     # cosy periwinkle jumper with a zigzag band
        col = PERI
        for s in (0, 1):
            pic.solid(b_sleeve("long", s), col)
            pic.solid(b_cuff("long", s, 30, 2), mix(col, LILAC, 0.6))
        body = b_shirt_body(dip=20, flare=2)
        pic.shape(body, col, anchor=(210, 360), k=0.95)
        stripes_in(pic, body, [((150, 462), (410, 462))], PINK, 56)
        stripes_in(pic, body, [((150, 432), (410, 432))], CREAM, 6)
        stripes_in(pic, body, [((150, 492), (410, 492))], CREAM, 6)
        zz = [(196 + 16 * k, 450 if k % 2 == 0 else 474) for k in range(11)]
        pic.line(polyline(zz), CREAM, 7)
        pic.fill(ellipse(226, 540, 10, 26, 8), WHITE, opacity=0.3)
        pic.edge(body, col)
        band = rrect(190, 572, 182, 36, 14)
        pic.solid(band, mix(col, LILAC, 0.6), shade=False)
        for x in range(204, 364, 14):
            pic.line(Path().M(x, 580).L(x, 600), outline_of(LILAC), 4)
        rib = Path().M(246, 356).Q(280, 400, 314, 356)
        pic.line(rib, outline_of(col), 20)
        pic.line(rib, mix(col, LILAC, 0.6), 10)
    elif i == 5:     # white shirt, pink waistcoat and a bow tie
        col = PAPER
        for s in (0, 1):
            pic.solid(b_sleeve("long", s), col, outline="#b9a99a")
            pic.solid(b_cuff("long", s, 20, 2), col, outline="#b9a99a")
        body = b_shirt_body(dip=12)
        pic.solid(body, col, outline="#b9a99a")
        vc = PINK_D
        for s in (0, 1):
            panel = (Path().M(206, 370).Q(226, 360, 248, 360).L(282, 478).L(282, 598)
                     .Q(262, 612, 238, 624).Q(200, 616, 190, 598).L(192, 398).Q(194, 378, 206, 370).Z())
            if s:
                panel = panel.mirror(BCX)
            pic.solid(panel, vc, anchor=(220, 380) if s == 0 else (300, 380), k=0.95)
            x0 = 228 if s == 0 else 332
            pic.line(Path().M(x0 - 18, 540).L(x0 + 18, 540), outline_of(vc), 5)
        for y in (500, 536, 572):
            pic.solid(circle(280, y, 7), YELLOW, shade=False)
        for s in (0, 1):
            w = b_collar_wing([(280, 372), (256, 350), (242, 360), (250, 386)])
            if s:
                w = w.mirror(BCX)
            pic.solid(w, col, shade=False, outline="#b9a99a")
        bow = Path().M(280, 372).Q(262, 352, 250, 360).Q(244, 372, 250, 386).Q(262, 392, 280, 372).Z()
        pic.solid(bow, TEAL, shade=False)
        pic.solid(bow.mirror(BCX), TEAL, shade=False)
        pic.solid(rrect(270, 362, 20, 20, 8), mix(TEAL, INK2, 0.2), shade=False)
        pic.fill(ellipse(222, 470, 8, 36, 8), WHITE, opacity=0.35)
    return pic


# ---- boy: shoes -------------------------------------------------------------
# Shoes are drawn around the left foot in local units (origin at the ankle,
# toes toward -x) and mirrored onto the right foot.

B_ANKLE = (241, 798)


def b_feet(local, side):
    ax, ay = B_ANKLE
    if side == 0:
        return local.map(lambda x, y: (ax + x, ay + y))
    return local.map(lambda x, y: (2 * BCX - ax - x, ay + y))


def low_shoe(top=-12, toe=-62, heel=31, sole=44):
    return (Path().M(heel - 8, top).Q(heel + 1, top + 16, heel, 24).Q(heel, sole, heel - 16, sole)
            .L(toe + 20, sole).Q(toe - 2, sole, toe, 26).Q(toe + 1, 8, toe + 22, 6)
            .Q(-24, 2, -22, top + 2).Q(-2, top - 6, heel - 8, top).Z())


def boy_shoes(i):
    pic = Pic()
    for s in (0, 1):
        F = lambda p: b_feet(p, s)
        if i == 0:       # red sneakers with white soles and laces
            col = "#f0565a"
            pic.solid(F(low_shoe()), col, anchor=F(Path().M(-40, 0)).cmds[0][1])
            pic.solid(F(rrect(-66, 32, 100, 16, 8)), PAPER, shade=False)
            pic.solid(F(Path().M(-64, 32).Q(-64, 10, -40, 10).Q(-30, 22, -32, 32).Z()), PAPER, shade=False)
            for k in range(3):
                pic.line(F(Path().M(-22 + k * 7, -3 + k * 8).L(-4 + k * 7, -7 + k * 8)), WHITE, 5)
            pic.line(F(Path().M(-30, 26).Q(-4, 18, 22, 24)), WHITE, 6)
            pic.fill(F(ellipse(-44, 18, 8, 5)), light_of(col), opacity=0.7)
        elif i == 1:     # brown lace-up boots
            col = "#9a6238"
            boot = (Path().M(-24, -48).L(26, -48).Q(32, -10, 32, 24).Q(32, 44, 16, 44)
                    .L(-44, 44).Q(-64, 44, -64, 28).Q(-64, 8, -40, 4).Q(-28, 0, -26, -12).Z())
            pic.solid(F(boot), col)
            pic.solid(F(rrect(-68, 34, 104, 16, 7)), "#5e3b26", shade=False)
            pic.solid(F(rrect(-28, -56, 58, 18, 8)), mix(col, CREAM, 0.4), shade=False)
            for k in range(4):
                y = -30 + k * 11
                pic.line(F(Path().M(-20, y).L(-4, y + 6)), YELLOW, 4)
                pic.line(F(Path().M(-20, y + 6).L(-4, y)), YELLOW, 4)
            pic.fill(F(ellipse(-44, 16, 10, 6)), light_of(col), opacity=0.6)
        elif i == 2:     # yellow rain boots
            col = YELLOW
            boot = (Path().M(-32, -82).L(32, -82).Q(36, -20, 34, 24).Q(34, 46, 14, 46)
                    .L(-44, 46).Q(-66, 46, -66, 28).Q(-66, 8, -42, 2).Q(-34, -20, -32, -82).Z())
            pic.solid(F(boot), col)
            pic.solid(F(rrect(-38, -90, 76, 20, 9)), ORANGE, shade=False)
            pic.solid(F(rrect(-68, 36, 104, 14, 7)), "#c77a1e", shade=False)
            pic.fill(F(ellipse(-20, -40, 6, 24)), WHITE, opacity=0.6)
            pic.fill(F(circle(-20, -6, 4)), WHITE, opacity=0.6)
        elif i == 3:     # blue sandals on a cork sole
            col = "#5a8fe0"
            pic.solid(F(rrect(-66, 30, 100, 18, 9)), "#e0b36e")
            pic.solid(F(Path().M(-62, 26).Q(-58, 4, -36, 2).L(-26, 4).Q(-22, 18, -24, 32).L(-62, 32).Z()),
                      col, shade=False)
            pic.solid(F(Path().M(-14, -2).Q(-4, -6, 6, -2).L(8, 32).L(-14, 32).Z()), col, shade=False)
            pic.solid(F(rrect(-12, -16, 46, 15, 7)), col, shade=False)
            pic.solid(F(circle(24, -9, 6)), YELLOW, shade=False, sw=5)
            pic.fill(F(ellipse(-46, 12, 7, 4)), WHITE, opacity=0.5)
        elif i == 4:     # sky trainers with two yellow hook-and-loop straps
            col = SKY
            pic.solid(F(low_shoe(top=-16, toe=-64)), col)
            pic.solid(F(rrect(-68, 32, 104, 16, 8)), PAPER, shade=False)
            for k, y in enumerate((-4, 14)):
                strap = rrect(-36 + k * 4, y, 58, 14, 7)
                pic.solid(F(strap), YELLOW, shade=False)
            pic.fill(F(star(-50, 20, 8, 4, round_k=0.5)), WHITE)
        elif i == 5:     # purple high-tops with a star on the ankle
            col = "#9b7fd9"
            top = (Path().M(-26, -54).L(26, -54).Q(32, -10, 32, 24).Q(32, 44, 16, 44)
                   .L(-44, 44).Q(-64, 44, -64, 28).Q(-64, 6, -38, 4).Q(-28, -6, -26, -54).Z())
            pic.solid(F(top), col)
            pic.solid(F(rrect(-68, 32, 104, 16, 8)), PAPER, shade=False)
            pic.solid(F(Path().M(-66, 32).Q(-66, 10, -42, 10).Q(-30, 22, -32, 32).Z()), PAPER, shade=False)
            pic.solid(F(circle(14, -24, 13)), PAPER, shade=False)
            pic.fill(F(star(14, -24, 9, 4, round_k=0.4)), PINK)
            for k in range(4):
                y = -40 + k * 11
                pic.line(F(Path().M(-22, y).L(-8, y + 4)), WHITE, 5)
            pic.line(F(Path().M(-26, -50).L(26, -50)), mix(col, WHITE, 0.4), 6)
    return pic


# ---- boy: buttonhole flowers and badges -------------------------------------

B_BADGE = (330, 440)


def boy_flower(i):
    pic = Pic()
    cx, cy = B_BADGE
    if i == 0:       # pink daisy with a leaf
        leaf = Path().M(cx, cy + 10).Q(cx + 30, cy + 20, cx + 38, cy + 46).Q(cx + 10, cy + 44, cx, cy + 10).Z()
        pic.solid(leaf, GREEN, shade=False)
        for k in range(8):
            a = k * 45
            pet = ellipse(cx, cy - 20, 10, 17).rotated(a, cx, cy)
            pic.solid(pet, PINK_L, shade=False, outline=PINK_D, sw=5)
        pic.solid(circle(cx, cy, 12), YELLOW, shade=False, sw=5)
        pic.fill(circle(cx - 4, cy - 4, 4), WHITE, opacity=0.8)
    elif i == 1:     # sunflower
        for k in range(12):
            pet = ellipse(cx, cy - 24, 8, 16).rotated(k * 30, cx, cy)
            pic.solid(pet, YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
        pic.solid(circle(cx, cy, 16), "#7a4a2c", shade=False, sw=5)
        for dx, dy in ((-5, -5), (5, -4), (0, 4), (-6, 6), (7, 6)):
            pic.fill(circle(cx + dx, cy + dy, 2.6), ORANGE)
    elif i == 2:     # gold star medal on a ribbon
        for s, c in ((-1, SKY), (1, PERI)):
            rib = Path().M(cx, cy - 30).L(cx + s * 18, cy - 34).L(cx + s * 6, cy + 6).L(cx - s * 6, cy + 6).Z()
            pic.solid(rib, c, shade=False)
        pic.solid(circle(cx, cy + 14, 26), ORANGE, anchor=(cx - 10, cy + 2), k=0.9)
        pic.solid(star(cx, cy + 15, 17, 8, round_k=0.45), YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
        pic.fill(circle(cx - 12, cy + 2, 4), WHITE, opacity=0.8)
    elif i == 3:     # round rainbow badge
        pic.solid(circle(cx, cy, 30), PAPER, anchor=(cx - 10, cy - 10), k=0.92, outline=outline_of(SKY))
        for r, c in ((20, "#f0565a"), (14, ORANGE), (8, TEAL)):
            pic.line(Path().M(cx - r, cy + 8).Q(cx - r, cy + 8 - r * 1.3, cx, cy + 8 - r * 1.3)
                     .Q(cx + r, cy + 8 - r * 1.3, cx + r, cy + 8), c, 6, cap="butt")
        pic.solid(blob([(cx - 26, cy + 12), (cx - 16, cy + 4), (cx - 6, cy + 12), (cx - 14, cy + 18)], 0.9),
                  WHITE, shade=False, outline=outline_of(SKY), sw=5)
        pic.solid(blob([(cx + 6, cy + 12), (cx + 16, cy + 4), (cx + 26, cy + 12), (cx + 16, cy + 18)], 0.9),
                  WHITE, shade=False, outline=outline_of(SKY), sw=5)
    elif i == 4:     # red heart pin
        h = heart(cx, cy, 26)
        pic.solid(h, "#f0565a", anchor=(cx - 16, cy - 14), k=0.88)
        pic.fill(ellipse(cx - 12, cy - 8, 6, 9, 30), WHITE, opacity=0.7)
    elif i == 5:     # lilac tulip with two leaves
        pic.line(Path().M(cx, cy + 8).Q(cx + 4, cy + 30, cx + 2, cy + 48), mix(GREEN, TEAL, 0.5), 6)
        pic.solid(Path().M(cx + 2, cy + 40).Q(cx - 26, cy + 32, cx - 30, cy + 12).Q(cx - 6, cy + 16, cx + 2, cy + 40).Z(),
                  GREEN, shade=False)
        pic.solid(Path().M(cx + 3, cy + 44).Q(cx + 30, cy + 34, cx + 32, cy + 16).Q(cx + 8, cy + 22, cx + 3, cy + 44).Z(),
                  GREEN, shade=False)
        cup = (Path().M(cx - 20, cy - 22).L(cx - 10, cy - 10).L(cx, cy - 26).L(cx + 10, cy - 10).L(cx + 20, cy - 22)
               .Q(cx + 24, cy + 12, cx, cy + 12).Q(cx - 24, cy + 12, cx - 20, cy - 22).Z())
        pic.solid(cup, LILAC, anchor=(cx - 14, cy - 18), k=0.9)
        pic.fill(ellipse(cx - 9, cy - 2, 4, 8), WHITE, opacity=0.6)
    return pic


# ---- boy: hair --------------------------------------------------------------

def hair_strands(pic, col, lines, sw=5):
    for pts in lines:
        pic.line(curve(pts), mix(col, INK2, 0.35), sw)


def bumpy_ring(cx, cy, rx, ry, a0, a1, n, bump):
    """Points along an elliptic arc (degrees, screen coordinates) bulging in scallops."""
    pts = []
    for k in range(n * 2 + 1):
        a = math.radians(a0 + (a1 - a0) * k / (n * 2))
        r = 1.0 if k % 2 else 0.0
        pts.append((cx + (rx + bump * r) * math.cos(a), cy + (ry + bump * r) * math.sin(a)))
    return pts


def scallops(p, cx, cy, rx, ry, a0, a1, n, bump):
    """Round bumps along an elliptic arc, appended to the path p (curly hair, clouds)."""
    def at(a, extra=0.0):
        a = math.radians(a)
        return (cx + (rx + extra) * math.cos(a), cy + (ry + extra) * math.sin(a))
    x0, y0 = at(a0)
    p.L(x0, y0)
    for k in range(n):
        aa, ab = a0 + (a1 - a0) * k / n, a0 + (a1 - a0) * (k + 1) / n
        c1, c2, e = at(aa, bump * 1.4), at(ab, bump * 1.4), at(ab)
        p.C(c1[0], c1[1], c2[0], c2[1], e[0], e[1])
    return p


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


# ==========================================================================
# the small child (520 x 720)
# ==========================================================================

KW, KH, KCX = 520, 720, 260
K_SKIN = SKINS[4]
K_SKIN_LINE = mix(K_SKIN, INK, 0.6)
K_BASE_HAIR = H_DARK
K_HEAD = (260, 182, 150, 144)
K_EYE = [(204, 198), (316, 198)]
K_EAR = [(112, 202), (408, 202)]
K_LOBE = [(110, 228), (410, 228)]
K_ARM = [(200, 368), (170, 436), (156, 500)]
K_ARM_W = 40
K_HAND = (152, 522, 23)
K_LEG = [(231, 540), (229, 610), (228, 660)]
K_LEG_W = 46
K_FOOT = (215, 676, 31, 16)
K_ANKLE = (228, 660)


def k_side(pts, side):
    return pts if side == 0 else [(2 * KCX - x, y) for x, y in pts]


def k_torso():
    return (Path().M(236, 334).C(204, 336, 190, 346, 190, 372).L(186, 508)
            .Q(186, 532, 208, 534).L(312, 534).Q(334, 532, 334, 508).L(330, 372)
            .C(330, 346, 316, 336, 284, 334).Z())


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


# ---- kid: outfits -----------------------------------------------------------

def k_body(hem=540, dip=16, flare=0, nl=230, nr=290, ny=330):
    p = Path().M(nl, ny).Q(260, ny + 2 * dip, nr, ny)
    p.C(316, ny, 336, ny + 10, 338, 372).L(342 + flare, hem - 20)
    p.Q(343 + flare, hem, 320, hem).L(200, hem).Q(177 - flare, hem, 178 - flare, hem - 20)
    p.L(182, 372).C(184, ny + 10, 204, ny, nl, ny).Z()
    return p


def k_sleeve_pts(kind, side):
    if kind == "short":
        pts, ws = [(212, 362), (190, 404), (180, 432)], [66, 60, 57]
    else:
        pts, ws = [(212, 362), (172, 440), (158, 506)], [64, 56, 54]
    return k_side(pts, side), ws


def k_sleeve(kind, side):
    pts, ws = k_sleeve_pts(kind, side)
    return tube(pts, ws)


def k_cuff(kind, side, length=18, extra=2):
    pts, ws = k_sleeve_pts(kind, side)
    (x0, y0), (x1, y1) = pts[-2], pts[-1]
    ln = math.hypot(x1 - x0, y1 - y0)
    ux, uy = (x1 - x0) / ln, (y1 - y0) / ln
    return tube([(x1 - ux * length, y1 - uy * length), (x1, y1)], [ws[-1] + extra] * 2)


def k_puff(side):
    p = blob([(200, 344), (226, 352), (230, 392), (206, 414), (172, 406), (166, 372)], 0.9)
    return p if side == 0 else p.mirror(KCX)


def scallop_hem(p, x0, x1, y, n, depth, up=False):
    """Append scalloped edge from x0 to x1 at height y (the path must already be at (x0, y))."""
    step = (x1 - x0) / n
    for k in range(n):
        xa = x0 + step * k
        xb = xa + step
        p.C(xa + step * 0.05, y + depth * 1.3, xb - step * 0.05, y + depth * 1.3, xb, y)
    return p


def kid_dress(i):
    pic = Pic()
    if i == 0:       # pink leotard and a fluffy tutu
        col = PINK
        body = (Path().M(212, 338).L(232, 336).Q(260, 366, 288, 336).L(308, 338).Q(312, 372, 338, 384)
                .L(340, 500).Q(340, 520, 318, 522).L(202, 522).Q(180, 520, 180, 500).L(182, 384)
                .Q(208, 372, 212, 338).Z())
        pic.solid(body, col, anchor=(200, 350))
        for x, y in ((230, 420), (282, 404), (260, 450), (300, 470), (222, 480)):
            pic.fill(star(x, y, 7, 3, round_k=0.4), WHITE, opacity=0.9)
        for layer, (c, w, y0, d) in enumerate(((PINK_L, 136, 498, 76), (mix(PINK_L, WHITE, 0.35), 124, 494, 58),
                                                (mix(PINK_L, WHITE, 0.6), 110, 492, 40))):
            sk = Path().M(260 - w * 0.55, y0)
            sk.Q(260 - w * 1.05, y0 + d * 0.4, 260 - w * 1.05, y0 + d)
            scallop_hem(sk, 260 - w * 1.05, 260 + w * 1.05, y0 + d, 9 - layer, 9)
            sk.Q(260 + w * 1.05, y0 + d * 0.4, 260 + w * 0.55, y0).Z()
            pic.solid(sk, c, anchor=(200, y0), k=0.94, outline=PINK_D)
            for k in range(5):
                x = 260 - w * 0.7 + k * w * 0.35
                pic.line(Path().M(x * 0.9 + 26, y0 + 10).Q(x, y0 + d * 0.6, x * 1.1 - 26, y0 + d - 6),
                         WHITE, 4, opacity=0.7)
        band = rrect(184, 488, 152, 24, 11)
        pic.solid(band, PINK_D, shade=False)
        pic.solid(circle(260, 500, 12), YELLOW, shade=False)
    elif i == 1:     # denim dungarees over a striped tee
        tee = YELLOW
        for s in (0, 1):
            sl = k_sleeve("short", s)
            pic.shape(sl, tee)
            stripes_in(pic, sl, [((100, y), (420, y)) for y in range(376, 440, 24)], PAPER, 10)
            pic.edge(sl, tee)
        body = k_body(hem=530, dip=16)
        pic.shape(body, tee, anchor=(200, 340), k=0.95)
        stripes_in(pic, body, [((120, y), (400, y)) for y in range(372, 530, 26)], PAPER, 11)
        pic.edge(body, tee)
        den = SKY
        legs = (Path().M(180, 470).L(340, 470).Q(348, 560, 346, 632).Q(310, 642, 268, 632)
                .L(264, 566).Q(260, 558, 256, 566).L(252, 632).Q(210, 642, 174, 632)
                .Q(172, 560, 180, 470).Z())
        pic.solid(legs, den, anchor=(190, 470), k=0.95)
        bib = rrect(206, 396, 108, 92, 18)
        pic.solid(bib, den, shade=False)
        pk = Path().M(230, 420).L(290, 420).L(288, 452).Q(260, 468, 232, 452).Z()
        pic.solid(pk, mix(den, WHITE, 0.3), shade=False)
        pic.fill(heart(260, 440, 11), PINK)
        for s in (0, 1):
            st = Path().M(212, 404).Q(204, 370, 220, 340)
            if s:
                st = st.mirror(KCX)
            pic.line(st, outline_of(den), 24)
            pic.line(st, den, 14)
            bx = 216 if s == 0 else 304
            pic.solid(circle(bx, 408, 8), YELLOW, shade=False)
        for a, b in ((174, 252), (268, 346)):
            pic.solid(rrect(a - 2, 612, b - a + 4, 24, 10), mix(den, WHITE, 0.35), shade=False)
        pic.line(Path().M(214, 500).Q(214, 560, 212, 600), mix(den, WHITE, 0.5), 4, dash="7 7")
        pic.line(Path().M(306, 500).Q(306, 560, 308, 600), mix(den, WHITE, 0.5), 4, dash="7 7")
    elif i == 2:     # sunny sundress with polka dots and a ruffle
        col = ORANGE
        dress = (Path().M(202, 336).Q(260, 348, 318, 336).Q(332, 380, 334, 420).Q(372, 520, 384, 590)
                 .Q(260, 612, 136, 590).Q(148, 520, 186, 420).Q(188, 380, 202, 336).Z())
        pic.shape(dress, col, anchor=(200, 360), k=0.95)
        dots_in(pic, dress, grid(150, 372, 380, 600, 36, 34), 7, PAPER, margin=5)
        pic.fill(ellipse(212, 470, 10, 40, 12), WHITE, opacity=0.3)
        pic.edge(dress, col)
        ruf = Path().M(134, 580).Q(260, 602, 386, 580).L(392, 600)
        ruf.C(370, 626, 350, 626, 330, 610)
        for k in range(4):
            xa = 330 - k * 35
            ruf.C(xa - 6, 628, xa - 30, 630, xa - 35, 612)
        ruf.C(150, 626, 134, 626, 128, 600).Z()
        pic.solid(ruf, YELLOW, anchor=(150, 584), k=0.93)
        for s in (0, 1):
            st = Path().M(212, 342).Q(208, 332, 216, 326)
            if s:
                st = st.mirror(KCX)
            pic.line(st, outline_of(col), 16)
            pic.line(st, col, 7)
        for k in range(5):
            ang = k * 72
            pic.solid(ellipse(260, 366, 8, 11).rotated(ang, 260, 376), PAPER, shade=False, sw=5,
                      outline=outline_of(col))
        pic.solid(circle(260, 376, 6), CORAL, shade=False, sw=5)
    elif i == 3:     # sailor dress with a pleated skirt
        top = PAPER
        navy = mix(PERI, INK2, 0.3)
        for s in (0, 1):
            pic.solid(k_sleeve("short", s), top, outline="#b9a99a")
            pic.solid(k_cuff("short", s, 12, 0), navy)
        body = k_body(hem=500, dip=14)
        pic.solid(body, top, anchor=(200, 340), outline="#b9a99a")
        skirt = (Path().M(184, 480).L(336, 480).Q(360, 540, 372, 600)
                 .Q(260, 620, 148, 600).Q(160, 540, 184, 480).Z())
        pic.shape(skirt, PERI, anchor=(190, 484), k=0.95)
        for k in range(7):
            xt = 196 + k * 21.3
            xb = 164 + k * 32
            for s0, s1 in clip_segment((xt, 486), (xb, 610), skirt):
                pic.line(Path().M(*s0).L(*s1), outline_of(PERI), 4)
        pic.line(Path().M(150, 590).Q(260, 610, 370, 590), PAPER, 6)
        pic.edge(skirt, PERI)
        pic.solid(rrect(184, 472, 152, 20, 9), navy, shade=False)
        collar = (Path().M(226, 332).L(260, 392).L(294, 332).Q(330, 334, 336, 360).Q(324, 392, 296, 396)
                  .L(260, 420).L(224, 396).Q(196, 392, 184, 360).Q(190, 334, 226, 332).Z())
        pic.solid(collar, navy, anchor=(200, 340), k=0.94)
        pic.line(Path().M(196, 362).Q(204, 384, 228, 388).L(260, 408).L(292, 388).Q(316, 384, 324, 362),
                 PAPER, 4)
        bow = Path().M(260, 414).Q(238, 398, 228, 410).Q(226, 424, 238, 430).Q(250, 428, 260, 414).Z()
        pic.solid(bow, "#f0565a", shade=False)
        pic.solid(bow.mirror(KCX), "#f0565a", shade=False)
        for s in (-1, 1):
            pic.solid(Path().M(260, 418).L(260 + s * 14, 452).L(260 + s * 4, 448).L(260 + s * 2, 418).Z(),
                      "#f0565a", shade=False, sw=5)
        pic.solid(circle(260, 416, 7), mix("#f0565a", INK2, 0.2), shade=False, sw=5)
    elif i == 4:     # lilac princess gown with puffed sleeves
        col = LILAC
        gown = (Path().M(204, 334).Q(232, 350, 260, 342).Q(288, 350, 316, 334).Q(334, 396, 330, 470).Q(378, 540, 400, 600)
                .Q(388, 616, 368, 608).Q(350, 622, 330, 610).Q(310, 624, 290, 612).Q(270, 626, 250, 612)
                .Q(230, 624, 210, 610).Q(190, 622, 172, 608).Q(152, 616, 140, 600)
                .Q(162, 540, 190, 470).Q(186, 396, 204, 334).Z())
        pic.shape(gown, col, anchor=(200, 350), k=0.95)
        for x, y, r in ((196, 550, 9), (250, 580, 8), (318, 548, 10), (352, 590, 7), (170, 590, 7),
                        (288, 512, 7), (226, 508, 6), (300, 592, 7)):
            pic.fill(star(x, y, r, r * 0.45, round_k=0.4), YELLOW)
        pic.fill(ellipse(220, 420, 9, 36, 6), WHITE, opacity=0.35)
        pic.edge(gown, col)
        waist = Path().M(190, 468).Q(260, 492, 330, 468)
        pic.line(waist, outline_of(col), 20)
        pic.line(waist, PINK_L, 10)
        bod = Path().M(206, 338).Q(232, 354, 260, 346).Q(288, 354, 314, 338)
        pic.line(bod, outline_of(col), 14)
        pic.line(bod, PAPER, 6)
        for s in (0, 1):
            pic.solid(k_puff(s), PINK_L, anchor=(186 if s == 0 else 300, 352), k=0.92)
            x = 196 if s == 0 else 324
            pic.line(Path().M(x - 10, 376).Q(x, 370, x + 10, 376), outline_of(PINK_L), 4)
        pic.solid(heart(260, 380, 12), YELLOW, shade=False, sw=5)
    elif i == 5:     # mint romper with a rainbow and pockets
        col = MINT
        for s in (0, 1):
            pic.solid(k_sleeve("short", s), col)
            pic.solid(k_cuff("short", s, 12, 0), TEAL)
        romper = (Path().M(230, 330).Q(260, 360, 290, 330).C(316, 330, 336, 340, 338, 372)
                  .L(342, 500).Q(352, 560, 352, 596).Q(312, 606, 272, 596).L(265, 572).Q(260, 564, 255, 572)
                  .L(248, 596).Q(208, 606, 168, 596).Q(168, 560, 178, 500).L(182, 372)
                  .C(184, 340, 204, 330, 230, 330).Z())
        pic.solid(romper, col, anchor=(196, 340), k=0.95)
        pic.solid(rrect(178, 488, 164, 22, 10), TEAL, shade=False)
        pic.solid(rrect(250, 484, 20, 30, 6), YELLOW, shade=False, sw=5)
        for s in (0, 1):
            pk = Path().M(184, 522).L(228, 522).Q(228, 560, 200, 562).Q(184, 560, 180, 540).Z()
            if s:
                pk = pk.mirror(KCX)
            pic.solid(pk, mix(col, WHITE, 0.35), shade=False)
        for r, c in ((34, "#f0565a"), (25, ORANGE), (16, SKY)):
            pic.line(Path().M(260 - r, 446).Q(260 - r, 446 - r * 1.3, 260, 446 - r * 1.3)
                     .Q(260 + r, 446 - r * 1.3, 260 + r, 446), c, 9, cap="round")
        for x in (222, 298):
            pic.solid(blob([(x - 16, 448), (x - 4, 436), (x + 12, 440), (x + 14, 452), (x - 10, 456)], 0.9),
                      WHITE, shade=False, outline=outline_of(col), sw=5)
        rib = Path().M(232, 332).Q(260, 364, 288, 332)
        pic.line(rib, outline_of(col), 16)
        pic.line(rib, TEAL, 7)
        for s in (0, 1):
            x0, x1 = (168, 248) if s == 0 else (272, 352)
            pic.line(Path().M(x0 + 6, 588).Q((x0 + x1) / 2, 596, x1 - 6, 588), TEAL, 6)
    return pic


# ---- kid: shoes -------------------------------------------------------------

def k_feet(local, side):
    ax, ay = K_ANKLE
    if side == 0:
        return local.map(lambda x, y: (ax + x, ay + y))
    return local.map(lambda x, y: (2 * KCX - ax - x, ay + y))


def k_low_shoe(top=-10):
    return low_shoe(top=top / 0.85, toe=-62, heel=31, sole=44).scaled(0.85, 0, 0)


def kid_shoes(i):
    pic = Pic()
    for s in (0, 1):
        F = lambda p: k_feet(p, s)
        if i == 0:       # pink Mary Janes with a strap and a bow
            col = PINK_D
            pic.solid(F(k_low_shoe(-4)), col)
            pic.solid(F(rrect(-56, 30, 86, 12, 6)), mix(col, INK2, 0.3), shade=False)
            pic.solid(F(rrect(-22, -14, 48, 12, 6)), col, shade=False)
            pic.solid(F(circle(18, -8, 5)), YELLOW, shade=False, sw=5)
            for d in (-1, 1):
                pic.solid(F(Path().M(-36, 8).Q(-36 + d * 12, 0, -36 + d * 12, 10).Q(-36 + d * 12, 18, -36, 10).Z()),
                          PINK_L, shade=False, sw=5)
            pic.fill(F(ellipse(-42, 20, 7, 4)), WHITE, opacity=0.6)
        elif i == 1:     # red rain boots with white dots
            col = "#f0565a"
            boot = (Path().M(-28, -44).L(26, -44).Q(30, -14, 29, 20).Q(29, 40, 12, 40)
                    .L(-38, 40).Q(-56, 40, -56, 24).Q(-56, 6, -36, 2).Q(-30, -14, -28, -44).Z())
            pic.solid(F(boot), col)
            for x, y in ((-14, -26), (10, -16), (-10, -2), (14, 10), (-38, 20)):
                pic.fill(F(circle(x, y, 5)), WHITE)
            pic.solid(F(rrect(-32, -52, 62, 16, 8)), mix(col, WHITE, 0.35), shade=False)
            pic.solid(F(rrect(-58, 32, 90, 12, 6)), mix(col, INK2, 0.35), shade=False)
        elif i == 2:     # white and teal sneakers with a rainbow sole
            col = PAPER
            pic.solid(F(k_low_shoe(-12)), col, outline=outline_of(TEAL))
            pic.solid(F(Path().M(-54, 26).Q(-54, 8, -34, 8).Q(-24, 18, -26, 28).Z()), TEAL, shade=False)
            for k, c in enumerate(("#f0565a", ORANGE, TEAL)):
                pic.solid(F(rrect(-56, 28 + k * 5, 86, 7, 3.5)), c, shade=False, sw=5)
            for k in range(3):
                pic.line(F(Path().M(-18 + k * 6, -2 + k * 7).L(-2 + k * 6, -6 + k * 7)), TEAL, 5)
            pic.line(F(Path().M(0, 22).Q(10, 10, 22, 12)), TEAL, 5)
        elif i == 3:     # yellow jelly sandals
            col = YELLOW
            pic.solid(F(rrect(-56, 30, 86, 14, 7)), ORANGE)
            for x in (-40, -24, -8, 8):
                pic.solid(F(rrect(x - 5, 2 if x < -20 else -4, 12, 34, 6)), col, shade=False, sw=5)
            pic.solid(F(Path().M(-48, 12).Q(-20, 0, 14, 6).L(14, 16).Q(-20, 12, -46, 24).Z()), col,
                      shade=False, sw=5)
            pic.solid(F(rrect(-10, -14, 40, 12, 6)), col, shade=False, sw=5)
            pic.fill(F(heart(-30, 12, 6)), PINK)
        elif i == 4:     # lilac ballet slippers with criss-cross ribbons
            col = LILAC
            rib = mix(LILAC, WHITE, 0.35)
            for y0 in (-44, -22):
                pic.line(F(Path().M(-22, y0 + 22).Q(0, y0 + 8, 24, y0)), outline_of(col), 14)
                pic.line(F(Path().M(-22, y0 + 22).Q(0, y0 + 8, 24, y0)), rib, 7)
                pic.line(F(Path().M(-22, y0).Q(0, y0 + 12, 24, y0 + 22)), outline_of(col), 14)
                pic.line(F(Path().M(-22, y0).Q(0, y0 + 12, 24, y0 + 22)), rib, 7)
            slip = (Path().M(20, 2).Q(30, 14, 28, 26).Q(28, 40, 12, 40).L(-38, 40).Q(-56, 40, -56, 24)
                    .Q(-56, 8, -36, 6).Q(-10, 10, 20, 2).Z())
            pic.solid(F(slip), col)
            pic.line(F(Path().M(-40, 10).Q(-10, 16, 18, 8)), PAPER, 5)
            pic.solid(F(circle(-20, 14, 6)), PINK, shade=False, sw=5)
        elif i == 5:     # green frog slippers
            col = GREEN
            body = (Path().M(24, -4).Q(32, 10, 30, 26).Q(30, 42, 12, 42).L(-40, 42).Q(-60, 42, -60, 24)
                    .Q(-60, -2, -30, -8).Q(0, -14, 24, -4).Z())
            pic.solid(F(body), col)
            for ex in (-38, -16):
                pic.solid(F(circle(ex, -12, 10)), col, shade=False)
                pic.solid(F(circle(ex, -12, 6)), WHITE, shade=False, sw=5)
                pic.fill(F(circle(ex + (-1 if s == 0 else 1) * 1.5, -11, 3)), INK2)
            pic.line(F(Path().M(-48, 14).Q(-34, 24, -20, 14)), outline_of(col), 5)
            pic.fill(F(ellipse(-54, 8, 4, 3)), PINK, opacity=0.7)
            pic.fill(F(ellipse(-10, 10, 4, 3)), PINK, opacity=0.7)
            pic.solid(F(rrect(-58, 34, 88, 10, 5)), mix(col, TEAL, 0.6), shade=False)
    return pic


# ---- kid: necklaces ---------------------------------------------------------

def qpoints(p0, c, p1, n):
    """n points spread evenly (by length) along a quadratic curve."""
    fine = []
    for k in range(201):
        t = k / 200
        u = 1 - t
        fine.append((u * u * p0[0] + 2 * u * t * c[0] + t * t * p1[0], u * u * p0[1] + 2 * u * t * c[1] + t * t * p1[1]))
    acc = [0]
    for k in range(1, len(fine)):
        acc.append(acc[-1] + math.hypot(fine[k][0] - fine[k - 1][0], fine[k][1] - fine[k - 1][1]))
    out, j = [], 0
    for k in range(n):
        target = acc[-1] * k / (n - 1)
        while j < len(acc) - 1 and acc[j] < target:
            j += 1
        out.append(fine[j])
    return out


NECK_A, NECK_C, NECK_B = (222, 334), (260, 398), (298, 334)


def kid_necklace(i):
    pic = Pic()
    a, c, b = NECK_A, NECK_C, NECK_B
    if i == 0:       # pearls
        pearl = mix(PAPER, PINK_L, 0.35)
        for x, y in qpoints(a, c, b, 12):
            pic.solid(circle(x, y, 8), pearl, shade=False, outline=outline_of(LILAC), sw=5)
            pic.fill(circle(x - 2.5, y - 2.5, 2.5), WHITE)
        pic.solid(circle(260, 382, 11), pearl, shade=False, outline=outline_of(LILAC), sw=5)
        pic.fill(circle(256, 376, 3.5), WHITE)
    elif i == 1:     # gold chain with a heart locket
        chain = Path().M(*a).Q(c[0], c[1], *b)
        pic.line(chain, outline_of(ORANGE), 8)
        pic.line(chain, YELLOW, 4, dash="5 4")
        h = heart(260, 380, 17)
        pic.solid(h, ORANGE, anchor=(248, 370), k=0.9)
        pic.fill(heart(260, 379, 9), YELLOW)
        pic.fill(circle(253, 373, 3), WHITE, opacity=0.9)
    elif i == 2:     # chunky rainbow beads
        cols = ["#f0565a", ORANGE, YELLOW, GREEN, SKY, PERI, LILAC, PINK]
        for k, (x, y) in enumerate(qpoints((216, 332), (260, 404), (304, 332), 9)):
            col = cols[k % len(cols)]
            pic.solid(circle(x, y, 10), col, shade=False, sw=5)
            pic.fill(circle(x - 3, y - 3, 3), WHITE, opacity=0.8)
    elif i == 3:     # flower garland
        cols = [PINK, YELLOW, PAPER, PINK_L, CORAL]
        pts = qpoints((206, 330), (260, 420), (314, 330), 8)
        for k, (x, y) in enumerate(pts):
            col = cols[k % len(cols)]
            pic.solid(circle(x + 8, y + 4, 7), GREEN, shade=False, sw=5)
            for q in range(5):
                pet = circle(x, y - 8, 6.5).rotated(q * 72, x, y)
                pic.solid(pet, col, shade=False, outline=outline_of(PINK_D if col != YELLOW else ORANGE), sw=5)
            pic.fill(circle(x, y, 4), ORANGE if col != YELLOW else CORAL)
    elif i == 4:     # teal cord with a star pendant
        cord = Path().M(*a).Q(c[0], c[1] - 4, *b)
        pic.line(cord, outline_of(TEAL), 9)
        pic.line(cord, TEAL, 4)
        pic.solid(circle(260, 366, 5), ORANGE, shade=False, sw=5)
        st = star(260, 388, 20, 9, round_k=0.5)
        pic.solid(st, YELLOW, anchor=(250, 378), k=0.88, outline=outline_of(ORANGE))
        pic.fill(circle(253, 382, 3), WHITE)
    elif i == 5:     # lilac cord with a moon and two little stars
        cord = Path().M(*a).Q(c[0], c[1] - 4, *b)
        pic.line(cord, outline_of(LILAC), 9)
        pic.line(cord, LILAC, 4)
        moon = (Path().M(266, 366).C(246, 366, 238, 384, 244, 398).C(250, 410, 268, 414, 280, 404)
                .C(262, 404, 254, 388, 266, 366).Z())
        pic.solid(moon, PAPER, shade=False, outline=outline_of(LILAC))
        pic.fill(ellipse(252, 386, 3, 6, 20), YELLOW, opacity=0.7)
        for x, y in ((236, 356), (284, 356)):
            pic.solid(star(x, y + 4, 8, 3.5, round_k=0.45), YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
    return pic


# ---- kid: earrings ----------------------------------------------------------

def kid_earring(i, sides=(0, 1)):
    pic = Pic()
    for s in sides:
        x, y = K_LOBE[s]
        if i == 0:       # gold studs
            pic.solid(circle(x, y, 9), ORANGE, shade=False, sw=5)
            pic.fill(circle(x, y, 5), YELLOW)
            pic.fill(circle(x - 3, y - 3, 2.5), WHITE)
        elif i == 1:     # pink hearts
            pic.solid(heart(x, y + 4, 12), PINK, shade=False, outline=PINK_D, sw=5)
            pic.fill(circle(x - 5, y, 2.5), WHITE)
        elif i == 2:     # yellow stars
            pic.solid(star(x, y + 4, 14, 6.5, round_k=0.45), YELLOW, shade=False, outline=outline_of(ORANGE), sw=5)
            pic.fill(circle(x - 3, y, 2.2), WHITE)
        elif i == 3:     # blue drops on a tiny ring
            pic.line(Path().M(x, y - 2).L(x, y + 12), outline_of(ORANGE), 5)
            pic.solid(circle(x, y - 2, 5), YELLOW, shade=False, sw=5)
            drop = Path().M(x, y + 10).Q(x + 14, y + 26, x + 12, y + 34).Q(x + 8, y + 46, x, y + 46).Q(x - 8, y + 46, x - 12, y + 34).Q(x - 14, y + 26, x, y + 10).Z()
            pic.solid(drop, SKY, shade=False, sw=5)
            pic.fill(ellipse(x - 4, y + 32, 3, 5), WHITE, opacity=0.85)
        elif i == 4:     # little strawberries
            pic.line(Path().M(x, y - 2).L(x, y + 8), outline_of(GREEN), 4)
            berry = Path().M(x, y + 40).Q(x - 17, y + 26, x - 13, y + 15).Q(x - 6, y + 7, x, y + 10).Q(x + 6, y + 7, x + 13, y + 15).Q(x + 17, y + 26, x, y + 40).Z()
            pic.solid(berry, "#f0565a", shade=False, sw=5)
            for dx, dy in ((-6, 20), (4, 18), (-1, 28), (7, 27)):
                pic.fill(ellipse(x + dx, y + dy, 1.6, 2.4), YELLOW)
            pic.solid(Path().M(x - 10, y + 11).Q(x - 6, y + 3, x, y + 8).Q(x + 6, y + 3, x + 10, y + 11)
                      .Q(x, y + 15, x - 10, y + 11).Z(), GREEN, shade=False, sw=5)
        elif i == 5:     # daisy studs
            for q in range(6):
                pic.solid(ellipse(x, y - 8, 5, 7).rotated(q * 60, x, y), WHITE, shade=False,
                          outline=outline_of(SKY), sw=5)
            pic.solid(circle(x, y, 5), YELLOW, shade=False, sw=5, outline=outline_of(ORANGE))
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


# ==========================================================================
# output
# ==========================================================================

THUMB = 150


def thumb_svg(pic, min_side=90, pad=0.08):
    x0, y0, x1, y1 = pic.bbox()
    side = max(x1 - x0, y1 - y0, min_side) * (1 + 2 * pad)
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    sx, sy = cx - side / 2, cy - side / 2
    k = THUMB / side
    body = [s for s, b in pic.items
            if b[2] >= sx and b[0] <= sx + side and b[3] >= sy and b[1] <= sy + side]
    g = '<g transform="scale(%s) translate(%s %s)">\n%s\n</g>' % (
        ("%.5f" % k).rstrip("0"), fmt(-sx), fmt(-sy), "\n".join(body))
    return svg_text(THUMB, THUMB, g)


def pictures():
    """(relative path, svg text) for every file this script owns."""
    out = []
    out.append(("studio/boy/base", boy_base().svg(BW, BH)))
    boy_items = {"flower": boy_flower, "hair": boy_hair, "trousers": boy_trousers,
                 "shirt": boy_shirt, "shoes": boy_shoes}
    for name, fn in boy_items.items():
        for i in range(6):
            pic = fn(i)
            out.append(("studio/boy/%s_%d" % (name, i), pic.svg(BW, BH)))
            out.append(("studio/boy/thumbs/%s_%d" % (name, i), thumb_svg(pic)))
    out.append(("studio/kid/base", kid_base().svg(KW, KH)))
    for name, fn in (("eye", kid_eye), ("blush", kid_blush), ("eyelash", kid_eyelash), ("lips", kid_lips)):
        out.append(("studio/kid/%s" % name, fn().svg(KW, KH)))
    kid_items = {"dress": kid_dress, "earring": kid_earring, "hair": kid_hair,
                 "necklace": kid_necklace, "shoes": kid_shoes}
    for name, fn in kid_items.items():
        for i in range(6):
            pic = fn(i)
            out.append(("studio/kid/%s_%d" % (name, i), pic.svg(KW, KH)))
            # an earring thumbnail shows one earring large
            tp = kid_earring(i, sides=(0,)) if name == "earring" else pic
            out.append(("studio/kid/thumbs/%s_%d" % (name, i), thumb_svg(tp, min_side=60 if name == "earring" else 90)))
    out.append(boy_card())
    out.append(kids_card())
    return out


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



if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
