"""The Toys group."""
from shapes import *

W = "#FFF4DC"   # cream details
K = "#2B2340"   # eyes and dark details


def Yoyo():
    return {"parts": [
        cyl("#FF2E4D", 0.32, 0.12, [0, 0, 0.09], ALONG_Z, seg=16),
        cyl("#FF2E4D", 0.32, 0.12, [0, 0, -0.09], ALONG_Z, seg=16),
        cyl(W, 0.09, 0.08, [0, 0, 0], ALONG_Z, seg=10),
        tor("#FFD43B", 0.2, 0.035, [0, 0, 0.155], RING_XY, seg=16, rings=4),
        tor("#FFD43B", 0.2, 0.035, [0, 0, -0.155], RING_XY, seg=16, rings=4),
        cyl(W, 0.018, 0.2, [0, 0.4, 0], seg=6),
        tor(W, 0.05, 0.016, [0, 0.53, 0], RING_XY, seg=8, rings=3),
    ]}


def SpinningTop():
    return {"parts": [
        lathe("#8E4BFF", [[0, -0.42], [0.05, -0.36], [0.3, -0.08], [0.36, 0.0], [0.34, 0.06], [0.2, 0.14], [0, 0.16]], seg=16),
        tor("#FFD43B", 0.335, 0.045, [0, 0.02, 0], seg=16, rings=4),
        cyl("#FF4FA0", 0.065, 0.26, [0, 0.28, 0], seg=10),
        sph("#FF4FA0", 0.08, [0, 0.41, 0], seg=8, rings=4),
        cone("#FFD43B", 0.2, 0.1, 0.06, [0, 0.17, 0], seg=12),
    ]}


def RubberDuck():
    return {"parts": [
        sph("#FFD21F", 0.3, [-0.04, -0.14, 0], [1.25, 0.8, 1.0], seg=12, rings=6),
        cone("#FFD21F", 0.12, 0.2, None, [-0.38, -0.02, 0], [0, 0, 60], seg=8),
        sph("#FFD21F", 0.2, [0.14, 0.2, 0], seg=10, rings=5),
        sph("#FF8A1A", 0.1, [0.36, 0.16, 0], [1.3, 0.5, 1.0], seg=10, rings=5),
        sph("#FFC107", 0.16, [-0.08, -0.08, 0.2], [1.3, 0.7, 0.5], seg=8, rings=4),
        sph("#FFC107", 0.16, [-0.08, -0.08, -0.2], [1.3, 0.7, 0.5], seg=8, rings=4),
        sph(K, 0.035, [0.22, 0.27, 0.15], seg=6, rings=4),
        sph(K, 0.035, [0.22, 0.27, -0.15], seg=6, rings=4),
    ]}


def Kite():
    top, right, bottom, left = [0, 0.42], [0.3, 0.1], [0, -0.28], [-0.3, 0.1]
    return {"parts": [
        # The halves bent back along the spine, so edge-on the kite is a V and not a line.
        ext("#FF3D8B", [top, right, bottom], 0.12, rot=[0, -22, 0]),
        ext("#FFD43B", [top, bottom, left], 0.12, rot=[0, 22, 0]),
        box(W, [0.03, 0.7, 0.04], [0, 0.07, 0.08]),
        box(W, [0.6, 0.03, 0.04], [0, 0.1, 0.08]),
        cyl(W, 0.012, 0.26, [0.04, -0.4, 0], [0, 0, 15], seg=5),
        box("#2FBF4F", [0.1, 0.06, 0.08], [0.02, -0.34, 0], [0, 0, 45]),
        box("#4FA9FF", [0.1, 0.06, 0.08], [0.07, -0.47, 0], [0, 0, -45]),
    ]}


def ToyCar():
    wheels = []
    for x in (-0.24, 0.24):
        for z in (-0.19, 0.19):
            wheels.append(cyl("#3A3550", 0.12, 0.08, [x, -0.15, z], ALONG_Z, seg=10))
            wheels.append(cyl(W, 0.05, 0.09, [x, -0.15, z + (0.01 if z > 0 else -0.01)], ALONG_Z, seg=6))
    return {"parts": [
        rbox("#2E7BFF", [0.82, 0.22, 0.38], 0.07, [0, -0.04, 0]),
        box("#2E7BFF", [0.42, 0.2, 0.34], [-0.05, 0.14, 0]),
        box("#9FE8FF", [0.15, 0.12, 0.36], [-0.15, 0.15, 0]),
        box("#9FE8FF", [0.15, 0.12, 0.36], [0.06, 0.15, 0]),
        sph("#FFD43B", 0.05, [0.41, 0.0, 0.12], seg=6, rings=4),
        sph("#FFD43B", 0.05, [0.41, 0.0, -0.12], seg=6, rings=4),
        box("#FF3B3B", [0.06, 0.06, 0.3], [-0.42, -0.02, 0]),
    ] + wheels}


