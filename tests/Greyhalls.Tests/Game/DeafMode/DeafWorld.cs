using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>
/// Deaf mode built by the real scene builder, headless, over a small map: ten short dead ends off one long
/// hall, two creature spawn points at its ends and one trap, so each rule can be driven and watched quickly. It
/// starts as a restart does, straight in the halls, unless the intro is wanted.
/// </summary>
internal sealed class DeafWorld : IPlayWorld
{
    public const float Frame = 1f / 60f;

    // Ten dead ends two cells deep off a hall; the player starts in the hall, a trap stands ten cells east of him.
    public static readonly LevelMap Map = LevelMap.Parse("""
        #######################
        #E#E#E#E#E#E#E#E#E#E###
        #.#.#.#.#.#.#.#.#.#.###
        #.....................#
        #C...P.........T.....C#
        #######################
        """);

    public DeafWorld(int difficulty = 2, int seed = 1, Language language = Language.English, string scene = DeafScene.Name, LevelMap? map = null, bool withIntro = false)
    {
        Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        Engine = new Engine(new EngineOptions { Seed = seed, Prefs = Prefs, Language = language, ChannelHost = Channel, Log = Log, RethrowExceptions = true });
        var level = map ?? Map;
        Engine.Scenes.Register(scene, engine => DeafScene.Build(engine, level));
        Engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        if (withIntro)
            Engine.Boot(scene);
        else
            Engine.BootAfterIntro(scene);
        Deaf = Engine.Sole<Deaf>();
    }

    public MemoryPreferences Prefs { get; } = new();
    public RecordingChannelHost Channel { get; } = new();
    public MemoryLog Log { get; } = new();
    public Engine Engine { get; }
    public Deaf Deaf { get; }
    public PlayThrough Play => Deaf;

    public Transform Body => Deaf.Transform;

    /// <summary>The guide sets by exit spawn point index.</summary>
    public SceneObject[][] GuideSets => [.. Enumerable.Range(0, 10).Select(Deaf.GuideSet)];

    public PathGuide[] Traps => [.. Engine.FindAll<PathGuide>()];

    public void Run(int frames) => Engine.Run(frames);

    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    public int RunUntil(Func<bool> condition, int maxFrames) => Engine.RunUntil(condition, maxFrames);

    /// <summary>Turns the player to a heading in degrees (0 looks along +z), as the look would.</summary>
    public void Face(float yawDegrees)
    {
        Body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Deaf.thisController!.m_MouseLook.Init(Engine, Body, Body.Find(PlayerRig.CameraName)!);
    }

    public int Stored(string key) => Prefs.GetInt(key, 0);

    /// <summary>
    /// Holds the pointer for looking, with the scene's own holder switched off: that one lets go whenever a panel
    /// opens, which would hide what the play-through itself does with the pointer.
    /// </summary>
    public void HoldPointer()
    {
        foreach (var capture in Engine.FindAll<CursorCapture>())
            capture.Enabled = false;
        Engine.Cursor.Capture();
    }
}
