"""The five play cards, the locked card, and the constellation figures for the home sky.

Each figure is drawn in card pixels around the stars of constellations.card_positions, softly
and a little see-through so the stars and lines stay the brightest things on the card.
"""
import math

from artkit import (Svg, n, circle, ellipse, rect, path, g, star_d, sparkle_d, soft_glow, ROUND,
                    smooth_closed, smooth_open, rng, blob_union)
from constellations import ORDER, LINES, STARS, card_positions

W, H = 900, 1300
# the figure area of the card, also the frame of the sky picture on the home backdrop
FIG_X, FIG_Y, FIG_W, FIG_H = 0, 0, 900, 1100

SKY = {
    "aries": ("#3b2a8c", "#1b1450", "#ff9fd0"),
    "cancer": ("#2a3a96", "#131a52", "#ffb38a"),
    "cygnus": ("#1f4a9a", "#0f1c50", "#a6e4ff"),
    "libra": ("#4a2a8a", "#1d1248", "#ffe08a"),
    "orion": ("#2a2f8f", "#100f45", "#b7a6ff"),
}

SOFT = 'stroke-linecap="round" stroke-linejoin="round"'


def fig_path(d, fill, line, sw=6, op=1.0):
    return path(d, fill=fill, stroke=line, sw=sw, op=op, extra=SOFT)


# ---- the figures ------------------------------------------------------------------------------
def ram(s, P):
    """Aries: a woolly ram facing right with its head lowered; the stars run from its curled
    horn down its face to its nose."""
    wool, wool_l = "#fff1de", "#f6d9b8"
    skin, skin_l = "#e7c3a0", "#c4946c"
    out = []
    # legs behind the fleece
    for x in (250, 320, 450, 520):
        out.append(rect(x - 22, 820, 44, 170, r=22, fill="#9a7460", stroke="#6e4e40", sw=5))
        out.append(ellipse(x, 990, 30, 16, fill="#5b3f34"))
    # fleece: a cloud of puffs
    puffs = [(220, 720, 95), (320, 660, 110), (440, 670, 105), (540, 720, 90), (280, 800, 95),
             (410, 810, 100), (520, 800, 80), (150, 740, 55)]
    out.append(blob_union(s, puffs, wool, wool_l, 8))
    for x, y, r in ((300, 700, 40), (420, 720, 46), (360, 780, 34), (500, 760, 30)):
        out.append(path(f"M{x - r} {y} Q{x} {y - r * 1.1} {x + r} {y}", fill="none", stroke=wool_l, sw=6, extra=ROUND))
    # the head, lowered toward the nose star: one soft shape from crown to chin
    hx, hy = P[1]
    nx, ny = P[2]
    out.append(ellipse(590, 640, 70, 90, rot=-25, fill=skin, stroke=skin_l, sw=6))
    head = smooth_closed([(hx - 140, hy - 100), (hx - 60, hy - 110), (hx + 30, hy - 30), (nx + 45, ny - 45), (nx + 42, ny + 22),
                          (nx - 10, ny + 58), (nx - 80, ny + 20), (hx - 120, hy + 60), (hx - 155, hy - 20)])
    out.append(fig_path(head, skin, skin_l, 6))
    out.append(ellipse(nx + 5, ny + 5, 42, 36, rot=-20, fill="#f3d9bf"))
    out.append(ellipse(nx + 18, ny + 2, 9, 6, fill="#7a5040"))
    # a woolly fringe on the crown
    out.append(blob_union(s, [(hx - 110, hy - 95, 40), (hx - 60, hy - 105, 36), (hx - 20, hy - 75, 30)], wool, wool_l, 6))
    # ear
    out.append(ellipse(hx - 150, hy + 20, 55, 24, rot=25, fill="#d9a985", stroke=skin_l, sw=5))
    # eye and smile
    ex, ey = hx - 30, hy + 35
    out.append(ellipse(ex, ey, 12, 15, fill="#3a2430"))
    out.append(circle(ex - 4, ey - 5, 4.5, fill="#ffffff"))
    out.append(path(f"M{n(nx - 40)} {n(ny + 36)} Q{n(nx - 15)} {n(ny + 52)} {n(nx + 8)} {n(ny + 36)}", fill="none",
                    stroke="#7a5040", sw=6, extra=ROUND))
    # the curled horn, curling back round the first star
    hx0, hy0 = P[0]
    horn = (f"M{n(hx - 95)} {n(hy - 70)} C{n(hx - 130)} {n(hy - 170)} {n(hx0 - 20)} {n(hy0 - 90)} {n(hx0 - 80)} {n(hy0 - 20)} "
            f"C{n(hx0 - 130)} {n(hy0 + 40)} {n(hx0 - 80)} {n(hy0 + 120)} {n(hx0 - 20)} {n(hy0 + 100)} "
            f"C{n(hx0 + 20)} {n(hy0 + 85)} {n(hx0 + 10)} {n(hy0 + 40)} {n(hx0 - 25)} {n(hy0 + 45)}")
    out.append(path(horn, fill="none", stroke="#b08a5e", sw=50, extra=ROUND))
    out.append(path(horn, fill="none", stroke="#e9cf9e", sw=36, extra=ROUND))
    for t in range(5):
        a = math.radians(200 + t * 40)
        x, y = hx0 - 60 + 55 * math.cos(a), hy0 + 40 + 55 * math.sin(a)
        out.append(circle(x, y, 5, fill="#c9a470"))
    # a fluffy tail
    out.append(blob_union(s, [(120, 700, 34), (105, 730, 26)], wool, wool_l, 6))
    return "".join(out)


