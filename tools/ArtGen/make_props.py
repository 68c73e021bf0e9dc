"""Writes the levels' ground props into content/Art/props: python3 tools/ArtGen/make_props.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import props_w1
import props_w2

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art")

for world, props in (("w1", props_w1), ("w2", props_w2)):
    for name, text in props.all_props().items():
        target = os.path.join(ROOT, "props", world, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", newline="\n") as f:
            f.write(text)
print("level props written")
