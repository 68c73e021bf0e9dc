"""World 1 (green meadows) and the shared character palette."""
from svgkit import OUTLINE

GRASS = "#5fc24a"
GRASS_SHADE = "#45a33c"
GRASS_HIGHLIGHT = "#a2e56c"
GRASS_EDGE = "#2f7a35"

EARTH = "#c68a52"
EARTH_SHADE = "#a86e3e"
EARTH_DEEP = "#8c5630"
EARTH_LIGHT = "#dca56c"

WOOD = "#c98a4b"
WOOD_SHADE = "#9f6634"
WOOD_HIGHLIGHT = "#e6ad6c"
WOOD_GRAIN = "#85522b"

BRICK = "#d8704a"
BRICK_SHADE = "#b1522f"
BRICK_HIGHLIGHT = "#f3a27a"
MORTAR = "#8e432b"

GOLD = "#ffc93a"
GOLD_SHADE = "#e79a1d"
GOLD_HIGHLIGHT = "#fff1a6"
GOLD_DEEP = "#b86e12"

RED = "#e8473c"
RED_SHADE = "#b9302b"
RED_HIGHLIGHT = "#ff8f80"

USED = "#a9825c"
USED_SHADE = "#876443"
USED_HIGHLIGHT = "#c9a57c"

WHITE = "#ffffff"
CREAM = "#fff6e0"
