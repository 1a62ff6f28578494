/*
 * Checks which codepoints CharacterMap finds in a font's cmap table, using fonts that
 * SyntheticFont builds in memory. The same mapping is written once as format 4 and once as format
 * 12, and both must give the same coverage; cut tables must give null.
 */
using Greyhalls.Desktop.Text;

namespace Greyhalls.Tests.Desktop.Text;

public class CharacterMapTests
{
    private static readonly Dictionary<string, byte[]> Maps = new()
    {
        // 'A'..'C' by delta, 'D' to the missing glyph, 0x100..0x102 through the glyph array with a gap at 0x101.
        ["format 4"] = SyntheticFont.Format4((0x41, [3, 4, 5]), (0x44, [0]), (0x100, [9, 0, 7])),
        ["format 12"] = SyntheticFont.Format12((0x41, 0x43, 3), (0x44, 0x44, 0), (0x100, 0x100, 9), (0x102, 0x102, 7)),
    };

    public static TheoryData<string> Formats => new(Maps.Keys);

    [Theory]
    [MemberData(nameof(Formats))]
    public void codepoints_mapped_to_a_real_glyph_are_covered_and_no_others(string format)
    {
        var coverage = Coverage(SyntheticFont.Cmap(Maps[format]))!;

        // 0x44 and 0xFFFF lie inside format 4 segments but lead to glyph 0, so being in a segment
        // is not enough to be covered.
        Assert.Equal(
            [true, true, true, false, false, true, false, true, false],
            new[] { 0x41, 0x42, 0x43, 0x44, 0x40, 0x100, 0x101, 0x102, 0xFFFF }.Select(coverage.Contains));
    }

    [Fact]
    public void the_full_unicode_subtable_wins_over_the_basic_one()
    {
        // 0x20005 does not fit format 4's 16-bit codes, so it is found only if the format 12
        // subtable is read, though it comes second.
        var cmap = SyntheticFont.Cmap(SyntheticFont.Format4((0x41, [3])), SyntheticFont.Format12((0x41, 0x41, 3), (0x20000, 0x20010, 4)));

        Assert.True(Coverage(cmap)!.Contains(0x20005));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut in the subtable records", t => t[..6] },
        { "format 4 cut in its segments", t => t[..30] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void a_damaged_map_gives_nothing_instead_of_throwing(string damage, Func<byte[], byte[]> cut)
    {
        // The cut is made before the table is wrapped in a font, so the font's directory stays
        // sound. The cmap header takes 12 bytes: 6 bytes end inside its one record, and 30 leave
        // the subtable's 14-byte header and two of its four end codes.
        var cmap = cut(SyntheticFont.Cmap(Maps["format 4"]));

        Assert.True(Coverage(cmap) is null, damage);
    }

    private static CodepointCoverage? Coverage(byte[] cmap) =>
        CharacterMap.Read(SyntheticFont.Single(("cmap", cmap), ("hhea", SyntheticFont.Hhea())));
}
