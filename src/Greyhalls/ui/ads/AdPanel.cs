/*
 * Shows a message in the engine's language and keeps one callback for it. ShowPanel stores the
 * callback, and AdEvent runs it, hides the panel and then drops it, so a second AdEvent pays
 * nothing.
 */
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Ads;

// Stand-in for the menus' branch; the channel branch's panel replaces this file at merge.
public sealed class AdPanel : Behaviour
{
    public Text? context;
    internal Action? rewardAction;

    public void ShowPanel(string cn, string en, Action? action)
    {
        Engine.Channel.General();
        // Without a text the panel still opens and still keeps its callback.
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

    public void HidePanel()
    {
        Engine.Channel.Home();
        Object.SetActive(false);
    }
}
