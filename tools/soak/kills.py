"""kill -9 at random moments: during play, mid check-point write, mid exchange commit and at start-up,
with the saved state compared field by field before and after, and the game started again each time."""

import os
import shutil

import checks
from game import (BOOSTERS, EXCHANGE_BUNDLE, KIND_INT, KIND_STRING, MAX_LIFE, REFILL_PRICE, StoreDamaged,
                  counters, dumped, new_rng, now_ticks, random_action, read_dumps, read_store, start_level,
                  with_dumps, write_script, write_store)

PART = "kills"
SCENARIOS = (("play", 2), ("win", 2), ("checkpoint", 3), ("refill", 2), ("exchange", 2), ("chest", 2), ("startup", 1))
# Stars that open the star chest.
CHEST_STARS = 1000
# Stages on which the booster bar offers the hint (earlier ones teach the game first).
BAR_STAGE = 10


def pick(rng):
    total = sum(w for _, w in SCENARIOS)
    roll = rng.uniform(0, total)
    for name, weight in SCENARIOS:
        roll -= weight
        if roll <= 0:
            return name
    return SCENARIOS[-1][0]


def probe_board(ctx, data_dir, work, seed):
    """The kinds on the board of the level Play opens with this seed (the same seed deals the same board)."""
    folder = os.path.join(work, "probe")
    script = os.path.join(work, "probe.json")
    write_script(script, with_dumps(start_level(), folder))
    copy = os.path.join(work, "probe-data")
    shutil.copytree(data_dir, copy)
    ctx.game.run(ctx.game.args(copy, script, seed=seed), os.path.join(work, "probe.log"))
    shutil.rmtree(copy, ignore_errors=True)
    dumps = read_dumps(folder)
    return dumps[-1][1].get("board") or {} if dumps else {}


def scenario_steps(name, rng, board=None):
    """The steps and the index of the step whose moment the kill aims at."""
    if name == "win":
        # Three of each kind in turn: every third tap merges, the last one wins the level.
        steps = start_level() + [{"tapItem": kind} for kind, n in sorted(board.items()) for _ in range(n)]
        # Half the kills aim at the last taps, where the win is committed.
        last = len(steps) - 1 - rng.randint(0, 2) if rng.random() < 0.5 else rng.randint(len(start_level()), len(steps))
        return steps + [{"wait": 1}, {"wait": 1}], max(last, 1)
    if name == "refill":
        return [{"wait": 1}, {"click": "HomeCanvas/Lives"}, {"wait": 1},
                {"click": "HomeCanvas/Popups/GET_MORE_LIFE/PopupBorder/Content/Refill"}, {"wait": 1}], 3
    if name == "chest":
        return [{"wait": 1}, {"click": "HomeCanvas/StarChest"}, {"wait": 1}], 1
    if name == "exchange":
        steps = start_level() + [{"click": "Canvas/PropsBar/Hint"}, {"wait": 1}, {"key": "Enter"}, {"wait": 1}]
        return steps, len(steps) - 2
    # Plain taps over the ball: a tapItem that finds nothing would end the run before the kill.
    steps = start_level() + [random_action(rng, keys=False, pause=False) for _ in range(rng.randint(0, 6))]
    if name == "checkpoint":
        steps.append({"pause": True})
        target = len(steps) - 1
        return steps + [{"wait": 0.5}, {"pause": False}, {"wait": 0.5}], target
    steps += [random_action(rng, pause=False) for _ in range(rng.randint(5, 25))]
    return steps, rng.randint(0, len(steps) - 1)


def setup(name, data_dir, rows):
    """Puts the store where the scenario's exchange can happen: no lives or no hints, coins to pay."""
    c = counters(rows)
    coins = max(c["coins"] or 0, 1000)
    if name == "refill":
        write_store(data_dir, {"life": (KIND_INT, 0), "life_start": (KIND_STRING, str(now_ticks())),
                               "life_unlimited": None, "gold_coin": (KIND_INT, coins)})
    elif name == "chest":
        write_store(data_dir, {"chest_star": (KIND_INT, max(c["chestStars"] or 0, CHEST_STARS))})
    elif name == "exchange":
        write_store(data_dir, {"prop_hint": (KIND_INT, 0), "gold_coin": (KIND_INT, coins),
                               "stage_key": (KIND_INT, max(c["stage"] or 1, BAR_STAGE) - 1)})


