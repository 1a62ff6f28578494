/*
 * Covers the advert prompt, the mask that hides an advert's object, and the view that asks for an
 * icon advert. The prompt holds one pending action: ShowPanel stores it, AdEvent runs and drops
 * it, and declining only hides the panel. Each test drives its own ChannelWorld frame by frame and
 * checks the messages its host recorded, in order, or the active state of the objects.
 */
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Pages;
using Greyhalls.Tests.Channel;
using Greyhalls.Ui;
using Greyhalls.Ui.Ads;

namespace Greyhalls.Tests.Ui;

public sealed class AdViewsTests
{
    private readonly ChannelWorld world = new();

    /// <summary>
    /// Runs a frame before handing the panel over. Building it sends nothing to the host, which the
    /// exact message lists in the tests rely on.
    /// </summary>
    private AdPanel BuildPanel()
    {
        var canvas = UiFactory.Canvas(world.Engine, "Canvas");
        var panel = AdPanelBuilder.Build(world.Engine, canvas.Transform);
        world.Frame();
        return panel;
    }

    [Fact]
    public void accepting_sends_the_general_point_the_video_request_and_the_home_point_in_that_order()
    {
        var panel = BuildPanel();
        // The action sends its own request when it runs, so its place in the recorded list shows
        // that it runs between the two points.
        panel.ShowPanel("要看吗?", "Watch?", () => world.Sdk.RequestVideo("Unlock", world.VideoHandler("v")));
        world.Frame();

        panel.acceptBtn!.Click();

        Assert.Equal(["ADShowNative 101", "TestADShowVideo Unlock", "ADShowNative 106"], world.Host.Lines);
        Assert.False(panel.Object.ActiveSelf);
        // The action is dropped once used, so a second accept cannot run it again.
        Assert.Null(panel.rewardAction);
    }

    /// <summary>
    /// No question was shown, so there is no action to run. The list must then lack the general
    /// point 101 as well as the video request.
    /// </summary>
    [Fact]
    public void accepting_with_no_action_hides_the_panel_and_signals_the_home_point_only()
    {
        var panel = BuildPanel();

        panel.AdEvent();

        Assert.Equal(["ADShowNative 106"], world.Host.Lines);
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void after_two_questions_accepting_runs_only_the_second_action_once()
    {
        var panel = BuildPanel();
        var ran = new List<string>();
        panel.ShowPanel("一", "one", () => ran.Add("first"));
        // The second question replaces the pending action, so "first" is lost. The second AdEvent
        // finds nothing left, hence one entry in the list.
        panel.ShowPanel("二", "two", () => ran.Add("second"));

        panel.AdEvent();
        panel.AdEvent();

        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void declining_keeps_the_action_for_a_later_accept()
    {
        var panel = BuildPanel();
        var ran = 0;
        panel.ShowPanel("一", "one", () => ran++);
        world.Frame();

        panel.declineBtn!.Click();
        Assert.Equal(0, ran);
        Assert.False(panel.Object.ActiveSelf);
        // Declining hid the panel but did not drop the action, so a direct accept still runs it.
        panel.AdEvent();

        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(Language.English, "Unlock it?")]
    [InlineData(Language.Chinese, "解锁吗?")]
    public void the_question_is_shown_in_the_runs_language(Language language, string expected)
    {
        // The language is set when a world is made, so this test cannot use the shared one.
        // Despite its name, the variable holds the English world in the first row.
        var chinese = new ChannelWorld(language);
        var panel = AdPanelBuilder.Build(chinese.Engine, UiFactory.Canvas(chinese.Engine, "Canvas").Transform);

        // A null action is allowed: the question is still shown.
        panel.ShowPanel("解锁吗?", "Unlock it?", null);

        Assert.Equal(expected, panel.context!.Content);
        Assert.True(panel.Object.ActiveSelf);
    }

    /// <summary>
    /// Two unlike values, one of them empty, show that the text of the message plays no part in the
    /// hiding.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("anything")]
    public void a_mask_hides_its_view_before_its_first_frame_and_on_every_mask_message(string value)
    {
        var view = world.Engine.CreateObject("Advert");
        var mask = world.Engine.CreateObject("Mask").AddComponent(new QelADMask { View = view });
        world.Frame();
        Assert.False(view.ActiveSelf);

        // The view is switched back on before each trigger, so the direct call and the host's
        // message are each proved to hide it.
        view.SetActive(true);
        mask.Show(value);
        Assert.False(view.ActiveSelf);

        view.SetActive(true);
        world.Host.SendMask(value);
        world.Frame();
        Assert.False(view.ActiveSelf);
    }

    [Fact]
    public void a_mask_left_behind_with_its_scene_hears_no_more_and_one_without_a_view_copes()
    {
        var view = world.Engine.CreateObject("Advert");
        var gone = world.Engine.CreateObject("Gone").AddComponent(new QelADMask { View = view });
        world.Engine.CreateObject("Empty").AddComponent(new QelADMask());
        world.Frame();
        // Only the mask's object is destroyed; the view is a separate object and stays. If the
        // dead mask still listened, the message below would switch the view off.
        world.Engine.Destroy(gone.Object);
        world.Frame();

        view.SetActive(true);
        world.Host.SendMask("x");
        world.Frame();

        Assert.True(view.ActiveSelf);
    }

    [Fact]
    public void the_icon_view_asks_for_the_icon_advert_once_before_its_first_frame()
    {
        world.Engine.CreateObject("Icon").AddComponent<AdShowNotBtnView>();

        world.Frame();
        // The second frame would expose a request that is repeated every frame; the list must
        // still hold a single one.
        world.Frame();

        Assert.Equal([(ClientIde.iconNative, "0_500")], world.Host.Sent);
    }

    [Fact]
    public void esc_on_the_prompt_declines()
    {
        var panel = BuildPanel();
        panel.ShowPanel("一", "one", null);
        world.Frame();

        // Goes through real key input, so it tests the whole route from Esc to the panel's
        // BackHandler.
        world.Engine.Input.SetKey(Platform.Input.Key.Escape, true);
        world.Frame();

        Assert.False(panel.Object.ActiveSelf);
        Assert.NotNull(panel.Object.GetComponent<BackHandler>());
    }
}
