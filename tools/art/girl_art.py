#!/usr/bin/env python3
"""Generates the Plumwick studio girl: the head system (studio/head/*) and the full-body girl
(studio/girl/*), with thumbnails.

Run:  python3 tools/art/girl_art.py            writes the SVGs under assets/art/studio/{head,girl}
      python3 tools/art/girl_art.py --preview  also writes composed previews to /tmp/preview
                                               (PNG too when rsvg-convert is installed)

Every shape is built here as a dense polygon and written as a path, so one set of shared
coordinates (eye centres, ears, neck, hands, feet) serves every layer and all layers line up.
Pure standard library, no dependencies.
"""
import math
import os
import subprocess
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "assets", "art", "studio")

# ----------------------------------------------------------------------------------------------
# palette
INK = "#4a2c3f"
INK2 = "#3b2f4a"
WHITE = "#ffffff"
CREAM = "#fff4e0"
PAPER = "#fff9f2"
SAND = "#f3e6d8"
PINK, LPINK, DPINK = "#ff7eb6", "#ffb3d1", "#e85a9a"
CORAL, ORANGE, YELLOW = "#ff8a65", "#ffb74d", "#ffd54f"
MINT, GREEN, TEAL = "#7ee0c3", "#8bd46e", "#4fc3a1"
SKY, PERI, LILAC = "#6ec6ff", "#8fa8ff", "#b39ddb"

SKIN = "#f1c09b"
SKIN_HL = "#fbd9c0"
SKIN_SH = "#e4a982"
SKIN_LN = "#b97a5a"

LW = 7.0          # outline width in the head system (it is shown at 0.55 .. 0.88)
BLW = 5.5         # outline width in the body system (shown at 1.0)


def _h2rgb(c):
    c = c.lstrip("#")
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def mix(a, b, t):
    """Blend colour a toward b by t (0..1)."""
    ra, rb = _h2rgb(a), _h2rgb(b)
    return "#%02x%02x%02x" % tuple(int(round(ra[i] + (rb[i] - ra[i]) * t)) for i in range(3))


def shade_of(c):
    return mix(c, INK, 0.20)


def light_of(c):
    return mix(c, WHITE, 0.45)


def line_of(c):
    return mix(c, INK, 0.58)


# ----------------------------------------------------------------------------------------------
# geometry: everything is a list of (x, y) points

def lerp(a, b, t):
    return (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t)


def smooth(pts, closed=True, n=10):
    """Catmull-Rom spline through pts, sampled densely."""
    out = []
    m = len(pts)
    rng = range(m) if closed else range(m - 1)
    for i in rng:
        if closed:
            p0, p1, p2, p3 = pts[(i - 1) % m], pts[i], pts[(i + 1) % m], pts[(i + 2) % m]
        else:
            p0 = pts[i - 1] if i > 0 else pts[i]
            p1, p2 = pts[i], pts[i + 1]
            p3 = pts[i + 2] if i + 2 < m else pts[i + 1]
        for k in range(n):
            t = k / n
            t2, t3 = t * t, t * t * t
            out.append(tuple(0.5 * ((2 * p1[j]) + (-p0[j] + p2[j]) * t +
                                    (2 * p0[j] - 5 * p1[j] + 4 * p2[j] - p3[j]) * t2 +
                                    (-p0[j] + 3 * p1[j] - 3 * p2[j] + p3[j]) * t3) for j in (0, 1)))
    if not closed:
        out.append(pts[-1])
    return out


def ellipse(cx, cy, rx, ry, n=72, rot=0.0, a0=0.0, a1=None):
    """Ellipse points (closed when a1 is None, else an arc from a0 to a1 degrees)."""
    pts = []
    cr, sr = math.cos(math.radians(rot)), math.sin(math.radians(rot))
    if a1 is None:
        angles = [2 * math.pi * i / n for i in range(n)]
    else:
        angles = [math.radians(a0 + (a1 - a0) * i / (n - 1)) for i in range(n)]
    for a in angles:
        x, y = rx * math.cos(a), ry * math.sin(a)
        pts.append((cx + x * cr - y * sr, cy + x * sr + y * cr))
    return pts


def circle(cx, cy, r, n=48):
    return ellipse(cx, cy, r, r, n)


