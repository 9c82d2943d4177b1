#!/usr/bin/env python3
"""Screenshots of the level scene's popups, reached through real play, in every shipped language.

Each scenario is written step by step: where the next step depends on the game (which kinds lie on
the board, which popup the home page opened), a headless run of the steps so far answers with a
dump. Runs with one seed are repeatable, so the windowed run per language meets the same boards.

    python3 tools/shots/level_popups.py [--out /work/tmp/shots-level] [--lang de] [--only win,ufo]

Screenshots land in OUT/<lang>/<scenario>-<n>-<name>.png; each run's log is kept beside them.
"""

import argparse
import json
import os
import shutil
import subprocess
import sys
import tempfile

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
PROJECT = os.path.join(REPO, "src", "TrinketGlobe")
LANGS = ["en", "de", "fr", "es", "pt"]
SEED = "7"
POPUPS = "Canvas/Popups/"
HOME_POPUPS = "HomeCanvas/Popups/"
ONE_FRAME = 1 / 60


def game_dll():
    return os.path.join(PROJECT, "bin", "Debug", "net10.0", "TrinketGlobe.dll")


class Scenario:
    """The steps of one run, with headless probes to decide what comes next."""

    def __init__(self, name, args):
        self.name = name
        self.args = args
        self.steps = []
        self.shots = 0

    def add(self, *steps):
        self.steps.extend(steps)
        return self

    def wait(self, seconds):
        return self.add({"wait": seconds})

    def click(self, path, then=1.0):
        return self.add({"click": path}, {"wait": then})

    def key(self, name, then=1.0):
        return self.add({"key": name}, {"wait": then})

    def shot(self, name):
        self.shots += 1
        return self.add({"screenshot": "{out}/%s-%02d-%s.png" % (self.name, self.shots, name)})

    def probe(self):
        """Runs the steps so far headless and answers the dump at the end."""
        with tempfile.TemporaryDirectory() as tmp:
            dump = os.path.join(tmp, "state.json")
            steps = [s if "screenshot" not in s else {"wait": ONE_FRAME} for s in self.steps]
            script = os.path.join(tmp, "probe.json")
            with open(script, "w", encoding="utf-8") as f:
                json.dump(steps + [{"dump": dump}], f)
            run = subprocess.run(["dotnet", game_dll(), "--headless", "--script", script, "--data-dir",
                                  os.path.join(tmp, "data"), "--seed", SEED, *self.args],
                                 capture_output=True, text=True, check=False)
            if run.returncode != 0:
                sys.exit("probe of %s failed:\n%s\n%s" % (self.name, run.stdout[-3000:], run.stderr[-3000:]))
            with open(dump, encoding="utf-8") as f:
                return json.load(f)

    def clear_home(self):
        """Closes what the home page opens by itself (the special offer) until none is left."""
        for _ in range(4):
            popups = self.probe()["popups"]
            if "SPECIAL_OFFER" in popups:
                self.click(HOME_POPUPS + "SPECIAL_OFFER/PopupBorder/Close", 1.5)
            else:
                return self
        return self

    def tap(self, kind, times=1):
        for _ in range(times):
            self.add({"tapItem": kind}, {"wait": 0.4})
        return self

    def triple(self):
        """Taps one whole kind, for some stars at stake."""
        board = self.probe()["board"]
        kind = max(board, key=lambda k: board[k])
        return self.tap(kind, 3).wait(1)

    def clear_board(self):
        """Taps every loose item, one kind at a time, so the tray never fills."""
        state = self.probe()
        for kind, count in state["board"].items():
            self.tap(kind, count).wait(0.6)
        return self

    def fill_tray(self):
        """Taps one item each of seven kinds, so the tray fills and nothing merges."""
        state = self.probe()
        held = set(state["tray"])
        kinds = [k for k in state["board"] if k not in held]
        for kind in kinds[: 7 - len(state["tray"])]:
            self.tap(kind)
        return self.wait(2)

    def popups(self):
        return self.probe()["popups"]


