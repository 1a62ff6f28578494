using System.Diagnostics;
using Greyhalls.Platform;

namespace Greyhalls.Bench;

/// <summary>Ticks an engine at a fixed 1/60 s and reports the median cost and the allocations of a frame.</summary>
internal static class FrameRunner
{
    public const float FrameTime = 1f / 60f;

    /// <param name="beforeTick">
    /// Plays the player's input into the frame, as a host would before each tick; it answers whether the frame is
    /// steady play. Frames that set something new up (a fresh creature) are timed but leave the allocation count.
    /// </param>
    public static FrameCost Measure(string label, Engine engine, int warmupFrames, int frames, Func<Engine, bool>? beforeTick = null)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            beforeTick?.Invoke(engine);
            engine.Tick(FrameTime);
        }

        var samples = new double[frames];
        long allocated = 0;
        var steadyFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            var steady = beforeTick?.Invoke(engine) ?? true;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Tick(FrameTime);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (!steady)
                continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            steadyFrames++;
        }
        Array.Sort(samples);
        return new FrameCost(label, samples[frames / 2], samples[frames * 95 / 100], (double)allocated / Math.Max(1, steadyFrames));
    }
}
