using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Scenes;

namespace Greyhalls.Tests.Game;

/// <summary>What a scripted player reads off a play-through, classic or deaf, to walk and to defend himself.</summary>
internal sealed record PlayThroughView(
    Transform Body,
    float LookSensitivity,
    Func<bool> Ended,
    Func<SceneObject?> Creature,
    Func<bool> CreatureShown,
    Func<bool> CreatureSeen,
    Func<bool> Warned,
    Func<Vector3?> Exit)
{
    public static PlayThroughView Of(Player player) => new(
        player.Transform,
        player.thisController!.m_MouseLook.XSensitivity,
        () => player.ended,
        () => player.temp,
        () => player.tempRenderer.Exists(),
        () => player.enemySeen,
        () => player.hearWarning is { ActiveSelf: true },
        () => player.exitSpawn.Exists() ? player.exitSpawn.Position : null);

    /// <summary>
    /// Deaf mode, read as a player must: the exit is in the one dead end of the guided ten whose red cross has gone,
    /// and nothing is known of it before the crosses have been taken away.
    /// </summary>
    public static PlayThroughView Of(Deaf deaf, Engine engine, LevelMap map) => new(
        deaf.Transform,
        deaf.thisController!.m_MouseLook.XSensitivity,
        () => deaf.ended,
        () => deaf.temp,
        () => deaf.tempRenderer.Exists(),
        () => deaf.enemySeen,
        () => false,
        () => UnmarkedDeadEnd(engine, map));

    internal static Vector3? UnmarkedDeadEnd(Engine engine, LevelMap map)
    {
        var marks = engine.Find(DeafScene.GuidesName)!.Transform;
        var standing = Enumerable.Range(0, marks.ChildCount)
            .Select(marks.GetChild)
            .Where(child => child.Object.Name == DeadEndMark.Name && child.Object.Exists())
            .Select(child => child.Position)
            .ToList();
        var guided = map.ExitSpawns.Take(10).ToList();
        if (standing.Count != guided.Count - 1)
            return null;
        var open = guided.Single(cell => !standing.Any(mark => Vector3.Distance(mark, DeadEnd.From(map, cell).OpeningPosition) < 0.01f));
        return LevelMap.CellCentre(open);
    }
}