def win(stage=4):
    """A won level from home at an unlock stage: boosters, the level screen, pause, exchange, rewards, pack."""
    s = Scenario("win", ["--stage", str(stage)])
    s.wait(2).clear_home().wait(1).click("HomeCanvas/Play", 1.5)
    if "BOOSTERS_SELECT" in s.popups():
        s.shot("boosters-select-home").click(HOME_POPUPS + "BOOSTERS_SELECT/PopupBorder/Play", 1.5)
    s.wait(1.5)
    s.shot("level-screen")
    s.triple()
    s.shot("level-after-triple")
    s.key("Escape", 1).shot("game-pause")
    s.click(POPUPS + "GAME_PAUSE/PopupBorder/PausePanel/Replay", 1).shot("pause-replay-confirm")
    s.click(POPUPS + "GAME_PAUSE/PopupBorder/CheckPanel/Window/Content/Confirm/Quit", 1).shot("pause-warning")
    s.click(POPUPS + "GAME_PAUSE/PopupBorder/Close", 1.5)
    for _ in range(3):
        s.key("Digit1", 2)
    s.key("Digit1", 1).shot("prop-exchange-hint")
    s.click(POPUPS + "PROP_EXCHANGE/PopupBorder/Close", 1.5)
    s.clear_board().wait(2.5).shot("multi-reward")
    s.wait(2).shot("multi-reward-later")
    s.click(POPUPS + "MULTI_REWARD/PopupBorder/Content/Double", 1).shot("ad-overlay")
    s.add({"ad": "watch"}).wait(4).shot("after-reward")
    s.wait(3).shot("new-pack")
    popups = s.popups()
    if "NEW_PACK_OPENED" in popups:
        s.click(POPUPS + "NEW_PACK_OPENED/PopupBorder/Check", 2)
    elif "LEVEL_SUCCESS" in popups:
        s.click(POPUPS + "LEVEL_SUCCESS/PopupBorder/Check", 2)
    s.shot("boosters-select-level")
    return s


def success():
    """Stages 1 and 2 from a fresh start: the win popup, then the rating prompt after the second win."""
    s = Scenario("success", [])
    s.wait(2).click("HomeCanvas/Play", 2)
    target = s.probe()["tutorialTarget"]
    if target:
        s.tap(target, 3).wait(1)
    s.clear_board().wait(3).shot("multi-reward-stage1")
    s.click(POPUPS + "MULTI_REWARD/PopupBorder/Content/Claim", 3).shot("level-success")
    s.click(POPUPS + "LEVEL_SUCCESS/PopupBorder/Check", 2)
    if "BOOSTERS_SELECT" in s.popups():
        s.click(POPUPS + "BOOSTERS_SELECT/PopupBorder/Play", 3)
    s.clear_board().wait(3).click(POPUPS + "MULTI_REWARD/PopupBorder/Content/Claim", 3).shot("rating")
    s.click(POPUPS + "RatingPrompt/PopupBorder/Question/Rate", 0.5).shot("rating-thanks")
    return s


def out_of_box(stage=13):
    """A full tray twice: the free continue for a video, then the coin offer, the warning and the loss."""
    s = Scenario("outofbox", ["--scene", "InGame", "--stage", str(stage)])
    s.wait(3).triple().fill_tray().shot("out-of-box-daily-free")
    s.click(POPUPS + "OUT_OF_BOX/PopupBorder/DailyFree", 0.5).add({"ad": "watch"}).wait(2.5)
    s.fill_tray().shot("out-of-box-coin")
    s.click(POPUPS + "OUT_OF_BOX/PopupBorder/Retry", 2.5)
    s.fill_tray().shot("out-of-box-no-coins")
    s.click(POPUPS + "OUT_OF_BOX/PopupBorder/Close", 1).shot("out-of-box-warning")
    s.click(POPUPS + "OUT_OF_BOX/PopupBorder/Window/Content/Warning/GiveUp", 2).shot("level-failed")
    return s


def time_out(stage=2):
    """A short level left to run out: the time-out offer, the pause's home confirmation on the way."""
    s = Scenario("timeout", ["--scene", "InGame", "--stage", str(stage)])
    s.wait(3).triple()
    s.key("Escape", 1).click(POPUPS + "GAME_PAUSE/PopupBorder/PausePanel/Home", 1).shot("pause-home-confirm")
    s.click(POPUPS + "GAME_PAUSE/PopupBorder/Close", 1)
    level = s.probe()
    s.wait(max(1, (level["timer"] or 0) + 2)).shot("time-out")
    s.wait(2).click(POPUPS + "LEVEL_TIMEOUT/PopupBorder/Close", 1).shot("time-out-warning")
    s.click(POPUPS + "LEVEL_TIMEOUT/PopupBorder/Window/Content/Warning/GiveUp", 2).shot("level-failed")
    return s


