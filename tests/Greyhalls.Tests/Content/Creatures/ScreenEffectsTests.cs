/*
 * Plays the death and escape screens in a test engine and checks what they do to the tint, the
 * camera and the pointer. A test builds a canvas, puts a screen over it, attaches an Animator and
 * starts the effect by setting the parameter or trigger the screen watches. Several tests stop
 * game time first, because the effects must run while the game is paused. The death screen also
 * shakes the camera, so AssertAt checks that the pose comes back exactly, whether or not another
 * behaviour is writing to it.
 */
using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Game.Effects;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class ScreenEffectsTests
{
    /// <summary>
    /// Upper limit for RunUntil, so an effect that never finishes fails the test instead of hanging
    /// it.
    /// </summary>
    private const int MaxFrames = 240;

    private static readonly Vector3 EyePosition = new(0f, 0.72f, 0f);
    /// <summary>
    /// Deliberately not the identity, so a screen that reset the camera to zero instead of
    /// restoring it would be caught.
    /// </summary>
    private static readonly Quaternion EyeRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.1f, 0f);

    private readonly Engine engine = TestEngines.Create();

    /// <summary>Stands in for mouse look and head bob: puts the camera back where it wants it every frame.</summary>
    private sealed class CameraOwner : Behaviour
    {
        protected override void Update()
        {
            Transform.LocalPosition = EyePosition;
            Transform.LocalRotation = EyeRotation;
        }
    }

    /// <summary>
    /// With owned set, another behaviour rewrites the pose each frame. Without it, nothing but the
    /// screen's own clean-up can put the camera back.
    /// </summary>
    private Transform Camera(bool owned)
    {
        var player = engine.CreateObject("Player");
        var eyes = engine.CreateObject("Eyes", player.Transform);
        // Written with its namespace because the method's own name, Camera, hides the type in an
        // expression like this.
        eyes.Tag = Platform.Rendering.Camera.MainCameraTag;
        eyes.AddComponent<Camera>();
        eyes.Transform.LocalPosition = EyePosition;
        eyes.Transform.LocalRotation = EyeRotation;
        if (owned)
            eyes.AddComponent<CameraOwner>();
        return eyes.Transform;
    }

    private Transform Canvas()
    {
        var canvas = engine.CreateObject("Effects");
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }

    private DeathScreen DeathOver(Transform canvas) => DeathScreen.Build(engine, canvas, ScreenSprites.Vignette(engine.Content), index => ScreenSprites.StaticFrame(engine.Content, index));

    private EscapeScreen EscapeOver(Transform canvas) => EscapeScreen.Build(engine, canvas, ScreenSprites.Glow(engine.Content));

    /// <summary>
    /// Tests the condition before each tick and once more at the end, so it may be called again
    /// after it first holds; conditions with side effects must allow for that.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < MaxFrames && !condition(); frame++)
            engine.Tick(TestEngines.Frame);
        Assert.True(condition(), $"not reached in {MaxFrames} frames");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void death_plays_out_while_paused_and_leaves_the_camera_as_it_was(bool somethingElseMovesTheCamera)
    {
        var camera = Camera(somethingElseMovesTheCamera);
        var screen = DeathOver(Canvas());
        var animator = screen.Object.AddComponent<Animator>();
        // The screen is built without an animator and gets it here, before the first tick.
        screen.Animator = animator;
        engine.Tick(TestEngines.Frame);
        Assert.Equal(0f, screen.Tint.Color.A);

        // Stops game time before the effect starts, so reaching the end below proves that it runs
        // on real time.
        engine.Time.TimeScale = 0f;
        animator.SetBool(DeathScreen.LastParameter, true);
        var shaken = false;
        RunUntil(() =>
        {
            // A dot product below 0.9999 is a turn of more than about 1.6 degrees. Remembering it
            // across frames matters because a shake may pass through the resting pose.
            shaken |= Quaternion.Dot(camera.LocalRotation, EyeRotation) < 0.9999f;
            return screen.Elapsed >= DeathScreen.Seconds;
        });
        Assert.True(shaken);
        // Runs on past the end, so the colour and pose checked next are ones that last and not
        // those of a single frame.
        engine.Run(30);

        var settled = screen.Tint.Color;
        Assert.True(settled.A > 0.85f, $"alpha {settled.A}");
        // Red must be dark and still over three times green and blue, which rules out both plain
        // black and bright red.
        Assert.True(settled.R < 0.2f && settled.R > settled.G * 3f && settled.R > settled.B * 3f, $"not a near-black red: {settled}");
        AssertAt(camera, EyePosition, EyeRotation);

        // Clearing the parameter must remove the tint within one tick, stop playback and leave the
        // camera alone, as the shake has already been taken off.
        animator.SetBool(DeathScreen.LastParameter, false);
        engine.Tick(TestEngines.Frame);
        Assert.Equal(0f, screen.Tint.Color.A);
        Assert.False(screen.IsPlaying);
        AssertAt(camera, EyePosition, EyeRotation);
    }

    [Fact]
    public void clearing_mid_shake_takes_the_offset_back_off()
    {
        var camera = Camera(owned: false);
        var screen = DeathOver(Canvas());
        screen.Animator = screen.Object.AddComponent<Animator>();
        screen.Animator.SetBool(DeathScreen.LastParameter, true);
        // Twelve frames in, the camera is still displaced, as the next line confirms. Without that
        // the clean-up check would prove nothing.
        engine.Run(12);
        Assert.True(Quaternion.Dot(camera.LocalRotation, EyeRotation) < 0.9999f);

        screen.Animator.SetBool(DeathScreen.LastParameter, false);
        engine.Tick(TestEngines.Frame);

        AssertAt(camera, EyePosition, EyeRotation);
        // Looks at the direct children, which must be switched off and not merely transparent.
        Assert.All(Children(screen.Object), child => Assert.False(child.ActiveSelf));
    }

    [Fact]
    public void with_camera_shake_turned_off_a_death_never_moves_the_camera()
    {
        // Set before the screen is built, so the preference holds from the start of the effect.
        engine.Prefs.SetInt(PrefKeys.CameraShake, 0);
        var camera = Camera(owned: false);
        var screen = DeathOver(Canvas());
        screen.Animator = screen.Object.AddComponent<Animator>();
        screen.Animator.SetBool(DeathScreen.LastParameter, true);

        for (var frame = 0; frame < 120; frame++)
        {
            engine.Tick(TestEngines.Frame);
            // Checked on each frame, since a brief shake that was undone later would escape a
            // single check at the end.
            AssertAt(camera, EyePosition, EyeRotation);
        }
        Assert.True(screen.Tint.Color.A > 0.85f, "the death played out all the same");
    }

    [Fact]
    public void the_escape_fades_to_cold_light_in_real_time_and_holds()
    {
        var screen = EscapeOver(Canvas());
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        engine.Time.TimeScale = 0f;
        engine.Run(30);
        // Thirty frames without the trigger must show nothing, so the fade cannot start by itself.
        Assert.Equal(0f, screen.Tint.Color.A);

        animator.SetTrigger(EscapeScreen.EndTrigger);
        engine.Run(60);
        // Sampled partway to show a gradual fade; a jump straight to the final alpha would fall
        // outside the range below.
        var halfway = screen.Tint.Color.A;
        RunUntil(() => screen.Elapsed >= EscapeScreen.Seconds);
        engine.Run(120);

        var held = screen.Tint.Color;
        Assert.InRange(halfway, 0.2f, 0.65f);
        Assert.Equal(EscapeScreen.HoldAlpha, held.A, 0.01f);
        Assert.True(held.B >= held.R && held.R > 0.8f, $"not a cold white: {held}");
        // The trigger must have been consumed, or it would still be waiting to start the escape
        // again.
        Assert.False(animator.IsTriggerSet(EscapeScreen.EndTrigger));
    }

    [Fact]
    public void screen_effects_never_catch_the_pointer()
    {
        var canvas = Canvas();
        var death = DeathOver(canvas);
        var escape = EscapeOver(canvas);

        foreach (var root in new[] { death.Object, escape.Object })
        {
            // Covers widgets on the root and its direct children. One left as a raycast target
            // could take clicks meant for whatever lies beneath.
            Assert.All(new[] { root }.Concat(Children(root)).SelectMany(o => o.Components.OfType<Widget>()), widget => Assert.False(widget.RaycastTarget));
        }
    }

    private static IEnumerable<SceneObject> Children(SceneObject root)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
            yield return root.Transform.GetChild(i).Object;
    }

    private static void AssertAt(Transform camera, Vector3 position, Quaternion rotation)
    {
        Assert.True(Vector3.Distance(camera.LocalPosition, position) < 1e-4f, $"camera at {camera.LocalPosition}");
        // A quaternion and its negative are the same rotation, so the sign is dropped. The limit
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.LocalRotation, rotation)) > 0.99999f, $"camera turned {camera.LocalRotation}");
    }
}
