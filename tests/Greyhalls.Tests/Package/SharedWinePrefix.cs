namespace Greyhalls.Tests.Package;

/// <summary>
/// Removes the Windows tests' shared Wine prefix once the collection they run in is done: a Windows takes hundreds of
/// megabytes, too many to leave behind, and too long to delete while the test host is exiting.
/// </summary>
public sealed class SharedWinePrefix : IDisposable
{
    public void Dispose() => WinePrefix.RemoveShared();
}
