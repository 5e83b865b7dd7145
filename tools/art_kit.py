"""Writes the repetitive pieces of the game's SVG art: the star field and backdrops,
the round buttons, the activity icons in their three looks, and the rating stars.

    tools/make-art-kit        rewrite them all under assets/art (runs this file)

The one-off pictures (planets, faces, logos, panel, bubble, hand, loading screen,
icon) are drawn by hand and not touched here.

Only the Python standard library is used. Output is repeatable: the star field comes
from a seeded generator, so the same script writes the same files.

Rules kept for the renderer: no text, filters, masks, CSS or external references;
gradients are only put on shapes that are not rotated.
"""

import math
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ART = os.path.join(ROOT, "assets", "art")

INK = "#2b1d4a"  # the dark outline colour used across the interface


def write(rel, body):
    path = os.path.join(ART, rel + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(body)
    print("  " + rel)


# Soft gradients alone look the same painted at a quarter density each way and stretched, for a
# sixteenth of the memory (at most 3 levels apart).
SOFT_DENSITY = 0.25


def svg(w, h, inner, comment, density=None):
    # A picture of soft gradients alone can say it is painted at less than one texel per pixel.
    extra = f' data-paint-density="{density}"' if density is not None else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}"{extra}>\n  <!-- {comment} -->\n{inner}</svg>\n')


def f(x):
    """Compact number: at most one decimal."""
    s = f"{x:.1f}"
    return s[:-2] if s.endswith(".0") else s


def shade(hex_colour, k):
    """Scale a colour towards black (k < 1) or white (k > 1)."""
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    if k <= 1:
        r, g, b = (round(c * k) for c in (r, g, b))
    else:
        t = k - 1
        r, g, b = (round(c + (255 - c) * t) for c in (r, g, b))
    return f"#{min(r,255):02x}{min(g,255):02x}{min(b,255):02x}"


# ------------------------------------------------------------------ stars and backdrops

def star_defs():
    return '''  <defs>
    <radialGradient id="w" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.25" stop-color="#ffffff" stop-opacity="0.85"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="b" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.25" stop-color="#cfe3ff" stop-opacity="0.8"/>
      <stop offset="1" stop-color="#9cc4ff" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="y" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.25" stop-color="#fff0c4" stop-opacity="0.8"/>
      <stop offset="1" stop-color="#ffd98a" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="p" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.25" stop-color="#f3d6ff" stop-opacity="0.8"/>
      <stop offset="1" stop-color="#d9a8ff" stop-opacity="0"/>
    </radialGradient>
  </defs>
'''


def starfield():
    size = 1024
    rnd = random.Random(20240611)
    out = []
    for _ in range(170):
        x, y = rnd.uniform(0, size), rnd.uniform(0, size)
        roll = rnd.random()
        # mostly tiny stars, a few bigger soft ones
        r = 3 + rnd.random() ** 2.5 * 10
        tint = "w" if roll < 0.6 else ("b" if roll < 0.8 else ("y" if roll < 0.92 else "p"))
        op = 0.45 + rnd.random() * 0.55
        # a star near an edge is drawn again on the far side so the tile repeats seamlessly
        for dx in (-size, 0, size):
            for dy in (-size, 0, size):
                cx, cy = x + dx, y + dy
                if -r <= cx <= size + r and -r <= cy <= size + r:
                    out.append(f'  <circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="url(#{tint})"'
                               + (f' opacity="{op:.2f}"' if op < 0.99 else "") + "/>\n")
    write("backdrops/starfield",
          svg(size, size, star_defs() + "".join(out),
              "A repeating tile of small soft stars on a transparent ground. Stars that "
              "touch an edge are repeated on the opposite edge, so tiles join without seams."))


def star_small():
    inner = '''  <defs>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.2" stop-color="#ffffff" stop-opacity="0.9"/>
      <stop offset="0.45" stop-color="#d8e6ff" stop-opacity="0.35"/>
      <stop offset="1" stop-color="#b8d0ff" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <circle cx="20" cy="20" r="20" fill="url(#glow)"/>
'''
    write("backdrops/star_small", svg(40, 40, inner, "One small soft star."))


