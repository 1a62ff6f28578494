namespace Greyhalls.Tests.Desktop;

/// <summary>Tests that run the game's binary. Software GL takes every core, so they run one at a time, after the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopProcessCollection : ICollectionFixture<Package.SharedWinePrefix>
{
    public const string Name = "Desktop process";
}
