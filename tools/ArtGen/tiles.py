"""World 1 tile set: 128×128 user units per tile (1 world unit)."""
import math
from svgkit import *
from palette import *

T = 128           # tile side
BAND = 34         # grass band depth below the surface, measured vertically
WAVE = 5          # scallop depth of the grass band's lower edge
PERIOD = 32       # scallop period; divides the tile so every tile joins its neighbours


def wave(x):
    return WAVE * math.cos(2 * math.pi * x / PERIOD)


def samples(x0, x1, step=2):
    n = max(1, int(round((x1 - x0) / step)))
    return [x0 + (x1 - x0) * i / n for i in range(n + 1)]


def band_polygon(surface, x0, x1, top_offset, bottom_offset, clip_top=None):
    """Points between surface+top_offset(x) and surface+bottom_offset(x), from x0 to x1."""
    xs = samples(x0, x1)
    top = [(x, surface(x) + top_offset(x)) for x in xs]
    bottom = [(x, surface(x) + bottom_offset(x)) for x in reversed(xs)]
    pts = top + bottom
    if clip_top is not None:
        pts = [(x, max(y, clip_top)) for x, y in pts]
    return pts


def pebbles(spots):
    out = ""
    for (x, y, rx, ry) in spots:
        out += path(ellipse_path(x, y + 1.5, rx, ry), EARTH_SHADE)
        out += path(ellipse_path(x, y, rx, ry), EARTH_LIGHT)
        out += path(ellipse_path(x - rx * 0.3, y - ry * 0.35, rx * 0.35, ry * 0.3), "#ecc394")
    return out


def specks(spots):
    return "".join(path(ellipse_path(x, y, r, r * 0.7), EARTH_DEEP) for (x, y, r) in spots)


EARTH_DECOR_FULL = (pebbles([(30, 86, 7, 5), (92, 106, 9, 6), (100, 58, 5, 3.5)]) +
                    specks([(58, 70, 2.6), (20, 112, 2.2), (74, 92, 2), (112, 84, 2.4), (46, 104, 1.8)]))

FILL_DECOR = (pebbles([(32, 40, 8, 5.5), (94, 88, 7, 4.5), (58, 110, 5, 3.5)]) +
              specks([(78, 30, 2.6), (20, 82, 2.2), (104, 54, 2), (46, 66, 2.4), (110, 114, 1.8), (70, 60, 1.6)]))


def grass(surface, x0=0, x1=T, clip_top=None):
    """The grass band under a surface line: base, lower shade band, highlight, edges."""
    out = ""
    # the earth darkens just under the grass, as if in its shadow
    out += path(poly(band_polygon(surface, x0, x1, lambda x: BAND - 4 + wave(x), lambda x: BAND + 9 + wave(x), clip_top)), EARTH_SHADE)
    out += path(poly(band_polygon(surface, x0, x1, lambda x: 0, lambda x: BAND + wave(x), clip_top)), GRASS)
    out += path(poly(band_polygon(surface, x0, x1, lambda x: BAND - 9 + wave(x) * 0.6, lambda x: BAND + wave(x), clip_top)), GRASS_SHADE)
    out += path(poly(band_polygon(surface, x0, x1, lambda x: 3, lambda x: 9 + 1.5 * math.sin(2 * math.pi * x / 64), clip_top)), GRASS_HIGHLIGHT)
    edge = [(x, surface(x) + BAND + wave(x)) for x in samples(x0, x1)]
    if clip_top is not None:
        edge = [(x, y) for x, y in edge if y > clip_top]
    if len(edge) > 1:
        out += path(poly(edge, close=False), "none", GRASS_EDGE, 2.5)
    top = [(x, surface(x) + 1.5) for x in samples(x0, x1, 8)]
    if clip_top is not None:
        top = [(x, y) for x, y in top if y >= clip_top + 1.5]
    if len(top) > 1:
        out += path(poly(top, close=False), "none", OUTLINE, 3)
    return out


def clip_to(ids, d, content):
    c = ids.next("k")
    return f'<clipPath id="{c}"><path d="{d}"/></clipPath>\n<g clip-path="url(#{c})">\n{content}</g>\n'


def tile(body, title):
    return document(T, T, body, title=title)


def earth_body(d, ids, decor=EARTH_DECOR_FULL):
    return clip_to(ids, d, path(f"M0 0 H{T} V{T} H0 Z", EARTH) + decor)


