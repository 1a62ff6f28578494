/*
 * Creates a uniquely named folder under the system's temporary path and deletes it with all its
 * contents on Dispose.
 */
namespace Greyhalls.Tests.Prefs;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("greyhalls-prefs-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
