using System.Numerics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Gets every variant of the world shader compiled before play needs it: from the second frame on, each frame draws
/// a few pixels with the next variant, in the state it will be used in, just before the screen is cleared, so the
/// start-up bar and the menu have them all ready within a fraction of a second. A variant a scene draws before its
/// turn compiles where it is first drawn. The software rasteriser compiles a shader on its first draw, which in play
/// would freeze the frame a creature first comes into view in; all of them at once would hold up the first frame.
/// </summary>
internal sealed class ShaderWarmUp(WorldShader shader) : IDisposable
{
    private static readonly Camera3D View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private readonly List<PointLight> noLights = [];
    private readonly GpuMeshCache meshes = new();
    private readonly Platform.Rendering.Mesh quad = new MeshBuilder("warm-up").AddQuad(new Vector3(0f, 0f, 1f), new Vector3(0.01f, 0f, 0f), new Vector3(0f, 0.01f, 0f), -Vector3.UnitZ).Build();
    private BakedSurface? baked;
    private int next;
    private bool firstFrameShown;

    /// <summary>
    /// Draws with the next variant not warmed yet, if any, as it draws at the display <paramref name="gamma"/>;
    /// the caller clears the screen afterwards.
    /// </summary>
    public void Step(float gamma)
    {
        // The very first frame goes up as soon as it can: the window should not sit blank while shaders compile.
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            return;
        }
        if (next < WorldShader.VariantCount)
            WarmNext(gamma);
    }

    private void WarmNext(float gamma)
    {
        // The quad only needs the vertex layout of a baked mesh; it belongs to no lightmap.
        baked ??= new BakedSurface(null!, new Vector2[quad.Positions.Length], new byte[quad.Positions.Length * Lightmap.LampsPerQuad]);
        var (surface, lights, shaded) = WorldShader.VariantAt(next++);
        var lightmapped = surface == WorldSurface.Lightmapped;
        var chunks = meshes.Get(quad, lightmapped ? baked : null);
        Raylib.BeginMode3D(View);
        if (lightmapped)
            Rlgl.DisableColorBlend();
        shader.Warm(surface, lights, WorldFrame.FinishFor(gamma, shaded), chunks, lightmapped ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 } : null);
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
    }

    public void Dispose() => meshes.Dispose();
}
