namespace Greyhalls.Tests.Desktop;

/// <summary>What a recording of the halls is heard as: the stretch where the game sounded, and the hum under it.</summary>
public static class HallsSound
{
    public const float EnvelopeSeconds = 0.01f;

    // The hum's level, which the quieter quarter of a recording of the halls stays above.
    public const float MinHum = 0.003f;

    private const float Silence = 1e-4f;

    /// <summary>
    /// The recording's envelope from the game's first sound to its last: the recorder runs a little before the game's
    /// sound starts and after the game has closed. Fails the test on a silent recording.
    /// </summary>
    public static float[] Sounding(WavFile recording)
    {
        var envelope = recording.Envelope(EnvelopeSeconds);
        var first = Array.FindIndex(envelope, level => level > Silence);
        var last = Array.FindLastIndex(envelope, level => level > Silence);
        Assert.True(first >= 0, "the recording is silent");
        return envelope[first..(last + 1)];
    }

    /// <summary>The hum: under everything, most of the time (a busy machine may drop the odd stretch of sound).</summary>
    public static float Hum(float[] sounding) => sounding.Order().ElementAt(sounding.Length / 4);
}
