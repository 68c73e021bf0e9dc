"""The level result dialogs' pictures (ui/result/*): banners, star sockets and the big stars with
their sparkles, the revive, pause and finish art. Reference pixels of the 1280×720 canvas.

Rays, glow, the video mark and the shield come from the dialog kit (dialogs.py). The stars are
animated in the game by the dialog templates (pop-in with an overshoot, a burst ring
and sparkles flying out, then a slow breathing glint); the pictures here are the still parts."""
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
SLATE = "#7c83b8"
SLATE_SHADE = "#5d6396"
SLATE_DEEP = "#474c7a"
SLATE_FOLD = "#363a60"
ORANGE = "#ffa634"
ORANGE_SHADE = "#d97a1a"
ORANGE_DEEP = "#b35f10"
ORANGE_FOLD = "#8f4a0c"
SOCKET = "#4a4160"
SOCKET_SHADE = "#3a3350"
SOCKET_RIM = "#6d6388"


def twinkle(cx, cy, r, fill=WHITE):
    """A four-pointed twinkle with pinched sides."""
    k = 0.16
    d = (f"M{fmt(cx)} {fmt(cy - r)} Q{fmt(cx + r * k)} {fmt(cy - r * k)} {fmt(cx + r)} {fmt(cy)} "
         f"Q{fmt(cx + r * k)} {fmt(cy + r * k)} {fmt(cx)} {fmt(cy + r)} Q{fmt(cx - r * k)} {fmt(cy + r * k)} {fmt(cx - r)} {fmt(cy)} "
         f"Q{fmt(cx - r * k)} {fmt(cy - r * k)} {fmt(cx)} {fmt(cy - r)} Z")
    return path(d, fill)


# ----- banners -----

def banner(base, shade, deep, fold, light, sad):
    """A title ribbon: a band whose middle stretches, with folded, notched tails. The sad one's tails droop."""
    ids = Ids()
    w, h = 600, 150
    drop = 22 if sad else 0
    body = ""
    for mirror in (False, True):
        tail = f"M0 {46 + drop} H104 V{134 + drop * 0.4} H0 L30 {90 + drop * 0.8} Z"
        fold_d = f"M66 {112 + drop * 0.3} L104 {134 + drop * 0.4} V{110} Z"
        part = cel(ids, tail, shade, deep, None, shade_d=f"M0 {112 + drop * 0.5} H130 V200 H0 Z")
        part += path(fold_d, fold) + path(fold_d, "none", INK, 3)
        body += group(part, transform=f"translate({w} 0) scale(-1 1)") if mirror else part
    band = rounded_rect(60, 8, w - 120, 104, 16)
    body += cel(ids, band, base, shade, None, shade_d=f"M0 88 H{w} V200 H0 Z")
    body += path(rounded_rect(78, 17, w - 156, 11, 5.5), light, extra='opacity="0.8"')
    body += path(f"M76 100 H{w - 76}", "none", deep, 2.5, extra='opacity="0.6"')
    if not sad:
        # little stars riveted on the tails
        for x in (44, w - 44):
            body += path(rounded_star(x, 88, 13, 6, rounding=0.2), GOLD_HIGHLIGHT, INK, 2.5)
    else:
        for x in (40, w - 40):
            body += path(circle_path(x, 96 + drop * 0.6, 6), SLATE_FOLD)
    return document(w, h, body, slice_=(150, 0, 150, 0), title=("lose" if sad else "win") + " banner (stretches between its tails)")


def banner_win():
    return banner(ORANGE, ORANGE_SHADE, ORANGE_DEEP, ORANGE_FOLD, "#ffd69a", sad=False)


def banner_lose():
    return banner(SLATE, SLATE_SHADE, SLATE_DEEP, SLATE_FOLD, "#b8bde6", sad=True)


# ----- stars -----

STAR = lambda cx, cy, outer: rounded_star(cx, cy, outer, outer * 0.47, rounding=0.2)


def star_socket():
    """Where a star lands: a hollow in the window, dark and rimmed, a little smaller than the star."""
    ids = Ids()
    s = 128
    body = cel(ids, STAR(64, 69, 58), SOCKET, None, SOCKET_SHADE, outline=SOCKET_RIM, width=4,
               highlight_d=f"M0 0 H{s} V58 H0 Z")
    body += path(STAR(64, 74, 40), SOCKET_SHADE, extra='opacity="0.7"')
    return document(s, s, body, title="star socket")


def star_big():
    ids = Ids()
    s = 128
    d = STAR(64, 69, 60)
    body = cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d="M0 86 H128 V128 H0 Z",
               highlight_d=ellipse_path(48, 46, 12, 8))
    body += path(STAR(64, 72, 30), "#ffd95e", extra='opacity="0.55"')
    # friendly face-less shine: a short stroke along the upper left arm
    body += path("M40 58 Q46 50 56 48", "none", WHITE, 5, extra='opacity="0.8"')
    return document(s, s, body, title="result star")


