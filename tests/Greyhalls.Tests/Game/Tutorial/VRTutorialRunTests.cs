/*
 * Enters the headset lesson through the menu and leaves it by gaze, Esc, gamepad or timeout. The
 * constructor does the entering, so each test begins with the lesson active and two frames run.
 * For the gaze test, LookAt aims the player's body and eyes at a button, and the frames that
 * follow let the gaze click it. AtMenu is the common sign that the lesson has been left.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.Scenes.Tutorial;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>The real menu and the real headset lesson, headless: in through the menu's tutorial, out again by gaze, by a key or by the clock.</summary>
public sealed class VRTutorialRunTests
{
    /// <summary>
    /// At 60 frames a second this is 2.1 s, a little over the two seconds in the name. The gaze
    /// test uses it with a margin of 10 frames on either side.
    /// </summary>
    private const int Frames2s = 126;

    private readonly Engine engine = new(new EngineOptions { Prefs = new MemoryPreferences(), RethrowExceptions = true });

    public VRTutorialRunTests()
    {
        GreyhallsGame.RegisterScenes(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(2);
        var menu = engine.FindAll<Greyhalls.Ui.Menu.Menu>().Single();
        menu.SetGameMode(2);
        menu.LoadTut();
        engine.RunUntil(() => engine.Scenes.ActiveScene == VRTutorialScene.Name, 5);
        engine.Run(2);
    }

    private bool AtMenu => engine.Scenes.ActiveScene == MenuScene.Name;

    [Fact]
    public void the_lesson_turns_the_headset_view_and_the_gaze_on_and_its_way_out_is_clicked_by_looking()
    {
        Assert.True(engine.Application.XrOutputEnabled);
        Assert.True(engine.Ui.Gaze.Enabled);
        var leave = Button("BackToMenu");
        // The way out is hidden at first and must appear once the practice button has been clicked
        // by gaze.
        Assert.False(leave.Object.ActiveInHierarchy);

        LookAt(Button("Practice"));
        engine.RunUntil(() => leave.Object.ActiveInHierarchy, Frames2s + 10);
        Assert.True(engine.Objects.Single(o => o.Name == "Lit").ActiveSelf);

        LookAt(leave);
        // After 116 frames of looking the click must not have come yet; the next 20 must bring it,
        // so it falls between frames 117 and 136.
        engine.Run(Frames2s - 10);
        Assert.False(AtMenu);
        engine.RunUntil(() => AtMenu, 20);
        Assert.False(engine.Ui.Gaze.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void esc_or_the_gamepad_back_button_leaves_at_once(bool gamepad)
    {
        Hold(gamepad, true);
        engine.Run(1);
        Hold(gamepad, false);

        engine.RunUntil(() => AtMenu, 3);
    }

    [Fact]
    public void left_alone_the_lesson_returns_to_the_menu_after_a_minute()
    {
        engine.Run(60 * 60 - 10);
        Assert.False(AtMenu);
        engine.RunUntil(() => AtMenu, 20);
    }

    private void Hold(bool gamepad, bool down)
    {
        if (gamepad)
            engine.Input.SetGamepadButton(GamepadButton.East, down);
        else
            engine.Input.SetKey(Key.Escape, down);
    }

    private Button Button(string name) => engine.Objects.Single(o => o.Name == name).GetComponent<Button>()!;

    // Turns the body towards the button's middle and tilts the eyes onto it, as the mouse would.
    private void LookAt(Button button)
    {
        // Requires the button to be a direct child of its canvas.
        var canvas = button.Transform.Parent!.Object.GetComponent<Canvas>()!;
        var rect = engine.Ui.CollectWorldDrawList(canvas).Single(item => item.Widget == button).Rect;
        var target = WorldCanvasPlane.ToWorld(canvas, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        var player = engine.FindAll<Greyhalls.Input.FirstPersonController>().Single();
        var body = player.Transform;
        var eyes = body.Find(PlayerRig.CameraName)!;
        var to = target - eyes.Position;
        // Yaw is measured from +Z towards +X: a target straight along +X gives 90 degrees, one
        // along +Z gives 0.
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        var pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
        // A positive turn about X tips the view down, hence the minus: a target 1 up and 1 away
        // has a pitch of 45 degrees and needs a turn of -45.
        eyes.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        // Comes last so that the mouse look starts from the new pose.
        player.m_MouseLook.Init(engine, body, eyes);
    }
}
