"""The play HUD, authored in pixels of the 1280×720 reference canvas: counter plates and their
icons, the progress bar, the direction, jump, shoot and pause buttons, the joystick, the booster
buttons with their marks, the boss bar, the start panel and the hint board."""
from svgkit import *
from palette import *
import items
import hero
from ui import BUTTON_COLOURS

PLATE = "#2f2a4a"          # the HUD's dark plates: readable over any sky
PLATE_SHADE = "#231f39"
PLATE_LIGHT = "#4a4470"
SILVER, SILVER_SHADE, SILVER_LIGHT = "#d9dde8", "#aab1c4", "#ffffff"
BLUE, BLUE_SHADE, BLUE_LIGHT = BUTTON_COLOURS["blue"]
GREEN, GREEN_SHADE, GREEN_LIGHT = BUTTON_COLOURS["green"]
ORANGE, ORANGE_SHADE, ORANGE_LIGHT = BUTTON_COLOURS["orange"]


def glyph(d, width, colour=WHITE):
    """A stroked glyph (arrows, digits) with the dark outline round it."""
    return path(d, "none", OUTLINE, width + 6) + path(d, "none", colour, width)


def round_button(size, base, shade, light, face, title, ids=None):
    ids = ids or Ids()
    c = size / 2
    r = c - 2
    body = cel(ids, circle_path(c, c, r), base, shade, None, shade_d=f"M0 {size * 0.8} H{size} V{size} H0 Z")
    body += path(ellipse_path(c - r * 0.16, c - r * 0.58, r * 0.52, r * 0.19), light, extra='opacity="0.85"')
    body += path(circle_path(c, c, r - 7), "none", shade, 3, extra='opacity="0.6"')
    return document(size, size, body + face, title=title)


# ----- counters -----

def counter_plate():
    ids = Ids()
    w, h = 200, 56
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 24), PLATE, PLATE_SHADE, None, shade_d=f"M0 {h - 14} H{w} V{h} H0 Z")
    body += path(rounded_rect(18, 6, w - 36, 6, 3), PLATE_LIGHT, extra='opacity="0.9"')
    return document(w, h, body, slice_=(26, 26, 26, 26), title="HUD counter plate (9-slice)")


def icon_score():
    ids = Ids()
    body = cel(ids, "M14 10 H34 V22 Q34 32 24 33 Q14 32 14 22 Z", GOLD, GOLD_SHADE, GOLD_HIGHLIGHT,
               shade_d="M0 25 H48 V48 H0 Z", highlight_d=ellipse_path(19, 15, 2.5, 4))
    body += path("M14 13 Q6 13 7 19 Q8 25 15 25 M34 13 Q42 13 41 19 Q40 25 33 25", "none", OUTLINE, 6)
    body += path("M14 13 Q6 13 7 19 Q8 25 15 25 M34 13 Q42 13 41 19 Q40 25 33 25", "none", GOLD, 2.5)
    body += cel(ids, rounded_rect(20, 32, 8, 6, 1), GOLD_SHADE, None, None)
    body += cel(ids, rounded_rect(13, 37, 22, 7, 2.5), GOLD, GOLD_SHADE, None, shade_d="M0 41 H48 V48 H0 Z")
    body += path(rounded_star(24, 20, 6, 2.6, rounding=0.2), WHITE)
    body += items.sparkle(39, 8, 4.5)
    return document(48, 48, body, title="score icon (cup)")


def icon_gold():
    ids = Ids()
    body = ""
    for cx, cy, r in [(17, 30, 12), (31, 31, 11), (24, 18, 12)]:
        body += items.coin_face(ids, cx, cy, r)
        body += path(circle_path(cx, cy, r), "none", OUTLINE, 2.5)
    body += items.sparkle(38, 10, 5)
    return document(48, 48, body, title="gold icon (the level's gold)")


def icon_bullet():
    ids = Ids()
    body = items.bullet_shape(ids, 10, 34, 32, 8, -40)
    body += items.sparkle(38, 10, 4.5)
    return document(48, 48, body, title="bullet icon")


