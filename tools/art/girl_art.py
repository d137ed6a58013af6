#!/usr/bin/env python3
"""Generates the Plumwick studio girl: the head system (studio/head/*) and the full-body girl (studio/girl/*), with
thumbnails, and the cards of the two studios she stars in (shell/levels/mackup, shell/levels/girl).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/girl_art.py OUT_DIR
Previews:  python3 tools/art/girl_art.py --preview [DIR]   composed previews (default /tmp/preview/girl),
                                                           PNG too when rsvg-convert is installed

Every shape is built with the kit's point lists (svgkit.points) as a dense polygon and written as a path, so one
set of shared coordinates (eye centres, ears, neck, hands, feet) serves every layer and all layers line up.
"""
import math
import os
import subprocess
import sys

from palette import (
    INK, INK2, WHITE, CREAM, PAPER, PINK, PINK_L, PINK_D, CORAL, ORANGE, YELLOW, MINT, GREEN, TEAL, SKY, PERI,
    LILAC, SKINS, HAIRS, H_DARK, H_BROWN, H_CARAMEL, H_BLOND, H_RED, dk, mix, outline_of)
from svgkit import flat
from svgkit.card import card, card_end
from svgkit.files import run_alone
from svgkit.points import (
    lerp, smooth, ellipse, circle, normals, offset, transform, mirror, inside, resample, tapered, band, rrect,
    star, heart, flower, scallop_curve, fmt, Pic, svg_doc, square_around, shade_of, light_of)

SKIN = SKINS[1]
SKIN_HL = SKINS[0]
SKIN_SH = "#e4a982"
SKIN_LN = "#b97a5a"

LW = 7.0          # outline width in the head system (it is shown at 0.55 .. 0.88)
BLW = 5.5         # outline width in the body system (shown at 1.0)


# ==============================================================================================
# HEAD SYSTEM (800 x 900)

HW, HH = 800, 900
CX = 400.0

# eyes: left eye is the one on the viewer's left
EYE_Y = 428.0
EYE_DX = 106.0
EYE_RX, EYE_RY = 63.0, 71.0
EYES = [(CX - EYE_DX, EYE_Y, -1), (CX + EYE_DX, EYE_Y, 1)]   # (cx, cy, outward side)
IRIS_R = 47.0
IRIS_DY = 7.0
BROW_Y = 304.0
NOSE = (CX, 506.0)
MOUTH = (CX, 566.0)
CHEEKS = [(CX - 142.0, 524.0), (CX + 142.0, 524.0)]
FACE_TOP, FACE_CY, FACE_BOT, FACE_RX = 136.0, 440.0, 648.0, 240.0
NECK_L, NECK_R = 342.0, 458.0


def face_outline():
    """The face, clockwise from the right cheek."""
    pts = []
    n = 160
    for i in range(n):
        t = 2 * math.pi * i / n
        c, s = math.cos(t), math.sin(t)
        if s >= 0:   # lower half: full cheeks, round chin
            p = 2.35
            x = FACE_RX * math.copysign(abs(c) ** (2 / p), c)
            y = (FACE_BOT - FACE_CY) * abs(s) ** (2 / 2.05)
            # the chin narrows a touch
            x *= 1 - 0.10 * abs(s) ** 6
        else:
            p = 2.15
            x = FACE_RX * math.copysign(abs(c) ** (2 / p), c)
            y = -(FACE_CY - FACE_TOP) * abs(s) ** (2 / p)
        pts.append((CX + x, FACE_CY + y))
    return pts


FACE = face_outline()


def face_x_at(y, side):
    """x of the face edge at height y on the given side (-1 left, 1 right)."""
    best = None
    for i in range(len(FACE)):
        a, b = FACE[i], FACE[(i + 1) % len(FACE)]
        if (a[1] - y) * (b[1] - y) <= 0 and a[1] != b[1]:
            x = a[0] + (y - a[1]) * (b[0] - a[0]) / (b[1] - a[1])
            if (x - CX) * side > 0:
                best = x if best is None else (max(best, x) if side > 0 else min(best, x))
    return best


