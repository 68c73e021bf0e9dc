"""The seven tutorial hint pictures (480×270 reference pixels), each a small world-1 scene with the
hero showing the move, plus the pointing finger and the glow that mark the button to press.
The double jump comes in two steps: double_jump_0 (the first jump) covers double_jump_1 (the
second jump, from the air) until the first tap."""
import math
from svgkit import *
from palette import *
import items
import hero
import tiles
import backgrounds

W, H = 480, 270
GROUND_Y = 214
HERO_SCALE = 0.56
MONSTER = "#8e5cc9"
MONSTER_SHADE = "#6c3fa5"
MONSTER_LIGHT = "#bb93ea"
PIT = "#3b2f4f"


def scene(ids, body, title):
    """Clips a scene to the picture's rounded frame over a sky, and outlines the frame."""
    frame = rounded_rect(1.5, 1.5, W - 3, H - 3, 22)
    clip = ids.next("frame")
    sky = ids.next("sky")
    out = (f'<defs><linearGradient id="{sky}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#62b6ee"/>'
           f'<stop offset="0.7" stop-color="#a9dcf7"/><stop offset="1" stop-color="#e2f5fc"/></linearGradient>'
           f'<clipPath id="{clip}"><path d="{frame}"/></clipPath></defs>\n')
    inner = f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#{sky})"/>\n'
    inner += group(backgrounds.cloud(90, 60, 60), opacity=0.9) + group(backgrounds.cloud(380, 44, 44), opacity=0.85)
    inner += path(f"M0 {GROUND_Y - 30} Q120 {GROUND_Y - 70} 240 {GROUND_Y - 36} T480 {GROUND_Y - 44} V{H} H0 Z", "#9fd48a",
                  extra='opacity="0.7"')
    inner += body
    out += f'<g clip-path="url(#{clip})">\n{inner}</g>\n'
    out += path(frame, "none", OUTLINE, 3)
    return document(W, H, out, title=title)


def ground(x0, x1, y=GROUND_Y):
    """A strip of world-1 ground from x0 to x1 with its top at y, scaled down from the tile art."""
    s = 0.5
    flat = lambda x: 0
    body = path(f"M0 0 H{(x1 - x0) / s} V{(H - y) / s + 10} H0 Z", EARTH)
    body += tiles.specks([(30 + 70 * i, 60 + 17 * (i % 3), 2.6) for i in range(int((x1 - x0) / s / 70) + 1)])
    body += tiles.grass(flat, 0, (x1 - x0) / s)
    body += path(f"M0 0 H{(x1 - x0) / s}", "none", tiles.GRASS_EDGE, 3)
    return group(body, transform=f"translate({fmt(x0)} {fmt(y)}) scale({s})")


def pit(x0, x1):
    return path(f"M{x0} {GROUND_Y} H{x1} V{H} H{x0} Z", PIT)


def hero_at(x, feet_y, pose=None, scale=HERO_SCALE, flip=False, opacity=None):
    """The hero composed from his parts, his feet's middle at (x, feet_y)."""
    sx = -scale if flip else scale
    t = f"translate({fmt(x)} {fmt(feet_y)}) scale({fmt(sx)} {fmt(scale)}) translate({-hero.W / 2} {-hero.GROUND})"
    return group(hero.compose(pose or {}), transform=t, opacity=opacity)


JUMP_UP = hero.POSES["jump_up"][0]
FALL = hero.POSES["fall"][0]
SHOT = hero.POSES["shot"][0]
RUN = hero.POSES["run"][1]


