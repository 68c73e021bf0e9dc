"""World 1 parallax layers. Each is 20 units wide and repeats seamlessly left to right; no outlines,
softer contrast and a little less saturation than the playfield."""
import math
from svgkit import *

W = 2560            # 20 world units at 128 user units each
U = 128


def periodic(x, terms):
    """A curve that repeats every W: sum of cosines whose periods divide W."""
    return sum(a * math.cos(2 * math.pi * k * x / W + p) for k, a, p in terms)


def ridge(base, terms, height, step=16):
    pts = [(x, base + periodic(x, terms)) for x in range(0, W + step, step)]
    return poly(pts + [(W, height), (0, height)])


def sky():
    body = ('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#62b6ee"/><stop offset="0.65" stop-color="#a9dcf7"/>'
            '<stop offset="1" stop-color="#e2f5fc"/></linearGradient></defs>\n')
    body += f'<rect x="0" y="0" width="{W}" height="{10 * U}" fill="url(#sky)"/>\n'
    return document(W, 10 * U, body, pivot=(0, 0), resolution=0.125, title="world 1 sky")


def cloud(cx, cy, s):
    puffs = [(-0.55, 0.05, 0.42), (-0.15, -0.25, 0.55), (0.3, -0.12, 0.48), (0.65, 0.1, 0.35), (0.05, 0.15, 0.45)]
    out = ""
    base = ""
    for dx, dy, r in puffs:
        base += path(circle_path(cx + dx * s, cy + dy * s, r * s), "#ffffff")
    flat = path(rounded_rect(cx - 0.9 * s, cy, 1.8 * s, 0.45 * s, 0.22 * s), "#ffffff")
    shade = ""
    for dx, dy, r in puffs:
        shade += path(circle_path(cx + dx * s, cy + dy * s + 0.1 * s, r * s), "#dcebf6")
    shade += path(rounded_rect(cx - 0.9 * s, cy + 0.1 * s, 1.8 * s, 0.45 * s, 0.22 * s), "#dcebf6")
    # the shade band is the same cloud moved down, drawn under it: only its lower rim shows
    out += shade + base + flat
    out += path(ellipse_path(cx - 0.2 * s, cy - 0.38 * s, 0.22 * s, 0.09 * s), "#ffffff")
    return out


def clouds():
    body = ""
    for cx, cy, s in [(260, 250, 150), (820, 160, 110), (1300, 300, 190), (1900, 190, 130), (2330, 330, 95)]:
        body += group(cloud(cx, cy, s), opacity=0.92)
    return document(W, 4 * U, body, pivot=(0, 0), resolution=0.5, title="world 1 clouds")


def hills_far():
    h = 5 * U
    body = path(ridge(250, [(1, 70, 0.3), (3, 45, 1.1), (5, 22, 2.0), (8, 10, 0.5)], h), "#c0e0cf")
    body += path(ridge(380, [(2, 60, 2.2), (4, 35, 0.2), (7, 14, 1.4)], h), "#a7d3b6")
    body += path(ridge(520, [(2, 40, 1.2), (5, 20, 2.8), (9, 8, 0.9)], h), "#97c8a5")
    return document(W, h, body, pivot=(0, 0), resolution=0.5, title="world 1 far hills")


def tree(x, ground, s, canopy, canopy_shade, trunk="#9a7552"):
    out = path(rounded_rect(x - 7 * s, ground - 70 * s, 14 * s, 72 * s, 6 * s), trunk)
    out += path(circle_path(x, ground - 100 * s, 46 * s), canopy_shade)
    out += path(circle_path(x - 3 * s, ground - 106 * s, 42 * s), canopy)
    out += path(ellipse_path(x - 16 * s, ground - 124 * s, 14 * s, 9 * s), "#b8e3a2")
    return out


def bush(x, ground, s, color, shade):
    out = ""
    for dx, r in [(-26, 22), (0, 30), (26, 22)]:
        out += path(circle_path(x + dx * s, ground - r * s * 0.6 + 4 * s, r * s), shade)
        out += path(circle_path(x + dx * s, ground - r * s * 0.6, r * s * 0.92), color)
    return out


def hills_near():
    h = 6 * U
    terms = [(1, 90, 1.9), (2, 60, 0.4), (3, 30, 2.5), (6, 10, 1.0)]
    base = 470
    surface = lambda x: base + periodic(x, terms)
    body = ""
    # trees stand on the back ridge, then the front hill covers their feet
    for x, s in [(180, 1.0), (300, 0.8), (760, 1.15), (1180, 0.9), (1270, 1.05), (1760, 1.0), (2200, 0.85), (2320, 1.1)]:
        body += tree(x, surface(x) + 20, s, "#7fc46a", "#67ad5a")
    body += path(ridge(base, terms, h), "#8ccc76")
    # the lower, darker band of the same hill
    body += path(ridge(base + 120, [(k, a * 0.8, p + 0.3) for k, a, p in terms], h), "#7abb66")
    body += path(poly([(x, surface(x) + 2) for x in range(0, W + 16, 16)] + [(x, surface(x) + 14) for x in range(W, -16, -16)]), "#a6dc8c")
    for x, s in [(520, 1.0), (1000, 0.8), (1530, 1.1), (2050, 0.9)]:
        body += bush(x, surface(x) + 60, s, "#79bd62", "#66a956")
    return document(W, h, body, pivot=(0, 0), resolution=0.5, title="world 1 near hills with trees")


def all_backgrounds():
    return {"sky": sky(), "clouds": clouds(), "hills_far": hills_far(), "hills_near": hills_near()}