def area(pts):
    s = 0.0
    for i in range(len(pts)):
        x1, y1 = pts[i]
        x2, y2 = pts[(i + 1) % len(pts)]
        s += x1 * y2 - x2 * y1
    return s / 2


def centroid(pts):
    return (sum(p[0] for p in pts) / len(pts), sum(p[1] for p in pts) / len(pts))


def normals(pts, closed=True):
    """Inward unit normals for a closed polygon (left-hand normals for an open curve)."""
    sgn = 1.0 if (not closed or area(pts) > 0) else -1.0
    out = []
    m = len(pts)
    for i in range(m):
        if closed:
            a, b = pts[(i - 1) % m], pts[(i + 1) % m]
        else:
            a, b = pts[max(i - 1, 0)], pts[min(i + 1, m - 1)]
        dx, dy = b[0] - a[0], b[1] - a[1]
        d = math.hypot(dx, dy) or 1.0
        out.append((-dy / d * sgn, dx / d * sgn))
    return out


def offset(pts, d, closed=True):
    """Move every point inward by d (outward when d < 0)."""
    ns = normals(pts, closed)
    return [(p[0] + n[0] * d, p[1] + n[1] * d) for p, n in zip(pts, ns)]


def transform(pts, sx=1.0, sy=None, dx=0.0, dy=0.0, rot=0.0, about=(0.0, 0.0)):
    sy = sx if sy is None else sy
    cr, sr = math.cos(math.radians(rot)), math.sin(math.radians(rot))
    out = []
    for x, y in pts:
        x, y = (x - about[0]) * sx, (y - about[1]) * sy
        x, y = x * cr - y * sr, x * sr + y * cr
        out.append((x + about[0] + dx, y + about[1] + dy))
    return out


def mirror(pts, cx=400.0):
    return [(2 * cx - x, y) for x, y in pts][::-1]


def inside(p, poly):
    x, y = p
    c = False
    m = len(poly)
    for i in range(m):
        x1, y1 = poly[i]
        x2, y2 = poly[(i + 1) % m]
        if (y1 > y) != (y2 > y):
            xi = x1 + (y - y1) * (x2 - x1) / (y2 - y1)
            if xi > x:
                c = not c
    return c


def resample(pts, step=4.0, closed=False):
    """Evenly spaced points along a polyline."""
    src = list(pts) + ([pts[0]] if closed else [])
    out = [src[0]]
    acc = 0.0
    for i in range(1, len(src)):
        a, b = src[i - 1], src[i]
        seg = math.hypot(b[0] - a[0], b[1] - a[1])
        while acc + seg >= step and seg > 0:
            t = (step - acc) / seg
            a = lerp(a, b, t)
            out.append(a)
            seg = math.hypot(b[0] - a[0], b[1] - a[1])
            acc = 0.0
        acc += seg
    if not closed and out[-1] != src[-1]:
        out.append(src[-1])
    if closed and len(out) > 1 and math.hypot(out[-1][0] - out[0][0], out[-1][1] - out[0][1]) < step * 0.5:
        out.pop()
    return out


def curve_len(pts):
    return sum(math.hypot(pts[i][0] - pts[i - 1][0], pts[i][1] - pts[i - 1][1]) for i in range(1, len(pts)))


def tapered(curve, w0, w1=None, wmid=None, cap=True):
    """A ribbon polygon along an open curve; widths w0 at the start, wmid mid-way, w1 at the end."""
    w1 = w0 if w1 is None else w1
    wmid = (w0 + w1) / 2 if wmid is None else wmid
    c = resample(curve, 2.0)
    ns = normals(c, closed=False)
    m = len(c)
    left, right = [], []
    for i, (p, n) in enumerate(zip(c, ns)):
        u = i / (m - 1)
        w = (w0 * (1 - u) ** 2 + 2 * wmid * u * (1 - u) + w1 * u * u) / 2
        left.append((p[0] + n[0] * w, p[1] + n[1] * w))
        right.append((p[0] - n[0] * w, p[1] - n[1] * w))
    return left + right[::-1]


