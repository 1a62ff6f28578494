/*
 * Drives the classic mode's three ways to die in a ClassicWorld and checks what is left
 * afterwards. Dying builds the world, waits for the exit, spawns a creature at the player and sets
 * one cause going; the tests then tick frames until the point they need. One theory lets the death
 * finish, and the other two step onto the exit earlier, first before the creature strikes and then
 * during the death animation, to check that the escape wins.
 */
using Greyhalls.Game;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Tests.Game;

/// <summary>What every classic death turns off, whichever way it came.</summary>
public sealed class ClassicDeathTests
{
    /// <summary>
    /// Names the cause that Dying sets going; a new value needs its own case there, or Dying would
    /// only spawn the creature.
    /// </summary>
    public enum Death { TimeOut, Backstab, Seen }

    /// <summary>A creature right behind the player, the exit placed, and the death under test on its way.</summary>
    private static ClassicWorld Dying(Death death, Language language = Language.English)
    {
        var world = new ClassicWorld(1, language: language);
        // The escape tests step onto this exit, so it must stand before the death is started; 480
        // frames are 8 seconds, and a longer wait fails the test.
        world.RunUntil(() => world.Player.exit.Exists(), 60 * 8);
        world.Player.SpawnEnemy(world.PlayerObject.Transform);
        switch (death)
        {
            case Death.TimeOut:
                // Half a second is about 30 frames, so the clock runs out soon after the caller
                // starts ticking.
                world.Player.timerTime = 0.5f;
                break;
            case Death.Backstab:
                world.Player.enemyBackstabWait = world.Player.StartRoutine(world.Player.EnemyBackstabWait());
                break;
            case Death.Seen:
                // temp is the creature SpawnEnemy has just made, so the spawn has to come before
                // this.
                world.FaceTowards(world.Player.temp!.Transform.Position);
                break;
        }
        return world;
    }

    [Theory]
    [InlineData(Death.TimeOut, Language.English, "You were eaten by a monster", "时间到了")]
    [InlineData(Death.Backstab, Language.English, "Always watch your back!", "时刻注意背后")]
    [InlineData(Death.Seen, Language.English, "You looked at it for too long", "时刻注意背后2")]
    [InlineData(Death.TimeOut, Language.Chinese, "你被怪物吃掉了", "时间到了")]
    [InlineData(Death.Backstab, Language.Chinese, "时刻注意背后!", "时刻注意背后")]
    [InlineData(Death.Seen, Language.Chinese, "你盯着它看得太久了", "时刻注意背后2")]
    public void a_death_sends_the_loss_stops_the_controller_frees_the_cursor_plays_a_death_sound_and_takes_the_creature_away(
        Death death, Language language, string note, string logLine)
    {
        var world = Dying(death, language);
        var deathSound = new AudioClip("death", 48000, new float[480]);
        world.Player.deathSounds = [deathSound];
        var heard = new List<AudioClip>();
        world.Player.thisAudioSource!.ClipStarted += heard.Add;
        // Captured beforehand, so that an unlocked cursor at the end shows that the death released
        // it.
        world.Engine.Cursor.Capture();

        world.RunUntil(() => world.Player.ended, 60 * 8);

        Assert.Contains(("TestADShowNative", "104"), world.Channel.Sent);
        Assert.DoesNotContain(("TestADShowNative", "103"), world.Channel.Sent);
        Assert.False(world.Player.thisController!.Enabled);
        Assert.False(world.Engine.Cursor.Locked);
        Assert.Contains(deathSound, heard);
        Assert.False(world.Player.temp.Exists());
        Assert.True(world.FailPanel.ActiveSelf);
        Assert.Equal(note, world.DeathNote.Content);
        Assert.Single(world.Log.Lines, line => line == logLine);
    }

    // The creature's wait is running as the player escapes; when it runs out, nothing follows.
    [Theory]
    [InlineData(Death.Backstab)]
    [InlineData(Death.Seen)]
    public void an_escape_before_a_creature_strikes_starts_no_death(Death death)
    {
        var world = Dying(death);
        world.Run(1);

        world.StepOntoExit();
        world.Run(1);
        Assert.True(world.Player.ended);
        world.RunSeconds(6);

        Assert.False(world.FailObj.failAnimation!.GetBool(ManAnime.LastParameter));
        Assert.DoesNotContain("动画播放", world.Log.Lines);
        Assert.False(world.FailPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(Death.TimeOut)]
    [InlineData(Death.Backstab)]
    [InlineData(Death.Seen)]
    public void an_escape_while_the_death_animation_plays_calls_the_death_off(Death death)
    {
        var world = Dying(death);
        var deathAnimation = world.FailObj.failAnimation!;
        // The animation flag is set before ended is, which leaves a gap for the escape; five
        // seconds without the flag fail the test.
        world.RunUntil(() => deathAnimation.GetBool(ManAnime.LastParameter), 60 * 5);

        world.StepOntoExit();
        world.RunSeconds(2);

        Assert.True(world.EndPanel.ActiveSelf);
        Assert.False(world.FailPanel.ActiveSelf);
        Assert.DoesNotContain(("TestADShowNative", "104"), world.Channel.Sent);
    }
}
