"""Planets with friendly faces for the scene pictures (loading pictures): the same look as the
planet pieces of the home screen — a soft lit ball, a thin darker rim, light from the upper left."""
import math

from artkit import n, circle, ellipse, rect, path, g, smooth_closed, face, ROUND, rng

LOOK = {
    # body gradient stops (light to dark), rim colour, glow colour
    "sun": (["#fffbe0", "#ffe066", "#ffb030", "#f07a1c"], "#c0581a", "#ffd060"),
    "mercury": (["#ece8e2", "#bdb6ae", "#8d857e", "#6d665f"], "#5a524c", "#e8e2ff"),
    "venus": (["#fff5d2", "#f6d98e", "#e0a955", "#c0823c"], "#a8642c", "#ffe7a8"),
    "earth": (["#9fe6ff", "#3aa2ec", "#1f63c4", "#173f96"], "#173f8a", "#9fe3ff"),
    "mars": (["#ffc09a", "#f0784a", "#c94a2a", "#a0341e"], "#7d2a1c", "#ffb08a"),
    "jupiter": (["#fff0d8", "#f2c99a", "#d9965e", "#b06a3a"], "#8e5530", "#ffe0b8"),
    "saturn": (["#fff4d0", "#f4d898", "#dcb066", "#b8863e"], "#8e6230", "#ffeab0"),
    "uranus": (["#e6fffc", "#a6ecf0", "#5cc8dc", "#3a9cba"], "#2f7d9c", "#c8f6ff"),
    "neptune": (["#a8c8ff", "#4a7cf0", "#2a4cc8", "#1a2a8a"], "#142a7a", "#9fb8ff"),
}


def planet(s, name, cx, cy, r, p, mood="smile", with_face=True):
    """A planet of radius r at (cx, cy); p prefixes the gradient ids so several can share a file."""
    stops, rim, glow = LOOK[name]
    out = []
    out.append(circle(cx, cy, r * 1.12, fill=s.rad(p + "glow", [(0.8, glow, 0.5), (1, glow, 0)])))
    if name == "saturn":
        out.append(saturn_ring(s, cx, cy, r, p, far=True))
    if name == "uranus":
        out.append(g([ellipse(0, 0, r * 0.5, r * 1.3, fill="none", stroke="#d8f6ff", sw=r * 0.06, op=0.55)],
                     transform=f"translate({n(cx)} {n(cy)}) rotate(-14)"))
    body = s.rad(p + "body", [(0, stops[0]), (0.4, stops[1]), (0.8, stops[2]), (1, stops[3])], 0.36, 0.32, 0.75)
    out.append(circle(cx, cy, r, fill=body))
    clip = s.clip(p + "disc", circle(cx, cy, r))
    out.append(g(features(s, name, cx, cy, r, p), clip=clip))
    shade_ = s.rad(p + "shade", [(0.5, "#1a1040", 0), (0.8, "#1a1040", 0.25), (1, "#100830", 0.5)], 0.34, 0.3, 0.8)
    out.append(circle(cx, cy, r, fill=shade_))
    out.append(ellipse(cx - r * 0.35, cy - r * 0.42, r * 0.4, r * 0.3, rot=-20,
                       fill=s.rad(p + "shine", [(0, "#ffffff", 0.6), (1, "#ffffff", 0)])))
    out.append(circle(cx, cy, r, fill="none", stroke=rim, sw=max(3, r * 0.018)))
    if name == "saturn":
        out.append(saturn_ring(s, cx, cy, r, p, far=False))
    if with_face:
        out.append(face(cx, cy + r * 0.12, r * 0.48, mood, "#2c1a40", svg=s, gid=p + "blush"))
    return "".join(out)


def saturn_ring(s, cx, cy, r, p, far):
    rings = [(1.5, 0.2, "#e8cc92", 1), (1.72, 0.14, "#f6e2b0", 1), (1.9, 0.1, "#dcbc80", 0.9), (2.05, 0.05, "#c9a872", 0.7)]
    inner = "".join(circle(0, 0, r * k, fill="none", stroke=c, sw=r * w, op=o) for k, w, c, o in rings)
    t = f"translate({n(cx)} {n(cy)}) rotate(-10) scale(1 0.28)"
    if far:
        return g(inner, transform=t)
    cid = p + "near"
    s.clip(cid, rect(-r * 2.2, 0, r * 4.4, r * 2.2))
    return g(g(inner, clip=f"url(#{cid})"), transform=t)