def arc_run(pts, a_center, a_half):
    """Indices (in order) of the longest run of polygon points whose angle about the centroid lies
    within a_half degrees of a_center."""
    cx, cy = centroid(pts)
    m = len(pts)
    ok = []
    for x, y in pts:
        a = math.degrees(math.atan2(y - cy, x - cx))
        d = (a - a_center + 180) % 360 - 180
        ok.append(abs(d) <= a_half)
    if all(ok):
        return list(range(m))
    start = next(i for i in range(m) if not ok[i])
    best, cur = [], []
    for k in range(1, m + 1):
        i = (start + k) % m
        if ok[i]:
            cur.append(i)
            if len(cur) > len(best):
                best = list(cur)
        else:
            cur = []
    return best


def band(pts, a_center, a_half, width, gap=0.0, power=0.8):
    """A crescent inside the closed polygon pts along its edge, centred at a_center degrees."""
    idx = arc_run(pts, a_center, a_half)
    if len(idx) < 3:
        return []
    ns = normals(pts, True)
    run = [pts[i] for i in idx]
    nr = [ns[i] for i in idx]
    m = len(run)
    outer, inner = [], []
    for k in range(m):
        u = k / (m - 1)
        g = gap * math.sin(math.pi * u) ** 0.3 if gap else 0.0
        w = width * math.sin(math.pi * u) ** power
        p, n = run[k], nr[k]
        outer.append((p[0] + n[0] * g, p[1] + n[1] * g))
        inner.append((p[0] + n[0] * (g + w), p[1] + n[1] * (g + w)))
    return outer + inner[::-1]


def bbox(pts):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    return (min(xs), min(ys), max(xs), max(ys))


def star(cx, cy, r1, r0, n=5, rot=-90.0, round_=0.0):
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r0
        a = math.radians(rot + 180.0 * i / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return smooth(pts, True, 6) if round_ else pts


def heart(cx, cy, s, rot=0.0):
    """A heart of about 2s wide; (cx, cy) is its middle."""
    pts = []
    for i in range(96):
        t = 2 * math.pi * i / 96
        x = 16 * math.sin(t) ** 3
        y = -(13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t))
        pts.append((x / 16 * s, (y + 1.5) / 16 * s))
    return transform(pts, 1, 1, cx, cy, rot)


def flower(cx, cy, r, petals=5, depth=0.35, rot=-90.0, n=120):
    pts = []
    for i in range(n):
        a = 2 * math.pi * i / n
        rr = r * (1 - depth + depth * abs(math.cos(petals * a / 2)) ** 0.6)
        pts.append((cx + rr * math.cos(a + math.radians(rot)), cy + rr * math.sin(a + math.radians(rot))))
    return pts


def scallop_curve(curve, amp, count, outward=True):
    """Bumps along an open curve (curls, ruffles)."""
    c = resample(curve, 2.0)
    ns = normals(c, closed=False)
    m = len(c)
    out = []
    for i, (p, n) in enumerate(zip(c, ns)):
        u = i / (m - 1)
        b = abs(math.sin(math.pi * count * u)) ** 0.7 * amp
        s = -1 if outward else 1
        out.append((p[0] + n[0] * b * s, p[1] + n[1] * b * s))
    return out


# ----------------------------------------------------------------------------------------------
# SVG output

def fmt(v):
    s = "%.1f" % v
    return s[:-2] if s.endswith(".0") else s


