/*
 * Builds the smallest sfnt fonts and collections the font tests need, with big-endian fields as
 * the format demands. Hhea, Name and Cmap each make one table, with Format4 and Format12 supplying
 * the subtables for Cmap. Single, Collection and CollectionOf then wrap tables into a file, and
 * all three leave the table directory to WriteFaceDirectory. That method fills the directory in
 * one buffer and gathers the table data in a separate list, so the caller must join the two in the
 * order its offsets assume.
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
    /// Five bytes, not a multiple of four, so the table after it is aligned only if three bytes of
    /// padding are added.
    /// </summary>
    public static readonly byte[] OddTable = [1, 2, 3, 4, 5];

    public static byte[] Hhea()
    {
        // Only the version, ascender and descender are filled in; the rest of the 36 bytes stay
        // zero.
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
        // With the default gap the face starts at 36, its 44-byte directory ends at 80, and the
        // first table lies there. The tests that damage a collection count on these positions.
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
    public static byte[] Single() => Single(("hhea", Hhea()));

    /// <summary>A plain single font of <paramref name="tables"/>.</summary>
    public static byte[] Single(params (string Tag, byte[] Data)[] tables)
    {
        var directory = 12 + 16 * tables.Length;
        var file = new byte[directory];
        var body = new List<byte>();
        WriteFaceDirectory(file, 0, tables, directory, body);
        return [.. file, .. body];
    }

    /// <summary>A collection of <paramref name="faces"/>, each a list of tables, one after the other.</summary>
    public static byte[] CollectionOf(params (string Tag, byte[] Data)[][] faces)
    {
        var header = new byte[12 + 4 * faces.Length];
        Write(header, 0, Encoding.ASCII.GetBytes("ttcf"));
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)faces.Length);
        var rest = new List<byte>();
        for (var i = 0; i < faces.Length; i++)
        {
            // Offsets in a collection count from the start of the file, so the header and the
            // faces already written are added in. With two faces the header takes 20 bytes, and
            // the first directory starts at 20.
            var at = header.Length + rest.Count;
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12 + 4 * i), (uint)at);
            var directory = new byte[12 + 16 * faces[i].Length];
            var body = new List<byte>();
            WriteFaceDirectory(directory, 0, faces[i], at + directory.Length, body);
            rest.AddRange(directory);
            rest.AddRange(body);
        }
        return [.. header, .. rest];
    }

    /// <summary>A name table holding one Windows English family name.</summary>
    public static byte[] Name(string family)
    {
        var text = Encoding.BigEndianUnicode.GetBytes(family);
        // Six bytes of header and one 12-byte record put the text at 18, the storage offset
        // written below. The record's own offset into that storage stays zero, and its length
        // counts bytes, two for each UTF-16 unit.
        var table = new byte[6 + 12 + text.Length];
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(4), 18);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(6), 3);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(10), 0x409);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(14), (ushort)text.Length);
        text.CopyTo(table, 18);
        return table;
    }

    /// <summary>A cmap table of Windows Unicode subtables (encoding 1 for format 4, 10 for format 12).</summary>
    public static byte[] Cmap(params byte[][] subtables)
    {
        var header = 4 + 8 * subtables.Length;
        // The list starts with blank bytes as long as the header, so its Count is already the
        // offset of the next subtable from the start of the table. The blanks are skipped at the
        // end and the filled-in header takes their place.
        var table = new List<byte>(new byte[header]);
        var start = new byte[header];
        BinaryPrimitives.WriteUInt16BigEndian(start.AsSpan(2), (ushort)subtables.Length);
        for (var i = 0; i < subtables.Length; i++)
        {
            var format = BinaryPrimitives.ReadUInt16BigEndian(subtables[i]);
            BinaryPrimitives.WriteUInt16BigEndian(start.AsSpan(4 + 8 * i), 3);
            BinaryPrimitives.WriteUInt16BigEndian(start.AsSpan(6 + 8 * i), (ushort)(format == 12 ? 10 : 1));
            BinaryPrimitives.WriteUInt32BigEndian(start.AsSpan(8 + 8 * i), (uint)table.Count);
            table.AddRange(subtables[i]);
        }
        return [.. start, .. table.Skip(header)];
    }

    /// <summary>
    /// A format 4 subtable: each segment maps its codepoints from <c>Start</c> to <c>Glyphs</c>; consecutive glyphs
    /// are written as a delta, others through the glyph array. The closing 0xFFFF segment is added.
    /// </summary>
    public static byte[] Format4(params (int Start, int[] Glyphs)[] segments)
    {
        var all = segments.Append((0xFFFF, [0])).ToArray();
        var count = all.Length;
        var arrays = new List<ushort>();
        // Four arrays of one word per segment, in the order end codes, start codes, deltas, range
        // offsets, with one padding word after the end codes. That word is why the later arrays
        // begin at count + 1.
        var body = new ushort[4 * count + 1];
        for (var i = 0; i < count; i++)
        {
            var (start, glyphs) = all[i];
            body[i] = (ushort)(start + glyphs.Length - 1);
            body[count + 1 + i] = (ushort)start;
            // Glyph minus position is the same throughout a consecutive run: 3, 4, 5 gives 3 each
            // time, while 9, 0, 7 gives 9, -1, 5. A single glyph always counts as consecutive.
            var consecutive = glyphs.Select((g, k) => g - k).Distinct().Count() == 1;
            if (consecutive)
                body[2 * count + 1 + i] = (ushort)((glyphs[0] - start) & 0xFFFF);
            else
            {
                // A range offset counts bytes from its own word to the segment's first glyph. From
                // segment i there are count - i words to the end of the offsets, then the glyphs
                // stored so far. The third of four segments, with none stored, gets 2 * (4 - 2 +
                // 0) = 4.
                body[3 * count + 1 + i] = (ushort)(2 * (count - i + arrays.Count));
                arrays.AddRange(glyphs.Select(g => (ushort)g));
            }
        }
        var words = new List<ushort> { 4, 0, 0, (ushort)(2 * count), 0, 0, 0 };
        words.AddRange(body);
        words.AddRange(arrays);
        // The length covers the whole subtable in bytes, so it can be set only after the arrays
        // are added.
        words[1] = (ushort)(2 * words.Count);
        var table = new byte[2 * words.Count];
        for (var i = 0; i < words.Count; i++)
            BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2 * i), words[i]);
        return table;
    }

    /// <summary>A format 12 subtable of (first codepoint, last codepoint, first glyph) groups.</summary>
    public static byte[] Format12(params (int Start, int End, int Glyph)[] groups)
    {
        // A 16-byte header, then 12 bytes for each group. Groups are written as given, so the
        // caller must list them in ascending order.
        var table = new byte[16 + 12 * groups.Length];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)table.Length);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(16 + 12 * i), (uint)groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(20 + 12 * i), (uint)groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(24 + 12 * i), (uint)groups[i].Glyph);
        }
        return table;
    }

    /// <summary>
    /// Writes the directory into file at the given position and appends the table data to body.
    /// bodyStart is the offset in the finished file where body's first byte will land, which need
    /// not lie inside the buffer passed in.
    /// </summary>
    private static void WriteFaceDirectory(byte[] file, int at, (string Tag, byte[] Data)[] tables, int bodyStart, List<byte> body)
    {
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(at + 4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = at + 12 + 16 * i;
            Write(file, record, Encoding.ASCII.GetBytes(tables[i].Tag));
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 4), (uint)(0x1111 * (i + 1)));
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 8), (uint)(bodyStart + body.Count));
            // The length leaves out the padding added below, so a reader gets back just the
            // table's own bytes.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 12), (uint)tables[i].Data.Length);
            body.AddRange(tables[i].Data);
            while (body.Count % 4 != 0)
                body.Add(0);
        }
    }

    private static void Write(byte[] file, int at, byte[] bytes) => bytes.CopyTo(file, at);
}
