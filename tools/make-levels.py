#!/usr/bin/env python3
"""Writes content/levels/01.json to 29.json and sequence.json from the campaign table below.

The campaign is authored here, as a table, so its ramp stays smooth and every level follows the
same rules; the JSON files are this script's output (the tutorial, 00.json, is written by hand).
Run from the repository root: python3 tools/make-levels.py [content folder, default content/]
"""
import json, os, sys

# Wave sets. Letters: K knight, B barbarian, G goblin, A archer; W warlord, O overlord (bosses).
def f(enemy, left, width, delay=0.0):
    return {"enemy": enemy, "left": left, "width": width, "delay": delay}

NAMES = {"K": "Knight", "B": "Barbarian", "G": "Goblin", "A": "Archer", "W": "Warlord", "O": "Overlord"}

def wave(*formations, counters=()):
    return {"formations": [f(NAMES[e], l, w, d) for (e, l, w, d) in formations], "counters": list(counters)}

SINGLES = [wave(("K", 0.2, 0.6, 0)), wave(("G", 0.2, 0.6, 0)), wave(("B", 0.2, 0.6, 0)), wave(("A", 0.2, 0.6, 0))]
PAIRS = [wave(("K", 0.0, 0.45, 0), ("A", 0.55, 0.45, 0.5)), wave(("G", 0.0, 0.45, 0), ("G", 0.55, 0.45, 0.5)),
         wave(("B", 0.0, 0.45, 0), ("G", 0.55, 0.45, 0.5)), wave(("A", 0.0, 0.45, 0), ("K", 0.55, 0.45, 0.5))]
MIXED = [wave(("K", 0.0, 0.3, 0), ("B", 0.35, 0.3, 0), ("G", 0.7, 0.3, 0.5), counters=[0]),
         wave(("A", 0.1, 0.8, 0), ("B", 0.3, 0.4, 1), counters=[1]),
         wave(("G", 0.0, 0.45, 0), ("K", 0.55, 0.45, 0.5), counters=[2]),
         wave(("B", 0.05, 0.3, 0), ("A", 0.4, 0.25, 0.5), ("G", 0.7, 0.3, 1), counters=[3])]
# Later walls: waves no single kind beats, and barbarian charges that a goblin swarm cannot hold.
HARD = [wave(("B", 0.0, 0.5, 0), ("G", 0.5, 0.5, 0.5), counters=[0]),
        wave(("K", 0.0, 0.45, 0), ("G", 0.55, 0.45, 0), counters=[1]),
        wave(("B", 0.1, 0.8, 0), ("A", 0.3, 0.4, 1), counters=[2]),
        wave(("A", 0.0, 0.4, 0), ("K", 0.6, 0.4, 0), ("G", 0.3, 0.4, 1), counters=[3])]

def boss_waves(boss):
    # The boss comes with the second wave of its wall and again every fourth wave while it stands.
    return [wave(("G", 0.0, 0.45, 0), ("K", 0.55, 0.45, 0.5)),
            wave((boss, 0.2, 0.6, 0), ("B", 0.0, 0.3, 0.5), ("A", 0.7, 0.3, 0.5)),
            wave(("B", 0.0, 0.5, 0), ("G", 0.5, 0.5, 0.5)),
            wave(("A", 0.1, 0.8, 0), ("K", 0.3, 0.4, 1))]

# After the first levels: every kind alone, barbarians twice, so a swarm of the cheapest card cannot hold.
CHARGES = SINGLES + [wave(("B", 0.0, 1.0, 0))]
RUSH = [wave(("B", 0.1, 0.8, 0))]
SETS = {"charges": CHARGES, "singles": SINGLES, "pairs": PAIRS, "mixed": MIXED, "hard": HARD}

def o(kind, x, y, **kw):
    d = {"$type": kind, "x": x, "y": y}
    d.update(kw)
    return d

AT = dict(entityCountRequested=6)
BT = dict(entityCountRequested=8)

