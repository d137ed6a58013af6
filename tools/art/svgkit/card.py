"""The carousel card a level's picture is drawn on: a rounded tinted card, 380 x 300, with a border of its tint.

Each level's generator draws its own card on this backing, so the carousel's cards match one another.
"""
from palette import WHITE, dk
from .flat import Doc, C, R

CW, CH = 380, 300


def card(tint, glow=None, dots=True):
    """A card to draw on: the tint, an optional soft disc behind the picture, and a few light dots."""
    d = Doc(CW, CH)
    d.add(R(4, 4, 372, 292, 40, tint))
    if glow:
        d.add(C(190, 150, 128, glow))
    if dots:
        for x, y in ((40, 40), (340, 36), (30, 150), (352, 140), (60, 262), (330, 262), (100, 20), (284, 22)):
            d.add(C(x, y, 6, WHITE, op=0.7))
    return d


def card_end(d, tint):
    """The border, drawn last so it sits over what the picture puts near the edge."""
    d.add(R(4, 4, 372, 292, 40, "none", dk(tint, 0.7), 6))
    return d
