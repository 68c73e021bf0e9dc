"""Props on the level map's land, one set per world, each world's landmark by its boss, and the
hero's house by level 1. Each stands on the middle of its bottom edge (the game places it so)
over a soft ground shadow. Thin edges in a darker tone of their own colour, no dark outline."""
import math
from svgkit import *

CRISP = 1.5
EDGE = 2


def soft(ids, d, base, shade, hi=None, edge=None, shade_from=None, shade_d=None, hi_d=None):
    return cel(ids, d, base, shade, hi, shade_from=shade_from, shade_d=shade_d, highlight_d=hi_d,
               outline=edge or mix(shade, "#2d2436", 0.35), width=EDGE)


def ground_shadow(cx, cy, rx, ry=None):
    return path(ellipse_path(cx, cy, rx, ry or rx * 0.22), "#1d1426", extra='opacity="0.18"')


def doc(name, w, h, body, title):
    return document(w, h, body, pivot=(0.5, 0), resolution=CRISP, title=title)


# ----- meadows -----

def round_tree(w=110, h=140, canopy=("#6cc04e", "#4f9e3c", "#a4e07c"), trunk=("#a8784c", "#80572f")):
    ids = Ids()
    cx = w / 2
    out = ground_shadow(cx, h - 4, w * 0.36)
    out += soft(ids, rounded_rect(cx - 8, h - 56, 16, 54, 6), trunk[0], trunk[1], shade_d=f"M{fmt(cx + 2)} 0 H{w} V{h} H{fmt(cx + 2)} Z")
    blob = smooth_closed([(cx - 48, h - 70), (cx - 44, h - 104), (cx - 20, h - 132), (cx + 14, h - 134), (cx + 44, h - 108),
                          (cx + 50, h - 74), (cx + 24, h - 52), (cx - 24, h - 52)], 0.55)
    out += soft(ids, blob, canopy[0], canopy[1], canopy[2], shade_d=f"M0 {fmt(h - 78)} Q{fmt(cx)} {fmt(h - 66)} {w} {fmt(h - 84)} V{h} H0 Z",
                hi_d=ellipse_path(cx - 16, h - 112, 16, 10))
    return out


def poplar(w=80, h=150):
    ids = Ids()
    cx = w / 2
    out = ground_shadow(cx, h - 4, 24)
    out += soft(ids, rounded_rect(cx - 6, h - 40, 12, 38, 5), "#a8784c", "#80572f", shade_d=f"M{fmt(cx + 1)} 0 H{w} V{h} H{fmt(cx + 1)} Z")
    crown = smooth_closed([(cx, 4), (cx + 26, 50), (cx + 28, 100), (cx + 12, h - 34), (cx - 12, h - 34), (cx - 28, 100), (cx - 26, 50)], 0.55)
    out += soft(ids, crown, "#5fb84a", "#47993a", "#9ad874", shade_d=f"M{fmt(cx + 6)} 0 H{w} V{h} H{fmt(cx + 6)} Z",
                hi_d=ellipse_path(cx - 9, 44, 7, 18))
    return out


def bush(w=90, h=56, colours=("#6cc04e", "#4f9e3c", "#a4e07c"), berries="#ff5a5a"):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, w * 0.42)
    d = smooth_closed([(6, h - 6), (8, h - 26), (24, h - 46), (46, h - 52), (68, h - 44), (84, h - 24), (84, h - 6)], 0.5)
    out += soft(ids, d, colours[0], colours[1], colours[2], shade_from=h - 18, hi_d=ellipse_path(34, h - 38, 12, 6))
    if berries:
        for x, y in ((28, h - 26), (52, h - 34), (64, h - 18), (40, h - 14)):
            out += path(circle_path(x, y, 4), berries) + path(circle_path(x - 1.2, y - 1.2, 1.3), "#ffffff")
    return out


def flowers(w=72, h=38):
    out = ground_shadow(w / 2, h - 4, 30)
    for x, colour, tall in ((14, "#ff6b6b", 24), (30, "#ffd23a", 30), (46, "#ff8fd0", 22), (60, "#ffffff", 27)):
        out += path(f"M{x} {h - 4} Q{x - 3} {h - tall / 2} {x} {h - tall}", "none", "#3f8f34", 3)
        out += path(ellipse_path(x - 6, h - 10, 5, 2.4), "#58a83f")
        for k in range(5):
            a = math.radians(k * 72)
            out += path(circle_path(x + 4.2 * math.cos(a), h - tall + 4.2 * math.sin(a), 3.6), colour, mix(colour, "#2d2436", 0.3), 1)
        out += path(circle_path(x, h - tall, 2.6), "#ffb020")
    return out


