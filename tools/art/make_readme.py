"""Write the README.md of assets/art/home, wordgame, light, story, quiz and library from the pictures' own notes."""
import glob
import os
import re

from artkit import ROOT
import cards
from constellations import ORDER, LINES, STARS

HEAD = {
    "home": ("Home screen art",
             "Pictures of the home screen: rewards, sky, comet, name plates, popups, buttons, the planets' live looks, "
             "the play cards and the loading pictures. Each SVG's viewBox is its size (100 units = 1 world unit) and its "
             "pivot is its centre; sizes below are width x height in world units."),
    "story": ("Story book art",
              "Pictures of the story book: speech bubbles, the narration band, the page skies, the Sun's rays, flare and "
              "flash, the orbit marker and the bump burst. The characters are the planets' own pictures (`planets/*`) with "
              "the face layers (`faces/*`) placed over them. Each SVG's viewBox is its size (100 units = 1 world unit) and "
              "its pivot is its centre; sizes below are width x height in world units."),
    "wordgame": ("Word game art",
                 "Pictures of the spell-the-word board and its loading pictures. Each SVG's viewBox is its size (100 units = "
                 "1 world unit) and its pivot is its centre; sizes below are width x height in world units."),
    "light": ("Capture the light art",
              "Pictures of capture the light: the sky, the falling lights, meteors and enemies, the shower, the light "
              "counter, the steering wheel and the help. The planets themselves are `planets/<name>` with a face from "
              "`faces/`. Each SVG's viewBox is its size (100 units = 1 world unit) and its pivot is its centre; the scene "
              "sizes some of them (its camera sees 40 units up and down); sizes below are as drawn."),
    "quiz": ("Quiz art",
             "Pictures of the space-mystery quiz (made by `tools/art/quiz_art.py`). Each SVG's viewBox is its size (100 units = "
             "1 world unit) and its pivot is its centre; sizes below are width x height in world units."),
    "library": ("Games library art",
                "Pictures of the more-games library and of the home screen's lever into it (made by `tools/art/library_art.py`), "
                "and the logos and description pictures of the studio's other games that the catalogue in `assets/data` names. "
                "Each SVG's viewBox is its size (100 units = 1 world unit) and its pivot is its centre; sizes below are width x "
                "height in world units."),
}


def size_text(v):
    return f"{v / 100:g}"


def entries(folder):
    out = []
    for f in sorted(glob.glob(os.path.join(ROOT, folder, "*.svg"))):
        t = open(f).read()
        w, h = re.search(r'viewBox="0 0 (\d+) (\d+)"', t).groups()
        note = re.search(r"<!-- (.*?) -->", t).group(1)
        out.append(f"- `{folder}/{os.path.basename(f)[:-4]}` — {size_text(int(w))} x {size_text(int(h))} — {note}")
    return out


def star_table():
    lines = ["", "## Constellation stars on the home sky", "",
             "Star centres relative to the centre of `home/constellation_<name>` (9 x 11), in world units, x to the "
             "right and y up, in the order the game lights them (the order of `goConstellationStars`). Scale the whole "
             "group together if the picture is scaled. Line k joins the two stars listed and is shown when star k+1 "
             "lights; Orion's last line closes the figure with its last star. Put `home/conststar_on` on each star and "
             "stretch `home/constline` (1 unit long) between the two ends of each line.", ""]
    for name in ORDER:
        pos = cards.world_positions(name)
        lines.append(f"### {name.capitalize()}")
        lines.append("")
        lines.append("| # | star | x | y |")
        lines.append("|---|---|---|---|")
        for i, ((x, y), st) in enumerate(zip(pos, STARS[name])):
            lines.append(f"| {i} | {st[0]} | {x:.2f} | {y:.2f} |")
        lines.append("")
        lines.append("Lines: " + ", ".join(f"{k}: {a}–{b}" for k, (a, b) in enumerate(LINES[name])) + ".")
        lines.append("")
    lines.append("The play cards (`home/card_<name>`) show the same stars and lines over the same figure; on a card the "
                 "figure's frame is the card's top 9 x 11 (card centre 0, 0; picture centre at 0, 1).")
    return lines


