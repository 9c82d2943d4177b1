"""The damaged-file matrix: damaged store files and values, damaged check points, malformed scripts and
bad command lines, each with its expected exit status, the game starting after it, and nothing earned lost."""

import json
import os
import random
import shutil

import checks
from game import (KIND_INT, KIND_STRING, MAX_LIFE, MAX_STAGE, StoreDamaged, counters, dumped, read_dumps,
                  read_store, start_level, with_dumps, write_script, write_store)

PART = "matrix"
STAGE = 12
EARNED = {"stage_key": (KIND_INT, STAGE - 1), "gold_coin": (KIND_INT, 1234), "prop_hint": (KIND_INT, 7),
          "prop_shuffle": (KIND_INT, 6), "magnet": (KIND_INT, 5), "extraTime": (KIND_INT, 4),
          "chest_star": (KIND_INT, 40), "life": (KIND_INT, 3)}


def _store_file(mutate):
    def prepare(data_dir, rng):
        path = os.path.join(data_dir, "store.db")
        with open(path, "rb") as f:
            data = bytearray(f.read())
        with open(path, "wb") as f:
            f.write(mutate(data, rng))
    return prepare


def _values(values):
    return lambda data_dir, rng: write_store(data_dir, values)


def _check_point(edit):
    def prepare(data_dir, rng):
        rows = read_store(data_dir)
        text = rows.get("check_point", (KIND_STRING, "{}"))[1]
        write_store(data_dir, {"check_point": (KIND_STRING, edit(text)), "check_point_save_1": (KIND_INT, 1)})
    return prepare


def _far_item(text):
    cp = json.loads(text)
    cp["status"][0]["position"] = {"x": 1000.0, "y": -500.0, "z": 40.0}
    return json.dumps(cp)


def _huge(text):
    cp = json.loads(text)
    item = cp["status"][0]
    cp["status"] = [dict(item) for _ in range(9000)]
    cp["level"]["quantity"] = 3000 + cp["matchCount"]
    return json.dumps(cp)


def _garbage_page(data, rng):
    page = 4096
    if len(data) > 2 * page:
        data[page:2 * page] = bytes(rng.randrange(256) for _ in range(page))
    return bytes(data)