def rock(w=64, h=40, colours=("#b9b2ad", "#958c87", "#dcd6d2"), cap=None):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, w * 0.42)
    d = smooth_closed([(5, h - 4), (8, h * 0.45), (w * 0.35, 6), (w * 0.7, 8), (w - 5, h * 0.5), (w - 4, h - 4)], 0.45)
    out += soft(ids, d, colours[0], colours[1], colours[2], shade_from=h * 0.62, hi_d=ellipse_path(w * 0.38, h * 0.35, w * 0.12, h * 0.08))
    if cap:
        cap_d = smooth_closed([(8, h * 0.46), (w * 0.35, 5), (w * 0.7, 7), (w - 6, h * 0.5), (w * 0.7, h * 0.36), (w * 0.4, h * 0.42)], 0.45)
        out += soft(ids, cap_d, cap[0], cap[1], None, shade_from=h)
    return out


def fence(w=120, h=50):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, w * 0.46, 4)
    for y in (h - 30, h - 16):
        out += soft(ids, rounded_rect(4, y, w - 8, 7, 3), "#c99461", "#a4703f")
    for x in (12, 44, 76, 106):
        out += soft(ids, f"M{x - 6} {h - 3} V{h - 38} L{x} {h - 46} L{x + 6} {h - 38} V{h - 3} Z", "#d8a672", "#ad7846",
                    shade_d=f"M{x + 1} 0 H{x + 10} V{h} H{x + 1} Z")
    return out


# ----- desert -----

def saguaro(w=70, h=110):
    ids = Ids()
    cx = w / 2
    g, gs, gh = "#5fae5a", "#458f45", "#9ed68c"
    out = ground_shadow(cx, h - 4, 22)
    arm_l = f"M{fmt(cx - 8)} {fmt(h - 52)} H{fmt(cx - 22)} Q{fmt(cx - 30)} {fmt(h - 52)} {fmt(cx - 30)} {fmt(h - 62)} V{fmt(h - 80)} Q{fmt(cx - 30)} {fmt(h - 88)} {fmt(cx - 24)} {fmt(h - 88)} Q{fmt(cx - 18)} {fmt(h - 88)} {fmt(cx - 18)} {fmt(h - 80)} V{fmt(h - 64)} H{fmt(cx - 8)} Z"
    arm_r = f"M{fmt(cx + 8)} {fmt(h - 40)} H{fmt(cx + 20)} Q{fmt(cx + 28)} {fmt(h - 40)} {fmt(cx + 28)} {fmt(h - 50)} V{fmt(h - 64)} Q{fmt(cx + 28)} {fmt(h - 72)} {fmt(cx + 22)} {fmt(h - 72)} Q{fmt(cx + 16)} {fmt(h - 72)} {fmt(cx + 16)} {fmt(h - 64)} V{fmt(h - 52)} H{fmt(cx + 8)} Z"
    out += soft(ids, arm_l, g, gs, shade_from=h - 60) + soft(ids, arm_r, g, gs, shade_from=h - 50)
    out += soft(ids, rounded_rect(cx - 11, 6, 22, h - 10, 11), g, gs, gh, shade_d=f"M{fmt(cx + 3)} 0 H{w} V{h} H{fmt(cx + 3)} Z",
                hi_d=rounded_rect(cx - 7, 14, 4, h - 40, 2))
    for y in range(18, h - 12, 14):
        out += path(f"M{fmt(cx - 13)} {y} h-3 M{fmt(cx + 13)} {y + 7} h3", "none", "#f6f0d8", 1.4)
    return out


def barrel_cactus(w=80, h=72):
    ids = Ids()
    cx = w / 2
    out = ground_shadow(cx, h - 4, 30)
    d = smooth_closed([(cx - 28, h - 4), (cx - 30, h - 30), (cx - 16, h - 52), (cx + 16, h - 52), (cx + 30, h - 30), (cx + 28, h - 4)], 0.5)
    out += soft(ids, d, "#6cb85e", "#4e9848", "#a8dc92", shade_from=h - 22, hi_d=ellipse_path(cx - 10, h - 40, 6, 10))
    for dx in (-16, 0, 16):
        out += path(f"M{fmt(cx + dx)} {fmt(h - 50)} Q{fmt(cx + dx * 1.4)} {fmt(h - 28)} {fmt(cx + dx)} {fmt(h - 6)}", "none", "#4e9848", 2)
    for k in range(6):
        a = math.radians(k * 60)
        out += path(ellipse_path(cx + 6 * math.cos(a), h - 54 + 6 * math.sin(a), 5, 3.5), "#ff7fb8", "#d04f8a", 1)
    out += path(circle_path(cx, h - 54, 3), "#ffd23a")
    return out


