"""The space-mystery quiz: its stage, the question card, the answer wheel (segments, rim, hub,
centre button, arrow), the option pictures and plates, the count badge, the narration bubbles,
the help ring and the title rocket."""
import math

from artkit import Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND, rng, shade
from planetkit import planet, LOOK, starfield, sky

W, H = 2000, 1125
INK = "#2a1a5e"

# The Moon is no planet, but it shares the planets' look: pale grey, softly cratered.
LOOK.setdefault("moon", (["#ffffff", "#e4e2ec", "#b8b4c8", "#8e8aa4"], "#6a6684", "#f0f0ff"))


def background():
    s = Svg(W, H, "Quiz stage: a violet deep-space sky with a soft nebula, stars, and a spotlight glow rising from the desk.")
    s.add(sky(s, W, H, "#0d0a3a", "#3a1a6a"))
    s.add(ellipse(1450, 280, 620, 260, rot=-12, fill=s.rad("neb1", [(0, "#ff7ad0", 0.32), (1, "#ff7ad0", 0)])))
    s.add(ellipse(420, 420, 560, 240, rot=10, fill=s.rad("neb2", [(0, "#6ad0ff", 0.28), (1, "#6ad0ff", 0)])))
    s.add(ellipse(1000, 1125, 1100, 620, fill=s.rad("spot", [(0, "#ffd86a", 0.3), (0.6, "#ff9a5a", 0.12), (1, "#ff9a5a", 0)])))
    s.add(starfield(41, 150, W, H))
    # A small ringed planet far away, and a comet streak, for company.
    s.add(circle(1760, 160, 46, fill=s.rad("far", [(0, "#ffe0b0"), (1, "#d08a5a")], 0.35, 0.3, 0.75)))
    s.add(ellipse(1760, 160, 86, 18, rot=-14, fill="none", stroke="#ffe8c0", sw=8, op=0.7))
    s.add(path("M250 130 L120 190", fill="none", stroke=s.lin("tail", [(0, "#ffffff", 0.9), (1, "#9ad8ff", 0)], 0, 0, 1, 1),
               sw=12, extra=ROUND))
    s.add(circle(252, 129, 12, fill="#ffffff"))
    s.save("quiz/background")


def card():
    w, h = 2000, 1050
    s = Svg(w, h, "The question card: a cream card with a golden frame and little stars in its corners; the game writes the question on it.")
    s.add(rect(24, 40, w - 48, h - 56, r=120, fill="#1a0f40", op=0.35))
    s.add(rect(16, 16, w - 32, h - 40, r=120, fill=s.lin("frame", [(0, "#ffe89a"), (1, "#e8a030")]), stroke="#9a5a1a", sw=10))
    s.add(rect(58, 56, w - 116, h - 120, r=90, fill=s.lin("face", [(0, "#fffdf4"), (1, "#fff0c8")]), stroke="#e0b060", sw=6))
    s.add(path(f"M140 110 L{w - 140} 110", fill="none", stroke="#ffffff", sw=18, op=0.7, extra=ROUND))
    for x, y, r in ((150, 200, 46), (w - 150, 200, 46), (150, h - 230, 34), (w - 150, h - 230, 34)):
        s.add(path(star_d(x, y, r, r * 0.45), fill="#ffcf3a", stroke="#c07a1a", sw=5, extra='stroke-linejoin="round"'))
    s.save("quiz/card")


