"""Writes world 2's tiles, backgrounds, platforms and pathed mover into content/Art:
python3 tools/ArtGen/make_w2.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import write
import tiles_w2
import backgrounds_w2
import objects_w2


write("tiles/w2", tiles_w2.all_tiles())
write("backgrounds/w2", backgrounds_w2.all_backgrounds())
write("objects/w2", objects_w2.all_objects())
print("world 2 art written")
