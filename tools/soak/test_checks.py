"""The soak's checks against hand-made states: each rule fires on its fault and stays quiet on play
the game allows. Run: python3 -m unittest discover -s tools/soak"""

import unittest

import checks
import kills


def state(stage=5, coins=100, lives=5, hint=3, shuffle=3, magnet=3, extra=3, level=None, board=None,
          tray=(), merged=0, time=0.0, scene="InGame", unlimited=False):
    return {"scene": scene, "stage": stage, "coins": coins, "lives": lives, "chestStars": 0,
            "unlimitedLives": unlimited, "time": time,
            "boosters": {"hint": hint, "shuffle": shuffle, "magnet": magnet, "extraTime": extra},
            "level": level, "board": board or {}, "tray": list(tray), "matchCount": merged}


LEVEL = {"stage": 5, "quantity": 2, "duration": 90}


def counters(**changes):
    base = {"stage": 5, "coins": 1000, "lives": 0, "chestStars": 0, "hint": 0, "shuffle": 3, "magnet": 3,
            "extraTime": 3}
    base.update(changes)
    return base


class RangesAndConservation(unittest.TestCase):
    def test_ranges(self):
        cases = [({}, 0), ({"lives": 6}, 1), ({"lives": -1}, 1), ({"coins": -1}, 1), ({"hint": -2}, 1),
                 ({"stage": 0}, 1), ({"stage": 1_000_001}, 1), ({"coins": 0, "lives": 0}, 0)]
        for change, faults in cases:
            with self.subTest(change=change):
                self.assertEqual(faults, len(checks.ranges(state(**change))))

    def test_items_are_on_the_board_in_the_tray_or_merged(self):
        self.assertEqual([], checks.conservation(state(level=LEVEL, board={"A": 2}, tray=["B"], merged=1)))
        self.assertEqual(1, len(checks.conservation(state(level=LEVEL, board={"A": 2}, merged=1))))
        # Outside a level nothing is counted.
        self.assertEqual([], checks.conservation(state(scene="Home", level=None)))

    def test_a_mismatch_counts_once_it_outlasts_a_flight(self):
        short = [(k, state(level=LEVEL, board={"A": 3}, time=k * 1.0)) for k in range(3)]
        self.assertEqual([], checks.lasting(short))
        long = [(k, state(level=LEVEL, board={"A": 3}, time=k * 1.0)) for k in range(6)]
        self.assertEqual([(0, 5)], [(a, b) for a, b, _ in checks.lasting(long)])


class Transitions(unittest.TestCase):
    def run_pair(self, a, b, *after):
        return checks.transitions([a, b] + list(after))

    def test_allowed_moves(self):
        cases = [
            ("a win", state(), state(stage=6, coins=140)),
            ("a lost level", state(), state(lives=4)),
            ("a hint used", state(), state(hint=2)),
            ("a refill", state(coins=200, lives=0), state(coins=50, lives=5)),
            ("a continue", state(level=LEVEL), state(coins=0, level=LEVEL)),
        ]
        for name, a, b in cases:
            with self.subTest(name):
                self.assertEqual([], self.run_pair(a, b, b, b, b))

    def test_faults(self):
        cases = [
            ("stage back", state(), state(stage=4)),
            ("two stages", state(), state(stage=7)),
            ("two lives", state(), state(lives=3)),
            ("two hints", state(), state(hint=1)),
            ("coins for nothing", state(coins=200), state(coins=50)),
            ("a life in unlimited lives", state(unlimited=True), state(lives=4, unlimited=True)),
        ]
        for name, a, b in cases:
            with self.subTest(name):
                self.assertEqual(1, len(self.run_pair(a, b, b, b, b)))

    def test_nothing_is_bought_under_an_ad_overlay(self):
        ad = {"kind": "reward", "secondsLeft": 7}
        a, b = dict(state(coins=100, level=LEVEL), ad=ad), dict(state(coins=0, level=LEVEL), ad=ad)
        self.assertEqual(["under-ad"], [tag for _, _, tag in self.run_pair(a, b)])

    def test_a_grant_may_land_a_few_steps_after_its_charge(self):
        a, charged, granted = state(coins=200), state(coins=110), state(coins=110, hint=6)
        self.assertEqual([], self.run_pair(a, charged, charged, granted))


class KillComparison(unittest.TestCase):
    def test_the_step_in_flight(self):
        cases = [
            ("refill", counters(), counters(), None),
            ("refill", counters(), counters(coins=850, lives=5), None),
            ("refill", counters(), counters(coins=850), "atomic-spend"),
            ("refill", counters(), counters(lives=5), "atomic-spend"),
            ("exchange", counters(), counters(coins=910, hint=3), None),
            ("exchange", counters(), counters(hint=3), "atomic-spend"),
            ("win", counters(), counters(stage=6, coins=1040), None),
            ("chest", counters(chestStars=1000), counters(coins=1006, hint=2), None),
            ("chest", counters(chestStars=1000), counters(chestStars=0), "atomic-spend"),
            ("chest", counters(chestStars=1000), counters(chestStars=1000, coins=1006), "atomic-spend"),
            ("play", counters(chestStars=1000), counters(chestStars=0), "lost"),
            ("play", counters(), counters(stage=4), "lost"),
            ("play", counters(), counters(coins=500), "lost"),
        ]
        for name, ref, after, expected in cases:
            with self.subTest(name=name, after=after):
                problems = kills.compare(name, ref, after)
                if expected is None:
                    self.assertEqual([], problems)
                elif expected == "lost":
                    self.assertEqual([None], [tag for _, _, tag in problems])
                else:
                    self.assertEqual([expected], [tag for _, _, tag in problems])

    def test_taps_take_their_kind(self):
        steps = [{"wait": 1}, {"tapItem": "A"}, {"tapItem": "B"}]
        dumps = [(0, {"board": {"A": 3, "B": 3}}), (1, {"board": {"A": 2, "B": 3}}), (2, {"board": {"A": 1, "B": 3}})]
        self.assertEqual([2], [k for k, _ in checks.taps_took(steps, dumps)])


if __name__ == "__main__":
    unittest.main()
