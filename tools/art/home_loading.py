"""The home screen's loading pictures: the story book and the three activities."""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND,
                    smooth_closed, smooth_open, rng, face, shade)
from planetkit import planet, sun_rays, starfield, sky, glass_bubble, letter
from home_ui import book_shape, rocket
from wordgame_art import gun_parts, BUBBLES

W, H = 2000, 1125


def twinkles(s, seed, count, box):
    R = rng(seed)
    x0, y0, x1, y1 = box
    out = []
    for _ in range(count):
        out.append(path(sparkle_d(R(x0, x1), R(y0, y1), R(12, 30)), fill="#fff3c0", op=0.9))
    return "".join(out)


def story():
    s = Svg(W, H, "Loading picture of the story: a big open book with the Sun and the planets rising out of it in an arc.")
    s.add(sky(s, W, H, "#1a1060", "#5a2a9a"))
    s.add(starfield(31, 90, W, H))
    s.add(circle(1000, 820, 700, fill=s.rad("magic", [(0, "#ffe9a0", 0.5), (0.5, "#ffc9f0", 0.18), (1, "#ffc9f0", 0)])))
    # sparkles streaming out of the pages
    for i in range(7):
        a = math.radians(200 + i * 23)
        s.add(path(f"M1000 820 Q{n(1000 + 380 * math.cos(a))} {n(700 + 300 * math.sin(a))} {n(1000 + 760 * math.cos(a))} {n(760 + 600 * math.sin(a))}",
                   fill="none", stroke="#fff1b8", sw=10, op=0.35, extra='stroke-linecap="round" stroke-dasharray="2 30"'))
    book, (x0, x1, top, bot, h) = book_shape(s, 1000, 800, 900, "bk")
    s.add(book)
    # doodles on the pages: an orbit with a little planet, stars and a crescent moon
    ink = "#c9a0e0"
    s.add(ellipse(780, 820, 150, 60, rot=-12, fill="none", stroke=ink, sw=8, op=0.8))
    s.add(circle(780, 820, 34, fill="#ffd86a", stroke="#d09a3a", sw=5))
    s.add(circle(915, 790, 16, fill="#7fc8ff", stroke="#4a8ad0", sw=4))
    for x, y, r in ((700, 690, 16), (900, 700, 12), (1280, 700, 18), (1120, 900, 14)):
        s.add(path(star_d(x, y, r, r * 0.5), fill="#ffd86a", stroke="#d09a3a", sw=3))
    s.add(path("M1200 760 C1150 800 1160 880 1230 900 C1180 860 1180 800 1200 760 Z", fill="#ffe9a0", stroke="#d09a3a", sw=5))
    for y in (960, 990):
        s.add(path(f"M660 {y} L940 {y + 8} M1060 {y + 8} L1340 {y}", fill="none", stroke=ink, sw=7, op=0.6, extra=ROUND))
    # the Sun rising out of the book, the planets in an arc round it: the story's cast, who speak in it, so with faces
    s.add(sun_rays(s, 1000, 390, 140, "sr", 12))
    s.add(planet(s, "sun", 1000, 390, 140, "sun", "happy"))
    sizes = [("mercury", 40), ("venus", 56), ("earth", 60), ("mars", 48), ("jupiter", 92), ("saturn", 58), ("uranus", 60), ("neptune", 58)]
    for i, (name, r) in enumerate(sizes):
        a = math.radians(192 + i * (156 / 7))
        x, y = 1000 + 770 * math.cos(a), 660 + 480 * math.sin(a)
        s.add(planet(s, name, x, y, r, f"p{i}", "happy" if i % 2 else "smile"))
    s.add(twinkles(s, 32, 14, (100, 80, 1900, 700)))
    s.save("home/loading_story")


