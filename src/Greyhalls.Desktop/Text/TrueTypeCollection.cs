using System.Buffers.Binary;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// Turns a face of a TrueType collection into a standalone font, since the rasteriser reads only a face
/// whose table directory is at offset 0. A collection's table offsets are absolute within the file, so the tables
/// are copied after the new directory and their offsets re-based. Only the face's own tables are read from the
/// file, and of those only the ones asked for, so a collection's other faces never come into memory.
/// </summary>
internal static class TrueTypeCollection
{
    private const int CollectionHeaderSize = 12;
    private const int MaxFacesLooked = 64;
    private static readonly uint CollectionTag = SfntTable.TagOf("ttcf");

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>
    /// A single face ready to load from <paramref name="file"/>: a plain font as it is, a collection's face number
    /// <paramref name="index"/> rebuilt; with <paramref name="only"/>, a face of just the tables it accepts. Null when
    /// the file is not sound or has no such face.
    /// </summary>
    public static byte[]? Face(Stream file, int index = 0, Func<uint, bool>? only = null)
    {
        try
        {
            var start = new byte[CollectionHeaderSize];
            var startLength = ReadAt(file, 0, start);
            if (!IsCollection(start))
                return index != 0 ? null : only is null ? WholeFont(file) : Rebuild(file, 0, only);
            if (startLength < start.Length || index < 0 || index >= BinaryPrimitives.ReadUInt32BigEndian(start.AsSpan(8)))
                return null;
            var entry = new byte[4];
            if (ReadAt(file, CollectionHeaderSize + 4L * index, entry) < entry.Length)
                return null;
            var faceOffset = BinaryPrimitives.ReadUInt32BigEndian(entry);
            return faceOffset > int.MaxValue ? null : Rebuild(file, faceOffset, only ?? (_ => true));
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// The number of the first face of a collection whose family name <paramref name="wanted"/> accepts, else 0 (as
    /// for a plain font). Only the faces' name tables are read.
    /// </summary>
    public static int PreferredFace(Stream file, Func<string, bool> wanted)
    {
        var start = new byte[CollectionHeaderSize];
        if (ReadAt(file, 0, start) < start.Length || !IsCollection(start))
            return 0;
        // A collection holds a handful of faces; a count beyond any real one is a damaged header.
        var count = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(start.AsSpan(8)), MaxFacesLooked);
        for (var index = 0; index < count; index++)
        {
            var names = Face(file, index, only: tag => tag == SfntNames.Tag);
            if (names is not null && SfntNames.Families(names).Any(wanted))
                return index;
        }
        return 0;
    }

    private static byte[]? WholeFont(Stream file)
    {
        var font = new byte[file.Length];
        ReadAt(file, 0, font);
        return SfntReader.ReadDirectory(font, 0) is null ? null : font;
    }

    private static byte[]? Rebuild(Stream file, long faceOffset, Func<uint, bool> only)
    {
        var header = new byte[SfntReader.HeaderSize];
        if (faceOffset > file.Length - header.Length)
            return null;
        ReadAt(file, faceOffset, header);
        var directory = new byte[SfntReader.HeaderSize + BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4)) * SfntReader.RecordSize];
        if (faceOffset > file.Length - directory.Length)
            return null;
        ReadAt(file, faceOffset, directory);
        var tables = SfntReader.ReadDirectory(directory, 0, file.Length)?.Where(table => only(table.Tag)).ToArray();
        if (tables is null || tables.Length == 0)
            return null;

        var directorySize = SfntReader.HeaderSize + tables.Length * SfntReader.RecordSize;
        long size = directorySize;
        foreach (var table in tables)
            size += Align4(table.Length);

        var font = new byte[size];
        // Version and the search fields stay as the face had them; the count is of the tables kept.
        header.CopyTo(font, 0);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), (ushort)tables.Length);
        var at = directorySize;
        for (var i = 0; i < tables.Length; i++)
        {
            var table = tables[i];
            var record = font.AsSpan(SfntReader.HeaderSize + i * SfntReader.RecordSize, SfntReader.RecordSize);
            BinaryPrimitives.WriteUInt32BigEndian(record, table.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], table.Checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)table.Length);
            file.Position = table.Offset;
            file.ReadExactly(font.AsSpan(at, table.Length));
            at += Align4(table.Length);
        }
        return font;
    }

    // As much of the file from offset as fits in the buffer; how much that was.
    private static int ReadAt(Stream file, long offset, byte[] buffer)
    {
        file.Position = offset;
        return file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
    }

    private static int Align4(int length) => (length + 3) & ~3;
}
