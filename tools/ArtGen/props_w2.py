"""The desert's ground props inside the levels (props/w2/*): cacti, palms, rocks, pots, dry grass,
bones, a skull and a sign, drawn at the levels' density (128 per unit). A level places them as
tile objects, whose box the picture fills, so they keep the middle pivot of tiles. The map's desert props are the same plants and stones at its small scale, so
the level and the map read as one land; these scale them up and add what only a close view needs."""
from svgkit import *
import map_props
from map_props import soft, ground_shadow


def scaled(body, k):
    return group(body, transform=f"scale({fmt(k)})")


def skull(w=120, h=64):
    ids = Ids()
    bone, shade, hi = "#f3ead8", "#cdbf9f", "#fffaf0"
    out = ground_shadow(w / 2, h - 5, 44, 6)
    for side in (-1, 1):
        horn = (f"M{fmt(w / 2 + side * 18)} {h - 36} Q{fmt(w / 2 + side * 44)} {h - 38} {fmt(w / 2 + side * 52)} {h - 58} "
                f"Q{fmt(w / 2 + side * 40)} {h - 46} {fmt(w / 2 + side * 20)} {h - 28} Z")
        out += soft(ids, horn, "#e4d6b8", shade)
    head = smooth_closed([(w / 2 - 22, h - 40), (w / 2 + 22, h - 40), (w / 2 + 14, h - 14), (w / 2 + 8, h - 5),
                          (w / 2 - 8, h - 5), (w / 2 - 14, h - 14)], 0.4)
    out += soft(ids, head, bone, shade, hi, shade_from=h - 18, hi_d=ellipse_path(w / 2 - 9, h - 32, 5, 3))
    for side in (-1, 1):
        out += path(ellipse_path(w / 2 + side * 9, h - 28, 5.5, 6.5), "#5a4636")
    out += path(f"M{fmt(w / 2 - 3)} {h - 13} h2 M{fmt(w / 2 + 1)} {h - 13} h2", "none", "#5a4636", 2.5)
    return out


def sign(w=110, h=150):
    ids = Ids()
    wood, shade, grain = "#c99461", "#a4703f", "#8a5a2c"
    out = ground_shadow(w / 2, h - 5, 30, 6)
    out += soft(ids, rounded_rect(w / 2 - 7, 40, 14, h - 44, 4), wood, shade, shade_d=f"M{fmt(w / 2 + 1)} 0 H{w} V{h} H{fmt(w / 2 + 1)} Z")
    board = f"M8 26 H{w - 30} L{w - 6} 46 L{w - 30} 66 H8 Z"
    out += soft(ids, board, "#d8a672", shade, "#efc796", shade_from=54)
    out += path(f"M20 40 H{w - 40} M20 52 H{w - 50}", "none", grain, 3)
    out += path(circle_path(w / 2 - 30, 46, 5), "#35c6c0", "#23948f", 2)
    return out


def rocks(w=150, h=72):
    ids = Ids()
    out = ground_shadow(w / 2, h - 5, w * 0.44, 7)
    for x, s in ((10, 0.9), (60, 1.25), (112, 0.7)):
        out += group(map_props.rock(64, 40, ("#e7a96c", "#c9874e", "#f6cf9c")), transform=f"translate({fmt(x - 6)} {fmt(h - 40 * s - 2)}) scale({fmt(s)})")
    return out


def all_props():
    """Name under props/w2/ → SVG text; each box is the size the level draws it at, in pixels of 128 per unit."""
    items = {
        "cactus_tall": (154, 242, scaled(map_props.saguaro(), 2.2), "tall cactus"),
        "cactus_barrel": (120, 108, scaled(map_props.barrel_cactus(), 1.5), "barrel cactus"),
        "palm": (288, 384, scaled(map_props.palm(), 2.4), "palm"),
        "rock": (144, 90, scaled(map_props.sandstone(), 1.6), "sandstone boulder"),
        "rocks": (150, 72, rocks(), "sandstone stones"),
        "pots": (112, 74, scaled(map_props.pots(), 1.6), "clay pots"),
        "tuft": (96, 64, scaled(map_props.tuft(), 1.6), "dry grass"),
        "bones": (112, 48, scaled(map_props.bones(), 1.6), "old bones"),
        "skull": (120, 64, skull(), "horned skull"),
        "sign": (110, 150, sign(), "wooden sign"),
    }
    return {name: document(w, h, body, title="desert prop: " + title)
            for name, (w, h, body, title) in items.items()}
