"""Drawing with dense point lists.

Every shape is a list of (x, y) points (an ellipse, a spline through a few points, a ribbon along a curve), so one
set of shared coordinates serves every layer of a character and a shade band or a highlight can follow any edge.
A Pic writes the points as paths (simplified, one decimal) and keeps the extents of what it drew, for crops.
"""
import math

from palette import INK, WHITE, mix, outline_of
from .markup import num, svg_text

OUTLINE = 7.0   # the outline's default width


def shade_of(c):
    return mix(c, INK, 0.20)


def light_of(c):
    return mix(c, WHITE, 0.45)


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


def rrect(x0, y0, x1, y1, r, n=8):
    """A rounded rectangle."""
    pts = []
    for cx, cy, a0 in ((x1 - r, y0 + r, 270), (x1 - r, y1 - r, 0), (x0 + r, y1 - r, 90), (x0 + r, y0 + r, 180)):
        for k in range(n + 1):
            a = math.radians(a0 + 90 * k / n)
            pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def bbox(pts):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    return (min(xs), min(ys), max(xs), max(ys))


def star_points(cx, cy, r1, r0, n=5, rot=-90.0):
    """The corners of an n-pointed star, tips at radius r1 and notches at r0, the first tip at angle rot."""
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r0
        a = math.radians(rot + i * 180.0 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def star(cx, cy, r1, r0, n=5, rot=-90.0, round_=0.0):
    pts = star_points(cx, cy, r1, r0, n, rot)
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

def simplify(pts, eps=0.25):
    """Drop points that lie within eps of the line through their neighbours (Ramer-Douglas-Peucker)."""
    if len(pts) < 4:
        return pts
    keep = [False] * len(pts)
    keep[0] = keep[-1] = True
    stack = [(0, len(pts) - 1)]
    while stack:
        a, b = stack.pop()
        ax, ay = pts[a]
        bx, by = pts[b]
        dx, dy = bx - ax, by - ay
        L = math.hypot(dx, dy)
        best, bi = 0.0, -1
        for i in range(a + 1, b):
            px, py = pts[i]
            d = abs(dy * (px - ax) - dx * (py - ay)) / L if L > 1e-9 else math.hypot(px - ax, py - ay)
            if d > best:
                best, bi = d, i
        if best > eps and bi > 0:
            keep[bi] = True
            stack += [(a, bi), (bi, b)]
    return [p for p, k in zip(pts, keep) if k]


def fmt(v):
    """A coordinate as these pictures write it."""
    return num(v, 1)


class Pic:
    """Collects SVG elements and the extents of what was drawn."""

    def __init__(self):
        self.elems = []
        self.box = None
        self.boxes = []

    def _grow(self, pts, pad=0.0):
        b = bbox(pts)
        b = (b[0] - pad, b[1] - pad, b[2] + pad, b[3] + pad)
        self.boxes.append(b)
        if self.box is None:
            self.box = b
        else:
            self.box = (min(self.box[0], b[0]), min(self.box[1], b[1]),
                        max(self.box[2], b[2]), max(self.box[3], b[3]))

    @staticmethod
    def d(pts, closed=True):
        pts = simplify(pts)
        s = "M" + fmt(pts[0][0]) + " " + fmt(pts[0][1])
        s += "".join("L" + fmt(x) + " " + fmt(y) for x, y in pts[1:])
        return s + ("Z" if closed else "")

    def fill(self, pts, color, op=None):
        if not pts:
            return
        self._grow(pts)
        o = ' fill-opacity="%s"' % fmt(op) if op is not None and op < 1 else ""
        self.elems.append('<path d="%s" fill="%s"%s/>' % (self.d(pts), color, o))

    def line(self, pts, color, w, closed=False, op=None):
        if not pts:
            return
        self._grow(pts, w / 2)
        o = ' stroke-opacity="%s"' % fmt(op) if op is not None and op < 1 else ""
        self.elems.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" '
                          'stroke-linecap="round" stroke-linejoin="round"%s/>'
                          % (self.d(pts, closed), color, fmt(w), o))

    def blob(self, pts, color, w=OUTLINE, line=None, shade=True, hl=True, sh_w=None, hl_w=None,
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
            self.line(pts, line or outline_of(color), w, closed=True)

    def raw(self, s, pts=None):
        if pts:
            self._grow(pts)
        self.elems.append(s)

    def add(self, other):
        self.elems.extend(other.elems)
        self.boxes.extend(other.boxes)
        if other.box:
            self._grow([other.box[:2], other.box[2:]])

    def box_where(self, keep):
        """Union of the extents of the elements whose box centre passes keep(x, y)."""
        bs = [b for b in self.boxes if keep((b[0] + b[2]) / 2, (b[1] + b[3]) / 2)]
        return (min(b[0] for b in bs), min(b[1] for b in bs), max(b[2] for b in bs), max(b[3] for b in bs))

    def body(self):
        return "\n".join(self.elems)


def svg_doc(w, h, body, vb=None):
    """A picture's file. With vb = (x, y, side) the body is scaled so that square of it fills the picture (the
    thumbnails: the same drawing, cropped to the item)."""
    if vb is None:
        return svg_text(w, h, body)
    x, y, s = vb
    return svg_text(w, h, '<g transform="scale(%s) translate(%s %s)">\n%s\n</g>'
                    % ("%.5f" % (w / s), fmt(-x), fmt(-y), body))


def square_around(box, margin=0.1):
    x0, y0, x1, y1 = box
    s = max(x1 - x0, y1 - y0) * (1 + 2 * margin)
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    return (cx - s / 2, cy - s / 2, s)
