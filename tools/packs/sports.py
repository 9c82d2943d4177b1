"""The Sports group."""
import math

from shapes import *

W = "#FFFFFF"
K = "#2B2340"


def seam_ball(ball, seam, r, tube):
    """A ball with two curved seams: small circles on two sides, a quarter turn apart, never crossing."""
    off = r * 0.72
    ring = math.sqrt(r * r - off * off) + tube * 0.3
    return [sph(ball, r, seg=14, rings=7),
            tor(seam, ring, tube, [off, 0, 0], [0, 0, 90], seg=14, rings=3),
            tor(seam, ring, tube, [0, 0, -off], RING_XY, seg=14, rings=3)]


def SoccerBall():
    patches = [cyl(K, 0.12, 0.05, on_sphere(d, 0.32), toward(d), seg=5) for d in icosa()]
    return {"parts": [sph(W, 0.34, seg=14, rings=7)] + patches}


def Basketball():
    r = 0.34
    off = 0.2
    ring = math.sqrt(r * r - off * off) + 0.005
    return {"parts": [
        sph("#FF7A00", r, seg=12, rings=6),
        tor(K, r, 0.016, [0, 0, 0], RING_XY, seg=14, rings=3),
        tor(K, r, 0.016, [0, 0, 0], [0, 0, 90], seg=14, rings=3),
        tor(K, ring, 0.016, [off, 0, 0], [0, 0, 90], seg=14, rings=3),
        tor(K, ring, 0.016, [-off, 0, 0], [0, 0, 90], seg=14, rings=3),
    ]}


def TennisBall():
    return {"front": [1, 0, 1], "parts": seam_ball("#C8F000", W, 0.28, 0.022)}


def Baseball():
    return {"front": [1, 0, 1], "parts": seam_ball(W, "#E8202A", 0.3, 0.024)}


def RugbyBall():
    return {"parts": [
        sph("#B5541C", 0.26, [0, 0, 0], [1.6, 1.0, 1.0], seg=14, rings=7),
        box(W, [0.2, 0.03, 0.04], [0, 0.255, 0.0], [90, 0, 0]),
        *[box(W, [0.02, 0.03, 0.08], [x, 0.262, 0]) for x in (-0.08, -0.03, 0.03, 0.08)],
        tor(W, 0.19, 0.022, [0.26, 0, 0], [0, 0, 90], seg=12, rings=3),
        tor(W, 0.19, 0.022, [-0.26, 0, 0], [0, 0, 90], seg=12, rings=3),
    ]}


def BowlingPin():
    return {"parts": [
        lathe(W, [[0, -0.42], [0.12, -0.42], [0.17, -0.3], [0.18, -0.16], [0.14, 0.0], [0.07, 0.16], [0.065, 0.22], [0.09, 0.3], [0.085, 0.38], [0.04, 0.43], [0, 0.44]], seg=14),
        tor("#FF2E3A", 0.07, 0.02, [0, 0.14, 0], seg=12, rings=3),
        tor("#FF2E3A", 0.068, 0.02, [0, 0.19, 0], seg=12, rings=3),
    ]}


def GolfBall():
    dimples = [sph("#D8E4F0", 0.035, on_sphere(d, 0.2), [1, 1, 1], seg=5, rings=3, mat="matte") for d in icosa()]
    return {"parts": [
        sph(W, 0.22, [0, 0.14, 0], seg=12, rings=6),
        lathe("#FF4FA0", [[0, -0.46], [0.025, -0.46], [0.03, -0.12], [0.12, -0.08], [0.13, -0.06], [0, -0.06]], seg=10),
        cyl("#2FBF4F", 0.2, 0.06, [0, -0.46, 0], seg=12, mat="matte"),
    ] + [dict(p, position=[p["position"][0], p["position"][1] + 0.14, p["position"][2]]) for p in dimples]}


