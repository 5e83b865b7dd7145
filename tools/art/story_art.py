"""The story book's pictures: speech bubbles, the narration panel, the Sun's rays and flash, the
page skies, the orbit star marker and the page-turn buttons' glow. The characters are the planets'
own pictures (planets/*) with the face layers (faces/*) placed over them by the game, so faces change
without new art."""
import math

from artkit import Svg, n, circle, ellipse, rect, path, g, sparkle_d, star_d, ROUND, rng
from planetkit import starfield, sky

SOFT = 'stroke-linecap="round" stroke-linejoin="round"'


def bubble(side):
    """A round white speech bubble, 6 x 3.4, tail at the lower left or right pointing at the speaker."""
    w, h = 600, 340
    s = Svg(w, h, f"Story speech bubble, tail at the lower {side}: white and round with a soft blue rim; "
                  "the game writes the line on it (text centre at 300, 140).")
    body = s.lin("body", [(0, "#ffffff"), (1, "#eaf1ff")], 0, 0, 0, 1)
    top, bot, l, r = 14, 262, 14, 586
    tail = "L150 262 L70 328 L100 262" if side == "left" else "L500 262 L530 328 L450 262"
    d = (f"M84 {top} L516 {top} Q{r} {top} {r} 84 L{r} 192 Q{r} {bot} 516 {bot} "
         f"{tail} L84 {bot} Q{l} {bot} {l} 192 L{l} 84 Q{l} {top} 84 {top} Z")
    s.add(g(path(d, fill="#1a1246"), transform="translate(5 7)", op=0.22))
    s.add(path(d, fill=body, stroke="#6a7ad8", sw=7, extra=SOFT))
    s.add(path(f"M{l + 60} 44 L{r - 60} 44", fill="none", stroke="#ffffff", sw=12, op=0.9, extra=ROUND))
    for x, y, rr in ((r - 34, 40, 12), (l + 40, bot - 34, 8)):
        s.add(path(sparkle_d(x, y, rr), fill="#ffd24a"))
    s.save(f"story/bubble_{side}")


def narration_panel():
    w, h = 1700, 260
    s = Svg(w, h, "Story narration panel: a soft, see-through night-blue band with rounded ends and a faint "
                  "gold edge; the game writes the narration on it in Andika.")
    s.add(rect(6, 10, w - 12, h - 16, r=110, fill="#050a24", op=0.35))
    s.add(rect(4, 4, w - 8, h - 16, r=108, fill=s.lin("band", [(0, "#1c2470", 0.82), (1, "#120f48", 0.9)], 0, 0, 0, 1),
               stroke="#ffd98a", sw=5, op=1))
    s.add(path(f"M120 30 L{w - 120} 30", fill="none", stroke="#ffffff", sw=8, op=0.18, extra=ROUND))
    for x, y, rr in ((70, 70, 14), (w - 70, h - 80, 12)):
        s.add(path(sparkle_d(x, y, rr), fill="#ffe27a", op=0.9))
    s.save("story/narration_panel")


def sun_rays():
    """Long soft rays all round, white so the game tints them (the page-2 Sun's shine)."""
    w = h = 3000
    s = Svg(w, h, "Story Sun rays: 24 long soft white rays around an empty middle, drawn white so the game "
                  "tints and fades them; made to sit behind the Sun (centre at the picture's centre).")
    c = w / 2
    ray = s.rad("ray", [(0.2, "#ffffff", 0.95), (1, "#ffffff", 0)], 0, 0, c, user=True)
    for i in range(24):
        a = i * 15
        L = 1480 if i % 2 == 0 else 1150
        half = 70 if i % 2 == 0 else 50
        s.add(g(path(f"M320 {-half} L{L} -8 Q{L + 20} 0 {L} 8 L320 {half} Z", fill=ray),
                transform=f"translate({n(c)} {n(c)}) rotate({n(a)})"))
    s.save("story/sun_rays")


def flash():
    w = h = 2400
    s = Svg(w, h, "Story flash: a big white radial glow, fading to nothing at the edge; the game fades it in "
                  "and out over the Sun when it flares.")
    c = w / 2
    s.add(circle(c, c, c, fill=s.rad("f", [(0, "#ffffff", 1), (0.35, "#fff8d8", 0.85), (0.7, "#ffe9a0", 0.3), (1, "#ffe070", 0)])))
    s.save("story/flash")


def flare_corona():
    """A wild bright corona for the Sun that has flared: flickering flames all round."""
    w = h = 2800
    s = Svg(w, h, "Story flare: the Sun's corona when it flares, tongues of gold and orange flame all round "
                  "an empty middle 18.4 across (the Sun's disc goes over it).")
    c = w / 2
    R = rng(2061)
    s.add(circle(c, c, 1350, fill=s.rad("halo", [(0.55, "#fff0a0", 0.7), (0.8, "#ffb030", 0.3), (1, "#ff8020", 0)])))
    for layer, (rad, col, op) in enumerate(((1280, "#ff9a2a", 0.85), (1160, "#ffc83a", 0.9), (1040, "#fff0a0", 0.95))):
        pts = []
        k = 36
        for i in range(k * 2):
            a = math.radians(i * 180 / k)
            rr = rad * (1.0 if i % 2 == 0 else 0.8) * R(0.9, 1.08)
            pts.append((c + rr * math.cos(a), c + rr * math.sin(a)))
        d = "M" + " ".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z"
        s.add(path(d, fill=col, op=op, extra=SOFT))
    s.save("story/flare")