def ToyTrain():
    wheels = [cyl("#FF2E4D", 0.1, 0.06, [x, -0.22, z], ALONG_Z, seg=10) for x in (-0.24, 0.0, 0.22) for z in (-0.17, 0.17)]
    return {"parts": [
        box("#23B24B", [0.28, 0.36, 0.32], [-0.22, 0.02, 0]),
        box("#FF2E4D", [0.36, 0.05, 0.38], [-0.22, 0.22, 0]),
        box("#FFF4DC", [0.14, 0.12, 0.34], [-0.22, 0.08, 0]),
        cyl("#23B24B", 0.15, 0.44, [0.12, -0.04, 0], ALONG_X, seg=14),
        cyl("#FFD43B", 0.11, 0.03, [0.345, -0.04, 0], ALONG_X, seg=12),
        cone("#3A3550", 0.07, 0.18, 0.1, [0.22, 0.19, 0], seg=10),
        box("#3A3550", [0.6, 0.06, 0.3], [0, -0.17, 0]),
        cone("#FF2E4D", 0.14, 0.12, None, [0.4, -0.2, 0], [0, 0, -90], seg=4),
    ] + wheels}


def Robot():
    return {"parts": [
        box("#1FB8E0", [0.42, 0.34, 0.3], [0, -0.12, 0]),
        rbox("#1FB8E0", [0.36, 0.26, 0.28], 0.06, [0, 0.22, 0]),
        cyl("#FFE14D", 0.05, 0.04, [-0.08, 0.24, 0.14], ALONG_Z, seg=10, mat="emissive"),
        cyl("#FFE14D", 0.05, 0.04, [0.08, 0.24, 0.14], ALONG_Z, seg=10, mat="emissive"),
        box(K, [0.16, 0.03, 0.04], [0, 0.15, 0.14]),
        cyl(W, 0.015, 0.1, [0, 0.4, 0], seg=5),
        sph("#FF3B3B", 0.045, [0, 0.46, 0], seg=8, rings=4),
        box("#FF3B3B", [0.16, 0.12, 0.04], [0, -0.1, 0.15]),
        cap("#FF8A1A", 0.05, 0.28, [-0.27, -0.12, 0], seg=8),
        cap("#FF8A1A", 0.05, 0.28, [0.27, -0.12, 0], seg=8),
        box("#3A3550", [0.12, 0.12, 0.2], [-0.1, -0.35, 0]),
        box("#3A3550", [0.12, 0.12, 0.2], [0.1, -0.35, 0]),
    ]}


def Rattle():
    return {"parts": [
        sph("#FF5FB0", 0.22, [0, 0.18, 0], seg=12, rings=6),
        tor("#FFFFFF", 0.215, 0.03, [0, 0.18, 0], seg=12, rings=3),
        tor("#FFFFFF", 0.215, 0.03, [0, 0.18, 0], RING_XY, seg=12, rings=3),
        cyl("#FFD43B", 0.055, 0.34, [0, -0.14, 0], seg=10),
        tor("#4FA9FF", 0.12, 0.04, [0, -0.38, 0], RING_XY, seg=14, rings=4),
    ]}


def BlockTower():
    def block(color, s, pos, ry, mark):
        z = s / 2 + 0.015
        return [rbox(color, [s, s, s], 0.03, pos, [0, ry, 0]), mark(pos, z, ry)]
    return {"parts": [
        *block("#FF3B3B", 0.34, [-0.06, -0.27, 0], 0, lambda p, z, r: cyl(W, 0.09, 0.04, [p[0], p[1], z], ALONG_Z, seg=12)),
        *block("#2E7BFF", 0.3, [0.06, 0.05, 0], 12, lambda p, z, r: box(W, [0.14, 0.14, 0.04], [p[0] + 0.03, p[1], z - 0.01], [0, r, 0])),
        *block("#FFC21A", 0.26, [-0.04, 0.33, 0], -10, lambda p, z, r: ext(W, star(0.1, 0.045), 0.04, [p[0] - 0.02, p[1], z - 0.01], [0, r, 0])),
    ]}


