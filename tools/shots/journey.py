#!/usr/bin/env python3
"""Screenshots of the home page and its journey popup at two window shapes, in English and German.

A fresh data folder per run, seeded with a stage and the stars of a few won stages (earlier ones
show as won without stars). Shots land in OUT/journey-<lang>-<window>-<shot>.png.

    python3 tools/shots/journey.py [--out docs] [--stage 34]
"""
import argparse
import json
import os
import shutil
import subprocess
import sys
import tempfile

from home_popups import PROJECT, QUIET, TEXT, seed

WINDOWS = ["540x960", "1280x720"]
LANGS = ["en", "de"]


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--out", default="/work/tmp/shots-journey")
    parser.add_argument("--stage", type=int, default=34)
    parser.add_argument("--config", default="Release")
    options = parser.parse_args()
    build = os.path.join(PROJECT, "bin", options.config, "net10.0")
    os.makedirs(options.out, exist_ok=True)
    work = tempfile.mkdtemp(prefix="shots-journey-")
    stars = ",".join(f"{s}:{20 + (s * 7) % 23}" for s in range(max(1, options.stage - 2), options.stage))
    status = 0
    for lang in LANGS:
        for window in WINDOWS:
            name = os.path.join(options.out, f"journey-{lang}-{window}-")
            script = [{"wait": 3}, {"screenshot": name + "home.png"}, {"click": "HomeCanvas/Journey"}, {"wait": 1},
                      {"screenshot": name + "road.png"}]
            run_dir = os.path.join(work, lang + window)
            os.makedirs(run_dir)
            with open(os.path.join(run_dir, "script.json"), "w", encoding="utf-8") as f:
                json.dump(script, f)
            seed(os.path.join(run_dir, "data"), {**QUIET, "stage_stars": (TEXT, stars)})
            result = subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x2000x24", "dotnet", os.path.join(build, "TrinketGlobe.dll"),
                                     "--script", os.path.join(run_dir, "script.json"), "--data-dir", os.path.join(run_dir, "data"),
                                     "--seed", "7", "--lang", lang, "--stage", str(options.stage), "--window", window],
                                    capture_output=True, text=True, timeout=300)
            missing = [line for line in (result.stdout + result.stderr).splitlines() if "Missing translation" in line]
            print(lang, window, "exit", result.returncode, *missing, sep="\n  " if missing else " ")
            status = status or result.returncode
    shutil.rmtree(work, ignore_errors=True)
    return status


if __name__ == "__main__":
    sys.exit(main())
