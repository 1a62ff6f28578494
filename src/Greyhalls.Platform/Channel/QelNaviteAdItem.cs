/*
 * Carries the texts, media lists and type numbers of one entry in QelNaviteAdData.AdList, storing
 * null texts and lists as empty ones.
 */
namespace Greyhalls.Platform.Channel;

/// <summary>One native advert as the host describes it.</summary>
public sealed record QelNaviteAdItem
{
    public string AdId { get; init => field = value ?? ""; } = "";
    public string Title { get; init => field = value ?? ""; } = "";
    public string Desc { get; init => field = value ?? ""; } = "";
    public string Source { get; init => field = value ?? ""; } = "";
    public string Icon { get; init => field = value ?? ""; } = "";
    /// <summary>
    /// Only the list itself is guarded against null; a null element inside it would stay.
    /// </summary>
    public List<string> ImgUrlList { get; init => field = value ?? []; } = [];
    public List<string> VideoUrlList { get; init => field = value ?? []; } = [];
    public List<string> VideoRatio { get; init => field = value ?? []; } = [];
    public string LogoUrl { get; init => field = value ?? ""; } = "";
    public string ClickBtnTxt { get; init => field = value ?? ""; } = "";
    /// <summary>
    /// A quoted number such as "3" is read as 3.
    /// </summary>
    public int CreativeType { get; init; }
    public int InteractionType { get; init; }
}
