"""The spider (MonsterSpider): a round violet spider with red-eyed glare and fangs, hanging by its
back from a thread. 144×124 user units, pivot at the middle of its body; the thread is tied
at the top of the body. Three frames of hanging (legs wiggling), one of death, and the little
web that marks where the thread is tied."""
import math
from svgkit import *
from monster_common import *

W, H = 144, 124
CENTRE = (72, 62)
PIVOT = (0.5, (H - CENTRE[1]) / H)

BODY, BODY_SHADE, BODY_LIGHT = "#5d4b94", "#433573", "#8f7fcc"
MARK, MARK_SHADE = "#ffb02e", "#e58a17"
LEG = "#4a3b7c"
IRIS = "#ff4a3d"
SILK = "#f4f1ff"

RX, RY = 34, 31
# where the legs leave the body (degrees, 0 = right, 90 = down) on the left side; the right mirrors them
LEG_ROOTS = [202, 184, 164, 144]
KNEES = [(-14, -24), (-24, -15), (-24, -3), (-15, 6)]
FEET = [(-27, -7), (-35, 4), (-32, 17), (-22, 25)]


def leg(root_deg, k, wiggle, dead, side):
    t = math.radians(root_deg)
    rx, ry = RX - 4, RY - 4
    x0, y0 = CENTRE[0] + rx * math.cos(t), CENTRE[1] + ry * math.sin(t)
    if dead:
        # curled up under the body
        knee = (x0 - 12, y0 + 6 + 2 * k)
        foot = (x0 - 1, y0 + 16 + 2 * k)
    else:
        knee = (x0 + KNEES[k][0], y0 + KNEES[k][1] + wiggle)
        foot = (x0 + FEET[k][0], y0 + FEET[k][1] - wiggle * 0.5)
    pts = [(x0, y0), knee, foot]
    if side > 0:
        pts = [(2 * CENTRE[0] - x, y) for x, y in pts]
    return leg_line(pts, LEG, width=4.5)


def body(ids, mood, bob=0.0):
    cx, cy = CENTRE[0], CENTRE[1] + bob
    out = ""
    d = ellipse_path(cx, cy, RX, RY)
    out += cel(ids, d, BODY, BODY_SHADE, BODY_LIGHT, shade_d=f"M-50 {fmt(cy + 14)} H250 V250 H-50 Z",
               highlight_d=ellipse_path(cx - 14, cy - 19, 9, 5))
    # a warning mark on the crown
    mark = poly([(cx - 9, cy - 27), (cx + 9, cy - 27), (cx + 4, cy - 19), (cx + 9, cy - 11), (cx - 9, cy - 11), (cx - 4, cy - 19)])
    out += cel(ids, mark, MARK, MARK_SHADE, None, width=OUTLINE_WIDTH * 0.7, shade_d=f"M-50 {fmt(cy - 19)} H250 V250 H-50 Z")
    if mood == "angry":
        for ex, tilt, inner in ((cx - 14, 4, 1), (cx + 14, -4, -1)):
            out += angry_eye(ex, cy + 1, 10, 11.5, look=(0.0, 0.3), pupil=0.42, iris=IRIS)
            out += lid(ids, ex, cy + 1, 10, 11.5, tilt, BODY)
        out += brow(cx - 27, cy - 13, cx - 4, cy - 6, thickness=2.3, bend=0)
        out += brow(cx + 4, cy - 6, cx + 27, cy - 13, thickness=2.3, bend=0)
        out += path(f"M{fmt(cx - 8)} {fmt(cy + 20)} Q{fmt(cx)} {fmt(cy + 16)} {fmt(cx + 8)} {fmt(cy + 20)}", "none", OUTLINE, OUTLINE_WIDTH)
    else:
        out += x_eye(cx - 14, cy + 1, 7)
        out += x_eye(cx + 14, cy + 1, 7)
        out += path(ellipse_path(cx, cy + 20, 6, 4.5), MOUTH, OUTLINE, OUTLINE_WIDTH * 0.8)
        out += path(ellipse_path(cx + 1, cy + 24, 4, 3.5), TONGUE, OUTLINE, OUTLINE_WIDTH * 0.6)
    # two fangs
    for fx, bend in ((cx - 6, -1), (cx + 6, 1)):
        fd = f"M{fmt(fx - 3.5)} {fmt(cy + 22)} Q{fmt(fx + bend * 2)} {fmt(cy + 29)} {fmt(fx + bend * 1)} {fmt(cy + 35)} Q{fmt(fx + 3.5)} {fmt(cy + 28)} {fmt(fx + 3.5)} {fmt(cy + 22)} Z"
        out += path(fd, TOOTH, OUTLINE, OUTLINE_WIDTH * 0.7)
    # the knot where the thread holds it
    out += path(circle_path(cx, cy - RY + 1, 3.5), SILK, OUTLINE, OUTLINE_WIDTH * 0.7)
    return out


def frame(i, dead=False):
    ids = Ids()
    wiggles = [0, 3, -3]
    out = ""
    for side in (-1, 1):
        for k, root in enumerate(LEG_ROOTS):
            w = 0 if dead else wiggles[i] * (1 if (k + (side > 0)) % 2 == 0 else -1)
            out += leg(root, k, w, dead, side)
    out += body(ids, "dead" if dead else "angry", bob=0 if dead else [0, -1, 1][i])
    title = "spider dead" if dead else f"spider hanging, frame {i}"
    return document(W, H, out, pivot=PIVOT, title=title)


def web():
    """The knot of silk where the thread is tied, hanging from its top edge."""
    w, h = 64, 40
    out = ""
    top = (32, 2)
    ends = [(4, 30), (16, 37), (32, 39), (48, 37), (60, 30)]
    for x, y in ends:
        out += path(f"M{fmt(top[0])} {fmt(top[1])} L{fmt(x)} {fmt(y)}", "none", SILK, 2)
    for f in (0.45, 0.8):
        pts = [(top[0] + (x - top[0]) * f, top[1] + (y - top[1]) * f) for x, y in ends]
        out += path(smooth_open(pts, 0.4), "none", SILK, 1.8)
    return document(w, h, group(out, opacity=0.85), pivot=(0.5, 1 - top[1] / h), title="spider web knot")


def all_spider():
    files = {f"hang_{i}": frame(i) for i in range(3)}
    files["dead_0"] = frame(0, dead=True)
    files["web"] = web()
    return files
