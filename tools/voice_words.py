#!/usr/bin/env python3
"""Says one line and gives when each word of it is said.

    voice_words.py hts STRETCH OUT.wav TEXT          > clip.words
    voice_words.py flite "FLITE_OPTIONS" OUT.wav TEXT > clip.words

hts: festival's US English HTS voice. STRETCH is the pace: 1.0 the voice's own, larger slower (the HTS engine's speed is 1 / STRETCH;
festival's Duration_Stretch does not reach an HTS voice). Writes the speech to
OUT.wav (no silence at either end) and prints one word a line, "start<TAB>end<TAB>word", seconds
from the start of OUT.wav; the words are the text's own, split at spaces, as the game shows them.
flite: flite's slt voice (the same speaker) with the given options; a word said alone comes out
clearer from flite than from the HTS voice. Times come from flite's own phone timings (`-psdur`).
With hts, times come from festival's own segment timings of the same synthesis: each word of the text is one
of festival's tokens, and spans the segments festival says for it.

Every comma and full stop is a pause (festival's plain punctuation phrasing): a child hears the
list "Mercury, Venus, Earth" as three names, and the read-along lights them one by one.

A line that asks for a key word ("Find the letter ess!", "Let's spell Venus!") is said in two
parts: the lead-in, then a short pause, then the key word a little slower, so the word a child must
catch is never run into the one before it.
"""
import os
import re
import subprocess
import sys
import tempfile

VOICE = "voice_cmu_us_slt_arctic_hts"
# Lead-ins whose last word is the one to catch.
KEY_LEADS = ("Find the letter", "Let's spell")
KEY_PAUSE = 0.22     # seconds of quiet before the key word
KEY_SLOWER = 1.2     # the key word's pace against the rest of the line
TRIM = "silence 1 0.01 -50d reverse silence 1 0.01 -50d reverse"


def parts(text):
    """(what festival says, the text's words it covers, pace factor) for each part of the line."""
    for lead in KEY_LEADS:
        if text.startswith(lead + " ") and len(text) > len(lead) + 1:
            key = text[len(lead) + 1:]
            # the comma gives the lead-in the rising tune of "more to come"
            return [(lead + ",", lead.split(), 1.0), (key, key.split(), KEY_SLOWER)]
    return [(text, text.split(), 1.0)]


def scheme_string(s):
    return '"' + s.replace("\\", "\\\\").replace('"', '\\"') + '"'


def say(text, stretch, wav, tmp):
    """Festival says text into wav; returns [(start, end)] per top-level token, seconds in wav."""
    script = os.path.join(tmp, "say.scm")
    with open(script, "w", encoding="utf-8") as f:
        f.write(f"""({VOICE})
(Parameter.set 'Phrase_Method 'cart_tree)
(set! phrase_cart_tree '((lisp_token_end_punc in ("?" "." ":" "!")) ((BB))
  ((lisp_token_end_punc in ("," ";")) ((B)) ((n.name is 0) ((BB)) ((NB))))))
(set! hts_engine_params (append hts_engine_params '(("-r" {1 / stretch:.4f}))))
(set! utt (SynthText {scheme_string(text)}))
(utt.save.wave utt {scheme_string(wav)} 'riff)
(set! tok (utt.relation.first utt 'Token))
(while tok (format t "T\\t%s\\n" (item.feat tok "id")) (set! tok (item.next tok)))
(mapcar (lambda (s) (format t "S\\t%s\\t%f\\t%s\\n" (item.name s) (item.feat s "end")
  (item.feat s "R:SylStructure.parent.parent.R:Token.parent.id")))
  (utt.relation.items utt 'Segment))
""")
    out = subprocess.run(["festival", "--batch", script], capture_output=True, text=True, check=True).stdout
    tokens, spans, prev = [], {}, 0.0
    for line in out.splitlines():
        f = line.split("\t")
        if f[0] == "T":
            tokens.append(f[1])
        elif f[0] == "S" and len(f) == 4:
            end = float(f[2])
            if f[1] != "pau":
                a, b = spans.get(f[3], (prev, end))
                spans[f[3]] = (min(a, prev), end)
            prev = end
    # punctuation-only tokens say nothing: keep only tokens with sound
    return [spans[t] for t in tokens if t in spans]


