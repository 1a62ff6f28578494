using System.Text.Json;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Platform.Prefs;

/// <summary>
/// The store kept in a JSON file. A flush writes a temporary file beside it, syncs it and renames it
/// over the old one, so a crash leaves either the old store or the new one, never half of one.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    // Far more than any store the game writes; a larger file is not ours, or was damaged.
    private const long MaxFileBytes = 4 << 20;
    private const string TemporarySuffix = ".tmp";

    private readonly string path;
    private readonly string temporaryPath;
    private readonly ILog log;

    // False when an unreadable file could not be moved aside: writing would destroy it.
    private readonly bool mayWrite = true;

    // Set after a failed flush, so a slider flushing every change on a broken disk logs once, not every frame.
    private bool flushFailing;

    public JsonFilePreferences(string path, ILog log)
    {
        this.path = path;
        // One temporary name per process, so two games on one folder never write into each other's.
        temporaryPath = $"{path}.{Environment.ProcessId}{TemporarySuffix}";
        this.log = log;
        RemoveLeftovers();
        if (File.Exists(path))
            mayWrite = Load();
    }

    public override void Flush()
    {
        if (!IsDirty || !mayWrite)
            return;
        try
        {
            Write(PreferenceFileFormat.Serialize(Values));
            base.Flush();
            flushFailing = false;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            if (!flushFailing)
                log.Warn($"preferences could not be saved to {path} ({e.Message}); keeping them in memory");
            flushFailing = true;
        }
    }

    private bool Load()
    {
        try
        {
            // A pipe or a device reports no length: reading one could block start-up or never end.
            var length = TargetLength();
            if (length == 0)
                return SetAside("it is empty, or not a regular file");
            if (length > MaxFileBytes)
                return SetAside($"it holds more than {MaxFileBytes} bytes");
            Restore(PreferenceFileFormat.Parse(File.ReadAllBytes(path)));
            return true;
        }
        catch (Exception e) when (e is JsonException || IsFileSystemFailure(e))
        {
            return SetAside(e.Message);
        }
    }

    /// <summary>
    /// Removes the temporary files of flushes that never finished: a killed game's, or one whose disk filled up.
    /// The last renamed store is the real one. A temporary file of a game still running is left to it.
    /// </summary>
    private void RemoveLeftovers()
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(directory))
                return;
            // The name every process used before temporary names carried the process id.
            File.Delete(path + TemporarySuffix);
            var prefix = Path.GetFileName(path) + ".";
            foreach (var leftover in Directory.EnumerateFiles(directory, prefix + "*" + TemporarySuffix))
            {
                var owner = Path.GetFileName(leftover)[prefix.Length..^TemporarySuffix.Length];
                if (owner.Length > 0 && int.TryParse(owner, out var pid) && IsRunning(pid))
                    continue;
                File.Delete(leftover);
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Only tidiness is lost; the store itself is untouched.
        }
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

    /// <summary>The size of what the path names, through any links.</summary>
    private long TargetLength()
    {
        var file = new FileInfo(path);
        var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        return target is { Exists: true } ? target.Length : 0;
    }

    private bool SetAside(string reason)
    {
        var keptAt = FreeCorruptName();
        try
        {
            File.Move(path, keptAt, overwrite: false);
            log.Warn($"preferences file {path} unreadable ({reason}); kept as {keptAt}, starting empty");
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warn($"preferences file {path} unreadable ({reason}) and could not be moved aside ({e.Message}); " +
                "starting empty and leaving it untouched");
            return false;
        }
    }

    private string FreeCorruptName()
    {
        var n = 1;
        while (File.Exists($"{path}.corrupt-{n}") || Directory.Exists($"{path}.corrupt-{n}"))
            n++;
        return $"{path}.corrupt-{n}";
    }

    private void Write(byte[] bytes)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
            Directory.CreateDirectory(directory);
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
