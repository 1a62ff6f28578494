using System.Numerics;

namespace Greyhalls.Platform.Audio;

/// <summary>
/// Left and right gains of a 3D sound from where it is against the listener: quieter with distance, panned by
/// side, and a little muffled and quieter from behind so that "behind" can be told apart from "in front".
/// </summary>
internal static class Spatializer
{
    // How much of its level a sound straight behind keeps, and how dark it gets (one-pole filter coefficient).
    private const float BehindGain = 0.7f;
    private const float OpenFilter = 1f;
    private const float BehindFilter = 0.25f;

    public static (float Left, float Right, float Filter) Gains(Vector3 source, Vector3 listener, Vector3 listenerRight, Vector3 listenerForward, float minDistance, float maxDistance)
    {
        var offset = source - listener;
        var distance = offset.Length();
        var attenuation = Attenuation(distance, minDistance, maxDistance);
        if (distance < 1e-4f)
            return (attenuation * MathF.Sqrt(0.5f), attenuation * MathF.Sqrt(0.5f), OpenFilter);

        var direction = offset / distance;
        var side = Math.Clamp(Vector3.Dot(direction, listenerRight), -1f, 1f);
        var ahead = Math.Clamp(Vector3.Dot(direction, listenerForward), -1f, 1f);
        var behind = MathF.Max(0f, -ahead);
        attenuation *= 1f - (1f - BehindGain) * behind;

        // Equal-power pan keeps the level steady as a sound moves across.
        var angle = (side + 1f) * MathF.PI / 4f;
        var filter = OpenFilter + (BehindFilter - OpenFilter) * behind;
        return (attenuation * MathF.Cos(angle), attenuation * MathF.Sin(angle), filter);
    }

    /// <summary>Full level inside the near distance, falling with the inverse of distance, silent at the far one.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance >= maxDistance)
            return 0f;
        var near = MathF.Max(minDistance, 1e-3f);
        var inverse = distance <= near ? 1f : near / distance;
        var edge = Math.Clamp((maxDistance - distance) / (maxDistance * 0.2f), 0f, 1f);
        return inverse * edge;
    }
}
