#!/usr/bin/env python3
"""Generator for the studio characters' eye overlays: closed eyes for a blink and happy closed eyes for a
cheer. Each overlay uses its character's viewBox and draws only skin-coloured lids over the eye openings with
a lash line, so it stacks on the character at the same rectangle as every other slot.

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/life_art.py OUT_DIR
"""
import math
import sys

from palette import INK, SKINS, mix, outline_of
from svgkit.files import run_alone
from svgkit.markup import svg_text
from svgkit.paint import n, ellipse


def lid(cx, cy, rx, ry, skin, line, sw):
    """A lid over the eye opening, a little larger than the eye white so its outline is covered."""
    out = [ellipse(cx, cy, rx, ry, skin)]
    # no outline of its own: the lid melts into the face, only the lash line shows
    return out


def closed_line(cx, cy, w, depth, sw, side):
    """A relaxed closed eye: a gentle downward curve with two small lashes at the outer end."""
    y = cy + depth * 0.35
    d = "M%s,%s Q%s,%s %s,%s" % (n(cx - w), n(y), n(cx), n(y + depth), n(cx + w), n(y))
    out = ['<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round"/>' % (d, INK, n(sw))]
    ox = cx + side * w
    for k in (0, 1):
        a = math.radians(25 + k * 28)
        x0 = ox - side * w * (0.05 + 0.2 * k)
        y0 = y + depth * (0.25 + 0.3 * k)
        out.append('<path d="M%s,%s L%s,%s" stroke="%s" stroke-width="%s" stroke-linecap="round"/>'
                   % (n(x0), n(y0), n(x0 + side * math.cos(a) * w * 0.32), n(y0 + math.sin(a) * w * 0.32), INK,
                      n(sw * 0.8)))
    return out


def happy_line(cx, cy, w, height, sw):
    """A laughing closed eye: an arch, like a little rainbow."""
    y = cy + height * 0.45
    d = "M%s,%s Q%s,%s %s,%s" % (n(cx - w), n(y), n(cx), n(y - height * 1.6), n(cx + w), n(y))
    return ['<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round"/>' % (d, INK, n(sw))]


CHARACTERS = [
    # folder, size, eyes (cx, cy), eye radii, lid growth (x, up), skin, outline, stroke width
    ("studio/head", (800, 900), [(294, 428), (506, 428)], (63, 71), (8, 8), SKINS[1], "#b97a5a", 7),
    ("studio/boy", (560, 860), [(224, 204), (336, 204)], (33, 39), (5, 5), SKINS[2], outline_of(SKINS[2]), 5.5),
    ("studio/kid", (520, 720), [(204, 198), (316, 198)], (34, 39), (5, 5), SKINS[4], mix(SKINS[4], INK, 0.6), 5.5),
]


def pictures():
    done = []
    for folder, (w, h), eyes, (rx, ry), (gx, gy), skin, line, sw in CHARACTERS:
        closed, happy = [], []
        for i, (cx, cy) in enumerate(eyes):
            side = -1 if i == 0 else 1
            lx, ly, lrx, lry = cx, cy, rx + gx, ry + gy
            closed += lid(lx, ly, lrx, lry, skin, line, sw)
            closed += closed_line(cx, cy, rx * 0.78, ry * 0.32, sw, side)
            happy += lid(lx, ly, lrx, lry, skin, line, sw)
            happy += happy_line(cx, cy, rx * 0.72, ry * 0.3, sw * 1.1)
        done.append((folder + "/eyes_closed", svg_text(w, h, "\n".join(closed))))
        done.append((folder + "/eyes_happy", svg_text(w, h, "\n".join(happy))))
    return done


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
