/*
 * Collects the code points that a font file gives a glyph. Read loads the whole file, finds the
 * cmap table through the table directory and hands each subtable to the reader for its format;
 * subtables in other formats are skipped. The readers add to one shared set, so a character counts
 * as mapped if at least one subtable read has it. Numbers in the file are big-endian, and
 * positions are indexes into the whole byte array.
 */
using System.Buffers.Binary;

namespace Fintar.Game.Tests.Localization;

/// <summary>The characters an OpenType font maps to a glyph, read from its cmap table (formats 4 and 12).</summary>
internal static class FontCharacterMap
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = TableOffset(font, "cmap");
        var mapped = new HashSet<int>();
        var subtables = U16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            // A subtable's offset counts from the start of cmap, so cmap is added; the offsets in
            // the table directory count from the start of the file.
            var offset = cmap + (int)U32(font, record + 4);
            switch (U16(font, offset))
            {
                case 4:
                    ReadFormat4(font, offset, mapped);
                    break;
                case 12:
                    ReadFormat12(font, offset, mapped);
                    break;
            }
        }
        return mapped;
    }

    static int TableOffset(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)U32(font, record + 8);
            }
        }
        throw new InvalidDataException("the font has no " + tag + " table");
    }

    static void ReadFormat4(byte[] font, int at, HashSet<int> mapped)
    {
        // The field holds twice the segment count, hence the division.
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, ends begin at 14,
        // starts at 22, deltas at 28 and range offsets at 34, all relative to the subtable.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeAt);
            // 0xFFFF belongs to the closing segment and is no character, so the loop stops before
            // it.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero range offset means the glyph is the code plus delta, modulo 65536: code
                // 65 with delta -29 gives 36. Otherwise the offset counts from its own position in
                // the file, and delta is added just to a nonzero entry, since 0 means no glyph.
                var glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : U16(font, rangeAt + rangeOffset + (c - start) * 2);
                if (rangeOffset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    static void ReadFormat12(byte[] font, int at, HashSet<int> mapped)
    {
        var groups = U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (int)g * 12;
            var start = U32(font, group);
            var end = U32(font, group + 4);
            var glyph = U32(font, group + 8);
            // Glyph numbers rise in step with the codes of a group, so a group starting at glyph 0
            // loses its first code alone.
            for (var c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0)
                {
                    mapped.Add((int)c);
                }
            }
        }
    }

    static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));

    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}
