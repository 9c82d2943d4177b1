"""Statements about the game that hold whatever the player does: ranges, conservation, and the level
a check point brings back. Each answers a list of (class, detail, tag) problems."""

import json
import os

from game import BOOSTERS, EXCHANGE_BUNDLE, KIND_STRING, MAX_LIFE, MAX_STAGE, REFILL_PRICE, dumped, flag

TRAY_SLOTS = 7
RETRY_COST = 100
EXCHANGE_PRICES = (90, 190, 290)
# Dumps after a coin charge within which its grant must show (a popup may close before it lands).
GRANT_WINDOW = 3


def ranges(state):
    """Counters within their ranges: lives 0-5, coins, boosters and stars 0 or more, stage 1 on."""
    c = dumped(state)
    problems = []
    if c["lives"] is None or not 0 <= c["lives"] <= MAX_LIFE:
        problems.append(("range", "lives %s outside 0-%d" % (c["lives"], MAX_LIFE), None))
    if c["stage"] is None or not 1 <= c["stage"] <= MAX_STAGE:
        problems.append(("range", "stage %s outside 1-%d" % (c["stage"], MAX_STAGE), None))
    for name in ("coins", "chestStars") + BOOSTERS:
        if c[name] is None or c[name] < 0:
            problems.append(("range", "%s %s below 0" % (name, c[name]), None))
    if len(state.get("tray") or []) > TRAY_SLOTS:
        problems.append(("range", "tray holds %d items" % len(state["tray"]), None))
    return problems


def items(state):
    return sum((state.get("board") or {}).values()) + len(state.get("tray") or [])


def conservation(state):
    """In a level every item is on the board, in the tray or merged: board + tray + 3 * merged = 3 * triples."""
    level = state.get("level")
    if state.get("scene") != "InGame" or not level:
        return []
    total = items(state) + 3 * (state.get("matchCount") or 0)
    if total != 3 * level["quantity"]:
        return [("conservation", "board %d + tray %d + 3 x merged %d = %d, not 3 x %d triples" % (
            sum((state.get("board") or {}).values()), len(state.get("tray") or []), state.get("matchCount") or 0,
            total, level["quantity"]), None)]
    return []


# Items may leave the count for a moment (the magnet and the UFO carry triples off before they count
# as merged): a mismatch is a fault once it has lasted this much game time.
SETTLE_SECONDS = 4.0


def lasting(indexed):
    """Conservation mismatches that last: [(first step, last step, detail)] over (step, state) pairs."""
    found, since = [], None
    for k, state in indexed:
        problem = conservation(state)
        if not problem:
            since = None
            continue
        if since is None:
            since = (k, state.get("time") or 0, problem[0][1])
        elif (state.get("time") or 0) - since[1] >= SETTLE_SECONDS:
            if not found or found[-1][0] != since[0]:
                found.append((since[0], k, since[2]))
            else:
                found[-1] = (since[0], k, since[2])
    return found


def transitions(states):
    """Between consecutive dumps (one step apart) counters change only as the game's rules allow."""
    problems = []
    for i in range(1, len(states)):
        a, b = dumped(states[i - 1]), dumped(states[i])
        if None in a.values() or None in b.values():
            continue
        where = "step %d" % i
        if not a["stage"] <= b["stage"] <= a["stage"] + 1:
            problems.append(("conservation", "%s: stage %d -> %d" % (where, a["stage"], b["stage"]), None))
        if b["lives"] < a["lives"] - 1:
            problems.append(("conservation", "%s: lives %d -> %d in one step" % (where, a["lives"], b["lives"]), None))
        if states[i - 1].get("unlimitedLives") and states[i].get("unlimitedLives") and b["lives"] < a["lives"]:
            problems.append(("conservation", "%s: a life spent during unlimited lives" % where, None))
        for name in BOOSTERS:
            if b[name] < a[name] - 1:
                problems.append(("conservation", "%s: %s %d -> %d in one step" % (where, name, a[name], b[name]), None))
        drop = a["coins"] - b["coins"]
        if drop > 0 and states[i - 1].get("ad") and states[i].get("ad"):
            # Nothing beneath an ad overlay can be pressed, so nothing can be bought there.
            problems.append(("playability", "%s: coins %d -> %d while the ad overlay showed" % (
                where, a["coins"], b["coins"]), "under-ad"))
        if drop > 0 and not _paid_for(states, i, drop):
            problems.append(("conservation", "%s: coins %d -> %d with nothing granted for them" % (
                where, a["coins"], b["coins"]), None))
    return problems


