#!/usr/bin/env python3
"""Generates the studio girl's jewellery, six earrings and six necklaces with their thumbnails
(studio/head/earing_i, studio/head/necklace_i, studio/head/thumbs/*).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/girl_jewellery_art.py OUT_DIR

Drawn in the head system (girl_head.py): the earrings hang from the ear lobes over the hair, the necklaces lie
across the bottom of the neck (y 745 .. 885).
"""
import sys

from palette import WHITE, PAPER, PINK, PINK_D, ORANGE, YELLOW, MINT, GREEN, SKY, LILAC, outline_of
from svgkit.files import run_alone
from svgkit.points import smooth, ellipse, circle, resample, tapered, star, heart, flower, Pic
from girl_head import HW, HH, ear_lobe
from girl_kit import GOLD, GOLD_LN, bow, item_pictures


# ---------------------------------------------------------------------------------------------
# earrings: hanging from the ear lobes, drawn over the hair

def earing(i):
    pic = Pic()
    for s in (-1, 1):
        x, y = ear_lobe(s)
        if i == 0:      # gold hoops
            ring = circle(x, y + 30, 28, 48)
            pic.line(ring, GOLD_LN, 14, closed=True)
            pic.line(ring, GOLD, 8, closed=True)
            pic.line(ellipse(x, y + 30, 28, 28, 16, 0, 150, 230), "#fff0b8", 3.5)
        elif i == 1:    # pearl drops
            pic.line([(x, y), (x, y + 22)], GOLD_LN, 5)
            pic.blob(circle(x, y, 8, 20), GOLD, 4.5, line=GOLD_LN, shade=False, hl=False)
            pearl = ellipse(x, y + 42, 16, 19, 40)
            pic.blob(pearl, PAPER, 5, line="#a88fb0", sh_col="#e6dcec", hl=False)
            pic.fill(circle(x - 5, y + 36, 5, 14), WHITE)
        elif i == 2:    # pink heart dangles
            pic.line([(x, y), (x, y + 16)], GOLD_LN, 4.5)
            pic.fill(circle(x, y + 18, 5, 14), GOLD)
            pic.blob(heart(x, y + 42, 22), PINK, 5.5, line=outline_of(PINK))
        elif i == 3:    # yellow stars
            pic.line([(x, y), (x, y + 14)], GOLD_LN, 4.5)
            pic.blob(star(x, y + 40, 27, 12, 5, -90, round_=1), YELLOW, 5.5, line=outline_of(YELLOW),
                     sh_w=8, hl_w=5)
        elif i == 4:    # cherries
            stem = smooth([(x, y), (x - 2, y + 16), (x - 14, y + 36)], False, 6)
            stem2 = smooth([(x, y), (x + 4, y + 18), (x + 14, y + 32)], False, 6)
            pic.line(stem, "#4f9a4a", 5)
            pic.line(stem2, "#4f9a4a", 5)
            leaf = smooth([(x, y + 2), (x + 14, y - 6), (x + 26, y + 2), (x + 12, y + 8)], True, 6)
            pic.blob(leaf, GREEN, 4, line=outline_of(GREEN), shade=False, hl=False)
            for cx, cy in ((x - 14, y + 48), (x + 15, y + 44)):
                pic.blob(circle(cx, cy, 15, 30), "#ef4f6b", 5, line=outline_of("#ef4f6b"), sh_w=6, hl_w=4)
        else:           # blue flower studs with a raindrop gem
            pic.line([(x, y), (x, y + 30)], GOLD_LN, 4.5)
            drop = smooth([(x, y + 26), (x + 16, y + 52), (x, y + 66), (x - 16, y + 52)], True, 8)
            pic.blob(drop, "#5fd0e8", 5, line="#2c7f9a", hl_col=WHITE, hl_w=5)
            pic.blob(flower(x, y, 20, 5, 0.4), SKY, 5, line=outline_of(SKY), hl=False, sh_w=5)
            pic.fill(circle(x, y, 6, 14), YELLOW)
    return pic


