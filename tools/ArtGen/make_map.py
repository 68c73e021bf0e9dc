"""Writes the level map's art into content/Art/map and the home screen's into content/Art/ui/home.
Run from the repository root: python3 tools/ArtGen/make_map.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import ART, write
import map_kit
import map_worlds
import map_props
import home


def scenery():
    files = {}
    for w in range(len(map_worlds.WORLDS)):
        files[f"w{w + 1}/sky"] = map_worlds.sky(w)
        files[f"w{w + 1}/far"] = map_worlds.far(w)
        files[f"w{w + 1}/land"] = map_worlds.land(w)
    for kind in range(3):
        files[f"cloud_{kind}"] = map_worlds.cloud(kind)
    files.update(map_props.all_props())
    return files


write("map", map_kit.all_kit())
write("map", scenery())
write("ui/home", home.all_home())
print("map and home art written to", os.path.normpath(ART))
