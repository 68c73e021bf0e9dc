"""The hedgehog (MonsterHedgepig): a cross little hedgehog with a back of dark quills that it
fires. 152×118 user units; its box is 0.85 × 0.7 units. Run cycle of four frames, a shot of
three (crouch, bristle, recoil), a death of two, and the quill it shoots (pointing right)."""
import math
from svgkit import *
from monster_common import *

W, H = 152, 118
GROUND = 111.5
# the drawing is made on a 136×112 grid and moved into the roomier picture so bristling quills fit
SHIFT = (8, 6)
BOX_CENTRE_X = 64
PIVOT = feet_pivot(H, GROUND + SHIFT[1], (BOX_CENTRE_X + SHIFT[0]) / W)

BODY, BODY_SHADE, BODY_LIGHT = "#c9834b", "#a3623a", "#eab07c"
QUILL, QUILL_SHADE, QUILL_TIP = "#7a4b2a", "#52301a", "#f3e3c6"
FACE, FACE_SHADE = "#f8dfb8", "#e8c18f"
NOSE = "#3b2233"
FOOT, FOOT_SHADE = "#6b4026", "#4d2b18"
BLUSH = "#ff9d8a"

CENTRE = (76, 70)
RX, RY = 43, 34
ANCHOR = (76, 104)


def quills(ids, sx, sy, dy, angle, length=1.0, droop=0.0, spread=1.0):
    out = ""
    angles = [-168, -148, -128, -108, -88, -68, -48, -28, -8, 12]
    for k, a in enumerate(angles):
        a = -78 + (a + 78) * spread + droop * (0.4 + 0.6 * (a + 168) / 180)
        t = math.radians(a)
        n = 24 + (5 if k % 2 == 0 else 0)
        n *= length
        base = (CENTRE[0] + (RX - 8) * math.cos(t), CENTRE[1] + (RY - 8) * math.sin(t))
        tip = (CENTRE[0] + (RX + n) * math.cos(t), CENTRE[1] + (RY + n * 0.9) * math.sin(t))
        side = (-math.sin(t) * 8, math.cos(t) * 8)
        pts = transform_points([(base[0] - side[0], base[1] - side[1]), (base[0] + side[0], base[1] + side[1]), tip],
                               sx, sy, ANCHOR, angle, dy=dy)
        out += spike(pts[0], pts[1], pts[2], QUILL, QUILL_SHADE)
        # a pale tip, the way real quills end
        tp = pts[2]
        mid = ((pts[0][0] + pts[1][0]) / 2, (pts[0][1] + pts[1][1]) / 2)
        u = (tp[0] + (mid[0] - tp[0]) * 0.28, tp[1] + (mid[1] - tp[1]) * 0.28)
        out += path(f"M{fmt(tp[0])} {fmt(tp[1])} L{fmt(u[0])} {fmt(u[1])}", "none", QUILL_TIP, 2.2)
    return out


def body_and_face(ids, mood, sx=1.0, sy=1.0, dy=0.0, angle=0.0):
    def at(x, y):
        return transform_points([(x, y)], sx, sy, ANCHOR, angle, dy=dy)[0]

    pts = []
    for k in range(16):
        t = 2 * math.pi * k / 16
        # a little flatter underneath
        ry = RY * (0.92 if math.sin(t) > 0 else 1.0)
        pts.append((CENTRE[0] + RX * math.cos(t), CENTRE[1] + ry * math.sin(t)))
    body = smooth_closed(transform_points(pts, sx, sy, ANCHOR, angle, dy=dy), 0.5)
    out = cel(ids, body, BODY, BODY_SHADE, BODY_LIGHT, shade_d=f"M-50 {fmt(at(0, 90)[1])} H250 V250 H-50 Z",
              highlight_d=ellipse_path(*at(92, 50), 10 * sx, 6 * sy))
    # the pale face and the pointed snout, facing left
    face = smooth_closed([at(58, 50), at(66, 70), at(60, 94), at(40, 100), at(22, 92), at(8, 80), at(14, 70), at(30, 56)], 0.5)
    out += cel(ids, face, FACE, FACE_SHADE, None, shade_d=f"M-50 {fmt(at(0, 92)[1])} H250 V250 H-50 Z")
    n = at(9, 78)
    out += path(ellipse_path(n[0], n[1], 7 * sx, 6 * sy), NOSE, OUTLINE, OUTLINE_WIDTH * 0.8)
    out += path(circle_path(n[0] - 2, n[1] - 2, 1.8), WHITE)
    b = at(48, 84)
    out += path(ellipse_path(b[0], b[1], 6, 3.5), BLUSH, extra='opacity="0.7"')
    e = at(38, 64)
    if mood in ("angry", "bristle", "crouch"):
        squint = 0.75 if mood == "crouch" else 1.0
        out += angry_eye(e[0], e[1], 9.5 * sx, 11.5 * sy * squint, look=(-0.4, 0.2), pupil=0.56)
        out += lid(ids, e[0], e[1], 9.5 * sx, 11.5 * sy * squint, -6.5, FACE)
        a, c = at(25, 58), at(49, 45)
        out += brow(a[0], a[1], c[0], c[1], thickness=2.5, bend=0)
    else:
        out += x_eye(e[0], e[1], 6.5)
    m = at(24, 92)
    if mood == "bristle" or mood == "dead":
        out += path(ellipse_path(m[0], m[1], 6, 5), MOUTH, OUTLINE, OUTLINE_WIDTH * 0.8)
        if mood == "dead":
            out += path(ellipse_path(m[0] - 1, m[1] + 4, 4, 3.5), TONGUE, OUTLINE, OUTLINE_WIDTH * 0.6)
    else:
        out += path(f"M{fmt(m[0] - 8)} {fmt(m[1] + 2)} Q{fmt(m[0])} {fmt(m[1] - 4)} {fmt(m[0] + 8)} {fmt(m[1] + 2)}",
                    "none", OUTLINE, OUTLINE_WIDTH * 0.9)
        out += fang(m[0] + 2, m[1] - 1, 5, 5, up=False)
    return out