def Trophy():
    return {"parts": [
        lathe("#FFC000", [[0, -0.02], [0.06, -0.02], [0.12, 0.02], [0.2, 0.12], [0.24, 0.28], [0.25, 0.4], [0.22, 0.4], [0, 0.36]], seg=16),
        cyl("#FFC000", 0.04, 0.16, [0, -0.1, 0], seg=8),
        cyl("#FFC000", 0.12, 0.04, [0, -0.2, 0], seg=12),
        box("#B04BFF", [0.36, 0.18, 0.26], [0, -0.31, 0]),
        box("#FFE48A", [0.2, 0.06, 0.02], [0, -0.31, 0.135]),
        tor("#FFC000", 0.1, 0.03, [-0.24, 0.24, 0], RING_XY, seg=10, rings=3, arc=200, start=180),
        tor("#FFC000", 0.1, 0.03, [0.24, 0.24, 0], RING_XY, seg=10, rings=3, arc=200, start=-20),
        ext("#FF3B3B", star(0.07, 0.03), 0.03, [0, 0.2, 0.2], [-10, 0, 0]),
    ]}


def Medal():
    return {"parts": [
        ext("#2E7BFF", [[-0.2, 0.44], [-0.08, 0.44], [0.04, 0.08], [-0.06, 0.06]], 0.05, [0, 0, -0.02]),
        ext("#FF2E3A", [[0.2, 0.44], [0.08, 0.44], [-0.04, 0.08], [0.06, 0.06]], 0.05, [0, 0, 0.02]),
        cyl("#FFC21A", 0.24, 0.1, [0, -0.14, 0], ALONG_Z, seg=18),
        tor("#FFAA00", 0.22, 0.025, [0, -0.14, 0.05], RING_XY, seg=18, rings=3),
        tor("#FFAA00", 0.22, 0.025, [0, -0.14, -0.05], RING_XY, seg=18, rings=3),
        ext("#FFE48A", star(0.13, 0.055), 0.14, [0, -0.14, 0]),
        box("#FFC21A", [0.12, 0.06, 0.06], [0, 0.1, 0]),
    ]}


def Dumbbell():
    return {"parts": [
        cyl("#C8D2E8", 0.045, 0.5, [0, 0, 0], ALONG_X, seg=10),
        cyl("#2F6BFF", 0.22, 0.1, [-0.2, 0, 0], ALONG_X, seg=14),
        cyl("#2F6BFF", 0.22, 0.1, [0.2, 0, 0], ALONG_X, seg=14),
        cyl("#2F6BFF", 0.17, 0.08, [-0.3, 0, 0], ALONG_X, seg=14),
        cyl("#2F6BFF", 0.17, 0.08, [0.3, 0, 0], ALONG_X, seg=14),
        cyl("#C8D2E8", 0.06, 0.04, [-0.36, 0, 0], ALONG_X, seg=10),
        cyl("#C8D2E8", 0.06, 0.04, [0.36, 0, 0], ALONG_X, seg=10),
    ]}


def BoxingGlove():
    return {"parts": [
        sph("#E8202A", 0.26, [0.0, 0.1, 0], [1.0, 1.1, 0.9], seg=14, rings=7),
        sph("#E8202A", 0.1, [0.2, 0.02, 0.04], [1.0, 1.4, 1.0], seg=10, rings=5),
        cyl(W, 0.17, 0.2, [-0.02, -0.22, 0], seg=14),
        tor("#FFD43B", 0.17, 0.025, [-0.02, -0.14, 0], seg=14, rings=3),
        box(W, [0.04, 0.1, 0.03], [-0.02, -0.18, 0.17]),
        tor("#FFD43B", 0.17, 0.025, [-0.02, -0.3, 0], seg=14, rings=3),
    ]}


