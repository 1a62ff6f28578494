using System.Diagnostics;

namespace Greyhalls.Desktop.Text;

/// <summary>Asks fontconfig's tools for a Latin font and the fonts that cover simplified Chinese.</summary>
internal static class Fontconfig
{
    private const int TimeoutMilliseconds = 3000;
    private const string LatinPattern = "DejaVu Sans:style=Book";
    private const string CjkPattern = ":lang=zh-cn";

    /// <summary>fontconfig's answers, or null when neither tool runs (no fontconfig on this machine).</summary>
    public static FontconfigAnswer? Ask()
    {
        var latin = Run("fc-match", "--format=%{file}", LatinPattern)?.Trim();
        var cjk = Run("fc-list", "--format=%{file}\n", CjkPattern);
        if (latin is null && cjk is null)
            return null;
        return new FontconfigAnswer(latin, cjk?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? []);
    }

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
            if (!process.WaitForExit(TimeoutMilliseconds))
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