def StackingRings():
    colors = ["#FF3B3B", "#FF9A1F", "#FFD43B", "#2FBF4F"]
    rings = [tor(c, 0.26 - 0.045 * i, 0.075, [0, -0.26 + 0.14 * i, 0], seg=10, rings=4) for i, c in enumerate(colors)]
    return {"parts": [
        cyl("#4FA9FF", 0.32, 0.08, [0, -0.38, 0], seg=14),
        cyl(W, 0.045, 0.62, [0, -0.04, 0], seg=8),
        sph("#B06BFF", 0.1, [0, 0.32, 0], seg=10, rings=5),
    ] + rings}


def NestingDoll():
    return {"parts": [
        lathe("#E8243C", [[0, -0.42], [0.25, -0.41], [0.3, -0.26], [0.27, -0.06], [0.19, 0.06], [0.2, 0.2], [0.17, 0.34], [0.08, 0.41], [0, 0.42]], seg=12),
        sph("#FFE2C6", 0.13, [0, 0.2, 0.15], [1, 1, 0.55], seg=10, rings=5, mat="matte"),
        sph(K, 0.022, [-0.045, 0.22, 0.22], seg=5, rings=3),
        sph(K, 0.022, [0.045, 0.22, 0.22], seg=5, rings=3),
        sph("#FF7FA8", 0.025, [-0.075, 0.16, 0.21], seg=5, rings=3, mat="matte"),
        sph("#FF7FA8", 0.025, [0.075, 0.16, 0.21], seg=5, rings=3, mat="matte"),
        ext("#FFD43B", star(0.12, 0.07, 6), 0.06, [0, -0.18, 0.27]),
        sph("#2FBF4F", 0.045, [0, -0.18, 0.3], seg=6, rings=3),
        tor("#FFD43B", 0.175, 0.025, [0, 0.32, 0], [-25, 0, 0], seg=12, rings=3),
    ]}


def JackInTheBox():
    return {"parts": [
        box("#8A3FFF", [0.44, 0.4, 0.4], [0, -0.24, 0]),
        ext("#FFD43B", star(0.12, 0.055), 0.04, [0, -0.24, 0.205]),
        box("#8A3FFF", [0.44, 0.04, 0.4], [0, 0.0, -0.3], [-70, 0, 0]),
        tor("#FF3B3B", 0.08, 0.022, [0, 0.0, 0], seg=10, rings=3),
        tor("#FF3B3B", 0.08, 0.022, [0, 0.06, 0], seg=10, rings=3),
        tor("#FF3B3B", 0.08, 0.022, [0, 0.12, 0], seg=10, rings=3),
        sph("#FFE2C6", 0.14, [0, 0.26, 0], seg=12, rings=6),
        sph("#FF3B3B", 0.04, [0, 0.25, 0.14], seg=6, rings=4),
        sph(K, 0.02, [-0.05, 0.3, 0.125], seg=6, rings=3),
        sph(K, 0.02, [0.05, 0.3, 0.125], seg=6, rings=3),
        cone("#2FBF4F", 0.11, 0.16, None, [0, 0.45, 0], seg=10),
    ]}


def Pinwheel():
    colors = ["#FF3B3B", "#FFD43B", "#2E7BFF", "#2FBF4F"]
    blades = []
    for i, c in enumerate(colors):
        blades.append(ext(c, [[0, 0], [0.3, 0.0], [0.02, 0.3]], 0.1, [0, 0.12, 0.02 * (i % 2)], [0, 0, 90 * i]))
    return {"parts": blades + [
        sph(W, 0.05, [0, 0.12, 0.07], seg=8, rings=4),
        cyl("#FF8A1A", 0.03, 0.52, [0, -0.2, -0.06], seg=8),
    ]}


def PuzzleCube():
    s, c = 0.5, 0.26
    faces = [([0, 0, c], [s - 0.04, s - 0.04, 0.04], "#FF3B3B"), ([0, 0, -c], [s - 0.04, s - 0.04, 0.04], "#FF9A1F"),
             ([0, c, 0], [s - 0.04, 0.04, s - 0.04], "#FFFFFF"), ([0, -c, 0], [s - 0.04, 0.04, s - 0.04], "#FFD43B"),
             ([c, 0, 0], [0.04, s - 0.04, s - 0.04], "#2E7BFF"), ([-c, 0, 0], [0.04, s - 0.04, s - 0.04], "#2FBF4F")]
    parts = [box("#2B2340", [s, s, s])]
    for pos, size, color in faces:
        parts.append(box(color, size, pos))
        axis = [i for i in range(3) if abs(pos[i]) > 0][0]
        others = [i for i in range(3) if i != axis]
        for o in others:
            for off in (-s / 6, s / 6):
                p = list(pos)
                p[axis] = pos[axis] * 1.04
                p[o] = off
                sz = [s, s, s]
                sz[axis] = 0.04
                sz[o] = 0.03
                parts.append(box("#2B2340", sz, p))
    return {"parts": parts}


