using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>The pictures with words in them, each stencilled in English and in Chinese: the menu's title and the intro's objective cards.</summary>
public static class SignSprites
{
    private const int TitleWidth = 1024;
    private const int TitleHeight = 240;
    private const int HeadingWidth = 1024;
    private const int HeadingHeight = 144;

    /// <summary>Every sign's words, English then Chinese; the stencil letters are capitals only.</summary>
    internal static readonly (string English, string Chinese)[] Wordings = [("GREYHALLS", "灰色走廊"), ("Objective: Escape", "目标：逃离"), ("Objective: Explore", "目标：探索")];

    private static readonly LocalizedSprite TitleSprites = Sign("sign-title", Wordings[0], TitleWidth, TitleHeight, 9401);
    private static readonly LocalizedSprite EscapeSprites = Sign("sign-escape", Wordings[1], HeadingWidth, HeadingHeight, 9402);
    private static readonly LocalizedSprite ExploreSprites = Sign("sign-explore", Wordings[2], HeadingWidth, HeadingHeight, 9403);

    /// <summary>"GREYHALLS" / "灰色走廊".</summary>
    public static LocalizedSprite Title => TitleSprites;

    /// <summary>"OBJECTIVE: ESCAPE" / "目标：逃离", the heading of the escape modes' objective card.</summary>
    public static LocalizedSprite ObjectiveEscape => EscapeSprites;

    /// <summary>"OBJECTIVE: EXPLORE" / "目标：探索", the heading of free mode's objective card.</summary>
    public static LocalizedSprite ObjectiveExplore => ExploreSprites;

    private static LocalizedSprite Sign(string name, (string English, string Chinese) words, int width, int height, int seed) => new(
        CachedContent.Sprite(name + "-en", width, height, () => StencilLettering.Paint(name + "-en", words.English, width, height, seed)),
        CachedContent.Sprite(name + "-zh", width, height, () => StencilLettering.Paint(name + "-zh", words.Chinese, width, height, seed + 50)));
}
