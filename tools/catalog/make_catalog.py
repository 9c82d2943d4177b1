#!/usr/bin/env python3
"""Writes the level catalogue, src/TrinketGlobe/Resources/Json/level/level.json. Deterministic.

Sizes: stage 1 is the tutorial (3 triples of one group); stages 2-9 climb gently from 4 to 20
triples; from stage 10 a saturating curve rises toward 65 with a small saw-tooth (every fifth stage,
the one before the chest, is a little larger; the one after it a little smaller).

Countdowns, worked out per triple (a triple is three taps plus finding the pieces; a careful player
needs about 4-5 s for one when the ball is full, less as it empties):
  * stages 1-9 play the catalogue time as it stands: 8 s per triple on a small board, falling to
    6.5 s by stage 9, plus 20 s to get one's bearings (stage 1, the tutorial, gets a flat 90 s);
  * from stage 10 the game adds its own per-triple time (about 6 s per triple for the first 30,
    8.1 s up to 50, 12-14 s beyond at difficulty 0), so the catalogue only holds a buffer of
    15 s plus 0.5 s per triple.
That keeps roughly 6.5-8 s per triple in hand at difficulty 0: enough to win with one or two slips,
tight enough that wandering costs the level.

Groups: a level draws from the groups unlocked before it. A new pack is presented on a win only
where the pack progress reaches 1 (stages 2, 4, 10, 20, 30, 40, 50, 70, 90; never above 90); the
unlocks sit at stages 2 (Food), 4 (Life), 10 (Text), 20 (Locks), 30 (Toys), 40 (Ocean), 50 (Sports)
and 70 (Music). A fresh pack shows up in the very next level, and from stage 31 on, in about two of
three of the 20 levels after it opened (until the next one opens). "Locks" never stands alone and never holds more than 8
triples; no entry asks for more triples than its group has kinds (a kind would come twice), even
with the 12 triples the difficulty may add.

250 records, so that the wrap-around (which replays from the eleventh record) starts at stage 251.
Records up to stage 30 come out as they did with five groups: the extra draws start after it.
"""
import json
import math
import os
import random

GROUPS = ["Animals", "Food", "Life", "Text", "Locks", "Toys", "Ocean", "Sports", "Music"]
UNLOCKS = {2: "Food", 4: "Life", 10: "Text", 20: "Locks", 30: "Toys", 40: "Ocean", 50: "Sports", 70: "Music"}
RECORDS = 250
LOCKS_CAP = 8
EARLY = [3, 4, 6, 8, 10, 12, 14, 17, 20]  # stages 1-9
MAX_TRIPLES = 65
TUNED_MORE = 12  # the most the difficulty adds to a record
PER_GROUP = 18
SEED = 20240611
FRESH_FROM = 31  # from here the newest pack is favoured until the next one opens
FRESH_ODDS = 0.65
FRESH_SPAN = 20  # ... for at most this many stages after it opened

RESOURCES = os.path.join(os.path.dirname(__file__), "..", "..", "src", "TrinketGlobe", "Resources")
OUT = os.path.join(RESOURCES, "Json", "level", "level.json")
ITEMS = os.path.join(RESOURCES, "Prefab", "items")


def fill_amount(stage):
    """The pack progress curve of the game (kept in step with Utils.GetfillAmount)."""
    if stage <= 2:
        return stage * 0.5
    if stage <= 4:
        return (stage - 2) * 0.5
    if stage <= 10:
        return (stage - 4) / 6
    if stage <= 50:
        return 1.0 if stage % 10 == 0 else stage % 10 / 10
    if stage <= 90:
        return 1.0 if (stage - 50) % 20 == 0 else (stage - 50) % 20 / 20
    return 1.0


def allocate(total, names):
    """The game's spread of a total over groups: even shares, Locks capped, the rest from the first."""
    n = len(names)
    share, rest = divmod(total, n)
    q = []
    for name in names:
        if "Locks" in name and share > LOCKS_CAP:
            q.append(LOCKS_CAP)
            rest += share - LOCKS_CAP
        else:
            q.append(share)
    while rest > 0:
        placed = False
        for i, name in enumerate(names):
            if "Locks" in name and q[i] == LOCKS_CAP:
                continue
            q[i] += 1
            placed = True
            rest -= 1
            if rest == 0:
                break
        assert placed, "only capped Locks groups"
    return q


def triples(stage):
    if stage <= len(EARLY):
        return EARLY[stage - 1]
    base = 20 + 45 * (1 - math.exp(-(stage - 10) / 35))
    saw = 3 if stage % 5 == 4 else (-2 if stage % 5 == 1 else 0)
    return max(12, min(MAX_TRIPLES, round(base + saw)))


def duration(stage, q):
    if stage == 1:
        return 90.0
    if stage <= 9:
        per = 8.0 - 1.5 * (stage - 2) / 7
        return float(round(20 + per * q))
    return float(round(15 + 0.5 * q))


def unlocked_at(stage):
    return ["Animals"] + [g for s, g in sorted(UNLOCKS.items()) if s < stage]


def groups_for(stage, q, rng):
    unlocked = unlocked_at(stage)
    if stage == 1:
        return ["Animals"]
    if stage == 2:
        want = 1
    elif stage < 10:
        want = 2
    else:  # no group carries much more than 25 triples
        want = min(len(unlocked), max(rng.choice([2, 3, 3, 4]), math.ceil(q / PER_GROUP)))
    newest = [g for s, g in sorted(UNLOCKS.items()) if s == stage - 1]
    chosen = list(newest)  # a fresh pack shows up in the very next level
    opened, fresh = max((s, g) for s, g in UNLOCKS.items() if s < stage) if stage > 2 else (0, "")
    if not chosen and stage >= FRESH_FROM and stage - opened <= FRESH_SPAN and rng.random() < FRESH_ODDS:
        chosen = [fresh]
    pool = [g for g in unlocked if g not in chosen]
    rng.shuffle(pool)
    chosen += pool[: max(0, want - len(chosen))]
    if chosen == ["Locks"]:
        chosen.append("Animals")
    return sorted(chosen, key=GROUPS.index)


def kinds(group):
    return sum(1 for f in os.listdir(os.path.join(ITEMS, group)) if f.endswith(".json"))


def main():
    for s in UNLOCKS:
        assert fill_amount(s) == 1.0 and s <= 90, s
    assert list(UNLOCKS) == sorted(UNLOCKS)
    sizes = {g: kinds(g) for g in GROUPS}
    rng = random.Random(SEED)
    records = []
    for stage in range(1, RECORDS + 1):
        q = triples(stage)
        names = groups_for(stage, q, rng)
        shares = allocate(q, names)
        # The difficulty may add up to TUNED_MORE triples from stage 10 on; a share larger than its
        # group would repeat kinds, so bring in the largest group left until even that total fits.
        most = min(MAX_TRIPLES, q + TUNED_MORE) if stage >= 10 else q
        while any(k > sizes[n] for n, k in zip(names, allocate(most, names))):
            spare = [g for g in GROUPS if g not in names and g in unlocked_at(stage)]
            names = sorted(names + [max(spare, key=lambda g: sizes[g])], key=GROUPS.index)
            shares = allocate(q, names)
        records.append({
            "stage": stage,
            "duration": duration(stage, q),
            "unlock": UNLOCKS.get(stage),
            "items": [{"catalog": n, "quantity": k} for n, k in zip(names, shares)],
            "quantity": q,
        })
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8") as f:
        json.dump(records, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
