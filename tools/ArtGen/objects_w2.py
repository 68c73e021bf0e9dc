"""World 2's (the desert's) platforms and pathed mover, at world 1's sizes so that they ride and
collide alike: the moving platform in driftwood on a turquoise frame, a flying carpet that sinks
under weight, a slab of sun-baked clay that crumbles, and a thin warm cloud that drifts.

Where a picture keeps world 1's shape, make_objects.py draws it with its colours swapped for the
desert's while the set is drawn, then put back, as tiles_w2.py does with the tiles."""
from svgkit import *
import desert
import make_objects
import tiles

SWAP = {
    "WOOD": desert.DRIFTWOOD, "WOOD_SHADE": desert.DRIFTWOOD_SHADE, "WOOD_HIGHLIGHT": desert.DRIFTWOOD_HIGHLIGHT,
    "WOOD_GRAIN": desert.DRIFTWOOD_GRAIN,
    "STEEL": desert.TURQUOISE, "STEEL_SHADE": desert.TURQUOISE_SHADE, "STEEL_HIGHLIGHT": desert.TURQUOISE_HIGHLIGHT,
    "STONE": "#c86f4a", "STONE_SHADE": "#a1523a", "STONE_HIGHLIGHT": "#eba27c", "STONE_CRACK": "#5a2a1c",
    "CLOUD": "#fff3e2", "CLOUD_SHADE": "#f1d2b0", "CLOUD_HIGHLIGHT": "#ffffff",
}

U = 128
CARPET = "#c8453e"
CARPET_SHADE = "#9c2f31"
CARPET_BORDER = desert.TURQUOISE
CARPET_BORDER_SHADE = desert.TURQUOISE_SHADE
CARPET_PATTERN = "#ffc93a"
TASSEL = "#ffe08a"


def flying_carpet():
    """2.5 x 0.5 units: a flying carpet, its far edge lifted by the air under it. It gives under weight."""
    ids = Ids()
    w, h = 320, 64
    top, bottom = 10, 40
    # a gentle wave along the carpet, as if the air held it up unevenly
    shape = (f"M14 {top + 4} Q{w / 4} {top - 4} {w / 2} {top + 2} T{w - 14} {top + 2} "
             f"L{w - 14} {bottom} Q{w * 3 / 4} {bottom + 6} {w / 2} {bottom} T14 {bottom + 2} Z")
    inner = path(f"M0 0 H{w} V{h} H0 Z", CARPET_BORDER)
    inner += path(rounded_rect(24, top + 5, w - 48, bottom - top - 8, 4), CARPET)
    inner += path(f"M0 {bottom - 6} H{w} V{h} H0 Z", CARPET_SHADE, extra='opacity="0.55"')
    for x in range(44, w - 30, 36):
        cy = (top + bottom) / 2 + 1
        inner += path(poly([(x, cy - 8), (x + 9, cy), (x, cy + 8), (x - 9, cy)]), CARPET_PATTERN)
        inner += path(circle_path(x, cy, 2.5), CARPET_BORDER_SHADE)
    inner += path(f"M14 {top + 5} Q{w / 4} {top - 3} {w / 2} {top + 3}", "none", desert.TURQUOISE_HIGHLIGHT, 3)
    body = tiles.clip_to(ids, shape, inner) + path(shape, "none", OUTLINE, 3)
    # tassels at both ends
    for x, s in ((14, -1), (w - 14, 1)):
        for k in range(4):
            y = top + 6 + k * 8
            body += path(f"M{x} {y} L{x + s * 10} {y + 2}", "none", OUTLINE, 5)
            body += path(f"M{x} {y} L{x + s * 10} {y + 2}", "none", TASSEL, 2.5)
    return document(w, h, body, title="sinking flying carpet")


def desert_mover():
    """2 x 0.8 units: a thin warm cloud drifting low, the background's clouds come closer."""
    w, h = 2 * U, 102
    body = path(rounded_rect(12, 52, w - 24, 34, 17), SWAP["CLOUD_SHADE"])
    body += path(rounded_rect(12, 44, w - 24, 32, 16), SWAP["CLOUD"])
    body += path(ellipse_path(104, 44, 64, 22), SWAP["CLOUD"])
    body += path(ellipse_path(170, 50, 36, 14), SWAP["CLOUD"])
    body += path(ellipse_path(88, 32, 30, 6), SWAP["CLOUD_HIGHLIGHT"], extra='opacity="0.9"')
    return document(w, h, group(body, opacity=0.9), title="drifting desert cloud")


def all_objects():
    saved = {name: getattr(make_objects, name) for name in SWAP}
    try:
        for name, colour in SWAP.items():
            setattr(make_objects, name, colour)
        made = make_objects.world_objects()
    finally:
        for name, value in saved.items():
            setattr(make_objects, name, value)
    made["platform_sinking"] = flying_carpet()
    made["mover"] = desert_mover()
    made = {name: text.replace("<title>crumbling platform", "<title>sun-baked clay crumbling platform")
            .replace("<title>moving platform", "<title>driftwood moving platform") for name, text in made.items()}
    return made
