"""The home screen's art: the title "Marrowby Dash" lettered from the game's own stroke font,
the meadow backdrop with the castle far off, the hero hopping, the play button, and the quiet
backdrop of the loading stop. Reference pixels of the 1280×720 canvas (ui/ space)."""
import math
import os
from svgkit import *
from palette import *
import hero
import map_props
import map_worlds

FONT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Fonts", "MarrowbyStroke.txt")


def load_font():
    glyphs = {}
    with open(FONT, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\n")
            if not line or line.startswith("//"):
                continue
            parts = line.split(" ", 2)
            char = " " if parts[0] == "space" else parts[0]
            advance = float(parts[1])
            strokes = [s.strip() for s in parts[2].split(";")] if len(parts) > 2 else []
            glyphs[char] = (advance, [s for s in strokes if s])
    return glyphs


def stroke_d(stroke):
    if stroke.startswith("@"):
        cx, cy, rx, ry, a0, a1 = (float(v) for v in stroke[1:].split(","))
        steps = max(6, int(abs(a1 - a0) / 10))
        pts = [(cx + rx * math.cos(math.radians(a0 + (a1 - a0) * i / steps)),
                cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / steps))) for i in range(steps + 1)]
    else:
        pts = [tuple(float(v) for v in p.split(",")) for p in stroke.split()]
    if len(pts) == 1:
        pts.append((pts[0][0] + 0.01, pts[0][1]))
    return poly(pts, close=False)


def lettering(text, x, baseline, scale, gid, tracking=1.4, wobble=4.0, bounce=0.0, width=2.2):
    """The word as thick rounded strokes: a soft drop shadow, the dark outline, the gradient fill and a gloss line."""
    glyphs = load_font()
    placed = []
    pen = 0.0
    for i, ch in enumerate(text):
        advance, strokes = glyphs[ch]
        d = " ".join(stroke_d(s) for s in strokes)
        angle = wobble * math.sin(i * 2.1 + 0.7)
        lift = bounce * math.sin(i * 1.7)
        placed.append((d, x + pen * scale, baseline - lift, angle, advance))
        pen += advance + tracking
    passes = [
        (width + 1.6, "#2d2436", 'opacity="0.35"', (0.0, 0.55)),
        (width + 1.1, OUTLINE, "", (0.0, 0.0)),
        (width, f"url(#{gid})", "", (0.0, 0.0)),
        (width * 0.3, "#ffffff", 'opacity="0.75"', (-0.18, -0.42)),
    ]
    out = ""
    for w, colour, extra, (ox, oy) in passes:
        for d, lx, ly, angle, advance in placed:
            t = (f"translate({fmt(lx)} {fmt(ly)}) rotate({fmt(angle)}) scale({fmt(scale)}) "
                 f"translate({fmt(ox)} {fmt(-10 + oy)})")
            out += f'<g transform="{t}">' + path(d, "none", colour, w, extra) + "</g>\n"
    return out, pen * scale


def word_width(text, scale, tracking):
    glyphs = load_font()
    return (sum(glyphs[c][0] for c in text) + tracking * (len(text) - 1)) * scale


def logo():
    w, h = 780, 300
    defs = ("<defs>"
            '<linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff1a0"/>'
            '<stop offset="0.5" stop-color="#ffc93a"/><stop offset="1" stop-color="#f08a1c"/></linearGradient>'
            '<linearGradient id="red" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffb27a"/>'
            '<stop offset="0.45" stop-color="#ff6a3d"/><stop offset="1" stop-color="#d9303a"/></linearGradient>'
            "</defs>\n")
    top_scale, top_track = 7.4, 1.5
    big_scale, big_track = 11.5, 1.7
    top_w = word_width("MARROWBY", top_scale, top_track)
    big_w = word_width("DASH", big_scale, big_track)
    body = ""
    # speed lines streaming behind "DASH"
    big_x = (w - big_w) / 2 + 40
    for i, (y, ln) in enumerate(((196, 120), (222, 160), (248, 110))):
        x1 = big_x - 26
        body += path(f"M{fmt(x1 - ln)} {y} H{fmt(x1)}", "none", OUTLINE, 15)
        body += path(f"M{fmt(x1 - ln)} {y} H{fmt(x1)}", "none", "#7fd4ff" if i != 1 else "#ffffff", 8)
    top, _ = lettering("MARROWBY", (w - top_w) / 2, 108, top_scale, "gold", top_track, wobble=5, bounce=4)
    big, _ = lettering("DASH", big_x, 262, big_scale, "red", big_track, wobble=4, bounce=3, width=2.3)
    body += top + big
    body += path(rounded_star(big_x + big_w + 30, 156, 22, 9, rounding=0.25), GOLD, OUTLINE, 3)
    body += path(rounded_star(big_x + big_w + 30, 156, 9, 4, rounding=0.25), GOLD_HIGHLIGHT)
    body += path(rounded_star(70, 60, 13, 5.5, rounding=0.25), "#ffffff", OUTLINE, 2.5)
    return document(w, h, defs + body, title="home: the title, Marrowby Dash")