def feet(ids, phase=None, spread=0.0):
    out = ""
    c = s = 0.0
    if phase is not None:
        c, s = math.cos(phase), math.sin(phase)
    for x, sign in ((100, 1), (50, -1)):
        cx = x + sign * 7 * c + spread * sign
        lift = 4 * max(0, -sign * s)
        out += cel(ids, ellipse_path(cx, 104 - lift, 12, 7), FOOT, FOOT_SHADE, None, shade_d="M0 106 H200 V200 H0 Z")
    return out


def frame(mood, sx=1.0, sy=1.0, dy=0.0, angle=0.0, length=1.0, droop=0.0, spread=1.0, phase=None, title=""):
    ids = Ids()
    out = feet(ids, phase)
    out += quills(ids, sx, sy, dy, angle, length, droop, spread)
    out += body_and_face(ids, mood, sx, sy, dy, angle)
    return document(W, H, group(out, transform=f"translate({SHIFT[0]} {SHIFT[1]})"), pivot=PIVOT, title=title)


def run(i, n=4):
    phi = 2 * math.pi * i / n
    s, c = math.sin(phi), math.cos(phi)
    return frame("angry", sx=1 + 0.02 * c * c, sy=1 - 0.03 * c * c, dy=-3 * abs(s), angle=-3, length=1 + 0.04 * s,
                 phase=phi, title=f"hedgehog run, frame {i}")


SHOT = [dict(mood="crouch", sx=1.06, sy=0.9, length=0.8, spread=0.9),
        dict(mood="bristle", sx=0.97, sy=1.05, length=1.3, spread=1.12),
        dict(mood="angry", sx=1.0, sy=1.0, angle=4, length=1.1, spread=1.05)]

DEATH = [dict(mood="dead", angle=8, length=0.75, droop=25, sy=0.96),
         dict(mood="dead", angle=16, length=0.7, droop=35, sy=0.92)]


def quill_shot():
    """The flying quill, 0.59 × 0.22 units, pointing right, with two speed lines behind it."""
    w, h = 76, 28
    out = path("M2 10 H16 M5 18 H14", "none", "#ffffff", 3, extra='opacity="0.85"')
    out += spike((22, 6.5), (22, 21.5), (73, 14), QUILL, QUILL_SHADE)
    out += path(ellipse_path(23, 14, 5, 7.5), QUILL_TIP, OUTLINE, OUTLINE_WIDTH)
    out += path("M73 14 L61 14", "none", QUILL_TIP, 2.6)
    return document(w, h, out, title="hedgehog quill, flying right")


def all_hedgepig():
    files = {f"run_{i}": run(i) for i in range(4)}
    files.update({f"shoot_{i}": frame(title=f"hedgehog shot, frame {i}", **p) for i, p in enumerate(SHOT)})
    files.update({f"death_{i}": frame(title=f"hedgehog death, frame {i}", **p) for i, p in enumerate(DEATH)})
    files["quill"] = quill_shot()
    return files
