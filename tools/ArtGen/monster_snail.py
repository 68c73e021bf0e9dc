"""The shell snail (MonsterSnail): a lime slug with angry eyes on stalks under a studded orange
shell. 144×116 user units; its box is 0.95 × 0.7 units. Walk cycle of four frames, the two
frames of hiding in the shell, and four of the shell shaking before the snail comes out."""
import math
from svgkit import *
from monster_common import *

W, H = 144, 116
GROUND = 115.5
PIVOT = feet_pivot(H, GROUND)

SLUG, SLUG_SHADE, SLUG_LIGHT = "#b3dc4a", "#86b637", "#dcf38e"
SHELL, SHELL_SHADE, SHELL_LIGHT = "#f2883a", "#c9602a", "#ffc48c"
SPIRAL = "#9b4a1f"
STUD, STUD_SHADE = "#fff1c9", "#e2c58e"
INSIDE = "#5a2a1a"

SHELL_CENTRE = (94, 58)
SHELL_R = 37


def slug(ids, stretch=0.0, head_drop=0.0, head_shrink=1.0):
    """The soft body: a long foot on the ground and the head rising at the front (left)."""
    hx = -stretch
    pts = [(12 + hx, 113), (6 + hx, 98), (8 + hx, 76 + head_drop), (18 + hx, 56 + head_drop * 1.2),
           (34 + hx * 0.8, 46 + head_drop * 1.3), (50 + hx * 0.5, 50 + head_drop * 1.2), (58 + hx * 0.3, 66 + head_drop),
           (64, 88), (98, 94),
           (128 + stretch * 0.6, 98), (139 + stretch * 0.6, 108), (130 + stretch * 0.6, 113.5), (80, 114), (34, 114)]
    if head_shrink < 1:
        pts = transform_points(pts[:6], head_shrink, head_shrink, (60, 112)) + pts[6:]
    d = smooth_closed(pts, 0.5)
    out = cel(ids, d, SLUG, SLUG_SHADE, SLUG_LIGHT, shade_d="M-20 104 H200 V200 H-20 Z",
              highlight_d=ellipse_path(24 + hx * 0.8, 58 + head_drop, 7 * head_shrink, 4 * head_shrink))
    # the foot's soft rim
    out += path(f"M{fmt(20 + hx)} 108 Q70 111 {fmt(128 + stretch * 0.6)} 106", "none", SLUG_SHADE, 2)
    return out


def stalk_eye(ids, base, tip, r, lid_tilt, inner_right):
    out = leg_line([base, ((base[0] + tip[0]) / 2 + 1, (base[1] + tip[1]) / 2), tip], SLUG, width=6)
    out += angry_eye(tip[0], tip[1], r, r * 1.05, look=(-0.4, 0.2))
    out += lid(ids, tip[0], tip[1], r, r * 1.05, lid_tilt, SLUG)
    x, y = tip
    if inner_right:
        out += brow(x - r - 2, y - r - 5, x + r, y - r + 5, thickness=1.9, bend=-1)
    else:
        out += brow(x - r, y - r + 5, x + r + 2, y - r - 5, thickness=1.9, bend=-1)
    return out


def head_face(ids, dx=0.0, drop=0.0, sway=0.0, stalk=1.0):
    out = ""
    bases = [(26 + dx, 52 + drop), (42 + dx, 50 + drop)]
    tips = [(15 + dx + sway, 52 + drop - 26 * stalk), (41 + dx + sway * 1.4, 50 + drop - 28 * stalk)]
    out += stalk_eye(ids, bases[1], tips[1], 10.5, -3.5, False)
    out += stalk_eye(ids, bases[0], tips[0], 9.5, 3.5, True)
    # a grumpy mouth with one tooth hanging over the lip
    x, y = dx, drop
    mouth = f"M{fmt(7 + x)} {fmt(77 + y)} Q{fmt(20 + x)} {fmt(72 + y)} {fmt(31 + x)} {fmt(80 + y)} Q{fmt(26 + x)} {fmt(95 + y)} {fmt(13 + x)} {fmt(92 + y)} Q{fmt(5 + x)} {fmt(87 + y)} {fmt(7 + x)} {fmt(77 + y)} Z"
    out += path(mouth, MOUTH, OUTLINE, OUTLINE_WIDTH * 0.8)
    out += path(ellipse_path(17 + x, 89 + y, 5, 3), TONGUE)
    out += fang(13 + x, 76 + y, 6, 7, up=False)
    out += fang(24 + x, 77 + y, 6, 7, up=False)
    return out