def ufo(stage=22):
    """A stage with the UFO rush and every booster open: the choice, its explanation, the bar."""
    s = Scenario("ufo", ["--stage", str(stage)])
    s.wait(6).clear_home().wait(1).click("HomeCanvas/Play", 1.5).shot("boosters-select-ufo")
    s.click(HOME_POPUPS + "BOOSTERS_SELECT/PopupBorder/Content/UFOPanel/Info", 1).shot("ufo-information")
    s.click(HOME_POPUPS + "UFO_INFORMATION/PopupBorder/Check", 1)
    s.click(HOME_POPUPS + "BOOSTERS_SELECT/PopupBorder/Content/Magnet", 0.5)
    s.click(HOME_POPUPS + "BOOSTERS_SELECT/PopupBorder/Content/ExtraTime", 0.5).shot("boosters-select-chosen")
    s.click(HOME_POPUPS + "BOOSTERS_SELECT/PopupBorder/Play", 6).shot("level-screen-all-boosters")
    s.clear_board().wait(3).click(POPUPS + "MULTI_REWARD/PopupBorder/Content/Claim", 3).shot("level-success-ufo")
    return s


SCENARIOS = {"win": win, "success": success, "outofbox": out_of_box, "timeout": time_out, "ufo": ufo}


def check(scenario, lang):
    """Runs a scenario headless (screenshots become one-frame waits); answers the texts its log misses and whether it ran."""
    with tempfile.TemporaryDirectory() as tmp:
        steps = [s if "screenshot" not in s else {"wait": ONE_FRAME} for s in scenario.steps]
        script = os.path.join(tmp, "check.json")
        with open(script, "w", encoding="utf-8") as f:
            json.dump(steps, f)
        run = subprocess.run(["dotnet", game_dll(), "--headless", "--script", script, "--data-dir", os.path.join(tmp, "data"),
                              "--seed", SEED, "--lang", lang, *scenario.args], capture_output=True, text=True, check=False)
    return missing(run.stdout + run.stderr), run.returncode == 0


def missing(log):
    return sorted({line.split("Missing translation", 1)[1].strip() for line in log.splitlines() if "Missing translation" in line})


def shoot(scenario, lang, out, window="1080x1920", quiet=False):
    folder = os.path.join(out, lang)
    os.makedirs(folder, exist_ok=True)
    steps = json.loads(json.dumps(scenario.steps).replace("{out}", folder))
    data = os.path.join(out, "data", scenario.name + "-" + lang)
    shutil.rmtree(data, ignore_errors=True)
    script = os.path.join(out, "scripts", scenario.name + "-" + lang + ".json")
    os.makedirs(os.path.dirname(script), exist_ok=True)
    with open(script, "w", encoding="utf-8") as f:
        json.dump(steps, f, indent=1)
    run = subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x2000x24", "dotnet", game_dll(), "--script", script,
                          "--data-dir", data, "--seed", SEED, "--lang", lang, "--window", window, *scenario.args],
                         capture_output=True, text=True, check=False)
    with open(os.path.join(folder, scenario.name + ".log"), "w", encoding="utf-8") as f:
        f.write(run.stdout + run.stderr)
    if not quiet:
        report(scenario.name, lang, missing(run.stdout + run.stderr), run.returncode == 0)
    return run.returncode == 0


def report(name, lang, texts, ran):
    print("%-9s %s: %s%s" % (name, lang, "ok" if ran else "FAILED", "".join("\n    missing " + m for m in texts)), flush=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default="/work/tmp/shots-level")
    parser.add_argument("--lang", default=",".join(LANGS))
    parser.add_argument("--only", default=",".join(SCENARIOS))
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--check", action="store_true", help="headless, no screenshots: only the texts the log misses")
    options = parser.parse_args()
    if not options.no_build:
        subprocess.run(["dotnet", "build", PROJECT, "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    scenarios = [SCENARIOS[name]() for name in options.only.split(",")]
    ok = True
    for scenario in scenarios:
        for lang in options.lang.split(","):
            if options.check:
                texts, ran = check(scenario, lang)
                report(scenario.name, lang, texts, ran)
                ok = ran and ok
            else:
                ok = shoot(scenario, lang, os.path.abspath(options.out)) and ok
    sys.exit(0 if ok else 1)


if __name__ == "__main__":
    main()
