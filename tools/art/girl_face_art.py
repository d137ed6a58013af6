#!/usr/bin/env python3
"""Generates the studio girl's face: the bare face (studio/head/base: face, ears, neck, eye whites, nose and
mouth) and her makeup, six of each with their thumbnails (studio/head/eyecolor_i, eyelash_i, eyebrow_i,
eyeshadow_i, blush_i, lipstick_i and studio/head/thumbs/*), and the makeup studio's card (shell/levels/mackup).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/girl_face_art.py OUT_DIR

Every layer is drawn in the head system (girl_head.py), so the makeup lies on the eyes, brows, cheeks and mouth
the bare face draws; the card is drawn in the flat card style (svgkit.flat).
"""
import math
import sys

from palette import (
    INK, INK2, WHITE, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, SKY, PERI, SKINS, HAIRS, dk, mix, outline_of)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.points import (
    lerp, smooth, ellipse, circle, normals, resample, tapered, band, star, heart, Pic, svg_doc, shade_of, light_of)
from girl_head import (
    SKIN, SKIN_HL, SKIN_SH, SKIN_LN, LW, HW, HH, EYE_RX, EYE_RY, EYES, IRIS_R, IRIS_DY, BROW_Y, NOSE, MOUTH, CHEEKS,
    FACE, draw_ear, draw_neck)
from girl_kit import item_pictures


def eye_white(e):
    cx, cy, s = e
    pts = ellipse(cx, cy, EYE_RX, EYE_RY, 90)
    # slightly flatter at the bottom, a touch fuller at the outer top
    return [(x, y - 3 * max(0, (y - cy) / EYE_RY) ** 2 * 3) for x, y in pts]


def draw_face_skin(pic):
    pic.fill(FACE, SKIN)
    pic.fill(band(FACE, 40, 70, 34), SKIN_SH)
    pic.fill(ellipse(318, 236, 70, 34, 40, rot=-18), SKIN_HL, 0.55)


def base():
    pic = Pic()
    draw_neck(pic)
    for s in (-1, 1):
        draw_ear(pic, s)
    draw_face_skin(pic)
    pic.line(FACE, SKIN_LN, LW, closed=True)
    # faint natural cheeks
    for cx, cy in CHEEKS:
        pic.fill(ellipse(cx, cy, 44, 30), PINK, 0.16)
    # eye whites
    for e in EYES:
        w = eye_white(e)
        pic.fill(w, WHITE)
        pic.fill(band(w, 60, 60, 12), "#efe6f4")
        pic.line(w, INK, 6, closed=True)
    # nose: a small button with a soft curve
    nx, ny = NOSE
    pic.fill(ellipse(nx + 3, ny + 4, 20, 13), SKIN_SH, 0.7)
    pic.line(smooth([(nx - 14, ny + 2), (nx - 6, ny + 11), (nx + 6, ny + 11), (nx + 14, ny + 2)], False, 8),
             SKIN_LN, 6)
    pic.fill(ellipse(nx - 6, ny - 4, 7, 5), SKIN_HL)
    # neutral small smile
    mx, my = MOUTH
    pic.line(smooth([(mx - 30, my - 6), (mx - 12, my + 9), (mx + 12, my + 9), (mx + 30, my - 6)], False, 8),
             "#a4506a", 6.5)
    return pic


# ---------------------------------------------------------------------------------------------
# eye colours: iris + pupil + two white highlights, both eyes

EYECOLORS = [
    dict(col="#8a5a3c", style="classic"),            # warm brown
    dict(col="#4aa8e8", style="crescent"),           # sky blue
    dict(col="#4fb87a", style="rays"),               # green
    dict(col="#9a6fd6", style="star"),               # violet, star sparkle
    dict(col="#e0a030", style="ring"),               # amber
    dict(col="#2fb5b0", style="heart"),              # teal, heart sparkle
]


