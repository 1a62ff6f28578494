using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>The ways a deaf play-through ends: the time-out, a death with a message, and the escape with its score.</summary>
internal sealed partial class Deaf
{
    public const string SeenMessage = "You are dead, Not a big surprise...";
    private const string ChineseDeathNote = "你死了, 没什么可惊讶的...";

    /// <summary>
    /// Ends the play-through with a death. A play-through that has already ended, by escape or by another death,
    /// ignores it, so a trap touched after the escape never puts the fail panel over the end panel.
    /// </summary>
    public void Die(string deathMessage)
    {
        if (ended)
            return;
        DisableController();
        if (deathNote is not null)
            deathNote.Content = Chinese ? ChineseDeathNote : deathMessage;
        Engine.Channel.Loss();
        ShowFailure();
    }

    private void SeenDeath() => Die(SeenMessage);

    /// <summary>The escape: everything stops, the end animation plays, the score is worked out and kept if it is the best.</summary>
    public override void SaveAndSendScore()
    {
        pauseButton?.SetActive(false);
        DisableController();
        ended = true;
        if (deathPending)
            failObj?.StopManAnime();
        endAnimation?.SetTrigger(Player.EndTrigger);
        Engine.Cursor.Release();
        // Reaching the exit in the moment after time ran out still escapes, with nothing to show for it.
        scoreButPleaseDontHack = Math.Max(0, (int)MathF.Ceiling(timerTime * ScoreFactor(difficulty)));
        Engine.Channel.Win();
        // Kept before the end panel shows, so the best it shows counts this escape.
        BestScore.Offer(Engine.Prefs, PrefKeys.HSDeafmode, scoreButPleaseDontHack);
        endPanel?.SetActive(true);
        // Saved at once, so a crash or a killed window right after never loses the result.
        Engine.Prefs.Flush();
    }

    public static float ScoreFactor(int difficulty) => difficulty switch
    {
        1 => 600f,
        2 => 1400f,
        3 => 1700f,
        _ => 2000f,
    };

    // What every death shares after its note and its ad point.
    protected override void ShowFailure()
    {
        failPanel?.SetActive(true);
        pauseButton?.SetActive(false);
        if (!Engine.Application.IsAndroid)
            Engine.Cursor.Release();
        Engine.Destroy(temp);
        Encounters.PlayAny(Engine, thisAudioSource, deathSounds);
        ended = true;
        Engine.Prefs.Flush();
    }
}