def icon_timer():
    ids = Ids()
    body = cel(ids, rounded_rect(19, 3, 10, 7, 2), SILVER_SHADE, None, None)
    body += path("M35 11 L39 7", "none", OUTLINE, 6) + path("M35 11 L39 7", "none", SILVER, 2.5)
    body += cel(ids, circle_path(24, 27, 18), SILVER, SILVER_SHADE, SILVER_LIGHT, shade_d="M0 36 H48 V48 H0 Z",
                highlight_d=ellipse_path(16, 17, 5, 3))
    body += path(circle_path(24, 27, 13), CREAM, OUTLINE, 2)
    body += path("M24 27 V17 M24 27 L31 31", "none", OUTLINE, 3)
    body += path(circle_path(24, 27, 2.2), RED)
    return document(48, 48, body, title="timer icon (stopwatch)")


def icon_boss():
    ids = Ids()
    body = ""
    for horn in ("M13 22 Q6 10 10 2 Q16 12 22 16 Z", "M43 22 Q50 10 46 2 Q40 12 34 16 Z"):
        body += cel(ids, horn, CREAM, "#d8c9a8", None, shade_d="M0 14 H56 V30 H0 Z")
    face = smooth_closed([(28, 10), (44, 16), (48, 32), (40, 48), (28, 52), (16, 48), (8, 32), (12, 16)], 0.5)
    body += cel(ids, face, "#9b5bd1", "#7440a8", "#c59bea", shade_d="M0 38 H56 V56 H0 Z", highlight_d=ellipse_path(20, 20, 5, 3))
    body += path("M14 26 L24 30 M42 26 L32 30", "none", OUTLINE, 4)
    body += path(circle_path(21, 33, 3.5), "#ffd23a", OUTLINE, 2) + path(circle_path(35, 33, 3.5), "#ffd23a", OUTLINE, 2)
    body += path("M18 42 L22 39 L26 42 L30 39 L34 42 L38 39", "none", OUTLINE, 3)
    return document(56, 56, body, title="boss icon")


def heart_empty():
    """A spent health point: the HUD heart greyed out, beside ui/icon_heart for a full one."""
    ids = Ids()
    body = cel(ids, items.heart_path(28, 29, 24), "#b9b4c8", "#9b95ae", None, shade_d="M0 36 H56 V56 H0 Z")
    body += path(items.heart_path(28, 30, 14), "#a5a0b7")
    return document(56, 56, body, title="empty health point")


# ----- progress bar -----

def progress_frame():
    ids = Ids()
    w, h = 484, 36
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 16.5), CREAM, None, None)
    body += cel(ids, rounded_rect(10, 6, w - 20, h - 12, 11), "#4a4160", None, "#3a3350", outline=False,
                highlight_d=f"M0 0 H{w} V13 H0 Z")
    for x in range(60, w - 20, 60):
        body += path(f"M{x} 9 V{h - 9}", "none", "#5b527a", 2)
    return document(w, h, body, title="level progress bar frame")


def progress_fill():
    ids = Ids()
    w, h = 460, 22
    body = cel(ids, rounded_rect(0, 0, w, h, 11), GRASS, GRASS_SHADE, None, outline=False, shade_d=f"M0 {h - 6} H{w} V{h} H0 Z")
    body += path(rounded_rect(8, 4, w - 16, 5, 2.5), GRASS_HIGHLIGHT, extra='opacity="0.9"')
    return document(w, h, body, title="level progress bar fill")


