namespace Greyhalls.Desktop.Rendering;

/// <summary>What each quality level buys: more live lights on what moves. MSAA stays off at every level, as software GL pays dearly for it.</summary>
internal static class QualityProfile
{
    private static readonly int[] LightsPerLevel = [2, 3, WorldShaderSource.MaxLiveLights];

    public static int MaxLights(int qualityLevel) => LightsPerLevel[Math.Clamp(qualityLevel, 0, LightsPerLevel.Length - 1)];
}
