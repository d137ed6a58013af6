"""The small child's body measurements (520 x 720), which every picture of the child is drawn in: skin, head,
eyes, ears and lobes, arms, hands, legs and feet, and the torso.

Not a generator: kid_art.py, kid_dress_art.py and kid_shoes_jewellery_art.py draw with it, so every slot picture
stacks on the base and lines up.
"""
from palette import INK, SKINS, H_DARK, mix
from svgkit.paths import Path


# ==========================================================================
# the small child (520 x 720)
# ==========================================================================

KW, KH, KCX = 520, 720, 260
K_SKIN = SKINS[4]
K_SKIN_LINE = mix(K_SKIN, INK, 0.6)
K_BASE_HAIR = H_DARK
K_HEAD = (260, 182, 150, 144)
K_EYE = [(204, 198), (316, 198)]
K_EAR = [(112, 202), (408, 202)]
K_LOBE = [(110, 228), (410, 228)]
K_ARM = [(200, 368), (170, 436), (156, 500)]
K_ARM_W = 40
K_HAND = (152, 522, 23)
K_LEG = [(231, 540), (229, 610), (228, 660)]
K_LEG_W = 46
K_FOOT = (215, 676, 31, 16)
K_ANKLE = (228, 660)


def k_side(pts, side):
    return pts if side == 0 else [(2 * KCX - x, y) for x, y in pts]


def k_torso():
    return (Path().M(236, 334).C(204, 336, 190, 346, 190, 372).L(186, 508)
            .Q(186, 532, 208, 534).L(312, 534).Q(334, 532, 334, 508).L(330, 372)
            .C(330, 346, 316, 336, 284, 334).Z())
