using Greyhalls.Content.Sprites;
using Greyhalls.Platform.Rendering;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The icon the game draws, shown on its window and written for the desktop's menus: a PNG, or a Windows .ico
/// that the Windows build carries in its program file.
/// </summary>
internal static class WindowIcon
{
    // Window managers scale a title-bar icon down; 64 px keeps its painting out of the start-up's way.
    private const int WindowSize = 64;
    private const int FileSize = 256;
    private const string IconFileExtension = ".ico";

    // Each drawn at its own size, so the small ones stay sharp where Windows shows them (lists, the task bar, Explorer).
    private static readonly int[] IconFileSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Call once the window is open.</summary>
    public static void Show() => WithImage(GameIcon.Paint(WindowSize), image =>
    {
        Raylib.SetWindowIcon(image);
        return true;
    });

    /// <summary>
    /// Writes the icon to <paramref name="path"/>: an .ico of several sizes when the name ends in .ico, else a PNG.
    /// False when the picture could not be encoded; a file that cannot be written throws, leaving the old one as it was.
    /// </summary>
    public static bool Write(string path)
    {
        // The packaging step calls this alone; raylib's notes are noise there.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var iconFile = path.EndsWith(IconFileExtension, StringComparison.OrdinalIgnoreCase);
        var pictures = new List<(int Size, byte[] Png)>();
        foreach (var size in iconFile ? IconFileSizes : [FileSize])
        {
            if (EncodePng(size) is not { } png)
                return false;
            pictures.Add((size, png));
        }
        WriteBeside(path, iconFile ? IconEncoder.Encode(pictures) : pictures[0].Png);
        return true;
    }

    private static byte[]? EncodePng(int size)
    {
        byte[]? png = null;
        WithImage(GameIcon.Paint(size), image => (png = ToPng(image)) is not null);
        return png;
    }

    // Encoded in memory and checked, since raylib's export to a file reports success even when the write failed.
    private static unsafe byte[]? ToPng(Image image)
    {
        var length = 0;
        fixed (byte* fileType = ".png\0"u8)
        {
            var encoded = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &length);
            if (encoded is null)
                return null;
            try
            {
                return length > 0 ? new ReadOnlySpan<byte>(encoded, length).ToArray() : null;
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }

    // A temporary beside the file, renamed over it: a failed write never leaves half an icon, and a link or a pipe
    // standing at the name is replaced, never written through.
    private static void WriteBeside(string path, byte[] bytes)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        var created = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                created = true;
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (created && e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temporary);
            throw;
        }
    }

    // raylib only reads the pixels during the call (the window copies them), so pinning them for it is enough.
    private static unsafe bool WithImage(Texture texture, Func<Image, bool> use)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            return use(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
