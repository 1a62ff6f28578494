/*
 * Keeps one GPU copy per texture object, stamped with the frame that last asked for it. Get
 * uploads on a miss and renews the stamp; EndFrame, called once a frame, advances the count and
 * unloads what has gone unused too long.
 */
using Greyhalls.Desktop.Rendering;
using Raylib_cs;
using GameTexture = Greyhalls.Platform.Rendering.Texture;

namespace Greyhalls.Desktop.Ui;

/// <summary>UI textures uploaded once and kept by identity; one not drawn for a while is freed, so old scenes' pictures go.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<GameTexture, (Texture2D Gpu, long LastUsed)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> stale = [];
    private long frame;

    public Texture2D Get(GameTexture texture)
    {
        var gpu = uploaded.TryGetValue(texture, out var entry) ? entry.Gpu : Upload(texture);
        uploaded[texture] = (gpu, frame);
        return gpu;
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in uploaded)
        {
            // The count has already moved on, so a texture last drawn in frame 10 goes when it
            // reaches 611, as 601 is the first gap over 600.
            if (frame - entry.LastUsed > FramesKeptUnused)
                stale.Add(texture);
        }
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(uploaded[texture].Gpu);
            uploaded.Remove(texture);
        }
        // The list is reused, and a texture left in it would be looked up next frame after its
        // entry had gone.
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }

    private static Texture2D Upload(GameTexture texture)
    {
        var gpu = TextureUpload.Load(texture);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