def face_run(y0, side0, y1, side1, through="bottom"):
    """Points along the face edge from (height y0 on side0) to (height y1 on side1), going round
    through the chin ('bottom') or over the forehead ('top')."""
    m = len(FACE)

    def nearest(y, side):
        best, bi = 1e9, 0
        for i, (x, yy) in enumerate(FACE):
            if (x - CX) * side >= -1 and abs(yy - y) < best:
                best, bi = abs(yy - y), i
        return bi

    i0, i1 = nearest(y0, side0), nearest(y1, side1)
    # FACE runs clockwise on screen: right cheek -> chin -> left cheek -> forehead -> right
    fwd = []
    i = i0
    while True:
        fwd.append(FACE[i])
        if i == i1:
            break
        i = (i + 1) % m
    bwd = []
    i = i0
    while True:
        bwd.append(FACE[i])
        if i == i1:
            break
        i = (i - 1) % m
    low_f = sum(p[1] for p in fwd) / len(fwd)
    low_b = sum(p[1] for p in bwd) / len(bwd)
    if through == "short":
        return fwd if len(fwd) < len(bwd) else bwd
    if through == "bottom":
        return fwd if low_f > low_b else bwd
    return fwd if low_f < low_b else bwd


# ears
EAR_C = (156.0, 456.0)
EAR_RX, EAR_RY = 44.0, 60.0


def ear_full(side):
    pts = ellipse(EAR_C[0], EAR_C[1], EAR_RX, EAR_RY, 90, rot=12)
    pts = smooth([(EAR_C[0] + (x - EAR_C[0]) * (1 + 0.08 * max(0, (EAR_C[1] - y) / EAR_RY)), y)
                  for x, y in pts[::3]], True, 4)
    return pts if side < 0 else mirror(pts)


def ear_visible(side):
    """The part of the ear outside the face, closed along the face edge; plus the open outline."""
    full = ear_full(side)
    outside = [not inside(p, FACE) for p in full]
    m = len(full)
    start = next(i for i in range(m) if not outside[i] and outside[(i + 1) % m])
    run = []
    i = (start + 1) % m
    while outside[i]:
        run.append(full[i])
        i = (i + 1) % m
    # close along the face edge, so a redrawn ear leaves the face untouched
    seam = face_run(run[-1][1], side, run[0][1], side, "short")
    return run + seam[1:-1], run


def ear_lobe(side):
    """The point an earring hangs from."""
    _, run = ear_visible(side)
    lo = max(run, key=lambda p: p[1] - abs(p[0] - (EAR_C[0] if side < 0 else HW - EAR_C[0])) * 0.6)
    return (lo[0] + 2 * side, lo[1] - 5)


def draw_ear(pic, side):
    poly, run = ear_visible(side)
    pic.fill(poly, SKIN)
    pic.fill(band(poly, 180 if side < 0 else 0, 60, 14), SKIN_SH if side > 0 else SKIN_HL)
    # inner ear curl
    cx, cy = 136.0 if side < 0 else HW - 136.0, EAR_C[1] + 2
    k = -side    # the curl opens toward the face
    curl = smooth([(cx + 10 * k, cy - 30), (cx - 6 * k, cy - 24), (cx - 10 * k, cy), (cx - 2 * k, cy + 18),
                   (cx + 10 * k, cy + 14)], False, 8)
    pic.fill(tapered(curl, 4, 5, 12), SKIN_SH)
    pic.line(run, SKIN_LN, LW)


# neck and chest: the skin below the chin, ending in a soft scoop at the bottom
NECK_FLARE_Y = 700.0
SHOULDER_PT = (250.0, 792.0)       # where the skin meets the clothes' shoulder line (left)
SCOOP_Y = 882.0


def neck_left_side():
    """From under the chin down the left side of the neck to the shoulder point."""
    return smooth([(NECK_L, 590.0), (NECK_L, 650.0), (NECK_L - 3, NECK_FLARE_Y),
                   (NECK_L - 26, 748.0), (SHOULDER_PT[0] + 34, 780.0), SHOULDER_PT], False, 10)


def scoop_left():
    """From the left shoulder point down the neckline to the middle."""
    return smooth([SHOULDER_PT, (282.0, 838.0), (338.0, 872.0), (CX, SCOOP_Y)], False, 12)


def neck_polygon():
    left = neck_left_side() + scoop_left()[1:]
    right = mirror(left)
    return left + right[1:]


NECK = neck_polygon()


def neck_visible():
    """The neck below the face edge (used when a layer must redraw it on top of something)."""
    poly = []
    side = [p for p in neck_left_side() if not inside(p, FACE)]
    poly += side + scoop_left()[1:]
    poly = poly + mirror(poly)[1:]
    # close along the chin, right to left
    chin = [p for p in face_run(poly[-1][1], 1, poly[0][1], -1, "bottom")
            if NECK_L - 4 <= p[0] <= NECK_R + 4]
    chin = sorted(chin, key=lambda p: -p[0])
    return poly + chin, side + scoop_left()[1:] + mirror(side + scoop_left()[1:])[1:]


