using System.Numerics;
using System.Runtime.CompilerServices;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// Bakes the scene's fixed lamps (<see cref="PointLight.IsBaked"/>) into one lightmap for its lightmapped static
/// surfaces (<see cref="MeshRenderer.Lightmapped"/>, meshes made of rectangles): walls cast shadows and corners
/// gather a soft ambient occlusion, at no cost per frame. Hosts call it once when a scene is first drawn; headless
/// runs never need it. The texels are kept in the content cache, keyed by all they follow from, so a scene seen
/// before is not baked again.
/// </summary>
public static class LightBaker
{
    /// <summary>Changes whenever the bake's sums change in a way its inputs don't show, so older kept texels go stale.</summary>
    private const int FormatVersion = 1;

    /// <summary>Metres per lightmap texel: fine enough for a doorway's shadow, soft enough to hide the texels.</summary>
    private const float TexelSize = 0.25f;

    // Each tile repeats its edge texels once around it, so filtering never reaches a neighbour's light.
    private const int Border = 1;
    private const int MaxTexelsPerSide = 64;

    // Samples are lifted off their surface so a ray to a lamp never starts inside the wall it lies on.
    private const float SurfaceOffset = 0.02f;

    /// <summary>How far a wall or floor darkens the ambient light along the surface it meets, and by how much at most.</summary>
    private const float OcclusionReach = 1f;
    private const float OcclusionStrength = 0.45f;

    /// <summary>
    /// The scene's lightmap, its texels read from the engine's content cache when it holds them for these lamps,
    /// surfaces and walls, else baked and kept there; null when nothing in the scene asks for one.
    /// </summary>
    public static Lightmap? Bake(Engine engine)
    {
        var surfaces = engine.Visibility.Renderers.Where(r => r is { Lightmapped: true, IsStatic: true, Mesh: { } mesh } && IsMadeOfRectangles(mesh)).ToList();
        if (surfaces.Count == 0)
            return null;
        var lamps = engine.Visibility.Lights.Where(l => l is { IsBaked: true, IsActiveAndEnabled: true, Range: > 0f }).Take(Lightmap.MaxLamps).ToList();
        var lampPoints = lamps.Select(l => new LampPoint(l.Transform.Position, l.Range)).ToArray();
        var walls = Occluders.BoxesOf(engine.Physics);

        var quads = new List<BakeQuad>();
        foreach (var surface in surfaces)
            AddQuads(surface, lampPoints, quads);
        var (width, height) = Pack(quads);
        var scene = engine.Scenes.ActiveScene;
        var pixels = engine.Content.GetOrMake($"lightmap-{scene}", KeyOf(lampPoints, quads, walls, width, height), () =>
        {
            var occluders = new Occluders(walls);
            var made = new byte[width * height * 4];
            Parallel.For(0, quads.Count, i => Fill(quads[i], lampPoints, occluders, made, width));
            return made;
        }, width * height * 4);

        var lightmap = new Lightmap(new Texture($"lightmap {scene}", width, height, pixels), lamps);
        var next = 0;
        foreach (var surface in surfaces)
            next = Assign(surface, lightmap, quads, next, width, height);
        foreach (var lamp in lamps)
            lamp.BakedInto = lightmap;
        return lightmap;
    }

    // Every input of the texels: the bake's own settings, the lamps, each tile with its place and lamps, and the walls.
    private static string KeyOf(LampPoint[] lamps, List<BakeQuad> quads, List<Bounds> walls, int width, int height)
    {
        var key = new BakeKey();
        key.Add(FormatVersion);
        foreach (var setting in (ReadOnlySpan<float>)[TexelSize, Border, MaxTexelsPerSide, SurfaceOffset, OcclusionReach, OcclusionStrength])
            key.Add(setting);
        key.Add(width);
        key.Add(height);
        key.Add(lamps.Length);
        foreach (var lamp in lamps)
        {
            key.Add(lamp.Position);
            key.Add(lamp.Range);
        }
        key.Add(quads.Count);
        foreach (var quad in quads)
        {
            key.Add(quad.Corner);
            key.Add(quad.Across);
            key.Add(quad.Up);
            key.Add(quad.Normal);
            key.Add(quad.Columns);
            key.Add(quad.Rows);
            key.Add(quad.TileX);
            key.Add(quad.TileY);
            key.Add(quad.Slots);
        }
        key.Add(walls.Count);
        foreach (var wall in walls)
        {
            key.Add(wall.Min);
            key.Add(wall.Max);
        }
        return key.Finish();
    }