def progress_flag():
    ids = Ids()
    body = path("M8 4 V40", "none", OUTLINE, 6) + path("M8 4 V40", "none", "#b8bccb", 3)
    flag = "M9 5 Q18 2 24 6 Q30 10 32 7 V21 Q26 25 20 21 Q14 17 9 20 Z"
    body += cel(ids, flag, RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 16 H40 V40 H0 Z", highlight_d=ellipse_path(16, 8, 4, 1.5))
    body += path(circle_path(8, 4, 3), GOLD, OUTLINE, 2)
    return document(34, 42, body, title="progress bar finish flag")


def progress_handle():
    """The hero's face in a ring: where he is between the first checkpoint and the flag."""
    ids = Ids()
    body = cel(ids, circle_path(22, 22, 20), WHITE, "#e4e7f0", None, shade_d="M0 32 H44 V44 H0 Z")
    face = hero.PARTS["head"].draw(ids, 3.5) + hero.place("eyes", 3.5, ids, hero.EYES, 0) + hero.place("mouth", 3.5, ids, hero.MOUTH, 0)
    clip = ids.next("c")
    body += f'<clipPath id="{clip}"><path d="{circle_path(22, 22, 18.5)}"/></clipPath>\n'
    body += f'<g clip-path="url(#{clip})">\n' + group(face, transform="translate(21 43) scale(0.46)") + "</g>\n"
    body += path(circle_path(22, 22, 20), "none", OUTLINE, 3)
    return document(44, 44, body, title="progress bar handle (the hero)")


# ----- controls -----

def button_arrow(direction):
    size = 128
    c = size / 2
    if direction == "left":
        d = f"M{c + 14} {c - 26} L{c - 18} {c} L{c + 14} {c + 26} Z"
    elif direction == "right":
        d = f"M{c - 14} {c - 26} L{c + 18} {c} L{c - 14} {c + 26} Z"
    else:
        d = f"M{c - 26} {c - 12} L{c} {c + 18} L{c + 26} {c - 12} Z"
    # the outline drawn under the fill, so the arrow keeps its full size
    face = path(d, OUTLINE, OUTLINE, 7) + path(d, WHITE)
    return round_button(size, BLUE, BLUE_SHADE, BLUE_LIGHT, face, f"{direction} button")


def button_jump():
    size = 156
    c = size / 2
    face = glyph(f"M{c - 28} {c + 4} L{c} {c - 24} L{c + 28} {c + 4}", 12)
    face += glyph(f"M{c - 28} {c + 30} L{c} {c + 2} L{c + 28} {c + 30}", 12)
    return round_button(size, GREEN, GREEN_SHADE, GREEN_LIGHT, face, "jump button")


def button_shoot():
    size = 128
    ids = Ids()
    face = path(ellipse_path(58, 66, 30, 22), "#ffe071", extra='opacity="0.55"')
    face += items.bullet_shape(ids, 30, 76, 66, 13, -28)
    face += items.sparkle(94, 34, 8)
    return round_button(size, ORANGE, ORANGE_SHADE, ORANGE_LIGHT, face, "shoot button", ids)


def button_pause():
    size = 80
    face = ""
    for x in (27, 43):
        face += path(rounded_rect(x, 22, 11, 36, 4.5), WHITE, OUTLINE, 3)
    return round_button(size, BLUE, BLUE_SHADE, BLUE_LIGHT, face, "pause button")


def joystick_ring():
    ids = Ids()
    s = 200
    body = path(circle_path(100, 100, 97), "#ffffff", extra='opacity="0.28"')
    body += path(circle_path(100, 100, 97), "none", OUTLINE, 3, extra='opacity="0.7"')
    body += path(circle_path(100, 100, 84), "none", WHITE, 3, extra='opacity="0.6"')
    for d in ("M30 100 L44 88 L44 112 Z", "M170 100 L156 88 L156 112 Z"):
        body += path(d, WHITE, OUTLINE, 2.5)
    return document(s, s, body, title="joystick ring")


def joystick_knob():
    ids = Ids()
    body = cel(ids, circle_path(48, 48, 45), SILVER, SILVER_SHADE, SILVER_LIGHT, shade_d="M0 70 H96 V96 H0 Z",
               highlight_d=ellipse_path(36, 26, 16, 8))
    body += path(circle_path(48, 48, 26), "none", SILVER_SHADE, 3)
    return document(96, 96, body, title="joystick knob")


# ----- boosters -----

def booster_slot():
    ids = Ids()
    s = 92
    body = cel(ids, circle_path(46, 46, 43), PLATE, PLATE_SHADE, None, shade_d="M0 72 H92 V92 H0 Z")
    body += path(circle_path(46, 46, 36), "none", PLATE_LIGHT, 3)
    body += path(ellipse_path(40, 16, 18, 5), PLATE_LIGHT, extra='opacity="0.9"')
    return document(s, s, body, title="booster button slot")


def booster_health_pack():
    ids = Ids()
    body = cel(ids, rounded_rect(8, 16, 48, 40, 9), WHITE, "#dfe3ee", None, shade_d="M0 46 H64 V64 H0 Z")
    body += path("M24 16 V10 Q24 7 27 7 H37 Q40 7 40 10 V16", "none", OUTLINE, 4)
    cross = "M27 24 H37 V31 H44 V41 H37 V48 H27 V41 H20 V31 H27 Z"
    body += cel(ids, cross, RED, RED_SHADE, RED_HIGHLIGHT, width=2.5, shade_d="M0 40 H64 V64 H0 Z",
                highlight_d=rounded_rect(28, 25, 3, 8, 1.5))
    return document(64, 64, body, title="health pack booster")


def booster_bullet_pack():
    ids = Ids()
    body = ""
    for i, x in enumerate((14, 26, 38)):
        body += items.bullet_shape(ids, x, 40, 26, 6.5, -90 + (i - 1) * 8)
    body += cel(ids, rounded_rect(6, 34, 52, 24, 6), WOOD, WOOD_SHADE, WOOD_HIGHLIGHT, shade_d="M0 50 H64 V64 H0 Z",
                highlight_d=rounded_rect(12, 37, 30, 3, 1.5))
    body += path("M6 46 H58", "none", WOOD_GRAIN, 2.5)
    body += items.sparkle(54, 12, 5)
    return document(64, 64, body, title="bullet pack booster")


def booster_magnet():
    ids = Ids()
    u = "M10 12 H24 V34 Q24 42 32 42 Q40 42 40 34 V12 H54 V34 Q54 56 32 56 Q10 56 10 34 Z"
    body = cel(ids, u, RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 46 H64 V64 H0 Z", highlight_d=rounded_rect(13, 22, 4, 14, 2))
    for x in (10, 40):
        body += cel(ids, rounded_rect(x, 8, 14, 12, 2), SILVER, SILVER_SHADE, None, shade_d="M0 16 H64 V30 H0 Z")
    body += path("M7 5 L3 2 M57 5 L61 2", "none", GOLD, 3)
    return document(64, 64, body, title="magnet booster")


def booster_run_shoes():
    ids = Ids()
    wing = "M24 30 Q14 14 2 16 Q8 22 6 26 Q12 26 12 30 Q16 30 18 34 Z"
    body = cel(ids, wing, WHITE, "#dfe3ee", None, shade_d="M0 28 H64 V40 H0 Z")
    shoe = "M16 36 Q16 22 28 22 H34 Q38 34 52 38 Q60 40 60 48 Q60 54 52 54 H20 Q14 54 14 46 Z"
    body += cel(ids, shoe, RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 46 H64 V64 H0 Z", highlight_d=ellipse_path(26, 28, 5, 2.5))
    body += path("M14 48 H60", "none", WHITE, 3.5)
    body += path("M30 30 L36 28 M32 35 L39 33", "none", WHITE, 2.5)
    return document(64, 64, body, title="run shoes booster")


def booster_shield():
    ids = Ids()
    d = "M32 4 Q44 10 56 10 Q56 40 32 60 Q8 40 8 10 Q20 10 32 4 Z"
    body = cel(ids, d, BLUE, BLUE_SHADE, BLUE_LIGHT, shade_d="M0 38 H64 V64 H0 Z", highlight_d=ellipse_path(20, 16, 5, 3))
    body += path("M32 11 Q41 15 50 15 Q49 38 32 53 Q15 38 14 15 Q23 15 32 11 Z", "none", WHITE, 2.5, extra='opacity="0.8"')
    body += path(rounded_star(32, 30, 12, 5.5, rounding=0.2), GOLD, OUTLINE, 2.5)
    return document(64, 64, body, title="shield booster")


def booster_energy():
    ids = Ids()
    body = path(circle_path(32, 32, 28), "#ffe071", extra='opacity="0.5"')
    bolt = "M36 4 L14 36 H30 L24 60 L50 24 H34 Z"
    body += cel(ids, bolt, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 40 H64 V64 H0 Z", highlight_d="M33 9 L21 30 H25 Z")
    body += items.sparkle(52, 10, 5)
    return document(64, 64, body, title="energy booster (the big hero)")


def amount_bg():
    ids = Ids()
    w, h = 52, 32
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 14.5), "#e8473c", "#b9302b", None, shade_d=f"M0 {h - 9} H{w} V{h} H0 Z")
    return document(w, h, body, slice_=(15, 15, 15, 15), title="booster count badge (9-slice)")


def add_mark():
    ids = Ids()
    body = cel(ids, circle_path(17, 17, 15), GREEN, GREEN_SHADE, None, shade_d="M0 25 H34 V34 H0 Z")
    body += glyph("M17 10 V24 M10 17 H24", 4.5)
    return document(34, 34, body, title="buy more mark")


def double_time():
    """"x2" on an orange badge: the shield lasts twice as long this attempt."""
    ids = Ids()
    w, h = 44, 30
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 12), ORANGE, ORANGE_SHADE, None, shade_d=f"M0 {h - 8} H{w} V{h} H0 Z")
    body += glyph("M9 11 L17 19 M17 11 L9 19", 3.2)
    body += glyph("M22 11 Q22 7 27 7 Q32 7 32 11 Q32 14 28 17 L22 22 H33", 3.2)
    return document(w, h, body, title="double shield time mark")


