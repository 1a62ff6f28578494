using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;

namespace Greyhalls.Tests.Game;

/// <summary>What every classic death turns off, whichever way it came.</summary>
public sealed class ClassicDeathTests
{
    public enum Death { TimeOut, Backstab, Seen }

    /// <summary>A creature right behind the player, and the death under test on its way.</summary>
    private static ClassicWorld Dying(Death death)
    {
        var world = new ClassicWorld(1);
        world.Run(2);
        world.Player.SpawnEnemy(world.PlayerObject.Transform);
        switch (death)
        {
            case Death.TimeOut:
                world.Player.timerTime = 0.5f;
                break;
            case Death.Backstab:
                world.Player.enemyBackstabWait = world.Player.StartRoutine(world.Player.EnemyBackstabWait());
                break;
            case Death.Seen:
                world.FaceTowards(world.Player.temp!.Transform.Position);
                break;
        }
        return world;
    }

    [Theory]
    [InlineData(Death.TimeOut, "You were eaten by a monster")]
    [InlineData(Death.Backstab, "Always watch your back!")]
    [InlineData(Death.Seen, "You looked at it for too long")]
    public void a_death_sends_the_loss_stops_the_controller_plays_a_death_sound_and_takes_the_creature_away(Death death, string note)
    {
        var world = Dying(death);
        var deathSound = new AudioClip("death", 48000, new float[480]);
        world.Player.deathSounds = [deathSound];
        var heard = new List<AudioClip>();
        world.Player.thisAudioSource!.ClipStarted += heard.Add;

        world.RunUntil(() => world.Player.ended, 60 * 8);

        Assert.Contains(("TestADShowNative", "104"), world.Channel.Sent);
        Assert.DoesNotContain(("TestADShowNative", "103"), world.Channel.Sent);
        Assert.False(world.Player.thisController!.Enabled);
        Assert.Contains(deathSound, heard);
        Assert.False(world.Player.temp.Exists());
        Assert.True(world.FailPanel.ActiveSelf);
        Assert.Equal(note, world.DeathNote.Content);
    }
}
