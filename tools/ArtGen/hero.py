"""The hero: parts drawn about their joints, a rig that places them, and whole-pose frames
composed from the same parts. The picture is 128×160 user units (1.0 × 1.25 world units),
feet on the bottom edge, facing right; the big mode is the same hero 1.4/1.1 times larger."""
import json
import math
from svgkit import *
from palette import *

W, H = 128, 160
GROUND = 159.5                      # lowest point of the shoes, outline included
BIG = 1.4 / 1.1

SKIN, SKIN_SHADE, SKIN_LIGHT = "#ffd5ae", "#f0b287", "#ffe8d2"
HAIR, HAIR_SHADE, HAIR_LIGHT = "#8d4b2a", "#6b3520", "#bb7447"
HOOD, HOOD_SHADE, HOOD_LIGHT = "#2cb2c6", "#1c8ca2", "#86dde8"
LEGS, LEGS_SHADE = "#3d4f9c", "#2d3b7b"
SHOE, SHOE_SHADE, SHOE_LIGHT = "#ea4a3d", "#bd3129", "#ff8d80"
SCARF, SCARF_SHADE, SCARF_LIGHT = "#ff8b3d", "#dd6526", "#ffbd85"
BLUSH = "#ff9b93"

# Joints in the parent's frame (user units, y down). The torso's joint is the middle of the hips.
HIPS = (64, 120.2)       # so that the resting shoes just touch GROUND
NECK = (0, -39)           # on the torso
SHOULDER_FRONT = (9, -31)
SHOULDER_BACK = (-10, -31)
HIP_FRONT = (8, 0)        # on the hips (root), not on the torso: the legs do not lean with it
HIP_BACK = (-7, 0)
SCARF_KNOT = (-13, -38)   # on the torso
EYES = (17, -36)          # on the head
MOUTH = (22, -17)         # on the head


class Part:
    def __init__(self, name, draw, bounds):
        self.name, self.draw, self.bounds = name, draw, bounds   # bounds: (minx, miny, w, h) about the joint


def torso(ids, sw):
    body = smooth_closed([(-17, -40), (0, -43), (17, -40), (22, -20), (24, -2), (18, 6), (0, 8), (-18, 6), (-24, -2), (-22, -20)], 0.55)
    out = cel(ids, body, HOOD, HOOD_SHADE, HOOD_LIGHT, width=sw, shade_d="M-40 -8 H40 V20 H-40 Z",
              highlight_d=ellipse_path(-9, -29, 6, 4))
    out += path("M-20 -4 Q0 2 20 -4", "none", HOOD_SHADE, 2)
    out += path(rounded_star(-3, -18, 7.5, 3.4, rounding=0.2), GOLD)
    out += path(rounded_star(-3, -18, 7.5, 3.4, rounding=0.2), "none", OUTLINE, sw * 0.6)
    scarf = smooth_closed([(-18, -43), (0, -46), (18, -43), (19, -37), (0, -33), (-19, -37)], 0.5)
    out += cel(ids, scarf, SCARF, SCARF_SHADE, SCARF_LIGHT, width=sw, shade_d="M-30 -39 H30 V0 H-30 Z",
               highlight_d=ellipse_path(-4, -43, 8, 1.6))
    return out


def scarf_tail(ids, sw):
    d = smooth_closed([(2, -4), (-10, -6), (-22, -3), (-30, 1), (-24, 5), (-12, 5), (0, 5)], 0.5)
    out = cel(ids, d, SCARF, SCARF_SHADE, None, width=sw, shade_d="M-40 2 H10 V20 H-40 Z")
    out += path("M-26 -1 L-31 -6 M-27 3 L-33 5", "none", OUTLINE, sw * 0.8)
    return out