def palm(w=120, h=160):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 30)
    trunk = f"M{fmt(w / 2 - 8)} {h - 2} Q{fmt(w / 2 - 14)} {fmt(h - 70)} {fmt(w / 2 + 4)} {fmt(48)} L{fmt(w / 2 + 14)} 52 Q{fmt(w / 2)} {fmt(h - 70)} {fmt(w / 2 + 8)} {h - 2} Z"
    out += soft(ids, trunk, "#c99461", "#a4703f", shade_d=f"M{fmt(w / 2)} 0 H{w} V{h} H{fmt(w / 2)} Z")
    for y in range(64, h - 6, 13):
        out += path(f"M{fmt(w / 2 - 10 + (y - 60) * -0.02)} {y} q9 4 18 0", "none", "#9a683a", 2)
    top = (w / 2 + 8, 48)
    for ang, ln in ((-160, 50), (-120, 46), (-60, 46), (-20, 52), (20, 42), (160, 42)):
        a = math.radians(ang)
        ex, ey = top[0] + ln * math.cos(a), top[1] + ln * math.sin(a) + 14
        mx, my = top[0] + ln * 0.5 * math.cos(a), top[1] + ln * 0.5 * math.sin(a) - 12
        d = f"M{fmt(top[0])} {fmt(top[1])} Q{fmt(mx)} {fmt(my - 8)} {fmt(ex)} {fmt(ey)} Q{fmt(mx)} {fmt(my + 8)} {fmt(top[0])} {fmt(top[1] + 4)} Z"
        out += soft(ids, d, "#5fb84a", "#469a3a", shade_from=top[1] + 8)
    for dx in (-5, 5):
        out += path(circle_path(top[0] + dx, top[1] + 8, 5), "#8a5a2c", "#5e3b1a", 1.5)
    return out


def sandstone(w=90, h=56):
    return rock(w, h, ("#e7a96c", "#c9874e", "#f6cf9c")) + path(f"M12 {h - 22} H{w - 14} M18 {h - 34} H{w - 22}", "none", "#c9874e", 2)


def pots(w=70, h=46):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 30)
    for cx, s in ((24, 1.0), (48, 0.8)):
        base = h - 4
        d = (f"M{fmt(cx - 8 * s)} {fmt(base)} Q{fmt(cx - 18 * s)} {fmt(base - 16 * s)} {fmt(cx - 9 * s)} {fmt(base - 28 * s)} "
             f"H{fmt(cx + 9 * s)} Q{fmt(cx + 18 * s)} {fmt(base - 16 * s)} {fmt(cx + 8 * s)} {fmt(base)} Z")
        out += soft(ids, d, "#d7824e", "#b4612f", "#f0ab7c", shade_from=base - 10 * s, hi_d=ellipse_path(cx - 5 * s, base - 18 * s, 2.5 * s, 5 * s))
        out += soft(ids, rounded_rect(cx - 10 * s, base - 34 * s, 20 * s, 7 * s, 3 * s), "#e0925e", "#b4612f")
        out += path(f"M{fmt(cx - 13 * s)} {fmt(base - 14 * s)} H{fmt(cx + 13 * s)}", "none", "#3fb8b0", 3 * s)
    return out


def tuft(w=60, h=40):
    out = ground_shadow(w / 2, h - 4, 24)
    for k in range(9):
        x = 10 + k * 5
        lean = (k - 4) * 3
        out += path(f"M{x} {h - 4} Q{x + lean * 0.3} {h - 20} {x + lean} {h - 28 - (k % 3) * 4}", "none", "#c9a35a" if k % 2 else "#b08a44", 2.5)
    return out


# ----- frozen peaks -----

def pine(w=90, h=150, snow=True, colours=("#3f8a6a", "#2f6e55", "#67b08d")):
    ids = Ids()
    cx = w / 2
    out = ground_shadow(cx, h - 4, w * 0.34)
    out += soft(ids, rounded_rect(cx - 6, h - 26, 12, 24, 4), "#8a6244", "#6a4530")
    tiers = [(h - 22, w * 0.48, 44), (h - 56, w * 0.4, 42), (h - 88, w * 0.3, 40), (h - 116, w * 0.2, 32)]
    for base, half, tall in tiers:
        d = f"M{fmt(cx - half)} {fmt(base)} Q{fmt(cx)} {fmt(base + 6)} {fmt(cx + half)} {fmt(base)} L{fmt(cx)} {fmt(base - tall)} Z"
        out += soft(ids, d, colours[0], colours[1], colours[2], shade_d=f"M{fmt(cx + 2)} 0 H{w} V{h} H{fmt(cx + 2)} Z",
                    hi_d=f"M{fmt(cx - 4)} {fmt(base - tall + 8)} L{fmt(cx - half * 0.5)} {fmt(base - 4)} H{fmt(cx - half * 0.3)} Z")
        if snow:
            cap = f"M{fmt(cx - half * 0.62)} {fmt(base - tall * 0.38)} Q{fmt(cx - half * 0.3)} {fmt(base - tall * 0.26)} {fmt(cx)} {fmt(base - tall * 0.36)} Q{fmt(cx + half * 0.3)} {fmt(base - tall * 0.26)} {fmt(cx + half * 0.62)} {fmt(base - tall * 0.38)} L{fmt(cx)} {fmt(base - tall)} Z"
            out += soft(ids, cap, "#ffffff", "#dcebf8", edge="#b7cde3")
    return out


