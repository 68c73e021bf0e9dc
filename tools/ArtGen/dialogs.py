"""The dialogs' part of the UI kit (ui/dialogs/*) and the reward, booster and coin-pack pictures
the game's image library names (ui/booster_*, ui/reward_*, ui/shop_coins_pack_*). Reference pixels."""
import math
from svgkit import *
from palette import *
import items

INK = OUTLINE
BLUE = "#3fa9f5"
BLUE_SHADE = "#2a7fc4"
BLUE_HIGHLIGHT = "#a4dbff"
GREEN = "#5fcf4a"
GREEN_SHADE = "#3f9f36"
GREEN_HIGHLIGHT = "#b0f08a"
PURPLE = "#8a5cd6"
PURPLE_SHADE = "#6a3fb0"
PURPLE_HIGHLIGHT = "#c7a8ff"
GREY = "#b9b4c8"
GREY_SHADE = "#9b95ae"
SILVER = "#dfe4ee"
SILVER_SHADE = "#aeb6c8"
RIBBON = "#e8473c"
RIBBON_SHADE = "#c4342d"
RIBBON_DEEP = "#9c2620"
RIBBON_FOLD = "#7a1c18"


def _gradient_stops(stops):
    return "".join(f'<stop offset="{fmt(o)}" stop-color="{c}" stop-opacity="{fmt(a)}"/>' for o, c, a in stops)


def radial(ids, stops, cx="50%", cy="50%", r="50%"):
    gid = ids.next("g")
    return gid, f'<defs><radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}">{_gradient_stops(stops)}</radialGradient></defs>\n'


# ----- the kit -----

def ribbon():
    """A title banner: a band whose middle stretches, with folded, notched tails at both ends."""
    ids = Ids()
    w, h = 480, 112
    body = ""
    for mirror in (False, True):
        tail = "M0 34 H78 V104 H0 L24 69 Z"
        fold = "M50 84 L78 104 V84 Z"
        part = cel(ids, tail, RIBBON_SHADE, RIBBON_DEEP, None, shade_d="M0 86 H100 V120 H0 Z")
        part += path(fold, RIBBON_FOLD) + path(fold, "none", INK, 3)
        body += group(part, transform=f"translate({w} 0) scale(-1 1)") if mirror else part
    band = rounded_rect(46, 6, w - 92, 80, 12)
    body += cel(ids, band, RIBBON, RIBBON_SHADE, None, shade_d=f"M0 68 H{w} V120 H0 Z")
    body += path(rounded_rect(60, 13, w - 120, 9, 4.5), "#ff8f80", extra='opacity="0.8"')
    body += path(f"M58 76 H{w - 58}", "none", RIBBON_DEEP, 2, extra='opacity="0.6"')
    return document(w, h, body, slice_=(112, 0, 112, 0), title="title ribbon (stretches between its tails)")


def shine():
    """Rays of light turning behind a reward."""
    ids = Ids()
    s = 460
    c = s / 2
    gid, defs = radial(ids, [(0, "#fff6b0", 0.95), (0.45, "#ffd84a", 0.55), (1, "#ffc93a", 0)])
    rays = ""
    n = 14
    for i in range(n):
        a0 = math.radians(i * 360 / n - 5.5)
        a1 = math.radians(i * 360 / n + 5.5)
        rays += f"M{fmt(c)} {fmt(c)} L{fmt(c + c * math.cos(a0))} {fmt(c + c * math.sin(a0))} L{fmt(c + c * math.cos(a1))} {fmt(c + c * math.sin(a1))} Z "
    body = defs + path(rays.strip(), f"url(#{gid})")
    return document(s, s, body, title="reward shine (rays)")


def glow():
    ids = Ids()
    s = 256
    gid, defs = radial(ids, [(0, "#ffffff", 0.95), (0.35, "#fff3a8", 0.7), (1, "#ffd84a", 0)])
    return document(s, s, defs + path(circle_path(s / 2, s / 2, s / 2), f"url(#{gid})"), title="soft glow")


def counter():
    """The dark pill behind a top-bar counter."""
    w, h = 220, 56
    body = path(rounded_rect(1.5, 1.5, w - 3, h - 3, 26.5), "#3a2f4a", extra='opacity="0.72"')
    body += path(rounded_rect(6, 5, w - 12, 14, 7), "#ffffff", extra='opacity="0.12"')
    body += path(rounded_rect(1.5, 1.5, w - 3, h - 3, 26.5), "none", CREAM, 3, extra='opacity="0.9"')
    return document(w, h, body, slice_=(28, 28, 28, 28), title="top-bar counter (9-slice)")


