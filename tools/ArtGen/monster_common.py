"""What the monsters share: angry eyes and brows, fangs, point transforms that keep the outline
width, and the rule for where a picture's pivot goes. Monster art faces left (the game mirrors
it for walking right); the pivot of a walking monster is at its feet, the middle of the bottom
of its box."""
import math
from svgkit import *
from palette import WHITE

EYE_WHITE = "#fffdf6"
PUPIL = OUTLINE
MOUTH = "#7a2336"
TONGUE = "#ff7d8c"
TOOTH = "#ffffff"


def transform_points(points, sx=1.0, sy=1.0, about=(0, 0), angle=0.0, dx=0.0, dy=0.0):
    """Scales the points about a point, turns them (degrees, clockwise on screen) and moves them:
    the shape changes but an outline drawn on it keeps its width."""
    ax, ay = about
    a = math.radians(angle)
    ca, sa = math.cos(a), math.sin(a)
    out = []
    for x, y in points:
        x, y = (x - ax) * sx, (y - ay) * sy
        x, y = x * ca - y * sa, x * sa + y * ca
        out.append((x + ax + dx, y + ay + dy))
    return out


def feet_pivot(height, ground, x=0.5):
    """The pivot (normalised, y up) at the monster's feet: on `ground` (in user units from the
    top), where the level puts a template's origin."""
    return (x, (height - ground) / height)


def angry_eye(cx, cy, rx, ry, look=(-0.35, 0.15), sw=OUTLINE_WIDTH, pupil=0.5, iris=None):
    """A white eye with a pupil looking the way of `look` (left by default) and a glint."""
    out = path(ellipse_path(cx, cy, rx, ry), EYE_WHITE, OUTLINE, sw)
    px, py = cx + look[0] * rx, cy + look[1] * ry
    pr = min(rx, ry) * pupil
    if iris:
        out += path(circle_path(px, py, pr * 1.35), iris)
    out += path(circle_path(px, py, pr), PUPIL)
    out += path(circle_path(px - pr * 0.35, py - pr * 0.4, pr * 0.34), WHITE)
    return out


def brow(x1, y1, x2, y2, sw=OUTLINE_WIDTH, thickness=2.2, bend=-1.5):
    """A thick dark brow from (x1, y1) to (x2, y2), slightly arched."""
    mx, my = (x1 + x2) / 2, (y1 + y2) / 2 + bend
    return path(f"M{fmt(x1)} {fmt(y1)} Q{fmt(mx)} {fmt(my)} {fmt(x2)} {fmt(y2)}", "none", OUTLINE, sw * thickness)


def lid(ids, cx, cy, rx, ry, tilt, colour, sw=OUTLINE_WIDTH):
    """An angry upper lid: the top of the eye cut by a slanted line (tilt > 0: lower on the right)."""
    top = cy - ry - 2
    d = (f"M{fmt(cx - rx - 2)} {fmt(top)} H{fmt(cx + rx + 2)} V{fmt(cy - ry * 0.35 + tilt)} "
         f"L{fmt(cx - rx - 2)} {fmt(cy - ry * 0.35 - tilt)} Z")
    clip_id = ids.next("lid")
    out = f'<clipPath id="{clip_id}"><path d="{ellipse_path(cx, cy, rx, ry)}"/></clipPath>\n'
    out += f'<g clip-path="url(#{clip_id})">\n' + path(d, colour) + "</g>\n"
    out += path(f"M{fmt(cx - rx - 1)} {fmt(cy - ry * 0.35 - tilt)} L{fmt(cx + rx + 1)} {fmt(cy - ry * 0.35 + tilt)}",
                "none", OUTLINE, sw)
    return out


def x_eye(cx, cy, r, sw=OUTLINE_WIDTH):
    return path(f"M{fmt(cx - r)} {fmt(cy - r)} L{fmt(cx + r)} {fmt(cy + r)} M{fmt(cx + r)} {fmt(cy - r)} L{fmt(cx - r)} {fmt(cy + r)}",
                "none", OUTLINE, sw * 1.1)


def shut_eye(cx, cy, r, sw=OUTLINE_WIDTH):
    """A squeezed-shut eye, > or < shaped, pointing to the middle of the face."""
    return path(f"M{fmt(cx - r)} {fmt(cy - r * 0.7)} L{fmt(cx + r * 0.6)} {fmt(cy)} L{fmt(cx - r)} {fmt(cy + r * 0.7)}",
                "none", OUTLINE, sw * 1.1)


def fang(x, y, w, h, up=True, sw=OUTLINE_WIDTH):
    """A small white tooth with its base at (x, y), pointing up (from a lower jaw) or down."""
    tip = y - h if up else y + h
    d = f"M{fmt(x - w / 2)} {fmt(y)} L{fmt(x)} {fmt(tip)} L{fmt(x + w / 2)} {fmt(y)} Z"
    return path(d, TOOTH, OUTLINE, sw * 0.7)


def spike(base_a, base_b, tip, fill, shade, sw=OUTLINE_WIDTH, ids=None):
    """A sharp spike from the segment base_a–base_b to the tip, with a darker half."""
    d = poly([base_a, tip, base_b])
    mid = ((base_a[0] + base_b[0]) / 2, (base_a[1] + base_b[1]) / 2)
    out = path(d, fill)
    out += path(poly([mid, tip, base_b]), shade)
    out += path(d, "none", OUTLINE, sw)
    return out


def leg_line(points, colour, sw=OUTLINE_WIDTH, width=8.0):
    """A thin limb as a dark outlined stroke with a coloured core."""
    d = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in points)
    return (path(d, "none", OUTLINE, width + 2 * sw) + path(d, "none", colour, width))
