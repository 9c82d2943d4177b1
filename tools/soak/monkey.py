"""Monkey levels: random taps, swipes, booster keys, Enter, Escape and trips to the background over a
range of stages, with range and conservation checks after every step and the store checked after."""

import os

import checks
from game import (KIND_INT, StoreDamaged, counters, dumped, new_rng, random_action, read_dumps, read_store,
                  start_level, with_dumps, write_script, write_store)
from kills import resume_check

PART = "monkey"
# Stocks a level may start with, so that empty stocks, exchanges and refills come up too.
COIN_STOCKS = (0, 100, 1000, 5000)
BOOSTER_STOCKS = (0, 1, 3)


def run_level(ctx, j, stage):
    rng = new_rng(ctx.seed, PART, j)
    case = "level %d (stage %d)" % (j, stage)
    work = os.path.join(ctx.out, PART, "level-%04d" % j)
    data_dir = os.path.join(work, "data")
    os.makedirs(data_dir, exist_ok=True)
    first = os.path.join(work, "first.json")
    write_script(first, [{"wait": 0.2}])
    ctx.game.run(ctx.game.args(data_dir, first, seed=ctx.seed, stage=stage), os.path.join(work, "first.log"))
    write_store(data_dir, {"gold_coin": (KIND_INT, rng.choice(COIN_STOCKS)),
                           "prop_hint": (KIND_INT, rng.choice(BOOSTER_STOCKS)),
                           "prop_shuffle": (KIND_INT, rng.choice(BOOSTER_STOCKS)),
                           "magnet": (KIND_INT, rng.choice(BOOSTER_STOCKS)),
                           "extraTime": (KIND_INT, rng.choice(BOOSTER_STOCKS))})
    steps = start_level() + [random_action(rng) for _ in range(rng.randint(ctx.actions // 2, ctx.actions))]
    folder = os.path.join(work, "dumps")
    script = os.path.join(work, "monkey.json")
    write_script(script, with_dumps(steps, folder))
    log = os.path.join(work, "monkey.log")
    status, seconds = ctx.game.run(ctx.game.args(data_dir, script, seed=ctx.seed + j), log)
    dumps = read_dumps(folder)
    states = [s for _, s in dumps]
    ctx.findings.count(PART, "levels")
    ctx.findings.count(PART, "steps checked", len(states))
    if status is None:
        ctx.findings.add(PART, case, "crash", "no end after %.0f s" % seconds)
    elif status not in (0, 1):
        ctx.findings.add(PART, case, "crash", "status %s: %s" % (status, checks.log_tail(log)))
    elif status == 1:
        ctx.findings.add(PART, case, "status", "a step failed: " + checks.log_tail(log, 1))
    faults = 0
    for k, state in dumps:
        for cls, detail, tag in checks.ranges(state):
            ctx.findings.add(PART, case, cls, "step %d: %s" % (k, detail), tag)
            faults += 1
    for first, last, detail in checks.lasting(dumps):
        ctx.findings.add(PART, case, "conservation", "steps %d-%d: %s" % (first, last, detail))
        faults += 1
    for cls, detail, tag in checks.transitions(states):
        ctx.findings.add(PART, case, cls, detail, tag)
        faults += 1
    merged = max((s.get("matchCount") or 0 for s in states), default=0)
    ctx.findings.count(PART, "triples merged", merged)
    outcome = _outcome(states)
    ctx.findings.count(PART, "levels " + outcome)
    try:
        rows = read_store(data_dir)
    except StoreDamaged as e:
        ctx.findings.add(PART, case, "integrity", "store damaged after the level: %s" % e)
        return
    if states:
        stored, shown = counters(rows), dumped(states[-1])
        # Closing may still spend a life on a lost level or pay a reward that was under way; nothing
        # shown may be missing from the store.
        wrong = ["%s shown %s stored %s" % (k, shown[k], stored[k]) for k in stored
                 if None in (stored[k], shown[k]) or stored[k] < shown[k] - (1 if k == "lives" else 0)]
        if wrong:
            ctx.findings.add(PART, case, "integrity", "the store does not hold what the game showed: " + ", ".join(wrong))
    ctx.say("monkey %d/%d stage %-4d %3d steps, %2d merged, %-8s status %s, %d fault(s)" % (
        j + 1, ctx.levels, stage, len(states), merged, outcome, status, faults))
    resume_check(ctx, PART, case, data_dir, work, rows)


def _outcome(states):
    if not states:
        return "unknown"
    first, last = dumped(states[0]), dumped(states[-1])
    if last["stage"] is not None and first["stage"] is not None and last["stage"] > first["stage"]:
        return "won"
    if any(s.get("level") for s in states) and last["lives"] is not None and first["lives"] is not None \
            and last["lives"] < first["lives"]:
        return "lost"
    return "open"