class Pic:
    """Collects SVG elements and the extents of what was drawn."""

    def __init__(self):
        self.parts = []
        self.box = None

    def _grow(self, pts, pad=0.0):
        b = bbox(pts)
        b = (b[0] - pad, b[1] - pad, b[2] + pad, b[3] + pad)
        if self.box is None:
            self.box = b
        else:
            self.box = (min(self.box[0], b[0]), min(self.box[1], b[1]),
                        max(self.box[2], b[2]), max(self.box[3], b[3]))

    @staticmethod
    def d(pts, closed=True):
        s = "M" + fmt(pts[0][0]) + " " + fmt(pts[0][1])
        s += "".join("L" + fmt(x) + " " + fmt(y) for x, y in pts[1:])
        return s + ("Z" if closed else "")

    def fill(self, pts, color, op=None):
        if not pts:
            return
        self._grow(pts)
        o = ' fill-opacity="%s"' % fmt(op) if op is not None and op < 1 else ""
        self.parts.append('<path d="%s" fill="%s"%s/>' % (self.d(pts), color, o))

    def line(self, pts, color, w, closed=False, op=None):
        if not pts:
            return
        self._grow(pts, w / 2)
        o = ' stroke-opacity="%s"' % fmt(op) if op is not None and op < 1 else ""
        self.parts.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" '
                          'stroke-linecap="round" stroke-linejoin="round"%s/>'
                          % (self.d(pts, closed), color, fmt(w), o))

    def blob(self, pts, color, w=LW, line=None, shade=True, hl=True, sh_w=None, hl_w=None,
             sh_a=(45, 75), hl_a=(225, 45), outline=True, sh_col=None, hl_col=None):
        """Fill + soft shade (bottom-right) + soft highlight (top-left) + outline."""
        self.fill(pts, color)
        b = bbox(pts)
        size = min(b[2] - b[0], b[3] - b[1])
        if shade:
            self.fill(band(pts, sh_a[0], sh_a[1], sh_w or size * 0.16), sh_col or shade_of(color))
        if hl:
            self.fill(band(pts, hl_a[0], hl_a[1], hl_w or size * 0.08, gap=size * 0.08),
                      hl_col or light_of(color))
        if outline:
            self.line(pts, line or line_of(color), w, closed=True)

    def raw(self, s, pts=None):
        if pts:
            self._grow(pts)
        self.parts.append(s)

    def add(self, other):
        self.parts.extend(other.parts)
        if other.box:
            self._grow([other.box[:2], other.box[2:]])

    def body(self):
        return "\n".join(self.parts)


def svg_doc(w, h, body, vb=None):
    if vb is None:
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n'
                % (w, h, w, h, body))
    x, y, s = vb
    k = w / s
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n'
            '<g transform="scale(%s) translate(%s %s)">\n%s\n</g>\n</svg>\n'
            % (w, h, w, h, "%.5f" % k, fmt(-x), fmt(-y), body))


def square_around(box, margin=0.1, min_size=0.0, limits=None):
    x0, y0, x1, y1 = box
    s = max(x1 - x0, y1 - y0, min_size) * (1 + 2 * margin)
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    return (cx - s / 2, cy - s / 2, s)


# ==============================================================================================
# HEAD SYSTEM (800 x 900)

HW, HH = 800, 900
CX = 400.0

# eyes: left eye is the one on the viewer's left
EYE_Y = 428.0
EYE_DX = 104.0
EYE_RX, EYE_RY = 60.0, 68.0
EYES = [(CX - EYE_DX, EYE_Y, -1), (CX + EYE_DX, EYE_Y, 1)]   # (cx, cy, outward side)
IRIS_R = 45.0
IRIS_DY = 7.0
BROW_Y = 330.0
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
EAR_C = (166.0, 452.0)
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
    # close through the face (a little inside so the face outline sits on the seam)
    a, b = run[-1], run[0]
    mid = ((a[0] + b[0]) / 2 - side * 22, (a[1] + b[1]) / 2)
    poly = run + smooth([a, mid, b], False, 8)[1:-1]
    return poly, run


def ear_lobe(side):
    """The point an earring hangs from."""
    lo = max(ear_full(side), key=lambda p: p[1])
    return (lo[0], lo[1] - 6)


def draw_ear(pic, side):
    poly, run = ear_visible(side)
    pic.fill(poly, SKIN)
    pic.fill(band(poly, 180 if side < 0 else 0, 60, 14), SKIN_SH if side > 0 else SKIN_HL)
    # inner ear curl
    cx, cy = EAR_C[0] if side < 0 else HW - EAR_C[0], EAR_C[1]
    curl = smooth([(cx + 6 * side, cy - 34), (cx - 14 * side, cy - 22), (cx - 16 * side, cy + 2),
                   (cx - 4 * side, cy + 16), (cx + 8 * side, cy + 10)], False, 8)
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
    chin_shadow = smooth([(NECK_L - 2, 600), (CX, 690), (NECK_R + 2, 600), (NECK_R + 2, 650),
                          (CX, 722), (NECK_L - 2, 650)], True, 8)
    pic.fill(chin_shadow, SKIN_SH)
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


