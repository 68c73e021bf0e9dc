"""The level map's scenery, world by world: sky, far horizon and land (wide, soft layers that
cross-fade into the previous world over their left edge), clouds, the props scattered over the
land, each world's landmark by its boss, and the hero's house at the start. No dark outline:
this is background, softer than the buttons; props keep a thin edge in a darker tone of their
own colour so they read at a glance. Reference pixels, y down."""
import math
from svgkit import *

LAYER_W = 1560          # a world's stretch (1400) and 80 on each side under its neighbours
FADE = 160              # the cross-fade over the left edge, centred on the border between worlds
SKY_H, FAR_H, LAND_H = 720, 260, 600
CRISP = 1.5


class Rand:
    def __init__(self, seed):
        self.s = seed * 2654435761 % 4294967296 or 1

    def next(self):
        s = self.s
        s ^= (s << 13) & 0xFFFFFFFF
        s ^= s >> 17
        s ^= (s << 5) & 0xFFFFFFFF
        self.s = s
        return (s & 0xFFFFFF) / 0x1000000

    def range(self, a, b):
        return a + (b - a) * self.next()


def faded(body, width, height, fade_left, ragged=False):
    """Wraps a layer so its left edge fades in over FADE units (the first world has nothing to fade into).
    A ragged fade is a stack of wavy bands, each a little more opaque, so the land of one world runs
    into the next in tongues rather than along a straight seam."""
    if not fade_left:
        return body
    if ragged:
        bands = ""
        n = 9
        for i in range(n):
            edge = 8 + i * (FADE - 16) / (n - 1)
            pts = [(edge + wave(y, [(18, 170, i * 0.7), (9, 61, 1.3 + i)]), y) for y in range(-10, height + 20, 10)]
            d = poly(pts + [(width, height + 20), (width, -10)])
            bands += path(d, "#fff", extra='opacity="0.3"')
        content = bands
    else:
        content = ('<linearGradient id="fade" x1="0" y1="0" x2="1" y2="0" gradientUnits="objectBoundingBox">'
                   f'<stop offset="0" stop-color="#fff" stop-opacity="0"/><stop offset="{fmt(FADE / width)}" stop-color="#fff" stop-opacity="1"/>'
                   '<stop offset="1" stop-color="#fff" stop-opacity="1"/></linearGradient>'
                   f'<rect x="0" y="0" width="{fmt(width)}" height="{fmt(height)}" fill="url(#fade)"/>')
    defs = (f'<defs><mask id="m" maskUnits="userSpaceOnUse" x="0" y="0" width="{fmt(width)}" height="{fmt(height)}">'
            f'{content}</mask></defs>\n')
    return defs + f'<g mask="url(#m)">\n{body}</g>\n'


def vgradient(gid, stops):
    s = f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">'
    for offset, colour, *alpha in stops:
        op = f' stop-opacity="{fmt(alpha[0])}"' if alpha else ""
        s += f'<stop offset="{fmt(offset)}" stop-color="{colour}"{op}/>'
    return s + "</linearGradient>"


def wave(x, terms):
    return sum(a * math.sin(2 * math.pi * x / p + ph) for a, p, ph in terms)


def ridge_path(base, terms, bottom, width=LAYER_W, step=12):
    pts = [(x, base + wave(x, terms)) for x in range(0, width + step, step)]
    return poly(pts + [(width, bottom), (0, bottom)])


# ----------------------------------------------------------------------------------------------
# the five worlds' colours

