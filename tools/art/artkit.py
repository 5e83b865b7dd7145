"""Small helpers for writing the game's SVG art by script.

Every picture is an Svg: gradients go into <defs> with ids local to the file, shapes into the
body. Only features the game's renderer draws well are used: paths, circles, ellipses, rects,
linear and radial gradients, opacity, clip paths and transforms.
"""
import math
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art"))


def n(x):
    """A number as short text: one decimal at most, no trailing zeros."""
    s = f"{x:.1f}"
    if s.endswith(".0"):
        s = s[:-2]
    if s == "-0":
        s = "0"
    return s


def pts(points):
    return " ".join(f"{n(x)} {n(y)}" for x, y in points)


class Svg:
    def __init__(self, w, h, note):
        self.w, self.h, self.note = w, h, note
        self.defs = []
        self.body = []
        self.ids = set()

    # ---- definitions -------------------------------------------------------------------
    def _stops(self, stops):
        out = []
        for s in stops:
            off, col = s[0], s[1]
            op = s[2] if len(s) > 2 else None
            a = f' stop-opacity="{f"{op:.2f}".rstrip("0").rstrip(".")}"' if op is not None and op < 1 else ""
            out.append(f'<stop offset="{off:g}" stop-color="{col}"{a}/>')
        return "".join(out)

    def _claim(self, gid):
        if gid in self.ids:
            raise ValueError("duplicate id " + gid)
        self.ids.add(gid)
        return f"url(#{gid})"

    def lin(self, gid, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        ref = self._claim(gid)
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        f = n if user else (lambda v: f"{v:g}")
        self.defs.append(f'<linearGradient id="{gid}" x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" '
                         f'y2="{f(y2)}"{units}>{self._stops(stops)}</linearGradient>')
        return ref

    def rad(self, gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        ref = self._claim(gid)
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        f = n if user else (lambda v: f"{v:g}")
        foc = ""
        if fx is not None:
            foc = f' fx="{f(fx)}" fy="{f(fy)}"'
        self.defs.append(f'<radialGradient id="{gid}" cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{foc}'
                         f'{units}>{self._stops(stops)}</radialGradient>')
        return ref

    def clip(self, cid, inner):
        self._claim(cid)
        self.defs.append(f'<clipPath id="{cid}">{inner}</clipPath>')
        return f"url(#{cid})"

    # ---- body ----------------------------------------------------------------------------
    def add(self, s):
        self.body.append(s)

    def comment(self, s):
        self.body.append(f"<!-- {s} -->")

    def text(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.w} {self.h}">\n  <!-- {self.note} -->\n')
        defs = ""
        if self.defs:
            defs = "  <defs>\n" + "".join(f"    {d}\n" for d in self.defs) + "  </defs>\n"
        body = "".join(f"  {b}\n" for b in self.body)
        return head + defs + body + "</svg>\n"

    def save(self, rel):
        path = os.path.join(ROOT, rel + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as fh:
            fh.write(self.text())
        return path


# ---- attribute helpers ----------------------------------------------------------------------
def attrs(fill=None, stroke=None, sw=None, op=None, extra=""):
    a = []
    if fill is not None:
        a.append(f'fill="{fill}"')
    if stroke is not None:
        a.append(f'stroke="{stroke}"')
    if sw is not None:
        a.append(f'stroke-width="{n(sw)}"')
    if op is not None and op < 1:
        a.append(f'opacity="{op:g}"')
    if extra:
        a.append(extra)
    return " ".join(a)


def circle(cx, cy, r, **kw):
    return f'<circle cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}" {attrs(**kw)}/>'


def ellipse(cx, cy, rx, ry, rot=0, **kw):
    t = f' transform="rotate({n(rot)} {n(cx)} {n(cy)})"' if rot else ""
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}"{t} {attrs(**kw)}/>'


def rect(x, y, w, h, r=0, **kw):
    rr = f' rx="{n(r)}"' if r else ""
    return f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}"{rr} {attrs(**kw)}/>'


def path(d, **kw):
    return f'<path d="{d}" {attrs(**kw)}/>'


def line_path(points, closed=False):
    d = "M" + " L".join(f"{n(x)} {n(y)}" for x, y in points)
    return d + (" Z" if closed else "")


ROUND = 'stroke-linecap="round" stroke-linejoin="round"'


def g(inner, transform=None, op=None, clip=None, extra=""):
    a = []
    if transform:
        a.append(f'transform="{transform}"')
    if op is not None and op < 1:
        a.append(f'opacity="{op:g}"')
    if clip:
        a.append(f'clip-path="{clip}"')
    if extra:
        a.append(extra)
    inner = "".join(inner) if isinstance(inner, (list, tuple)) else inner
    return f'<g {" ".join(a)}>{inner}</g>'


# ---- shapes -----------------------------------------------------------------------------------
def star_points(cx, cy, ro, ri, k=5, rot=-90):
    out = []
    for i in range(2 * k):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 180 / k)
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def rounded_poly(points, t=0.25):
    """A closed path through the polygon with every corner softened: each corner is cut at a
    fraction t of its two edges and bridged by a quadratic curve through the corner."""
    m = len(points)
    d = []
    for i in range(m):
        p0, p1, p2 = points[i - 1], points[i], points[(i + 1) % m]
        a = (p1[0] + (p0[0] - p1[0]) * t, p1[1] + (p0[1] - p1[1]) * t)
        b = (p1[0] + (p2[0] - p1[0]) * t, p1[1] + (p2[1] - p1[1]) * t)
        d.append(("M" if i == 0 else "L") + f"{n(a[0])} {n(a[1])} Q{n(p1[0])} {n(p1[1])} {n(b[0])} {n(b[1])}")
    return " ".join(d) + " Z"


