"""Small builders for item template parts (see docs/item-templates.md); every call returns one part."""
import math


def _part(shape, color, mat, pos, rot, scale, **kw):
    d = {"shape": shape, "color": color, "material": mat}
    d.update({k: v for k, v in kw.items() if v is not None})
    if pos is not None:
        d["position"] = [round(v, 4) for v in pos]
    if rot is not None:
        d["rotation"] = [round(v, 3) for v in rot]
    if scale is not None:
        d["scale"] = scale
    return d


def sph(color, r, pos=None, scale=None, seg=12, rings=6, mat="glossy"):
    return _part("sphere", color, mat, pos, None, scale, radius=r, segments=seg, rings=rings)


def box(color, size, pos=None, rot=None, mat="glossy"):
    return _part("box", color, mat, pos, rot, None, size=size)


def rbox(color, size, radius=0.05, pos=None, rot=None, seg=1, mat="glossy"):
    return _part("roundedBox", color, mat, pos, rot, None, size=size, radius=radius, segments=seg)


def cyl(color, r, h, pos=None, rot=None, seg=14, mat="glossy", scale=None):
    return _part("cylinder", color, mat, pos, rot, scale, radius=r, height=h, segments=seg)


def cone(color, r, h, top=None, pos=None, rot=None, seg=14, mat="glossy"):
    return _part("cone", color, mat, pos, rot, None, radius=r, height=h, topRadius=top, segments=seg)


def cap(color, r, h, pos=None, rot=None, seg=10, rings=2, mat="glossy"):
    return _part("capsule", color, mat, pos, rot, None, radius=r, height=h, segments=seg, rings=rings)


def tor(color, r, tube, pos=None, rot=None, seg=14, rings=5, arc=None, start=None, mat="glossy", scale=None):
    return _part("torus", color, mat, pos, rot, scale, radius=r, tube=tube, segments=seg, rings=rings, arc=arc, start=start)


def lathe(color, profile, pos=None, rot=None, seg=14, smooth=False, rings=None, mat="glossy"):
    return _part("lathe", color, mat, pos, rot, None, profile=profile, segments=seg, smooth=smooth or None, rings=rings)


def ext(color, outline, depth, pos=None, rot=None, smooth=False, holes=None, rings=None, mat="glossy", scale=None):
    return _part("extrude", color, mat, pos, rot, scale, outline=outline, depth=depth, smooth=smooth or None, holes=holes, rings=rings)


# Facing -----------------------------------------------------------------------------------------

ALONG_X = [0, 0, 90]   # a round shape's axis (+Y) turned onto X
ALONG_Z = [90, 0, 0]   # ... onto Z: a disc facing the camera
RING_XY = [-90, 0, 0]  # a torus stood up in the XY plane, arc 0 at the top


def toward(d):
    """Euler angles (Z, X, Y order) that turn +Y onto the direction d."""
    x, y, z = d
    n = math.sqrt(x * x + y * y + z * z)
    x, y, z = x / n, y / n, z / n
    a = math.degrees(math.acos(max(-1.0, min(1.0, y))))
    b = math.degrees(math.atan2(x, z))
    return [a, b, 0]


def star(outer, inner, points=5, phase=90):
    pts = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        t = math.radians(phase + i * 180 / points)
        pts.append([round(r * math.cos(t), 4), round(r * math.sin(t), 4)])
    return pts


def circle(r, n=12, cx=0.0, cy=0.0):
    return [[round(cx + r * math.cos(2 * math.pi * i / n), 4), round(cy + r * math.sin(2 * math.pi * i / n), 4)] for i in range(n)]


def icosa():
    """The 12 corners of an icosahedron, unit length."""
    p = (1 + math.sqrt(5)) / 2
    vs = []
    for a in (-1, 1):
        for b in (-p, p):
            vs += [(0, a, b), (a, b, 0), (b, 0, a)]
    return [tuple(c / math.sqrt(1 + p * p) for c in v) for v in vs]


def on_sphere(d, r):
    return [d[0] * r, d[1] * r, d[2] * r]
