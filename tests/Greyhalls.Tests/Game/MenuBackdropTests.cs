/*
 * Boots the real menu and plays thousands of frames of its camera walk, counting the changes of
 * leg through isitFirstAnimation. Every 30th frame casts one ray down and one ahead, to check the
 * eye height and the free view.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform.Physics;
using Greyhalls.Scenes;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game;

public sealed class MenuBackdropTests
{
    // Both legs and the start of the next round, at a tick a frame.
    private const int Frames = 8000;
    private const int SampleEvery = 30;

    [Fact]
    public void the_menus_view_walks_down_both_halls_in_turn_at_eye_height_never_meeting_a_wall()
    {
        var engine = TestEngines.Create();
        GreyhallsGame.RegisterScenes(engine);
        engine.Boot(MenuScene.Name);
        engine.Tick(TestEngines.Frame);
        var camera = engine.MainCamera;
        Assert.NotNull(camera);
        var wallpaper = camera.Object.GetComponent<Greyhalls.Ui.Menu.Menu>()!;
        var start = camera.Transform.Position;

        var (legs, wasFirst) = (0, true);
        for (var frame = 1; frame < Frames; frame++)
        {
            engine.Tick(TestEngines.Frame);
            // A flip of the flag means that one hall is done and the other begins.
            if (wallpaper.isitFirstAnimation != wasFirst)
                (legs, wasFirst) = (legs + 1, wallpaper.isitFirstAnimation);
            if (frame % SampleEvery != 0)
                continue;
            var eye = camera.Transform.Position;
            Assert.True(engine.Physics.Raycast(eye, -Vector3.UnitY, 5f, Layers.AllMask, out var floor), $"no floor under {eye}");
            Assert.Equal(1.6f, floor.Distance, 1e-3f);
            // A ray that meets nothing counts as the full 100 m of clear view.
            var clear = engine.Physics.Raycast(eye, camera.Transform.Forward, 100f, Layers.AllMask, out var ahead) ? ahead.Distance : 100f;
            Assert.True(clear > 6f, $"a wall {clear} m ahead of {eye}");
        }

        // Two flips are first hall to second and back again, so the walk is already in its next
        // round.
        Assert.Equal(2, legs);
        Assert.True(Vector3.Distance(start, camera.Transform.Position) > 1f);
    }
}
