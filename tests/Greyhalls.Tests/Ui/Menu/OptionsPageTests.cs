/*
 * Opens settings pages of the installed menu scene by activating their objects, without going
 * through the focus or the keyboard. The constructor stores quality 2 before Boot, so the first
 * test can tell a restored mark from a default one. Marked reads the choice back from the button
 * labels, and the other test moves the sliders one by one to count those that write the mouse
 * sensitivity.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Settings;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The settings pages of the real menu: the chosen quality is marked, and the mouse's look speed is one control.</summary>
public sealed class OptionsPageTests
{
    private readonly MemoryPreferences prefs = new();
    private readonly Engine engine;

    public OptionsPageTests()
    {
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        prefs.SetInt(PrefKeys.Quality, 2);
        engine = new Engine(new EngineOptions { Prefs = prefs, Host = new HeadlessHost(), RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(3);
    }

    [Fact]
    public void the_stored_quality_is_marked_on_opening_and_the_mark_moves_when_another_is_chosen()
    {
        Open(OptionsPage.Name);
        Assert.Equal(["QualityHigh"], Marked());

        Button("QualityLow").Click();
        engine.Run(1);

        Assert.Equal(["QualityLow"], Marked());
        Assert.Equal(0, prefs.GetInt(PrefKeys.Quality, -1));
    }

    [Fact]
    public void the_mouse_look_speed_is_set_by_one_control_only()
    {
        Open(OptionsPage.Name);
        // Both pages are open together, so a second slider for the same setting on either one
        // would be counted.
        Open(ControlsPage.Name);
        var setters = 0;
        // The list is fixed before any slider moves, so running frames inside the loop cannot
        // disturb the enumeration.
        foreach (var slider in engine.Objects.Select(o => o.GetComponent<Slider>()).OfType<Slider>().Where(s => s.Interactable).ToList())
        {
            // Minus one serves as a marker: if it is gone after the slider has moved, that slider
            // wrote the setting.
            prefs.SetFloat(PrefKeys.MouseSensitivity, -1f);
            // Moves to 37 percent of the slider's own range; one running from 0 to 1 gets 0.37.
            slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * 0.37f;
            engine.Run(1);
            if (prefs.GetFloat(PrefKeys.MouseSensitivity, -1f) != -1f)
                setters++;
        }

        Assert.Equal(1, setters);
    }

    private void Open(string page)
    {
        engine.Objects.Single(o => o.Name == page).SetActive(true);
        engine.Run(1);
    }

    private Button Button(string name) => engine.Objects.Single(o => o.Name == name).GetComponent<Button>()!;

    /// <summary>
    /// A quality counts as chosen when the label inside its button starts with the mark, so two
    /// marked buttons would show up as two names.
    /// </summary>
    private string[] Marked() =>
    [
        .. ((string[])["QualityLow", "QualityMedium", "QualityHigh"])
            .Where(name => Button(name).Object.GetComponentInChildren<Text>()!.Content.StartsWith(ChosenQuality.Mark, StringComparison.Ordinal)),
    ];
}
