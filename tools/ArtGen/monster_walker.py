"""The plain walker (MonsterNormal): a round, grumpy plum with a crest of little spikes, an
underbite with two fangs and stubby feet. 128×116 user units; its box is 0.8 × 0.7 units,
standing on the bottom edge. Walk cycle of four frames and the two-frame squash of a stomp."""
import math
from svgkit import *
from monster_common import *

W, H = 128, 116
GROUND = 115.5
PIVOT = feet_pivot(H, GROUND)

BODY, BODY_SHADE, BODY_LIGHT = "#9a5fd6", "#7443b3", "#c99cf2"
BELLY = "#d8b9f6"
CREST, CREST_SHADE = "#ff9b3d", "#dd6f22"
FOOT, FOOT_SHADE = "#54338a", "#3e2469"

FEET_Y = 106
BODY_BASE = [(64, 25), (90, 31), (106, 54), (107, 84), (92, 103), (64, 109), (36, 103), (21, 84), (22, 54), (38, 31)]
ANCHOR = (64, 109)          # the body squashes and stretches about the middle of its bottom


def foot(ids, cx, cy, rx=15, ry=8):
    return cel(ids, ellipse_path(cx, cy, rx, ry), FOOT, FOOT_SHADE, None, shade_d=f"M0 {fmt(cy + 2)} H200 V200 H0 Z")


def crest(sx, sy, dy, sw=OUTLINE_WIDTH):
    # three spikes leaning back (to the right): it walks left
    out = ""
    for base, tip in [((44, 34), (40, 14)), ((58, 28), (62, 8)), ((74, 30), (84, 13))]:
        bx, by = base
        a = transform_points([(bx - 8, by + 6), (bx + 8, by + 6), tip], sx, sy, ANCHOR, dy=dy)
        out += spike(a[0], a[1], a[2], CREST, CREST_SHADE, sw)
    return out


def body(ids, sx=1.0, sy=1.0, dy=0.0, angle=0.0):
    pts = transform_points(BODY_BASE, sx, sy, ANCHOR, angle, dy=dy)
    d = smooth_closed(pts, 0.55)
    belly = transform_points([(58, 86)], sx, sy, ANCHOR, angle, dy=dy)[0]
    out = cel(ids, d, BODY, BODY_SHADE, BODY_LIGHT, shade_d=f"M-50 {fmt(ANCHOR[1] + dy - 22 * sy)} H250 V300 H-50 Z",
              highlight_d=ellipse_path(*transform_points([(84, 44)], sx, sy, ANCHOR, angle, dy=dy)[0], 9 * sx, 6 * sy))
    clip = ids.next("belly")
    out += f'<clipPath id="{clip}"><path d="{d}"/></clipPath>\n'
    out += f'<g clip-path="url(#{clip})">' + path(ellipse_path(belly[0], belly[1], 30 * sx, 20 * sy), BELLY, extra='opacity="0.55"') + "</g>\n"
    return out


def face(ids, mood, sx=1.0, sy=1.0, dy=0.0, angle=0.0):
    def at(x, y):
        return transform_points([(x, y)], sx, sy, ANCHOR, angle, dy=dy)[0]
    out = ""
    le, re_ = at(40, 60), at(66, 58)
    if mood == "angry":
        out += angry_eye(le[0], le[1], 11 * sx, 13 * sy)
        out += angry_eye(re_[0], re_[1], 12 * sx, 14 * sy)
        out += lid(ids, le[0], le[1], 11 * sx, 13 * sy, 3.5, BODY)
        out += lid(ids, re_[0], re_[1], 12 * sx, 14 * sy, -3.5, BODY)
        a, b = at(27, 41), at(50, 50)
        out += brow(a[0], a[1], b[0], b[1])
        a, b = at(55, 49), at(80, 38)
        out += brow(a[0], a[1], b[0], b[1])
        # a sulky underbite with two fangs
        m = [at(26, 80), at(44, 76), at(62, 80), at(58, 92), at(44, 94), at(30, 90)]
        out += path(smooth_closed(m, 0.5), MOUTH, OUTLINE, OUTLINE_WIDTH * 0.8)
        for x in (33, 52):
            p = at(x, 90)
            out += fang(p[0], p[1], 7 * sx, 9 * sy)
    elif mood == "dizzy":
        out += x_eye(le[0], le[1], 7)
        out += x_eye(re_[0], re_[1], 7.5)
        m = [at(30, 82), at(46, 80), at(60, 83), at(46, 91)]
        out += path(smooth_closed(m, 0.5), MOUTH, OUTLINE, OUTLINE_WIDTH * 0.8)
        t = at(40, 88)
        out += path(ellipse_path(t[0], t[1] + 4, 6, 5), TONGUE, OUTLINE, OUTLINE_WIDTH * 0.7)
    return out


def walk(i, n=4):
    phi = 2 * math.pi * i / n
    c, s = math.cos(phi), math.sin(phi)
    dy = -3 * abs(s)
    sy = 1.0 - 0.035 * c * c + 0.02 * abs(s)
    sx = 1.0 + 0.025 * c * c
    ids = Ids()
    out = ""
    # the back foot first, then body, then the front foot overlapping the belly
    out += foot(ids, 80 + 8 * c, FEET_Y - 4 * max(0, -s))
    out += crest(sx, sy, dy)
    out += body(ids, sx, sy, dy, angle=-3)
    out += face(ids, "angry", sx, sy, dy, angle=-3)
    out += foot(ids, 46 - 8 * c, FEET_Y - 4 * max(0, s))
    return document(W, H, out, pivot=PIVOT, title=f"walker walk, frame {i}")


def squash(i):
    """The stomp: first flattened, then a pancake with a dizzy face."""
    sx, sy = [(1.22, 0.68), (1.42, 0.4)][i]
    ids = Ids()
    out = foot(ids, 84, FEET_Y + 1, 16, 7) + foot(ids, 44, FEET_Y + 1, 16, 7)
    out += crest(sx, sy, 0)
    out += body(ids, sx, sy, 0)
    out += face(ids, "dizzy" if i == 1 else "angry", sx, sy, 0)
    return document(W, H, out, pivot=PIVOT, title=f"walker squashed by a stomp, frame {i}")


def all_walker():
    files = {f"walk_{i}": walk(i) for i in range(4)}
    files.update({f"squash_{i}": squash(i) for i in range(2)})
    return files
