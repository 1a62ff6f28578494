using System.Numerics;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// The stroke letters signs are painted with: capitals, the colon and space, and the Chinese characters the signs
/// use. Each stroke ends where it meets another, so the painter can leave a stencil's bridge there.
/// </summary>
internal static class StencilFont
{
    private const float LatinWeight = 0.17f;
    private const float CjkWeight = 0.095f;

    // A Chinese character fills a square a little taller than the capitals and sits centred on them.
    private const float CjkScaleX = 1.12f;
    private const float CjkScaleY = 1.22f;
    private const float CjkLift = 0.11f;
    private const float CjkAdvance = 1.3f;

    private static readonly Dictionary<char, StrokeGlyph> Glyphs = Build();

    /// <summary>The glyph for a character; characters the font lacks come back as a space, so a sign never breaks.</summary>
    public static StrokeGlyph For(char c) => Glyphs.TryGetValue(char.ToUpperInvariant(c), out var glyph) ? glyph : Glyphs[' '];

    private static Dictionary<char, StrokeGlyph> Build()
    {
        var glyphs = new Dictionary<char, StrokeGlyph>
        {
            [' '] = new(0.45f, LatinWeight, []),
            // A dot is a piece of stroke as long as the stroke is wide: a square.
            [':'] = Latin(0.1f, [[P(0.05f, 0.22f), P(0.05f, 0.22f + LatinWeight)], [P(0.05f, 1f - LatinWeight), P(0.05f, 1f)]]),
            ['：'] = Cjk([[P(0.3f, 0.3f), P(0.3f, 0.3f + CjkWeight)], [P(0.3f, 0.78f), P(0.3f, 0.78f + CjkWeight)]], advance: 0.75f),
            ['A'] = Latin(0.68f, [[P(0, 1), P(0.34f, 0)], [P(0.34f, 0), P(0.68f, 1)], [P(0.14f, 0.64f), P(0.54f, 0.64f)]]),
            ['B'] = Latin(0.6f, [[P(0, 0), P(0, 1)], [P(0, 0), P(0.38f, 0), P(0.52f, 0.12f), P(0.52f, 0.36f), P(0.38f, 0.48f), P(0, 0.48f)], [P(0, 0.48f), P(0.42f, 0.48f), P(0.58f, 0.62f), P(0.58f, 0.86f), P(0.42f, 1), P(0, 1)]]),
            ['C'] = Latin(0.6f, [[P(0.6f, 0.16f), P(0.46f, 0), P(0.16f, 0), P(0, 0.18f), P(0, 0.82f), P(0.16f, 1), P(0.46f, 1), P(0.6f, 0.84f)]]),
            ['D'] = Latin(0.62f, [[P(0, 0), P(0, 1)], [P(0, 0), P(0.34f, 0), P(0.62f, 0.26f), P(0.62f, 0.74f), P(0.34f, 1), P(0, 1)]]),
            ['E'] = Latin(0.56f, [[P(0, 0), P(0, 1)], [P(0, 0), P(0.56f, 0)], [P(0, 0.5f), P(0.44f, 0.5f)], [P(0, 1), P(0.56f, 1)]]),
            ['F'] = Latin(0.54f, [[P(0, 0), P(0, 1)], [P(0, 0), P(0.54f, 0)], [P(0, 0.5f), P(0.42f, 0.5f)]]),
            ['G'] = Latin(0.64f, [[P(0.62f, 0.16f), P(0.48f, 0), P(0.16f, 0), P(0, 0.18f), P(0, 0.82f), P(0.16f, 1), P(0.48f, 1), P(0.64f, 0.84f), P(0.64f, 0.56f)], [P(0.64f, 0.56f), P(0.34f, 0.56f)]]),
            ['H'] = Latin(0.62f, [[P(0, 0), P(0, 1)], [P(0.62f, 0), P(0.62f, 1)], [P(0, 0.5f), P(0.62f, 0.5f)]]),
            ['I'] = Latin(0.4f, [[P(0.2f, 0), P(0.2f, 1)], [P(0, 0), P(0.4f, 0)], [P(0, 1), P(0.4f, 1)]]),
            ['J'] = Latin(0.52f, [[P(0.52f, 0), P(0.52f, 0.8f), P(0.36f, 1), P(0.14f, 1), P(0, 0.82f)]]),
            ['K'] = Latin(0.62f, [[P(0, 0), P(0, 1)], [P(0.62f, 0), P(0, 0.58f)], [P(0.2f, 0.42f), P(0.62f, 1)]]),
            ['L'] = Latin(0.52f, [[P(0, 0), P(0, 1)], [P(0, 1), P(0.52f, 1)]]),
            ['M'] = Latin(0.78f, [[P(0, 1), P(0, 0)], [P(0, 0), P(0.39f, 0.62f)], [P(0.39f, 0.62f), P(0.78f, 0)], [P(0.78f, 0), P(0.78f, 1)]]),
            ['N'] = Latin(0.64f, [[P(0, 1), P(0, 0)], [P(0, 0), P(0.64f, 1)], [P(0.64f, 1), P(0.64f, 0)]]),
            ['O'] = Latin(0.66f, [[P(0.33f, 0), P(0.16f, 0), P(0, 0.2f), P(0, 0.8f), P(0.16f, 1), P(0.33f, 1)], [P(0.33f, 0), P(0.5f, 0), P(0.66f, 0.2f), P(0.66f, 0.8f), P(0.5f, 1), P(0.33f, 1)]]),
            ['P'] = Latin(0.58f, [[P(0, 0), P(0, 1)], [P(0, 0), P(0.4f, 0), P(0.58f, 0.14f), P(0.58f, 0.4f), P(0.4f, 0.54f), P(0, 0.54f)]]),
            ['Q'] = Latin(0.66f, [[P(0.33f, 0), P(0.16f, 0), P(0, 0.2f), P(0, 0.8f), P(0.16f, 1), P(0.33f, 1)], [P(0.33f, 0), P(0.5f, 0), P(0.66f, 0.2f), P(0.66f, 0.8f), P(0.5f, 1), P(0.33f, 1)], [P(0.42f, 0.74f), P(0.7f, 1.06f)]]),
            ['R'] = Latin(0.6f, [[P(0, 0), P(0, 1)], [P(0, 0), P(0.4f, 0), P(0.58f, 0.14f), P(0.58f, 0.4f), P(0.4f, 0.54f), P(0, 0.54f)], [P(0.3f, 0.54f), P(0.6f, 1)]]),
            ['S'] = Latin(0.6f, [[P(0.6f, 0.16f), P(0.46f, 0), P(0.15f, 0), P(0, 0.14f), P(0, 0.34f), P(0.14f, 0.47f), P(0.46f, 0.53f), P(0.6f, 0.66f), P(0.6f, 0.86f), P(0.45f, 1), P(0.14f, 1), P(0, 0.84f)]]),
            ['T'] = Latin(0.62f, [[P(0, 0), P(0.62f, 0)], [P(0.31f, 0), P(0.31f, 1)]]),
            ['U'] = Latin(0.62f, [[P(0, 0), P(0, 0.8f), P(0.16f, 1), P(0.46f, 1), P(0.62f, 0.8f), P(0.62f, 0)]]),
            ['V'] = Latin(0.66f, [[P(0, 0), P(0.33f, 1)], [P(0.33f, 1), P(0.66f, 0)]]),
            ['W'] = Latin(0.9f, [[P(0, 0), P(0.22f, 1)], [P(0.22f, 1), P(0.45f, 0.36f)], [P(0.45f, 0.36f), P(0.68f, 1)], [P(0.68f, 1), P(0.9f, 0)]]),
            ['X'] = Latin(0.64f, [[P(0, 0), P(0.64f, 1)], [P(0.64f, 0), P(0, 1)]]),
            ['Y'] = Latin(0.64f, [[P(0, 0), P(0.32f, 0.52f)], [P(0.64f, 0), P(0.32f, 0.52f)], [P(0.32f, 0.52f), P(0.32f, 1)]]),
            ['Z'] = Latin(0.6f, [[P(0, 0), P(0.6f, 0)], [P(0.6f, 0), P(0, 1)], [P(0, 1), P(0.6f, 1)]]),
            // 灰: a roof line, a long sweep down the left, and fire under it.
            ['灰'] = Cjk([[P(0.1f, 0.2f), P(0.9f, 0.2f)], [P(0.44f, 0.06f), P(0.4f, 0.46f), P(0.1f, 0.94f)],
                [P(0.46f, 0.5f), P(0.5f, 0.64f)], [P(0.86f, 0.46f), P(0.76f, 0.62f)], [P(0.66f, 0.34f), P(0.64f, 0.62f), P(0.4f, 0.94f)], [P(0.66f, 0.66f), P(0.92f, 0.94f)]]),
            // 色: the knife on top, then 巴 with its long hooked tail.
            ['色'] = Cjk([[P(0.42f, 0.04f), P(0.18f, 0.32f)], [P(0.36f, 0.14f), P(0.7f, 0.14f), P(0.54f, 0.32f)],
                [P(0.2f, 0.36f), P(0.8f, 0.36f), P(0.8f, 0.62f)], [P(0.5f, 0.36f), P(0.5f, 0.62f)], [P(0.2f, 0.62f), P(0.8f, 0.62f)],
                [P(0.2f, 0.36f), P(0.2f, 0.88f), P(0.92f, 0.88f), P(0.92f, 0.74f)]]),
            // 走: earth over a foot that sweeps out to the right.
            ['走'] = Cjk([[P(0.24f, 0.2f), P(0.76f, 0.2f)], [P(0.5f, 0.04f), P(0.5f, 0.42f)], [P(0.1f, 0.42f), P(0.9f, 0.42f)],
                [P(0.5f, 0.42f), P(0.5f, 0.76f)], [P(0.5f, 0.6f), P(0.76f, 0.6f)], [P(0.28f, 0.56f), P(0.24f, 0.84f)], [P(0.14f, 0.66f), P(0.42f, 0.86f), P(0.94f, 0.92f)]]),
            // 廊: the shelter 广 round 良 and 阝.
            ['廊'] = Cjk([[P(0.52f, 0.02f), P(0.56f, 0.12f)], [P(0.14f, 0.17f), P(0.92f, 0.17f)], [P(0.18f, 0.17f), P(0.17f, 0.6f), P(0.05f, 0.96f)],
                [P(0.44f, 0.25f), P(0.47f, 0.31f)], [P(0.32f, 0.35f), P(0.6f, 0.35f), P(0.6f, 0.62f), P(0.32f, 0.62f)], [P(0.32f, 0.35f), P(0.32f, 0.9f), P(0.58f, 0.76f)],
                [P(0.32f, 0.48f), P(0.6f, 0.48f)], [P(0.44f, 0.68f), P(0.62f, 0.92f)],
                [P(0.72f, 0.3f), P(0.9f, 0.3f), P(0.8f, 0.46f), P(0.92f, 0.6f), P(0.8f, 0.7f)], [P(0.72f, 0.3f), P(0.72f, 0.96f)]]),
            // 目: an eye, a box with two bars.
            ['目'] = Cjk([[P(0.26f, 0.08f), P(0.26f, 0.92f)], [P(0.26f, 0.08f), P(0.74f, 0.08f), P(0.74f, 0.92f)], [P(0.26f, 0.36f), P(0.74f, 0.36f)],
                [P(0.26f, 0.64f), P(0.74f, 0.64f)], [P(0.26f, 0.92f), P(0.74f, 0.92f)]]),
            // 标: tree and sign.
            ['标'] = Cjk([[P(0.04f, 0.3f), P(0.42f, 0.3f)], [P(0.24f, 0.04f), P(0.24f, 0.96f)], [P(0.23f, 0.34f), P(0.04f, 0.72f)], [P(0.27f, 0.44f), P(0.4f, 0.58f)],
                [P(0.58f, 0.14f), P(0.88f, 0.14f)], [P(0.48f, 0.38f), P(0.96f, 0.38f)], [P(0.72f, 0.38f), P(0.72f, 0.92f), P(0.63f, 0.85f)],
                [P(0.6f, 0.56f), P(0.5f, 0.78f)], [P(0.84f, 0.56f), P(0.94f, 0.78f)]]),
            // 逃: 兆 riding the walking road 辶.
            ['逃'] = Cjk([[P(0.56f, 0.06f), P(0.56f, 0.48f), P(0.4f, 0.7f)], [P(0.72f, 0.06f), P(0.72f, 0.6f), P(0.92f, 0.6f), P(0.92f, 0.5f)],
                [P(0.4f, 0.18f), P(0.47f, 0.3f)], [P(0.36f, 0.5f), P(0.48f, 0.4f)], [P(0.88f, 0.14f), P(0.8f, 0.28f)], [P(0.8f, 0.36f), P(0.92f, 0.46f)],
                [P(0.12f, 0.1f), P(0.2f, 0.2f)], [P(0.04f, 0.36f), P(0.2f, 0.36f), P(0.2f, 0.74f), P(0.08f, 0.84f)], [P(0.16f, 0.78f), P(0.36f, 0.9f), P(0.96f, 0.92f)]]),
            // 离: a lid over 凶, over 禸.
            ['离'] = Cjk([[P(0.5f, 0.02f), P(0.53f, 0.09f)], [P(0.08f, 0.14f), P(0.92f, 0.14f)],
                [P(0.38f, 0.22f), P(0.62f, 0.42f)], [P(0.62f, 0.22f), P(0.38f, 0.42f)], [P(0.28f, 0.24f), P(0.28f, 0.48f), P(0.72f, 0.48f), P(0.72f, 0.24f)],
                [P(0.14f, 0.56f), P(0.14f, 0.96f)], [P(0.14f, 0.56f), P(0.86f, 0.56f), P(0.86f, 0.94f), P(0.78f, 0.9f)],
                [P(0.5f, 0.6f), P(0.34f, 0.84f), P(0.66f, 0.82f)], [P(0.58f, 0.72f), P(0.68f, 0.84f)]]),
            // 探: hand 扌 beside a roof, 八 and a tree.
            ['探'] = Cjk([[P(0.04f, 0.3f), P(0.36f, 0.3f)], [P(0.22f, 0.04f), P(0.22f, 0.88f), P(0.13f, 0.82f)], [P(0.04f, 0.7f), P(0.38f, 0.52f)],
                [P(0.68f, 0.02f), P(0.7f, 0.09f)], [P(0.46f, 0.26f), P(0.46f, 0.15f), P(0.94f, 0.15f), P(0.92f, 0.26f)],
                [P(0.62f, 0.23f), P(0.54f, 0.36f)], [P(0.76f, 0.23f), P(0.84f, 0.36f)],
                [P(0.46f, 0.52f), P(0.96f, 0.52f)], [P(0.71f, 0.4f), P(0.71f, 0.96f)], [P(0.69f, 0.56f), P(0.46f, 0.86f)], [P(0.73f, 0.56f), P(0.96f, 0.86f)]]),
            // 索: ten over a cover over silk 糸.
            ['索'] = Cjk([[P(0.2f, 0.11f), P(0.8f, 0.11f)], [P(0.5f, 0.02f), P(0.5f, 0.23f)], [P(0.12f, 0.36f), P(0.12f, 0.26f), P(0.88f, 0.26f), P(0.86f, 0.36f)],
                [P(0.54f, 0.3f), P(0.36f, 0.46f), P(0.6f, 0.52f), P(0.3f, 0.7f), P(0.74f, 0.66f)], [P(0.64f, 0.57f), P(0.74f, 0.68f)],
                [P(0.52f, 0.68f), P(0.52f, 0.96f), P(0.43f, 0.9f)], [P(0.34f, 0.78f), P(0.18f, 0.92f)], [P(0.68f, 0.78f), P(0.84f, 0.92f)]]),
        };
        return glyphs;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    private static StrokeGlyph Latin(float width, Vector2[][] strokes) => new(width + 0.26f, LatinWeight, Shift(strokes, LatinWeight / 2f + 0.04f));

    private static StrokeGlyph Cjk(Vector2[][] strokes, float advance = CjkAdvance) =>
        new(advance, CjkWeight * CjkScaleY, [.. strokes.Select(stroke => stroke.Select(p => new Vector2(p.X * CjkScaleX + 0.09f, p.Y * CjkScaleY - CjkLift)).ToArray())]);

    // Latin letters are drawn from x = 0; half a stroke's room on the left keeps their left edge inside the cell.
    private static Vector2[][] Shift(Vector2[][] strokes, float x) => [.. strokes.Select(stroke => stroke.Select(p => p + new Vector2(x, 0f)).ToArray())];
}
