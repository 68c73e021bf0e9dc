"""Writes content/Art/ui/daily/*: the daily bonus dialog's cards and the level map's check-in button.
Run from the repository root: python3 tools/ArtGen/make_checkin.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *
from palette import *
import items
from dialogs import BLUE, BLUE_SHADE, BLUE_HIGHLIGHT, PURPLE, PURPLE_SHADE, PURPLE_HIGHLIGHT, GREEN, GREEN_SHADE, radial, gift_box

INK = OUTLINE
ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art", "ui", "daily")


def card_gold():
    """The big last day's card: the shop card's shape in warm gold, so the week ends on a prize."""
    ids = Ids()
    s = 200
    d = rounded_rect(1.5, 1.5, s - 3, s - 3, 28)
    body = cel(ids, d, "#fff0b8", "#ffd86a", None, outline=GOLD_DEEP, width=3, shade_d=f"M0 {s - 22} H{s} V{s} H0 Z")
    body += path(rounded_rect(14, 8, s - 28, 8, 4), "#fffbe6")
    return document(s, s, body, slice_=(36, 36, 36, 36), title="gold card (9-slice)")


def frame_today():
    """A thick gold frame with a soft outer halo, laid over the card of the day to claim."""
    s = 200
    body = path(rounded_rect(4, 4, s - 8, s - 8, 34), "none", "#fff1a6", 10, extra='opacity="0.55"')
    body += path(rounded_rect(10, 10, s - 20, s - 20, 28), "none", INK, 13)
    body += path(rounded_rect(10, 10, s - 20, s - 20, 28), "none", GOLD, 8)
    body += path(rounded_rect(12, 11, s - 24, s - 26, 26), "none", GOLD_HIGHLIGHT, 2.5, extra='opacity="0.9"')
    body += items.sparkle(s - 22, 20, 12)
    body += items.sparkle(22, s - 24, 8)
    return document(s, s, body, slice_=(44, 44, 44, 44), title="today's frame (9-slice)")


def card_claimed():
    """The wash over a day already taken: the card goes quiet under it and the tick reads first."""
    s = 200
    body = path(rounded_rect(1.5, 1.5, s - 3, s - 3, 28), "#3a2f4a", extra='opacity="0.42"')
    return document(s, s, body, slice_=(36, 36, 36, 36), title="claimed wash (9-slice)")


def day_tab(base, shade, highlight, name):
    ids = Ids()
    # Taller than its two borders, so the slice has a middle band to stretch.
    w, h = 140, 52
    d = rounded_rect(1.5, 1.5, w - 3, h - 3, 18.5)
    body = cel(ids, d, base, shade, None, shade_d=f"M0 {h - 12} H{w} V{h} H0 Z")
    body += path(rounded_rect(14, 6, w - 28, 6, 3), highlight, extra='opacity="0.8"')
    return document(w, h, body, slice_=(20, 20, 20, 20), title=f"day tab, {name} (9-slice)")


def calendar(ids, x, y, w, h):
    """A tear-off calendar page under a red binding with two rings."""
    bind_h = h * 0.3
    body = cel(ids, rounded_rect(x, y + 6, w, h - 6, 12), WHITE, "#e7dcc4", None, shade_d=f"M0 {y + h * 0.82} H400 V400 H0 Z")
    body += cel(ids, rounded_rect(x, y + 6, w, bind_h, 12), RED, RED_SHADE, RED_HIGHLIGHT,
                shade_d=f"M0 {y + 6 + bind_h * 0.7} H400 V400 H0 Z", highlight_d=rounded_rect(x + 10, y + 10, w * 0.45, 4, 2))
    # The grid of days, the last square picked out in gold.
    cols, rows = 4, 2
    gx, gy = x + w * 0.14, y + 6 + bind_h + h * 0.1
    cw, ch = w * 0.72 / cols, (h - 6 - bind_h) * 0.62 / rows
    for r in range(rows):
        for c in range(cols):
            fill = GOLD if (r, c) == (rows - 1, cols - 1) else "#cfc2dc"
            body += path(rounded_rect(gx + c * cw + 2, gy + r * ch + 2, cw - 5, ch - 5, 3), fill)
    for rx in (x + w * 0.3, x + w * 0.7):
        ring = rounded_rect(rx - 5, y - 2, 10, 20, 5)
        body += path(ring, SILVERISH, INK, 3)
    return body


SILVERISH = "#dfe4ee"


def widget_icon():
    ids = Ids()
    s = 128
    body = cel(ids, circle_path(64, 64, 60), BLUE, BLUE_SHADE, None, shade_d="M0 98 H128 V128 H0 Z")
    body += path(ellipse_path(44, 26, 28, 10), BLUE_HIGHLIGHT, extra='opacity="0.85"')
    body += calendar(ids, 26, 26, 66, 70)
    body += gift_box(ids, 66, 72, 44, 38)
    body += items.sparkle(104, 30, 9)
    return document(s, s, body, title="daily check-in button")


def red_dot():
    ids = Ids()
    body = cel(ids, circle_path(18, 18, 15), RED, RED_SHADE, None, shade_d="M0 24 H36 V36 H0 Z")
    body += path(ellipse_path(13, 11, 5, 3), RED_HIGHLIGHT)
    return document(36, 36, body, title="attention dot")


def halo():
    ids = Ids()
    s = 160
    gid, defs = radial(ids, [(0, "#fff6b0", 0.9), (0.55, "#ffd84a", 0.45), (1, "#ffc93a", 0)])
    return document(s, s, defs + path(circle_path(s / 2, s / 2, s / 2), f"url(#{gid})"), title="button halo")


ART = {
    "card_gold": card_gold(),
    "frame_today": frame_today(),
    "card_claimed": card_claimed(),
    "day_tab": day_tab(BLUE, BLUE_SHADE, BLUE_HIGHLIGHT, "blue"),
    "day_tab_purple": day_tab(PURPLE, PURPLE_SHADE, PURPLE_HIGHLIGHT, "purple"),
    "widget_check_in": widget_icon(),
    "red_dot": red_dot(),
    "halo": halo(),
}

for name, text in ART.items():
    target = os.path.join(ROOT, name + ".svg")
    os.makedirs(os.path.dirname(target), exist_ok=True)
    with open(target, "w", newline="\n") as f:
        f.write(text)
print("daily art written to", os.path.normpath(ROOT))
