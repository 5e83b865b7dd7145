"""Picture sequences that the game plays as frame animations (tools/make-frames exports them).

Each sequence is a list of whole SVG documents, one per frame, all with the same viewBox.
"""
import math

STUDIO_FRAMES = 16

_STUDIO_DEFS = """  <defs>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.5" stop-color="#b98cff" stop-opacity="0.45"/>
      <stop offset="1" stop-color="#b98cff" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="planet" cx="0.36" cy="0.32" r="0.75">
      <stop offset="0" stop-color="#ffd0f0"/>
      <stop offset="0.45" stop-color="#ff7fc8"/>
      <stop offset="0.85" stop-color="#c04aa8"/>
      <stop offset="1" stop-color="#8e3090"/>
    </radialGradient>
    <linearGradient id="band" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0"/>
      <stop offset="0.5" stop-color="#ffffff" stop-opacity="0.35"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </linearGradient>
    <radialGradient id="moon" cx="0.36" cy="0.32" r="0.75">
      <stop offset="0" stop-color="#fffbe0"/>
      <stop offset="0.5" stop-color="#ffe27a"/>
      <stop offset="1" stop-color="#e6a92a"/>
    </radialGradient>
    <radialGradient id="shine" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.7"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </radialGradient>
    <clipPath id="disc"><circle cx="400" cy="300" r="170"/></clipPath>
    <clipPath id="near"><rect x="-400" y="0" width="800" height="400"/></clipPath>
  </defs>
"""

_ORBIT = '  <g transform="translate(400 300) rotate(-16) scale(1 0.34)">\n    <circle r="320" fill="none" stroke="#ffffff" stroke-width="14" opacity="0.8"{clip}/>\n  </g>\n'


def _sparkle(cx, cy, s, opacity):
    return (f'  <path d="M{cx:.1f} {cy - s:.1f} Q{cx + s * 0.18:.1f} {cy - s * 0.18:.1f} {cx + s:.1f} {cy:.1f} '
            f'Q{cx + s * 0.18:.1f} {cy + s * 0.18:.1f} {cx:.1f} {cy + s:.1f} Q{cx - s * 0.18:.1f} {cy + s * 0.18:.1f} '
            f'{cx - s:.1f} {cy:.1f} Q{cx - s * 0.18:.1f} {cy - s * 0.18:.1f} {cx:.1f} {cy - s:.1f} Z" '
            f'fill="#ffffff" opacity="{opacity:.2f}"/>\n')


def _moon(angle):
    # On the orbit's circle, then squashed and tilted as the orbit is drawn.
    lx, ly = 320 * math.cos(angle), 320 * math.sin(angle) * 0.34
    tilt = math.radians(-16)
    x = 400 + lx * math.cos(tilt) - ly * math.sin(tilt)
    y = 300 + lx * math.sin(tilt) + ly * math.cos(tilt)
    r = 52 * (1 + 0.14 * math.sin(angle))  # a little bigger on the near side
    return (f'  <circle cx="{x:.1f}" cy="{y:.1f}" r="{r:.1f}" fill="url(#moon)" stroke="#a86a10" stroke-width="6"/>\n'
            f'  <circle cx="{x - r * 0.23:.1f}" cy="{y - r * 0.27:.1f}" r="{r * 0.23:.1f}" fill="#ffffff" opacity="0.75"/>\n'
            f'  <circle cx="{x + r * 0.27:.1f}" cy="{y + r * 0.35:.1f}" r="{r * 0.17:.1f}" fill="#e0a030" opacity="0.6"/>\n')