def snowman(w=70, h=96):
    ids = Ids()
    cx = w / 2
    out = ground_shadow(cx, h - 4, 26)
    out += soft(ids, circle_path(cx, h - 26, 24), "#ffffff", "#d8e8f6", shade_from=h - 14, edge="#a9c2da")
    out += soft(ids, circle_path(cx, h - 62, 17), "#ffffff", "#d8e8f6", shade_from=h - 54, edge="#a9c2da")
    out += soft(ids, rounded_rect(cx - 16, h - 82, 32, 8, 4), "#ff5f8a", "#d13e6a")
    out += path(f"M{fmt(cx + 10)} {fmt(h - 80)} l10 14 l-8 2 Z", "#ff5f8a", "#d13e6a", 1.5)
    for dx in (-6, 6):
        out += path(circle_path(cx + dx, h - 66, 2.4), "#2d2436")
    out += path(f"M{fmt(cx)} {fmt(h - 62)} l12 3 l-12 2 Z", "#ff9a3a", "#d36f1a", 1)
    for y in (h - 36, h - 24):
        out += path(circle_path(cx, y, 2.2), "#2d2436")
    out += path(f"M{fmt(cx - 22)} {fmt(h - 52)} l-14 -14 M{fmt(cx + 22)} {fmt(h - 52)} l14 -12", "none", "#8a6244", 3)
    return out


def crystal(w=60, h=80):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 24)
    for cx, tall, half, tilt in ((20, 44, 8, -10), (40, 40, 8, 12), (30, 66, 11, 0)):
        top = (cx + tilt * 0.5, h - 4 - tall)
        d = poly([(cx - half, h - 4), (cx - half, h - 4 - tall * 0.7), top, (cx + half, h - 4 - tall * 0.7), (cx + half, h - 4)])
        out += soft(ids, d, "#9fd8f7", "#6cb6e6", "#e6f7ff", shade_d=f"M{fmt(cx)} 0 H{w} V{h} H{fmt(cx)} Z",
                    hi_d=poly([(cx - half + 3, h - 8), (cx - half + 3, h - 4 - tall * 0.66), (cx - 1, h - 4 - tall * 0.8), (cx - 1, h - 8)]))
    out += path(rounded_star(44, 18, 6, 2.2), "#ffffff")
    return out


def drift(w=100, h=40):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 44, 6)
    d = smooth_closed([(4, h - 4), (18, h - 22), (44, h - 32), (72, h - 26), (96, h - 6)], 0.5)
    out += soft(ids, d, "#ffffff", "#d8e8f6", None, shade_from=h - 12, edge="#b7cde3")
    return out


# ----- forest and caves -----

def oak(w=130, h=170):
    return round_tree(w, h, canopy=("#3f7d3c", "#2d5f2f", "#6aa85a"), trunk=("#7a5436", "#583a24"))


def mushroom(w=70, h=70):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 28)
    glow = ('<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#ffd27a" stop-opacity="0.55"/>'
            '<stop offset="1" stop-color="#ffb040" stop-opacity="0"/></radialGradient></defs>\n')
    out = glow + path(circle_path(w / 2, h - 34, 34), "url(#g)") + out
    for cx, s in ((24, 0.8), (44, 1.0)):
        base = h - 4
        out += soft(ids, rounded_rect(cx - 5 * s, base - 26 * s, 10 * s, 26 * s, 4 * s), "#f6ead2", "#d7c6a4")
        cap = f"M{fmt(cx - 20 * s)} {fmt(base - 22 * s)} Q{fmt(cx - 18 * s)} {fmt(base - 46 * s)} {fmt(cx)} {fmt(base - 46 * s)} Q{fmt(cx + 18 * s)} {fmt(base - 46 * s)} {fmt(cx + 20 * s)} {fmt(base - 22 * s)} Z"
        out += soft(ids, cap, "#ffb43a", "#e4861e", "#ffe08a", shade_from=base - 28 * s, hi_d=ellipse_path(cx - 7 * s, base - 38 * s, 5 * s, 3 * s))
        for dx, dy in ((-8, -34), (7, -30), (0, -40)):
            out += path(circle_path(cx + dx * s, base + dy * s, 2.6 * s), "#fff4d0")
    return out


