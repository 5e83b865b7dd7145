"""The planets' live looks on the home screen, and the home screen's hint panels."""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND,
                    smooth_closed, smooth_open, blob_union, rng, face)
from home_ui import panel

SOFT = 'stroke-linecap="round" stroke-linejoin="round"'


def fireball():
    s = Svg(240, 120, "Mercury's fireball: a blazing ball (centre at x 170, y 60) with its flame trailing left; it flies head first to the right.")
    s.add(soft_glow(s, "halo", 170, 60, 60, "#ffb347", 0.6))
    outer = s.lin("outer", [(0, "#ff5a2a", 0), (0.5, "#ff6a2a", 0.85), (1, "#ff8a2a")], 0, 0, 1, 0)
    mid = s.lin("mid", [(0, "#ffb02a", 0), (0.5, "#ffc43a"), (1, "#ffd84a")], 0, 0, 1, 0)
    s.add(path("M6 60 C60 20 120 14 170 18 C205 20 222 40 222 60 C222 80 205 100 170 102 C120 106 60 100 6 60 Z", fill=outer))
    s.add(path("M40 60 C80 36 130 32 170 34 C195 36 206 48 206 60 C206 72 195 84 170 86 C130 88 80 84 40 60 Z", fill=mid))
    core = s.rad("core", [(0, "#ffffff"), (0.5, "#fff3a0"), (1, "#ffc43a")], 0.45, 0.4, 0.6)
    s.add(circle(172, 60, 30, fill=core, stroke="#e0702a", sw=3))
    s.add(ellipse(164, 50, 11, 7, rot=-20, fill="#ffffff", op=0.8))
    for x, y, r in ((60, 40, 5), (90, 86, 4), (30, 70, 3)):
        s.add(circle(x, y, r, fill="#ffd84a", op=0.8))
    s.save("home/fireball")


def volcano():
    s = Svg(400, 300, "Venus's volcano, sitting on top of Venus: its base follows the planet's rim, its centre stands 4.8 world units above Venus's centre.")
    rock = s.lin("rock", [(0, "#c9885a"), (0.55, "#a0603e"), (1, "#74402c")], 0, 0, 1, 0.3)
    lava = s.lin("lava", [(0, "#fff2a0"), (0.4, "#ffb03a"), (1, "#ff5a2a")], 0, 0, 0, 1)
    cx, cy, r = 200, 630, 370
    base = []
    for i in range(17):
        x = 40 + i * 20
        base.append((x, cy - math.sqrt(r * r - (x - cx) ** 2)))
    d = f"M{n(base[0][0])} {n(base[0][1])} C90 230 130 130 150 80 Q200 64 250 80 C270 130 310 230 {n(base[-1][0])} {n(base[-1][1])}"
    for x, y in reversed(base[:-1]):
        d += f" L{n(x)} {n(y)}"
    s.add(path(d + " Z", fill=rock, stroke="#5a2e20", sw=5, extra=SOFT))
    # the crater lip, and lava running down
    s.add(ellipse(200, 80, 52, 16, fill="#5a2e20"))
    s.add(ellipse(200, 78, 44, 11, fill=lava))
    s.add(path("M184 84 C176 120 186 150 170 190 C166 204 180 210 186 196 C196 160 196 120 200 86 Z", fill=lava, stroke="#d0482a", sw=3))
    s.add(path("M220 86 C228 120 246 140 250 176 C252 190 266 190 264 174 C260 140 240 110 230 84 Z", fill=lava, stroke="#d0482a", sw=3))
    # light on the upper-left slope
    s.add(path("M150 90 C136 140 110 200 84 250", fill="none", stroke="#f0b888", sw=10, op=0.5, extra=ROUND))
    for x, y in ((120, 240), (270, 220), (300, 260)):
        s.add(ellipse(x, y, 16, 9, fill="#7a4630", op=0.6))
    s.save("home/volcano")

    s = Svg(300, 300, "Glow over the volcano's crater (the crater is 0.7 world units above the volcano's centre); pulse its alpha and scale.")
    s.add(circle(150, 150, 150, fill=s.rad("g", [(0, "#fff3a0", 0.95), (0.3, "#ffb03a", 0.7), (0.65, "#ff6a2a", 0.3), (1, "#ff4a2a", 0)])))
    s.save("home/volcano_glow")

    s = Svg(320, 180, "A puffy cloud of volcano smoke for Venus's live look; it circles the planet.")
    s.add(blob_union(s, [(80, 110, 55), (140, 80, 65), (210, 90, 58), (260, 118, 44), (170, 128, 50)],
                     s.lin("smoke", [(0, "#fff4dc"), (1, "#e9c99a")], 0, 20, 0, 175, user=True), "#b08660", 6))
    s.add(ellipse(130, 64, 40, 18, rot=-15, fill="#ffffff", op=0.6))
    s.add(path("M60 140 Q170 160 280 138", fill="none", stroke="#c9a070", sw=6, op=0.5, extra=ROUND))
    s.save("home/venus_cloud")


