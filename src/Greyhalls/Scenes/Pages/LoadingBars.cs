using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes.Pages;

/// <summary>The loading bars: the start-up one, and the hidden one the menu and play scenes leave through.</summary>
internal static class LoadingBars
{
    private static readonly Vector2 BarSize = new(900f, 10f);

    /// <summary>A hidden full-screen loading panel on <paramref name="canvas"/>; it covers everything once shown.</summary>
    public static LoadPanel AddLoadPanel(Engine engine, Transform canvas)
    {
        var overlay = UiFactory.Overlay(engine, canvas, "LoadPanel", new Platform.Rendering.Color(0.01f, 0.01f, 0.012f, 0.97f));
        var panel = overlay.AddComponent(new LoadPanel { slider = AddBar(engine, overlay.Transform) });
        UiFactory.Label(engine, overlay.Transform, "Loading", UiFactory.Say(engine, "Loading…", "加载中…"), 34f,
            UiFactory.Centre, new Vector2(0f, -50f), new Vector2(900f, 60f), color: GamePalette.Dim);
        // Esc while the bar fills does nothing: the load it runs is already on its way.
        overlay.AddComponent(new BackHandler());
        overlay.SetActive(false);
        return panel;
    }

    /// <summary>The start-up scene's bar, which starts filling at once and opens the menu.</summary>
    public static StartPanel AddStartPanel(Engine engine, Transform canvas)
    {
        var holder = engine.CreateObject("StartPanel", canvas);
        holder.AddComponent<UiRect>().Stretch();
        return holder.AddComponent(new StartPanel { slider = AddBar(engine, holder.Transform) });
    }

    private static Slider AddBar(Engine engine, Transform parent) =>
        UiFactory.Bar(engine, parent, "Bar", UiFactory.Centre, new Vector2(0f, 40f), BarSize, GamePalette.Pale);
}
