using Greyhalls.Platform.Audio;

namespace Greyhalls.Tests.Audio;

internal static class DecodedClip
{
    /// <summary>Every sample of <paramref name="clip"/> from -1 to 1, as the mixer reads them.</summary>
    public static float[] Decoded(this AudioClip clip) => [.. Enumerable.Range(0, clip.SampleCount).Select(clip.Sample)];
}
