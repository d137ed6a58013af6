#!/usr/bin/env python3
"""Generator for the album's pictures (album/): the big album button of the menu, the carousel and the share's
pop-up (a photo album on a coral button), the album's wall, the photo frame around each thumbnail, the large
view's frame, the inviting empty page (a camera on an empty photo, sparkles around it) and the delete button a
grown-up holds (a bin on a raspberry button).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/album_art.py OUT_DIR
"""
import sys

from palette import INK, PINK, PINK_L, PINK_D, CORAL, YELLOW, MINT, GREEN, SKY, PERI, LILAC, CREAM, PAPER, WHITE, dk, lt
from svgkit.files import run_alone
from svgkit.flat import Doc, g, C, E, R, P, n, shadow, heart, heart_path, star, round_button, sym, picture

BG_W = 2560
X0 = (BG_W - 1920) // 2

# the windows the game lays its pictures into (see AlbumScenes): the thumbnail's 340 x 191 in the 380 x 250
# frame, the large view's 1200 x 675 in the 1300 x 790 frame, centred 5.5 (12.5) units above the frame's centre
FRAME_W, FRAME_H, THUMB_W, THUMB_H, THUMB_TOP = 380, 250, 340, 191, 24
VIEW_W, VIEW_H, LARGE_W, LARGE_H, LARGE_TOP = 1300, 790, 1200, 675, 45


def little_photo(x, y, w, h, op=1.0):
    """The sign for "a picture": a sky, a sun and two hills in a rounded window."""
    hill = ("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s V%s H%s Z" % (
        n(x), n(y + h * 0.82), n(x + w * 0.3), n(y + h * 0.42), n(x + w * 0.55), n(y + h * 0.7),
        n(x + w * 0.75), n(y + h * 0.5), n(x + w), n(y + h * 0.75), n(y + h), n(x)))
    return g([
        R(x, y, w, h, min(w, h) * 0.12, lt(SKY, 0.55)),
        C(x + w * 0.74, y + h * 0.3, min(w, h) * 0.13, YELLOW),
        P(hill, lt(GREEN, 0.15)),
        R(x, y, w, h, min(w, h) * 0.12, "none", dk(SKY, 0.55), 5),
    ], op=op if op < 1 else None)


def album_button():
    d = Doc(230, 230)
    col = CORAL
    oc = dk(col, 0.5)
    d.add(round_button(d, 115, 108, 102, col))
    # a photo album, a little turned: its cover, a spine band, a picture on the cover and a heart below it
    book = [
        R(64, 50, 106, 118, 16, dk(col, 0.55), op=0.35, tr="translate(5 6)"),
        R(64, 50, 106, 118, 16, WHITE, oc, 6),
        R(64, 50, 26, 118, 12, lt(PINK, 0.35)),
        P("M90,52 V166", "none", oc, 5),
        R(64, 50, 106, 118, 16, "none", oc, 6),
        little_photo(100, 66, 56, 44),
        heart(128, 138, 14, PINK),
    ]
    d.add(g(book, "rotate(-8 117 109)"))
    return picture("album/button", d)


