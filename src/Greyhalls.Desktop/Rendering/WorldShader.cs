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
    private const int PerSurface = WorldShaderSource.MaxLiveLights + 1;

    /// <summary>Every variant there can be: each kind of surface with each count of live lights, emissive ones with none.</summary>
    public const int VariantCount = 2 * PerSurface + 1;

    private readonly WorldShaderVariant?[] variants = new WorldShaderVariant?[3 * PerSurface];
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
        variant.Draw(chunks, model, color, texture, lightmap, frame.ShadeTexture);
    }

    /// <summary>The kind of surface and the count of live lights of variant <paramref name="index"/> (below <see cref="VariantCount"/>).</summary>
    public static (WorldSurface Surface, int LiveLights) VariantAt(int index) =>
        index < 2 * PerSurface ? ((WorldSurface)(index / PerSurface), index % PerSurface) : (WorldSurface.Emissive, 0);

    /// <summary>Draws <paramref name="chunks"/> with one variant and no lights, so the driver compiles it now.</summary>
    public void Warm(WorldSurface surface, int liveLights, RaylibMesh[] chunks, Texture2D? lightmap) =>
        Variant(surface, liveLights).Draw(chunks, Matrix4x4.Identity, Raylib_cs.Color.White, null, lightmap);

    public void Dispose()
    {
        foreach (var variant in variants)
            variant?.Dispose();
    }

    private WorldShaderVariant Variant(WorldSurface surface, int liveLights)
    {
        var index = (int)surface * PerSurface + liveLights;
        return variants[index] ??= new WorldShaderVariant(surface, liveLights, log);
    }
}