def plus_button(on):
    ids = Ids()
    base, shade, hi = (GREEN, GREEN_SHADE, GREEN_HIGHLIGHT) if on else (GREY, GREY_SHADE, "#e2dfeb")
    body = cel(ids, circle_path(32, 32, 29), base, shade, None, shade_d="M0 46 H64 V64 H0 Z")
    body += path(ellipse_path(26, 15, 13, 5), hi, extra='opacity="0.85"')
    cross = "M32 19 V45 M19 32 H45"
    body += path(cross, "none", INK, 14) + path(cross, "none", WHITE, 8)
    return document(64, 64, body, title="plus button" + ("" if on else ", off"))


def card():
    ids = Ids()
    s = 200
    d = rounded_rect(1.5, 1.5, s - 3, s - 3, 28)
    body = cel(ids, d, "#ffffff", "#f3e6c8", None, outline="#c9a878", width=3, shade_d=f"M0 {s - 18} H{s} V{s} H0 Z")
    body += path(rounded_rect(14, 8, s - 28, 8, 4), "#fff6e0")
    return document(s, s, body, slice_=(36, 36, 36, 36), title="shop card (9-slice)")


def slot():
    ids = Ids()
    s = 156
    gid, defs = radial(ids, [(0, "#ffffff", 1), (0.7, "#fffaf0", 1), (1, "#f0dfbd", 1)])
    body = defs + path(circle_path(s / 2, s / 2, s / 2 - 2), f"url(#{gid})")
    body += path(circle_path(s / 2, s / 2, s / 2 - 2), "none", "#d9bf92", 4)
    body += path(circle_path(s / 2, s / 2, s / 2 - 10), "none", "#ffffff", 3, extra='opacity="0.9"')
    return document(s, s, body, title="reward slot")


def inset():
    ids = Ids()
    w, h = 120, 96
    d = rounded_rect(1.5, 1.5, w - 3, h - 3, 20)
    body = cel(ids, d, "#e6d3ad", None, "#d3bc8f", outline="#b79a6a", width=3, highlight_d=f"M0 0 H{w} V12 H0 Z")
    return document(w, h, body, slice_=(24, 24, 24, 24), title="recessed panel (9-slice)")


def heart_empty():
    ids = Ids()
    body = cel(ids, items.heart_path(28, 29, 24), GREY, GREY_SHADE, "#dedbe8",
               shade_d="M0 35 H56 V56 H0 Z", highlight_d=ellipse_path(16, 17, 5, 3))
    return document(56, 56, body, title="heart, empty")


def heart_big():
    ids = Ids()
    body = items.heart_art(ids, 75, 72, 64)
    body += items.sparkle(128, 22, 11)
    body += items.sparkle(20, 112, 7)
    return document(150, 140, body, title="big heart")


def infinity_path(cx, cy, w, h):
    rx = w / 4
    return (f"M{fmt(cx)} {fmt(cy)} C{fmt(cx - rx * 0.5)} {fmt(cy - h / 2)} {fmt(cx - w / 2)} {fmt(cy - h / 2)} {fmt(cx - w / 2)} {fmt(cy)} "
            f"C{fmt(cx - w / 2)} {fmt(cy + h / 2)} {fmt(cx - rx * 0.5)} {fmt(cy + h / 2)} {fmt(cx)} {fmt(cy)} "
            f"C{fmt(cx + rx * 0.5)} {fmt(cy - h / 2)} {fmt(cx + w / 2)} {fmt(cy - h / 2)} {fmt(cx + w / 2)} {fmt(cy)} "
            f"C{fmt(cx + w / 2)} {fmt(cy + h / 2)} {fmt(cx + rx * 0.5)} {fmt(cy + h / 2)} {fmt(cx)} {fmt(cy)} Z")


def icon_infinite():
    d = infinity_path(24, 14, 40, 20)
    body = path(d, "none", INK, 10) + path(d, "none", WHITE, 5)
    return document(48, 28, body, title="infinity mark")


