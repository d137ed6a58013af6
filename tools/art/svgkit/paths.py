"""Drawing with path builders that remember their shape.

A Path is a list of M/L/Q/C/Z commands that also knows its flattened outline, so a picture knows its bounding box
(thumbnail crops), and stripes and dots can be kept inside a garment without clip paths. A Pic collects elements
with their boxes and shades them the house's way. Numbers carry one decimal.
"""
import math

from palette import INK2, WHITE, mix, outline_of
from .markup import num, svg_text
from .points import star_points


def shade_of(c):
    return mix(c, INK2, 0.16)


def light_of(c):
    return mix(c, WHITE, 0.38)


# --------------------------------------------------------------------------
# geometry
# --------------------------------------------------------------------------

def fmt(v):
    """A coordinate as these pictures write it."""
    return num(v, 1)


class Path:
    """A path made of M/L/Q/C/Z commands that also knows its flattened outline."""

    def __init__(self, cmds=None):
        self.cmds = list(cmds or [])

    # building -----------------------------------------------------------
    def M(self, x, y):
        self.cmds.append(("M", [x, y]))
        return self

    def L(self, x, y):
        self.cmds.append(("L", [x, y]))
        return self

    def Q(self, cx, cy, x, y):
        self.cmds.append(("Q", [cx, cy, x, y]))
        return self

    def C(self, ax, ay, bx, by, x, y):
        self.cmds.append(("C", [ax, ay, bx, by, x, y]))
        return self

    def Z(self):
        self.cmds.append(("Z", []))
        return self

    def extend(self, other):
        self.cmds.extend(other.cmds)
        return self

    # output -------------------------------------------------------------
    def d(self):
        out = []
        for op, a in self.cmds:
            out.append(op + " ".join(fmt(v) for v in a))
        return " ".join(out)

    def polys(self, steps=14):
        polys, cur = [], None
        for op, a in self.cmds:
            if op == "M":
                cur = [(a[0], a[1])]
                polys.append(cur)
            elif op == "L":
                cur.append((a[0], a[1]))
            elif op == "Q":
                x0, y0 = cur[-1]
                for i in range(1, steps + 1):
                    t = i / steps
                    u = 1 - t
                    cur.append((u * u * x0 + 2 * u * t * a[0] + t * t * a[2],
                                u * u * y0 + 2 * u * t * a[1] + t * t * a[3]))
            elif op == "C":
                x0, y0 = cur[-1]
                for i in range(1, steps + 1):
                    t = i / steps
                    u = 1 - t
                    cur.append((u ** 3 * x0 + 3 * u * u * t * a[0] + 3 * u * t * t * a[2] + t ** 3 * a[4],
                                u ** 3 * y0 + 3 * u * u * t * a[1] + 3 * u * t * t * a[3] + t ** 3 * a[5]))
            elif op == "Z":
                if cur and cur[0] != cur[-1]:
                    cur.append(cur[0])
        return polys

    def points(self):
        return [p for poly in self.polys() for p in poly]

    def bbox(self):
        pts = self.points()
        xs = [p[0] for p in pts]
        ys = [p[1] for p in pts]
        return (min(xs), min(ys), max(xs), max(ys))

    # transforms ----------------------------------------------------------
    def map(self, fn):
        out = []
        for op, a in self.cmds:
            b = []
            for i in range(0, len(a), 2):
                b.extend(fn(a[i], a[i + 1]))
            out.append((op, b))
        return Path(out)

    def mirror(self, cx):
        return self.map(lambda x, y: (2 * cx - x, y))

    def move(self, dx, dy):
        return self.map(lambda x, y: (x + dx, y + dy))

    def scaled(self, k, ox, oy, ky=None):
        ky = k if ky is None else ky
        return self.map(lambda x, y: (ox + (x - ox) * k, oy + (y - oy) * ky))

    def rotated(self, deg, ox, oy):
        r = math.radians(deg)
        c, s = math.cos(r), math.sin(r)
        return self.map(lambda x, y: (ox + (x - ox) * c - (y - oy) * s,
                                      oy + (x - ox) * s + (y - oy) * c))


