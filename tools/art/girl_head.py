"""The studio girl's head system (800 x 900), which every head picture is drawn in: her skin tones and outline
widths, the face outline, where the eyes, brows, nose, mouth and cheeks sit, the ears and the neck.

Not a generator: girl_face_art.py, girl_hair_art.py and girl_jewellery_art.py draw with it, and the full-body girl
(girl_body.py) wears this head at translate(60, 0) scale(0.55). Every shape is a dense point list from the kit
(svgkit.points) written as a path, so one set of shared coordinates serves every layer and all layers line up.
"""
import math

from palette import SKINS
from svgkit.points import smooth, ellipse, mirror, inside, tapered, band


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
