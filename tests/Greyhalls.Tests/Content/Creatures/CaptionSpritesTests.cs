/*
 * Checks the direction of caption arrows and edge glows by measuring their pixels, with no
 * reference pictures. Reach finds how far opaque pixels extend, and AlphaToward adds up alpha near
 * one side. Both tests measure a direction and its opposite and compare the two.
 */
using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class CaptionSpritesTests
{
    /// <summary>
    /// Texture rows count downwards, so up is (0, -1). Four indices make a quarter turn: 0 is up, 4
    /// right, 8 down and 12 left.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, -1f)]
    [InlineData(4, 1f, 0f)]
    [InlineData(8, 0f, 1f)]
    [InlineData(12, -1f, 0f)]
    public void each_arrow_points_its_own_way_clockwise_from_up(int index, float x, float y)
    {
        var texture = CaptionSprites.Arrows(ContentCache.None)[index].Texture;
        var pointing = new Vector2(x, y);

        // The tip reaches further from the middle than the tail does.
        Assert.True(Reach(texture, pointing) > Reach(texture, -pointing) + 4f, $"arrow {index} does not point ({x}, {y})");
    }

    [Fact]
    public void the_edge_glows_are_brightest_at_their_own_edge()
    {
        var glows = CaptionSprites.EdgeGlows();
        // The glows must come in this order: top, right, bottom, left.
        Vector2[] edges = [new(0f, -1f), new(1f, 0f), new(0f, 1f), new(-1f, 0f)];
        for (var i = 0; i < glows.Length; i++)
            Assert.True(AlphaToward(glows[i].Texture, edges[i]) > 10 * AlphaToward(glows[i].Texture, -edges[i]), $"glow {i}");
    }

    // How far from the middle the opaque pixels go in a direction.
    private static float Reach(Texture texture, Vector2 direction)
    {
        var centre = new Vector2(texture.Width, texture.Height) / 2f;
        // Starting from zero means the result is never negative, even when no opaque pixel lies
        // that way.
        var reach = 0f;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (texture.Pixels[(y * texture.Width + x) * 4 + 3] > 128)
                    reach = MathF.Max(reach, Vector2.Dot(new Vector2(x + 0.5f, y + 0.5f) - centre, direction));
            }
        }
        return reach;
    }

    // The total alpha of the outer quarter of a texture on one side.
    private static long AlphaToward(Texture texture, Vector2 direction)
    {
        long sum = 0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Offsets run from -0.5 to 0.5 whatever the size. In a texture 64 wide, facing
                // right, column 48 gives about 0.258 and counts, while column 47 gives about 0.242
                // and does not.
                var offset = new Vector2((x + 0.5f) / texture.Width - 0.5f, (y + 0.5f) / texture.Height - 0.5f);
                if (Vector2.Dot(offset, direction) > 0.25f)
                    sum += texture.Pixels[(y * texture.Width + x) * 4 + 3];
            }
        }
        return sum;
    }
}