def head(ids, sw):
    out = ""
    face = ellipse_path(3, -35, 35, 33)
    out += cel(ids, face, SKIN, SKIN_SHADE, SKIN_LIGHT, width=sw,
               shade_d="M-40 -12 Q3 -4 40 -12 V10 H-40 Z", highlight_d=ellipse_path(28, -30, 4, 3))
    out += path(ellipse_path(27, -21, 6, 3.5), BLUSH, extra='opacity="0.75"')
    out += path(ellipse_path(-4, -19, 5, 3), BLUSH, extra='opacity="0.55"')
    hair = smooth_closed([(-36, -32), (-34, -52), (-20, -67), (0, -72), (22, -67), (36, -53), (40, -41), (31, -45),
                          (26, -39), (19, -49), (9, -43), (1, -51), (-9, -45), (-18, -40), (-27, -33), (-33, -21)], 0.5)
    out += cel(ids, hair, HAIR, HAIR_SHADE, HAIR_LIGHT, width=sw, shade_d="M-50 -38 Q-20 -30 -10 -40 V10 H-50 Z",
               highlight_d=ellipse_path(-8, -62, 14, 4.5))
    tuft = "M-4 -70 Q0 -79 11 -78 Q6 -75 8 -70 Z"
    out += path(tuft, HAIR, OUTLINE, sw)
    # the ear sits where the hair ends at the back of the face
    out += path(ellipse_path(-21, -27, 5.5, 6.8), SKIN, OUTLINE, sw) + path(ellipse_path(-21, -27, 2.6, 3.4), SKIN_SHADE)
    return out


def eyes(kind):
    def draw(ids, sw):
        out = ""
        spots = [(-9, 0, 5, 7.8), (8, 0, 5.6, 8.6)]
        if kind == "open":
            for x, y, rx, ry in spots:
                out += path(ellipse_path(x, y, rx, ry), OUTLINE)
                out += path(circle_path(x + rx * 0.25, y - ry * 0.42, rx * 0.42), WHITE)
                out += path(circle_path(x - rx * 0.35, y + ry * 0.42, rx * 0.2), WHITE)
        elif kind == "blink":
            for x, y, rx, ry in spots:
                out += path(f"M{fmt(x - rx - 1)} {fmt(y + 1)} Q{fmt(x)} {fmt(y - 5)} {fmt(x + rx + 1)} {fmt(y + 1)}", "none", OUTLINE, sw)
        else:
            for x, y, rx, ry in spots:
                r = rx * 0.95
                out += path(f"M{fmt(x - r)} {fmt(y - r)} L{fmt(x + r)} {fmt(y + r)} M{fmt(x + r)} {fmt(y - r)} L{fmt(x - r)} {fmt(y + r)}",
                            "none", OUTLINE, sw)
        # brows give the face its mood; the dead face lifts them in surprise
        lift = -3 if kind == "dead" else 0
        out += path(f"M-14 {-13 + lift} Q-9 {-16 + lift} -4 {-13.5 + lift}", "none", HAIR_SHADE, sw * 0.85)
        out += path(f"M3 {-14 + lift} Q9 {-17 + lift} 14 {-14 + lift}", "none", HAIR_SHADE, sw * 0.85)
        return out
    return draw


def mouth(kind):
    def draw(ids, sw):
        if kind == "smile":
            return (path("M-6 -2 Q0 7 6 -2 Q0 0 -6 -2 Z", "#8a2f3f", OUTLINE, sw * 0.75))
        return (path(ellipse_path(0, 1, 4.5, 5.5), "#8a2f3f", OUTLINE, sw * 0.75) +
                path(ellipse_path(0, 4, 2.6, 1.8), "#ff8c95"))
    return draw


