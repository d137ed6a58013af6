"""Flat shapes whose see-through parts are paint opacities (fill-opacity and stroke-opacity) rather than an
element's opacity: the rasteriser draws an element's opacity through a layer of its own, and a scene that redraws
its pictures often (the bath's foam and splashes) should not pay for one per shape. Numbers carry one decimal.
"""
import math

from palette import INK2, mix, lt, outline_of
from .markup import num, svg_text

ROUND = 'stroke-linejoin="round" stroke-linecap="round"'


def n(v):
    """A number as these pictures write it."""
    return num(v, 1)


def edge(c):
    """Outline: a darker shade of the fill pulled toward the ink."""
    return outline_of(c)


def light(c, t=0.45):
    return lt(c, t)


def dark(c, t=0.18):
    return mix(c, INK2, t)


def st(stroke, sw):
    return f' stroke="{stroke}" stroke-width="{n(sw)}" {ROUND}' if stroke else ""


def op_(o):
    return f' fill-opacity="{o}" stroke-opacity="{o}"' if o is not None else ""


def circle(cx, cy, r, fill="none", stroke=None, sw=6, o=None):
    return f'<circle cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}" fill="{fill}"{st(stroke, sw)}{op_(o)}/>'


def ellipse(cx, cy, rx, ry, fill="none", stroke=None, sw=6, o=None, rot=None):
    tr = f' transform="rotate({n(rot)} {n(cx)} {n(cy)})"' if rot else ""
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}" fill="{fill}"{st(stroke, sw)}{op_(o)}{tr}/>'


def rect(x, y, w, h, rx, fill="none", stroke=None, sw=6, o=None):
    return f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}" rx="{n(rx)}" fill="{fill}"{st(stroke, sw)}{op_(o)}/>'


def path(d, fill="none", stroke=None, sw=6, o=None):
    return f'<path d="{d}" fill="{fill}"{st(stroke, sw)}{op_(o)}/>'


def group(parts, tr=None, o=None):
    t = f' transform="{tr}"' if tr else ""
    return f"<g{t}{op_(o)}>" + "".join(parts) + "</g>"


class Doc:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.defs, self.parts, self._n = [], [], 0

    def add(self, *parts):
        self.parts.extend(parts)
        return self

    def grad(self, stops, x1=0, y1=0, x2=0, y2=1):
        self._n += 1
        gid = "g%d" % self._n
        s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient>')
        return f"url(#{gid})"

    def svg(self):
        d = "<defs>" + "".join(self.defs) + "</defs>" if self.defs else ""
        return svg_text(self.w, self.h, d + "\n".join(self.parts))


def blob_path(cx, cy, r, bumps, wob, phase=0.0):
    """A closed wobbly round shape (mud, foam, clouds)."""
    pts = []
    k = 36
    for i in range(k):
        a = 2 * math.pi * i / k
        rr = r * (1 + wob * math.sin(bumps * a + phase) + wob * 0.6 * math.sin((bumps + 3) * a + phase * 2.3))
        pts.append((cx + rr * math.cos(a), cy + rr * 0.8 * math.sin(a)))
    d = "M%s,%s" % (n(pts[0][0]), n(pts[0][1]))
    for i in range(k):
        p0, p1 = pts[i], pts[(i + 1) % k]
        mx, my = (p0[0] + p1[0]) / 2, (p0[1] + p1[1]) / 2
        d += " Q%s,%s %s,%s" % (n(p0[0]), n(p0[1]), n(mx), n(my))
    return d + " Z"


def merged_circles(circles, fill, stroke, sw=6):
    """Overlapping circles drawn as one shape: all outlines first, then all fills over them."""
    out = [circle(x, y, r, fill, stroke, sw * 2) for x, y, r in circles]
    out += [circle(x, y, r, fill) for x, y, r in circles]
    return out
