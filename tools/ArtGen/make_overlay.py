"""Writes content/Art/ui/overlay: the desktop services overlay's pictures (the video ad, its close
button and countdown, the store's coin pack). UI art, in reference pixels.
Run from the repository root: python3 tools/ArtGen/make_overlay.py"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *
from palette import *
import items
import hero

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art", "ui", "overlay")

INK = OUTLINE
NIGHT = "#3b3152"
NIGHT_SHADE = "#2f2743"
NIGHT_LIGHT = "#5a4d78"
SKY_TOP, SKY_BOTTOM = "#4fb0ee", "#bfe7fb"
BLUE, BLUE_SHADE, BLUE_LIGHT = "#4fa4e0", "#3783c2", "#8dcaf3"


def rays():
    """Soft white wedges about the centre; the overlay tints and turns them. Background art: no outline."""
    s = 1500
    c = s / 2
    n = 18
    # one radial fade over all the wedges, so they melt together in the middle and fade out at the rim
    body = (f'<defs><radialGradient id="fade" gradientUnits="userSpaceOnUse" cx="{c}" cy="{c}" r="{c}">'
            f'<stop offset="0" stop-color="#fff" stop-opacity="1"/><stop offset="0.65" stop-color="#fff" stop-opacity="0.55"/>'
            f'<stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient></defs>\n')
    for i in range(n):
        a0 = math.radians(i * 360 / n)
        a1 = math.radians(i * 360 / n + 360 / n * 0.5)
        r = c
        pts = [(c, c), (c + r * math.cos(a0), c + r * math.sin(a0)), (c + r * math.cos(a1), c + r * math.sin(a1))]
        body += path(poly(pts), "url(#fade)")
    body += f'<circle cx="{c}" cy="{c}" r="{c * 0.22}" fill="url(#fade)"/>\n'
    return document(s, s, body, resolution=0.25, title="ad rays (tinted and turned by the overlay)")


def screen():
    """The bezel of the little screen the ad plays on (9-slice)."""
    ids = Ids()
    s = 120
    body = cel(ids, rounded_rect(1.5, 1.5, s - 3, s - 3, 26), NIGHT, NIGHT_SHADE, None,
               shade_d=f"M0 {s - 18} H{s} V{s} H0 Z")
    body += path(rounded_rect(10, 5, s - 20, 6, 3), NIGHT_LIGHT, extra='opacity="0.9"')
    body += path(rounded_rect(16, 16, s - 32, s - 32, 12), "#1b1526")
    return document(s, s, body, slice_=(28, 28, 28, 28), title="ad screen bezel (9-slice)")


def card():
    """The product card: sky and meadow at the top for the icon, title and stars; cream below for the pitch."""
    ids = Ids()
    w, h = 330, 470
    outer = rounded_rect(1.5, 1.5, w - 3, h - 3, 30)
    body = ('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{SKY_TOP}"/><stop offset="1" stop-color="{SKY_BOTTOM}"/></linearGradient></defs>\n')
    clip = ids.next("c")
    body += f'<clipPath id="{clip}"><path d="{outer}"/></clipPath>\n'
    inner = path(f"M0 0 H{w} V{h} H0 Z", CREAM)
    inner += f'<rect x="0" y="0" width="{w}" height="300" fill="url(#sky)"/>\n'
    # sun rays behind the icon
    for i in range(12):
        a0 = math.radians(i * 30 - 90)
        a1 = math.radians(i * 30 - 90 + 14)
        cx, cy, r = w / 2, 108, 260
        inner += path(poly([(cx, cy), (cx + r * math.cos(a0), cy + r * math.sin(a0)), (cx + r * math.cos(a1), cy + r * math.sin(a1))]),
                      WHITE, extra='opacity="0.18"')
    # a meadow edge between the sky and the cream
    hill = "M0 262 C60 236 120 246 170 262 C220 278 280 250 330 240 V310 H0 Z"
    inner += path(hill, GRASS)
    inner += path("M0 286 C80 276 200 300 330 278 V312 H0 Z", GRASS_SHADE)
    inner += path(f"M0 300 H{w} V{h} H0 Z", CREAM)
    inner += path("M0 298 C80 290 200 312 330 292 V306 C200 322 80 300 0 310 Z", GRASS_EDGE, extra='opacity="0.35"')
    inner += path(f"M0 {h - 22} H{w} V{h} H0 Z", "#f0e1bf")
    body += f'<g clip-path="url(#{clip})">\n{inner}</g>\n'
    body += path(outer, "none", INK, OUTLINE_WIDTH)
    body += path(rounded_rect(6.5, 6.5, w - 13, h - 13, 25), "none", GOLD, 4)
    body += items.sparkle(40, 40, 9) + items.sparkle(292, 70, 7) + items.sparkle(270, 28, 5)
    return document(w, h, body, title="ad product card")


def app_icon():
    """The game's icon: the hero's head on a sky tile, with a coin."""
    ids = Ids()
    s = 150
    tile = rounded_rect(1.5, 1.5, s - 3, s - 3, 34)
    body = ('<defs><linearGradient id="bg" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{SKY_TOP}"/><stop offset="1" stop-color="{SKY_BOTTOM}"/></linearGradient></defs>\n')
    clip = ids.next("c")
    body += f'<clipPath id="{clip}"><path d="{tile}"/></clipPath>\n'
    inner = f'<rect x="0" y="0" width="{s}" height="{s}" fill="url(#bg)"/>\n'
    inner += path("M0 118 C40 100 90 108 150 96 V150 H0 Z", GRASS)
    inner += path("M0 134 C50 124 100 132 150 120 V150 H0 Z", GRASS_SHADE)
    sw = OUTLINE_WIDTH / 1.45
    head = hero.PARTS["head"].draw(ids, sw)
    head += hero.place("mouth_open", sw, ids, hero.MOUTH, 0)
    head += hero.place("eyes", sw, ids, hero.EYES, 0)
    inner += group(head, transform="translate(70 136) scale(1.45)")
    body += f'<g clip-path="url(#{clip})">\n{inner}</g>\n'
    body += path(tile, "none", INK, OUTLINE_WIDTH)
    coin = items.coin_face(ids, 0, 0, 22) + path(circle_path(0, 0, 22), "none", INK, OUTLINE_WIDTH)
    body += group(coin, transform="translate(122 30)")
    body += items.sparkle(100, 16, 6)
    return document(s, s, body, title="game icon")


def tag():
    ids = Ids()
    w, h = 96, 50
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 14), GOLD, GOLD_SHADE, None, shade_d=f"M0 {h - 12} H{w} V{h} H0 Z")
    body += path(rounded_rect(12, 6, w - 24, 6, 3), GOLD_HIGHLIGHT, extra='opacity="0.9"')
    return document(w, h, body, title="ad tag")


def pill():
    """A capsule the overlay tints: dark while counting down, green once the reward is earned (9-slice)."""
    ids = Ids()
    w, h = 120, 62
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 29.5), WHITE, "#d9d4e4", None,
               shade_d=f"M0 {h - 14} H{w} V{h} H0 Z")
    body += path(rounded_rect(22, 7, w - 44, 6, 3), WHITE, extra='opacity="0.6"')
    return document(w, h, body, slice_=(30, 30, 30, 30), title="countdown pill (tinted, 9-slice)")


def close(with_cross):
    """The ad's close button: a white disc with a dark cross; without the cross, the dark disc of the wait."""
    ids = Ids()
    s = 84
    c = s / 2
    if with_cross:
        body = cel(ids, circle_path(c, c, 39), WHITE, "#d9d4e4", None, shade_d=f"M0 {s - 20} H{s} V{s} H0 Z")
        body += path(ellipse_path(c - 7, 17, 18, 6), WHITE, extra='opacity="0.8"')
        cross = f"M{c - 13} {c - 13} L{c + 13} {c + 13} M{c + 13} {c - 13} L{c - 13} {c + 13}"
        body += path(cross, "none", INK, 10)
        title = "ad close button"
    else:
        body = cel(ids, circle_path(c, c, 39), NIGHT, NIGHT_SHADE, None, shade_d=f"M0 {s - 20} H{s} V{s} H0 Z")
        body += path(ellipse_path(c - 7, 17, 18, 6), NIGHT_LIGHT, extra='opacity="0.8"')
        title = "ad close button, waiting"
    return document(s, s, body, title=title)


