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


# The day's colours; the night draws the same shapes in its own (backgrounds_night.py).
DAY = dict(
    sky=[(0, "#62b6ee"), (0.65, "#a9dcf7"), (1, "#e2f5fc")],
    cloud="#ffffff", cloud_shade="#dcebf6", cloud_light="#ffffff", cloud_opacity=0.92,
    far=["#c0e0cf", "#a7d3b6", "#97c8a5"],
    canopy="#7fc46a", canopy_shade="#67ad5a", canopy_light="#b8e3a2", trunk="#9a7552",
    hill="#8ccc76", hill_band="#7abb66", hill_crest="#a6dc8c", bush="#79bd62", bush_shade="#66a956",
)


def gradient_sky(stops, title):
    """A vertical gradient, top to bottom; the picture is 20 × 10 units and only soft, so drawn coarse."""
    body = '<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
    body += "".join(f'<stop offset="{fmt(o)}" stop-color="{c}"/>' for o, c in stops)
    body += '</linearGradient></defs>\n'
    body += f'<rect x="0" y="0" width="{W}" height="{10 * U}" fill="url(#sky)"/>\n'
    return document(W, 10 * U, body, pivot=(0, 0), resolution=0.125, title=title)


def sky(c=DAY, title="world 1 sky"):
    return gradient_sky(c["sky"], title)


def cloud(cx, cy, s, c=DAY):
    puffs = [(-0.55, 0.05, 0.42), (-0.15, -0.25, 0.55), (0.3, -0.12, 0.48), (0.65, 0.1, 0.35), (0.05, 0.15, 0.45)]
    out = ""
    base = ""
    for dx, dy, r in puffs:
        base += path(circle_path(cx + dx * s, cy + dy * s, r * s), c["cloud"])
    flat = path(rounded_rect(cx - 0.9 * s, cy, 1.8 * s, 0.45 * s, 0.22 * s), c["cloud"])
    shade = ""
    for dx, dy, r in puffs:
        shade += path(circle_path(cx + dx * s, cy + dy * s + 0.1 * s, r * s), c["cloud_shade"])
    shade += path(rounded_rect(cx - 0.9 * s, cy + 0.1 * s, 1.8 * s, 0.45 * s, 0.22 * s), c["cloud_shade"])
    # the shade band is the same cloud moved down, drawn under it: only its lower rim shows
    out += shade + base + flat
    out += path(ellipse_path(cx - 0.2 * s, cy - 0.38 * s, 0.22 * s, 0.09 * s), c["cloud_light"])
    return out


def clouds(c=DAY, title="world 1 clouds"):
    body = ""
    for cx, cy, s in [(260, 250, 150), (820, 160, 110), (1300, 300, 190), (1900, 190, 130), (2330, 330, 95)]:
        body += group(cloud(cx, cy, s, c), opacity=c["cloud_opacity"])
    return document(W, 4 * U, body, pivot=(0, 0), resolution=0.5, title=title)


def hills_far(c=DAY, title="world 1 far hills"):
    h = 5 * U
    back, middle, front = c["far"]
    body = path(ridge(250, [(1, 70, 0.3), (3, 45, 1.1), (5, 22, 2.0), (8, 10, 0.5)], h), back)
    body += path(ridge(380, [(2, 60, 2.2), (4, 35, 0.2), (7, 14, 1.4)], h), middle)
    body += path(ridge(520, [(2, 40, 1.2), (5, 20, 2.8), (9, 8, 0.9)], h), front)
    return document(W, h, body, pivot=(0, 0), resolution=0.5, title=title)


def tree(x, ground, s, canopy, canopy_shade, trunk="#9a7552", light="#b8e3a2"):
    out = path(rounded_rect(x - 7 * s, ground - 70 * s, 14 * s, 72 * s, 6 * s), trunk)
    out += path(circle_path(x, ground - 100 * s, 46 * s), canopy_shade)
    out += path(circle_path(x - 3 * s, ground - 106 * s, 42 * s), canopy)
    out += path(ellipse_path(x - 16 * s, ground - 124 * s, 14 * s, 9 * s), light)
    return out


def bush(x, ground, s, color, shade):
    out = ""
    for dx, r in [(-26, 22), (0, 30), (26, 22)]:
        out += path(circle_path(x + dx * s, ground - r * s * 0.6 + 4 * s, r * s), shade)
        out += path(circle_path(x + dx * s, ground - r * s * 0.6, r * s * 0.92), color)
    return out


NEAR_TERMS = [(1, 90, 1.9), (2, 60, 0.4), (3, 30, 2.5), (6, 10, 1.0)]
NEAR_BASE = 470


def near_surface(x):
    """The crest of the near hill, for what stands on it."""
    return NEAR_BASE + periodic(x, NEAR_TERMS)


def hills_near(c=DAY, title="world 1 near hills with trees", extra=""):
    h = 6 * U
    terms = NEAR_TERMS
    base = NEAR_BASE
    surface = near_surface
    body = ""
    # trees stand on the back ridge, then the front hill covers their feet
    for x, s in [(180, 1.0), (300, 0.8), (760, 1.15), (1180, 0.9), (1270, 1.05), (1760, 1.0), (2200, 0.85), (2320, 1.1)]:
        body += tree(x, surface(x) + 20, s, c["canopy"], c["canopy_shade"], c["trunk"], c["canopy_light"])
    body += path(ridge(base, terms, h), c["hill"])
    # the lower, darker band of the same hill
    body += path(ridge(base + 120, [(k, a * 0.8, p + 0.3) for k, a, p in terms], h), c["hill_band"])
    body += path(poly([(x, surface(x) + 2) for x in range(0, W + 16, 16)] + [(x, surface(x) + 14) for x in range(W, -16, -16)]), c["hill_crest"])
    for x, s in [(520, 1.0), (1000, 0.8), (1530, 1.1), (2050, 0.9)]:
        body += bush(x, surface(x) + 60, s, c["bush"], c["bush_shade"])
    return document(W, h, body + extra, pivot=(0, 0), resolution=0.5, title=title)


def all_backgrounds():
    return {"sky": sky(), "clouds": clouds(), "hills_far": hills_far(), "hills_near": hills_near()}
