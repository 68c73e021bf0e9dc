"""World 2 parallax layers: a warm sky, thin clouds, far mesas, near dunes with cacti. The same
sizes as world 1's layers (20 units wide, repeating left to right), no outlines, soft contrast."""
from svgkit import *
from backgrounds import W, U, periodic, ridge, gradient_sky

# The day's colours; the night draws the same shapes in its own (backgrounds_night.py).
DAY = dict(
    sky=[(0, "#f2b56e"), (0.6, "#f9d59a"), (1, "#fdeccb")],
    cloud="#fff6ea", cloud_shade="#f4dcc0", cloud_light="#ffffff", cloud_opacity=0.85,
    ridge_far="#f0d0ae", mesa="#e2ad86", mesa_band="#d89e79", mesa_top="#efc7a2", ridge_near="#eac59a",
    cactus="#93b77c", cactus_shade="#7ea26a", cactus_light="#b2cf92",
    dune="#f1d394", dune_band="#e6c07e", dune_crest="#f9e6b6", ripple="#e2bb78",
)


def sky(c=DAY, title="world 2 sky"):
    return gradient_sky(c["sky"], title)


def streak(cx, cy, s, c=DAY):
    """A thin desert cloud: long and flat, with its shade band below."""
    out = path(rounded_rect(cx - 1.3 * s, cy + 0.08 * s, 2.6 * s, 0.32 * s, 0.16 * s), c["cloud_shade"])
    out += path(rounded_rect(cx - 1.3 * s, cy, 2.6 * s, 0.3 * s, 0.15 * s), c["cloud"])
    out += path(ellipse_path(cx - 0.3 * s, cy - 0.02 * s, 0.8 * s, 0.2 * s), c["cloud"])
    out += path(ellipse_path(cx - 0.5 * s, cy - 0.1 * s, 0.35 * s, 0.06 * s), c["cloud_light"])
    return out


def clouds(c=DAY, title="world 2 clouds"):
    body = ""
    for cx, cy, s in [(330, 220, 120), (1150, 150, 90), (1600, 300, 140), (2250, 200, 100)]:
        body += group(streak(cx, cy, s, c), opacity=c["cloud_opacity"])
    return document(W, 4 * U, body, pivot=(0, 0), resolution=0.5, title=title)


def mesa(x0, x1, top, ground, notch):
    """A flat-topped rock with steep, slightly stepped sides."""
    w = x1 - x0
    return poly([(x0, ground), (x0 + w * 0.08, top + notch), (x0 + w * 0.14, top + notch), (x0 + w * 0.18, top),
                 (x1 - w * 0.2, top), (x1 - w * 0.15, top + notch * 0.6), (x1 - w * 0.1, top + notch * 0.6),
                 (x1, ground)])


def hills_far(c=DAY, title="world 2 far mesas"):
    h = 5 * U
    body = path(ridge(330, [(1, 40, 0.7), (3, 25, 1.9), (6, 10, 0.4)], h), c["ridge_far"])
    for x0, x1, top, notch in [(60, 620, 150, 40), (900, 1240, 230, 30), (1480, 2180, 120, 50), (2330, 2520, 260, 20)]:
        body += path(mesa(x0, x1, top, h, notch), c["mesa"])
        # the lower, shaded band of the same rock, and the light on its flat top
        body += path(mesa(x0, x1, top + 170, h, notch * 0.5), c["mesa_band"])
        body += path(rounded_rect(x0 + (x1 - x0) * 0.19, top, (x1 - x0) * 0.6, 10, 5), c["mesa_top"])
    body += path(ridge(470, [(2, 30, 1.2), (5, 14, 2.8), (9, 6, 0.9)], h), c["ridge_near"])
    return document(W, h, body, pivot=(0, 0), resolution=0.5, title=title)


def cactus(x, ground, s, color, shade, light="#b2cf92"):
    out = path(rounded_rect(x - 13 * s, ground - 150 * s, 26 * s, 154 * s, 13 * s), shade)
    out += path(rounded_rect(x - 13 * s, ground - 150 * s, 22 * s, 154 * s, 11 * s), color)
    # arms: left one low, right one high
    out += path(rounded_rect(x - 48 * s, ground - 88 * s, 40 * s, 18 * s, 9 * s), color)
    out += path(rounded_rect(x - 48 * s, ground - 128 * s, 18 * s, 56 * s, 9 * s), color)
    out += path(rounded_rect(x + 6 * s, ground - 112 * s, 40 * s, 18 * s, 9 * s), shade)
    out += path(rounded_rect(x + 28 * s, ground - 150 * s, 18 * s, 56 * s, 9 * s), shade)
    out += path(rounded_rect(x - 7 * s, ground - 140 * s, 5 * s, 110 * s, 2.5 * s), light)
    return out


NEAR_TERMS = [(1, 70, 0.9), (2, 55, 2.4), (3, 28, 0.3), (5, 9, 1.6)]
NEAR_BASE = 480


def near_surface(x):
    """The crest of the near dunes, for what stands on them."""
    return NEAR_BASE + periodic(x, NEAR_TERMS)


def hills_near(c=DAY, title="world 2 near dunes with cacti", extra=""):
    h = 6 * U
    terms = NEAR_TERMS
    base = NEAR_BASE
    surface = near_surface
    body = ""
    # cacti stand behind the dune crest, which covers their feet
    for x, s in [(240, 1.0), (1020, 0.8), (1650, 1.15), (2280, 0.9)]:
        body += cactus(x, surface(x) + 24, s, c["cactus"], c["cactus_shade"], c["cactus_light"])
    body += path(ridge(base, terms, h), c["dune"])
    body += path(ridge(base + 120, [(k, a * 0.8, p + 0.3) for k, a, p in terms], h), c["dune_band"])
    body += path(poly([(x, surface(x) + 2) for x in range(0, W + 16, 16)] + [(x, surface(x) + 14) for x in range(W, -16, -16)]), c["dune_crest"])
    # wind ripples in the sand
    for x0 in [360, 820, 1380, 1900, 2400]:
        xs = list(range(x0, x0 + 140, 14))
        body += path(poly([(x, surface(x) + 70 + 6 * ((x - x0) / 140)) for x in xs], close=False), "none", c["ripple"], 5)
    return document(W, h, body + extra, pivot=(0, 0), resolution=0.5, title=title)


def all_backgrounds():
    return {"sky": sky(), "clouds": clouds(), "hills_far": hills_far(), "hills_near": hills_near()}