def ring():
    """The wait before an ad may be closed, filled round by the overlay (tinted)."""
    s = 84
    c = s / 2
    d = (f"M{c - 41} {c} A41 41 0 1 0 {c + 41} {c} A41 41 0 1 0 {c - 41} {c} Z "
         f"M{c - 33} {c} A33 33 0 1 1 {c + 33} {c} A33 33 0 1 1 {c - 33} {c} Z")
    body = f'<path d="{d}" fill="{WHITE}" fill-rule="evenodd"/>\n'
    return document(s, s, body, title="countdown ring (tinted, radial fill)")


def coin_pack():
    """A heap of coins spilling from an open chest, for the store's confirmation."""
    ids = Ids()
    w, h = 160, 124
    body = ""
    body += path(ellipse_path(80, 114, 70, 8), INK, extra='opacity="0.18"')
    chest = rounded_rect(26, 56, 108, 56, 10)
    body += cel(ids, chest, WOOD, WOOD_SHADE, WOOD_HIGHLIGHT, shade_d="M0 94 H160 V124 H0 Z",
                highlight_d=rounded_rect(34, 62, 60, 5, 2.5))
    body += path("M26 78 H134", "none", WOOD_GRAIN, 3)
    body += cel(ids, rounded_rect(70, 70, 20, 22, 5), GOLD, GOLD_SHADE, None, shade_d="M0 84 H160 V124 H0 Z")
    body += path(circle_path(80, 80, 3), INK)
    heap = smooth_closed([(30, 60), (44, 36), (64, 24), (84, 20), (106, 28), (124, 42), (132, 60)], 0.5)
    body += cel(ids, heap, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 50 H160 V124 H0 Z",
                highlight_d=ellipse_path(64, 32, 14, 5))
    for cx, cy, r in [(52, 44, 13), (80, 34, 15), (108, 46, 13), (66, 54, 11), (96, 56, 11)]:
        body += group(items.coin_face(ids, 0, 0, r) + path(circle_path(0, 0, r), "none", INK, 2.5),
                      transform=f"translate({cx} {cy})")
    for cx, cy, r in [(18, 104, 12), (142, 100, 13)]:
        body += group(items.coin_face(ids, 0, 0, r) + path(circle_path(0, 0, r), "none", INK, 2.5),
                      transform=f"translate({cx} {cy})")
    body += path(chest, "none", INK, OUTLINE_WIDTH)
    body += items.sparkle(120, 16, 8) + items.sparkle(34, 26, 6)
    return document(w, h, body, title="coin pack")


def all_overlay():
    return {
        "ad_rays": rays(),
        "ad_screen": screen(),
        "ad_card": card(),
        "app_icon": app_icon(),
        "ad_tag": tag(),
        "pill": pill(),
        "close": close(True),
        "close_disc": close(False),
        "ring": ring(),
        "coin_pack": coin_pack(),
    }


if __name__ == "__main__":
    os.makedirs(ROOT, exist_ok=True)
    for name, text in all_overlay().items():
        with open(os.path.join(ROOT, name + ".svg"), "w", newline="\n") as f:
            f.write(text)
    print("overlay art written to", os.path.normpath(ROOT))