def fern(w=80, h=56):
    out = ground_shadow(w / 2, h - 4, 32)
    for ang in (-150, -120, -90, -60, -30):
        a = math.radians(ang)
        ex, ey = w / 2 + 36 * math.cos(a), h - 4 + 40 * math.sin(a)
        out += path(f"M{fmt(w / 2)} {h - 4} Q{fmt((w / 2 + ex) / 2)} {fmt(ey - 6)} {fmt(ex)} {fmt(ey)}", "none", "#3f7d3c", 3)
        for t in (0.3, 0.5, 0.7, 0.88):
            px, py = w / 2 + (ex - w / 2) * t, h - 4 + (ey - (h - 4)) * t - 4 * math.sin(t * math.pi)
            out += path(ellipse_path(px, py, 5 * (1.1 - t), 2.4), "#57a04a")
    return out


def stump(w=70, h=50):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 30)
    d = f"M10 {h - 4} Q14 {h - 14} 14 {h - 34} H{w - 14} Q{w - 14} {h - 14} {w - 10} {h - 4} Z"
    out += soft(ids, d, "#8a6244", "#6a4530", shade_d=f"M{w / 2} 0 H{w} V{h} H{w / 2} Z")
    out += soft(ids, ellipse_path(w / 2, h - 34, w / 2 - 14, 7), "#d8b486", "#b88f5e")
    out += path(ellipse_path(w / 2, h - 34, 9, 3), "none", "#a37a4a", 1.5)
    out += path(ellipse_path(w / 2 + 14, h - 10, 7, 4), "#57a04a")
    return out


# ----- lava castle -----

def basalt(w=90, h=60):
    return rock(w, h, ("#4c3a3e", "#36292c", "#6a5458")) + path(f"M{w * 0.3} {h * 0.5} l6 8 l-3 8 M{w * 0.62} {h * 0.4} l-5 10", "none", "#ff7a2a", 2.2)


def spires(w=80, h=90):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 32)
    for cx, tall, half in ((22, 56, 11), (56, 46, 10), (38, 82, 13)):
        d = f"M{cx - half} {h - 4} L{cx - half * 0.4} {h - 4 - tall * 0.6} L{cx} {h - 4 - tall} L{cx + half * 0.45} {h - 4 - tall * 0.55} L{cx + half} {h - 4} Z"
        out += soft(ids, d, "#55404a", "#3b2b33", "#7a6068", shade_d=f"M{cx} 0 H{w} V{h} H{cx} Z",
                    hi_d=f"M{cx - half * 0.6} {h - 8} L{cx - 2} {h - tall * 0.9} L{cx - 1} {h - 8} Z")
    return out


def lava_pool(w=130, h=50):
    ids = Ids()
    out = path(ellipse_path(w / 2, h - 18, 64, 20), "#ff9a3a", extra='opacity="0.35"')
    out += soft(ids, ellipse_path(w / 2, h - 18, 58, 16), "#5a4246", "#3d2d31")
    out += path(ellipse_path(w / 2, h - 19, 48, 11), "#ff6a1a")
    out += path(ellipse_path(w / 2 - 6, h - 21, 34, 6), "#ffb347")
    for x, r in ((40, 4), (78, 3), (60, 2.4)):
        out += path(circle_path(x, h - 22, r), "#ffe08a")
    return out


def tower(w=80, h=160):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 32)
    body = f"M14 {h - 3} L18 40 H12 V24 H22 V32 H32 V24 H48 V32 H58 V24 H68 V40 H62 L66 {h - 3} Z"
    out += soft(ids, body, "#5a4650", "#3e2f37", "#786068", shade_d=f"M44 0 H{w} V{h} H44 Z", hi_d=f"M20 46 H26 V{h - 10} H22 Z")
    for y in range(58, h - 10, 20):
        out += path(f"M20 {y} H62", "none", "#3e2f37", 1.6)
    out += path(rounded_rect(33, 60, 14, 22, 7), "#ffb25a", "#7a3a20", 1.5)
    out += path(rounded_rect(34, 110, 12, 16, 6), "#ff9a3a", "#7a3a20", 1.5)
    # a broken top: it is a ruin
    out += path(f"M48 24 L54 14 L58 24 Z", "#5a4650", "#3e2f37", 1.5)
    return out


def vent(w=60, h=60):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 24)
    for i, (dx, r) in enumerate(((0, 9), (-4, 12), (3, 15))):
        out += path(circle_path(w / 2 + dx, h - 26 - i * 12, r), "#8a7078", extra=f'opacity="{fmt(0.55 - i * 0.12)}"')
    d = f"M8 {h - 4} L16 {h - 20} H{w - 16} L{w - 8} {h - 4} Z"
    out += soft(ids, d, "#4c3a3e", "#36292c")
    out += path(ellipse_path(w / 2, h - 20, 14, 4), "#ff7a2a")
    return out


