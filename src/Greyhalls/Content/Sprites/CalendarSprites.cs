using System.Numerics;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>The sign-in calendar's mark of a signed day: a dull red seal, inked by an unsteady hand.</summary>
internal static class CalendarSprites
{
    private const int Size = 128;
    private const float Wobble = 1.6f;
    private static readonly Color Ink = new(0.62f, 0.09f, 0.07f, 0.9f);

    private static readonly Kept<Sprite> SealSprite = CachedContent.Sprite("sign-in-seal", Size, Size, DrawSeal);

    /// <summary>White-free: a red ring around a tick, clear elsewhere.</summary>
    public static Sprite Seal(ContentCache store) => SealSprite.In(store);

    private static Texture DrawSeal()
    {
        var painter = new SpritePainter(Size, 9301, Wobble);
        var centre = new Vector2(Size / 2f);
        painter.Fill(Shapes.Arc(centre, Size * 0.4f, -MathF.PI * 0.35f, MathF.PI * 1.55f, 7f), Ink);
        painter.Fill(Shapes.Union(
            Shapes.Segment(centre + new Vector2(-24f, 2f), centre + new Vector2(-6f, 20f), 5f, 6f),
            Shapes.Segment(centre + new Vector2(-6f, 20f), centre + new Vector2(28f, -22f), 6f, 4f)), Ink);
        return painter.ToTexture("sign-in-seal");
    }
}
