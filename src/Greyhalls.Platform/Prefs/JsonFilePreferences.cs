using System.Text.Json;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Files;

namespace Greyhalls.Platform.Prefs;

/// <summary>
/// The store kept in a JSON file. A flush writes a temporary file beside it, syncs it and renames it
/// over the old one, so a crash leaves either the old store or the new one, never half of one. A flush may come
/// from another thread (a stop signal's) while the game's own runs: one waits for the other. Windows refuses the rename
/// while another program holds the store open (a virus scanner or an indexer reading what was just written, an
/// editor showing it): a flush in play then leaves the values for the next one, and the last flush, as the game
/// ends, tries again for a moment before it says what was lost.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    // Far more than any store the game writes; a larger file is not ours, or was damaged.
    private const int MaxFileBytes = 4 << 20;
    private const string TemporarySuffix = ".tmp";

    // A scan holds a file for a few tens of milliseconds; a second of tries outlasts it.
    private const int ExitAttempts = 10;
    private static readonly TimeSpan ExitPause = TimeSpan.FromMilliseconds(100);

    private readonly string path;
    private readonly string temporaryPath;
    private readonly ILog log;
    private readonly Lock flushing = new();

    // Moves a file to a name that must not exist yet, renames the written store over the old one, and waits between
    // the last flush's tries; seams, so a test can refuse a move and count the waits.
    private readonly Action<string, string> moveAside;
    private readonly Action<string, string> replace;
    private readonly Action<TimeSpan> pause;

    // False when an unreadable file could not be moved aside: writing would destroy it.
    private readonly bool mayWrite;

    // Set after a failed flush, so a slider flushing every change on a broken disk logs once, not every frame.
    private volatile bool flushFailing;

    public JsonFilePreferences(string path, ILog log)
        : this(path, log, moveAside: null)
    {
    }

    internal JsonFilePreferences(string path, ILog log, Action<string, string>? moveAside, Action<string, string>? replace = null, Action<TimeSpan>? pause = null)
    {
        this.path = path;
        this.moveAside = moveAside ?? ((from, to) => File.Move(from, to, overwrite: false));
        this.replace = replace ?? ((from, to) => File.Move(from, to, overwrite: true));
        this.pause = pause ?? Pause;
        // One temporary name per process, so two games on one folder never write into each other's.
        temporaryPath = $"{path}.{Environment.ProcessId}{TemporarySuffix}";
        this.log = log;
        RemoveLeftovers();
        mayWrite = Load();
    }

    public override void Flush()
    {
        lock (flushing)
        {
            if (!IsDirty || !mayWrite)
                return;
            var (values, changes) = Snapshot();
            try
            {
                Write(PreferenceFileFormat.Serialize(values));
                MarkSaved(changes);
                flushFailing = false;
            }
            catch (Exception e) when (IsFileSystemFailure(e))
            {
                if (!flushFailing)
                    log.Warn($"preferences could not be saved to {path} ({e.Message}); keeping them in memory");
                flushFailing = true;
            }
        }
    }

    public override void FlushBeforeExit()
    {
        Flush();
        for (var attempt = 1; attempt < ExitAttempts && IsDirty && flushFailing; attempt++)
        {
            pause(ExitPause);
            Flush();
        }
        if (IsDirty && flushFailing)
            log.Warn($"preferences could not be saved to {path} before the game ended; the changes since the last save are lost");
    }

    // The game is ending: no frame waits on this thread any more.
#pragma warning disable RS0030
    private static void Pause(TimeSpan time) => Thread.Sleep(time);
#pragma warning restore RS0030

    /// <summary>Reads the file if there is one; false when it was unreadable and could not be moved aside.</summary>
    private bool Load()
    {
        var file = GuardedFile.Read(path, MaxFileBytes);
        if (file.Problem is { Missing: true })
            return true;
        if (file.Bytes is null)
            return SetAside(file.Problem!.Reason);
        try
        {
            Restore(PreferenceFileFormat.Parse(file.Bytes));
            return true;
        }
        catch (JsonException e)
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
            // The name every process used before temporary names carried the process id.
            File.Delete(path + TemporarySuffix);
            UnfinishedWrites.Remove(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path));
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Only tidiness is lost; the store itself is untouched.
        }
    }

    private bool SetAside(string reason)
    {
        var keptAt = FreeCorruptName();
        try
        {
            moveAside(path, keptAt);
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
        replace(temporaryPath, path);
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