def star_d(cx, cy, ro, ri=None, k=5, rot=-90, t=0.22):
    if ri is None:
        ri = ro * 0.5
    return rounded_poly(star_points(cx, cy, ro, ri, k, rot), t)


def smooth_closed(points, tension=1.0):
    """A closed Catmull-Rom curve through the points, as cubic Beziers."""
    m = len(points)
    d = [f"M{n(points[0][0])} {n(points[0][1])}"]
    for i in range(m):
        p0, p1, p2, p3 = points[i - 1], points[i], points[(i + 1) % m], points[(i + 2) % m]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{n(c1[0])} {n(c1[1])} {n(c2[0])} {n(c2[1])} {n(p2[0])} {n(p2[1])}")
    return " ".join(d) + " Z"


def smooth_open(points, tension=1.0):
    m = len(points)
    d = [f"M{n(points[0][0])} {n(points[0][1])}"]
    for i in range(m - 1):
        p0 = points[i - 1] if i > 0 else points[i]
        p1, p2 = points[i], points[i + 1]
        p3 = points[i + 2] if i + 2 < m else points[i + 1]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{n(c1[0])} {n(c1[1])} {n(c2[0])} {n(c2[1])} {n(p2[0])} {n(p2[1])}")
    return " ".join(d)


def sparkle_d(cx, cy, r, w=0.28):
    """A four-pointed twinkle with concave sides."""
    q = r * w
    return (f"M{n(cx)} {n(cy - r)} Q{n(cx + q * 0.35)} {n(cy - q * 0.35)} {n(cx + r)} {n(cy)} "
            f"Q{n(cx + q * 0.35)} {n(cy + q * 0.35)} {n(cx)} {n(cy + r)} "
            f"Q{n(cx - q * 0.35)} {n(cy + q * 0.35)} {n(cx - r)} {n(cy)} "
            f"Q{n(cx - q * 0.35)} {n(cy - q * 0.35)} {n(cx)} {n(cy - r)} Z")


def blob_union(svg, circles, fill, outline, ow, op=None):
    """Circles merged into one soft shape: first the circles grown by the outline width in the
    outline colour, then the circles themselves in the fill, so only the outer edge shows."""
    out = [circle(x, y, r + ow, fill=outline) for x, y, r in circles]
    out += [circle(x, y, r, fill=fill) for x, y, r in circles]
    return g(out, op=op)


