"""The UI kit, authored in pixels of the 1280×720 reference canvas."""
from svgkit import *
from palette import *
import items

BUTTON_COLOURS = {
    "green": ("#5fcf4a", "#3f9f36", "#b0f08a"),
    "orange": ("#ffa634", "#d97a1a", "#ffd69a"),
    "blue": ("#3fa9f5", "#2a7fc4", "#a4dbff"),
    "red": ("#f2544a", "#c23630", "#ffa39a"),
}


def panel():
    ids = Ids()
    s = 192
    body = cel(ids, rounded_rect(1.5, 1.5, s - 3, s - 3, 30), "#4fa4e0", "#3783c2", "#8dcaf3",
               shade_d=f"M0 {s - 14} H{s} V{s} H0 Z", highlight_d=rounded_rect(22, 5, s - 44, 5, 2.5))
    inner = rounded_rect(14, 14, s - 28, s - 34, 20)
    # the cream face sits a little into the frame: a faint shadow under the frame's top edge
    body += cel(ids, inner, CREAM, None, "#f0e1bf", outline="#2f78b5", width=2.5,
                highlight_d=f"M0 0 H{s} V22 H0 Z")
    return document(s, s, body, slice_=(44, 44, 44, 44), title="panel (9-slice)")


def button(colour):
    ids = Ids()
    base, shade, hi = BUTTON_COLOURS[colour]
    w, h = 200, 80
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 24), base, shade, None, shade_d=f"M0 {h - 16} H{w} V{h} H0 Z")
    body += path(rounded_rect(14, 8, w - 28, 14, 7), hi, extra='opacity="0.85"')
    return document(w, h, body, slice_=(36, 36, 36, 36), title=f"{colour} button (9-slice)")


def round_button():
    ids = Ids()
    base, shade, hi = BUTTON_COLOURS["blue"]
    body = cel(ids, circle_path(48, 48, 46), base, shade, None, shade_d="M0 78 H96 V96 H0 Z")
    body += path(ellipse_path(40, 20, 24, 9), hi, extra='opacity="0.85"')
    return document(96, 96, body, title="round icon button")


def close_button():
    ids = Ids()
    base, shade, hi = BUTTON_COLOURS["red"]
    body = cel(ids, circle_path(36, 36, 34), base, shade, None, shade_d="M0 58 H72 V72 H0 Z")
    body += path(ellipse_path(30, 15, 17, 6), hi, extra='opacity="0.85"')
    cross = "M24 23 L48 47 M48 23 L24 47"
    body += path(cross, "none", OUTLINE, 14)
    body += path(cross, "none", WHITE, 8)
    return document(72, 72, body, title="close button")


def star(full):
    ids = Ids()
    d = rounded_star(48, 52, 45, 21, rounding=0.2)
    if full:
        body = cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 64 H96 V96 H0 Z",
                   highlight_d=ellipse_path(38, 34, 9, 6))
        body += items.sparkle(80, 16, 7)
    else:
        body = cel(ids, d, "#b9b4c8", "#9b95ae", None, shade_d="M0 64 H96 V96 H0 Z")
        body += path(rounded_star(48, 53, 30, 14, rounding=0.2), "#a5a0b7")
    return document(96, 96, body, title="star, full" if full else "star, empty")


def icon_coin():
    ids = Ids()
    body = items.coin_face(ids, 28, 28, 25)
    body += path(circle_path(28, 28, 25), "none", OUTLINE, 3)
    return document(56, 56, body, title="coin icon")


def icon_heart():
    ids = Ids()
    return document(56, 56, items.heart_art(ids, 28, 29, 24), title="heart icon")


def icon_lock():
    ids = Ids()
    body = path("M17 30 V20 A11 11 0 0 1 39 20 V30", "none", OUTLINE, 11)
    body += path("M17 30 V20 A11 11 0 0 1 39 20 V30", "none", "#b8bccb", 5)
    body += cel(ids, rounded_rect(8, 27, 40, 32, 8), GOLD, GOLD_SHADE, GOLD_HIGHLIGHT,
                shade_d="M0 49 H56 V64 H0 Z", highlight_d=rounded_rect(13, 31, 20, 4, 2))
    body += path(circle_path(28, 40, 5), OUTLINE) + path("M28 42 V50", "none", OUTLINE, 5)
    return document(56, 64, body, title="lock icon")


def icon_pause():
    body = ""
    for x in (18, 34):
        body += path(rounded_rect(x, 12, 12, 40, 5), WHITE)
        body += path(rounded_rect(x, 12, 12, 40, 5), "none", OUTLINE, 3)
    return document(64, 64, body, title="pause icon")


def bar_frame():
    ids = Ids()
    w, h = 320, 40
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 18.5), CREAM, None, None)
    body += cel(ids, rounded_rect(5.5, 5.5, w - 11, h - 11, 14.5), "#4a4160", None, "#3a3350", outline=False,
                highlight_d=f"M0 0 H{w} V12 H0 Z")
    return document(w, h, body, slice_=(20, 20, 20, 20), title="progress bar frame (9-slice)")


def bar_fill():
    ids = Ids()
    w, h = 312, 32
    body = cel(ids, rounded_rect(0, 0, w, h, 16), "#ffc93a", "#e79a1d", None, outline=False,
               shade_d=f"M0 {h - 9} H{w} V{h} H0 Z")
    body += path(rounded_rect(10, 5, w - 20, 7, 3.5), "#fff1a6", extra='opacity="0.9"')
    return document(w, h, body, slice_=(16, 16, 16, 16), title="progress bar fill (9-slice)")


def all_ui():
    files = {"panel": panel()}
    for colour in BUTTON_COLOURS:
        files[f"button_{colour}"] = button(colour)
    files["button_round"] = round_button()
    files["button_close"] = close_button()
    files["star_full"] = star(True)
    files["star_empty"] = star(False)
    files["icon_coin"] = icon_coin()
    files["icon_heart"] = icon_heart()
    files["icon_lock"] = icon_lock()
    files["icon_pause"] = icon_pause()
    files["bar_frame"] = bar_frame()
    files["bar_fill"] = bar_fill()
    return files
