/*
 * Checks the lettering of the painted signs: the font covers the characters in use, strokes that
 * meet leave gaps, and an unknown character leaves no paint. The painting tests read the alpha
 * byte of the pixels, at offset 3 of each four.
 */
using Greyhalls.Content.Sprites;
using Greyhalls.Platform.Content;

namespace Greyhalls.Tests.Localization;

public class SignSpritesTests
{
    [Fact]
    public void every_letter_of_every_sign_has_strokes_in_the_stencil_font()
    {
        // Spaces are dropped because they have no strokes to look for.
        var letters = SignSprites.Wordings.SelectMany(words => words.English + words.Chinese).Where(c => c != ' ').Distinct();

        Assert.All(letters, c => Assert.NotEmpty(StencilFont.For(c).Strokes));
    }

    [Fact]
    public void a_stroke_that_runs_into_another_leaves_a_stencils_bridge()
    {
        const int size = 256;
        var texture = StencilLettering.Paint("H", "H", size, size, seed: 1);

        // Across the middle of an H: upright, gap, crossbar, gap, upright.
        var painted = 0;
        // Remembers whether the last pixel was paint, so each run counts once, at its first pixel.
        // Alpha of 60 or less counts as gap.
        var inPaint = false;
        for (var x = 0; x < size; x++)
        {
            var isPaint = texture.Pixels[((size / 2) * size + x) * 4 + 3] > 60;
            if (isPaint && !inPaint)
                painted++;
            inPaint = isPaint;
        }
        // Were the crossbar joined to the uprights, the row would be a single run.
        Assert.Equal(3, painted);
    }

    [Fact]
    public void a_character_the_font_lacks_paints_as_a_space()
    {
        var texture = StencilLettering.Paint("unknown", "¿", 64, 32, seed: 1);

        Assert.All(Enumerable.Range(0, 64 * 32), i => Assert.Equal(0, texture.Pixels[i * 4 + 3]));
    }

    [Fact]
    public void the_title_sign_has_its_english_and_its_chinese_picture()
    {
        Assert.NotEqual(SignSprites.Title.English(ContentCache.None).Texture.Pixels, SignSprites.Title.Chinese(ContentCache.None).Texture.Pixels);
    }
}
