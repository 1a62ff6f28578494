/*
 * Follows a language choice from the LanguageManager to the pictures that show it.
 * EngineWithManager makes an engine that runs on the test's own preferences, and Picture makes an
 * image with a Chinese and an English sprite to choose from. Most checks here turn on timing: a
 * choice changes the engine's language at once, while the pictures take it up at a scene load. The
 * settings test runs the installed game, where choosing a language also loads the menu again.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Localization;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.Localization;

public class LanguageManagerTests
{
    /// <summary>
    /// Blank one-pixel sprites: the tests tell them apart by reference or by name, never by their
    /// pixels.
    /// </summary>
    private static readonly Sprite Chinese = new("zh", new Texture("zh", 1, 1, new byte[4]));
    private static readonly Sprite English = new("en", new Texture("en", 1, 1, new byte[4]));

    private readonly MemoryPreferences prefs = new();

    [Fact]
    public void after_a_scene_load_every_localized_picture_shows_the_language_even_inactive_ones_activated_later()
    {
        var engine = EngineWithManager(Language.Chinese);
        // Filled in by the scene's builder, so they stay null until Boot has run it.
        Image? shown = null, hidden = null, underHidden = null;
        engine.Scenes.Register("Menu", e =>
        {
            shown = Picture(e, "Shown");
            hidden = Picture(e, "Hidden");
            hidden.Object.SetActive(false);
            var folder = e.CreateObject("Folder");
            folder.SetActive(false);
            underHidden = Picture(e, "UnderHidden", folder.Transform);
        });

        engine.Boot("Menu");
        engine.Run(2);
        // Switched on after the load has passed, one picture being inactive itself and the other
        // through its parent. Both must show Chinese although they were inactive while the scene
        // loaded.
        hidden!.Object.SetActive(true);
        underHidden!.Object.Transform.Parent!.Object.SetActive(true);
        engine.Run(2);

        Assert.All([shown!, hidden, underHidden], image => Assert.Same(Chinese, image.Sprite));
    }

    [Fact]
    public void a_new_choice_reaches_the_pictures_at_the_next_scene_load_the_kept_ones_included()
    {
        var engine = EngineWithManager(Language.English);
        engine.Scenes.Register("Menu", e => Picture(e, "Title"));
        var kept = Picture(engine, "Kept");
        // Without this the load below would take the picture away with the old scene, and there
        // would be nothing left to check.
        engine.Scenes.KeepAcrossLoads(kept.Object);
        engine.Boot("Menu");
        Assert.Same(English, kept.Sprite);

        engine.LanguageManager!.Choose(LanguagePreference.Chinese);
        // The choice alone must not touch a picture; the load that follows does.
        Assert.Same(English, kept.Sprite);
        engine.Scenes.Load("Menu");
        engine.Tick(TestEngines.Frame);

        Assert.Same(Chinese, kept.Sprite);
        Assert.Same(Chinese, engine.Find("Title")!.GetComponent<Image>()!.Sprite);
        // The fallback of -1 differs from the expected 1, so a choice that was never stored fails
        // here.
        Assert.Equal(1, prefs.GetInt(PrefKeys.Language, -1));
    }

    [Fact]
    public void a_second_manager_removes_itself_and_changes_nothing()
    {
        var engine = EngineWithManager(Language.English);
        var first = engine.LanguageManager;
        // Stores Chinese behind the first manager's back. If the second manager took over and read
        // it, the language would change and the last check would fail.
        prefs.SetInt(PrefKeys.Language, 1);

        var second = engine.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        engine.Tick(TestEngines.Frame);

        Assert.False(second.Exists());
        Assert.Same(first, engine.LanguageManager);
        Assert.Equal(Language.English, engine.Language);
    }

    /// <summary>
    /// The value 7 is no named language and must end up on the English sprite.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "zh")]
    [InlineData(Language.English, "en")]
    [InlineData((Language)7, "en")]
    public void only_chinese_shows_the_chinese_sprite(Language language, string expected)
    {
        var image = Picture(TestEngines.Create(), "Sign");

        // No manager exists in this engine, so the component is called directly and its own choice
        // of sprite is tested.
        image.Object.GetComponent<LanguageImageComponent>()!.ChangLanguage(language);

        Assert.Equal(expected, image.Sprite?.Name);
    }

    [Fact]
    public void an_empty_sprite_field_is_applied_too()
    {
        var image = Picture(TestEngines.Create(), "Sign");
        image.Object.GetComponent<LanguageImageComponent>()!.ChineseSprite = null;

        image.Object.GetComponent<LanguageImageComponent>()!.ChangLanguage(Language.Chinese);

        // A null Chinese sprite is applied as it is, and the English one does not step in for it.
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void the_settings_choice_is_stored_and_the_menu_is_built_again_in_it()
    {
        // English comes from both the system and the command line, so the Chinese seen below can
        // come from the player's choice alone, which outranks the command line once the game runs.
        var engine = new Engine(new EngineOptions { Prefs = prefs, Language = Language.English, LanguageOverride = Language.English, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Tick(TestEngines.Frame);
        // The first object of the scene itself, past those the game keeps across loads.
        var before = engine.Objects.First(o => o.GetComponent<LanguageManager>() is null && o.GetComponent<NewsSource>() is null);

        LanguageSetting.Choose(engine, LanguagePreference.Chinese);
        engine.Tick(TestEngines.Frame);

        Assert.Equal(MenuScene.Name, engine.Scenes.ActiveScene);
        // The scene's name is the same before and after, so the loss of an old object is what
        // proves that the menu was built again.
        Assert.False(before.Exists());
        Assert.Equal(Language.Chinese, engine.Language);
        Assert.Equal(LanguagePreference.Chinese, LanguageSetting.Current(engine));

        LanguageSetting.Choose(engine, LanguagePreference.FollowSystem);
        // Read without a tick in between: the engine's language changes before the menu is
        // rebuilt.
        Assert.Equal(Language.English, engine.Language);
        // Here the fallback is 0, so a missing key cannot pass for the stored -1.
        Assert.Equal(-1, prefs.GetInt(PrefKeys.Language, 0));
    }

    private Engine EngineWithManager(Language system)
    {
        var engine = new Engine(new EngineOptions { Prefs = prefs, Language = system, RethrowExceptions = true });
        engine.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        return engine;
    }

    /// <summary>
    /// Returns the image, whose Object leads back to the language component beside it. A parent
    /// lets a test hide the picture by switching off the parent.
    /// </summary>
    private static Image Picture(Engine engine, string name, Transform? parent = null)
    {
        var holder = engine.CreateObject(name, parent);
        holder.AddComponent<UiRect>();
        var image = holder.AddComponent<Image>();
        holder.AddComponent(new LanguageImageComponent { ChineseSprite = Chinese, EnglishSprite = English });
        return image;
    }
}