def star_sparkle():
    """Gold with a white heart, so it shows on the cream window as well as on the sky."""
    body = twinkle(24, 24, 22, GOLD_SHADE) + twinkle(24, 24, 16, GOLD) + twinkle(24, 24, 9, WHITE)
    return document(48, 48, body, title="star sparkle")


def star_ring():
    """The burst that flashes out from a landing star: a ring of gold light with dashes and dots."""
    s = 256
    c = s / 2
    body = path(circle_path(c, c, 100), "none", GOLD_SHADE, 9, extra='opacity="0.85"')
    body += path(circle_path(c, c, 100), "none", GOLD_HIGHLIGHT, 4)
    for i in range(12):
        a = math.radians(i * 30 + 15)
        r0, r1 = 108, 124 if i % 2 == 0 else 116
        seg = f"M{fmt(c + r0 * math.cos(a))} {fmt(c + r0 * math.sin(a))} L{fmt(c + r1 * math.cos(a))} {fmt(c + r1 * math.sin(a))}"
        body += path(seg, "none", GOLD_SHADE, 9) + path(seg, "none", WHITE, 4)
    for i in range(6):
        a = math.radians(i * 60)
        dot = circle_path(c + 86 * math.cos(a), c + 86 * math.sin(a), 6)
        body += path(dot, GOLD) + path(dot, "none", GOLD_SHADE, 2)
    return document(s, s, body, title="star burst ring")


# ----- plates, pictures and icons -----

def score_plate():
    ids = Ids()
    w, h = 360, 72
    body = cel(ids, rounded_rect(1.5, 1.5, w - 3, h - 3, 30), "#4a4160", None, "#5b5276", outline="#2f78b5", width=3,
               highlight_d=f"M0 0 H{w} V20 H0 Z")
    return document(w, h, body, slice_=(32, 32, 32, 32), title="score plate (9-slice)")


def broken_heart():
    """The lose dialog's picture: a heart cracked in two, with a bandage across the crack."""
    ids = Ids()
    s = 200
    crack = "M100 52 L90 84 L108 104 L94 132 L100 168"
    left_clip, right_clip = ids.next("h"), ids.next("h")
    heart = items.heart_path(100, 104, 80)
    defs = (f'<clipPath id="{left_clip}"><path d="M0 0 H100 L90 84 L108 104 L94 132 L100 200 H0 Z"/></clipPath>\n'
            f'<clipPath id="{right_clip}"><path d="M100 0 H200 V200 H100 L94 132 L108 104 L90 84 Z"/></clipPath>\n')
    halves = ""
    for clip, dx, rot in ((left_clip, -5, -4), (right_clip, 5, 4)):
        half = cel(ids, heart, RED, RED_SHADE, RED_HIGHLIGHT,
                   shade_d="M0 128 Q100 108 210 128 V400 H0 Z", highlight_d=ellipse_path(60, 64, 17, 11))
        halves += group(f'<g clip-path="url(#{clip})">\n{half}</g>\n', transform=f"translate({dx} 0) rotate({rot} 100 168)")
    body = defs + halves
    body += path(crack, "none", INK, 3)
    band = "M58 112 L142 96 L146 116 L62 132 Z"
    body += cel(ids, band, CREAM, "#e8d7b3", None, shade_d="M0 122 H200 V200 H0 Z")
    for x, y in ((88, 110), (100, 108), (112, 106)):
        body += path(circle_path(x, y, 2.2), "#c9b48e")
    # two little tears of light flying off the crack
    body += twinkle(168, 40, 9) + twinkle(34, 150, 7)
    return document(s, s, body, title="broken heart")


def winged_heart():
    """The revive dialog's picture: a heart with wings and a halo, rising again."""
    ids = Ids()
    w, h = 260, 200
    body = ""
    wing = "M0 0 C-34 -18 -74 -14 -98 6 C-80 8 -72 14 -66 22 C-84 24 -90 34 -94 44 C-70 40 -56 44 -46 52 C-54 58 -56 66 -56 74 C-34 62 -16 52 0 40 Z"
    for mirror in (False, True):
        t = "translate(130 96)" + (" scale(-1 1)" if mirror else "") + " translate(-30 0)"
        part = cel(ids, wing, WHITE, "#d7e6f5", None, shade_d="M-200 30 H200 V200 H-200 Z")
        part += path("M-40 10 C-56 8 -70 10 -80 14 M-34 28 C-48 28 -60 32 -68 38", "none", "#a8bfd8", 3)
        body += group(part, transform=t)
    body += cel(ids, items.heart_path(130, 110, 58), RED, RED_SHADE, RED_HIGHLIGHT,
                shade_d="M0 128 Q130 114 260 128 V400 H0 Z", highlight_d=ellipse_path(102, 82, 13, 9))
    halo = ellipse_path(130, 34, 44, 12)
    body += path(halo, "none", INK, 13) + path(halo, "none", GOLD, 8) + path(ellipse_path(130, 32, 44, 12), "none", GOLD_HIGHLIGHT, 2.5)
    body += twinkle(212, 40, 12) + twinkle(46, 150, 9)
    return document(w, h, body, title="winged heart")


