#!/usr/bin/env python3
"""Screenshots of the start-up, the home page and every home popup, in every shipped language.

Each scenario is a script run in a window (under xvfb-run) with its own fresh data folder; some
scenarios seed the save store first (lives, chest stars, an open sale window) so the screen they
want shows without playing levels. Shots land in OUT/<lang>/<scenario>-<shot>.png, the logs next to
them, and the "Missing translation" lines of every run are listed at the end.

    python3 tools/shots/home_popups.py [--out /work/tmp/shots-home] [--lang fr] [--only offers]
"""
import argparse
import concurrent.futures
import datetime
import json
import os
import shutil
import sqlite3
import subprocess
import sys
import tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
PROJECT = os.path.join(ROOT, "src", "TrinketGlobe")
LANGS = ["en", "de", "fr", "es", "pt"]

POPUPS = "HomeCanvas/Popups/"
SHOP = POPUPS + "SHOPPING/PopupBorder/"
SHOP_LIST = SHOP + "Content/List/Content/"
CHEST = POPUPS + "CHEST_REWARD/PopupBorder/Content/"
OFFER = POPUPS + "SPECIAL_OFFER/PopupBorder/"
LIVES = "PopupBorder/Content/"

# Store value kinds, as the engine's store writes them.
INT, TEXT = 1, 3
TICKS_AT_UNIX_EPOCH = 621355968000000000


def ticks(minutes_from_now=0.0):
    """An instant as the game stores it: .NET ticks of the wall clock."""
    now = datetime.datetime.now(datetime.timezone.utc).timestamp() + (minutes_from_now * 60.0)
    return str(int(now * 10_000_000) + TICKS_AT_UNIX_EPOCH)


def shot(name):
    return {"shot": name}


def wait(seconds):
    return {"wait": seconds}


def home(name):
    return "HomeCanvas/" + name


def click(path, then=0.8):
    return [{"click": path}, wait(then)]


# The sale window is open, and neither offer pops up by itself on the way in.
def sale(product):
    return {**QUIET, "sp_type": (TEXT, product), "limited_start": (TEXT, ticks(-60))}


# No offer pops up by itself and the level chest waits for stage 10.
QUIET = {"last_special_show": (TEXT, ticks(24 * 60)), "lt_sp_offer": (TEXT, ticks(24 * 60)), "chest_level": (INT, 10)}


def scenarios():
    start = [wait(0.25), shot("loading"), wait(3), shot("home"),
            *click(home("Setting")), shot("settings"), {"key": "Escape"}, wait(0.8),
            *click(home("LevelChest")), shot("chest-level-tips"), *click(CHEST + "TipsPanel/OK"),
            *click(home("StarChest")), shot("chest-star-tips"), *click(CHEST + "TipsPanel/OK"),
            *click(home("Shop")), shot("shop"),
            {"swipe": [540, 1500, 540, 650, 0.4]}, wait(0.6), shot("shop-bundles"),
            *click(SHOP_LIST + "MoreOffers/Button"), {"swipe": [540, 1600, 540, 300, 0.4]}, wait(0.6), shot("shop-more"),
            {"swipe": [540, 1600, 540, 300, 0.4]}, {"swipe": [540, 1600, 540, 300, 0.4]}, wait(0.6), shot("shop-end"),
            *[{"swipe": [540, 500, 540, 1800, 0.3]} for _ in range(4)], wait(2),
            *click(SHOP_LIST + "CoinPacks/500Coins/Buy"), shot("checkout"),
            *click("HomeCanvas/Checkout/PopupBorder/Check", 0.4), shot("grant"), wait(1.5), shot("granted"), wait(5),
            *click(SHOP_LIST + "FreeCoins/Card/Watch", 1.0), shot("ad-rewarded"), {"ad": "watch"}, wait(0.5), shot("free-coins"),
            wait(3), shot("free-coins-after"), {"key": "Escape"}, wait(0.8), shot("home-after")]
    chests = [wait(3), *click(home("LevelChest")), wait(2), shot("chest-level-ready"), *click(CHEST + "RewardPanel/button/ADClaim", 1.0), {"ad": "watch"},
              wait(0.6), shot("chest-level-opened"), wait(4), *click(home("StarChest")), wait(2), shot("chest-star-ready"),
              *click(CHEST + "RewardPanel/button/No thanks", 4), shot("home-chests")]
    runs = [
        ("home", 1, QUIET, start),
        ("chests", 6, {**QUIET, "chest_level": (INT, 5), "chest_star": (INT, 1000)}, chests),
        ("lives", 5, {**QUIET, "life": (INT, 2), "life_start": (TEXT, ticks(-12))},
         [wait(3), shot("home"), *click(home("Lives")), shot("more-lives"),
          *click(POPUPS + "GET_MORE_LIFE/" + LIVES + "Video", 1.0), shot("ad-rewarded"), {"ad": "skip"}, wait(0.8), shot("after-skip")]),
        ("nolives", 5, {**QUIET, "life": (INT, 0), "life_start": (TEXT, ticks(-3))},
         [wait(3), shot("home"), *click(home("Play")), shot("no-more-lives")]),
    ]
    for i, product in enumerate(["Special Offer", "Special Offer 2", "Special Offer 3"], start=1):
        steps = [wait(3), shot("home"), *click(home("SpecialOffer")), shot("offer")]
        if i == 1:
            steps += [*click(OFFER + product + "/Buy"), shot("checkout"), *click("HomeCanvas/Checkout/PopupBorder/Cancel")]
        steps += [{"key": "Escape"}, wait(0.8), *click(home("Shop")), shot("shop")]
        runs.append(("offer" + str(i), 5, sale(product), steps))
    runs.append(("offer4", 5, QUIET, [wait(3), *click(home("LongTermOffer")), shot("offer")]))
    runs.append(("popoffer", 5, {"chest_level": (INT, 10)}, [wait(4), shot("offer")]))
    runs.append(("error", 3, QUIET, [wait(3), shot("catalog-error")]))
    # The local network's own views, in its showcase scene: the break notice, the interstitial, the banner, the video.
    runs.append(("ads", 0, {}, [wait(3), *click("Canvas/AdBreak", 0.4), shot("break-notice"), wait(2.5), shot("interstitial"),
                                {"ad": "skip"}, wait(0.5), *click("Canvas/Banner", 2), shot("banner"),
                                *click("Canvas/FreeCoins", 1), shot("rewarded"), wait(4), shot("rewarded-later")]))
    return runs


