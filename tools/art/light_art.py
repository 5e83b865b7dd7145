"""Capture the light: the sky, the lights, the friendly meteors, rocket, satellite, UFOs and alien, the
shower overlay, the light counter, the steering wheel and the help pictures."""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND, rng, face, shade,
                    smooth_closed, rounded_poly)
from planetkit import starfield, sky

SOFT = 'stroke-linecap="round" stroke-linejoin="round"'
W, H = 2000, 1125


def background():
    s = Svg(W, H, "Capture the light sky: deep space from navy to violet, soft nebulae and stars; darker at the bottom where the planet rides.")
    s.add(sky(s, W, H, "#0a0f3a", "#2a1556"))
    s.add(rect(0, 0, W, H, fill=s.rad("neb1", [(0, "#6a3ad0", 0.45), (1, "#6a3ad0", 0)], 0.22, 0.3, 0.45)))
    s.add(rect(0, 0, W, H, fill=s.rad("neb2", [(0, "#1f8ad0", 0.35), (1, "#1f8ad0", 0)], 0.8, 0.22, 0.4)))
    s.add(rect(0, 0, W, H, fill=s.rad("neb3", [(0, "#d04a9a", 0.22), (1, "#d04a9a", 0)], 0.62, 0.62, 0.35)))
    s.add(starfield(23, 120, W, H))
    # a far galaxy swirl and a ringed planet, faint
    s.add(g([ellipse(0, 0, 120, 40, fill=s.rad("gal", [(0, "#fff0d0", 0.7), (0.4, "#c0a0ff", 0.3), (1, "#c0a0ff", 0)]))],
            transform="translate(1620 300) rotate(-20)"))
    s.add(g([circle(330, 820, 70, fill=s.rad("fp", [(0, "#ffd0a0"), (1, "#c06a4a")], 0.36, 0.32, 0.75)),
             ellipse(330, 820, 130, 26, rot=-14, fill="none", stroke="#ffe0c0", sw=9, op=0.7)], op=0.4))
    # the dark glow of the ground the planet rides above
    s.add(rect(0, 0, W, H, fill=s.lin("floor", [(0.62, "#0a0630", 0), (1, "#0a0630", 0.55)], 0, 0, 0, 1)))
    s.save("light/background")


def track_end():
    s = Svg(160, 160, "An end of the planet's track: a soft glowing bead.")
    s.add(soft_glow(s, "g", 80, 80, 78, "#b8c8ff", 0.7))
    s.add(circle(80, 80, 22, fill=s.rad("c", [(0, "#ffffff"), (1, "#a8b8ff")]), stroke="#6a7ad8", sw=4))
    s.save("light/track_end")


def glow():
    s = Svg(960, 960, "The planet's glow: a warm halo behind the planet's disc (6.4 across), flashed when it catches a light.")
    s.add(circle(480, 480, 478, fill=s.rad("g", [(0, "#fff6c0", 0.95), (0.32, "#ffe070", 0.8), (0.55, "#ffb040", 0.35), (1, "#ff9030", 0)])))
    s.save("light/glow")


def lightball():
    s = Svg(340, 340, "A light ball: a warm, glowing orb of light with a bright core and twinkles; it falls from the top of the sky.")
    s.add(circle(170, 170, 168, fill=s.rad("halo", [(0, "#fff8c0", 0.9), (0.35, "#ffe56a", 0.6), (0.7, "#ffb83a", 0.18), (1, "#ff9a2a", 0)])))
    s.add(circle(170, 170, 66, fill=s.rad("core", [(0, "#ffffff"), (0.5, "#fff6b0"), (1, "#ffd24a")], 0.4, 0.38, 0.7),
                 stroke="#f0a020", sw=5))
    s.add(ellipse(148, 146, 26, 17, rot=-30, fill="#ffffff", op=0.8))
    for x, y, r in ((72, 86, 20), (272, 112, 15), (250, 262, 18), (86, 250, 12)):
        s.add(path(sparkle_d(x, y, r), fill="#fffbe0", op=0.95))
    s.save("light/lightball")


