#!/usr/bin/env python3
"""Writes the fish diary's catalogue (content/assets/TextAsset/fishDiaryOutput.json) from the
server's world files: worlds in the order of their first boat in game-data.json, fish in file
order, depth levels counted from 1, and each world's last fish a titan. Run from the repository root."""
import json
from pathlib import Path

CONTENT = Path("content")


def world_order():
    ships = json.loads((CONTENT / "server" / "game-data.json").read_text())["ship"]
    order = []
    for ship in ships:
        world = ship.get("customData", {}).get("world")
        if world and world not in order:
            order.append(world)
    return order


def fish_entry(fish, is_titan):
    data = fish["customData"]
    return {
        "isTitan": is_titan,
        "name": fish["name"],
        "description": data.get("description", ""),
        "requiredCats": [{"name": c["name"], "level": c.get("level", 0)} for c in data.get("requiredCats", [])],
        "requiredHats": [{"name": h["name"], "level": h.get("level", 0)} for h in data.get("requiredHats", [])],
        "minPlayerLevel": data.get("minPlayerLevel", 0),
        "depthsLevels": [d["levelIndex"] + 1 for d in data.get("depthsLevels", [])],
        "minHour": data.get("minHour", ""),
        "maxHour": data.get("maxHour", ""),
        "level": data.get("level", 0),
    }


def main():
    worlds = []
    for name in world_order():
        fish = json.loads((CONTENT / "server" / "worlds" / f"{name}.json").read_text())["fish"]
        worlds.append({"name": name, "data": [fish_entry(f, i == len(fish) - 1) for i, f in enumerate(fish)]})
    out = CONTENT / "assets" / "TextAsset" / "fishDiaryOutput.json"
    out.parent.mkdir(parents=True, exist_ok=True)
    out.write_text(json.dumps({"fishData": worlds}, indent=2, ensure_ascii=False) + "\n")


if __name__ == "__main__":
    main()
