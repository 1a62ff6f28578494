using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Textures;

/// <summary>The halls' surfaces, made once per run: every load of the halls shares the same pictures.</summary>
public sealed class HallTextures
{
    private const int WallSeed = 7101;
    private const int SecondWallSeed = 7111;
    private const int FloorSeed = 7202;
    private const int CeilingSeed = 7303;

    private static readonly Lazy<HallTextures> SharedTextures = new(() => new HallTextures());

    private HallTextures()
    {
    }

    public static HallTextures Shared => SharedTextures.Value;

    public Texture Wall { get; } = ConcreteWallTexture.Make(WallSeed);

    /// <summary>The same concrete poured another day: other stains, other cracks.</summary>
    public Texture SecondWall { get; } = ConcreteWallTexture.Make(SecondWallSeed);
    public Texture Floor { get; } = FloorTexture.Make(FloorSeed);
    public Texture Ceiling { get; } = CeilingTexture.Make(CeilingSeed);
}