METEOR_LOOK = [
    ("#b8a290", "#7a6658", "#fff0c0", "#ffb04a", 11),
    ("#c0a8d8", "#7a5a98", "#ffe0f0", "#ff7ab0", 23),
    ("#d0a880", "#8a5a3a", "#fff4c0", "#ff8a3a", 37),
]


def meteors():
    for k, (body, dark, trail_hi, trail, seed) in enumerate(METEOR_LOOK, 1):
        s = Svg(220, 440, f"Meteor {k}: a round, friendly rock with a soft face at the bottom and a glowing trail streaming up; the game turns the trail to follow it.")
        R = rng(seed)
        tg = s.lin("trail", [(0, trail, 0), (0.55, trail, 0.55), (1, trail_hi, 0.95)], 0, 0, 0, 1)
        s.add(path("M110 40 C150 110 190 220 200 330 L20 330 C30 220 70 110 110 40 Z", fill=tg))
        s.add(path("M110 110 C130 170 150 240 150 320 L70 320 C70 240 90 170 110 110 Z", fill=trail_hi, op=0.5))
        pts_ = []
        for i in range(9):
            a = i * 2 * math.pi / 9
            r = 98 + R(-10, 8)
            pts_.append((110 + r * math.cos(a), 330 + r * math.sin(a)))
        rock = s.rad("rock", [(0, shade(body, 0.45)), (0.6, body), (1, dark)], 0.36, 0.3, 0.8)
        s.add(path(smooth_closed(pts_), fill=rock, stroke=shade(dark, -0.3), sw=6))
        for _ in range(4):
            x, y, r = 110 + R(-55, 55), 330 + R(-60, 55), R(9, 18)
            s.add(circle(x, y, r, fill=dark, op=0.45))
            s.add(circle(x - r * 0.2, y - r * 0.2, r * 0.7, fill=shade(body, 0.25), op=0.6))
        s.add(ellipse(80, 290, 26, 15, rot=-30, fill="#ffffff", op=0.4))
        s.add(face(110, 338, 64, "smile", "#2c1a30", svg=s))
        s.save(f"light/meteor_{k}")


def rocket():
    s = Svg(170, 400, "A little toy rocket, nose pointing down (the way it falls), round window with a smile, red fins and a soft flame at its tail.")
    flame = s.lin("flame", [(0, "#ffe070", 0), (0.5, "#ffb03a", 0.8), (1, "#fff6c0")], 0, 0, 0, 1)
    s.add(path("M85 8 C120 40 112 80 85 112 C58 80 50 40 85 8 Z", fill=flame))
    s.add(path("M85 46 C98 64 96 82 85 102 C74 82 72 64 85 46 Z", fill="#fffbe0", op=0.9))
    body = s.lin("body", [(0, "#ffffff"), (0.55, "#e6ecff"), (1, "#a8b4e0")], 0, 0, 1, 0)
    # fins at the tail (top)
    for sx in (-1, 1):
        s.add(path(f"M{85 + sx * 34} 120 L{85 + sx * 70} 96 L{85 + sx * 70} 170 L{85 + sx * 36} 200 Z", fill="#ff5a6a", stroke="#a02a3a", sw=5,
                   extra=SOFT))
    s.add(path("M50 110 L120 110 L120 290 C120 330 100 365 85 392 C70 365 50 330 50 290 Z", fill=body, stroke="#5a6ab0", sw=6, extra=SOFT))
    s.add(path("M58 300 C64 340 76 366 85 384 C94 366 106 340 112 300 Z", fill="#ff5a6a", stroke="#a02a3a", sw=5, extra=SOFT))
    s.add(rect(50, 112, 70, 18, r=6, fill="#ffd24a", stroke="#a8741a", sw=4))
    s.add(circle(85, 220, 28, fill=s.rad("win", [(0, "#bff0ff"), (1, "#3a8ad0")], 0.4, 0.35, 0.7), stroke="#3a4a90", sw=6))
    s.add(face(85, 222, 26, "smile", "#1a2450", cheek=False))
    s.add(path("M62 140 L62 270", fill="none", stroke="#ffffff", sw=8, op=0.7, extra=ROUND))
    s.save("light/rocket")


