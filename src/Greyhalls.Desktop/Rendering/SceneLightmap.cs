using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Lighting;
using Raylib_cs;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The current scene's baked lightmap on the GPU: baked when the scene is first drawn (or read from the engine's
/// content cache when this scene was baked before), freed with it.
/// </summary>
internal sealed class SceneLightmap(ILog log) : IDisposable
{
    private Texture2D texture;

    public Lightmap? Lightmap { get; private set; }

    /// <summary>The GPU copy of the lightmap, when the scene has one.</summary>
    public Texture2D? Texture => Lightmap is null ? null : texture;

    /// <summary>Frees the last scene's lightmap and bakes this one's, or reads it back from the content cache.</summary>
    public void Rebake(Engine engine)
    {
        Release();
#pragma warning disable RS0030 // how long a bake took goes to the log only; nothing the game does depends on it
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        Lightmap = LightBaker.Bake(engine);
        if (Lightmap is null)
            return;
        var baked = Lightmap.Texture;
#pragma warning disable RS0030 // as above: the bake's time is a log figure
        log.Info($"lightmap of {Lightmap.Lamps.Count} lamps ({baked.Width}x{baked.Height}) ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
#pragma warning restore RS0030
        // A lightmap goes up once: the next scene bakes its own, so its texels need not stay in memory.
        texture = TextureUpload.Load(baked, once: true);
        // Tiles sit side by side in the atlas: no mipmaps to blend them, no wrapping across the edge.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (Lightmap is null)
            return;
        Raylib.UnloadTexture(texture);
        Lightmap = null;
    }
}
