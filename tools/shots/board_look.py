#!/usr/bin/env python3
"""The look of the board and the home globe: the level at stages 2, 10 and 40, the tray holding four
kinds, and the home page at stages 1 and 40, at 540x960 and 1080x1920.

    python3 tools/shots/board_look.py [--out /work/tmp/shots-look] [--dll PATH] [--sizes 540x960,1080x1920]

Runs the Release build by default; --dll points it at another build (an older commit's, for a
before/after pair). Screenshots land in OUT/<size>/<name>.png.
"""

import argparse
import json
import os
import subprocess
import sys
import tempfile

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DLL = os.path.join(REPO, "src", "TrinketGlobe", "bin", "Release", "net10.0", "TrinketGlobe.dll")
SEED = "7"
HOME_POPUPS = "HomeCanvas/Popups/"


LANG = "en"


def run(dll, args, steps, window=None, data=None):
    with tempfile.TemporaryDirectory() as tmp:
        script = os.path.join(tmp, "script.json")
        dump = os.path.join(tmp, "state.json")
        with open(script, "w", encoding="utf-8") as f:
            json.dump(steps + [{"dump": dump}], f)
        cmd = ["dotnet", dll, "--script", script, "--data-dir", data or os.path.join(tmp, "data"),
               "--seed", SEED, "--lang", LANG, *args]
        if window:
            cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x2000x24", *cmd, "--window", window]
        else:
            cmd.append("--headless")
        done = subprocess.run(cmd, capture_output=True, text=True, check=False)
        if done.returncode != 0:
            sys.exit("run failed: %s\n%s\n%s" % (" ".join(args), done.stdout[-3000:], done.stderr[-3000:]))
        with open(dump, encoding="utf-8") as f:
            return json.load(f)


def without_shots(steps):
    return [s if "screenshot" not in s else {"wait": 1 / 60} for s in steps]


def home(dll, stage):
    steps = [{"wait": 3}]
    for _ in range(4):
        popups = run(dll, ["--stage", str(stage)], steps)["popups"]
        if not popups:
            break
        steps += [{"click": HOME_POPUPS + popups[0] + "/PopupBorder/Close"}, {"wait": 1.5}]
    return ["--stage", str(stage)], steps + [{"wait": 1}]


def tray(dll):
    args = ["--scene", "InGame", "--stage", "40"]
    steps = [{"wait": 3}]
    board = run(dll, args, steps)["board"]
    for kind in sorted(board)[:4]:
        steps += [{"tapItem": kind}, {"wait": 0.6}]
    return args, steps + [{"wait": 1.5}]


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--out", default="/work/tmp/shots-look")
    parser.add_argument("--dll", default=DLL)
    parser.add_argument("--sizes", default="540x960,1080x1920")
    parser.add_argument("--only", default="", help="comma-separated shot names")
    parser.add_argument("--lang", default="en")
    opts = parser.parse_args()
    global LANG
    LANG = opts.lang
    shots = {
        "level-2": lambda: (["--scene", "InGame", "--stage", "2"], [{"wait": 3}]),
        "level-10": lambda: (["--scene", "InGame", "--stage", "10"], [{"wait": 3}]),
        "level-40": lambda: (["--scene", "InGame", "--stage", "40"], [{"wait": 3}]),
        "tray-4": lambda: tray(opts.dll),
        "home-1": lambda: home(opts.dll, 1),
        "home-40": lambda: home(opts.dll, 40),
    }
    only = [n for n in opts.only.split(",") if n]
    shots = {name: make() for name, make in shots.items() if not only or name in only}
    for size in opts.sizes.split(","):
        folder = os.path.join(opts.out, size)
        os.makedirs(folder, exist_ok=True)
        for name, (args, steps) in shots.items():
            path = os.path.join(folder, name + ".png")
            run(opts.dll, args, steps + [{"screenshot": path}], window=size)
            print(path)


if __name__ == "__main__":
    main()
