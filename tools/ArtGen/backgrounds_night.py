"""The night backgrounds of boss and branch levels: each world's day layers drawn again in night
colours (a deep blue-violet sky that warms to purple at the horizon, moonlit rims, dark hills), with
the purple accent in their lights, under a moon and stars that every world's night shares.
The shapes are the day's, so a night level is plainly the same land."""
from svgkit import *
from backgrounds import W, U
import backgrounds
import backgrounds_w2

MEADOWS = dict(
    sky=[(0, "#121739"), (0.5, "#272862"), (0.82, "#4b3c7e"), (1, "#74568f")],
    cloud="#515791", cloud_shade="#3f447a", cloud_light="#8a8cc6", cloud_opacity=0.7,
    far=["#48477f", "#3d4474", "#35406a"],
    canopy="#2d5560", canopy_shade="#244755", canopy_light="#4f7d86", trunk="#3a3150",
    hill="#2b5158", hill_band="#24464f", hill_crest="#5b7f8a", bush="#284b55", bush_shade="#213f4a",
)

DESERT = dict(
    sky=[(0, "#141638"), (0.5, "#2d2a66"), (0.82, "#5a417f"), (1, "#8c5a88")],
    cloud="#58538f", cloud_shade="#46427a", cloud_light="#8e88c0", cloud_opacity=0.7,
    ridge_far="#534a80", mesa="#463c72", mesa_band="#3c3366", mesa_top="#8470b4", ridge_near="#4d4379",
    cactus="#2a4f5c", cactus_shade="#22424f", cactus_light="#42707a",
    dune="#55507f", dune_band="#4a4574", dune_crest="#8a82b8", ripple="#433e6c",
)

PURPLE = "#b98ae8"
PURPLE_GLOW = "#a678e0"
FIREFLY = "#f4e9a6"


def lcg(seed):
    """A fixed stream of numbers in [0, 1): the same stars every time the script runs."""
    state = seed
    while True:
        state = (state * 1103515245 + 12345) % 2147483648
        yield state / 2147483648


def glow(cx, cy, r, colour, opacity):
    """A soft light: three rings of falling strength, no gradient needed."""
    out = ""
    for k, a in [(1.0, 0.25), (0.62, 0.45), (0.34, 1.0)]:
        out += path(circle_path(cx, cy, r * k), colour, extra=f'opacity="{fmt(opacity * a)}"')
    return out


def stars():
    """20 × 8 units of stars over the upper sky, thinning toward the horizon; tiny and soft, so drawn coarse."""
    h = 8 * U
    rnd = lcg(20270104)
    body = ""
    for _ in range(140):
        x = 24 + next(rnd) * (W - 48)
        # more stars high up: the square of a uniform number leans toward 0, the top
        y = 20 + next(rnd) ** 2 * (h - 120)
        r = 4 + next(rnd) * 6
        colour = ["#ffffff", "#e6ddff", "#fff0c4"][int(next(rnd) * 3)]
        body += path(circle_path(x, y, r), colour, extra=f'opacity="{fmt(0.55 + 0.45 * next(rnd))}"')
    # a few bright ones, four-pointed with a lilac halo
    for x, y, r in [(300, 90, 26), (940, 210, 20), (1420, 70, 30), (1980, 160, 22), (2380, 300, 18), (620, 380, 16)]:
        body += glow(x, y, r * 1.3, PURPLE_GLOW, 0.35)
        body += path(rounded_star(x, y, r, r * 0.22, n=4, rounding=0.2), "#fdfaff")
    return document(W, h, body, pivot=(0, 0), resolution=0.25, title="night stars")


def moon():
    """The full moon in its lilac halo, 4 × 4 units, centred; it hangs still in the view."""
    s = 4 * U
    c = s / 2
    r = 100
    body = ('<defs><radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0.3" stop-color="{PURPLE_GLOW}" stop-opacity="0.55"/>'
            f'<stop offset="0.6" stop-color="{PURPLE_GLOW}" stop-opacity="0.18"/>'
            f'<stop offset="1" stop-color="{PURPLE_GLOW}" stop-opacity="0"/></radialGradient>'
            f'<clipPath id="disc"><path d="{circle_path(c, c, r)}"/></clipPath></defs>\n')
    body += f'<circle cx="{fmt(c)}" cy="{fmt(c)}" r="{fmt(c)}" fill="url(#halo)"/>\n'
    disc = path(circle_path(c, c, r), "#f4efd9")
    # the shade band on the lower side, the craters, and the highlight
    disc += path(circle_path(c + 40, c + 62, r * 1.05), "#e2dac2")
    for dx, dy, rx, ry in [(-34, -18, 22, 17), (28, -40, 14, 11), (18, 30, 26, 19), (-40, 40, 12, 9), (52, 6, 10, 8)]:
        disc += path(ellipse_path(c + dx, c + dy, rx, ry), "#e3dcc5")
    disc += path(ellipse_path(c - 42, c - 52, 22, 12), "#fffcee")
    body += f'<g clip-path="url(#disc)">\n{disc}</g>\n'
    return document(s, s, body, resolution=0.75, title="night moon")


def meadow_lights():
    """Fireflies over the bushes and purple night flowers along the crest: the night's accent."""
    out = ""
    surface = backgrounds.near_surface
    for x in [140, 410, 690, 980, 1240, 1460, 1700, 1990, 2260, 2470]:
        out += glow(x, surface(x) + 12, 20, PURPLE, 0.5)
        out += path(circle_path(x, surface(x) + 12, 7), "#e4cbff")
    for x, dy in [(470, -40), (560, -70), (1050, -50), (1580, -90), (1640, -40), (2100, -60), (2180, -30)]:
        out += glow(x, surface(x) + 60 + dy, 14, FIREFLY, 0.6)
    return out


def cactus_flowers():
    """Purple blooms on the cacti, lit as if they caught the moon."""
    out = ""
    surface = backgrounds_w2.near_surface
    for x, s in [(240, 1.0), (1020, 0.8), (1650, 1.15), (2280, 0.9)]:
        top = surface(x) + 24 - 150 * s
        out += glow(x - 2 * s, top, 16 * s, PURPLE, 0.45)
        out += path(rounded_star(x - 2 * s, top + 2, 9 * s, 4 * s, n=5, rounding=0.3), PURPLE)
    return out


def shared():
    return {"stars": stars(), "moon": moon()}


def meadows():
    return {
        "sky": backgrounds.sky(MEADOWS, "world 1 night sky"),
        "clouds": backgrounds.clouds(MEADOWS, "world 1 night clouds"),
        "hills_far": backgrounds.hills_far(MEADOWS, "world 1 night far hills"),
        "hills_near": backgrounds.hills_near(MEADOWS, "world 1 night near hills with trees", meadow_lights()),
    }


def desert():
    return {
        "sky": backgrounds_w2.sky(DESERT, "world 2 night sky"),
        "clouds": backgrounds_w2.clouds(DESERT, "world 2 night clouds"),
        "hills_far": backgrounds_w2.hills_far(DESERT, "world 2 night far mesas"),
        "hills_near": backgrounds_w2.hills_near(DESERT, "world 2 night near dunes with cacti", cactus_flowers()),
    }