def crab(s, P):
    """Cancer: a round smiling crab; the middle star sits on its shell, the top one between its
    eyes, and its two claws reach out to the lower stars."""
    shell, shell_l = "#ffa889", "#e0674e"
    out = []
    (dx, dy), (gx, gy), (ax, ay), (bx, by) = P
    cx, cy = 420, 500
    # legs, three a side
    for i, (x0, y0, x1, y1, x2, y2) in enumerate(((280, 560, 200, 600, 190, 680), (310, 600, 260, 660, 270, 730),
                                                  (360, 625, 350, 700, 380, 760), (480, 625, 500, 700, 480, 770),
                                                  (530, 600, 590, 650, 600, 720), (560, 560, 640, 590, 660, 660))):
        d = f"M{x0} {y0} Q{x1} {y1} {x2} {y2}"
        out.append(path(d, fill="none", stroke=shell_l, sw=30, extra=ROUND))
        out.append(path(d, fill="none", stroke="#ffc0a8", sw=18, extra=ROUND))
    # arms to the claws
    for (x0, y0), (cxl, cyl), (tx, ty) in (((250, 520), (160, 590), (ax + 10, ay - 60)),
                                           ((600, 540), (720, 620), (bx - 10, by - 70))):
        d = f"M{x0} {y0} Q{cxl} {cyl} {n(tx)} {n(ty)}"
        out.append(path(d, fill="none", stroke=shell_l, sw=46, extra=ROUND))
        out.append(path(d, fill="none", stroke="#ffb49a", sw=32, extra=ROUND))
    for (tx, ty), flip in (((ax, ay), -1), ((bx, by), 1)):
        # a pincer: a big lower jaw and a smaller upper one, open around the star
        out.append(fig_path(f"M{n(tx - 70)} {n(ty - 40)} C{n(tx - 100)} {n(ty + 60)} {n(tx + 60)} {n(ty + 90)} {n(tx + 80)} {n(ty + 20)} "
                            f"C{n(tx + 40)} {n(ty + 40)} {n(tx - 20)} {n(ty + 30)} {n(tx - 10)} {n(ty - 30)} Z",
                            shell, shell_l, 7))
        out.append(fig_path(f"M{n(tx - 60)} {n(ty - 50)} C{n(tx - 40)} {n(ty - 110)} {n(tx + 60)} {n(ty - 100)} {n(tx + 80)} {n(ty - 30)} "
                            f"C{n(tx + 40)} {n(ty - 50)} {n(tx)} {n(ty - 50)} {n(tx - 20)} {n(ty - 30)} Z",
                            shell, shell_l, 7))
    # eye stalks and eyes, either side of the top star
    for ex in (gx - 70, gx + 70):
        out.append(path(f"M{n(ex * 0.6 + cx * 0.4)} {cy - 120} L{n(ex)} {n(gy + 40)}", fill="none", stroke=shell_l, sw=22, extra=ROUND))
        out.append(circle(ex, gy + 20, 34, fill="#ffffff", stroke=shell_l, sw=6))
        out.append(circle(ex + 4, gy + 26, 16, fill="#3a1a2a"))
        out.append(circle(ex - 1, gy + 20, 6, fill="#ffffff"))
    # the shell
    out.append(fig_path(smooth_closed([(cx - 220, cy + 20), (cx - 170, cy - 110), (cx, cy - 150), (cx + 170, cy - 110),
                                       (cx + 220, cy + 20), (cx + 150, cy + 130), (cx, cy + 150), (cx - 150, cy + 130)]),
                        shell, shell_l, 8))
    for x, y, r in ((cx - 120, cy - 40, 20), (cx + 130, cy - 30, 16), (cx + 70, cy - 95, 12), (cx - 60, cy + 90, 14)):
        out.append(circle(x, y, r, fill="#ffc6b0"))
    out.append(ellipse(cx - 90, cy - 80, 70, 30, rot=-20, fill="#ffffff", op=0.35))
    out.append(path(f"M{cx - 10} {cy + 60} Q{cx + 40} {cy + 100} {cx + 90} {cy + 60}", fill="none", stroke="#9a3a3a", sw=8, extra=ROUND))
    b = s.rad("crabcheek", [(0, "#ff6f91", 0.6), (1, "#ff6f91", 0)])
    out.append(ellipse(cx - 40, cy + 60, 34, 20, fill=b))
    out.append(ellipse(cx + 140, cy + 60, 34, 20, fill=b))
    return "".join(out)