def compare(name, ref, after):
    """Saved counters after the kill against the last state the game showed: equal, or changed by the
    one step in flight as the game's rules allow. Answers (class, detail, tag) problems."""
    problems = []
    diff = {k: (ref[k], after[k]) for k in ref if ref[k] != after[k]}
    if not diff:
        return problems
    text = ", ".join("%s %s -> %s" % (k, a, b) for k, (a, b) in sorted(diff.items()))
    if None in after.values():
        return [("integrity", "unreadable counter after the kill: " + text, None)]
    if not ref["stage"] <= after["stage"] <= ref["stage"] + 1:
        problems.append(("integrity", "stage lost: " + text, None))
    opened = after["chestStars"] < ref["chestStars"]
    granted = after["coins"] > ref["coins"] or any(after[b] > ref[b] for b in BOOSTERS) or after["lives"] > ref["lives"]
    if name == "chest" and opened != granted:
        problems.append(("integrity", "star chest half done: " + text, "atomic-spend"))
    elif opened and name != "chest":
        problems.append(("integrity", "stars lost: " + text, None))
    if after["lives"] < ref["lives"] - 1:
        problems.append(("integrity", "lives lost: " + text, None))
    for b in BOOSTERS:
        if after[b] < ref[b] - 1:
            problems.append(("integrity", "%s lost: %s" % (b, text), None))
    charged = ref["coins"] - after["coins"]
    refilled = after["lives"] == MAX_LIFE > ref["lives"]
    bought = any(after[b] == ref[b] + EXCHANGE_BUNDLE for b in BOOSTERS)
    if name == "refill" and (charged == REFILL_PRICE) != refilled:
        problems.append(("integrity", "lives refill half done: " + text, "atomic-spend"))
    elif name == "exchange" and (charged in checks.EXCHANGE_PRICES) != bought:
        problems.append(("integrity", "booster exchange half done: " + text, "atomic-spend"))
    elif charged > 0 and not (charged == REFILL_PRICE and refilled) and not (charged in checks.EXCHANGE_PRICES and bought) \
            and charged != checks.RETRY_COST:
        problems.append(("integrity", "coins lost: " + text, None))
    return problems


def resume_check(ctx, part, case, data_dir, work, rows, seen=None):
    """A saved check point of the current stage comes back as saved and its items can be tapped
    (each stored check point once when `seen` keeps the ones already tried)."""
    if seen is not None:
        text = rows.get("check_point", (KIND_STRING, ""))[1]
        if text in seen:
            return
        seen.add(text)
    cp, problem = checks.check_point(rows)
    if problem:
        ctx.findings.add(part, case, "integrity", problem)
        return
    if cp is None or cp.get("level", {}).get("stage") != counters(rows)["stage"]:
        return
    ctx.findings.count(part, "check points resumed")
    folder = os.path.join(work, "resume")
    steps = with_dumps(start_level() + [{"tapItem": "*"}, {"wait": 0.5}, {"tapItem": "*"}, {"wait": 0.5}], folder)
    script = os.path.join(work, "resume.json")
    write_script(script, steps)
    log = os.path.join(work, "resume.log")
    status, _ = ctx.game.run(ctx.game.args(data_dir, script), log)
    dumps = read_dumps(folder)
    entered = [s for k, s in dumps if k == len(start_level()) - 1]
    home = dumps[0][1] if dumps else {}
    if entered and entered[0].get("scene") != "InGame" and home.get("lives") == 0 and not home.get("unlimitedLives"):
        # No life to play with: Play offers lives instead, and the level waits for another day.
        ctx.findings.count(part, "resumes skipped: no lives")
        return
    if entered:
        for cls, detail, tag in checks.resumed(cp, entered[0]):
            ctx.findings.add(part, case, cls, detail, tag)
    tapped = any(k == len(start_level()) for k, _ in dumps)
    if status == 1 and checks.tap_failed(log) and not tapped:
        ctx.findings.count(part, "resumed levels not tappable")
        ctx.findings.add(part, case, "playability", "resumed level: " + checks.log_tail(log, 1), "resume-tap")
    elif status == 1 and checks.tap_failed(log):
        # The first tap took an item; a popup that opened after it may cover the rest.
        ctx.findings.count(part, "resumed levels tapped, then covered")
    elif status != 0:
        ctx.findings.add(part, case, "crash" if status not in (0, 1) else "status",
                         "resume run ended with status %s: %s" % (status, checks.log_tail(log)))


def verify(ctx, case, data_dir, work, after):
    """The game starts again on the killed store and shows exactly what it holds."""
    folder = os.path.join(work, "verify")
    script = os.path.join(work, "verify.json")
    write_script(script, with_dumps([{"wait": 0.5}], folder))
    log = os.path.join(work, "verify.log")
    status, _ = ctx.game.run(ctx.game.args(data_dir, script), log)
    dumps = read_dumps(folder)
    if status != 0 or not dumps:
        ctx.findings.add(PART, case, "integrity", "the game did not start after the kill (status %s): %s" % (
            status, checks.log_tail(log)))
        return
    state = dumps[-1][1]
    for cls, detail, tag in checks.ranges(state):
        ctx.findings.add(PART, case, cls, detail, tag)
    shown = dumped(state)
    wrong = ["%s stored %s shown %s" % (k, after[k], shown[k]) for k in after
             if (shown[k] != after[k] if k != "lives" else not after[k] <= shown[k] <= MAX_LIFE)]
    if wrong and None not in after.values():
        ctx.findings.add(PART, case, "integrity", "read back differs: " + ", ".join(wrong))


