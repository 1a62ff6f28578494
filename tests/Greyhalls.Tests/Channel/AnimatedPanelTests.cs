/*
 * Drives a bare panel subclass through a headless engine to check how its zoom and mask fade
 * start, finish and reverse. The constructor builds a mask with the content as its child, hands
 * both to the panel and leaves the mask inactive, so each test begins with a closed pop-up. Tests
 * then call Show or Hide, run a number of frames, and read the content's scale, the mask's alpha
 * and the active flags.
 */
using Greyhalls.Platform.Channel.Views;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Channel;

/// <summary>The SDK's pop-up panel zooms its content in over a fading mask and away again, in real time.</summary>
public sealed class AnimatedPanelTests
{
    private const float MaskAlpha = 0.8f;
    /// <summary>
    /// Converts the duration to frames at 60 a second; the cast drops any fraction, and the two
    /// extra frames make up for it so that a full run has finished.
    /// </summary>
    private const int AnimationFrames = (int)(AnimatedPanel.Duration * 60f) + 2;

    private sealed class Popup : AnimatedPanel
    {
        public void Use(SceneObject content, Image mask) => SetView(content, mask);
    }

    private readonly Popup panel;
    private readonly SceneObject content;
    private readonly Image mask;

    public AnimatedPanelTests()
    {
        var engine = TestEngines.Create();
        mask = engine.CreateObject("Mask").AddComponent(new Image { Color = Platform.Rendering.Color.Black.WithAlpha(MaskAlpha) });
        content = engine.CreateObject("Content", mask.Transform);
        panel = engine.CreateObject("Panel").AddComponent<Popup>();
        panel.Use(content, mask);
        // Content is a child of the mask, so switching off the mask alone hides both.
        mask.Object.SetActive(false);
        engine.Run(1);
    }

    [Fact]
    public void show_activates_and_zooms_in_over_a_fading_in_mask_even_while_the_game_is_paused()
    {
        // With scaled time stopped, the panel can only reach its end values by following unscaled
        // time.
        panel.Engine.Time.TimeScale = 0f;

        panel.Show();
        Assert.True(content.ActiveInHierarchy);
        Assert.Equal(AnimatedPanel.ClosedZoom, content.Transform.LocalScale.X, 3);
        Assert.Equal(0f, mask.Color.A, 3);

        panel.Engine.Run(AnimationFrames);
        Assert.Equal(1f, content.Transform.LocalScale.X, 3);
        Assert.Equal(MaskAlpha, mask.Color.A, 3);
    }

    [Fact]
    public void hide_zooms_out_and_fades_then_deactivates_and_a_show_halfway_turns_back()
    {
        panel.Show();
        panel.Engine.Run(AnimationFrames);

        panel.Hide();
        panel.Engine.Run(AnimationFrames / 2);
        Assert.True(content.ActiveInHierarchy);
        // Halfway, the scale must lie strictly between closed and open, which rules out a jump to
        // either end.
        Assert.InRange(content.Transform.LocalScale.X, AnimatedPanel.ClosedZoom + 0.01f, 0.99f);
        panel.Engine.Run(AnimationFrames);
        Assert.False(content.ActiveSelf);
        Assert.False(mask.Object.ActiveSelf);

        panel.Show();
        panel.Engine.Run(AnimationFrames / 2);
        // No frame runs between Hide and Show, so the later call has to win and the content must
        // not be switched off afterwards.
        panel.Hide();
        panel.Show();
        panel.Engine.Run(AnimationFrames);
        Assert.True(content.ActiveInHierarchy);
        Assert.Equal(1f, content.Transform.LocalScale.X, 3);
    }
}