def console():
    w, h = 2200, 140
    s = Svg(w, h, "The control desk the wheel rises from: a rounded violet panel with a glowing rim and little lights (drawn at 5x).")
    s.add(rect(0, 10, w, h, r=0, fill=s.lin("desk", [(0, "#6a4ad0"), (0.25, "#4a2aa0"), (1, "#22105a")])))
    s.add(rect(0, 4, w, 16, r=8, fill=s.lin("rim", [(0, "#ffe8a0"), (1, "#f0a040")]), stroke="#9a5a1a", sw=2))
    s.add(rect(0, 20, w, 8, fill="#ffffff", op=0.18))
    for i in range(23):
        x = 50 + i * 95
        col = ("#ff6b6b", "#ffc83d", "#4cd97b", "#4da3ff")[i % 4]
        s.add(circle(x, 62, 11, fill=s.rad(f"l{i}", [(0, "#ffffff"), (0.45, col), (1, shade(col, -0.3))], 0.4, 0.35, 0.6)))
        s.add(circle(x, 62, 18, fill=col, op=0.18))
    s.save("quiz/console")


def segment():
    # One sixth of the wheel between radius 7 and 24, pointing up; the game tints it with the segment's colour.
    s = Svg(2400, 1794, "A wheel segment: a sixth of a ring (radius 7 to 24), white with soft shading, tinted by the game.")
    cx, cy = 1200, 2400
    def pt(r, a):
        return cx + r * math.cos(math.radians(a)), cy - r * math.sin(math.radians(a))
    o1, o2 = pt(2360, 118.5), pt(2360, 61.5)
    i1, i2 = pt(740, 61.5), pt(740, 118.5)
    d = (f"M{n(o1[0])} {n(o1[1])} A2360 2360 0 0 1 {n(o2[0])} {n(o2[1])} "
         f"L{n(i1[0])} {n(i1[1])} A740 740 0 0 0 {n(i2[0])} {n(i2[1])} Z")
    s.add(path(d, fill=s.rad("seg", [(0, "#ffffff"), (0.7, "#f4f2ff"), (1, "#d8d2f0")], 1200, 600, 1300, user=True),
               stroke="#ffffff", sw=14, extra='stroke-linejoin="round"'))
    s.add(path(d, fill="none", stroke="#2a1a5e", sw=6, op=0.35, extra='stroke-linejoin="round"'))
    a1, a2 = pt(2220, 112), pt(2220, 68)
    s.add(path(f"M{n(a1[0])} {n(a1[1])} A2220 2220 0 0 1 {n(a2[0])} {n(a2[1])}", fill="none", stroke="#ffffff", sw=40, op=0.55,
               extra=ROUND))
    s.save("quiz/segment")


def wheel_rim():
    r = 2450
    s = Svg(2 * r, 2 * r, "The wheel's rim behind its segments: a navy disc with a golden ring and a ring of light bulbs.")
    c = r
    s.add(circle(c, c, r - 10, fill=s.lin("rimg", [(0, "#ffe89a"), (1, "#d8862a")]), stroke="#8a4a12", sw=14))
    s.add(circle(c, c, r - 110, fill="#1a0f4a", stroke="#8a4a12", sw=10))
    for i in range(36):
        a = math.radians(i * 10 + 5)
        x, y = c + (r - 60) * math.cos(a), c + (r - 60) * math.sin(a)
        s.add(circle(x, y, 26, fill="#fff8d8", stroke="#c07a1a", sw=5))
    s.save("quiz/wheel_rim")


def wheel_hub():
    s = Svg(1500, 1500, "The wheel's hub: a golden ring with rivets around the centre button.")
    s.add(circle(750, 750, 730, fill=s.lin("hub", [(0, "#fff0b0"), (1, "#d8862a")]), stroke="#8a4a12", sw=14))
    s.add(circle(750, 750, 620, fill="#3a1a7a", stroke="#8a4a12", sw=10))
    for i in range(12):
        a = math.radians(i * 30)
        s.add(circle(750 + 675 * math.cos(a), 750 + 675 * math.sin(a), 18, fill="#fff6d0", stroke="#a0601a", sw=4))
    s.save("quiz/wheel_hub")