def draw_neck(pic, visible_only=False):
    if visible_only:
        poly, run = neck_visible()
    else:
        poly = NECK
        run = None
    pic.fill(poly, SKIN)
    # shade under the chin
    top = sorted([p for p in FACE if p[1] > FACE_CY and NECK_L - 6 <= p[0] <= NECK_R + 6], key=lambda p: p[0])
    low = smooth([(NECK_R + 6, top[-1][1] + 4), (NECK_R - 10, top[-1][1] + 40), (CX, 716),
                  (NECK_L + 10, top[0][1] + 40), (NECK_L - 6, top[0][1] + 4)], False, 8)
    pic.fill(top + low, SKIN_SH)
    # collarbone hints
    for s in (-1, 1):
        cb = [(CX + s * 30, 820), (CX + s * 62, 812), (CX + s * 92, 815)]
        pic.line(smooth(cb, False, 6), SKIN_SH, 6)
    if visible_only:
        pic.line(run, SKIN_LN, LW)
    else:
        pic.line(NECK, SKIN_LN, LW, closed=True)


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


def bow(pic, x, y, col, size=1.0, rot=0.0):
    k = size
    left = smooth([(x, y), (x - 30 * k, y - 26 * k), (x - 50 * k, y - 12 * k), (x - 50 * k, y + 14 * k),
                   (x - 30 * k, y + 24 * k)], True, 8)
    right = mirror(left, x)
    left = transform(left, 1, 1, 0, 0, rot, (x, y))
    right = transform(right, 1, 1, 0, 0, rot, (x, y))
    tail_l = transform(smooth([(x - 6 * k, y + 4 * k), (x - 20 * k, y + 36 * k), (x - 10 * k, y + 44 * k),
                               (x + 2 * k, y + 10 * k)], True, 6), 1, 1, 0, 0, rot, (x, y))
    tail_r = transform(mirror(smooth([(x - 6 * k, y + 4 * k), (x - 20 * k, y + 36 * k), (x - 10 * k, y + 44 * k),
                                      (x + 2 * k, y + 10 * k)], True, 6), x), 1, 1, 0, 0, rot, (x, y))
    for t in (tail_l, tail_r):
        pic.blob(t, shade_of(col), 5, line=outline_of(col), hl=False, shade=False)
    for wing in (left, right):
        pic.blob(wing, col, 5.5, line=outline_of(col))
    pic.blob(ellipse(x, y, 13 * k, 15 * k, 30, rot), col, 5.5, line=outline_of(col), shade=False)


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


# ---------------------------------------------------------------------------------------------
# earrings: hanging from the ear lobes, drawn over the hair

GOLD = "#ffc94a"
GOLD_LN = "#b07a1e"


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


# ==============================================================================================
# FULL BODY (560 x 860); the head system sits at translate(60, 0) scale(0.55)

BW, BH = 560, 860
HEAD_X, HEAD_Y, HEAD_K = 60.0, 0.0, 0.55
BCX = 280.0


def h2b(p):
    return (HEAD_X + HEAD_K * p[0], HEAD_Y + HEAD_K * p[1])


BSKIN_LN = SKIN_LN
SHOULDER_B = h2b(SHOULDER_PT)          # (197.5, 435.6)


def bmirror(pts):
    return mirror(pts, BCX)


def torso_outline():
    """Vest / bodice: from the shoulder under the neck skin, round the shoulder, down to the hem."""
    sx, sy = SHOULDER_B
    left = smooth([(BCX, 452), (232, 447), (sx, sy), (176, 446), (156, 458), (150, 478),
                   (172, 500), (190, 528), (198, 574), (196, 612)], False, 8)
    half = left + [(200, 618), (BCX, 620)]
    return half + bmirror(half)[1:-1]


TORSO = torso_outline()


def arm_outline(side):
    pts = smooth([(178, 452), (152, 466), (140, 520), (132, 590), (128, 640), (142, 650), (160, 642),
                  (168, 592), (178, 532), (192, 490)], True, 8)
    return pts if side < 0 else bmirror(pts)


HAND_C = [(142.0, 664.0), (418.0, 664.0)]


