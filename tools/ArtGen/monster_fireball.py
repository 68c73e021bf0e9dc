"""The fire ball (FireBall): a white-hot core in layered flames whose tongues trail below it, the
way it looks on the way up (the game turns it over on the way down). 104×152 user units, the
pivot at the middle of the core, which is the ball's touch (radius 0.32 units). Four flicker
frames, the glow drawn behind it, and the smoke and embers it leaves when a bullet puts it out."""
import math
from svgkit import *

W, H = 104, 152
CORE = (52, 50)

FLAME_OUTER, FLAME_OUTER_SHADE = "#e8432c", "#b92a22"
FLAME_MID = "#ff8a1e"
FLAME_INNER = "#ffd23a"
FLAME_HOT = "#fff6cf"
SMOKE, SMOKE_SHADE = "#d9d4de", "#aaa2b4"
EMBER, EMBER_CORE = "#ff9a2a", "#fff1a6"

# the tongues hanging below the core: (x of the tip, its length below the core, its width), per frame
TONGUES = [
    [(-22, 70, 20), (2, 96, 24), (24, 64, 18)],
    [(-26, 62, 18), (-2, 90, 24), (20, 76, 20)],
    [(-20, 76, 20), (4, 86, 22), (26, 58, 18)],
    [(-24, 66, 18), (0, 98, 26), (22, 70, 19)],
]
# soft licks on the core's upper rim: (angle from straight up, height, half width in degrees)
LICKS = [(-55, 9, 22), (0, 12, 26), (55, 9, 22)]


def flame_outline(frame, scale, sway):
    """A closed outline: the round head around the core with soft licks, and tongues below it."""
    cx, cy = CORE
    r = 40 * scale
    pts = []
    # the head: from the right side over the top to the left side
    for k in range(0, 181, 15):
        bump = 0
        for at, height, half in LICKS:
            d = abs(90 - k - at)
            if d < half:
                bump = max(bump, height * scale * 0.5 * (1 + math.cos(math.pi * d / half)))
        a = math.radians(-k)
        pts.append((cx + (r + bump) * math.cos(a), cy + (r + bump) * math.sin(a)))
    # down the left flank, the tongues from left to right with the notches between them, up the right flank
    tongues = TONGUES[frame]
    pts.append((cx - r * 0.96, cy + r * 0.3))
    for i, (x, length, width) in enumerate(tongues):
        pts.append((cx + (x + sway * (i - 1)) * scale, cy + length * scale))
        if i + 1 < len(tongues):
            gap = (x + tongues[i + 1][0]) / 2
            pts.append((cx + gap * scale, cy + r * 0.95))
    pts.append((cx + r * 0.96, cy + r * 0.3))
    return smooth_closed(pts, tension=0.5)


def flame(frame):
    ids = Ids()
    sway = (-4, 3, 5, -2)[frame]
    outer = flame_outline(frame, 1.0, sway)
    out = cel(ids, outer, FLAME_OUTER, FLAME_OUTER_SHADE, shade_d=f"M0 {CORE[1] + 30} H{W} V{H} H0 Z", outline=False)
    out += path(flame_outline(frame, 0.74, sway * 0.7), FLAME_MID)
    out += path(flame_outline(frame, 0.5, sway * 0.5), FLAME_INNER)
    cx, cy = CORE
    out += path(circle_path(cx, cy - 2, 15), FLAME_HOT)
    out += path(ellipse_path(cx - 5, cy - 8, 6, 3.5), WHITE_HOT, extra='opacity="0.9"')
    out += path(outer, "none", OUTLINE, OUTLINE_WIDTH)
    pivot = (CORE[0] / W, (H - CORE[1]) / H)
    return document(W, H, out, pivot=pivot, title=f"fire ball, flicker frame {frame}")


WHITE_HOT = "#ffffff"


def glow():
    """A soft warm halo, 1.5 units across, drawn behind the flames."""
    s = 192
    body = ('<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#ffe08a" stop-opacity="0.8"/>'
            '<stop offset="0.45" stop-color="#ff9a3c" stop-opacity="0.38"/>'
            '<stop offset="1" stop-color="#ff5a1e" stop-opacity="0"/></radialGradient></defs>\n'
            f'<rect x="0" y="0" width="{s}" height="{s}" fill="url(#g)"/>\n')
    return document(s, s, body, title="fire ball glow")


def smoke():
    """One puff of the smoke a fire ball leaves when it is put out."""
    ids = Ids()
    d = smooth_closed([(10, 34), (14, 16), (30, 8), (44, 14), (54, 12), (60, 28), (54, 44), (36, 52), (18, 48)], 0.5)
    body = cel(ids, d, SMOKE, SMOKE_SHADE, shade_d="M0 36 H64 V64 H0 Z",
               highlight_d=ellipse_path(28, 20, 10, 5), highlight=WHITE_HOT, outline=False)
    return document(64, 60, body, title="fire ball smoke puff")


def ember():
    body = path(circle_path(12, 12, 10), EMBER) + path(circle_path(11, 11, 5), EMBER_CORE)
    return document(24, 24, body, title="fire ball ember")


def all_fireball():
    files = {f"flame_{i}": flame(i) for i in range(4)}
    files.update({"glow": glow(), "smoke": smoke(), "ember": ember()})
    return files
