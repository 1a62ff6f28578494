using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Ui;

namespace Greyhalls.Scenes;

/// <summary>
/// Deaf mode: halls of their own, laid out for a silent search. Every dead end that could hold the exit is
/// crossed out in red and has a trap standing in it; the exit's own dead end loses both when the exit is
/// placed there, so the one dead end left unmarked is the way out. More traps stand where a hurried player turns,
/// and a few creatures walk their rounds.
/// </summary>
internal static class DeafScene
{
    public const string Name = SceneNames.Deaf;
    public const string GuidesName = "Guides";

    private const string LevelName = "deaf";
    private const int GuidedExits = 10;
    private const float DetectionSeconds = 2f;
    private static readonly Vector2 RulesPosition = new(0f, 150f);

    public static void Build(Engine engine) => Build(engine, LevelMap.Load(LevelName));

    /// <summary>Deaf mode in the halls of any map: its first ten exit spawn points get the guide sets.</summary>
    internal static void Build(Engine engine, LevelMap map)
    {
        var scene = PlayScene.Build(engine, map, withRunButton: false);
        var hud = scene.Hud;
        var body = scene.Player;
        // A watched creature kills after two seconds here, whatever the difficulty: the meter is full just then.
        hud.Meter.MaxValue = DetectionSeconds;
        AddChangeling(engine, body.Transform);
        var sets = AddGuides(engine, map, body.Transform);
        scene.Play(engine, new Deaf
        {
            exit1Guides = sets[0],
            exit2Guides = sets[1],
            exit3Guides = sets[2],
            exit4Guides = sets[3],
            exit5Guides = sets[4],
            exit6Guides = sets[5],
            exit7Guides = sets[6],
            exit8Guides = sets[7],
            exit9Guides = sets[8],
            exit10Guides = sets[9],
            pauseButton = scene.Panels.Game.pauseBtn?.Object,
            cameraPos = body.Transform.Find(PlayerRig.CameraName),
        });
        AddPatrols(engine, map);
        AddRules(engine, scene.HudCanvas);
    }

    /// <summary>Creatures that walk their rounds through the halls; they take no part in the play-through's rules.</summary>
    private static void AddPatrols(Engine engine, LevelMap map)
    {
        engine.Navigation.Grid = LevelNavigation.Build(map);
        foreach (var (from, to) in map.Patrols)
            PatrolCreature.Place(engine, LevelMap.CellCentre(from), LevelMap.CellCentre(to));
    }

    /// <summary>The sound a trap plays in the player's head; the traps start and pause it.</summary>
    internal static void AddChangeling(Engine engine, Transform player)
    {
        var changeling = engine.CreateObject(PathGuide.SoundChild, player);
        changeling.AddComponent(new AudioSource { Clip = TrapSounds.Changeling(engine.Content), Loop = true, Spatial = false, Volume = 0.9f });
    }

    /// <summary>The ten guide sets, by exit spawn point, and the traps that belong to none.</summary>
    internal static SceneObject[][] AddGuides(Engine engine, LevelMap map, Transform player)
    {
        var root = engine.CreateObject(GuidesName).Transform;
        var sets = new SceneObject[GuidedExits][];
        for (var i = 0; i < GuidedExits; i++)
        {
            if (i >= map.ExitSpawns.Count)
            {
                sets[i] = [];
                continue;
            }
            var cell = map.ExitSpawns[i];
            var deadEnd = DeadEnd.From(map, cell);
            sets[i] =
            [
                DeadEndMark.Add(engine, root, deadEnd.OpeningPosition, deadEnd.OpeningFacing),
                PathGuideFigure.Add(engine, root, LevelMap.CellCentre(cell), SpawnFacing.Of(map, cell), player),
            ];
        }
        foreach (var cell in map.PathGuides)
            PathGuideFigure.Add(engine, root, LevelMap.CellCentre(cell), SpawnFacing.Of(map, cell), player);
        return sets;
    }

    /// <summary>The rule of the marks, said once as the play-through starts.</summary>
    private static void AddRules(Engine engine, Transform canvas)
    {
        var words = UiFactory.Say(engine,
            "The exit makes no sound.\nEvery dead end but one is crossed out in red:\nfind the one that is not.",
            "出口没有声音。\n除了一个死胡同，其余都被画上了红叉：\n找到没有红叉的那个。");
        var (note, label, backing) = PlayAids.HintLine(engine, canvas, "Rules", words, RulesPosition);
        // On the canvas, not on the note, which starts hidden and so would never start it.
        canvas.Object.AddComponent(new TimedNote { Note = note, Label = label, Backing = backing });
    }
}
