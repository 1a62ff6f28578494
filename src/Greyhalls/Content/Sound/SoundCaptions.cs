using Greyhalls.Game.Captions;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sound;

/// <summary>
/// What the halls' sounds say to a player who cannot hear them. Only the sounds that tell him something are
/// here: a creature's cue as it appears, and the exit's lures. His own steps, breath and fright, the halls'
/// hum and the death stings are left out; they tell nothing the screen does not already show.
/// </summary>
internal static class SoundCaptions
{
    // Danger in the colour of the warning, the way out in the cold light of the exit.
    private static readonly Color Creature = new(0.92f, 0.4f, 0.32f);
    private static readonly Color Exit = new(0.7f, 0.84f, 1f);

    public static CaptionTable Table() => new CaptionTable()
        .Add("creature-groan", new SoundCaption("Something groans", "有东西在呻吟", Creature))
        .Add("creature-breath", new SoundCaption("Something breathes", "有东西在喘息", Creature))
        .Add("creature-creak", new SoundCaption("Bones creak", "骨头咯吱作响", Creature))
        .Add("creature-whisper", new SoundCaption("Something whispers", "有东西在低语", Creature))
        .Add("exit-wind", new SoundCaption("Wind blows in from the exit", "风从出口吹进来", Exit))
        .Add("exit-musicbox", new SoundCaption("A music box plays at the exit", "出口处八音盒在响", Exit))
        .Add("exit-choir", new SoundCaption("A choir crackles at the exit", "出口处传来沙哑的合唱", Exit));
}
