using System.Buffers.Binary;

namespace Vostrel.Icon;

/// <summary>Writes a Windows icon (.ico) whose images are PNG files, one per size.</summary>
internal static class IconFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var icon = new byte[HeaderSize + (EntrySize * images.Count) + images.Sum(i => i.Png.Length)];
        // Reserved 0, type 1 (icon), the number of images.
        BinaryPrimitives.WriteUInt16LittleEndian(icon.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(icon.AsSpan(4), (ushort)images.Count);
        var offset = HeaderSize + (EntrySize * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = icon.AsSpan(HeaderSize + (EntrySize * i), EntrySize);
            // A width or height of 256 is written as 0.
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(icon, offset);
            offset += png.Length;
        }

        return icon;
    }
}