def wing(root, tip, width, feathers, side):
    """A bird's wing from root to tip: a smooth leading edge bulging to `side` (+1 or -1 across
    the wing) and a scalloped trailing edge of `feathers` rounded feather tips on the other."""
    (rx, ry), (tx, ty) = root, tip
    L = math.hypot(tx - rx, ty - ry)
    ux, uy = (tx - rx) / L, (ty - ry) / L
    vx, vy = -uy * side, ux * side

    def at(t, off):
        return rx + ux * L * t + vx * off, ry + uy * L * t + vy * off
    lead = [at(t / 6, width * 0.28 * math.sin(math.pi * t / 6) ** 0.7) for t in range(7)]
    d = smooth_open(lead)
    prev = at(1.0, 0)
    for k in range(feathers):
        t1 = 1 - (k + 1) / feathers
        depth = width * (0.55 + 0.45 * (1 - t1)) if k < feathers - 1 else width * 0.3
        p = at(t1 + 0.12 * (1 - t1), -depth)
        mid = ((prev[0] + p[0]) / 2 - vx * width * 0.22, (prev[1] + p[1]) / 2 - vy * width * 0.22)
        d += f" Q{n(mid[0])} {n(mid[1])} {n(p[0])} {n(p[1])}"
        prev = p
    d += f" Q{n(rx - vx * width * 0.2)} {n(ry - vy * width * 0.2)} {n(rx)} {n(ry)} Z"
    return d