def plane():
    s = Svg(300, 150, "A little propeller plane flying right (used on Venus and Earth).")
    body = s.lin("body", [(0, "#ff8a7a"), (1, "#d8344a")], 0, 0, 0, 1)
    wing = s.lin("wing", [(0, "#ffe27a"), (1, "#f2a22a")], 0, 0, 0, 1)
    s.add(path("M70 58 L40 18 L70 18 L110 58 Z", fill=wing, stroke="#a8641c", sw=4, extra=SOFT))
    s.add(path("M30 70 C30 50 60 44 120 44 L210 44 C250 44 268 60 268 76 C268 94 250 104 210 104 L110 104 C60 104 30 92 30 70 Z",
               fill=body, stroke="#8e1f34", sw=5))
    s.add(path("M104 84 L178 84 Q168 128 122 138 Q98 140 102 122 Z", fill=wing, stroke="#a8641c", sw=4, extra=SOFT))
    s.add(path("M176 54 L222 54 C236 54 244 62 246 72 L176 72 Z", fill="#a8e6ff", stroke="#3a6ab0", sw=4, extra=SOFT))
    for x in (100, 130):
        s.add(circle(x, 66, 9, fill="#ffffff", stroke="#8e1f34", sw=3))
    s.add(path("M60 56 L220 56", fill="none", stroke="#ffffff", sw=6, op=0.35, extra=ROUND))
    s.add(ellipse(272, 76, 8, 12, fill="#7a7f9a"))
    s.add(ellipse(276, 76, 6, 40, fill="#dfe4f5", op=0.7))
    s.save("home/plane")


def boat():
    s = Svg(240, 200, "A little sailing boat on a wave (used on Venus and Earth).")
    sail = s.lin("sail", [(0, "#ffffff"), (1, "#dfe6f5")], 0, 0, 1, 0)
    hull = s.lin("hull", [(0, "#ffc24a"), (1, "#e07a2a")], 0, 0, 0, 1)
    s.add(path("M118 20 L118 132", fill="none", stroke="#7a4e32", sw=7, extra=ROUND))
    s.add(path("M124 24 C170 60 190 100 196 126 L124 126 Z", fill=sail, stroke="#6a78a8", sw=4, extra=SOFT))
    s.add(path("M112 40 C80 70 64 104 60 126 L112 126 Z", fill="#ff8a7a", stroke="#a8283a", sw=4, extra=SOFT))
    s.add(path("M118 20 L146 28 L118 36 Z", fill="#4ac0ff", stroke="#2a6ab0", sw=3, extra=SOFT))
    s.add(path("M30 134 L210 134 C200 164 180 172 120 172 C60 172 40 164 30 134 Z", fill=hull, stroke="#8e4a1c", sw=5, extra=SOFT))
    s.add(path("M48 146 L196 146", fill="none", stroke="#ffffff", sw=6, op=0.4, extra=ROUND))
    wave = s.lin("wave", [(0, "#7fd8ff"), (1, "#2a8ae0")], 0, 0, 0, 1)
    s.add(path("M6 176 Q36 158 66 176 Q96 194 126 176 Q156 158 186 176 Q216 194 234 180 L234 196 L6 196 Z", fill=wave,
               stroke="#1f5fb0", sw=4, extra=SOFT))
    s.add(path("M20 172 Q36 164 52 172", fill="none", stroke="#ffffff", sw=5, op=0.7, extra=ROUND))
    s.save("home/boat")