def icon_video():
    ids = Ids()
    body = cel(ids, rounded_rect(4, 10, 48, 38, 9), PURPLE, PURPLE_SHADE, None, shade_d="M0 40 H56 V56 H0 Z")
    body += path(rounded_rect(10, 15, 36, 4, 2), PURPLE_HIGHLIGHT, extra='opacity="0.8"')
    tri = "M23 20 L38 29 L23 38 Z"
    body += path(tri, WHITE) + path(tri, "none", INK, 3)
    return document(56, 56, body, title="video mark")


def _white_glyph(d, width=4):
    return path(d, "none", INK, width + 6) + path(d, WHITE, INK, 3)


def icon_sound():
    speaker = "M10 25 H20 L33 13 V51 L20 39 H10 Z"
    body = path(speaker, WHITE, INK, 3)
    for r in (9, 17):
        arc = f"M{fmt(36 + r * 0.2)} {fmt(32 - r)} A{r} {r} 0 0 1 {fmt(36 + r * 0.2)} {fmt(32 + r)}"
        body += path(arc, "none", INK, 10) + path(arc, "none", WHITE, 4.5)
    return document(64, 64, body, title="sound icon")


def icon_music():
    ids = Ids()
    stems = "M24 46 V15 L50 9 V40"
    body = path(stems, "none", INK, 10)
    body += path("M24 15 L50 9 V17 L24 23 Z", INK)
    body += path(stems, "none", WHITE, 4.5) + path("M26 17 L48 12 V15 L26 20 Z", WHITE)
    for cx, cy in ((18, 46), (44, 40)):
        body += cel(ids, ellipse_path(cx, cy, 8.5, 6.5), WHITE, "#e3e0ee", None, shade_d=f"M0 {cy + 2} H64 V64 H0 Z")
    return document(64, 64, body, title="music icon")


def icon_off():
    r = 36
    ring = circle_path(42, 42, r)
    slash = f"M{fmt(42 - r * 0.7)} {fmt(42 - r * 0.7)} L{fmt(42 + r * 0.7)} {fmt(42 + r * 0.7)}"
    body = path(ring, "none", INK, 13) + path(slash, "none", INK, 13)
    body += path(ring, "none", "#f2544a", 7) + path(slash, "none", "#f2544a", 7)
    return document(84, 84, body, title="switched-off mark")


def icon_joystick():
    ids = Ids()
    body = cel(ids, ellipse_path(32, 50, 24, 9), "#5a4f6c", "#433a52", None, shade_d="M0 52 H64 V64 H0 Z")
    body += path("M32 48 V24", "none", INK, 9) + path("M32 48 V24", "none", SILVER, 4)
    body += cel(ids, circle_path(32, 18, 12), RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 22 H64 V40 H0 Z",
                highlight_d=ellipse_path(28, 13, 4, 2.5))
    return document(64, 64, body, title="joystick icon")


def icon_arrows():
    body = ""
    for d in ("M26 16 L8 32 L26 48 Z", "M38 16 L56 32 L38 48 Z"):
        body += path(d, WHITE, INK, 3.5)
    return document(64, 64, body, title="direction buttons icon")


def icon_rate():
    ids = Ids()
    d = rounded_star(32, 34, 29, 13.5, rounding=0.2)
    body = cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 42 H64 V64 H0 Z", highlight_d=ellipse_path(26, 24, 6, 4))
    body += items.sparkle(53, 11, 6)
    return document(64, 64, body, title="rate icon")


def icon_exit():
    ids = Ids()
    body = cel(ids, rounded_rect(10, 8, 30, 48, 4), WOOD, WOOD_SHADE, WOOD_HIGHLIGHT, shade_d="M0 46 H64 V64 H0 Z",
               highlight_d="M14 12 H18 V52 H14 Z")
    body += path(circle_path(33, 33, 2.5), GOLD_DEEP)
    arrow = "M36 32 H56 M48 23 L57 32 L48 41"
    body += path(arrow, "none", INK, 11) + path(arrow, "none", GREEN, 5.5)
    return document(64, 64, body, title="quit icon")


def icon_no_ads():
    ids = Ids()
    body = cel(ids, rounded_rect(8, 12, 28, 20, 4), BLUE, BLUE_SHADE, None, shade_d="M0 27 H44 V44 H0 Z")
    body += path("M16 36 H28", "none", INK, 3)
    r = 18
    ring = circle_path(22, 22, r)
    slash = f"M{fmt(22 - r * 0.7)} {fmt(22 - r * 0.7)} L{fmt(22 + r * 0.7)} {fmt(22 + r * 0.7)}"
    body += path(ring, "none", INK, 8) + path(slash, "none", INK, 8)
    body += path(ring, "none", "#f2544a", 4) + path(slash, "none", "#f2544a", 4)
    return document(44, 44, body, title="no ads mark")


