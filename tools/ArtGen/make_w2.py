"""Writes world 2's tiles, backgrounds, platforms and pathed mover into content/Art:
python3 tools/ArtGen/make_w2.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import tiles_w2
import backgrounds_w2
import objects_w2

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art")


def write(folder, files):
    for name, text in files.items():
        target = os.path.join(ROOT, folder, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", newline="\n") as f:
            f.write(text)


write("tiles/w2", tiles_w2.all_tiles())
write("backgrounds/w2", backgrounds_w2.all_backgrounds())
write("objects/w2", objects_w2.all_objects())
print("world 2 art written")
