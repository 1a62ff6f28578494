using System.Diagnostics;
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;

namespace Greyhalls.Bench;

/// <summary>
/// The sound mix alone, headless: eight 3D voices going round the listener, mixed in 10 ms blocks for headphones
/// against the same on speakers and against a tick with nothing playing, side by side; the cost of a block as a
/// share of the 10 ms it plays for (one core's worth), and the bytes a block allocates once play has settled.
/// </summary>
internal static class MixBench
{
    private const int Rate = AudioSystem.DefaultSampleRate;
    private const float Block = 0.01f;
    private const int Voices = 8;
    private const int Warmup = 3_000;
    private const int Blocks = 6_000;
    private const int Rounds = 4;

    public static int Run()
    {
        // The first round only warms the JIT up; the ones after it are reported side by side.
        for (var round = 0; round < Rounds; round++)
        {
            var silent = Measure(headphones: true, voices: 0);
            var speakers = Measure(headphones: false, Voices);
            var headphones = Measure(headphones: true, Voices);
            if (round == 0)
                continue;
            Console.WriteLine($"round {round}:");
            foreach (var (label, cost) in new[] { ("nothing playing", silent), ($"{Voices} voices, speakers", speakers), ($"{Voices} voices, headphones", headphones) })
                Console.WriteLine($"  {label,-24} median {cost.Median,8:F1} µs ({cost.Median / (Block * 1e6) * 100,5:F2} % of a core)   p95 {cost.P95,8:F1} µs   {cost.Bytes,6:F1} B/block");
            Console.WriteLine($"  headphones against speakers: {headphones.Median / speakers.Median:F2}x");
        }
        return 0;
    }

    private static (double Median, double P95, double Bytes) Measure(bool headphones, int voices)
    {
        var engine = new Engine(new EngineOptions { AudioOutput = new SilentAudioOutput(Rate) });
        engine.Audio.Headphones = headphones;
        engine.CreateObject("ears").AddComponent(new AudioListener());
        var sources = new AudioSource[voices];
        for (var i = 0; i < voices; i++)
        {
            var owner = engine.CreateObject($"voice{i}");
            sources[i] = owner.AddComponent(new AudioSource { Clip = Noise(i), Loop = true, Spatial = true, MaxDistance = 30f });
            sources[i].Play();
        }

        var samples = new double[Blocks];
        long allocated = 0;
        for (var block = -Warmup; block < Blocks; block++)
        {
            for (var i = 0; i < voices; i++)
            {
                var angle = block * 0.02f + i * MathF.Tau / voices;
                sources[i].Transform.Position = new Vector3(MathF.Sin(angle), 0.3f * i / voices, MathF.Cos(angle)) * (1f + i);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Tick(Block);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (block < 0)
                continue;
            samples[block] = elapsed;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(samples);
        return (samples[Blocks / 2], samples[Blocks * 95 / 100], (double)allocated / Blocks);
    }

    private static AudioClip Noise(int seed)
    {
        var random = new Random(seed);
        return new AudioClip($"noise{seed}", Rate, [.. Enumerable.Range(0, Rate).Select(_ => random.NextSingle() - 0.5f)]);
    }
}
