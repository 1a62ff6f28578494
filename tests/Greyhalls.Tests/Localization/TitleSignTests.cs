/*
 * Boots the whole game into the start or menu scene in one language, runs a frame, and checks that
 * the title object under the canvas shows that language's sign as a picture.
 */
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Localization;

public class TitleSignTests
{
    [Theory]
    [InlineData(StartScene.Name, Language.English)]
    [InlineData(StartScene.Name, Language.Chinese)]
    [InlineData(MenuScene.Name, Language.English)]
    [InlineData(MenuScene.Name, Language.Chinese)]
    public void the_screens_that_name_the_game_show_its_stencilled_sign_in_their_language(string scene, Language language)
    {
        var engine = new Engine(new EngineOptions { Prefs = new MemoryPreferences(), Language = language, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(scene);
        engine.Run(1);

        var title = engine.Find("Canvas/" + TitleSign.Name)!;
        var expected = language == Language.Chinese ? SignSprites.Title.Chinese(engine.Content) : SignSprites.Title.English(engine.Content);
        // Same compares references, so the image must hold the very sprite that the engine's
        // content hands out, not an equal copy.
        Assert.Same(expected, title.GetComponent<Image>()?.Sprite);
        Assert.Null(title.GetComponent<Text>());
    }
}
