"""The spell-the-word board: backdrop, bubble gun, letter bubbles, pops, hint popup, slots,
celebration pieces and the loading pictures of the eight planet words."""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND,
                    smooth_closed, smooth_open, rng, face, shade, rounded_poly, blob_union)
from planetkit import planet, sun_rays, starfield, sky, glass_bubble

SOFT = 'stroke-linecap="round" stroke-linejoin="round"'
W, H = 2000, 1125

BUBBLES = {
    "red": "#ff4a5a", "orange": "#ff9a2a", "yellow": "#ffd21f", "green": "#3ed06a", "teal": "#1fd0c0",
    "blue": "#3a9aff", "purple": "#9a5aff", "pink": "#ff5ac0",
}


def bubbles():
    for name, col in BUBBLES.items():
        s = Svg(200, 200, f"Letter bubble, {name}: glossy rim, clear middle for the letter the game draws on it.")
        s.add(bubble_body(s, col))
        s.save("wordgame/bubble_" + name)
    s = Svg(200, 200, "Letter bubble, plain: a clear soap bubble with a rainbow sheen; clear middle for the letter.")
    sheen = s.lin("sheen", [(0, "#ff9ad0", 0.7), (0.35, "#ffe27a", 0.6), (0.65, "#7fffd4", 0.6), (1, "#8ab8ff", 0.75)], 0, 0, 1, 1)
    s.add(circle(100, 100, 94, fill=s.rad("b", [(0, "#e8f6ff", 0.06), (0.7, "#d8efff", 0.14), (1, "#cfe8ff", 0.45)])))
    s.add(circle(100, 100, 89, fill="none", stroke=sheen, sw=10))
    s.add(circle(100, 100, 94, fill="none", stroke="#7a9ad8", sw=4))
    s.add(gloss())
    s.save("wordgame/bubble_plain")


def bubble_body(s, col):
    dark = shade(col, -0.35)
    light = shade(col, 0.55)
    body = s.rad("b", [(0, light, 0.12), (0.6, col, 0.2), (0.86, col, 0.7), (1, col, 0.95)])
    return (circle(100, 100, 94, fill=body) + circle(100, 100, 94, fill="none", stroke=dark, sw=4) + gloss())


def gloss():
    return (path("M34 96 A66 66 0 0 1 96 34", fill="none", stroke="#ffffff", sw=14, op=0.8, extra=ROUND) +
            circle(58, 56, 7, fill="#ffffff", op=0.9) +
            path("M150 140 A62 62 0 0 1 128 158", fill="none", stroke="#ffffff", sw=7, op=0.55, extra=ROUND))


def pop():
    s = Svg(260, 260, "Pop burst of a bubble: a splash ring of droplets; scale it up and fade it out (white, so it can be tinted).")
    s.add(circle(130, 130, 112, fill="none", stroke="#ffffff", sw=6, op=0.5, extra='stroke-dasharray="30 22" stroke-linecap="round"'))
    s.add(circle(130, 130, 70, fill=s.rad("flash", [(0, "#ffffff", 0.55), (1, "#ffffff", 0)])))
    for i in range(10):
        a = i * 36 + (8 if i % 2 else 0)
        r0 = 86 if i % 2 else 96
        k = 1 if i % 2 == 0 else 0.75
        d = f"M{n(r0)} 0 Q{n(r0 + 22 * k)} {n(-13 * k)} {n(r0 + 34 * k)} 0 Q{n(r0 + 22 * k)} {n(13 * k)} {n(r0)} 0 Z"
        s.add(g([path(d, fill="#ffffff", stroke="#b8e4ff", sw=3, extra=SOFT), circle(r0 + 24 * k, -3 * k, 3 * k, fill="#ffffff")],
                transform=f"translate(130 130) rotate({a})"))
    for x, y, r in ((130, 40, 7), (212, 130, 6), (62, 196, 5)):
        s.add(circle(x, y, r, fill="#ffffff", op=0.85))
    s.save("wordgame/pop")


