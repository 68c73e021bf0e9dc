"""World 2 tile set: world 1's tiles, shape for shape, in sand and sandstone.

The tile drawing lives in tiles.py and reads its colours from that module; here they are swapped
for the desert's while the set is drawn, then put back, so both worlds' tiles always join alike."""
import tiles
import desert

SWAP = {
    "GRASS": desert.SAND, "GRASS_SHADE": desert.SAND_SHADE, "GRASS_HIGHLIGHT": desert.SAND_HIGHLIGHT,
    "GRASS_EDGE": desert.SAND_EDGE,
    "EARTH": desert.SANDSTONE, "EARTH_SHADE": desert.SANDSTONE_SHADE, "EARTH_DEEP": desert.SANDSTONE_DEEP,
    "EARTH_LIGHT": desert.SANDSTONE_LIGHT,
    "WOOD": desert.DRIFTWOOD, "WOOD_SHADE": desert.DRIFTWOOD_SHADE, "WOOD_HIGHLIGHT": desert.DRIFTWOOD_HIGHLIGHT,
    "WOOD_GRAIN": desert.DRIFTWOOD_GRAIN,
    "BRICK": desert.STONE_BRICK, "BRICK_SHADE": desert.STONE_BRICK_SHADE, "BRICK_HIGHLIGHT": desert.STONE_BRICK_HIGHLIGHT,
    "MORTAR": desert.STONE_MORTAR,
    # the reward block keeps its gold: gold means a reward in every world
}


def decor():
    # the pebbles and specks are drawn once at import, in world 1's colours: draw them again
    full = (tiles.pebbles([(30, 86, 7, 5), (92, 106, 9, 6), (100, 58, 5, 3.5)]) +
            tiles.specks([(58, 70, 2.6), (20, 112, 2.2), (74, 92, 2), (112, 84, 2.4), (46, 104, 1.8)]))
    fill = (tiles.pebbles([(32, 40, 8, 5.5), (94, 88, 7, 4.5), (58, 110, 5, 3.5)]) +
            tiles.specks([(78, 30, 2.6), (20, 82, 2.2), (104, 54, 2), (46, 66, 2.4), (110, 114, 1.8), (70, 60, 1.6)]))
    return {"EARTH_DECOR_FULL": full, "FILL_DECOR": fill}


def all_tiles():
    saved = {name: getattr(tiles, name) for name in list(SWAP) + ["EARTH_DECOR_FULL", "FILL_DECOR"]}
    try:
        for name, colour in SWAP.items():
            setattr(tiles, name, colour)
        for name, text in decor().items():
            setattr(tiles, name, text)
        made = tiles.all_tiles()
    finally:
        for name, value in saved.items():
            setattr(tiles, name, value)
    return {name: text.replace("<title>ground", "<title>sand ground") for name, text in made.items()}
