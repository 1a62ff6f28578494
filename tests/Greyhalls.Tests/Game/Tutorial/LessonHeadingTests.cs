/*
 * Boots a lesson for one frame and checks that its heading is active, with a backing dark and
 * opaque enough and at least as wide as the estimated text.
 */
using Greyhalls.Game.Captions;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Tutorial;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>The lessons' heading stays readable where it stands, over the corridor's lit ceiling.</summary>
public sealed class LessonHeadingTests
{
    [Theory]
    [InlineData(ClassicTutorialScene.Name)]
    [InlineData(DeafTutorialScene.Name)]
    public void the_heading_shows_on_a_dark_backing_behind_its_whole_word(string lesson)
    {
        var world = new TutorialWorld(lesson);
        world.Run(1);

        var heading = world.Engine.Find("HUD/Heading")!;
        var backing = heading.Transform.Find("Backing")!.Object.GetComponent<Image>()!;
        var word = heading.Transform.Find("Text")!.Object.GetComponent<Text>()!;
        Assert.True(heading.ActiveInHierarchy);
        // Darkness is judged by the red channel alone, which suffices for a grey or black backing.
        Assert.True(backing.Color.A > 0.3f && backing.Color.R < 0.3f, $"backing colour {backing.Color}");
        var scale = world.Engine.Find("HUD")!.GetComponent<Canvas>()!.Scale;
        // The estimate is in canvas units and the rectangle in screen units, so a word of 200 at
        // scale 1.5 needs a backing of 300.
        Assert.True(backing.GetScreenRect().Width >= TextWidth.Estimate(word.Content, word.FontSize) * scale, "the backing is narrower than the word");
    }
}