def word():
    s = Svg(W, H, "Loading picture of spell-the-word: the smiling bubble gun puffing out glossy letter bubbles under a sea of stars; "
                      "the game shows the chosen planet at the top right.")
    s.add(sky(s, W, H, "#0b1650", "#0f6a8a"))
    s.add(starfield(41, 70, W, H, 700))
    ray = s.lin("ray", [(0, "#bff4ff", 0.22), (1, "#bff4ff", 0)], 0, 0, 0, 1)
    for x0, w in ((200, 120), (600, 90), (1200, 130)):
        s.add(path(f"M{x0} 0 L{x0 + w} 0 L{x0 + w + 400} {H} L{x0 + 240} {H} Z", fill=ray))
    # the top right is left clear: the game puts the chosen planet there, with a little spinning star
    hill = [(0, 1125), (0, 1000), (500, 960), (1000, 1010), (1500, 970), (2000, 1000), (2000, 1125)]
    s.add(path(smooth_closed(hill, 0.5), fill=s.lin("sand", [(0, "#2a8aa0"), (1, "#0f4a6a")], 0, 0, 0, 1)))
    s.add(g(gun_parts(s, True, "g"), transform="translate(560 560) scale(1.3)"))
    cols = list(BUBBLES.values())
    letters = [("a", 520, 420, 95), ("b", 800, 280, 110), ("c", 1080, 430, 100), ("s", 1250, 220, 90), ("t", 640, 150, 80),
               ("e", 1000, 120, 70), ("m", 1400, 560, 95), ("u", 1260, 760, 80)]
    for i, (ch, x, y, r) in enumerate(letters):
        s.add(glass_bubble(s, x, y, r, cols[i % len(cols)], f"b{i}", letter(ch, x, y + r * 0.05, r * 1.05)))
    R = rng(42)
    for i in range(16):
        x, y, r = R(100, 1900), R(80, 950), R(10, 26)
        s.add(circle(x, y, r, fill="none", stroke="#dff8ff", sw=3, op=0.5))
    s.save("home/loading_word")


def light():
    s = Svg(W, H, "Loading picture of capture-the-light: a happy planet rolling along a glowing path, catching falling balls of light while a meteor and a little UFO whizz by.")
    s.add(sky(s, W, H, "#120a4a", "#3a1a7a"))
    s.add(starfield(51, 90, W, H))
    road = smooth_open([(-50, 900), (400, 760), (800, 880), (1200, 720), (1600, 820), (2050, 640)])
    s.add(path(road, fill="none", stroke="#7a5ae0", sw=150, op=0.35, extra=ROUND))
    s.add(path(road, fill="none", stroke="#b9a6ff", sw=90, op=0.55, extra=ROUND))
    s.add(path(road, fill="none", stroke="#fff3c8", sw=12, op=0.8, extra='stroke-linecap="round" stroke-dasharray="30 40"'))
    ball = s.rad("ball", [(0, "#ffffff"), (0.35, "#fff6b0"), (0.7, "#ffd24a", 0.6), (1, "#ffb030", 0)])
    for x, y, r in ((1180, 300, 80), (1500, 180, 64), (900, 150, 56), (1700, 430, 70), (600, 300, 48), (1340, 540, 52)):
        s.add(path(f"M{x} {y - r * 0.4} L{x - r * 0.3} {y - r * 3}", fill="none", stroke="#fff3c0", sw=r * 0.5, op=0.25, extra=ROUND))
        s.add(circle(x, y, r, fill=ball))
    s.add(planet(s, "mars", 820, 700, 170, "pl", "open"))
    for x, y in ((610, 720), (590, 650), (620, 790)):
        s.add(path(f"M{x} {y} L{x - 110} {y + 10}", fill="none", stroke="#ffffff", sw=10, op=0.4, extra=ROUND))
    # meteor at the top left
    s.add(path("M420 120 L200 40", fill="none", stroke="#ffb07a", sw=40, op=0.35, extra=ROUND))
    s.add(path("M420 120 L270 66", fill="none", stroke="#ffe0b0", sw=18, op=0.6, extra=ROUND))
    rock = s.rad("rock", [(0, "#c9a48a"), (1, "#6a4a3a")], 0.36, 0.32, 0.75)
    s.add(path(smooth_closed([(400, 90), (450, 100), (470, 140), (440, 175), (395, 165), (380, 125)]), fill=rock, stroke="#4a2e22", sw=5))
    # a little UFO at the right
    ufo = [ellipse(0, 0, 120, 36, fill=s.lin("ufo", [(0, "#dfe6ff"), (1, "#8a94c8")], 0, 0, 0, 1), stroke="#4a5282", sw=6),
           path("M-60 -14 C-60 -80 60 -80 60 -14 Z", fill="#9fe6ff", stroke="#3a6ab0", sw=5, op=0.9),
           circle(-20, -44, 12, fill="#ffffff", op=0.7)]
    for x in (-70, 0, 70):
        ufo.append(circle(x, 10, 10, fill="#ffd86a"))
    ufo.append(path("M-60 36 L-110 150 L110 150 L60 36 Z", fill=s.lin("beam", [(0, "#c8fff0", 0.5), (1, "#c8fff0", 0)], 0, 0, 0, 1)))
    s.add(g(ufo, transform="translate(1760 900) rotate(-8)"))
    s.add(twinkles(s, 52, 10, (100, 60, 1900, 600)))
    s.save("home/loading_light")


