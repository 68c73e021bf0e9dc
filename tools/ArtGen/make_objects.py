"""Writes the level objects' art: power-up pickups, the doubled coin, the gift stand, springs and
the reward block's shimmer into content/Art/items and content/Art/objects, and world 1's
platforms and pathed mover into content/Art/objects/w1 (world 2's are in objects_w2.py).
Run from the repository root: python3 tools/ArtGen/make_objects.py

It only adds files of its own names; the pictures make_art.py writes are left alone. It draws
with the same kit (svgkit.cel: fill, lower shade band, highlight, 3-unit outline) and palette,
so these sit beside the coin, the heart and the blocks."""
import math
import os
import re
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import ART, write
from svgkit import *
from palette import *
import items
import tiles

U = 128

STEEL = "#9fb3c8"
STEEL_SHADE = "#7088a3"
STEEL_HIGHLIGHT = "#dbe7f2"
BLUE = "#3d8fe0"
BLUE_SHADE = "#2a68b3"
BLUE_HIGHLIGHT = "#8cc6ff"
PURPLE = "#9a5ce0"
PURPLE_SHADE = "#7440b3"
PURPLE_HIGHLIGHT = "#c79cff"
GREEN = "#55b848"
GREEN_SHADE = "#3b8f37"
GREEN_HIGHLIGHT = "#9ee27a"
OLIVE = "#8c9a4a"
OLIVE_SHADE = "#6b7636"
OLIVE_HIGHLIGHT = "#b8c672"
STONE = "#d9b98a"
STONE_SHADE = "#b8935f"
STONE_HIGHLIGHT = "#f2dcb4"
STONE_CRACK = "#7a5a36"
CLOUD = "#ffffff"
CLOUD_SHADE = "#d5e4f2"
CLOUD_HIGHLIGHT = "#ffffff"


def body_of(document_text, prefix):
    """The drawing inside a document, with its ids renamed so two copies can share one file."""
    body = document_text.split("\n", 1)[1]
    body = re.sub(r"^\s*<title>.*?</title>\n", "", body)
    body = body.rsplit("</svg>", 1)[0]
    body = body.replace('id="', f'id="{prefix}').replace("url(#", f"url(#{prefix}")
    return body


# ----- coins -----

def coin_double(frame):
    """The coin while coins count double: a second coin peeks out behind the first, both turning."""
    back = body_of(items.coin((frame + 2) % 6), "b")
    front = body_of(items.coin(frame), "f")
    out = group(back, transform="translate(19 1) scale(0.75)", opacity=0.95)
    out += group(front, transform="translate(1 11) scale(0.86)")
    return document(80, 80, out, title=f"doubled coin, spin frame {frame}")


# ----- power-up pickups (0.75 units, a tinted bubble with the thing inside) -----

def bubble(ids, base, shade):
    out = cel(ids, circle_path(48, 48, 42), base, shade, WHITE,
              shade_d="M0 68 H96 V96 H0 Z", highlight_d=ellipse_path(30, 24, 13, 7))
    return out


def magnet(ids):
    # a red horseshoe with steel tips, opening downwards
    outer, inner = 26, 12
    cx, cy = 48, 44
    d = (f"M{cx - outer} {cy} A{outer} {outer} 0 0 1 {cx + outer} {cy} V{cy + 22} H{cx + inner} V{cy} "
         f"A{inner} {inner} 0 0 0 {cx - inner} {cy} V{cy + 22} H{cx - outer} Z")
    out = cel(ids, d, RED, RED_SHADE, RED_HIGHLIGHT, shade_d=f"M0 {cy + 4} H96 V96 H0 Z",
              highlight_d=ellipse_path(cx - 12, cy - 16, 8, 4))
    for x0 in (cx - outer, cx + inner):
        tip = rounded_rect(x0, cy + 18, outer - inner, 14, 3)
        out += cel(ids, tip, STEEL, STEEL_SHADE, STEEL_HIGHLIGHT, shade_d=f"M0 {cy + 27} H96 V96 H0 Z",
                   highlight_d=rounded_rect(x0 + 3, cy + 20, 6, 3, 1.5))
    # the pull: two little arcs above
    for r in (34, 40):
        out += path(f"M{cx - r * 0.5} {cy - r * 0.62} A{r} {r} 0 0 1 {cx + r * 0.5} {cy - r * 0.62}", "none", WHITE, 3)
    return out