    /// <summary>
    /// How much of a lamp's light reaches a point of a surface facing <paramref name="normal"/>, before its colour
    /// and intensity: the same falloff the live lights use, times how squarely the light meets the surface.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Reach(Vector3 point, Vector3 normal, Vector3 lamp, float range)
    {
        var toLamp = lamp - point;
        var distance = toLamp.Length();
        var facing = MathF.Max(Vector3.Dot(normal, toLamp / MathF.Max(distance, 1e-4f)), 0f);
        var x = Math.Clamp(1f - distance * distance / (range * range), 0f, 1f);
        return facing * x * x;
    }

    private static bool IsMadeOfRectangles(Mesh mesh)
    {
        var positions = mesh.Positions;
        if (positions.Length == 0 || positions.Length % 4 != 0 || mesh.Indices.Length != positions.Length / 4 * 6)
            return false;
        for (var q = 0; q < positions.Length; q += 4)
        {
            var across = positions[q + 1] - positions[q];
            var up = positions[q + 3] - positions[q];
            if (Vector3.Distance(positions[q] + across + up, positions[q + 2]) > 1e-3f || MathF.Abs(Vector3.Dot(across, up)) > 1e-3f)
                return false;
            for (var i = q / 4 * 6; i < q / 4 * 6 + 6; i++)
            {
                if (mesh.Indices[i] < q || mesh.Indices[i] >= q + 4)
                    return false;
            }
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddQuads(MeshRenderer surface, LampPoint[] lamps, List<BakeQuad> quads)
    {
        var mesh = surface.Mesh!;
        var toWorld = surface.LocalToWorld;
        for (var q = 0; q < mesh.Positions.Length; q += 4)
        {
            var corner = Vector3.Transform(mesh.Positions[q], toWorld);
            var across = Vector3.Transform(mesh.Positions[q + 1], toWorld) - corner;
            var up = Vector3.Transform(mesh.Positions[q + 3], toWorld) - corner;
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[q], toWorld));
            var columns = TexelsAlong(across);
            var rows = TexelsAlong(up);
            quads.Add(new BakeQuad(corner, across, up, normal, columns, rows, NearestLamps(corner, across, up, normal, lamps)));
        }
    }

    private static int TexelsAlong(Vector3 edge) => Math.Clamp((int)MathF.Ceiling(edge.Length() / TexelSize - 1e-3f), 1, MaxTexelsPerSide);