def four_point(cx, cy, r, waist):
    """A four-point twinkle: points on the axes, pinched curves between them."""
    pts = [(cx, cy - r), (cx + r, cy), (cx, cy + r), (cx - r, cy)]
    d = f"M{f(pts[0][0])} {f(pts[0][1])}"
    for i in range(4):
        a, b = pts[i], pts[(i + 1) % 4]
        d += f" Q{f(cx + (a[0] - cx + b[0] - cx) * waist)} {f(cy + (a[1] - cy + b[1] - cy) * waist)} {f(b[0])} {f(b[1])}"
    return d + " Z"


def star_twinkle():
    inner = f'''  <defs>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#fffbe6" stop-opacity="0.9"/>
      <stop offset="0.35" stop-color="#fff1b8" stop-opacity="0.35"/>
      <stop offset="1" stop-color="#ffe08a" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="core" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.5" stop-color="#fff6cc"/>
      <stop offset="1" stop-color="#ffe07a"/>
    </radialGradient>
  </defs>
  <circle cx="30" cy="30" r="30" fill="url(#glow)"/>
  <path d="{four_point(30, 30, 28, 0.12)}" fill="url(#core)"/>
  <circle cx="30" cy="30" r="4.5" fill="#ffffff"/>
'''
    write("backdrops/star_twinkle", svg(60, 60, inner, "A soft four-point twinkle star."))


def sky_defs(glows):
    out = ['''  <defs>
    <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#0a0f33"/>
      <stop offset="0.45" stop-color="#171a55"/>
      <stop offset="0.8" stop-color="#2c1d63"/>
      <stop offset="1" stop-color="#3f2270"/>
    </linearGradient>
''']
    for name, colour, op in glows:
        out.append(f'''    <radialGradient id="{name}" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="{colour}" stop-opacity="{op}"/>
      <stop offset="0.5" stop-color="{colour}" stop-opacity="{op * 0.45:.3f}"/>
      <stop offset="1" stop-color="{colour}" stop-opacity="0"/>
    </radialGradient>
''')
    out.append("  </defs>\n")
    return "".join(out)


GLOWS = [("violet", "#8a4fd0", 0.45), ("rose", "#d0508f", 0.32),
         ("teal", "#2f8fd0", 0.35), ("gold", "#f0a060", 0.18)]


def space():
    w, h = 2000, 1125
    inner = sky_defs(GLOWS) + f'''  <rect width="{w}" height="{h}" fill="url(#sky)"/>
  <ellipse cx="1550" cy="300" rx="700" ry="420" fill="url(#violet)"/>
  <ellipse cx="350" cy="850" rx="800" ry="420" fill="url(#teal)"/>
  <ellipse cx="1150" cy="950" rx="650" ry="300" fill="url(#rose)"/>
  <ellipse cx="500" cy="250" rx="450" ry="260" fill="url(#rose)" opacity="0.6"/>
  <ellipse cx="1000" cy="560" rx="900" ry="200" fill="url(#gold)"/>
'''
    write("backdrops/space", svg(w, h, inner,
          "Deep space: navy above, violet below, with soft nebula glows. Made to be stretched.",
          density=SOFT_DENSITY))


def home():
    w, h = 17000, 4800
    rnd = random.Random(7)
    parts = [sky_defs(GLOWS), f'  <rect width="{w}" height="{h}" fill="url(#sky)"/>\n',
             # a faint band of the galaxy across the whole pan
             f'  <ellipse cx="{w // 2}" cy="2300" rx="{w // 2 + 1500}" ry="900" fill="url(#violet)" opacity="0.45"/>\n']
    names = ["violet", "teal", "rose", "violet", "gold", "teal", "rose"]
    x = 900
    i = 0
    while x < w:
        name = names[i % len(names)]
        cy = 900 + rnd.random() * 3000
        rx = 1400 + rnd.random() * 1400
        ry = 700 + rnd.random() * 800
        parts.append(f'  <ellipse cx="{round(x)}" cy="{round(cy)}" rx="{round(rx)}" ry="{round(ry)}" fill="url(#{name})"/>\n')
        # a smaller brighter heart in some of them
        if i % 2 == 0:
            parts.append(f'  <ellipse cx="{round(x + rx * 0.15)}" cy="{round(cy - ry * 0.1)}" '
                         f'rx="{round(rx * 0.4)}" ry="{round(ry * 0.4)}" fill="url(#{names[(i + 2) % len(names)]})" opacity="0.7"/>\n')
        x += 1700 + rnd.random() * 1300
        i += 1
    write("backdrops/home", svg(w, h, "".join(parts),
          "The home screen's very wide deep-space backdrop for panning: subtle nebulae "
          "along the way, gradients only so the file stays small.", density=SOFT_DENSITY))