def run_shoe(ids):
    # a sneaker with a little wing at the heel
    wing = smooth_closed([(30, 46), (14, 30), (12, 20), (22, 26), (24, 16), (34, 28), (38, 22), (42, 40)])
    out = cel(ids, wing, WHITE, "#dbe3ee", None, shade_d="M0 38 H96 V96 H0 Z")
    shoe = ("M24 56 C24 44 30 36 40 36 C46 36 50 40 54 44 C60 48 72 50 78 54 C84 57 84 66 78 68 "
            "H28 C24 68 24 62 24 56 Z")
    out += cel(ids, shoe, "#ff7a3d", "#dd5a22", "#ffb27d", shade_d="M0 60 H96 V96 H0 Z",
               highlight_d=ellipse_path(38, 42, 7, 3.5))
    out += cel(ids, rounded_rect(22, 64, 62, 8, 4), WHITE, "#dbe3ee", None, shade_d="M0 69 H96 V96 H0 Z")
    for x in (46, 53, 60):
        out += path(f"M{x} {44 + (x - 46) * 0.5} L{x + 5} {50 + (x - 46) * 0.3}", "none", WHITE, 2.5)
    return out


def shield(ids, cx=48, cy=48, s=1.0):
    d = (f"M{cx} {cy - 30 * s} C{cx + 10 * s} {cy - 24 * s} {cx + 20 * s} {cy - 24 * s} {cx + 26 * s} {cy - 24 * s} "
         f"C{cx + 26 * s} {cy + 2 * s} {cx + 18 * s} {cy + 20 * s} {cx} {cy + 32 * s} "
         f"C{cx - 18 * s} {cy + 20 * s} {cx - 26 * s} {cy + 2 * s} {cx - 26 * s} {cy - 24 * s} "
         f"C{cx - 20 * s} {cy - 24 * s} {cx - 10 * s} {cy - 24 * s} {cx} {cy - 30 * s} Z")
    out = cel(ids, d, BLUE, BLUE_SHADE, BLUE_HIGHLIGHT, shade_d=f"M0 {cy + 6 * s} H200 V200 H0 Z",
              highlight_d=ellipse_path(cx - 11 * s, cy - 14 * s, 7 * s, 4 * s))
    out += path(d.replace("Z", ""), "none", GOLD, 3)
    out += path(rounded_star(cx, cy + 1 * s, 13 * s, 6 * s, rounding=0.2), GOLD_DEEP)
    out += path(rounded_star(cx, cy - 1 * s, 13 * s, 6 * s, rounding=0.2), GOLD_HIGHLIGHT)
    return out


def bolt(ids):
    d = poly([(54, 12), (28, 52), (45, 52), (38, 84), (68, 40), (50, 40), (60, 12)])
    out = path(circle_path(48, 48, 30), "#fff1a6", extra='opacity="0.6"')
    out += cel(ids, d, GOLD, GOLD_SHADE, WHITE, shade_d="M0 58 H96 V96 H0 Z",
               highlight_d=poly([(53, 17), (36, 46), (41, 46), (55, 20)]))
    return out


def health_pack(ids):
    box = rounded_rect(18, 28, 60, 46, 9)
    out = cel(ids, rounded_rect(38, 18, 20, 16, 5), "#e6e9ef", "#c3c9d4", None, shade_d="M0 28 H96 V96 H0 Z")
    out += cel(ids, box, WHITE, "#d6dde8", None, shade_d="M0 62 H96 V96 H0 Z")
    cross = poly([(42, 36), (54, 36), (54, 45), (63, 45), (63, 57), (54, 57), (54, 66), (42, 66), (42, 57), (33, 57),
                  (33, 45), (42, 45)])
    out += cel(ids, cross, RED, RED_SHADE, RED_HIGHLIGHT, outline=False, shade_d="M0 58 H96 V96 H0 Z",
               highlight_d=rounded_rect(44, 38, 4, 8, 2))
    return out


def bullet_pack(ids):
    crate = rounded_rect(16, 44, 64, 34, 6)
    out = items.bullet_shape(ids, 31, 50, 30, 5, -98)
    out += items.bullet_shape(ids, 48, 48, 36, 5.5, -90)
    out += items.bullet_shape(ids, 65, 50, 30, 5, -82)
    out += cel(ids, crate, OLIVE, OLIVE_SHADE, OLIVE_HIGHLIGHT, shade_d="M0 68 H96 V96 H0 Z",
               highlight_d=rounded_rect(22, 48, 30, 4, 2))
    out += path("M16 58 H80", "none", OLIVE_SHADE, 3)
    out += path(rounded_rect(40, 52, 16, 12, 3), GOLD)
    out += path(rounded_rect(40, 52, 16, 12, 3), "none", OUTLINE, 2)
    return out


