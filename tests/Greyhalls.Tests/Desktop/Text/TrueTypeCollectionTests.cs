/*
 * Checks how TrueTypeCollection takes one face out of a font collection as a font of its own, and
 * how it chooses which face to take. The input comes from SyntheticFont, and the result is read
 * back through SfntReader and SfntNames, so a wrong offset shows up as wrong bytes or names. Plain
 * fonts go through the same calls, and damaged files must give null.
 */
using System.Buffers.Binary;
using Greyhalls.Desktop.Text;

namespace Greyhalls.Tests.Desktop.Text;

public class TrueTypeCollectionTests
{
    [Fact]
    public void the_first_face_becomes_a_font_with_its_directory_at_offset_zero_and_rebased_tables()
    {
        var collection = SyntheticFont.Collection();

        var font = TrueTypeCollection.Face(new MemoryStream(collection))!;

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        var tables = SfntReader.ReadDirectory(font, 0)!;
        Assert.Equal([SfntTable.TagOf("abcd"), SfntTable.TagOf("hhea")], tables.Select(t => t.Tag));
        // The first table is five bytes long, so the second is aligned only if the new font pads
        // between them.
        Assert.All(tables, t => Assert.Equal(0, t.Offset % 4));
        Assert.Equal(SyntheticFont.OddTable, font.AsSpan(tables[0].Offset, tables[0].Length).ToArray());
        Assert.True(SfntReader.TryReadVerticalMetrics(font, out var ascent, out var descent));
        Assert.Equal((SyntheticFont.Ascender, SyntheticFont.Descender), ((short)ascent, (short)descent));
    }

    public static TheoryData<string, bool> Files => new() { { "collection", true }, { "plain font", false } };

    [Theory]
    [MemberData(nameof(Files))]
    public void a_face_of_only_the_tables_asked_for_keeps_their_bytes_and_nothing_else(string file, bool collection)
    {
        var bytes = collection ? SyntheticFont.Collection() : SyntheticFont.Single();

        // In the collection the filter drops the "abcd" table; the plain font has only hhea, so
        // there it must lose nothing.
        var font = TrueTypeCollection.Face(new MemoryStream(bytes), only: tag => tag == SfntTable.TagOf("hhea"))!;

        Assert.Equal([SfntTable.TagOf("hhea")], SfntReader.ReadDirectory(font, 0)!.Select(t => t.Tag));
        Assert.True(SfntReader.TryReadVerticalMetrics(font, out var ascent, out var descent), file);
        Assert.Equal((SyntheticFont.Ascender, SyntheticFont.Descender), ((short)ascent, (short)descent));
    }

    [Fact]
    public void a_plain_font_is_taken_as_it_is()
    {
        var single = SyntheticFont.Single();

        Assert.Equal(single, TrueTypeCollection.Face(new MemoryStream(single)));
    }

    /// <summary>
    /// The index is that of the face with a Simplified Chinese family name, wherever it stands:
    /// third in the first row, second in the next. The last row has a single face, so the answer is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans CJK TC" }, 2)]
    [InlineData(new[] { "PingFang HK", "PingFang SC" }, 1)]
    [InlineData(new[] { "Microsoft YaHei", "Microsoft YaHei UI" }, 0)]
    [InlineData(new[] { "WenQuanYi Micro Hei" }, 0)]
    public void the_simplified_chinese_face_of_a_collection_is_chosen_else_the_first(string[] families, int expected)
    {
        var collection = new MemoryStream(SyntheticFont.CollectionOf(
            families.Select(f => new[] { ("hhea", SyntheticFont.Hhea()), ("name", SyntheticFont.Name(f)) }).ToArray()));

        var index = TrueTypeCollection.PreferredFace(collection, FontFileReader.IsSimplifiedChinese);

        Assert.Equal(expected, index);
        // Reading the name back proves that Face counts faces as PreferredFace does. Both use one
        // stream that is not rewound here, so each must find its own position.
        Assert.Equal([families[index]], SfntNames.Families(TrueTypeCollection.Face(collection, index)!));
    }

    [Fact]
    public void a_plain_font_has_only_its_first_face()
    {
        var single = new MemoryStream(SyntheticFont.Single(("name", SyntheticFont.Name("Noto Sans CJK SC"))));

        Assert.Equal(0, TrueTypeCollection.PreferredFace(single, FontFileReader.IsSimplifiedChinese));
        // An index past the only face gives null and does not fall back to the first.
        Assert.Null(TrueTypeCollection.Face(single, 1));
    }

    /// <summary>
    /// Positions follow the layout of SyntheticFont.Collection: face count at 8, face offset at 12,
    /// directory at 36. The first table record starts at 36 + 12 = 48, with its offset field at 56
    /// and its length at 60. The cut at 40 leaves four bytes of the directory.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Corruptions => new()
    {
        { "cut inside the directory", f => f[..40] },
        { "no faces", f => Set32(f, 8, 0) },
        { "face offset past the end", f => Set32(f, 12, 100_000) },
        { "table offset past the end", f => Set32(f, 36 + 12 + 8, 100_000) },
        { "table length past the end", f => Set32(f, 36 + 12 + 12, 0x7FFF_FFFF) },
        { "face is not a font", f => Set32(f, 36, 0x12345678) },
        { "only a tag", f => f[..4] },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void a_damaged_file_gives_nothing_instead_of_throwing(string damage, Func<byte[], byte[]> corrupt)
    {
        // A new collection is built for each case, because Set32 changes the array it is given and
        // returns that same array.
        var damaged = corrupt(SyntheticFont.Collection());

        Assert.True(TrueTypeCollection.Face(new MemoryStream(damaged)) is null, damage);
    }

    private static byte[] Set32(byte[] file, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), value);
        return file;
    }
}