def bones(w=70, h=30):
    out = ground_shadow(w / 2, h - 4, 30, 5)
    for (x0, y0, x1, y1) in ((10, h - 8, 52, h - 14), (22, h - 18, 60, h - 6)):
        out += path(f"M{x0} {y0} L{x1} {y1}", "none", "#b8a89a", 7) + path(f"M{x0} {y0} L{x1} {y1}", "none", "#f2e8dc", 4)
        for x, y in ((x0, y0), (x1, y1)):
            out += path(circle_path(x, y - 2, 3.5), "#f2e8dc", "#b8a89a", 1.2) + path(circle_path(x, y + 2, 3.5), "#f2e8dc", "#b8a89a", 1.2)
    return out


# ----- landmarks by the bosses -----

def bear_cave(w=250, h=190):
    ids = Ids()
    out = ground_shadow(w / 2, h - 6, 115, 14)
    hill = smooth_closed([(6, h - 4), (14, h - 70), (50, h - 140), (110, h - 178), (160, h - 170), (210, h - 120), (240, h - 60), (244, h - 4)], 0.5)
    out += soft(ids, hill, "#b7ab9c", "#948777", "#d8cfc2", shade_from=h - 50, hi_d=ellipse_path(92, h - 150, 26, 10))
    out += path(smooth_closed([(40, h - 110), (80, h - 160), (130, h - 176), (180, h - 150), (150, h - 150), (100, h - 140)], 0.5), "#7cc653", extra='opacity="0.9"')
    mouth = f"M78 {h - 4} Q76 {h - 92} 125 {h - 96} Q174 {h - 92} 172 {h - 4} Z"
    out += path(mouth, "#3a2c30", "#2d2436", 2)
    for x in (190, 200, 210):
        out += path(f"M{x} {h - 128} l-8 30", "none", "#6f6456", 3)
    out += path(circle_path(52, h - 60, 10), "#8a5a3a") + path(rounded_rect(48, h - 52, 8, 48, 3), "#8a5a3a")
    for dx, dy in ((-5, -4), (0, -7), (5, -4)):
        out += path(circle_path(52 + dx, h - 62 + dy, 2), "#f6ead2")
    out += path(ellipse_path(52, h - 58, 4, 3), "#f6ead2")
    return out


def temple(w=260, h=200):
    ids = Ids()
    out = ground_shadow(w / 2, h - 6, 118, 14)
    for i, (half, tall) in enumerate(((118, 40), (92, 40), (66, 40), (40, 34))):
        base = h - 4 - i * 40
        out += soft(ids, rounded_rect(w / 2 - half, base - tall, half * 2, tall, 4), "#e3a86e", "#c4864c", "#f4cb98",
                    shade_from=base - 10, hi_d=f"M{fmt(w / 2 - half + 4)} {fmt(base - tall + 3)} H{fmt(w / 2 + half - 4)} V{fmt(base - tall + 8)} H{fmt(w / 2 - half + 4)} Z")
    out += path(rounded_rect(w / 2 - 16, h - 44, 32, 40, 14), "#4a2e22", "#2d2436", 2)
    # a monkey's face carved over the door
    cx, cy = w / 2, h - 122
    out += path(circle_path(cx - 14, cy, 8), "#c4864c") + path(circle_path(cx + 14, cy, 8), "#c4864c")
    out += path(ellipse_path(cx, cy + 2, 14, 12), "#c4864c") + path(ellipse_path(cx, cy + 6, 9, 6), "#f4cb98")
    for dx in (-5, 5):
        out += path(circle_path(cx + dx, cy - 2, 2), "#4a2e22")
    out += path(f"M{cx - 4} {cy + 7} q4 3 8 0", "none", "#4a2e22", 1.6)
    for x in (20, 236):
        out += palm_small(x, h - 4)
    return out


def palm_small(x, ground):
    out = path(f"M{x - 3} {ground} Q{x - 6} {ground - 40} {x + 2} {ground - 70} L{x + 7} {ground - 68} Q{x} {ground - 40} {x + 3} {ground} Z", "#b98656")
    for ang in (-150, -110, -70, -30):
        a = math.radians(ang)
        ex, ey = x + 4 + 26 * math.cos(a), ground - 70 + 26 * math.sin(a) + 10
        out += path(f"M{x + 4} {ground - 70} Q{fmt((x + 4 + ex) / 2)} {fmt(ground - 84)} {fmt(ex)} {fmt(ey)}", "none", "#4f9e3c", 6)
    return out


