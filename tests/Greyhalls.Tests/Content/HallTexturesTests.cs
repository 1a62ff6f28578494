/*
 * Checks the painted hall surfaces for size, seamless tiling, repeatability by seed and the
 * darkening at the foot of the wall. Textures come from HallTextures with ContentCache.None, or
 * straight from ConcreteWallTexture where the seed matters. The measurements rest on Grey, which
 * turns one pixel into a brightness; LineDifference and RowBrightness average it over whole rows
 * or columns.
 */
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Content;

public sealed class HallTexturesTests
{
    // The wrap may carry a joint like those inside (floor slabs meet there), at most a few times the mean step
    // between neighbouring lines; an edge that does not wrap jumps five to fifteen times that.
    private const float SeamAllowance = 3f;

    /// <summary>
    /// The flag tells whether the surface must also tile up and down. The wall is exempt, since its
    /// foot is darker than its middle.
    /// </summary>
    public static TheoryData<string, bool> Surfaces => new()
    {
        { "wall", false },
        { "floor", true },
        { "ceiling", true },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void textures_tile_without_a_seam(string surface, bool tilesUpAndDown)
    {
        var texture = Of(surface);

        Assert.Equal(256, texture.Width);
        Assert.Equal(256, texture.Height);
        AssertSeamless(texture, across: true);
        if (tilesUpAndDown)
            AssertSeamless(texture, across: false);
    }

    [Fact]
    public void the_same_seed_paints_the_same_wall_and_another_seed_a_different_one()
    {
        Assert.Equal(ConcreteWallTexture.Make(11).Pixels, ConcreteWallTexture.Make(11).Pixels);
        Assert.NotEqual(ConcreteWallTexture.Make(11).Pixels, ConcreteWallTexture.Make(12).Pixels);
    }

    [Fact]
    public void the_wall_is_darker_at_the_skirting_than_up_the_wall()
    {
        // Row 5 lies near the skirting and row 128 is halfway up the 256 rows, so low row numbers
        // are the bottom of the wall.
        var wall = HallTextures.Wall(ContentCache.None);

        Assert.True(RowBrightness(wall, 5) < RowBrightness(wall, 128) * 0.7f);
    }

    private static Texture Of(string surface) => surface switch
    {
        "wall" => HallTextures.Wall(ContentCache.None),
        "floor" => HallTextures.Floor(ContentCache.None),
        _ => HallTextures.Ceiling(ContentCache.None),
    };

    /// <summary>The step across the wrap compared with the mean step between neighbouring lines inside.</summary>
    private static void AssertSeamless(Texture texture, bool across)
    {
        var size = across ? texture.Width : texture.Height;
        var inside = 0f;
        for (var line = 0; line < size - 1; line++)
            inside += LineDifference(texture, across, line, line + 1);
        inside /= size - 1;

        var seam = LineDifference(texture, across, size - 1, 0);
        Assert.True(seam <= inside * SeamAllowance, $"{texture.Name}: seam {seam:F2}, inside {inside:F2}");
    }

    private static float LineDifference(Texture texture, bool across, int a, int b)
    {
        var length = across ? texture.Height : texture.Width;
        var sum = 0f;
        // With across set, a and b are columns and i runs down the rows; otherwise a and b are
        // rows and i runs along the columns.
        for (var i = 0; i < length; i++)
            sum += MathF.Abs(Grey(texture, across ? a : i, across ? i : a) - Grey(texture, across ? b : i, across ? i : b));
        return sum / length;
    }

    private static float RowBrightness(Texture texture, int row) =>
        Enumerable.Range(0, texture.Width).Average(column => Grey(texture, column, row));

    private static float Grey(Texture texture, int column, int row)
    {
        // Pixels holds four values for each pixel, row by row: column 2 of row 1 in a 256-wide
        // texture starts at (256 + 2) * 4 = 1032. The fourth value is left out of the mean.
        var i = (row * texture.Width + column) * 4;
        return (texture.Pixels[i] + texture.Pixels[i + 1] + texture.Pixels[i + 2]) / 3f;
    }
}