# ---------------------------------------------------------------------------------------------
# necklaces: across the bottom of the neck, y 745 .. 885

NECK_CHAIN = smooth([(314, 748), (336, 796), (400, 836), (464, 796), (486, 748)], False, 16)


def necklace(i):
    pic = Pic()
    chain = resample(NECK_CHAIN, 2.0)
    if i == 0:      # pearls
        beads = resample(NECK_CHAIN, 19.0)
        for p in beads:
            pic.blob(circle(p[0], p[1], 10, 24), PAPER, 4.5, line="#a88fb0", sh_col="#e3d8ea", hl=False)
            pic.fill(circle(p[0] - 3, p[1] - 3, 3, 10), WHITE)
    elif i == 1:    # gold chain with a heart locket
        pic.line(chain, GOLD_LN, 7)
        pic.line(chain, GOLD, 3.5)
        pic.blob(circle(400, 842, 7, 18), GOLD, 4, line=GOLD_LN, shade=False, hl=False)
        pic.blob(heart(400, 860, 26), GOLD, 5.5, line=GOLD_LN, sh_w=8, hl_w=5)
        pic.fill(heart(400, 860, 12), "#ffe79a")
    elif i == 2:    # chunky rainbow beads
        cols = [PINK, ORANGE, YELLOW, MINT, SKY, LILAC]
        beads = resample(NECK_CHAIN, 30.0)
        for k, p in enumerate(beads):
            c = cols[k % len(cols)]
            pic.blob(circle(p[0], p[1], 15, 30), c, 5, line=outline_of(c), sh_w=6, hl_w=4)
    elif i == 3:    # daisy chain
        pic.line(chain, "#4f9a4a", 6)
        flowers = resample(NECK_CHAIN, 42.0)
        for k, p in enumerate(flowers):
            r = 21 if k == len(flowers) // 2 else 16
            pic.blob(flower(p[0], p[1], r, 5, 0.45, rot=k * 17), WHITE, 4.5, line="#c9a0a0",
                     sh_col="#f3e6d8", hl=False)
            pic.blob(circle(p[0], p[1], r * 0.36, 20), YELLOW, 3.5, line=outline_of(YELLOW), shade=False, hl=False)
    elif i == 4:    # cord with a big star pendant
        cord = smooth([(316, 750), (346, 800), (396, 836)], False, 10) + \
            smooth([(404, 836), (454, 800), (484, 750)], False, 10)
        pic.line(cord[:len(cord) // 2], "#2c7f9a", 7)
        pic.line(cord[len(cord) // 2:], "#2c7f9a", 7)
        pic.line(cord[:len(cord) // 2], SKY, 3.5)
        pic.line(cord[len(cord) // 2:], SKY, 3.5)
        pic.blob(circle(400, 838, 8, 18), GOLD, 4, line=GOLD_LN, shade=False, hl=False)
        pic.blob(star(400, 862, 30, 14, 5, -90, round_=1), YELLOW, 5.5, line=outline_of(YELLOW), sh_w=9, hl_w=5)
    else:           # ribbon collar with a bow
        rib = smooth([(312, 756), (340, 792), (400, 812), (460, 792), (488, 756)], False, 12)
        pic.blob(tapered(rib, 16, 16, 20), LILAC, 5, line=outline_of(LILAC), shade=False,
                 hl_a=(270, 80), hl_w=3)
        for k, p in enumerate(resample(rib, 26.0)[1:-1]):
            pic.fill(circle(p[0], p[1], 3.5, 10), WHITE, 0.9)
        bow(pic, 400, 814, PINK, 0.8, 0)
        pic.line([(400, 826), (400, 848)], outline_of(PINK_D), 4)
        pic.blob(heart(400, 862, 18), PINK_D, 5, line=outline_of(PINK_D))
    return pic


def pictures():
    return item_pictures("studio/head", HW, HH, "earing", earing) + item_pictures("studio/head", HW, HH, "necklace",
                                                                                    necklace)


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
