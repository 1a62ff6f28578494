using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>The pictures with words in them, each stencilled in English and in Chinese: the game's title, on the menu and the intro.</summary>
internal static class SignSprites
{
    private const int TitleWidth = 1024;
    private const int TitleHeight = 240;

    /// <summary>Every sign's words, English then Chinese; the stencil letters are capitals only.</summary>
    internal static readonly (string English, string Chinese)[] Wordings = [("GREYHALLS", "灰色走廊")];

    private static readonly LocalizedSprite TitleSprites = Sign("sign-title", Wordings[0], TitleWidth, TitleHeight, 9401);

    /// <summary>"GREYHALLS" / "灰色走廊".</summary>
    public static LocalizedSprite Title => TitleSprites;

    private static LocalizedSprite Sign(string name, (string English, string Chinese) words, int width, int height, int seed) => new(
        CachedContent.Sprite(name + "-en", width, height, () => StencilLettering.Paint(name + "-en", words.English, width, height, seed)),
        CachedContent.Sprite(name + "-zh", width, height, () => StencilLettering.Paint(name + "-zh", words.Chinese, width, height, seed + 50)));
}
