#!/usr/bin/env python3
"""Generates the boy's clothes: six pairs of trousers and six shirts, with their thumbnails
(studio/boy/trousers_i, studio/boy/shirt_i, studio/boy/thumbs/*).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/boy_clothes_art.py OUT_DIR

Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened copy of every outline; that
copy gives each picture its extents for the thumbnail crops, and keeps stripes inside the garments without
clip paths.
"""
import math
import sys

from palette import (
    INK2, WHITE, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, GREEN, TEAL, SKY, PERI, LILAC, CREAM, PAPER, SAND, mix,
    outline_of)
from svgkit.files import run_alone
from svgkit.paths import Path, Pic, ellipse, circle, rrect, blob, polyline, star, tube, stripes_in, shade_of, light_of
from boy_body import BW, BH, BCX
from boy_kid_kit import item_pictures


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


def pictures():
    return (item_pictures("studio/boy", BW, BH, "trousers", boy_trousers) +
            item_pictures("studio/boy", BW, BH, "shirt", boy_shirt))


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