def monster(ids, x, feet_y, s=1.0, squashed=False):
    """A round purple walker with angry brows and two teeth: harmful, but jumpable."""
    sy = 0.55 if squashed else 1.0
    body = smooth_closed([(-26, 0), (-30, -20), (-18, -40), (0, -46), (18, -40), (30, -20), (26, 0)], 0.5)
    out = cel(ids, body, MONSTER, MONSTER_SHADE, MONSTER_LIGHT, shade_d="M-40 -14 H40 V10 H-40 Z",
              highlight_d=ellipse_path(-12, -34, 7, 4))
    for fx in (-14, 14):
        out += cel(ids, ellipse_path(fx, 1, 10, 5), MONSTER_SHADE, None, None)
    if squashed:
        out += path("M-16 -26 L-8 -20 M-16 -20 L-8 -26 M8 -26 L16 -20 M8 -20 L16 -26", "none", OUTLINE, 3)
    else:
        out += path(ellipse_path(-9, -24, 5, 6), WHITE, OUTLINE, 2.5) + path(circle_path(-8, -23, 2.5), OUTLINE)
        out += path(ellipse_path(10, -24, 5, 6), WHITE, OUTLINE, 2.5) + path(circle_path(9, -23, 2.5), OUTLINE)
        out += path("M-17 -35 L-3 -29 M17 -35 L3 -29", "none", OUTLINE, 4)
    out += path("M-10 -11 Q0 -6 10 -11", "none", OUTLINE, 3)
    out += path("M-6 -10 L-4 -5 L-2 -9 M2 -9 L4 -5 L6 -10", WHITE, OUTLINE, 1.5)
    return group(out, transform=f"translate({fmt(x)} {fmt(feet_y)}) scale({fmt(s)} {fmt(s * sy)})")


def dashed_arc(points, colour=WHITE):
    d = smooth_open(points)
    return (path(d, "none", OUTLINE, 7, extra='stroke-dasharray="2 14"') +
            path(d, "none", colour, 4, extra='stroke-dasharray="2 14"'))


def arrow(x0, y0, x1, y1, colour=GOLD, width=10):
    """A fat arrow from (x0, y0) to (x1, y1), head included."""
    a = math.atan2(y1 - y0, x1 - x0)
    length = math.hypot(x1 - x0, y1 - y0)
    head = width * 2.2
    shaft = length - head
    w = width / 2
    pts = [(0, -w), (shaft, -w), (shaft, -head * 0.6), (length, 0), (shaft, head * 0.6), (shaft, w), (0, w)]
    rot = [(x0 + px * math.cos(a) - py * math.sin(a), y0 + px * math.sin(a) + py * math.cos(a)) for px, py in pts]
    return path(poly(rot), colour, OUTLINE, 3)


def digit_badge(x, y, n):
    out = path(circle_path(x, y, 16), RED, OUTLINE, 3)
    if n == 1:
        d = f"M{x - 4} {y - 5} L{x + 1} {y - 9} V{y + 9} M{x - 4} {y + 9} H{x + 6}"
    else:
        d = f"M{x - 6} {y - 4} Q{x - 6} {y - 9} {x} {y - 9} Q{x + 6} {y - 9} {x + 6} {y - 4} Q{x + 6} {y} {x} {y + 4} L{x - 6} {y + 9} H{x + 7}"
    return out + path(d, "none", WHITE, 4)


def spikes(x0, count, y=GROUND_Y, w=22, h=26):
    out = ""
    for i in range(count):
        x = x0 + i * w
        d = f"M{x} {y} L{x + w / 2} {y - h} L{x + w} {y} Z"
        out += path(d, "#c9ced9", OUTLINE, 3)
        out += path(f"M{x + w / 2} {y - h + 4} L{x + w * 0.66} {y - 3} H{x + w / 2} Z", "#9aa1b3")
    return out


def flame(x, y, s=1.0):
    outer = f"M0 0 Q-16 -8 -10 -28 Q-6 -20 -2 -22 Q-6 -40 6 -52 Q6 -36 14 -30 Q18 -20 12 0 Z"
    inner = f"M0 0 Q-8 -6 -4 -18 Q0 -12 3 -14 Q2 -26 8 -32 Q10 -20 10 -10 Q10 -2 4 0 Z"
    return group(path(outer, "#ff7a2e", OUTLINE, 3) + path(inner, "#ffd23a"), transform=f"translate({x} {y}) scale({s})")