def hand_outline(side):
    """A soft mitten: the palm, and the thumb toward the body."""
    x, y = HAND_C[0 if side < 0 else 1]
    t = -side     # the thumb points toward the body
    palm = smooth([(x - 17, y - 16), (x, y - 22), (x + 17, y - 16), (x + 21, y + 2), (x + 15, y + 20),
                   (x, y + 26), (x - 15, y + 20), (x - 21, y + 2)], True, 8)
    thumb = ellipse(x + t * 17, y - 1, 8.5, 13, 30, rot=-24 * t)
    return palm, thumb


def draw_hand(pic, side):
    palm, thumb = hand_outline(side)
    x, y = HAND_C[0 if side < 0 else 1]
    t = -side
    pic.blob(palm, SKIN, BLW, line=BSKIN_LN, sh_col=SKIN_SH, hl_col=SKIN_HL, sh_w=8, hl_w=4)
    pic.line(smooth([(x - t * 4, y + 8), (x + t * 4, y + 14), (x + t * 10, y + 12)], False, 4), SKIN_SH, 3.5)
    pic.blob(thumb, SKIN, BLW, line=BSKIN_LN, shade=False, hl=False)


def leg_outline(side):
    pts = smooth([(206, 640), (204, 700), (214, 760), (220, 812), (240, 822), (262, 814), (266, 760),
                  (274, 700), (280, 646)], True, 8)
    return pts if side < 0 else bmirror(pts)


FOOT_C = [(236.0, 830.0), (324.0, 830.0)]


def foot_outline(side):
    x, y = FOOT_C[0 if side < 0 else 1]
    pts = ellipse(x, y, 30, 17, 40, rot=-6 if side < 0 else 6)
    return pts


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


def hslice(poly, y0, y1, step=2.0):
    """The part of a polygon between heights y0 and y1 (for shapes crossed twice by each row)."""
    left, right = [], []
    n = max(2, int(abs(y1 - y0) / step) + 1)
    m = len(poly)
    for k in range(n):
        y = y0 + (y1 - y0) * k / (n - 1)
        xs = []
        for i in range(m):
            a, b = poly[i], poly[(i + 1) % m]
            if (a[1] - y) * (b[1] - y) <= 0 and a[1] != b[1]:
                xs.append(a[0] + (y - a[1]) * (b[0] - a[0]) / (b[1] - a[1]))
        if len(xs) >= 2:
            left.append((min(xs), y))
            right.append((max(xs), y))
    return left + right[::-1]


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


def row(poly, y):
    """The two ends of the row y across a polygon."""
    s = hslice(poly, y - 0.05, y + 0.05, 0.1)
    return [s[0], s[-1]]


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


# ---------------------------------------------------------------------------------------------
# shoes (socks and ribbons included), drawn over the feet

def _shoe_shape(side, rx=36.0, ry=22.0, top=14.0, dy=2.0):
    """A rounded front-view shoe: a dome over the foot with a flat-ish sole."""
    x, y = FOOT_C[0 if side < 0 else 1]
    y += dy
    pts = smooth([(x - rx, y + ry * 0.35), (x - rx * 0.85, y - ry * 0.45), (x - rx * 0.4, y - ry * 0.9 - top * 0.3),
                  (x + rx * 0.15, y - ry - top * 0.2), (x + rx * 0.7, y - ry * 0.6), (x + rx, y + ry * 0.2),
                  (x + rx * 0.8, y + ry * 0.75), (x, y + ry * 0.85), (x - rx * 0.8, y + ry * 0.75)], True, 8)
    return pts if side < 0 else mirror(pts, x)


def _ankle(side):
    return (241.0, 808.0) if side < 0 else (319.0, 808.0)


