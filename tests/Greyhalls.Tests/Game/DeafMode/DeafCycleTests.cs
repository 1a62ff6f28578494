using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>
/// The deaf creature cycle's draws and the exit's timing. The seeds are ones whose first wait and first draw fall
/// where the case needs them.
/// </summary>
public sealed class DeafCycleTests
{
    [Fact]
    public void the_exit_is_placed_at_two_seconds_and_nothing_is_in_sight_before()
    {
        var world = new DeafWorld();
        world.RunSeconds(1.9);
        Assert.Null(world.Deaf.exit);
        Assert.False(world.Deaf.endEye!.ActiveSelf);
        Assert.NotSame(world.Deaf.seen, world.Deaf.detectionEye!.Sprite);

        world.RunSeconds(0.2);
        Assert.NotNull(world.Deaf.exit);
    }

    // Seed 8 waits the shortest, seed 72 the longest.
    [Theory]
    [InlineData(8, 15)]
    [InlineData(72, 44)]
    public void the_first_creature_comes_after_a_whole_number_of_seconds_from_15_to_44(int seed, int seconds)
    {
        var world = new DeafWorld(seed: seed);
        world.RunSeconds(seconds - 0.1);
        Assert.Null(world.Deaf.temp);

        world.RunSeconds(0.15);
        Assert.NotNull(world.Deaf.temp);
    }

    // Each seed waits 19 s, then draws: 13 a three, 21 a four, 29 a six, 37 a seven, the edges of the split. Facing
    // east down the hall, the player sees neither creature spawn point.
    [Theory]
    [InlineData(13, false)]
    [InlineData(21, true)]
    [InlineData(29, true)]
    [InlineData(37, false)]
    public void a_draw_of_four_to_six_brings_an_unseen_creature_behind_and_the_next_wait_at_once_any_other_one_at_a_spawn_point_and_none_after(int seed, bool behind)
    {
        var world = new DeafWorld(seed: seed);
        world.Face(90f);
        world.RunSeconds(19.05);

        var first = world.Deaf.temp;
        Assert.True(first.Exists());
        Assert.Equal(behind, Vector3.Distance(first.Transform.Position, world.Body.Position) < 2f);
        Assert.Equal(behind, !world.Deaf.tempRenderer.Exists());

        world.RunSeconds(45);
        Assert.False(world.Deaf.ended);
        Assert.Equal(behind, world.Deaf.temp != first);
    }
}
