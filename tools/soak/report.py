"""Findings of a soak, its progress lines and the summary tables."""

import sys
import threading

# What a finding can be. A run fails on the classes it is told to (all of them by default).
CLASSES = ("integrity", "conservation", "range", "crash", "playability", "status")

# Faults the soak's checks aim at, by tag. A finding carrying a tag of KNOWN_OPEN is a known fault
# still being fixed: it is reported as known and never fails the run. Take a tag out of KNOWN_OPEN
# once its fix is on main, and the check guards it from then on.
TAGS = {
    "resume-tap": "a resumed level's items cannot be tapped",
    "fast-tap": "taps one after another take the item under the finger",
    "atomic-spend": "an exchange's charge and grant are separate commits",
    "stage-arg": "--stage abc / 2147483648 end with an exception instead of status 2",
    "life-damaged": "a damaged 'life' reads as 0 lives",
    "stored-bounds": "stored counters out of range (99 lives, -500 coins, stage 2^31-1) are taken as read",
    "stage-range": "--stage accepts only 1 to 1,000,000",
    "data-dir-empty": "--data-dir '' is refused",
    "long-wait": "script waits and swipes longer than a day are refused",
    "checkpoint-aside": "an unparsable check point is kept beside the store",
    "checkpoint-bounds": "a check point with an item outside the ball is refused",
    "level-size": "a check point of thousands of triples is refused quickly",
    "under-ad": "Enter presses the popup beneath a rewarded-ad overlay (a continue bought while the ad plays)",
}
# Every fault above is fixed on main, so its check guards it.
KNOWN_OPEN = set()


class Findings:
    """Thread-safe list of findings and counters, printed as one table per part."""

    def __init__(self, known_open, fail_on, quiet=False):
        self.known_open = set(known_open)
        self.fail_on = set(fail_on)
        self.quiet = quiet
        self.items = []
        self.stats = {}
        self._lock = threading.Lock()

    def add(self, part, case, cls, detail, tag=None):
        assert cls in CLASSES, cls
        known = tag in self.known_open
        with self._lock:
            self.items.append({"part": part, "case": case, "class": cls, "detail": detail, "tag": tag, "known": known})
        mark = "known" if known else ("FAULT" if cls in self.fail_on else "finding")
        self.say("  %s [%s%s] %s: %s" % (mark, cls, ("/" + tag) if tag else "", case, detail))

    def count(self, part, key, n=1):
        with self._lock:
            table = self.stats.setdefault(part, {})
            table[key] = table.get(key, 0) + n

    def say(self, line):
        if not self.quiet:
            with self._lock:
                print(line, flush=True)

    def failing(self):
        return [f for f in self.items if not f["known"] and f["class"] in self.fail_on]

    def summary(self, parts, durations, out=sys.stdout):
        print("\nSummary", file=out)
        for part in parts:
            stats = self.stats.get(part, {})
            mine = [f for f in self.items if f["part"] == part]
            print("\n%s (%.0f s)" % (part, durations.get(part, 0)), file=out)
            print("  %-34s %8s" % ("measure", "count"), file=out)
            for key in sorted(stats):
                print("  %-34s %8d" % (key, stats[key]), file=out)
            print("  %-34s %8s %8s" % ("class", "faults", "known"), file=out)
            for cls in CLASSES:
                faults = sum(1 for f in mine if f["class"] == cls and not f["known"])
                known = sum(1 for f in mine if f["class"] == cls and f["known"])
                print("  %-34s %8d %8d" % (cls, faults, known), file=out)
        tags = sorted({f["tag"] for f in self.items if f["known"]})
        if tags:
            print("\nKnown faults seen (open, not failing the run):", file=out)
            for tag in tags:
                n = sum(1 for f in self.items if f["tag"] == tag)
                print("  %-16s %4d  %s" % (tag, n, TAGS.get(tag, "")), file=out)
        failing = self.failing()
        print("\n%d finding(s), %d failing (classes failing the run: %s)"
              % (len(self.items), len(failing), ", ".join(sorted(self.fail_on))), file=out)
