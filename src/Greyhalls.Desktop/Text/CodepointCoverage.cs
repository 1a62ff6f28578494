namespace Greyhalls.Desktop.Text;

/// <summary>
/// The codepoints a face has glyphs for, as sorted ranges: a big CJK font maps tens of thousands of codepoints, so a
/// set of them would cost a megabyte where its ranges cost a few kilobytes.
/// </summary>
internal sealed class CodepointCoverage
{
    private readonly int[] starts;
    private readonly int[] ends;

    /// <summary>Coverage of <paramref name="ranges"/> (inclusive), in any order, overlapping or not.</summary>
    public CodepointCoverage(IEnumerable<(int Start, int End)> ranges)
    {
        var merged = new List<(int Start, int End)>();
        foreach (var range in ranges.Where(r => r.Start <= r.End).OrderBy(r => r.Start))
        {
            if (merged.Count > 0 && range.Start <= merged[^1].End + 1)
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, range.End));
            else
                merged.Add(range);
        }
        starts = merged.Select(r => r.Start).ToArray();
        ends = merged.Select(r => r.End).ToArray();
    }

    public bool Contains(int codepoint)
    {
        var at = Array.BinarySearch(starts, codepoint);
        if (at >= 0)
            return true;
        var before = ~at - 1;
        return before >= 0 && codepoint <= ends[before];
    }
}