def features(s, name, cx, cy, r, p):
    out = []
    R = rng(sum(map(ord, name)) * 31)
    if name == "sun":
        out.append(circle(cx - r * 0.2, cy - r * 0.2, r * 0.7, fill=s.rad(p + "core", [(0, "#ffffff", 0.6), (1, "#ffffff", 0)])))
    elif name == "mercury":
        for _ in range(9):
            x, y, k = cx + R(-0.7, 0.7) * r, cy + R(-0.7, 0.7) * r, R(0.06, 0.16) * r
            out.append(circle(x, y, k, fill="#8d857e", op=0.6))
            out.append(circle(x + k * 0.15, y + k * 0.15, k * 0.75, fill="#c9c2ba", op=0.7))
    elif name == "venus":
        for k, (dy, w, col, op) in enumerate(((-0.5, 0.16, "#d99a4a", 0.3), (-0.1, 0.1, "#fff6dc", 0.55), (0.25, 0.2, "#d3914a", 0.28),
                                               (0.62, 0.12, "#fff6dc", 0.5))):
            y = cy + dy * r
            out.append(path(f"M{n(cx - r * 1.1)} {n(y)} C{n(cx - r * 0.4)} {n(y - r * 0.15)} {n(cx + r * 0.2)} {n(y + r * 0.15)} {n(cx + r * 1.1)} {n(y - r * 0.05)}",
                            fill="none", stroke=col, sw=r * w, op=op, extra=ROUND))
    elif name == "earth":
        land = s.lin(p + "land", [(0, "#9be36a"), (1, "#3f9a40")], 0, 0, 1, 1)
        for pts_ in (((-0.7, -0.5), (-0.25, -0.7), (0.05, -0.45), (-0.15, -0.1), (-0.45, 0.05), (-0.75, -0.15)),
                     ((0.2, -0.05), (0.55, -0.25), (0.8, 0.1), (0.6, 0.55), (0.3, 0.75), (0.15, 0.35)),
                     ((-0.55, 0.35), (-0.3, 0.4), (-0.35, 0.8), (-0.6, 0.7))):
            out.append(path(smooth_closed([(cx + x * r, cy + y * r) for x, y in pts_]), fill=land, stroke="#2a7a35", sw=r * 0.015))
        for x, y, w in ((-0.3, -0.82, 0.35), (0.45, -0.55, 0.25), (-0.05, 0.9, 0.45)):
            out.append(ellipse(cx + x * r, cy + y * r, w * r, w * r * 0.28, fill="#ffffff", op=0.85))
    elif name == "mars":
        dark = s.rad(p + "dark", [(0, "#8a2a1a", 0.45), (1, "#8a2a1a", 0)])
        for x, y, a, b in ((-0.3, 0.15, 0.45, 0.22), (0.4, -0.15, 0.35, 0.2), (0.2, 0.55, 0.4, 0.18)):
            out.append(ellipse(cx + x * r, cy + y * r, a * r, b * r, fill=dark))
        out.append(ellipse(cx - r * 0.05, cy - r * 0.95, r * 0.45, r * 0.16, fill="#fff4ee"))
    elif name == "jupiter":
        for dy, w, col, op in ((-0.7, 0.12, "#c98a5a", 0.5), (-0.4, 0.16, "#b0703a", 0.45), (-0.1, 0.1, "#fff4e0", 0.6),
                               (0.2, 0.18, "#c07a48", 0.45), (0.55, 0.12, "#b06a3a", 0.45), (0.8, 0.1, "#fff0d8", 0.5)):
            y = cy + dy * r
            out.append(path(f"M{n(cx - r * 1.1)} {n(y)} C{n(cx - r * 0.4)} {n(y - r * 0.06)} {n(cx + r * 0.3)} {n(y + r * 0.06)} {n(cx + r * 1.1)} {n(y)}",
                            fill="none", stroke=col, sw=r * w, op=op))
        out.append(ellipse(cx + r * 0.5, cy + r * 0.66, r * 0.22, r * 0.13, fill="#d9573a", stroke="#9c3a26", sw=r * 0.015))
    elif name == "saturn":
        for dy, w, col, op in ((-0.6, 0.12, "#d9a860", 0.5), (-0.25, 0.1, "#fff6dc", 0.5), (0.3, 0.14, "#d09a50", 0.45),
                               (0.65, 0.1, "#c98e48", 0.45)):
            y = cy + dy * r
            out.append(path(f"M{n(cx - r * 1.1)} {n(y)} L{n(cx + r * 1.1)} {n(y)}", fill="none", stroke=col, sw=r * w, op=op))
    elif name == "uranus":
        for dx, w, op in ((-0.4, 0.25, 0.25), (0.2, 0.15, 0.2), (0.6, 0.2, 0.15)):
            out.append(g(rect(dx * r - w * r / 2, -r * 1.2, w * r, r * 2.4, fill="#ffffff", op=op),
                         transform=f"translate({n(cx)} {n(cy)}) rotate(-14)"))
    elif name == "neptune":
        out.append(ellipse(cx + r * 0.45, cy - r * 0.35, r * 0.2, r * 0.1, fill="#142a7a", op=0.6))
        for dy, a, b in ((-0.62, -0.6, 0.3), (-0.12, 0.25, 0.75), (0.8, -0.5, 0.1)):
            y = cy + dy * r
            out.append(path(f"M{n(cx + a * r)} {n(y)} L{n(cx + b * r)} {n(y)}", fill="none", stroke="#f2f8ff", sw=r * 0.05, op=0.6, extra=ROUND))
    return "".join(out)


