namespace Greyhalls.Tests.Package;

/// <summary>
/// A test of the Windows package's zip that GREYHALLS_WINDOWS_ZIP names (build/package win-x64). Skipped where none
/// was named; on CI (CI=true) it runs regardless, so a Windows package that was never made fails there.
/// </summary>
public sealed class WindowsPackageFactAttribute : FactAttribute
{
    public const string ZipVariable = "GREYHALLS_WINDOWS_ZIP";

    public WindowsPackageFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && Zip is null)
            Skip = $"{ZipVariable} names no Windows package (build/package win-x64)";
    }

    public static string? Zip => Environment.GetEnvironmentVariable(ZipVariable) is { Length: > 0 } zip ? zip : null;
}
