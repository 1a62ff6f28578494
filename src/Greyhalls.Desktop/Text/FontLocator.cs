using System.Diagnostics;

namespace Greyhalls.Desktop.Text;

/// <summary>
/// Finds a Latin and a CJK font through fontconfig, or at the usual Debian paths when fontconfig is missing.
/// Only files the rasteriser can read are taken: .ttf, .otf, and .ttc whose first face gets extracted.
/// </summary>
internal static class FontLocator
{
    private const int FontconfigTimeoutMilliseconds = 3000;
    private const string LatinPattern = "DejaVu Sans:style=Book";
    private const string CjkPattern = ":lang=zh-cn";

    // Preferred CJK families, best first: these cover the simplified Chinese the game shows.
    private static readonly string[] CjkPreference = ["wqy-microhei", "wqy-zenhei", "NotoSansCJK", "NotoSansSC", "DroidSansFallback"];

    private static readonly string[] LatinFallbacks = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"];

    private static readonly string[] CjkFallbacks =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    public static FontFiles Locate()
    {
        var latin = Run("fc-match", "--format=%{file}", LatinPattern)?.Trim();
        var cjkList = Run("fc-list", "--format=%{file}\n", CjkPattern);
        var cjk = cjkList is null ? null : PickCjk(cjkList.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return new FontFiles(
            Usable(latin) ? latin : LatinFallbacks.FirstOrDefault(Usable),
            Usable(cjk) ? cjk : CjkFallbacks.FirstOrDefault(Usable));
    }

    /// <summary>The preferred readable file among those fontconfig lists for Chinese, else the first readable one.</summary>
    internal static string? PickCjk(IReadOnlyList<string> files)
    {
        foreach (var name in CjkPreference)
        {
            var match = files.FirstOrDefault(f => Path.GetFileName(f).Contains(name, StringComparison.OrdinalIgnoreCase) && HasReadableExtension(f));
            if (match is not null)
                return match;
        }
        return files.FirstOrDefault(HasReadableExtension);
    }

    private static bool Usable(string? path) => !string.IsNullOrEmpty(path) && HasReadableExtension(path) && File.Exists(path);

    private static bool HasReadableExtension(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc";

    /// <summary>A tool's standard output, or null when it is missing, fails or hangs.</summary>
    private static string? Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeoutMilliseconds))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
