"""Writes the night backgrounds of boss and branch levels into content/Art: the moon and stars all
nights share (backgrounds/night/) and each world's night layers (backgrounds/w<N>/night/):
python3 tools/ArtGen/make_night.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import write
import backgrounds_night


write("backgrounds/night", backgrounds_night.shared())
write("backgrounds/w1/night", backgrounds_night.meadows())
write("backgrounds/w2/night", backgrounds_night.desert())
print("night backgrounds written")
