#!/usr/bin/env python3
"""Writes the item templates of the Toys, Ocean, Sports and Music groups under
src/TrinketGlobe/Resources/Prefab/items/<Group>/, one JSON file per kind (the function's name).
Edit a kind here, run this, then look at it with tools/ContactSheet --views."""
import json
import os

import music
import ocean
import sports
import toys

GROUPS = {"Toys": toys.KINDS, "Ocean": ocean.KINDS, "Sports": sports.KINDS, "Music": music.KINDS}
ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "TrinketGlobe", "Resources", "Prefab", "items")


def write(group, kinds):
    folder = os.path.join(ROOT, group)
    os.makedirs(folder, exist_ok=True)
    for old in os.listdir(folder):
        os.remove(os.path.join(folder, old))
    for kind in kinds:
        template = kind()
        with open(os.path.join(folder, kind.__name__ + ".json"), "w", encoding="utf-8") as f:
            f.write("{\n")
            if "front" in template:
                f.write('  "front": ' + json.dumps(template["front"]) + ",\n")
            f.write('  "parts": [\n')
            f.write(",\n".join("    " + json.dumps(p) for p in template["parts"]))
            f.write("\n  ]\n}\n")


def main():
    for group, kinds in GROUPS.items():
        write(group, kinds)


if __name__ == "__main__":
    main()
