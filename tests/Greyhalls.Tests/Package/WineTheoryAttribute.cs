namespace Greyhalls.Tests.Package;

/// <summary>A table of cases under Wine, skipped and run as <see cref="WineFactAttribute"/> says.</summary>
public sealed class WineTheoryAttribute : TheoryAttribute
{
    public WineTheoryAttribute(bool needsDisplay = false, bool needsRoot = false) => Skip = WineFactAttribute.SkipReason(needsDisplay, needsRoot);
}
