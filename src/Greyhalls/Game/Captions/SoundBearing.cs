using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game.Captions;

/// <summary>The direction of a sound in the horizontal plane of the ears, as an angle and as a word's worth of bearing.</summary>
internal static class SoundBearing
{
    // Ahead and behind get the widest sectors: they are what the player turns by. A creature that comes
    // one step to the left of straight behind still reads as behind, to the left.
    private const float AheadHalfWidth = 30f;
    private const float SideFrom = 75f;
    private const float SideTo = 105f;
    private const float BehindFrom = 150f;

    /// <summary>
    /// Degrees clockwise from where the ears face, seen from above: 0 ahead, 90 right, ±180 behind, −90 left.
    /// Only the turn of the head counts, not its tilt, so looking at the floor leaves a sound behind still behind.
    /// </summary>
    public static float Degrees(Transform ears, Vector3 source)
    {
        var right = ears.Right with { Y = 0f };
        if (right.LengthSquared() < 1e-8f)
            return 0f;
        right = Vector3.Normalize(right);
        var forward = Vector3.Cross(right, Vector3.UnitY);
        var offset = source - ears.Position;
        var across = Vector3.Dot(offset, right);
        var along = Vector3.Dot(offset, forward);
        if (across * across + along * along < 1e-8f)
            return 0f;
        return float.RadiansToDegrees(MathF.Atan2(across, along));
    }

    /// <summary>The sector an angle from <see cref="Degrees"/> falls in.</summary>
    public static Bearing Of(float degrees)
    {
        var off = MathF.Abs(degrees);
        var right = degrees >= 0f;
        if (off <= AheadHalfWidth)
            return Bearing.Ahead;
        if (off < SideFrom)
            return right ? Bearing.AheadRight : Bearing.AheadLeft;
        if (off <= SideTo)
            return right ? Bearing.Right : Bearing.Left;
        if (off < BehindFrom)
            return right ? Bearing.BehindRight : Bearing.BehindLeft;
        return Bearing.Behind;
    }
}