NOTES = {
    "story": [
        "",
        "Made by `tools/art/story_art.py`. The rays and the flash are white so the game tints and fades them.",
    ],
    "home": [
        "", "## Layering and animation", "",
        "- Cleared planet: `home/glow` behind the planet (scale it so its inner ring meets the planet's rim: the planet's "
        "width x 1.6), `home/glow_rays` over it turning slowly; both fade together.",
        "- Game stars: `home/gamestar_off` → `home/gamestar_on`; gold star: `home/goldstar_off` → `home/goldstar_on`; "
        "`home/star_fly` is the star that flies into the slot (spin and shrink it).",
        "- Background stars: `home/galaxydot` and the three `home/galaxystar*` pictures to pick from at random.",
        "- Comet: its head is 2 units right of its pivot and the tail streams left, so it flies to the right; flip x to fly left.",
        "- Venus's live look: Venus's own picture stays in the live object, `home/volcano` sits 4.8 units above Venus's "
        "centre (its base follows Venus's rim), `home/volcano_glow` on the crater (0.7 above the volcano's centre), "
        "`home/venus_cloud`, `home/plane` and `home/boat` circle on rotating parents.",
        "- Earth's live look: `home/earth_cloud` (one or two), `home/plane` and `home/boat` on rotating parents.",
        "- Mercury: `home/fireball` flies head first to the right; its ball is 0.5 right of the pivot.",
        "- Outer planets: `home/mars_dust` (centred on Mars, rotate), `home/jupiter_storm` (over the red spot, 3.0 right "
        "and 1.85 below Jupiter's centre, under a parent scaled to about (0.9, 0.5) to fit the spot; spin the child), `home/saturn_ring_sparkle`, "
        "`home/uranus_aurora`, `home/neptune_wind` (each in its planet picture's frame: same size and centre; pulse "
        "alpha, or rotate for Neptune).",
        "- Exit prompt: `home/popup_exit` with `home/btn_ok` and `home/btn_cancel` in its lower third (about 2.2 units "
        "either side of the middle, 2.2 below the centre).",
        "- Card viewer: cards at 47 units apart, `home/arrow_left`/`home/arrow_right` at the sides, "
        "`home/page_dot`/`home/page_dot_on` under them, `home/viewer_backdrop` behind; `home/badge_new` on the "
        "play-cards button (the game writes the word).",
    ],
    "wordgame": [
        "", "## Layering and animation", "",
        "- Letter bubbles: the game draws the letter over `wordgame/bubble_<colour>` (colour per letter as the scene "
        "likes; `bubble_plain` for the extra letters). The pop: hide the bubble and show `wordgame/pop` growing and fading.",
        "- Gun: `wordgame/bubblegun`, swapped for `wordgame/bubblegun_pop` for a moment on each shot; the muzzle (the "
        "bubbles' spawn point) is 1.4 units above the gun's centre.",
        "- Word row: one `wordgame/letter_slot` per letter at the top of the board; found letters land on them.",
        "- Walls: `wordgame/wall` on the left edge, mirrored (scale x -1) on the right.",
        "- Celebration: `wordgame/star_burst` in the middle, `wordgame/confetti_1` … `_6` thrown about and spun.",
        "- Loading: `wordgame/loading_<planet>` is the picture the loading popup's bubbles uncover (its alpha rises "
        "from 0 as they pop).",
    ],
    "light": [
        "", "## Layering and animation", "",
        "- Meteors and the rocket are drawn heading down; the game turns the picture toward where the thing flies. A "
        "meteor's rock is in the lower part of its picture, its trail above.",
        "- `light/ufo_big_lights` goes over `light/ufo_big` in the same box and blinks.",
        "- Counter: `light/bubble_light` over `light/bubble_empty`, faded in when a light is caught.",
        "- `light/glow` sits behind the planet (its disc 6.4 across) and flashes at each catch; `light/next_halo` "
        "behind `ui/btn_next` on the main button once the game is won.",
        "- Help: `light/help_tablet` tilts from side to side, `light/help_key_glow` lights the left or right key of "
        "`light/help_keys` (1.9 units either side of the middle, 1 below the centre).",
    ],
    "quiz": [
        "", "## Layering and animation", "",
        "- Wheel: `quiz/wheel_rim` behind six `quiz/segment` pictures (each a sixth of the ring pointing up, its centre 15 "
        "units from the hub, tinted with the segment's colour), `quiz/wheel_hub` over their middle and "
        "`quiz/center_button` on the hub (the game writes its caption). The lower half of the wheel hides behind "
        "`quiz/console`, drawn five times its size across the bottom.",
        "- Options: `quiz/option_<name>` (a planet, the Sun or the Moon on a glass plate) or `quiz/option_plate` with the "
        "game's text; a counted planet gets its number on `quiz/count_badge`.",
        "- `quiz/arrow` points down at the middle option; `quiz/bubble_side` (mirrored for the right) and `quiz/bubble_up` "
        "are the narration bubbles; `quiz/help_ring` pulses where the help finger (`ui/hand`) taps.",
    ],
    "library": [
        "", "## Layering and animation", "",
        "- Lever: `library/lever_small` at 40 % opacity; tapped, `library/lever_big` with `library/chain` hanging from its "
        "bottom edge and `library/chain_handle` at the chain's end. The chain stretches (its height only) as it is pulled.",
        "- List: each title is `library/title_plate` (mirrored for the left-hand layout) with the game's logo in the round "
        "well and its name written by the game; `library/frame` shows on wide screens.",
        "- Games: `library/games/<game>_logo` and `library/games/<game>_desc`, named by `Data/GamesToPathsMap`.",
    ],
}


def write(folder):
    title, intro = HEAD[folder]
    lines = [f"# {title}", "", intro, ""] + entries(folder) + NOTES[folder]
    if folder == "home":
        lines += star_table()
    with open(os.path.join(ROOT, folder, "README.md"), "w") as fh:
        fh.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    write("home")
    write("wordgame")
    write("light")
    write("story")
    write("quiz")
    write("library")
