"""The studio girl's body system (560 x 860), which every full-body picture is drawn in: where her head sits,
the torso, arms, hands, legs and feet, her shorts, and the row cuts clothes are fitted with.

Not a generator: girl_dress_art.py and girl_shoes_bags_art.py draw with it. Points of the head system
(girl_head.py) map onto the body with h2b, so the clothes meet the neck where the head draws it.
"""
from svgkit.points import smooth, ellipse, mirror
from girl_head import SKIN, SKIN_HL, SKIN_SH, SKIN_LN, BLW, SHOULDER_PT


# ==============================================================================================
# FULL BODY (560 x 860); the head system sits at translate(60, 0) scale(0.55)

BW, BH = 560, 860
HEAD_X, HEAD_Y, HEAD_K = 60.0, 0.0, 0.55
BCX = 280.0


def h2b(p):
    return (HEAD_X + HEAD_K * p[0], HEAD_Y + HEAD_K * p[1])


BSKIN_LN = SKIN_LN
SHOULDER_B = h2b(SHOULDER_PT)          # (197.5, 435.6)


def bmirror(pts):
    return mirror(pts, BCX)


def torso_outline():
    """Vest / bodice: from the shoulder under the neck skin, round the shoulder, down to the hem."""
    sx, sy = SHOULDER_B
    left = smooth([(BCX, 452), (232, 447), (sx, sy), (176, 446), (156, 458), (150, 478),
                   (172, 500), (190, 528), (198, 574), (196, 612)], False, 8)
    half = left + [(200, 618), (BCX, 620)]
    return half + bmirror(half)[1:-1]


TORSO = torso_outline()


def arm_outline(side):
    pts = smooth([(178, 452), (152, 466), (140, 520), (132, 590), (128, 640), (142, 650), (160, 642),
                  (168, 592), (178, 532), (192, 490)], True, 8)
    return pts if side < 0 else bmirror(pts)


HAND_C = [(142.0, 664.0), (418.0, 664.0)]


def hand_outline(side):
    """A soft mitten: the palm, and the thumb toward the body."""
    x, y = HAND_C[0 if side < 0 else 1]
    t = -side     # the thumb points toward the body
    palm = smooth([(x - 17, y - 16), (x, y - 22), (x + 17, y - 16), (x + 21, y + 2), (x + 15, y + 20),
                   (x, y + 26), (x - 15, y + 20), (x - 21, y + 2)], True, 8)
    thumb = ellipse(x + t * 17, y - 1, 8.5, 13, 30, rot=-24 * t)
    return palm, thumb


def draw_hand(pic, side):
    palm, thumb = hand_outline(side)
    x, y = HAND_C[0 if side < 0 else 1]
    t = -side
    pic.blob(palm, SKIN, BLW, line=BSKIN_LN, sh_col=SKIN_SH, hl_col=SKIN_HL, sh_w=8, hl_w=4)
    pic.line(smooth([(x - t * 4, y + 8), (x + t * 4, y + 14), (x + t * 10, y + 12)], False, 4), SKIN_SH, 3.5)
    pic.blob(thumb, SKIN, BLW, line=BSKIN_LN, shade=False, hl=False)


def leg_outline(side):
    pts = smooth([(206, 640), (204, 700), (214, 760), (220, 812), (240, 822), (262, 814), (266, 760),
                  (274, 700), (280, 646)], True, 8)
    return pts if side < 0 else bmirror(pts)


FOOT_C = [(236.0, 830.0), (324.0, 830.0)]


def foot_outline(side):
    x, y = FOOT_C[0 if side < 0 else 1]
    pts = ellipse(x, y, 30, 17, 40, rot=-6 if side < 0 else 6)
    return pts


def hslice(poly, y0, y1, step=2.0):
    """The part of a polygon between heights y0 and y1 (for shapes crossed twice by each row)."""
    left, right = [], []
    n = max(2, int(abs(y1 - y0) / step) + 1)
    m = len(poly)
    for k in range(n):
        y = y0 + (y1 - y0) * k / (n - 1)
        xs = []
        for i in range(m):
            a, b = poly[i], poly[(i + 1) % m]
            if (a[1] - y) * (b[1] - y) <= 0 and a[1] != b[1]:
                xs.append(a[0] + (y - a[1]) * (b[0] - a[0]) / (b[1] - a[1]))
        if len(xs) >= 2:
            left.append((min(xs), y))
            right.append((max(xs), y))
    return left + right[::-1]


def row(poly, y):
    """The two ends of the row y across a polygon."""
    s = hslice(poly, y - 0.05, y + 0.05, 0.1)
    return [s[0], s[-1]]
