using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Scenes;

/// <summary>The first thing the player sees: the name over darkness and a bar that fills into the menu.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Engine engine)
    {
        engine.RenderSettings.Background = new Color(0.008f, 0.008f, 0.01f);
        var canvas = UiFactory.Canvas(engine, "Canvas");
        UiFactory.Label(engine, canvas.Transform, "Title", UiFactory.Say(engine, "GREYHALLS", "灰色走廊"), 120f,
            UiFactory.Centre, new Vector2(0f, -140f), new Vector2(1600f, 180f));
        UiFactory.Label(engine, canvas.Transform, "Tagline", UiFactory.Say(engine, "find the way out", "找到出口"), 36f,
            UiFactory.Centre, new Vector2(0f, -40f), new Vector2(1200f, 60f), color: UiFactory.Dim);
        LoadingBars.AddStartPanel(engine, canvas.Transform);
    }
}