def sun_rays(s, cx, cy, r, p, count=12):
    ray = s.rad(p + "ray", [(0.4, "#fff3a0", 0.8), (1, "#ffb030", 0)], 0.5, 0.5, 0.5)
    out = [circle(cx, cy, r * 1.9, fill=s.rad(p + "halo", [(0.4, "#ffe070", 0.6), (1, "#ffb030", 0)]))]
    for i in range(count):
        a = i * 360 / count
        out.append(g(path(f"M{n(r * 0.9)} {n(-r * 0.16)} L{n(r * 1.55)} 0 L{n(r * 0.9)} {n(r * 0.16)} Z", fill="#ffd24a", stroke="#f0a020",
                          sw=r * 0.02, extra='stroke-linejoin="round"'), transform=f"translate({n(cx)} {n(cy)}) rotate({n(a)})"))
    return "".join(out)


def starfield(seed, count, w, h, y_max=None):
    R = rng(seed)
    out = []
    for i in range(count):
        x, y = R(0, w), R(0, y_max or h)
        k = R(2, 6)
        if i % 9 == 0:
            from artkit import sparkle_d
            out.append(path(sparkle_d(x, y, k * 3), fill="#fff6d8", op=0.85))
        else:
            out.append(circle(x, y, k * 0.6, fill="#ffffff", op=round(R(0.4, 0.95), 2)))
    return "".join(out)


def sky(s, w, h, top, bottom, p="sky"):
    return rect(0, 0, w, h, fill=s.lin(p, [(0, top), (1, bottom)], 0, 0, 0, 1))


def glass_bubble(s, cx, cy, r, col, p, letter=None):
    """A glossy soap bubble, see-through in the middle, optionally with a letter path on it."""
    body = s.rad(p + "b", [(0, col, 0.08), (0.62, col, 0.22), (0.88, col, 0.7), (1, col, 0.95)])
    out = [circle(cx, cy, r, fill=body, stroke=shade_hex(col), sw=max(2, r * 0.04))]
    if letter:
        out.append(letter)
    out.append(path(f"M{n(cx - r * 0.72)} {n(cy - r * 0.05)} A{n(r * 0.72)} {n(r * 0.72)} 0 0 1 {n(cx - r * 0.05)} {n(cy - r * 0.72)}",
                    fill="none", stroke="#ffffff", sw=r * 0.14, op=0.75, extra=ROUND))
    out.append(circle(cx + r * 0.52, cy + r * 0.5, r * 0.08, fill="#ffffff", op=0.7))
    return "".join(out)


def shade_hex(col):
    from artkit import shade
    return shade(col, -0.35)


# letter shapes drawn as strokes, in a 100 x 100 box (x 0..100, y 0..100, baseline at 100)
LETTERS = {
    "a": "M72 50 C72 30 28 30 28 62 C28 94 72 94 72 62 M72 40 L72 96",
    "b": "M30 8 L30 96 M30 62 C30 30 74 30 74 62 C74 94 30 94 30 62",
    "c": "M72 42 C60 26 28 32 28 62 C28 92 62 96 74 82",
    "e": "M28 62 L72 62 C72 32 28 30 28 62 C28 92 62 96 74 82",
    "h": "M30 8 L30 96 M30 60 C36 34 70 34 70 58 L70 96",
    "m": "M18 96 L18 40 M18 56 C20 34 50 34 50 56 L50 96 M50 56 C52 34 82 34 82 56 L82 96",
    "r": "M34 96 L34 40 M34 62 C36 42 54 36 70 40",
    "s": "M70 42 C62 30 30 32 32 50 C34 66 70 60 70 78 C70 96 36 98 28 86",
    "t": "M44 14 L44 84 C44 96 58 98 68 92 M26 40 L66 40",
    "u": "M30 40 L30 74 C30 98 70 98 70 74 M70 40 L70 96",
    "n": "M30 96 L30 40 M30 60 C36 34 70 34 70 58 L70 96",
    "v": "M24 40 L50 96 L76 40",
    "j": "M60 40 L60 100 C60 118 40 120 30 110 M60 16 L60 18",
    "p": "M30 40 L30 118 M30 64 C30 32 74 32 74 64 C74 96 30 96 30 64",
    "i": "M50 44 L50 96 M50 18 L50 20",
    "y": "M26 40 L50 92 M74 40 L44 118",
    "o": "M50 34 C22 34 22 96 50 96 C78 96 78 34 50 34 Z",
}


def letter(ch, cx, cy, size, col="#ffffff", line="#2c1a60"):
    """A rounded lower-case letter drawn with strokes, size tall, centred at (cx, cy)."""
    d = LETTERS[ch]
    k = size / 100
    t = f"translate({n(cx - 50 * k)} {n(cy - 62 * k)}) scale({k:.3f})"
    return g([path(d, fill="none", stroke=line, sw=26, extra=ROUND), path(d, fill="none", stroke=col, sw=16, extra=ROUND)],
             transform=t)
