/*
 * Checks that Esc leaves each of the three lessons and that the hint saying so stays on screen.
 * Both theories build their cases from the shared Lessons and Seconds tables, so a lesson or
 * moment added there is covered by both. Each case boots its own TutorialWorld and runs it to the
 * moment in question.
 */
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Tutorial;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>One Esc leaves every lesson at any moment of it, whether the mouse is held for looking or free.</summary>
public sealed class LessonEscTests
{
    private static readonly string[] Lessons = [ClassicTutorialScene.Name, DeafTutorialScene.Name, VRTutorialScene.Name];

    // Early, about where the deaf lesson's guide comes up, and near the end of the minute.
    private static readonly int[] Seconds = [1, 8, 20, 35, 55];

    /// <summary>
    /// Three lessons, five moments and two mouse states give 30 cases.
    /// </summary>
    public static TheoryData<string, int, bool> Moments()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var lesson in Lessons)
        {
            foreach (var second in Seconds)
            {
                data.Add(lesson, second, false);
                data.Add(lesson, second, true);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void one_esc_brings_the_menu_back_from_any_lesson_at_any_moment(string lesson, int second, bool mouseHeld)
    {
        var world = new TutorialWorld(lesson);
        world.Run(second * TutorialWorld.Second);
        if (mouseHeld)
            world.Engine.Cursor.Capture();
        world.Run(1);
        // Confirms after a frame that the cursor is in the state the case is about; otherwise the
        // held and free cases could test the same thing.
        Assert.Equal(mouseHeld, world.Engine.Cursor.Locked);

        world.Engine.Input.SetKey(Key.Escape, true);
        world.Run(1);
        world.Engine.Input.SetKey(Key.Escape, false);

        // Fails by itself if the menu is not up within three more frames; a menu already loaded by
        // the key press returns on the first.
        world.RunToMenu(3);
    }

    public static TheoryData<string, Language, string> Hints()
    {
        var data = new TheoryData<string, Language, string>();
        foreach (var lesson in Lessons)
        {
            data.Add(lesson, Language.English, "Esc: leave");
            data.Add(lesson, Language.Chinese, "Esc：离开");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void every_lesson_says_from_start_to_end_that_esc_leaves_it_and_the_hint_covers_no_control(string lesson, Language language, string words)
    {
        var world = new TutorialWorld(lesson, language);
        var frames = 0;
        foreach (var second in Seconds)
        {
            // Seconds count from the start, so only the difference is run: 60 frames, then 480 -
            // 60 = 420. The table must therefore stay in rising order.
            world.Run(second * TutorialWorld.Second - frames);
            frames = second * TutorialWorld.Second;
            var drawn = world.Engine.Ui.CollectDrawList(world.Engine.Input.ScreenSize);
            var hint = Assert.Single(drawn, item => item.Widget is Text { Content: var content } && content == words);
            Assert.False(hint.Widget.RaycastTarget);
            Assert.DoesNotContain(drawn, item => item.Widget is Selectable && Overlap(item.Rect, hint.Rect));
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at 100 and another starting at
    /// 100 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
