#!/usr/bin/env python3
"""Writes docs/LEVELS.md: the level tables (from --list-levels) beside one bot run of every level on a fresh data folder.

Build first (dotnet build -c Release), then run from the repository root: python3 docs/levels.py
Seed 1 fills the per-level table; seeds 2 and 3 count the wins in the summary.
"""
import json
import os
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

GAME = os.path.join("src", "Kestrava", "bin", "Release", "net10.0", "Kestrava.dll")
SEEDS = (1, 2, 3)
FRAMES = 90000


def run_level(level, seed):
    with tempfile.TemporaryDirectory() as folder:
        out = subprocess.run(
            ["dotnet", GAME, "--headless", "--level", str(level), "--bot", "--seed", str(seed),
             "--frames", str(FRAMES), "--data-dir", folder],
            capture_output=True, text=True, check=False).stdout
    for line in out.splitlines():
        if line.startswith("result "):
            return json.loads(line[len("result "):])
    return None


def main():
    facts = [json.loads(line) for line in subprocess.run(
        ["dotnet", GAME, "--list-levels"], capture_output=True, text=True, check=True).stdout.splitlines()]
    jobs = [(f["level"], seed) for seed in SEEDS for f in facts]
    with ThreadPoolExecutor(max_workers=max(1, (os.cpu_count() or 2) - 2)) as pool:
        results = dict(zip(jobs, pool.map(lambda job: run_level(*job), jobs)))
    with open(os.path.join("docs", "LEVELS.md"), "w", encoding="utf-8") as doc:
        doc.write(render(facts, results))


def won(result):
    return bool(result and result["won"])


def render(facts, results):
    lines = [HEADER, "", "| mission | won, seed 1 | won, seed 2 | won, seed 3 | mean seconds to win (seed 1) | least health left (seed 1) | mean health left (seed 1) |",
             "|---|---|---|---|---|---|---|"]
    for mission in (1, 2, 3):
        levels = [f["level"] for f in facts if f["mission"] == mission]
        counts = [sum(won(results[(l, s)]) for l in levels) for s in SEEDS]
        first = [results[(l, 1)] for l in levels if won(results[(l, 1)])]
        seconds = round(sum(r["game_seconds"] for r in first) / len(first)) if first else "–"
        least = min((r["health_left"] for r in first), default="–")
        mean = round(sum(r["health_left"] for r in first) / len(first)) if first else "–"
        lines.append(f"| {mission} | {counts[0]} of {len(levels)} | {counts[1]} of {len(levels)} | {counts[2]} of {len(levels)} | {seconds} | {least} | {mean} |")
    lost = [f"{l} (seed {s})" for (l, s), r in sorted(results.items(), key=lambda kv: (kv[0][1], kv[0][0])) if s != 1 and not won(r)]
    lines += ["", "Lost with seeds 2 and 3: " + (", ".join(lost) if lost else "none") + ".", "", COLUMNS, "",
              "| level | mission | environment | kind | enemy fire | waves | placed | humvees | helicopters | bot won | killed | bot seconds | bot health left |",
              "|---|---|---|---|---|---|---|---|---|---|---|---|---|"]
    for f in facts:
        r = results[(f["level"], 1)]
        outcome = ("yes" if r["won"] else "**no**", r["soldiers_killed"], round(r["game_seconds"]), r["health_left"]) if r else ("**no result**", "–", "–", "–")
        lines.append(f"| {f['level']} | {f['mission']} | {f['environment']} | {f['kind']} | {f['enemy_fire']:.2f} | {f['waves']} | {f['soldiers']} | "
                     f"{f['humvees']} | {f['helicopters']} | {outcome[0]} | {outcome[1]} | {outcome[2]} | {outcome[3]} |")
    return "\n".join(lines) + "\n"


