#!/usr/bin/env python3
"""Soak test of the game's save and rules: kill -9 restarts, monkey levels and the damaged-file matrix.

Exits 1 when a finding of a failing class is not a known open fault, 2 on bad options, 0 otherwise.
See docs/reliability.md."""

import argparse
import concurrent.futures
import os
import shutil
import sys
import tempfile
import time

# No byte-code caches inside the repository.
sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import kills  # noqa: E402
import matrix  # noqa: E402
import monkey  # noqa: E402
from game import Game, new_rng  # noqa: E402
from report import CLASSES, KNOWN_OPEN, TAGS, Findings  # noqa: E402

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
BUILD = os.path.join(REPO, "src", "TrinketGlobe", "bin", "Release", "net10.0", "TrinketGlobe.dll")
PARTS = ("kills", "monkey", "matrix")


class Context:
    def __init__(self, options, game, findings):
        self.game = game
        self.findings = findings
        self.out = options.out
        self.seed = options.seed
        self.kills = options.kills
        self.levels = options.levels
        self.actions = options.actions
        self.slow_writes_ms = options.slow_writes_ms
        self.case_timeout = options.case_timeout

    def say(self, line):
        self.findings.say(line)


def stage_range(text):
    lo, _, hi = text.partition("-")
    lo, hi = int(lo), int(hi or lo)
    if not 1 <= lo <= hi:
        raise argparse.ArgumentTypeError("expected FIRST-LAST with 1 <= FIRST <= LAST, got " + text)
    return lo, hi


def names(allowed):
    def parse(text):
        picked = [] if text in ("", "none") else text.split(",")
        wrong = [p for p in picked if p not in allowed]
        if wrong:
            raise argparse.ArgumentTypeError("unknown: %s (choose from %s)" % (", ".join(wrong), ", ".join(allowed)))
        return picked
    return parse


def options(argv):
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--kills", type=int, default=200, metavar="N", help="kill -9 restarts (default 200)")
    p.add_argument("--levels", type=int, default=60, metavar="M", help="monkey levels (default 60)")
    p.add_argument("--stages", type=stage_range, default=(1, 120), metavar="FIRST-LAST",
                   help="stages the monkey and the kill chains play (default 1-120)")
    p.add_argument("--seed", type=int, default=1, help="seed of every random choice and of the game (default 1)")
    p.add_argument("--out", help="output folder (default a new folder under /work/tmp or the temp folder)")
    p.add_argument("--parts", type=names(PARTS), default=list(PARTS), help="comma list of " + ",".join(PARTS))
    p.add_argument("--jobs", type=int, default=4, help="games run at once (default 4)")
    p.add_argument("--actions", type=int, default=200, help="most random steps in one monkey level (default 200)")
    p.add_argument("--slow-writes-ms", type=float, default=20, metavar="MS",
                   help="half the kills run with every fsync delayed this long, through strace (0: never)")
    p.add_argument("--fail-on", type=names(CLASSES), default=list(CLASSES),
                   help="finding classes that fail the run (default all: %s)" % ",".join(CLASSES))
    p.add_argument("--known-open", type=names(sorted(TAGS)), default=sorted(KNOWN_OPEN),
                   help="known fault tags that never fail the run (default: %s; 'none' for none; tags: %s)" % (
                       ",".join(sorted(KNOWN_OPEN)) or "none", ",".join(sorted(TAGS))))
    p.add_argument("--game", default=None, help="the game's DLL (default the Release build of this checkout)")
    p.add_argument("--timeout", type=float, default=120, help="seconds one game run may take (default 120)")
    p.add_argument("--case-timeout", type=float, default=20, help="seconds one matrix case may take (default 20)")
    o = p.parse_args(argv)
    if o.kills < 0 or o.levels < 0 or o.jobs < 1 or o.actions < 2:
        p.error("--kills and --levels must be 0 or more, --jobs 1 or more, --actions 2 or more")
    return o


def default_out():
    base = "/work/tmp" if os.path.isdir("/work/tmp") and os.access("/work/tmp", os.W_OK) else tempfile.gettempdir()
    return tempfile.mkdtemp(prefix="soak-" + time.strftime("%Y%m%d-%H%M%S-"), dir=base)


def main(argv):
    o = options(argv)
    dll = os.path.abspath(o.game or BUILD)
    if not os.path.exists(dll):
        print("soak: no game at %s; build it first: dotnet build -c Release" % dll, file=sys.stderr)
        return 2
    o.out = os.path.realpath(o.out or default_out())
    repo = os.path.realpath(REPO)
    if o.out == repo or o.out.startswith(repo + os.sep):
        print("soak: the output folder must lie outside the repository", file=sys.stderr)
        return 2
    os.makedirs(o.out, exist_ok=True)
    # The game's default data folder (used when a case leaves --data-dir out) stays inside the output.
    os.environ["XDG_DATA_HOME"] = os.path.join(o.out, "xdg-data")
    os.environ.setdefault("DOTNET_CLI_TELEMETRY_OPTOUT", "1")
    if o.slow_writes_ms and not shutil.which("strace"):
        print("soak: no strace; writes are not slowed", flush=True)
        o.slow_writes_ms = 0
    findings = Findings(o.known_open, o.fail_on)
    ctx = Context(o, Game(["dotnet", dll], o.timeout), findings)
    print("soak: %d kills, %d monkey levels over stages %d-%d, seed %d, %d jobs, output %s" % (
        o.kills, o.levels, o.stages[0], o.stages[1], o.seed, o.jobs, o.out), flush=True)
    durations = {}
    started = time.monotonic()
    with concurrent.futures.ThreadPoolExecutor(max_workers=o.jobs) as pool:
        if "kills" in o.parts and o.kills:
            t = time.monotonic()
            chains = min(o.jobs, o.kills)
            rng = new_rng(o.seed, "chains")
            jobs = [pool.submit(kills.run_chain, ctx, c, range(c, o.kills, chains), rng.randint(*o.stages))
                    for c in range(chains)]
            _wait(jobs, findings, "kills")
            durations["kills"] = time.monotonic() - t
        if "monkey" in o.parts and o.levels:
            t = time.monotonic()
            rng = new_rng(o.seed, "stages")
            jobs = [pool.submit(monkey.run_level, ctx, j, rng.randint(*o.stages)) for j in range(o.levels)]
            _wait(jobs, findings, "monkey")
            durations["monkey"] = time.monotonic() - t
        if "matrix" in o.parts:
            t = time.monotonic()
            template = matrix.make_template(ctx)
            jobs = [pool.submit(matrix.run_case, ctx, template, i) for i in range(len(matrix.CASES))]
            _wait(jobs, findings, "matrix")
            durations["matrix"] = time.monotonic() - t
    findings.summary([p for p in PARTS if p in durations], durations)
    print("total %.0f s; output in %s" % (time.monotonic() - started, o.out))
    return 1 if findings.failing() else 0


def _wait(jobs, findings, part):
    for job in jobs:
        try:
            job.result()
        except Exception as e:  # a soak bug must not hide behind a green run
            findings.add(part, "soak", "crash", "the soak itself failed: %r" % e)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
