using System.Diagnostics;
using Greyhalls.Platform;

namespace Greyhalls.Bench;

/// <summary>Ticks an engine at a fixed 1/60 s and reports the median cost and the allocations of a frame.</summary>
internal static class FrameRunner
{
    private const float FrameTime = 1f / 60f;

    public static FrameCost Measure(string label, Engine engine, int warmupFrames, int frames)
    {
        for (var i = 0; i < warmupFrames; i++)
            engine.Tick(FrameTime);

        var samples = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Tick(FrameTime);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        return new FrameCost(label, samples[frames / 2], samples[frames * 95 / 100], (double)allocated / frames);
    }
}