def rng(seed):
    """A tiny deterministic random source so regenerated files do not change."""
    state = [seed & 0xFFFFFFFF or 1]

    def r(a=0.0, b=1.0):
        x = state[0]
        x ^= (x << 13) & 0xFFFFFFFF
        x ^= x >> 17
        x ^= (x << 5) & 0xFFFFFFFF
        state[0] = x
        return a + (b - a) * (x / 0xFFFFFFFF)
    return r


def shade(col, k):
    """Blend a #rrggbb colour towards black (k<0) or white (k>0) by |k|."""
    c = [int(col[i:i + 2], 16) for i in (1, 3, 5)]
    if k < 0:
        c = [int(v * (1 + k)) for v in c]
    else:
        c = [int(v + (255 - v) * k) for v in c]
    return "#" + "".join(f"{max(0, min(255, v)):02x}" for v in c)


# ---- recurring pieces -------------------------------------------------------------------------
def shine(svg, gid, cx, cy, rx, ry, op=0.6, rot=0):
    ref = svg.rad(gid, [(0, "#ffffff", op), (1, "#ffffff", 0)])
    return ellipse(cx, cy, rx, ry, rot=rot, fill=ref)


def soft_glow(svg, gid, cx, cy, r, col, op=0.6, inner=0.0):
    """A halo that fades to nothing: where a circle of radius r would be cut by the picture's edge
    (a hard line on screen), it is squeezed into the largest ellipse that fits, fading the same way."""
    ref = svg.rad(gid, [(inner, col, op), (1, col, 0)])
    rx = min(r, cx, svg.w - cx)
    ry = min(r, cy, svg.h - cy)
    if rx >= r and ry >= r:
        return circle(cx, cy, r, fill=ref)
    return ellipse(cx, cy, rx, ry, fill=ref)


def face(cx, cy, s, mood="smile", eye_col="#2c1a40", cheek=True, svg=None, gid="blush"):
    """A friendly face: two shiny oval eyes, rosy cheeks and a smile; s is the eye spacing."""
    out = []
    ex, ey = s * 0.5, 0
    er = s * 0.17
    if cheek and svg is not None:
        b = svg.rad(gid, [(0, "#ff6f91", 0.55), (1, "#ff6f91", 0)])
        out.append(ellipse(cx - s * 0.82, cy + s * 0.38, s * 0.26, s * 0.16, fill=b))
        out.append(ellipse(cx + s * 0.82, cy + s * 0.38, s * 0.26, s * 0.16, fill=b))

    def shut_eye(x):
        # a happy curve
        out.append(path(f"M{n(x - er)} {n(cy + er * 0.3)} Q{n(x)} {n(cy - er * 1.4)} {n(x + er)} {n(cy + er * 0.3)}",
                        fill="none", stroke=eye_col, sw=er * 0.55, extra=ROUND))

    def open_eye(x):
        out.append(ellipse(x, cy + ey, er, er * 1.3, fill=eye_col))
        out.append(circle(x - er * 0.3, cy - er * 0.45, er * 0.38, fill="#ffffff"))
        out.append(circle(x + er * 0.35, cy + er * 0.45, er * 0.15, fill="#ffffff", op=0.8))

    if mood == "wink":
        # the left eye shut, the right one open and shiny
        shut_eye(cx - ex)
        open_eye(cx + ex)
    else:
        eye = shut_eye if mood == "happy" else open_eye
        for sx in (-1, 1):
            eye(cx + sx * ex)
    my = cy + s * 0.42
    mw = s * 0.34
    if mood == "open":
        out.append(path(f"M{n(cx - mw)} {n(my)} Q{n(cx)} {n(my + mw * 1.6)} {n(cx + mw)} {n(my)} Z",
                        fill="#8a2848", stroke=eye_col, sw=s * 0.05, extra=ROUND))
        out.append(ellipse(cx, my + mw * 0.55, mw * 0.45, mw * 0.22, fill="#ff8aa6"))
    else:
        out.append(path(f"M{n(cx - mw)} {n(my)} Q{n(cx)} {n(my + mw * 1.1)} {n(cx + mw)} {n(my)}",
                        fill="none", stroke=eye_col, sw=s * 0.07, extra=ROUND))
    return "".join(out)
