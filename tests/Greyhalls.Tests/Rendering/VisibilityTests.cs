/*
 * Checks when MeshRenderer.IsVisible is true after an engine tick. The constructor places a main
 * camera at height 1.6, and the cases show it looking along +Z. Tests then put figures, walls and
 * fog into the same engine, run a tick and read the flag, so the scene must be in place before
 * Tick. Three things can hide a figure here: lying outside the view, a wall in the line of sight,
 * and distance past the fog's end. xUnit makes a new instance for every test case, so no scene
 * leaks into the next one.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Rendering;

public sealed class VisibilityTests
{
    private readonly Engine engine = TestEngines.Create();

    public VisibilityTests()
    {
        var camera = engine.CreateObject("MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 1.6f, 0);
        camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 100f });
    }

    /// <summary>
    /// The figure carries a collider of its own, so the visible cases also show that it does not
    /// count as an obstacle to itself.
    /// </summary>
    private MeshRenderer Figure(Vector3 at)
    {
        var figure = engine.CreateObject("figure");
        figure.Transform.Position = at;
        figure.AddComponent(new SphereCollider { Radius = 0.4f });
        return figure.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(0.6f, 1.8f, 0.4f)) });
    }

    /// <summary>
    /// A wall is a static collider with no renderer, so whatever it hides is hidden by its
    /// collision shape and not by anything drawn.
    /// </summary>
    private void Wall(Vector3 at, Vector3 size)
    {
        var wall = engine.CreateObject("wall");
        wall.Transform.Position = at;
        wall.AddComponent(new BoxCollider { Size = size, IsStatic = true });
    }

    /// <summary>
    /// The side limit is an angle: x 3 at z 8 is about 21 degrees off the axis and seen, while x 20
    /// at z 4 is about 79 degrees and not. The 150 row is straight ahead but beyond the far clip of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 8f, true)]
    [InlineData(0f, 1f, -8f, false)]
    [InlineData(20f, 1f, 4f, false)]
    [InlineData(0f, 1f, 150f, false)]
    [InlineData(3f, 1f, 8f, true)]
    public void a_renderer_is_visible_only_inside_the_view(float x, float y, float z, bool visible)
    {
        var figure = Figure(new Vector3(x, y, z));
        engine.Tick(TestEngines.Frame);

        Assert.Equal(visible, figure.IsVisible);
    }

    [Fact]
    public void a_renderer_behind_a_wall_is_hidden_and_one_peeking_past_its_edge_is_seen()
    {
        // The wall covers x from -2 to 2 at half the figures' distance, so its shadow reaches
        // about x 4.2 at z 8. The box at 4.6 is 0.6 wide and starts at 4.3, just clear of it.
        Wall(new Vector3(0, 1.5f, 4), new Vector3(4, 3, 0.3f));
        var hidden = Figure(new Vector3(0, 1f, 8f));
        var peeking = Figure(new Vector3(4.6f, 1f, 8f));
        engine.Tick(TestEngines.Frame);

        Assert.False(hidden.IsVisible);
        Assert.True(peeking.IsVisible);
    }

    [Fact]
    public void nothing_is_visible_without_a_main_camera_or_while_its_object_is_inactive()
    {
        var figure = Figure(new Vector3(0, 1f, 8f));
        engine.Tick(TestEngines.Frame);
        Assert.True(figure.IsVisible);

        figure.Object.SetActive(false);
        engine.Tick(TestEngines.Frame);
        Assert.False(figure.IsVisible);

        // The figure is switched back on first, so the last false can only come from the camera.
        figure.Object.SetActive(true);
        engine.FindWithTag(Camera.MainCameraTag)!.SetActive(false);
        engine.Tick(TestEngines.Frame);
        Assert.False(figure.IsVisible);
    }

    /// <summary>
    /// The fog ends at 20. At 12 a plain figure is still seen; at 30 only the emissive rows are,
    /// and being static makes no difference to either outcome.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12f, true)]
    [InlineData(false, false, 30f, false)]
    [InlineData(true, false, 30f, true)]
    [InlineData(true, true, 30f, true)]
    [InlineData(false, true, 30f, false)]
    public void past_the_fog_only_what_glows_is_drawn(bool emissive, bool isStatic, float distance, bool visible)
    {
        Fog(end: 20f, matchesBackground: true);
        var thing = Figure(new Vector3(0, 1f, distance));
        thing.Emissive = emissive;
        thing.IsStatic = isStatic;
        engine.Tick(TestEngines.Frame);

        Assert.Equal(visible, thing.IsVisible);
    }

    [Fact]
    public void a_glow_past_the_fog_needs_a_clear_line_even_when_static_as_no_wall_out_there_is_drawn_to_hide_it()
    {
        Fog(end: 20f, matchesBackground: true);
        // The wall itself stands past the fog's end. The line from the camera at 1.6 to the figure
        // at height 1 crosses z 25 at about 1.1, well inside the wall's 0 to 3.
        Wall(new Vector3(0, 1.5f, 25f), new Vector3(4, 3, 0.3f));
        var hidden = Figure(new Vector3(0, 1f, 30f));
        hidden.Emissive = true;
        hidden.IsStatic = true;
        engine.Tick(TestEngines.Frame);

        Assert.False(hidden.IsVisible);
    }

    [Fact]
    public void fog_of_another_colour_than_the_background_hides_nothing_as_a_fogged_wall_still_shows_against_it()
    {
        // The same static, unlit figure at 30 is hidden in the theory above; only the background
        // colour differs here.
        Fog(end: 20f, matchesBackground: false);
        var far = Figure(new Vector3(0, 1f, 30f));
        far.IsStatic = true;
        engine.Tick(TestEngines.Frame);

        Assert.True(far.IsVisible);
    }

    /// <summary>
    /// FogColor has to be set before Background, because the matching case reads it back. Black
    /// differs from the 0.01 grey just enough to make the two colours unequal.
    /// </summary>
    private void Fog(float end, bool matchesBackground)
    {
        engine.RenderSettings.FogEnd = end;
        engine.RenderSettings.FogColor = new Color(0.01f, 0.01f, 0.01f);
        engine.RenderSettings.Background = matchesBackground ? engine.RenderSettings.FogColor : Color.Black;
    }
}