POWER_UPS = {
    # name: (bubble colour, bubble shade, drawing)
    "booster_magnet": ("#ffd9d4", "#f4b3aa", magnet),
    "booster_run_shoes": ("#ffe6c7", "#f7c790", run_shoe),
    "booster_shield": ("#d3e8ff", "#a9cdf5", shield),
    "booster_energy": ("#fff3c0", "#f5dd7d", bolt),
    "booster_health_pack": ("#ffdbe6", "#f5b3c7", health_pack),
    "booster_bullet_pack": ("#dff2c9", "#bfe09a", bullet_pack),
}


def power_up(name):
    base, shade, draw = POWER_UPS[name]
    ids = Ids()
    body = bubble(ids, base, shade)
    body += draw(ids)
    body += items.sparkle(76, 20, 7)
    return document(96, 96, body, title=name.replace("_", " "))


# ----- the gift stand -----

def gift_box():
    """The random offer: a wrapped present with a question mark."""
    ids = Ids()
    w = 128
    lid = rounded_rect(14, 44, 100, 22, 6)
    box = rounded_rect(22, 62, 84, 58, 8)
    out = cel(ids, box, PURPLE, PURPLE_SHADE, PURPLE_HIGHLIGHT, shade_d="M0 102 H128 V128 H0 Z",
              highlight_d=rounded_rect(28, 68, 26, 5, 2.5))
    out += path("M56 62 H72 V120 H56 Z", GOLD)
    out += path("M56 102 H72 V120 H56 Z", GOLD_SHADE)
    out += path(box, "none", OUTLINE, 3)
    out += cel(ids, lid, PURPLE_HIGHLIGHT, PURPLE, WHITE, shade_d="M0 58 H128 V128 H0 Z",
               highlight_d=rounded_rect(20, 47, 30, 5, 2.5))
    out += path("M54 44 H74 V66 H54 Z", GOLD)
    out += path(lid, "none", OUTLINE, 3)
    # the bow
    for side in (-1, 1):
        loop = smooth_closed([(64, 42), (64 + side * 14, 20), (64 + side * 34, 18), (64 + side * 30, 38)])
        out += cel(ids, loop, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 34 H128 V128 H0 Z")
    out += cel(ids, circle_path(64, 42, 8), GOLD_HIGHLIGHT, GOLD, None, shade_d="M0 44 H128 V128 H0 Z")
    # the question mark, drawn as a thick stroke and a dot
    q = "M54 78 C54 70 60 68 64 68 C70 68 74 72 74 77 C74 84 64 85 64 93"
    out += path(q, "none", OUTLINE, 13)
    out += path(q, "none", WHITE, 7)
    out += path(circle_path(64, 105, 5.5), WHITE, OUTLINE, 3)
    out += items.sparkle(108, 30, 8)
    return document(w, w, out, pivot=(0.5, 0.06), title="gift box, random power-up")


def gift_pedestal():
    """Where a fixed offer stands: a short wooden post with a round top, the icon floats above it."""
    ids = Ids()
    top = rounded_rect(16, 8, 96, 20, 8)
    post = rounded_rect(44, 24, 40, 40, 5)
    out = cel(ids, post, WOOD, WOOD_SHADE, WOOD_HIGHLIGHT, shade_d="M0 52 H128 V128 H0 Z",
              highlight_d=rounded_rect(50, 28, 6, 22, 3))
    out += path("M64 30 V58", "none", WOOD_GRAIN, 2.5)
    out += cel(ids, top, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 20 H128 V128 H0 Z",
               highlight_d=rounded_rect(24, 11, 36, 4, 2))
    return document(128, 64, out, pivot=(0.5, 0), title="gift pedestal")


def gift_glow():
    """A soft halo behind the offered power-up."""
    out = ('<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5">'
           '<stop offset="0" stop-color="#fff6c4" stop-opacity="0.95"/>'
           '<stop offset="0.55" stop-color="#ffe27a" stop-opacity="0.45"/>'
           '<stop offset="1" stop-color="#ffd24a" stop-opacity="0"/></radialGradient></defs>\n')
    out += '<rect x="0" y="0" width="128" height="128" fill="url(#g)"/>\n'
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        x, y = 64 + math.cos(a) * 50, 64 + math.sin(a) * 50
        out += path(poly([(64 + math.cos(a - 0.12) * 30, 64 + math.sin(a - 0.12) * 30), (x, y),
                          (64 + math.cos(a + 0.12) * 30, 64 + math.sin(a + 0.12) * 30)]), "#fff1a6", extra='opacity="0.5"')
    return document(128, 128, out, title="gift glow")


def watch_prompt():
    """The prompt over the stand: a speech bubble holding a green play-video button."""
    ids = Ids()
    w, h = 160, 136
    bubble_d = ("M24 8 H136 A16 16 0 0 1 152 24 V84 A16 16 0 0 1 136 100 H92 L80 124 L68 100 H24 "
                "A16 16 0 0 1 8 84 V24 A16 16 0 0 1 24 8 Z")
    out = cel(ids, bubble_d, WHITE, "#dbe6f0", None, shade_d="M0 88 H160 V160 H0 Z")
    screen = rounded_rect(34, 22, 92, 62, 12)
    out += cel(ids, screen, GREEN, GREEN_SHADE, GREEN_HIGHLIGHT, shade_d="M0 70 H160 V160 H0 Z",
               highlight_d=rounded_rect(42, 27, 40, 6, 3))
    play = poly([(70, 36), (98, 53), (70, 70)])
    out += path(play, WHITE, OUTLINE, 3)
    return document(w, h, out, pivot=(0.5, 0), title="watch a video prompt")


# ----- platforms -----

def moving_platform():
    """3 x 0.5 units: a plank deck on a steel frame, with arrows that say it travels."""
    ids = Ids()
    w, h = 3 * U, 64
    shape = rounded_rect(3, 3, w - 6, h - 6, 12)
    inner = path(f"M0 0 H{w} V{h} H0 Z", WOOD)
    for x in range(0, w, 64):
        inner += path(f"M{x + 64} 14 V{h - 18}", "none", WOOD_GRAIN, 3)
        inner += path(f"M{x + 14} {26 + (x // 64) % 2 * 8} H{x + 40}", "none", WOOD_GRAIN, 2.5)
    inner += path(f"M0 {h - 18} H{w} V{h} H0 Z", WOOD_SHADE)
    inner += path(f"M0 0 H{w} V14 H0 Z", STEEL)
    inner += path(f"M0 10 H{w} V14 H0 Z", STEEL_SHADE)
    inner += path(rounded_rect(12, 3, w - 24, 4, 2), STEEL_HIGHLIGHT)
    for x in (18, w - 18):
        inner += path(circle_path(x, 38, 6), STEEL_SHADE) + path(circle_path(x, 36, 6), STEEL)
        inner += path(circle_path(x - 2, 34, 2), WHITE, extra='opacity="0.7"')
    for cx, s in ((w / 2 - 40, -1), (w / 2 + 40, 1)):
        arrow = poly([(cx - 12 * s, 28), (cx + 8 * s, 28), (cx + 8 * s, 22), (cx + 22 * s, 36), (cx + 8 * s, 50),
                      (cx + 8 * s, 44), (cx - 12 * s, 44)])
        inner += path(arrow, GOLD_HIGHLIGHT, OUTLINE, 2.5)
    body = tiles.clip_to(ids, shape, inner) + path(shape, "none", OUTLINE, 3)
    return document(w, h, body, title="moving platform")


def sinking_platform():
    """2.5 x 0.5 units: a puffy cloud with a flat top that gives under weight."""
    ids = Ids()
    w, h = 320, 64
    puffs = [(34, 40, 24), (80, 34, 30), (136, 38, 28), (190, 34, 31), (244, 38, 28), (288, 40, 23)]
    under = ""
    for cx, cy, r in puffs:
        under += path(circle_path(cx, cy + 6, r * 0.85), CLOUD_SHADE)
    top = rounded_rect(10, 6, w - 20, 30, 14)
    shape_parts = "".join(path(circle_path(cx, cy, r * 0.85), CLOUD) for cx, cy, r in puffs)
    outline = "".join(path(circle_path(cx, cy, r * 0.85), "none", OUTLINE, 6) for cx, cy, r in puffs)
    outline += path(top, "none", OUTLINE, 6)
    body = outline + under + shape_parts + path(top, CLOUD)
    body += path(rounded_rect(24, 11, 120, 6, 3), WHITE)
    body += path(rounded_rect(196, 26, 100, 5, 2.5), CLOUD_SHADE)
    # a small face: sinking clouds are friendly
    body += path(circle_path(w / 2 - 14, 19, 3.5), OUTLINE) + path(circle_path(w / 2 + 14, 19, 3.5), OUTLINE)
    body += path(f"M{w / 2 - 7} 25 Q{w / 2} 30 {w / 2 + 7} 25", "none", OUTLINE, 2.5)
    body += path(ellipse_path(w / 2 - 24, 25, 5, 3), "#ffb3c1", extra='opacity="0.8"')
    body += path(ellipse_path(w / 2 + 24, 25, 5, 3), "#ffb3c1", extra='opacity="0.8"')
    return document(w, h, body, title="sinking cloud platform")


def mover():
    """2 x 0.8 units: a small drifting cloud, softer than the sinking one and without its face or
    outline, so that it reads as sky and nobody mistakes it for something to stand on."""
    w, h = 2 * U, 102
    puffs = [(46, 66, 30), (96, 48, 40), (150, 56, 34), (198, 70, 26)]
    body = ""
    for cx, cy, r in puffs:
        body += path(circle_path(cx, cy + 8, r), CLOUD_SHADE)
    body += path(rounded_rect(22, 62, w - 44, 30, 15), CLOUD_SHADE)
    for cx, cy, r in puffs:
        body += path(circle_path(cx, cy, r), CLOUD)
    body += path(rounded_rect(22, 56, w - 44, 28, 14), CLOUD)
    body += path(ellipse_path(86, 30, 22, 8), CLOUD_HIGHLIGHT, extra='opacity="0.9"')
    return document(w, h, group(body, opacity=0.9), title="drifting cloud")


CRACKS = [
    [],
    ["M70 8 L78 24 L72 36", "M180 56 L186 42 L198 38"],
    ["M70 8 L78 24 L72 36 L80 50", "M180 56 L186 42 L198 38 L204 22", "M128 8 L122 22 L130 30", "M30 56 L38 44"],
    ["M70 8 L78 24 L72 36 L80 50 L76 56", "M180 56 L186 42 L198 38 L204 22 L200 8", "M128 8 L122 22 L130 30 L124 44 L130 56",
     "M30 56 L38 44 L50 40", "M230 8 L224 20 L234 28"],
]


def crumble_platform(frame):
    """2 x 0.5 units of sandstone that cracks over four frames; the last one is about to fall apart."""
    ids = Ids()
    w, h = 2 * U, 64
    shape = rounded_rect(3, 3, w - 6, h - 6, 10)
    inner = path(f"M0 0 H{w} V{h} H0 Z", STONE)
    inner += path(f"M0 {h - 18} H{w} V{h} H0 Z", STONE_SHADE)
    inner += path(rounded_rect(12, 8, w - 24, 7, 3.5), STONE_HIGHLIGHT)
    for x, y, r in [(40, 34, 4), (108, 44, 3), (160, 30, 3.5), (214, 42, 4)]:
        inner += path(circle_path(x, y, r), STONE_SHADE)
    for d in CRACKS[frame]:
        inner += path(d, "none", STONE_HIGHLIGHT, 2, extra='transform="translate(2 1)" opacity="0.9"')
        inner += path(d, "none", STONE_CRACK, 5)
    body = tiles.clip_to(ids, shape, inner) + path(shape, "none", OUTLINE, 3)
    if frame == 3:
        # the slab has started to split: dark gaps through the whole height
        for x in (76, 128, 200):
            body += path(f"M{x} 3 L{x + 4} {h / 2} L{x - 2} {h - 3}", "none", OUTLINE, 3)
    return document(w, h, body, title=f"crumbling platform, crack frame {frame}")


def crumble_piece():
    ids = Ids()
    d = poly([(4, 10), (18, 3), (34, 6), (36, 22), (22, 30), (6, 26)])
    body = cel(ids, d, STONE, STONE_SHADE, STONE_HIGHLIGHT, shade_d="M0 20 H40 V40 H0 Z",
               highlight_d=poly([(10, 9), (18, 6), (26, 8), (14, 13)]))
    return document(40, 34, body, title="crumbling platform piece")


# ----- springs (1 x 1 unit, pivot at the bottom centre) -----

SPRING_FRAMES = {
    # frame: (height of the coil, squash of the pad)
    0: (44, 1.0),   # at rest
    1: (20, 1.15),  # pressed flat under the hero
    2: (66, 0.9),   # thrown open
}


def spring(frame):
    ids = Ids()
    coil_h, squash = SPRING_FRAMES[frame]
    base_top = 104
    out = cel(ids, rounded_rect(16, base_top, 96, 20, 6), STEEL, STEEL_SHADE, STEEL_HIGHLIGHT,
              shade_d="M0 116 H128 V128 H0 Z", highlight_d=rounded_rect(22, base_top + 3, 30, 4, 2))
    turns = 4
    top = base_top - coil_h
    step = coil_h / turns
    for i in range(turns):
        y0 = base_top - i * step
        d = f"M34 {fmt(y0)} C34 {fmt(y0 - step * 0.5)} 94 {fmt(y0 - step * 0.2)} 94 {fmt(y0 - step * 0.6)}"
        d2 = f"M94 {fmt(y0 - step * 0.6)} C94 {fmt(y0 - step * 0.9)} 34 {fmt(y0 - step * 0.7)} 34 {fmt(y0 - step)}"
        out += path(d2, "none", OUTLINE, 10) + path(d2, "none", STEEL_SHADE, 5)
        out += path(d, "none", OUTLINE, 10) + path(d, "none", STEEL_HIGHLIGHT, 5)
    pw, ph = 88 * squash, 22 / squash
    pad = rounded_rect(64 - pw / 2, top - ph, pw, ph, 9)
    out += cel(ids, pad, RED, RED_SHADE, RED_HIGHLIGHT, shade_d=f"M0 {fmt(top - ph * 0.35)} H128 V128 H0 Z",
               highlight_d=rounded_rect(64 - pw / 2 + 8, top - ph + 4, pw * 0.4, 4, 2))
    if frame == 2:
        for x in (24, 104):
            out += path(f"M{x} {fmt(top - 30)} L{x + (6 if x < 64 else -6)} {fmt(top - 44)}", "none", WHITE, 4)
    return document(128, 128, out, pivot=(0.5, 0), title=f"spring, frame {frame}")


# ----- the reward block's idle shimmer -----

def reward_block_shimmer(frame):
    """The star block with a glint sweeping across it; frame 0 is the plain block."""
    text = tiles.reward_block()
    if frame == 0:
        return text.replace("<title>reward block</title>", "<title>reward block, shimmer frame 0</title>")
    x = -40 + frame * 52
    glint = (f'<clipPath id="glint"><path d="{rounded_rect(3, 3, 122, 122, 12)}"/></clipPath>\n'
             f'<g clip-path="url(#glint)" opacity="0.55">\n'
             + path(poly([(x, 128), (x + 26, 128), (x + 66, 0), (x + 40, 0)]), WHITE)
             + path(poly([(x + 34, 128), (x + 42, 128), (x + 82, 0), (x + 74, 0)]), WHITE)
             + "</g>\n")
    text = text.replace("<title>reward block</title>", f"<title>reward block, shimmer frame {frame}</title>")
    head, tail = text.rsplit("</svg>", 1)
    return head + glint + "</svg>" + tail


def all_items():
    files = {f"coin_double_{i}": coin_double(i) for i in range(6)}
    files.update({name: power_up(name) for name in POWER_UPS})
    return files


def world_objects():
    """A world's platforms and pathed mover, drawn in the colours this module holds at the time."""
    files = {
        "platform_moving": moving_platform(),
        "platform_sinking": sinking_platform(),
        "platform_crumble_piece": crumble_piece(),
        "mover": mover(),
    }
    files.update({f"platform_crumble_{i}": crumble_platform(i) for i in range(4)})
    return files


def all_objects():
    files = {
        "gift_box": gift_box(),
        "gift_pedestal": gift_pedestal(),
        "gift_glow": gift_glow(),
        "watch_prompt": watch_prompt(),
    }
    files.update({f"spring_{i}": spring(i) for i in range(3)})
    files.update({f"block_reward_{i}": reward_block_shimmer(i) for i in range(4)})
    return files


if __name__ == "__main__":
    write("items", all_items())
    write("objects", all_objects())
    write("objects/w1", world_objects())
    print("level object art written to", os.path.normpath(ART))