def center_button():
    s = Svg(1200, 1200, "The centre button: a big glossy red-orange push button; the game writes Count or Solve on it.")
    s.add(circle(600, 630, 560, fill="#5a1a10", op=0.45))
    s.add(circle(600, 600, 560, fill=s.rad("btn", [(0, "#ffb08a"), (0.55, "#ff5a3a"), (1, "#c02a1a")], 0.38, 0.3, 0.8),
                 stroke="#7a1a0a", sw=16))
    s.add(circle(600, 600, 470, fill="none", stroke="#ffd0b0", sw=12, op=0.5))
    s.add(ellipse(430, 330, 230, 120, rot=-25, fill=s.rad("gl", [(0, "#ffffff", 0.75), (1, "#ffffff", 0)])))
    s.save("quiz/center_button")


def arrow():
    s = Svg(500, 620, "The wheel's arrow: a golden pointer with a ruby, pointing down at the middle option.")
    d = "M250 600 L70 300 C40 250 60 150 140 110 C200 80 300 80 360 110 C440 150 460 250 430 300 Z"
    s.add(path(d, fill=s.lin("arr", [(0, "#fff0a0"), (0.5, "#ffc83d"), (1, "#d8862a")], 0, 0, 1, 1), stroke="#8a4a12", sw=14,
               extra='stroke-linejoin="round"'))
    s.add(path("M250 540 L120 310", fill="none", stroke="#ffffff", sw=18, op=0.5, extra=ROUND))
    s.add(circle(250, 220, 78, fill=s.rad("gem", [(0, "#ffb0c0"), (0.5, "#ff3a6a"), (1, "#9a0a3a")], 0.38, 0.32, 0.7),
                 stroke="#6a0a2a", sw=8))
    s.add(circle(226, 196, 20, fill="#ffffff", op=0.8))
    s.save("quiz/arrow")


def plate(s, p):
    """The round glass plate every option sits on."""
    return (circle(400, 400, 392, fill=s.rad(p + "pl", [(0, "#ffffff", 0.35), (0.7, "#ffffff", 0.18), (1, "#ffffff", 0.5)]),
                   stroke="#ffffff", sw=10, op=0.95) +
            path("M120 330 A290 290 0 0 1 330 120", fill="none", stroke="#ffffff", sw=26, op=0.55, extra=ROUND))


def option(key):
    s = Svg(800, 800, f"Quiz option: {key} with a friendly face on a round glass plate.")
    s.add(plate(s, "o"))
    r = {"saturn": 185, "uranus": 235, "jupiter": 300, "sun": 250, "mercury": 230, "moon": 240}.get(key, 275)
    if key == "sun":
        for i in range(12):
            a = i * 30
            s.add(g(path(f"M{n(r * 0.95)} -38 L{n(r * 1.42)} 0 L{n(r * 0.95)} 38 Z", fill="#ffd24a", stroke="#f0a020", sw=6,
                         extra='stroke-linejoin="round"'), transform=f"translate(400 400) rotate({a})"))
    s.add(planet(s, key, 400, 400, r, "p", mood="smile"))
    s.save("quiz/option_" + key)


def option_plate():
    s = Svg(800, 800, "Quiz option for a written answer: a round cream plate with a golden rim; the game writes the answer on it.")
    s.add(circle(400, 400, 390, fill=s.lin("rim", [(0, "#fff0a0"), (1, "#e09a3a")]), stroke="#8a4a12", sw=10))
    s.add(circle(400, 400, 335, fill=s.rad("face", [(0, "#ffffff"), (1, "#fff0cc")], 0.4, 0.35, 0.75), stroke="#e0b060", sw=6))
    s.add(path("M150 330 A260 260 0 0 1 330 150", fill="none", stroke="#ffffff", sw=22, op=0.8, extra=ROUND))
    s.save("quiz/option_plate")


def count_badge():
    s = Svg(200, 200, "A counted planet's number badge: a golden star-bright disc under the number the game writes.")
    s.add(circle(100, 100, 94, fill=s.rad("b", [(0, "#fff6c0"), (0.6, "#ffc83d"), (1, "#e0862a")], 0.4, 0.35, 0.7),
                 stroke="#8a4a12", sw=6))
    s.add(circle(100, 100, 76, fill="none", stroke="#ffffff", sw=5, op=0.6))
    s.save("quiz/count_badge")


