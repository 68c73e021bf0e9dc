"""Writes the HUD, start panel and hint art into content/Art/ui/hud and content/Art/ui/hints.
Run from the repository root: python3 tools/ArtGen/make_hud.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import hud
import hints

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art")


def write(folder, files):
    for name, text in files.items():
        target = os.path.join(ROOT, folder, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", newline="\n") as f:
            f.write(text)


write("ui/hud", hud.all_hud())
write("ui/hints", hints.all_hints())
print("HUD and hint art written to", os.path.normpath(os.path.join(ROOT, "ui")))