def ToyPlane():
    return {"front": [0, 0.5, 1], "parts": [
        cap("#FFC21A", 0.11, 0.72, [0, 0, 0], ALONG_X, seg=12),
        box("#FF3B3B", [0.2, 0.04, 0.84], [0.04, 0.1, 0]),
        box("#FF3B3B", [0.2, 0.04, 0.84], [0.04, -0.08, 0]),
        cyl(W, 0.012, 0.18, [0.04, 0.01, 0.3], seg=5),
        cyl(W, 0.012, 0.18, [0.04, 0.01, -0.3], seg=5),
        ext("#FF3B3B", [[0, 0], [0.14, 0], [0.0, 0.18]], 0.04, [-0.36, 0.04, 0]),
        box("#FF3B3B", [0.1, 0.03, 0.3], [-0.32, 0.04, 0]),
        box("#4FA9FF", [0.03, 0.34, 0.05], [0.38, 0, 0]),
        sph("#3A3550", 0.04, [0.39, 0, 0], seg=6, rings=4),
        sph("#9FE8FF", 0.07, [0.12, 0.1, 0], [1.2, 0.8, 0.9], seg=8, rings=4),
    ]}


def Domino():
    def dots(y0, n, z):
        spots = {3: [(-0.08, 0.08), (0, 0), (0.08, -0.08)], 5: [(-0.08, 0.08), (0.08, 0.08), (0, 0), (-0.08, -0.08), (0.08, -0.08)]}[n]
        return [cyl(W, 0.032, 0.03, [x, y0 + y, z], ALONG_Z, seg=6) for x, y in spots]
    return {"parts": [
        box("#1E3A9E", [0.36, 0.74, 0.16]),
        box("#FFD43B", [0.3, 0.025, 0.17], [0, 0, 0]),
    ] + dots(0.18, 3, 0.08) + dots(-0.18, 5, 0.08) + dots(0.18, 5, -0.08) + dots(-0.18, 3, -0.08)}


def Abacus():
    beads = []
    colors = ["#FF3B3B", "#FFD43B", "#2FBF4F"]
    for row, c in enumerate(colors):
        y = 0.16 - row * 0.16
        beads.append(cyl("#C9A57A", 0.015, 0.6, [0, y, 0], ALONG_X, seg=5))
        for k, x in enumerate((-0.2, -0.12, 0.08, 0.16)):
            beads.append(cyl(c, 0.06, 0.07, [x + (0.04 if k > 1 and row == 1 else 0), y, 0], ALONG_X, seg=7))
    return {"parts": [
        box("#2E7BFF", [0.06, 0.56, 0.16], [-0.32, 0, 0]),
        box("#2E7BFF", [0.06, 0.56, 0.16], [0.32, 0, 0]),
        box("#2E7BFF", [0.7, 0.06, 0.16], [0, 0.28, 0]),
        box("#2E7BFF", [0.7, 0.06, 0.16], [0, -0.28, 0]),
        box("#2E7BFF", [0.12, 0.06, 0.22], [-0.32, -0.33, 0]),
        box("#2E7BFF", [0.12, 0.06, 0.22], [0.32, -0.33, 0]),
    ] + beads}


def Helicopter():
    return {"parts": [
        sph("#FF7A1A", 0.22, [0.06, 0, 0], [1.3, 1.0, 0.95], seg=12, rings=6),
        sph("#9FE8FF", 0.14, [0.2, 0.04, 0], [1.0, 0.9, 1.2], seg=10, rings=5),
        cyl("#FF7A1A", 0.05, 0.4, [-0.3, 0.04, 0], [0, 0, 80], seg=8),
        ext("#FFD43B", [[0, 0], [0.1, 0], [0.02, 0.16]], 0.05, [-0.5, 0.02, 0]),
        cyl("#3A3550", 0.02, 0.1, [0.04, 0.26, 0], seg=6),
        box("#3A3550", [0.9, 0.02, 0.07], [0.04, 0.31, 0], [0, 30, 0]),
        box("#3A3550", [0.9, 0.02, 0.07], [0.04, 0.31, 0], [0, -60, 0]),
        cap("#4FA9FF", 0.025, 0.6, [0.06, -0.26, 0.13], ALONG_X, seg=6),
        cap("#4FA9FF", 0.025, 0.6, [0.06, -0.26, -0.13], ALONG_X, seg=6),
        cyl("#4FA9FF", 0.02, 0.1, [0.06, -0.21, 0.1], [30, 0, 0], seg=5),
        cyl("#4FA9FF", 0.02, 0.1, [0.06, -0.21, -0.1], [-30, 0, 0], seg=5),
    ]}


