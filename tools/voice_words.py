#!/usr/bin/env python3
"""Word timings of one voice clip, for the read-along.

    voice_words.py TEXT SEGMENTS LEAD PAD FLITE_ARGS...  > clip.words

SEGMENTS is what `flite -psdur` printed while it made the clip ("pau:0.197 hh:0.280 ..."; each phone
with its end time). LEAD is the silence sox trimmed off the front of flite's output, PAD the silence
it put back, both in seconds, so a time in flite's output is a time in the clip after
`t - LEAD + PAD`. The words are the text's own, split at spaces, as the game shows them; each gets
the phones flite says for it alone (FLITE_ARGS are the clip's voice options), taken in turn from the
line's phones. Output: one word a line, "start<TAB>end<TAB>word", seconds from the clip's start.
"""
import subprocess
import sys


def phones(segments):
    out = []
    for item in segments.split():
        name, _, end = item.rpartition(":")
        out.append((name, float(end)))
    return out


def word_phone_count(word, flite_args):
    r = subprocess.run(["flite", *flite_args, "-ps", "-t", word, "-o", "none"],
                       capture_output=True, text=True, check=True)
    return sum(1 for p in r.stdout.split() if p != "pau")


def main():
    if len(sys.argv) < 5:
        sys.exit(__doc__)
    text, segments, lead, pad = sys.argv[1], sys.argv[2], float(sys.argv[3]), float(sys.argv[4])
    flite_args = sys.argv[5:]
    segs = phones(segments)
    # Every phone's start is the previous one's end; pauses are kept apart so no word takes one.
    spoken = []
    prev = 0.0
    for name, end in segs:
        if name != "pau":
            spoken.append((prev, end))
        prev = end
    words = text.split()
    counts = [word_phone_count(w, flite_args) for w in words]
    if sum(counts) != len(spoken):
        # Phones flite joins or splits across words: spread the difference over the line evenly,
        # so each word still starts near its own sound.
        scale = len(spoken) / max(1, sum(counts))
        edges = [round(sum(counts[:i]) * scale) for i in range(len(counts) + 1)]
        print(f"voice_words: {text!r}: words give {sum(counts)} phones, the line {len(spoken)}; spread",
              file=sys.stderr)
    else:
        edges = [sum(counts[:i]) for i in range(len(counts) + 1)]
    shift = pad - lead
    for i, w in enumerate(words):
        a, b = edges[i], max(edges[i] + 1, edges[i + 1])
        a = min(a, len(spoken) - 1)
        b = min(b, len(spoken))
        start = max(0.0, spoken[a][0] + shift)
        end = max(start, spoken[b - 1][1] + shift)
        print(f"{start:.3f}\t{end:.3f}\t{w}")


if __name__ == "__main__":
    main()
