using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Desktop.Rendering;

/// <summary>Chooses the lamps that light the frame: those whose reach comes nearest the camera.</summary>
internal static class NearestLights
{
    /// <summary>
    /// Fills <paramref name="chosen"/> with at most <paramref name="max"/> of <paramref name="lights"/>, nearest first;
    /// with <paramref name="unbakedOnly"/>, only those no lightmap holds.
    /// </summary>
    public static void Pick(IReadOnlyList<PointLight> lights, Vector3 viewer, int max, List<PointLight> chosen, bool unbakedOnly = false)
    {
        chosen.Clear();
        // A few lamps out of a few dozen: picking the next nearest each time beats sorting, and allocates nothing.
        while (chosen.Count < max)
        {
            PointLight? best = null;
            var bestReach = float.PositiveInfinity;
            for (var i = 0; i < lights.Count; i++)
            {
                var light = lights[i];
                if (light.Range <= 0f || light.Intensity <= 0f || !light.IsActiveAndEnabled || (unbakedOnly && light.BakedInto is not null) || chosen.Contains(light))
                    continue;
                // Distance to the edge of a light's reach, so a wide lamp further off still beats a small one nearby.
                var reach = Vector3.Distance(light.Transform.Position, viewer) - light.Range;
                if (reach < bestReach)
                {
                    bestReach = reach;
                    best = light;
                }
            }
            if (best is null)
                return;
            chosen.Add(best);
        }
    }
}