def fireball(ids, x, y, r=11):
    out = path(ellipse_path(x - r * 0.7, y, r * 1.6, r * 0.9), "#ffb347", extra='opacity="0.45"')
    out += cel(ids, circle_path(x, y, r), "#ff9a2e", "#e2641c", "#fff3b0", shade_d=f"M0 {y + r * 0.3} H{W} V{H} H0 Z",
               highlight_d=ellipse_path(x - r * 0.3, y - r * 0.35, r * 0.35, r * 0.25))
    return out


def burst(x, y, r=16):
    return path(rounded_star(x, y, r, r * 0.45, n=8, rounding=0.1), "#fff1a6", OUTLINE, 2.5)


def platform_plank(ids, x, y, w):
    d = rounded_rect(x, y, w, 22, 6)
    out = cel(ids, d, WOOD, WOOD_SHADE, WOOD_HIGHLIGHT, shade_d=f"M0 {y + 14} H{W} V{H} H0 Z",
              highlight_d=rounded_rect(x + 8, y + 3, w - 16, 3, 1.5))
    for bx in (x + 10, x + w - 16):
        out += path(circle_path(bx + 3, y + 11, 2.6), WOOD_GRAIN)
    return out


# ----- the pictures -----

def jump():
    ids = Ids()
    body = ground(0, 200) + pit(200, 300) + ground(300, W)
    body += dashed_arc([(150, 160), (200, 80), (262, 66), (330, 110), (360, 196)])
    body += hero_at(258, 118, JUMP_UP, opacity=0.55)
    body += hero_at(140, GROUND_Y)
    body += arrow(84, 180, 84, 110)
    return scene(ids, body, "hint: jump over the gap")


def attack():
    ids = Ids()
    body = ground(0, W)
    body += hero_at(110, GROUND_Y, SHOT)
    body += fireball(ids, 196, 170, 10) + fireball(ids, 268, 170, 12)
    body += monster(ids, 380, GROUND_Y, 1.25)
    body += burst(346, 166, 18)
    return scene(ids, body, "hint: shoot the monster")


def monster_hint():
    ids = Ids()
    body = ground(0, W)
    body += monster(ids, 300, GROUND_Y, 1.25, squashed=True)
    body += hero_at(292, 148, FALL)
    body += arrow(224, 60, 256, 130, width=9)
    body += burst(250, 196, 14) + burst(350, 188, 12)
    body += monster(ids, 420, GROUND_Y, 0.9)
    return scene(ids, body, "hint: stomp on a monster")


def platform():
    ids = Ids()
    body = ground(0, 130) + pit(130, 350) + ground(350, W)
    body += platform_plank(ids, 180, 170, 120)
    body += hero_at(240, 170)
    body += arrow(232, 212, 160, 212, colour=WHITE, width=8) + arrow(248, 212, 320, 212, colour=WHITE, width=8)
    return scene(ids, body, "hint: ride the moving platform")


def trap():
    ids = Ids()
    body = ground(0, W)
    body += spikes(190, 5)
    body += flame(380, GROUND_Y, 1.1)
    body += dashed_arc([(120, 178), (170, 100), (245, 84), (320, 120), (340, 196)])
    body += hero_at(238, 132, JUMP_UP)
    # a warning sign before the spikes
    body += path("M96 214 V170", "none", OUTLINE, 6) + path("M96 214 V170", "none", WOOD, 3)
    body += path("M96 132 L120 172 H72 Z", GOLD, OUTLINE, 3) + path("M96 146 V160", "none", OUTLINE, 5)
    body += path(circle_path(96, 166, 2.5), OUTLINE)
    return scene(ids, body, "hint: keep clear of traps")


