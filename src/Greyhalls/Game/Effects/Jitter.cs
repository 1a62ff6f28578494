using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Game.Effects;

/// <summary>
/// Smooth pseudo-random wobble from -1 to 1 as a function of time, one independent stream per channel. It is
/// worked out from the time alone, so screen effects shake the same way every run and never draw on the
/// game's random numbers, which decide what the player meets.
/// </summary>
internal static class Jitter
{
    public static float At(float time, int channel)
    {
        var floor = MathF.Floor(time);
        var step = (int)floor;
        var f = time - floor;
        f = Smoothing.Ease(f);
        var a = Hash(step, channel);
        return a + (Hash(step + 1, channel) - a) * f;
    }

    /// <summary>A value from -1 to 1 for a whole-numbered step of a channel.</summary>
    public static float Hash(int step, int channel)
    {
        unchecked
        {
            var h = (uint)step * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
