/*
 * Checks the deaf lesson's marks, guides, captions and view warp in the real scene. One test lets
 * a ScriptedPlayer walk to the unmarked dead end, with its end condition doubling as a probe for
 * touches and harm. Another leaves the player idle and samples camera and captions through
 * RunToMenu, and the last calls Touched directly to follow the warning caption. The constructor
 * finds the lesson and runs two frames before a test reads the scene.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Game;
using Greyhalls.Game.Tutorial;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes.Parts;
using Greyhalls.Scenes.Tutorial;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>The deaf tutorial played through headless: the marks read as in play, and the guide's warp shown to one who does nothing.</summary>
public sealed class DeafLessonTests
{
    private readonly TutorialWorld world = new(DeafTutorialScene.Name);
    private readonly LevelMap map = LevelMap.Load(DeafTutorialScene.LevelName);
    private readonly DeafLesson lesson;
    private readonly List<string> said = [];

    public DeafLessonTests()
    {
        lesson = world.Lesson<DeafLesson>();
        world.Run(2);
    }

    private Transform Eyes => world.Body.Find(PlayerRig.CameraName)!;

    [Fact]
    public void the_one_dead_end_without_a_cross_holds_the_silent_exit_and_walking_there_through_a_guide_only_warns()
    {
        var open = PlayThroughView.UnmarkedDeadEnd(world.Engine, map);

        Assert.NotNull(open);
        var exit = world.Engine.Objects.Single(candidate => candidate.Name == ExitDoorway.Name);
        Assert.True(Flat(exit.Transform.Position - open.Value) < 0.1f, "the exit is not in the dead end without a cross");
        Assert.Null(exit.GetComponent<AudioSource>());
        var guides = world.Engine.FindAll<PathGuide>().Select(guide => guide.Transform.Position).ToList();
        // Both sides must agree for each exit spawn: a dead end more than 0.1 from the open one
        // needs a guide within 0.1 of it, while the open one must have none.
        Assert.All(map.ExitSpawns.Select(LevelMap.CellCentre), deadEnd =>
            Assert.Equal(Flat(deadEnd - open.Value) > 0.1f, guides.Any(guide => Flat(guide - deadEnd) < 0.1f)));

        // Captured by the lambda below and only ever raised, so a touch caption that is gone again
        // by the end of the walk still counts.
        var (touched, harmed) = (false, false);
        var bot = new ScriptedPlayer(world.Engine, map, View(() =>
        {
            touched |= lesson.touchLine is { ActiveSelf: true };
            harmed |= world.Engine.FindAll<PathGuide>().Any(guide => guide.done);
            return world.InMenu;
        }))
        { Destination = open.Value };
        bot.RunUntilEnded(TutorialWorld.Minute);

        Assert.True(touched, "he walked through no guide, or its touch went unsaid");
        Assert.False(harmed, "a guide's touch struck him");
        Assert.True(world.Engine.Time.Time < 50f, $"took {world.Engine.Time.Time} s");
    }

    [Fact]
    public void one_who_does_nothing_has_the_guide_come_up_and_bend_his_view_and_is_back_in_the_menu_when_the_minute_is_up()
    {
        var camera = Eyes.Object.GetComponent<Camera>()!;
        // Taken before the idle run as the baseline from which the warp is measured.
        var (fieldOfView, eyeHeight) = (camera.FieldOfView, Eyes.LocalPosition.Y);
        var start = world.Body.Position;
        var warped = false;

        var frames = world.RunToMenu(TutorialWorld.Minute + 10, () =>
        {
            // Either sign is enough: a field of view more than 5 off its baseline, or eyes more
            // than 0.1 lower.
            warped |= MathF.Abs(camera.FieldOfView - fieldOfView) > 5f || Eyes.LocalPosition.Y < eyeHeight - 0.1f;
            foreach (var line in (SceneObject?[])[lesson.rulesLine, lesson.bendLine, lesson.searchLine, lesson.touchLine])
            {
                if (line is { ActiveInHierarchy: true } && (said.Count == 0 || said[^1] != line.Name))
                    said.Add(line.Name);
            }
        });

        // The touch line is watched too, so its absence here shows that no touch warning came up
        // for a player who stood still.
        Assert.Equal(["RulesLine", "BendLine", "SearchLine"], said);
        Assert.True(warped, "the guide never bent his view");
        // The constructor has already used two frames of the minute, hence the wider margin below:
        // 3596 to 3602.
        Assert.InRange(frames, TutorialWorld.Minute - 4, TutorialWorld.Minute + 2);
        Assert.Equal(0f, Flat(start - world.Body.Position));
    }

    [Fact]
    public void a_touchs_warning_gives_way_to_the_step_the_lesson_is_on()
    {
        world.Engine.RunUntil(() => lesson.searchLine is { ActiveSelf: true }, TutorialWorld.Minute);

        lesson.Touched();
        world.Run(TutorialWorld.Second);
        Assert.True(lesson.touchLine!.ActiveSelf);
        Assert.False(lesson.searchLine!.ActiveSelf);
        // Five seconds have now passed since the touch, by which time the warning must have
        // yielded.
        world.Run(4 * TutorialWorld.Second);

        Assert.True(lesson.searchLine.ActiveSelf);
        Assert.False(lesson.touchLine.ActiveSelf);
    }

    /// <summary>
    /// Creature, warning and exit are answered with null or false, so the bot is steered by its
    /// Destination.
    /// </summary>
    private PlayThroughView View(Func<bool> ended) => new(
        world.Body, world.Controller.m_MouseLook.XSensitivity, ended, () => null, () => false, () => false, () => false, () => null);

    private static float Flat(Vector3 gap) => (gap with { Y = 0f }).Length();
}