def gun(popping):
    note = ("The bubble gun firing: the nozzle stretched up with a ring of air and bubbles; swap with wordgame/bubblegun for the 'pop'."
            if popping else "The bubble gun: a friendly round cannon pointing up; its muzzle (where bubbles appear) is 1.4 world units above its centre.")
    s = Svg(400, 400, note)
    s.add(gun_parts(s, popping))
    s.save("wordgame/bubblegun_pop" if popping else "wordgame/bubblegun")


def gun_parts(s, popping, p=""):
    """The bubble gun in its 400 x 400 frame; p prefixes the gradient ids."""
    out = []
    body = s.rad(p + "body", [(0, "#c8b0ff"), (0.5, "#8a5aff"), (1, "#5a2ad0")], 0.36, 0.3, 0.75)
    tube = s.lin(p + "tube", [(0, "#7fe8ff"), (0.5, "#2ab8e8"), (1, "#1a7ab8")], 0, 0, 1, 0)
    base = s.lin(p + "base", [(0, "#ffb85a"), (1, "#e0702a")], 0, 0, 0, 1)
    # base with two wheels
    out.append(rect(70, 310, 260, 60, r=30, fill=base, stroke="#8e3e1a", sw=6))
    for x in (115, 285):
        out.append(circle(x, 362, 30, fill="#5a3a8a", stroke="#2e1a5a", sw=6))
        out.append(circle(x, 362, 10, fill="#ffd86a"))
    # nozzle, taller when firing
    top = 32 if popping else 48
    mouth_w = 100 if popping else 86
    out.append(path(f"M150 190 L150 {top + 40} L{200 - mouth_w} {top + 10} Q200 {top - 8} {200 + mouth_w} {top + 10} L250 {top + 40} L250 190 Z",
               fill=tube, stroke="#145a8a", sw=6, extra=SOFT))
    out.append(ellipse(200, top + 12, mouth_w - 6, 16, fill="#0f3a6a"))
    out.append(path(f"M166 {top + 56} L166 180", fill="none", stroke="#ffffff", sw=10, op=0.45, extra=ROUND))
    for y in (120, 150):
        out.append(rect(142, y, 116, 14, r=7, fill="#ffe27a", stroke="#b0621a", sw=3))
    # round body with a face
    out.append(circle(200, 250, 110, fill=body, stroke="#3a1a8a", sw=7))
    out.append(ellipse(160, 195, 44, 24, rot=-25, fill="#ffffff", op=0.45))
    out.append(face(200, 255, 90, "open" if popping else "smile", "#2a1050", svg=s, gid=p + "blush"))
    # little bubble dots painted on the body
    for x, y, r in ((120, 280, 10), (282, 236, 12), (270, 300, 8)):
        out.append(circle(x, y, r, fill="none", stroke="#ffffff", sw=3, op=0.6))
    if popping:
        out.append(ellipse(200, top + 4, 118, 18, fill="none", stroke="#ffffff", sw=7, op=0.8))
        for x, y, r in ((104, 40, 16), (300, 36, 18), (66, 90, 10), (338, 84, 12)):
            out.append(circle(x, y, r, fill=s.rad(f"{p}pb{x}", [(0, "#bff4ff", 0.1), (1, "#bff4ff", 0.8)]), stroke="#6ab8e8", sw=2))
            out.append(circle(x - r * 0.35, y - r * 0.35, r * 0.25, fill="#ffffff"))
    return "".join(out)


def hint_popup():
    s = Svg(700, 400, "Hint popup: a speech bubble with its tail at the lower left pointing at the planet; the game writes the hint on it.")
    body = s.lin("body", [(0, "#ffffff"), (1, "#e6efff")], 0, 0, 0, 1)
    d = ("M90 20 L610 20 Q680 20 680 90 L680 250 Q680 320 610 320 L200 320 L90 392 L120 320 L90 320 "
         "Q20 320 20 250 L20 90 Q20 20 90 20 Z")
    s.add(g(path(d, fill="#1a1246"), transform="translate(6 8)", op=0.25))
    s.add(path(d, fill=body, stroke="#5a6ad0", sw=8, extra=SOFT))
    s.add(path("M80 52 L600 52", fill="none", stroke="#ffffff", sw=14, op=0.9, extra=ROUND))
    for x, y, r in ((640, 60, 14), (56, 270, 10)):
        s.add(path(sparkle_d(x, y, r), fill="#ffd24a"))
    s.save("wordgame/hint_popup")


