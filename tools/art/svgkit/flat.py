"""The house's flat shapes, written straight as SVG elements.

Flat fills, one soft highlight toward the top-left, one soft shade toward the bottom-right, rounded outlines 5 to 7
units wide that are never black. Every helper returns the element's text (or a Doc builds a whole picture);
numbers carry at most two decimals.
"""
import math

from palette import INK, INK2, WHITE, PINK, ORANGE, YELLOW, PAPER, dk
from .markup import num, svg_text
from .points import star_points


def n(v):
    """A number as these pictures write it."""
    return num(v, 2)


# ---------------------------------------------------------------- document
class Doc:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self.ids = 0

    def add(self, *parts):
        for p in parts:
            if p:
                self.body.append(p)
        return self

    def _id(self, kind):
        self.ids += 1
        return "%s%d" % (kind, self.ids)

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        gid = self._id("g")
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        s = "".join(_stop(st) for st in stops)
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s"%s>%s</linearGradient>'
                         % (gid, n(x1), n(y1), n(x2), n(y2), units, s))
        return "url(#%s)" % gid

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, user=False, fx=None, fy=None):
        gid = self._id("r")
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        foc = ""
        if fx is not None:
            foc = ' fx="%s" fy="%s"' % (n(fx), n(fy))
        s = "".join(_stop(st) for st in stops)
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s"%s%s>%s</radialGradient>'
                         % (gid, n(cx), n(cy), n(r), foc, units, s))
        return "url(#%s)" % gid

    def svg(self):
        parts = (["<defs>" + "".join(self.defs) + "</defs>"] if self.defs else []) + self.body
        return svg_text(self.w, self.h, "\n".join(parts))


def _stop(st):
    off, col = st[0], st[1]
    op = st[2] if len(st) > 2 else None
    s = '<stop offset="%s" stop-color="%s"' % (n(off), col)
    if op is not None:
        s += ' stop-opacity="%s"' % n(op)
    return s + "/>"


def el(tag, geo, fill="none", stroke=None, sw=6, op=None, tr=None, extra=""):
    a = ["<%s" % tag]
    for k, v in geo.items():
        a.append(' %s="%s"' % (k, n(v) if not isinstance(v, str) else v))
    a.append(' fill="%s"' % fill)
    if stroke:
        if fill != "none" and fill != stroke and sw < 5:
            sw = 5  # every outlined shape keeps the 5-7 unit outline
        a.append(' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"'
                 % (stroke, n(sw)))
    if op is not None:
        a.append(' opacity="%s"' % n(op))
    if tr:
        a.append(' transform="%s"' % tr)
    if extra:
        a.append(" " + extra)
    a.append("/>")
    return "".join(a)


def g(parts, tr=None, op=None):
    a = "<g"
    if tr:
        a += ' transform="%s"' % tr
    if op is not None:
        a += ' opacity="%s"' % n(op)
    return a + ">" + "".join(p for p in parts if p) + "</g>"


def C(cx, cy, r, fill="none", stroke=None, sw=6, **k):
    return el("circle", {"cx": cx, "cy": cy, "r": r}, fill, stroke, sw, **k)


def E(cx, cy, rx, ry, fill="none", stroke=None, sw=6, **k):
    return el("ellipse", {"cx": cx, "cy": cy, "rx": rx, "ry": ry}, fill, stroke, sw, **k)


def R(x, y, w, h, rx, fill="none", stroke=None, sw=6, **k):
    return el("rect", {"x": x, "y": y, "width": w, "height": h, "rx": rx}, fill, stroke, sw, **k)


def P(d, fill="none", stroke=None, sw=6, **k):
    return el("path", {"d": d}, fill, stroke, sw, **k)


def line(pts, stroke, sw, **k):
    d = "M" + " L".join("%s,%s" % (n(x), n(y)) for x, y in pts)
    return P(d, "none", stroke, sw, **k)


def tube(d, fill, sw, outline=INK, ow=6):
    """A stroked centre line drawn as a fat rounded shape with an outline."""
    return P(d, "none", outline, sw + 2 * ow) + P(d, "none", fill, sw)