WORLDS = [
    dict(name="meadows",
         sky=[(0, "#4fa8e8"), (0.2, "#8fcdf3"), (0.32, "#d4effb"), (1, "#e8f7fd")],
         far=[("#b3d9c9", 70), ("#93c7a4", 118)],
         land_top="#a4dc77", land="#7cc653", land_bottom="#5aa945", patch="#92d466", patch_dark="#5fae44"),
    dict(name="desert",
         sky=[(0, "#f0a24e"), (0.2, "#f7c77e"), (0.32, "#fde6b6"), (1, "#fff2d4")],
         far=[("#efc08e", 70), ("#e3a770", 118)],
         land_top="#fbe4ad", land="#f2cd86", land_bottom="#e2b066", patch="#f8dc9c", patch_dark="#e3b36c"),
    dict(name="frozen",
         sky=[(0, "#5f93d6"), (0.2, "#9cc3ea"), (0.32, "#dcecfa"), (1, "#eef6fd")],
         far=[("#c2d6ee", 70), ("#a6c1e3", 118)],
         land_top="#f8fcff", land="#e4f0fb", land_bottom="#c6dcf1", patch="#ffffff", patch_dark="#b4d3ef"),
    dict(name="forest",
         sky=[(0, "#1f4a33"), (0.2, "#3d7450"), (0.32, "#8bbd78"), (1, "#a8cf8c")],
         far=[("#3b6e47", 70), ("#2c5838", 118)],
         land_top="#77ad57", land="#5a9444", land_bottom="#3f7232", patch="#6da553", patch_dark="#467a37"),
    dict(name="lava",
         sky=[(0, "#3d1730"), (0.2, "#7a2a3a"), (0.32, "#d0603f"), (1, "#e9874e")],
         far=[("#6d3a44", 70), ("#4f2834", 118)],
         land_top="#6a5356", land="#54403f", land_bottom="#3d2e30", patch="#66504f", patch_dark="#3a2a2c"),
]


# ----------------------------------------------------------------------------------------------
# sky

def sky(w):
    c = WORLDS[w]
    body = "<defs>" + vgradient("sky", c["sky"]) + "</defs>\n"
    body += f'<rect x="0" y="0" width="{LAYER_W}" height="{SKY_H}" fill="url(#sky)"/>\n'
    if w == 0:
        body += sun(1180, 70, 38, "#fff6c4", "#ffe27a")
    elif w == 1:
        body += sun(620, 62, 52, "#fff3c8", "#ffd070")
    elif w == 2:
        body += sun(1050, 76, 30, "#ffffff", "#e6f3ff")
    elif w == 3:
        for i, x in enumerate(range(140, LAYER_W, 260)):
            body += path(poly([(x, 0), (x + 70, 0), (x + 260, 260), (x + 150, 260)]), "#fff3b0", extra='opacity="0.16"')
    else:
        body += sun(900, 80, 44, "#ffb08a", "#ff7a4a")
    return document(LAYER_W, SKY_H, faded(body, LAYER_W, SKY_H, w > 0), pivot=(0, 0), resolution=0.25,
                    title=f"map: sky of world {w + 1}")


def sun(cx, cy, r, core, glow):
    out = path(circle_path(cx, cy, r * 2.2), glow, extra='opacity="0.18"')
    out += path(circle_path(cx, cy, r * 1.5), glow, extra='opacity="0.3"')
    out += path(circle_path(cx, cy, r), core)
    return out


# ----------------------------------------------------------------------------------------------
# far horizon: only its top band shows above the land