def shoes(i):
    pic = Pic()
    for s in (-1, 1):
        x, y = FOOT_C[0 if s < 0 else 1]
        ax = _ankle(s)[0]
        leg = leg_outline(s)
        if i == 0:      # pink Mary Janes with frilly socks
            sock = hslice(offset(leg, -2.5), 772, 812)
            pic.blob(sock, PAPER, BLW, line="#c9ad92", shade=False, hl=False)
            frill = scallop_curve([(sock[0][0] - 4, 774), (sock[-1][0] + 4, 774)], 6, 4, outward=True)
            pic.line(frill, "#e3ccb3", 4)
            shoe = _shoe_shape(s, 36, 22, 10)
            pic.blob(shoe, PINK_D, BLW, line=outline_of(PINK_D), sh_w=9, hl_w=5)
            strap = smooth([(x - 22, y - 12), (x, y - 20), (x + 22, y - 12)], False, 8)
            pic.line(strap, outline_of(PINK_D), 12)
            pic.line(strap, PINK, 6)
            pic.blob(circle(x + 12 * -s, y - 17, 6, 16), YELLOW, 3.5, line=outline_of(YELLOW), shade=False, hl=False)
        elif i == 1:    # white and mint sneakers
            shoe = _shoe_shape(s, 38, 24, 16)
            pic.blob(shoe, PAPER, BLW, line="#8aa8a0", sh_col="#e4ece8", hl=False)
            sole = hslice(shoe, y + 10, y + 30)
            pic.blob(sole, TEAL, BLW, line=outline_of(TEAL), shade=False, hl=False)
            toe = hslice(shoe, y - 2, y + 10)
            pic.fill(toe, MINT)
            pic.line(shoe, "#5f8a80", BLW, closed=True)
            for k in range(3):
                yy = y - 18 + k * 7
                pic.line([(x - 10, yy), (x + 10, yy + 3)], "#ef4f6b", 4)
                pic.line([(x - 10, yy + 3), (x + 10, yy)], "#ef4f6b", 4)
        elif i == 2:    # yellow rain boots
            shaft = hslice(offset(leg, -5), 736, 818)
            pic.blob(shaft, YELLOW, BLW, line=outline_of(YELLOW), sh_w=10, hl_w=5, sh_a=(0, 40) if s > 0 else (0, 40))
            shoe = _shoe_shape(s, 38, 22, 8)
            pic.blob(shoe, YELLOW, BLW, line=outline_of(YELLOW), sh_w=8, hl_w=5)
            rim = hslice(offset(leg, -7), 730, 746)
            pic.blob(rim, ORANGE, BLW, line=outline_of(ORANGE), shade=False, hl=False)
            pic.fill(hslice(shoe, y + 12, y + 20), ORANGE)
            pic.line(shoe, outline_of(YELLOW), BLW, closed=True)
            pic.blob(heart(ax + 2 * s, 774, 10), PINK, 3.5, line=outline_of(PINK), shade=False, hl=False)
        elif i == 3:    # ballet slippers with criss-cross ribbons
            for k in range(3):
                y0 = 812 - k * 22
                l, r = ax - 21 + k * 1.5, ax + 21 - k * 1.5
                pic.line([(l, y0), (r, y0 - 22)], outline_of(PINK_L), 8)
                pic.line([(l, y0), (r, y0 - 22)], PINK_L, 4.5)
                pic.line([(r, y0), (l, y0 - 22)], outline_of(PINK_L), 8)
                pic.line([(r, y0), (l, y0 - 22)], PINK_L, 4.5)
            shoe = _shoe_shape(s, 34, 20, 4)
            pic.blob(shoe, PINK_L, BLW, line=outline_of(PINK_L), sh_w=8, hl_w=5)
            opening = ellipse(x + 4 * -s, y - 8, 18, 7, 30)
            pic.fill(opening, SKIN)
            pic.line(opening, outline_of(PINK_L), 4, closed=True)
            bow(pic, x - 2 * s, y + 2, PINK, 0.36, 0)
        elif i == 4:    # sandals with a flower
            sole = ellipse(x, y + 14, 36, 9, 40, rot=-5 * -s)
            pic.blob(sole, "#c98b4b", BLW, line=outline_of("#c98b4b"), shade=False, hl=False)
            for k, (dy, w) in enumerate(((-2, 28), (10, 32))):
                st = smooth([(x - w, y + dy + 6), (x, y + dy - 4), (x + w, y + dy + 6)], False, 8)
                pic.line(st, outline_of(ORANGE), 11)
                pic.line(st, ORANGE, 6)
            ank = smooth([(ax - 20, 804), (ax, 810), (ax + 20, 804)], False, 6)
            pic.line(ank, outline_of(ORANGE), 10)
            pic.line(ank, ORANGE, 5)
            pic.line([(x, y - 2), (ax, 810)], outline_of(ORANGE), 8)
            pic.line([(x, y - 2), (ax, 810)], ORANGE, 4)
            pic.blob(flower(x, y - 2, 13, 5, 0.4), PINK, 4, line=outline_of(PINK), shade=False, hl=False)
            pic.fill(circle(x, y - 2, 4.5, 12), YELLOW)
        else:           # sparkly party shoes with a big bow
            shoe = _shoe_shape(s, 35, 21, 8)
            pic.blob(shoe, "#9a74d0", BLW, line=outline_of("#9a74d0"), sh_w=9, hl_w=5)
            opening = ellipse(x + 3 * -s, y - 9, 17, 6, 30)
            pic.fill(opening, SKIN)
            pic.line(opening, outline_of("#9a74d0"), 4, closed=True)
            for dx, dy in ((-20, 4), (-6, 12), (12, 8), (22, -2), (2, 0)):
                pic.fill(star(x + dx, y + dy, 4.5, 1.8, 4, -90), WHITE, 0.95)
            bow(pic, x, y - 14, LILAC, 0.42, 0)
    return pic


