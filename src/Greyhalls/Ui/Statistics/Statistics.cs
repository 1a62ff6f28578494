using System.Globalization;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui;

namespace Greyhalls.Ui.Statistics;

/// <summary>
/// The statistics page's view: two trophy answers read when it is created, the figures and trophies written each time
/// the page is shown, and the alert that says the saved data is gone.
/// </summary>
internal sealed class Statistics : Behaviour
{
    public const string Yes = "Yes";
    public const string No = "No";

    private static readonly string[] FigureKeys = [PrefKeys.TimesPlayed, PrefKeys.Lost, PrefKeys.FriendSeen, PrefKeys.HS, PrefKeys.HSDeafmode];

    public Text? stats;
    public string admiredTheView = No;
    public string greyhallsResident = No;

    /// <summary>One name and one state per trophy, in <see cref="TrophyCatalog.All"/>'s order.</summary>
    public Text?[] trophyNames = [];
    public Text?[] trophyStates = [];

    /// <summary>The labels of the figures <see cref="stats"/> holds, line by line.</summary>
    public static string FigureLabels(bool chinese) => chinese
        ? "游玩次数\n超时次数\n躲过的怪物\n经典模式最高分\n聋人模式最高分"
        : "Play-throughs\nTime-outs\nCreatures survived\nBest classic score\nBest deaf-mode score";

    protected override void Awake()
    {
        admiredTheView = Flags.IsSet(Engine.Prefs, PrefKeys.CheckingView) ? Yes : No;
        greyhallsResident = Flags.IsSet(Engine.Prefs, PrefKeys.NOOB) ? Yes : No;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Writes what the store holds now: one figure a line, and each trophy earned or not.</summary>
    public void Refresh()
    {
        var prefs = Engine.Prefs;
        if (stats is not null)
            stats.Content = string.Join('\n', FigureKeys.Select(key => prefs.GetInt(key, 0).ToString(CultureInfo.InvariantCulture)));
        var chinese = Engine.Language == Language.Chinese;
        for (var i = 0; i < TrophyCatalog.All.Length; i++)
        {
            var earned = Flags.IsSet(prefs, TrophyCatalog.All[i].Flag);
            if (i < trophyNames.Length && trophyNames[i] is { } name)
                name.Color = earned ? GamePalette.Pale : GamePalette.Dim;
            if (i < trophyStates.Length && trophyStates[i] is { } state)
            {
                state.Content = earned ? (chinese ? "已获得" : "Earned") : (chinese ? "未获得" : "Not yet");
                state.Color = earned ? GamePalette.Pale : GamePalette.Dim;
            }
        }
    }

    /// <summary>Tells the player, through the host app, that the saved data has been deleted.</summary>
    public void CheckStats() =>
        Engine.Channel.Alert("保存数据已删除完毕...", "Save Data is Deleted...");
}
