using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>The ways a play-through ends: the time-out, the backstab and the seen deaths, and the escape with its score.</summary>
internal sealed partial class Player
{
    public const string EndTrigger = "End";
    private const int NoobLosses = 100;

    /// <summary>The death animation of <see cref="failObj"/>, then the death action, as a routine of the player.</summary>
    private void StartDeathSequence(Action deathAction)
    {
        if (failObj is null)
            return;
        deathPending = true;
        StartRoutine(failObj.PlayManAnime(deathAction));
    }

    private void TimeOutDeath()
    {
        // A player who reached the exit while the animation ran has escaped; he does not also die.
        if (ended)
            return;
        Engine.Log.Info("时间到了");
        timerTime = 0f;
        DisableController();
        if (deathNote is not null)
            deathNote.Content = Chinese ? "你被怪物吃掉了" : "You were eaten by a monster";
        var lost = Counters.Increment(Engine.Prefs, PrefKeys.Lost);
        Trophies.Award(Engine.Prefs, PrefKeys.Mazed);
        if (lost >= NoobLosses)
            Trophies.Award(Engine.Prefs, PrefKeys.NOOB);
        Engine.Channel.Loss();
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
    public void SaveAndSendScore()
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

    public int Score => scoreButPleaseDontHack;

    public bool HasEnded => ended;

    public bool KeepsScore => difficulty != FreeMode;

    public string BestScoreKey => PrefKeys.HS;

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

    private void DisableController()
    {
        if (thisController is not null)
            thisController.Enabled = false;
    }

    private void FreeCursorForDeath()
    {
        if (!Engine.Application.IsAndroid)
            Engine.Cursor.Release();
    }

    private void PlayDeathSound() => Encounters.PlayAny(Engine, thisAudioSource, deathSounds);
}
