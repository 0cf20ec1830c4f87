# Subsets one face of a font file (TTF, OTF or TTC) to the given code points and writes a
# TrueType-outline font: CFF outlines are converted to quadratic glyf outlines so every
# TrueType reader (stb_truetype among them) can draw it. Output bytes depend only on input.
import sys
from fontTools.ttLib import TTFont, newTable
from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen


def to_truetype(font):
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
        glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    glyf.compile(font)
    hmtx = font["hmtx"]
    for name in order:
        g = glyf[name]
        g.recalcBounds(glyf)
        advance, _ = hmtx[name]
        hmtx[name] = (advance, g.xMin if hasattr(g, "xMin") else 0)
    maxp = font["maxp"] = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.numGlyphs = len(order)
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements", "maxPoints",
                  "maxContours", "maxCompositePoints", "maxCompositeContours", "maxComponentDepth"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    post = font["post"]
    post.formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"


def main():
    src, number, codepoint_file, out = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
    with open(codepoint_file, encoding="ascii") as f:
        unicodes = [int(line, 16) for line in f if line.strip()]
    font = TTFont(src, fontNumber=number, recalcTimestamp=False, recalcBBoxes=True, lazy=False)
    options = subset.Options()
    options.hinting = False
    options.desubroutinize = True
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.recalc_timestamp = False
    # The game shapes its text: keep the substitution and positioning tables (marks, kerning,
    # Thai forms, ligatures) with fontTools' default features; vertical and justification tables
    # and alternates nobody asks for are dead weight.
    options.drop_tables += ["BASE", "JSTF", "MATH", "vhea", "vmtx", "VORG", "DSIG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=unicodes)
    subsetter.subset(font)
    if "CFF " in font:
        to_truetype(font)
    if "DSIG" in font:
        del font["DSIG"]
    font.save(out, reorderTables=True)


main()
