"""The level map's interactive pieces: level buttons (open, locked, boss), the shine of the level
to play, the rows of stars, the trail's stepping stone, the settings button and the avatar (the
hero's head on little feet). Authored in reference pixels; the map folder is rasterised like
world art, so each file asks for 1.5 times the density to match the UI."""
import math
from svgkit import *
from palette import *
import hero

CRISP = 1.5

OPEN = ("#ffb63c", "#e88a1e", "#ffe29a", "#b95a16")         # face, shade, highlight, depth
LOCKED = ("#aeabbf", "#918da6", "#d3d1e0", "#6f6a86")
BOSS = ("#8c52d8", "#6c38b4", "#c7a4ff", "#4c2586")
BOSS_LOCKED = ("#9c98ad", "#827d97", "#c4c1d2", "#615c78")
RIM_GOLD = "#ffd24a"


def disc_button(ids, cx, cy, r, colours, depth=6):
    face, shade, hi, deep = colours
    out = path(circle_path(cx, cy + depth, r), deep, OUTLINE, OUTLINE_WIDTH)
    d = circle_path(cx, cy, r)
    out += cel(ids, d, face, shade, None, shade_d=f"M0 {fmt(cy + r * 0.45)} H400 V400 H0 Z")
    # a rim just inside the edge, and the shine of a rounded top
    out += path(circle_path(cx, cy, r - 7), "none", shade, 3)
    out += path(f"M{fmt(cx - r * 0.62)} {fmt(cy - r * 0.32)} A{fmt(r * 0.7)} {fmt(r * 0.62)} 0 0 1 {fmt(cx + r * 0.45)} {fmt(cy - r * 0.58)}",
                "none", hi, 6, extra='opacity="0.9"')
    out += path(circle_path(cx + r * 0.56, cy - r * 0.5, 3.2), WHITE, extra='opacity="0.9"')
    return out


def padlock(cx, cy, s=1.0):
    body = rounded_rect(cx - 11 * s, cy - 4 * s, 22 * s, 18 * s, 4 * s)
    shackle = f"M{fmt(cx - 7 * s)} {fmt(cy - 3 * s)} V{fmt(cy - 9 * s)} A{fmt(7 * s)} {fmt(7 * s)} 0 0 1 {fmt(cx + 7 * s)} {fmt(cy - 9 * s)} V{fmt(cy - 3 * s)}"
    out = path(shackle, "none", OUTLINE, 8 * s)
    out += path(shackle, "none", "#d9d6e4", 4 * s)
    out += path(body, "#f3c64a", OUTLINE, OUTLINE_WIDTH)
    out += path(rounded_rect(cx - 8 * s, cy + 8 * s, 16 * s, 3.5 * s, 1.5 * s), "#d79a22")
    out += path(circle_path(cx, cy + 3 * s, 2.6 * s), OUTLINE)
    return out


def button_open():
    ids = Ids()
    return document(96, 96, disc_button(ids, 48, 44, 41, OPEN), resolution=CRISP, title="map: open level button")


def button_locked():
    ids = Ids()
    body = disc_button(ids, 48, 44, 41, LOCKED)
    body += padlock(48, 80, 0.95)
    return document(96, 96, body, resolution=CRISP, title="map: locked level button")


def horns(cx, top, spread, colour="#fff1d6", shade="#e2cfa6"):
    out = ""
    for side in (-1, 1):
        x = cx + side * spread
        d = (f"M{fmt(x - side * 14)} {fmt(top + 30)} Q{fmt(x + side * 10)} {fmt(top + 20)} {fmt(x + side * 12)} {fmt(top)} "
             f"Q{fmt(x + side * 2)} {fmt(top + 10)} {fmt(x - side * 6)} {fmt(top + 22)} Z")
        out += path(d, colour, OUTLINE, OUTLINE_WIDTH)
        out += path(f"M{fmt(x + side * 6)} {fmt(top + 8)} Q{fmt(x)} {fmt(top + 16)} {fmt(x - side * 4)} {fmt(top + 24)}", "none", shade, 2.5)
    return out


