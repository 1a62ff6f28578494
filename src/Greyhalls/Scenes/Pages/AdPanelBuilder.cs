/*
 * Builds the prompt once, hidden, and hands back its AdPanel component, through which the caller
 * reaches it later. The component holds the question label and both buttons; no click is wired
 * here.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.Ads;

namespace Greyhalls.Scenes.Pages;

/// <summary>The rewarded-video prompt: a question over the menu with accept and decline buttons; hidden until asked.</summary>
internal static class AdPanelBuilder
{
    private static readonly Vector2 BoxSize = new(900f, 460f);
    /// <summary>
    /// Centres 360 apart leave a gap of 40 between the two buttons.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(320f, 84f);

    public static AdPanel Build(Engine engine, Transform canvas)
    {
        var overlay = UiFactory.Overlay(engine, canvas, "AdPanel");
        var box = UiFactory.Box(engine, overlay.Transform, "Box", UiFactory.Centre, Vector2.Zero, BoxSize);
        // Starts empty; the label goes to the panel as its context.
        var question = UiFactory.Label(engine, box.Transform, "Context", "", 44f, UiFactory.TopCentre, new Vector2(0f, 60f), new Vector2(800f, 200f));
        var accept = UiFactory.Button(engine, box.Transform, "Accept", UiFactory.Say(engine, "Watch the video", "观看视频"), UiFactory.Centre, new Vector2(-180f, 120f), ButtonSize);
        var decline = UiFactory.Button(engine, box.Transform, "Decline", UiFactory.Say(engine, "Not now", "暂不"), UiFactory.Centre, new Vector2(180f, 120f), ButtonSize);
        var panel = overlay.AddComponent(new AdPanel { context = question, acceptBtn = accept, declineBtn = decline });
        // Going back runs the panel's own HidePanel, so it needs the panel made just above.
        overlay.AddComponent(new BackHandler { Back = panel.HidePanel });
        // Hidden only once every part and component is in place.
        overlay.SetActive(false);
        return panel;
    }
}
