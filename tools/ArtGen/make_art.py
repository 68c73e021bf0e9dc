"""Writes the generated part of content/Art. Run from the repository root: python3 tools/ArtGen/make_art.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import ART, write
import tiles
import backgrounds
import items
import ui
import hero
import effects
import dialogs


write("tiles/w1", tiles.all_tiles())
write("backgrounds/w1", backgrounds.all_backgrounds())
write("items", items.all_items())
hero_files = hero.all_hero()
hero_files["bullet"] = items.hero_bullet()
write("hero", hero_files)
with open(os.path.join(ART, "hero", "rig.json"), "w", newline="\n") as f:
    f.write(hero.rig_json())
write("ui", ui.all_ui())
write("ui", dialogs.all_reward_art())
write("ui/dialogs", dialogs.all_dialog_art())
write("effects", effects.all_effects())
print("art written to", os.path.normpath(ART))
