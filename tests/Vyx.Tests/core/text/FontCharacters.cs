/*
 * Finds the cmap table through the font's table directory, then walks each encoding record in it
 * and merges the characters of its format 4 and format 12 subtables into one set. A subtable of
 * another format is passed over. Multi-byte numbers in the file are big-endian, and each reader
 * gets the subtable's absolute position in the byte array. Both readers leave out characters
 * mapped to glyph 0, which is the font's "no such character" glyph.
 */
using System.Buffers.Binary;

namespace Vyx.Tests.Core.Text;

/// <summary>The characters a TrueType file has glyphs for, read from its character map (formats 4 and 12).</summary>
internal static class FontCharacters
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header: the tag comes first and
            // the table's offset from the start of the file 8 bytes in.
            var record = 12 + (i * 16);
            if (font.AsSpan(record, 4).SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }

        Assert.True(cmap >= 0, "the font has no character map");
        var characters = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + (i * 8) + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
            if (format == 4) ReadFormat4(font, at, characters);
            else if (format == 12) ReadFormat12(font, at, characters);
        }

        return characters;
    }

    private static void ReadFormat4(byte[] font, int at, HashSet<int> characters)
    {
        int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
        var segments = U16(at + 6) / 2;
        var ends = at + 14;
        // Two bytes of padding lie between the end codes and the start codes, hence the extra 2.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var start = U16(starts + (s * 2));
            var end = U16(ends + (s * 2));
            var delta = (short)U16(deltas + (s * 2));
            var range = U16(ranges + (s * 2));
            // 0xFFFF closes the segment list and is no character, so the loop stops before it.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero range is a byte offset counted from its own entry in the range array,
                // not from the subtable's start. With range 0 the glyph is the character plus
                // delta modulo 65536: character 10 with delta -20 gives 65526.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : U16(ranges + (s * 2) + range + ((c - start) * 2));
                if (glyph != 0 && range != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) characters.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int at, HashSet<int> characters)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (g * 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var end = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8));
            for (var c = start; c <= end; c++)
            {
                // Glyphs run on in step with the characters: a group from 65 to 90 with first
                // glyph 5 gives character 67 glyph 7.
                if (glyph + (c - start) != 0) characters.Add((int)c);
            }
        }
    }
}