# ------------------------------------------------------------ shaded shapes
def shaded(tag, geo, fill, bbox, stroke=INK, sw=6, band=None, shade=None, hl=None, hl_op=0.55):
    """Flat shape with a soft shade band at the bottom-right and a highlight.

    The shade is the shape itself in a darker tone; the fill is the same shape
    scaled a little toward the top-left corner of its box, so a crescent of
    shade stays visible along the bottom and right edges.
    """
    x0, y0, x1, y1 = bbox
    w, h = x1 - x0, y1 - y0
    size = max(1.0, min(w, h))
    if band is None:
        band = max(4.0, min(14.0, size * 0.09)) + sw * 0.5
    s = max(0.5, 1 - band / size)
    px, py = x0 + w * 0.04, y0 + h * 0.04
    tr = "translate(%s %s) scale(%s) translate(%s %s)" % (n(px), n(py), n(s), n(-px), n(-py))
    out = [el(tag, geo, shade or dk(fill, 0.86)), el(tag, geo, fill, tr=tr)]
    if hl is not None:
        if hl == "auto":
            hl = (x0 + w * 0.32, y0 + h * 0.26, w * 0.16, h * 0.09, -30)
        cx, cy, rx, ry, rot = hl
        out.append(E(cx, cy, rx, ry, WHITE, op=hl_op, tr="rotate(%s %s %s)" % (n(rot), n(cx), n(cy))))
    if stroke:
        out.append(el(tag, geo, "none", stroke, sw))
    return "".join(out)


def circ(cx, cy, r, fill, stroke=INK, sw=6, hl="auto", **k):
    if hl == "auto":
        hl = (cx - r * 0.38, cy - r * 0.42, r * 0.3, r * 0.16, -35)
    return shaded("circle", {"cx": cx, "cy": cy, "r": r}, fill, (cx - r, cy - r, cx + r, cy + r),
                  stroke, sw, hl=hl, **k)


def ell(cx, cy, rx, ry, fill, stroke=INK, sw=6, hl="auto", **k):
    if hl == "auto":
        hl = (cx - rx * 0.4, cy - ry * 0.45, rx * 0.28, ry * 0.14, -30)
    return shaded("ellipse", {"cx": cx, "cy": cy, "rx": rx, "ry": ry}, fill,
                  (cx - rx, cy - ry, cx + rx, cy + ry), stroke, sw, hl=hl, **k)


def rrect(x, y, w, h, rx, fill, stroke=INK, sw=6, hl="auto", **k):
    if hl == "auto":
        hl = (x + w * 0.28, y + min(h * 0.2, rx * 0.9 + 4), w * 0.16, min(h * 0.07, 14), -8)
    return shaded("rect", {"x": x, "y": y, "width": w, "height": h, "rx": rx}, fill,
                  (x, y, x + w, y + h), stroke, sw, hl=hl, **k)


def blob(d, fill, bbox, stroke=INK, sw=6, hl=None, **k):
    return shaded("path", {"d": d}, fill, bbox, stroke, sw, hl=hl, **k)


def shadow(cx, cy, rx, ry, op=0.16, col=INK):
    return E(cx, cy, rx, ry, col, op=op)


def sparkle_path(cx, cy, r, k=0.28):
    """Four-pointed sparkle with soft concave sides."""
    a = r * k
    return ("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
        n(cx), n(cy - r), n(cx + a), n(cy - a), n(cx + r), n(cy),
        n(cx + a), n(cy + a), n(cx), n(cy + r),
        n(cx - a), n(cy + a), n(cx - r), n(cy),
        n(cx - a), n(cy - a), n(cx), n(cy - r)))


def star_path(cx, cy, r, inner=0.48, pts=5, rot=-90):
    return "M" + " L".join("%s,%s" % (n(x), n(y)) for x, y in star_points(cx, cy, r, r * inner, pts, rot)) + " Z"


def heart_path(cx, cy, s):
    """Heart centred roughly on (cx, cy), about 2s wide."""
    return ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        n(cx), n(cy + s * 0.95),
        n(cx - s * 0.35), n(cy + s * 0.65), n(cx - s * 1.0), n(cy + s * 0.25), n(cx - s * 1.0), n(cy - s * 0.25),
        n(cx - s * 1.0), n(cy - s * 0.8), n(cx - s * 0.3), n(cy - s * 1.0), n(cx), n(cy - s * 0.45),
        n(cx + s * 0.3), n(cy - s * 1.0), n(cx + s * 1.0), n(cy - s * 0.8), n(cx + s * 1.0), n(cy - s * 0.25),
        n(cx + s * 1.0), n(cy + s * 0.25), n(cx + s * 0.35), n(cy + s * 0.65), n(cx), n(cy + s * 0.95)))


