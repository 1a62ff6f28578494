namespace Greyhalls.Platform.Files;

/// <summary>
/// One running game per data folder, as desktop games do it: two games on one store would each write back their own
/// counters over the other's. The lock is the system's own lock on an open file (flock on Linux and macOS, a sharing
/// lock on Windows), which goes with the process however it ends, so a game killed outright never blocks the next.
/// On Linux a locked file cannot even be read by another process, so the holder's id is kept in a second file.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string LockFileName = "greyhalls.lock";
    public const string HolderFileName = "greyhalls.pid";

    // A process id in decimal, with room to spare.
    private const int MaxHolderBytes = 32;

    private readonly FileStream? held;
    private readonly string holderPath;

    private FolderLock(string folder, FileStream? held, bool heldElsewhere, int? holder, string? problem)
    {
        Folder = folder;
        this.held = held;
        holderPath = Path.Combine(folder, HolderFileName);
        HeldElsewhere = heldElsewhere;
        Holder = holder;
        Problem = problem;
    }

    public string Folder { get; }

    /// <summary>True when another running process holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>The id of the process holding the folder, when <see cref="HeldElsewhere"/> and its id could be read.</summary>
    public int? Holder { get; }

    /// <summary>Why no lock could be made at all (a folder that takes no files): the caller goes on without one.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder for this process, creating it if need be; never throws.</summary>
    public static FolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var held = new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var taken = new FolderLock(folder, held, heldElsewhere: false, holder: null, problem: null);
            taken.WriteHolder();
            return taken;
        }
        catch (IOException e) when (IsLockedByAnother(e))
        {
            return new FolderLock(folder, null, heldElsewhere: true, ReadHolder(Path.Combine(folder, HolderFileName)), problem: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FolderLock(folder, null, heldElsewhere: false, holder: null, e.Message);
        }
    }

    public void Dispose()
    {
        if (held is null)
            return;
        // The lock file stays: removing it would let a game that opened it just before lock an orphan beside a new one.
        TryDelete(holderPath);
        held.Dispose();
    }

    // How the system says another process holds the lock: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsLockedByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    /// <summary>Writes this process's id beside the lock, through a rename so a reader never sees half of it.</summary>
    private void WriteHolder()
    {
        var temporary = $"{holderPath}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temporary, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.Move(temporary, holderPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is still held; a second game only cannot say by whom.
            TryDelete(temporary);
        }
    }

    private static int? ReadHolder(string path)
    {
        var file = GuardedFile.Read(path, MaxHolderBytes);
        return file.Bytes is not null && int.TryParse(file.Text().Trim(), System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale id is harmless: it is only read while another game holds the lock, and that game wrote its own.
        }
    }
}
