namespace Greyhalls.Bench;

/// <summary>The median of a few measurements and the range they span, as the noisy machine gives them.</summary>
internal readonly record struct Spread(double Median, double Min, double Max)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return new Spread(median, sorted[0], sorted[^1]);
    }

    public string Format(string format) => $"median {Median.ToString(format)} (spread {Min.ToString(format)}–{Max.ToString(format)})";
}
