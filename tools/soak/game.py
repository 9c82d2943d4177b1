"""Running the game under the soak: launches, kills, dumps and the save store read from outside."""

import datetime
import glob
import json
import os
import random
import shutil
import signal
import sqlite3
import subprocess
import tempfile
import time

# The game's own rules the checks lean on (kept equal to the game's constants).
MAX_LIFE = 5
REFILL_PRICE = 150
EXCHANGE_BUNDLE = 3
MAX_STAGE = 1_000_000

# Stored keys with their defaults, and the dump member each one shows as.
COUNTERS = {
    "stage": ("stage_key", 0),
    "coins": ("gold_coin", 100),
    "lives": ("life", 0),
    "chestStars": ("chest_star", 0),
    "hint": ("prop_hint", 3),
    "shuffle": ("prop_shuffle", 3),
    "magnet": ("magnet", 3),
    "extraTime": ("extraTime", 3),
}
BOOSTERS = ("hint", "shuffle", "magnet", "extraTime")

KIND_INT, KIND_FLOAT, KIND_STRING = 1, 2, 3

# Canvas points: the booster choice's Play button (a tap there elsewhere only touches the board),
# and the box the ball fills.
BOOSTER_PLAY = [540, 1380]
BALL_BOX = (150, 500, 930, 1400)


class StoreDamaged(Exception):
    """The store file cannot be opened or fails SQLite's own integrity check."""


class Game:
    """How to start the game: the command before its options."""

    def __init__(self, command, timeout):
        self.command = command
        self.timeout = timeout

    def args(self, data_dir, script=None, seed=None, stage=None, extra=()):
        args = list(self.command) + ["--headless", "--data-dir", data_dir]
        if seed is not None:
            args += ["--seed", str(seed)]
        if stage is not None:
            args += ["--stage", str(stage)]
        if script is not None:
            args += ["--script", script]
        return args + list(extra)

    def run(self, args, log_path, timeout=None, slow_writes_ms=0, kill=None):
        """Runs to the end (or kills it when `kill(elapsed)` says so); answers (status, seconds).

        The status is the exit status, -9 for a kill by the soak, or None after a time-out."""
        if slow_writes_ms and shutil.which("strace"):
            delay = str(int(slow_writes_ms * 1000))
            args = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync,fdatasync",
                    "-e", "inject=fsync,fdatasync:delay_enter=" + delay] + args
        start = time.monotonic()
        with open(log_path, "ab") as log:
            proc = subprocess.Popen(args, stdout=log, stderr=subprocess.STDOUT, stdin=subprocess.DEVNULL,
                                    start_new_session=True)
            limit = timeout or self.timeout
            status = None
            try:
                while True:
                    status = proc.poll()
                    elapsed = time.monotonic() - start
                    if status is not None:
                        break
                    if kill is not None and kill(elapsed):
                        _kill_tree(proc.pid)
                        proc.wait()
                        return -9, time.monotonic() - start
                    if elapsed > limit:
                        _kill_tree(proc.pid)
                        proc.wait()
                        return None, elapsed
                    time.sleep(0.001 if kill is not None else 0.01)
            finally:
                if proc.poll() is None:
                    _kill_tree(proc.pid)
                    proc.wait()
        return status, time.monotonic() - start


def _kill_tree(pid):
    """SIGKILL to the game: its own process first (under strace, the traced child), then its group."""
    for child in _children(pid):
        _signal(child, signal.SIGKILL)
    _signal(pid, signal.SIGKILL)
    try:
        os.killpg(pid, signal.SIGKILL)
    except (ProcessLookupError, PermissionError):
        pass


def _children(pid):
    found = []
    for path in glob.glob("/proc/%d/task/*/children" % pid):
        try:
            with open(path) as f:
                found += [int(p) for p in f.read().split()]
        except OSError:
            pass
    return found


def _signal(pid, sig):
    try:
        os.kill(pid, sig)
    except ProcessLookupError:
        pass


def write_script(path, steps):
    with open(path, "w") as f:
        json.dump(steps, f)


def with_dumps(steps, folder):
    """The steps with a dump after each one: dump k follows step k, so a kill lands between two."""
    os.makedirs(folder, exist_ok=True)
    out = []
    for k, step in enumerate(steps):
        out.append(step)
        out.append({"dump": os.path.join(folder, "%04d.json" % k)})
    return out