def TennisRacket():
    strings = [box("#C8F000", [0.01, 0.5, 0.02], [x, 0.18, 0], mat="matte") for x in (-0.12, -0.06, 0, 0.06, 0.12)]
    strings += [box("#C8F000", [0.36, 0.01, 0.02], [0, y, 0], mat="matte") for y in (0.02, 0.1, 0.18, 0.26, 0.34)]
    return {"parts": [
        tor("#7A3CFF", 0.24, 0.05, [0, 0.18, 0], RING_XY, seg=16, rings=4, scale=[0.8, 1.0, 1.0]),
        ext("#7A3CFF", [[-0.14, -0.04], [0.14, -0.04], [0.03, -0.16], [-0.03, -0.16]], 0.08),
        cyl("#7A3CFF", 0.035, 0.1, [0, -0.18, 0], seg=8),
        cyl("#FF4FA0", 0.045, 0.26, [0, -0.34, 0], seg=8),
        sph("#C8F000", 0.08, [0.22, -0.28, 0.08], seg=10, rings=5),
    ] + strings}


def Shuttlecock():
    return {"parts": [
        sph(W, 0.12, [0, -0.28, 0], seg=12, rings=6),
        cyl("#FF2E3A", 0.12, 0.06, [0, -0.22, 0], seg=12),
        lathe(W, [[0.1, -0.2], [0.28, 0.36], [0.25, 0.36], [0.08, -0.16], [0, -0.16]], seg=12),
        tor("#FF2E3A", 0.2, 0.02, [0, 0.12, 0], seg=12, rings=3),
        tor("#FF2E3A", 0.145, 0.018, [0, -0.04, 0], seg=12, rings=3),
    ]}


def Skateboard():
    deck = [[-0.44, 0.08], [-0.36, 0.0], [0.36, 0.0], [0.44, 0.08], [0.43, 0.1], [0.35, 0.04], [-0.35, 0.04], [-0.43, 0.1]]
    wheels = [cyl("#FFD43B", 0.05, 0.05, [x, -0.08, z], ALONG_Z, seg=10) for x in (-0.26, 0.26) for z in (-0.11, 0.11)]
    return {"front": [0, 0.6, 1], "parts": [
        ext("#2F6BFF", deck, 0.28, smooth=False),
        box("#FF4FA0", [0.4, 0.012, 0.16], [0, 0.046, 0]),
        box("#C8D2E8", [0.08, 0.05, 0.18], [-0.26, -0.03, 0]),
        box("#C8D2E8", [0.08, 0.05, 0.18], [0.26, -0.03, 0]),
    ] + wheels}


def Whistle():
    return {"parts": [
        cyl("#00B8D9", 0.2, 0.2, [-0.08, -0.04, 0], ALONG_Z, seg=16),
        box("#00B8D9", [0.36, 0.14, 0.2], [0.14, 0.06, 0]),
        box(K, [0.06, 0.05, 0.1], [0.04, 0.12, 0]),
        box("#FFD43B", [0.08, 0.1, 0.14], [0.3, 0.06, 0]),
        tor("#FF4FA0", 0.06, 0.02, [-0.24, 0.14, 0], RING_XY, seg=8, rings=3),
    ]}


def Stopwatch():
    return {"parts": [
        cyl("#19C37D", 0.3, 0.14, [0, -0.05, 0], ALONG_Z, seg=18),
        cyl(W, 0.24, 0.02, [0, -0.05, 0.07], ALONG_Z, seg=18, mat="matte"),
        box(K, [0.03, 0.17, 0.02], [0, 0.02, 0.085]),
        box("#FF2E3A", [0.12, 0.025, 0.02], [0.05, -0.05, 0.09], [0, 0, 30]),
        cyl("#19C37D", 0.05, 0.08, [0, 0.3, 0], seg=8),
        cyl("#FFD43B", 0.07, 0.04, [0, 0.36, 0], seg=10),
        cyl("#19C37D", 0.035, 0.06, [0.22, 0.23, 0], [0, 0, -40], seg=8),
        *[box(K, [0.02, 0.04, 0.02], [0.2 * math.sin(math.radians(a)), -0.05 + 0.2 * math.cos(math.radians(a)), 0.085], [0, 0, -a]) for a in range(0, 360, 90)],
    ]}