def ellipse(cx, cy, rx, ry, rot=0):
    k = 0.5523
    p = Path()
    p.M(cx + rx, cy)
    p.C(cx + rx, cy + k * ry, cx + k * rx, cy + ry, cx, cy + ry)
    p.C(cx - k * rx, cy + ry, cx - rx, cy + k * ry, cx - rx, cy)
    p.C(cx - rx, cy - k * ry, cx - k * rx, cy - ry, cx, cy - ry)
    p.C(cx + k * rx, cy - ry, cx + rx, cy - k * ry, cx + rx, cy)
    p.Z()
    if rot:
        p = p.rotated(rot, cx, cy)
    return p


def circle(cx, cy, r):
    return ellipse(cx, cy, r, r)


def rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    p = Path()
    p.M(x + r, y).L(x + w - r, y).Q(x + w, y, x + w, y + r).L(x + w, y + h - r)
    p.Q(x + w, y + h, x + w - r, y + h).L(x + r, y + h).Q(x, y + h, x, y + h - r)
    p.L(x, y + r).Q(x, y, x + r, y).Z()
    return p


def blob(pts, tension=1.0):
    """Closed smooth curve through the points (Catmull-Rom as cubics)."""
    n = len(pts)
    p = Path().M(*pts[0])
    for i in range(n):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[(i + 1) % n], pts[(i + 2) % n]
        t = tension / 6.0
        p.C(p1[0] + (p2[0] - p0[0]) * t, p1[1] + (p2[1] - p0[1]) * t,
            p2[0] - (p3[0] - p1[0]) * t, p2[1] - (p3[1] - p1[1]) * t, p2[0], p2[1])
    return p.Z()


def curve(pts, tension=1.0, path=None):
    """Open smooth curve through the points."""
    n = len(pts)
    p = path if path is not None else Path().M(*pts[0])
    for i in range(n - 1):
        p0 = pts[i - 1] if i > 0 else pts[0]
        p1, p2 = pts[i], pts[i + 1]
        p3 = pts[i + 2] if i + 2 < n else pts[-1]
        t = tension / 6.0
        p.C(p1[0] + (p2[0] - p0[0]) * t, p1[1] + (p2[1] - p0[1]) * t,
            p2[0] - (p3[0] - p1[0]) * t, p2[1] - (p3[1] - p1[1]) * t, p2[0], p2[1])
    return p


def polyline(pts):
    p = Path().M(*pts[0])
    for q in pts[1:]:
        p.L(*q)
    return p


def star(cx, cy, r1, r2, n=5, rot=-90, round_k=0.0):
    pts = star_points(cx, cy, r1, r2, n, rot)
    if round_k:
        return blob(pts, round_k)
    p = Path().M(*pts[0])
    for q in pts[1:]:
        p.L(*q)
    return p.Z()


def heart(cx, cy, s):
    """Heart of width about 2s, centred near (cx, cy)."""
    p = Path()
    p.M(cx, cy + s * 0.95)
    p.C(cx - s * 0.35, cy + s * 0.65, cx - s * 1.05, cy + s * 0.2, cx - s * 1.0, cy - s * 0.3)
    p.C(cx - s * 0.95, cy - s * 0.85, cx - s * 0.25, cy - s * 0.95, cx, cy - s * 0.45)
    p.C(cx + s * 0.25, cy - s * 0.95, cx + s * 0.95, cy - s * 0.85, cx + s * 1.0, cy - s * 0.3)
    p.C(cx + s * 1.05, cy + s * 0.2, cx + s * 0.35, cy + s * 0.65, cx, cy + s * 0.95)
    return p.Z()


def tube(pts, widths, cap_end=True):
    """Outline of a tapering tube along a polyline (a sleeve, a trouser leg...).

    widths gives the full width at every point.  The start is left open-ish
    (straight), the end gets a gentle rounded cap when cap_end."""
    n = len(pts)
    normals = []
    for i in range(n):
        if i == 0:
            dx, dy = pts[1][0] - pts[0][0], pts[1][1] - pts[0][1]
        elif i == n - 1:
            dx, dy = pts[-1][0] - pts[-2][0], pts[-1][1] - pts[-2][1]
        else:
            dx, dy = pts[i + 1][0] - pts[i - 1][0], pts[i + 1][1] - pts[i - 1][1]
        ln = math.hypot(dx, dy) or 1
        normals.append((-dy / ln, dx / ln))
    left = [(pts[i][0] + normals[i][0] * widths[i] / 2, pts[i][1] + normals[i][1] * widths[i] / 2)
            for i in range(n)]
    right = [(pts[i][0] - normals[i][0] * widths[i] / 2, pts[i][1] - normals[i][1] * widths[i] / 2)
             for i in range(n)]
    p = curve(left)
    if cap_end:
        dx, dy = pts[-1][0] - pts[-2][0], pts[-1][1] - pts[-2][1]
        ln = math.hypot(dx, dy)
        bulge = widths[-1] * 0.12
        mx, my = pts[-1][0] + dx / ln * bulge * 2, pts[-1][1] + dy / ln * bulge * 2
        p.Q(mx, my, *right[-1])
    else:
        p.L(*right[-1])
    curve(list(reversed(right)), path=p)
    return p.Z()


