"""Home screen pieces: stars, glow, sky dots, constellation stars, comet, plates and buttons."""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, shine, soft_glow,
                    ROUND, rounded_poly, shade, face)

GOLD = [(0, "#fff6c4"), (0.45, "#ffd84a"), (1, "#f29a1c")]
GOLD_LINE = "#b0621a"


def star_icon(name, size, fill_stops, line, note, lit=True, glow=None):
    s = Svg(size, size, note)
    c = size / 2
    if glow:
        s.add(soft_glow(s, "halo", c, c, c, glow, 0.55))
    ro = size * (0.40 if glow else 0.46)
    body = s.lin("body", fill_stops, 0.2, 0, 0.8, 1)
    s.add(path(star_d(c, c + ro * 0.06, ro, ro * 0.5), fill=body, stroke=line, sw=size * 0.04,
               extra='stroke-linejoin="round"'))
    if lit:
        s.add(path(star_d(c - ro * 0.12, c - ro * 0.08, ro * 0.42, ro * 0.21), fill="#ffffff", op=0.45))
        s.add(circle(c - ro * 0.28, c - ro * 0.3, ro * 0.09, fill="#ffffff", op=0.9))
    else:
        s.add(path(star_d(c, c + ro * 0.1, ro * 0.62, ro * 0.31), fill="none", stroke=line, sw=size * 0.02, op=0.35))
    s.save("home/" + name)


def star_outline(name, size, line, note):
    """A star still to earn: an empty outline, light enough to read on the night sky."""
    s = Svg(size, size, note)
    c = size / 2
    ro = size * 0.44
    d = star_d(c, c + ro * 0.06, ro, ro * 0.5)
    s.add(path(d, fill="#ffffff", op=0.08))
    s.add(path(d, fill="none", stroke="#1c1450", sw=size * 0.085, op=0.45, extra='stroke-linejoin="round"'))
    s.add(path(d, fill="none", stroke=line, sw=size * 0.05, extra='stroke-linejoin="round"'))
    s.save("home/" + name)


def progress_arc():
    """A third of the gold ring round a planet, one per finished activity; the game turns three copies."""
    s = Svg(400, 400, "One finished activity's third of the gold ring round a planet: an arc over the top; "
                      "the game turns three copies round the planet and lights one per finished activity.")
    r, half = 176, 52
    a0, a1 = math.radians(-90 - half), math.radians(-90 + half)
    d = (f"M{n(200 + r * math.cos(a0))} {n(200 + r * math.sin(a0))} "
         f"A{r} {r} 0 0 1 {n(200 + r * math.cos(a1))} {n(200 + r * math.sin(a1))}")
    body = s.lin("gold", [(0, "#fff3b0"), (0.5, "#ffd23a"), (1, "#f29a1c")], 0, 0, 0, 1)
    s.add(path(d, fill="none", stroke="#7a3e0c", sw=40, extra=ROUND))
    s.add(path(d, fill="none", stroke=body, sw=28, extra=ROUND))
    a2, a3 = math.radians(-90 - half * 0.6), math.radians(-90 + half * 0.2)
    s.add(path(f"M{n(200 + (r - 5) * math.cos(a2))} {n(200 + (r - 5) * math.sin(a2))} "
               f"A{r - 5} {r - 5} 0 0 1 {n(200 + (r - 5) * math.cos(a3))} {n(200 + (r - 5) * math.sin(a3))}",
               fill="none", stroke="#ffffff", sw=7, op=0.6, extra=ROUND))
    s.save("home/progress_arc")


