"""Writes the HUD, start panel and hint art into content/Art/ui/hud and content/Art/ui/hints.
Run from the repository root: python3 tools/ArtGen/make_hud.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import ART, write
import hud
import hints


write("ui/hud", hud.all_hud())
write("ui/hints", hints.all_hints())
print("HUD and hint art written to", os.path.normpath(os.path.join(ART, "ui")))
