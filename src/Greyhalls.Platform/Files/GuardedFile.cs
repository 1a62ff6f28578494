namespace Greyhalls.Platform.Files;

/// <summary>
/// The one way the game reads a file it did not just write: the store, the settings files beside it, a font, a
/// script, its own cache. Only a regular file is read, through any links, and never more than the caller's cap.
/// Nothing here may block or fill memory: a pipe, a device, a /proc file or a folder reports no length, so what the
/// path names is checked before it is opened, and what was opened is checked again, so a file swapped for a device or
/// a larger one in between is refused unread (only a pipe swapped in at that moment could still hold the open itself).
/// Nothing here throws: a failure is a <see cref="FileProblem"/>, which the caller logs once and goes on without.
/// </summary>
public static class GuardedFile
{
    private static readonly FileProblem NotRegular = new("it is empty, or not a regular file", Missing: false);

    /// <summary>
    /// The file at <paramref name="path"/> opened for reading when it is a regular file of 1 to
    /// <paramref name="maxBytes"/> bytes; else null, with the <paramref name="problem"/>.
    /// </summary>
    public static FileStream? Open(string path, long maxBytes, out FileProblem? problem)
    {
        problem = Check(path, maxBytes);
        if (problem is not null)
            return null;
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            problem = stream.CanSeek ? SizeProblem(stream.Length, maxBytes) : NotRegular;
            if (problem is null)
                return stream;
        }
        catch (Exception e) when (IsFailure(e))
        {
            problem = new FileProblem(e.Message, Missing: e is FileNotFoundException or DirectoryNotFoundException);
        }
        stream?.Dispose();
        return null;
    }

    /// <summary>The whole of the file at <paramref name="path"/>, never more than <paramref name="maxBytes"/>, as <see cref="Open"/> allows.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        using var stream = Open(path, maxBytes, out var problem);
        if (stream is null)
            return FileRead.Refused(problem!);
        try
        {
            // The length was checked against the cap; one byte more tells a file that grew since.
            var bytes = new byte[stream.Length];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read < bytes.Length || stream.ReadByte() != -1)
                return FileRead.Refused(new FileProblem("it changed while it was read", Missing: false));
            return FileRead.Of(bytes);
        }
        catch (Exception e) when (IsFailure(e))
        {
            return FileRead.Refused(new FileProblem(e.Message, Missing: false));
        }
    }

    private static FileProblem? Check(string path, long maxBytes)
    {
        try
        {
            var named = new FileInfo(path);
            // A folder, or a link to one, is no file; a link, even one to nothing, exists in its own right.
            if (!named.Exists)
                return new FileProblem(Directory.Exists(path) ? "a folder is in its place" : "there is no such file", Missing: true);
            var target = named.LinkTarget is null ? named : named.ResolveLinkTarget(returnFinalTarget: true);
            return target is FileInfo { Exists: true } file
                ? SizeProblem(file.Length, maxBytes)
                : new FileProblem("it is a link to nothing", Missing: false);
        }
        catch (Exception e) when (IsFailure(e))
        {
            // A link to nothing, a loop of links, a folder that may not be looked into.
            return new FileProblem(e.Message, Missing: false);
        }
    }

    private static FileProblem? SizeProblem(long length, long maxBytes) =>
        length == 0 ? NotRegular
        : length > maxBytes ? new FileProblem($"it holds more than {maxBytes} bytes", Missing: false)
        : null;

    private static bool IsFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
