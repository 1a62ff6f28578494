using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The world shader's variants, each compiled when first needed, and the frame's shared values handed to each
/// variant the first time it draws in a frame.
/// </summary>
internal sealed class WorldShader(ILog log) : IDisposable
{
    private readonly WorldShaderVariant?[] variants = new WorldShaderVariant?[2 * (WorldShaderSource.MaxLiveLights + 1)];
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

    /// <summary>Draws one mesh lit by <paramref name="lights"/> (at most <see cref="WorldShaderSource.MaxLiveLights"/>, the same list for every draw of its kind in a frame).</summary>
    public void Draw(RaylibMesh[] chunks, Matrix4x4 model, Raylib_cs.Color color, Texture2D? texture, Texture2D? lightmap, bool isEmissive, List<PointLight> lights)
    {
        var variant = Variant(lightmap is not null, lights.Count);
        variant.Prepare(frameNumber, frame, lights, lampColours, lampCount);
        variant.Draw(chunks, model, color, texture, lightmap, isEmissive);
    }

    public void Dispose()
    {
        foreach (var variant in variants)
            variant?.Dispose();
    }

    private WorldShaderVariant Variant(bool lightmapped, int liveLights)
    {
        var index = (lightmapped ? WorldShaderSource.MaxLiveLights + 1 : 0) + liveLights;
        return variants[index] ??= new WorldShaderVariant(lightmapped, liveLights, log);
    }
}