def eyecolor(i):
    v = EYECOLORS[i]
    col = v["col"]
    pic = Pic()
    for e in EYES:
        cx, cy, s = e
        ix, iy = cx + 2 * s, cy + IRIS_DY
        iris = circle(ix, iy, IRIS_R, 64)
        pic.fill(iris, col)
        pic.fill(band(iris, 230, 60, 10), shade_of(col))          # darker top under the lid
        pic.fill(band(iris, 90, 70, 15, gap=4), light_of(col))    # glowing lower part
        if v["style"] == "rays":
            for k in range(14):
                a = math.radians(360 * k / 14 + 8)
                p0 = (ix + 26 * math.cos(a), iy + 26 * math.sin(a))
                p1 = (ix + 38 * math.cos(a), iy + 38 * math.sin(a))
                pic.line([p0, p1], shade_of(col), 4)
        if v["style"] == "ring":
            pic.line(circle(ix, iy, 33, 48), mix(col, "#ffffff", 0.35), 5, closed=True)
        if v["style"] == "crescent":
            pic.fill(band(iris, 100, 55, 11, gap=10), "#ffffff", 0.55)
        pic.line(iris, outline_of(col), 5, closed=True)
        pic.fill(circle(ix, iy, 22, 40), INK2)
        # two white highlights
        if v["style"] == "star":
            pic.fill(star(ix - 15, iy - 16, 17, 6, 4, -90, round_=1), WHITE)
        elif v["style"] == "heart":
            pic.fill(heart(ix - 15, iy - 16, 15), WHITE)
        else:
            pic.fill(circle(ix - 15, iy - 16, 13, 32), WHITE)
        pic.fill(circle(ix + 16, iy + 16, 6.5, 24), WHITE)
    return pic


# ---------------------------------------------------------------------------------------------
# eyelashes: the upper lid line and lashes, drawn over the eye

EYELASHES = [
    dict(col=INK, lid=10, lashes=[(196, 40, 30), (212, 36, 25), (228, 30, 20)], style="classic"),
    dict(col=INK2, lid=12, lashes=[(190, 56, 40), (203, 54, 35), (217, 50, 30), (232, 44, 24), (248, 36, 18)],
         style="long"),
    dict(col="#6b3f2a", lid=9, lashes=[(198, 36, 35), (216, 32, 26)], lower=True, style="flutter"),
    dict(col="#3d6fd0", lid=10, lashes=[(194, 42, 30), (210, 40, 24), (226, 36, 18), (242, 30, 12)],
         tips=SKY, style="blue"),
    dict(col="#5b2f7a", lid=14, lashes=[], wing=True, style="wing"),
    dict(col="#8a3f6a", lid=9, lashes=[(a, 22, 8) for a in (198, 218, 240, 264)],
         tips=PINK_L, lower=True, style="doll"),
]


def _eye_pt(e, ang, grow=0.0):
    cx, cy, s = e
    a = math.radians(ang)
    return (cx + (EYE_RX + grow) * math.cos(a), cy + (EYE_RY + grow) * math.sin(a))


def _mirror_angle(ang, s):
    """Angles are given for the left eye (outer corner at 180 degrees)."""
    return ang if s < 0 else 540 - ang


def eyelash(i):
    v = EYELASHES[i]
    pic = Pic()
    col = v["col"]
    for e in EYES:
        cx, cy, s = e
        lid = ellipse(cx, cy, EYE_RX + 1, EYE_RY + 1, 60, 0, 188, 352)
        lw = v["lid"]
        pic.fill(tapered(lid, lw * 0.55, lw * 0.55, lw) if s > 0 else tapered(lid, lw * 0.55, lw * 0.55, lw), col)
        pic.line(lid, col, lw * 0.6)
        if v.get("wing"):
            a = _eye_pt(e, _mirror_angle(186, s), 1)
            wing = smooth([_eye_pt(e, _mirror_angle(214, s), 2), a,
                           (a[0] + s * 22, a[1] - 10), (a[0] + s * 40, a[1] - 28)], False, 8)
            pic.fill(tapered(wing, lw * 1.1, 3, lw), col)
            wing2 = smooth([_eye_pt(e, _mirror_angle(200, s), 3), (a[0] + s * 16, a[1] - 30),
                            (a[0] + s * 20, a[1] - 46)], False, 8)
            pic.fill(tapered(wing2, 8, 2, 6), col)
        for ang, length, bend in v["lashes"]:
            ang = _mirror_angle(ang, s)
            root = _eye_pt(e, ang, 2)
            a = math.radians(ang)
            nx, ny = math.cos(a) * EYE_RY, math.sin(a) * EYE_RX
            d = math.hypot(nx, ny)
            nx, ny = nx / d, ny / d
            tip = (root[0] + nx * length + s * bend * 0.6, root[1] + ny * length - bend * 0.3)
            mid = (root[0] + nx * length * 0.55 + s * bend * 0.1, root[1] + ny * length * 0.55)
            curve = smooth([root, mid, tip], False, 8)
            pic.fill(tapered(curve, 9 if v["style"] != "doll" else 7, 2.5, 6.5), col)
            if v.get("tips"):
                pic.fill(circle(tip[0], tip[1], 5 if v["style"] != "doll" else 4, 16), v["tips"])
        if v.get("lower"):
            for ang in (150, 132) if v["style"] == "flutter" else (152, 138, 124, 110):
                ang = ang if s < 0 else 180 - ang
                root = _eye_pt(e, ang, 3)
                a = math.radians(ang)
                tip = (root[0] + math.cos(a) * 14, root[1] + math.sin(a) * 14)
                pic.fill(tapered([root, tip], 5, 1.5, 3.5), col)
    return pic