def read_dumps(folder):
    """Every complete dump in step order as (step index, state); a dump cut short by a kill is left out."""
    dumps = []
    for path in sorted(glob.glob(os.path.join(folder, "*.json"))):
        try:
            with open(path) as f:
                dumps.append((int(os.path.basename(path)[:4]), json.load(f)))
        except (ValueError, OSError):
            pass
    return dumps


def read_store(data_dir):
    """Every row of the store as {key: (kind, value)}, read from a copy so the game's files stay as they are.

    Raises StoreDamaged when SQLite cannot open the copy or its integrity check fails."""
    src = os.path.join(data_dir, "store.db")
    if not os.path.exists(src):
        return {}
    with tempfile.TemporaryDirectory(prefix="soak-store-") as tmp:
        for suffix in ("", "-wal", "-shm"):
            if os.path.exists(src + suffix):
                shutil.copyfile(src + suffix, os.path.join(tmp, "store.db" + suffix))
        try:
            con = sqlite3.connect(os.path.join(tmp, "store.db"))
            try:
                check = con.execute("PRAGMA integrity_check").fetchone()[0]
                if check != "ok":
                    raise StoreDamaged("integrity_check: " + str(check))
                rows = con.execute("SELECT key, kind, value FROM entries").fetchall()
            finally:
                con.close()
        except sqlite3.DatabaseError as e:
            raise StoreDamaged(str(e)) from e
    return {k: (kind, v) for k, kind, v in rows}


def write_store(data_dir, values):
    """Sets rows while the game is not running: {key: (kind, value)}; None deletes the key."""
    con = sqlite3.connect(os.path.join(data_dir, "store.db"))
    try:
        for key, kv in values.items():
            if kv is None:
                con.execute("DELETE FROM entries WHERE key = ?", (key,))
            else:
                con.execute("INSERT OR REPLACE INTO entries(key, kind, value) VALUES (?, ?, ?)", (key, kv[0], kv[1]))
        con.commit()
    finally:
        con.close()


def counters(rows):
    """The player's counters as the store holds them, in dump terms (stage 1-based)."""
    out = {}
    for name, (key, default) in COUNTERS.items():
        kind, value = rows.get(key, (KIND_INT, default))
        try:
            out[name] = int(value) if kind == KIND_INT else None
        except (TypeError, ValueError):
            out[name] = None
    if out["stage"] is not None:
        out["stage"] += 1
    return out


def dumped(state):
    """The same counters from a state dump."""
    out = {k: state.get(k) for k in ("stage", "coins", "lives", "chestStars")}
    out.update({b: (state.get("boosters") or {}).get(b) for b in BOOSTERS})
    return out


def flag(rows, key):
    kind, value = rows.get(key, (KIND_INT, 0))
    return kind == KIND_INT and str(value) == "1"


def now_ticks():
    """Now as the game stores instants: 100 ns ticks since the year 1, local time."""
    delta = datetime.datetime.now() - datetime.datetime(1, 1, 1)
    return (delta.days * 86400 + delta.seconds) * 10_000_000 + delta.microseconds * 10


def start_level():
    """Steps from the home page into a level: Play, then the booster choice's Play where it shows."""
    return [{"wait": 1}, {"click": "HomeCanvas/Play"}, {"wait": 1}, {"tap": BOOSTER_PLAY}, {"wait": 2}]


def random_action(rng, keys=True, pause=True):
    """One monkey step: a tap or swipe over the ball, a key, a wait or a trip to the background."""
    x0, y0, x1, y1 = BALL_BOX
    roll = rng.random()
    if roll < 0.5:
        return {"tap": [rng.randint(x0, x1), rng.randint(y0, y1)]}
    if roll < 0.58:
        return {"tap": [rng.randint(0, 1080), rng.randint(0, 1920)]}
    if roll < 0.72:
        return {"swipe": [rng.randint(x0, x1), rng.randint(y0, y1), rng.randint(x0, x1), rng.randint(y0, y1),
                          round(rng.uniform(0.05, 0.6), 2)]}
    if keys and roll < 0.86:
        return {"key": rng.choice(["Digit1", "Digit2", "Digit3", "Digit4", "Enter", "Enter", "Escape"])}
    if pause and roll < 0.89:
        return {"pause": rng.random() < 0.5}
    return {"wait": round(rng.uniform(0.0, 2.5), 2)}


def new_rng(seed, *parts):
    return random.Random("%s/%s" % (seed, "/".join(str(p) for p in parts)))
