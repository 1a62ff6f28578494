/*
 * Checks the HUD icons by counting pixels: they must be visible on a dark screen, and the three
 * eye icons must differ clearly. Icons and Icon work as a pair, one listing names and the other
 * turning a name into its sprite.
 */
using Greyhalls.Content.Sprites;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class HudSpritesTests
{
    /// <summary>
    /// The flag says whether the icon's first and last pixels, two opposite corners, must be nearly
    /// transparent.
    /// </summary>
    public static TheoryData<string, bool> Icons => new()
    {
        { nameof(HudSprites.Seen), true },
        { nameof(HudSprites.UnseenLol), true },
        { nameof(HudSprites.EndEye), true },
        { nameof(HudSprites.HearWarning), true },
        { nameof(HudSprites.DetectionFill), false },
    };

    private static Sprite Icon(string name) => name switch
    {
        nameof(HudSprites.Seen) => HudSprites.Seen(ContentCache.None),
        nameof(HudSprites.UnseenLol) => HudSprites.UnseenLol(ContentCache.None),
        nameof(HudSprites.EndEye) => HudSprites.EndEye(ContentCache.None),
        nameof(HudSprites.HearWarning) => HudSprites.HearWarning(ContentCache.None),
        _ => HudSprites.DetectionFill(ContentCache.None),
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void each_icon_is_made_once_and_shows_up_on_a_dark_screen(string name, bool cutOut)
    {
        var sprite = Icon(name);
        var texture = sprite.Texture;

        // A second request must return the very same sprite, not an equal one.
        Assert.Same(sprite, Icon(name));
        Assert.Equal((HudSprites.Size, HudSprites.Size), (texture.Width, texture.Height));
        var alpha = Enumerable.Range(0, texture.Width * texture.Height).Select(i => texture.Pixels[i * 4 + 3]).ToArray();
        // Pixels are four bytes with alpha last. One counts when it is nearly opaque and its first
        // colour byte is over 60.
        var brightOpaque = Enumerable.Range(0, alpha.Length).Count(i => alpha[i] > 200 && texture.Pixels[i * 4] > 60);
        Assert.True(brightOpaque > alpha.Length / 20, $"{name}: only {brightOpaque} visible pixels");
        Assert.Equal(cutOut, alpha[0] < 16 && alpha[^1] < 16);
    }

    [Fact]
    public void the_eyes_can_be_told_apart()
    {
        var pictures = new[] { HudSprites.Seen(ContentCache.None), HudSprites.UnseenLol(ContentCache.None), HudSprites.EndEye(ContentCache.None) }.Select(s => s.Texture.Pixels).ToArray();
        for (var a = 0; a < pictures.Length; a++)
        {
            for (var b = a + 1; b < pictures.Length; b++)
            {
                // Counts differing bytes, not pixels, so one pixel can count up to four times. The
                // limit is a twentieth of the bytes. Bytes subtract as int, so a negative
                // difference does not wrap.
                var differing = pictures[a].Where((value, i) => Math.Abs(value - pictures[b][i]) > 40).Count();
                Assert.True(differing > pictures[a].Length / 20, $"icons {a} and {b} look alike");
            }
        }
    }
}
