using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Files;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// Opens a font file as a face: its vertical metrics and which codepoints it has now, the whole face each time its
/// atlas is made. For Chinese, a collection's simplified-Chinese face is taken where its name says which that is
/// (a CJK collection often starts with its Japanese face, whose ideographs are drawn differently).
/// </summary>
internal static class FontFileReader
{
    // A system's CJK collection holds dozens of faces; only the chosen face's tables are ever read from it.
    private const int MaxFontFileBytes = 128 << 20;
    private static readonly uint VerticalMetricsTable = SfntTable.TagOf("hhea");

    public static FontFace? Open(FontFile file, ILog log)
    {
        var path = file.Path;
        var chosen = file.Script == FontScript.Cjk ? Read<int?>(path, log, s => TrueTypeCollection.PreferredFace(s, IsSimplifiedChinese)) : 0;
        if (chosen is not { } index)
            return null;
        var summary = Read(path, log, s => TrueTypeCollection.Face(s, index, only: tag => tag == VerticalMetricsTable || tag == CharacterMap.Tag));
        if (summary is null)
            return null;
        var coverage = CharacterMap.Read(summary);
        if (coverage is null || !SfntReader.TryReadVerticalMetrics(summary, out var ascent, out var descent))
        {
            log.Warn($"Font {path} is not a readable TrueType or OpenType file; skipped.");
            return null;
        }
        return new FontFace(Path.GetFileName(path), file.Script, coverage, () => Read(path, log, s => TrueTypeCollection.Face(s, index)), (float)ascent / (ascent - descent));
    }

    // "Noto Sans CJK SC", "PingFang SC", "Heiti SC", "Hiragino Sans GB": the family's last word names the script.
    internal static bool IsSimplifiedChinese(string family) =>
        family.EndsWith(" SC", StringComparison.Ordinal) || family.EndsWith(" GB", StringComparison.Ordinal);

    /// <summary>What <paramref name="read"/> makes of the file, or the default with one log line when it cannot be read.</summary>
    private static T? Read<T>(string path, ILog log, Func<Stream, T?> read)
    {
        using var stream = GuardedFile.Open(path, MaxFontFileBytes, out var problem);
        if (stream is null)
        {
            log.Warn($"Font {path} could not be read ({problem!.Reason}); skipped.");
            return default;
        }
        try
        {
            var result = read(stream);
            if (result is null)
                log.Warn($"Font {path} is not a readable TrueType or OpenType file; skipped.");
            return result;
        }
        catch (IOException e)
        {
            log.Warn($"Font {path} could not be read ({e.Message}); skipped.");
            return default;
        }
    }
}