def arm(front):
    def draw(ids, sw):
        sleeve, sleeve_shade = (HOOD, HOOD_SHADE) if front else (HOOD_SHADE, mix(HOOD_SHADE, OUTLINE, 0.25))
        skin, skin_shade = (SKIN, SKIN_SHADE) if front else (SKIN_SHADE, mix(SKIN_SHADE, OUTLINE, 0.15))
        out = cel(ids, rounded_rect(-6.5, -6, 13, 26, 6.5), sleeve, sleeve_shade, None, width=sw, shade_d="M-10 -10 H-1 V30 H-10 Z")
        out += cel(ids, circle_path(0, 23, 7.5), skin, skin_shade, None, width=sw, shade_d="M-10 26 H10 V40 H-10 Z")
        return out
    return draw


def leg(front):
    def draw(ids, sw):
        cloth, cloth_shade = (LEGS, LEGS_SHADE) if front else (LEGS_SHADE, mix(LEGS_SHADE, OUTLINE, 0.3))
        shoe, shoe_shade = (SHOE, SHOE_SHADE) if front else (SHOE_SHADE, mix(SHOE_SHADE, OUTLINE, 0.25))
        out = cel(ids, rounded_rect(-7, -6, 14, 30, 6), cloth, cloth_shade, None, width=sw, shade_d="M-10 -10 H-2 V30 H-10 Z")
        shoe_d = "M-9 30 Q-10 21 -1 21 H7 Q17 21 17 31 Q17 37 11 37 H-5 Q-9 37 -9 30 Z"
        out += cel(ids, shoe_d, shoe, shoe_shade, SHOE_LIGHT if front else None, width=sw,
                   shade_d="M-20 32 H30 V40 H-20 Z", highlight_d=ellipse_path(6, 24.5, 5, 1.8))
        out += path("M-8 33.5 H16", "none", WHITE, 2.2)
        return out
    return draw


PARTS = {
    "torso": Part("torso", torso, (-28, -50, 56, 62)),
    "scarf_tail": Part("scarf_tail", scarf_tail, (-36, -10, 40, 18)),
    "head": Part("head", head, (-38, -84, 82, 88)),
    "eyes": Part("eyes", eyes("open"), (-18, -20, 34, 30)),
    "eyes_blink": Part("eyes_blink", eyes("blink"), (-18, -20, 34, 30)),
    "eyes_dead": Part("eyes_dead", eyes("dead"), (-18, -22, 34, 32)),
    "mouth": Part("mouth", mouth("smile"), (-9, -5, 18, 13)),
    "mouth_open": Part("mouth_open", mouth("open"), (-8, -7, 16, 16)),
    "arm_front": Part("arm_front", arm(True), (-10, -10, 20, 43)),
    "arm_back": Part("arm_back", arm(False), (-10, -10, 20, 43)),
    "leg_front": Part("leg_front", leg(True), (-11, -9, 30, 49)),
    "leg_back": Part("leg_back", leg(False), (-11, -9, 30, 49)),
}

REST = dict(dx=0, dy=0, sx=1, sy=1, lean=0, head=0, arm_f=-8, arm_b=10, leg_f=0, leg_b=0,
            lift_f=0, lift_b=0, scarf=-45, eyes="eyes", mouth="mouth", ground=True)


def place(part, sw, ids, joint, angle):
    inner = PARTS[part].draw(ids, sw)
    return group(inner, transform=f"translate({fmt(joint[0])} {fmt(joint[1])}) rotate({fmt(angle)})")


def rotate(p, deg):
    a = math.radians(deg)
    return (p[0] * math.cos(a) - p[1] * math.sin(a), p[0] * math.sin(a) + p[1] * math.cos(a))


def foot_bottom(hip, angle, lift):
    pts = [(-9, 37), (17, 37), (-9, 30), (17, 31), (4, 37.8)]
    return max(hip[1] + lift + rotate(p, angle)[1] for p in pts) + 1.5


