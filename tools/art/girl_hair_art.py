#!/usr/bin/env python3
"""Generates the studio girl's six hairstyles with their thumbnails (studio/head/hair_i, studio/head/thumbs/hair_i).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/girl_hair_art.py OUT_DIR

Each style is one mass around the face in the head system (girl_head.py): never over the face but for a fringe
above the brows, tucked behind the ears (which it draws again on top), and falling beside the neck for the long
styles. Strands and shine are clipped to the mass, so they never spill past its outline.
"""
import math
import sys

from palette import (
    INK, WHITE, PINK, PINK_L, PINK_D, YELLOW, MINT, SKY, LILAC, H_DARK, H_BROWN, H_CARAMEL, H_BLOND, H_RED, mix,
    outline_of)
from svgkit.files import run_alone
from svgkit.points import (
    smooth, ellipse, circle, offset, mirror, inside, resample, tapered, band, star, heart, flower, scallop_curve, Pic)
from girl_head import (
    SKIN_LN, LW, HW, HH, face_x_at, face_run, draw_ear, SHOULDER_PT, neck_left_side, draw_neck)
from girl_kit import bow, item_pictures


# ---------------------------------------------------------------------------------------------
# hair: one mass around the face (never over it except the fringe, which stays above the brows),
# tucked behind the ears, falling beside the neck for the long styles

HAIR_COLS = [H_BROWN, H_BLOND, H_DARK, H_RED, H_CARAMEL, LILAC]


def hair_palette(c):
    return dict(base=c, shade=mix(c, INK, 0.22), light=mix(c, WHITE, 0.35),
                line=mix(c, INK, 0.62) if c not in ("#3b2a20",) else "#24160f")


def face_edge(side, y0, y1):
    return face_run(y0, side, y1, side, "short")


def jaw_down(side, tip):
    """For long hair: from the jaw down inside the neck edge (hidden by the neck that is redrawn on
    top), out past the shoulder point and down to the tips (a list of points ending at the outer edge)."""
    y_jaw = 643.0
    pts = [p for p in neck_left_side() if p[1] > y_jaw + 4]
    pts = [(x + 14, y) for x, y in pts]
    sp = (SHOULDER_PT[0] - 2, SHOULDER_PT[1] + 4)
    run = pts + smooth([sp] + tip, False, 8)[1:]
    return run if side < 0 else [(HW - x, y) for x, y in run]


def _assemble(outer, fringe, left_inner, right_inner):
    """outer: left bottom -> over the top -> right bottom; fringe: right temple -> left temple;
    left_inner: left temple -> down to outer[0]; right_inner: right temple -> down to outer[-1]."""
    return outer + right_inner[::-1] + fringe + left_inner


def _finish(pic, pal, long_hair):
    """Redraw what sits in front of the hair mass: neck (long styles), ears, the face edge."""
    if long_hair:
        draw_neck(pic, visible_only=True)
    for s in (-1, 1):
        draw_ear(pic, s)
    lower = face_run(330, -1, 330, 1, "bottom")
    pic.line(lower, SKIN_LN, LW)


_clip = []   # strands and shines stay inside these polygons (the hair shape being drawn)


def _clipped_runs(curve):
    pts = resample(curve, 2.0)
    if not _clip:
        return [pts]
    runs, cur = [], []
    for p in pts:
        if any(inside(p, c) for c in _clip):
            cur.append(p)
        else:
            if len(cur) > 3:
                runs.append(cur)
            cur = []
    if len(cur) > 3:
        runs.append(cur)
    return runs


def strands(pic, curves, col, w=7.0):
    for c in curves:
        for run in _clipped_runs(smooth(c, False, 8)):
            pic.fill(tapered(run, 1.5, 1.5, w), col)


def shine(pic, pal, cx=400.0, cy=360.0, rx=230.0, ry=250.0, a0=215.0, a1=262.0, w=22.0):
    arc = ellipse(cx, cy, rx, ry, 40, 0, a0, a1)
    for run in _clipped_runs(arc):
        pic.fill(tapered(run, 3, 3, w), pal["light"])


