"""Writes content/Art/ui/result/*. Run from the repository root: python3 tools/ArtGen/make_result.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import result

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art", "ui", "result")

for name, text in result.all_result_art().items():
    target = os.path.join(ROOT, name + ".svg")
    os.makedirs(os.path.dirname(target), exist_ok=True)
    with open(target, "w", newline="\n") as f:
        f.write(text)
print("result art written to", os.path.normpath(ROOT))
