#!/usr/bin/python3
"""Cuts default.ttf, the engine's embedded font, from Noto Sans CJK SC Bold.

    apt-get install fonts-noto-cjk python3-fonttools
    python3 cut-font.py "$(fc-match -f '%{file}' 'Noto Sans CJK SC:bold')"

To show a new character, add it below and run this again. The result keeps to what TrueTypeReader understands:
quadratic glyphs, simple or composite, a format 4 character map and format 0 kerning pairs in a kern table.
"""
import sys
from pathlib import Path

from fontTools.fontBuilder import FontBuilder
from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.transformPen import TransformPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, newTable
from fontTools.ttLib.tables._k_e_r_n import KernTable_format_0

ASCII = "".join(map(chr, range(0x20, 0x7F)))
LATIN_1 = "".join(map(chr, range(0xA0, 0x100)))
SIGNS = "–—‘’“”•…€←↑→↓↔−√∞≠≤≥★♥✓"
CHINESE = "倍免入收等级费，。！？："
FALLBACK = "□"
SIDE_BEARING = 55


def placements(char, glyphs, names):
    """The source glyphs that make up a character, each with its x offset, and the character's advance."""
    if char == "…":  # The source centres its ellipsis, as Chinese does; ours sits on the baseline.
        dot = glyphs[names[ord(".")]]
        return [(dot, i * 280) for i in range(3)], 560 + dot.width
    glyph = glyphs[names[ord(char)]]
    if glyph.width < 1000 or char in CHINESE + ASCII:
        return [(glyph, 0)], glyph.width
    bounds = BoundsPen(glyphs)  # Signs are full-width in the source, which leaves holes in Latin text.
    glyph.draw(bounds)
    left, _, right, _ = bounds.bounds
    return [(glyph, SIDE_BEARING - left)], round(right - left) + 2 * SIDE_BEARING


def kerning(source, first, second):
    gpos = source["GPOS"].table
    feature = next(record.Feature for record in gpos.FeatureList.FeatureRecord if record.FeatureTag == "kern")
    for index in feature.LookupListIndex:
        for table in gpos.LookupList.Lookup[index].SubTable:
            table = getattr(table, "ExtSubTable", table)
            if table.LookupType != 2 or first not in table.Coverage.glyphs:
                continue
            if table.Format == 2:
                row = table.Class1Record[table.ClassDef1.classDefs.get(first, 0)]
                return getattr(row.Class2Record[table.ClassDef2.classDefs.get(second, 0)].Value1, "XAdvance", 0)
            for pair in table.PairSet[table.Coverage.glyphs.index(first)].PairValueRecord:
                if pair.SecondGlyph == second:
                    return getattr(pair.Value1, "XAdvance", 0)
    return 0


def main(collection):
    source = next(f for f in TTCollection(collection).fonts if f["name"].getDebugName(1) == "Noto Sans CJK SC")
    glyphs, names = source.getGlyphSet(), source.getBestCmap()
    ours = {FALLBACK: ".notdef"} | {char: f"uni{ord(char):04X}" for char in ASCII + LATIN_1 + SIGNS + CHINESE}

    outlines, advances = {}, {}
    for char, name in ours.items():
        pen = TTGlyphPen(None)
        parts, advances[name] = placements(char, glyphs, names)
        for glyph, x in parts:
            glyph.draw(TransformPen(Cu2QuPen(pen, 1, reverse_direction=True), (1, 0, 0, 1, x, 0)))
        outlines[name] = pen.glyph()

    font = FontBuilder(1000, isTTF=True)
    font.setupGlyphOrder(list(ours.values()))
    font.setupCharacterMap({ord(char): name for char, name in ours.items() if char != FALLBACK})
    font.setupGlyf(outlines)
    font.setupHorizontalMetrics({name: (advances[name], getattr(outlines[name], "xMin", 0)) for name in outlines})
    font.setupHorizontalHeader(ascent=880, descent=-120)
    font.setupNameTable({"familyName": "Tarvo Sans", "styleName": "Bold", "copyright": source["name"].getDebugName(0),
                         "licenseDescription": source["name"].getDebugName(13)}, mac=False)
    font.setupOS2(sCapHeight=source["OS/2"].sCapHeight, usWeightClass=700)
    font.setupPost(keepGlyphNames=False)

    pairs = KernTable_format_0()
    pairs.coverage = 1
    pairs.kernTable = {(ours[a], ours[b]): amount for a in ASCII for b in ASCII
                       if abs(amount := kerning(source, names[ord(a)], names[ord(b)])) >= 15}
    kern = font.font["kern"] = newTable("kern")
    kern.version, kern.kernTables = 0, [pairs]

    # The source's dates, so that cutting twice gives the same bytes.
    font.updateHead(created=source["head"].created, modified=source["head"].modified)
    font.font.recalcTimestamp = False
    font.save(Path(__file__).with_name("default.ttf"))


if __name__ == "__main__":
    main(sys.argv[1])
