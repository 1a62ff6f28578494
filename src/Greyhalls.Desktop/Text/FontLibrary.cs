using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Files;
using Raylib_cs;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// The UI's fonts: Latin glyphs from the Latin font, CJK glyphs from the CJK font, each face rasterised only
/// for the codepoints the UI has shown. Strings report what they need; at most one reload a frame adds a bounded
/// batch of new codepoints, and anything still missing draws from the other face or not at all until then.
/// With no usable font at all, raylib's built-in font stands in.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Rasterised large and scaled down bilinearly: sharp enough from small labels up to titles.
    public const int PixelSize = 56;
    public const float LineSpacing = 1.25f;

    private const int MaxNewCodepointsPerReload = 512;
    // CJK fonts run to tens of megabytes (a whole collection of faces); anything larger is not a font we can use.
    private const int MaxFontFileBytes = 64 << 20;
    private const float BuiltInBaseline = 0.8f;
    private const string WarmUpText = "—–…“”‘’•·×";

    // Loaded with the first CJK text, so a game never shown in Chinese never reads its CJK font.
    private const string CjkWarmUpText = "，。：；！？、（）《》「」";
    private static readonly uint VerticalMetricsTable = SfntTable.TagOf("hhea");

    private readonly ILog log;
    private readonly HashSet<int> loaded = [];
    private readonly HashSet<int> pending = [];
    private FontFace? latin;
    private FontFace? cjk;
    private FontFace? builtIn;
    private int latinCount;
    private int cjkCount;
    private bool cjkWarmedUp;

    public FontLibrary(ILog log, FontFiles files)
    {
        this.log = log;
        latin = Open(files.Latin);
        cjk = Open(files.Cjk);
        for (var c = 32; c < 127; c++)
            pending.Add(c);
        Require(WarmUpText);
        Reload();
        if (builtIn is null)
            log.Info($"UI fonts: Latin {latin?.Name ?? "none"}, CJK {cjk?.Name ?? "none"}.");
    }

    /// <summary>Notes the codepoints of <paramref name="text"/> that no face has loaded yet.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || loaded.Contains(rune.Value) || !pending.Add(rune.Value))
                continue;
            if (!cjkWarmedUp && CodepointScript.IsCjk(rune.Value))
            {
                cjkWarmedUp = true;
                Require(CjkWarmUpText);
            }
        }
    }

    /// <summary>Loads what <see cref="Require"/> asked for since the last call, within this frame's budget.</summary>
    public void Commit()
    {
        if (pending.Count > 0 && builtIn is null)
            Reload();
    }

    /// <summary>Changes whenever glyphs are reloaded, so measurements made before can be thrown away.</summary>
    public int Version { get; private set; }

    public static float LineHeight(float size) => size * LineSpacing;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (TryGlyph(rune.Value, out var face, out var glyph))
                width += Advance(face, glyph, size);
        }
        return width;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, all faces on one baseline.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color tint)
    {
        var baseline = LineBaseline() * size;
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TryGlyph(rune.Value, out var face, out var glyph))
                continue;
            var scale = size / face.LoadedSize;
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var top = position.Y + baseline - face.Baseline * size;
                var target = new Rectangle(
                    x + glyph.Offset.X * scale,
                    top + glyph.Offset.Y * scale,
                    glyph.Source.Width * scale,
                    glyph.Source.Height * scale);
                Raylib.DrawTexturePro(face.Atlas, glyph.Source, target, Vector2.Zero, 0f, tint);
            }
            x += Advance(face, glyph, size);
        }
    }

    public void Dispose()
    {
        latin?.Dispose();
        cjk?.Dispose();
        builtIn?.Dispose();
    }

    private static float Advance(FontFace face, GlyphMetrics glyph, float size) =>
        glyph.Advance * size / face.LoadedSize + face.SpacingPerSize * size;

    private float LineBaseline() => MathF.Max(latin?.Baseline ?? 0f, MathF.Max(cjk?.Baseline ?? 0f, builtIn?.Baseline ?? 0f));

    private bool TryGlyph(int codepoint, out FontFace face, out GlyphMetrics glyph)
    {
        var cjkFirst = CodepointScript.IsCjk(codepoint);
        foreach (var candidate in cjkFirst ? (ReadOnlySpan<FontFace?>)[cjk, latin, builtIn] : [latin, cjk, builtIn])
        {
            if (candidate is not null && candidate.TryGetGlyph(codepoint, out glyph))
            {
                face = candidate;
                return true;
            }
        }
        face = null!;
        glyph = default;
        return false;
    }

    private void Reload()
    {
        var added = 0;
        foreach (var codepoint in pending)
        {
            if (added++ == MaxNewCodepointsPerReload)
                break;
            loaded.Add(codepoint);
        }
        pending.ExceptWith(loaded);
        Version++;

        // A face that fails drops out, and its codepoints go to the other one on the next pass.
        for (var pass = 0; pass < 2; pass++)
        {
            var faces = (latin, cjk);
            latin = LoadOrDrop(latin, Share(forCjkFont: false), ref latinCount);
            cjk = LoadOrDrop(cjk, Share(forCjkFont: true), ref cjkCount);
            if (faces == (latin, cjk))
                break;
        }
        if (latin is null && cjk is null && builtIn is null)
        {
            log.Warn("No usable Latin or CJK font found; text uses raylib's built-in font.");
            builtIn = FontFace.BuiltIn(BuiltInBaseline);
        }
    }

    /// <summary>With only one font, it takes every codepoint; otherwise each script goes to its own font.</summary>
    private int[] Share(bool forCjkFont)
    {
        var other = forCjkFont ? latin : cjk;
        return loaded.Where(c => other is null || CodepointScript.IsCjk(c) == forCjkFont).Order().ToArray();
    }

    private FontFace? LoadOrDrop(FontFace? face, int[] codepoints, ref int loadedCount)
    {
        if (face is null || codepoints.Length == 0 || codepoints.Length == loadedCount)
            return face;
        if (face.Load(codepoints, PixelSize))
        {
            loadedCount = codepoints.Length;
            return face;
        }
        log.Warn($"Font {face.Name} could not be rasterised; text falls back to the other font.");
        face.Dispose();
        return null;
    }

    private FontFace? Open(string? path)
    {
        if (path is null)
            return null;
        // Only the metrics now; the whole face is read each time its atlas is made.
        var metrics = ReadFace(path, only: tag => tag == VerticalMetricsTable);
        if (metrics is null)
            return null;
        if (!SfntReader.TryReadVerticalMetrics(metrics, out var ascent, out var descent))
        {
            log.Warn($"Font {path} is not a readable TrueType or OpenType file; skipped.");
            return null;
        }
        return new FontFace(Path.GetFileName(path), () => ReadFace(path), (float)ascent / (ascent - descent));
    }

    private byte[]? ReadFace(string path, Func<uint, bool>? only = null)
    {
        using var file = GuardedFile.Open(path, MaxFontFileBytes, out var problem);
        if (file is null)
        {
            log.Warn($"Font {path} could not be read ({problem!.Reason}); skipped.");
            return null;
        }
        byte[]? face;
        try
        {
            face = TrueTypeCollection.FirstFace(file, only);
        }
        catch (IOException e)
        {
            log.Warn($"Font {path} could not be read ({e.Message}); skipped.");
            return null;
        }
        if (face is null)
            log.Warn($"Font {path} is not a readable TrueType or OpenType file; skipped.");
        return face;
    }
}
