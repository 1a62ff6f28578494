/*
 * Builds the smallest sfnt data the font tests need, with known metrics and table bytes to compare
 * against. Collection and Single both size a header block, let WriteFaceDirectory fill in the
 * table records while it gathers the table data in a separate list, and then join the two. The
 * offsets in the records are right only if that list starts empty and is appended directly after
 * the header block.
 */
using System.Buffers.Binary;
using System.Text;

namespace Greyhalls.Tests.Desktop.Text;

/// <summary>Tiny font files built byte by byte: a face with an hhea table and one odd-sized table, alone or in a collection.</summary>
internal static class SyntheticFont
{
    public const short Ascender = 800;
    public const short Descender = -200;
    /// <summary>
    /// Five bytes is not a multiple of four, so the table after it is aligned only if padding is
    /// added.
    /// </summary>
    public static readonly byte[] OddTable = [1, 2, 3, 4, 5];

    public static byte[] Hhea()
    {
        // An hhea table is 36 bytes long, with the ascender at byte 4 and the descender at byte 6;
        // the fields not written stay zero.
        var table = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(table, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(4), Ascender);
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(6), Descender);
        return table;
    }

    /// <summary>A collection of one face placed after <paramref name="gap"/> unused bytes, with absolute table offsets as collections have.</summary>
    public static byte[] Collection(int gap = 20)
    {
        var tables = new (string Tag, byte[] Data)[] { ("abcd", OddTable), ("hhea", Hhea()) };
        const int header = 16;
        // With the default gap the face starts at 16 + 20 = 36, its directory takes 12 + 2 * 16 =
        // 44 bytes, and the table data begins at 80. The corruption cases in
        // TrueTypeCollectionTests write at positions that depend on these numbers, so changing the
        // gap or the table order moves their targets.
        var face = header + gap;
        var directory = 12 + 16 * tables.Length;
        var file = new byte[face + directory];
        Write(file, 0, Encoding.ASCII.GetBytes("ttcf"));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)face);
        var body = new List<byte>();
        WriteFaceDirectory(file, face, tables, face + directory, body);
        return [.. file, .. body];
    }

    /// <summary>A plain single font with its directory at offset 0.</summary>
    public static byte[] Single()
    {
        var tables = new (string Tag, byte[] Data)[] { ("hhea", Hhea()) };
        var directory = 12 + 16 * tables.Length;
        var file = new byte[directory];
        var body = new List<byte>();
        WriteFaceDirectory(file, 0, tables, directory, body);
        return [.. file, .. body];
    }

    private static void WriteFaceDirectory(byte[] file, int at, (string Tag, byte[] Data)[] tables, int bodyStart, List<byte> body)
    {
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(at + 4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = at + 12 + 16 * i;
            Write(file, record, Encoding.ASCII.GetBytes(tables[i].Tag));
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 4), (uint)(0x1111 * (i + 1)));
            // Counted from the start of the whole file, not of the face: "abcd" lands at 80 and
            // "hhea" at 88.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 8), (uint)(bodyStart + body.Count));
            // The length leaves out the padding: OddTable is recorded as 5 bytes though it takes
            // up 8.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 12), (uint)tables[i].Data.Length);
            body.AddRange(tables[i].Data);
            while (body.Count % 4 != 0)
                body.Add(0);
        }
    }

    private static void Write(byte[] file, int at, byte[] bytes) => bytes.CopyTo(file, at);
}
