using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// Builds organic meshes from tapered tubes and ellipsoids, smooth-shaded. Texture coordinates wrap u once around
/// each part; v follows height between <paramref name="bottom"/> and <paramref name="top"/> (an ellipsoid may take
/// its own band instead), so one tall texture can darken a figure's legs and paint its face. A figure can be cut
/// into parts that move on their own (<see cref="BeginPart"/>), and its corners darkened where it folds in on
/// itself (<see cref="BuildParts"/>).
/// </summary>
internal sealed class ShapeBuilder(string name, float bottom, float top)
{
    private const int TubeSides = 9;

    // Rings along a tube, bunched towards its ends, so a joint's darkening fades out along the limb.
    private static readonly float[] TubeRings = [0f, 0.22f, 0.78f, 1f];
    private const int Rings = 8;
    private const int Segments = 12;

    // The bulges closing a tube are small: a coarse ball is enough and keeps a figure cheap to draw.
    private const int CapRings = 4;
    private const int CapSegments = 8;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly List<int> owners = [];
    private readonly List<BodyPrimitive> primitives = [];
    private readonly List<(int FirstVertex, int FirstIndex)> parts = [(0, 0)];

    /// <summary>A tapered tube from <paramref name="from"/> to <paramref name="to"/>, capped by a joint-sized bulge at each end.</summary>
    public ShapeBuilder AddTube(Vector3 from, Vector3 to, float fromRadius, float toRadius) => AddTube(from, to, fromRadius, toRadius, capStart: true);

