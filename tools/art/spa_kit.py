"""What the face spa's pictures share: the girl's skin and hair, the colours of her mask, turban and towel, her
head's outline in the face system, and two path helpers (a smooth closed curve through points, an ellipse as a
path).

Not a generator: spa_face_art.py and spa_tools_art.py draw with it. The face system is 760 x 1000 units; a point
(sx, sy) of it sits at local (sx - 380, 500 - sy) of the face's centre (to_local).
"""
import math

from palette import PINK, PINK_L, MINT, TEAL, SKINS, HAIRS, dk
from svgkit.flat import n


SK = SKINS[3]                 # warm brown skin
SK_LINE = dk(SK, 0.62)
SK_SHADE = dk(SK, 0.9)
HAIR_C = HAIRS[0]
MASK = "#a9df8e"
MASK_LINE = "#6aa457"
TURBAN = PINK_L
TURBAN_LINE = dk(PINK, 0.62)
TOWEL = MINT
TOWEL_LINE = dk(TEAL, 0.7)


# ------------------------------------------------------------ path helpers
def smooth_closed(pts, k=0.5):
    """A closed Catmull-Rom curve through the points, as cubic Beziers."""
    m = len(pts)
    d = "M%s,%s " % (n(pts[0][0]), n(pts[0][1]))
    for i in range(m):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[(i + 1) % m], pts[(i + 2) % m]
        c1 = (p1[0] + (p2[0] - p0[0]) * k / 3, p1[1] + (p2[1] - p0[1]) * k / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * k / 3, p2[1] - (p3[1] - p1[1]) * k / 3)
        d += "C%s,%s %s,%s %s,%s " % (n(c1[0]), n(c1[1]), n(c2[0]), n(c2[1]), n(p2[0]), n(p2[1]))
    return d + "Z"


def ellipse_d(cx, cy, rx, ry):
    return "M%s,%s A%s,%s 0 1 0 %s,%s A%s,%s 0 1 0 %s,%s Z" % (
        n(cx - rx), n(cy), n(rx), n(ry), n(cx + rx), n(cy), n(rx), n(ry), n(cx - rx), n(cy))


def head_pts(inset=0.0, steps=72):
    """The head's outline in the face system: an egg, wide at the cheeks, rounder at the top."""
    pts = []
    for i in range(steps):
        a = 2 * math.pi * i / steps
        c, s = math.cos(a), math.sin(a)
        rx = 245 - inset
        ry = (272 if s > 0 else 268) - inset
        # the jaw narrows toward the chin
        narrow = 1 - 0.16 * max(0.0, s) ** 2
        pts.append((380 + rx * c * narrow, 500 + ry * s))
    return pts


def to_local(sx, sy):
    return sx - 380, 500 - sy