def swan(s, P):
    """Cygnus: a white swan flying to the lower right, wings spread; tail at Deneb, heart at
    Sadr, wing tips at Gienah and Delta Cygni, head at Albireo."""
    white, line = "#f7faff", "#9db8e6"
    (tx, ty), (cx, cy), (lx, ly), (rx, ry), (hx, hy) = P
    hdx, hdy = hx - cx, hy - cy
    hl = math.hypot(hdx, hdy)
    hdx, hdy = hdx / hl, hdy / hl
    out = []
    # the far wing, up to the right, behind the body
    out.append(fig_path(wing((cx + 10, cy + 10), (rx + 20, ry - 10), 200, 5, 1), "#e6efff", line, 7))
    # body from the tail to the breast, then the tail fan over its end
    body_c = (tx * 0.35 + cx * 0.65 + 20, ty * 0.35 + cy * 0.65 + 30)
    ang = math.degrees(math.atan2(cy - ty, cx - tx))
    out.append(ellipse(body_c[0], body_c[1], 190, 110, rot=ang, fill=white, stroke=line, sw=7))
    back = math.atan2(-hdy, -hdx)
    d = f"M{n(tx + 60 * hdx)} {n(ty + 60 * hdy)}"
    for k in range(5):
        a0 = back + math.radians(-44 + k * 22)
        a1 = back + math.radians(-33 + k * 22)
        p0 = (tx + 75 * math.cos(a0), ty + 75 * math.sin(a0))
        p1 = (tx + 95 * math.cos(a1), ty + 95 * math.sin(a1))
        d += f" L{n(p0[0])} {n(p0[1])} Q{n(p1[0])} {n(p1[1])} {n(tx + 75 * math.cos(a0 + math.radians(22)))} {n(ty + 75 * math.sin(a0 + math.radians(22)))}"
    out.append(fig_path(d + " Z", white, line, 7))
    # the long neck and the head at the last star
    bx, by = cx + hdx * 80, cy + hdy * 80
    neck = (f"M{n(bx)} {n(by)} C{n(bx + 160)} {n(by + 10)} {n(hx - 250)} {n(hy - 200)} {n(hx - 50)} {n(hy - 60)}")
    out.append(path(neck, fill="none", stroke=line, sw=70, extra=ROUND))
    out.append(path(neck, fill="none", stroke=white, sw=56, extra=ROUND))
    out.append(ellipse(hx - 25, hy - 25, 70, 50, rot=40, fill=white, stroke=line, sw=6))
    out.append(fig_path(f"M{n(hx + 22)} {n(hy - 6)} L{n(hx + 62)} {n(hy + 48)} Q{n(hx + 26)} {n(hy + 50)} {n(hx)} {n(hy + 24)} Z",
                        "#ffb14a", "#d9801e", 5))
    out.append(ellipse(hx - 38, hy - 18, 9, 11, fill="#2a2440"))
    out.append(circle(hx - 41, hy - 22, 3.5, fill="#ffffff"))
    # the near wing, sweeping down to the left
    out.append(fig_path(wing((cx - 10, cy + 20), (lx - 20, ly + 10), 210, 5, -1), white, line, 7))
    for k in range(3):
        t = 0.35 + k * 0.18
        x0, y0 = cx + (lx - cx) * t, cy + (ly - cy) * t
        out.append(path(f"M{n(x0 - 10)} {n(y0 - 60)} Q{n(x0 - 40)} {n(y0 - 100)} {n(x0 - 90)} {n(y0 - 110)}", fill="none",
                        stroke=line, sw=5, extra=ROUND))
    return "".join(out)