def _seg_hits(p0, p1, polys):
    ts = []
    for poly in polys:
        for i in range(len(poly) - 1):
            a, b = poly[i], poly[i + 1]
            dx, dy = p1[0] - p0[0], p1[1] - p0[1]
            ex, ey = b[0] - a[0], b[1] - a[1]
            den = dx * ey - dy * ex
            if abs(den) < 1e-12:
                continue
            t = ((a[0] - p0[0]) * ey - (a[1] - p0[1]) * ex) / den
            u = ((a[0] - p0[0]) * dy - (a[1] - p0[1]) * dx) / den
            if 0 <= u < 1 and 0 <= t <= 1:
                ts.append(t)
    return sorted(ts)


def inside(pt, polys):
    x, y = pt
    c = False
    for poly in polys:
        for i in range(len(poly) - 1):
            (x1, y1), (x2, y2) = poly[i], poly[i + 1]
            if (y1 > y) != (y2 > y):
                xi = x1 + (y - y1) * (x2 - x1) / (y2 - y1)
                if xi > x:
                    c = not c
    return c


def edge_dist(pt, polys):
    best = 1e9
    for poly in polys:
        for i in range(len(poly) - 1):
            (x1, y1), (x2, y2) = poly[i], poly[i + 1]
            dx, dy = x2 - x1, y2 - y1
            l2 = dx * dx + dy * dy
            t = 0 if l2 == 0 else max(0, min(1, ((pt[0] - x1) * dx + (pt[1] - y1) * dy) / l2))
            best = min(best, math.hypot(pt[0] - x1 - t * dx, pt[1] - y1 - t * dy))
    return best


def clip_segment(p0, p1, shape):
    """Pieces of the segment p0-p1 that lie inside the shape (even-odd)."""
    polys = shape.polys(24)
    ts = [0.0] + _seg_hits(p0, p1, polys) + [1.0]
    out = []
    for i in range(len(ts) - 1):
        ta, tb = ts[i], ts[i + 1]
        if tb - ta < 1e-6:
            continue
        tm = (ta + tb) / 2
        m = (p0[0] + (p1[0] - p0[0]) * tm, p0[1] + (p1[1] - p0[1]) * tm)
        if inside(m, polys):
            out.append(((p0[0] + (p1[0] - p0[0]) * ta, p0[1] + (p1[1] - p0[1]) * ta),
                        (p0[0] + (p1[0] - p0[0]) * tb, p0[1] + (p1[1] - p0[1]) * tb)))
    return out


# --------------------------------------------------------------------------
# pictures
# --------------------------------------------------------------------------

SW = 6  # outline width


