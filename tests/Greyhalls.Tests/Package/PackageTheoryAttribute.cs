namespace Greyhalls.Tests.Package;

/// <summary>A table of cases against the unpacked release package, skipped and run as <see cref="PackageFactAttribute"/> says.</summary>
public sealed class PackageTheoryAttribute : TheoryAttribute
{
    public PackageTheoryAttribute(bool needsDisplay = false) => Skip = PackageFactAttribute.SkipReason(needsDisplay);
}
