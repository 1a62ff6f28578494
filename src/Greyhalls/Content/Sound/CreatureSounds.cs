using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;

namespace Greyhalls.Content.Sound;

/// <summary>
/// The frightening sounds, made once per run: the creatures' cues, the player's own fright, the death stings and
/// the lures that come from the exit. Each clip is made on its own, so they can be made side by side; each call
/// hands out a fresh array over the shared clips, so a caller may reorder or replace entries without touching
/// anyone else's.
/// </summary>
internal static class CreatureSounds
{
    private static readonly Kept<AudioClip>[] ScaryClips =
    [
        CachedContent.Clip("creature-groan", CreatureCues.Groan),
        CachedContent.Clip("creature-breath", CreatureCues.Breath),
        CachedContent.Clip("creature-creak", CreatureCues.BoneCreak),
        CachedContent.Clip("creature-whisper", CreatureCues.Whisper),
    ];
    private static readonly Kept<AudioClip>[] ScaredClips =
    [
        CachedContent.Clip("player-gasp", FrightSounds.Gasp),
        CachedContent.Clip("player-whimper", FrightSounds.Whimper),
        CachedContent.Clip("player-inhale", FrightSounds.StartledInhale),
        CachedContent.Clip("player-shiver", FrightSounds.Shiver),
        CachedContent.Clip("player-heartbeat", FrightSounds.Heartbeat),
    ];
    private static readonly Kept<AudioClip>[] DeathClips =
    [
        CachedContent.Clip("death-screech", DeathStings.ScreechCrunch),
        CachedContent.Clip("death-tear", DeathStings.ClusterTear),
    ];
    private static readonly Kept<AudioClip>[] ExitClips =
    [
        CachedContent.Clip("exit-wind", ExitLures.GapWind),
        CachedContent.Clip("exit-musicbox", ExitLures.MusicBox),
        CachedContent.Clip("exit-choir", ExitLures.RadioChoir),
    ];

    /// <summary>Every clip of this set, for making them ahead of need.</summary>
    internal static IEnumerable<Kept<AudioClip>> All => [.. ScaryClips, .. ScaredClips, .. DeathClips, .. ExitClips];

    /// <summary>What a creature utters as it appears: a wet groan, a ragged breath, creaking bone, a hissed whisper.</summary>
    public static AudioClip[] Scary(ContentCache store) => Values(ScaryClips, store);

    /// <summary>The player's fright: 0 a gasp, 1 a whimpering breath, 2 a startled inhale, 3 a shiver, 4 a racing heartbeat.</summary>
    public static AudioClip[] Scared(ContentCache store) => Values(ScaredClips, store);

    public static AudioClip[] Death(ContentCache store) => Values(DeathClips, store);

    /// <summary>Seamless loops that draw the player to the exit: wind from outside, a warped music box, a far-off choir on a radio.</summary>
    public static AudioClip[] ExitSounds(ContentCache store) => Values(ExitClips, store);

    private static AudioClip[] Values(Kept<AudioClip>[] clips, ContentCache store) => [.. clips.Select(clip => clip.In(store))];
}
