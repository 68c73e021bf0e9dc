"""The monkey boss (MonkeyBoss): a big, cross desert monkey with sandy fur, a pale face and belly,
long arms it knuckle-walks on, a curled tail and a turquoise headband. Drawn as the parts of its
skeleton (MonkeyArt.cs puts them together and animates them), 128 user units per world unit,
facing left; each part's pivot (normalised, y up) is its joint. Also the sandstone chunk it
throws."""
from svgkit import *
from monster_common import *

FUR, FUR_SHADE, FUR_LIGHT = "#c07d40", "#93592a", "#dc9e5f"
BACK_FUR = "#a8692f"
FACE, FACE_SHADE = "#f2d3a2", "#dcb27a"
BAND, BAND_SHADE, BAND_LIGHT = "#2ec4b6", "#1e8f86", "#8ff0e6"
MOUTH, GUM = "#5a1f2b", "#c8506a"
STONE, STONE_SHADE, STONE_LIGHT, STONE_CRACK = "#d9a66a", "#b07a45", "#f1cf9c", "#8e5d34"


def body():
    """The trunk: a pear leaning forward, the pale belly on its left (front) side."""
    ids = Ids()
    w, h = 230, 178
    trunk = smooth_closed([(30, 120), (52, 40), (120, 8), (196, 30), (222, 100), (200, 160), (120, 174), (50, 168)])
    out = cel(ids, trunk, FUR, FUR_SHADE, FUR_LIGHT, shade_from=138,
              highlight_d=ellipse_path(140, 40, 54, 18))
    belly = smooth_closed([(40, 120), (62, 64), (104, 50), (130, 96), (118, 156), (70, 166)])
    out += cel(ids, belly, FACE, FACE_SHADE, shade_from=140)
    # tufts of fur along the back
    out += path("M176 26 L190 12 L194 30 M204 48 L222 40 L214 60", "none", OUTLINE, 3)
    out += path("M84 96 Q94 90 104 96 M76 122 Q88 116 100 122", "none", FACE_SHADE, 3)
    return document(w, h, out, pivot=(0.5, 0), title="monkey body")


def head():
    """The head: round ears, a turquoise band, a wide pale muzzle with a snarl, angry eyes."""
    ids = Ids()
    w, h = 176, 150
    out = ""
    for cx in (150, 34):
        out += path(circle_path(cx, 64, 22), FUR, OUTLINE)
        out += path(circle_path(cx, 64, 11), FACE_SHADE)
    skull = smooth_closed([(36, 70), (52, 22), (96, 8), (142, 22), (156, 74), (136, 122), (90, 140), (46, 122)])
    out += cel(ids, skull, FUR, FUR_SHADE, FUR_LIGHT, shade_from=112, highlight_d=ellipse_path(110, 24, 30, 10))
    # the band across the brow, knotted at the back with two tails
    band = smooth_open([(40, 44), (96, 30), (150, 42)])
    out += path(band, "none", OUTLINE, 20) + path(band, "none", BAND, 14)
    out += path("M98 33 L146 40", "none", BAND_LIGHT, 3)
    knot = [(150, 42), (172, 30), (166, 54)]
    out += path(poly(knot), BAND, OUTLINE)
    out += path(poly([(152, 44), (174, 62), (160, 66)]), BAND_SHADE, OUTLINE)
    # the face: a heart of pale skin round the eyes and a jutting muzzle
    face = smooth_closed([(22, 84), (36, 52), (70, 56), (92, 50), (112, 70), (104, 108), (70, 128), (30, 116)])
    out += cel(ids, face, FACE, FACE_SHADE, shade_from=112)
    out += angry_eye(48, 76, 11, 13, look=(-0.4, 0.15))
    out += angry_eye(82, 74, 12, 14, look=(-0.45, 0.15))
    out += lid(ids, 48, 76, 11, 13, 4, FUR)
    out += lid(ids, 82, 74, 12, 14, -4, FUR)
    out += brow(34, 58, 58, 66) + brow(72, 64, 98, 56)
    out += path("M16 94 Q20 88 26 92", "none", OUTLINE, 3)
    out += path(circle_path(24, 96, 3), OUTLINE) + path(circle_path(34, 96, 3), OUTLINE)
    # an open snarl with two fangs
    snarl = "M14 108 Q44 100 80 108 Q60 128 30 124 Q18 120 14 108 Z"
    out += path(snarl, MOUTH, OUTLINE)
    out += path("M26 120 Q44 126 62 118", "none", GUM, 4)
    out += fang(30, 106, 8, 9, up=False) + fang(64, 106, 8, 9, up=False)
    return document(w, h, out, pivot=(0.5, 0.12), title="monkey head")


def arm():
    """A long arm hanging from the shoulder, a big hand at its end."""
    ids = Ids()
    w, h = 74, 196
    limb = "M18 14 Q37 0 56 14 L54 150 Q54 156 48 160 L26 160 Q20 156 20 150 Z"
    out = cel(ids, limb, FUR, FUR_SHADE, shade_d="M40 0 H80 V200 H40 Z")
    hand = smooth_closed([(12, 164), (22, 146), (52, 146), (64, 164), (56, 188), (20, 190)])
    out += cel(ids, hand, FACE, FACE_SHADE, shade_from=178)
    out += path("M24 184 L26 170 M36 188 L37 172 M48 186 L48 172", "none", FACE_SHADE, 3)
    return document(w, h, out, pivot=(0.5, 0.9), title="monkey arm")


def leg():
    """A short bent leg with a long foot pointing forward (left)."""
    ids = Ids()
    w, h = 96, 112
    thigh = "M36 8 Q56 0 70 12 L66 70 Q64 82 52 84 L40 84 Q30 80 32 70 Z"
    out = cel(ids, thigh, FUR, FUR_SHADE, shade_d="M54 0 H100 V100 H54 Z")
    foot = smooth_closed([(6, 100), (18, 82), (58, 78), (70, 94), (62, 106), (14, 108)])
    out += cel(ids, foot, FACE, FACE_SHADE, shade_from=100)
    out += path("M12 106 L12 98 M24 108 L24 98", "none", FACE_SHADE, 3)
    return document(w, h, out, pivot=(0.5, 0.88), title="monkey leg")


def tail():
    """The tail rising from its base (bottom left) in an S and curling at the tip."""
    w, h = 138, 176
    d = "M14 168 C70 170 110 140 96 96 C84 56 40 60 42 30 C44 8 78 4 92 16 C102 26 96 44 82 42"
    out = path(d, "none", OUTLINE, 30) + path(d, "none", FUR, 24)
    out += path("M20 164 C66 164 100 140 90 102", "none", FUR_SHADE, 8)
    out += path("M52 36 C52 20 70 14 82 20", "none", FUR_LIGHT, 5)
    return document(w, h, out, pivot=(0.1, 0.05), title="monkey tail")


def stone():
    """A chunk of sandstone, layered, with a crack."""
    ids = Ids()
    w, h = 80, 72
    rock = "M8 44 L16 16 L40 6 L66 14 L74 40 L62 64 L26 66 Z"
    out = cel(ids, rock, STONE, STONE_SHADE, STONE_LIGHT, shade_from=48, highlight_d=ellipse_path(34, 20, 14, 6))
    out += path("M12 34 Q40 30 72 34 M14 50 Q40 46 66 52", "none", STONE_SHADE, 3)
    out += path("M46 18 L52 30 L46 40", "none", STONE_CRACK, 3)
    return document(w, h, out, title="monkey's stone")


def all_monkey():
    return {"body": body(), "head": head(), "arm": arm(), "leg": leg(), "tail": tail(), "stone": stone()}