def RockingHorse():
    horse = [[-0.3, -0.02], [-0.26, 0.1], [0.08, 0.1], [0.14, 0.32], [0.3, 0.34], [0.36, 0.26], [0.24, 0.22], [0.22, 0.08],
             [0.2, -0.04], [0.2, -0.22], [0.13, -0.22], [0.12, -0.06], [-0.18, -0.06], [-0.2, -0.22], [-0.27, -0.22], [-0.28, -0.04]]
    return {"parts": [
        ext("#E0322E", horse, 0.16),
        ext("#FFD43B", [[0.06, 0.12], [0.12, 0.36], [0.18, 0.38], [0.12, 0.1]], 0.2),
        ext("#FFD43B", [[-0.28, 0.08], [-0.42, -0.04], [-0.36, -0.1], [-0.29, 0.0]], 0.1),
        box("#2E7BFF", [0.18, 0.05, 0.2], [-0.05, 0.12, 0]),
        sph(K, 0.025, [0.26, 0.29, 0.085], seg=6, rings=3),
        sph(K, 0.025, [0.26, 0.29, -0.085], seg=6, rings=3),
        tor("#FFC21A", 0.6, 0.03, [0, 0.33, 0.08], RING_XY, seg=14, rings=4, arc=60, start=150),
        tor("#FFC21A", 0.6, 0.03, [0, 0.33, -0.08], RING_XY, seg=14, rings=4, arc=60, start=150),
        box("#FFC21A", [0.04, 0.04, 0.2], [0.16, -0.24, 0]),
        box("#FFC21A", [0.04, 0.04, 0.2], [-0.23, -0.24, 0]),
    ]}


def DumpTruck():
    wheels = [cyl("#3A3550", 0.11, 0.08, [x, -0.2, z], ALONG_Z, seg=12) for x in (-0.22, 0.24) for z in (-0.17, 0.17)]
    hubs = [cyl(W, 0.045, 0.09, [x, -0.2, z], ALONG_Z, seg=8) for x in (-0.22, 0.24) for z in (-0.175, 0.175)]
    return {"parts": [
        box("#3A3550", [0.76, 0.06, 0.28], [0, -0.14, 0]),
        rbox("#FFC400", [0.22, 0.28, 0.32], 0.04, [0.27, 0.02, 0]),
        box("#9FE8FF", [0.1, 0.12, 0.33], [0.31, 0.08, 0]),
        ext("#FF6A00", [[-0.4, 0.0], [0.12, 0.0], [0.14, 0.22], [-0.44, 0.26]], 0.34, [0, -0.1, 0], [0, 0, 10]),
        ext("#FF9A3D", [[-0.36, 0.04], [0.08, 0.04], [0.1, 0.18], [-0.39, 0.2]], 0.36, [0, -0.1, 0], [0, 0, 10]),
    ] + wheels + hubs}


def MagicWand():
    sparkles = [sph("#FFF07A", 0.03, p, seg=6, rings=3, mat="emissive") for p in ([0.34, 0.12, 0.05], [-0.02, 0.42, 0.05], [0.3, 0.42, -0.05])]
    return {"parts": [
        ext("#FFC21A", star(0.24, 0.11), 0.16, [0.14, 0.2, 0], smooth=True, rings=2),
        cyl("#B06BFF", 0.035, 0.56, [-0.12, -0.2, 0], [0, 0, 35], seg=8),
        cyl(W, 0.04, 0.06, [-0.27, -0.41, 0], [0, 0, 35], seg=8),
        cyl(W, 0.04, 0.05, [-0.04, -0.09, 0], [0, 0, 35], seg=8),
    ] + sparkles}


KINDS = [Yoyo, SpinningTop, RubberDuck, Kite, ToyCar, ToyTrain, Robot, Rattle, BlockTower, StackingRings, NestingDoll,
         JackInTheBox, Pinwheel, PuzzleCube, ToyPlane, Domino, Abacus, Helicopter, RockingHorse, DumpTruck, MagicWand]
