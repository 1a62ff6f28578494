using Greyhalls.Platform.Channel;
using Greyhalls.Scenes;

namespace Greyhalls.Tests.Game;

/// <summary>Leaving a classic play-through from its panels.</summary>
public sealed class ClassicLeavingTests
{
    public static readonly TheoryData<string, string[]> Leaving = new()
    {
        // For the menu the channel hears home and load before the scene changes, and load-end after.
        { MenuScene.Name, ["106", "102", "144"] },
        // Playing again only ends a load.
        { MainScene.Name, ["144"] },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void leaving_runs_time_again_and_tells_the_channel_in_order(string scene, string[] adPoints)
    {
        var world = new MainWorld();
        world.Run(2);
        world.Engine.Time.TimeScale = 0f;
        var before = world.Channel.Sent.Count;

        world.Player.LoadScene(scene);

        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(scene, world.Engine.Scenes.PendingScene);
        var sent = world.Channel.Sent.Skip(before).ToArray();
        Assert.Equal(adPoints.Select(point => (ClientIde.Native, point)), sent);
    }
}
