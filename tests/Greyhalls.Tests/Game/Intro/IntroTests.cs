/*
 * Boots the real main or deaf scene, with or without the intro, and follows the way from the first
 * page to the player. While IntroController is there the player object is inactive and the intro's
 * own camera is the main one. A press turns from the intro page to the objective card and from the
 * card to the player, while Esc or gamepad B skips to the player from either page. Once the intro
 * is over its controller, camera and listener are gone, and the player carries the main camera.
 * The tests also read the preferences and the channel's lines, because showing a page calls an ad
 * point.
 */
using Greyhalls.Game;
using Greyhalls.Game.Intro;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Game.DeafMode;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Game.Intro;

/// <summary>The first play-through's intro and objective card in the real play scenes, and the restart that skips them.</summary>
public sealed class IntroTests
{
    /// <summary>
    /// Compared with whole channel lines, so both the call and its number have to match.
    /// </summary>
    private const string InGameAdPoint = "ADShowNative 108";

    [Theory]
    [InlineData(Player.FreeMode, Language.English, "Objective: Explore", "Don't worry; No-one else is here;\n Explore the Greyhalls freely!")]
    [InlineData(3, Language.Chinese, "目标：逃离", "仔细听。他们会出现在你身后,请小心！你有五分钟的时间。")]
    [InlineData(2, Language.English, "Objective: Escape", "Listen carefully. Sometimes they are behind you, so be careful! You have five minutes.")]
    [InlineData(Player.FreeMode, Language.Chinese, "目标：探索", "别担心;这里没有其他人;\n自由探索密室!")]
    public void a_first_play_through_opens_on_the_intro_with_its_objective_and_remembers_it_was_shown(int difficulty, Language language, string title, string body)
    {
        var world = new MainWorld(difficulty, language, withIntro: true);
        // One frame lets the scene's components start; the pages, camera and preferences are read
        // after it.
        world.Run(1);

        var intro = world.Engine.Sole<IntroController>();
        Assert.True(intro.intro!.ActiveSelf);
        Assert.False(intro.tut!.ActiveSelf);
        Assert.False(world.Player.Object.ActiveSelf);
        Assert.Same(intro.thisCamera, world.Engine.MainCamera);
        Assert.Equal((title, body), (intro.tutText1!.Content, intro.tutText2!.Content));
        // The flag is stored while the first page is still up, so a play-through broken off during
        // the intro already counts as having shown it.
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Intro, 0));
        // The whole list is compared: one call for the one page shown so far, and nothing else.
        Assert.Equal([InGameAdPoint], world.Channel.Lines);
    }

    [Theory]
    [InlineData(1, Language.English, "You have ten minutes.")]
    [InlineData(2, Language.English, "You have eight minutes.")]
    [InlineData(3, Language.English, "You have six and a half minutes.")]
    [InlineData(4, Language.English, "You have five minutes.")]
    [InlineData(1, Language.Chinese, "你有十分钟的时间。")]
    [InlineData(2, Language.Chinese, "你有八分钟的时间。")]
    [InlineData(3, Language.Chinese, "你有六分半钟的时间。")]
    [InlineData(4, Language.Chinese, "你有五分钟的时间。")]
    public void deaf_modes_objective_card_says_the_time_its_countdown_gives(int difficulty, Language language, string time)
    {
        var world = new DeafWorld(difficulty, language: language, withIntro: true);
        world.Run(1);

        var intro = world.Engine.Sole<IntroController>();
        // The end of the text alone is compared, as that is where the time stands.
        Assert.EndsWith(time, intro.tutText2!.Content);

        // The countdown the card speaks of is the one that then runs.
        intro.Skip();
        world.Run(2);
        // Two frames take about 0.033 s off a countdown that starts full, well within the 0.1 s
        // allowed.
        Assert.InRange(world.Deaf.timerTime, DeafCountdown.For(difficulty).Seconds - 0.1f, DeafCountdown.For(difficulty).Seconds);
    }

    [Theory]
    [InlineData(MainScene.Name)]
    [InlineData(DeafScene.Name)]
    public void a_restart_goes_straight_to_the_player_with_the_intro_camera_and_listener_gone(string scene)
    {
        var (engine, channel) = Restarted(scene);
        engine.Run(2);

        var player = engine.FindWithTag(PlayerRig.PlayerTag);
        Assert.NotNull(player);
        // The player's camera is a child of the player object, so the parent of the main camera
        // tells whose view is on screen.
        Assert.Same(player, engine.MainCamera!.Transform.Parent!.Object);
        Assert.Single(engine.FindAll<Camera>());
        Assert.Same(player, Assert.Single(engine.FindAll<AudioListener>()).Transform.Parent!.Object);
        Assert.Empty(engine.FindAll<IntroController>());
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.TimesPlayed, 0));
        // The ad point belongs to the intro's pages, so a start without them must not call it.
        Assert.DoesNotContain(InGameAdPoint, channel.Lines);
    }

    [Fact]
    public void after_the_intro_a_restart_from_the_pause_panel_goes_straight_to_the_player()
    {
        var world = new MainWorld(withIntro: true);
        world.Run(1);
        // Escape skips the intro here, so the pause panel is then opened from a running
        // play-through.
        world.Press(Key.Escape);
        world.Run(1);
        var pause = world.Engine.Sole<PausePanel>();
        pause.ShowMe();
        // The panel wires its buttons as it first starts.
        world.Run(1);

        pause.restartBtn!.Click();
        // A restart builds a new Player while world.Player still refers to the old one. Between
        // the two scenes there may be none, which SingleOrDefault gives as null and the pattern
        // turns into another frame of waiting.
        world.RunUntil(() => world.Engine.FindAll<Player>().SingleOrDefault() is { } next && next != world.Player, 600);

        Assert.Empty(world.Engine.FindAll<IntroController>());
        Assert.Single(world.Engine.FindAll<AudioListener>());
        // One line over both play-throughs: the first intro page called it, and the restart added
        // none.
        Assert.Single(world.Channel.Lines, InGameAdPoint);
    }

    /// <summary>
    /// The preference says disabled, so 0 shows the effect and 1 hides it.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, false)]
    public void the_effect_shows_only_while_effects_are_on_whether_or_not_the_intro_runs(bool withIntro, int disabled, bool shown)
    {
        // MainWorld runs the store action before it makes the engine, so the scene already finds
        // the value when it boots.
        var world = new MainWorld(store: prefs => prefs.SetInt(PrefKeys.EffectsDisabled, disabled), withIntro: withIntro);
        world.Run(1);
        var effect = world.Engine.Objects.Single(o => o.Name == PlayEffect.Name);
        Assert.Equal(shown, effect.ActiveSelf);

        // Without the intro the player is active from the start, and an Escape there would not be
        // needed to reach the halls.
        if (withIntro)
            world.Press(Key.Escape);
        world.Run(1);

        Assert.True(world.Player.Object.ActiveSelf);
        Assert.Equal(shown, effect.ActiveSelf);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("gamepad A")]
    public void each_press_turns_one_page_from_the_intro_to_the_card_and_then_to_the_player(string how)
    {
        var world = new MainWorld(withIntro: true);
        world.Run(1);
        var intro = world.Engine.Sole<IntroController>();

        // Ten frames held down must count as one press. If the key's state were read instead of
        // its going down, the card would be skipped within the same hold.
        Hold(world, how, frames: 10);
        Assert.False(intro.intro!.ActiveSelf);
        Assert.True(intro.tut!.ActiveSelf);
        Assert.False(world.Player.Object.ActiveSelf);
        // The second line comes from the card, so each of the two pages has called the ad point
        // once.
        Assert.Equal([InGameAdPoint, InGameAdPoint], world.Channel.Lines);

        Hold(world, how, frames: 10);
        Assert.True(world.Player.Object.ActiveSelf);
        Assert.Same(world.Player.Object, world.Engine.MainCamera!.Transform.Parent!.Object);
        Assert.Single(world.Engine.FindAll<AudioListener>());
        Assert.Empty(world.Engine.FindAll<IntroController>());
        // The press that began the play-through is not also the click that takes the mouse for looking.
        Assert.False(world.Engine.Cursor.Locked);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("Esc", false)]
    [InlineData("Esc", true)]
    [InlineData("gamepad B", false)]
    public void esc_or_gamepad_b_skips_to_the_player_from_either_page_without_pausing(string how, bool fromCard)
    {
        var world = new MainWorld(withIntro: true);
        world.Run(1);
        // A key press first turns to the card, so the skip is tried from the second page as well.
        if (fromCard)
            Hold(world, "key", frames: 1);

        Hold(world, how, frames: 1);

        Assert.True(world.Player.Object.ActiveSelf);
        Assert.Empty(world.Engine.FindAll<IntroController>());
        // The press that skipped the intro must not also be taken as a wish to pause.
        Assert.False(world.Engine.Sole<PausePanel>().IsShown);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Leaving out withIntro starts the world as a restart does. The two worlds are different
    /// types, so what the caller needs of either is handed back as a pair; a name other than the
    /// main scene's gives deaf mode.
    /// </summary>
    private static (Engine Engine, RecordingChannelHost Channel) Restarted(string scene)
    {
        if (scene == MainScene.Name)
        {
            var main = new MainWorld();
            return (main.Engine, main.Channel);
        }
        var deaf = new DeafWorld();
        return (deaf.Engine, deaf.Channel);
    }

    /// <summary>One press held down for some frames, then let go for a frame.</summary>
    private static void Hold(MainWorld world, string how, int frames)
    {
        var input = world.Engine.Input;
        // One delegate both presses and releases, so the control let go is sure to be the one
        // pushed down. An unknown name throws rather than letting a test pass without input.
        Action<bool> hand = how switch
        {
            "key" => down => input.SetKey(Key.Space, down),
            "Esc" => down => input.SetKey(Key.Escape, down),
            "click" => down => input.SetButton(PointerButton.Left, down),
            "gamepad A" => down => input.SetGamepadButton(GamepadButton.South, down),
            "gamepad B" => down => input.SetGamepadButton(GamepadButton.East, down),
            _ => throw new ArgumentOutOfRangeException(nameof(how)),
        };
        hand(true);
        world.Run(frames);
        hand(false);
        // The frame with the control up makes the next Hold a new press; without it two holds
        // would run together as one.
        world.Run(1);
    }
}
