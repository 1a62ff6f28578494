/*
 * Checks when a texture keeps its pixels in memory after TextureUpload.HandOver has sent them,
 * using one tiny 2 by 1 picture. Draw builds a texture straight from bytes, which cannot be made
 * again, while Picture can wrap the same Draw in CachedContent.Texture so that the pixels can be
 * produced a second time. The upload callback copies the pixels out, so a test can compare what
 * was sent and then ask HoldsPixels what was left behind.
 */
using Greyhalls.Content;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Desktop;

public class TextureUploadTests
{
    /// <summary>
    /// Eight bytes for two pixels, four each. Draw hands out a clone, so no texture shares the
    /// array that the results are compared with.
    /// </summary>
    private static readonly byte[] Drawn = [10, 20, 30, 255, 40, 50, 60, 128];

    private static Texture Draw() => new("drawn", 2, 1, (byte[])Drawn.Clone());

    private static Texture Picture(bool canRemake) =>
        canRemake ? CachedContent.Texture(ContentCache.None, "upload-test", 2, 1, Draw) : Draw();

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void The_cpu_copy_goes_after_upload_unless_a_later_upload_would_need_it(bool canRemake, bool once, bool held)
    {
        var texture = Picture(canRemake);

        // ToArray has to copy inside the callback, because the pixels may be gone once HandOver
        // returns.
        var sent = TextureUpload.HandOver(texture, once, t => t.Pixels.ToArray());

        Assert.Equal(Drawn, sent);
        Assert.Equal(held, texture.HoldsPixels);
    }

    [Fact]
    public void A_released_picture_uploaded_again_sends_the_same_pixels()
    {
        var texture = Picture(canRemake: true);
        var first = TextureUpload.HandOver(texture, once: false, t => t.Pixels.ToArray());

        var again = TextureUpload.HandOver(texture, once: false, t => t.Pixels.ToArray());

        Assert.Equal(first, again);
        Assert.False(texture.HoldsPixels);
    }

    [Fact]
    public void A_picture_is_drawn_only_when_first_read_or_made_ahead_and_not_again_once_let_go()
    {
        var draws = 0;
        var texture = CachedContent.Texture(ContentCache.None, "upload-test", 2, 1, () =>
        {
            draws++;
            return Draw();
        });
        Assert.Equal((0, false), (draws, texture.HoldsPixels));

        texture.MakeAhead();
        Assert.Equal((1, true), (draws, texture.HoldsPixels));

        TextureUpload.HandOver(texture, once: false, t => t.Pixels.ToArray());
        // Made ahead late, after the upload let the pixels go: they stay gone.
        texture.MakeAhead();
        Assert.Equal((1, false), (draws, texture.HoldsPixels));
    }

    [Fact]
    public void A_picture_that_cannot_be_made_again_says_so_when_read_after_release()
    {
        var texture = Draw();
        texture.ReleasePixels();

        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }
}