# ------------------------------------------------------------------ round buttons

def button_defs(base):
    light, dark, rim = shade(base, 1.45), shade(base, 0.62), shade(base, 0.42)
    return rim, f'''  <defs>
    <radialGradient id="shadow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.55" stop-color="#0a0620" stop-opacity="0.45"/>
      <stop offset="1" stop-color="#0a0620" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="body" cx="0.38" cy="0.3" r="0.8">
      <stop offset="0" stop-color="{light}"/>
      <stop offset="0.5" stop-color="{base}"/>
      <stop offset="1" stop-color="{dark}"/>
    </radialGradient>
    <radialGradient id="bounce" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="{shade(base, 1.5)}" stop-opacity="0.7"/>
      <stop offset="1" stop-color="{shade(base, 1.5)}" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="gloss" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.8"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0.05"/>
    </linearGradient>
  </defs>
'''


def round_button(name, base, icon, comment):
    """180x180 glossy button; icon is SVG drawn in white around (90, 90)."""
    rim, defs = button_defs(base)
    inner = defs + f'''  <ellipse cx="90" cy="98" rx="88" ry="82" fill="url(#shadow)"/>
  <circle cx="90" cy="88" r="80" fill="{rim}"/>
  <circle cx="90" cy="88" r="73" fill="url(#body)"/>
  <ellipse cx="90" cy="136" rx="46" ry="20" fill="url(#bounce)"/>
  <ellipse cx="90" cy="50" rx="52" ry="30" fill="url(#gloss)"/>
  <g transform="translate(0 4)" fill="{rim}" stroke="{rim}" opacity="0.45">
{icon(rim)}  </g>
  <g fill="#ffffff" stroke="#ffffff">
{icon(rim)}  </g>
'''
    write("ui/" + name, svg(180, 180, inner, comment))


def icon_pause(_):
    return ('    <rect x="62" y="60" width="20" height="56" rx="8" stroke="none"/>\n'
            '    <rect x="98" y="60" width="20" height="56" rx="8" stroke="none"/>\n')


def icon_triangle(size=1.0, dx=0):
    def draw(_):
        s = size
        p = [(72 + dx - 6 * s, 88 - 30 * s), (72 + dx + 46 * s, 88), (72 + dx - 6 * s, 88 + 30 * s)]
        d = "M" + " L".join(f"{f(x)} {f(y)}" for x, y in p) + " Z"
        return f'    <path d="{d}" stroke-width="14" stroke-linejoin="round"/>\n'
    return draw


def icon_home(rim):
    return ('    <path d="M90 48 L132 86 L120 86 L120 124 L60 124 L60 86 L48 86 Z" '
            'stroke-width="10" stroke-linejoin="round"/>\n'
            f'    <rect x="80" y="96" width="20" height="28" rx="6" fill="{rim}" stroke="none"/>\n')


def icon_arrow(direction):
    def draw(_):
        pts = [(52, 80), (92, 80), (92, 58), (130, 88), (92, 118), (92, 96), (52, 96)]
        if direction < 0:
            pts = [(180 - x, y) for x, y in pts]
        d = "M" + " L".join(f"{x} {y}" for x, y in pts) + " Z"
        return f'    <path d="{d}" stroke-width="10" stroke-linejoin="round"/>\n'
    return draw


def icon_close(_):
    return ('    <path d="M62 60 L118 116 M118 60 L62 116" fill="none" stroke-width="20" '
            'stroke-linecap="round"/>\n')


def icon_menu(_):
    return "".join(f'    <rect x="56" y="{y}" width="68" height="15" rx="7.5" stroke="none"/>\n'
                   for y in (60, 81, 102))


def icon_gear(rim):
    cx, cy, teeth = 90, 88, 8
    pts = []
    for i in range(teeth * 4):
        a = 2 * math.pi * i / (teeth * 4) - math.pi / 2
        r = 42 if (i % 4) in (0, 1) else 31
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = "M" + " L".join(f"{f(x)} {f(y)}" for x, y in pts) + " Z"
    return (f'    <path d="{d}" stroke-width="6" stroke-linejoin="round"/>\n'
            f'    <circle cx="{cx}" cy="{cy}" r="13" fill="{rim}" stroke="none"/>\n')


