using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>
/// A test of the unpacked release package that GREYHALLS_PACKAGE points at. Skipped where no package was named (or a
/// window test finds no display); on CI (CI=true) it runs regardless, so a package that was never made fails there.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(bool needsDisplay = false) => Skip = SkipReason(needsDisplay);

    /// <summary>Why a package test cannot run here, or null when it runs.</summary>
    public static string? SkipReason(bool needsDisplay)
    {
        if (Environment.GetEnvironmentVariable("CI") == "true")
            return null;
        if (PackagedGame.Folder is null)
            return $"{PackagedGame.FolderVariable} names no unpacked package (build/package, then unpack it)";
        return needsDisplay ? TestDisplay.Unavailable : null;
    }
}
