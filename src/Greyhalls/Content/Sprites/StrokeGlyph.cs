using System.Numerics;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// One letter as pen strokes: polylines in em units, x from 0 to <see cref="Advance"/>, y down from the cap line (0)
/// to the baseline (1), drawn with strokes of <see cref="Weight"/> em.
/// </summary>
internal sealed record StrokeGlyph(float Advance, float Weight, Vector2[][] Strokes);