def far(w):
    c = WORLDS[w]
    rnd = Rand(40 + w)
    body = ""
    (back, back_y), (front, front_y) = c["far"]
    if w == 0:
        body += path(ridge_path(back_y, [(22, 560, 0.3), (12, 230, 1.1), (5, 97, 2.0)], FAR_H), back)
        body += path(ridge_path(front_y, [(18, 390, 2.2), (9, 170, 0.2), (4, 71, 1.4)], FAR_H), front)
        for i in range(26):
            x = rnd.range(0, LAYER_W)
            y = front_y + wave(x, [(18, 390, 2.2), (9, 170, 0.2), (4, 71, 1.4)])
            body += path(ellipse_path(x, y - 6, 9, 11), "#7fb891") + path(ellipse_path(x - 2, y - 8, 6, 7), "#9ccfa9")
    elif w == 1:
        body += path(ridge_path(back_y + 20, [(16, 520, 0.3), (8, 210, 1.4)], FAR_H), back)
        for x in (80, 520, 930, 1330):
            wd = rnd.range(140, 230)
            top = back_y - rnd.range(0, 22)
            body += path(poly([(x, FAR_H), (x + 18, top + 8), (x + 26, top), (x + wd - 26, top), (x + wd - 18, top + 8), (x + wd, FAR_H)]), "#e7ad78")
            body += path(f"M{fmt(x + 26)} {fmt(top)} H{fmt(x + wd - 26)} L{fmt(x + wd - 22)} {fmt(top + 10)} H{fmt(x + 22)} Z", "#f4c898")
            body += path(f"M{fmt(x + 14)} {fmt(top + 40)} H{fmt(x + wd - 14)}", "none", "#d9985f", 4)
        body += path(ridge_path(front_y, [(14, 300, 0.8), (6, 130, 2.6)], FAR_H), front)
    elif w == 2:
        peaks = ""
        caps = ""
        x = -40
        while x < LAYER_W + 40:
            wd = rnd.range(150, 260)
            top = back_y - rnd.range(10, 55)
            peak = x + wd * rnd.range(0.4, 0.6)
            peaks += poly([(x, FAR_H), (peak, top), (x + wd, FAR_H)]) + " "
            cap = 0.32
            caps += poly([(peak - wd * 0.5 * cap, top + (FAR_H - top) * cap), (peak, top), (peak + wd * 0.5 * cap, top + (FAR_H - top) * cap),
                          (peak + wd * 0.06, top + (FAR_H - top) * cap * 0.8), (peak - wd * 0.04, top + (FAR_H - top) * cap * 1.05)]) + " "
            x += wd * 0.62
        body += path(peaks, back) + path(caps, "#f4f9ff")
        body += path(ridge_path(front_y, [(20, 260, 0.8), (10, 110, 2.6)], FAR_H), front)
    elif w == 3:
        body += path(ridge_path(back_y, [(6, 90, 0.3), (4, 37, 1.7)], FAR_H), "#4d8058")
        canopy = ""
        x = -30
        while x < LAYER_W + 40:
            r = rnd.range(34, 58)
            canopy += circle_path(x, front_y - rnd.range(0, 30), r) + " "
            x += r * 1.1
        body += path(canopy, back) + path(ridge_path(front_y + 10, [(8, 120, 1.3)], FAR_H), back)
        body += path(ridge_path(front_y + 40, [(10, 170, 2.1), (5, 60, 0.4)], FAR_H), front)
    else:
        body += path(ridge_path(back_y + 30, [(12, 340, 0.4), (6, 120, 2.2)], FAR_H), back)
        # the volcano, glowing at its mouth
        vx = 980
        body += path(poly([(vx - 260, FAR_H), (vx - 50, back_y - 40), (vx + 50, back_y - 40), (vx + 260, FAR_H)]), "#5b2d3a")
        body += path(ellipse_path(vx, back_y - 40, 50, 9), "#ff8a3a")
        body += path(poly([(vx - 40, back_y - 38), (vx - 20, back_y + 40), (vx - 5, back_y - 30)]), "#ff6a2a", extra='opacity="0.8"')
        for i in range(5):
            body += path(circle_path(vx - 30 + i * 22, back_y - 70 - i * 22, 22 + i * 6), "#7b5a63", extra='opacity="0.45"')
        for x in (180, 360, 1300, 1450):
            h = rnd.range(70, 110)
            top = front_y - h
            body += path(f"M{fmt(x)} {FAR_H} V{fmt(top)} h-6 v-12 h10 v8 h8 v-8 h10 v8 h8 v-8 h10 v12 h-6 V{FAR_H} Z", "#43222d")
            body += path(rounded_rect(x + 14, top + 20, 8, 12, 4), "#ffb25a")
        body += path(ridge_path(front_y + 20, [(10, 240, 0.8), (5, 90, 2.6)], FAR_H), front)
    return document(LAYER_W, FAR_H, faded(body, LAYER_W, FAR_H, w > 0), pivot=(0, 0), resolution=0.5,
                    title=f"map: far horizon of world {w + 1}")