def background():
    d = Doc(BG_W, 1080)
    wall = d.lin([(0, "#f6efff"), (1, "#fff3ea")])
    d.add(R(0, 0, BG_W, 1080, 0, wall))
    # faint hearts and stars on the wall, in rows
    for j in range(8):
        for i in range(22):
            x = 40 + i * 120 + (60 if j % 2 else 0)
            y = 230 + j * 86
            if y > 900:
                continue
            if (i + j) % 3 == 0:
                d.add(P(heart_path(x, y, 9), "#ffd9ea"))
            else:
                d.add(C(x, y, 7, WHITE, op=0.75))
    # a garland of little photos pegged on a string across the top
    d.add(P("M-10,70 Q%d,170 %d,70" % (BG_W // 2, BG_W + 10), "none", "#d9b8cc", 5))
    cols = [PINK_L, "#ffe08a", "#bdeedd", "#c7d3ff", "#ffc9b3"]
    for i in range(17):
        x = 60 + i * 150
        t = x / float(BG_W)
        y = 70 + 4 * 100 * t * (1 - t)
        tilt = (-6, 5, -3, 7, -5)[i % 5]
        d.add(g([
            R(x - 40, y + 6, 80, 70, 8, INK, op=0.12, tr="translate(4 6)"),
            R(x - 40, y + 6, 80, 70, 8, WHITE, "#e3c7d6", 5),
            R(x - 32, y + 14, 64, 44, 5, cols[i % 5]),
            R(x - 7, y - 4, 14, 22, 4, "#f3b8d0", dk("#f3b8d0", 0.7), 4),
        ], "rotate(%d %s %s)" % (tilt, n(x), n(y))))
    # a soft floor band
    d.add(P("M-10,940 H%d V1090 H-10 Z" % (BG_W + 10), "#f7e3d2", "#e8c9b0", 6))
    d.add(R(-10, 926, BG_W + 20, 24, 10, CREAM, "#e8c9b0", 6))
    for i in range(1, 12):
        x = i * 240 - 60
        d.add(P("M%d,952 L%d,1080" % (x, x - 40), "none", "#efd6bf", 5))
    return picture("album/background", d)


def frame(w, h, win_w, win_h, top, tape, name):
    """A photo on its paper: a white border (wider below), a shade, a strip of tape on top, and a paper window
    with a faint picture sign that shows until the picture arrives."""
    d = Doc(w, h)
    d.add(R(10, 16, w - 14, h - 18, 22, INK, op=0.14))
    d.add(R(3, 3, w - 12, h - 12, 20, WHITE, dk(PINK, 0.62), 6))
    x = (w - win_w) / 2.0 - 3
    d.add(R(x, top, win_w, win_h, 10, CREAM))
    sw, sh = win_w * 0.22, win_h * 0.26
    d.add(little_photo(x + (win_w - sw) / 2, top + (win_h - sh) / 2, sw, sh, op=0.35))
    d.add(R(x, top, win_w, win_h, 10, "none", "#efd9c7", 5))
    tw = min(140, w * 0.3)
    d.add(R(w / 2.0 - tw / 2, -2, tw, 34, 6, tape, op=0.8, tr="rotate(-3 %s 14)" % n(w / 2.0)))
    return picture(name, d)


def empty_page():
    """An empty photo, a little turned, with a big friendly camera in front of it."""
    d = Doc(760, 560)
    d.add(shadow(380, 520, 260, 26, 0.14))
    photo = [
        R(140, 40, 480, 380, 26, INK, op=0.12, tr="translate(8 12)"),
        R(140, 40, 480, 380, 26, WHITE, dk(PINK, 0.62), 6),
        R(172, 70, 416, 280, 16, CREAM),
    ]
    # the empty window's dashed edge: a photo still to take
    for i in range(12):
        x0 = 184 + i * 34
        photo.append(P("M%d,82 H%d M%d,338 H%d" % (x0, x0 + 18, x0, x0 + 18), "none", "#e9c9b5", 6))
    for j in range(7):
        y0 = 96 + j * 34
        photo.append(P("M184,%d V%d M576,%d V%d" % (y0, y0 + 18, y0, y0 + 18), "none", "#e9c9b5", 6))
    d.add(g(photo, "rotate(-6 380 230)"))
    # the camera
    body, oc = PERI, dk(PERI, 0.5)
    d.add(R(250, 250, 280, 190, 40, dk(body, 0.6), op=0.3, tr="translate(8 10)"))
    d.add(P("M316,250 L334,214 H426 L444,250 Z", lt(body, 0.35), oc, 6))
    d.add(R(250, 250, 280, 190, 40, body, oc, 6))
    d.add(R(262, 262, 256, 40, 18, lt(body, 0.3), op=0.7))
    d.add(C(390, 352, 62, WHITE, oc, 6))
    d.add(C(390, 352, 46, SKY, oc, 6))
    d.add(C(390, 352, 22, dk(SKY, 0.65)))
    d.add(C(374, 334, 12, WHITE, op=0.9))
    d.add(C(404, 368, 6, WHITE, op=0.8))
    d.add(R(278, 268, 44, 26, 10, YELLOW, dk(YELLOW, 0.62), 5))
    d.add(C(488, 282, 10, PINK, dk(PINK, 0.6), 5))
    # a smile under the lens, and rosy cheeks
    d.add(P("M368,420 Q390,432 412,420", "none", oc, 6))
    d.add(E(300, 404, 16, 9, PINK, op=0.5))
    d.add(E(480, 404, 16, 9, PINK, op=0.5))
    # a heart and a star on the photo's corners
    d.add(heart(160, 70, 28, PINK))
    d.add(star(612, 400, 30, YELLOW))
    return picture("album/empty", d)


def delete_button():
    d = Doc(170, 170)
    col = PINK_D
    oc = dk(col, 0.5)
    d.add(round_button(d, 85, 80, 74, col))
    # a bin: its lid with a handle, its body with three grooves
    d.add(sym("M58,58 H112 M76,58 V50 H94 V58", 9, outline=oc, ow=5))
    d.add(P("M62,68 H108 L102,118 Q101,124 95,124 H75 Q69,124 68,118 Z", WHITE, oc, 6))
    d.add(P("M78,78 L80,114 M85,78 V114 M92,78 L90,114", "none", lt(col, 0.35), 5))
    return picture("album/delete", d)


def pictures():
    return [
        album_button(),
        background(),
        frame(FRAME_W, FRAME_H, THUMB_W, THUMB_H, THUMB_TOP, lt(PINK, 0.3), "album/frame"),
        frame(VIEW_W, VIEW_H, LARGE_W, LARGE_H, LARGE_TOP, lt(MINT, 0.2), "album/viewer_frame"),
        empty_page(),
        delete_button(),
    ]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
