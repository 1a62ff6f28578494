using Greyhalls.Platform.Localization;

namespace Greyhalls.Game.Captions;

/// <summary>How a caption reads in each language: what is heard, then where from.</summary>
internal static class CaptionWording
{
    // In the order of Bearing, Ahead to AheadLeft.
    private static readonly string[] English =
        ["ahead", "ahead, right", "right", "behind you, right", "behind you", "behind you, left", "left", "ahead, left"];

    private static readonly string[] Chinese =
        ["在你前方", "在你右前方", "在你右边", "在你右后方", "在你身后", "在你左后方", "在你左边", "在你左前方"];

    public static string Line(string heard, Bearing bearing, Language language)
    {
        if (bearing == Bearing.None)
            return $"[{heard}]";
        return language == Language.Chinese
            ? $"[{heard}——{Chinese[(int)bearing]}]"
            : $"[{heard} — {English[(int)bearing]}]";
    }
}
