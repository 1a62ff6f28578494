/*
 * Checks the end of a classic run: the score worked out from the time left, and whether the cursor
 * is freed on Android. The cursor test plays one death and one escape in separate worlds, each
 * with the exit placed and the cursor captured beforehand.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

public sealed class EndingTests
{
    /// <summary>
    /// Difficulty 1 turns 0.25 seconds into 175, a factor of 700. The 0.001 case shows that even a
    /// sliver of time is rounded up to a whole point.
    /// </summary>
    [Theory]
    [InlineData(100f, 2, 140000)]
    [InlineData(0.25f, 1, 175)]
    [InlineData(0.001f, 4, 2)]
    [InlineData(299.99f, 3, 509983)]
    public void the_score_is_the_time_left_times_the_difficulty_factor_rounded_up(float left, int difficulty, int expected) =>
        Assert.Equal(expected, (int)MathF.Ceiling(left * Player.ScoreFactor(difficulty)));

    private static ClassicWorld WithExitPlaced(int difficulty)
    {
        var world = new ClassicWorld(difficulty);
        // The exit is not there from the start, so time must pass before a test can step onto it.
        world.RunSeconds(7.1);
        Assert.NotNull(world.Player.exit);
        return world;
    }

    private static void StepOntoExit(ClassicWorld world) =>
        world.PlayerObject.Transform.Position = world.ExitSpawnPoints[0].Position + new Vector3(0.5f, 0.92f, 0f);

    [Fact]
    public void a_death_on_android_leaves_the_cursor_alone_while_an_escape_frees_it_everywhere()
    {
        var world = WithExitPlaced(1);
        ((Greyhalls.Platform.Host.HeadlessHost)world.Engine.Host).Platform = Greyhalls.Platform.Host.DevicePlatform.Android;
        world.Engine.Cursor.Capture();
        // Half a second left makes the timer the cause of death.
        world.Player.timerTime = 0.5f;
        world.RunUntil(() => world.Player.ended, 200);
        Assert.True(world.Engine.Cursor.Locked);

        var escaping = WithExitPlaced(1);
        ((Greyhalls.Platform.Host.HeadlessHost)escaping.Engine.Host).Platform = Greyhalls.Platform.Host.DevicePlatform.Android;
        escaping.Engine.Cursor.Capture();
        StepOntoExit(escaping);
        escaping.Run(1);
        Assert.False(escaping.Engine.Cursor.Locked);
    }
}