def icon_video(rim):
    return ('    <rect x="46" y="58" width="88" height="62" rx="14" stroke="none"/>\n'
            f'    <path d="M80 73 L104 89 L80 105 Z" fill="{rim}" stroke="{rim}" stroke-width="6" stroke-linejoin="round"/>\n'
            '    <rect x="70" y="122" width="40" height="8" rx="4" stroke="none"/>\n')


def icon_lock(rim):
    return ('    <path d="M68 84 L68 68 C68 40 112 40 112 68 L112 84" fill="none" stroke-width="13" '
            'stroke-linecap="round"/>\n'
            '    <rect x="54" y="80" width="72" height="52" rx="12" stroke="none"/>\n'
            f'    <circle cx="90" cy="100" r="8" fill="{rim}" stroke="none"/>\n'
            f'    <rect x="86" y="102" width="8" height="16" rx="4" fill="{rim}" stroke="none"/>\n')


def buttons():
    round_button("btn_pause", "#3a9cff", icon_pause, "Round pause button.")
    round_button("btn_resume", "#3fbf55", icon_triangle(), "Round resume button: a play triangle.")
    round_button("btn_home", "#ff9a2a", icon_home, "Round home button: a little house.")
    round_button("btn_next", "#1fb8a8", icon_arrow(1), "Round next button: an arrow to the right.")
    round_button("btn_prev", "#1fb8a8", icon_arrow(-1), "Round back button: an arrow to the left.")
    round_button("btn_close", "#ff5468", icon_close, "Round close button: a cross.")
    round_button("btn_menu", "#9a66ff", icon_menu, "Round menu button: three bars.")
    round_button("btn_settings", "#6c86d6", icon_gear, "Round settings button: a gear.")
    round_button("btn_play", "#ffb21f", icon_triangle(1.15, 2), "Round play button: a big play triangle.")
    round_button("btn_video", "#ff5a45", icon_video, "Round video button: a screen with a play sign.")
    round_button("btn_grownups", "#5560d8", icon_lock, "Round grown-ups button: a padlock.")


# ------------------------------------------------------------------ activity icons

def letter_a():
    return "M-13 16 L0 -16 L13 16 M-7.5 4 L7.5 4"


def letter_b():
    return ("M-10 -16 L-10 16 M-10 -16 L1 -16 C13 -16 13 -1 1 -1 L-10 -1 "
            "M1 -1 C15 -1 15 16 1 16 L-10 16")


def letter_c():
    return "M11 -11 C4 -19 -13 -17 -13 0 C-13 17 4 19 11 11"


def bubble(cx, cy, r, colour, letter):
    """A small glossy letter bubble with the letter drawn as a thick stroke."""
    k = r / 34
    return f'''  <circle cx="{cx}" cy="{cy}" r="{r + 4}" fill="{shade(colour, 0.5)}"/>
  <circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#b_{colour[1:]})"/>
  <ellipse cx="{f(cx - r * 0.3)}" cy="{f(cy - r * 0.45)}" rx="{f(r * 0.45)}" ry="{f(r * 0.25)}" fill="#ffffff" opacity="0.55"/>
  <path d="{letter}" transform="translate({cx} {cy}) scale({f(k * 1.15)})" fill="none" stroke="#ffffff" stroke-width="{f(6.5)}" stroke-linecap="round" stroke-linejoin="round"/>
'''


def bubble_grad(colour):
    return f'''    <radialGradient id="b_{colour[1:]}" cx="0.38" cy="0.32" r="0.75">
      <stop offset="0" stop-color="{shade(colour, 1.45)}"/>
      <stop offset="0.55" stop-color="{colour}"/>
      <stop offset="1" stop-color="{shade(colour, 0.7)}"/>
    </radialGradient>
'''


def symbol_word():
    cols = ["#ff5a6a", "#ffb21f", "#3a9cff"]
    defs = "".join(bubble_grad(c) for c in cols)
    body = (bubble(90, 170, 45, cols[0], letter_a()) + bubble(150, 98, 45, cols[1], letter_b())
            + bubble(210, 170, 45, cols[2], letter_c()))
    return defs, body