def bag(i, hand=True):
    pic = Pic()
    hx, hy = HAND_C[1]

    def handle(pts, col, w=8.0):
        c = smooth(pts, False, 10)
        pic.line(c, outline_of(col), w + 5)
        pic.line(c, col, w)

    if i == 0:      # pink heart purse
        handle([(398, 722), (402, 676), (hx, hy - 6), (434, 676), (438, 722)], PINK_D, 7)
        h = heart(hx, 758, 48)
        pic.blob(h, PINK, BLW, line=outline_of(PINK), sh_w=14, hl_w=7)
        pic.blob(ellipse(hx, 728, 12, 8, 24), GOLD, 4, line=GOLD_LN, shade=False, hl=False)
        for x, y in ((396, 756), (440, 770), (418, 790)):
            pic.fill(heart(x, y, 8), WHITE, 0.8)
    elif i == 1:    # straw basket with flowers
        handle([(378, 718), (384, 670), (hx, hy - 8), (452, 670), (458, 718)], "#c98b4b", 7)
        for fx, fy, c in ((392, 712, PINK), (418, 704, WHITE), (444, 712, YELLOW)):
            pic.blob(flower(fx, fy, 15, 5, 0.45), c, 4, line=outline_of(c) if c != WHITE else "#c9a0a0",
                     shade=False, hl=False)
            pic.fill(circle(fx, fy, 5, 12), ORANGE if c != YELLOW else PINK)
        pic.blob(smooth([(400, 700), (412, 694), (414, 708)], True, 4), GREEN, 3.5, line=outline_of(GREEN),
                 shade=False, hl=False)
        body = smooth([(372, 716), (464, 716), (456, 770), (440, 790), (396, 790), (380, 770)], True, 6)
        pic.blob(body, ORANGE, BLW, line=outline_of(ORANGE), sh_w=12, hl_w=5)
        inner = offset(body, 5)
        for y in (740, 758, 776):
            a, b = row(inner, y)
            pic.line([a, b], shade_of(ORANGE), 4)
        for x in range(392, 456, 13):
            pic.line([(x, 722), (x + (x - hx) * 0.08, 784)], shade_of(ORANGE), 3)
        pic.line(body, outline_of(ORANGE), BLW, closed=True)
        rim = rrect(368, 711, 468, 727, 7)
        pic.blob(rim, "#c98b4b", BLW, line=outline_of("#c98b4b"), shade=False, hl=False)
    elif i == 2:    # lilac kitty bag
        handle([(390, 730), (394, 680), (hx, hy - 6), (442, 680), (446, 730)], "#8f72b8", 7)
        for s in (-1, 1):
            ear = [(hx + s * 18, 716), (hx + s * 40, 700), (hx + s * 38, 736)]
            ear = smooth(ear, True, 4)
            pic.blob(ear, LILAC, BLW, line=outline_of(LILAC), shade=False, hl=False)
            pic.fill(smooth([(hx + s * 25, 721), (hx + s * 36, 710), (hx + s * 35, 730)], True, 4), PINK_L)
        body = ellipse(hx, 756, 46, 40, 60)
        pic.blob(body, LILAC, BLW, line=outline_of(LILAC), sh_w=14, hl_w=6)
        for s in (-1, 1):
            pic.fill(ellipse(hx + s * 16, 750, 5.5, 7.5, 20), INK2)
            pic.fill(circle(hx + s * 16 - 2, 747, 2.2, 8), WHITE)
            for dy in (-3, 5):
                pic.line([(hx + s * 28, 762 + dy * 0.3), (hx + s * 52, 758 + dy)], outline_of(LILAC), 3)
            pic.fill(ellipse(hx + s * 26, 770, 7, 4.5, 16), PINK, 0.6)
        pic.fill(heart(hx, 764, 6), PINK_D)
        pic.line(smooth([(hx - 7, 772), (hx - 3, 776), (hx, 772), (hx + 3, 776), (hx + 7, 772)], False, 4),
                 INK2, 3)
    elif i == 3:    # mint handbag with a scalloped flap and bow
        handle([(392, 716), (394, 676), (hx, hy - 8), (442, 676), (444, 716)], TEAL, 8)
        body = smooth([(372, 716), (464, 716), (468, 780), (456, 792), (380, 792), (368, 780)], True, 4)
        pic.blob(body, MINT, BLW, line=outline_of(MINT), sh_w=14, hl_w=6)
        flap = [(370, 716)] + [(466, 716)] + \
            scallop_curve([(466, 744), (370, 744)], 9, 4, outward=True)
        pic.blob(flap, TEAL, BLW, line=outline_of(TEAL), shade=False, hl_w=4)
        bow(pic, hx, 744, PINK, 0.5, 0)
    elif i == 4:    # yellow star clutch on a gold chain
        chain = smooth([(402, 716), (408, 680), (hx, hy - 6), (428, 680), (434, 716)], False, 10)
        pic.line(chain, GOLD_LN, 9)
        pic.line(chain, GOLD, 4)
        for p in resample(chain, 10.0):
            pic.fill(circle(p[0], p[1], 2.2, 8), "#fff0b8")
        st = star(hx, 762, 54, 28, 5, -90, round_=1)
        pic.blob(st, YELLOW, BLW, line=outline_of(YELLOW), sh_w=14, hl_w=6)
        pic.fill(star(hx, 766, 16, 8, 5, -90, round_=1), ORANGE)
        for x, y in ((398, 752), (440, 752), (418, 790)):
            pic.fill(star(x, y, 5, 2, 4, -90), WHITE)
    else:           # strawberry bag
        handle([(394, 720), (396, 676), (hx, hy - 6), (440, 676), (442, 720)], "#4f9a4a", 7)
        berry = smooth([(hx, 722), (hx + 40, 726), (hx + 48, 756), (hx + 26, 792), (hx, 804), (hx - 26, 792),
                        (hx - 48, 756), (hx - 40, 726)], True, 8)
        pic.blob(berry, "#ef4f6b", BLW, line=outline_of("#ef4f6b"), sh_w=14, hl_w=6)
        for x, y in ((-22, 748), (0, 742), (22, 748), (-30, 766), (-10, 764), (10, 764), (30, 766), (-16, 784),
                     (4, 786), (20, 782)):
            pic.fill(ellipse(hx + x, y, 2.6, 4, 12), "#ffe79a")
        leaves = flower(hx, 726, 30, 6, 0.7, rot=-90)
        leaves = [(px, 726 + (py - 726) * 0.5) for px, py in leaves]
        pic.blob(leaves, GREEN, 4.5, line=outline_of(GREEN), shade=False, hl=False)
    if hand:
        draw_hand(pic, 1)
    return pic


