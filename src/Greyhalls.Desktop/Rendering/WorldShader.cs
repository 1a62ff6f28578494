using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The world shader's variants, each compiled when first needed, and the frame's shared values handed to each
/// variant the first time it draws in a frame; each draw brings its own live lights, and the frame's gamma and
/// shade pick which finishing steps the variant carries.
/// </summary>
internal sealed class WorldShader(ILog log) : IDisposable
{
    private const int PerSurface = WorldShaderSource.MaxLiveLights + 1;
    private const int PerFinish = 3 * PerSurface;
    private const int UsedPerFinish = 2 * PerSurface + 1;

    /// <summary>
    /// Every variant one display gamma can use: each kind of surface with each count of live lights, emissive ones
    /// with none, with the screen's shade and without. A change of gamma brings in another set.
    /// </summary>
    public const int VariantCount = 2 * UsedPerFinish;

    private readonly WorldShaderVariant?[] variants = new WorldShaderVariant?[4 * PerFinish];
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
        var variant = Variant(surface, isEmissive ? 0 : lights.Count, frame.Finish);
        variant.PrepareFrame(frameNumber, frame, lampColours, lampCount);
        variant.UseLights(frameNumber, lights);
        variant.Draw(chunks, model, color, texture, lightmap);
    }

    /// <summary>
    /// The kind of surface, the count of live lights and whether the shade is in, of variant <paramref name="index"/>
    /// (below <see cref="VariantCount"/>): those without the shade first, as the menu draws before play does.
    /// </summary>
    public static (WorldSurface Surface, int LiveLights, bool Shaded) VariantAt(int index)
    {
        var shaded = index >= UsedPerFinish;
        var local = index % UsedPerFinish;
        return local < 2 * PerSurface ? ((WorldSurface)(local / PerSurface), local % PerSurface, shaded) : (WorldSurface.Emissive, 0, shaded);
    }

    /// <summary>Draws <paramref name="chunks"/> with one variant and no lights, so the driver compiles it now.</summary>
    public void Warm(WorldSurface surface, int liveLights, WorldFinish finish, RaylibMesh[] chunks, Texture2D? lightmap) =>
        Variant(surface, liveLights, finish).Draw(chunks, Matrix4x4.Identity, Raylib_cs.Color.White, null, lightmap);

    public void Dispose()
    {
        foreach (var variant in variants)
            variant?.Dispose();
    }

    private WorldShaderVariant Variant(WorldSurface surface, int liveLights, WorldFinish finish)
    {
        var index = (int)finish * PerFinish + (int)surface * PerSurface + liveLights;
        return variants[index] ??= new WorldShaderVariant(surface, liveLights, finish, log);
    }
}