# ---------------------------------------------------------------------------------------------
# eyebrows

EYEBROWS = [
    dict(col="#7a4a2c", pts=[(-50, 12), (-10, -8), (28, -10), (54, 4)], w=(8, 15, 5), style="arch"),
    dict(col="#3b2a20", pts=[(-52, 4), (-10, -3), (30, -4), (56, 2)], w=(16, 19, 8), style="bold"),
    dict(col="#d3613d", pts=[(-46, 14), (-12, -14), (22, -20), (52, -4)], w=(6, 10, 3), style="high"),
    dict(col="#c98b4b", pts=[(-34, 8), (-8, -8), (20, -8), (36, 6)], w=(13, 17, 11), style="round"),
    dict(col="#2d2d3a", pts=[(-50, 10), (-2, -14), (20, -12), (54, 12)], w=(10, 14, 5), style="angled"),
    dict(col="#a0527a", pts=[(-48, 10), (-14, -8), (22, -10), (52, 2)], w=(12, 14, 8), style="fluffy"),
]


def eyebrow(i):
    v = EYEBROWS[i]
    pic = Pic()
    for e in EYES:
        cx, cy, s = e
        # inner end (toward the nose) first; s is the outward side
        pts = [(cx + s * x, BROW_Y + y) for x, y in v["pts"]]
        curve = smooth(pts, False, 10)
        w0, wm, w1 = v["w"]
        if v["style"] == "fluffy":
            poly = tapered(curve, w0, w1, wm)
            pic.fill(poly, v["col"])
            c = resample(curve, 12.0)[1:-1]
            ns = normals(c, closed=False)
            for k, (p, n) in enumerate(zip(c, ns)):
                up = (n[0] * s, n[1] * s) if n[1] * s < 0 else (-n[0] * s, -n[1] * s)
                if up[1] > 0:
                    up = (-up[0], -up[1])
                a = (p[0] - s * 2, p[1] + 2)
                b = (p[0] + up[0] * 12 + s * 9, p[1] + up[1] * 12)
                pic.fill(tapered(smooth([a, lerp(a, b, 0.5), b], False, 4), 7, 2, 5), v["col"])
        else:
            poly = tapered(curve, w0, w1, wm)
            pic.fill(poly, v["col"])
            pic.fill(band(poly, 250, 40, 3, gap=2), light_of(v["col"]), 0.6)
    return pic


# ---------------------------------------------------------------------------------------------
# eyeshadow: the lid above each eye, drawn under the iris

EYESHADOWS = [
    dict(cols=[PINK_L], h=[30], style="soft"),
    dict(cols=[SKY], h=[26], wing=34, style="wing"),
    dict(cols=["#cdb8ec", "#9a74d0"], h=[36, 18], style="duo"),
    dict(cols=[MINT], h=[32], glitter=YELLOW, style="glitter"),
    dict(cols=[SKY, YELLOW, PINK], h=[40, 27, 14], style="rainbow"),
    dict(cols=[ORANGE], h=[34], wing=18, sparkles=True, style="gold"),
]