def compose(pose, sw=OUTLINE_WIDTH):
    p = dict(REST, **pose)
    ids = Ids()
    hips = HIPS
    hip_f = (hips[0] + HIP_FRONT[0], hips[1] + HIP_FRONT[1])
    hip_b = (hips[0] + HIP_BACK[0], hips[1] + HIP_BACK[1])
    dy = p["dy"]
    if p["ground"]:
        # stand on the lowest shoe whatever the legs are doing
        dy += GROUND - max(foot_bottom(hip_f, p["leg_f"], p["lift_f"]), foot_bottom(hip_b, p["leg_b"], p["lift_b"]))

    out = ""
    # the back arm and the scarf tail hang off the leaning torso; the legs off the hips
    torso_frame = f"translate({fmt(hips[0])} {fmt(hips[1])}) rotate({fmt(p['lean'])})"
    behind = place("arm_back", sw, ids, SHOULDER_BACK, p["arm_b"]) + place("scarf_tail", sw, ids, SCARF_KNOT, p["scarf"])
    out += group(behind, transform=torso_frame)
    out += place("leg_back", sw, ids, (hip_b[0], hip_b[1] + p["lift_b"]), p["leg_b"])
    out += place("leg_front", sw, ids, (hip_f[0], hip_f[1] + p["lift_f"]), p["leg_f"])
    head_inner = PARTS["head"].draw(ids, sw)
    head_inner += place(p["mouth"], sw, ids, MOUTH, 0)
    head_inner += place(p["eyes"], sw, ids, EYES, 0)
    front = PARTS["torso"].draw(ids, sw)
    front += group(head_inner, transform=f"translate({fmt(NECK[0])} {fmt(NECK[1])}) rotate({fmt(p['head'])})")
    front += place("arm_front", sw, ids, SHOULDER_FRONT, p["arm_f"])
    out += group(front, transform=torso_frame)
    # squash and stretch about the middle of the feet
    fx, fy = W / 2, GROUND
    t = (f"translate({fmt(p['dx'])} {fmt(dy)}) translate({fmt(fx)} {fmt(fy)}) "
         f"scale({fmt(p['sx'])} {fmt(p['sy'])}) translate({fmt(-fx)} {fmt(-fy)})")
    return group(out, transform=t)


def frame_doc(pose, big, title):
    if not big:
        return document(W, H, compose(pose), pivot=(0.5, 0), title=title)
    bw, bh = 164, 204
    inner = compose(pose, sw=OUTLINE_WIDTH / BIG)
    t = f"translate({fmt(bw / 2)} {fmt(bh - (H - GROUND) * BIG)}) scale({fmt(BIG)}) translate({fmt(-W / 2)} {fmt(-GROUND)})"
    return document(bw, bh, group(inner, transform=t), pivot=(0.5, 0), title=title + ", big")


def run_pose(i, n=6):
    phi = 2 * math.pi * i / n
    c, s = math.cos(phi), math.sin(phi)
    return dict(lean=9, head=-5, leg_f=-36 * c, leg_b=36 * c, lift_f=-7 * max(0, s), lift_b=-7 * max(0, -s),
                arm_f=40 * c - 5, arm_b=-40 * c + 5, dy=-5 * abs(s), scarf=8 + 10 * s, sx=1.0, sy=1.0 - 0.02 * abs(c),
                mouth="mouth")


POSES = {
    # "zhanli2": a breathing bob
    "idle": [dict(), dict(sy=0.985, sx=1.01, arm_f=-10, arm_b=12), dict(sy=0.97, sx=1.02, arm_f=-12, arm_b=14, head=1),
             dict(sy=0.985, sx=1.01, arm_f=-10, arm_b=12)],
    "run": [run_pose(i) for i in range(6)],
    "shot": [dict(arm_f=-92, arm_b=25, lean=-3, head=-2, mouth="mouth_open", leg_f=-12, leg_b=10),
             dict(arm_f=-82, arm_b=28, lean=-7, head=-4, dx=-3, sx=0.98, sy=1.01, mouth="mouth_open", leg_f=-12, leg_b=10)],
    # "jump-shang": stretched, arms up, knees tucked
    "jump_up": [dict(sx=0.95, sy=1.05, arm_f=-100, arm_b=140, leg_f=-28, lift_f=-9, leg_b=18, lift_b=-3,
                     scarf=-70, mouth="mouth_open")],
    # "jump_xia": arms out, legs reaching for the ground
    "fall": [dict(sx=1.02, sy=0.99, arm_f=-112, arm_b=108, leg_f=-18, leg_b=22, scarf=40, mouth="mouth_open")],
    # "hold": the wall is in front (to the right); one hand and one foot on it
    "wall": [dict(lean=-8, dx=5, arm_f=-118, arm_b=35, leg_f=-55, lift_f=-8, leg_b=8, head=-4, scarf=30)],
    "dead": [dict(arm_f=-100, arm_b=100, leg_f=-18, leg_b=18, eyes="eyes_dead", mouth="mouth_open", head=8)],
}