def gift_box(ids, x, y, w, h):
    lid_h = h * 0.26
    body = cel(ids, rounded_rect(x + 4, y + lid_h, w - 8, h - lid_h, 6), RED, RED_SHADE, None,
               shade_d=f"M0 {y + h * 0.78} H{x + w + 20} V{y + h + 20} H0 Z")
    body += cel(ids, rounded_rect(x, y + 4, w, lid_h, 6), RED, RED_SHADE, RED_HIGHLIGHT,
                shade_d=f"M0 {y + lid_h * 0.8} H{x + w + 20} V{y + lid_h + 10} H0 Z",
                highlight_d=rounded_rect(x + 6, y + 7, w * 0.5, 4, 2))
    band = rounded_rect(x + w / 2 - w * 0.09, y + 4, w * 0.18, h - 4, 3)
    body += cel(ids, band, GOLD, GOLD_SHADE, None, shade_d=f"M0 {y + h * 0.78} H{x + w + 20} V{y + h + 20} H0 Z")
    cx = x + w / 2
    for side in (-1, 1):
        loop = (f"M{fmt(cx)} {fmt(y + 4)} C{fmt(cx + side * w * 0.1)} {fmt(y - h * 0.22)} {fmt(cx + side * w * 0.42)} {fmt(y - h * 0.2)} "
                f"{fmt(cx + side * w * 0.3)} {fmt(y + 4)} Z")
        body += cel(ids, loop, GOLD, GOLD_SHADE, None, shade_d=f"M0 {y - 2} H{x + w + 20} V{y + 10} H0 Z")
    body += path(circle_path(cx, y + 3, w * 0.07), GOLD_DEEP) + path(circle_path(cx, y + 3, w * 0.07), "none", INK, 3)
    return body


def icon_gift():
    ids = Ids()
    body = gift_box(ids, 16, 34, 96, 82)
    body += items.sparkle(108, 24, 8)
    return document(128, 128, body, title="gift")


def icon_settings():
    n = 8
    pts = []
    for i in range(n * 2):
        a = math.radians(i * 180 / n)
        r = 24 if i % 2 == 0 else 19
        for da in (-0.14, 0.14):
            pts.append((28 + r * math.cos(a + da), 28 + r * math.sin(a + da)))
    gear = poly(pts)
    body = path(gear, WHITE, INK, 3) + path(circle_path(28, 28, 8), "#3fa9f5", INK, 3)
    return document(56, 56, body, title="settings gear")


def check():
    ids = Ids()
    body = cel(ids, circle_path(26, 26, 23), GREEN, GREEN_SHADE, None, shade_d="M0 36 H52 V52 H0 Z")
    tick = "M14 27 L23 35 L39 17"
    body += path(tick, "none", INK, 11) + path(tick, "none", WHITE, 5.5)
    return document(52, 52, body, title="chosen mark")


def line(mirror):
    w, h = 200, 48
    body = path(f"M4 {h / 2} Q{w * 0.5} {h / 2 - 5} {w - 18} {h / 2} Q{w * 0.5} {h / 2 + 5} 4 {h / 2} Z", GOLD, INK, 2.5)
    body += items.sparkle(w - 12, h / 2, 10)
    body += items.sparkle(w * 0.55, h / 2 - 13, 5)
    body += items.sparkle(w * 0.3, h / 2 + 12, 4)
    if mirror:
        body = group(body, transform=f"translate({w} 0) scale(-1 1)")
    return document(w, h, body, title="title decoration, " + ("right" if mirror else "left"))


def badge():
    ids = Ids()
    body = cel(ids, circle_path(28, 28, 25), PURPLE, PURPLE_SHADE, PURPLE_HIGHLIGHT, shade_d="M0 38 H56 V56 H0 Z",
               highlight_d=ellipse_path(21, 15, 8, 4))
    return document(56, 56, body, title="badge")


def coin_icon(ids, cx, cy, r):
    return items.coin_face(ids, cx, cy, r) + path(circle_path(cx, cy, r), "none", INK, 3)