def run_chain(ctx, chain, kills, stage):
    """One player's data folder, killed again and again; each kill starts from the state the last left."""
    base = os.path.join(ctx.out, PART, "chain-%02d" % chain)
    data_dir = os.path.join(base, "data")
    os.makedirs(data_dir, exist_ok=True)
    first = os.path.join(base, "first.json")
    write_script(first, [{"wait": 0.2}])
    ctx.game.run(ctx.game.args(data_dir, first, seed=ctx.seed, stage=stage), os.path.join(base, "first.log"))
    resumed = set()
    for i in kills:
        rng = new_rng(ctx.seed, PART, i)
        name = pick(rng)
        case = "kill %d (%s)" % (i + 1, name)
        work = os.path.join(base, "%04d" % i)
        os.makedirs(work, exist_ok=True)
        try:
            setup(name, data_dir, read_store(data_dir))
            before = read_store(data_dir)
        except (StoreDamaged, OSError) as e:
            ctx.findings.add(PART, case, "integrity", "store unreadable before the kill: %s" % e)
            return
        board = None
        if name == "win":
            # A fresh level, not a saved one: the probe must see the board the kill run plays.
            write_store(data_dir, {"check_point_save_1": (KIND_INT, 0)})
            board = probe_board(ctx, data_dir, work, ctx.seed + i)
            if not board:
                name, case = "play", "kill %d (play)" % (i + 1)
        steps, target = scenario_steps(name, rng, board)
        # The game keeps running past the aimed step, so the kill never comes after the script's end.
        steps = steps + [{"wait": 30}]
        folder = os.path.join(work, "dumps")
        script = os.path.join(work, "play.json")
        write_script(script, with_dumps(steps, folder))
        marker = os.path.join(folder, "%04d.json" % (target - 1)) if target > 0 else None
        # Headless steps take milliseconds: most kills land within a few frames of the aimed step.
        delay = rng.uniform(0, 1.5) if name == "startup" else rng.uniform(0, 0.06 if rng.random() < 0.6 else 0.4)
        slow = ctx.slow_writes_ms if rng.random() < 0.5 else 0
        seen = {}

        def kill(elapsed):
            if name == "startup" or marker is None:
                return elapsed >= delay
            if "at" not in seen:
                if os.path.exists(marker):
                    seen["at"] = elapsed
                return False
            return elapsed >= seen["at"] + delay

        status, _ = ctx.game.run(ctx.game.args(data_dir, script, seed=ctx.seed + i), os.path.join(work, "play.log"),
                                 slow_writes_ms=slow, kill=kill)
        ctx.findings.count(PART, "runs (%s)" % name)
        ctx.findings.count(PART, "killed" if status == -9 else "ended before the kill")
        if slow:
            ctx.findings.count(PART, "runs with slowed writes")
        if status not in (-9, 0, 1):
            ctx.findings.add(PART, case, "crash", "ended with status %s: %s" % (status, checks.log_tail(os.path.join(work, "play.log"))))
        try:
            rows = read_store(data_dir)
        except StoreDamaged as e:
            ctx.findings.add(PART, case, "integrity", "store damaged by the kill: %s" % e)
            return
        dumps = read_dumps(folder)
        ref = dumped(dumps[-1][1]) if dumps else counters(before)
        after = counters(rows)
        for cls, detail, tag in compare(name, ref, after):
            ctx.findings.add(PART, case, cls, detail, tag)
        # The game deletes only its check point; any other key gone is a lost value.
        gone = sorted(set(before) - set(rows) - {"check_point"})
        if gone:
            ctx.findings.add(PART, case, "integrity", "stored keys gone after the kill: " + ", ".join(gone))
        start = counters(before)
        if None not in (after["stage"], start["stage"]) and after["stage"] > start["stage"]:
            ctx.findings.count(PART, "levels won before the kill")
        if name == "chest" and None not in (after["chestStars"], start["chestStars"]):
            opened = after["chestStars"] < start["chestStars"]
            ctx.findings.count(PART, "star chests opened before the kill" if opened else "star chests shut at the kill")
        if name == "win":
            ctx.findings.count(PART, "tapItem steps checked", sum(1 for k, _ in dumps if "tapItem" in steps[k]))
            for k, detail in checks.taps_took(steps, dumps):
                ctx.findings.add(PART, case, "playability", "step %d: %s" % (k, detail), "fast-tap")
        last = dumps[-1][0] if dumps else -1
        in_flight = list(steps[last + 1].keys())[0] if last + 1 < len(steps) else "end"
        ctx.say("kill %d/%d chain %d %-10s status %-4s %3.0f ms after step %s began; in flight: %s" % (
            i + 1, ctx.kills, chain, name, status, delay * 1000, target, in_flight))
        verify(ctx, case, data_dir, work, after)
        if name == "checkpoint":
            saved = checks.check_point(rows)[0] is not None and rows.get("check_point") != before.get("check_point")
            ctx.findings.count(PART, "check points: new one kept" if saved else "check points: old or none kept")
            resume_check(ctx, PART, case, data_dir, work, rows, resumed)
