using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Textures;

/// <summary>The halls' surfaces, made once per run, each on its own: every load of the halls shares the same pictures.</summary>
internal static class HallTextures
{
    private const int WallSeed = 7101;
    private const int SecondWallSeed = 7111;
    private const int FloorSeed = 7202;
    private const int CeilingSeed = 7303;

    private static readonly Kept<Texture> WallSurface = Surface("hall-wall", () => ConcreteWallTexture.Make(WallSeed));
    private static readonly Kept<Texture> SecondWallSurface = Surface("hall-second-wall", () => ConcreteWallTexture.Make(SecondWallSeed));
    private static readonly Kept<Texture> FloorSurface = Surface("hall-floor", () => FloorTexture.Make(FloorSeed));
    private static readonly Kept<Texture> CeilingSurface = Surface("hall-ceiling", () => CeilingTexture.Make(CeilingSeed));

    public static Texture Wall(ContentCache store) => WallSurface.In(store);

    /// <summary>The same concrete poured another day: other stains, other cracks.</summary>
    public static Texture SecondWall(ContentCache store) => SecondWallSurface.In(store);
    public static Texture Floor(ContentCache store) => FloorSurface.In(store);
    public static Texture Ceiling(ContentCache store) => CeilingSurface.In(store);

    /// <summary>Every surface, for making them ahead of need.</summary>
    internal static IEnumerable<Kept<Texture>> All => [WallSurface, SecondWallSurface, FloorSurface, CeilingSurface];

    // Kept under their own names: both walls' pictures call themselves concrete.
    private static Kept<Texture> Surface(string key, Func<Texture> make) =>
        new(store => CachedContent.Texture(store, key, ProceduralTexture.Size, ProceduralTexture.Size, make));
}
