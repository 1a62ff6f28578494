using System.Buffers.Binary;

namespace Greyhalls.Desktop.Text;

/// <summary>Reads the table directory of a TrueType/OpenType face, refusing anything that points outside the data.</summary>
internal static class SfntReader
{
    public const int HeaderSize = 12;
    public const int RecordSize = 16;

    private const uint TrueTypeVersion = 0x00010000;
    private static readonly uint OpenTypeVersion = SfntTable.TagOf("OTTO");
    private static readonly uint AppleVersion = SfntTable.TagOf("true");

    /// <summary>The tables of the face whose directory starts at <paramref name="offset"/>, or null when it is not a sound face.</summary>
    public static SfntTable[]? ReadDirectory(ReadOnlySpan<byte> data, int offset) => ReadDirectory(data, offset, data.Length);

    /// <summary>As <see cref="ReadDirectory(ReadOnlySpan{byte}, int)"/>, for a directory read out of a file of <paramref name="fileLength"/> bytes: tables must lie within the file.</summary>
    public static SfntTable[]? ReadDirectory(ReadOnlySpan<byte> data, int offset, long fileLength)
    {
        if (offset < 0 || offset > data.Length - HeaderSize)
            return null;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        if (version != TrueTypeVersion && version != OpenTypeVersion && version != AppleVersion)
            return null;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        if (count == 0 || offset + HeaderSize + (long)count * RecordSize > data.Length)
            return null;

        var tables = new SfntTable[count];
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(offset + HeaderSize + i * RecordSize, RecordSize);
            var tableOffset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)tableOffset + length > (ulong)fileLength)
                return null;
            tables[i] = new SfntTable(
                BinaryPrimitives.ReadUInt32BigEndian(record),
                BinaryPrimitives.ReadUInt32BigEndian(record[4..]),
                (int)tableOffset,
                (int)length);
        }
        return tables;
    }

    /// <summary>The hhea ascender and descender in font units, which is what the rasteriser scales glyph heights by.</summary>
    public static bool TryReadVerticalMetrics(ReadOnlySpan<byte> font, out int ascent, out int descent)
    {
        ascent = 0;
        descent = 0;
        var tables = ReadDirectory(font, 0);
        if (tables is null)
            return false;
        var hhea = SfntTable.TagOf("hhea");
        foreach (var table in tables)
        {
            if (table.Tag != hhea || table.Length < 8)
                continue;
            ascent = BinaryPrimitives.ReadInt16BigEndian(font[(table.Offset + 4)..]);
            descent = BinaryPrimitives.ReadInt16BigEndian(font[(table.Offset + 6)..]);
            return ascent > descent;
        }
        return false;
    }
}
