"""Writes content/Art/ui/daily/widget_challenge.svg: the level map's daily challenge button, a
gold cup with a star on a purple button, in the check-in button's style.
Run from the repository root: python3 tools/ArtGen/make_challenge.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *
from palette import *
import items
from dialogs import PURPLE, PURPLE_SHADE, PURPLE_HIGHLIGHT

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art", "ui", "daily")


def cup(ids, cx, top, w, h):
    """A two-handled cup on a short stem and a stepped base."""
    bowl_h = h * 0.55
    bowl = (f"M{cx - w / 2} {top} H{cx + w / 2} V{top + bowl_h * 0.35} "
            f"C{cx + w / 2} {top + bowl_h} {cx + w * 0.15} {top + bowl_h * 1.05} {cx + w * 0.08} {top + bowl_h * 1.1} "
            f"H{cx - w * 0.08} C{cx - w * 0.15} {top + bowl_h * 1.05} {cx - w / 2} {top + bowl_h} {cx - w / 2} {top + bowl_h * 0.35} Z")
    body = ""
    for side in (-1, 1):
        hx = cx + side * w / 2
        handle = (f"M{hx} {top + bowl_h * 0.12} C{hx + side * w * 0.32} {top + bowl_h * 0.05} "
                  f"{hx + side * w * 0.32} {top + bowl_h * 0.72} {hx - side * w * 0.06} {top + bowl_h * 0.82}")
        body += path(handle, "none", OUTLINE, 9)
        body += path(handle, "none", GOLD, 4.5)
    stem_top = top + bowl_h * 1.1
    body += cel(ids, rounded_rect(cx - w * 0.09, stem_top - 2, w * 0.18, h * 0.18, 3), GOLD, GOLD_SHADE, None,
                shade_d=f"M{cx} 0 H400 V400 H{cx} Z")
    base_y = stem_top + h * 0.16
    body += cel(ids, rounded_rect(cx - w * 0.36, base_y, w * 0.72, h * 0.2, 5), GOLD, GOLD_SHADE, None,
                shade_d=f"M0 {base_y + h * 0.12} H400 V400 H0 Z")
    body += cel(ids, bowl, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d=f"M{cx + w * 0.18} 0 H400 V400 H{cx + w * 0.18} Z",
                highlight_d=rounded_rect(cx - w * 0.36, top + 6, w * 0.12, bowl_h * 0.55, 4))
    body += path(rounded_star(cx, top + bowl_h * 0.45, w * 0.2, w * 0.09), WHITE, OUTLINE, 2.5)
    return body


def widget_icon():
    ids = Ids()
    s = 128
    body = cel(ids, circle_path(64, 64, 60), PURPLE, PURPLE_SHADE, None, shade_d="M0 98 H128 V128 H0 Z")
    body += path(ellipse_path(44, 26, 28, 10), PURPLE_HIGHLIGHT, extra='opacity="0.85"')
    body += cup(ids, 64, 28, 54, 76)
    body += items.sparkle(102, 32, 9)
    body += items.sparkle(26, 90, 6)
    return document(s, s, body, title="daily challenge button")


target = os.path.join(ROOT, "widget_challenge.svg")
os.makedirs(os.path.dirname(target), exist_ok=True)
with open(target, "w", newline="\n") as f:
    f.write(widget_icon())
print("daily challenge art written to", os.path.normpath(target))