def double_coins():
    ids = Ids()
    body = coin_icon(ids, 48, 72, 36) + coin_icon(ids, 80, 56, 36)
    body += items.sparkle(110, 18, 9)
    return document(128, 128, body, title="double coins")


def shield_path(cx, top, w, h):
    return (f"M{fmt(cx)} {fmt(top)} C{fmt(cx + w * 0.25)} {fmt(top + h * 0.1)} {fmt(cx + w * 0.42)} {fmt(top + h * 0.08)} {fmt(cx + w / 2)} {fmt(top + h * 0.06)} "
            f"C{fmt(cx + w / 2)} {fmt(top + h * 0.55)} {fmt(cx + w * 0.3)} {fmt(top + h * 0.85)} {fmt(cx)} {fmt(top + h)} "
            f"C{fmt(cx - w * 0.3)} {fmt(top + h * 0.85)} {fmt(cx - w / 2)} {fmt(top + h * 0.55)} {fmt(cx - w / 2)} {fmt(top + h * 0.06)} "
            f"C{fmt(cx - w * 0.42)} {fmt(top + h * 0.08)} {fmt(cx - w * 0.25)} {fmt(top + h * 0.1)} {fmt(cx)} {fmt(top)} Z")


def shield_art(ids, cx, top, w, h):
    outer = shield_path(cx, top, w, h)
    body = cel(ids, outer, GOLD, GOLD_SHADE, None, shade_d=f"M0 {top + h * 0.62} H400 V400 H0 Z")
    inner = shield_path(cx, top + h * 0.09, w * 0.78, h * 0.8)
    body += cel(ids, inner, BLUE, BLUE_SHADE, BLUE_HIGHLIGHT, outline=False, shade_d=f"M{fmt(cx)} 0 H400 V400 H{fmt(cx)} Z",
                highlight_d=ellipse_path(cx - w * 0.16, top + h * 0.28, w * 0.09, h * 0.12))
    body += path(rounded_star(cx, top + h * 0.45, w * 0.2, w * 0.09, rounding=0.2), GOLD_HIGHLIGHT, INK, 2.5)
    return body


def double_shield():
    ids = Ids()
    body = shield_art(ids, 48, 28, 72, 86) + shield_art(ids, 80, 14, 72, 86)
    return document(128, 128, body, title="double shield")


# ----- rewards and boosters named by the image library -----

def booster_shield():
    ids = Ids()
    body = shield_art(ids, 64, 10, 100, 110)
    body += items.sparkle(108, 20, 8)
    return document(128, 128, body, title="shield booster")


def booster_magnet():
    ids = Ids()
    arc = "M30 30 V66 A34 34 0 0 0 98 66 V30"
    body = path(arc, "none", INK, 34)
    body += path(arc, "none", RED, 28)
    body += path("M38 30 V66 A26 26 0 0 0 90 66", "none", RED_HIGHLIGHT, 4, extra='opacity="0.7"')
    body += path("M30 70 A34 34 0 0 0 98 70", "none", RED_SHADE, 10, extra='opacity="0.55"')
    for x in (30, 98):
        body += cel(ids, rounded_rect(x - 15, 14, 30, 22, 4), SILVER, SILVER_SHADE, WHITE, shade_d="M0 29 H128 V40 H0 Z",
                    highlight_d=rounded_rect(x - 11, 17, 12, 4, 2))
    sparks = "M11 46 L2 42 M11 56 H1 M117 46 L126 42 M117 56 H127"
    body += path(sparks, "none", INK, 8) + path(sparks, "none", GOLD, 4)
    body += items.sparkle(64, 16, 9)
    return document(128, 128, body, title="magnet booster")


def booster_run_shoes():
    ids = Ids()
    upper = ("M20 58 C22 40 34 30 46 30 L58 30 C62 42 70 50 84 54 L104 60 C116 64 120 74 116 84 "
             "L22 84 C16 78 16 68 20 58 Z")
    body = cel(ids, upper, RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 70 H128 V128 H0 Z",
               highlight_d=ellipse_path(40, 40, 9, 4))
    body += cel(ids, rounded_rect(14, 80, 106, 16, 8), WHITE, "#dcd8e6", None, shade_d="M0 90 H128 V128 H0 Z")
    body += path("M60 44 L72 40 M64 52 L78 48", "none", WHITE, 4)
    wing = "M40 30 C30 14 14 12 6 18 C16 20 22 26 24 32 C14 30 8 34 6 40 C18 38 26 40 32 44 Z"
    body += path(wing, WHITE, INK, 3)
    for y, x0 in ((100, 8), (108, 20), (116, 36)):
        body += path(f"M{x0} {y} H{x0 + 26}", "none", BLUE, 5)
    return document(128, 128, body, title="running shoes booster")


