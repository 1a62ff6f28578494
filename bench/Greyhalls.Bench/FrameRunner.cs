using System.Diagnostics;
using Greyhalls.Platform;

namespace Greyhalls.Bench;

/// <summary>Ticks an engine at a fixed 1/60 s and reports the median cost and the allocations of a frame.</summary>
internal static class FrameRunner
{
    public const float FrameTime = 1f / 60f;

    /// <param name="beforeTick">Plays the player's input into the frame, as a host would before each tick.</param>
    public static FrameCost Measure(string label, Engine engine, int warmupFrames, int frames, Action<Engine>? beforeTick = null)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            beforeTick?.Invoke(engine);
            engine.Tick(FrameTime);
        }

        var samples = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            beforeTick?.Invoke(engine);
            var start = Stopwatch.GetTimestamp();
            engine.Tick(FrameTime);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        return new FrameCost(label, samples[frames / 2], samples[frames * 95 / 100], (double)allocated / frames);
    }
}