# ==============================================================================================
# output

HEAD_ITEMS = ["hair", "earing", "lipstick", "eyelash", "eyebrow", "necklace", "blush", "eyecolor", "eyeshadow"]
GIRL_ITEMS = ["dress", "bag", "shoes"]
PAIRED = {"earing", "eyelash", "eyebrow", "blush", "eyecolor", "eyeshadow"}   # thumbnail shows the left one
FACE_ORDER = ["eyeshadow", "eyecolor", "eyelash", "eyebrow", "blush", "lipstick", "hair", "earing", "necklace"]
THUMB = 150


def make(name, i):
    return globals()[name](i)


def make_thumb(name, i):
    """The thumbnail drawing: the item itself (a bag without the hand that holds it)."""
    return bag(i, hand=False) if name == "bag" else make(name, i)


def thumb_box(name, pic):
    if name in PAIRED:
        box = pic.box_where(lambda x, y: x < CX)
    else:
        box = pic.box
    margin = {"eyecolor": 0.14, "blush": 0.12}.get(name, 0.08)
    return square_around(box, margin)


def pictures():
    out = [("studio/head/base", svg_doc(HW, HH, base().body()))]
    for name in HEAD_ITEMS:
        for i in range(6):
            pic = make(name, i)
            out.append(("studio/head/%s_%d" % (name, i), svg_doc(HW, HH, pic.body())))
            out.append(("studio/head/thumbs/%s_%d" % (name, i),
                        svg_doc(THUMB, THUMB, pic.body(), thumb_box(name, pic))))
    out.append(("studio/girl/body_base", svg_doc(BW, BH, body_base().body())))
    for name in GIRL_ITEMS:
        for i in range(6):
            pic = make(name, i)
            out.append(("studio/girl/%s_%d" % (name, i), svg_doc(BW, BH, pic.body())))
            tp = make_thumb(name, i)
            out.append(("studio/girl/thumbs/%s_%d" % (name, i),
                        svg_doc(THUMB, THUMB, tp.body(), thumb_box(name, tp))))
    out += [mackup_card(), dressup_card()]
    return out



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