def satellite():
    s = Svg(480, 180, "A friendly satellite: a round gold body with a dish and a smile, two blue solar panels.")
    panel = s.lin("panel", [(0, "#5ab8ff"), (1, "#1a4ab0")], 0, 0, 0, 1)
    for x in (10, 320):
        s.add(rect(x, 58, 150, 64, r=8, fill=panel, stroke="#142a7a", sw=5))
        for i in range(1, 4):
            s.add(path(f"M{x + i * 37.5} 60 L{x + i * 37.5} 120", fill="none", stroke="#bfe4ff", sw=3, op=0.7))
        s.add(path(f"M{x + 4} 90 L{x + 146} 90", fill="none", stroke="#bfe4ff", sw=3, op=0.7))
    s.add(rect(160, 84, 160, 12, r=6, fill="#a8b0c8", stroke="#5a6078", sw=3))
    body = s.rad("body", [(0, "#fff4b0"), (0.6, "#f2c23a"), (1, "#b8821a")], 0.36, 0.3, 0.8)
    s.add(circle(240, 90, 62, fill=body, stroke="#8a5a10", sw=6))
    s.add(path("M240 28 L240 4", fill="none", stroke="#8a5a10", sw=6, extra=ROUND))
    s.add(circle(240, 6, 8, fill="#ff6a8a", stroke="#a02a4a", sw=3))
    s.add(ellipse(218, 62, 22, 13, rot=-30, fill="#ffffff", op=0.5))
    s.add(face(240, 96, 50, "smile", "#4a2a10", svg=s))
    s.save("light/satellite")


def saucer(s, cx, cy, w, p, lights_only=False, dome_alien=True):
    """A flying saucer w wide centred at (cx, cy)."""
    out = []
    h = w * 0.5
    if not lights_only:
        out.append(ellipse(cx, cy + h * 0.42, w * 0.36, h * 0.16, fill=s.rad(p + "beam", [(0, "#a0ffd0", 0.5), (1, "#a0ffd0", 0)])))
        dome = s.rad(p + "dome", [(0, "#e8fff8", 0.9), (0.7, "#8ae8ff", 0.6), (1, "#3ab0d0", 0.8)], 0.4, 0.35, 0.7)
        if dome_alien:
            out.append(circle(cx, cy - h * 0.1, w * 0.16, fill="#7ae07a", stroke="#2a8a3a", sw=w * 0.012))
            out.append(face(cx, cy - h * 0.12, w * 0.12, "smile", "#1a3a1a", cheek=False))
            for sx in (-1, 1):
                out.append(path(f"M{n(cx + sx * w * 0.07)} {n(cy - h * 0.36)} L{n(cx + sx * w * 0.1)} {n(cy - h * 0.52)}", fill="none",
                                stroke="#2a8a3a", sw=w * 0.012, extra=ROUND))
                out.append(circle(cx + sx * w * 0.1, cy - h * 0.54, w * 0.022, fill="#ffe24a"))
        out.append(path(f"M{n(cx - w * 0.26)} {n(cy + h * 0.02)} A{n(w * 0.26)} {n(h * 0.7)} 0 0 1 {n(cx + w * 0.26)} {n(cy + h * 0.02)} Z",
                        fill=dome, stroke="#2a7a9a", sw=w * 0.012))
        hull = s.lin(p + "hull", [(0, "#f0f0ff"), (0.5, "#b0b8e0"), (1, "#6a70a8")], 0, 0, 0, 1)
        out.append(ellipse(cx, cy + h * 0.12, w * 0.49, h * 0.24, fill=hull, stroke="#3a3a78", sw=w * 0.014))
        out.append(ellipse(cx, cy + h * 0.05, w * 0.36, h * 0.08, fill="#ffffff", op=0.5))
    cols = ["#ff6a8a", "#ffe24a", "#6affc0", "#6ab8ff", "#ff9a3a"]
    for i in range(5):
        x = cx + (i - 2) * w * 0.17
        y = cy + h * 0.2 + abs(i - 2) * -h * 0.03
        out.append(circle(x, y, w * 0.035, fill=cols[i], stroke="#3a3a78" if not lights_only else "none", sw=w * 0.006))
        if lights_only:
            out.append(circle(x, y, w * 0.07, fill=s.rad(f"{p}l{i}", [(0, cols[i], 0.9), (1, cols[i], 0)])))
    return "".join(out)


