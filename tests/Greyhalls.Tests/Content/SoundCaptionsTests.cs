/*
 * Checks the caption table against the game's clips: creature cues and exit lures must be found in
 * it, the player's own and ambient sounds must not. Both tests gather the clips with
 * ContentCache.None and look each one up with TryGet.
 */
using Greyhalls.Content.Sound;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;

namespace Greyhalls.Tests.Content;

public sealed class SoundCaptionsTests
{
    [Fact]
    public void every_creature_cue_and_exit_lure_has_a_caption_and_none_of_the_players_own_sounds_has()
    {
        var table = SoundCaptions.Table();
        AudioClip[] told = [.. CreatureSounds.Scary(ContentCache.None), .. CreatureSounds.ExitSounds(ContentCache.None)];
        AudioClip[] untold = [.. HallSounds.Footsteps(ContentCache.None), HallSounds.Landing(ContentCache.None), HallSounds.AmbientBed(ContentCache.None), .. CreatureSounds.Scared(ContentCache.None), .. CreatureSounds.Death(ContentCache.None)];

        Assert.All(told, clip => Assert.True(table.TryGet(clip, out _), $"{clip} has no caption"));
        Assert.All(untold, clip => Assert.False(table.TryGet(clip, out _), $"{clip} is captioned"));
        // With each told clip already found, an equal count rules out captions for further sounds
        // that neither list names.
        Assert.Equal(told.Length, table.Count);
    }

    [Fact]
    public void the_captions_are_short_enough_to_read_at_a_glance()
    {
        var table = SoundCaptions.Table();
        AudioClip[] told = [.. CreatureSounds.Scary(ContentCache.None), .. CreatureSounds.ExitSounds(ContentCache.None)];
        foreach (var clip in told)
        {
            Assert.True(table.TryGet(clip, out var caption));
            // Both ends are allowed. Chinese says the same in fewer characters, hence the lower
            // limits.
            Assert.InRange(caption.English.Length, 5, 32);
            Assert.InRange(caption.Chinese.Length, 3, 12);
        }
    }
}