def scales(s, P):
    """Libra: a golden balance, tipped a little to the left; the top star crowns the post, the
    beam runs between the side stars and each pan holds its stars."""
    gold, gold_l = "#ffe49a", "#c9963a"
    (topx, topy), (ax, ay), (gx, gy), (sx, sy), (ux, uy), (tx, ty), (thx, thy) = P
    px = topx
    out = []
    # post and foot
    out.append(fig_path(f"M{n(px - 22)} {n(topy + 40)} L{n(px + 22)} {n(topy + 40)} L{n(px + 30)} 960 L{n(px - 30)} 960 Z", gold, gold_l, 6))
    out.append(fig_path(f"M{n(px - 150)} 1010 Q{n(px - 140)} 950 {n(px - 40)} 945 L{n(px + 40)} 945 Q{n(px + 140)} 950 {n(px + 150)} 1010 Z",
                        gold, gold_l, 6))
    # the beam: an arch from the left star up past the post and down to the right star
    beam = smooth_open([(thx, thy), (gx - 40, gy + 10), (px, topy + 200), (ax - 120, ay - 30), (ax, ay)])
    out.append(path(beam, fill="none", stroke=gold_l, sw=40, extra=ROUND))
    out.append(path(beam, fill="none", stroke=gold, sw=26, extra=ROUND))
    out.append(circle(px, topy + 205, 34, fill=gold, stroke=gold_l, sw=6))
    for x, y in ((thx, thy), (ax, ay)):
        out.append(circle(x, y, 30, fill=gold, stroke=gold_l, sw=6))
    # pans hanging on chains below their hooks
    for hx, panx, pany, wide in ((gx - 10, (ux + tx) / 2, ty - 40, 150), (sx, sx, sy + 20, 130)):
        hook_y = {True: gy + 20, False: ay - 20}[hx < px]
        for dx in (-wide * 0.8, 0, wide * 0.8):
            out.append(path(f"M{n(hx)} {n(hook_y)} L{n(panx + dx)} {n(pany)}", fill="none", stroke=gold_l, sw=6, op=0.9,
                            extra='stroke-dasharray="14 8" stroke-linecap="round"'))
        out.append(circle(hx, hook_y, 14, fill=gold, stroke=gold_l, sw=5))
        out.append(fig_path(f"M{n(panx - wide)} {n(pany)} Q{n(panx - wide * 0.9)} {n(pany + wide * 0.75)} {n(panx)} {n(pany + wide * 0.75)} "
                            f"Q{n(panx + wide * 0.9)} {n(pany + wide * 0.75)} {n(panx + wide)} {n(pany)} Z", gold, gold_l, 6))
        out.append(ellipse(panx, pany, wide, 22, fill="#fff3c6", stroke=gold_l, sw=6))
    # the crown of the post: a small star-topped knob
    out.append(circle(topx, topy + 40, 26, fill=gold, stroke=gold_l, sw=6))
    return "".join(out)