# Obstacle groups of the first three walls, by theme.
OBSTACLES = {
    "towers":  [[o("arrowTower", 0.5, 0.5, **AT)], [o("tower", 0.25, 0.5, **AT), o("arrowTower", 0.75, 0.6, **AT)],
                [o("ballTower", 0.5, 0.6, **BT), o("tree", 0.2, 0.35), o("tree", 0.8, 0.35)]],
    "bombs":   [[o("bomb", 0.5, 0.55)], [o("bomb", 0.3, 0.5), o("bomb", 0.7, 0.5)],
                [o("bomb", 0.5, 0.45), o("arrowTower", 0.2, 0.65, **AT), o("tree", 0.8, 0.6)]],
    "lava":    [[o("lavaPit", 0.5, 0.5, timeOffset=2)], [o("lavaPit", 0.3, 0.45, timeOffset=1), o("lavaPit", 0.7, 0.6, timeOffset=4)],
                [o("lavaPit", 0.5, 0.5, timeOffset=2), o("bomb", 0.25, 0.6), o("arrowTower", 0.75, 0.65, **AT)]],
    "chart":   [[o("tower", 0.5, 0.55, **AT)], [o("bomb", 0.3, 0.5), o("lavaPit", 0.7, 0.55, timeOffset=3)],
                [o("arrowTower", 0.3, 0.6, **AT), o("ballTower", 0.7, 0.6, **BT), o("tree", 0.5, 0.4)]],
    "flipbar": [[o("flipBar", 0.5, 0.45, firstDelay=10, delay=12, length=1.2)], [o("flipBar", 0.3, 0.45, firstDelay=9, delay=12, length=1.2), o("arrowTower", 0.8, 0.65, **AT)],
                [o("flipBar", 0.5, 0.4, firstDelay=9, delay=11, length=1.2), o("bomb", 0.2, 0.5), o("tree", 0.8, 0.5)]],
    "barracks":[[o("unitTower", 0.5, 0.55, entityCountRequested=8, allyUnit="Knight", enemyUnit="Goblin", spawnCount=4)],
                [o("unitTower", 0.3, 0.55, entityCountRequested=8, allyUnit="Barbarian", enemyUnit="Knight", spawnCount=4), o("lavaPit", 0.7, 0.5, timeOffset=2)],
                [o("unitTower", 0.7, 0.6, entityCountRequested=8, allyUnit="Knight", enemyUnit="Barbarian", spawnCount=4), o("flipBar", 0.3, 0.4, firstDelay=8, delay=11, length=1.2)]],
    "mortars": [[o("ballTower", 0.5, 0.6, **BT)], [o("ballTower", 0.25, 0.6, **BT), o("ballTower", 0.75, 0.6, **BT)],
                [o("ballTower", 0.5, 0.65, **BT), o("bomb", 0.3, 0.45), o("lavaPit", 0.75, 0.45, timeOffset=1)]],
    "woods":   [[o("tree", 0.3, 0.45), o("tree", 0.7, 0.45), o("arrowTower", 0.5, 0.65, **AT)],
                [o("tree", 0.2, 0.4), o("tree", 0.5, 0.5), o("tree", 0.8, 0.4), o("bomb", 0.5, 0.3)],
                [o("arrowTower", 0.25, 0.6, **AT), o("arrowTower", 0.75, 0.6, **AT), o("tree", 0.5, 0.4)]],
    "storm":   [[o("arrowTower", 0.25, 0.6, **AT), o("arrowTower", 0.75, 0.6, **AT), o("tree", 0.5, 0.4)],
                [o("lavaPit", 0.5, 0.45, timeOffset=1), o("bomb", 0.25, 0.6), o("bomb", 0.75, 0.6)],
                [o("unitTower", 0.5, 0.6, entityCountRequested=8, allyUnit="Barbarian", enemyUnit="Knight", spawnCount=4),
                 o("flipBar", 0.3, 0.4, firstDelay=8, delay=11, length=1.2), o("ballTower", 0.8, 0.65, **BT)]],
    "gauntlet":[[o("flipBar", 0.5, 0.45, firstDelay=10, delay=12, length=1.2), o("arrowTower", 0.8, 0.65, **AT)],
                [o("unitTower", 0.3, 0.55, entityCountRequested=8, allyUnit="Knight", enemyUnit="Goblin", spawnCount=4), o("lavaPit", 0.7, 0.5, timeOffset=2)],
                [o("ballTower", 0.5, 0.65, **BT), o("flipBar", 0.5, 0.4, firstDelay=9, delay=11, length=1.2), o("bomb", 0.2, 0.5)]],
}
MIX_THEMES = ["storm", "gauntlet", "mortars", "woods", "barracks", "lava", "flipbar", "bombs", "chart", "towers"]

# The campaign: (name, tutorial flag, theme, walls, city life, boss). Numbers ramp by the formula below.
LEVELS = [
    ("Watchtower Meadow", "isTowerTuto", "towers"),
    ("Powder Road", "isBombTuto", "bombs"),
    ("Ember Hollow", "isMeteorTuto", "lava"),
    ("Crossroads", "isChartTuto", "chart"),
    ("Iron Ridge", None, "flipbar"),
    ("Barracks Hill", None, "barracks"),
    ("Mortar Fields", None, "mortars"),
    ("Thornwood", None, "woods"),
    ("Warlord's Gate", None, "storm"),
    ("Stormgate", None, "storm"),
    ("Ashen Ford", None, "lava"),
    ("Copper Pass", None, "gauntlet"),
    ("Blackwater Bend", None, "bombs"),
    ("Cinder Steps", None, "mortars"),
    ("Highfold", None, "barracks"),
    ("Raven's Reach", None, "woods"),
    ("Saltmarsh", None, "flipbar"),
    ("Brimstone Vale", None, "chart"),
    ("The Warlord Returns", None, "gauntlet"),
    ("Frostfang Ridge", None, "storm"),
    ("Gallows Crossing", None, "towers"),
    ("Emberfall", None, "lava"),
    ("Ironbark Wood", None, "woods"),
    ("Skull Hollow", None, "barracks"),
    ("Dragon's Tooth", None, "mortars"),
    ("Obsidian Road", None, "gauntlet"),
    ("Storm Citadel", None, "storm"),
    ("The Last Bastion", None, "chart"),
    ("Throne of Vorrak", None, "storm"),
]
BOSSES = {9: "W", 19: "W", 29: "O"}
# Seconds added to (or taken from) the time between waves of a level, from the balance report:
# the woods and the storm theme were lenient to a random card, the towers theme strict, and the
# barracks levels 6 and 15 let a random or cheapest-card player through a run too often.
PACE = {6: -0.5, 8: -2.0, 10: -1.0, 15: -1.0, 20: -1.0, 21: 1.0, 27: -1.0}

