using System.Numerics;

namespace Greyhalls.Platform.Rendering;

/// <summary>Simple shapes: a box and a plane, centred on the origin, texture coordinates in metres.</summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size) => new MeshBuilder("Box").AddBox(Vector3.Zero, size).Build();

    /// <summary>A flat rectangle facing up (+y), <paramref name="size"/> wide in x and deep in z.</summary>
    public static Mesh Plane(Vector2 size) =>
        new MeshBuilder("Plane").AddQuad(Vector3.Zero, Vector3.UnitX * size.X, Vector3.UnitZ * size.Y, Vector3.UnitY).Build();
}
