"""Plumwick's colours and the colour arithmetic every generator shades with.

One list for the whole game, so a tone changed here changes everywhere. Outlines are never black: the
darkest colours are the two inks, and shades are pulled toward them.
"""

INK = "#4a2c3f"
INK2 = "#3b2f4a"
WHITE = "#ffffff"

PINK, PINK_L, PINK_D = "#ff7eb6", "#ffb3d1", "#e85a9a"
CORAL, ORANGE, YELLOW = "#ff8a65", "#ffb74d", "#ffd54f"
MINT, GREEN, TEAL = "#7ee0c3", "#8bd46e", "#4fc3a1"
SKY, PERI, LILAC = "#6ec6ff", "#8fa8ff", "#b39ddb"
CREAM, PAPER, SAND = "#fff4e0", "#fff9f2", "#f3e6d8"

# skin tones, lightest first
SKINS = ["#fbd9c0", "#f1c09b", "#d79c74", "#a96e4f", "#6f4631"]
# hair colours, by name and as a list in the same order
H_DARK, H_BROWN, H_CARAMEL, H_BLOND, H_RED, H_BLACK = (
    "#3b2a20", "#7a4a2c", "#c98b4b", "#f2cf75", "#d3613d", "#2d2d3a")
HAIRS = [H_DARK, H_BROWN, H_CARAMEL, H_BLOND, H_RED, H_BLACK]


def rgb(c):
    """"#rrggbb" as three integers."""
    c = c.lstrip("#")
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def hex_of(channels):
    return "#" + "".join("%02x" % max(0, min(255, int(round(v)))) for v in channels)


def mix(a, b, t):
    """Colour a moved toward colour b by t (0 keeps a, 1 gives b)."""
    ra, rb = rgb(a), rgb(b)
    return hex_of([x + (y - x) * t for x, y in zip(ra, rb)])


def dk(c, f=0.78):
    """A darker shade of a colour: f of it, the rest a warm near-black, so it never turns grey or black."""
    r, g, b = rgb(c)
    return hex_of((r * f + 18 * (1 - f), g * f + 6 * (1 - f), b * f + 22 * (1 - f)))


def lt(c, f=0.5):
    """A paler tint of a colour: f is the share of white."""
    return mix(c, WHITE, f)


def outline_of(c):
    """The outline drawn around a fill: the fill pulled well toward the ink."""
    return mix(c, INK, 0.58)
