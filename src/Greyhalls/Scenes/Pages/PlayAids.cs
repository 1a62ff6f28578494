using System.Numerics;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Game;
using Greyhalls.Game.Captions;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The play screen's aids: captions for the sounds that matter, with the glows at the screen's edges toward
/// them, and the hint that says why the run key does nothing. Both behaviours sit on one holder, which never
/// hides itself, so they keep watching while what they show comes and goes.
/// </summary>
internal static class PlayAids
{
    public const string Name = "PlayAids";
    public const int CaptionRows = 3;

    private const float RowWidth = 1800f;
    private const float GlowDepth = 170f;
    private const float GlowAcross = 1150f;
    private const float GlowDown = 760f;
    private const float HintFontSize = 34f;
    private const float HintHeight = 58f;
    private static readonly Vector2 HintPosition = new(0f, 150f);

    public static void Build(Engine engine, Transform canvas)
    {
        var holder = engine.CreateObject(Name, canvas);
        holder.AddComponent<UiRect>().Stretch();
        var edges = BuildEdges(engine, holder.Transform);
        var arrows = CaptionSprites.Arrows(engine.Content);
        var lines = new CaptionLine[CaptionRows];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = BuildLine(engine, holder.Transform, $"Caption{i + 1}", arrows);
        holder.AddComponent(new ClosedCaptions { Table = SoundCaptions.Table(), Lines = lines, Edges = edges });

        var words = UiFactory.Say(engine, "No running here: only fear makes you run", "这里不能奔跑：只有恐惧会让你狂奔");
        var (hint, label, backing) = HintLine(engine, holder.Transform, "RunHint", words, HintPosition);
        holder.AddComponent(new RunHint { Hint = hint, Label = label, Backing = backing });
    }

    private static EdgeGlows BuildEdges(Engine engine, Transform parent)
    {
        var sprites = CaptionSprites.EdgeGlows();
        Image Edge(string name, Sprite sprite, Vector2 anchor, Vector2 size) => UiFactory.Icon(engine, parent, name, sprite, anchor, Vector2.Zero, size);
        return new EdgeGlows(
            Edge("GlowTop", sprites[0], UiFactory.TopCentre, new Vector2(GlowAcross, GlowDepth)),
            Edge("GlowRight", sprites[1], new Vector2(1f, 0.5f), new Vector2(GlowDepth, GlowDown)),
            Edge("GlowBottom", sprites[2], UiFactory.BottomCentre, new Vector2(GlowAcross, GlowDepth)),
            Edge("GlowLeft", sprites[3], new Vector2(0f, 0.5f), new Vector2(GlowDepth, GlowDown)));
    }

    private static CaptionLine BuildLine(Engine engine, Transform parent, string name, Sprite[] arrows)
    {
        var row = engine.CreateObject(name, parent);
        row.AddComponent<UiRect>().Place(UiFactory.BottomCentre, Vector2.Zero, new Vector2(RowWidth, CaptionLine.RowHeight));
        var backing = UiFactory.Icon(engine, row.Transform, "Backing", CaptionSprites.Backing(engine.Content), UiFactory.Centre, Vector2.Zero, new Vector2(0f, CaptionLine.RowHeight));
        backing.PreserveAspect = false;
        var arrow = UiFactory.Icon(engine, row.Transform, "Arrow", arrows[0], UiFactory.Centre, Vector2.Zero, new Vector2(CaptionLine.ArrowSize, CaptionLine.ArrowSize));
        var text = UiFactory.Label(engine, row.Transform, "Text", "", CaptionLine.FontSize, UiFactory.Centre, Vector2.Zero, new Vector2(0f, CaptionLine.RowHeight));
        return new CaptionLine(row, backing, arrow, text, arrows);
    }

    /// <summary>A hidden line of words on a shaded backing as wide as they are, hung from the top of the screen.</summary>
    internal static (SceneObject Hint, Text Label, Image Backing) HintLine(Engine engine, Transform parent, string name, string words, Vector2 position)
    {
        // As wide as the words need and no wider, so that it stays on a narrow screen; a long note is given in lines.
        var lines = words.Split('\n');
        var widest = lines.Max(line => TextWidth.Estimate(line, HintFontSize));
        var size = new Vector2(CaptionLine.BackingWidth(widest), HintHeight * lines.Length);
        var hint = engine.CreateObject(name, parent);
        hint.AddComponent<UiRect>().Place(UiFactory.TopCentre, position, size);
        var backing = UiFactory.Icon(engine, hint.Transform, "Backing", CaptionSprites.Backing(engine.Content), UiFactory.Centre, Vector2.Zero, size);
        backing.PreserveAspect = false;
        backing.Color = CaptionLine.Shade;
        var label = UiFactory.Label(engine, hint.Transform, "Text", words, HintFontSize, UiFactory.Centre, Vector2.Zero, size);
        hint.SetActive(false);
        return (hint, label, backing);
    }
}