def skull(cx, cy, s, fill=WHITE):
    d = (f"M{fmt(cx - 11 * s)} {fmt(cy + 2 * s)} C{fmt(cx - 13 * s)} {fmt(cy - 14 * s)} {fmt(cx + 13 * s)} {fmt(cy - 14 * s)} "
         f"{fmt(cx + 11 * s)} {fmt(cy + 2 * s)} L{fmt(cx + 7 * s)} {fmt(cy + 6 * s)} V{fmt(cy + 10 * s)} H{fmt(cx - 7 * s)} "
         f"V{fmt(cy + 6 * s)} Z")
    out = path(d, fill, OUTLINE, 2.5)
    for side in (-1, 1):
        out += path(ellipse_path(cx + side * 5 * s, cy - 2 * s, 3.6 * s, 4 * s), OUTLINE)
        # angry brows: harmful things frown
        out += path(f"M{fmt(cx + side * 10 * s)} {fmt(cy - 9 * s)} L{fmt(cx + side * 2 * s)} {fmt(cy - 6 * s)}", "none", OUTLINE, 2.5)
    out += path(f"M{fmt(cx - 3 * s)} {fmt(cy + 7 * s)} V{fmt(cy + 10 * s)} M{fmt(cx + 3 * s)} {fmt(cy + 7 * s)} V{fmt(cy + 10 * s)}", "none", OUTLINE, 2)
    return out


def boss_button(locked):
    ids = Ids()
    colours = BOSS_LOCKED if locked else BOSS
    body = horns(62, 3, 34, "#e6e2ee" if locked else "#fff1d6", "#c6c0d4" if locked else "#e2cfa6")
    body += disc_button(ids, 62, 62, 50, colours, depth=7)
    body += path(circle_path(62, 62, 44), "none", "#d5d2e0" if locked else RIM_GOLD, 4)
    body += skull(62, 38, 0.95, "#e9e6f0" if locked else WHITE)
    if locked:
        body += padlock(62, 106, 1.05)
    return document(124, 124, body, resolution=CRISP, title="map: boss level button" + (", locked" if locked else ""))


def shine():
    body = ('<defs><radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#ffffff" stop-opacity="1"/><stop offset="0.42" stop-color="#fff09a" stop-opacity="0.9"/>'
            '<stop offset="1" stop-color="#ffd24a" stop-opacity="0"/></radialGradient></defs>\n')
    rays = ""
    for i in range(12):
        a0 = math.radians(i * 30 - 7)
        a1 = math.radians(i * 30 + 7)
        r = 100
        rays += poly([(100, 100), (100 + r * math.cos(a0), 100 + r * math.sin(a0)), (100 + r * math.cos(a1), 100 + r * math.sin(a1))]) + " "
    body += path(rays, "url(#glow)")
    body += path(circle_path(100, 100, 62), "url(#glow)")
    return document(200, 200, body, resolution=1.0, title="map: shine of the level to play")


def star_shape(ids, cx, cy, outer, full):
    d = rounded_star(cx, cy, outer, outer * 0.47, rounding=0.2)
    if full:
        out = cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d=f"M0 {fmt(cy + outer * 0.25)} H200 V200 H0 Z",
                  highlight_d=ellipse_path(cx - outer * 0.22, cy - outer * 0.3, outer * 0.2, outer * 0.13))
    else:
        out = cel(ids, d, "#8e89a5", "#77718f", None, shade_d=f"M0 {fmt(cy + outer * 0.25)} H200 V200 H0 Z",
                  extra='opacity="0.95"')
    return out


def stars_full_order(count):
    """Which of the three (left, middle, right) are full for a count: one is the left, two the left and middle."""
    return [count >= 1, count >= 2, count >= 3]


def stars_row_doc(count):
    ids = Ids()
    spots = [(22, 26, 17), (58, 20, 21), (94, 26, 17)]
    full = stars_full_order(count)
    body = ""
    for i in (0, 2, 1):
        x, y, r = spots[i]
        body += star_shape(ids, x, y, r, full[i])
    return document(116, 44, body, resolution=CRISP, title=f"map: {count} of 3 stars")


def path_dot():
    ids = Ids()
    d = ellipse_path(10, 6.5, 8.5, 5.2)
    body = cel(ids, d, "#fffaf0", "#e2d8c4", None, outline="#7d6c5c", width=1.4, shade_d="M0 8 H20 V20 H0 Z")
    body += path(ellipse_path(7.5, 4.6, 3.2, 1.4), WHITE, extra='opacity="0.9"')
    return document(20, 13, body, resolution=2.0, title="map: stepping stone (tinted by the game)")


def settings_button():
    ids = Ids()
    body = cel(ids, circle_path(44, 42, 40), "#3fa9f5", "#2a7fc4", None, shade_d="M0 66 H88 V88 H0 Z")
    body += path(ellipse_path(37, 19, 20, 7), "#a4dbff", extra='opacity="0.85"')
    teeth = []
    for i in range(8):
        a = math.radians(i * 45)
        for da, r in ((-12, 17), (-9, 25), (9, 25), (12, 17)):
            aa = a + math.radians(da)
            teeth.append((44 + r * math.cos(aa), 43 + r * math.sin(aa)))
    gear = poly(teeth) + " " + circle_path(44, 43, 8)
    body += path(gear, WHITE, OUTLINE, OUTLINE_WIDTH, extra='fill-rule="evenodd"')
    return document(88, 88, body, resolution=CRISP, title="map: settings button")