def ground_top():
    ids = Ids()
    body = earth_body(f"M0 0 H{T} V{T} H0 Z", ids) + grass(lambda x: 0)
    return tile(body, "ground top")


def ground_fill():
    ids = Ids()
    return tile(earth_body(f"M0 0 H{T} V{T} H0 Z", ids, FILL_DECOR), "ground fill")


def side_rim(left):
    """The earth's side face: a darker band and an outline along the tile's left or right edge."""
    if left:
        return path(f"M0 0 H10 V{T} H0 Z", EARTH_SHADE) + path(f"M1.5 0 V{T}", "none", OUTLINE, 3)
    return path(f"M{T - 10} 0 H{T} V{T} H{T - 10} Z", EARTH_SHADE) + path(f"M{T - 1.5} 0 V{T}", "none", OUTLINE, 3)


def ground_side(left):
    ids = Ids()
    body = earth_body(f"M0 0 H{T} V{T} H0 Z", ids, FILL_DECOR) + side_rim(left)
    return tile(body, "ground left edge" if left else "ground right edge")


def ground_top_corner(left):
    """Top corner: the grass rounds over the edge and hangs a little down the side."""
    ids = Ids()
    r = 14
    if left:
        shape = f"M0 {r} A{r} {r} 0 0 1 {r} 0 H{T} V{T} H0 Z"
    else:
        shape = f"M0 0 H{T - r} A{r} {r} 0 0 1 {T} {r} V{T} H0 Z"
    inner = path(f"M0 0 H{T} V{T} H0 Z", EARTH) + EARTH_DECOR_FULL + side_rim(left)
    inner += grass(lambda x: 0)
    # the hanging lip of grass on the side
    lip_x0, lip_x1 = (0, 16) if left else (T - 16, T)
    lip = poly([(lip_x0, 0), (lip_x1, 0), (lip_x1, BAND + 2), ((lip_x0 + lip_x1) / 2, BAND + 14), (lip_x0, BAND + 2)])
    inner += path(lip, GRASS)
    inner += path(poly([(lip_x0, BAND - 6), (lip_x1, BAND - 6), (lip_x1, BAND + 2), ((lip_x0 + lip_x1) / 2, BAND + 14), (lip_x0, BAND + 2)]), GRASS_SHADE)
    body = clip_to(ids, shape, inner)
    # outline of the rounded corner and the side
    if left:
        body += path(f"M1.5 {T} V{r} A{r - 1.5} {r - 1.5} 0 0 1 {r} 1.5 H{T}", "none", OUTLINE, 3)
    else:
        body += path(f"M0 1.5 H{T - r} A{r - 1.5} {r - 1.5} 0 0 1 {T - 1.5} {r} V{T}", "none", OUTLINE, 3)
    return tile(body, "ground top left corner" if left else "ground top right corner")


def bottom_rim():
    return (path(f"M0 {T - 12} H{T} V{T} H0 Z", EARTH_SHADE) +
            path(f"M0 {T - 18} H{T} V{T - 12} H0 Z", mix(EARTH, EARTH_SHADE, 0.5)) +
            path(f"M0 {T - 1.5} H{T}", "none", OUTLINE, 3))


def ground_bottom():
    ids = Ids()
    body = earth_body(f"M0 0 H{T} V{T} H0 Z", ids, FILL_DECOR) + bottom_rim()
    return tile(body, "ground bottom edge")


def ground_bottom_corner(left):
    ids = Ids()
    r = 18
    if left:
        shape = f"M0 0 H{T} V{T} H{r} A{r} {r} 0 0 1 0 {T - r} Z"
        outline = f"M1.5 0 V{T - r} A{r - 1.5} {r - 1.5} 0 0 0 {r} {T - 1.5} H{T}"
    else:
        shape = f"M0 0 H{T} V{T - r} A{r} {r} 0 0 1 {T - r} {T} H0 Z"
        outline = f"M0 {T - 1.5} H{T - r} A{r - 1.5} {r - 1.5} 0 0 0 {T - 1.5} {T - r} V0"
    inner = path(f"M0 0 H{T} V{T} H0 Z", EARTH) + FILL_DECOR + bottom_rim() + side_rim(left)
    body = clip_to(ids, shape, inner) + path(outline, "none", OUTLINE, 3)
    return tile(body, "ground bottom left corner" if left else "ground bottom right corner")