def ufos():
    s = Svg(460, 230, "A small UFO enemy: a round silver saucer with a glass dome and a smiling green alien inside.")
    s.add(saucer(s, 230, 115, 440, "u"))
    s.save("light/ufo")
    s = Svg(1000, 500, "The big crossing UFO: a wide silver mother ship with a dome and its alien pilot; its lights are a separate layer (ufo_big_lights).")
    s.add(saucer(s, 500, 250, 960, "b"))
    s.save("light/ufo_big")
    s = Svg(1000, 500, "The big UFO's blinking lights, drawn over ufo_big in the same box.")
    s.add(saucer(s, 500, 250, 960, "l", lights_only=True))
    s.save("light/ufo_big_lights")


def alien():
    s = Svg(220, 260, "A little green alien floating down under a striped parachute, waving.")
    chute = s.lin("chute", [(0, "#ffb0d0"), (1, "#ff6aa0")], 0, 0, 0, 1)
    s.add(path("M20 80 C20 20 200 20 200 80 C170 70 140 70 110 80 C80 70 50 70 20 80 Z", fill=chute, stroke="#a02a6a", sw=5, extra=SOFT))
    s.add(path("M80 74 C82 40 96 26 110 24 C124 26 138 40 140 74", fill="none", stroke="#ffffff", sw=8, op=0.6))
    for x in (26, 80, 140, 194):
        s.add(path(f"M{x} 80 L110 168", fill="none", stroke="#d0d0f0", sw=3))
    body = s.rad("body", [(0, "#c8ffb0"), (0.6, "#6ad86a"), (1, "#2a9a3a")], 0.4, 0.3, 0.8)
    s.add(ellipse(110, 222, 34, 30, fill=body, stroke="#1a6a2a", sw=5))
    for sx in (-1, 1):
        s.add(path(f"M{110 + sx * 30} 214 L{110 + sx * 52} 196", fill="none", stroke="#1a6a2a", sw=12, extra=ROUND))
        s.add(path(f"M{110 + sx * 30} 214 L{110 + sx * 52} 196", fill="none", stroke="#6ad86a", sw=6, extra=ROUND))
    s.add(circle(110, 178, 36, fill=body, stroke="#1a6a2a", sw=5))
    for sx in (-1, 1):
        s.add(path(f"M{110 + sx * 14} 146 L{110 + sx * 24} 126", fill="none", stroke="#1a6a2a", sw=5, extra=ROUND))
        s.add(circle(110 + sx * 24, 124, 7, fill="#ffe24a", stroke="#a8741a", sw=2))
    s.add(face(110, 178, 34, "smile", "#12301a", svg=s))
    s.save("light/alien")


def shower():
    s = Svg(W, H, "Meteor shower overlay: warm streaks of small falling rocks over the whole sky, each trail fading out behind its rock.")
    s.add(rect(0, 0, W, H, fill=s.rad("wash", [(0, "#ff8a3a", 0.16), (1, "#ff5a2a", 0.04)], 0.5, 0.2, 0.9)))
    R = rng(77)
    for i in range(26):
        x, y = R(-200, W), R(-100, H - 100)
        L = R(140, 320)
        w = R(6, 14)
        x2, y2 = x + L * 0.55, y + L
        trail = s.lin(f"t{i}", [(0, "#ffb05a", 0), (0.7, "#ffb05a", 0.55), (1, "#fff0c8", 0.95)], x, y, x2, y2, user=True)
        s.add(path(f"M{n(x)} {n(y)} L{n(x2)} {n(y2)}", fill="none", stroke=trail, sw=w, extra=ROUND))
        s.add(circle(x2, y2, w * 1.4, fill=s.rad(f"r{i}", [(0, "#fff4d8"), (1, "#e0905a")], 0.4, 0.35, 0.7), stroke="#a0521a", sw=2))
    s.save("light/shower")


