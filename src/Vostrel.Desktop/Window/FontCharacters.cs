using System.Buffers.Binary;

namespace Vostrel.Desktop.Window;

/// <summary>
/// The characters a TrueType or OpenType font file has glyphs for, read from its character map
/// (the Unicode subtables of format 4 and 12), so a text can be checked before it is drawn.
/// </summary>
internal static class FontCharacters
{
    /// <summary>Every code point the font maps to a glyph; a file that is not a font gives none.</summary>
    public static HashSet<int> Read(string path)
    {
        var characters = new HashSet<int>();
        try
        {
            ReadInto(File.ReadAllBytes(path), characters);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            characters.Clear();
        }

        return characters;
    }

    private static void ReadInto(byte[] font, HashSet<int> characters)
    {
        var cmap = TableOffset(font, "cmap");
        if (cmap < 0)
        {
            return;
        }

        var subtables = U16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var subtable = cmap + (int)U32(font, record + 4);
            switch (U16(font, subtable))
            {
                case 4:
                    ReadFormat4(font, subtable, characters);
                    break;
                case 12:
                    ReadFormat12(font, subtable, characters);
                    break;
            }
        }
    }

    private static int TableOffset(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }

        return -1;
    }

    /// <summary>Segments of the Basic Multilingual Plane, each mapped by a delta or through a glyph array.</summary>
    private static void ReadFormat4(byte[] font, int at, HashSet<int> characters)
    {
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + (s * 2));
            var start = U16(font, starts + (s * 2));
            var delta = U16(font, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(font, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(font, rangeOffsetAt + rangeOffset + ((c - start) * 2)) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0)
                {
                    characters.Add(c);
                }
            }
        }
    }

    /// <summary>Groups of consecutive code points over all planes, each to consecutive glyphs.</summary>
    private static void ReadFormat12(byte[] font, int at, HashSet<int> characters)
    {
        var groups = U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (int)(g * 12);
            var start = U32(font, group);
            var end = Math.Min(U32(font, group + 4), 0x10FFFF);
            var glyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    characters.Add((int)c);
                }
            }
        }
    }

    private static int U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));

    private static uint U32(byte[] font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at, 4));
}