HEADER = """# Levels

The difficulty of the 90 levels, from `LevelTables` (`--list-levels` prints the same facts per level) and bot runs of each on a
fresh data folder: `dotnet run -c Release --project src/Kestrava -- --headless --level N --bot --seed S --frames 90000 --data-dir DIR`.
`python3 docs/levels.py` (after `dotnet build -c Release`) plays them all and writes this file.

## The curve

- **Within a mission** the waves, the largest wave and the soldiers placed at the start never drop from one level to the
  next, and the mission's last level is its peak (ambush levels, every level ending in 3, place nobody: their first wave
  comes at once, already alarmed). The enemy fire, the share of a bullet's damage that reaches the player, climbs a step on
  every level, so no two levels of a mission play alike even where their counts match.
- **Mission 1** (levels 1–30) climbs from 2 waves of at most 2 soldiers and one placed walker to 6 waves of up to 10 and
  7 placed soldiers, its fire from 0.82 on level 5 to 0.95. Level 1 eases in further: its soldiers start half way across
  the field, slower, weaker, later to react and softer-hitting (fire 0.50), ramping to full strength by level 5.
- **Mission 2** (levels 31–60) starts at 3 waves and 2 placed soldiers, below mission 1's peak and above its start, and
  climbs to 7 waves of up to 10 and 8 placed soldiers, with a paratrooper in its last six levels; its fire climbs from 0.60
  to 0.80, softer than mission 1's because more soldiers and vehicles fire at once.
- **Mission 3** (levels 61–90) starts at 4 waves and 3 placed soldiers and climbs to 8 waves of up to 10 and 8 placed
  soldiers, with a paratrooper from level 66; its fire climbs from 0.55 to 0.70.
- Enemy bullets carry half the level number in damage (3 to 6, at 6 from level 12) before the fire share, and the protection
  after a hit shortens up to level 18. Humvees and helicopters come from the spawner's tables: none in a mission's first four
  (humvees) or seven (helicopters) levels, then one, rising through each mission to three humvees and two helicopters in
  mission 1, and four and three in missions 2 and 3. Boss levels (every level ending in 0) end with the armoured truck;
  route levels (helicopter routes on 15, 45, 48, 75 and 78, boat routes on 25, 55, 58, 85 and 88) have their own rules.
- Cover works both ways: scenery between a soldier and the player stops the soldier's bullets (the cover right at his
  muzzle, which he fires over, and the player's own parapet do not count). A helicopter's door gunner has no sure shot.
- On the coast's and the frozen harbour's ground levels, from the fourth of their ten, a sentry on a raised post at the
  back of the field stands in place of one placed path walker.
- **Boss levels**: a rifle round on one of the truck's weak parts strikes like a headshot, so three rounds of the
  unupgraded rifle take a part of 300, and the truck's turret and the soldiers it lets out hit at a share of an ordinary
  bullet that rises from 0.35 on level 10 to 0.55 on level 90 (each mission's first truck below the last one before it).
  The bot shoots the nose while soldiers keep coming, then the soldiers left, then the other parts. While the tutorial is
  unfinished, a boss level brings the lesson's lighter truck.
- **How the curve was tuned** against these runs: when the vehicle counts grew with the level number alone (up to 8
  humvees and 4 helicopters), the bot won 39 of the 90 levels; with the counts above, 67. The late levels of missions 2 and
  3 were then lost to soldiers firing through the cover that hid them, to pillars that hid the soldier standing at them, to
  paratroopers landing behind the far buildings and to the door gunners' sure shots; with those mended and the fire
  curve above, the bot wins all 90 with seed 1.

## The bot's runs

The starting rifle without upgrades, the seeded two medic kits and one air strike, and no rockets: the hard case, since a
player arrives at a level with the coins of the levels before it for upgrades, rockets and kits."""

COLUMNS = """## Per level (seed 1)

- **enemy fire**: the share of an enemy bullet's damage that reaches the player on that level.
- **waves**: the waves the spawner sends; each holds 2 to one less than the level's largest wave, drawn at random.
- **placed**: soldiers on the field when the level starts (on a boss level, with the two paratroopers).
- **humvees**, **helicopters**: the vehicles the spawner sends, one of each kind with each finished wave and the rest after the last.
- **bot won**, **killed**: the bot's result and the soldiers it killed; **bot seconds**: game seconds from the level's load to its
  result; **bot health left**: out of 100, after the medic kits it used."""

if __name__ == "__main__":
    sys.exit(main())
