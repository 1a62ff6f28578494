namespace Greyhalls.Tests.Desktop;

/// <summary>Finds the programs the window tests start, as a shell would on PATH.</summary>
public static class ToolPath
{
    /// <summary>The full path of <paramref name="name"/>, or null when it is not installed.</summary>
    public static string? Find(string name)
    {
        foreach (var directory in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(directory, name);
            if (directory.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