def part_docs():
    files = {}
    for name, part in PARTS.items():
        minx, miny, w, h = part.bounds
        ids = Ids()
        pivot = (-minx / w, (h + miny) / h)
        files[name] = document(w, h, part.draw(ids, OUTLINE_WIDTH), pivot=pivot, origin=(minx, miny),
                               title=f"hero part: {name} (pivot at its joint)")
    return files


def rig():
    """Where each part's joint sits in its parent, in world units with y up, and the draw order."""
    u = 1 / 128

    def up(p):
        return [round(p[0] * u, 4), round(-p[1] * u, 4)]

    # the pose frames' pivot: the middle of the bottom edge, under the shoes
    feet = (W / 2, H)
    hips_from_feet = (HIPS[0] - feet[0], HIPS[1] - feet[1])
    parts = [
        ("arm_back", "torso", SHOULDER_BACK, REST["arm_b"]),
        ("scarf_tail", "torso", SCARF_KNOT, REST["scarf"]),
        ("leg_back", None, (hips_from_feet[0] + HIP_BACK[0], hips_from_feet[1] + HIP_BACK[1]), 0),
        ("leg_front", None, (hips_from_feet[0] + HIP_FRONT[0], hips_from_feet[1] + HIP_FRONT[1]), 0),
        ("torso", None, hips_from_feet, 0),
        ("head", "torso", NECK, 0),
        ("mouth", "head", MOUTH, 0),
        ("eyes", "head", EYES, 0),
        ("arm_front", "torso", SHOULDER_FRONT, REST["arm_f"]),
    ]
    return {
        "about": "The hero's parts (hero/parts/<name>), back to front. joint: where the part's pivot sits in its "
                 "parent's frame (the parent's pivot, or the feet, i.e. the pose frames' pivot, for root parts), in "
                 "world units with y up; rotation: the resting angle in degrees, counterclockwise positive like the "
                 "engine's transforms (a hanging arm turned positive swings forwards). Faces right. For the big mode "
                 "scale the whole rig by bigScale about the feet. eyes_blink, eyes_dead and mouth_open swap in at "
                 "the same joints as eyes and mouth.",
        "pixelsPerUnit": 128,
        "bigScale": round(BIG, 4),
        # SVG angles turn clockwise on screen; the engine's turn counterclockwise
        "parts": [{"name": n, "parent": parent, "joint": up(j), "rotation": -r} for n, parent, j, r in parts],
    }


def rig_json():
    data = rig()
    parts = ",\n".join("    " + json.dumps(p) for p in data.pop("parts"))
    head = json.dumps(data, indent=2)[:-2]
    return head + ',\n  "parts": [\n' + parts + "\n  ]\n}\n"


def all_hero():
    files = {}
    for state, poses in POSES.items():
        for i, pose in enumerate(poses):
            files[f"{state}_{i}"] = frame_doc(pose, False, f"hero {state}, frame {i}")
            files[f"big/{state}_{i}"] = frame_doc(pose, True, f"hero {state}, frame {i}")
    for name, text in part_docs().items():
        files[f"parts/{name}"] = text
    return files


