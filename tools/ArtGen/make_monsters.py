"""Writes content/Art/monster: the ground monsters' frames, the hedgehog's quill, the spider's
web, the fire ball, and the monkey boss's parts and stone. Run from the repository root:
python3 tools/ArtGen/make_monsters.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from artfiles import ART, write
import monster_walker
import monster_snail
import monster_hedgepig
import monster_spider
import monster_monkey
import monster_fireball

MONSTERS = os.path.join(ART, "monster")


write("normal", monster_walker.all_walker(), MONSTERS)
write("snail", monster_snail.all_snail(), MONSTERS)
write("hedgepig", monster_hedgepig.all_hedgepig(), MONSTERS)
write("spider", monster_spider.all_spider(), MONSTERS)
write("monkey", monster_monkey.all_monkey(), MONSTERS)
write("fireball", monster_fireball.all_fireball(), MONSTERS)
print("monster art written to", os.path.normpath(MONSTERS))
