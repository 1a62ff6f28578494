/*
 * Checks who receives Esc: the top-most active BackHandler or, if there is none, the game. A tap
 * that a handler takes must no longer be visible to game objects in their update, and
 * CountGameEscapes measures that from a recorder placed in the same world.
 */
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui;

public class BackHandlerTests
{
    /// <summary>
    /// The recorder is added before the steps run, so it is there for each tap they make. It counts
    /// the updates in which Esc reads as pressed; 0 means that the UI consumed them all.
    /// </summary>
    private static int CountGameEscapes(UiWorld world, Action steps)
    {
        var seen = 0;
        world.Engine.CreateObject("Game").AddComponent(
            new Recorder([], "Game") { OnUpdate = () => seen += world.Engine.Input.WasPressed(Key.Escape) ? 1 : 0 });
        steps();
        return seen;
    }

    [Fact]
    public void esc_goes_to_the_top_most_active_back_handler_and_is_consumed()
    {
        var world = new UiWorld();
        var backs = new List<string>();
        var settings = world.Add<Panel>("Settings", 0, 0, 800, 600);
        settings.Object.AddComponent(new BackHandler { Back = () => backs.Add("Settings") });
        var confirm = world.Add<Panel>("Confirm", 100, 100, 400, 200, settings.Object);
        confirm.Object.AddComponent(new BackHandler { Back = () => backs.Add("Confirm") });
        world.Canvas.GetComponent<Canvas>()!.SortOrder = 1;
        // Made later but sorted below, so the menu canvas's handlers come first.
        var hud = world.AddCanvas("Hud", sortOrder: 0);
        hud.AddComponent(new BackHandler { Back = () => backs.Add("Hud") });

        // Each tap reaches one handler only. Switching off the one that answered lets the next tap
        // fall to the one below: Confirm, its parent Settings, then Hud.
        var escapes = CountGameEscapes(world, () =>
        {
            world.Tap(Key.Escape);
            confirm.Object.SetActive(false);
            world.Tap(Key.Escape);
            settings.Object.SetActive(false);
            world.Tap(Key.Escape);
        });

        Assert.Equal(["Confirm", "Settings", "Hud"], backs);
        Assert.Equal(0, escapes);
    }

    [Fact]
    public void esc_without_any_active_back_handler_is_left_for_the_game()
    {
        var world = new UiWorld();
        var panel = world.Add<Panel>("Settings", 0, 0, 800, 600);
        var backs = 0;
        panel.Object.AddComponent(new BackHandler { Back = () => backs++ });
        // The handler exists but its object is inactive, so it must neither run nor swallow the
        // key.
        panel.Object.SetActive(false);

        var escapes = CountGameEscapes(world, () => world.Tap(Key.Escape));

        Assert.Equal(0, backs);
        Assert.Equal(1, escapes);
    }
}
