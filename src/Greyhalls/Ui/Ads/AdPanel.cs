using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Ads;

/// <summary>
/// The rewarded-video prompt: a question, and an action the player accepts. Accepting runs the action before
/// the prompt hides, so the host hears the general ad point, the video request and the home ad point in order.
/// </summary>
internal sealed class AdPanel : Behaviour
{
    public Text? context;
    public Button? acceptBtn;
    public Button? declineBtn;

    /// <summary>Runs when the player accepts; cleared after use.</summary>
    public Action? rewardAction;

    protected override void Start()
    {
        if (acceptBtn is not null)
            acceptBtn.Clicked += AdEvent;
        if (declineBtn is not null)
            declineBtn.Clicked += HidePanel;
    }

    protected override void OnDestroy()
    {
        if (acceptBtn is not null)
            acceptBtn.Clicked -= AdEvent;
        if (declineBtn is not null)
            declineBtn.Clicked -= HidePanel;
    }

    /// <summary>Asks the question in the run's language; <paramref name="action"/> replaces any earlier one.</summary>
    public void ShowPanel(string cn, string en, Action? action)
    {
        Engine.Channel.General();
        if (context is not null)
            context.Content = Engine.Language == Language.Chinese ? cn : en;
        Object.SetActive(true);
        rewardAction = action;
    }

    public void AdEvent()
    {
        rewardAction?.Invoke();
        HidePanel();
        rewardAction = null;
    }

    /// <summary>Declining keeps the action; only accepting clears it.</summary>
    public void HidePanel()
    {
        Engine.Channel.Home();
        Object.SetActive(false);
    }
}