def slope(surface, title):
    """A slope tile: earth under the surface line, grass along it, nothing above."""
    ids = Ids()
    xs = samples(0, T, 8)
    region = poly([(x, surface(x)) for x in xs] + [(T, T), (0, T)])
    inner = path(f"M0 0 H{T} V{T} H0 Z", EARTH) + specks([(64, 112, 2.4), (100, 116, 2), (30, 120, 1.8)])
    inner += grass(surface)
    return tile(clip_to(ids, region, inner), title)


def slope_join(surface_above, title):
    """The fill tile under the foot of a slope, carrying the slope's grass down into the corner."""
    ids = Ids()
    inner = path(f"M0 0 H{T} V{T} H0 Z", EARTH) + FILL_DECOR
    inner += grass(lambda x: surface_above(x) - T, clip_top=0)
    return tile(clip_to(ids, f"M0 0 H{T} V{T} H0 Z", inner), title)


def platform(kind):
    """A one-way ledge: a grassy wooden plank in the top half of the tile."""
    ids = Ids()
    top, bottom = 4, 58
    r = 22
    x0 = 4 if kind == "left" else -4
    x1 = T - 4 if kind == "right" else T + 4
    if kind == "left":
        shape = f"M{x0} {top + r} A{r} {r} 0 0 1 {x0 + r} {top} H{x1} V{bottom} H{x0 + 10} Q{x0} {bottom} {x0} {bottom - 10} Z"
    elif kind == "right":
        shape = f"M{x0} {top} H{x1 - r} A{r} {r} 0 0 1 {x1} {top + r} V{bottom - 10} Q{x1} {bottom} {x1 - 10} {bottom} H{x0} Z"
    else:
        shape = f"M{x0} {top} H{x1} V{bottom} H{x0} Z"
    inner = path(f"M-10 0 H{T + 10} V{T} H-10 Z", WOOD)
    # plank grain and the board seam
    inner += path(f"M-10 {bottom - 12} H{T + 10} V{T} H-10 Z", WOOD_SHADE)
    for gy, gx0, gx1 in [(36, 14, 58), (46, 70, 116), (30, 84, 104)]:
        inner += path(f"M{gx0} {gy} H{gx1}", "none", WOOD_GRAIN, 2.5)
    if kind == "mid":
        inner += path(f"M64 24 V{bottom}", "none", WOOD_GRAIN, 3)
    inner += path(circle_path(20 if kind != "right" else 108, 44, 3.5), WOOD_GRAIN)
    # grass on top, with a scalloped lower edge
    g_bottom = lambda x: top + 20 + 4 * math.cos(2 * math.pi * x / PERIOD)
    xs = samples(-10, T + 10, 2)
    inner += path(poly([(x, top) for x in xs] + [(x, g_bottom(x) + 4) for x in reversed(xs)]), WOOD_SHADE)
    inner += path(poly([(x, top) for x in xs] + [(x, g_bottom(x)) for x in reversed(xs)]), GRASS)
    inner += path(poly([(x, g_bottom(x) - 6) for x in xs] + [(x, g_bottom(x)) for x in reversed(xs)]), GRASS_SHADE)
    inner += path(poly([(x, top + 3) for x in xs] + [(x, top + 8) for x in reversed(xs)]), GRASS_HIGHLIGHT)
    inner += path(poly([(x, g_bottom(x)) for x in xs], close=False), "none", GRASS_EDGE, 2.5)
    body = clip_to(ids, shape, inner) + path(shape, "none", OUTLINE, 3)
    return tile(body, f"one-way platform, {kind}")


def rivets(color, shade, inset=16):
    out = ""
    for x, y in [(inset, inset), (T - inset, inset), (inset, T - inset), (T - inset, T - inset)]:
        out += path(circle_path(x, y + 1.5, 5), shade) + path(circle_path(x, y, 5), color)
        out += path(circle_path(x - 1.5, y - 1.5, 1.8), WHITE, extra='opacity="0.7"')
    return out


def block_frame(ids, base, shade, highlight, inner_content):
    shape = rounded_rect(3, 3, T - 6, T - 6, 12)
    inner = path(f"M0 0 H{T} V{T} H0 Z", base)
    inner += path(f"M0 {T - 22} H{T} V{T} H0 Z", shade)
    inner += path(rounded_rect(10, 8, T - 20, 10, 5), highlight)
    inner += inner_content
    return clip_to(ids, shape, inner) + path(shape, "none", OUTLINE, 3)