def stars():
    star_outline("gamestar_off", 80, "#c9cdf5", "A planet's game star not yet earned: an empty pale outline.")
    star_icon("gamestar_on", 80, [(0, "#ffffff"), (0.5, "#f1f4ff"), (1, "#b9c6f2")], "#5a66a8",
              "A planet's game star, earned: bright white with a pale blue rim.")
    star_outline("goldstar_off", 100, "#f3d98a", "A planet's gold star before all three activities are done: an empty pale gold outline.")
    star_icon("goldstar_on", 100, GOLD, GOLD_LINE,
              "A planet's gold star for all three activities: shiny gold.")

    # the star that flies in from the zoomed planet to its slot, with a soft glow and twinkles
    s = Svg(200, 200, "The flying star that lands in a game-star slot; glowing white-gold, spun by the game.")
    s.add(soft_glow(s, "halo", 100, 100, 100, "#fff3b8", 0.7))
    body = s.lin("body", [(0, "#ffffff"), (0.55, "#fff3c0"), (1, "#ffc93c")], 0.2, 0, 0.8, 1)
    s.add(path(star_d(100, 104, 60, 30), fill=body, stroke="#c98a1e", sw=5, extra='stroke-linejoin="round"'))
    s.add(path(star_d(92, 96, 24, 12), fill="#ffffff", op=0.55))
    for x, y, r in ((38, 46, 14), (162, 150, 11), (160, 44, 8)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff", op=0.9))
    s.save("home/star_fly")


def glow():
    s = Svg(1000, 1000, "Glow of a cleared planet: a warm golden halo, 1.6 times a planet; the game scales it to the planet and fades it.")
    s.add(soft_glow(s, "outer", 500, 500, 500, "#ffd76a", 0.0))
    ref = s.rad("ring", [(0, "#fff6d0", 0), (0.5, "#fff2bf", 0), (0.62, "#ffe27a", 0.75), (0.78, "#ffc44a", 0.35), (1, "#ff9f2a", 0)])
    s.add(circle(500, 500, 500, fill=ref))
    s.save("home/glow")

    # the rays that turn slowly over the halo
    s = Svg(1000, 1000, "Sparkling rays for the cleared-planet glow; rotate slowly over home/glow.")
    ray = s.lin("ray", [(0, "#fff6c8", 0), (0.3, "#fff1b0", 0.7), (1, "#ffd25a", 0)], 290, 0, 495, 0, user=True)
    rays = []
    for i in range(16):
        long = 495 if i % 2 == 0 else 430
        wide = 40 if i % 2 == 0 else 26
        rays.append(g(path(f"M290 {-wide} Q{long - 80} -6 {long} 0 Q{long - 80} 6 290 {wide} Z", fill=ray),
                      transform=f"rotate({i * 22.5})"))
    s.add(g(rays, transform="translate(500 500)"))
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        x, y = 500 + 345 * math.cos(a), 500 + 345 * math.sin(a)
        s.add(path(sparkle_d(x, y, 26 if i % 2 else 18), fill="#ffffff", op=0.9))
    s.save("home/glow_rays")


def sky():
    s = Svg(40, 40, "A background star dot: a tiny soft point of light (placed at random by the game).")
    s.add(soft_glow(s, "halo", 20, 20, 20, "#dfe6ff", 0.7))
    s.add(circle(20, 20, 5, fill="#ffffff"))
    s.save("home/galaxydot")

    s = Svg(80, 80, "A twinkling background star: four soft points with a glow.")
    s.add(soft_glow(s, "halo", 40, 40, 40, "#fff4c9", 0.55))
    s.add(path(sparkle_d(40, 40, 34, 0.3), fill="#fffbe8"))
    s.add(circle(40, 40, 6, fill="#ffffff"))
    s.save("home/galaxystar")

    s = Svg(60, 60, "Background star variant: a small rounded five-point star, pale gold.")
    s.add(soft_glow(s, "halo", 30, 30, 30, "#ffe9a8", 0.5))
    s.add(path(star_d(30, 31, 17, 8.5), fill="#fff2c2"))
    s.save("home/galaxystar_2")

    s = Svg(50, 50, "Background star variant: a pale blue twinkle cross.")
    s.add(soft_glow(s, "halo", 25, 25, 25, "#bfe0ff", 0.55))
    s.add(path(sparkle_d(25, 25, 22, 0.22), fill="#e9f5ff"))
    s.add(path(sparkle_d(25, 25, 11, 0.22), fill="#ffffff", extra='transform="rotate(45 25 25)"'))
    s.save("home/galaxystar_3")


def constellation_pieces():
    s = Svg(100, 100, "A constellation star not yet lit: a faint small star.")
    s.add(soft_glow(s, "halo", 50, 50, 40, "#9aa6e0", 0.35))
    s.add(path(star_d(50, 52, 22, 11), fill="#8a93c4", stroke="#5a6296", sw=3, op=0.8, extra='stroke-linejoin="round"'))
    s.save("home/conststar_off")

    s = Svg(100, 100, "A lit constellation star: bright warm white with a glow and a twinkle.")
    s.add(soft_glow(s, "halo", 50, 50, 50, "#fff0b0", 0.75))
    body = s.lin("body", [(0, "#ffffff"), (0.6, "#fff6d0"), (1, "#ffd36a")], 0.2, 0, 0.8, 1)
    s.add(path(sparkle_d(50, 50, 48, 0.2), fill="#ffffff", op=0.65))
    s.add(path(star_d(50, 52, 26, 13), fill=body, stroke="#d99a2b", sw=3, extra='stroke-linejoin="round"'))
    s.add(circle(45, 45, 4, fill="#ffffff"))
    s.save("home/conststar_on")

    s = Svg(100, 16, "A constellation line, one world unit long: stretch along x and rotate between two stars.")
    ref = s.lin("soft", [(0, "#fff3c8", 0), (0.5, "#fff3c8", 0.45), (1, "#fff3c8", 0)], 0, 0, 0, 1)
    s.add(rect(0, 0, 100, 16, fill=ref))
    s.add(rect(0, 6, 100, 4, r=2, fill="#fff6dc", op=0.9))
    s.save("home/constline")


def comet():
    s = Svg(800, 320, "The comet: an icy head (at x 600, y 160: 2 world units right of the centre) with a soft tail streaming left.")
    tail = s.lin("tail", [(0, "#7fd8ff", 0), (0.55, "#aee9ff", 0.45), (1, "#e8fbff", 0.9)], 0, 0, 1, 0)
    tail2 = s.lin("tail2", [(0, "#c8a6ff", 0), (0.6, "#d9c4ff", 0.35), (1, "#ffffff", 0.75)], 0, 0, 1, 0)
    s.add(path("M600 92 C470 60 230 60 20 150 C230 130 450 150 600 228 Z", fill=tail))
    s.add(path("M600 120 C480 100 300 120 90 196 C300 176 470 190 600 206 Z", fill=tail2))
    s.add(path("M596 112 C500 96 380 98 250 128", fill="none", stroke="#ffffff", sw=10, op=0.6, extra=ROUND))
    s.add(path("M596 200 C500 200 400 212 300 236", fill="none", stroke="#ffffff", sw=7, op=0.45, extra=ROUND))
    s.add(soft_glow(s, "coma", 600, 160, 120, "#dff6ff", 0.85))
    body = s.rad("head", [(0, "#ffffff"), (0.55, "#c9f1ff"), (1, "#5fb8e8")], 0.38, 0.34, 0.7)
    s.add(circle(600, 160, 58, fill=body, stroke="#3a86bd", sw=5))
    s.add(ellipse(584, 140, 24, 17, rot=-25, fill="#ffffff", op=0.85))
    for x, y, r in ((700, 90, 12), (520, 262, 9), (690, 244, 7)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff", op=0.9))
    s.save("home/comet")


def nameplate():
    s = Svg(600, 150, "Backing plaque of a planet's name plate; the game draws the letters on it.")
    rim = s.lin("rim", [(0, "#fff1b0"), (0.5, "#f7c948"), (1, "#d98a1e")], 0, 0, 0, 1)
    face_ = s.lin("face", [(0, "#4a3aa8"), (0.55, "#34288a"), (1, "#241a66")], 0, 0, 0, 1)
    s.add(rect(8, 10, 584, 132, r=66, fill="#1a1246", op=0.35))
    s.add(rect(6, 4, 588, 134, r=67, fill=rim, stroke=GOLD_LINE, sw=4))
    s.add(rect(22, 18, 556, 106, r=53, fill=face_, stroke="#1c145a", sw=3))
    s.add(path("M60 36 Q300 20 540 36", fill="none", stroke="#ffffff", sw=8, op=0.22, extra=ROUND))
    for x in (44, 556):
        s.add(circle(x, 71, 9, fill="#ffe58a", stroke=GOLD_LINE, sw=2))
    s.save("home/nameplate")


def activity_backing():
    s = Svg(240, 240, "Round socket behind an activity button; the button slides up out of it.")
    s.add(soft_glow(s, "halo", 120, 120, 120, "#9fd8ff", 0.45, 0.6))
    ring = s.lin("ring", [(0, "#b7a8ff"), (1, "#5b47c8")], 0, 0, 0, 1)
    hole = s.rad("hole", [(0, "#3b2c8f"), (0.8, "#221866"), (1, "#140e44")], 0.5, 0.6, 0.6)
    s.add(circle(120, 120, 100, fill=ring, stroke="#2f2380", sw=5))
    s.add(circle(120, 124, 80, fill=hole))
    s.add(path("M52 92 A74 74 0 0 1 150 44", fill="none", stroke="#ffffff", sw=8, op=0.35, extra=ROUND))
    s.save("home/activity_backing")


def round_button(name, note, top, bottom, line, icon, size=220):
    s = Svg(size, size, note)
    c = size / 2
    r = size * 0.44
    body = s.lin("body", [(0, top), (1, bottom)], 0, 0, 0, 1)
    s.add(circle(c, c + size * 0.03, r, fill=shade(line, -0.3), op=0.5))
    s.add(circle(c, c, r, fill=body, stroke=line, sw=size * 0.025))
    s.add(ellipse(c - r * 0.25, c - r * 0.52, r * 0.55, r * 0.28, rot=-12, fill="#ffffff", op=0.35))
    s.add(icon(c, r))
    s.save("home/" + name)


def buttons():
    def check(c, r):
        d = f"M{n(c - r * 0.45)} {n(c + r * 0.02)} L{n(c - r * 0.12)} {n(c + r * 0.36)} L{n(c + r * 0.5)} {n(c - r * 0.34)}"
        return (path(d, fill="none", stroke="#1f7a3a", sw=r * 0.34, extra=ROUND) +
                path(d, fill="none", stroke="#ffffff", sw=r * 0.22, extra=ROUND))

    def cross(c, r):
        k = r * 0.36
        d = f"M{n(c - k)} {n(c - k)} L{n(c + k)} {n(c + k)} M{n(c + k)} {n(c - k)} L{n(c - k)} {n(c + k)}"
        return (path(d, fill="none", stroke="#9a2030", sw=r * 0.34, extra=ROUND) +
                path(d, fill="none", stroke="#ffffff", sw=r * 0.22, extra=ROUND))

    round_button("btn_ok", "Exit prompt OK button: green with a white check.", "#8ef08a", "#2fb24a", "#1d7a34", check)
    round_button("btn_cancel", "Exit prompt cancel button: red with a white cross.", "#ff9a8a", "#e2404a", "#9a2030", cross)

    def arrow(direction):
        def icon(c, r):
            sx = -1 if direction == "left" else 1
            p = [(c - sx * r * 0.32, c - r * 0.5), (c + sx * r * 0.42, c), (c - sx * r * 0.32, c + r * 0.5)]
            d = rounded_poly(p, 0.2)
            return path(d, fill="#ffffff", stroke="#2d5fb0", sw=r * 0.08, extra='stroke-linejoin="round"')
        return icon

    for d in ("left", "right"):
        round_button("arrow_" + d, f"Card viewer arrow pointing {d}: a blue round button.", "#8fd8ff", "#3a8ef0",
                     "#2358b0", arrow(d), 200)

    # the "new" badge: a bright burst; the game writes the word on it
    s = Svg(200, 200, "The 'new' badge on the play-cards button: a bright red-orange burst; the word is drawn by the game.")
    pts_ = []
    for i in range(28):
        r = 96 if i % 2 == 0 else 80
        a = math.radians(i * 360 / 28 - 90)
        pts_.append((100 + r * math.cos(a), 100 + r * math.sin(a)))
    body = s.rad("body", [(0, "#ffe27a"), (0.55, "#ff8a3a"), (1, "#f0453a")], 0.4, 0.35, 0.7)
    s.add(path(rounded_poly(pts_, 0.3), fill=body, stroke="#a8281e", sw=5, extra='stroke-linejoin="round"'))
    s.add(ellipse(80, 62, 42, 20, rot=-20, fill="#ffffff", op=0.4))
    s.save("home/badge_new")

    # the "soon" sparkle over a button whose game is still on its way; the game writes the word on it
    s = Svg(200, 200, "The 'soon' sparkle over a button whose game is not there yet: a golden twinkle on a soft glow, "
                      "with little twinkles around; the word is drawn by the game.")
    s.add(soft_glow(s, "halo", 100, 100, 100, "#fff0a8", 0.65))
    body = s.rad("body", [(0, "#fff8d6"), (0.5, "#ffd84a"), (1, "#f29a1c")], 0.42, 0.38, 0.7)
    s.add(path(sparkle_d(100, 100, 92, 0.62), fill=body, stroke=GOLD_LINE, sw=5, extra='stroke-linejoin="round"'))
    s.add(circle(100, 100, 56, fill=s.rad("core", [(0, "#ffd56a"), (1, "#f7a52a")], 0.4, 0.35, 0.75),
                 stroke=GOLD_LINE, sw=3))
    s.add(ellipse(80, 74, 24, 10, rot=-25, fill="#ffffff", op=0.5))
    for x, y, r in ((30, 34, 13), (172, 40, 10), (166, 164, 12), (36, 168, 8)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff", op=0.9))
    s.save("home/soon_sparkle")

    for name, col, line, note in (("page_dot", "#8c8fc0", "#4e517e", "A card viewer page dot (other card)."),
                                  ("page_dot_on", "#ffe27a", GOLD_LINE, "The card viewer page dot of the shown card.")):
        s = Svg(40, 40, note)
        s.add(circle(20, 20, 15, fill=col, stroke=line, sw=3))
        s.add(circle(15, 15, 4, fill="#ffffff", op=0.7))
        s.save("home/" + name)


def book_shape(s, cx, cy, w, prefix=""):
    """An open picture book seen from the front, w wide, centred on (cx, cy)."""
    h = w * 0.62
    x0, x1, top, bot = cx - w / 2, cx + w / 2, cy - h / 2, cy + h / 2
    cover = s.lin(prefix + "cover", [(0, "#ff7a6a"), (1, "#d8344a")], 0, 0, 0, 1)
    page = s.lin(prefix + "page", [(0, "#fffdf4"), (1, "#f1e4c8")], 0, 0, 0, 1)
    out = []
    out.append(path(f"M{n(x0)} {n(top + h * 0.12)} Q{n(cx - w * 0.25)} {n(top)} {n(cx)} {n(top + h * 0.14)} "
                    f"Q{n(cx + w * 0.25)} {n(top)} {n(x1)} {n(top + h * 0.12)} L{n(x1)} {n(bot)} "
                    f"Q{n(cx + w * 0.25)} {n(bot - h * 0.1)} {n(cx)} {n(bot + h * 0.05)} "
                    f"Q{n(cx - w * 0.25)} {n(bot - h * 0.1)} {n(x0)} {n(bot)} Z",
                    fill=cover, stroke="#8e1f34", sw=w * 0.014, extra='stroke-linejoin="round"'))
    m = w * 0.045
    for side in (-1, 1):
        xo = cx + side * (w / 2 - m)
        out.append(path(f"M{n(cx)} {n(top + h * 0.2)} Q{n(cx + side * w * 0.22)} {n(top + h * 0.02)} {n(xo)} {n(top + h * 0.12)} "
                        f"L{n(xo)} {n(bot - h * 0.1)} Q{n(cx + side * w * 0.22)} {n(bot - h * 0.2)} {n(cx)} {n(bot - h * 0.02)} Z",
                        fill=page, stroke="#b89a6a", sw=w * 0.008, extra='stroke-linejoin="round"'))
    out.append(path(f"M{n(cx)} {n(top + h * 0.2)} L{n(cx)} {n(bot - h * 0.02)}", fill="none", stroke="#c9a878", sw=w * 0.01))
    return "".join(out), (x0, x1, top, bot, h)


def story_button():
    s = Svg(400, 300, "Story-book button: an open book with a little sun and planet on its pages.")
    s.add(soft_glow(s, "halo", 200, 150, 200, "#ffe9a8", 0.45, 0.3))
    book, (x0, x1, top, bot, h) = book_shape(s, 200, 160, 340)
    s.add(book)
    sun = s.rad("sun", [(0, "#fff6b0"), (0.6, "#ffc93c"), (1, "#f08a1c")], 0.38, 0.35, 0.7)
    s.add(circle(118, 150, 36, fill=sun, stroke="#c0681a", sw=4))
    for i in range(8):
        a = math.radians(i * 45)
        s.add(path(f"M{n(118 + 44 * math.cos(a))} {n(150 + 44 * math.sin(a))} L{n(118 + 56 * math.cos(a))} {n(150 + 56 * math.sin(a))}",
                   fill="none", stroke="#f5a623", sw=7, extra=ROUND))
    pl = s.rad("pl", [(0, "#a6f0ff"), (0.6, "#3aa2ec"), (1, "#1f5fb8")], 0.38, 0.35, 0.7)
    s.add(circle(282, 160, 30, fill=pl, stroke="#1b4f96", sw=4))
    s.add(path("M262 160 Q282 148 300 166", fill="none", stroke="#6fd36a", sw=9, extra=ROUND))
    s.add(ellipse(282, 160, 50, 12, rot=-15, fill="none", stroke="#ffd86a", sw=5))
    for x, y, r in ((250, 110, 9), (330, 120, 7), (160, 205, 6)):
        s.add(path(sparkle_d(x, y, r), fill="#ffb83a"))
    s.save("home/btn_story")


def panel(s, x, y, w, h, r, prefix="p"):
    rim = s.lin(prefix + "rim", [(0, "#c9b8ff"), (1, "#6a4bd0")], 0, 0, 0, 1)
    inner = s.lin(prefix + "in", [(0, "#3a2d9a"), (0.6, "#2a1f7a"), (1, "#1c1458")], 0, 0, 0, 1)
    out = [rect(x + 6, y + 14, w, h, r=r, fill="#0a0630", op=0.35),
           rect(x, y, w, h, r=r, fill=rim, stroke="#2b1d78", sw=6),
           rect(x + 18, y + 18, w - 36, h - 36, r=r - 14, fill=inner, stroke="#1a1150", sw=4),
           path(f"M{n(x + r)} {n(y + 34)} L{n(x + w - r)} {n(y + 34)}", fill="none", stroke="#ffffff", sw=10, op=0.18, extra=ROUND)]
    return "".join(out)


def exit_popup():
    s = Svg(1200, 800, "Exit prompt panel: a rocket waving goodbye past the moon; the OK and cancel buttons sit in the lower third.")
    s.add(panel(s, 20, 20, 1160, 760, 90))
    # small stars on the panel
    for x, y, r in ((180, 140, 14), (1010, 170, 12), (300, 360, 9), (940, 390, 10), (640, 110, 8)):
        s.add(path(sparkle_d(x, y, r), fill="#fff3c0", op=0.9))
    moon = s.rad("moon", [(0, "#fffbe6"), (0.6, "#f3e3a8"), (1, "#cdb270")], 0.38, 0.35, 0.7)
    s.add(circle(440, 300, 120, fill=moon, stroke="#9c8248", sw=6))
    for x, y, r in ((400, 260, 22), (480, 340, 16), (470, 250, 10)):
        s.add(circle(x, y, r, fill="#d9c48a", op=0.7))
    s.add(face(440, 300, 90, "smile", "#5a4430", svg=s))
    # rocket flying off to the right
    s.add(g(rocket(s), transform="translate(760 290) rotate(40) scale(0.9)"))
    s.add(path("M650 420 Q700 400 720 360", fill="none", stroke="#ffffff", sw=8, op=0.4, extra=ROUND))
    s.save("home/popup_exit")


def rocket(s, prefix="r"):
    body = s.lin(prefix + "body", [(0, "#ffffff"), (1, "#cfd6ee")], 0, 0, 1, 0)
    fin = s.lin(prefix + "fin", [(0, "#ff7a6a"), (1, "#d8344a")], 0, 0, 0, 1)
    flame = s.lin(prefix + "flame", [(0, "#fff2a0"), (0.5, "#ffb43a"), (1, "#ff6a2a", 0)], 0, 0, 0, 1)
    out = [
        path("M-34 100 Q0 210 34 100 Z", fill=flame),
        path("M-40 40 L-78 100 L-40 92 Z M40 40 L78 100 L40 92 Z", fill=fin, stroke="#8e1f34", sw=5, extra='stroke-linejoin="round"'),
        path("M0 -130 C55 -80 55 40 40 100 L-40 100 C-55 40 -55 -80 0 -130 Z", fill=body, stroke="#5b6696", sw=6),
        path("M0 -130 C28 -104 40 -78 44 -60 L-44 -60 C-40 -78 -28 -104 0 -130 Z", fill=fin, stroke="#8e1f34", sw=5),
        circle(0, -8, 26, fill="#7fd8ff", stroke="#3a6ab0", sw=6),
        circle(-8, -16, 8, fill="#ffffff", op=0.8),
        path("M-20 100 L20 100 L14 118 L-14 118 Z", fill="#8c93b8", stroke="#5b6696", sw=4),
    ]
    return "".join(out)



def grownup_art():
    """The grown-up area's pieces: number-pad key, choice chips, the companion-app button."""
    s = Svg(240, 240, "A number-pad key of the parent gate: a rounded lilac key; the game draws its digit on it.")
    face_ = s.lin("face", [(0, "#f4efff"), (0.55, "#d9ccff"), (1, "#a993f0")], 0, 0, 0, 1)
    s.add(rect(18, 28, 204, 200, r=48, fill="#241a66", op=0.45))
    s.add(rect(14, 12, 212, 204, r=48, fill=face_, stroke="#4b3aa8", sw=7))
    s.add(path("M58 44 Q120 30 182 44", fill="none", stroke="#ffffff", sw=12, op=0.55, extra=ROUND))
    s.save("home/numkey")

    for name, top, bottom, line, note in (
            ("chip_on", "#ffe98a", "#f5a623", GOLD_LINE, "A chosen setting: a warm gold pill; the game writes the choice on it."),
            ("chip_off", "#8c86c8", "#4f4894", "#2f2870", "A setting not chosen: a quiet violet pill; the game writes the choice on it.")):
        s = Svg(400, 160, note)
        body = s.lin("body", [(0, top), (1, bottom)], 0, 0, 0, 1)
        s.add(rect(10, 20, 380, 132, r=66, fill="#120c40", op=0.4))
        s.add(rect(8, 8, 384, 136, r=68, fill=body, stroke=line, sw=6))
        s.add(path("M60 34 Q200 22 340 34", fill="none", stroke="#ffffff", sw=10, op=0.35, extra=ROUND))
        s.save("home/" + name)

    def school(c, r):
        wall = f"M{n(c - r * 0.5)} {n(c + r * 0.5)} L{n(c - r * 0.5)} {n(c - r * 0.05)} L{n(c)} {n(c - r * 0.42)} " \
               f"L{n(c + r * 0.5)} {n(c - r * 0.05)} L{n(c + r * 0.5)} {n(c + r * 0.5)} Z"
        flag = f"M{n(c)} {n(c - r * 0.42)} L{n(c)} {n(c - r * 0.78)} L{n(c + r * 0.3)} {n(c - r * 0.66)} L{n(c)} {n(c - r * 0.56)}"
        return (path(wall, fill="#fff7e0", stroke="#7a3a10", sw=r * 0.08, extra='stroke-linejoin="round"') +
                path(flag, fill="#ff5a4a", stroke="#7a3a10", sw=r * 0.05, extra='stroke-linejoin="round"') +
                rect(c - r * 0.13, c + r * 0.18, r * 0.26, r * 0.32, r=r * 0.06, fill="#f5a623") +
                circle(c, c + r * 0.02, r * 0.1, fill="#7fd8ff", stroke="#7a3a10", sw=r * 0.04))

    round_button("btn_companion", "Button back to the companion school app: an orange round button with a little school.",
                 "#ffd08a", "#f08a2c", "#9a4a12", school)


def invitation_art():
    """The early-access invitation: its picture and the e-mail field."""
    s = Svg(1400, 900, "Early-access invitation picture: a rocket racing past a ringed planet towards a new world, with stars.")
    glow_ = s.rad("sky", [(0, "#6a4bd0", 0.55), (1, "#1c1458", 0)], 0.5, 0.5, 0.55)
    s.add(ellipse(700, 450, 700, 450, fill=glow_))
    for x, y, r in ((140, 160, 16), (1220, 130, 14), (300, 720, 11), (1120, 760, 12), (640, 90, 10), (980, 300, 9)):
        s.add(path(sparkle_d(x, y, r), fill="#fff3c0", op=0.9))
    world = s.rad("world", [(0, "#b6ffd8"), (0.55, "#3ad0a0"), (1, "#1a7a70")], 0.36, 0.32, 0.72)
    s.add(soft_glow(s, "worldglow", 1060, 520, 300, "#8affd0", 0.45))
    s.add(circle(1060, 520, 210, fill=world, stroke="#145a54", sw=8))
    s.add(ellipse(1000, 450, 80, 40, rot=-20, fill="#ffffff", op=0.35))
    s.add(ellipse(1060, 520, 330, 70, rot=-16, fill="none", stroke="#ffd86a", sw=18, op=0.9))
    s.add(face(1060, 540, 150, "smile", "#145a54", svg=s))
    s.add(g(rocket(s, "inv"), transform="translate(430 470) rotate(58) scale(1.5)"))
    s.add(path("M250 640 Q320 600 360 560", fill="none", stroke="#ffffff", sw=12, op=0.4, extra=ROUND))
    s.save("home/invite_art")

    s = Svg(1600, 200, "The e-mail field of the invitation: a white rounded box; the game writes the address in it.")
    s.add(rect(10, 22, 1580, 168, r=84, fill="#120c40", op=0.35))
    s.add(rect(8, 8, 1584, 172, r=86, fill="#ffffff", stroke="#6a4bd0", sw=8))
    s.save("home/field")


def planet_wink():
    """The face a home planet shows for a moment when tapped (it says its name): a wink and a smile."""
    s = Svg(300, 200, "The face a planet on the home screen shows for a moment when it is tapped and says its name: "
                      "a wink and a big smile, on nothing; the game lays it over the planet's disc.")
    s.add(face(150, 80, 150, "wink", "#2c1a40", svg=s))
    s.save("home/planet_wink")


def build():
    stars()
    planet_wink()
    progress_arc()
    glow()
    sky()
    constellation_pieces()
    comet()
    nameplate()
    activity_backing()
    buttons()
    story_button()
    exit_popup()
    grownup_art()
    invitation_art()


if __name__ == "__main__":
    build()
