using System.Numerics;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// The brightness calibration's mark: a thin white figure standing with its arms hanging, drawn once per run with
/// an unsteady hand, to be tinted as dark as the halls would show it.
/// </summary>
internal static class CalibrationFigure
{
    public const int Size = 256;

    private const float Wobble = 1.6f;

    private static readonly Kept<Sprite> FigureSprite = CachedContent.Sprite("calibrationFigure", Size, Size, Draw);

    public static Sprite Sprite(ContentCache store) => FigureSprite.In(store);

    private static Texture Draw()
    {
        var painter = new SpritePainter(Size, 9301, Wobble);
        var middle = Size / 2f;
        painter.Fill(Shapes.Union(
            Shapes.Circle(new Vector2(middle, 34f), 17f),
            Shapes.Segment(new Vector2(middle, 60f), new Vector2(middle, 140f), 19f, 13f),
            // Arms a little too long, hanging past the hips.
            Shapes.Segment(new Vector2(middle - 17f, 66f), new Vector2(middle - 27f, 168f), 6f, 4f),
            Shapes.Segment(new Vector2(middle + 17f, 66f), new Vector2(middle + 27f, 168f), 6f, 4f),
            Shapes.Segment(new Vector2(middle - 8f, 138f), new Vector2(middle - 13f, 240f), 8f, 5f),
            Shapes.Segment(new Vector2(middle + 8f, 138f), new Vector2(middle + 13f, 240f), 8f, 5f)), Color.White);
        return painter.ToTexture("calibrationFigure");
    }
}
