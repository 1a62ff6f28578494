using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Textures;

/// <summary>The halls' surfaces, made once per run, each on its own: every load of the halls shares the same pictures.</summary>
internal sealed class HallTextures
{
    private const int WallSeed = 7101;
    private const int SecondWallSeed = 7111;
    private const int FloorSeed = 7202;
    private const int CeilingSeed = 7303;

    private static readonly Lazy<HallTextures> SharedTextures = new(() => new HallTextures());

    private readonly Lazy<Texture> wall = Surface("hall-wall", () => ConcreteWallTexture.Make(WallSeed));
    private readonly Lazy<Texture> secondWall = Surface("hall-second-wall", () => ConcreteWallTexture.Make(SecondWallSeed));
    private readonly Lazy<Texture> floor = Surface("hall-floor", () => FloorTexture.Make(FloorSeed));
    private readonly Lazy<Texture> ceiling = Surface("hall-ceiling", () => CeilingTexture.Make(CeilingSeed));

    private HallTextures()
    {
    }

    public static HallTextures Shared => SharedTextures.Value;

    public Texture Wall => wall.Value;

    /// <summary>The same concrete poured another day: other stains, other cracks.</summary>
    public Texture SecondWall => secondWall.Value;
    public Texture Floor => floor.Value;
    public Texture Ceiling => ceiling.Value;

    /// <summary>Every surface, for making them ahead of need.</summary>
    internal IEnumerable<Lazy<Texture>> All => [wall, secondWall, floor, ceiling];

    // Kept under their own names: both walls' pictures call themselves concrete.
    private static Lazy<Texture> Surface(string key, Func<Texture> make) =>
        new(() => CachedContent.Texture(CachedContent.Cache, key, ProceduralTexture.Size, ProceduralTexture.Size, make));
}
