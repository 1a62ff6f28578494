/*
 * Formats one measurement's median, 95th percentile and allocations into padded columns, so
 * successive rows line up.
 */
namespace Greyhalls.Bench;

internal readonly record struct FrameCost(string Label, double MedianMicroseconds, double P95Microseconds, double BytesPerFrame)
{
    public override string ToString() =>
        $"{Label,-28} median {MedianMicroseconds,9:F2} µs   p95 {P95Microseconds,9:F2} µs   {BytesPerFrame,8:F1} B/frame";
}
