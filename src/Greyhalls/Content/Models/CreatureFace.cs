namespace Greyhalls.Content.Models;

/// <summary>
/// Where the creature's features sit on its head, shared by the skin that paints them and the figure that puts
/// the glowing eyes into the painted sockets. Heights are on the head's own unit sphere (-1 chin, 1 crown),
/// sideways positions are angles from straight ahead.
/// </summary>
internal static class CreatureFace
{
    /// <summary>The rows of the skin texture the head alone uses, bottom and top.</summary>
    public const float BandBottom = 0.87f;
    public const float BandTop = 0.995f;

    public const float EyeHeight = 0.18f;
    public const float EyeAngle = 0.42f;
    public const float MouthHeight = -0.42f;

    /// <summary>The texture row of a height on the head's unit sphere: rows follow the angle down from the crown.</summary>
    public static float Row(float height) => BandBottom + (BandTop - BandBottom) * MathF.Acos(-height) / MathF.PI;

    /// <summary>The texture column of an angle from straight ahead.</summary>
    public static float Column(float angle) => 0.5f + angle / (2f * MathF.PI);
}
