using Greyhalls.Game;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>What every deaf death turns off, whichever way it came.</summary>
public sealed class DeafDeathTests
{
    public enum Death { TimeOut, Seen, Trap }

    /// <summary>A creature in the halls, and the death under test on its way.</summary>
    private static void StartDying(DeafWorld world, Death death)
    {
        switch (death)
        {
            case Death.TimeOut:
                world.Deaf.SpawnEnemy(world.Body);
                world.Deaf.timerTime = 0.5f;
                break;
            case Death.Seen:
                world.SpawnCreatureAhead();
                break;
            case Death.Trap:
                world.Deaf.SpawnEnemy(world.Body);
                world.Deaf.Die(PathGuide.DeathMessage);
                break;
        }
    }

    [Theory]
    [InlineData(Death.TimeOut, DevicePlatform.Desktop)]
    [InlineData(Death.Seen, DevicePlatform.Desktop)]
    [InlineData(Death.Trap, DevicePlatform.Desktop)]
    [InlineData(Death.TimeOut, DevicePlatform.Android)]
    [InlineData(Death.Trap, DevicePlatform.Android)]
    public void a_death_stops_the_controller_hides_the_pause_button_plays_a_death_sound_and_takes_the_creature_away(Death death, DevicePlatform platform)
    {
        var world = new DeafWorld();
        ((HeadlessHost)world.Engine.Host).Platform = platform;
        var deathSound = new AudioClip("death", 48000, new float[480]);
        world.Deaf.deathSounds = [deathSound];
        var heard = new List<AudioClip>();
        world.Deaf.thisAudioSource!.ClipStarted += heard.Add;
        world.Run(1);
        world.HoldPointer();
        StartDying(world, death);

        world.RunUntil(() => world.Deaf.ended, 60 * 4);
        // A removal takes effect at the end of a frame.
        world.Run(1);

        Assert.False(world.Deaf.thisController!.Enabled);
        Assert.True(world.Deaf.failPanel!.ActiveSelf);
        Assert.False(world.Deaf.pauseButton!.ActiveSelf);
        // Only off Android is the pointer freed at a death.
        Assert.Equal(platform == DevicePlatform.Android, world.Engine.Cursor.Locked);
        Assert.False(world.Deaf.temp.Exists());
        Assert.Contains(deathSound, heard);
    }
}