def shell(ids, centre=SHELL_CENTRE, r=SHELL_R, angle=0.0, about=None, opening=False, peek=False):
    about = about or (centre[0], centre[1] + r)
    cx, cy = transform_points([centre], angle=angle, about=about)[0]
    out = ""
    # studs along the top of the shell: it is not to be touched lightly
    for a in (-150, -115, -80, -45):
        t = math.radians(a + angle)
        bx, by = cx + r * math.cos(t), cy + r * math.sin(t)
        tip = (cx + (r + 11) * math.cos(t), cy + (r + 11) * math.sin(t))
        side = (math.cos(t + math.pi / 2) * 6, math.sin(t + math.pi / 2) * 6)
        out += spike((bx - side[0], by - side[1]), (bx + side[0], by + side[1]), tip, STUD, STUD_SHADE)
    d = circle_path(cx, cy, r)
    out += cel(ids, d, SHELL, SHELL_SHADE, SHELL_LIGHT, shade_d=f"M-50 {fmt(cy + r * 0.45)} H250 V250 H-50 Z",
               highlight_d=ellipse_path(cx - r * 0.45, cy - r * 0.55, r * 0.28, r * 0.16))
    # the spiral, drawn from the middle outwards
    pts = []
    for k in range(0, 46):
        t = k / 45
        ang = math.radians(angle) + t * 2.6 * math.pi + math.pi * 0.2
        rr = 3 + t * (r - 9)
        pts.append((cx + rr * math.cos(ang), cy + rr * math.sin(ang)))
    out += path(smooth_open(pts, 0.5), "none", SPIRAL, 3.2)
    if opening:
        o = transform_points([(centre[0] - r * 0.62, centre[1] + r * 0.66)], angle=angle, about=about)[0]
        out += path(ellipse_path(o[0], o[1], 13, 9), INSIDE, OUTLINE, OUTLINE_WIDTH)
        if peek:
            for ex in (-5, 5):
                out += path(circle_path(o[0] + ex, o[1] - 1, 3.6), EYE_WHITE)
                out += path(circle_path(o[0] + ex - 1.2, o[1] - 0.6, 1.8), PUPIL)
            out += path(f"M{fmt(o[0] - 9)} {fmt(o[1] - 6)} L{fmt(o[0] - 2)} {fmt(o[1] - 4)} M{fmt(o[0] + 2)} {fmt(o[1] - 4)} L{fmt(o[0] + 9)} {fmt(o[1] - 6)}",
                        "none", OUTLINE, 2)
    return out


def walk(i, n=4):
    phi = 2 * math.pi * i / n
    s = math.sin(phi)
    ids = Ids()
    stretch = 5 * s
    out = slug(ids, stretch=stretch)
    out += head_face(ids, dx=-stretch, sway=-4 * math.cos(phi))
    out += shell(ids, (SHELL_CENTRE[0], SHELL_CENTRE[1] - 2 * abs(s)))
    return document(W, H, out, pivot=PIVOT, title=f"snail walk, frame {i}")


RESTING = (90, GROUND - SHELL_R - 2)


def hide(i):
    ids = Ids()
    if i == 0:
        out = slug(ids, stretch=-6, head_drop=16, head_shrink=0.8)
        out += head_face(ids, dx=10, drop=20, stalk=0.45)
        out += shell(ids, (SHELL_CENTRE[0] - 2, SHELL_CENTRE[1] + 10))
    else:
        out = shell(ids, RESTING, opening=True)
    return document(W, H, out, pivot=PIVOT, title=f"snail going into its shell, frame {i}")


def shake(i):
    ids = Ids()
    angle = [-7, 0, 7, 0][i]
    out = shell(ids, RESTING, angle=angle, about=(RESTING[0], GROUND - 1), opening=True, peek=i % 2 == 1)
    return document(W, H, out, pivot=PIVOT, title=f"snail shell shaking, frame {i}")


def all_snail():
    files = {f"walk_{i}": walk(i) for i in range(4)}
    files.update({f"shell_{i}": hide(i) for i in range(2)})
    files.update({f"shake_{i}": shake(i) for i in range(4)})
    return files
