using Greyhalls.Platform.Audio;

namespace Greyhalls.Content.Sound;

/// <summary>
/// The frightening sounds, made once per run: the creatures' cues, the player's own fright, the death stings and
/// the lures that come from the exit. Each call hands out a fresh array over the shared clips, so a caller may
/// reorder or replace entries without touching anyone else's.
/// </summary>
public static class CreatureSounds
{
    private static readonly Lazy<AudioClip[]> ScaryClips = new(() =>
        [CreatureCues.Groan(), CreatureCues.Breath(), CreatureCues.BoneCreak(), CreatureCues.Whisper()]);
    private static readonly Lazy<AudioClip[]> ScaredClips = new(() =>
        [FrightSounds.Gasp(), FrightSounds.Whimper(), FrightSounds.StartledInhale(), FrightSounds.Shiver(), FrightSounds.Heartbeat()]);
    private static readonly Lazy<AudioClip[]> DeathClips = new(() => [DeathStings.ScreechCrunch(), DeathStings.ClusterTear()]);
    private static readonly Lazy<AudioClip[]> ExitClips = new(() => [ExitLures.GapWind(), ExitLures.MusicBox(), ExitLures.RadioChoir()]);

    /// <summary>What a creature utters as it appears: a wet groan, a ragged breath, creaking bone, a hissed whisper.</summary>
    public static AudioClip[] Scary() => [.. ScaryClips.Value];

    /// <summary>The player's fright: 0 a gasp, 1 a whimpering breath, 2 a startled inhale, 3 a shiver, 4 a racing heartbeat.</summary>
    public static AudioClip[] Scared() => [.. ScaredClips.Value];

    public static AudioClip[] Death() => [.. DeathClips.Value];

    /// <summary>Seamless loops that draw the player to the exit: wind from outside, a warped music box, a far-off choir on a radio.</summary>
    public static AudioClip[] ExitSounds() => [.. ExitClips.Value];
}