def brick():
    ids = Ids()
    rows = [(3, 44), (44, 86), (86, 125)]
    inner = path(f"M0 0 H{T} V{T} H0 Z", MORTAR)
    for i, (y0, y1) in enumerate(rows):
        splits = [0, 64, T] if i % 2 == 0 else [0, 32, 96, T]
        for a, b in zip(splits, splits[1:]):
            x0, x1 = a + 3, b - 3
            yy0, yy1 = y0 + 3, y1 - 3
            d = rounded_rect(x0, yy0, x1 - x0, yy1 - yy0, 5)
            inner += cel(ids, d, BRICK, BRICK_SHADE, BRICK_HIGHLIGHT, outline=False,
                         shade_d=f"M-10 {yy1 - 9} H200 V200 H-10 Z",
                         highlight_d=rounded_rect(x0 + 5, yy0 + 4, max(4, x1 - x0 - 16), 5, 2.5))
    shape = rounded_rect(3, 3, T - 6, T - 6, 8)
    body = clip_to(ids, shape, inner) + path(shape, "none", OUTLINE, 3)
    return tile(body, "brick block")


def reward_block():
    ids = Ids()
    star = rounded_star(64, 66, 36, 16, rounding=0.2)
    star_shadow = rounded_star(64, 71, 36, 16, rounding=0.2)
    content = path(star_shadow, GOLD_DEEP)
    content += cel(ids, star, CREAM, "#ffe39a", WHITE, outline=GOLD_DEEP, width=3,
                   shade_d="M0 74 H128 V128 H0 Z", highlight_d=ellipse_path(54, 50, 8, 5))
    content += rivets(GOLD_HIGHLIGHT, GOLD_DEEP)
    body = block_frame(ids, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, content)
    return tile(body, "reward block")


def empty_block():
    ids = Ids()
    content = rivets(USED_HIGHLIGHT, USED_SHADE)
    content += path(rounded_rect(36, 40, 56, 48, 10), USED_SHADE, extra='opacity="0.55"')
    body = block_frame(ids, USED, USED_SHADE, USED_HIGHLIGHT, content)
    return tile(body, "used block")


def brick_debris():
    ids = Ids()
    d = poly([(6, 12), (22, 4), (36, 9), (34, 30), (18, 36), (5, 28)])
    body = cel(ids, d, BRICK, BRICK_SHADE, BRICK_HIGHLIGHT, shade_d="M0 24 H40 V40 H0 Z",
               highlight_d=poly([(12, 11), (22, 7), (28, 10), (16, 15)]))
    return document(40, 40, body, title="brick debris")


def all_tiles():
    s30_up_low = lambda x: T - x / 2
    s30_up_high = lambda x: T / 2 - x / 2
    s30_down_high = lambda x: x / 2
    s30_down_low = lambda x: T / 2 + x / 2
    return {
        "ground_top": ground_top(),
        "ground_fill": ground_fill(),
        "ground_left": ground_side(True),
        "ground_right": ground_side(False),
        "ground_top_left": ground_top_corner(True),
        "ground_top_right": ground_top_corner(False),
        "ground_bottom": ground_bottom(),
        "ground_bottom_left": ground_bottom_corner(True),
        "ground_bottom_right": ground_bottom_corner(False),
        "slope45_up": slope(lambda x: T - x, "45° rise, up to the right"),
        "slope45_down": slope(lambda x: x, "45° fall, down to the right"),
        "slope45_up_join": slope_join(lambda x: T - x, "fill under the foot of a 45° rise"),
        "slope45_down_join": slope_join(lambda x: x, "fill under the foot of a 45° fall"),
        "slope30_up_low": slope(s30_up_low, "gentle rise (1 in 2), lower half"),
        "slope30_up_high": slope(s30_up_high, "gentle rise (1 in 2), upper half"),
        "slope30_down_high": slope(s30_down_high, "gentle fall (1 in 2), upper half"),
        "slope30_down_low": slope(s30_down_low, "gentle fall (1 in 2), lower half"),
        "slope30_up_join": slope_join(s30_up_low, "fill under the foot of a gentle rise"),
        "slope30_down_join": slope_join(s30_down_low, "fill under the foot of a gentle fall"),
        "platform_left": platform("left"),
        "platform_mid": platform("mid"),
        "platform_right": platform("right"),
        "brick": brick(),
        "block_reward": reward_block(),
        "block_empty": empty_block(),
        "brick_debris": brick_debris(),
    }
