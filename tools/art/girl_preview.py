#!/usr/bin/env python3
"""Composed previews of the studio girl, for looking at while drawing her; nothing here is shipped.

  python3 tools/art/girl_preview.py [DIR]   faces and full-body girls in several outfits, and every thumbnail on
                                           a tile, into DIR (default /tmp/preview/girl); PNG too when
                                           rsvg-convert is installed

Not a generator (the build does not run it): it stacks the layers the girl's generators draw, in the order the
studios put them on.
"""
import os
import random
import subprocess
import sys

from palette import CREAM
from svgkit.points import fmt, svg_doc
from girl_head import HW, HH
from girl_body import BW, BH, HEAD_X, HEAD_Y, HEAD_K
from girl_kit import thumb_box
from girl_face_art import FACE_ITEMS, base
from girl_hair_art import hair
from girl_jewellery_art import earing, necklace
from girl_dress_art import body_base, dress
from girl_shoes_bags_art import shoes, bag

HEAD_ITEMS = ["hair", "earing", "lipstick", "eyelash", "eyebrow", "necklace", "blush", "eyecolor", "eyeshadow"]
GIRL_ITEMS = ["dress", "bag", "shoes"]
FACE_ORDER = ["eyeshadow", "eyecolor", "eyelash", "eyebrow", "blush", "lipstick", "hair", "earing", "necklace"]
ITEMS = dict(FACE_ITEMS, hair=hair, earing=earing, necklace=necklace, dress=dress, shoes=shoes, bag=bag)

PREVIEW = "/tmp/preview/girl"
BG = '<rect x="-4000" y="-4000" width="12000" height="12000" fill="%s"/>'


def make(name, i):
    return ITEMS[name](i)


def make_thumb(name, i):
    """The thumbnail drawing: the item itself (a bag without the hand that holds it)."""
    return bag(i, hand=False) if name == "bag" else make(name, i)


def face_stack(combo):
    body = base().body()
    for name in FACE_ORDER:
        if name in combo:
            body += make(name, combo[name]).body()
    return body


def girl_stack(combo):
    body = body_base().body()
    for name in ("shoes", "dress"):
        if name in combo:
            body += make(name, combo[name]).body()
    body += '<g transform="translate(%s %s) scale(%s)">\n%s\n</g>' % (fmt(HEAD_X), fmt(HEAD_Y), HEAD_K,
                                                                    face_stack(combo))
    if "bag" in combo:
        body += make("bag", combo["bag"]).body()
    return body


def combos(n, seed):
    rnd = random.Random(seed)
    out = []
    for k in range(n):
        c = {}
        for name in FACE_ORDER + GIRL_ITEMS:
            c[name] = rnd.randrange(6)
        c["hair"], c["dress"] = k, (k + 2) % 6
        out.append(c)
    return out


def write_preview(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(text)


def write_previews(folder=PREVIEW):
    os.makedirs(folder, exist_ok=True)
    files = []
    # face close-ups: the same item index everywhere, then mixed combinations
    for tag, cs in (("faces_same", [{n: k for n in FACE_ORDER} for k in range(6)]), ("faces_mixed", combos(6, 7))):
        tiles = "".join('<g transform="translate(%d %d)">%s</g>' % ((k % 3) * HW, (k // 3) * HH, face_stack(c))
                        for k, c in enumerate(cs))
        files.append(("%s.svg" % tag, svg_doc(3 * HW, 2 * HH, BG % CREAM + tiles)))
    files.append(("face_bare.svg", svg_doc(HW, HH, BG % CREAM + base().body())))
    for tag, cs in (("girls_same", [{n: k for n in FACE_ORDER + GIRL_ITEMS} for k in range(6)]),
                    ("girls_mixed", combos(6, 11))):
        tiles = "".join('<g transform="translate(%d 0)">%s</g>' % (k * BW, girl_stack(c)) for k, c in enumerate(cs))
        files.append(("%s.svg" % tag, svg_doc(6 * BW, BH, BG % CREAM + tiles)))
        for k, c in enumerate(cs):
            files.append(("%s_%d.svg" % (tag, k), svg_doc(BW, BH, BG % CREAM + girl_stack(c))))
    files.append(("girl_bare.svg", svg_doc(BW, BH, BG % CREAM + girl_stack({}))))
    # every thumbnail on a cream tile
    names = [("head", n) for n in HEAD_ITEMS] + [("girl", n) for n in GIRL_ITEMS]
    rows = []
    for r, (_, name) in enumerate(names):
        for i in range(6):
            pic = make_thumb(name, i)
            x, y, sz = thumb_box(name, pic)
            rows.append('<g transform="translate(%d %d)"><circle cx="95" cy="95" r="92" fill="%s"/>'
                        '<svg x="20" y="20" width="150" height="150" viewBox="%s %s %s %s">%s</svg></g>'
                        % (i * 200, r * 200, CREAM, fmt(x), fmt(y), fmt(sz), fmt(sz), pic.body()))
    files.append(("thumbs.svg", svg_doc(1200, 200 * len(names), BG % "#f3d9e6" + "".join(rows))))
    have = subprocess.run(["which", "rsvg-convert"], capture_output=True).returncode == 0
    for fname, text in files:
        p = os.path.join(folder, fname)
        write_preview(p, text)
        if have:
            subprocess.run(["rsvg-convert", p, "-o", p[:-4] + ".png"], check=True)
    return [f for f, _ in files]


if __name__ == "__main__":
    print("previews:", ", ".join(write_previews(sys.argv[1] if len(sys.argv) > 1 else PREVIEW)))
