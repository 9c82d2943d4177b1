"""The Ocean group."""
import math

from shapes import *

W = "#FFFFFF"
K = "#2B2340"


def eyes(x, y, z, r=0.03):
    return [sph(W, r * 1.5, [x, y, z], seg=6, rings=4), sph(K, r, [x + r * 0.4, y, z + (r if z > 0 else -r)], seg=6, rings=3)]


def Starfish():
    bumps = []
    for i in range(5):
        t = math.radians(90 + 72 * i)
        bumps.append(sph("#FFE08A", 0.04, [0.2 * math.cos(t), 0.2 * math.sin(t), 0.08], seg=6, rings=3))
    return {"parts": [ext("#FF6A2A", star(0.44, 0.19), 0.18, smooth=True, rings=2), sph("#FFE08A", 0.05, [0, 0, 0.09], seg=6, rings=3)] + bumps}


def Seashell():
    fan = [[0, -0.3]] + [[round(0.4 * math.cos(math.radians(a)), 3), round(0.4 * math.sin(math.radians(a)) - 0.05, 3)] for a in range(20, 161, 20)]
    ridges = [cap("#FF5C9A", 0.032, 0.5, [0.176 * math.cos(math.radians(a)), 0.176 * math.sin(math.radians(a)) - 0.2, z], [0, 0, a - 90], seg=5, rings=1)
              for a in range(40, 141, 25) for z in (0.09, -0.09)]
    return {"parts": [
        ext("#FF8FB8", fan, 0.18),
        ext("#FF8FB8", [[-0.14, -0.36], [0.14, -0.36], [0.08, -0.24], [-0.08, -0.24]], 0.16),
        tor("#FF5C9A", 0.4, 0.035, [0, -0.05, 0], RING_XY, seg=10, rings=3, arc=140, start=-70),
    ] + ridges}


def Jellyfish():
    tentacles = [cap("#E07BFF", 0.03, 0.34, [x, -0.2, z], [0, 0, 10 if x > 0 else -10], seg=6, rings=1) for x, z in ((-0.16, 0.04), (-0.06, 0.1), (0.06, 0.1), (0.16, 0.04), (0, -0.1))]
    return {"parts": [
        lathe("#C04BFF", [[0, -0.02], [0.3, -0.02], [0.3, 0.04], [0.26, 0.18], [0.16, 0.3], [0, 0.34]], seg=14),
        tor("#E07BFF", 0.29, 0.04, [0, -0.02, 0], seg=16, rings=3),
        *eyes(-0.09, 0.12, 0.24, 0.025), *eyes(0.09, 0.12, 0.24, 0.025),
    ] + tentacles}


def Seahorse():
    outline = [[0.3, 0.28], [0.12, 0.33], [0.03, 0.43], [-0.1, 0.36], [-0.14, 0.16], [-0.12, -0.04], [-0.04, -0.2], [0.08, -0.3],
               [0.04, -0.42], [-0.08, -0.38], [-0.06, -0.3], [0.0, -0.33], [0.0, -0.25], [0.1, -0.12], [0.13, 0.04], [0.07, 0.17], [0.14, 0.24], [0.3, 0.24]]
    return {"parts": [
        ext("#FFB400", outline, 0.2, smooth=True, rings=2),
        ext("#FF7A00", [[-0.12, 0.22], [-0.24, 0.14], [-0.22, 0.02], [-0.12, 0.04]], 0.06),
        *eyes(0.06, 0.32, 0.1, 0.025), *eyes(0.06, 0.32, -0.1, 0.025),
        tor("#FF7A00", 0.06, 0.015, [0.03, 0.06, 0], RING_XY, seg=8, rings=3, scale=[1, 1, 4]),
    ]}


def Shark():
    return {"parts": [
        sph("#4F7FB8", 0.42, [0, 0, 0], [1.0, 0.32, 0.3], seg=14, rings=7),
        sph(W, 0.34, [0.04, -0.05, 0], [1.0, 0.24, 0.24], seg=10, rings=5),
        ext("#4F7FB8", [[-0.08, 0.1], [0.12, 0.1], [-0.06, 0.3]], 0.08),
        ext("#4F7FB8", [[-0.36, 0], [-0.52, 0.18], [-0.46, 0], [-0.52, -0.14]], 0.07),
        ext("#4F7FB8", [[0.06, -0.08], [-0.12, -0.22], [0.16, -0.1]], 0.26),
        sph(K, 0.025, [0.28, 0.04, 0.1], seg=6, rings=3),
        sph(K, 0.025, [0.28, 0.04, -0.1], seg=6, rings=3),
        box(W, [0.08, 0.02, 0.2], [0.3, -0.06, 0], [0, 0, -15]),
    ]}


