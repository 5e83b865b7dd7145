"""The five constellations: their stars at their real relative places in the sky, the order the
game lights them in, and the lines it draws between them.

Positions come from each star's right ascension and declination (J2000, degrees), projected
flat around the group's middle with east to the left, as on a sky chart. The picture of each
card fits the group by one uniform scale (`scale`, card pixels per degree) and a shift, so the
shapes stay true.
"""
import math

# (name, right ascension, declination, brightness: 1 is the biggest star drawn)
STARS = {
    "aries": [("Hamal", 31.793, 23.4625, 1.0), ("Sheratan", 28.660, 20.808, 0.85),
              ("Mesarthim", 28.383, 19.294, 0.72)],
    "cancer": [("Asellus Australis", 131.17, 18.154, 0.85), ("Asellus Borealis", 130.82, 21.469, 0.75),
               ("Acubens", 134.62, 11.858, 0.8), ("Altarf", 124.13, 9.186, 0.85)],
    "cygnus": [("Deneb", 310.358, 45.280, 1.05), ("Sadr", 305.557, 40.257, 0.95), ("Gienah", 311.553, 33.970, 0.85),
               ("Delta Cygni", 296.244, 45.131, 0.8), ("Albireo", 292.680, 27.960, 0.85)],
    "libra": [("Zubeneschamali", 229.252, -9.383, 0.95), ("Zubenelgenubi", 222.720, -16.042, 0.95),
              ("Zubenelhakrabi", 233.882, -14.789, 0.8), ("Sigma Librae", 226.018, -25.282, 0.85),
              ("Upsilon Librae", 234.256, -28.135, 0.72), ("Tau Librae", 234.664, -29.778, 0.7),
              ("Theta Librae", 238.456, -16.729, 0.72)],
    "orion": [("Betelgeuse", 88.793, 7.407, 1.1), ("Meissa", 83.784, 9.934, 0.75), ("Bellatrix", 81.283, 6.350, 0.9),
              ("Mintaka", 83.002, -0.299, 0.82), ("Alnilam", 84.053, -1.202, 0.85), ("Alnitak", 85.190, -1.943, 0.85),
              ("Saiph", 86.939, -9.670, 0.85), ("Rigel", 78.634, -8.202, 1.1), ("Mu Orionis", 90.596, 9.647, 0.65),
              ("Xi Orionis", 92.985, 14.209, 0.65), ("Chi1 Orionis", 88.596, 20.276, 0.65),
              ("Pi2 Orionis", 72.653, 8.900, 0.62), ("Pi5 Orionis", 73.563, 2.441, 0.62)],
}

# Line k is drawn when star k+1 lights; it joins that star to one lit before it. Orion's last
# line closes the body and comes with its last star.
LINES = {
    "aries": [(1, 0), (2, 1)],
    "cancer": [(1, 0), (2, 0), (3, 0)],
    "cygnus": [(1, 0), (2, 1), (3, 1), (4, 1)],
    "libra": [(1, 0), (2, 0), (3, 1), (4, 2), (5, 4), (6, 2)],
    "orion": [(1, 0), (2, 1), (3, 2), (4, 3), (5, 4), (6, 5), (7, 3), (8, 0), (9, 8), (10, 9), (11, 2), (12, 11), (5, 0)],
}

ORDER = ["aries", "cancer", "cygnus", "libra", "orion"]

# card pixels per degree of sky, and where the group's middle sits on the 900 x 1300 card
LAYOUT = {
    "aries": (75, (520, 330), "first"),   # anchored by its first star: the ram's head fills the rest
    "cancer": (52, (450, 570), "middle"),
    "cygnus": (44, (450, 570), "middle"),
    "libra": (40, (450, 570), "middle"),
    "orion": (30, (450, 570), "middle"),
}


def card_positions(name):
    """Star centres on the card, in card pixels (x right, y down)."""
    v = STARS[name]
    ra0 = sum(s[1] for s in v) / len(v)
    de0 = sum(s[2] for s in v) / len(v)
    c = math.cos(math.radians(de0))
    p = [(-(ra - ra0) * c, -(de - de0)) for _, ra, de, _ in v]
    sc, (ax, ay), mode = LAYOUT[name]
    if mode == "first":
        ox, oy = ax - p[0][0] * sc, ay - p[0][1] * sc
    else:
        xs = [q[0] for q in p]
        ys = [q[1] for q in p]
        ox = ax - (max(xs) + min(xs)) / 2 * sc
        oy = ay - (max(ys) + min(ys)) / 2 * sc
    return [(ox + q[0] * sc, oy + q[1] * sc) for q in p]