# ----------------------------------------------------------------------------------------------
# land

def land_top(x):
    return 44 + wave(x, [(14, 470, 0.6), (8, 190, 2.1), (3, 67, 0.4)])


def land(w):
    c = WORLDS[w]
    rnd = Rand(70 + w)
    defs = "<defs>" + vgradient("land", [(0, c["land_top"]), (0.35, c["land"]), (1, c["land_bottom"])]) + "</defs>\n"
    surface = poly([(x, land_top(x)) for x in range(0, LAYER_W + 12, 12)] + [(LAYER_W, LAND_H), (0, LAND_H)])
    body = path(surface, "url(#land)")
    # a lighter lip along the horizon, where the land meets the far hills
    lip = "M0 " + " L".join(f"{fmt(x)} {fmt(land_top(x))}" for x in range(0, LAYER_W + 12, 12))
    body += path(lip, "none", c["land_top"], 10, extra='opacity="0.9"')

    # broad patches: lighter ones higher up (further away), darker ones lower
    for i in range(34):
        x = rnd.range(0, LAYER_W)
        y = rnd.range(90, LAND_H - 20)
        rx = rnd.range(60, 150) * (0.6 + y / LAND_H)
        ry = rx * rnd.range(0.22, 0.35)
        colour = c["patch"] if rnd.next() < 0.55 else c["patch_dark"]
        body += path(ellipse_path(x, y, rx, ry), colour, extra=f'opacity="{fmt(rnd.range(0.35, 0.6))}"')
    body += details(w, rnd)
    return document(LAYER_W, LAND_H, defs + faded(body, LAYER_W, LAND_H, w > 0, ragged=True), pivot=(0, 0), resolution=0.75,
                    title=f"map: land of world {w + 1}")