def double_jump_scene(ids, step):
    body = ground(0, 300) + pit(300, 330) + ground(330, W, y=106)
    body += path(f"M330 106 H{W} V{H} H330 Z", EARTH_SHADE, extra='opacity="0.35"')
    body += items.coin_face(ids, 410, 80, 12) + path(circle_path(410, 80, 12), "none", OUTLINE, 2.5)
    if step == 0:
        body += hero_at(150, GROUND_Y)
        body += arrow(150, 116, 150, 44)
        body += digit_badge(186, 66, 1)
    else:
        body += hero_at(186, 150, JUMP_UP, opacity=0.4)
        body += path(ellipse_path(206, 156, 22, 8), "#f6eedd", extra='opacity="0.85"')
        body += hero_at(206, 140, FALL)
        body += arrow(260, 110, 330, 60)
        body += digit_badge(300, 120, 2)
        body += dashed_arc([(220, 90), (300, 40), (380, 88)], colour="#ffffff")
    return body


def double_jump(step):
    ids = Ids()
    what = "first jump" if step == 0 else "second jump, from the air"
    return scene(ids, double_jump_scene(ids, step), f"hint: double jump, step {step + 1} ({what})")


def wall_jump():
    """A shaft between two walls: the hero slides down the right one (1) and leaps off it to the
    ledge on the left (2)."""
    ids = Ids()
    body = ground(0, 120, y=104) + ground(120, 340) + ground(340, W, y=40)
    # the slide: streaks down the wall above his hand and a puff of dust at his feet
    for x, y0, y1 in [(336, 66, 100), (326, 74, 98)]:
        body += path(f"M{x} {y0} V{y1}", "none", WHITE, 4, extra='opacity="0.85"')
    body += hero_at(311, 186, hero.POSES["wall"][0])
    for cx, cy, r in [(334, 190, 9), (324, 197, 7), (337, 202, 6)]:
        body += path(circle_path(cx, cy, r), "#f6eedd", extra='opacity="0.85"')
    body += arrow(266, 124, 266, 166, colour=WHITE, width=8)
    body += digit_badge(234, 180, 1)
    # the leap off the wall, up and away, to the ledge
    body += dashed_arc([(272, 84), (226, 52), (150, 50), (84, 100)])
    body += hero_at(200, 96, JUMP_UP, flip=True, opacity=0.5)
    body += arrow(286, 100, 236, 56)
    body += digit_badge(196, 122, 2)
    return scene(ids, body, "hint: slide down a wall and jump off it")


def finger():
    """A white glove pointing down: turned, it sits beside the button a hint asks for."""
    ids = Ids()
    d = ("M30 78 Q26 78 26 72 V44 Q20 42 16 48 Q12 54 8 50 Q6 46 10 40 L24 22 Q30 14 40 14 H52 Q62 14 62 26 V44 "
         "Q62 54 52 58 Q46 60 44 56 V72 Q44 78 38 78 Z")
    out = cel(ids, d, WHITE, "#dfe3ee", None, shade_d="M0 40 H72 V80 H0 Z")
    out += path("M40 28 V44 M50 28 V44", "none", "#b7bdcc", 2.5)
    out += path(rounded_rect(22, 4, 44, 12, 5), "#e8473c", OUTLINE, 3)
    return document(72, 80, out, title="pointing finger")


def highlight():
    g = "glow"
    body = (f'<defs><radialGradient id="{g}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0.55" stop-color="#fff1a6" stop-opacity="0.95"/>'
            f'<stop offset="0.75" stop-color="#ffc93a" stop-opacity="0.6"/>'
            f'<stop offset="1" stop-color="#ffc93a" stop-opacity="0"/></radialGradient></defs>\n')
    body += f'<circle cx="120" cy="120" r="120" fill="url(#{g})"/>\n'
    return document(240, 240, body, title="glow behind the button a hint asks for")


def all_hints():
    return {
        "jump": jump(),
        "attack": attack(),
        "monster": monster_hint(),
        "platform": platform(),
        "trap": trap(),
        "double_jump_0": double_jump(0),
        "double_jump_1": double_jump(1),
        "wall_jump": wall_jump(),
        "finger": finger(),
        "highlight": highlight(),
    }
