"""The boy's body measurements (560 x 860), which every picture of his is drawn in: skin, head, eyes, arms,
hands, legs and feet, and his torso.

Not a generator: boy_art.py, boy_clothes_art.py and boy_shoes_flowers_art.py draw with it, so every slot
picture stacks on the base and lines up.
"""
from palette import SKINS, H_DARK, outline_of
from svgkit.paths import Path, ellipse


# ==========================================================================
# the boy (560 x 860)
# ==========================================================================

BW, BH, BCX = 560, 860, 280
B_SKIN = SKINS[2]
BASE_HAIR = H_DARK
B_SKIN_LINE = outline_of(B_SKIN)
B_HEAD = (280, 194, 152, 148)          # centre x, y, radius x, y
B_EYE = [(224, 204), (336, 204)]
B_ARM = [(214, 394), (180, 470), (160, 548)]   # shoulder, elbow, wrist (left)
B_ARM_W = 44
B_HAND = (156, 572, 27)
B_LEG = [(246, 628), (243, 715), (241, 798)]  # hip, knee, ankle (left)
B_LEG_W = 52
B_FOOT = (228, 818, 36, 19)


def b_arm(side):
    return B_ARM if side == 0 else [(2 * BCX - x, y) for x, y in B_ARM]


def b_leg(side):
    return B_LEG if side == 0 else [(2 * BCX - x, y) for x, y in B_LEG]


def b_torso():
    return (Path().M(250, 358).C(214, 360, 200, 372, 200, 400).L(197, 572)
            .Q(197, 598, 222, 600).L(338, 600).Q(363, 598, 363, 572).L(360, 400)
            .C(360, 372, 346, 360, 310, 358).Z())


def b_head_path():
    cx, cy, rx, ry = B_HEAD
    return ellipse(cx, cy, rx, ry)
