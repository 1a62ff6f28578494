using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The world shader's variants, each compiled when first needed, and the frame's shared values handed to each
/// variant the first time it draws in a frame; each draw brings its own live lights.
/// </summary>
internal sealed class WorldShader(ILog log) : IDisposable
{
    private readonly WorldShaderVariant?[] variants = new WorldShaderVariant?[Enum.GetValues<WorldSurface>().Length * (WorldShaderSource.MaxLiveLights + 1)];
    private readonly Vector3[] lampColours = new Vector3[WorldShaderSource.LampSlots];
    private WorldFrame frame;
    private int frameNumber;
    private int lampCount;

    /// <summary>Starts a frame; the gamma is positive, the viewer in raylib's coordinates.</summary>
    public void BeginFrame(in WorldFrame values, Lightmap? lightmap)
    {
        frame = values;
        frameNumber++;
        lampCount = 0;
        if (lightmap is null)
            return;
        lightmap.FillLampColours(lampColours);
        lampCount = lightmap.Lamps.Count + 1;
    }

    /// <summary>Draws one mesh lit by <paramref name="lights"/> (at most <see cref="WorldShaderSource.MaxLiveLights"/>).</summary>
    public void Draw(RaylibMesh[] chunks, Matrix4x4 model, Raylib_cs.Color color, Texture2D? texture, Texture2D? lightmap, bool isEmissive, List<PointLight> lights)
    {
        var surface = isEmissive ? WorldSurface.Emissive : lightmap is null ? WorldSurface.Unbaked : WorldSurface.Lightmapped;
        var variant = Variant(surface, isEmissive ? 0 : lights.Count);
        variant.PrepareFrame(frameNumber, frame, lampColours, lampCount);
        variant.UseLights(frameNumber, lights);
        variant.Draw(chunks, model, color, texture, lightmap);
    }

    public void Dispose()
    {
        foreach (var variant in variants)
            variant?.Dispose();
    }

    private WorldShaderVariant Variant(WorldSurface surface, int liveLights)
    {
        var index = (int)surface * (WorldShaderSource.MaxLiveLights + 1) + liveLights;
        return variants[index] ??= new WorldShaderVariant(surface, liveLights, log);
    }
}
