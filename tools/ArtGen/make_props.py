"""Writes the levels' ground props into content/Art/props: python3 tools/ArtGen/make_props.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import props_w2

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art")

for name, text in props_w2.all_props().items():
    target = os.path.join(ROOT, "props", "w2", name + ".svg")
    os.makedirs(os.path.dirname(target), exist_ok=True)
    with open(target, "w", newline="\n") as f:
        f.write(text)
print("level props written")
