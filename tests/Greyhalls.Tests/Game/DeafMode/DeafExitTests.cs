using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>The deaf mode's exit: its sight on each look, its view band, and an escape by touch alone.</summary>
public sealed class DeafExitTests
{
    /// <summary>A deaf play-through with its exit placed and the player standing south of it, looking at it.</summary>
    private static DeafWorld SouthOfTheExit(float distance)
    {
        var world = new DeafWorld();
        world.RunUntil(() => world.Deaf.exit.Exists(), 60 * 3);
        StepSouthOfTheExit(world, distance);
        world.Face(0f);
        world.Run(2);
        return world;
    }

    // Every dead end of the small map runs north off the hall, so south of the exit is open floor.
    private static void StepSouthOfTheExit(DeafWorld world, float distance) =>
        world.Body.Position = (world.Deaf.exitSpawn!.Position - new Vector3(0f, 0f, distance)) with { Y = world.Body.Position.Y };

    [Fact]
    public void the_exit_shows_again_each_time_the_player_looks_back_at_it()
    {
        var world = SouthOfTheExit(3.5f);
        foreach (var look in new[] { 180f, 0f, 180f, 0f })
        {
            world.Face(look);
            world.Run(2);
            Assert.Equal(look == 0f, world.Deaf.endEye!.ActiveSelf);
        }
    }

    // Distances along the floor; the eye stands above it, so 1.2 is still under 2 units from the exit's foot.
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(2.1f, true)]
    [InlineData(4.8f, true)]
    [InlineData(5.5f, false)]
    public void admiring_the_view_lasts_only_while_the_player_stays_two_to_five_units_from_the_exit(float distance, bool admiring)
    {
        var world = SouthOfTheExit(3.5f);
        Assert.True(world.Deaf.checkingView);

        StepSouthOfTheExit(world, distance);
        world.Run(2);

        Assert.Equal(admiring, world.Deaf.checkingView);
    }

    [Fact]
    public void walking_into_the_exit_with_the_back_to_it_escapes_all_the_same()
    {
        var world = new DeafWorld();
        world.RunUntil(() => world.Deaf.exit.Exists(), 60 * 3);
        world.Face(180f);
        world.Run(1);
        Assert.False(world.Deaf.exitSeen);
        world.HoldPointer();

        StepSouthOfTheExit(world, 0f);
        world.Run(2);

        Assert.True(world.Deaf.ended);
        Assert.False(world.Deaf.exitSeen);
        Assert.True(world.Deaf.endPanel!.ActiveSelf);
        Assert.False(world.Deaf.pauseButton!.ActiveSelf);
        Assert.False(world.Engine.Cursor.Locked);
        Assert.True(world.Deaf.Score > 0);
    }
}
