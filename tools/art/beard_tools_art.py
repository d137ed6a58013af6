#!/usr/bin/env python3
"""Generates the beard salon's nine tools (each at rest on its tile and while
dragged), the tool panel and the next button (beard/tools/**, beard/panel,
beard/next).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/beard_tools_art.py OUT_DIR

Each tool's working end is drawn where the salon's layers draw their disc
from the finger (TOOL_HEAD, RAZOR_HEAD), so the tool touches what lies under
its head.
"""

import math
import sys

from palette import (
    INK, WHITE, PINK, PINK_L, CORAL, ORANGE, YELLOW, GREEN, TEAL, SKY, PERI, LILAC, CREAM,
    PAPER, SAND, outline_of)
from svgkit.files import run_alone
from svgkit.paths import Path, ellipse, circle, rrect, star, fmt
from beard_art import Art

# --------------------------------------------------------------------------
# tools: 200 x 240 (the razor 200 x 262); the working end sits where the disc is drawn
# --------------------------------------------------------------------------

TOOL_W, TOOL_H = 200, 240
TOOL_HEAD = (94, 48)       # working end of the tools, in their pictures
RAZOR_H = 262
RAZOR_HEAD = (95, 36.5)
METAL = [(0, "#f4f7ff"), (0.5, "#c9d2e6"), (1, "#eef2fb")]


def tile(pic, h):
    t = circle(100, h / 2 + 6, 92)
    pic.shape(t, CREAM, anchor=(80, h / 2 - 20), k=0.95)
    pic.edge(t, CREAM, outline="#e2c9a6")


def foam_puff(pic, cx, cy, s):
    for dx, dy, r in ((-14, 4, 15), (12, 6, 14), (0, -10, 17), (-4, 12, 12), (16, -6, 10)):
        pic.fill(circle(cx + dx * s, cy + dy * s, r * s + 3), "#a9c6e6")
    for dx, dy, r in ((-14, 4, 15), (12, 6, 14), (0, -10, 17), (-4, 12, 12), (16, -6, 10)):
        pic.fill(circle(cx + dx * s, cy + dy * s, r * s), WHITE)
    pic.fill(circle(cx - 6 * s, cy - 14 * s, 5 * s), "#eaf4ff")


def sparkle_at(pic, x, y, r, col=YELLOW):
    pic.path(star(x, y, r, r * 0.42, 4, -90), fill=col, stroke=ORANGE, sw=3)