def ice_castle(w=260, h=220):
    ids = Ids()
    out = ground_shadow(w / 2, h - 6, 118, 14)
    out += path(smooth_closed([(20, h - 140), (60, h - 170), (120, h - 182), (190, h - 172), (236, h - 146), (200, h - 130), (60, h - 128)], 0.5),
                "#ffffff", extra='opacity="0.85"')
    for x, wd, tall in ((40, 44, 110), (174, 44, 120), (92, 76, 150)):
        d = f"M{x} {h - 4} V{h - tall} L{x + wd / 2} {h - tall - 40} L{x + wd} {h - tall} V{h - 4} Z"
        out += soft(ids, d, "#bfe3fa", "#8cc6ee", "#eef9ff", shade_d=f"M{x + wd * 0.6} 0 H{w} V{h} H{x + wd * 0.6} Z",
                    hi_d=f"M{x + 5} {h - 8} V{h - tall + 4} H{x + 11} V{h - 8} Z")
        out += path(f"M{x + wd / 2} {h - tall - 40} V{h - tall - 56} l12 5 l-12 5", "#ff7fb8", "#d04f8a", 1.5)
        out += path(rounded_rect(x + wd / 2 - 6, h - tall + 20, 12, 18, 6), "#6aa6d8")
    out += path(rounded_rect(w / 2 - 16, h - 46, 32, 42, 15), "#6aa6d8", "#4d86b8", 2)
    return out


def stone_arch(w=260, h=210):
    ids = Ids()
    out = ground_shadow(w / 2, h - 6, 118, 14)
    arch = f"M14 {h - 4} V{h - 120} Q14 {h - 200} {w / 2} {h - 204} Q{w - 14} {h - 200} {w - 14} {h - 120} V{h - 4} H{w - 66} V{h - 110} Q{w - 66} {h - 150} {w / 2} {h - 152} Q66 {h - 150} 66 {h - 110} V{h - 4} Z"
    out += soft(ids, arch, "#8a9086", "#686f66", "#b2b8ac", shade_d=f"M{w / 2 + 20} 0 H{w} V{h} H{w / 2 + 20} Z",
                hi_d=ellipse_path(w / 2 - 40, h - 180, 30, 8))
    out += path(f"M66 {h - 4} V{h - 110} Q66 {h - 150} {w / 2} {h - 152} Q{w - 66} {h - 150} {w - 66} {h - 110} V{h - 4} Z", "#23302a")
    # the golem's face in the keystone, eyes glowing amber
    cx, cy = w / 2, h - 176
    out += soft(ids, rounded_rect(cx - 26, cy - 18, 52, 40, 8), "#9aa094", "#767c72")
    for dx in (-11, 11):
        out += path(rounded_rect(cx + dx - 6, cy - 6, 12, 8, 3), "#ffb43a") + path(f"M{cx + dx - 8} {cy - 10} L{cx + dx + 8} {cy - 7 if dx < 0 else cy - 13}", "none", "#4a5048", 3)
    out += path(rounded_rect(cx - 10, cy + 10, 20, 5, 2), "#4a5048")
    for x, y in ((30, h - 60), (w - 36, h - 90), (40, h - 140)):
        out += path(ellipse_path(x, y, 14, 6), "#5e9a4a", extra='opacity="0.9"')
    return out


def castle_gate(w=320, h=290):
    ids = Ids()
    out = path(ellipse_path(w / 2, h - 60, 150, 60), "#ff7a2a", extra='opacity="0.16"') + ground_shadow(w / 2, h - 6, 150, 16)
    wall = f"M30 {h - 4} V{h - 150} h14 v-14 h14 v14 h14 v-14 h14 v14 h14 v-14 h14 v14 H{w - 30} V{h - 4} Z"
    out += soft(ids, wall, "#5c4650", "#402f38", "#7a6068", shade_from=h - 40)
    for x in (10, w - 74):
        t = f"M{x} {h - 4} V{h - 220} h-6 v-18 h14 v10 h12 v-10 h14 v10 h12 v-10 h14 v18 h-6 V{h - 4} Z"
        out += soft(ids, t, "#66505a", "#46343e", "#86707a", shade_d=f"M{x + 34} 0 H{x + 80} V{h} H{x + 34} Z")
        out += path(rounded_rect(x + 24, h - 190, 16, 24, 8), "#ffb25a", "#7a3a20", 1.5)
        out += path(f"M{x + 32} {h - 238} V{h - 262} l16 6 l-16 6", "#ff8a2a", "#a34a1a", 1.5)
    gate = f"M{w / 2 - 52} {h - 4} V{h - 100} Q{w / 2 - 52} {h - 156} {w / 2} {h - 158} Q{w / 2 + 52} {h - 156} {w / 2 + 52} {h - 100} V{h - 4} Z"
    out += path(gate, "#ff9a3a", "#7a3a20", 2)
    bars = ""
    for x in range(int(w / 2 - 40), int(w / 2 + 48), 16):
        bars += f"M{x} {h - 4} V{h - 150} "
    for y in range(h - 130, h - 4, 26):
        bars += f"M{w / 2 - 50} {y} H{w / 2 + 50} "
    out += path(bars, "none", "#3a2228", 4)
    for y in range(h - 130, h - 40, 30):
        out += path(f"M40 {y} H{w / 2 - 60} M{w / 2 + 60} {y + 14} H{w - 40}", "none", "#402f38", 1.6)
    return out


