"""Writes content/Art/monster: the ground monsters' frames, the hedgehog's quill, the spider's
web, the fire ball, and the monkey boss's parts and stone. Run from the repository root:
python3 tools/ArtGen/make_monsters.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import monster_walker
import monster_snail
import monster_hedgepig
import monster_spider
import monster_monkey
import monster_fireball

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art", "monster")


def write(folder, files):
    for name, text in files.items():
        target = os.path.join(ROOT, folder, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", newline="\n") as f:
            f.write(text)


write("normal", monster_walker.all_walker())
write("snail", monster_snail.all_snail())
write("hedgepig", monster_hedgepig.all_hedgepig())
write("spider", monster_spider.all_spider())
write("monkey", monster_monkey.all_monkey())
write("fireball", monster_fireball.all_fireball())
print("monster art written to", os.path.normpath(ROOT))
