#!/usr/bin/env python3
"""Generates the full-body studio girl (studio/girl/body_base: skin, vest and shorts), her six dresses with
their thumbnails (studio/girl/dress_i, studio/girl/thumbs/dress_i), and the dress-up studio's card
(shell/levels/girl).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/girl_dress_art.py OUT_DIR

Drawn in the body system (girl_body.py): each dress is built on the torso's and the arms' outlines, so it
covers the vest; its collar follows the neckline the head system draws. The card is drawn in the flat card style
(svgkit.flat).
"""
import math
import sys

from palette import (
    INK, WHITE, PAPER, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, TEAL, SKY, PERI, LILAC, dk, mix, outline_of)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.points import (
    smooth, circle, offset, mirror, inside, resample, tapered, band, star, heart, flower, scallop_curve, Pic,
    svg_doc, shade_of, light_of)
from girl_head import SKIN, SKIN_HL, SKIN_SH, BLW, scoop_left
from girl_body import (
    BW, BH, BCX, h2b, BSKIN_LN, bmirror, TORSO, arm_outline, draw_hand, leg_outline, foot_outline, hslice, row)
from girl_kit import GOLD, GOLD_LN, bow, item_pictures


SHORTS = smooth([(206, 606), (BCX, 608), (354, 606), (358, 640), (360, 678), (328, 684), (292, 680), (BCX, 660),
                 (268, 680), (232, 684), (200, 678), (202, 640)], True, 8)

VEST_COL = "#fbefe0"
SHORTS_COL = "#c9bedb"


def body_base():
    pic = Pic()
    for s in (-1, 1):
        pic.blob(leg_outline(s), SKIN, BLW, line=BSKIN_LN, sh_col=SKIN_SH, hl_col=SKIN_HL, sh_w=12, hl_w=5)
        # knee hint
        kx = 240 if s < 0 else 320
        pic.line(smooth([(kx - 10, 742), (kx, 748), (kx + 10, 742)], False, 6), SKIN_SH, 4)
    for s in (-1, 1):
        pic.blob(foot_outline(s), SKIN, BLW, line=BSKIN_LN, sh_col=SKIN_SH, hl_col=SKIN_HL, sh_w=8, hl_w=4)
    for s in (-1, 1):
        pic.blob(arm_outline(s), SKIN, BLW, line=BSKIN_LN, sh_col=SKIN_SH, hl_col=SKIN_HL, sh_w=10, hl_w=4)
    pic.blob(SHORTS, SHORTS_COL, BLW, line=outline_of(SHORTS_COL), sh_w=12, hl_w=5)
    pic.blob(TORSO, VEST_COL, BLW, line="#c9ad92", sh_col="#efdcc6", hl=False, sh_w=18)
    # the vest's hem stitch
    pic.line(smooth([(204, 604), (BCX, 608), (356, 604)], False, 8), "#e3ccb3", 4)
    for s in (-1, 1):
        draw_hand(pic, s)
    return pic


def wavy_hem(x0, x1, y, amp, count, down=True):
    pts = []
    n = count * 12
    for k in range(n + 1):
        u = k / n
        pts.append((x0 + (x1 - x0) * u, y + (amp * abs(math.sin(math.pi * count * u)) ** 0.6) * (1 if down else -1)))
    return pts


def sleeve_puff(side):
    pts = smooth([(176, 446), (146, 456), (130, 484), (136, 510), (160, 514), (186, 500), (192, 470)], True, 8)
    return pts if side < 0 else bmirror(pts)


def collar_flaps(width=24.0):
    """Two rounded collar flaps lying around the neckline (the skin of the head covers the rest)."""
    sc = [h2b(p) for p in scoop_left()]
    sc = resample(sc, 2.0)
    out = []
    m = len(sc)
    for k, (x, y) in enumerate(sc):
        u = k / (m - 1)
        w = width * (0.55 + 0.45 * math.sin(math.pi * min(1.0, u * 1.15)))
        out.append((x - 6 * (1 - u), y + w))
    flap = sc + out[::-1]
    return flap, bmirror(flap)


def skirt_shape(hem_y, hem_half, waist=582.0, hem=None, bell=False):
    """A skirt from the waist, always wide enough to cover the vest and shorts and narrow enough to
    leave the hands free down to y 695."""
    pts = [(196.0, waist), (187.0, 632.0)]
    if bell:
        pts += [(176.0, 694.0), (148.0, hem_y - 36)]
    pts += [(BCX - hem_half, hem_y)]
    left = smooth(pts, False, 10)
    right = mirror(left, BCX)
    if hem is None:
        hem = smooth([(BCX - hem_half, hem_y), (BCX, hem_y + 7), (BCX + hem_half, hem_y)], False, 10)
    return left + hem[1:-1] + right + [(BCX, waist + 4)]