    /// <summary>Up to <see cref="Lightmap.LampsPerQuad"/> lamps that reach the quad, strongest first, as slots (index + 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] NearestLamps(Vector3 corner, Vector3 across, Vector3 up, Vector3 normal, LampPoint[] lamps)
    {
        Span<float> strengths = stackalloc float[Lightmap.LampsPerQuad];
        Span<byte> slots = stackalloc byte[Lightmap.LampsPerQuad];
        var count = 0;
        for (var i = 0; i < lamps.Length; i++)
        {
            if (Vector3.Dot(lamps[i].Position - corner, normal) <= 0f)
                continue;
            var distance = Vector3.Distance(ClosestOnRectangle(corner, across, up, lamps[i].Position), lamps[i].Position);
            if (distance >= lamps[i].Range)
                continue;
            // Kept strongest first: the new lamp slides in above every weaker one, and the weakest falls off the end.
            var strength = 1f - distance / lamps[i].Range;
            var at = count < slots.Length ? count++ : slots.Length;
            while (at > 0 && strengths[at - 1] < strength)
            {
                if (at < slots.Length)
                {
                    strengths[at] = strengths[at - 1];
                    slots[at] = slots[at - 1];
                }
                at--;
            }
            if (at < slots.Length)
            {
                strengths[at] = strength;
                slots[at] = (byte)(i + 1);
            }
        }
        return slots[..count].ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 ClosestOnRectangle(Vector3 corner, Vector3 across, Vector3 up, Vector3 point)
    {
        var offset = point - corner;
        var s = Math.Clamp(Vector3.Dot(offset, across) / across.LengthSquared(), 0f, 1f);
        var t = Math.Clamp(Vector3.Dot(offset, up) / up.LengthSquared(), 0f, 1f);
        return corner + across * s + up * t;
    }

    /// <summary>Shelves the tiles into an atlas as wide as a square would be; returns its size.</summary>
    private static (int Width, int Height) Pack(List<BakeQuad> quads)
    {
        var area = quads.Sum(q => (long)(q.Columns + 2 * Border) * (q.Rows + 2 * Border));
        var width = 64;
        while ((long)width * width < area)
            width *= 2;
        int x = 0, y = 0, shelf = 0;
        foreach (var quad in quads)
        {
            var tileWidth = quad.Columns + 2 * Border;
            var tileHeight = quad.Rows + 2 * Border;
            if (x + tileWidth > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            quad.TileX = x;
            quad.TileY = y;
            x += tileWidth;
            shelf = Math.Max(shelf, tileHeight);
        }
        return (width, Math.Max(1, y + shelf));
    }

    // Runs once per quad of a bake, on every core: it is compiled fully optimised from its first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill(BakeQuad quad, LampPoint[] lamps, Occluders occluders, byte[] pixels, int width)
    {
        for (var row = -Border; row < quad.Rows + Border; row++)
        {
            for (var column = -Border; column < quad.Columns + Border; column++)
            {
                // Border texels copy the edge texel beside them.
                var s = (Math.Clamp(column, 0, quad.Columns - 1) + 0.5f) / quad.Columns;
                var t = (Math.Clamp(row, 0, quad.Rows - 1) + 0.5f) / quad.Rows;
                var point = quad.Corner + quad.Across * s + quad.Up * t + quad.Normal * SurfaceOffset;
                var at = ((quad.TileY + Border + row) * width + quad.TileX + Border + column) * 4;
                for (var k = 0; k < quad.Slots.Length; k++)
                {
                    var lamp = lamps[quad.Slots[k] - 1];
                    var light = Reach(point, quad.Normal, lamp.Position, lamp.Range);
                    if (light > 0f && occluders.Blocks(point, lamp.Position))
                        light = 0f;
                    pixels[at + k] = ToByte(light);
                }
                pixels[at + 3] = ToByte(Openness(point, quad.Normal, occluders));
            }
        }
    }

    /// <summary>1 in the open; less where another surface rises close in front, most in a corner between two.</summary>
    private static float Openness(Vector3 point, Vector3 normal, Occluders occluders) =>
        occluders.Openness(point, normal, OcclusionReach, OcclusionStrength, SurfaceOffset * 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static int Assign(MeshRenderer surface, Lightmap lightmap, List<BakeQuad> quads, int next, int width, int height)
    {
        var mesh = surface.Mesh!;
        var uvs = new Vector2[mesh.Positions.Length];
        var slots = new byte[mesh.Positions.Length * Lightmap.LampsPerQuad];
        ReadOnlySpan<Vector2> corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        for (var q = 0; q < mesh.Positions.Length; q += 4)
        {
            var quad = quads[next++];
            for (var v = 0; v < 4; v++)
            {
                uvs[q + v] = new Vector2(
                    (quad.TileX + Border + corners[v].X * quad.Columns) / width,
                    (quad.TileY + Border + corners[v].Y * quad.Rows) / height);
                quad.Slots.CopyTo(slots.AsSpan((q + v) * Lightmap.LampsPerQuad));
            }
        }
        surface.BakedLight = new BakedSurface(lightmap, uvs, slots);
        return next;
    }

    private readonly record struct LampPoint(Vector3 Position, float Range);

    private sealed class BakeQuad(Vector3 corner, Vector3 across, Vector3 up, Vector3 normal, int columns, int rows, byte[] slots)
    {
        public Vector3 Corner { get; } = corner;
        public Vector3 Across { get; } = across;
        public Vector3 Up { get; } = up;
        public Vector3 Normal { get; } = normal;
        public int Columns { get; } = columns;
        public int Rows { get; } = rows;
        public byte[] Slots { get; } = slots;
        public int TileX { get; set; }
        public int TileY { get; set; }
    }
}
