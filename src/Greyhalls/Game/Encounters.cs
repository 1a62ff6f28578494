using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>What the classic and the deaf play-throughs do alike: placing a creature, finding the nearest spawn point, and their sounds.</summary>
internal static class Encounters
{
    // A creature stands raised off its point; one placed at the player's own point stands just behind him.
    private const float CreatureLift = 0.6f;
    private const float BehindOffset = -0.35f;

    /// <summary>
    /// A new copy of a random creature at a placement, playing a random spawn sound at the stored effects volume.
    /// At the player's own placement it stands behind him, straight behind or a step to his left.
    /// </summary>
    public static PlacedCreature Place(Engine engine, Template[] enemies, Transform point, bool atPlayer, AudioClip[] scarySounds)
    {
        var creature = engine.Instantiate(engine.Random.Element(enemies));
        creature.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        creature.Transform.Translate(atPlayer
            ? new Vector3(engine.Random.Range(-1, 1), CreatureLift, BehindOffset)
            : new Vector3(0f, CreatureLift, 0f));
        var audio = creature.GetComponent<AudioSource>();
        if (audio is not null)
        {
            audio.Volume = engine.Prefs.GetFloat(PrefKeys.MirunSound, 1f);
            audio.PlayOneShot(engine.Random.Element(scarySounds));
        }
        return new PlacedCreature(creature, creature.GetComponent<MeshRenderer>(), audio);
    }

    /// <summary>The nearest placement to a position; of equally near ones, the last; none for no placements.</summary>
    public static Transform? Closest(Transform[] points, Vector3 here)
    {
        Transform? closest = null;
        var best = float.PositiveInfinity;
        foreach (var point in points)
        {
            var distance = Vector3.DistanceSquared(point.Position, here);
            if (distance <= best)
            {
                best = distance;
                closest = point;
            }
        }
        return closest;
    }

    /// <summary>The player's fright as a creature is lost from view: one of the first three cries, and the fourth over it.</summary>
    public static void PlayScared(Engine engine, AudioSource? source, AudioClip[] scaredSounds)
    {
        if (source is null)
            return;
        source.Volume = engine.Prefs.GetFloat(PrefKeys.MirunSound, 1f);
        source.PlayOneShot(scaredSounds[engine.Random.Range(0, 3)]);
        source.PlayOneShot(scaredSounds[4]);
    }

    /// <summary>One random clip of a set, once, at the stored effects volume.</summary>
    public static void PlayAny(Engine engine, AudioSource? source, AudioClip[] clips)
    {
        if (source is null || clips.Length == 0)
            return;
        source.Volume = engine.Prefs.GetFloat(PrefKeys.MirunSound, 1f);
        source.PlayOneShot(clips[engine.Random.Range(0, clips.Length)]);
    }
}
