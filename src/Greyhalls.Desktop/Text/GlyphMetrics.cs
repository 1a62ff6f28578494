using System.Numerics;
using Raylib_cs;

namespace Greyhalls.Desktop.Text;

/// <summary>Where a glyph lies in its font's atlas and how it sits on the pen, in the font's loaded pixel size.</summary>
internal readonly record struct GlyphMetrics(Rectangle Source, Vector2 Offset, float Advance);