def heart(cx, cy, s, fill=PINK, stroke=None, sw=6, hl=True):
    stroke = stroke or dk(fill, 0.7)
    h = (cx - s * 0.5, cy - s * 0.42, s * 0.22, s * 0.13, -40) if hl else None
    return blob(heart_path(cx, cy, s), fill, (cx - s, cy - s, cx + s, cy + s), stroke, sw, hl=h)


def star(cx, cy, r, fill=YELLOW, stroke=None, sw=6, hl=True, inner=0.5):
    stroke = stroke or ("#e39a2d" if fill == YELLOW else dk(fill, 0.68))
    h = (cx - r * 0.2, cy - r * 0.3, r * 0.18, r * 0.1, -30) if hl else None
    return blob(star_path(cx, cy, r, inner), fill, (cx - r, cy - r, cx + r, cy + r), stroke, sw, hl=h)


def sparkle(cx, cy, r, fill="#fff3a6", stroke=None, sw=5):
    stroke = stroke or ORANGE
    return P(sparkle_path(cx, cy, r), fill, stroke, sw)


def cloud(cx, cy, s, fill=WHITE, stroke=None, sw=6, op=None):
    """A soft cartoon cloud, about 3s wide."""
    stroke = stroke or "#dbe6f5"
    d = ("M%s,%s " % (n(cx - s * 1.35), n(cy + s * 0.45)) +
         "C%s,%s %s,%s %s,%s " % (n(cx - s * 1.7), n(cy + s * 0.45), n(cx - s * 1.7), n(cy - s * 0.2), n(cx - s * 1.15), n(cy - s * 0.15)) +
         "C%s,%s %s,%s %s,%s " % (n(cx - s * 1.1), n(cy - s * 0.7), n(cx - s * 0.4), n(cy - s * 0.85), n(cx - s * 0.15), n(cy - s * 0.45)) +
         "C%s,%s %s,%s %s,%s " % (n(cx + s * 0.1), n(cy - s * 1.0), n(cx + s * 1.0), n(cy - s * 0.9), n(cx + s * 1.0), n(cy - s * 0.25)) +
         "C%s,%s %s,%s %s,%s " % (n(cx + s * 1.6), n(cy - s * 0.3), n(cx + s * 1.7), n(cy + s * 0.45), n(cx + s * 1.25), n(cy + s * 0.45)) +
         "Z")
    parts = [P(d, fill, stroke, sw)]
    return g(parts, op=op)


# ------------------------------------------------------------- round button
def round_button(doc, cx, cy, r, col, rim=True, edge=None):
    """Saturated round button with a white rim, shade crescent and highlight."""
    edge = edge or dk(col, 0.6)
    out = [shadow(cx, cy + r * 0.9, r * 0.78, r * 0.14, 0.18)]
    if rim:
        out.append(C(cx, cy, r, WHITE, edge, 6))
        rr = r - 10
    else:
        rr = r
    out.append(C(cx, cy, rr, dk(col, 0.84)))
    # main face, nudged toward the top-left so a shade crescent stays
    out.append(C(cx - rr * 0.035, cy - rr * 0.05, rr * 0.93, col))
    out.append(E(cx - rr * 0.36, cy - rr * 0.5, rr * 0.34, rr * 0.16, WHITE, op=0.45,
                 tr="rotate(-32 %s %s)" % (n(cx - rr * 0.36), n(cy - rr * 0.5))))
    out.append(C(cx, cy, rr, "none", edge, 6))
    return "".join(out)


def sym(d, sw, col=WHITE, outline=None, ow=6):
    """A white symbol drawn as a fat stroked centre line with a dark outline."""
    outline = outline or INK
    return P(d, "none", outline, sw + 2 * ow) + P(d, "none", col, sw)



# ------------------------------------------------------------- composite shapes
def flower(cx, cy, r, petal, centre=YELLOW, stroke=None, sw=5):
    stroke = stroke or dk(petal, 0.7)
    out = []
    for i in range(5):
        a = math.radians(-90 + i * 72)
        out.append(C(cx + math.cos(a) * r * 0.62, cy + math.sin(a) * r * 0.62, r * 0.48, petal, stroke, sw))
    out.append(C(cx, cy, r * 0.42, centre, dk(centre, 0.7), sw))
    return "".join(out)


