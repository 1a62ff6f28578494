namespace Greyhalls.Platform.Files;

/// <summary>
/// The temporary files of writes that never finished (a game killed or ended mid-write, a disk that filled up),
/// named "{name}{ending}.{process id}[.{more}].tmp" beside the file they were to replace. Those of another process
/// still running are its own and are left alone; the others are removed, since only a renamed file is ever read.
/// One carrying this process's own id is a killed game's whose id came back (every fresh Wine server hands out the
/// same ids), since they are looked for before this process writes any. They
/// are matched here rather than by the system's wildcards, which read dots their own way: under Wine
/// "prefs.json.*.tmp" matched none of them, and they piled up.
/// </summary>
internal static class UnfinishedWrites
{
    private const string Suffix = ".tmp";

    /// <summary>Removes the unfinished writes of names ending in <paramref name="ending"/> from <paramref name="directory"/>; never throws.</summary>
    public static void Remove(string directory, string ending)
    {
        try
        {
            if (!Directory.Exists(directory))
                return;
            foreach (var file in Directory.EnumerateFiles(directory))
            {
                if (IsUnfinished(Path.GetFileName(file), ending, out var owner) && !(owner is { } pid && pid != Environment.ProcessId && IsRunning(pid)))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidiness is lost; the files they were to replace are untouched.
        }
    }

    /// <summary>True for a name of such a write; <paramref name="owner"/> is the process that wrote it, null when the name gives none.</summary>
    private static bool IsUnfinished(string name, string ending, out int? owner)
    {
        owner = null;
        var marker = ending + ".";
        var at = name.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0 || !name.EndsWith(Suffix, StringComparison.Ordinal) || name.Length < at + marker.Length + Suffix.Length)
            return false;
        var tail = name[(at + marker.Length)..^Suffix.Length];
        var end = tail.IndexOf('.');
        if (int.TryParse(end < 0 ? tail : tail[..end], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid))
            owner = pid;
        return true;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