def _paid_for(states, i, drop):
    """A coin charge at step i is one of the game's prices and its grant shows within the window."""
    before = dumped(states[i - 1])
    if drop == RETRY_COST:
        # A continue: more time or a cleared tray, in the level it was bought in.
        return bool(states[i - 1].get("level") or states[i].get("level"))
    for j in range(i, min(len(states), i + GRANT_WINDOW + 1)):
        after = dumped(states[j])
        if drop == REFILL_PRICE and after["lives"] == MAX_LIFE and before["lives"] < MAX_LIFE:
            return True
        if drop in EXCHANGE_PRICES and any(after[b] >= before[b] + EXCHANGE_BUNDLE for b in BOOSTERS):
            return True
    # Past the last dump nothing can be told.
    return i + GRANT_WINDOW >= len(states)


def check_point(rows):
    """The stored check point, when its flag is set: (record or None, problem or None)."""
    if not flag(rows, "check_point_save_1"):
        return None, None
    kind, text = rows.get("check_point", (KIND_STRING, "{}"))
    try:
        cp = json.loads(text)
        quantity = cp["level"]["quantity"]
        statuses = len(cp["status"])
    except (ValueError, TypeError, KeyError) as e:
        return None, "check point flagged but unreadable: %s" % e
    if cp.get("matchCount", 0) + statuses // 3 != quantity or cp.get("duration", 0) <= 1.0:
        return cp, "check point flagged but inconsistent: merged %s + %d statuses vs %s triples, %s s" % (
            cp.get("matchCount"), statuses, quantity, cp.get("duration"))
    return cp, None


def resumed(cp, state):
    """The level brought back matches its check point: triples, merged count and items in play
    (the step that entered the level may have taken one more item or merged one more triple)."""
    level = state.get("level")
    if state.get("scene") != "InGame" or not level:
        return [("integrity", "the saved level did not come back (scene %s)" % state.get("scene"), None)]
    problems = []
    merged = (state.get("matchCount") or 0) - cp["matchCount"]
    if level["quantity"] != cp["level"]["quantity"] or merged not in (0, 1) \
            or items(state) != len(cp["status"]) - 3 * merged:
        problems.append(("integrity", "resumed level has %d triples, %d merged, %d items; its check point %d, %d, %d" % (
            level["quantity"], state.get("matchCount") or 0, items(state),
            cp["level"]["quantity"], cp["matchCount"], len(cp["status"])), None))
    return problems


def taps_took(steps, dumps):
    """Each tapItem of a kind takes one item of that kind off the board and nothing else:
    [(step, detail)] for taps that took another kind or none."""
    wrong = []
    by_step = dict(dumps)
    for k, step in enumerate(steps):
        kind = step.get("tapItem")
        if not kind or kind == "*" or k not in by_step or k - 1 not in by_step:
            continue
        before, after = by_step[k - 1].get("board") or {}, by_step[k].get("board") or {}
        taken = {n: before.get(n, 0) - after.get(n, 0) for n in set(before) | set(after)}
        taken = {n: d for n, d in taken.items() if d}
        if taken != {kind: 1}:
            wrong.append((k, "tapItem %s took %s" % (kind, taken or "nothing")))
    return wrong


def log_tail(path, lines=3):
    try:
        with open(path, errors="replace") as f:
            text = f.read().splitlines()
    except OSError:
        return ""
    picked = [line for line in text if "[error]" in line or "Unhandled" in line or "failed" in line]
    return " | ".join((picked or text)[-lines:])[:400]


def tap_failed(path):
    """The run ended on a tapItem step that could not take an item."""
    tail = log_tail(path, 50)
    return "(tapItem) failed" in tail


def damaged_aside(data_dir, prefix):
    return [n for n in os.listdir(data_dir) if n.startswith(prefix)]