def quiz():
    s = Svg(W, H, "Loading picture of the space-mystery quiz: a big picture wheel of planets round a glowing question-mark button.")
    s.add(sky(s, W, H, "#160a50", "#4a1a7a"))
    s.add(starfield(61, 90, W, H))
    cx, cy, R = 1000, 580, 430
    s.add(circle(cx, cy, R + 90, fill=s.rad("halo", [(0.7, "#c9a6ff", 0.45), (1, "#c9a6ff", 0)])))
    cols = ["#ff7a8a", "#ffb04a", "#ffe06a", "#6ad88a", "#4ad0d0", "#5aa0ff", "#a47aff", "#ff7ad0"]
    names = ["mercury", "venus", "earth", "mars", "jupiter", "saturn", "uranus", "neptune"]
    for i in range(8):
        a0, a1 = math.radians(-90 + i * 45 - 22.5), math.radians(-90 + i * 45 + 22.5)
        d = (f"M{cx} {cy} L{n(cx + R * math.cos(a0))} {n(cy + R * math.sin(a0))} "
             f"A{R} {R} 0 0 1 {n(cx + R * math.cos(a1))} {n(cy + R * math.sin(a1))} Z")
        s.add(path(d, fill=cols[i], stroke="#3a1a7a", sw=8, extra='stroke-linejoin="round"'))
    s.add(circle(cx, cy, R, fill=s.rad("wsh", [(0.6, "#ffffff", 0), (1, "#2a0a50", 0.35)])))
    s.add(circle(cx, cy, R, fill="none", stroke="#ffd86a", sw=26))
    s.add(circle(cx, cy, R, fill="none", stroke="#b0621a", sw=6))
    for i in range(16):
        a = math.radians(i * 22.5)
        s.add(circle(cx + R * math.cos(a), cy + R * math.sin(a), 11, fill="#fff6c8", stroke="#b0621a", sw=3))
    for i, name in enumerate(names):
        a = math.radians(-90 + i * 45)
        x, y = cx + R * 0.66 * math.cos(a), cy + R * 0.66 * math.sin(a)
        r = 58 if name not in ("jupiter", "saturn") else 66
        # pictures on the wheel, not speakers: no faces
        s.add(planet(s, name, x, y, r * (0.8 if name == "saturn" else 1), f"w{i}", with_face=False))
    # the centre button with a question mark
    btn = s.rad("btn", [(0, "#fff6c8"), (0.5, "#ffd24a"), (1, "#f29a1c")], 0.38, 0.32, 0.75)
    s.add(circle(cx, cy, 150, fill="#3a1a7a", op=0.35))
    s.add(circle(cx, cy, 140, fill=btn, stroke="#b0621a", sw=8))
    q = f"M{cx - 48} {cy - 40} C{cx - 48} {cy - 100} {cx + 52} {cy - 100} {cx + 52} {cy - 40} C{cx + 52} {cy} {cx} {cy} {cx} {cy + 34}"
    s.add(path(q, fill="none", stroke="#7a2a8a", sw=42, extra=ROUND))
    s.add(path(q, fill="none", stroke="#ffffff", sw=26, extra=ROUND))
    s.add(circle(cx, cy + 86, 22, fill="#ffffff", stroke="#7a2a8a", sw=8))
    # the pointer at the top of the wheel
    s.add(path(f"M{cx - 50} {cy - R - 70} L{cx + 50} {cy - R - 70} L{cx} {cy - R + 30} Z", fill="#ff5a7a", stroke="#8a1a3a", sw=8,
               extra='stroke-linejoin="round"'))
    # floating question marks round the wheel
    for x, y, k, ang in ((300, 300, 1, -15), (1700, 320, 0.9, 12), (260, 860, 0.8, 10), (1740, 860, 1.1, -10)):
        qq = "M-30 -30 C-30 -70 34 -70 34 -30 C34 0 0 0 0 24"
        s.add(g([path(qq, fill="none", stroke="#3a1a7a", sw=34, extra=ROUND), path(qq, fill="none", stroke="#ffe06a", sw=20, extra=ROUND),
                 circle(0, 60, 15, fill="#ffe06a", stroke="#3a1a7a", sw=7)], transform=f"translate({x} {y}) rotate({ang}) scale({k})"))
    s.add(twinkles(s, 62, 12, (80, 60, 1920, 1060)))
    s.save("home/loading_quiz")


def build():
    story()
    word()
    light()
    quiz()


if __name__ == "__main__":
    build()
