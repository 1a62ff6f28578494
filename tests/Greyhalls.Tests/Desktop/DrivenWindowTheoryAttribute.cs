namespace Greyhalls.Tests.Desktop;

/// <summary>A table of driven window tests, skipped where <see cref="DrivenWindowFactAttribute"/> would be.</summary>
public sealed class DrivenWindowTheoryAttribute : TheoryAttribute
{
    public DrivenWindowTheoryAttribute() => Skip = DrivenWindowFactAttribute.SkipReason;
}
