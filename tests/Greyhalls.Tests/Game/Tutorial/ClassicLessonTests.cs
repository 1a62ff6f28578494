/*
 * Plays the classic lesson in a TutorialWorld and judges it by captions, meter, creature, exit and
 * the return to the menu. The idle run hands Watch to RunToMenu, which calls it after each frame
 * short of the menu; Watch gathers its findings in fields that are asserted once the run is over.
 * The two walking runs give a ScriptedPlayer a View, through which it can read the lesson's
 * current state. xUnit builds a new instance for each test, so nothing noted carries over.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game.Tutorial;
using Greyhalls.Platform.Core;
using Greyhalls.Scenes.Tutorial;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>The classic tutorial played through headless: by one who does nothing, one who does it right, one who walks into the creature.</summary>
public sealed class ClassicLessonTests
{
    private readonly TutorialWorld world = new(ClassicTutorialScene.Name);
    private readonly ClassicLesson lesson;
    private readonly List<string> said = [];
    private float fullestMeter;
    private bool? cameBehindUnseen;
    private bool stopped;

    public ClassicLessonTests() => lesson = world.Lesson<ClassicLesson>();

    /// <summary>
    /// The lambdas read the lesson afresh at each call and so follow a creature or exit that
    /// appears later; the body and sensitivity are read once, when the view is built.
    /// </summary>
    private PlayThroughView View => new(
        world.Body,
        world.Controller.m_MouseLook.XSensitivity,
        () => world.InMenu,
        () => lesson.shownCreature,
        () => lesson.creatureRenderer.Exists(),
        () => lesson.sawIt && lesson.creatureRenderer is { IsVisible: true },
        () => lesson.hearWarning is { ActiveSelf: true },
        () => lesson.placedExit.Exists() ? lesson.exitSpawn!.Position : null);

    /// <summary>Notes each caption line as it comes up, how full the meter got, where the creature first stood, and whether he was ever stopped.</summary>
    private void Watch()
    {
        // Null means no creature has been seen yet, so this judges the first frame that shows one
        // and leaves the answer alone afterwards.
        if (cameBehindUnseen is null && lesson.shownCreature is { } creature)
        {
            var toCreature = creature.Transform.Position - world.Body.Position;
            cameBehindUnseen = Vector3.Dot(toCreature, world.Body.Forward) < 0f && !lesson.creatureRenderer!.IsVisible;
        }
        foreach (var line in (SceneObject?[])[lesson.walkLine, lesson.turnLine, lesson.lookAwayLine, lesson.followLine])
        {
            // A caption standing for hundreds of frames is noted once, but one that returns after
            // another is noted again, so a wrong order or a repeat shows up in the list.
            if (line is { ActiveInHierarchy: true } && (said.Count == 0 || said[^1] != line.Name))
                said.Add(line.Name);
        }
        fullestMeter = MathF.Max(fullestMeter, lesson.meter!.Value);
        stopped |= !world.Controller.Enabled;
    }

    [Fact]
    public void one_who_does_nothing_sees_every_step_the_creature_coming_round_to_him_and_is_back_in_the_menu_when_the_minute_is_up()
    {
        var start = world.Body.Position;

        var frames = world.RunToMenu(TutorialWorld.Minute + 10, Watch);

        Assert.Equal(["WalkLine", "TurnLine", "LookAwayLine", "FollowLine"], said);
        // A creature that never came leaves null here, which fails the assertion just as false
        // does.
        Assert.True(cameBehindUnseen, "the creature did not come up unseen behind him");
        Assert.Equal(lesson.meter!.MaxValue, fullestMeter);
        Assert.False(stopped, "a full meter struck him");
        Assert.InRange(frames, TutorialWorld.Minute - 2, TutorialWorld.Minute + 2);
        Assert.Equal(0f, Flat(start - world.Body.Position));
    }

    [Fact]
    public void one_who_turns_round_looks_away_and_follows_the_sound_reaches_the_exit_well_before_the_minute()
    {
        var bot = new ScriptedPlayer(world.Engine, LevelMap.Load(ClassicTutorialScene.LevelName), View) { Defends = true, WalksToExit = true };
        var startled = false;
        world.Engine.Audio.ClipStarted += (_, clip) => startled |= clip.Name == "player-heartbeat";

        bot.RunUntilEnded(TutorialWorld.Minute);

        Assert.True(world.InMenu);
        Assert.True(startled);
        Assert.True(world.Engine.Time.Time < 45f, $"took {world.Engine.Time.Time} s");
    }

    [Fact]
    public void walking_into_the_creature_harms_no_one_and_the_lesson_runs_its_minute()
    {
        world.Engine.RunUntil(() => lesson.shownCreature.Exists(), 10 * TutorialWorld.Second);
        var creature = lesson.shownCreature!;
        // Ends the walk within 0.2 of the creature, measured on the floor, instead of at the menu.
        var bot = new ScriptedPlayer(world.Engine, LevelMap.Load(ClassicTutorialScene.LevelName), View with
        {
            Ended = () => Flat(creature.Transform.Position - world.Body.Position) < 0.2f,
        })
        { Destination = creature.Transform.Position, Stares = true };

        bot.RunUntilEnded(8 * TutorialWorld.Second);
        Assert.True(creature.Exists(), "the creature had gone before he reached it");
        // Gives a strike a second to show itself before the controller and scene are checked.
        world.Run(TutorialWorld.Second);

        Assert.True(world.Controller.Enabled);
        Assert.Equal(ClassicTutorialScene.Name, world.Engine.Scenes.ActiveScene);
        world.RunToMenu(TutorialWorld.Minute);
        Assert.InRange(world.Engine.Time.Time, TutorialWorld.Minute / (float)TutorialWorld.Second - 0.1f, 61f);
    }

    private static float Flat(Vector3 gap) => (gap with { Y = 0f }).Length();
}
