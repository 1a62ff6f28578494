/*
 * Checks the settings page's widgets against a preference store: a toggle and a slider must show
 * what is stored without writing it, and a key button must rebind its action. Each test builds
 * bare widgets in the shared MenuWorld, runs it so that the components pick up the store, then
 * changes a widget or presses keys and reads the store back. xUnit makes a new instance of the
 * class for each test, so the world starts fresh each time.
 */
using Greyhalls.Input;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui.Settings;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The settings page's widgets: shown from the store, stored the moment they change.</summary>
public sealed class SettingWidgetTests
{
    private readonly MenuWorld world = new();

    [Fact]
    public void a_toggle_and_a_slider_show_the_stored_values_without_writing_them_and_store_each_change_at_once()
    {
        world.Prefs.SetInt(PrefKeys.HeadBob, 0);
        // 140 lies above the slider's maximum of 110, so the slider has to show 110 while the
        // store keeps 140.
        world.Prefs.SetFloat(PrefKeys.FieldOfView, 140f);
        // Flushed before the widgets run, so that IsDirty afterwards would reveal a write of
        // theirs.
        world.Prefs.Flush();
        var toggle = world.Engine.CreateObject("head bob").AddComponent<Toggle>();
        var slider = world.Engine.CreateObject("fov").AddComponent(new Slider { MinValue = 60f, MaxValue = 110f });
        var readout = world.Engine.CreateObject("fov value").AddComponent<Text>();
        var holder = world.Engine.CreateObject("page");
        holder.AddComponent(new PrefToggle { Toggle = toggle, Key = PrefKeys.HeadBob, DefaultOn = true });
        holder.AddComponent(new PrefSlider { Slider = slider, Readout = readout, Key = PrefKeys.FieldOfView, Default = 90f, Format = "0°" });
        world.Run();

        Assert.False(toggle.IsOn);
        Assert.Equal(110f, slider.Value);
        Assert.Equal("110°", readout.Content);
        Assert.Equal(140f, world.Prefs.GetFloat(PrefKeys.FieldOfView, 0f));
        Assert.False(world.Prefs.IsDirty);

        toggle.IsOn = true;
        slider.Value = 75f;

        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.HeadBob, 0));
        Assert.Equal(75f, world.Prefs.GetFloat(PrefKeys.FieldOfView, 0f));
        Assert.Equal("75°", readout.Content);
        // Two values were changed and the store is still not dirty, so each change was flushed as
        // well as set.
        Assert.False(world.Prefs.IsDirty);
    }

    [Fact]
    public void a_key_button_binds_the_next_key_it_can_swapping_with_the_action_that_had_it()
    {
        var button = world.Engine.CreateObject("forward").AddComponent<Button>();
        var caption = world.Engine.CreateObject("caption", button.Object.Transform).AddComponent<Text>();
        var binder = world.Engine.CreateObject("binder").AddComponent(new KeyBindButton { Button = button, Caption = caption, Action = InputAction.MoveForward, English = "Forward" });
        world.Run();
        Assert.Equal("Forward: W", caption.Content);

        button.Click();
        // F11 keeps its job: it cannot be bound, and the wait goes on.
        Press(Key.F11);
        Assert.True(binder.Waiting);
        Press(Key.D);

        Assert.False(binder.Waiting);
        var bindings = KeyBindings.Read(world.Prefs);
        // D belonged to MoveRight, which gets W in exchange, the key MoveForward gave up. Neither
        // action is left without a key.
        Assert.Equal((Key.D, Key.W), (bindings[InputAction.MoveForward], bindings[InputAction.MoveRight]));
        Assert.Equal("Forward: D", caption.Content);
    }

    /// <summary>
    /// Runs the world once with the key down and once with it up, so that it is no longer held when
    /// the next one is pressed.
    /// </summary>
    private void Press(Key key)
    {
        world.Engine.Input.SetKey(key, true);
        world.Run();
        world.Engine.Input.SetKey(key, false);
        world.Run();
    }
}