def booster_energy():
    ids = Ids()
    body = cel(ids, circle_path(64, 64, 56), PURPLE, PURPLE_SHADE, PURPLE_HIGHLIGHT, shade_d="M0 90 H128 V128 H0 Z",
               highlight_d=ellipse_path(44, 30, 18, 8))
    bolt = "M72 14 L34 70 H60 L50 114 L94 52 H68 Z"
    body += cel(ids, bolt, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M64 0 H128 V128 H64 Z",
                highlight_d="M66 22 L44 62 H50 Z")
    return document(128, 128, body, title="energy booster")


def booster_health_pack():
    ids = Ids()
    body = path("M46 30 V20 A6 6 0 0 1 52 14 H76 A6 6 0 0 1 82 20 V30", "none", INK, 11)
    body += path("M46 30 V20 A6 6 0 0 1 52 14 H76 A6 6 0 0 1 82 20 V30", "none", SILVER_SHADE, 5)
    body += cel(ids, rounded_rect(12, 28, 104, 82, 14), WHITE, "#e3dfec", None, shade_d="M0 92 H128 V128 H0 Z")
    body += path(rounded_rect(18, 33, 92, 7, 3.5), "#ffffff")
    cross = "M54 46 H74 V60 H88 V80 H74 V94 H54 V80 H40 V60 H54 Z"
    body += cel(ids, cross, RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 78 H128 V128 H0 Z", highlight_d="M57 49 H62 V58 H57 Z")
    return document(128, 128, body, title="health pack booster")


def booster_health():
    ids = Ids()
    body = items.heart_art(ids, 38, 40, 32)
    body += path("M33 32 H43 M38 27 V37", "none", WHITE, 4)
    return document(76, 76, body, title="health")


def booster_bullet():
    ids = Ids()
    body = items.bullet_shape(ids, 14, 66, 66, 12, -40)
    return document(84, 84, body, title="bullets")


def booster_bullet_pack():
    ids = Ids()
    body = ""
    for i, x in enumerate((40, 58, 76)):
        body += items.bullet_shape(ids, x, 54, 44, 8, -90 + (i - 1) * 8)
    body += cel(ids, rounded_rect(16, 50, 96, 64, 10), "#7c8f3c", "#5f6f2c", "#a5b85c", shade_d="M0 96 H128 V128 H0 Z",
                highlight_d=rounded_rect(22, 55, 60, 6, 3))
    body += path(rounded_rect(46, 68, 36, 24, 5), "#e6d9a0", INK, 3)
    body += path("M54 80 H74 M64 72 V88", "none", "#5f6f2c", 4)
    return document(128, 128, body, title="bullet pack booster")


def reward_coin():
    ids = Ids()
    body = coin_icon(ids, 64, 66, 50)
    body += items.sparkle(104, 20, 10)
    body += items.sparkle(22, 100, 6)
    return document(128, 128, body, title="coins reward")


def reward_life():
    ids = Ids()
    body = items.heart_art(ids, 64, 66, 54)
    body += items.sparkle(108, 20, 10)
    return document(128, 128, body, title="lives reward")


def nugget(ids, cx, cy, s):
    pts = [(cx - s, cy + s * 0.3), (cx - s * 0.7, cy - s * 0.5), (cx - s * 0.1, cy - s * 0.8), (cx + s * 0.6, cy - s * 0.6),
           (cx + s, cy + s * 0.1), (cx + s * 0.6, cy + s * 0.7), (cx - s * 0.4, cy + s * 0.75)]
    d = smooth_closed(pts, 0.35)
    return cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d=f"M0 {cy + s * 0.25} H300 V300 H0 Z",
               highlight_d=ellipse_path(cx - s * 0.3, cy - s * 0.35, s * 0.3, s * 0.16))


def reward_gold():
    ids = Ids()
    body = nugget(ids, 42, 86, 28) + nugget(ids, 86, 88, 26) + nugget(ids, 64, 56, 30)
    body += items.sparkle(100, 30, 9) + items.sparkle(28, 44, 6)
    return document(128, 128, body, title="gold reward")


