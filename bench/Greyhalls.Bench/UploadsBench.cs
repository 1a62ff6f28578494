using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Bench;

/// <summary>
/// What "Main" in play hands the graphics card, counted in bytes: on a software rasteriser every texture and mesh
/// uploaded lives in the process too, so this is the share of the game's resident memory its content takes there.
/// Counted from the scene after some play: the textures and meshes its renderers draw and the textures it preloads
/// (mipmaps included, as they are uploaded), the UI's pictures, and the CPU copies the game still holds of them,
/// beside the managed heap and the peak resident memory of the process at that moment.
/// </summary>
internal static class UploadsBench
{
    private const int Frames = 600;
    private const double Megabyte = 1024 * 1024;

    // Per vertex as uploaded: position, normal, texture coordinates; a lightmapped mesh also its lightmap's
    // coordinates and its lamp slots.
    private const int VertexBytes = 12 + 12 + 8;
    private const int BakedVertexBytes = 8 + 4;
    private const int UploadedIndexBytes = 2;

    public static int Run()
    {
        using var game = new PlayedMain(uncapped: false);
        for (var frame = 0; frame < Frames; frame++)
            game.Frame();
        var engine = game.Engine;
        var worldTextures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var meshes = new Dictionary<Mesh, bool>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in engine.FindAll<MeshRenderer>())
        {
            if (renderer.Mesh is { } mesh)
                meshes[mesh] = (meshes.TryGetValue(mesh, out var baked) && baked) || renderer.BakedLight is not null;
            if (renderer.Texture is { } texture)
                worldTextures.Add(texture);
        }
        foreach (var texture in engine.Preload.Textures)
            worldTextures.Add(texture);
        var uiTextures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var image in engine.FindAll<Image>())
        {
            if (image.Sprite is { } sprite && !worldTextures.Contains(sprite.Texture))
                uiTextures.Add(sprite.Texture);
        }
        foreach (var image in engine.FindAll<RawImage>())
        {
            if (image.Texture is { } texture && !worldTextures.Contains(texture))
                uiTextures.Add(texture);
        }

        var worldTextureBytes = worldTextures.Sum(texture => Pixels(texture) * 4.0 / 3.0);
        var uiTextureBytes = uiTextures.Sum(Pixels);
        var meshBytes = meshes.Sum(pair => (double)pair.Key.Positions.Length * (VertexBytes + (pair.Value ? BakedVertexBytes : 0)) + pair.Key.Indices.Length * UploadedIndexBytes);
        var heldPixels = worldTextures.Concat(uiTextures).Where(texture => texture.HoldsPixels).Sum(Pixels);
        var heldMeshes = meshes.Keys.Sum(mesh => (double)mesh.Positions.Length * VertexBytes + mesh.Indices.Length * sizeof(int) + (mesh.Brightness?.Length ?? 0) * sizeof(float));
        var heap = GC.GetGCMemoryInfo();

        Console.WriteLine($"after {Frames} frames of \"Main\" in play:");
        Console.WriteLine($"  world textures: {worldTextures.Count}, {worldTextureBytes / Megabyte:F1} MiB on the card with their mipmaps (largest: {string.Join(", ", worldTextures.OrderByDescending(Pixels).Take(5).Select(texture => $"{texture.Name} {texture.Width}x{texture.Height}"))})");
        Console.WriteLine($"  UI pictures: {uiTextures.Count}, {uiTextureBytes / Megabyte:F1} MiB");
        Console.WriteLine($"  meshes: {meshes.Count}, {meshBytes / Megabyte:F1} MiB on the card ({meshes.Keys.Sum(mesh => mesh.Positions.Length)} vertices)");
        Console.WriteLine($"  CPU copies the game holds: pixels {heldPixels / Megabyte:F1} MiB, meshes {heldMeshes / Megabyte:F1} MiB");
        Console.WriteLine($"  managed heap {heap.HeapSizeBytes / Megabyte:F1} MiB, committed {heap.TotalCommittedBytes / Megabyte:F1} MiB; peak resident memory {PeakMemory.Megabytes():F0} MiB");
        return 0;
    }

    private static double Pixels(Texture texture) => (double)texture.Width * texture.Height * 4;
}
