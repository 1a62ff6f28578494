using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Desktop.Localization;

/// <summary>
/// The system language of this desktop: Windows' user interface languages, macOS's preferred languages, or the
/// POSIX variables; the POSIX variables also stand in where the desktop's own report is missing.
/// </summary>
internal static class DesktopLanguage
{
    public static Language Read(ILog log) => Choose(ForThisSystem(), Environment.GetEnvironmentVariable, log);

    /// <summary>The language of the desktop's report, then of the POSIX variables; a report that fails is logged once and passed over.</summary>
    public static Language Choose(IPreferredLanguages desktop, Func<string, string?> environment, ILog log)
    {
        IReadOnlyList<string> reported;
        try
        {
            reported = desktop.Read();
        }
        catch (Exception e)
        {
            log.Warn($"the desktop's language could not be read ({e.Message}); the locale variables decide");
            reported = [];
        }
        return SystemLanguage.FromPreferred(reported.Concat(SystemLanguage.PosixNames(environment)));
    }

    private static IPreferredLanguages ForThisSystem() =>
        OperatingSystem.IsWindows() ? new WindowsUiLanguages()
        : OperatingSystem.IsMacOS() ? new MacPreferredLanguages()
        : new NoDesktopReport();

    private sealed class NoDesktopReport : IPreferredLanguages
    {
        public IReadOnlyList<string> Read() => [];
    }
}