def eye_upper(e, a0=180.0, a1=360.0, grow=0.0):
    """The upper eye edge from the left corner to the right corner (angles in degrees)."""
    cx, cy, s = e
    return ellipse(cx, cy, EYE_RX + grow, EYE_RY + grow, 60, 0, a0, a1)


def draw_face_skin(pic):
    pic.fill(FACE, SKIN)
    pic.fill(band(FACE, 40, 70, 34), SKIN_SH)
    pic.fill(band(FACE, 215, 38, 18, gap=26), SKIN_HL)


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
        pic.line(iris, line_of(col), 5, closed=True)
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
    dict(col="#8a3f6a", lid=9, lashes=[(a, 24, 6) for a in (200, 216, 232, 248, 264, 280, 296)],
         tips=LPINK, lower=True, style="doll"),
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
        pts = [(cx - s * (-x) if False else cx + s * x, BROW_Y + y) for x, y in v["pts"]]
        pts = [(cx - s * x * -1, BROW_Y + y) for x, y in v["pts"]]
        pts = [(cx + s * x, BROW_Y + y) for x, y in v["pts"]]
        curve = smooth(pts, False, 10)
        w0, wm, w1 = v["w"]
        if v["style"] == "fluffy":
            c = resample(curve, 9.0)
            ns = normals(c, closed=False)
            for k, (p, n) in enumerate(zip(c, ns)):
                u = k / (len(c) - 1)
                h = 8 + 8 * math.sin(math.pi * (0.15 + 0.7 * u))
                lean = s * 6
                a = (p[0] + n[0] * h * 0.5 * s, p[1] + n[1] * h * 0.5 * s)
                b = (p[0] - n[0] * h * 0.5 * s + lean, p[1] - n[1] * h * 0.5 * s)
                pic.fill(tapered([a, b], 6, 3, 6), v["col"])
            pic.fill(tapered(curve, 6, 4, 8), v["col"])
        else:
            poly = tapered(curve, w0, w1, wm)
            pic.fill(poly, v["col"])
            pic.fill(band(poly, 250, 40, 3, gap=2), light_of(v["col"]), 0.6)
    return pic


# ---------------------------------------------------------------------------------------------
# eyeshadow: the lid above each eye, drawn under the iris

EYESHADOWS = [
    dict(cols=[LPINK], h=[30], style="soft"),
    dict(cols=[SKY], h=[26], wing=34, style="wing"),
    dict(cols=["#cdb8ec", "#9a74d0"], h=[40, 20], style="duo"),
    dict(cols=[MINT], h=[32], glitter=YELLOW, style="glitter"),
    dict(cols=[SKY, YELLOW, PINK], h=[46, 31, 16], style="rainbow"),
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
        top = lid_shape(e, v["h"][0], v.get("wing", 0.0))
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
        _ = top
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
            pic.fill(heart(cx, cy, 36, rot=-10 * s), DPINK, 0.55)
            pic.fill(ellipse(cx - 12, cy - 8, 7, 5, 20, rot=-30), WHITE, 0.6)
        elif i == 3:    # little stars
            pic.fill(star(cx, cy, 32, 15, 5, -90, round_=1), ORANGE, 0.8)
            pic.fill(star(cx + 38 * s, cy - 26, 13, 6, 5, -90, round_=1), YELLOW, 0.9)
            pic.fill(circle(cx - 8, cy - 6, 5, 16), WHITE, 0.6)
        elif i == 4:    # freckles on a soft glow
            pic.fill(ellipse(cx, cy, 46, 32), LPINK, 0.5)
            for dx, dy, r in ((-22, -6, 5), (0, -14, 4.5), (20, -4, 5), (-8, 10, 4.5), (14, 14, 4), (32, 8, 4)):
                pic.fill(circle(cx + dx * s, cy + dy, r, 16), "#b0714a", 0.85)
        else:           # shy lines on a berry glow
            pic.fill(ellipse(cx, cy, 44, 30), "#e8609e", 0.35)
            for dx in (-20, 0, 20):
                a = (cx + dx + 8, cy - 12)
                b = (cx + dx - 6, cy + 12)
                pic.line([a, b], "#d0457f", 6)
    return pic
