using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Ui.Statistics;

/// <summary>
/// The statistics page: a back button, and a button that deletes the saved data on a second press, so one slip of
/// the hand cannot wipe a player's trophies.
/// </summary>
internal sealed class StatisticsPanel : Behaviour
{
    public const string ClearEnglish = "Delete save data";
    public const string ClearChinese = "删除存档";

    public Button? backBtn;
    public Button? clearBtn;
    public Text? clearCaption;
    public Statistics? statistics;

    /// <summary>Deletes the saved data; the menu's. Without it the page has no delete button.</summary>
    public Action? clearData;

    private bool armed;

    public bool Armed => armed;

    protected override void Start()
    {
        if (backBtn is not null)
            backBtn.Clicked += HideMe;
        if (clearBtn is not null)
            clearBtn.Clicked += OnClear;
    }

    protected override void OnDisable() => Disarm();

    protected override void OnDestroy()
    {
        if (backBtn is not null)
            backBtn.Clicked -= HideMe;
        if (clearBtn is not null)
            clearBtn.Clicked -= OnClear;
    }

    public void ShowMe() => PanelShowing.Show(this);

    public void HideMe() => PanelShowing.Hide(this);

    private void OnClear()
    {
        if (!armed)
        {
            armed = true;
            SetClearCaption("Press again to delete", "再按一次删除");
            return;
        }
        clearData?.Invoke();
        if (statistics.Exists())
        {
            statistics.CheckStats();
            statistics.Refresh();
        }
        Disarm();
    }

    private void Disarm()
    {
        armed = false;
        SetClearCaption(ClearEnglish, ClearChinese);
    }

    private void SetClearCaption(string english, string chinese)
    {
        if (clearCaption is not null)
            clearCaption.Content = Engine.Language == Language.Chinese ? chinese : english;
    }
}
