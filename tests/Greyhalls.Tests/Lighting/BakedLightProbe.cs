using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Lighting;

/// <summary>Reads a lightmap back at a point of a baked surface, as the world shader would sample it.</summary>
internal readonly record struct BakedLightProbe(byte[] Slots, float[] Light, float Openness)
{
    /// <summary>The baked light of lamp slot <paramref name="slot"/> here; 0 if no channel here holds it.</summary>
    public float Of(int slot)
    {
        var channel = Array.IndexOf(Slots, (byte)slot);
        return channel < 0 ? 0f : Light[channel];
    }

    /// <summary>What the baked lamps add here, each channel's light times its lamp's colour as it shines now.</summary>
    public Vector3 Shining(Lightmap lightmap)
    {
        var colours = new Vector3[lightmap.Lamps.Count + 1];
        lightmap.FillLampColours(colours);
        var sum = Vector3.Zero;
        for (var k = 0; k < Slots.Length; k++)
            sum += colours[Slots[k]] * Light[k];
        return sum;
    }

    /// <summary>The texel at <paramref name="point"/> on the baked surface that faces <paramref name="normal"/> there.</summary>
    public static BakedLightProbe At(Engine engine, Vector3 point, Vector3 normal)
    {
        foreach (var renderer in engine.Visibility.Renderers)
        {
            if (renderer is not { BakedLight: { } baked, Mesh: { } mesh })
                continue;
            for (var q = 0; q < mesh.Positions.Length; q += 4)
            {
                var corner = mesh.Positions[q];
                var across = mesh.Positions[q + 1] - corner;
                var up = mesh.Positions[q + 3] - corner;
                var s = Vector3.Dot(point - corner, across) / across.LengthSquared();
                var t = Vector3.Dot(point - corner, up) / up.LengthSquared();
                var onPlane = MathF.Abs(Vector3.Dot(point - corner, mesh.Normals[q])) < 1e-3f;
                if (!onPlane || Vector3.Dot(mesh.Normals[q], normal) < 0.99f || s is < 0f or > 1f || t is < 0f or > 1f)
                    continue;
                var uv = baked.Uvs[q] + (baked.Uvs[q + 1] - baked.Uvs[q]) * s + (baked.Uvs[q + 3] - baked.Uvs[q]) * t;
                var texture = baked.Lightmap.Texture;
                var x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
                var y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
                var at = (y * texture.Width + x) * 4;
                var slots = baked.LampSlots.AsSpan(q * Lightmap.LampsPerQuad, Lightmap.LampsPerQuad).ToArray();
                var light = Enumerable.Range(0, Lightmap.LampsPerQuad).Select(k => texture.Pixels[at + k] / 255f).ToArray();
                return new BakedLightProbe(slots, light, texture.Pixels[at + 3] / 255f);
            }
        }
        throw new InvalidOperationException($"no baked surface at {point} facing {normal}");
    }
}
