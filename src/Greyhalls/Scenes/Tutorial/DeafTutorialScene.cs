using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Game;
using Greyhalls.Game.Tutorial;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Scenes.Tutorial;

/// <summary>
/// The deaf tutorial: a short hall with three dead ends, marked as in deaf mode — every one but the exit's
/// crossed out in red with a path guide standing in it — and one more guide out in the hall, all of them
/// harmless here. The exit stands silent in the unmarked dead end, the farthest from the start.
/// </summary>
internal static class DeafTutorialScene
{
    public const string Name = SceneNames.DeafTutorial;

    public const string LevelName = "deaftutorial";

    public static void Build(Engine engine)
    {
        var map = LevelMap.Load(LevelName);
        var scene = LessonScene.Build(engine, map);
        var body = scene.Player;
        DeafScene.AddChangeling(engine, body.Transform);
        var exitSpawns = PlayScene.Children(scene.Spawns.ExitSpawnPoints);
        var exitSpawn = exitSpawns.Length > 0 ? exitSpawns[^1] : null;

        var lesson = engine.CreateObject(nameof(DeafLesson)).AddComponent(new DeafLesson
        {
            tutorial = scene.Tutorial,
            player = body.Transform,
            exitSpawn = exitSpawn,
            rulesLine = scene.Line(engine, "RulesLine",
                "No sound will help you here. Every dead end but the exit is crossed out in red.",
                "这里没有声音能帮你。除了出口，每个死胡同都被画上了红叉。"),
            bendLine = scene.Line(engine, "BendLine",
                "Feel the view bend? Keep away from them.",
                "感觉到视野在扭曲吗？离它们远一点。"),
            searchLine = scene.Line(engine, "SearchLine",
                "The dead end without a cross is the way out. Find it.",
                "没有红叉的死胡同就是出口。找到它。"),
            touchLine = scene.Line(engine, "TouchLine",
                "In the halls, touching one kills. Here it only warns you.",
                "在真正的走廊里，碰到它们就会死。这里只是警告。"),
        });
        lesson.guide = AddHarmlessGuides(engine, map, body.Transform, lesson);
        if (exitSpawn is not null)
            AddSilentExit(engine, exitSpawn);
    }

    /// <summary>
    /// The marks and guides as deaf mode lays them, the exit's own set taken away as in play; every guide warps the
    /// view but only tells the lesson of a touch. The guide standing out in the hall is the one the lesson shows.
    /// </summary>
    private static Transform? AddHarmlessGuides(Engine engine, LevelMap map, Transform player, DeafLesson lesson)
    {
        var sets = DeafScene.AddGuides(engine, map, player);
        if (map.ExitSpawns.Count > 0 && map.ExitSpawns.Count <= sets.Length)
        {
            foreach (var part in sets[map.ExitSpawns.Count - 1])
            {
                part.SetActive(false);
                engine.Destroy(part);
            }
        }
        Transform? inTheHall = null;
        foreach (var guide in engine.FindAll<PathGuide>())
        {
            guide.harmless = true;
            guide.Object.AddComponent(new GuideTouch { lesson = lesson });
            if (inTheHall is null && !sets.Any(set => set.Contains(guide.Object)))
                inTheHall = guide.Transform;
        }
        return inTheHall;
    }

    private static void AddSilentExit(Engine engine, Transform spawn)
    {
        var exit = engine.Instantiate(ExitDoorway.Template(), spawn.Position, spawn.Rotation);
        engine.Destroy(exit.GetComponent<AudioSource>());
    }
}
