using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game.Captions;

/// <summary>
/// What a sound is, in both languages, with the colour its direction cues take. Every line it can show is
/// written once here, so showing one or turning it to a new bearing never builds a string.
/// </summary>
internal sealed class SoundCaption
{
    private static readonly int BearingCount = Enum.GetValues<Bearing>().Length;

    private readonly string[] english;
    private readonly string[] chinese;

    public SoundCaption(string englishText, string chineseText, Color accent)
    {
        English = englishText;
        Chinese = chineseText;
        Accent = accent;
        english = new string[BearingCount];
        chinese = new string[BearingCount];
        for (var i = 0; i < BearingCount; i++)
        {
            english[i] = CaptionWording.Line(englishText, (Bearing)i, Language.English);
            chinese[i] = CaptionWording.Line(chineseText, (Bearing)i, Language.Chinese);
        }
    }

    public string English { get; }
    public string Chinese { get; }
    public Color Accent { get; }

    public string Line(Bearing bearing, Language language) => (language == Language.Chinese ? chinese : english)[(int)bearing];
}
