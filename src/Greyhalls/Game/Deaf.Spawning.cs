using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>The creature cycle on its fixed rhythm, the silent exit with its guide set taken away, and the two timers.</summary>
internal sealed partial class Deaf
{
    private const int SpawnWaitFrom = 15;
    private const int SpawnWaitTo = 44;
    private const double ExitDelaySeconds = 2;
    private const double DetectionSeconds = 2;

    public override IEnumerator<Wait> EnemySpawnWait()
    {
        yield return Wait.Seconds(Engine.Random.Range(SpawnWaitFrom, SpawnWaitTo + 1));
        if (ended)
            yield break;
        var r = Engine.Random.Range(3, 10);
        if (r is >= 4 and <= 6)
        {
            // Behind the player and never seen: only its sound comes.
            SpawnEnemy(Transform);
            Engine.Destroy(tempRenderer);
            StartRoutine(EnemySpawnWait());
        }
        else if (GetClosestEnemy(enemySpawnPoints) is { } point)
        {
            SpawnEnemy(point);
        }
    }

    /// <summary>The nearest placement to the player; of equally near ones, the last; none when there are none.</summary>
    public Transform? GetClosestEnemy(Transform[] enemies) => Encounters.Closest(enemies, Transform.Position);

    public IEnumerator<Wait> ExitSpawnWait()
    {
        yield return Wait.Seconds(ExitDelaySeconds);
        exit = Engine.Instantiate(Engine.Random.Element(exits));
        exitSpawnpointIndex = Engine.Random.Range(0, exitSpawnPoints.Length);
        foreach (var guide in GuideSet(exitSpawnpointIndex))
            Engine.Destroy(guide);
        exitSpawn = exitSpawnPoints[exitSpawnpointIndex];
        exit.Transform.SetPositionAndRotation(exitSpawn.Position, exitSpawn.Rotation);
        exitRenderer = exit.GetComponent<MeshRenderer>();
        // The deaf mode's exit is silent.
        Engine.Destroy(exit.GetComponent<AudioSource>());
    }

    public IEnumerator<Wait> EnemySeenWait()
    {
        SetEye(seen);
        yield return Wait.Seconds(DetectionSeconds);
        if (ended)
            yield break;
        StartDeathSequence(SeenDeath);
    }
}