def hunter(s, P):
    """Orion: a friendly giant hunter with a raised club and a round shield; shoulders at
    Betelgeuse and Bellatrix, belt at the three belt stars, feet at Saiph and Rigel."""
    skin, skin_l = "#ffd6b8", "#d99a78"
    cloth, cloth_l = "#9fb4ff", "#5f74c8"
    (bx, by), (mx, my), (lx, ly), (m1x, m1y), (m2x, m2y), (m3x, m3y), (sx, sy), (rx, ry), \
        (mux, muy), (xix, xiy), (chx, chy), (p2x, p2y), (p5x, p5y) = P
    out = []
    # legs
    for (hx, hy), (fx, fy) in (((m3x + 10, m3y + 10), (sx, sy)), ((m1x - 10, m1y + 20), (rx, ry))):
        d = f"M{n(hx)} {n(hy)} L{n(fx)} {n(fy - 40)}"
        out.append(path(d, fill="none", stroke=skin_l, sw=64, extra=ROUND))
        out.append(path(d, fill="none", stroke=skin, sw=50, extra=ROUND))
        out.append(fig_path(f"M{n(fx - 45)} {n(fy - 90)} L{n(fx + 35)} {n(fy - 90)} L{n(fx + 40)} {n(fy + 10)} "
                            f"Q{n(fx + 80)} {n(fy + 14)} {n(fx + 78)} {n(fy + 40)} L{n(fx - 48)} {n(fy + 40)} Z",
                            "#b07a52", "#7a4e32", 6))
    # the raised arm and the club
    arm = f"M{n(bx)} {n(by)} Q{n(mux - 20)} {n(muy + 20)} {n(xix + 10)} {n(xiy + 20)}"
    out.append(path(arm, fill="none", stroke=skin_l, sw=58, extra=ROUND))
    out.append(path(arm, fill="none", stroke=skin, sw=44, extra=ROUND))
    club = f"M{n(xix - 20)} {n(xiy + 40)} L{n(chx)} {n(chy + 30)}"
    out.append(path(club, fill="none", stroke="#8a5a36", sw=46, extra=ROUND))
    out.append(path(club, fill="none", stroke="#c48a58", sw=32, extra=ROUND))
    out.append(fig_path(smooth_closed([(chx - 60, chy + 20), (chx - 20, chy - 60), (chx + 50, chy - 40),
                                       (chx + 60, chy + 30), (chx + 10, chy + 70)]), "#c48a58", "#8a5a36", 7))
    out.append(circle(xix + 4, xiy + 24, 34, fill=skin, stroke=skin_l, sw=6))
    # the other arm, out to the shield
    arm2 = f"M{n(lx)} {n(ly)} Q{n(lx + 100)} {n(ly + 60)} {n((p2x + p5x) / 2 - 40)} {n((p2y + p5y) / 2)}"
    out.append(path(arm2, fill="none", stroke=skin_l, sw=56, extra=ROUND))
    out.append(path(arm2, fill="none", stroke=skin, sw=42, extra=ROUND))
    # tunic
    out.append(fig_path(smooth_closed([(bx - 10, by - 20), (lx + 20, ly - 20), (lx + 10, ly + 80), (m1x + 30, m1y + 30),
                                       (m1x + 60, m1y + 120), (m3x - 50, m3y + 95), (m3x - 40, m3y + 20), (bx + 10, by + 90)]),
                        cloth, cloth_l, 7))
    # belt through the three belt stars
    belt = smooth_open([(m3x - 50, m3y + 22), (m3x, m3y), (m2x, m2y), (m1x, m1y), (m1x + 50, m1y - 22)])
    out.append(path(belt, fill="none", stroke="#c9963a", sw=44, extra=ROUND))
    out.append(path(belt, fill="none", stroke="#ffd86a", sw=30, extra=ROUND))
    # round shield
    scx, scy = (p2x + p5x) / 2 + 10, (p2y + p5y) / 2
    out.append(ellipse(scx, scy, 82, 132, fill="#ffcf8a", stroke="#c47a36", sw=8))
    out.append(ellipse(scx, scy, 56, 100, fill="none", stroke="#e89a4a", sw=8))
    out.append(path(star_d(scx, scy + 4, 34, 17), fill="#fff1c8", stroke="#c47a36", sw=4))
    # head: a round friendly face, its hair tucked under a cap, Meissa on the cap
    out.append(circle(mx, my + 40, 62, fill=skin, stroke=skin_l, sw=6))
    out.append(fig_path(f"M{n(mx - 64)} {n(my + 30)} C{n(mx - 64)} {n(my - 50)} {n(mx + 64)} {n(my - 50)} {n(mx + 64)} {n(my + 30)} "
                        f"Q{n(mx)} {n(my + 5)} {n(mx - 64)} {n(my + 30)} Z", "#7f93f0", "#4f5fb8", 6))
    ex, ey = mx, my + 48
    for d in (-24, 24):
        out.append(ellipse(ex + d, ey, 8, 10, fill="#3a2430"))
        out.append(circle(ex + d - 3, ey - 4, 3, fill="#ffffff"))
    out.append(path(f"M{n(ex - 20)} {n(ey + 26)} Q{n(ex)} {n(ey + 44)} {n(ex + 20)} {n(ey + 26)}", fill="none", stroke="#9a4a4a", sw=6,
                    extra=ROUND))
    b = s.rad("huntcheek", [(0, "#ff6f91", 0.55), (1, "#ff6f91", 0)])
    out.append(ellipse(ex - 42, ey + 20, 18, 11, fill=b))
    out.append(ellipse(ex + 42, ey + 20, 18, 11, fill=b))
    return "".join(out)


FIGURES = {"aries": ram, "cancer": crab, "cygnus": swan, "libra": scales, "orion": hunter}


# ---- stars and lines ---------------------------------------------------------------------------
def draw_lines(name, P):
    out = []
    for a, b in LINES[name]:
        (x0, y0), (x1, y1) = P[a], P[b]
        d = f"M{n(x0)} {n(y0)} L{n(x1)} {n(y1)}"
        out.append(path(d, fill="none", stroke="#fff1b8", sw=22, op=0.25, extra=ROUND))
        out.append(path(d, fill="none", stroke="#fff7da", sw=8, op=0.95, extra=ROUND))
    return "".join(out)


