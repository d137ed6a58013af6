#!/usr/bin/env python3
"""Generates the small child's six dresses and outfits, with their thumbnails (studio/kid/dress_i,
studio/kid/thumbs/dress_i).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/kid_dress_art.py OUT_DIR

Shapes are built with the kit's path builder (svgkit.paths), which keeps a flattened copy of every outline; that
copy gives each picture its extents for the thumbnail crops, and keeps stripes, dots and checks inside the
garments without clip paths.
"""
import math
import sys

from palette import (
    INK2, WHITE, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, TEAL, SKY, PERI, LILAC, PAPER, mix, outline_of)
from svgkit.files import run_alone
from svgkit.paths import (
    Path, Pic, ellipse, circle, rrect, blob, star, heart, tube, clip_segment, stripes_in, dots_in, grid)
from boy_kid_kit import item_pictures
from kid_body import KW, KH, KCX, k_side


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


def pictures():
    return item_pictures("studio/kid", KW, KH, "dress", kid_dress)


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