def seed(data_dir, values):
    """Writes store entries before the game's first start."""
    os.makedirs(data_dir, exist_ok=True)
    with sqlite3.connect(os.path.join(data_dir, "store.db")) as db:
        db.execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)")
        db.execute("PRAGMA user_version = 1")
        for key, (kind, value) in values.items():
            db.execute("INSERT OR REPLACE INTO entries VALUES (?, ?, ?)", (key, kind, value))


def damaged_copy(build, work):
    """A copy of the build whose level catalogue is cut short, for the catalogue error screen."""
    copy = os.path.join(work, "damaged-build")
    if not os.path.exists(copy):
        shutil.copytree(build, copy)
        with open(os.path.join(copy, "Resources", "Json", "level", "level.json"), "w", encoding="utf-8") as f:
            f.write('[{"stage": 1, "quantity": ')
    return copy


def run(build, out, work, lang, name, stage, values, steps, window=None):
    folder = os.path.join(out, lang)
    os.makedirs(folder, exist_ok=True)
    script = []
    for step in steps:
        if "shot" in step:
            script.append({"screenshot": os.path.join(folder, name + "-" + step["shot"] + ".png")})
        else:
            script.append(step)
    run_dir = os.path.join(work, lang + "-" + name)
    shutil.rmtree(run_dir, ignore_errors=True)
    os.makedirs(run_dir)
    script_path = os.path.join(run_dir, "script.json")
    with open(script_path, "w", encoding="utf-8") as f:
        json.dump(script, f, indent=1)
    data = os.path.join(run_dir, "data")
    seed(data, values)
    dll = os.path.join(damaged_copy(build, work) if name == "error" else build, "TrinketGlobe.dll")
    args = ["xvfb-run", "-a", "-s", "-screen 0 1280x2000x24", "dotnet", dll, "--script", script_path,
            "--data-dir", data, "--seed", "7", "--lang", lang]
    if window:
        args += ["--window", window]
    args += ["--scene", "AdShowcase"] if name == "ads" else ["--stage", str(stage)]
    result = subprocess.run(args, capture_output=True, text=True, timeout=300)
    log = result.stdout + result.stderr
    with open(os.path.join(folder, name + ".log"), "w", encoding="utf-8") as f:
        f.write(log)
    missing = sorted({line.split("[error]", 1)[1].strip() for line in log.splitlines() if "Missing translation" in line})
    failed = [line for line in log.splitlines() if "Script step" in line]
    return lang, name, result.returncode, missing, failed


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--out", default="/work/tmp/shots-home")
    parser.add_argument("--lang", action="append", help="one language (repeatable); default: all shipped")
    parser.add_argument("--only", action="append", help="one scenario (repeatable)")
    parser.add_argument("--jobs", type=int, default=3)
    parser.add_argument("--no-build", action="store_true")
    options = parser.parse_args()

    if not options.no_build:
        subprocess.run(["dotnet", "build", PROJECT, "-v", "q", "-nologo"], check=True)
    build = os.path.join(PROJECT, "bin", "Debug", "net10.0")
    work = tempfile.mkdtemp(prefix="shots-home-")
    jobs = [(lang, *s) for lang in (options.lang or LANGS) for s in scenarios() if not options.only or s[0] in options.only]
    status = 0
    with concurrent.futures.ThreadPoolExecutor(options.jobs) as pool:
        futures = [pool.submit(run, build, options.out, work, *job) for job in jobs]
        for future in concurrent.futures.as_completed(futures):
            lang, name, code, missing, failed = future.result()
            print(f"{lang} {name}: exit {code}" + "".join("\n  " + m for m in missing + failed))
            status = status or code
    shutil.rmtree(work, ignore_errors=True)
    return status


if __name__ == "__main__":
    sys.exit(main())
