using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>A single rectangle whose texture is stretched over it once, top row at the top edge: for glows and painted panels.</summary>
internal static class FlatPanel
{
    /// <summary>
    /// A rectangle around <paramref name="centre"/> with full edge vectors <paramref name="width"/> (u from 0 to 1) and
    /// <paramref name="height"/> (v from 1 at the start of the edge to 0 at its end), facing <paramref name="normal"/>.
    /// </summary>
    public static Mesh Make(string name, Vector3 centre, Vector3 width, Vector3 height, Vector3 normal)
    {
        var a = centre - width * 0.5f - height * 0.5f;
        var b = centre + width * 0.5f - height * 0.5f;
        var c = centre + width * 0.5f + height * 0.5f;
        var d = centre - width * 0.5f + height * 0.5f;
        // Front faces wind clockwise seen from the front in this left-handed world.
        int[] indices = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
        return new Mesh(name, [a, b, c, d], [normal, normal, normal, normal], [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)], indices);
    }
}
