"""The meadows' ground props inside the levels (props/w1/*): trees, bushes, flowers, stones, a
fence, a stump, ferns and mushrooms, drawn at the levels' density (128 per unit). As the desert's,
they are the map's meadow props scaled up to the levels, placed as tile objects whose box the
picture fills, so they keep the middle pivot of tiles."""
from svgkit import *
import map_props


def scaled(body, k):
    return group(body, transform=f"scale({fmt(k)})")


def all_props():
    """Name under props/w1/ → SVG text; each box is the size the level draws it at, in pixels of 128 per unit."""
    items = {
        "tree": (242, 308, scaled(map_props.round_tree(), 2.2), "round tree"),
        "oak": (286, 374, scaled(map_props.oak(), 2.2), "dark oak"),
        "poplar": (160, 300, scaled(map_props.poplar(), 2.0), "poplar"),
        "bush": (144, 90, scaled(map_props.bush(), 1.6), "bush with berries"),
        "flowers": (115, 61, scaled(map_props.flowers(), 1.6), "flowers"),
        "stone": (102, 64, scaled(map_props.rock(), 1.6), "grey stone"),
        "fence": (192, 80, scaled(map_props.fence(), 1.6), "wooden fence"),
        "stump": (112, 80, scaled(map_props.stump(), 1.6), "tree stump"),
        "fern": (128, 90, scaled(map_props.fern(), 1.6), "fern"),
        "mushrooms": (98, 98, scaled(map_props.mushroom(), 1.4), "mushrooms"),
    }
    return {name: document(w, h, body, title="meadow prop: " + title)
            for name, (w, h, body, title) in items.items()}