def draw_form(pic, drag, gid):
    hx, hy = TOOL_HEAD
    can = rrect(60, 100, 68, 124, 20)
    pic.solid(can, TEAL, anchor=(70, 110), k=0.93)
    pic.fill(rrect(60, 140, 68, 36, 6), WHITE, opacity=0.85)
    pic.fill(circle(94, 158, 10), SKY)
    pic.hi(72, 120, 5, 14, 0, op=0.5)
    pic.edge(can, TEAL)
    cap = rrect(74, 78, 40, 26, 8)
    pic.path(cap, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    pic.path(rrect(86, 60, 18, 20, 5), fill=PINK, stroke=INK, sw=5)
    foam_puff(pic, hx, hy - 4, 1.25 if drag else 0.8)


def draw_scissors(pic, drag, gid):
    hx, hy = TOOL_HEAD
    metal = pic.gradient(gid, METAL, 0, 0, 1, 0)
    left = Path().M(96, 120).Q(70, 80, hx - 10, hy - 34).Q(hx + 2, hy - 20, 104, 116).Z()
    right = Path().M(92, 120).Q(118, 80, hx + 10, hy - 34).Q(hx - 2, hy - 20, 84, 116).Z()
    spread = 10 if drag else 4
    pic.path(left.rotated(-spread, 94, 118), fill=metal, stroke=INK, sw=5)
    pic.path(right.rotated(spread, 94, 118), fill=metal, stroke=INK, sw=5)
    for s in (-1, 1):
        ring = ellipse(94 + s * 30, 178, 26, 30)
        pic.solid(ring, PINK, anchor=(94 + s * 30 - 8, 166), k=0.9)
        pic.path(ellipse(94 + s * 30, 178, 12, 15), fill=CREAM, stroke=outline_of(PINK), sw=5)
        pic.line(Path().M(94 + s * 8, 150).L(94 + s * 22, 152), outline_of(PINK), 10)
    pic.path(circle(94, 120, 8), fill=ORANGE, stroke=INK, sw=4)
    if drag:
        for a in (-40, 0, 40):
            r = math.radians(a - 90)
            pic.line(Path().M(hx + math.cos(r) * 14, hy + math.sin(r) * 14 - 8)
                     .L(hx + math.cos(r) * 26, hy + math.sin(r) * 26 - 8), YELLOW, 5)


def draw_trimmer(pic, drag, gid):
    hx, hy = TOOL_HEAD
    body = rrect(66, 84, 58, 142, 28)
    pic.solid(body, PERI, anchor=(76, 96), k=0.93)
    pic.hi(78, 110, 5, 18, 0, op=0.5)
    pic.edge(body, PERI)
    pic.path(circle(95, 150, 11), fill=GREEN, stroke=INK, sw=4)
    head = rrect(hx - 40, hy - 14, 80, 42, 12)
    pic.path(head, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    for i in range(7):
        x = hx - 30 + i * 10
        pic.line(Path().M(x, hy - 12).L(x, hy - 24), "#8a93ad", 5)
    pic.line(Path().M(hx - 36, hy - 13).L(hx + 36, hy - 13), INK, 4)
    if drag:
        for dx in (-26, 26):
            pic.line(Path().M(hx + dx, hy - 34).Q(hx + dx * 1.3, hy - 44, hx + dx, hy - 52), PERI, 4)


def draw_grower(pic, drag, gid):
    hx, hy = TOOL_HEAD
    stick = Path().M(112, 226).L(hx + 2, hy + 34)
    pic.line(stick, outline_of(LILAC), 26)
    pic.line(stick, LILAC, 16)
    for t in (0.25, 0.5, 0.75):
        x = 112 + (hx + 2 - 112) * t
        y = 226 + (hy + 34 - 226) * t
        pic.line(Path().M(x - 9, y + 2).L(x + 9, y - 2), WHITE, 5)
    s = star(hx, hy, 36, 16, 5, -90, 0.35)
    pic.solid(s, YELLOW, anchor=(hx - 10, hy - 14), k=0.9)
    pic.hi(hx - 8, hy - 10, 6, 4, -30, op=0.6)
    for x, y, r in ((hx - 42, hy - 26, 9), (hx + 44, hy - 18, 7), (hx + 36, hy + 36, 6), (hx - 40, hy + 30, 5)):
        sparkle_at(pic, x, y, r * (1.4 if drag else 1.0), PINK_L if r < 7 else YELLOW)


def draw_brush(pic, drag, gid):
    hx, hy = TOOL_HEAD
    handle = rrect(74, 138, 42, 88, 18)
    pic.solid(handle, PINK, anchor=(82, 146), k=0.92)
    pic.hi(84, 160, 4, 14, 0, op=0.5)
    pic.edge(handle, PINK)
    pic.path(rrect(70, 120, 50, 22, 8), fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    bristles = Path().M(72, 124).Q(60, 80, hx, hy + 14).Q(128, 80, 118, 124).Z()
    pic.solid(bristles, CREAM, outline="#b9a28a", k=0.94)
    foam_puff(pic, hx, hy, 1.2 if drag else 0.9)


def draw_laser(pic, drag, gid):
    hx, hy = TOOL_HEAD
    body = rrect(70, 100, 50, 126, 22)
    pic.solid(body, LILAC, anchor=(78, 110), k=0.93)
    pic.hi(82, 122, 4, 16, 0, op=0.5)
    pic.edge(body, LILAC)
    for y in (170, 186, 202):
        pic.line(Path().M(78, y).L(112, y), outline_of(LILAC), 4)
    tip = Path().M(76, 104).L(hx - 7, hy + 16).L(hx + 7, hy + 16).L(114, 104).Z()
    pic.path(tip, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    pic.fill(circle(hx, hy, 22 if drag else 15), PINK_L, opacity=0.6)
    pic.fill(circle(hx, hy, 11 if drag else 8), PINK)
    pic.fill(circle(hx - 3, hy - 3, 4), WHITE)
    if drag:
        for a in range(0, 360, 45):
            r = math.radians(a)
            pic.line(Path().M(hx + math.cos(r) * 27, hy + math.sin(r) * 27)
                     .L(hx + math.cos(r) * 38, hy + math.sin(r) * 38), PINK, 4)


def draw_shaver(pic, drag, gid):
    hx, hy = TOOL_HEAD
    body = Path().M(70, 226).L(64, 110).Q(64, 88, 94, 88).Q(124, 88, 124, 110).L(118, 226).Z()
    pic.solid(body, SKY, anchor=(74, 100), k=0.93)
    pic.hi(78, 120, 5, 16, 0, op=0.5)
    pic.edge(body, SKY)
    pic.path(rrect(84, 150, 20, 34, 9), fill=PAPER, stroke=INK, sw=4)
    head = rrect(hx - 46, hy - 22, 92, 52, 22)
    pic.path(head, fill=pic.gradient(gid, METAL, 0, 0, 1, 0), stroke=INK, sw=5)
    for dx in (-26, 0, 26):
        pic.path(circle(hx + dx, hy + 2 - (4 if dx == 0 else 0), 11), fill="#dfe3ee", stroke="#8a93ad", sw=3)
        pic.line(Path().M(hx + dx - 6, hy + 2).L(hx + dx + 6, hy + 2), "#8a93ad", 2)
    if drag:
        for dx in (-50, 50):
            pic.line(Path().M(hx + dx, hy - 10).L(hx + dx * 1.25, hy - 14), SKY, 4)


def draw_razor(pic, drag, gid):
    hx, hy = RAZOR_HEAD
    handle = Path().M(100, 254).L(hx, hy + 24)
    pic.line(handle, outline_of(CORAL), 28)
    pic.line(handle, CORAL, 18)
    for t in (0.5, 0.62, 0.74, 0.86):
        y = 254 + (hy + 24 - 254) * t
        x = 100 + (hx - 100) * t
        pic.line(Path().M(x - 8, y).L(x + 8, y), outline_of(CORAL), 4)
    pic.hi(92, 170, 3, 22, 2, op=0.5)
    head = rrect(hx - 58, hy - 16, 116, 38, 12)
    pic.path(head, fill=pic.gradient(gid, METAL, 0, 0, 0, 1), stroke=INK, sw=5)
    pic.line(Path().M(hx - 50, hy - 9).L(hx + 50, hy - 9), "#8a93ad", 4)
    pic.line(Path().M(hx - 52, hy + 8).L(hx + 52, hy + 8), WHITE, 4)
    pic.path(rrect(hx - 14, hy + 18, 28, 14, 5), fill=CORAL, stroke=INK, sw=4)
    if drag:
        for dx in (-40, 0, 40):
            sparkle_at(pic, hx + dx, hy - 30, 6, WHITE)


def draw_bandage_tool(pic, drag, gid):
    hx, hy = TOOL_HEAD
    metal = pic.gradient(gid, METAL, 0, 0, 1, 0)
    # tweezers from the hand up to the plaster
    for s in (-1, 1):
        arm = Path().M(98 + s * 4, 226).Q(98 + s * 24, 150, hx + s * 14, hy + 24)
        pic.line(arm, INK, 16)
        pic.line(arm, "#c9d2e6", 8)
    pic.path(circle(98, 222, 9), fill=metal, stroke=INK, sw=4)
    g = Art()
    g.solid(rrect(hx - 48, hy - 18, 96, 36, 18), PINK_L, k=0.93)
    g.solid(rrect(hx - 15, hy - 13, 30, 26, 7), PAPER, outline="#c7b39d", k=0.92)
    for x in (hx - 36, hx - 28, hx + 28, hx + 36):
        for y in (hy - 5, hy + 5):
            g.fill(circle(x, y, 2.2), PINK)
    g.hi(hx - 30, hy - 10, 9, 3, 0, op=0.55)
    pic.group(g, "rotate(-8 %s %s)" % (fmt(hx), fmt(hy)))
    if drag:
        for dx, dy in ((-58, -22), (58, -16)):
            sparkle_at(pic, hx + dx, hy + dy, 7, YELLOW)


TOOLS = [
    # file name, draw, picture height
    ("form", draw_form, TOOL_H),
    ("scissors", draw_scissors, TOOL_H),
    ("trimmer", draw_trimmer, TOOL_H),
    ("grower", draw_grower, TOOL_H),
    ("brush", draw_brush, TOOL_H),
    ("laser", draw_laser, TOOL_H),
    ("shaver", draw_shaver, TOOL_H),
    ("razor", draw_razor, RAZOR_H),
    ("bandage", draw_bandage_tool, TOOL_H),
]


def tool_pic(name, draw, h, drag):
    pic = Art()
    if not drag:
        tile(pic, h)
    draw(pic, drag, "m_%s_%s" % (name, "d" if drag else "r"))
    return pic


# --------------------------------------------------------------------------
# the panel and the next button
# --------------------------------------------------------------------------

PANEL_W, PANEL_H = 1060, 270


def panel():
    pic = Art()
    tray = rrect(6, 6, PANEL_W - 12, PANEL_H - 12, 56)
    pic.solid(tray, "#ffd9a8", outline="#c98b4b", k=0.97, anchor=(80, 20))
    inner = rrect(26, 24, PANEL_W - 52, PANEL_H - 48, 42)
    pic.fill(inner, PAPER)
    pic.fill(Path().M(40, PANEL_H - 40).L(PANEL_W - 40, PANEL_H - 40), SAND)
    pic.line(inner, "#efd6b6", 5)
    pic.hi(180, 34, 120, 8, 0, op=0.6)
    return pic


def next_button():
    pic = Art()
    c = circle(90, 90, 82)
    pic.solid(c, GREEN, anchor=(70, 60), k=0.93)
    pic.hi(62, 52, 24, 12, -35, op=0.5)
    arrow = (Path().M(56, 76).L(96, 76).L(96, 50).L(136, 90).L(96, 130).L(96, 104).L(56, 104)
             .Q(48, 104, 48, 96).L(48, 84).Q(48, 76, 56, 76).Z())
    pic.path(arrow, fill=WHITE, stroke=outline_of(GREEN), sw=6)
    return pic


def pictures():
    out = [
        ("beard/panel", panel().svg(PANEL_W, PANEL_H)),
        ("beard/next", next_button().svg(180, 180)),
    ]
    for name, draw, h in TOOLS:
        out.append(("beard/tools/%s_rest" % name, tool_pic(name, draw, h, False).svg(TOOL_W, h)))
        out.append(("beard/tools/%s_drag" % name, tool_pic(name, draw, h, True).svg(TOOL_W, h)))
    return out


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