def play_button():
    w, h = 300, 116
    ids = Ids()
    depth = rounded_rect(4, 14, w - 8, h - 18, 48)
    body = path(depth, "#2f8a2c", OUTLINE, 3)
    face = rounded_rect(4, 4, w - 8, h - 22, 46)
    body += cel(ids, face, "#62d24c", "#44ad3a", None, shade_d=f"M0 {h - 40} H{w} V{h} H0 Z")
    body += path(rounded_rect(30, 12, w - 60, 16, 8), "#c0f59a", extra='opacity="0.85"')
    tri = poly([(58, 30), (58, 82), (100, 56)])
    body += path(tri, WHITE, OUTLINE, 4)
    defs = ('<defs><linearGradient id="white" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffffff"/>'
            '<stop offset="1" stop-color="#e6ffd8"/></linearGradient></defs>\n')
    letters, _ = lettering("PLAY", 122, 78, 4.6, "white", 1.6, wobble=2, width=2.3)
    return document(w, h, defs + body + letters, title="home: play button")


def posed_hero(scale, pose, sw):
    inner = hero.compose(dict(pose), sw=sw)
    return group(inner, transform=f"scale({fmt(scale)})")


def home_hero():
    w, h = 230, 288
    s = w / hero.W
    # mid-hop, pointing on towards the castle
    pose = dict(hero.POSES["jump_up"][0], mouth="mouth")
    return document(w, h, posed_hero(s, pose, 2.3), pivot=(0.5, 0), title="home: the hero, hopping")


def home_background():
    w, h = 1280, 720
    rnd = map_worlds.Rand(5)
    defs = ("<defs>" + map_worlds.vgradient("sky", [(0, "#4fa8e8"), (0.42, "#a6daf6"), (0.62, "#e4f6fd"), (1, "#e4f6fd")])
            + map_worlds.vgradient("meadow", [(0, "#9fd873"), (0.4, "#7cc653"), (1, "#5aa945")]) + "</defs>\n")
    body = f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#sky)"/>\n'
    body += map_worlds.sun(1120, 110, 46, "#fff6c4", "#ffe27a")
    for cx, cy, s in ((180, 150, 0.9), (470, 90, 0.6), (860, 190, 0.75), (1210, 260, 0.5)):
        body += group(cloud_shape(cx, cy, 80 * s), opacity=0.95)
    body += path(map_worlds.ridge_path(380, [(26, 640, 0.3), (14, 260, 1.1), (6, 110, 2.0)], h, width=w), "#b3d9c9")
    body += path(map_worlds.ridge_path(430, [(20, 500, 2.2), (10, 190, 0.2), (4, 80, 1.4)], h, width=w), "#93c7a4")
    body += castle(1010, 418)
    meadow = map_worlds.ridge_path(500, [(22, 900, 1.2), (12, 350, 0.4), (5, 130, 2.3)], h, width=w)
    body += path(meadow, "url(#meadow)")
    # the road from here to the castle
    road = "M560 720 C600 640 760 620 820 570 C870 530 960 520 1000 470 L1016 470 C990 530 900 560 860 600 C800 650 700 670 700 720 Z"
    body += path(road, "#e8cf9a") + path("M600 720 C650 650 790 625 845 582 C890 545 970 528 1004 474", "none", "#f6e4bc", 6)
    for i in range(60):
        x, y = rnd.range(0, w), rnd.range(540, h - 10)
        colour = ["#ffffff", "#ffe15a", "#ff7a7a", "#f7a8ff"][int(rnd.range(0, 3.99))]
        body += path(circle_path(x, y, 3.2), colour) + path(circle_path(x, y, 1.3), "#ffd23a")
    body += group(map_props.round_tree(150, 190), transform="translate(1100 520)")
    body += group(map_props.poplar(90, 170), transform="translate(1220 490)")
    body += group(map_props.round_tree(130, 166), transform="translate(-30 480)")
    body += group(map_props.bush(120, 70), transform="translate(370 620)")
    body += group(map_props.fence(150, 60), transform="translate(900 640)")
    body += group(map_props.flowers(90, 46), transform="translate(470 670)")
    body += group(map_props.bush(100, 60, berries=None), transform="translate(1160 660)")
    # the hero's mound
    body += path(ellipse_path(230, 676, 150, 32), "#5fae44") + path(ellipse_path(230, 670, 140, 22), "#73bf52")
    body += path(ellipse_path(232, 664, 62, 11), "#1d1426", extra='opacity="0.2"')
    return document(w, h, defs + body, resolution=0.75, title="home: the meadow, with the castle far off")