def studio_orbit():
    """The studio's mark with its moon going once round the planet, passing behind it; the sparkles twinkle."""
    frames = []
    for k in range(STUDIO_FRAMES):
        angle = 2 * math.pi * k / STUDIO_FRAMES
        near = math.sin(angle) > 0
        twinkle = 0.5 + 0.5 * math.cos(2 * angle)
        parts = ['<svg xmlns="http://www.w3.org/2000/svg" width="800" height="600" viewBox="0 0 800 600">\n',
                 f'  <!-- The studio mark, frame {k + 1} of {STUDIO_FRAMES}. -->\n', _STUDIO_DEFS,
                 '  <circle cx="400" cy="300" r="270" fill="url(#glow)"/>\n',
                 _ORBIT.format(clip="")]
        if not near:
            parts.append(_moon(angle))
        parts += ['  <circle cx="400" cy="300" r="170" fill="url(#planet)"/>\n',
                  '  <g clip-path="url(#disc)">\n',
                  '    <rect x="200" y="220" width="400" height="50" fill="url(#band)"/>\n',
                  '    <rect x="200" y="330" width="400" height="36" fill="url(#band)"/>\n',
                  '  </g>\n',
                  '  <ellipse cx="345" cy="235" rx="75" ry="55" fill="url(#shine)"/>\n',
                  '  <circle cx="400" cy="300" r="170" fill="none" stroke="#6a2278" stroke-width="8"/>\n',
                  _ORBIT.format(clip=' clip-path="url(#near)"')]
        if near:
            parts.append(_moon(angle))
        parts += [_sparkle(150, 132, 22 * (0.7 + 0.3 * twinkle), 0.55 + 0.45 * twinkle),
                  _sparkle(640, 475, 15 * (0.7 + 0.3 * (1 - twinkle)), 0.5 + 0.4 * (1 - twinkle)),
                  f'  <circle cx="210" cy="460" r="6" fill="#ffffff" opacity="{0.4 + 0.4 * twinkle:.2f}"/>\n',
                  '</svg>\n']
        frames.append("".join(parts))
    return frames


TWINKLE_FRAMES = 14


def _twinkle_star(cx, cy, arm, waist):
    """A four-point star's path: points arm away on the axes, curves pinched to waist between them."""
    return (f"M{cx} {cy - arm:.1f} Q{cx + waist:.1f} {cy - waist:.1f} {cx + arm:.1f} {cy} "
            f"Q{cx + waist:.1f} {cy + waist:.1f} {cx} {cy + arm:.1f} Q{cx - waist:.1f} {cy + waist:.1f} {cx - arm:.1f} {cy} "
            f"Q{cx - waist:.1f} {cy - waist:.1f} {cx} {cy - arm:.1f} Z")


def twinkle():
    """A four-point sparkle that swells, turns an eighth of a turn and shrinks away, with a warm soft core."""
    frames = []
    for k in range(TWINKLE_FRAMES):
        t = k / TWINKLE_FRAMES
        grow = math.sin(math.pi * t) ** 1.5
        arm = 40 + 140 * grow
        waist = arm * 0.16
        turn = 45 * t
        cx = cy = 200
        d = _twinkle_star(cx, cy, arm, waist)
        d2 = _twinkle_star(cx, cy, arm * 0.45, waist * 0.6)
        frames.append(
            '<svg xmlns="http://www.w3.org/2000/svg" width="400" height="400" viewBox="0 0 400 400">\n'
            f'  <!-- A twinkle, frame {k + 1} of {TWINKLE_FRAMES}. -->\n'
            '  <defs>\n'
            '    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">\n'
            '      <stop offset="0" stop-color="#fff6c8" stop-opacity="0.9"/>\n'
            '      <stop offset="0.35" stop-color="#ffd970" stop-opacity="0.35"/>\n'
            '      <stop offset="1" stop-color="#ffb84a" stop-opacity="0"/>\n'
            '    </radialGradient>\n'
            '    <radialGradient id="core" gradientUnits="userSpaceOnUse" cx="200" cy="200" r="180">\n'
            '      <stop offset="0" stop-color="#ffffff"/>\n'
            '      <stop offset="0.3" stop-color="#fff6c0"/>\n'
            '      <stop offset="1" stop-color="#ffcf3a"/>\n'
            '    </radialGradient>\n'
            '  </defs>\n'
            f'  <circle cx="200" cy="200" r="{60 + 120 * grow:.1f}" fill="url(#halo)" opacity="{0.4 + 0.6 * grow:.2f}"/>\n'
            f'  <g transform="rotate({turn:.2f} 200 200)">\n'
            f'    <path d="{d}" fill="url(#core)" stroke="#fff8dc" stroke-width="4" opacity="{0.6 + 0.4 * grow:.2f}"/>\n'
            f'    <path d="{d2}" fill="#ffffff" opacity="{0.5 + 0.45 * grow:.2f}" transform="rotate(45 200 200)"/>\n'
            '  </g>\n'
            f'  <circle cx="200" cy="200" r="{8 + 14 * grow:.1f}" fill="#ffffff"/>\n'
            '</svg>\n')
    return frames


# name -> (sequence maker, frames per second, looping)
SEQUENCES = {
    "studio_orbit": (studio_orbit, 12, True),
    "twinkle": (twinkle, 14, True),
}