def TrafficCone():
    return {"parts": [
        box("#FF6A00", [0.56, 0.06, 0.56], [0, -0.4, 0]),
        cone("#FF6A00", 0.22, 0.76, 0.04, [0, -0.0, 0], seg=14),
        cone(W, 0.175, 0.1, 0.15, [0, -0.1, 0], seg=14),
        cone(W, 0.115, 0.09, 0.09, [0, 0.12, 0], seg=14),
    ]}


def Kettlebell():
    return {"parts": [
        sph("#E6006E", 0.28, [0, -0.1, 0], [1.0, 0.92, 1.0], seg=14, rings=7),
        cyl("#E6006E", 0.2, 0.04, [0, -0.35, 0], seg=12),
        tor("#E6006E", 0.16, 0.05, [0, 0.16, 0], RING_XY, seg=12, rings=4, arc=200, start=-100),
        cyl("#FFE48A", 0.09, 0.02, [0, -0.08, 0.255], ALONG_Z, seg=10),
    ]}


def Dartboard():
    rings = [(0.36, K), (0.3, "#2FBF4F"), (0.25, "#FFF1C9"), (0.18, "#FF2E3A"), (0.12, "#FFF1C9"), (0.06, "#2FBF4F"), (0.03, "#FF2E3A")]
    parts = [cyl(c, r, 0.12 + 0.01 * i, [0, 0, 0], ALONG_Z, seg=18 if r > 0.1 else 10, mat="matte") for i, (r, c) in enumerate(rings)]
    parts += [
        cyl("#C8D2E8", 0.014, 0.1, [0.09, 0.06, 0.14], [70, 30, 0], seg=5),
        cyl("#FFD43B", 0.025, 0.12, [0.14, 0.1, 0.24], [70, 30, 0], seg=6),
        ext("#FF4FA0", [[0, 0], [0.1, 0.0], [0.0, 0.08]], 0.01, [0.17, 0.12, 0.3], [0, 30, 0]),
    ]
    return {"parts": parts}


def PingPongPaddle():
    return {"parts": [
        cyl("#E8202A", 0.25, 0.04, [0, 0.1, 0.03], ALONG_Z, seg=18),
        cyl("#2B2340", 0.25, 0.04, [0, 0.1, -0.03], ALONG_Z, seg=18),
        cyl("#F0B060", 0.25, 0.025, [0, 0.1, 0], ALONG_Z, seg=18),
        box("#C9752A", [0.1, 0.28, 0.1], [0, -0.26, 0]),
        sph("#FF9A1F", 0.065, [0.22, -0.24, 0.1], seg=10, rings=5),
    ]}


def RollerSkate():
    boot = [[-0.26, -0.14], [0.3, -0.14], [0.32, -0.04], [0.22, 0.04], [0.0, 0.06], [-0.04, 0.36], [-0.28, 0.36]]
    wheels = [cyl("#FFD43B", 0.07, 0.06, [x, -0.22, z], ALONG_Z, seg=10) for x in (-0.16, 0.2) for z in (-0.09, 0.09)]
    return {"parts": [
        ext("#14C8B4", boot, 0.22, smooth=False),
        box(W, [0.6, 0.05, 0.24], [0.02, -0.15, 0]),
        box("#FF4FA0", [0.24, 0.06, 0.24], [-0.16, 0.3, 0]),
        cyl("#FF2E3A", 0.04, 0.06, [0.32, -0.17, 0], seg=8),
        *[box(W, [0.1, 0.02, 0.23], [-0.04, y, 0]) for y in (0.08, 0.16, 0.24)],
    ] + wheels}


KINDS = [SoccerBall, Basketball, TennisBall, Baseball, RugbyBall, BowlingPin, GolfBall, Trophy, Medal, Dumbbell, BoxingGlove,
         TennisRacket, Shuttlecock, Skateboard, Whistle, Stopwatch, TrafficCone, Kettlebell, Dartboard, PingPongPaddle, RollerSkate]