def boss_fill():
    ids = Ids()
    w, h = 424, 22
    body = cel(ids, rounded_rect(0, 0, w, h, 11), "#9b5bd1", "#7440a8", None, outline=False, shade_d=f"M0 {h - 6} H{w} V{h} H0 Z")
    body += path(rounded_rect(8, 4, w - 16, 5, 2.5), "#c59bea", extra='opacity="0.9"')
    return document(w, h, body, title="boss health bar fill")


# ----- panels -----

def board(w, h, title, ribbon=False):
    ids = Ids()
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 34), "#4fa4e0", "#3783c2", "#8dcaf3",
               shade_d=f"M0 {h - 16} H{w} V{h} H0 Z", highlight_d=rounded_rect(30, 6, w - 60, 6, 3))
    body += cel(ids, rounded_rect(16, 16, w - 32, h - 38, 24), CREAM, None, "#f0e1bf", outline="#2f78b5", width=2.5,
                highlight_d=f"M0 0 H{w} V26 H0 Z")
    if ribbon:
        # the level's name sits on a ribbon across the top, its ends folded behind
        top, rh = 20, 84
        for side in (-1, 1):
            x0 = w / 2 + side * (w / 2 - 6)
            x1 = w / 2 + side * (w / 2 - 70)
            tail = f"M{x0} {top + 18} L{x1} {top + 18} L{x1} {top + rh + 10} L{x0} {top + rh + 10} L{x0 - side * 18} {top + rh / 2 + 14} Z"
            body += cel(ids, tail, RED_SHADE, None, None)
        band = f"M{w / 2 - (w / 2 - 52)} {top} H{w / 2 + (w / 2 - 52)} V{top + rh} H{w / 2 - (w / 2 - 52)} Z"
        body += cel(ids, band, RED, RED_SHADE, RED_HIGHLIGHT, shade_d=f"M0 {top + rh - 16} H{w} V{top + rh} H0 Z",
                    highlight_d=rounded_rect(70, top + 8, w - 140, 6, 3))
        for x in (78, w - 78):
            body += path(rounded_star(x, top + rh / 2, 10, 4.5, rounding=0.2), GOLD, OUTLINE, 2)
    return document(w, h, body, title=title)


