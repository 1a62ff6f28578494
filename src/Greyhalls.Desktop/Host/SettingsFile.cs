using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Desktop.Host;

/// <summary>Reads a settings file that the player may put beside the preference file; the game never writes one.</summary>
internal static class SettingsFile
{
    /// <summary>The file's text, or null with one log line naming <paramref name="subject"/> and what it falls back to.</summary>
    public static string? Read(string path, ILog log, string subject, string fallback)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"{subject}: no {Path.GetFileName(path)} at {path} ({e.GetType().Name}); {fallback}");
            return null;
        }
    }
}
