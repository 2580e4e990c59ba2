#!/usr/bin/python3
"""Subsets the game's shipped faces from Debian's Noto fonts into fonts/, all bold like the Latin face.

Run once when the texts gain characters (the font coverage test says when):
    apt-get install -y python3-fonttools fonts-noto-core fonts-noto-cjk
    /usr/bin/python3 tools/fonts/subset.py
The Latin face keeps whole blocks, since code writes texts of its own; the CJK face keeps the
characters of the tables and the sources; the Thai face keeps its whole block.
"""
import pathlib
import re
from fontTools import subset, ttLib

ROOT = pathlib.Path(__file__).resolve().parents[2]
NOTO = pathlib.Path("/usr/share/fonts")
LATIN_BLOCKS = [(0x20, 0x7E), (0xA0, 0x24F), (0x300, 0x36F), (0x370, 0x3FF), (0x400, 0x4FF),
                (0x1E00, 0x1EFF), (0x2000, 0x206F), (0x20A0, 0x20CF), (0x2100, 0x215F), (0x2190, 0x21FF)]
THAI_BLOCK = [(0x0E00, 0x0E7F)]
CJK_ALWAYS = [(0x3000, 0x303F), (0xFF01, 0xFF5E)]


def blocks(ranges):
    return {c for a, b in ranges for c in range(a, b + 1)}


def game_characters():
    """Every character of the tables and of the sources' texts."""
    chars = set()
    for path in list((ROOT / "assets").rglob("*.txt")) + list((ROOT / "src").rglob("*.cs")):
        chars.update(ord(c) for c in path.read_text(encoding="utf-8"))
    return chars


def is_cjk(c):
    return (0x1100 <= c <= 0x11FF or 0x2E80 <= c <= 0x9FFF or 0xAC00 <= c <= 0xD7AF
            or 0xF900 <= c <= 0xFAFF or 0xFF00 <= c <= 0xFFEF or 0x20000 <= c <= 0x2FFFF)


def write(source, number, unicodes, target):
    options = subset.Options()
    options.hinting = False
    options.desubroutinize = True
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.font_number = number
    font = subset.load_font(str(source), options, dontLoadGlyphNames=True)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(unicodes))
    subsetter.subset(font)
    subset.save_font(font, str(ROOT / "fonts" / target), options)
    print(target, len(font.getBestCmap()), "characters")


def collection_number(path, family):
    for i, font in enumerate(ttLib.TTCollection(str(path)).fonts):
        if font["name"].getDebugName(1) == family:
            return i
    raise SystemExit(f"{family} not in {path}")


def main():
    used = game_characters()
    cjk_source = NOTO / "opentype/noto/NotoSansCJK-Bold.ttc"
    write(NOTO / "truetype/noto/NotoSans-Bold.ttf", 0, blocks(LATIN_BLOCKS), "NotoSans-Bold.ttf")
    write(cjk_source, collection_number(cjk_source, "Noto Sans CJK SC"),
          {c for c in used if is_cjk(c)} | blocks(CJK_ALWAYS), "NotoSansCJKsc-Bold.otf")
    write(NOTO / "truetype/noto/NotoSansThai-Bold.ttf", 0, blocks(THAI_BLOCK), "NotoSansThai-Bold.ttf")


main()
