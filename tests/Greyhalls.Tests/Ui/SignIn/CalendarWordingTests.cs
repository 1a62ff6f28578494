/*
 * Starts the whole menu in English and in Chinese and reads the words on its sign-in calendar.
 * Menu gives the engine a store without a calendar, so the view makes a fresh one whose first day
 * is today.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Tests.Ui.SignIn;

/// <summary>The menu's calendar speaks the game's language, and its title promises only what signing gives.</summary>
public sealed class CalendarWordingTests
{
    [Theory]
    [InlineData(Language.English, "Day 1", "Day 7", "Sign in", "Make up")]
    [InlineData(Language.Chinese, "第1天", "第7天", "点击签到", "点击补签")]
    public void the_days_and_prompts_are_in_the_games_language(Language language, string first, string last, string today, string missed)
    {
        var engine = Menu(language);
        var view = engine.Sole<SignViewInfo>();
        view.Show();
        engine.Run(1);

        Assert.Equal(first, view.Items[0].dayLabel!.Content);
        Assert.Equal(last, view.Items[^1].dayLabel!.Content);
        Assert.Equal(today, view.Items[0].promptLabel!.Content);
        // Day 2 is still to come, but clearing IsToday switches its prompt to the make-up wording
        // at once: no frame runs before the check.
        view.Items[1].IsToday = false;
        Assert.Equal(missed, view.Items[1].promptLabel!.Content);
    }

    [Theory]
    [InlineData(Language.English, "gift")]
    [InlineData(Language.Chinese, "礼")]
    public void the_title_promises_no_reward(Language language, string reward)
    {
        var engine = Menu(language);

        var title = engine.Sole<SignViewInfo>().Title!.Content;

        // An empty title would pass the next check, so it is ruled out first. Ignoring case there
        // catches "Gift" as well as "gift".
        Assert.NotEmpty(title);
        Assert.DoesNotContain(reward, title, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The language is fixed when the engine is made, so each case needs its own engine.
    /// RethrowExceptions lets an error inside a component fail the test.
    /// </summary>
    private static Engine Menu(Language language)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        var engine = new Engine(new EngineOptions { Prefs = prefs, Host = new HeadlessHost(), Language = language, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(3);
        return engine;
    }
}