def lid_shape(e, h, wing=0.0, grow=1.0):
    """A crescent from the upper eye edge up to a curve h above it (wing stretches the outer end)."""
    cx, cy, s = e
    inner = ellipse(cx, cy, EYE_RX + grow, EYE_RY + grow, 60, 0, 180, 360)
    outer = []
    for k in range(61):
        a = math.radians(180 + 180 * k / 60)
        lift = h * abs(math.sin(a)) ** 0.75
        outer.append((cx + (EYE_RX + 6) * math.cos(a), cy + (EYE_RY + grow + lift) * math.sin(a) - 2))
    if wing:
        # pull the outer end out and up
        for k in range(len(outer)):
            x, y = outer[k]
            u = (x - cx) * s / EYE_RX
            if u > 0.2:
                t = ((u - 0.2) / 0.85) ** 2
                outer[k] = (x + s * wing * t, y - wing * 0.55 * t)
    return inner + outer[::-1]


def eyeshadow(i):
    v = EYESHADOWS[i]
    pic = Pic()
    for e in EYES:
        cx, cy, s = e
        for col, h in zip(v["cols"], v["h"]):
            pic.fill(lid_shape(e, h, v.get("wing", 0.0)), col)
        if v.get("glitter"):
            for k, (dx, dy) in enumerate([(-40, -8), (-18, -22), (6, -27), (30, -22), (46, -10),
                                          (-30, -20), (18, -14), (-4, -14)]):
                x, y = cx + dx * s * -1, cy - EYE_RY + dy + 6
                pic.fill(circle(x, y, 3.5 if k % 2 else 4.5, 12), v["glitter"])
        if v.get("sparkles"):
            a = _eye_pt(e, _mirror_angle(205, s), 0)
            pic.fill(star(a[0] + s * 34, a[1] - 30, 12, 4, 4, -90, round_=1), YELLOW)
            for dx, dy in ((-30, -22), (0, -28), (26, -20)):
                pic.fill(circle(cx + dx, cy - EYE_RY + dy + 8, 3.5, 12), "#fff3c4")
        # the lid edge stays crisp
        pic.line(ellipse(cx, cy, EYE_RX, EYE_RY, 60, 0, 182, 358), INK, 6)
    return pic


# ---------------------------------------------------------------------------------------------
# blush

def blush(i):
    pic = Pic()
    for k, (cx, cy) in enumerate(CHEEKS):
        s = -1 if k == 0 else 1
        if i == 0:      # round rosy circles
            pic.fill(circle(cx, cy, 40), PINK, 0.45)
            pic.fill(circle(cx - 10, cy - 10, 10, 20), WHITE, 0.5)
        elif i == 1:    # wide peach ovals
            pic.fill(ellipse(cx, cy + 4, 56, 28, 60, rot=-8 * s), CORAL, 0.42)
            pic.fill(ellipse(cx + 4 * s, cy + 6, 36, 16, 40, rot=-8 * s), CORAL, 0.30)
        elif i == 2:    # hearts
            pic.fill(heart(cx, cy, 36, rot=-10 * s), PINK_D, 0.55)
            pic.fill(ellipse(cx - 12, cy - 8, 7, 5, 20, rot=-30), WHITE, 0.6)
        elif i == 3:    # little stars
            pic.fill(star(cx, cy, 32, 15, 5, -90, round_=1), ORANGE, 0.8)
            pic.fill(star(cx + 38 * s, cy - 26, 13, 6, 5, -90, round_=1), YELLOW, 0.9)
            pic.fill(circle(cx - 8, cy - 6, 5, 16), WHITE, 0.6)
        elif i == 4:    # freckles on a soft glow
            pic.fill(ellipse(cx, cy, 46, 32), PINK_L, 0.5)
            for dx, dy, r in ((-22, -6, 5), (0, -14, 4.5), (20, -4, 5), (-8, 10, 4.5), (14, 14, 4), (32, 8, 4)):
                pic.fill(circle(cx + dx * s, cy + dy, r, 16), "#b0714a", 0.85)
        else:           # shy lines on a berry glow
            pic.fill(ellipse(cx, cy, 44, 30), "#e8609e", 0.35)
            for dx in (-20, 0, 20):
                a = (cx + dx + 8, cy - 12)
                b = (cx + dx - 6, cy + 12)
                pic.line([a, b], "#d0457f", 6)
    return pic


# ---------------------------------------------------------------------------------------------
# lipstick: lips drawn over the neutral mouth