def counter_bubbles():
    s = Svg(200, 200, "Light counter bubble, empty: a clear glass bubble waiting for a light.")
    s.add(circle(100, 100, 92, fill=s.rad("b", [(0, "#c8d8ff", 0.08), (0.7, "#a8c0ff", 0.16), (1, "#c8d8ff", 0.5)])))
    s.add(circle(100, 100, 92, fill="none", stroke="#8aa0e0", sw=6))
    s.add(path("M40 94 A62 62 0 0 1 94 40", fill="none", stroke="#ffffff", sw=12, op=0.6, extra=ROUND))
    s.add(circle(100, 100, 18, fill="#ffffff", op=0.12))
    s.save("light/bubble_empty")
    s = Svg(200, 200, "Light counter bubble, filled: the bubble glowing with a caught light (drawn over the empty one).")
    s.add(circle(100, 100, 99, fill=s.rad("h", [(0, "#fff6c0", 0.9), (0.7, "#ffd24a", 0.5), (1, "#ffb03a", 0)])))
    s.add(circle(100, 100, 62, fill=s.rad("c", [(0, "#ffffff"), (0.55, "#fff0a0"), (1, "#ffc83a")], 0.4, 0.36, 0.7), stroke="#e8a020", sw=5))
    s.add(ellipse(84, 80, 20, 12, rot=-30, fill="#ffffff", op=0.8))
    s.add(path(sparkle_d(150, 52, 16), fill="#ffffff"))
    s.save("light/bubble_light")


def next_halo():
    s = Svg(260, 260, "A golden halo behind the next button once the game is won.")
    s.add(circle(130, 130, 128, fill=s.rad("h", [(0.45, "#fff0a0", 0.95), (0.7, "#ffd24a", 0.5), (1, "#ffb03a", 0)])))
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        s.add(path(sparkle_d(130 + 108 * math.cos(a), 130 + 108 * math.sin(a), 14), fill="#ffffff", op=0.9))
    s.save("light/next_halo")


def wheel():
    s = Svg(700, 700, "The steering wheel: a chunky round wheel with a gold rim, three spokes and a star at the hub; it turns with the finger.")
    s.add(circle(350, 360, 330, fill="#0a0620", op=0.3))
    rim = s.lin("rim", [(0, "#ffe88a"), (0.5, "#ffb83a"), (1, "#d0701a")], 0, 0, 0, 1, user=False)
    s.add(circle(350, 350, 300, fill="none", stroke="#7a3a10", sw=92))
    s.add(circle(350, 350, 300, fill="none", stroke=rim, sw=76))
    for a in range(0, 360, 30):
        r = math.radians(a)
        s.add(circle(350 + 300 * math.cos(r), 350 + 300 * math.sin(r), 11, fill="#ffffff", op=0.45))
    s.add(circle(350, 350, 262, fill=s.rad("in", [(0, "#4a5ad8", 0.55), (1, "#1a2470", 0.7)])))
    spoke = "#e8ecff"
    for a in (90, 210, 330):
        s.add(g([rect(-26, 0, 52, 262, r=24, fill=spoke, stroke="#3a4a98", sw=8)], transform=f"translate(350 350) rotate({a - 90})"))
    s.add(circle(350, 350, 96, fill=s.rad("hub", [(0, "#ffffff"), (1, "#aab8f0")], 0.4, 0.35, 0.7), stroke="#3a4a98", sw=10))
    s.add(path(star_d(350, 356, 60, 28), fill="#ffd24a", stroke="#b0621a", sw=6, extra='stroke-linejoin="round"'))
    # a marker at the top so the turn shows
    s.add(rect(330, 26, 40, 60, r=14, fill="#ff5a6a", stroke="#8a1a2a", sw=6))
    s.add(path("M140 160 A300 300 0 0 1 300 58", fill="none", stroke="#ffffff", sw=16, op=0.55, extra=ROUND))
    s.save("light/wheel")


