using System.Buffers.Binary;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// Turns the first face of a TrueType collection into a standalone font, since the rasteriser reads only a face
/// whose table directory is at offset 0. A collection's table offsets are absolute within the file, so the tables
/// are copied after the new directory and their offsets re-based.
/// </summary>
internal static class TrueTypeCollection
{
    private const int CollectionHeaderSize = 12;
    private static readonly uint CollectionTag = SfntTable.TagOf("ttcf");

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>A single face ready to load: a plain font as it is, a collection's first face rebuilt; null when the data is not sound.</summary>
    public static byte[]? FirstFace(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data))
            return SfntReader.ReadDirectory(data, 0) is null ? null : data.ToArray();
        if (data.Length < CollectionHeaderSize + 4 || BinaryPrimitives.ReadUInt32BigEndian(data[8..]) == 0)
            return null;
        var faceOffset = BinaryPrimitives.ReadUInt32BigEndian(data[CollectionHeaderSize..]);
        if (faceOffset > int.MaxValue)
            return null;
        var tables = SfntReader.ReadDirectory(data, (int)faceOffset);
        return tables is null ? null : Rebuild(data, (int)faceOffset, tables);
    }

    private static byte[] Rebuild(ReadOnlySpan<byte> data, int faceOffset, SfntTable[] tables)
    {
        var directorySize = SfntReader.HeaderSize + tables.Length * SfntReader.RecordSize;
        long size = directorySize;
        foreach (var table in tables)
            size += Align4(table.Length);

        var font = new byte[size];
        // Version, table count and the search fields stay as the face had them.
        data.Slice(faceOffset, SfntReader.HeaderSize).CopyTo(font);
        var at = directorySize;
        for (var i = 0; i < tables.Length; i++)
        {
            var table = tables[i];
            var record = font.AsSpan(SfntReader.HeaderSize + i * SfntReader.RecordSize, SfntReader.RecordSize);
            BinaryPrimitives.WriteUInt32BigEndian(record, table.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], table.Checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)table.Length);
            data.Slice(table.Offset, table.Length).CopyTo(font.AsSpan(at));
            at += Align4(table.Length);
        }
        return font;
    }

    private static int Align4(int length) => (length + 3) & ~3;
}
