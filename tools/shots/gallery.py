#!/usr/bin/env python3
"""Every screen and popup of the game at the four window shapes, in every shipped language, with
one contact sheet per language and shape.

Runs the home scenarios of home_popups.py, the level scenarios of level_popups.py and the level
at stages 1, 2, 10, 20 and 40 (a part-filled tray and a combo showing), each in its own window
under Xvfb, and writes

    OUT/<shape>/<lang>/<scenario>-<shot>.png     the screenshots, with each run's log
    OUT/sheets/<shape>-<lang>.jpg                a contact sheet of them, labelled

    python3 tools/shots/gallery.py [--out /work/tmp/gallery] [--lang de] [--shape 1280x720] [--jobs 4]
    python3 tools/shots/gallery.py --sheets-only     # remake the sheets from the shots there

The level scenarios probe the game headless to choose their taps, so a run takes a while:
about a minute per shape and language with four jobs.
"""
import argparse
import concurrent.futures
import glob
import os
import subprocess
import sys
import tempfile

import home_popups
import level_popups

SHAPES = ["540x960", "1080x1920", "1280x720", "600x1300"]
LANGS = level_popups.LANGS
STAGES = [1, 2, 10, 20, 40]
HOME_RUNS = ["home", "chests", "lives", "nolives", "offer1", "ads"]
LEVEL_RUNS = ["win", "success", "outofbox", "timeout", "ufo"]
THUMB = 200

# The labels' face: the game's own body font, so the sheets need no system fonts.
FONT = os.path.join(level_popups.PROJECT, "Resources", "Fonts", "Quicksand-Medium.ttf")


def stage_scenario(stage):
    """A level as a player sees it mid-way: a merge just made (the combo shows) and a part-filled tray."""
    s = level_popups.Scenario("stage%02d" % stage, ["--scene", "InGame", "--stage", str(stage)])
    s.wait(3)
    state = s.probe()
    if state.get("tutorialTarget"):
        s.tap(state["tutorialTarget"], 2).wait(0.6).shot("lesson")
        return s
    s.triple()
    kinds = [k for k in s.probe()["board"] if k]
    for kind in kinds[:3]:
        s.tap(kind)
    return s.wait(0.3).shot("play")


def level_scenarios():
    runs = [level_popups.SCENARIOS[name]() for name in LEVEL_RUNS]
    return runs + [stage_scenario(stage) for stage in STAGES]


def run_home(build, out, work, lang, shape, run):
    name, stage, values, steps = run
    folder = os.path.join(out, shape)
    _, _, code, missing, failed = home_popups.run(build, folder, os.path.join(work, shape), lang, name, stage, values, steps, window=shape)
    return shape, lang, name, code == 0, missing + failed


def run_level(out, lang, shape, scenario):
    ok = level_popups.shoot(scenario, lang, os.path.join(out, shape), window=shape, quiet=True)
    return shape, lang, scenario.name, ok, []


def sheet(out, shape, lang):
    shots = sorted(glob.glob(os.path.join(out, shape, lang, "*.png")))
    if not shots:
        return None
    os.makedirs(os.path.join(out, "sheets"), exist_ok=True)
    target = os.path.join(out, "sheets", "%s-%s.jpg" % (shape, lang))
    w, h = (int(v) for v in shape.split("x"))
    tile = "%dx%d" % (THUMB, int(THUMB * h / w)) if h >= w else "%dx%d" % (int(THUMB * 1.6), int(THUMB * 1.6 * h / w))
    subprocess.run(["montage", *shots, "-font", FONT, "-set", "label", "%t", "-pointsize", "12", "-geometry", tile + "+6+6",
                    "-tile", "8x", "-background", "#FFF6E6", "-title", "%s  %s" % (shape, lang), "-depth", "8", "-quality", "82", target],
                   check=True)
    return target


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default="/work/tmp/gallery")
    parser.add_argument("--lang", action="append", help="one language (repeatable); default: all shipped")
    parser.add_argument("--shape", action="append", help="one window shape WxH (repeatable); default: the four")
    parser.add_argument("--only", action="append", help="one scenario by name (repeatable); default: all")
    parser.add_argument("--jobs", type=int, default=4)
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--sheets-only", action="store_true")
    parser.add_argument("--resume", action="store_true", help="skip the runs whose log is already there")
    options = parser.parse_args()
    out = os.path.abspath(options.out)
    langs = options.lang or LANGS
    shapes = options.shape or SHAPES
    if not options.sheets_only:
        if not options.no_build:
            subprocess.run(["dotnet", "build", level_popups.PROJECT, "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
        build = os.path.join(level_popups.PROJECT, "bin", "Debug", "net10.0")
        work = tempfile.mkdtemp(prefix="gallery-")
        homes = [r for r in home_popups.scenarios() if r[0] in HOME_RUNS and (not options.only or r[0] in options.only)]
        levels = [s for s in level_scenarios() if not options.only or s.name in options.only]
        failures = 0
        with concurrent.futures.ThreadPoolExecutor(options.jobs) as pool:
            # Shape by shape, so an interrupted run leaves whole sheets; --resume skips runs that left a log.
            futures = []
            for shape in shapes:
                for lang in langs:
                    def done(name):
                        return options.resume and os.path.exists(os.path.join(out, shape, lang, name + ".log"))
                    futures += [pool.submit(run_home, build, out, work, lang, shape, r) for r in homes if not done(r[0])]
                    futures += [pool.submit(run_level, out, lang, shape, s) for s in levels if not done(s.name)]
            for future in concurrent.futures.as_completed(futures):
                shape, lang, name, ok, notes = future.result()
                failures += 0 if ok else 1
                print("%-9s %-3s %-10s %s" % (shape, lang, name, "ok" if ok else "FAILED") + "".join("\n    " + n for n in notes), flush=True)
        if failures:
            print("%d runs failed" % failures)
    for shape in shapes:
        for lang in langs:
            target = sheet(out, shape, lang)
            if target:
                print("sheet", target)
    return 0


if __name__ == "__main__":
    sys.exit(main())