class Pic:
    """A list of SVG elements, each with its bounding box."""

    def __init__(self):
        self.items = []  # (svg, bbox)

    def raw(self, svg, bbox):
        self.items.append((svg, bbox))

    def add(self, other):
        self.items.extend(other.items)

    def path(self, p, fill="none", stroke=None, sw=SW, opacity=None, cap="round", dash=None):
        attrs = ['d="%s"' % p.d(), 'fill="%s"' % fill]
        if stroke:
            attrs.append('stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="%s"'
                         % (stroke, fmt(sw), cap))
            if dash:
                attrs.append('stroke-dasharray="%s"' % dash)
        if opacity is not None:
            attrs.append('opacity="%s"' % fmt2(opacity))
        x0, y0, x1, y1 = p.bbox()
        h = sw / 2 if stroke else 0
        self.items.append(("<path %s/>" % " ".join(attrs), (x0 - h, y0 - h, x1 + h, y1 + h)))

    def fill(self, p, fill, opacity=None):
        self.path(p, fill=fill, opacity=opacity)

    def line(self, p, stroke, sw=SW, opacity=None, cap="round", dash=None):
        self.path(p, fill="none", stroke=stroke, sw=sw, opacity=opacity, cap=cap, dash=dash)

    def shape(self, p, fill, anchor=None, k=0.93, outline=None, sw=SW, shade=True, ky=None):
        """Flat fill, a soft shade toward the bottom-right, and the outline.

        The shade is the whole shape in the darker tone with the fill laid
        on top, shrunk toward the anchor (a point near the shape's top-left),
        so the shade shows as a band along the bottom and right edges."""
        outline = outline or outline_of(fill)
        if shade:
            if anchor is None:
                x0, y0, x1, y1 = p.bbox()
                anchor = (x0 + (x1 - x0) * 0.3, y0 + (y1 - y0) * 0.25)
            self.fill(p, shade_of(fill))
            self.fill(p.scaled(k, anchor[0], anchor[1], ky), fill)
        else:
            self.fill(p, fill)
        return p

    def edge(self, p, fill, sw=SW, outline=None):
        self.line(p, outline or outline_of(fill), sw)

    def solid(self, p, fill, anchor=None, k=0.93, outline=None, sw=SW, shade=True, ky=None):
        self.shape(p, fill, anchor, k, outline, sw, shade, ky)
        self.edge(p, fill, sw, outline)

    def limb(self, pts, width, fill, outline=None, sw=SW):
        """A round limb drawn as strokes along a curve: outline, fill, shade, highlight."""
        outline = outline or outline_of(fill)
        c = curve(pts)
        self.line(c, outline, width + 2 * sw)
        self.line(c, fill, width)
        # shade on the right, highlight on the left (offset copies, kept inside)
        self.line(c.move(width * 0.3, width * 0.03), shade_of(fill), width * 0.4, opacity=0.8)
        self.line(c.move(-width * 0.2, -width * 0.02), light_of(fill), width * 0.13, opacity=0.4)

    def bbox(self):
        bs = [b for _, b in self.items]
        return (min(b[0] for b in bs), min(b[1] for b in bs), max(b[2] for b in bs), max(b[3] for b in bs))

    def svg(self, w, h):
        return svg_text(w, h, "\n".join(s for s, _ in self.items))


def fmt2(v):
    """An opacity: two decimals."""
    return num(v, 2)



def stripes_in(pic, shape, lines, color, width, opacity=None):
    """Thick straight bands kept inside a shape (the outline drawn afterwards hides the ends)."""
    for a, b in lines:
        for s0, s1 in clip_segment(a, b, shape):
            if math.hypot(s1[0] - s0[0], s1[1] - s0[1]) < 4:
                continue
            pic.line(Path().M(*s0).L(*s1), color, width, opacity=opacity, cap="butt")


def dots_in(pic, shape, pts, r, color, margin=4, draw=None):
    polys = shape.polys(24)
    for pt in pts:
        if inside(pt, polys) and edge_dist(pt, polys) > r + margin:
            if draw:
                draw(pt)
            else:
                pic.fill(circle(pt[0], pt[1], r), color)


def grid(x0, y0, x1, y1, dx, dy, stagger=True):
    pts = []
    row = 0
    y = y0
    while y <= y1:
        x = x0 + (dx / 2 if stagger and row % 2 else 0)
        while x <= x1:
            pts.append((x, y))
            x += dx
        y += dy
        row += 1
    return pts


def union(pic, pieces, outline=None, sw=SW):
    """Several pieces drawn as one silhouette: all outlines first, then all fills.

    pieces: ("shape", path, fill) or ("limb", pts, width, fill)."""
    for piece in pieces:
        col = outline or outline_of(piece[-1])
        if piece[0] == "shape":
            pic.path(piece[1], fill=col, stroke=col, sw=2 * sw)
        else:
            pic.line(curve(piece[1]), col, piece[2] + 2 * sw)
    for piece in pieces:
        if piece[0] == "shape":
            pic.fill(piece[1], piece[2])
        else:
            pic.line(curve(piece[1]), piece[3], piece[2])


def sym(p, cx):
    """A path and its mirror image."""
    return [p, p.mirror(cx)]