def _lips(mx, my, w, top, bow, bottom, corner=0.0):
    """Closed lips: half-width w, upper lip height top, cupid's bow dip, lower lip height bottom."""
    upper = smooth([(mx - w, my + corner), (mx - w * 0.55, my - top * 0.8), (mx - w * 0.22, my - top),
                    (mx, my - top + bow), (mx + w * 0.22, my - top), (mx + w * 0.55, my - top * 0.8),
                    (mx + w, my + corner)], False, 8)
    lower = smooth([(mx + w, my + corner), (mx + w * 0.6, my + bottom * 0.75), (mx, my + bottom),
                    (mx - w * 0.6, my + bottom * 0.75), (mx - w, my + corner)], False, 8)
    return upper + lower[1:-1]


def _mouth_line(mx, my, w, smile):
    return smooth([(mx - w, my), (mx - w * 0.5, my + smile * 0.8), (mx, my + smile),
                   (mx + w * 0.5, my + smile * 0.8), (mx + w, my)], False, 8)


def lipstick(i):
    pic = Pic()
    mx, my = MOUTH
    my += 2
    if i == 0:      # pink lips in a gentle smile: thin, corners turned up
        col = PINK
        lips = _lips(mx, my, 40, 9, 4, 13, corner=-13)
        pic.blob(lips, col, 6, hl=False)
        pic.line(_mouth_line(mx, my - 9, 38, 12), outline_of(col), 5)
        pic.fill(ellipse(mx - 9, my + 5, 9, 3.5, 24), WHITE, 0.6)
    elif i == 1:    # red heart lips
        col = "#e8394f"
        h = heart(mx, my + 2, 46)
        h = [(x, my + 2 + (y - my - 2) * 0.78) for x, y in h]
        pic.blob(h, col, 6, hl=False)
        pic.line(smooth([(mx - 34, my - 6), (mx - 14, my + 4), (mx, my + 2), (mx + 14, my + 4),
                         (mx + 34, my - 6)], False, 8), outline_of(col), 5)
        pic.fill(ellipse(mx - 18, my - 10, 8, 4, 20, rot=-20), WHITE, 0.7)
    elif i == 2:    # coral laughing smile
        col = CORAL
        outer = smooth([(mx - 50, my - 14), (mx - 20, my - 8), (mx + 20, my - 8), (mx + 50, my - 14),
                        (mx + 38, my + 22), (mx, my + 40), (mx - 38, my + 22)], True, 8)
        pic.fill(outer, col)
        inner = smooth([(mx - 38, my - 6), (mx, my - 2), (mx + 38, my - 6), (mx + 26, my + 18),
                        (mx, my + 28), (mx - 26, my + 18)], True, 8)
        pic.fill(inner, "#8a2f4f")
        pic.fill(smooth([(mx - 30, my - 3), (mx, my + 1), (mx + 30, my - 3), (mx + 26, my + 8),
                         (mx, my + 11), (mx - 26, my + 8)], True, 6), WHITE)
        pic.fill(ellipse(mx, my + 22, 17, 8, 30), "#ff8fa8")
        pic.line(outer, outline_of(col), 6, closed=True)
        pic.fill(ellipse(mx - 24, my + 26, 8, 4, 20, rot=20), WHITE, 0.6)
    elif i == 3:    # plum glossy pout
        col = "#9c4fb0"
        lips = _lips(mx, my + 2, 40, 20, 8, 28, corner=-2)
        pic.blob(lips, col, 6, hl=False)
        pic.line(_mouth_line(mx, my, 38, 5), outline_of(col), 5)
        pic.fill(ellipse(mx - 8, my + 16, 17, 7, 30, rot=-6), WHITE, 0.85)
        pic.fill(circle(mx + 16, my + 14, 4, 12), WHITE, 0.85)
    elif i == 4:    # light pink glitter grin
        col = PINK_L
        lips = _lips(mx, my, 50, 12, 5, 18, corner=-12)
        pic.blob(lips, col, 6, hl=False, line="#d86c9a")
        pic.line(_mouth_line(mx, my - 10, 48, 14), "#d86c9a", 5)
        for dx, dy, c in ((-28, 4, WHITE), (-10, 10, YELLOW), (8, 12, WHITE), (26, 6, YELLOW),
                          (-18, -6, WHITE), (18, -5, WHITE), (0, -8, YELLOW)):
            pic.fill(star(mx + dx, my + dy, 5, 2, 4, -90), c)
        for s in (-1, 1):
            pic.fill(star(mx + s * 66, my - 20, 10, 3.5, 4, -90, round_=1), YELLOW)
    else:           # berry two-tone bow lips
        top_col, low_col = "#c2185b", "#e06cc0"
        lips = _lips(mx, my, 42, 19, 11, 24, corner=-4)
        upper = smooth([(mx - 42, my - 4), (mx - 24, my - 16), (mx - 10, my - 19), (mx, my - 8),
                        (mx + 10, my - 19), (mx + 24, my - 16), (mx + 42, my - 4),
                        (mx + 20, my + 2), (mx, my + 1), (mx - 20, my + 2)], True, 8)
        pic.fill(lips, low_col)
        pic.fill(band(lips, 60, 50, 8), shade_of(low_col))
        pic.fill(upper, top_col)
        pic.line(lips, outline_of(top_col), 6, closed=True)
        pic.line(smooth([(mx - 40, my - 4), (mx - 20, my + 2), (mx, my + 1), (mx + 20, my + 2),
                         (mx + 40, my - 4)], False, 8), outline_of(top_col), 4.5)
        pic.fill(ellipse(mx + 4, my + 12, 14, 5, 30), WHITE, 0.7)
    return pic