def symbol_light():
    defs = '''    <radialGradient id="ball" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="0.35" stop-color="#fff7c2"/>
      <stop offset="0.7" stop-color="#ffd84a"/>
      <stop offset="1" stop-color="#ffb21f"/>
    </radialGradient>
    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.3" stop-color="#fff3a0" stop-opacity="0.85"/>
      <stop offset="1" stop-color="#fff3a0" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="spark" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff"/>
      <stop offset="1" stop-color="#fff3a0"/>
    </radialGradient>
'''
    body = f'''  <circle cx="150" cy="150" r="100" fill="url(#halo)"/>
  <circle cx="150" cy="150" r="52" fill="url(#ball)" stroke="#f0a020" stroke-width="4"/>
  <circle cx="134" cy="133" r="14" fill="#ffffff" opacity="0.8"/>
  <path d="{four_point(222, 84, 22, 0.12)}" fill="url(#spark)"/>
  <path d="{four_point(78, 214, 16, 0.12)}" fill="url(#spark)"/>
  <path d="{four_point(226, 212, 12, 0.12)}" fill="url(#spark)"/>
'''
    return defs, body


def symbol_quiz():
    cols = ["#ff5a6a", "#ffb21f", "#ffe14a", "#3fbf55", "#3a9cff", "#9a66ff"]
    cx, cy, r = 150, 150, 92
    segs = []
    for i, c in enumerate(cols):
        a0 = 2 * math.pi * i / 6 - math.pi / 2
        a1 = 2 * math.pi * (i + 1) / 6 - math.pi / 2
        x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
        x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
        segs.append(f'  <path d="M{cx} {cy} L{f(x0)} {f(y0)} A{r} {r} 0 0 1 {f(x1)} {f(y1)} Z" fill="{c}"/>\n')
    qmark = "M-22 -20 C-22 -48 22 -48 22 -20 C22 0 0 2 0 20 L0 26"
    body = (f'  <circle cx="{cx}" cy="{cy}" r="{r + 6}" fill="{INK}"/>\n' + "".join(segs)
            + f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#wheelShine)"/>\n'
            + f'  <circle cx="{cx}" cy="{cy}" r="56" fill="#ffffff" stroke="{INK}" stroke-width="5"/>\n'
            + f'  <path d="{qmark}" transform="translate({cx} {cy - 4})" fill="none" stroke="{INK}" '
              'stroke-width="15" stroke-linecap="round" stroke-linejoin="round"/>\n'
            + f'  <circle cx="{cx}" cy="{cy + 40}" r="9" fill="{INK}"/>\n')
    defs = '''    <radialGradient id="wheelShine" cx="0.35" cy="0.3" r="0.75">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.45"/>
      <stop offset="0.6" stop-color="#ffffff" stop-opacity="0"/>
      <stop offset="1" stop-color="#000000" stop-opacity="0.2"/>
    </radialGradient>
'''
    return defs, body


def done_badge():
    # a gold medal with a white tick, at the lower right
    return f'''  <circle cx="232" cy="236" r="44" fill="#a8600a"/>
  <circle cx="232" cy="236" r="38" fill="url(#gold)"/>
  <ellipse cx="222" cy="220" rx="20" ry="11" fill="#ffffff" opacity="0.5"/>
  <path d="M212 238 L227 252 L253 222" fill="none" stroke="#ffffff" stroke-width="11" stroke-linecap="round" stroke-linejoin="round"/>
'''


def activity(name, base, symbol, comment):
    sym_defs, sym_body = symbol()
    for look in ("normal", "pressed", "done"):
        b = shade(base, 0.78) if look == "pressed" else base
        k = 0.78 if look == "pressed" else 1.0
        defs = f'''  <defs>
    <radialGradient id="shadow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.6" stop-color="#0a0620" stop-opacity="0.45"/>
      <stop offset="1" stop-color="#0a0620" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="card" cx="0.38" cy="0.3" r="0.8">
      <stop offset="0" stop-color="{shade(b, 1.4)}"/>
      <stop offset="0.55" stop-color="{b}"/>
      <stop offset="1" stop-color="{shade(b, 0.6)}"/>
    </radialGradient>
    <linearGradient id="gloss" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff" stop-opacity="{0.55 * k:.2f}"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </linearGradient>
    <radialGradient id="gold" cx="0.38" cy="0.3" r="0.8">
      <stop offset="0" stop-color="#fff3a0"/>
      <stop offset="0.5" stop-color="#ffc928"/>
      <stop offset="1" stop-color="#e08a00"/>
    </radialGradient>
{sym_defs}  </defs>
'''
        card = f'''  <ellipse cx="150" cy="160" rx="146" ry="138" fill="url(#shadow)"/>
  <circle cx="150" cy="148" r="136" fill="{shade(b, 0.42)}"/>
  <circle cx="150" cy="148" r="128" fill="url(#card)"/>
  <ellipse cx="150" cy="72" rx="92" ry="46" fill="url(#gloss)"/>
  <g transform="translate(0 -2)">
{sym_body}  </g>
'''
        if look == "pressed":
            # pushed in: a touch smaller and dimmed
            inner = defs + '  <g transform="translate(150 150) scale(0.92) translate(-150 -150)">\n' + card \
                + '    <circle cx="150" cy="148" r="128" fill="#10082a" opacity="0.22"/>\n  </g>\n'
        elif look == "done":
            inner = defs + card + done_badge()
        else:
            inner = defs + card
        what = {"normal": "", "pressed": " Pressed: darker and a little smaller.",
                "done": " Done: with a gold tick."}[look]
        write(f"ui/act_{name}_{look}", svg(300, 300, inner, comment + what))


