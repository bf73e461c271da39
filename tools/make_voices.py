#!/usr/bin/env python3
"""Speaks the voice tables into the OGG clips the game ships.

Reads src/Content/resources/LanguageText/Voice<language>.json (rows of key, speaker, text), speaks every row
with espeak-ng in the voice of its speaker and writes
src/Content/resources/Sounds/MultiLanguage/<Language>/<key>.ogg: mono Ogg Vorbis at 16 kHz, silence trimmed.
The clips are committed, so neither the build nor CI needs the synthesiser; run this again after changing a
table or a voice below, and commit the clips it rewrites.

Regenerate (Debian):
    apt-get install espeak-ng sox vorbis-tools
    python3 tools/make_voices.py                 # every clip of both languages
    python3 tools/make_voices.py --only tbx_nr-4 # just the named clips
    python3 tools/make_voices.py --check         # only report clips that are missing or have no table row

Each clip's Ogg stream serial comes from its name, so an unchanged line encodes to the same bytes again.
"""

import argparse
import json
import os
import shutil
import subprocess
import sys
import tempfile
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RESOURCES = os.path.join(ROOT, "src", "Content", "resources")
TABLES = os.path.join(RESOURCES, "LanguageText")
CLIPS = os.path.join(RESOURCES, "Sounds", "MultiLanguage")

# Language folder name -> (table file, espeak-ng language).
LANGUAGES = {
    "English": ("Voiceenglish.json", "en-us"),
    "Russian": ("Voicerussian.json", "ru"),
}

# Speaker -> (espeak-ng variant, pitch 0..99, words per minute). Slow and clear for small children: the two
# kid boys high (Kofu quick, Pebata a little younger and slower), the heroes bold (hero_k speaks the "tbx_k-"
# lines, hero_p the "tbx_p-" lines; each set is shared by two costume fighters), the mother warm, the monster
# low and a little silly rather than frightening.
VOICES = {
    "narrator": ("m3", 55, 140),
    "mother": ("f4", 62, 135),
    "kofu": ("m7", 90, 165),
    "pebata": ("m5", 99, 150),
    "hero_k": ("m1", 32, 150),
    "hero_p": ("m6", 68, 170),
    "monster": ("croak", 12, 125),
}

SAMPLE_RATE = 16000
QUALITY = "-1"


def load_table(language):
    path = os.path.join(TABLES, LANGUAGES[language][0])
    with open(path, encoding="utf-8") as f:
        rows = json.load(f)["data"]
    for row in rows:
        if row["speaker"] not in VOICES:
            sys.exit(f"{path}: '{row['key']}' has the unknown speaker '{row['speaker']}'")
    return rows


def speak(language, row, work, out_path):
    variant, pitch, speed = VOICES[row["speaker"]]
    voice = LANGUAGES[language][1] + "+" + variant
    raw = os.path.join(work, "raw.wav")
    trimmed = os.path.join(work, "trimmed.wav")
    # The text goes in on standard input, so a line can never be read as a switch.
    subprocess.run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", str(speed), "-a", "160", "-w", raw],
                   input=row["text"].encode("utf-8"), check=True)
    # Mono at a low rate, leading and trailing silence cut, a short breath left at each end, a steady level;
    # no dither (-D), so an unchanged line makes the same bytes and regenerating touches no other clip.
    subprocess.run(["sox", "-D", raw, "-r", str(SAMPLE_RATE), "-c", "1", trimmed,
                    "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
                    "norm", "-1", "pad", "0.05", "0.1"], check=True)
    serial = str(zlib.crc32((language + "/" + row["key"]).encode("utf-8")) & 0x7FFFFFFF)
    subprocess.run(["oggenc", "-Q", "-q", QUALITY, "--serial", serial, "--discard-comments",
                    "-o", out_path, trimmed], check=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--only", nargs="+", metavar="KEY", help="make only these clips")
    parser.add_argument("--check", action="store_true", help="report missing clips and clips without a row")
    args = parser.parse_args()

    if not args.check:
        for tool in ("espeak-ng", "sox", "oggenc"):
            if shutil.which(tool) is None:
                sys.exit(f"'{tool}' is missing: apt-get install espeak-ng sox vorbis-tools")

    problems = 0
    with tempfile.TemporaryDirectory() as work:
        for language in LANGUAGES:
            rows = load_table(language)
            folder = os.path.join(CLIPS, language)
            os.makedirs(folder, exist_ok=True)
            keys = {row["key"] for row in rows}
            if args.check:
                for row in rows:
                    if not os.path.exists(os.path.join(folder, row["key"] + ".ogg")):
                        print(f"missing: {language}/{row['key']}")
                        problems += 1
                for name in sorted(os.listdir(folder)):
                    if name.endswith(".ogg") and name[:-4] not in keys:
                        print(f"no row: {language}/{name}")
                        problems += 1
                continue
            for row in rows:
                if args.only and row["key"] not in args.only:
                    continue
                speak(language, row, work, os.path.join(folder, row["key"] + ".ogg"))
            print(f"{language}: done")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
