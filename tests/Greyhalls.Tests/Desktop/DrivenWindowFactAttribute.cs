namespace Greyhalls.Tests.Desktop;

/// <summary>
/// A test that opens the real window and drives its keyboard and mouse with xdotool. Skipped, with the reason,
/// where either cannot be had; on CI (CI=true) it runs regardless, so a missing package fails there.
/// </summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute() => Skip = SkipReason;

    /// <summary>Why a driven window test cannot run here, or null when it can.</summary>
    internal static string? SkipReason =>
        Environment.GetEnvironmentVariable("CI") == "true" ? null : TestDisplay.Unavailable ?? Xdotool.Unavailable;
}