def activities():
    activity("word", "#ff6fb0", symbol_word, "Spell-the-word activity: letter bubbles A, B, C.")
    activity("light", "#4a56d8", symbol_light, "Capture-the-light activity: a glowing ball of light.")
    activity("quiz", "#2fb88a", symbol_quiz, "Quiz activity: a question mark on a colour wheel.")


# ------------------------------------------------------------------ rating stars

def star_path(cx, cy, ro, ri):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = ro if i % 2 == 0 else ri
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return "M" + " L".join(f"{f(x)} {f(y)}" for x, y in pts) + " Z"


def stars():
    p = star_path(80, 84, 68, 30)
    write("ui/star_empty", svg(160, 160, f'''  <path d="{p}" fill="#1a1850" fill-opacity="0.55" stroke="#8f9be0" stroke-width="8" stroke-linejoin="round"/>
  <path d="{star_path(80, 84, 50, 22)}" fill="#ffffff" opacity="0.06"/>
''', "A star not yet earned: an empty slot."))
    defs = '''  <defs>
    <radialGradient id="fill" cx="0.38" cy="0.3" r="0.75">
      <stop offset="0" stop-color="#fff7b0"/>
      <stop offset="0.5" stop-color="#ffd53a"/>
      <stop offset="1" stop-color="#ffae1a"/>
    </radialGradient>
    <linearGradient id="gloss" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.7"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </linearGradient>
  </defs>
'''
    write("ui/star_full", svg(160, 160, defs + f'''  <path d="{p}" fill="url(#fill)" stroke="#d98200" stroke-width="8" stroke-linejoin="round"/>
  <ellipse cx="68" cy="66" rx="22" ry="13" fill="url(#gloss)"/>
''', "An earned star."))
    gdefs = '''  <defs>
    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.35" stop-color="#ffe680" stop-opacity="0.7"/>
      <stop offset="1" stop-color="#ffe680" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="fill" cx="0.38" cy="0.3" r="0.75">
      <stop offset="0" stop-color="#fff4b8"/>
      <stop offset="0.4" stop-color="#ffcf24"/>
      <stop offset="0.8" stop-color="#f29c0c"/>
      <stop offset="1" stop-color="#c87400"/>
    </radialGradient>
    <linearGradient id="gloss" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.85"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </linearGradient>
  </defs>
'''
    write("ui/star_gold", svg(160, 160, gdefs + f'''  <circle cx="80" cy="82" r="80" fill="url(#halo)"/>
  <path d="{star_path(80, 84, 64, 28)}" fill="url(#fill)" stroke="#b86a00" stroke-width="8" stroke-linejoin="round"/>
  <ellipse cx="68" cy="66" rx="20" ry="12" fill="url(#gloss)"/>
  <path d="{four_point(130, 30, 16, 0.12)}" fill="#ffffff"/>
  <path d="{four_point(28, 132, 11, 0.12)}" fill="#ffffff" opacity="0.9"/>
''', "A shining gold star, for something special."))


def main():
    if sys.version_info < (3, 6):
        sys.exit("make-art-kit: needs Python 3.6 or later (Debian package: python3)")
    print("writing art under assets/art:")
    starfield()
    star_small()
    star_twinkle()
    space()
    home()
    buttons()
    activities()
    stars()


if __name__ == "__main__":
    main()
