/*
 * Starts the menu and then the halls with one setting stored out of range, and checks that a short
 * run leaves that number untouched. A widget that clamped the value while loading and saved the
 * result would fail here.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>Widgets that show a stored value never store it back, so a hand-edited value stays as it was written.</summary>
public sealed class StoredSettingsTests
{
    [Theory]
    [InlineData(PrefKeys.MouseSensitivity, 100f)]
    [InlineData(PrefKeys.MouseSensitivity, 0f)]
    [InlineData(PrefKeys.MouseSensitivity, float.PositiveInfinity)]
    [InlineData(PrefKeys.MirunMusic, 7f)]
    [InlineData(PrefKeys.MirunSound, -1f)]
    public void an_out_of_range_stored_value_stays_in_the_store_through_the_menu_and_the_halls(string key, float stored)
    {
        foreach (var scene in (string[])[MenuScene.Name, MainScene.Name])
        {
            // A store of its own for each scene, so that a write by the menu cannot show up as one
            // by the halls.
            var prefs = new MemoryPreferences();
            prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
            prefs.SetFloat(key, stored);
            var engine = new Engine(new EngineOptions { Prefs = prefs, RethrowExceptions = true });
            GreyhallsGame.Install(engine);

            engine.BootAfterIntro(scene);
            engine.Run(3);

            // The fallback of 1 is none of the tested values, so a deleted key fails too.
            Assert.True(prefs.GetFloat(key, 1f).Equals(stored), $"{scene} stored {prefs.GetFloat(key, 1f)} for {key}");
        }
    }
}
