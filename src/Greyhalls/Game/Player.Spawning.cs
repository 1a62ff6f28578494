/*
 * Runs the timed side of a classic play-through as routines that sleep, then act. One chain brings
 * the creatures: a spawn wait places one, the backstab or the seen timer may then start a death,
 * and losing a watched creature starts the next wait. The other places the exit and keeps changing
 * its sound. They share the creature, exit and handle fields with the frame update, which starts
 * the seen timer and stops it once the creature leaves the view.
 */
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>The creature cycle, the two encounter timers, the exit and its changing sound, and the view-admiring timer.</summary>
internal sealed partial class Player
{
    private const double ExitDelaySeconds = 7;
    private const double SoundFadeFirstSeconds = 11;

    public override IEnumerator<Wait> EnemySpawnWait()
    {
        switch (difficulty)
        {
            case 1:
                Engine.Log.Info("出现怪物1");
                yield return Wait.Seconds(70);
                break;
            case 2:
                Engine.Log.Info("出现怪物2");
                yield return Wait.Seconds(60);
                break;
            case 3:
                Engine.Log.Info("出现怪物3");
                yield return Wait.Seconds(Engine.Random.Range(30, 40));
                break;
            case 4:
                Engine.Log.Info("出现怪物4");
                yield return Wait.Seconds(20);
                break;
        }
        // The play-through may have ended during the wait; no creature may come after that.
        if (ended)
            yield break;

        var r = Engine.Random.Range(0, 10);
        if (r is >= 1 and <= 8)
        {
            SpawnEnemy(Transform);
            enemyBackstabWait = StartRoutine(EnemyBackstabWait());
        }
        else if (r == 9)
        {
            // With its renderer destroyed this creature can be neither seen nor lost, so losing it
            // cannot start the next cycle; that is started here instead, and no backstab timer
            // runs.
            SpawnEnemy(Transform);
            Engine.Destroy(tempRenderer);
            StartRoutine(EnemySpawnWait());
        }
        else
        {
            // No backstab timer here: this creature threatens only once it has been seen.
            SpawnEnemy(GetClosestEnemy(enemySpawnPoints));
        }
    }

    /// <summary>The nearest placement to the player; of equally near ones, the last.</summary>
    public Transform GetClosestEnemy(Transform[] enemies) =>
        Encounters.Closest(enemies, Transform.Position) ?? throw new InvalidOperationException("The scene has no creature spawn points.");

    public IEnumerator<Wait> EnemyBackstabWait()
    {
        hearWarning?.SetActive(true);
        yield return Wait.Seconds(difficulty switch { 1 => 4, 2 => 3, 3 => 2, _ => 1 });
        hearWarning?.SetActive(false);
        if (ended)
            yield break;
        StartDeathSequence(BackstabDeath);
    }

    /// <summary>
    /// Losing the creature from view stops this routine through its handle, so the death comes only
    /// if the look lasts the full time, 2 seconds at difficulty 1.
    /// </summary>
    public IEnumerator<Wait> EnemySeenWait()
    {
        SetEye(seen);
        if (enemyBackstabWait is not null)
        {
            StopRoutine(enemyBackstabWait);
            // The stopped routine would have hidden the warning after its own wait, so it is
            // hidden here.
            hearWarning?.SetActive(false);
        }
        yield return Wait.Seconds(DetectionSeconds(difficulty));
        if (ended)
            yield break;
        StartDeathSequence(SeenDeath);
    }

    public IEnumerator<Wait> ExitSpawnWait()
    {
        yield return Wait.Seconds(ExitDelaySeconds);
        exit = Engine.Instantiate(Engine.Random.Element(exits));
        // From here the distance to the exit is finite, which lets the escape trigger.
        exitSpawn = Engine.Random.Element(exitSpawnPoints);
        exit.Transform.SetPositionAndRotation(exitSpawn.Position, exitSpawn.Rotation);
        exitRenderer = exit.GetComponent<MeshRenderer>();
        exitAudioSource = exit.GetComponent<Platform.Audio.AudioSource>();
        tempCurrentClip = Engine.Random.Element(exitSounds);
        if (exitAudioSource is not null)
        {
            exitAudioSource.Clip = tempCurrentClip;
            exitAudioSource.Volume = Engine.Prefs.GetFloat(PrefKeys.MirunMusic, 1f);
            exitAudioSource.Play();
        }
        StartRoutine(SoundFade());
    }

    /// <summary>Changes the exit's sound every so often, never back to the first one; it ends with the play-through.</summary>
    public IEnumerator<Wait> SoundFade()
    {
        yield return Wait.Seconds(SoundFadeFirstSeconds);
        // At difficulty 1 a change comes every 11 + 10 = 21 seconds.
        yield return Wait.Seconds(difficulty switch { 1 => 10, 2 => 20, 3 => 30, _ => 60 });
        // An escape has stopped the sound for good; the cycle must not start it again.
        if (ended || !Array.Exists(exitSounds, clip => clip != tempCurrentClip))
            yield break;
        // Ends only because the check above found a clip other than the first. The comparison is
        // with the first clip, not the last played, so a later clip may repeat.
        do
            tempCurrentClip2 = Engine.Random.Element(exitSounds);
        while (tempCurrentClip2 == tempCurrentClip);
        if (exitAudioSource.Exists())
        {
            exitAudioSource.Clip = tempCurrentClip2;
            exitAudioSource.Volume = Engine.Prefs.GetFloat(PrefKeys.MirunMusic, 1f);
            exitAudioSource.Play();
        }
        StartRoutine(SoundFade());
    }
}