def help_pictures():
    s = Svg(800, 560, "Help: a tablet held in two hands, showing a planet and a light; the game tilts it from side to side.")
    s.add(rect(40, 50, 720, 460, r=60, fill="#2a2f5a", stroke="#10142e", sw=10))
    scr = s.lin("scr", [(0, "#2a3a9a"), (1, "#5a2a9a")], 0, 0, 0, 1)
    s.add(rect(90, 96, 620, 368, r=26, fill=scr))
    s.add(circle(400, 380, 60, fill=s.rad("p", [(0, "#cfe8ff"), (1, "#3a7ae0")], 0.36, 0.32, 0.75), stroke="#1a3a8a", sw=5))
    s.add(face(400, 388, 38, "smile", "#1a2450", cheek=False))
    s.add(circle(460, 180, 44, fill=s.rad("l", [(0, "#fff8c0", 0.9), (1, "#ffb83a", 0)])))
    s.add(circle(460, 180, 20, fill="#fff4a0", stroke="#f0a020", sw=4))
    hand = s.lin("hand", [(0, "#ffd2b0"), (1, "#e8a07a")], 0, 0, 1, 1)
    for sx in (-1, 1):
        x = 400 + sx * 360
        s.add(ellipse(x, 300, 70, 110, fill=hand, stroke="#a8644a", sw=6))
        s.add(ellipse(x - sx * 40, 250, 40, 24, rot=sx * 20, fill=hand, stroke="#a8644a", sw=5))
    s.add(path("M120 120 L300 120", fill="none", stroke="#ffffff", sw=10, op=0.25, extra=ROUND))
    s.save("light/help_tablet")

    s = Svg(760, 520, "Help: the arrow keys of a keyboard, the left and right ones bigger; a glow (help_key_glow) lights the one pressed.")
    def key(cx, cy, w, h, arrow, faint=False):
        out = [rect(cx - w / 2, cy - h / 2 + 12, w, h, r=26, fill="#10142e", op=0.5),
               rect(cx - w / 2, cy - h / 2, w, h, r=26, fill=s.lin(f"k{cx}{cy}", [(0, "#ffffff"), (1, "#c8d0f0")], 0, 0, 0, 1),
                    stroke="#4a5aa8", sw=6)]
        a = {"l": "M-24 0 L16 -26 L16 26 Z", "r": "M24 0 L-16 -26 L-16 26 Z", "u": "M0 -24 L-26 16 L26 16 Z", "d": "M0 24 L-26 -16 L26 -16 Z"}[arrow]
        out.append(g(path(a, fill="#3a4aa8", extra=SOFT), transform=f"translate({n(cx)} {n(cy)})"))
        return g(out, op=0.45 if faint else None)
    s.add(key(380, 150, 160, 150, "u", faint=True))
    s.add(key(380, 350, 160, 150, "d", faint=True))
    s.add(key(190, 350, 170, 160, "l"))
    s.add(key(570, 350, 170, 160, "r"))
    s.save("light/help_keys")

    s = Svg(210, 210, "Help: the glow of a pressed key, drawn over a key of help_keys.")
    s.add(rect(8, 8, 194, 194, r=40, fill=s.rad("g", [(0, "#fff6a0", 0.85), (0.7, "#ffd24a", 0.55), (1, "#ffb03a", 0)])))
    s.add(rect(30, 30, 150, 150, r=28, fill="none", stroke="#ffd24a", sw=8))
    s.save("light/help_key_glow")


def build():
    background()
    track_end()
    glow()
    lightball()
    meteors()
    rocket()
    satellite()
    ufos()
    alien()
    shower()
    counter_bubbles()
    next_halo()
    wheel()
    help_pictures()


if __name__ == "__main__":
    build()
