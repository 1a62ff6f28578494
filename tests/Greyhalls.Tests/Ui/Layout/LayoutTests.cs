using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Ui.Layout;

/// <summary>
/// Every screen and panel of the game, in both languages and at the window sizes players have: the window the game
/// opens with, full HD, the smallest window it allows and a tall one. Nothing may overlap, leave its panel or the
/// screen, run out of its box, hide under a toast, or show from under an open modal panel.
/// </summary>
public sealed class LayoutTests
{
    public static TheoryData<string, string, Language, int, int> Screens()
    {
        var data = new TheoryData<string, string, Language, int, int>();
        foreach (var (scene, panel) in LayoutScreens.All)
        {
            foreach (var language in (Language[])[Language.English, Language.Chinese])
            {
                foreach (var window in LayoutScreens.Windows)
                    data.Add(scene, panel, language, (int)window.X, (int)window.Y);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void every_screen_is_laid_out_cleanly(string scene, string panel, Language language, int width, int height)
    {
        var window = new Vector2(width, height);
        LayoutScreens.With(scene, panel, language, engine =>
        {
            engine.Input.ScreenSize = window;
            var toasts = new ChannelScreenLayout(window).ToastRows(Toasts.MaxShown, LayoutReport.PressableControls(engine, window));
            var problems = LayoutReport.Of(engine, window, toasts).Problems;
            Assert.True(problems.Count == 0, $"{scene} / {panel} in {language} at {width}x{height}:\n  " + string.Join("\n  ", problems));
        });
    }
}