def start_panel():
    return board(600, 380, "start panel", ribbon=True)


def hint_board():
    return board(560, 420, "hint board")


def all_hud():
    return {
        "counter_plate": counter_plate(),
        "icon_score": icon_score(),
        "icon_gold": icon_gold(),
        "icon_bullet": icon_bullet(),
        "icon_timer": icon_timer(),
        "icon_boss": icon_boss(),
        "heart_empty": heart_empty(),
        "progress_frame": progress_frame(),
        "progress_fill": progress_fill(),
        "progress_flag": progress_flag(),
        "progress_handle": progress_handle(),
        "button_left": button_arrow("left"),
        "button_right": button_arrow("right"),
        "button_down": button_arrow("down"),
        "button_jump": button_jump(),
        "button_shoot": button_shoot(),
        "button_pause": button_pause(),
        "joystick_ring": joystick_ring(),
        "joystick_knob": joystick_knob(),
        "booster_slot": booster_slot(),
        "booster_health_pack": booster_health_pack(),
        "booster_bullet_pack": booster_bullet_pack(),
        "booster_magnet": booster_magnet(),
        "booster_run_shoes": booster_run_shoes(),
        "booster_shield": booster_shield(),
        "booster_energy": booster_energy(),
        "amount_bg": amount_bg(),
        "add_mark": add_mark(),
        "double_time": double_time(),
        "boss_fill": boss_fill(),
        "start_panel": start_panel(),
        "hint_board": hint_board(),
    }