def start_house(w=120, h=124):
    ids = Ids()
    out = ground_shadow(w / 2, h - 4, 52, 9)
    out += soft(ids, rounded_rect(22, h - 62, 76, 60, 4), "#fff1d6", "#e8d2aa", shade_d=f"M64 0 H{w} V{h} H64 Z")
    roof = f"M10 {h - 58} L60 {h - 104} L110 {h - 58} Q60 {h - 50} 10 {h - 58} Z"
    out += soft(ids, roof, "#e8473c", "#b9302b", "#ff8f80", shade_from=h - 66, hi_d=f"M24 {h - 64} L60 {h - 98} L64 {h - 94} L32 {h - 62} Z")
    out += soft(ids, rounded_rect(80, h - 112, 12, 30, 2), "#c46a4a", "#9c4a30")
    out += soft(ids, rounded_rect(50, h - 36, 20, 34, 8), "#a0683e", "#7d4d2b")
    out += path(circle_path(65, h - 20, 1.8), "#ffd23a")
    out += soft(ids, rounded_rect(30, h - 48, 14, 14, 2), "#8fd3ff", "#5fb4ea", edge="#7d4d2b")
    out += soft(ids, rounded_rect(76, h - 48, 14, 14, 2), "#8fd3ff", "#5fb4ea", edge="#7d4d2b")
    # a pennant on the roof: where the journey starts
    out += path(f"M60 {h - 104} V{h - 122}", "none", "#7d4d2b", 2.5) + path(f"M60 {h - 122} l16 5 l-16 5 Z", "#ffd23a", "#c9961a", 1.2)
    return out


def all_props():
    """Name under map/ → (width, height, body, title); the sizes are the boxes the game draws them in."""
    items = {
        "w1/tree_0": (110, 140, round_tree(), "meadow tree"),
        "w1/tree_1": (80, 150, poplar(), "poplar"),
        "w1/bush": (90, 56, bush(), "berry bush"),
        "w1/flowers": (72, 38, flowers(), "flowers"),
        "w1/rock": (64, 40, rock(), "rock"),
        "w1/fence": (120, 50, fence(), "fence"),
        "w1/landmark": (250, 190, bear_cave(), "the bear's cave"),
        "w2/cactus_0": (70, 110, saguaro(), "tall cactus"),
        "w2/cactus_1": (80, 72, barrel_cactus(), "barrel cactus"),
        "w2/palm": (120, 160, palm(), "palm"),
        "w2/rock": (90, 56, sandstone(), "sandstone"),
        "w2/pots": (70, 46, pots(), "clay pots"),
        "w2/tuft": (60, 40, tuft(), "dry grass"),
        "w2/landmark": (260, 200, temple(), "the monkey temple"),
        "w3/pine_0": (90, 150, pine(), "snowy pine"),
        "w3/pine_1": (70, 110, pine(70, 110), "small snowy pine"),
        "w3/snowman": (70, 96, snowman(), "snowman"),
        "w3/crystal": (60, 80, crystal(), "ice crystals"),
        "w3/rock": (80, 50, rock(80, 50, ("#9aa6b8", "#7d889c", "#c2cbd8"), cap=("#ffffff", "#dcebf8")), "snowy rock"),
        "w3/drift": (100, 40, drift(), "snow drift"),
        "w3/landmark": (260, 220, ice_castle(), "the ice castle in the clouds"),
        "w4/tree_0": (130, 170, oak(), "dark oak"),
        "w4/tree_1": (90, 160, pine(90, 160, snow=False, colours=("#2f6a48", "#214f36", "#4f8e68")), "dark pine"),
        "w4/mushroom": (70, 70, mushroom(), "glowing mushrooms"),
        "w4/fern": (80, 56, fern(), "fern"),
        "w4/rock": (80, 50, rock(80, 50, ("#7d857a", "#5f665d", "#a3ab9e"), cap=("#5e9a4a", "#467a37")), "mossy rock"),
        "w4/stump": (70, 50, stump(), "stump"),
        "w4/landmark": (260, 210, stone_arch(), "the stone golem's arch"),
        "w5/rock": (90, 60, basalt(), "basalt"),
        "w5/spires": (80, 90, spires(), "basalt spires"),
        "w5/pool": (130, 50, lava_pool(), "lava pool"),
        "w5/tower": (80, 160, tower(), "ruined tower"),
        "w5/vent": (60, 60, vent(), "smoking vent"),
        "w5/bones": (70, 30, bones(), "old bones"),
        "w5/landmark": (320, 290, castle_gate(), "the castle gate"),
        "start_house": (120, 124, start_house(), "the hero's house"),
    }
    return {name: doc(name, w, h, body, "map: " + title) for name, (w, h, body, title) in items.items()}
