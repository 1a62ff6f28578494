using System.Runtime;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Desktop.Launch;

/// <summary>
/// A JIT build records which methods its start compiles and, on the next start, compiles them ahead on a spare core
/// while the main thread opens the window: a quarter off the developer's start. A native build has nothing to
/// compile, and the runtime ignores a profile it did not write or that no longer matches the code.
/// </summary>
internal static class JitProfile
{
    private const string FileName = "startup.jitprofile";

    /// <summary>Starts recording into <paramref name="folder"/> (the content cache's), or does nothing where there is none.</summary>
    public static void Record(string? folder, ILog log)
    {
        if (folder is null)
            return;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the start-up profile could not be kept in {folder} ({e.Message}); the next start compiles as it goes");
        }
    }
}