def draw_stars(s, name, P):
    halo = s.rad("starhalo", [(0, "#fff6c8", 0.9), (0.35, "#ffe9a0", 0.45), (1, "#ffe9a0", 0)])
    halo_red = s.rad("starhalored", [(0, "#ffd7a8", 0.9), (0.35, "#ffb070", 0.5), (1, "#ff9a5a", 0)])
    body = s.lin("starbody", [(0, "#ffffff"), (0.6, "#fff6d0"), (1, "#ffd36a")], 0.2, 0, 0.8, 1)
    out = []
    for (x, y), star in zip(P, STARS[name]):
        k = star[3]
        red = star[0] == "Betelgeuse"
        out.append(circle(x, y, 80 * k, fill=halo_red if red else halo))
        out.append(path(sparkle_d(x, y, 62 * k, 0.18), fill="#ffffff", op=0.7))
        out.append(path(star_d(x, y + 2, 30 * k, 15 * k), fill=body, stroke="#d99a2b", sw=4, extra='stroke-linejoin="round"'))
        out.append(circle(x - 5 * k, y - 5 * k, 4.5 * k, fill="#ffffff"))
    return "".join(out)


# ---- card frames -------------------------------------------------------------------------------
def frame(s, top, bottom, prefix=""):
    rim = s.lin(prefix + "rim", [(0, "#fff3b8"), (0.35, "#ffd24a"), (0.7, "#f0a42a"), (1, "#ffe07a")], 0, 0, 1, 1)
    sky = s.lin(prefix + "sky", [(0, top), (1, bottom)], 0, 0, 0, 1)
    out = [rect(14, 26, W - 20, H - 20, r=76, fill="#0a0630", op=0.4),
           rect(6, 6, W - 12, H - 12, r=76, fill=rim, stroke="#a8641c", sw=6),
           rect(38, 38, W - 76, H - 76, r=52, fill=sky, stroke="#7a4a18", sw=5),
           rect(54, 54, W - 108, H - 108, r=40, fill="none", stroke="#ffe6a0", sw=3, op=0.45)]
    return "".join(out)


def star_dust(seed, count, box):
    r = rng(seed)
    x0, y0, x1, y1 = box
    out = []
    for _ in range(count):
        x, y = r(x0, x1), r(y0, y1)
        out.append(circle(x, y, r(1.5, 4), fill="#ffffff", op=round(r(0.35, 0.9), 2)))
    return "".join(out)


def corner_stars():
    out = []
    for x, y in ((100, 100), (800, 100), (100, 1200), (800, 1200)):
        out.append(path(star_d(x, y, 24, 11), fill="#fff3c0", stroke="#c9902a", sw=3))
    return "".join(out)


def ribbon(s, prefix=""):
    body = s.lin(prefix + "rib", [(0, "#ff8fb0"), (1, "#e04a78")], 0, 0, 0, 1)
    out = [path("M120 1110 L70 1150 L120 1190 L150 1190 L150 1110 Z", fill="#c23a64", stroke="#8a2248", sw=5, extra=SOFT),
           path("M780 1110 L830 1150 L780 1190 L750 1190 L750 1110 Z", fill="#c23a64", stroke="#8a2248", sw=5, extra=SOFT),
           rect(130, 1090, 640, 116, r=28, fill=body, stroke="#8a2248", sw=6),
           path("M160 1110 L740 1110", fill="none", stroke="#ffffff", sw=8, op=0.3, extra=ROUND)]
    return "".join(out)


def figure_group(s, name):
    P = card_positions(name)
    fig = FIGURES[name](s, P)
    return g(fig, op=0.8), P


def card(name):
    s = Svg(W, H, f"Play card of {name.capitalize()}, unlocked: its figure drawn softly behind its stars and lines; "
                  "the ribbon at the bottom is left plain for the game to write the name if it wants.")
    top, bottom, neb = SKY[name]
    s.add(frame(s, top, bottom))
    s.add(g(star_dust(len(name) * 977, 70, (60, 60, 840, 1080))))
    s.add(circle(450, 560, 430, fill=s.rad("neb", [(0, neb, 0.28), (0.6, neb, 0.1), (1, neb, 0)])))
    fig, P = figure_group(s, name)
    inner = s.clip("inner", rect(40, 40, W - 80, H - 80, r=50))
    s.add(g(fig, clip=inner))
    s.add(draw_lines(name, P))
    s.add(draw_stars(s, name, P))
    s.add(ribbon(s))
    s.add(corner_stars())
    s.save("home/card_" + name)