# ---------------------------------------------------------------------------------------------
# previews (for looking at, never shipped)

PREVIEW = "/tmp/preview/girl"
BG = '<rect x="-4000" y="-4000" width="12000" height="12000" fill="%s"/>'


def face_stack(combo):
    body = base().body()
    for name in FACE_ORDER:
        if name in combo:
            body += make(name, combo[name]).body()
    return body


def girl_stack(combo):
    body = body_base().body()
    for name in ("shoes", "dress"):
        if name in combo:
            body += make(name, combo[name]).body()
    body += '<g transform="translate(%s %s) scale(%s)">\n%s\n</g>' % (fmt(HEAD_X), fmt(HEAD_Y), HEAD_K,
                                                                    face_stack(combo))
    if "bag" in combo:
        body += make("bag", combo["bag"]).body()
    return body


def combos(n, seed):
    import random
    rnd = random.Random(seed)
    out = []
    for k in range(n):
        c = {}
        for name in FACE_ORDER + GIRL_ITEMS:
            c[name] = rnd.randrange(6)
        c["hair"], c["dress"] = k, (k + 2) % 6
        out.append(c)
    return out


def write_preview(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(text)


def write_previews(folder=PREVIEW):
    os.makedirs(folder, exist_ok=True)
    files = []
    # face close-ups: the same item index everywhere, then mixed combinations
    for tag, cs in (("faces_same", [{n: k for n in FACE_ORDER} for k in range(6)]), ("faces_mixed", combos(6, 7))):
        tiles = "".join('<g transform="translate(%d %d)">%s</g>' % ((k % 3) * HW, (k // 3) * HH, face_stack(c))
                        for k, c in enumerate(cs))
        files.append(("%s.svg" % tag, svg_doc(3 * HW, 2 * HH, BG % CREAM + tiles)))
    files.append(("face_bare.svg", svg_doc(HW, HH, BG % CREAM + base().body())))
    for tag, cs in (("girls_same", [{n: k for n in FACE_ORDER + GIRL_ITEMS} for k in range(6)]),
                    ("girls_mixed", combos(6, 11))):
        tiles = "".join('<g transform="translate(%d 0)">%s</g>' % (k * BW, girl_stack(c)) for k, c in enumerate(cs))
        files.append(("%s.svg" % tag, svg_doc(6 * BW, BH, BG % CREAM + tiles)))
        for k, c in enumerate(cs):
            files.append(("%s_%d.svg" % (tag, k), svg_doc(BW, BH, BG % CREAM + girl_stack(c))))
    files.append(("girl_bare.svg", svg_doc(BW, BH, BG % CREAM + girl_stack({}))))
    # every thumbnail on a cream tile
    names = [("head", n) for n in HEAD_ITEMS] + [("girl", n) for n in GIRL_ITEMS]
    rows = []
    for r, (_, name) in enumerate(names):
        for i in range(6):
            pic = make_thumb(name, i)
            x, y, sz = thumb_box(name, pic)
            rows.append('<g transform="translate(%d %d)"><circle cx="95" cy="95" r="92" fill="%s"/>'
                        '<svg x="20" y="20" width="150" height="150" viewBox="%s %s %s %s">%s</svg></g>'
                        % (i * 200, r * 200, CREAM, fmt(x), fmt(y), fmt(sz), fmt(sz), pic.body()))
    files.append(("thumbs.svg", svg_doc(1200, 200 * len(names), BG % "#f3d9e6" + "".join(rows))))
    have = subprocess.run(["which", "rsvg-convert"], capture_output=True).returncode == 0
    for fname, text in files:
        p = os.path.join(folder, fname)
        write_preview(p, text)
        if have:
            subprocess.run(["rsvg-convert", p, "-o", p[:-4] + ".png"], check=True)
    return [f for f, _ in files]


if __name__ == "__main__":
    if sys.argv[1:2] == ["--preview"]:
        print("previews:", ", ".join(write_previews(sys.argv[2] if len(sys.argv) > 2 else PREVIEW)))
    else:
        sys.exit(run_alone(__file__, pictures))
