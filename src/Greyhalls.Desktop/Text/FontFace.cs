using System.Numerics;
using Raylib_cs;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// One font rasterised into an atlas for a set of codepoints. Raylib fonts are fixed once built, so a larger set
/// means loading again. The font file is read for each load and let go after it, so the few megabytes of a CJK font
/// are held only while its atlas is made. Glyphs are indexed by codepoint here because raylib's own lookup walks
/// every glyph.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Func<byte[]?>? readFont;
    private readonly Dictionary<int, GlyphMetrics> glyphs = [];
    private Font font;
    private bool owned;

    /// <summary>
    /// A face for <paramref name="script"/> with glyphs for <paramref name="coverage"/>, whose font file bytes
    /// <paramref name="readFont"/> gives (null when they can no longer be had); <paramref name="baseline"/> is the
    /// baseline's depth below the line top as a share of the size.
    /// </summary>
    public FontFace(string name, FontScript script, CodepointCoverage coverage, Func<byte[]?> readFont, float baseline)
    {
        Name = name;
        Script = script;
        Coverage = coverage;
        this.readFont = readFont;
        Baseline = baseline;
    }

    private FontFace(string name, Font builtIn, float baseline)
    {
        Name = name;
        Baseline = baseline;
        Index(builtIn);
    }

    public string Name { get; }
    public FontScript Script { get; }
    public CodepointCoverage? Coverage { get; }
    public float Baseline { get; }

    /// <summary>How many codepoints the atlas was last made for; 0 while it has none.</summary>
    public int LoadedCount { get; private set; }
    public int LoadedSize => font.BaseSize;
    public Texture2D Atlas => font.Texture;

    /// <summary>Extra space raylib puts between glyphs of its built-in font, which has no advances of its own.</summary>
    public float SpacingPerSize => readFont is null ? 0.1f : 0f;

    /// <summary>Raylib's built-in font, shared and never unloaded here.</summary>
    public static FontFace BuiltIn(float baseline) => new("raylib built-in", Raylib.GetFontDefault(), baseline);

    /// <summary>Rasterises the face for exactly <paramref name="codepoints"/>; false, with nothing loaded, when raylib cannot read it.</summary>
    public bool Load(int[] codepoints, int pixelSize)
    {
        if (readFont is null)
            return true;
        var data = readFont();
        if (data is null)
            return false;
        Unload();
        var loaded = Raylib.LoadFontFromMemory(".ttf", data, pixelSize, codepoints, codepoints.Length);
        // On a failed read raylib hands back its built-in font, which is not ours to keep or free.
        if (loaded.Glyphs == null || loaded.Texture.Id == 0 || loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return false;
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        owned = true;
        Index(loaded);
        LoadedCount = codepoints.Length;
        return true;
    }

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose() => Unload();

    private void Index(Font source)
    {
        font = source;
        glyphs.Clear();
        float padding = source.GlyphPadding;
        for (var i = 0; i < source.GlyphCount; i++)
        {
            var info = source.Glyphs[i];
            var rect = source.Recs[i];
            var atlasRect = new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding);
            var offset = new Vector2(info.OffsetX - padding, info.OffsetY - padding);
            glyphs[info.Value] = new GlyphMetrics(atlasRect, offset, info.AdvanceX == 0 ? rect.Width : info.AdvanceX);
        }
    }

    private void Unload()
    {
        if (owned)
            Raylib.UnloadFont(font);
        owned = false;
        font = default;
        glyphs.Clear();
    }
}