def sleeve_cap(side):
    cap = smooth([(180, 446), (150, 456), (134, 480), (132, 508), (164, 510), (190, 494)], True, 8)
    return cap if side < 0 else bmirror(cap)


def dress(i):
    pic = Pic()
    bod = offset(TORSO, -2.5)
    if i == 0:      # princess gown: puff sleeves, overskirt, sash and bow
        col, col2, col3 = PINK, PINK_L, PINK_D
        pic.blob(bod, col, BLW, line=outline_of(col), sh_w=16, hl_w=6)
        for x0, x1 in ((236, 250), (324, 310)):
            pic.line(smooth([(x0, 500), ((x0 + x1) / 2 + (x0 - x1) * 0.2, 540), (x1, 576)], False, 6),
                     shade_of(col), 4)
        hem = scallop_curve(smooth([(114, 790), (BCX, 800), (446, 790)], False, 10), 12, 7, outward=False)
        sk = skirt_shape(790, 166, hem=hem, bell=True)
        pic.blob(sk, col, BLW, line=outline_of(col), sh_w=30, hl_w=12, sh_a=(20, 36))
        for k in range(1, 6):
            x = 150 + k * 43
            pic.line(smooth([(BCX + (x - BCX) * 0.35, 646), (BCX + (x - BCX) * 0.7, 720), (x, 784)], False, 6),
                     shade_of(col), 4.5)
        over_hem = scallop_curve(smooth([(182, 690), (BCX, 704), (378, 690)], False, 8), 12, 4, outward=False)
        over = smooth([(198, 584), (189, 632), (182, 690)], False, 8) + over_hem[1:-1] + \
            smooth([(378, 690), (371, 632), (362, 584)], False, 8) + [(BCX, 588)]
        pic.blob(over, col2, BLW, line=outline_of(col), sh_w=14, hl_w=6, sh_a=(20, 40))
        for s in (-1, 1):
            sp = sleeve_puff(s)
            pic.blob(sp, col2, BLW, line=outline_of(col), sh_w=10, hl_w=5)
            cx = 160 if s < 0 else 400
            for dx in (-9, 8):
                pic.line([(cx + dx, 466), (cx + dx * 1.15, 502)], shade_of(col2), 3.5)
        pic.blob(hslice(bod, 570, 596), col3, BLW, line=outline_of(col3), hl=False, sh_w=6)
        bow(pic, BCX, 583, col3, 0.75, 0)
        for x, y in ((170, 770), (222, 744), (300, 762), (380, 748), (410, 778), (250, 680), (326, 672)):
            pic.fill(star(x, y, 8, 3, 4, -90), WHITE, 0.9)
    elif i == 1:    # sunny sundress: flutter sleeves, polka dots, ric-rac hem, daisy
        col = YELLOW
        pic.blob(bod, col, BLW, line=outline_of(col), sh_w=14, hl_w=6)
        sk = skirt_shape(716, 114)
        pic.blob(sk, col, BLW, line=outline_of(col), sh_w=22, hl_w=8, sh_a=(20, 40))
        pic.fill(hslice(sk, 694, 730), ORANGE)
        pic.line(wavy_hem(176, 384, 703, 6, 14), WHITE, 4)
        pic.line(sk, outline_of(col), BLW, closed=True)
        for s in (-1, 1):
            fl = scallop_curve(smooth([(188, 448), (160, 452), (140, 474), (136, 500)], False, 8), 7, 3)
            fl = fl + smooth([(136, 500), (160, 500), (186, 486)], False, 6)[1:]
            fl = fl if s < 0 else bmirror(fl)
            pic.blob(fl, ORANGE, BLW, line=outline_of(ORANGE), sh_w=6, hl=False)
        dots = [(226, 520), (262, 556), (306, 520), (336, 556), (244, 620), (214, 654), (280, 640), (318, 622),
                (348, 656), (246, 676), (310, 676), (196, 686), (364, 688)]
        for x, y in dots:
            if inside((x, y), offset(bod, 9)) or inside((x, y), offset(sk, 9)):
                if not (574 < y < 604):
                    pic.fill(circle(x, y, 7, 18), WHITE, 0.95)
        pic.blob(hslice(bod, 576, 592), ORANGE, BLW, line=outline_of(ORANGE), shade=False, hl=False)
        pic.blob(flower(216, 584, 20, 5, 0.45), WHITE, 4.5, line="#c9a0a0", sh_col="#f3e6d8", hl=False)
        pic.fill(circle(216, 584, 7, 14), ORANGE)
    elif i == 2:    # mint ballerina: sweetheart bodice, two tulle layers
        col = MINT
        pic.blob(bod, TEAL, BLW, line=outline_of(TEAL), sh_w=14, hl_w=6)
        pic.fill(smooth([(214, 520), (248, 506), (BCX, 522), (312, 506), (346, 520), (340, 578), (220, 578)],
                        True, 8), col)
        for x, y in ((240, 540), (270, 556), (300, 538), (326, 556), (256, 528), (312, 570)):
            pic.fill(star(x, y, 7, 3, 4, -90), WHITE, 0.95)
        back = [(176 + 208 * k / 36, 692 + (10 if k % 2 else -4)) for k in range(37)]
        layer1 = smooth([(196, 584), (186, 632), (176, 678)], False, 8) + back + \
            smooth([(384, 678), (374, 632), (364, 584)], False, 8) + [(BCX, 588)]
        pic.blob(layer1, "#bff0e2", BLW, line=outline_of(col), hl=False, sh_w=10, sh_a=(20, 40))
        front = [(186 + 188 * k / 26, 668 + (12 if k % 2 else -2)) for k in range(27)]
        layer2 = smooth([(198, 584), (192, 630), (186, 662)], False, 8) + front + \
            smooth([(374, 662), (368, 630), (362, 584)], False, 8) + [(BCX, 588)]
        pic.blob(layer2, col, BLW, line=outline_of(col), sh_w=12, hl_w=6, sh_a=(20, 40))
        for x in range(200, 372, 22):
            pic.line([(BCX + (x - BCX) * 0.5, 604), (x, 664)], shade_of(col), 3)
        pic.blob(hslice(bod, 576, 594), PINK_L, BLW, line=outline_of(PINK_L), shade=False, hl=False)
        for x in (214, 247, 280, 313, 346):
            pic.blob(flower(x, 585, 9, 5, 0.4), PINK, 3.5, line=outline_of(PINK), shade=False, hl=False)
    elif i == 3:    # lavender: long sleeves, white collar and cuffs, pleats, belt
        col = LILAC
        for s in (-1, 1):
            arm = offset(arm_outline(s), -3.5)
            slv = [p for p in arm if p[1] <= 630]
            pic.blob(slv, col, BLW, line=outline_of(col), sh_w=10, hl_w=4)
            pic.blob(hslice(arm, 610, 634), PAPER, BLW, line="#a88fb0", shade=False, hl=False)
        pic.blob(bod, col, BLW, line=outline_of(col), sh_w=14, hl_w=6)
        sk = skirt_shape(712, 110)
        pic.blob(sk, col, BLW, line=outline_of(col), sh_w=22, hl_w=8, sh_a=(20, 40))
        for k in range(1, 8):
            x = 170 + k * 27.5
            pic.line([(BCX + (x - BCX) * 0.78, 600), (x, 710)], shade_of(col), 4)
        for y in (524, 552):
            pic.blob(circle(BCX, y, 7, 18), PAPER, 4, line="#8f72b8", shade=False, hl=False)
        pic.blob(hslice(bod, 574, 594), "#8f72b8", BLW, line=outline_of("#8f72b8"), hl=False, shade=False)
        pic.blob(smooth([(266, 576), (294, 576), (294, 592), (266, 592)], True, 4), GOLD, 4, line=GOLD_LN,
                 shade=False, hl=False)
        for f in collar_flaps(26):
            pic.blob(f, PAPER, BLW, line="#a88fb0", sh_col="#ece4f2", hl=False)
    elif i == 4:    # sky sailor dress: sailor collar, red bow, striped hem
        col = SKY
        for s in (-1, 1):
            cap = sleeve_cap(s)
            pic.blob(cap, col, BLW, line=outline_of(col), sh_w=8, hl_w=4)
            st = smooth([(134, 496), (150, 500), (166, 498), (186, 488)], False, 6)
            pic.line(st if s < 0 else bmirror(st), WHITE, 5)
        pic.blob(bod, col, BLW, line=outline_of(col), sh_w=14, hl_w=6)
        sk = skirt_shape(706, 118)
        pic.blob(sk, col, BLW, line=outline_of(col), sh_w=22, hl_w=8, sh_a=(20, 40))
        for k in range(1, 6):
            x = 162 + k * 39
            pic.line([(BCX + (x - BCX) * 0.7, 620), (x, 672)], shade_of(col), 4)
        for y in (680, 692):
            a, b = row(sk, y)
            pic.line([(a[0] + 3, y), (b[0] - 3, y)], WHITE, 5)
        for f in collar_flaps(34):
            pic.blob(f, PAPER, BLW, line="#5f86b0", sh_col="#e6eef6", hl=False)
            pic.line(offset(f, 8)[len(f) // 2 + 4:-4], "#3f6fb8", 4.5)
        pic.blob(hslice(bod, 576, 590), "#3f6fb8", BLW, line=outline_of("#3f6fb8"), shade=False, hl=False)
        bow(pic, BCX, 500, "#ef4f6b", 0.8, 0)
    else:           # periwinkle pinafore over a striped tee
        tee, stripe, col = PAPER, CORAL, PERI
        for s in (-1, 1):
            cap = sleeve_cap(s)
            pic.fill(cap, tee)
            for y in (462, 486):
                pic.fill(hslice(cap, y, y + 11), stripe)
            pic.line(cap, outline_of(stripe), BLW, closed=True)
        pic.fill(bod, tee)
        for y in range(440, 610, 24):
            pic.fill(hslice(bod, y, y + 11), stripe)
        pic.fill(band(bod, 20, 60, 14), mix(tee, INK, 0.1), 0.6)
        pic.line(bod, outline_of(stripe), BLW, closed=True)
        sk = skirt_shape(700, 106, waist=580)
        pic.blob(sk, col, BLW, line=outline_of(col), sh_w=20, hl_w=8, sh_a=(20, 40))
        bib = smooth([(226, 500), (BCX, 496), (334, 500), (338, 590), (BCX, 594), (222, 590)], True, 4)
        pic.blob(bib, col, BLW, line=outline_of(col), sh_w=10, hl_w=5)
        pic.blob(hslice(sk, 580, 596), shade_of(col), BLW, line=outline_of(col), shade=False, hl=False)
        for s in (-1, 1):
            strap = [(230, 506), (206, 470), (186, 446)]
            strap = strap if s < 0 else [(2 * BCX - x, y) for x, y in strap]
            pic.blob(tapered(smooth(strap, False, 6), 16, 16, 16), col, BLW, line=outline_of(col), shade=False,
                     hl=False)
            bx = 232 if s < 0 else 328
            pic.blob(circle(bx, 510, 8, 18), YELLOW, 4, line=outline_of(YELLOW), shade=False, hl=False)
        pic.blob(heart(BCX, 546, 26), PINK, BLW, line=outline_of(PINK))
        for y in range(612, 690, 16):
            pic.fill(circle(BCX, y, 2.6, 8), light_of(col))
    return pic


def dressup_card():
    """The dress-up studio's card: a pink party dress on a hanger."""
    t = "#efe5ff"
    d = card(t, "#f8f3ff")
    d.add(flat.P("M34,56 H346", "none", INK, 18))
    d.add(flat.P("M34,56 H346", "none", "#ffe08a", 6))
    d.add(flat.P("M190,92 V70 C190,50 214,48 214,64", "none", INK, 12))
    d.add(flat.P("M190,92 V70 C190,50 214,48 214,64", "none", "#dfe3ee", 5))
    d.add(flat.P("M124,116 L190,88 L256,116", "none", INK, 16))
    d.add(flat.P("M124,116 L190,88 L256,116", "none", "#c98b4b", 7))
    dress = ("M148,98 C156,116 172,122 190,122 C208,122 224,116 232,98 L250,106 C252,132 242,152 234,170 "
             "C264,202 286,240 294,272 C254,292 126,292 86,272 C94,240 116,202 146,170 "
             "C138,152 128,132 130,106 Z")
    d.add(flat.blob(dress, PINK, (86, 98, 294, 292), INK, 6, hl=(146, 128, 5, 18, 8)))
    for x, y in ((140, 220), (190, 240), (240, 220), (116, 258), (166, 266), (214, 266), (264, 258),
                 (190, 196), (164, 150), (216, 150)):
        d.add(flat.C(x, y, 6, "#ffd3e5"))
    d.add(flat.P("M146,172 Q190,188 234,172", "none", INK, 6))
    d.add(flat.P("M190,178 L162,164 L164,196 Z M190,178 L218,164 L216,196 Z", YELLOW, INK, 5))
    d.add(flat.C(190, 179, 8, "#ffe58a", INK, 5))
    d.add(flat.P("M94,270 Q110,280 126,276 Q142,284 158,280 Q174,286 190,282 Q206,286 222,280 Q238,284 254,276 "
                 "Q270,280 286,270", "none", WHITE, 6, op=0.85))
    d.add(flat.sparkle(70, 130, 18))
    d.add(flat.sparkle(318, 150, 16))
    d.add(flat.heart(320, 230, 16, PINK_L, dk(PINK, 0.6), 5))
    d.add(flat.heart(60, 214, 13, PINK_L, dk(PINK, 0.6), 5))
    return flat.picture("shell/levels/girl", card_end(d, t))


def pictures():
    out = [("studio/girl/body_base", svg_doc(BW, BH, body_base().body()))]
    out += item_pictures("studio/girl", BW, BH, "dress", dress)
    out.append(dressup_card())
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
