using System.Runtime.InteropServices;
using System.Text;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Files;

namespace Greyhalls.Platform.Content;

/// <summary>
/// Keeps generated content (samples, pixels) in a folder between runs, so a second start need not make it again.
/// Every entry carries the stamp of the build that made it, its length and a checksum: an entry that is missing,
/// from another build, cut short or damaged is made again and rewritten through a temporary file, so a reader
/// never sees half an entry. An entry that was there but refused is said once in the log as it is replaced. A
/// folder that cannot be written only means nothing is kept. Workers making content are abandoned when the game
/// ends, and a write they had begun leaves its temporary file: the next start removes it.
/// </summary>
public sealed class ContentCache
{
    private const string Extension = ".bin";

    // Far more than the largest entry the game makes (a few megabytes of sound); a larger file is no entry of ours.
    private const long MaxEntryBytes = 64 << 20;

    private readonly string? directory;
    private readonly string stamp;
    private readonly ILog? log;
    private volatile bool writable = true;

    public ContentCache(string directory, string stamp, ILog? log = null)
    {
        this.directory = directory;
        this.stamp = stamp;
        this.log = log;
        UnfinishedWrites.Remove(directory, Extension);
    }

    private ContentCache()
    {
        stamp = "";
        writable = false;
    }

    /// <summary>Keeps nothing: every item is made when asked for.</summary>
    public static ContentCache None { get; } = new();

    public string? Directory => directory;

    /// <summary>
    /// The kept copy of <paramref name="name"/> if there is a sound one, else what <paramref name="make"/> returns,
    /// kept for next time. <paramref name="expectedLength"/>, when known, refuses a kept copy of another size.
    /// Safe to call from several threads for different names.
    /// </summary>
    public T[] GetOrMake<T>(string name, Func<T[]> make, int? expectedLength = null) where T : unmanaged =>
        GetOrMake(name, key: "", make, expectedLength);

    /// <summary>
    /// As <see cref="GetOrMake{T}(string, Func{T[]}, int?)"/>, for an item whose content follows from inputs that
    /// can change between runs: <paramref name="key"/> sums them up, and a kept copy made under another key is stale.
    /// </summary>
    public T[] GetOrMake<T>(string name, string key, Func<T[]> make, int? expectedLength = null) where T : unmanaged
    {
        if (directory is null)
            return make();
        var path = Path.Combine(directory, name + Extension);
        var entryStamp = key.Length == 0 ? stamp : $"{stamp}|{key}";
        var kept = TryRead<T>(path, entryStamp, expectedLength);
        if (kept.Items is { } items)
            return items;
        if (kept.WasThere)
            log?.Info($"content cache entry {name} was stale or damaged; made again");
        var made = make();
        if (writable)
            TryWrite(path, entryStamp, made);
        return made;
    }

    // What was read, or null; and whether anything stood where the entry belongs.
    private static (T[]? Items, bool WasThere) TryRead<T>(string path, string entryStamp, int? expectedLength) where T : unmanaged
    {
        try
        {
            // Read as any file from outside is: what sits in the folder may be anything by now.
            using var file = GuardedFile.Open(path, MaxEntryBytes, out _);
            if (file is null)
                return (null, Path.Exists(path));
            var header = CacheEntryHeader.Read(file);
            if (header is null || header.Value.Stamp != entryStamp || header.Value.ItemSize != Marshal.SizeOf<T>())
                return (null, true);
            var count = header.Value.ItemCount;
            if (count < 0 || file.Length - file.Position != count * (long)header.Value.ItemSize || (expectedLength is { } length && count != length))
                return (null, true);
            var read = new T[count];
            file.ReadExactly(MemoryMarshal.AsBytes(read.AsSpan()));
            return CacheChecksum.Of(MemoryMarshal.AsBytes(read.AsSpan())) == header.Value.Checksum ? (read, true) : (null, true);
        }
        catch (IOException)
        {
            // Cut short while reading: made again. Missing, a folder in its place or unreadable is refused before.
            return (null, true);
        }
    }

    private void TryWrite<T>(string path, string entryStamp, T[] items) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(directory!);
            using var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            new CacheEntryHeader(entryStamp, Marshal.SizeOf<T>(), items.Length, CacheChecksum.Of(bytes)).Write(file);
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            writable = false;
            log?.Info($"content cache in {directory} not kept ({e.Message}); content is made at every start");
            return;
        }
        try
        {
            // An empty folder where the entry belongs is cleared out of the way; anything else makes the move fail.
            if (System.IO.Directory.Exists(path))
                System.IO.Directory.Delete(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only this entry: on Windows a scan holding the old entry or the new one refuses the rename for a moment.
            TryDelete(temporary);
            log?.Info($"content cache entry {Path.GetFileName(path)} not kept ({e.Message}); made again at the next start");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless and never read.
        }
    }

    /// <summary>A stamp that changes whenever any of <paramref name="builds"/> is rebuilt with other code, or the runtime changes.</summary>
    public static string StampOf(params System.Reflection.Assembly[] builds)
    {
        var stamp = new StringBuilder();
        foreach (var build in builds)
            stamp.Append(build.ManifestModule.ModuleVersionId.ToString("N")).Append('/');
        return stamp.Append(Environment.Version).Append('/').Append(RuntimeInformation.ProcessArchitecture).ToString();
    }
}
