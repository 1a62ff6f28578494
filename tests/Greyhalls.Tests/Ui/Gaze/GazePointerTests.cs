/*
 * Turns or moves a camera in front of world and screen buttons and checks the order in which gaze
 * enter and exit events arrive. The constructor fixes the screen size and switches the gaze on,
 * Watched hooks a button so that it writes to the shared events list, and GazeRig builds the
 * cameras and panels. Nothing is recorded until frames are run, so each test places its objects
 * first, calls Run, and then compares the list.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui.Gaze;

public sealed class GazePointerTests
{
    private readonly Engine engine = TestEngines.Create();
    private readonly List<string> events = [];

    public GazePointerTests()
    {
        engine.Input.ScreenSize = new Vector2(1920f, 1080f);
        engine.Ui.Gaze.Enabled = true;
    }

    private Button Watched(Button button)
    {
        // Every button object from GazeRig is itself called "Button", so the name is read from its
        // parent, the canvas object. A watched button therefore needs a parent.
        button.GazeEntered += () => events.Add($"enter {button.Object.Transform.Parent!.Object.Name}");
        button.GazeExited += () => events.Add($"exit {button.Object.Transform.Parent!.Object.Name}");
        return button;
    }

    [Fact]
    public void turning_onto_a_world_button_enters_it_once_and_turning_away_exits_it()
    {
        var button = Watched(GazeRig.WorldButton(engine, "Ahead", new Vector3(0f, 0f, 5f)));
        // The button is only 0.2 m wide at 5 m, so 40 degrees to either side looks well past it.
        var eyes = GazeRig.Camera(engine, Vector3.Zero, yawDegrees: 40f);
        engine.Run(2);
        Assert.Empty(events);

        eyes.Transform.Rotation = GazeRig.Yaw(0f);
        engine.Run(3);
        Assert.Equal(["enter Ahead"], events);
        Assert.Same(button, engine.Ui.Gaze.Target);
        Assert.True(button.IsHovered);

        eyes.Transform.Rotation = GazeRig.Yaw(-40f);
        engine.Run(2);
        Assert.Equal(["enter Ahead", "exit Ahead"], events);
        Assert.Null(engine.Ui.Gaze.Target);
        Assert.False(button.IsHovered);
    }

    /// <summary>
    /// The wall is 0.2 m thick and the panel stands at z 5: at 2.5 the wall fills 2.4 to 2.6,
    /// between eyes and panel, while at 7 it starts at 6.9, beyond the panel.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(7f, true)]
    public void a_wall_between_the_eyes_and_the_panel_hides_it_but_one_behind_it_does_not(float wallZ, bool seen)
    {
        Watched(GazeRig.WorldButton(engine, "Ahead", new Vector3(0f, 0f, 5f)));
        var wall = engine.CreateObject("Wall");
        wall.AddComponent(new BoxCollider { Center = new Vector3(0f, 0f, wallZ), Size = new Vector3(4f, 4f, 0.2f), IsStatic = true });
        GazeRig.Camera(engine, Vector3.Zero);

        engine.Run(2);

        Assert.Equal(seen ? ["enter Ahead"] : [], events);
    }

    [Fact]
    public void a_panel_seen_from_behind_is_not_there_and_of_two_in_line_the_nearer_is_met()
    {
        Watched(GazeRig.WorldButton(engine, "Near", new Vector3(0f, 0f, 3f)));
        Watched(GazeRig.WorldButton(engine, "Far", new Vector3(0f, 0f, 6f)));
        Watched(GazeRig.WorldButton(engine, "Behind", new Vector3(0f, 0f, 8f), yawDegrees: 180f));
        var eyes = GazeRig.Camera(engine, Vector3.Zero);
        engine.Run(2);
        Assert.Equal(["enter Near"], events);

        // At z 4 the eyes have passed Near at 3, and Far is 2 m ahead. The exit must be recorded
        // before the new enter.
        eyes.Transform.Position = new Vector3(0f, 0f, 4f);
        engine.Run(2);
        Assert.Equal(["enter Near", "exit Near", "enter Far"], events);
    }

    /// <summary>
    /// Anchor 0.5 puts the button over the middle of the view; 0.2 puts it around x 384 of 1920,
    /// clear of the middle at 960, so the gaze goes on to the world button.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "enter Screen")]
    [InlineData(0.2f, 0.5f, "enter Ahead")]
    public void a_screen_button_at_the_centre_of_the_view_comes_before_the_world(float anchorX, float anchorY, string expected)
    {
        Watched(GazeRig.WorldButton(engine, "Ahead", new Vector3(0f, 0f, 5f)));
        var canvas = engine.CreateObject("Screen");
        canvas.AddComponent(new Canvas());
        var holder = engine.CreateObject("OnScreen", canvas.Transform);
        holder.AddComponent<UiRect>().Place(new Vector2(anchorX, anchorY), Vector2.Zero, new Vector2(300f, 120f));
        Watched(holder.AddComponent<Button>());
        GazeRig.Camera(engine, Vector3.Zero);

        engine.Run(2);

        Assert.Equal([expected], events);
    }

    [Fact]
    public void the_gaze_is_off_until_a_scene_turns_it_on_and_off_again_after_the_next_load()
    {
        // This scene leaves the gaze flag alone, so the false seen at the end comes from loading.
        // Its button stands where Lit's did and would add an "enter Ahead" if the gaze were still
        // on. The expected list also shows that unloading Lit records no exit.
        engine.Scenes.Register("Panels", e =>
        {
            Watched(GazeRig.WorldButton(e, "Ahead", new Vector3(0f, 0f, 5f)));
            GazeRig.Camera(e, Vector3.Zero);
        });
        engine.Scenes.Register("Lit", e =>
        {
            e.Ui.Gaze.Enabled = true;
            Watched(GazeRig.WorldButton(e, "Lit", new Vector3(0f, 0f, 5f)));
            GazeRig.Camera(e, Vector3.Zero);
        });

        engine.Boot("Lit");
        engine.Run(2);
        engine.Scenes.Load("Panels");
        engine.Run(3);

        Assert.Equal(["enter Lit"], events);
        Assert.False(engine.Ui.Gaze.Enabled);
        Assert.Null(engine.Ui.Gaze.Target);
    }
}
