"""The games library's pictures: the home screen's lever, the pull chain, the title plate, the frame,
and the logos and description pictures of the studio's other (made-up) games."""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND, rng, face, shade, shine)
from planetkit import planet, starfield, sky
from home_ui import rocket

GOLD = ("#fff1b0", "#ffc94a", "#d98a1a", "#8a5210")


def tiles(s, cx, cy, size, p):
    """A 2 x 2 shelf of little game tiles: a moon, a comet, a rocket and a puzzle planet."""
    out = []
    cols = ("#ffb0c8", "#8fe0ff", "#b8f08a", "#ffd86a")
    step = size * 0.52
    for i, col in enumerate(cols):
        x = cx + (i % 2 - 0.5) * step
        y = cy + (i // 2 - 0.5) * step
        t = size * 0.44
        out.append(rect(x - t / 2, y - t / 2, t, t, r=t * 0.24, fill=s.lin(f"{p}t{i}", [(0, "#ffffff"), (0.25, col), (1, shade(col, -0.25))]),
                        stroke=shade(col, -0.45), sw=size * 0.025))
    k = size * 0.12
    x0, y0 = cx - step / 2, cy - step / 2
    out.append(path(f"M{n(x0 - k * 0.4)} {n(y0 - k)} A{n(k)} {n(k)} 0 1 0 {n(x0 + k * 0.9)} {n(y0 + k * 0.6)} A{n(k * 0.8)} {n(k * 0.8)} 0 0 1 {n(x0 - k * 0.4)} {n(y0 - k)} Z",
                    fill="#fff6d8", stroke="#b07a2a", sw=size * 0.015))
    x1, y1 = cx + step / 2, cy - step / 2
    out.append(path(f"M{n(x1 - k * 1.2)} {n(y1 + k * 1.1)} L{n(x1 + k * 0.2)} {n(y1 - k * 0.2)}", stroke="#ffffff", sw=size * 0.05, op=0.8, extra=ROUND))
    out.append(circle(x1 + k * 0.3, y1 - k * 0.3, k * 0.55, fill="#ffffff", stroke="#3a8ac0", sw=size * 0.015))
    x2, y2 = cx - step / 2, cy + step / 2
    out.append(g(rocket(s, p + "rk"), transform=f"translate({n(x2)} {n(y2)}) scale({size * 0.0011:.4f})"))
    x3, y3 = cx + step / 2, cy + step / 2
    out.append(circle(x3, y3, k, fill="#ff9a5a", stroke="#b0501a", sw=size * 0.015))
    out.append(ellipse(x3, y3, k * 1.6, k * 0.45, rot=-15, fill="none", stroke="#fff1b0", sw=size * 0.02))
    return "".join(out)


def lever_small():
    s = Svg(300, 300, "Home lever, small: a round violet button with a little shelf of games and a chain peeking out below.")
    s.add(soft_glow(s, "halo", 150, 150, 148, "#c8a8ff", op=0.5, inner=0.6))
    s.add(circle(150, 150, 118, fill=s.rad("body", [(0, "#b58cff"), (0.7, "#7446d8"), (1, "#4a2a9a")], cx=0.38, cy=0.32, r=0.75),
                 stroke="#2c1a6a", sw=8))
    s.add(tiles(s, 150, 145, 150, "s"))
    s.add(shine(s, "sh", 110, 90, 60, 30, op=0.45, rot=-30))
    for i in range(3):
        s.add(ellipse(150, 254 + i * 12, 8, 11, fill="none", stroke="#d98a1a", sw=5))
    return s.save("library/lever_small")


def lever_big():
    s = Svg(340, 340, "Home lever, big: a golden-rimmed sign with the shelf of games; the chain hangs from its bottom edge.")
    s.add(soft_glow(s, "halo", 170, 170, 168, "#ffe08a", op=0.55, inner=0.55))
    s.add(rect(28, 28, 284, 284, r=70, fill=s.lin("rim", [(0, GOLD[0]), (0.4, GOLD[1]), (1, GOLD[2])]), stroke=GOLD[3], sw=8))
    s.add(rect(48, 48, 244, 244, r=54, fill=s.rad("face", [(0, "#9a70ff"), (0.75, "#5a32c0"), (1, "#3a1e8a")], cx=0.38, cy=0.3, r=0.8)))

    s.add(tiles(s, 170, 165, 190, "b"))
    s.add(shine(s, "sh", 120, 85, 80, 26, op=0.4, rot=-20))
    s.add(circle(170, 306, 14, fill=s.rad("ring", [(0, GOLD[0]), (1, GOLD[2])]), stroke=GOLD[3], sw=5))
    return s.save("library/lever_big")


def chain():
    s = Svg(50, 240, "Pull chain: golden links, top to bottom (stretches with the pull).")
    link = s.lin("link", [(0, GOLD[0]), (0.5, GOLD[1]), (1, GOLD[2])], 0, 0, 1, 0)
    for i in range(8):
        y = 15 + i * 30
        if i % 2 == 0:
            s.add(ellipse(25, y, 11, 17, fill="none", stroke=GOLD[3], sw=9))
            s.add(ellipse(25, y, 11, 17, fill="none", stroke=link, sw=5))
        else:
            s.add(rect(20, y - 17, 10, 34, r=5, fill=link, stroke=GOLD[3], sw=3))
    return s.save("library/chain")


def chain_handle():
    s = Svg(100, 100, "Pull chain's handle: a chubby golden star to take hold of.")
    s.add(soft_glow(s, "halo", 50, 50, 48, "#ffe08a", op=0.6, inner=0.5))
    s.add(path(star_d(50, 55, 40, 21), fill=s.rad("st", [(0, GOLD[0]), (0.6, GOLD[1]), (1, GOLD[2])], cx=0.38, cy=0.32), stroke=GOLD[3], sw=5,
               extra='stroke-linejoin="round"'))
    s.add(circle(50, 12, 6, fill="none", stroke=GOLD[3], sw=5))
    s.add(ellipse(40, 42, 10, 6, rot=-30, fill="#ffffff", op=0.6))
    return s.save("library/chain_handle")


def title_plate():
    s = Svg(900, 200, "Library title button: a glossy violet pill with a round well at its right end for the game's logo.")
    s.add(rect(6, 10, 888, 180, r=90, fill=s.lin("body", [(0, "#8a5cf0"), (0.55, "#5a34c8"), (1, "#3a1e8a")]), stroke="#221060", sw=8))
    s.add(rect(30, 22, 700, 50, r=25, fill="#ffffff", op=0.16))
    s.add(circle(795, 100, 86, fill=s.rad("well", [(0, "#2a1870"), (0.85, "#3a2290"), (1, "#ffd86a")]), stroke="#ffc94a", sw=7))
    for x, y, r in ((70, 150, 9), (560, 46, 7), (640, 160, 8)):
        s.add(path(sparkle_d(x, y, r * 2), fill="#fff3c0", op=0.8))
    return s.save("library/title_plate")


def frame():
    s = Svg(1900, 1060, "Library frame for wide screens: a soft glowing border with little planets peeking in at the corners.")
    s.add(rect(30, 30, 1840, 1000, r=90, fill="none", stroke="#b8a0ff", sw=10, op=0.45))
    s.add(rect(50, 50, 1800, 960, r=74, fill="none", stroke="#ffe08a", sw=4, op=0.35))
    for name, x, y, r in (("mars", 80, 80, 46), ("neptune", 1820, 980, 56), ("venus", 1830, 90, 36), ("earth", 90, 970, 42)):
        s.add(planet(s, name, x, y, r, "f" + name, with_face=False))
    return s.save("library/frame")


GAMES = {
    # file stem: (note, main colour, dark colour)
    "moonbakery": ("Moon Bakery: a smiling crescent moon in a chef's hat", "#ffd0e0", "#c04a7a"),
    "cometcolours": ("Comet Colours: a comet painting a rainbow trail", "#9fe6ff", "#1f63c4"),
    "rocketgarden": ("Rocket Garden: a rocket-shaped flower pot sprouting a star flower", "#c8f5a0", "#3f8a2a"),
    "planetpuzzles": ("Planet Puzzles: a planet made of four jigsaw pieces", "#ffe0a0", "#c0702a"),
    "starrysums": ("Starry Sums: three stars with dots for counting", "#d8c8ff", "#5a3ab0"),
    "oceanorbit": ("Ocean Orbit: a little whale swimming round a blue planet", "#a8e8ff", "#1a6a9a"),
}


def emblem(s, stem, cx, cy, k, p):
    """The game's own picture at (cx, cy), k = size in units of 100."""
    out = []
    if stem == "moonbakery":
        out.append(path(f"M{n(cx - 30 * k)} {n(cy - 40 * k)} A{n(50 * k)} {n(50 * k)} 0 1 0 {n(cx + 40 * k)} {n(cy + 30 * k)} "
                        f"A{n(40 * k)} {n(40 * k)} 0 0 1 {n(cx - 30 * k)} {n(cy - 40 * k)} Z",
                        fill=s.rad(p + "m", [(0, "#fffbe0"), (1, "#f2c94a")], cx=0.4, cy=0.4), stroke="#b07a1a", sw=3 * k))
        out.append(path(f"M{n(cx - 46 * k)} {n(cy - 38 * k)} Q{n(cx - 40 * k)} {n(cy - 74 * k)} {n(cx - 12 * k)} {n(cy - 60 * k)} "
                        f"Q{n(cx + 4 * k)} {n(cy - 84 * k)} {n(cx + 14 * k)} {n(cy - 52 * k)} L{n(cx - 20 * k)} {n(cy - 30 * k)} Z",
                        fill="#ffffff", stroke="#9a8aa0", sw=2.5 * k))
        out.append(face(cx - 4 * k, cy + 8 * k, 30 * k, mood="smile"))
        for i, (dx, dy) in enumerate(((38, 38), (52, 10), (30, 56))):
            out.append(circle(cx + dx * k, cy + dy * k, 9 * k, fill="#d9a066", stroke="#8a5a2a", sw=2 * k))
            out.append(circle(cx + dx * k - 3 * k, cy + dy * k - 2 * k, 2 * k, fill="#5a3a1a"))
    elif stem == "cometcolours":
        for i, col in enumerate(("#ff6a7a", "#ffb43a", "#ffe066", "#7ad86a", "#5ab0ff", "#a07aff")):
            out.append(path(f"M{n(cx + 20 * k)} {n(cy - 20 * k)} Q{n(cx - 20 * k)} {n(cy + (10 + i * 7) * k)} {n(cx - 60 * k)} {n(cy + (30 + i * 8) * k)}",
                            fill="none", stroke=col, sw=7 * k, extra=ROUND))
        out.append(circle(cx + 26 * k, cy - 26 * k, 24 * k, fill=s.rad(p + "c", [(0, "#ffffff"), (1, "#9fe6ff")], cx=0.4, cy=0.4), stroke="#3a8ac0", sw=3 * k))
        out.append(face(cx + 26 * k, cy - 22 * k, 18 * k, mood="smile"))
    elif stem == "rocketgarden":
        out.append(g(rocket(s, p + "r"), transform=f"translate({n(cx)} {n(cy + 18 * k)}) scale({0.42 * k:.3f})"))
        out.append(path(f"M{n(cx)} {n(cy - 38 * k)} Q{n(cx - 4 * k)} {n(cy - 56 * k)} {n(cx)} {n(cy - 70 * k)}", fill="none", stroke="#3f8a2a", sw=5 * k, extra=ROUND))
        out.append(ellipse(cx - 12 * k, cy - 52 * k, 10 * k, 5 * k, rot=-30, fill="#7ad86a", stroke="#3f8a2a", sw=2 * k))
        out.append(path(star_d(cx, cy - 78 * k, 16 * k, 8 * k), fill="#ffe066", stroke="#c08a1a", sw=2.5 * k))
    elif stem == "planetpuzzles":
        out.append(planet(s, "jupiter", cx, cy, 48 * k, p + "j", mood="smile"))
        out.append(path(f"M{n(cx)} {n(cy - 48 * k)} L{n(cx)} {n(cy - 10 * k)} Q{n(cx + 12 * k)} {n(cy)} {n(cx)} {n(cy + 10 * k)} L{n(cx)} {n(cy + 48 * k)} "
                        f"M{n(cx - 48 * k)} {n(cy)} L{n(cx - 10 * k)} {n(cy)} Q{n(cx)} {n(cy - 12 * k)} {n(cx + 10 * k)} {n(cy)} L{n(cx + 48 * k)} {n(cy)}",
                        fill="none", stroke="#ffffff", sw=3 * k, op=0.85))
    elif stem == "starrysums":
        for i, (dx, dy, dots) in enumerate(((-38, 10, 1), (0, -24, 2), (38, 10, 3))):
            out.append(path(star_d(cx + dx * k, cy + dy * k, 26 * k, 13 * k), fill="#ffe066", stroke="#c08a1a", sw=3 * k))
            for d in range(dots):
                out.append(circle(cx + dx * k + (d - (dots - 1) / 2) * 8 * k, cy + dy * k + 3 * k, 3 * k, fill="#8a5210"))
    elif stem == "oceanorbit":
        out.append(planet(s, "earth", cx, cy, 40 * k, p + "e", mood="smile"))
        out.append(ellipse(cx, cy, 60 * k, 22 * k, rot=-12, fill="none", stroke="#ffffff", sw=3 * k, op=0.7))
        out.append(ellipse(cx + 50 * k, cy - 16 * k, 16 * k, 10 * k, fill="#5ab0ff", stroke="#1a5a9a", sw=2.5 * k))
        out.append(path(f"M{n(cx + 64 * k)} {n(cy - 18 * k)} L{n(cx + 74 * k)} {n(cy - 28 * k)} L{n(cx + 74 * k)} {n(cy - 8 * k)} Z", fill="#5ab0ff", stroke="#1a5a9a", sw=2 * k))
    return "".join(out)


def logo(stem):
    note, col, dark = GAMES[stem]
    s = Svg(240, 240, f"Logo of {note}: a rounded app tile.")
    s.add(rect(8, 8, 224, 224, r=56, fill=s.lin("bg", [(0, "#ffffff"), (0.3, col), (1, shade(col, -0.3))]), stroke=dark, sw=6))
    s.add(shine(s, "sh", 80, 50, 60, 20, op=0.5, rot=-15))
    s.add(emblem(s, stem, 120, 126, 1.3, "l"))
    return s.save(f"library/games/{stem}_logo")


def description(stem):
    note, col, dark = GAMES[stem]
    W, H = 1600, 900
    s = Svg(W, H, f"Description picture of {note}, big, in its own little world.")
    s.add(rect(0, 0, W, H, r=60, fill=s.lin("sky", [(0, "#1a1060"), (1, shade(dark, -0.2))])))
    s.add(starfield(len(stem) * 7, 60, W, H))
    s.add(circle(800, 470, 420, fill=s.rad("glow", [(0, col, 0.45), (1, col, 0)])))
    s.add(emblem(s, stem, 800, 480, 3.6, "d"))
    R = rng(len(stem) * 13 + 5)
    for _ in range(9):
        s.add(path(sparkle_d(R(80, W - 80), R(60, H - 60), R(14, 30)), fill="#fff3c0", op=0.85))
    s.add(rect(0, 0, W, H, r=60, fill="none", stroke=col, sw=12, op=0.8))
    return s.save(f"library/games/{stem}_desc")


def build():
    lever_small()
    lever_big()
    chain()
    chain_handle()
    title_plate()
    frame()
    for stem in GAMES:
        logo(stem)
        description(stem)


if __name__ == "__main__":
    build()