# name, tag, how the data folder is damaged, what the run looks like, expected status, what it keeps.
#   keeps: "all" = every earned counter; "aside" = the damaged store kept beside it; a set = the earned
#   counters that must survive; extra checks by name.
CASES = [
    ("store cut in half", None, _store_file(lambda d, r: bytes(d[:len(d) // 2])), "home", 0, "aside"),
    ("store header overwritten", None, _store_file(lambda d, r: bytes(r.randrange(256) for _ in range(100)) + bytes(d[100:])), "home", 0, "aside"),
    ("store page overwritten", None, _store_file(_garbage_page), "home", 0, "aside"),
    ("store is text", None, _store_file(lambda d, r: b"not a database\n" * 40), "home", 0, "aside"),
    ("store empty", None, _store_file(lambda d, r: b""), "home", 0, "none"),
    ("store journal garbage", None, lambda data_dir, rng: open(os.path.join(data_dir, "store.db-wal"), "wb").write(
        bytes(rng.randrange(256) for _ in range(10000))), "home", 0, "all"),
    ("life damaged", "life-damaged", _values({"life": (KIND_STRING, "x")}), "home", 0, "life 5"),
    ("coins damaged", None, _values({"gold_coin": (KIND_STRING, "lots")}), "home", 0, "coins default"),
    ("stage damaged", None, _values({"stage_key": (KIND_STRING, "x")}), "home", 0, "stage default"),
    ("lives 99", "stored-bounds", _values({"life": (KIND_INT, 99)}), "home", 0, "ranges"),
    ("coins -500", "stored-bounds", _values({"gold_coin": (KIND_INT, -500)}), "home", 0, "ranges"),
    ("hints -3", "stored-bounds", _values({"prop_hint": (KIND_INT, -3)}), "home", 0, "ranges"),
    ("stage 2147483647", "stored-bounds", _values({"stage_key": (KIND_INT, 2147483646)}), "home", 0, "ranges"),
    ("check point not JSON", "checkpoint-aside", _check_point(lambda t: t[: len(t) // 2]), "level", 0, "fresh aside"),
    ("check point item outside the ball", "checkpoint-bounds", _check_point(_far_item), "level", 0, "fresh"),
    ("check point of 3000 triples", "level-size", _check_point(_huge), "level", 0, "fresh"),
    ("script not JSON", None, "[{\"wait\": 1", "script", 2, "untouched"),
    ("script not an array", None, "{\"wait\": 1}", "script", 2, "untouched"),
    ("script unknown step", None, "[{\"jump\": 1}]", "script", 2, "untouched"),
    ("script wrong argument", None, "[{\"wait\": \"long\"}]", "script", 2, "untouched"),
    ("script two members in a step", None, "[{\"wait\": 1, \"tap\": [1, 2]}]", "script", 2, "untouched"),
    ("script empty file", None, "", "script", 2, "untouched"),
    ("script wait 1e308 s", "long-wait", "[{\"wait\": 1e308}]", "script", 2, "untouched"),
    ("script swipe of 1e12 s", "long-wait", "[{\"swipe\": [1, 2, 3, 4, 1e12]}]", "script", 2, "untouched"),
    ("script comments, trailing comma", None, "// a comment\n[{\"wait\": 0.1},]", "script", 0, "all"),
    ("script screenshot headless", None, "[{\"screenshot\": \"shot.png\"}]", "script", 1, "all"),
    ("script click missing button", None, "[{\"click\": \"No/Such/Button\"}]", "script", 1, "all"),
    ("--stage abc", "stage-arg", ["--stage", "abc"], "args", 2, "untouched"),
    ("--stage 2147483648", "stage-arg", ["--stage", "2147483648"], "args", 2, "untouched"),
    ("--stage 0", None, ["--stage", "0"], "args", 2, "untouched"),
    ("--stage 1000001", "stage-range", ["--stage", "1000001"], "args", 2, "untouched"),
    ("--stage 1000000", "stage-range", ["--stage", "1000000"], "args", 0, "stage 1000000"),
    ("--seed abc", None, ["--seed", "abc"], "args", 2, "untouched"),
    ("--window 0x0", None, ["--window", "0x0"], "args", 2, "untouched"),
    ("--lang ../../etc/passwd", None, ["--lang", "../../etc/passwd"], "args", 2, "untouched"),
    ("--no-such-option", None, ["--no-such-option"], "args", 2, "untouched"),
    ("--data-dir ''", "data-dir-empty", ["--data-dir", ""], "args", 2, "untouched"),
]


def make_template(ctx):
    """A player with something earned and a level saved mid-way as a check point."""
    folder = os.path.join(ctx.out, PART, "template")
    data_dir = os.path.join(folder, "data")
    os.makedirs(data_dir, exist_ok=True)
    script = os.path.join(folder, "save.json")
    # The hint merges a triple, so a resumed level (one merged) tells itself from a fresh one (none).
    write_script(script, start_level() + [{"key": "Digit1"}, {"wait": 2}, {"tapItem": "*"}, {"tapItem": "*"},
                                          {"wait": 0.5}, {"pause": True}, {"wait": 0.2}])
    ctx.game.run(ctx.game.args(data_dir, script, seed=ctx.seed, stage=STAGE), os.path.join(folder, "save.log"))
    write_store(data_dir, EARNED)
    cp = checks.check_point(read_store(data_dir))[0]
    if not cp or not cp.get("matchCount"):
        ctx.findings.add(PART, "template", "status", "no check point with a merged triple was saved for the check point cases")
    return data_dir


def run_case(ctx, template, index):
    name, tag, damage, kind, expected, keeps = CASES[index]
    case = name
    work = os.path.join(ctx.out, PART, "case-%02d" % index)
    data_dir = os.path.join(work, "data")
    shutil.copytree(template, data_dir)
    rng = random.Random("%s/matrix/%d" % (ctx.seed, index))
    before = read_store(data_dir)
    folder = os.path.join(work, "dumps")
    script = os.path.join(work, "run.json")
    extra = []
    if kind in ("home", "level", "args"):
        steps = ([{"wait": 0.5}] if kind != "level" else start_level()) + [{"wait": 0.2}]
        write_script(script, with_dumps(steps, folder))
        if kind == "args":
            extra = damage
        else:
            damage(data_dir, rng)
    else:
        with open(script, "w") as f:
            f.write(damage)
    damaged = None
    if os.path.exists(os.path.join(data_dir, "store.db")):
        with open(os.path.join(data_dir, "store.db"), "rb") as f:
            damaged = f.read()
    args = ctx.game.args(data_dir, script) + extra
    if kind == "args" and "--data-dir" in extra:
        args = list(ctx.game.command) + ["--headless", "--script", script] + extra
    status, seconds = ctx.game.run(args, os.path.join(work, "run.log"), timeout=ctx.case_timeout)
    ctx.findings.count(PART, "cases")
    got = "time-out" if status is None else str(status)
    ok = status == expected
    if not ok:
        cls = "crash" if status not in (0, 1, 2) else "status"
        ctx.findings.add(PART, case, cls, "exit status %s, expected %d (%.1f s): %s" % (
            got, expected, seconds, checks.log_tail(os.path.join(work, "run.log"), 1)), tag)
    problems = _kept(ctx, case, tag, keeps, data_dir, before, damaged, read_dumps(folder))
    ctx.findings.count(PART, "cases as expected" if ok and not problems else "cases not as expected")
    ctx.say("matrix %2d/%d %-36s status %-8s expected %d  %s" % (
        index + 1, len(CASES), name, got, expected, "ok" if ok and not problems else "NOT AS EXPECTED"))


def _kept(ctx, case, tag, keeps, data_dir, before, damaged, dumps):
    """What must survive the case: nothing earned lost, the damaged file kept, the game starting."""
    problems = []
    earned = counters(before)
    if keeps == "untouched":
        rows = _rows(data_dir)
        if rows is not None and rows.get("load_time") != before.get("load_time"):
            problems.append(("status", "the game ran although the input was refused", tag))
    # The game must still start on this folder afterwards, and show what it holds.
    after = _restart(ctx, data_dir)
    if after is None:
        problems.append(("integrity", "the game does not start after the case", None))
    shown = dumped(after) if after else None
    state = dumps[-1][1] if dumps else after

    def lost(names):
        return ["%s %s -> %s" % (k, earned[k], shown[k]) for k in names
                if k != "lives" and shown[k] != earned[k] or k == "lives" and shown[k] < earned[k]]

    everything = list(earned)
    if shown is None:
        pass
    elif keeps in ("all", "untouched", "fresh", "fresh aside", "ranges"):
        names = everything if keeps != "ranges" else []
        if lost(names):
            problems.append(("integrity", "earned values lost: " + ", ".join(lost(names)), None))
    elif keeps == "life 5":
        if shown["lives"] != MAX_LIFE:
            problems.append(("integrity", "a damaged life reads as %s lives, not %d" % (shown["lives"], MAX_LIFE), tag))
        others = lost([k for k in everything if k != "lives"])
        if others:
            problems.append(("integrity", "earned values lost: " + ", ".join(others), None))
    elif keeps in ("coins default", "stage default"):
        field, default = ("coins", 100) if keeps == "coins default" else ("stage", 1)
        if shown[field] != default:
            problems.append(("status", "a damaged %s reads as %s, not the default %d" % (field, shown[field], default), tag))
        others = lost([k for k in everything if k != field])
        if others:
            problems.append(("integrity", "earned values lost: " + ", ".join(others), None))
    elif keeps == "aside":
        kept = checks.damaged_aside(data_dir, "store.db.damaged-")
        same = any(open(os.path.join(data_dir, n), "rb").read() == damaged for n in kept)
        if not same:
            problems.append(("integrity", "the damaged store was not kept aside unchanged (found %s)" % kept, None))
    elif keeps.startswith("stage "):
        if shown["stage"] != int(keeps.split()[1]):
            problems.append(("status", "stage %s, expected %s" % (shown["stage"], keeps.split()[1]), tag))
    if keeps == "ranges" and after:
        problems += [(c, d, tag) for c, d, _ in checks.ranges(after)]
    if keeps.startswith("fresh") and state is not None:
        if state.get("level") is None or state.get("matchCount") or checks.items(state) != 3 * state["level"]["quantity"]:
            problems.append(("status", "the level did not start fresh: %s merged, %d items" % (
                state.get("matchCount"), checks.items(state)), tag))
    if keeps == "fresh aside" and not checks.damaged_aside(data_dir, "check_point.damaged-"):
        problems.append(("status", "the unparsable check point was not kept beside the store", tag))
    for cls, detail, t in problems:
        # A case aimed at one fault reports all it sees under that fault's tag.
        ctx.findings.add(PART, case, cls, detail, t or tag)
    return problems


def _rows(data_dir):
    try:
        return read_store(data_dir)
    except StoreDamaged:
        return None


def _restart(ctx, data_dir):
    folder = os.path.join(os.path.dirname(data_dir), "restart")
    script = os.path.join(os.path.dirname(data_dir), "restart.json")
    write_script(script, with_dumps([{"wait": 0.3}], folder))
    status, _ = ctx.game.run(ctx.game.args(data_dir, script), os.path.join(os.path.dirname(data_dir), "restart.log"))
    dumps = read_dumps(folder)
    return dumps[-1][1] if status == 0 and dumps else None