# ================================================================ carousel card

def mackup_card():
    """The makeup studio's card: the girl's face with a lipstick and a brush beside it."""
    t = "#ffe3ef"
    d = card(t, "#fff1f6")
    hc = HAIRS[1]
    d.add(flat.blob("M88,150 C88,62 140,40 190,40 C240,40 292,62 292,150 L296,250 C296,262 286,268 274,266 "
                    "H106 C94,268 84,262 84,250 Z", hc, (84, 40, 296, 268), INK, 6))
    d.add(flat.P("M108,294 C108,262 140,246 190,246 C240,246 272,262 272,294 Z", PINK, INK, 6))
    d.add(flat.P("M150,252 Q190,282 230,252", "none", WHITE, 6, op=0.8))
    d.add(flat.R(170, 214, 40, 42, 16, dk(SKINS[0], 0.93), INK, 6))
    d.add(flat.face(190, 150, 90, SKINS[0], lashes=True, smile=False))
    d.add(flat.blob("M100,142 C102,82 146,58 190,58 C236,58 278,84 280,142 C256,128 228,110 214,86 "
                    "C196,114 150,134 100,142 Z", hc, (100, 58, 280, 142), INK, 6, hl=(150, 76, 22, 7, -14),
                    hl_op=0.3))
    d.add(flat.P("M170,196 Q180,188 190,194 Q200,188 210,196 Q202,214 190,214 Q178,214 170,196 Z", PINK_D, INK, 5))
    d.add(flat.E(182, 200, 5, 2.5, WHITE, op=0.6))
    # lipstick
    lip = [flat.blob("M304,150 V126 C304,118 330,106 334,110 V150 Z", PINK_D, (304, 106, 334, 150), INK, 6,
                     hl=(312, 130, 3, 9, 0)),
                flat.rrect(298, 146, 42, 20, 6, "#ffe08a", INK, 6, hl=None),
                flat.rrect(292, 164, 54, 74, 12, PINK, INK, 6, hl=(306, 182, 4, 16, 0))]
    d.add(flat.g(lip, "rotate(14 319 190)"))
    # brush
    br = [flat.rrect(50, 176, 20, 96, 10, PERI, INK, 6, hl=(56, 200, 3, 14, 0)),
          flat.R(47, 152, 26, 28, 7, "#e4e6f0", INK, 6),
          flat.P("M45,154 C38,124 50,98 60,98 C70,98 82,124 75,154 Z", PINK_L, INK, 6),
          flat.P("M52,128 C52,114 56,106 60,104", "none", WHITE, 5, op=0.7)]
    d.add(flat.g(br, "rotate(-18 60 190)"))
    d.add(flat.sparkle(72, 58, 18))
    d.add(flat.sparkle(318, 60, 14))
    return flat.picture("shell/levels/mackup", card_end(d, t))


FACE_ITEMS = {"eyecolor": eyecolor, "eyelash": eyelash, "eyebrow": eyebrow, "eyeshadow": eyeshadow,
              "blush": blush, "lipstick": lipstick}


def pictures():
    out = [("studio/head/base", svg_doc(HW, HH, base().body()))]
    for name, draw in FACE_ITEMS.items():
        out += item_pictures("studio/head", HW, HH, name, draw)
    out.append(mackup_card())
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