def earth_cloud():
    s = Svg(340, 180, "A fluffy white cloud for Earth's live look; it circles the planet.")
    s.add(blob_union(s, [(80, 115, 52), (140, 82, 66), (210, 80, 60), (268, 112, 48), (175, 125, 52)],
                     s.lin("c", [(0, "#ffffff"), (1, "#dbe8fb")], 0, 20, 0, 175, user=True), "#8fa8d8", 6))
    s.add(ellipse(140, 62, 44, 18, rot=-15, fill="#ffffff"))
    s.add(path("M60 150 Q170 170 290 146", fill="none", stroke="#b8c8ea", sw=6, op=0.6, extra=ROUND))
    s.save("home/earth_cloud")


def arc_d(cx, cy, r, a0, a1):
    x0, y0 = cx + r * math.cos(math.radians(a0)), cy + r * math.sin(math.radians(a0))
    x1, y1 = cx + r * math.cos(math.radians(a1)), cy + r * math.sin(math.radians(a1))
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return f"M{n(x0)} {n(y0)} A{n(r)} {n(r)} 0 {large} 1 {n(x1)} {n(y1)}"


def outer_overlays():
    # Mars: dusty winds circling the planet (disc radius 302 in a 650 frame)
    s = Svg(700, 700, "Mars's live look: dust winds circling the planet; same centre as the planet, rotate slowly (the planet's picture is 650 wide).")
    c = 350
    for r, a0, a1, w, op in ((318, 200, 290, 16, 0.55), (330, 20, 100, 12, 0.5), (300, 120, 170, 10, 0.4),
                             (336, 300, 345, 9, 0.45), (312, 250, 275, 7, 0.5)):
        s.add(path(arc_d(c, c, r, a0, a1), fill="none", stroke="#ffc9a0", sw=w, op=op, extra=ROUND))
    for x, y, k in ((250, 300, 1), (430, 420, 0.8)):
        for i in range(3):
            s.add(ellipse(x, y - i * 18 * k, (34 - i * 8) * k, (10 - i * 2) * k, fill="none", stroke="#ffd8b8", sw=5 * k, op=0.6 - i * 0.12))
    r_ = rng(7)
    for _ in range(18):
        a = r_(0, 2 * math.pi)
        rr = r_(290, 345)
        s.add(circle(c + rr * math.cos(a), c + rr * math.sin(a), r_(3, 7), fill="#ffd2b0", op=round(r_(0.4, 0.8), 2)))
    s.save("home/mars_dust")

    # Jupiter: a turning storm over the great red spot
    s = Svg(420, 420, "Jupiter's storm swirl: spin it over the red spot (spot centre 3.0 right and 1.85 below Jupiter's centre); squash its parent to about (0.9, 0.5) to fit the spot.")
    s.add(circle(210, 210, 210, fill=s.rad("halo", [(0, "#ffb08a", 0.5), (0.7, "#ff9a6a", 0.2), (1, "#ff9a6a", 0)])))
    for k, (col, w, op) in enumerate((("#fff0e0", 18, 0.75), ("#ffc8a8", 14, 0.7), ("#ffe2cc", 10, 0.6))):
        pts_ = []
        for i in range(40):
            t = i / 39
            a = k * 2.09 + t * 4.2
            r = 30 + t * 160
            pts_.append((210 + r * math.cos(a), 210 + r * math.sin(a)))
        s.add(path(smooth_open(pts_), fill="none", stroke=col, sw=w, op=op, extra=ROUND))
    s.add(circle(210, 210, 26, fill="#fff3e8", op=0.8))
    s.save("home/jupiter_storm")

    # Saturn: twinkles on the rings, same frame as the planet's picture
    s = Svg(2600, 1300, "Saturn's live look: twinkles along the rings, in the planet picture's frame (2600 x 1300); pulse its alpha.")
    halo = s.rad("tw", [(0, "#ffffff", 0.9), (0.3, "#fff3c8", 0.4), (1, "#fff3c8", 0)])
    r_ = rng(11)
    tilt = math.radians(-9)
    spots = []
    for i in range(16):
        a = r_(0, 2 * math.pi)
        rr = r_(780, 1150)
        x, y = rr * math.cos(a), rr * math.sin(a) * 0.27
        # keep off the ball of the planet on the far side of the ring
        if math.sin(a) < 0 and abs(x) < 560:
            continue
        X = 1300 + x * math.cos(tilt) - y * math.sin(tilt)
        Y = 650 + x * math.sin(tilt) + y * math.cos(tilt)
        spots.append((X, Y, r_(45, 85)))
    for X, Y, r in spots:
        s.add(circle(X, Y, r * 1.8, fill=halo))
        s.add(path(sparkle_d(X, Y, r), fill="#ffffff"))
    s.save("home/saturn_ring_sparkle")

    # Uranus: a soft aurora ring round the pole that faces us
    s = Svg(1200, 1200, "Uranus's live look: a glowing aurora round the pole that faces us, in the planet picture's frame (1200 x 1200); pulse its alpha.")
    ring = s.rad("ring", [(0, "#7fffd4", 0), (0.55, "#7fffd4", 0), (0.72, "#8affd0", 0.6), (0.84, "#c89cff", 0.4), (1, "#c89cff", 0)])
    s.add(circle(530, 560, 300, fill=ring))
    for r, a0, a1, col in ((215, 190, 330, "#c8fff0"), (240, 20, 150, "#e2ccff"), (200, 60, 120, "#c8fff0")):
        s.add(path(arc_d(530, 560, r, a0, a1), fill="none", stroke=col, sw=12, op=0.6, extra=ROUND))
    s.save("home/uranus_aurora")

    # Neptune: wind streaks circling inside the disc
    s = Svg(1150, 1150, "Neptune's live look: white wind streaks inside the disc, in the planet picture's frame (1150 x 1150); rotate about the centre.")
    c = 575
    for r, a0, a1, w, op in ((460, 200, 260, 18, 0.55), (380, 20, 80, 14, 0.5), (300, 130, 190, 12, 0.45),
                             (480, 320, 360, 12, 0.5), (220, 250, 320, 10, 0.4), (420, 100, 140, 10, 0.45),
                             (340, 280, 330, 8, 0.45)):
        s.add(path(arc_d(c, c, r, a0, a1), fill="none", stroke="#f2f8ff", sw=w, op=op, extra=ROUND))
    s.save("home/neptune_wind")


