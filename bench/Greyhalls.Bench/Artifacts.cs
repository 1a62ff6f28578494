namespace Greyhalls.Bench;

/// <summary>This checkout's artifacts/ folder, where build/package and the bench's own publishing put their builds.</summary>
internal static class Artifacts
{
    public static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../artifacts"));
}