def flite_say(text, options, wav):
    """Flite says text into wav; returns [(start, end)] per word of text, seconds in wav."""
    r = subprocess.run(["flite", "-voice", "slt", *options, "-psdur", "-t", text, "-o", wav],
                       capture_output=True, text=True, check=True)
    spoken, prev = [], 0.0
    for item in r.stdout.split():
        name, _, end = item.rpartition(":")
        if name != "pau":
            spoken.append((prev, float(end)))
        prev = float(end)
    words = text.split()
    # each word gets as many of the line's phones as flite says for it alone
    counts = [sum(1 for ph in subprocess.run(["flite", "-voice", "slt", *options, "-ps", "-t", w, "-o", "none"],
                                             capture_output=True, text=True, check=True).stdout.split()
                  if ph != "pau") for w in words]
    if not spoken:
        return []
    if sum(counts) != len(spoken):
        # phones flite joins or splits across words: spread the difference evenly
        scale = len(spoken) / max(1, sum(counts))
        edges = [round(sum(counts[:i]) * scale) for i in range(len(counts) + 1)]
    else:
        edges = [sum(counts[:i]) for i in range(len(counts) + 1)]
    spans = []
    for i in range(len(words)):
        a = min(edges[i], len(spoken) - 1)
        b = min(max(edges[i] + 1, edges[i + 1]), len(spoken))
        spans.append((spoken[a][0], spoken[b - 1][1]))
    return spans


def lead_silence(wav):
    trimmed = wav + ".lead.wav"
    subprocess.run(["sox", "-R", "-D", wav, trimmed, "silence", "1", "0.01", "-50d"], check=True)
    return duration(wav) - duration(trimmed)


def duration(wav):
    return float(subprocess.run(["soxi", "-D", wav], capture_output=True, text=True, check=True).stdout)


def main():
    if len(sys.argv) != 5 or sys.argv[1] not in ("hts", "flite"):
        sys.exit(__doc__)
    engine, setting, out, text = sys.argv[1:]
    timed, pieces, at = [], [], 0.0
    with tempfile.TemporaryDirectory() as tmp:
        # flite says the line whole: its lines are words said alone
        lines = parts(text) if engine == "hts" else [(text, text.split(), 1.0)]
        for i, (said, words, pace) in enumerate(lines):
            raw, cut = os.path.join(tmp, f"{i}.wav"), os.path.join(tmp, f"{i}.cut.wav")
            if engine == "hts":
                spans = say(said, float(setting) * pace, raw, tmp)
            else:
                spans = flite_say(said, setting.split(), raw)
            lead = lead_silence(raw)
            subprocess.run(["sox", "-R", "-D", raw, cut, *TRIM.split()], check=True)
            if i > 0:
                gap = os.path.join(tmp, f"{i}.gap.wav")
                subprocess.run(["sox", "-n", "-r", subprocess.run(["soxi", "-r", cut], capture_output=True,
                                text=True, check=True).stdout.strip(), "-c", "1", "-b", "16", gap,
                                "trim", "0", f"{KEY_PAUSE}"], check=True)
                pieces.append(gap)
                at += KEY_PAUSE
            length = duration(cut)
            if len(spans) != len(words):
                # festival split or joined a word: spread the words over the part evenly
                print(f"voice_words: {said!r}: {len(words)} words, {engine} said {len(spans)}; spread",
                      file=sys.stderr)
                spans = [(length * k / len(words) + lead, length * (k + 1) / len(words) + lead)
                         for k in range(len(words))]
            for w, (a, b) in zip(words, spans):
                a, b = min(max(0.0, a - lead), length), min(max(0.0, b - lead), length)
                timed.append((at + a, at + max(a, b), w))
            pieces.append(cut)
            at += length
        subprocess.run(["sox", "-R", "-D", *pieces, "-b", "16", out], check=True)
    for a, b, w in timed:
        print(f"{a:.3f}\t{b:.3f}\t{w}")


if __name__ == "__main__":
    main()