def hair(i):
    pal = hair_palette(HAIR_COLS[i])
    pic = Pic()
    _clip[:] = []
    B, S, L, LN = pal["base"], pal["shade"], pal["light"], pal["line"]

    if i == 0:      # long straight, swept fringe, pink headband
        outer = smooth([(196, 860), (152, 780), (128, 640), (110, 480), (112, 330), (150, 205), (230, 112),
                        (330, 64), (400, 56), (470, 64), (570, 112), (650, 205), (688, 330), (690, 480),
                        (672, 640), (648, 780), (604, 860)], False, 10)
        fringe = smooth([(face_x_at(350, 1), 350), (604, 290), (548, 238), (478, 214), (410, 220),
                         (340, 236), (270, 258), (214, 288), (face_x_at(336, -1), 336)], False, 10)
        tip = [(236, 826), (230, 852), (212, 864), (196, 860)]
        left = face_edge(-1, 336, 643) + jaw_down(-1, tip)
        right = face_edge(1, 350, 643) + jaw_down(1, tip)
        poly = _assemble(outer, fringe, left, right)
        _clip[:] = [offset(poly, 6)]
        pic.fill(poly, B)
        for s in (-1, 1):   # darker lengths behind the shoulders
            pts = [(200, 650), (150, 520), (136, 420), (144, 330)]
            pts = pts if s < 0 else [(HW - x, y) for x, y in pts]
            strands(pic, [pts], S, 18)
        strands(pic, [[(160, 560), (170, 700), (200, 820)], [(640, 560), (630, 700), (600, 820)],
                      [(520, 226), (590, 270), (624, 330)], [(440, 222), (320, 244), (236, 284)]], S, 8)
        shine(pic, pal, 400, 330, 235, 240, 208, 250, 20)
        shine(pic, pal, 400, 330, 235, 240, 268, 300, 16)
        pic.line(poly, LN, LW, closed=True)
        band_arc = ellipse(400, 395, 262, 300, 50, 0, 196, 344)
        hb = tapered(band_arc, 26, 26, 30)
        pic.blob(hb, PINK, 6, line=outline_of(PINK), sh_a=(90, 80), hl_a=(270, 70), sh_w=7, hl_w=5)
        for dx in (-150, -75, 0, 75, 150):
            a = math.radians(270 + dx / 262 * 57)
            x, y = 400 + 262 * math.cos(a), 395 + 300 * math.sin(a)
            pic.fill(circle(x, y, 5, 14), WHITE, 0.85)
        _finish(pic, pal, True)

    elif i == 1:    # blonde pigtails with bobbles, full wavy bangs
        for s in (-1, 1):
            tail = smooth([(164, 262), (120, 244), (70, 258), (34, 312), (20, 396), (28, 482), (58, 556),
                           (100, 606), (132, 600), (116, 572), (98, 522), (100, 452), (118, 384), (144, 332),
                           (172, 302)], True, 10)
            tail = tail if s < 0 else mirror(tail)
            pic.blob(tail, B, LW, line=LN, sh_col=S, hl_col=L, sh_w=26, hl_w=12)
            _clip[:] = [offset(tail, 6)]
            curls = [[(76, 300), (50, 390), (58, 480), (88, 560)], [(112, 300), (84, 390), (80, 470)],
                     [(130, 330), (112, 400)]]
            strands(pic, [c if s < 0 else [(HW - x, y) for x, y in c] for c in curls], S, 7)
        outer = smooth([(156, 500), (132, 420), (130, 320), (162, 212), (250, 124), (400, 86), (550, 124),
                        (638, 212), (670, 320), (668, 420), (644, 500)], False, 10)
        base_f = smooth([(face_x_at(322, 1), 322), (594, 272), (520, 256), (400, 252), (280, 256),
                         (206, 272), (face_x_at(322, -1), 322)], False, 10)
        fringe = scallop_curve(base_f, 14, 7, outward=False)
        left = face_edge(-1, 322, 486) + [(156, 500)]
        right = face_edge(1, 322, 486) + [(644, 500)]
        poly = _assemble(outer, fringe, left, right)
        _clip[:] = [offset(poly, 6)]
        pic.fill(poly, B)
        strands(pic, [[(300, 140), (270, 200), (262, 250)], [(400, 110), (396, 180), (400, 240)],
                      [(500, 140), (530, 200), (540, 250)], [(170, 300), (150, 380), (156, 460)],
                      [(630, 300), (650, 380), (644, 460)]], S, 8)
        shine(pic, pal, 400, 300, 220, 200, 212, 256, 22)
        pic.line(poly, LN, LW, closed=True)
        for s in (-1, 1):
            x = 150 if s < 0 else HW - 150
            for dy, dx in ((268, 0), (300, -8 * s)):
                pic.blob(circle(x + dx, dy, 21, 36), PINK, 6, line=outline_of(PINK), sh_w=8, hl_w=5)
        _finish(pic, pal, False)

    elif i == 2:    # dark curly cloud with a daisy
        base_o = smooth([(168, 660), (118, 590), (90, 470), (92, 330), (140, 190), (250, 92), (400, 54),
                         (550, 92), (660, 190), (708, 330), (710, 470), (682, 590), (632, 660)], False, 10)
        outer = scallop_curve(base_o, 20, 15, outward=True)
        base_f = smooth([(face_x_at(336, 1), 336), (590, 270), (500, 242), (400, 236), (300, 242),
                         (210, 270), (face_x_at(336, -1), 336)], False, 10)
        fringe = scallop_curve(base_f, 18, 6, outward=False)
        curl_l = scallop_curve(smooth([(face_x_at(600, -1) - 2, 600), (214, 646), (168, 660)], False, 6), 12, 2,
                               outward=False)
        left = face_edge(-1, 336, 600) + curl_l[1:]
        right = face_edge(1, 336, 600) + mirror(curl_l)[::-1][1:]
        poly = _assemble(outer, fringe, left, right)
        _clip[:] = [offset(poly, 6)]
        pic.fill(poly, B)
        for cx, cy, r in ((160, 300, 34), (140, 430, 30), (170, 560, 28), (640, 300, 34), (660, 430, 30),
                          (630, 560, 28), (260, 150, 34), (400, 120, 36), (540, 150, 34), (330, 190, 26),
                          (470, 190, 26), (200, 210, 26), (600, 210, 26)):
            for run in _clipped_runs(ellipse(cx, cy, r, r * 0.8, 20, 0, 200, 330)):
                pic.fill(tapered(run, 3, 3, 9), L)
        pic.line(poly, LN, LW, closed=True)
        # daisy clip
        fx, fy = 598, 206
        pic.blob(flower(fx, fy, 40, 6, 0.45), WHITE, 5.5, line="#c9a0a0", sh_col="#f3e6d8", hl=False)
        pic.blob(circle(fx, fy, 15, 30), YELLOW, 5, line=outline_of(YELLOW), sh_w=5, hl_w=3)
        _finish(pic, pal, False)

    elif i == 3:    # ginger bob, blunt fringe, mint bow
        outer = smooth([(222, 614), (160, 600), (124, 520), (116, 400), (132, 270), (196, 158), (300, 92),
                        (400, 78), (500, 92), (604, 158), (668, 270), (684, 400), (676, 520), (640, 600),
                        (578, 614)], False, 10)
        fringe = smooth([(face_x_at(300, 1), 300), (598, 284), (540, 280), (470, 284), (400, 280),
                         (330, 284), (260, 280), (202, 284), (face_x_at(300, -1), 300)], False, 10)
        left = face_edge(-1, 300, 582) + smooth([(face_x_at(582, -1), 582), (232, 602), (222, 614)], False, 6)[1:]
        right = face_edge(1, 300, 582) + smooth([(face_x_at(582, 1), 582), (568, 602), (578, 614)], False, 6)[1:]
        poly = _assemble(outer, fringe, left, right)
        _clip[:] = [offset(poly, 6)]
        pic.fill(poly, B)
        pic.fill(band(poly, 10, 35, 22), S)
        strands(pic, [[(300, 120), (250, 200), (240, 276)], [(400, 100), (396, 190), (400, 276)],
                      [(500, 120), (550, 200), (560, 276)], [(150, 330), (138, 450), (170, 590)],
                      [(650, 330), (662, 450), (630, 590)]], S, 8)
        shine(pic, pal, 400, 300, 235, 200, 214, 262, 22)
        pic.line(poly, LN, LW, closed=True)
        bow(pic, 586, 190, MINT, 1.0, 20)
        _finish(pic, pal, False)

    elif i == 4:    # caramel braids over the shoulders, middle part
        outer = smooth([(146, 560), (124, 440), (124, 310), (164, 196), (250, 118), (400, 82), (550, 118),
                        (636, 196), (676, 310), (676, 440), (654, 560)], False, 10)
        fringe = smooth([(face_x_at(352, 1), 352), (610, 290), (566, 246), (500, 222), (436, 214), (400, 220),
                         (364, 214), (300, 222), (234, 246), (190, 290), (face_x_at(352, -1), 352)], False, 10)
        left = face_edge(-1, 352, 520) + [(150, 540)]
        right = face_edge(1, 352, 520) + [(650, 540)]
        poly = _assemble(outer, fringe, left, right)
        _clip[:] = [offset(poly, 6)]
        pic.fill(poly, B)
        strands(pic, [[(392, 226), (330, 160), (260, 170), (196, 250)], [(408, 226), (470, 160), (540, 170),
                                                                        (604, 250)],
                      [(150, 330), (140, 440)], [(650, 330), (660, 440)]], S, 8)
        shine(pic, pal, 400, 330, 230, 230, 214, 250, 20)
        shine(pic, pal, 400, 330, 230, 230, 290, 326, 20)
        pic.line(poly, LN, LW, closed=True)
        pic.line(smooth([(400, 220), (400, 150), (400, 96)], False, 6), S, 5)
        _finish(pic, pal, False)
        for s in (-1, 1):
            # braid: overlapping lobes from behind the ear to the chest
            axis = smooth([(150, 540), (152, 620), (166, 700), (186, 780), (202, 846)], False, 12)
            axis = resample(axis, 2.0)
            m = 6
            for k in range(m):
                u = (k + 0.5) / m
                p = axis[int(u * (len(axis) - 1))]
                w = 34 - 8 * u
                rot = 28 if k % 2 == 0 else -28
                lobe = ellipse(p[0] + (w * 0.18 if k % 2 == 0 else -w * 0.18), p[1], w, 34, 40, rot)
                if s > 0:
                    lobe = mirror(lobe)
                pic.blob(lobe, B, 6, line=LN, sh_col=S, hl_col=L)
            end = axis[-1]
            tuft = smooth([(end[0] - 12, end[1] + 4), (end[0] - 26, end[1] + 30), (end[0] - 4, end[1] + 44),
                           (end[0] + 22, end[1] + 34), (end[0] + 14, end[1] + 4)], True, 8)
            tie = ellipse(end[0], end[1] + 2, 20, 10, 30)
            if s > 0:
                tuft, tie = mirror(tuft), mirror(tie)
            pic.blob(tuft, B, 6, line=LN, sh_col=S, hl_col=L)
            pic.blob(tie, SKY, 5.5, line=outline_of(SKY), shade=False, hl=False)
        pic.blob(heart(250, 236, 24, -20), PINK_D, 5.5, line=outline_of(PINK_D))

    else:           # lavender waves with two space buns and a star clip
        for bx in (238, 562):
            bun = flower(bx, 100, 74, 7, 0.12, rot=-90 + (bx - 400) / 20)
            pic.blob(bun, B, LW, line=LN, sh_col=S, hl_col=L, sh_w=20, hl_w=10)
            pic.fill(tapered(ellipse(bx, 100, 48, 44, 20, 0, 190, 320), 3, 3, 9), S)
            pic.fill(tapered(ellipse(bx, 104, 26, 22, 20, 0, 200, 340), 3, 3, 7), S)
        base_o = smooth([(178, 870), (124, 780), (104, 640), (96, 480), (102, 340), (146, 212), (240, 130),
                         (400, 98), (560, 130), (654, 212), (698, 340), (704, 480), (696, 640), (676, 780),
                         (622, 870)], False, 10)
        wav = resample(base_o, 2.0)
        outer = []
        for k, (x, y) in enumerate(wav):
            if y > 360:
                s = -1 if x < 400 else 1
                x += s * 12 * math.sin((y - 360) / 52.0)
            outer.append((x, y))
        fringe = smooth([(face_x_at(344, 1), 344), (598, 278), (540, 240), (470, 246), (410, 264), (350, 238),
                         (288, 230), (230, 260), (196, 296), (face_x_at(340, -1), 340)], False, 10)
        tip = [(238, 830), (236, 860), (212, 882), (178, 870)]
        left = face_edge(-1, 340, 643) + jaw_down(-1, tip)
        right = face_edge(1, 344, 643) + jaw_down(1, tip)
        poly = _assemble(outer, fringe, left, right)
        _clip[:] = [offset(poly, 6)]
        pic.fill(poly, B)
        for s in (-1, 1):
            c = [[(150, 380), (130, 500), (156, 620), (140, 740), (190, 840)],
                 [(180, 420), (168, 520), (190, 640), (200, 720)]]
            strands(pic, [cc if s < 0 else [(HW - x, y) for x, y in cc] for cc in c], S, 9)
        strands(pic, [[(470, 250), (420, 200), (330, 190), (250, 240)]], S, 8)
        strands(pic, [[(560, 170), (620, 260), (650, 400), (640, 540)]], PINK_L, 14)
        shine(pic, pal, 400, 340, 240, 220, 214, 254, 20)
        pic.line(poly, LN, LW, closed=True)
        _finish(pic, pal, True)
        pic.blob(star(214, 236, 36, 17, 5, -100, round_=1), YELLOW, 5.5, line=outline_of(YELLOW))
    return pic


def pictures():
    return item_pictures("studio/head", HW, HH, "hair", hair)


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