def cloud_shape(cx, cy, s):
    puffs = [(-0.55, 0.05, 0.42), (-0.15, -0.25, 0.55), (0.3, -0.12, 0.48), (0.65, 0.1, 0.35), (0.05, 0.15, 0.45)]
    shade = base = ""
    for dx, dy, r in puffs:
        shade += path(circle_path(cx + dx * s, cy + dy * s + 0.12 * s, r * s), "#d7e6f2")
        base += path(circle_path(cx + dx * s, cy + dy * s, r * s), "#ffffff")
    shade += path(rounded_rect(cx - 0.9 * s, cy + 0.12 * s, 1.8 * s, 0.42 * s, 0.21 * s), "#d7e6f2")
    base += path(rounded_rect(cx - 0.9 * s, cy, 1.8 * s, 0.42 * s, 0.21 * s), "#ffffff")
    return shade + base


def castle(cx, ground):
    out = path(poly([(cx - 60, ground), (cx - 60, ground - 50), (cx + 60, ground - 50), (cx + 60, ground)]), "#c9c1d6")
    for x in (-60, -20, 20):
        out += path(rounded_rect(cx + x, ground - 58, 14, 10, 1), "#c9c1d6")
    for tx, th in ((-72, 90), (52, 96), (-14, 124)):
        out += path(rounded_rect(cx + tx, ground - th, 22, th, 2), "#b6adc6")
        out += path(poly([(cx + tx - 4, ground - th), (cx + tx + 11, ground - th - 28), (cx + tx + 26, ground - th)]), "#e8473c")
        out += path(rounded_rect(cx + tx + 8, ground - th + 18, 6, 10, 3), "#6b5a88")
    out += path(f"M{cx - 3} {ground - 152} V{ground - 170} l14 5 l-14 5", "#ffd23a")
    out += path(rounded_rect(cx - 10, ground - 26, 20, 26, 10), "#6b5a88")
    return out


def loading_background():
    w, h = 1280, 720
    rnd = map_worlds.Rand(11)
    defs = "<defs>" + map_worlds.vgradient("dusk", [(0, "#27305e"), (0.55, "#5a4f96"), (0.85, "#c9789a"), (1, "#f0a878")]) + "</defs>\n"
    body = f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#dusk)"/>\n'
    for i in range(70):
        x, y = rnd.range(0, w), rnd.range(0, 380)
        body += path(circle_path(x, y, rnd.range(1, 2.6)), "#ffffff", extra=f'opacity="{fmt(rnd.range(0.4, 0.95))}"')
    body += path(circle_path(1030, 150, 90), "#fff4d8", extra='opacity="0.12"') + path(circle_path(1030, 150, 44), "#fff4d8")
    body += path(map_worlds.ridge_path(520, [(30, 700, 0.3), (12, 240, 1.5)], h, width=w), "#3a3a6e")
    body += path(map_worlds.ridge_path(600, [(22, 520, 2.2), (9, 180, 0.5)], h, width=w), "#2a2a55")
    return document(w, h, defs + body, resolution=0.5, title="loading stop: dusk over the hills")


def all_home():
    return {
        "logo": logo(),
        "play_button": play_button(),
        "hero": home_hero(),
        "background": home_background(),
        "loading_background": loading_background(),
    }
