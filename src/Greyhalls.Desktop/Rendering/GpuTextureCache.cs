using Raylib_cs;
using GameTexture = Greyhalls.Platform.Rendering.Texture;

namespace Greyhalls.Desktop.Rendering;

/// <summary>Each game texture uploaded once, mipmapped and tiling, and kept by identity until its scene is gone.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<GameTexture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(GameTexture texture)
    {
        if (!uploaded.TryGetValue(texture, out var gpu))
        {
            gpu = Upload(texture);
            uploaded.Add(texture, gpu);
        }
        return gpu;
    }

    public bool Holds(GameTexture texture) => uploaded.ContainsKey(texture);

    /// <summary>Frees every texture that <paramref name="inUse"/> does not name.</summary>
    public void KeepOnly(IReadOnlySet<GameTexture> inUse)
    {
        foreach (var texture in uploaded.Keys.Where(texture => !inUse.Contains(texture)).ToList())
        {
            Raylib.UnloadTexture(uploaded[texture]);
            uploaded.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values)
            Raylib.UnloadTexture(texture);
        uploaded.Clear();
    }

    private static Texture2D Upload(GameTexture texture)
    {
        var gpu = TextureUpload.Load(texture);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        // Texture coordinates are metres, so textures tile across walls.
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
