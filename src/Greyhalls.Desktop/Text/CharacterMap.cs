using System.Buffers.Binary;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// Reads which codepoints a face maps to a real glyph from its cmap table, so a codepoint the face lacks goes to the
/// next face instead of drawing as an empty box. The full-Unicode subtable (format 12) is preferred, then the BMP one
/// (format 4), which is also what the rasteriser picks.
/// </summary>
internal static class CharacterMap
{
    public static readonly uint Tag = SfntTable.TagOf("cmap");

    private const int SubtableRecordSize = 8;

    /// <summary>The coverage of the face at offset 0 of <paramref name="font"/>, or null when it has no cmap subtable we can read.</summary>
    public static CodepointCoverage? Read(ReadOnlySpan<byte> font)
    {
        var cmap = SfntReader.ReadDirectory(font, 0)?.FirstOrDefault(t => t.Tag == Tag);
        if (cmap is not { Length: >= 4 } table)
            return null;
        var data = font.Slice(table.Offset, table.Length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[2..]);
        var full = -1;
        var basic = -1;
        for (var i = 0; i < count && 4 + (i + 1) * SubtableRecordSize <= data.Length; i++)
        {
            var record = data[(4 + i * SubtableRecordSize)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (offset > data.Length - 2 || !(platform == 0 || (platform == 3 && encoding is 1 or 10)))
                continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[(int)offset..]);
            if (format == 12 && full < 0)
                full = (int)offset;
            else if (format == 4 && basic < 0)
                basic = (int)offset;
        }
        var ranges = full >= 0 ? Format12(data[full..]) : basic >= 0 ? Format4(data[basic..]) : null;
        return ranges is null ? null : new CodepointCoverage(ranges);
    }

    private static List<(int, int)>? Format12(ReadOnlySpan<byte> subtable)
    {
        if (subtable.Length < 16)
            return null;
        var groups = BinaryPrimitives.ReadUInt32BigEndian(subtable[12..]);
        if (groups > (subtable.Length - 16) / 12)
            return null;
        var ranges = new List<(int, int)>((int)groups);
        for (var i = 0; i < (int)groups; i++)
        {
            var group = subtable[(16 + i * 12)..];
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            if (end > 0x10FFFF || start > end)
                continue;
            // A group starting at glyph 0 maps its first codepoint to the missing-glyph box.
            ranges.Add(((int)start + (glyph == 0 ? 1 : 0), (int)end));
        }
        return ranges;
    }

    private static List<(int, int)>? Format4(ReadOnlySpan<byte> subtable)
    {
        if (subtable.Length < 14)
            return null;
        var segments = BinaryPrimitives.ReadUInt16BigEndian(subtable[6..]) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        if (rangeOffsets + segments * 2 > subtable.Length)
            return null;
        var ranges = new List<(int, int)>(segments);
        for (var i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(subtable[(ends + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(subtable[(starts + i * 2)..]);
            int delta = BinaryPrimitives.ReadUInt16BigEndian(subtable[(deltas + i * 2)..]);
            var rangeOffsetAt = rangeOffsets + i * 2;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(subtable[rangeOffsetAt..]);
            for (var codepoint = start; codepoint <= end; codepoint++)
            {
                if (Glyph(subtable, codepoint, start, delta, rangeOffsetAt, rangeOffset) != 0)
                    ranges.Add((codepoint, codepoint));
            }
        }
        return ranges;
    }

    private static int Glyph(ReadOnlySpan<byte> subtable, int codepoint, int start, int delta, int rangeOffsetAt, int rangeOffset)
    {
        if (rangeOffset == 0)
            return (codepoint + delta) & 0xFFFF;
        var at = rangeOffsetAt + rangeOffset + (codepoint - start) * 2;
        if (at > subtable.Length - 2)
            return 0;
        int glyph = BinaryPrimitives.ReadUInt16BigEndian(subtable[at..]);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