def letter_slot():
    s = Svg(160, 180, "A word slot: the rounded tile a found letter sits on at the top of the board.")
    s.add(rect(10, 16, 140, 156, r=34, fill="#0a1a40", op=0.35))
    s.add(rect(8, 8, 144, 156, r=34, fill=s.lin("rim", [(0, "#bff0ff"), (1, "#5aa8e0")], 0, 0, 0, 1), stroke="#1f4f96", sw=5))
    s.add(rect(20, 20, 120, 132, r=26, fill=s.lin("in", [(0, "#1f4f96", 0.9), (1, "#2a6ac0", 0.9)], 0, 0, 0, 1)))
    s.add(path("M36 34 L124 34", fill="none", stroke="#ffffff", sw=8, op=0.3, extra=ROUND))
    s.save("wordgame/letter_slot")


def confetti():
    pieces = [
        (40, 64, "a pink ribbon strip", lambda s: rect(8, 4, 24, 56, r=7, fill="#ff6ab0", stroke="#b02a70", sw=3)),
        (44, 44, "a yellow dot", lambda s: circle(22, 22, 17, fill="#ffd84a", stroke="#b8861a", sw=3)),
        (52, 52, "a blue star", lambda s: path(star_d(26, 28, 23, 11), fill="#5ab0ff", stroke="#2a5ab0", sw=3)),
        (52, 48, "a green triangle", lambda s: path(rounded_poly([(26, 4), (48, 44), (4, 44)], 0.18), fill="#5ad87a", stroke="#2a8a44", sw=3)),
        (64, 40, "a purple squiggle", lambda s: path("M8 28 Q20 6 32 20 Q44 34 56 12", fill="none", stroke="#9a5aff", sw=10, extra=ROUND)),
        (50, 46, "an orange heart", lambda s: path("M25 42 C4 28 4 10 16 8 C22 7 25 12 25 16 C25 12 28 7 34 8 C46 10 46 28 25 42 Z",
                                                   fill="#ff9a3a", stroke="#b0521a", sw=3, extra=SOFT)),
    ]
    for i, (w, h, what, draw) in enumerate(pieces, 1):
        s = Svg(w, h, f"Celebration confetti piece {i}: {what}.")
        s.add(draw(s))
        s.save(f"wordgame/confetti_{i}")

    s = Svg(400, 400, "Celebration burst: a big smiling gold star in a ring of rays and twinkles.")
    ray = s.lin("ray", [(0, "#fff3b0", 0.9), (1, "#ffb030", 0)], 0, 0, 1, 0)
    for i in range(16):
        L = 195 if i % 2 == 0 else 160
        s.add(g(path(f"M70 -14 L{L} 0 L70 14 Z", fill=ray), transform=f"translate(200 200) rotate({i * 22.5})"))
    s.add(soft_glow(s, "halo", 200, 200, 150, "#fff0a0", 0.8))
    body = s.lin("body", [(0, "#fff6c4"), (0.45, "#ffd84a"), (1, "#f29a1c")], 0.2, 0, 0.8, 1)
    s.add(path(star_d(200, 210, 110, 55), fill=body, stroke="#b0621a", sw=8, extra='stroke-linejoin="round"'))
    s.add(path(star_d(186, 192, 42, 21), fill="#ffffff", op=0.45))
    s.add(face(200, 212, 80, "happy", "#6a3a1a", svg=s))
    for x, y, r in ((70, 70, 20), (336, 96, 16), (320, 330, 22), (74, 320, 14)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff"))
    s.save("wordgame/star_burst")


def wall():
    s = Svg(160, 1125, "Side wall of the board (left; mirror it for the right): a glassy column wrapped in swaying sea-weed.")
    glass = s.lin("glass", [(0, "#7fe0ff", 0.05), (0.6, "#7fe0ff", 0.22), (1, "#bff4ff", 0.45)], 0, 0, 1, 0)
    s.add(rect(0, 0, 110, 1125, fill=glass))
    s.add(path("M110 0 L110 1125", fill="none", stroke="#bff4ff", sw=4, op=0.6))
    weed = s.lin("weed", [(0, "#5ae0a0"), (1, "#1a8a70")], 0, 0, 1, 0)
    for x0, top, wv, col in ((40, 380, 30, weed), (90, 620, 24, "#3ac0a0"), (20, 760, 20, "#2aa080")):
        pts_ = [(x0 + math.sin(i * 0.9) * wv, 1125 - i * (1125 - top) / 8) for i in range(9)]
        d = smooth_open(pts_)
        s.add(path(d, fill="none", stroke="#0f5a4a", sw=34, extra=ROUND))
        s.add(path(d, fill="none", stroke=col, sw=24, extra=ROUND))
        for i in range(1, 8, 2):
            x, y = pts_[i]
            s.add(ellipse(x + 22, y, 26, 10, rot=-30, fill=col, stroke="#0f5a4a", sw=3))
    for y, r in ((200, 14), (300, 9), (520, 18), (960, 12)):
        s.add(circle(70, y, r, fill="none", stroke="#dff8ff", sw=3, op=0.6))
    s.save("wordgame/wall")


def background():
    s = Svg(W, H, "Word game board: an underwater-space sea, stars above and a glowing reef below, with bubbles rising.")
    s.add(sky(s, W, H, "#0b1650", "#0f6a8a"))
    s.add(rect(0, 0, W, H, fill=s.rad("deep", [(0, "#3a8ae0", 0.35), (1, "#3a8ae0", 0)], 0.5, 1.1, 0.8)))
    s.add(starfield(5, 70, W, H, 520))
    # light rays from the upper left
    ray = s.lin("ray", [(0, "#bff4ff", 0.22), (1, "#bff4ff", 0)], 0, 0, 0, 1)
    for x0, w in ((180, 120), (420, 80), (700, 140), (1020, 70)):
        s.add(path(f"M{x0} 0 L{x0 + w} 0 L{x0 + w + 420} {H} L{x0 + 260} {H} Z", fill=ray))
    # a far ringed planet and a little moon, underwater-blue
    s.add(g([circle(1640, 210, 110, fill=s.rad("fp", [(0, "#9fd8ff"), (1, "#3a6ac8")], 0.36, 0.32, 0.75)),
             ellipse(1640, 210, 190, 38, rot=-12, fill="none", stroke="#cfeaff", sw=12, op=0.7)], op=0.55))
    s.add(circle(1380, 120, 36, fill="#cfe0ff", op=0.45))
    # reef silhouettes along the bottom
    back = [(0, 1125), (0, 960), (140, 930), (260, 980), (420, 920), (600, 990), (820, 950), (1000, 1000), (1200, 940),
            (1400, 990), (1600, 930), (1800, 980), (2000, 940), (2000, 1125)]
    s.add(path(smooth_closed(back, 0.6), fill="#0b4a6a", op=0.8))
    coral = [("#ff7aa8", 250, 1010, 1.0), ("#ffb04a", 620, 1030, 0.8), ("#b07aff", 1380, 1020, 0.9), ("#ff7aa8", 1760, 1030, 0.75)]
    for col, x, y, k in coral:
        for a in (-40, -15, 10, 35):
            d = f"M{x} {y + 40} Q{n(x + a * 1.4 * k)} {n(y - 60 * k)} {n(x + a * 2.6 * k)} {n(y - 130 * k)}"
            s.add(path(d, fill="none", stroke=shade(col, -0.4), sw=30 * k, op=0.8, extra=ROUND))
            s.add(path(d, fill="none", stroke=col, sw=20 * k, op=0.8, extra=ROUND))
    front = [(0, 1125), (0, 1060), (300, 1040), (700, 1075), (1100, 1045), (1500, 1075), (2000, 1050), (2000, 1125)]
    s.add(path(smooth_closed(front, 0.5), fill=s.lin("sand", [(0, "#2a8aa0"), (1, "#0f4a6a")], 0, 0, 0, 1)))
    for x, y, k in ((900, 1070, 1), (1150, 1090, 0.7), (1700, 1085, 0.8)):
        s.add(path(star_d(x, y, 30 * k, 14 * k), fill="#ffb07a", stroke="#c0602a", sw=3))
    # rising bubbles
    R = rng(21)
    for _ in range(34):
        x, y, r = R(60, 1940), R(120, 1000), R(8, 36)
        s.add(circle(x, y, r, fill="none", stroke="#dff8ff", sw=max(2, r * 0.12), op=round(R(0.25, 0.6), 2)))
        s.add(circle(x - r * 0.35, y - r * 0.35, r * 0.22, fill="#ffffff", op=0.5))
    s.save("wordgame/background")


# ---- loading pictures, one per planet word ---------------------------------------------------
def loading(name, builder):
    s = Svg(W, H, f"Loading picture of the word '{name}': {builder.__doc__.strip()}")
    builder(s)
    s.save("wordgame/loading_" + name)


def bubbles_about(s, seed, count, box, avoid=None):
    R = rng(seed)
    cols = list(BUBBLES.values())
    out = []
    x0, y0, x1, y1 = box
    for i in range(count):
        x, y, r = R(x0, x1), R(y0, y1), R(18, 50)
        if avoid and math.hypot(x - avoid[0], y - avoid[1]) < avoid[2] + r:
            continue
        out.append(glass_bubble(s, x, y, r, cols[i % len(cols)], f"bb{seed}_{i}"))
    return "".join(out)


# In each planet's loading picture only that planet has a face: it is the one that speaks on the board
# ("Let's spell ..."); the Sun, moons and neighbours around it are scenery and go without.


def mercury(s):
    """Mercury smiling right beside the big bright Sun."""
    s.add(sky(s, W, H, "#2a1050", "#6a2a6a"))
    s.add(starfield(1, 60, W, H))
    s.add(sun_rays(s, 420, 560, 300, "sr", 14))
    s.add(planet(s, "sun", 420, 560, 300, "sun", with_face=False))
    s.add(planet(s, "mercury", 1250, 600, 300, "pl"))
    s.add(bubbles_about(s, 11, 12, (900, 120, 1950, 1050), (1250, 600, 330)))


def venus(s):
    """Venus wrapped in golden clouds, waving from a warm sky."""
    s.add(sky(s, W, H, "#3a1a6a", "#d06a5a"))
    s.add(starfield(2, 50, W, H, 600))
    for x, y, k in ((260, 300, 1.2), (1650, 260, 1), (380, 900, 1.4), (1700, 880, 1.1)):
        s.add(blob_union(s, [(x - 90 * k, y, 60 * k), (x, y - 40 * k, 80 * k), (x + 100 * k, y, 60 * k)], "#ffe2b0", "#d8a070", 6, op=0.8))
    s.add(planet(s, "venus", 1000, 570, 380, "pl"))
    s.add(bubbles_about(s, 12, 14, (80, 80, 1920, 1050), (1000, 570, 410)))


def earth(s):
    """Earth and its Moon, with a little rocket waving hello."""
    s.add(sky(s, W, H, "#0b1a5a", "#2a4ab0"))
    s.add(starfield(3, 80, W, H))
    s.add(planet(s, "earth", 900, 580, 400, "pl"))
    s.add(planet(s, "mercury", 1580, 330, 110, "moon", with_face=False))
    from home_ui import rocket
    s.add(g(rocket(s, "rk"), transform="translate(1600 820) rotate(35) scale(1.1)"))
    s.add(bubbles_about(s, 13, 14, (80, 80, 1920, 1050), (900, 580, 430)))


def mars(s):
    """Mars, the red planet, with a happy little rover on a dusty hill."""
    s.add(sky(s, W, H, "#2a0f3a", "#a0402a"))
    s.add(starfield(4, 60, W, H, 700))
    s.add(planet(s, "mars", 1000, 500, 360, "pl"))
    hill = [(0, 1125), (0, 940), (400, 880), (800, 960), (1200, 900), (1600, 970), (2000, 910), (2000, 1125)]
    s.add(path(smooth_closed(hill, 0.5), fill=s.lin("hill", [(0, "#e0784a"), (1, "#8a3a22")], 0, 0, 0, 1)))
    # rover
    rv = [rect(-110, -70, 220, 80, r=24, fill="#f2f4ff", stroke="#5a6696", sw=6),
          rect(-60, -130, 60, 60, r=14, fill="#cfd6ee", stroke="#5a6696", sw=5),
          circle(-30, -100, 16, fill="#7fd8ff", stroke="#3a6ab0", sw=4),
          path("M40 -70 L70 -150", fill="none", stroke="#5a6696", sw=8, extra=ROUND),
          ellipse(74, -160, 38, 14, rot=-20, fill="#ffd86a", stroke="#b0621a", sw=4)]
    for x in (-80, 0, 80):
        rv.append(circle(x, 20, 34, fill="#4a4a6a", stroke="#2a2a40", sw=6))
        rv.append(circle(x, 20, 12, fill="#ffd86a"))
    s.add(g(rv, transform="translate(1560 880)"))
    s.add(bubbles_about(s, 14, 14, (80, 80, 1920, 850), (1000, 500, 390)))


def jupiter(s):
    """Jupiter, the giant, with its little moons around it."""
    s.add(sky(s, W, H, "#1a0f4a", "#5a2a7a"))
    s.add(starfield(5, 70, W, H))
    s.add(planet(s, "jupiter", 1000, 580, 460, "pl"))
    for i, (x, y, r) in enumerate(((330, 300, 70), (1700, 260, 60), (1750, 860, 80), (260, 860, 55))):
        s.add(planet(s, "mercury" if i % 2 else "venus", x, y, r, f"m{i}", with_face=False))
    s.add(bubbles_about(s, 15, 12, (80, 80, 1920, 1050), (1000, 580, 500)))


def saturn(s):
    """Saturn showing off its shiny rings."""
    s.add(sky(s, W, H, "#120f4a", "#4a2a8a"))
    s.add(starfield(6, 80, W, H))
    s.add(planet(s, "saturn", 1000, 560, 300, "pl"))
    s.add(bubbles_about(s, 16, 14, (80, 80, 1920, 1050), (1000, 560, 330)))


def uranus(s):
    """Uranus, rolling on its side, with its faint ring."""
    s.add(sky(s, W, H, "#0a2a5a", "#2a8aa0"))
    s.add(starfield(7, 70, W, H))
    s.add(planet(s, "uranus", 1000, 560, 380, "pl"))
    s.add(bubbles_about(s, 17, 14, (80, 80, 1920, 1050), (1000, 560, 500)))


def neptune(s):
    """Neptune, deep blue and windy, far from the Sun."""
    s.add(sky(s, W, H, "#050a3a", "#1a3a9a"))
    s.add(starfield(8, 90, W, H))
    for y, x0, x1 in ((300, 300, 700), (820, 1350, 1800), (500, 1450, 1850), (880, 180, 520)):
        s.add(path(f"M{x0} {y} Q{(x0 + x1) / 2} {y - 40} {x1} {y}", fill="none", stroke="#cfe0ff", sw=14, op=0.45, extra=ROUND))
    s.add(planet(s, "neptune", 1000, 570, 390, "pl"))
    s.add(planet(s, "mercury", 1560, 250, 70, "tri", with_face=False))
    s.add(bubbles_about(s, 18, 14, (80, 80, 1920, 1050), (1000, 570, 420)))


def build():
    bubbles()
    pop()
    gun(False)
    gun(True)
    hint_popup()
    letter_slot()
    confetti()
    wall()
    background()
    for name, fn in (("mercury", mercury), ("venus", venus), ("earth", earth), ("mars", mars), ("jupiter", jupiter),
                     ("saturn", saturn), ("uranus", uranus), ("neptune", neptune)):
        loading(name, fn)


if __name__ == "__main__":
    build()