# ----- coin packs, from a small stack to an overflowing chest -----

def coin_disc(ids, cx, cy, r):
    """A coin lying flat, seen from a little above."""
    ry = r * 0.42
    t = r * 0.22
    side = f"M{fmt(cx - r)} {fmt(cy)} V{fmt(cy + t)} A{fmt(r)} {fmt(ry)} 0 0 0 {fmt(cx + r)} {fmt(cy + t)} V{fmt(cy)} Z"
    body = path(side, GOLD_SHADE) + path(side, "none", INK, 2.5)
    body += path(ellipse_path(cx, cy, r, ry), GOLD, INK, 2.5)
    body += path(ellipse_path(cx, cy, r * 0.62, ry * 0.62), "none", GOLD_SHADE, 2)
    body += path(ellipse_path(cx - r * 0.3, cy - ry * 0.35, r * 0.22, ry * 0.18), GOLD_HIGHLIGHT)
    return body


def coin_stack(ids, cx, bottom, count, r):
    body = ""
    for i in range(count):
        body += coin_disc(ids, cx, bottom - i * r * 0.24, r)
    return body


def heap(ids, cx, base, width, height):
    """A mound of coins: a gold hill dotted with coin rims."""
    d = (f"M{fmt(cx - width / 2)} {fmt(base)} C{fmt(cx - width * 0.4)} {fmt(base - height * 0.8)} {fmt(cx - width * 0.15)} {fmt(base - height)} "
         f"{fmt(cx)} {fmt(base - height)} C{fmt(cx + width * 0.15)} {fmt(base - height)} {fmt(cx + width * 0.4)} {fmt(base - height * 0.8)} "
         f"{fmt(cx + width / 2)} {fmt(base)} Z")
    body = cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d=f"M0 {fmt(base - height * 0.3)} H400 V400 H0 Z",
               highlight_d=ellipse_path(cx - width * 0.18, base - height * 0.75, width * 0.12, height * 0.1))
    rows = 3
    for row in range(rows):
        y = base - height * (0.22 + row * 0.26)
        span = width * (0.8 - row * 0.22)
        n = 4 - row
        for k in range(n):
            x = cx - span / 2 + span * (k + 0.5) / n
            body += path(ellipse_path(x, y, width * 0.07, width * 0.03), "none", GOLD_DEEP, 2, extra='opacity="0.7"')
    return body


def chest(ids, cx, base, w, h, open_lid=True):
    body_h = h * 0.55
    top = base - body_h
    body = ""
    if open_lid:
        lid = f"M{fmt(cx - w / 2 + 4)} {fmt(top)} L{fmt(cx - w / 2 + 12)} {fmt(top - h * 0.42)} H{fmt(cx + w / 2 - 12)} L{fmt(cx + w / 2 - 4)} {fmt(top)} Z"
        body += cel(ids, lid, WOOD_SHADE, "#7d4f27", None, shade_d=f"M0 {fmt(top - h * 0.1)} H400 V400 H0 Z")
        body += path(f"M{fmt(cx - w / 2 + 10)} {fmt(top - h * 0.32)} H{fmt(cx + w / 2 - 10)}", "none", GOLD_SHADE, 5)
    return body, top


def chest_front(ids, cx, base, w, h):
    body_h = h * 0.55
    top = base - body_h
    box = rounded_rect(cx - w / 2, top, w, body_h, 8)
    body = cel(ids, box, WOOD, WOOD_SHADE, WOOD_HIGHLIGHT, shade_d=f"M0 {fmt(base - body_h * 0.3)} H400 V400 H0 Z",
               highlight_d=rounded_rect(cx - w / 2 + 6, top + 5, w - 12, 5, 2.5))
    for fx in (0.2, 0.8):
        x = cx - w / 2 + w * fx
        body += path(rounded_rect(x - 7, top, 14, body_h, 3), GOLD_SHADE) + path(rounded_rect(x - 7, top, 14, body_h, 3), "none", INK, 2.5)
    body += path(f"M{fmt(cx - w / 2 + 10)} {fmt(top + body_h * 0.55)} H{fmt(cx + w / 2 - 10)}", "none", WOOD_GRAIN, 2.5)
    body += cel(ids, rounded_rect(cx - 11, top + 4, 22, 26, 5), GOLD, GOLD_SHADE, None, shade_d=f"M0 {fmt(top + 20)} H400 V400 H0 Z")
    body += path(f"M{fmt(cx)} {fmt(top + 14)} V{fmt(top + 22)}", "none", INK, 3.5)
    return body


