"""What the kitchen's pictures share: the kitchen's own colours (wall, tiles, wood, cupboards, chocolate, cream),
the small happy face of its toys and food, the tab every shelf is opened with, how a dish is written a little
larger than it is drawn, and the strawberries, cherries and cream swirls that top cakes and ice creams alike.

Not a generator: every kitchen_*_art.py draws with it.
"""
from palette import INK, INK2, PINK, GREEN, SAND, WHITE, dk
from svgkit.flat import Doc, g, C, E, R, P, n, circ, ell, blob, picture


# ---------------------------------------------------------------- kitchen palette
WALL, TILE, GROUT = "#fff1dc", "#fff8ec", "#f2dcc0"
WOOD, WOOD_D, WOOD_L = "#f2b97c", "#d9925a", "#f9d3a6"
CAB, CAB_D = "#c9ecdc", "#8fcdb5"
CHOC, CHOC_L = "#8a5a44", "#b07a5c"
CREAM_W = "#fffaf2"


def face_small(cx, cy, r, eyes=True, cheeks=True, smile=True):
    """A cute face for toys and happy food: large eyes with two highlights, a small smile, rosy cheeks."""
    out = []
    er = r * 0.2
    for sx in (-1, 1):
        ex = cx + sx * r * 0.42
        if eyes:
            out.append(E(ex, cy, er * 0.8, er, INK2))
            out.append(C(ex - er * 0.28, cy - er * 0.38, er * 0.36, WHITE))
            out.append(C(ex + er * 0.26, cy + er * 0.34, er * 0.16, WHITE))
        if cheeks:
            out.append(E(cx + sx * r * 0.72, cy + r * 0.34, r * 0.17, r * 0.11, PINK, op=0.5))
    if smile:
        out.append(P("M%s,%s Q%s,%s %s,%s" % (n(cx - r * 0.17), n(cy + r * 0.32), n(cx), n(cy + r * 0.5),
                                              n(cx + r * 0.17), n(cy + r * 0.32)), "none", INK, 5))
    return "".join(out)


# ---------------------------------------------------------------- the tab every shelf is opened with
TAB = 140


def tab_doc(col):
    """A tab: a rounded coloured square with a white rim; the icon is drawn on top by the caller."""
    d = Doc(TAB, TAB)
    edge = dk(col, 0.62)
    d.add(R(10, 16, TAB - 16, TAB - 20, 34, INK, op=0.14))
    d.add(R(5, 5, TAB - 14, TAB - 14, 32, WHITE, edge, 6))
    d.add(R(14, 14, TAB - 32, TAB - 32, 24, dk(col, 0.88)))
    d.add(R(14, 14, TAB - 38, TAB - 38, 22, col))
    d.add(E(44, 32, 22, 8, WHITE, op=0.45, tr="rotate(-20 44 32)"))
    d.add(R(14, 14, TAB - 32, TAB - 32, 24, "none", edge, 5))
    return d


# ---------------------------------------------------------------- dishes and their toppings
# dishes are drawn at a comfortable working size and written a little larger, so they read well on the plate
DISH_SCALE = 1.15


def write_dish(rel, d, k=DISH_SCALE):
    big = Doc(int(round(d.w * k)), int(round(d.h * k)))
    big.defs = d.defs
    big.add(g(d.body, "scale(%s)" % n(k)))
    return picture(rel, big)

def base_shadow(d, w, h, rx=None):
    d.add(E(w / 2, h - 10, rx or w * 0.4, 9, INK, op=0.12))


def strawberry(cx, cy, r, rot=0):
    body = ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        n(cx), n(cy + r * 1.1), n(cx - r * 1.3), n(cy + r * 0.2), n(cx - r * 0.9), n(cy - r * 0.8), n(cx), n(cy - r * 0.7),
        n(cx + r * 0.9), n(cy - r * 0.8), n(cx + r * 1.3), n(cy + r * 0.2), n(cx), n(cy + r * 1.1)))
    out = [blob(body, "#ff5d73", (cx - r, cy - r, cx + r, cy + r), dk("#ff5d73", 0.62), 5,
                hl=(cx - r * 0.35, cy - r * 0.2, r * 0.18, r * 0.28, 20))]
    for dx, dy in ((-0.4, 0.05), (0.35, 0.0), (0.0, 0.45), (-0.1, -0.25), (0.3, 0.45)):
        out.append(E(cx + dx * r, cy + dy * r, r * 0.06, r * 0.1, "#fff1a8"))
    leaf = "M%s,%s L%s,%s L%s,%s L%s,%s L%s,%s Z" % (
        n(cx - r * 0.6), n(cy - r * 0.75), n(cx - r * 0.2), n(cy - r * 0.6), n(cx), n(cy - r * 1.0),
        n(cx + r * 0.2), n(cy - r * 0.6), n(cx + r * 0.6), n(cy - r * 0.75))
    out.append(P(leaf, GREEN, dk(GREEN, 0.6), 5))
    return g(out, "rotate(%d %s %s)" % (rot, n(cx), n(cy))) if rot else "".join(out)


def cherry(cx, cy, r):
    return (P("M%s,%s C%s,%s %s,%s %s,%s" % (n(cx), n(cy - r * 0.8), n(cx + r * 0.1), n(cy - r * 1.8), n(cx + r * 0.6),
                                             n(cy - r * 2.3), n(cx + r * 1.2), n(cy - r * 2.5)), "none", "#6a9a3c", 6) +
            circ(cx, cy, r, "#e8455f", dk("#e8455f", 0.6), 5))


def cream_swirl(cx, base, w, h, col=CREAM_W, edge=None):
    """A piped swirl of cream: three stacked rolls and a tip."""
    edge = edge or dk(SAND, 0.78)
    out = []
    for k, (f, yy) in enumerate(((1.0, 0.0), (0.78, 0.3), (0.54, 0.56))):
        rx, ry = w / 2 * f, h * 0.2
        y = base - h * yy - ry
        out.append(ell(cx, y, rx, ry, col, edge, 5, hl=(cx - rx * 0.45, y - ry * 0.3, rx * 0.25, ry * 0.25, -15)))
    tip = "M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (n(cx - w * 0.16), n(base - h * 0.72), n(cx - w * 0.1), n(base - h),
                                               n(cx + w * 0.04), n(base - h * 1.02), n(cx + w * 0.02), n(base - h * 0.86),
                                               n(cx + w * 0.16), n(base - h * 0.72))
    out.append(P(tip, col, edge, 5))
    return "".join(out)