def squeeze_goblins(waves, width=0.3, pull=0.3):
    # Goblins running down both edges of a wide field slip past any squad; packs nearer the middle can be met.
    out = []
    for w in waves:
        forms = []
        for fm in w["formations"]:
            if fm["enemy"] == "Goblin":
                centre = 0.5 + (fm["left"] + fm["width"] / 2 - 0.5) * pull
                fw = min(fm["width"], width)
                fm = dict(fm, left=round(centre - fw / 2, 3), width=fw)
            forms.append(fm)
        out.append(dict(w, formations=forms))
    return out

def level(n):
    name, flag, theme = LEVELS[n - 1]
    boss = BOSSES.get(n)
    t = (n - 1) / 28.0  # 0 at level 1, 1 at level 29
    walls = 3 if n < 20 else 4
    base_life = 40 + 50 * min(n - 1, 4) / 4 + 35 * t          # 40 .. 90 by level 5, then slowly up
    step_life = 20 + 10 * t
    size0 = [5, 5, 6, 6][n - 1] if n <= 4 else 8 + 1.0 * t  # wave size of the first wall
    tbw0 = ([10, 10, 9, 9][n - 1] if n <= 4 else 10.5) + PACE.get(n, 0.0)
    if n <= 1: sets = ["singles"] * 3
    elif n == 2: sets = ["singles", "singles", "pairs"]
    elif n == 3: sets = ["pairs", "pairs", "mixed"]
    else: sets = ["charges", "charges", "pairs", "charges"][:walls]
    out = []
    for w in range(walls):
        life = round(base_life + step_life * w, -1) if walls == 3 else round((base_life + step_life * w) * 0.7, -1)
        # A wave is worth about its size in energy; the energy bar holds 12, so no wave may outgrow what one bar can answer.
        size = min(10, int(round(size0 + (w if n <= 4 else w * 0.5))))
        tbw = round(max(5.5, tbw0 - 0.5 * w), 1)
        waves = SETS[sets[w]]
        if walls == 4:
            # The four-wall levels: goblin packs kept off the edges of their wider fields, and one
            # more barbarian charge on the last wall, so a swarm of the cheapest card cannot race them.
            waves = squeeze_goblins(waves + (RUSH if w == 3 else []))
        randomize = True
        if boss and w == walls - 1:
            waves = boss_waves(boss)
            randomize = False
            life = life + 40
        wall = {
            "maxLife": life, "startingWaveSize": size, "timeBetweenWaves": tbw,
            "unitInvocationMultiplier": round(1.0 + 0.2 * w, 1),
            "loop": True, "randomize": randomize, "easyWaves": randomize,
            "waves": waves,
            "obstacles": OBSTACLES[theme][w] if w < 3 else [],
        }
        out.append(wall)
    scene = {k: False for k in ["isTuto", "isTowerTuto", "isBombTuto", "isMeteorTuto", "isChartTuto"]}
    if flag: scene[flag] = True
    scene["isBossLevel"] = bool(boss)
    scene.update(numberOfPausesWave1=0, numberOfPausesWave2=0, numberOfPausesWave3=0)
    return {
        "name": name,
        "scene": scene,
        "cityWall": {"maxLife": 150},
        "enemyWalls": {"timeBeforeFirstWave": 3, "waveSizeIncrementPercent": 0.05,
                       "waitForNextWave": False, "walls": out},
    }

def main():
    content = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "content")
    root = os.path.join(content, "levels")
    for n in range(1, len(LEVELS) + 1):
        text = "// Written by tools/make-levels.py: edit the campaign table there, not this file.\n"
        text += json.dumps(level(n), indent=1) + "\n"
        with open(os.path.join(root, "%02d.json" % n), "w") as fh:
            fh.write(text)
    seq = {"$type": "simpleTuto",
           "tutoLevels": [{"$type": "scene", "name": "Tutorial", "index": 100}],
           "levels": [{"$type": "scene", "name": LEVELS[n - 1][0], "index": 100 + n} for n in range(1, len(LEVELS) + 1)]}
    with open(os.path.join(root, "sequence.json"), "w") as fh:
        fh.write(json.dumps(seq, indent=1) + "\n")

if __name__ == "__main__":
    main()