def Dolphin():
    return {"parts": [
        sph("#29A8F0", 0.36, [-0.02, 0.02, 0], [1.0, 0.38, 0.34], seg=14, rings=7),
        sph("#BFEFFF", 0.3, [0.0, -0.04, 0], [0.95, 0.28, 0.28], seg=10, rings=5),
        cap("#29A8F0", 0.05, 0.2, [0.38, -0.03, 0], ALONG_X, seg=8),
        ext("#1E86D0", [[-0.1, 0.1], [0.08, 0.1], [-0.12, 0.3]], 0.07, smooth=True, rings=2),
        ext("#1E86D0", [[-0.3, 0], [-0.46, 0.16], [-0.4, 0.0], [-0.46, -0.14]], 0.22, rot=[90, 0, 0], pos=[0, 0, 0.0]),
        sph(K, 0.028, [0.24, 0.05, 0.1], seg=6, rings=3),
        sph(K, 0.028, [0.24, 0.05, -0.1], seg=6, rings=3),
        ext("#1E86D0", [[0.04, -0.08], [-0.12, -0.24], [0.14, -0.1]], 0.26),
    ]}


def Pufferfish():
    spikes = []
    for i, d in enumerate(icosa()):
        if d[0] > 0.8:
            continue
        spikes.append(cone("#FF9A1F", 0.04, 0.1, None, on_sphere(d, 0.3), toward(d), seg=5))
    return {"parts": [
        sph("#FFD000", 0.3, seg=12, rings=6),
        *eyes(0.18, 0.1, 0.2, 0.04), *eyes(0.18, 0.1, -0.2, 0.04),
        tor("#FF6A6A", 0.05, 0.025, [0.3, -0.05, 0], [0, 0, 90], seg=8, rings=3),
        ext("#FF9A1F", [[0, 0], [-0.14, 0.12], [-0.14, -0.12]], 0.06, [-0.28, 0, 0]),
    ] + spikes}


def Anchor():
    return {"parts": [
        box("#E02B3A", [0.09, 0.62, 0.14], [0, 0.02, 0]),
        tor("#E02B3A", 0.08, 0.035, [0, 0.4, 0], RING_XY, seg=10, rings=4),
        cap("#E02B3A", 0.045, 0.42, [0, 0.22, 0], ALONG_X, seg=8),
        tor("#E02B3A", 0.3, 0.05, [0, 0.02, 0], RING_XY, seg=14, rings=5, arc=180, start=90),
        cone("#E02B3A", 0.08, 0.14, None, [-0.3, 0.06, 0], [0, 0, 30], seg=4),
        cone("#E02B3A", 0.08, 0.14, None, [0.3, 0.06, 0], [0, 0, -30], seg=4),
        tor("#FFD43B", 0.06, 0.018, [0, 0.22, 0], [0, 0, 90], seg=8, rings=3),
    ]}


def Lighthouse():
    bands = []
    for i in range(3):
        y0 = -0.38 + i * 0.17
        r0 = 0.2 - i * 0.03
        bands.append(cone("#FF2E3A" if i % 2 == 0 else W, r0, 0.17, r0 - 0.03, [0, y0 + 0.085, 0], seg=14))
    return {"parts": bands + [
        cyl("#3A3550", 0.15, 0.04, [0, 0.15, 0], seg=14),
        cyl("#FFE14D", 0.09, 0.14, [0, 0.24, 0], seg=10, mat="emissive"),
        cone("#FF2E3A", 0.12, 0.14, None, [0, 0.38, 0], seg=12),
        box("#3A3550", [0.06, 0.09, 0.04], [0, -0.1, 0.17]),
        cyl("#2E7BFF", 0.26, 0.06, [0, -0.42, 0], seg=14),
    ]}


def Sailboat():
    return {"parts": [
        ext("#1E6FE0", [[-0.38, -0.12], [0.38, -0.12], [0.26, -0.34], [-0.28, -0.34]], 0.28),
        box(W, [0.78, 0.03, 0.3], [0, -0.11, 0]),
        cyl("#C9752A", 0.02, 0.66, [-0.02, 0.2, 0], seg=6),
        ext(W, [[0.0, -0.06], [0.0, 0.5], [0.3, -0.06]], 0.08, [0.0, 0, 0]),
        ext("#FF3B3B", [[-0.04, -0.06], [-0.04, 0.42], [-0.3, -0.06]], 0.08),
        ext("#FFD43B", [[0, 0], [0.12, 0.04], [0, 0.08]], 0.03, [-0.02, 0.48, 0]),
    ]}