    private ShapeBuilder AddTube(Vector3 from, Vector3 to, float fromRadius, float toRadius, bool capStart)
    {
        var axis = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, axis));
        var around = Vector3.Cross(axis, side);
        var length = Vector3.Distance(from, to);
        // Tilt the normals back along the axis by the taper, so a cone shades as a cone.
        var slope = (fromRadius - toRadius) / MathF.Max(length, 1e-4f);
        var start = positions.Count;
        primitives.Add(new BodyPrimitive(from, to, fromRadius, toRadius, IsJoint: true));
        foreach (var t in TubeRings)
        {
            var centre = Vector3.Lerp(from, to, t);
            var radius = fromRadius + (toRadius - fromRadius) * t;
            for (var s = 0; s <= TubeSides; s++)
            {
                var angle = 2f * MathF.PI * s / TubeSides;
                var radial = side * MathF.Cos(angle) + around * MathF.Sin(angle);
                AddVertex(centre + radial * radius, Vector3.Normalize(radial + axis * slope), (float)s / TubeSides);
            }
        }
        for (var ring = 0; ring + 1 < TubeRings.Length; ring++)
        {
            var first = start + ring * (TubeSides + 1);
            for (var s = 0; s < TubeSides; s++)
                AddFace(first + s, first + s + 1, first + TubeSides + 2 + s, first + TubeSides + 1 + s);
        }
        // The caps belong to the tube: a bulge does not crease the limb it closes.
        if (capStart)
            AddEllipsoid(from, new Vector3(fromRadius), Quaternion.Identity, null, CapRings, CapSegments, ownPrimitive: false);
        AddEllipsoid(to, new Vector3(toRadius), Quaternion.Identity, null, CapRings, CapSegments, ownPrimitive: false);
        return this;
    }

    /// <summary>
    /// A chain of tubes through <paramref name="points"/>, the radius easing from the first to the last; each joint
    /// has the one bulge, the end of the tube before it.
    /// </summary>
    public ShapeBuilder AddChain(ReadOnlySpan<Vector3> points, float fromRadius, float toRadius)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = fromRadius + (toRadius - fromRadius) * i / (points.Length - 1);
            var b = fromRadius + (toRadius - fromRadius) * (i + 1) / (points.Length - 1);
            AddTube(points[i], points[i + 1], a, b, capStart: i == 0);
        }
        return this;
    }

    /// <summary>An ellipsoid with the given half-axes, turned by <paramref name="rotation"/>; v follows height.</summary>
    public ShapeBuilder AddEllipsoid(Vector3 centre, Vector3 radii, Quaternion rotation) =>
        AddEllipsoid(centre, radii, rotation, null, Rings, Segments);

    /// <summary>
    /// An ellipsoid whose texture band runs from <paramref name="band"/>.X at its own bottom to .Y at its top, turning
    /// with it, and whose u is 0.5 straight ahead (its local +z): a head can carry a painted face.
    /// </summary>
    public ShapeBuilder AddEllipsoid(Vector3 centre, Vector3 radii, Quaternion rotation, Vector2 band) =>
        AddEllipsoid(centre, radii, rotation, band, Rings, Segments);

    private ShapeBuilder AddEllipsoid(Vector3 centre, Vector3 radii, Quaternion rotation, Vector2? band, int rings, int segments, bool ownPrimitive = true)
    {
        var start = positions.Count;
        if (ownPrimitive)
            primitives.Add(BodyPrimitive.Around(centre, radii, rotation));
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                // Seam at the back (u 0 and 1), the front at u 0.5.
                var azimuth = 2f * MathF.PI * s / segments - MathF.PI;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                var position = centre + Vector3.Transform(unit * radii, rotation);
                var normal = Vector3.Normalize(Vector3.Transform(unit / radii, rotation));
                var u = (float)s / segments;
                if (band is { } b)
                    AddVertex(position, normal, new Vector2(u, b.X + (b.Y - b.X) * r / rings));
                else
                    AddVertex(position, normal, u);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * (segments + 1) + s;
                AddFace(a, a + 1, a + segments + 2, a + segments + 1);
            }
        }
        return this;
    }

    /// <summary>What comes next is a new part of the figure, a mesh of its own in <see cref="BuildParts"/>.</summary>
    public ShapeBuilder BeginPart()
    {
        parts.Add((positions.Count, indices.Count));
        return this;
    }

    public Mesh Build() => new(name, [.. positions], [.. normals], [.. uvs], [.. indices]);

    /// <summary>
    /// One mesh per part, in the order they were begun, each corner darkened by the creases the whole figure
    /// makes round it (<see cref="CreaseShading"/>).
    /// </summary>
    public Mesh[] BuildParts()
    {
        var brightness = CreaseShading.Of(positions, normals, owners, primitives);
        var meshes = new Mesh[parts.Count];
        for (var p = 0; p < parts.Count; p++)
        {
            var (firstVertex, firstIndex) = parts[p];
            var (endVertex, endIndex) = p + 1 < parts.Count ? parts[p + 1] : (positions.Count, indices.Count);
            var count = endVertex - firstVertex;
            meshes[p] = new Mesh($"{name}{p}",
                [.. positions.GetRange(firstVertex, count)], [.. normals.GetRange(firstVertex, count)], [.. uvs.GetRange(firstVertex, count)],
                [.. indices.GetRange(firstIndex, endIndex - firstIndex).Select(i => i - firstVertex)], brightness[firstVertex..endVertex]);
        }
        return meshes;
    }

    private void AddVertex(Vector3 position, Vector3 normal, float u)
    {
        // Kept just inside the texture so the rows never wrap from the feet to the head.
        var v = Math.Clamp((position.Y - bottom) / (top - bottom), 0.01f, 0.99f);
        AddVertex(position, normal, new Vector2(u, v));
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        owners.Add(primitives.Count - 1);
    }

    private void AddFace(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    // Front faces wind clockwise seen from outside in this left-handed world: their edges' cross product
    // points along the surface normal. Degenerate triangles at a pole are dropped.
    private void AddTriangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(cross, normals[a] + normals[b] + normals[c]) > 0f)
            indices.AddRange([a, b, c]);
        else
            indices.AddRange([a, c, b]);
    }
}
