using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>The ways a play-through ends: the time-out, the backstab and the seen deaths, and the escape with its score.</summary>
internal sealed partial class Player
{
    public const string EndTrigger = "End";

    protected override void AnnounceTimeOut() => Engine.Log.Info("时间到了");

    protected override void ShowFailure()
    {
        failPanel?.SetActive(true);
        FreeCursorForDeath();
        Engine.Destroy(temp);
        PlayDeathSound();
        EndAndSave();
    }

    private void BackstabDeath()
    {
        if (ended)
            return;
        Engine.Log.Info("时刻注意背后");
        Engine.Channel.Loss();
        DisableController();
        failPanel?.SetActive(true);
        Engine.Destroy(temp);
        if (deathNote is not null)
            deathNote.Content = Chinese ? "时刻注意背后!" : "Always watch your back!";
        FreeCursorForDeath();
        PlayDeathSound();
        EndAndSave();
    }

    private void SeenDeath()
    {
        if (ended)
            return;
        Engine.Log.Info("时刻注意背后2");
        Engine.Channel.Loss();
        DisableController();
        failPanel?.SetActive(true);
        FreeCursorForDeath();
        Engine.Destroy(temp);
        // Whatever note an earlier death left would be wrong here; this death has its own.
        if (deathNote is not null)
            deathNote.Content = Chinese ? "你盯着它看得太久了" : "You looked at it for too long";
        PlayDeathSound();
        EndAndSave();
    }

    /// <summary>The escape: everything stops, the end animation plays, the score is worked out and kept if it is the best.</summary>
    public override void SaveAndSendScore()
    {
        DisableController();
        ended = true;
        if (deathPending)
            failObj?.StopManAnime();
        endAnimation?.SetTrigger(EndTrigger);
        Engine.Cursor.Release();
        exitAudioSource?.Stop();
        if (difficulty is >= 1 and <= 4)
        {
            // Reaching the exit in the moment after time ran out still escapes, with nothing to show for it.
            scoreButPleaseDontHack = Math.Max(0, (int)MathF.Ceiling(timerTime * ScoreFactor(difficulty)));
            BestScore.Offer(Engine.Prefs, PrefKeys.HS, scoreButPleaseDontHack);
        }
        Engine.Channel.Win();
        endPanel?.SetActive(true);
        Engine.Prefs.Flush();
    }

    public override bool KeepsScore => difficulty != FreeMode;

    public override string BestScoreKey => PrefKeys.HS;

    public static float ScoreFactor(int difficulty) => difficulty switch
    {
        1 => 700f,
        2 => 1400f,
        3 => 1700f,
        _ => 2000f,
    };

    // Every ending is saved at once, so a crash or a killed window right after never loses what it counted.
    private void EndAndSave()
    {
        ended = true;
        Engine.Prefs.Flush();
    }

    private void FreeCursorForDeath()
    {
        if (!Engine.Application.IsAndroid)
            Engine.Cursor.Release();
    }

    private void PlayDeathSound() => Encounters.PlayAny(Engine, thisAudioSource, deathSounds);
}