def LifeRing():
    parts = []
    for i in range(4):
        parts.append(tor("#FF3B30" if i % 2 == 0 else W, 0.28, 0.1, [0, 0, 0], RING_XY, seg=5, rings=6, arc=90, start=90 * i))
    parts.append(tor("#FFD43B", 0.28, 0.02, [0, 0, 0.1], RING_XY, seg=12, rings=3))
    parts.append(tor("#FFD43B", 0.28, 0.02, [0, 0, -0.1], RING_XY, seg=12, rings=3))
    return {"parts": parts}


def Buoy():
    return {"parts": [
        cyl("#1FB25A", 0.3, 0.14, [0, -0.32, 0], seg=16),
        cone("#1FB25A", 0.24, 0.34, 0.1, [0, -0.08, 0], seg=14),
        cyl(W, 0.2, 0.07, [0, -0.1, 0], seg=14),
        cyl("#3A3550", 0.02, 0.2, [-0.05, 0.18, 0], seg=5),
        cyl("#3A3550", 0.02, 0.2, [0.05, 0.18, 0], seg=5),
        sph("#FFE14D", 0.08, [0, 0.3, 0], seg=10, rings=5, mat="emissive"),
        cone("#3A3550", 0.07, 0.06, None, [0, 0.4, 0], seg=8),
        tor("#FFD43B", 0.3, 0.03, [0, -0.32, 0], seg=16, rings=3),
    ]}


def Coral():
    branches = [([0, -0.1, 0], 0, 0.45), ([-0.12, 0.0, 0.02], 35, 0.4), ([0.12, 0.0, -0.02], -35, 0.4), ([-0.2, 0.18, 0], 10, 0.22),
                ([0.2, 0.18, 0], -10, 0.22), ([0.0, 0.22, 0.06], -20, 0.2), ([0.04, -0.02, 0.1], 70, 0.3)]
    parts = [cap("#FF4F6E", 0.055, h, p, [0, 0, a], seg=6) for p, a, h in branches]
    parts.append(cyl("#FF8FA3", 0.18, 0.1, [0, -0.37, 0], seg=10))
    parts += [sph("#FFD43B", 0.03, p, seg=6, rings=3) for p in ([-0.22, 0.3, 0.05], [0.22, 0.3, 0.05], [0.0, 0.33, 0.08])]
    return {"parts": parts}


def Oyster():
    return {"front": [0, 0.55, 1], "parts": [
        sph("#6A5CFF", 0.36, [0, -0.1, 0], [1.0, 0.3, 0.85], seg=14, rings=7),
        sph("#6A5CFF", 0.36, [0, 0.1, -0.24], [1.0, 0.85, 0.3], seg=14, rings=7),
        sph("#FFE2F0", 0.3, [0, -0.06, 0.02], [1.0, 0.18, 0.75], seg=10, rings=5, mat="matte"),
        sph("#FFFFFF", 0.11, [0, 0.04, 0.06], seg=10, rings=5),
    ]}


def SeaUrchin():
    spikes = []
    dirs = icosa() + [(0, 1, 0), (0, -1, 0)]
    for d in icosa():
        spikes.append(cone("#B05BFF", 0.035, 0.2, None, on_sphere(d, 0.3), toward(d), seg=5))
    for a, b in ((1, 1), (1, -1), (-1, 1), (-1, -1)):
        d = (a * 0.577, 0.577, b * 0.577)
        spikes.append(cone("#B05BFF", 0.035, 0.2, None, on_sphere(d, 0.3), toward(d), seg=5))
    del dirs
    return {"parts": [sph("#5A1F9E", 0.26, seg=12, rings=6)] + spikes}


def Submarine():
    return {"parts": [
        cap("#FFD21A", 0.17, 0.8, [0, -0.06, 0], ALONG_X, seg=14, rings=3),
        box("#FFD21A", [0.2, 0.16, 0.14], [0.02, 0.16, 0]),
        cyl("#3A3550", 0.02, 0.14, [0.06, 0.3, 0], seg=5),
        cyl("#3A3550", 0.02, 0.08, [0.1, 0.36, 0], ALONG_X, seg=5),
        cyl("#4FD6FF", 0.055, 0.36, [-0.14, -0.04, 0], ALONG_Z, seg=10),
        cyl("#4FD6FF", 0.055, 0.36, [0.08, -0.04, 0], ALONG_Z, seg=10),
        box("#FF6A00", [0.03, 0.24, 0.06], [-0.42, -0.06, 0]),
        box("#FF6A00", [0.03, 0.06, 0.24], [-0.42, -0.06, 0]),
    ]}