def icon_checkpoint():
    """A checkpoint flag on its pole: where the revive puts the hero back."""
    ids = Ids()
    body = path("M30 12 V86", "none", INK, 9) + path("M30 12 V86", "none", "#dfe4ee", 4)
    flag = "M33 16 C46 10 58 22 72 16 C78 14 82 14 86 16 V48 C80 46 76 46 70 48 C56 54 46 42 33 48 Z"
    body += cel(ids, flag, GREEN, GREEN_SHADE, GREEN_HIGHLIGHT, shade_d="M0 38 H96 V96 H0 Z",
                highlight_d=ellipse_path(48, 22, 8, 3))
    body += path(rounded_star(58, 32, 9, 4, rounding=0.2), GOLD_HIGHLIGHT, INK, 2)
    body += cel(ids, ellipse_path(30, 86, 18, 6), "#8c5630", None, None)
    body += path(circle_path(30, 10, 6), GOLD) + path(circle_path(30, 10, 6), "none", INK, 3)
    return document(96, 96, body, title="checkpoint icon")


def icon_clock():
    """A stopwatch: the time the revive gives back."""
    ids = Ids()
    body = cel(ids, rounded_rect(40, 6, 16, 12, 4), "#dfe4ee", "#aeb6c8", None)
    body += path("M70 22 L78 14", "none", INK, 9) + path("M70 22 L78 14", "none", "#dfe4ee", 4)
    body += cel(ids, circle_path(48, 54, 36), "#dfe4ee", "#aeb6c8", None, shade_d="M0 74 H96 V96 H0 Z")
    body += cel(ids, circle_path(48, 54, 28), WHITE, None, "#eef2f8", outline="#aeb6c8", width=2, highlight_d="M0 0 H96 V40 H0 Z")
    for i in range(12):
        a = math.radians(i * 30)
        r0 = 22 if i % 3 else 19
        body += path(f"M{fmt(48 + r0 * math.cos(a))} {fmt(54 + r0 * math.sin(a))} L{fmt(48 + 25 * math.cos(a))} {fmt(54 + 25 * math.sin(a))}",
                     "none", "#6a5a78", 2.5)
    wedge = "M48 54 L48 30 A24 24 0 0 1 68.8 42 Z"
    body += path(wedge, RED, extra='opacity="0.85"')
    body += path("M48 54 L48 32 M48 54 L62 62", "none", INK, 4)
    body += path(circle_path(48, 54, 4), INK)
    return document(96, 96, body, title="stopwatch icon")


def progress_handle():
    """The marker on the revive dialog's progress bar: a round badge with a star, on a pin."""
    ids = Ids()
    w, h = 48, 60
    pin = "M24 58 L14 40 A18 18 0 1 1 34 40 Z"
    body = cel(ids, pin, RED, RED_SHADE, RED_HIGHLIGHT, shade_d="M0 36 H48 V60 H0 Z", highlight_d=ellipse_path(17, 12, 5, 3))
    body += path(circle_path(24, 24, 11), CREAM) + path(circle_path(24, 24, 11), "none", INK, 2.5)
    body += path(rounded_star(24, 25, 8, 3.7, rounding=0.2), GOLD)
    return document(w, h, body, pivot=(0.5, 0), title="progress marker")


def pause_badge():
    """The pause dialog's picture: a big blue disc with two bars, and a little moon to say "resting"."""
    ids = Ids()
    s = 180
    body = cel(ids, circle_path(90, 94, 76), BLUE, BLUE_SHADE, None, shade_d="M0 130 H180 V180 H0 Z")
    body += path(ellipse_path(72, 42, 34, 11), BLUE_HIGHLIGHT, extra='opacity="0.85"')
    for x in (64, 100):
        bar = rounded_rect(x, 58, 20, 72, 8)
        body += path(bar, WHITE) + path(bar, "none", INK, 3)
    moon = "M150 20 A20 20 0 1 0 170 44 A15 15 0 1 1 150 20 Z"
    body += path(moon, GOLD_HIGHLIGHT) + path(moon, "none", INK, 3)
    body += twinkle(132, 14, 7) + twinkle(172, 74, 5)
    return document(s, s, body, title="pause badge")


def all_result_art():
    return {
        "banner_win": banner_win(),
        "banner_lose": banner_lose(),
        "star_socket": star_socket(),
        "star": star_big(),
        "star_sparkle": star_sparkle(),
        "star_ring": star_ring(),
        "score_plate": score_plate(),
        "broken_heart": broken_heart(),
        "winged_heart": winged_heart(),
        "icon_checkpoint": icon_checkpoint(),
        "icon_clock": icon_clock(),
        "progress_handle": progress_handle(),
        "pause_badge": pause_badge(),
    }
