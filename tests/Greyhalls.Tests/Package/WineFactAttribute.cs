using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>
/// A test of the unpacked Windows package that GREYHALLS_WINDOWS_PACKAGE points at, run under Wine. Skipped, with the
/// reason, where Wine, the package or what the test needs besides is missing; on CI (CI=true) it runs regardless, so
/// a Windows package that was never made, or a Wine that was never installed, fails there.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    /// <param name="needsDisplay">The test opens the window and drives it, and captures the screen, from outside.</param>
    /// <param name="needsRoot">The test hides the system's files in a mount namespace of its own.</param>
    public WineFactAttribute(bool needsDisplay = false, bool needsRoot = false) => Skip = SkipReason(needsDisplay, needsRoot);

    /// <summary>Why a Windows test cannot run here, or null when it runs.</summary>
    public static string? SkipReason(bool needsDisplay, bool needsRoot)
    {
        if (Environment.GetEnvironmentVariable("CI") == "true")
            return null;
        if (WindowsPackage.Folder is null)
            return $"{WindowsPackage.FolderVariable} names no unpacked Windows package (build/package win-x64, then unzip it)";
        if (WinePrefix.Unavailable is { } noWine)
            return noWine;
        if (needsRoot && Environment.UserName != "root")
            return "hiding the system's files takes a mount namespace, which needs root";
        return needsDisplay ? TestDisplay.Unavailable ?? Xdotool.Unavailable ?? ScreenCapture.Unavailable : null;
    }
}