def hints():
    # star hint: a panel pointing up at the sky, with a bright new star and a dotted trail
    s = Svg(700, 420, "Star hint panel: a bright new star rising to the sky's constellation stars (slides down from the top).")
    s.add(panel(s, 10, 10, 680, 400, 70, "h"))
    for i, (x, y) in enumerate(((470, 120), (560, 90), (610, 170), (540, 220))):
        s.add(circle(x, y, 26, fill=s.rad(f"h{i}", [(0, "#fff3c0", 0.7), (1, "#fff3c0", 0)])))
        s.add(path(star_d(x, y, 16, 8), fill="#fff3c0"))
    s.add(path("M470 120 L560 90 L610 170 L540 220", fill="none", stroke="#fff3c0", sw=5, op=0.7, extra=ROUND))
    s.add(path("M190 300 C280 300 360 220 450 150", fill="none", stroke="#ffe27a", sw=10, op=0.8,
               extra='stroke-linecap="round" stroke-dasharray="4 26"'))
    s.add(soft_glow(s, "big", 190, 260, 130, "#fff0a0", 0.75))
    body = s.lin("body", [(0, "#fff6c4"), (0.45, "#ffd84a"), (1, "#f29a1c")], 0.2, 0, 0.8, 1)
    s.add(path(star_d(190, 266, 95, 48), fill=body, stroke="#b0621a", sw=7, extra='stroke-linejoin="round"'))
    s.add(face(190, 262, 70, "smile", "#6a3a1a", svg=s))
    for x, y, r in ((80, 110, 16), (320, 350, 12), (300, 110, 10)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff"))
    s.save("home/hint_star")

    # new-card hint: a glowing new card with sparkles; the open and close buttons go on it
    s = Svg(1200, 900, "New play card hint panel: a glowing card rising from a gift of sparkles; the open button sits at the card, the close button at the top right.")
    s.add(panel(s, 20, 20, 1160, 860, 90, "c"))
    rays = s.lin("ray", [(0, "#fff3c0", 0.6), (1, "#fff3c0", 0)], 0, 0, 0, 1)
    for i in range(10):
        s.add(g(path("M-30 0 L30 0 L90 -380 L-90 -380 Z", fill=rays), transform=f"translate(600 470) rotate({i * 36})"))
    s.add(soft_glow(s, "halo", 600, 460, 330, "#ffe9a0", 0.7))
    card = s.lin("card", [(0, "#fff3b8"), (0.5, "#ffd24a"), (1, "#f0a42a")], 0, 0, 1, 1)
    sky = s.lin("sky", [(0, "#3b2a8c"), (1, "#1b1450")], 0, 0, 0, 1)
    s.add(g([rect(-150, -215, 300, 430, r=36, fill=card, stroke="#a8641c", sw=6),
             rect(-128, -193, 256, 386, r=24, fill=sky),
             path("M-60 -60 L10 -110 L70 -20 L0 60 L-60 -60", fill="none", stroke="#fff3c8", sw=6, op=0.9, extra=ROUND),
             path(star_d(-60, -60, 22, 11), fill="#fff3c0"), path(star_d(10, -110, 18, 9), fill="#fff3c0"),
             path(star_d(70, -20, 22, 11), fill="#fff3c0"), path(star_d(0, 60, 26, 13), fill="#fff3c0"),
             rect(-100, 130, 200, 40, r=14, fill="#e04a78")],
            transform="translate(600 450) rotate(-6)"))
    for x, y, r in ((330, 230, 30), (880, 260, 26), (300, 640, 22), (900, 650, 30), (470, 770, 16), (760, 150, 16)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff"))
    for x, y, col in ((380, 720, "#ff8fb0"), (820, 740, "#7fd8ff"), (250, 420, "#9affb0"), (960, 440, "#ffe27a")):
        s.add(path(star_d(x, y, 24, 12), fill=col))
    s.save("home/hint_playcard")

    # the play-cards button: a fanned stack of cards with a star
    s = Svg(240, 240, "Play-cards button: a fanned little stack of star cards.")
    s.add(circle(120, 124, 108, fill="#140e44", op=0.35))
    s.add(circle(120, 120, 106, fill=s.lin("bb", [(0, "#c9b8ff"), (1, "#6a4bd0")], 0, 0, 0, 1), stroke="#2b1d78", sw=5))
    card = s.lin("card", [(0, "#fff3b8"), (1, "#f0a42a")], 0, 0, 1, 1)
    for ang, col in ((-18, "#ff8fb0"), (0, "#7fd8ff"), (16, "#3b2a8c")):
        s.add(g([rect(-40, -56, 80, 112, r=12, fill=card, stroke="#a8641c", sw=4), rect(-31, -47, 62, 94, r=8, fill=col)],
                transform=f"translate(120 128) rotate({ang})"))
    s.add(path(star_d(126, 124, 24, 12, rot=-74), fill="#fff3c0", stroke="#c9902a", sw=3))
    s.add(ellipse(90, 60, 40, 16, rot=-18, fill="#ffffff", op=0.35))
    s.save("home/btn_playcards")

    s = Svg(2000, 1125, "Backdrop of the card viewer: a deep starry sky over the home screen.")
    # deep enough that nothing bright behind it (the Sun) shows through as a ghost
    s.add(rect(0, 0, 2000, 1125, fill=s.rad("v", [(0, "#241a6e", 0.96), (1, "#0a0630", 0.99)], 0.5, 0.5, 0.75)))
    r_ = rng(99)
    for _ in range(60):
        s.add(circle(r_(0, 2000), r_(0, 1125), r_(2, 5), fill="#ffffff", op=round(r_(0.3, 0.8), 2)))
    s.save("home/viewer_backdrop")


def build():
    fireball()
    volcano()
    plane()
    boat()
    earth_cloud()
    outer_overlays()
    hints()


if __name__ == "__main__":
    build()