# ----- the avatar -----

AV_W, AV_H = 84, 96
HEAD_SCALE = 0.86


def shoe(ids, x, y, lift=0):
    y -= lift
    d = f"M{fmt(x - 10)} {fmt(y)} Q{fmt(x - 11)} {fmt(y - 9)} {fmt(x - 1)} {fmt(y - 9)} H{fmt(x + 3)} Q{fmt(x + 12)} {fmt(y - 9)} {fmt(x + 12)} {fmt(y - 1)} Q{fmt(x + 12)} {fmt(y + 3)} {fmt(x + 7)} {fmt(y + 3)} H{fmt(x - 6)} Q{fmt(x - 10)} {fmt(y + 3)} {fmt(x - 10)} {fmt(y)} Z"
    out = cel(ids, d, hero.SHOE, hero.SHOE_SHADE, None, shade_d=f"M0 {fmt(y)} H200 V200 H0 Z")
    out += path(f"M{fmt(x - 8)} {fmt(y - 1)} H{fmt(x + 10)}", "none", WHITE, 2)
    return out


def avatar_body(lift_left=0, lift_right=0, tilt=0, bob=0, scarf=0):
    ids = Ids()
    out = ""
    ground = 92
    # a scarf tail streaming behind (to the left: he faces right)
    tail = smooth_closed([(30, 74 - bob), (18, 72 - bob + scarf), (8, 76 - bob + scarf * 1.4), (12, 80 - bob + scarf), (24, 80 - bob), (32, 80 - bob)], 0.5)
    out += cel(ids, tail, hero.SCARF, hero.SCARF_SHADE, None, shade_d=f"M0 {fmt(78 - bob)} H200 V200 H0 Z")
    out += shoe(ids, 30, ground, lift_left)
    out += shoe(ids, 55, ground, lift_right)
    inner = hero.PARTS["head"].draw(ids, OUTLINE_WIDTH / HEAD_SCALE)
    inner += hero.place("mouth", OUTLINE_WIDTH / HEAD_SCALE, ids, hero.MOUTH, 0)
    inner += hero.place("eyes", OUTLINE_WIDTH / HEAD_SCALE, ids, hero.EYES, 0)
    # the knot of the scarf under the chin, then the head over it
    band = smooth_closed([(-22, -6), (0, -10), (22, -6), (22, 3), (0, 6), (-22, 3)], 0.5)
    neck = cel(ids, band, hero.SCARF, hero.SCARF_SHADE, hero.SCARF_LIGHT, width=OUTLINE_WIDTH / HEAD_SCALE,
               shade_d="M-40 0 H40 V20 H-40 Z", highlight_d=ellipse_path(-4, -7, 9, 1.8))
    t = f"translate({fmt(40)} {fmt(80 - bob)}) rotate({fmt(tilt)}) scale({fmt(HEAD_SCALE)})"
    out += group(neck + inner, transform=t)
    return out


def avatar(frame=None):
    if frame is None:
        return document(AV_W, AV_H, avatar_body(), resolution=CRISP, title="map: the player's avatar, standing")
    steps = [dict(lift_left=6, tilt=-4, bob=3, scarf=-2), dict(tilt=0, bob=0, scarf=2),
             dict(lift_right=6, tilt=4, bob=3, scarf=-2), dict(tilt=0, bob=0, scarf=3)]
    return document(AV_W, AV_H, avatar_body(**steps[frame]), resolution=CRISP, title=f"map: the avatar walking, frame {frame}")


def avatar_shadow():
    body = ('<defs><radialGradient id="s" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#1d1426" stop-opacity="0.45"/>'
            '<stop offset="1" stop-color="#1d1426" stop-opacity="0"/></radialGradient></defs>\n')
    body += path(ellipse_path(29, 9, 29, 9), "url(#s)")
    return document(58, 18, body, resolution=1.0, title="map: the avatar's shadow")


def all_kit():
    files = {
        "button_open": button_open(),
        "button_locked": button_locked(),
        "button_boss_open": boss_button(False),
        "button_boss_locked": boss_button(True),
        "shine": shine(),
        "path_dot": path_dot(),
        "button_settings": settings_button(),
        "avatar_idle": avatar(),
        "avatar_shadow": avatar_shadow(),
    }
    for n in (1, 2, 3):
        files[f"stars_{n}"] = stars_row_doc(n)
    for i in range(4):
        files[f"avatar_walk_{i}"] = avatar(i)
    return files