def details(w, rnd):
    out = ""
    if w == 0:
        for i in range(150):
            x, y = rnd.range(0, LAYER_W), rnd.range(80, LAND_H - 8)
            s = 0.6 + y / LAND_H
            if rnd.next() < 0.5:
                out += path(f"M{fmt(x - 5 * s)} {fmt(y)} L{fmt(x - 2 * s)} {fmt(y - 7 * s)} M{fmt(x)} {fmt(y)} L{fmt(x + 1 * s)} {fmt(y - 9 * s)} M{fmt(x + 5 * s)} {fmt(y)} L{fmt(x + 4 * s)} {fmt(y - 6 * s)}",
                            "none", "#4f9a3a", 2 * s)
            else:
                colour = ["#ffffff", "#ffe15a", "#ff7a7a", "#f7a8ff"][int(rnd.range(0, 3.99))]
                out += path(circle_path(x, y, 2.6 * s), colour) + path(circle_path(x, y, 1 * s), "#ffd23a")
    elif w == 1:
        for i in range(7):
            y = rnd.range(120, LAND_H - 40)
            x0 = rnd.range(-200, LAYER_W)
            wd = rnd.range(300, 520)
            d = f"M{fmt(x0)} {fmt(y)} Q{fmt(x0 + wd * 0.5)} {fmt(y - rnd.range(20, 40))} {fmt(x0 + wd)} {fmt(y)}"
            out += path(d, "none", "#fbe7b8", 6, extra='opacity="0.8"') + path(d.replace(f"M{fmt(x0)} {fmt(y)}", f"M{fmt(x0)} {fmt(y + 7)}"), "none", "#dcac62", 4, extra='opacity="0.5"')
        for i in range(120):
            x, y = rnd.range(0, LAYER_W), rnd.range(80, LAND_H - 8)
            out += path(ellipse_path(x, y, rnd.range(1.5, 4), rnd.range(1, 2.5)), "#c9955a", extra='opacity="0.6"')
    elif w == 2:
        for i in range(14):
            x, y = rnd.range(0, LAYER_W), rnd.range(110, LAND_H - 40)
            rx = rnd.range(50, 110)
            out += path(ellipse_path(x, y, rx, rx * 0.28), "#a9d0f0", extra='opacity="0.75"')
            out += path(f"M{fmt(x - rx * 0.5)} {fmt(y - 3)} Q{fmt(x)} {fmt(y - rx * 0.18)} {fmt(x + rx * 0.4)} {fmt(y - 4)}", "none", "#ffffff", 3)
        for i in range(90):
            x, y = rnd.range(0, LAYER_W), rnd.range(80, LAND_H - 8)
            r = rnd.range(1.5, 3)
            out += path(poly([(x, y - r * 2), (x + r * 0.6, y), (x, y + r * 2), (x - r * 0.6, y)]), "#ffffff", extra='opacity="0.85"')
    elif w == 3:
        for i in range(16):
            x, y = rnd.range(0, LAYER_W), rnd.range(100, LAND_H - 30)
            out += path(ellipse_path(x, y, rnd.range(40, 90), rnd.range(10, 22)), "#fff3a0", extra='opacity="0.16"')
        for i in range(110):
            x, y = rnd.range(0, LAYER_W), rnd.range(80, LAND_H - 8)
            colour = ["#d88a2a", "#b8662a", "#e8b04a"][int(rnd.range(0, 2.99))]
            out += path(ellipse_path(x, y, 3.5, 1.8), colour, extra='opacity="0.8"')
    else:
        for i in range(11):
            x, y = rnd.range(0, LAYER_W), rnd.range(110, LAND_H - 30)
            pts = [(x, y)]
            for k in range(5):
                pts.append((pts[-1][0] + rnd.range(16, 34), pts[-1][1] + rnd.range(-12, 12)))
            d = "M" + " L".join(f"{fmt(px)} {fmt(py)}" for px, py in pts)
            out += path(d, "none", "#ff9a3a", 9, extra='opacity="0.35"') + path(d, "none", "#ff7a1a", 4) + path(d, "none", "#ffd27a", 1.6)
        for i in range(70):
            x, y = rnd.range(0, LAYER_W), rnd.range(80, LAND_H - 8)
            out += path(circle_path(x, y, rnd.range(1.2, 2.4)), "#ff9a4a", extra='opacity="0.75"')
    return out


# ----------------------------------------------------------------------------------------------
# clouds

def cloud(kind):
    puffs = [[(-0.55, 0.05, 0.42), (-0.15, -0.25, 0.55), (0.3, -0.12, 0.48), (0.65, 0.1, 0.35), (0.05, 0.15, 0.45)],
             [(-0.6, 0.1, 0.35), (-0.2, -0.15, 0.48), (0.25, -0.22, 0.42), (0.6, 0.05, 0.36)],
             [(-0.45, 0.05, 0.4), (0.0, -0.2, 0.5), (0.45, 0.02, 0.4)]][kind]
    cx, cy, s = 100, 52, 72
    shade = base = ""
    for dx, dy, r in puffs:
        shade += path(circle_path(cx + dx * s, cy + dy * s + 0.12 * s, r * s), "#d7e6f2")
        base += path(circle_path(cx + dx * s, cy + dy * s, r * s), "#ffffff")
    flat = path(rounded_rect(cx - 0.9 * s, cy, 1.8 * s, 0.42 * s, 0.21 * s), "#ffffff")
    shade += path(rounded_rect(cx - 0.9 * s, cy + 0.12 * s, 1.8 * s, 0.42 * s, 0.21 * s), "#d7e6f2")
    hi = path(ellipse_path(cx - 0.18 * s, cy - 0.34 * s, 0.2 * s, 0.08 * s), "#ffffff")
    return document(200, 90, shade + base + flat + hi, resolution=0.75, title=f"map: cloud {kind}")
