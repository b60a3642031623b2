#!/usr/bin/env python3
"""Regenerates the game's font: one face of Noto Sans CJK Bold, cut down to the characters the game
shows (ASCII, Latin-1, kana, the starter words beside this script and every string of the JSON
tables under src/Fintar.Game/content/). Needs Debian's fonts-noto-cjk and fonttools packages.

    /usr/bin/python3 src/Fintar.Game/Fonts/make-subset.py   # the system Python, which has fonttools
"""
import json
import pathlib
import subprocess
import sys

HERE = pathlib.Path(__file__).resolve().parent
REPO = HERE.parents[2]
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
FACE = 0  # Noto Sans CJK JP: Latin, kana and the CJK ideographs of all four languages
OUTPUT = HERE / "NotoSansCJK-Bold-Subset.otf"
CHARSET = HERE / "charset.txt"


def strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for k, v in value.items():
            yield k
            yield from strings(v)
    elif isinstance(value, list):
        for v in value:
            yield from strings(v)


def characters():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    chars |= set(chr(c) for c in range(0xA0, 0x100))  # Latin-1
    chars |= set(chr(c) for c in range(0x3041, 0x3097))  # hiragana
    chars |= set(chr(c) for c in range(0x30A0, 0x3100))  # katakana
    chars |= set(chr(c) for c in range(0x3000, 0x3020))  # CJK punctuation
    chars |= set(chr(c) for c in range(0xFF01, 0xFF5F))  # full-width forms
    chars |= set("…‥“”‘’•※→←↑↓★☆♪©®™€")
    for line in (HERE / "starter-text.txt").read_text(encoding="utf-8").splitlines():
        if not line.startswith("#"):
            chars |= set(line)
    content = REPO / "src" / "Fintar.Game" / "content"
    tables = sorted(content.rglob("*.json")) if content.is_dir() else []
    for table in tables:
        try:
            data = json.loads(table.read_text(encoding="utf-8"))
        except (OSError, ValueError) as error:
            sys.exit(f"make-subset: cannot read {table}: {error}")
        for text in strings(data):
            chars |= set(text)
    chars = {c for c in chars if ord(c) >= 0x20 and not (0xD800 <= ord(c) < 0xE000)}
    return "".join(sorted(chars)), len(tables)


def main():
    if not SOURCE.exists():
        sys.exit(f"make-subset: {SOURCE} is missing (apt-get install fonts-noto-cjk)")
    text, tables = characters()
    CHARSET.write_text(text, encoding="utf-8")
    subprocess.run(
        [
            sys.executable, "-m", "fontTools.subset", str(SOURCE), f"--font-number={FACE}", f"--text-file={CHARSET}",
            "--no-hinting", "--desubroutinize", "--layout-features=", "--name-IDs=*",
            f"--output-file={OUTPUT}",
        ],
        check=True,
    )
    print(f"{OUTPUT.name}: {len(text)} characters from {tables} tables, {OUTPUT.stat().st_size // 1024} KB")


if __name__ == "__main__":
    main()