def TreasureChest():
    return {"parts": [
        box("#B8621B", [0.66, 0.34, 0.4], [0, -0.12, 0]),
        cyl("#A4561A", 0.2, 0.66, [0, 0.05, 0], ALONG_X, seg=14),
        box("#FFC21A", [0.06, 0.36, 0.42], [-0.22, -0.12, 0]),
        box("#FFC21A", [0.06, 0.36, 0.42], [0.22, -0.12, 0]),
        tor("#FFC21A", 0.2, 0.035, [-0.22, 0.05, 0], [0, 0, 90], seg=12, rings=3, arc=180, start=-90),
        tor("#FFC21A", 0.2, 0.035, [0.22, 0.05, 0], [0, 0, 90], seg=12, rings=3, arc=180, start=-90),
        box("#FFC21A", [0.1, 0.12, 0.06], [0, 0.02, 0.21]),
        sph("#FF3B6E", 0.05, [0.0, 0.2, 0.1], seg=8, rings=4),
        sph("#4FD6FF", 0.045, [0.1, 0.2, 0.05], seg=8, rings=4),
    ]}


def ShipWheel():
    parts = [tor("#C8742A", 0.26, 0.04, [0, 0, 0], RING_XY, seg=14, rings=4),
             cyl("#FFC21A", 0.08, 0.14, [0, 0, 0], ALONG_Z, seg=12)]
    for i in range(4):
        parts.append(cyl("#C8742A", 0.025, 0.82, [0, 0, 0], [0, 0, 45 * i], seg=6))
    for i in range(8):
        t = math.radians(45 * i)
        parts.append(cyl("#C8742A", 0.04, 0.1, [0.38 * math.sin(t), 0.38 * math.cos(t), 0], [0, 0, -45 * i], seg=6))
    return {"parts": parts}


def MessageBottle():
    return {"parts": [
        lathe("#2FCF7A", [[0, -0.4], [0.17, -0.4], [0.19, -0.36], [0.19, 0.04], [0.12, 0.16], [0.07, 0.2], [0.07, 0.3], [0, 0.3]], seg=14),
        cyl("#C9752A", 0.06, 0.1, [0, 0.32, 0], seg=10),
        cyl("#FFF1C9", 0.07, 0.32, [0.0, -0.12, 0.14], [0, 0, 20], seg=10),
        box("#FF3B3B", [0.16, 0.04, 0.04], [0.0, -0.12, 0.22], [0, 0, 20]),
    ]}


def Trident():
    head = [[-0.24, 0.44], [-0.2, 0.16], [-0.06, 0.1], [-0.06, 0.4], [-0.03, 0.48], [0, 0.54], [0.03, 0.48], [0.06, 0.4], [0.06, 0.1],
            [0.2, 0.16], [0.24, 0.44], [0.28, 0.16], [0.18, 0.04], [-0.18, 0.04], [-0.28, 0.16]]
    return {"parts": [
        ext("#FFB800", head, 0.14, [0, -0.08, 0]),
        cyl("#FFB800", 0.035, 0.4, [0, -0.24, 0], seg=8),
        tor("#2E7BFF", 0.045, 0.02, [0, -0.14, 0], seg=8, rings=3),
        sph("#2E7BFF", 0.05, [0, -0.02, 0.05], seg=8, rings=4),
        sph("#FFB800", 0.05, [0, -0.45, 0], seg=8, rings=4),
    ]}


def Compass():
    return {"parts": [
        cyl("#FFB020", 0.3, 0.14, [0, 0, 0], ALONG_Z, seg=18),
        cyl("#FFF6E0", 0.25, 0.02, [0, 0, 0.07], ALONG_Z, seg=18, mat="matte"),
        tor("#FFB020", 0.06, 0.025, [0, 0.34, 0], RING_XY, seg=8, rings=3),
        ext("#FF2E3A", [[-0.05, 0], [0, 0.22], [0.05, 0]], 0.03, [0, 0, 0.09]),
        ext("#2E7BFF", [[-0.05, 0], [0, -0.22], [0.05, 0]], 0.03, [0, 0, 0.09]),
        sph("#FFB020", 0.03, [0, 0, 0.1], seg=6, rings=3),
        ext("#2E7BFF", star(0.15, 0.05, 4), 0.03, [0, 0, -0.08]),
    ]}


KINDS = [Starfish, Seashell, Jellyfish, Seahorse, Shark, Dolphin, Pufferfish, Anchor, Lighthouse, Sailboat, LifeRing, Buoy,
         Coral, Oyster, SeaUrchin, Submarine, TreasureChest, ShipWheel, MessageBottle, Trident, Compass]
