/*
 * Lays out the start screen on one canvas over a nearly black background: the title sign, the
 * tagline and the start panel.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Ui;

namespace Greyhalls.Scenes;

/// <summary>The first thing the player sees: the name over darkness and a bar that fills into the menu.</summary>
internal static class StartScene
{
    public const string Name = SceneNames.Start;

    private static readonly Vector2 TitleSize = new(900f, 180f);

    public static void Build(Engine engine)
    {
        engine.RenderSettings.Background = new Color(0.008f, 0.008f, 0.01f);
        var canvas = UiFactory.Canvas(engine, "Canvas");
        // With y growing downwards from the centre, the sign spans -250 to -70 and the tagline -70
        // to -10: they meet without overlapping, so resizing one means moving the other.
        TitleSign.Add(engine, canvas.Transform, UiFactory.Centre, new Vector2(0f, -160f), TitleSize);
        UiFactory.Label(engine, canvas.Transform, "Tagline", UiFactory.Say(engine, "find the way out", "找到出口"), 36f,
            UiFactory.Centre, new Vector2(0f, -40f), new Vector2(1200f, 60f), color: GamePalette.Dim);
        LoadingBars.AddStartPanel(engine, canvas.Transform);
    }
}