def bubble(name, tail_left):
    w, h = 1600, 950
    note = ("A narration speech bubble whose tail points down to the right (mirrored for the right side)" if not tail_left
            else "A narration speech bubble whose tail points down to the left, for the middle option")
    s = Svg(w, h, note + "; the game writes the option's words in it.")
    body = "M120 40 L1480 40 C1550 40 1580 70 1580 140 L1580 640 C1580 710 1550 740 1480 740 "
    if tail_left:
        body += "L420 740 L160 930 L260 740 L120 740 C50 740 20 710 20 640 L20 140 C20 70 50 40 120 40 Z"
    else:
        body += "L1340 740 L1440 930 L1180 740 L120 740 C50 740 20 710 20 640 L20 140 C20 70 50 40 120 40 Z"
    s.add(g(path(body, fill="#1a0f40"), transform="translate(10 16)", op=0.3))
    s.add(path(body, fill=s.lin("bf", [(0, "#ffffff"), (1, "#f2ecff")]), stroke="#6a4ad0", sw=14, extra='stroke-linejoin="round"'))
    s.add(path("M110 100 L700 100", fill="none", stroke="#ffffff", sw=20, op=0.8, extra=ROUND))
    s.save("quiz/" + name)


def help_ring():
    s = Svg(200, 200, "The help finger's tap ring: a soft glowing yellow ring that grows and fades.")
    s.add(circle(100, 100, 86, fill="none", stroke="#ff9a2a", sw=22))
    s.add(circle(100, 100, 86, fill="none", stroke="#ffe27a", sw=12))
    s.add(circle(100, 100, 86, fill="none", stroke="#ffffff", sw=4, op=0.9))
    s.add(circle(100, 100, 70, fill=s.rad("g", [(0.6, "#ffe27a", 0), (1, "#ffe27a", 0.4)])))
    s.save("quiz/help_ring")


def rocket():
    s = Svg(600, 300, "A little rocket flying to the left, with a round window and a flame behind.")
    s.add(path("M470 150 L590 110 L560 150 L590 190 Z", fill=s.lin("fl", [(0, "#ffe27a"), (1, "#ff6a2a", 0.2)], 0, 0, 1, 0)))
    s.add(path("M40 150 C90 80 220 70 430 90 L470 150 L430 210 C220 230 90 220 40 150 Z",
               fill=s.lin("body", [(0, "#ffffff"), (1, "#c8c2e8")], 0, 0, 0, 1), stroke="#3a2a7a", sw=10, extra='stroke-linejoin="round"'))
    s.add(path("M40 150 C70 110 110 96 150 92 L150 208 C110 204 70 190 40 150 Z", fill="#ff5a5a", stroke="#3a2a7a", sw=8))
    s.add(path("M360 92 L440 30 L470 96 Z M360 208 L440 270 L470 204 Z", fill="#4da3ff", stroke="#3a2a7a", sw=8,
               extra='stroke-linejoin="round"'))
    s.add(circle(270, 150, 42, fill=s.rad("win", [(0, "#d8f4ff"), (1, "#4a9ad8")], 0.4, 0.35, 0.7), stroke="#3a2a7a", sw=8))
    s.save("quiz/rocket")


def build():
    background()
    card()
    console()
    segment()
    wheel_rim()
    wheel_hub()
    center_button()
    arrow()
    for key in ("sun", "mercury", "venus", "earth", "mars", "moon", "jupiter", "saturn", "uranus", "neptune"):
        option(key)
    option_plate()
    count_badge()
    bubble("bubble_side", tail_left=False)
    bubble("bubble_up", tail_left=True)
    help_ring()
    rocket()


if __name__ == "__main__":
    build()
