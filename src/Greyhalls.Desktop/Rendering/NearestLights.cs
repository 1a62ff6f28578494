using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Desktop.Rendering;

/// <summary>Chooses the lamps that light the frame: those whose reach comes nearest the camera.</summary>
internal static class NearestLights
{
    /// <summary>Fills <paramref name="chosen"/> with at most <paramref name="max"/> of <paramref name="lights"/>, nearest first.</summary>
    public static void Pick(List<PointLight> lights, Vector3 viewer, int max, List<PointLight> chosen)
    {
        chosen.Clear();
        // Distance to the edge of a light's reach, so a wide lamp further off still beats a small one nearby.
        lights.Sort((a, b) => Reach(a, viewer).CompareTo(Reach(b, viewer)));
        for (var i = 0; i < lights.Count && chosen.Count < max; i++)
        {
            if (lights[i].Range > 0f && lights[i].Intensity > 0f)
                chosen.Add(lights[i]);
        }
    }

    private static float Reach(PointLight light, Vector3 viewer) =>
        Vector3.Distance(light.Transform.Position, viewer) - light.Range;
}
