using System.Buffers.Binary;
using System.Text;

namespace Greyhalls.Desktop.Text;

/// <summary>Reads a face's family names (name 1) out of its name table: the ones in Unicode, in any language.</summary>
internal static class SfntNames
{
    public static readonly uint Tag = SfntTable.TagOf("name");

    private const int FamilyId = 1;
    private const int RecordSize = 12;

    /// <summary>The family names of the face at offset 0 of <paramref name="font"/>; none when it has no readable name table.</summary>
    public static List<string> Families(ReadOnlySpan<byte> font)
    {
        var families = new List<string>();
        var name = SfntReader.ReadDirectory(font, 0)?.FirstOrDefault(t => t.Tag == Tag);
        if (name is not { Length: >= 6 } table)
            return families;
        var data = font.Slice(table.Offset, table.Length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[2..]);
        int strings = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (var i = 0; i < count && 6 + (i + 1) * RecordSize <= data.Length; i++)
        {
            var record = data[(6 + i * RecordSize)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var id = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            int length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            var at = strings + BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            // Windows (3) and Unicode (0) names are UTF-16; the old Mac names need a code page and add nothing here.
            if (platform is 0 or 3 && id == FamilyId && at + length <= data.Length)
                families.Add(Encoding.BigEndianUnicode.GetString(data.Slice(at, length)));
        }
        return families;
    }
}