def page_sky(num, top, bottom, glow, seed):
    w, h = 2000, 1125
    s = Svg(w, h, f"Story page {num} sky: a {top}-to-{bottom} night with a soft {glow} nebula and small stars; "
                  "made to be stretched over the view.")
    s.add(sky(s, w, h, top, bottom))
    R = rng(seed)
    for i in range(3):
        x, y, r = R(200, 1800), R(150, 950), R(350, 650)
        s.add(ellipse(x, y, r, r * 0.6, rot=R(-30, 30), fill=s.rad(f"neb{i}", [(0, glow, 0.28), (1, glow, 0)])))
    s.add(starfield(seed, 110, w, h))
    s.save(f"story/sky_{num}")


def marker():
    s = Svg(120, 120, "Orbit marker: a plump gold star with a glow, for the child's finger to pass over.")
    s.add(circle(60, 60, 58, fill=s.rad("glow", [(0.3, "#fff2a0", 0.8), (1, "#ffd24a", 0)])))
    s.add(path(star_d(60, 62, 40, 19), fill=s.lin("st", [(0, "#fff6c0"), (1, "#ffb820")], 0, 0, 0, 1),
               stroke="#c0801a", sw=4, extra=SOFT))
    s.add(circle(50, 50, 7, fill="#ffffff", op=0.8))
    s.save("story/marker")


def bang():
    s = Svg(300, 300, "Bump burst: a bright comic burst with little sparkles, where two planets bump.")
    c = 150
    pts = []
    for i in range(22):
        a = math.radians(i * 360 / 22)
        r = 140 if i % 2 == 0 else 80
        pts.append((c + r * math.cos(a), c + r * math.sin(a)))
    s.add(path("M" + " ".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z",
               fill=s.rad("b", [(0, "#ffffff"), (0.45, "#fff2a0"), (1, "#ff9a3a")]), stroke="#e0602a", sw=6, extra=SOFT))
    for x, y, r in ((60, 60, 18), (245, 80, 14), (230, 240, 16), (70, 230, 12)):
        s.add(path(sparkle_d(x, y, r), fill="#ffffff"))
    s.save("story/bang")


def ring():
    """A soft glowing white ring, tinted by the game: the help hint's pulse, the tap indicators and page 8's orbit spots."""
    s = Svg(200, 200, "Story ring: a soft glowing white ring 2 across with a bright rim, drawn white so the game tints "
                      "it (gold for hints, green when a dragged planet is close enough).")
    s.add(circle(100, 100, 92, fill="none", stroke="#ffffff", sw=16, op=0.28))
    s.add(circle(100, 100, 84, fill="none", stroke="#ffffff", sw=9, op=1))
    s.add(circle(100, 100, 76, fill="none", stroke="#ffffff", sw=4, op=0.45))
    for a in (30, 150, 270):
        x, y = 100 + 84 * math.cos(math.radians(a)), 100 + 84 * math.sin(math.radians(a))
        s.add(path(sparkle_d(x, y, 11), fill="#ffffff"))
    s.save("story/ring")


def help_bar():
    """The help bar that slides up from the bottom: a bright pill the hint's pictures sit on."""
    w, h = 520, 170
    s = Svg(w, h, "Story help bar: a bright lilac pill with a gold rim and a soft shadow; the game puts a pointing "
                  "hand and a picture of what to touch on it.")
    s.add(rect(8, 16, w - 16, h - 22, r=74, fill="#1a1246", op=0.3))
    s.add(rect(6, 6, w - 12, h - 22, r=72, fill=s.lin("bar", [(0, "#8f7bff"), (1, "#5a44d8")], 0, 0, 0, 1),
               stroke="#ffd86a", sw=6))
    s.add(path(f"M80 28 L{w - 80} 28", fill="none", stroke="#ffffff", sw=9, op=0.35, extra=ROUND))
    for x, y, rr in ((44, 44, 10), (w - 44, h - 56, 9)):
        s.add(path(sparkle_d(x, y, rr), fill="#fff2a0"))
    s.save("story/help_bar")


def build():
    ring()
    help_bar()
    bubble("left")
    bubble("right")
    narration_panel()
    sun_rays()
    flash()
    flare_corona()
    marker()
    bang()
    skies = [
        ("#0b1140", "#2a1a6a", "#6a5aff"), ("#1a0f3a", "#3a1a4a", "#ff8a4a"), ("#0a1a48", "#1a3a70", "#4ad0ff"),
        ("#0c0f3a", "#2a2060", "#ffd24a"), ("#0a1238", "#301a66", "#ff6ab0"), ("#140c3a", "#3a2060", "#ffb060"),
        ("#0a1440", "#1a2a6a", "#7affd0"), ("#0c1038", "#2a1a5a", "#a07aff"), ("#060a2a", "#1a1450", "#8ab8ff"),
        ("#0b0f3c", "#3a1a5a", "#ffd0f0"),
    ]
    for i, (top, bottom, glow) in enumerate(skies, 1):
        page_sky(i, top, bottom, glow, 100 + i)


if __name__ == "__main__":
    build()