def union(geos, fill, outline=INK, ow=6):
    """Several overlapping shapes drawn as one outlined blob."""
    out = [el(t, gg, outline, outline, ow * 2) for t, gg in geos]
    out += [el(t, gg, fill) for t, gg in geos]
    return "".join(out)


def cg(cx, cy, r):
    return ("circle", {"cx": cx, "cy": cy, "r": r})


def face(cx, cy, r, skin, adult=False, lashes=False, brows=None, smile=True, cheeks=True, eyes=True,
         head=True):
    """A small cartoon face (the cards' children, the cleaning room's helpers): round head, big eyes with two
    highlights, rosy cheeks, a small smile."""
    out = []
    if head:
        out.append(circ(cx, cy, r, skin, INK, 6, hl=(cx - r * 0.45, cy - r * 0.5, r * 0.2, r * 0.09, -35),
                        hl_op=0.35, shade=dk(skin, 0.9)))
    er = r * (0.13 if adult else 0.17)
    ey = cy + r * 0.1
    for sx in (-1, 1):
        ex = cx + sx * r * 0.36
        if eyes:
            out.append(E(ex, ey, er * 0.78, er, INK2))
            out.append(C(ex - er * 0.28, ey - er * 0.38, er * 0.36, WHITE))
            out.append(C(ex + er * 0.28, ey + er * 0.36, er * 0.16, WHITE))
            if lashes:
                bx, by = ex + sx * er * 0.62, ey - er * 0.72
                out.append(P("M%s,%s L%s,%s M%s,%s L%s,%s" % (
                    n(bx), n(by), n(bx + sx * er * 0.55), n(by - er * 0.45),
                    n(bx - sx * er * 0.15), n(by - er * 0.2), n(bx + sx * er * 0.2), n(by - er * 0.8)),
                    "none", INK, 5))
        if brows:
            by = ey - er * 1.7
            out.append(P("M%s,%s Q%s,%s %s,%s" % (n(ex - er), n(by + 2), n(ex), n(by - er * 0.5), n(ex + er),
                                                  n(by + 2)), "none", brows, 7))
        if cheeks:
            out.append(E(cx + sx * r * 0.58, cy + r * 0.4, r * 0.16, r * 0.1, PINK, op=0.45))
    if smile:
        out.append(P("M%s,%s Q%s,%s %s,%s" % (n(cx - r * 0.15), n(cy + r * 0.43), n(cx), n(cy + r * 0.58),
                                              n(cx + r * 0.15), n(cy + r * 0.43)), "none", INK, 5))
    return "".join(out)


def panel(w, h, rx, border, paper=PAPER, stitch=True):
    """A whole picture of a UI panel: a coloured board with a drop shadow, a paper sheet on it, stitch dots."""
    d = Doc(w, h)
    d.add(R(12, 18, w - 16, h - 22, rx, INK, op=0.13))
    d.add(R(4, 4, w - 16, h - 16, rx, dk(border, 0.9), dk(border, 0.62), 6))
    d.add(R(4, 4, w - 22, h - 24, rx - 4, border))
    d.add(R(24, 24, w - 56, h - 56, rx - 18, paper, dk(border, 0.62), 5))
    d.add(R(40, 36, (w - 56) * 0.4, 14, 7, WHITE, op=0.7))
    if stitch:
        # little dots around the paper like stitches
        x0, y0, x1, y1 = 14, 14, w - 26, h - 26
        k = int((x1 - x0) / 40)
        for i in range(1, k):
            x = x0 + (x1 - x0) * i / k
            d.add(C(x, y0, 3.5, WHITE, op=0.9))
            d.add(C(x, y1, 3.5, WHITE, op=0.9))
        k = int((y1 - y0) / 40)
        for i in range(1, k):
            y = y0 + (y1 - y0) * i / k
            d.add(C(x0, y, 3.5, WHITE, op=0.9))
            d.add(C(x1, y, 3.5, WHITE, op=0.9))
    return d


def picture(name, doc):
    """A finished picture as a generator's pictures() lists it: its art path and its text."""
    return (name, doc.svg())
