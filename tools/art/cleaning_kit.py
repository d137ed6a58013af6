"""What the cleaning room's pictures share: the room's two woods and the faces its toys and its robot cleaner
wear (eyes, open or closed in a smile, a smile, rosy cheeks).

Not a generator: cleaning_toys_art.py and cleaning_tools_art.py draw with it, cleaning_room_art.py takes its wood.
"""
from palette import INK, INK2, PINK, WHITE
from svgkit.flat import C, E, P, n


WOOD = "#c98b4b"
WOOD_L = "#e7b27a"


def eyes(cx, cy, gap, er, closed=False):
    """Two large eyes with two highlights each (or closed, smiling arcs)."""
    out = []
    for sx in (-1, 1):
        ex = cx + sx * gap
        if closed:
            out.append(P("M%s,%s Q%s,%s %s,%s" % (n(ex - er), n(cy), n(ex), n(cy + er * 0.9), n(ex + er), n(cy)),
                         "none", INK2, 5))
        else:
            out.append(E(ex, cy, er * 0.8, er, INK2))
            out.append(C(ex - er * 0.3, cy - er * 0.38, er * 0.36, WHITE))
            out.append(C(ex + er * 0.28, cy + er * 0.36, er * 0.16, WHITE))
    return "".join(out)


def smile(cx, cy, w, sw=5):
    return P("M%s,%s Q%s,%s %s,%s" % (n(cx - w), n(cy), n(cx), n(cy + w * 0.8), n(cx + w), n(cy)), "none", INK, sw)


def cheeks(cx, cy, gap, r):
    return E(cx - gap, cy, r, r * 0.62, PINK, op=0.45) + E(cx + gap, cy, r, r * 0.62, PINK, op=0.45)