def locked_card():
    s = Svg(W, H, "Play card still locked: a starry card back with a big question mark and a padlock above the ribbon "
                  "that carries the card's name (written by the game).")
    s.add(frame(s, "#5a3aa8", "#24155e"))
    s.add(g(star_dust(4242, 60, (60, 60, 840, 1240))))
    # a ring of little stars round the middle
    for i in range(16):
        a = math.radians(i * 22.5)
        s.add(path(star_d(450 + 300 * math.cos(a), 500 + 300 * math.sin(a), 16 if i % 2 else 22), fill="#ffe49a", op=0.55))
    s.add(circle(450, 500, 270, fill=s.rad("neb", [(0, "#b99cff", 0.45), (1, "#b99cff", 0)])))
    # the question mark, drawn as one thick curved stroke and a dot
    q = "M340 370 C340 260 420 220 460 220 C555 220 590 285 590 340 C590 425 470 445 460 515 L460 565"
    s.add(path(q, fill="none", stroke="#8a5a1a", sw=110, extra=ROUND))
    qg = s.lin("q", [(0, "#fff6c8"), (0.5, "#ffd24a"), (1, "#f29a1c")], 0, 0, 0, 1)
    s.add(path(q, fill="none", stroke=qg, sw=90, extra=ROUND))
    s.add(path("M364 352 C370 288 412 258 450 256", fill="none", stroke="#ffffff", sw=20, op=0.5, extra=ROUND))
    s.add(circle(460, 680, 56, fill=qg, stroke="#8a5a1a", sw=10))
    s.add(circle(446, 664, 15, fill="#ffffff", op=0.6))
    # the padlock, clear of the ribbon below it
    body = s.lin("lock", [(0, "#c7d0ee"), (1, "#7b86b8")], 0, 0, 0, 1)
    shackle = "M390 900 L390 860 C390 800 510 800 510 860 L510 900"
    s.add(path(shackle, fill="none", stroke="#4a5282", sw=36, extra=ROUND))
    s.add(path(shackle, fill="none", stroke="#aab4dc", sw=22, extra=ROUND))
    s.add(rect(355, 890, 190, 150, r=30, fill=body, stroke="#4a5282", sw=7))
    s.add(circle(450, 950, 21, fill="#3a406a"))
    s.add(path("M450 958 L450 998", fill="none", stroke="#3a406a", sw=16, extra=ROUND))
    s.add(rect(372, 902, 156, 26, r=13, fill="#ffffff", op=0.3))
    s.add(ribbon(s))
    s.add(corner_stars())
    s.save("home/card_locked")


def sky_figure(name):
    """The constellation picture on the home backdrop: the card's figure alone, on nothing."""
    s = Svg(FIG_W, FIG_H, f"{name.capitalize()} figure for the home sky, shown when the constellation is complete; "
                          "the stars and lines are separate objects placed over it (see README).")
    top, bottom, neb = SKY[name]
    s.add(circle(FIG_W / 2, 570, 460, fill=s.rad("neb", [(0, neb, 0.22), (0.6, neb, 0.08), (1, neb, 0)])))
    fig, P = figure_group(s, name)
    s.add(g(fig, transform=f"translate({-FIG_X} {-FIG_Y})", op=0.75))
    s.save("home/constellation_" + name)


def world_positions(name):
    """Star centres relative to the centre of the home sky picture, in world units (y up)."""
    P = card_positions(name)
    return [((x - FIG_X - FIG_W / 2) / 100, -(y - FIG_Y - FIG_H / 2) / 100) for x, y in P]


def build():
    for name in ORDER:
        card(name)
        sky_figure(name)
    locked_card()


if __name__ == "__main__":
    build()
    for name in ORDER:
        print(name, [(round(x, 2), round(y, 2)) for x, y in world_positions(name)])
