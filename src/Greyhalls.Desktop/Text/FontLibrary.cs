using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// The UI's fonts: a chain of faces, the package's before the system's. Each codepoint draws from the first face of
/// its own script that has it, else from the first of the other script's that has it, so a character the package's
/// cut-down faces lack comes from the system's fonts. Each face is rasterised only for the codepoints it draws:
/// strings report what they need, and at most one reload a frame adds a bounded batch of new codepoints; anything
/// still missing draws not at all until then. Only with no usable face at all does raylib's built-in font stand in.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Rasterised large and scaled down bilinearly: sharp enough from small labels up to titles.
    public const int PixelSize = 56;
    public const float LineSpacing = 1.25f;

    private const int MaxNewCodepointsPerReload = 512;
    private const float BuiltInBaseline = 0.8f;
    private const string WarmUpText = "—–…“”‘’•·×";

    // Loaded with the first CJK text, so a game never shown in Chinese never reads its CJK font.
    private const string CjkWarmUpText = "，。：；！？、（）《》「」";

    private readonly ILog log;
    private readonly List<FontFace> faces;
    private readonly HashSet<int> loaded = [];
    private readonly HashSet<int> pending = [];
    private readonly Dictionary<int, FontFace> owners = [];
    private FontFace? builtIn;
    private float baseline;
    private bool cjkWarmedUp;

    public FontLibrary(ILog log, FontFiles files)
    {
        this.log = log;
        faces = files.Faces.Select(file => FontFileReader.Open(file, log)).OfType<FontFace>().ToList();
        for (var c = 32; c < 127; c++)
            pending.Add(c);
        Require(WarmUpText);
        Reload();
        if (builtIn is null)
            log.Info($"UI fonts: {string.Join(", ", faces.Select(f => $"{f.Name} ({f.Script})"))}, best first.");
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
        var lineBaseline = baseline * size;
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TryGlyph(rune.Value, out var face, out var glyph))
                continue;
            var scale = size / face.LoadedSize;
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var top = position.Y + lineBaseline - face.Baseline * size;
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
        foreach (var face in faces)
            face.Dispose();
        builtIn?.Dispose();
    }

    private static float Advance(FontFace face, GlyphMetrics glyph, float size) =>
        glyph.Advance * size / face.LoadedSize + face.SpacingPerSize * size;

    private bool TryGlyph(int codepoint, out FontFace face, out GlyphMetrics glyph)
    {
        if (owners.TryGetValue(codepoint, out face!) && face.TryGetGlyph(codepoint, out glyph))
            return true;
        face = builtIn!;
        glyph = default;
        return builtIn is not null && builtIn.TryGetGlyph(codepoint, out glyph);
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

        // A face that fails drops out, and its codepoints go to the next face that has them.
        while (FirstFailing() is { } failed)
        {
            log.Warn($"Font {failed.Name} could not be rasterised; its text falls back to the other fonts.");
            failed.Dispose();
            faces.Remove(failed);
        }
        if (faces.Count == 0 && builtIn is null)
        {
            log.Warn("No usable font found; text uses raylib's built-in font.");
            builtIn = FontFace.BuiltIn(BuiltInBaseline);
        }
        baseline = builtIn?.Baseline ?? 0f;
        foreach (var face in faces)
        {
            if (face.LoadedCount > 0)
                baseline = MathF.Max(baseline, face.Baseline);
        }
    }

    /// <summary>Gives every loaded codepoint to its face and rasterises the faces whose share grew; the first that fails, if one does.</summary>
    private FontFace? FirstFailing()
    {
        owners.Clear();
        foreach (var codepoint in loaded)
        {
            if (FontChain.Owner(faces, codepoint) is { } owner)
                owners[codepoint] = owner;
        }
        foreach (var face in faces)
        {
            var share = owners.Where(o => o.Value == face).Select(o => o.Key).Order().ToArray();
            if (share.Length > 0 && share.Length != face.LoadedCount && !face.Load(share, PixelSize))
                return face;
        }
        return null;
    }
}