def coin_pack(index):
    ids = Ids()
    w, h = 176, 136
    body = ""
    if index == 1:
        body += coin_stack(ids, 72, 112, 4, 30)
        body += coin_icon(ids, 118, 84, 26)
    elif index == 2:
        body += coin_stack(ids, 52, 116, 3, 28) + coin_stack(ids, 112, 116, 5, 28)
        body += coin_icon(ids, 84, 92, 24)
    elif index == 3:
        body += heap(ids, 88, 122, 150, 62)
        body += coin_stack(ids, 40, 118, 4, 24) + coin_stack(ids, 138, 118, 5, 24)
        body += coin_icon(ids, 90, 62, 24)
    elif index == 4:
        sack = ("M48 126 C26 124 22 96 36 78 C46 64 60 56 66 50 L60 34 C72 30 104 30 116 34 L110 50 C118 56 132 64 140 78 "
                "C154 96 150 124 128 126 Z")
        body += cel(ids, sack, "#c9975c", "#a8753f", "#e6bb82", shade_d="M0 106 H200 V200 H0 Z", highlight_d=ellipse_path(58, 84, 10, 16))
        body += path("M62 50 C78 56 98 56 114 50", "none", INK, 7) + path("M62 50 C78 56 98 56 114 50", "none", RED, 3.5)
        body += path("M70 32 C74 18 102 18 106 32", GOLD, INK, 3)
        body += coin_icon(ids, 88, 92, 22)
        body += coin_stack(ids, 30, 126, 3, 20) + coin_stack(ids, 150, 126, 2, 20)
    elif index == 5:
        lid, _ = chest(ids, 88, 128, 130, 110)
        body += lid
        body += heap(ids, 88, 78, 118, 40)
        body += chest_front(ids, 88, 128, 130, 110)
        body += coin_stack(ids, 24, 130, 3, 18) + coin_stack(ids, 154, 130, 4, 18)
    else:
        lid, _ = chest(ids, 88, 130, 150, 124)
        body += lid
        body += heap(ids, 88, 64, 144, 58)
        body += path(poly([(64, 24), (76, 14), (86, 26), (76, 36)]), "#56d3f2", INK, 3)
        body += path(poly([(108, 30), (120, 22), (128, 34), (116, 42)]), "#ff6fb0", INK, 3)
        body += chest_front(ids, 88, 130, 150, 124)
        body += coin_icon(ids, 22, 110, 18) + coin_icon(ids, 156, 108, 18)
        body += items.sparkle(150, 20, 10)
    if index >= 3:
        body += items.sparkle(24, 24, 8)
    return document(w, h, body, title=f"coin pack {index}")


def all_dialog_art():
    files = {
        "ribbon": ribbon(), "shine": shine(), "glow": glow(), "counter": counter(),
        "button_plus": plus_button(True), "button_plus_off": plus_button(False),
        "card": card(), "slot": slot(), "inset": inset(),
        "heart_empty": heart_empty(), "heart_big": heart_big(), "icon_infinite": icon_infinite(),
        "icon_video": icon_video(), "icon_sound": icon_sound(), "icon_music": icon_music(), "icon_off": icon_off(),
        "icon_joystick": icon_joystick(), "icon_arrows": icon_arrows(), "icon_rate": icon_rate(), "icon_exit": icon_exit(),
        "icon_no_ads": icon_no_ads(), "icon_gift": icon_gift(), "icon_settings": icon_settings(), "check": check(),
        "line_left": line(False), "line_right": line(True), "badge": badge(),
        "double_coins": double_coins(), "double_shield": double_shield(),
    }
    return files


def all_reward_art():
    files = {
        "booster_bullet_pack": booster_bullet_pack(), "booster_bullet": booster_bullet(),
        "booster_health_pack": booster_health_pack(), "booster_health": booster_health(),
        "booster_run_shoes": booster_run_shoes(), "booster_shield": booster_shield(), "booster_magnet": booster_magnet(),
        "booster_energy": booster_energy(), "reward_coin": reward_coin(), "reward_life": reward_life(), "reward_gold": reward_gold(),
    }
    for i in range(1, 7):
        files[f"shop_coins_pack_{i}"] = coin_pack(i)
    return files
