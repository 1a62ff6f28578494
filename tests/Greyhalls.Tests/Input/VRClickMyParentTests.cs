/*
 * Checks a button that is clicked by resting the gaze on it. The constructor puts a button on a
 * canvas, counts its clicks and adds a fill object over it. Activating the fill stands for the
 * gaze arriving and deactivating it for the gaze leaving, so most tests need no camera; the last
 * one uses a gaze rig to show that the gaze itself switches the fill. Time passes only through
 * engine frames.
 */
using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Pages;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Ui.Gaze;
using Greyhalls.Ui;

namespace Greyhalls.Tests.Input;

public sealed class VRClickMyParentTests
{
    private const float Frame = TestEngines.Frame;

    private readonly Engine engine = TestEngines.Create();
    private readonly Button button;
    private readonly SceneObject fill;
    private int clicks;

    public VRClickMyParentTests()
    {
        var canvas = UiFactory.Canvas(engine, "Canvas");
        button = UiFactory.Button(engine, canvas.Transform, "Resume", "Resume", UiFactory.Centre, Vector2.Zero, new Vector2(400f, 80f));
        button.Clicked += () => clicks++;
        fill = GazeFills.Add(engine, button);
        engine.Run(1);
    }

    private VRClickMyParent Click => fill.GetComponent<VRClickMyParent>()!;

    /// <summary>
    /// Rounds up, so at least the given time passes.
    /// </summary>
    private static int Frames(double seconds) => (int)Math.Ceiling(seconds / Frame);

    [Fact]
    public void an_ordinary_button_gets_its_label_copied_onto_the_fill_and_is_the_one_clicked()
    {
        fill.SetActive(true);
        engine.Run(1);

        Assert.Same(button, Click.myParent);
        Assert.Same(fill.GetComponent<Image>(), Click.myFill);
        // The first child of the fill carries the copied label.
        Assert.Equal("Resume", fill.Transform.GetChild(0).Object.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void the_pause_layout_clicks_the_button_it_sits_on()
    {
        var canvas = UiFactory.Canvas(engine, "Hud");
        var pause = UiFactory.Button(engine, canvas.Transform, "Pause", "Pause", UiFactory.TopRight, Vector2.Zero, new Vector2(190f, 64f));
        var pauseFill = GazeFills.AddPauseVR(engine, pause);

        pauseFill.SetActive(true);
        engine.Run(1);

        Assert.Equal(VRClickMyParent.PauseVRName, pauseFill.Name);
        Assert.Same(pause, pauseFill.GetComponent<VRClickMyParent>()!.myParent);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void a_dwell_of_just_over_two_seconds_fills_the_ring_and_clicks_once_at_any_time_scale(float timeScale)
    {
        // With the scale at 0 the game's time stands still, so the dwell has to count unscaled
        // time to click at all.
        engine.Time.TimeScale = timeScale;
        fill.SetActive(true);

        // At 1.9 s the ring is nearly full and nothing is clicked. The next quarter second takes
        // the total to about 2.15 s, past the dwell.
        engine.Run(Frames(1.9));
        Assert.Equal(0, clicks);
        Assert.InRange(Click.myFill!.FillAmount, 0.85f, 0.95f);

        engine.Run(Frames(0.25));
        Assert.Equal(1, clicks);
        Assert.Equal(1f, Click.myFill.FillAmount, 3);
        Assert.False(Click.fillIt);
    }

    [Fact]
    public void a_gaze_held_for_ten_seconds_clicks_once()
    {
        fill.SetActive(true);

        // Ten seconds have room for several dwells, so a timer that started over would click more
        // than once.
        engine.Run(Frames(10));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void a_gaze_leaving_after_one_and_a_half_seconds_clicks_nothing_and_the_next_dwell_starts_empty()
    {
        fill.SetActive(true);
        engine.Run(Frames(1.5));
        Assert.True(Click.myFill!.FillAmount > 0.6f);

        fill.SetActive(false);
        // Three seconds are longer than a whole dwell, so a timer still running after the gaze
        // left would click here.
        engine.Run(Frames(3));
        Assert.Equal(0, clicks);
        Assert.Equal(0f, Click.myFill.FillAmount);

        fill.SetActive(true);
        // The ring is still empty after 0.05 s, although 1.5 s had been gathered before. The click
        // must then come within 2.2 s more, the time of a full new dwell.
        engine.Run(Frames(0.05));
        Assert.Equal(0f, Click.myFill.FillAmount);
        engine.RunUntil(() => clicks == 1, Frames(2.2));
    }

    [Fact]
    public void the_gaze_shows_the_fill_while_it_rests_on_the_button_and_hides_it_when_it_leaves()
    {
        GazeRig.Camera(engine, Vector3.Zero);
        engine.Ui.Gaze.Enabled = true;

        engine.Run(1);
        Assert.True(fill.ActiveSelf);

        // Hiding the button takes the target away from the gaze. ActiveSelf is the fill's own flag
        // and does not follow its parent, so the gaze must have switched it off.
        button.Object.SetActive(false);
        engine.Run(1);
        Assert.False(fill.ActiveSelf);
    }
}
